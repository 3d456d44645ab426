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

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
