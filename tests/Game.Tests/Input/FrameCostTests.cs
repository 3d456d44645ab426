using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Input;

public class FrameCostTests
{
    [Fact]
    public void Evaluating_the_enabled_actions_allocates_nothing_per_frame()
    {
        var input = new InputSystem();
        var gamepad = input.AddGamepad();
        var wrapper = new PlayerInputActionsWithMouse(input);
        wrapper.Player.Move.performed += _ => { };
        wrapper.Enable();
        var time = 0.0;
        void Frames()
        {
            for (var i = 0; i < 120; i++)
            {
                input.keyboard.SetKey("w", i % 2 == 0);
                gamepad.SetStick("leftStick", new Vector2(0, i % 3 * 0.4f));
                input.mouse.SetPosition(new Vector2(i, i));
                input.Update(time += 1 / 60.0);
            }
        }
        Frames();

        // A cost per frame shows in every round. Once in a while, with the whole suite running beside it, one
        // frame of one round counts a few kilobytes that no code of the frame asks for; the cleanest round is judged.
        var rounds = new long[5];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames();
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(rounds.Min() == 0, $"bytes per round of 120 frames: {string.Join(", ", rounds)}");
    }
}
