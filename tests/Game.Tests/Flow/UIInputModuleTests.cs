/*
 * Checks how held directions and the mouse wheel reach the interface. Selected puts a MoveCounter
 * on a new object and makes it the selected one, so the moves sent to the selection end up in its
 * list. The tests run exact frame counts and read that list, or the tutorial's page for the wheel.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class UIInputModuleTests
{
    private const string Room = """
        ##########
        #C.......#
        ##########
        """;

    private sealed class MoveCounter : Component, IMoveHandler
    {
        public readonly List<MoveDirection> moves = new();
        public void OnMove(AxisEventData eventData) => moves.Add(eventData.moveDir);
    }

    private static (LevelFixture f, MoveCounter counter) Selected()
    {
        var f = new LevelFixture(Room);
        var counter = f.scene.CreateObject("Counter").AddComponent<MoveCounter>();
        f.Events().SetSelectedGameObject(counter.gameObject);
        return (f, counter);
    }

    [Fact]
    public void A_held_direction_moves_at_once_then_repeats_after_half_a_second_every_tenth()
    {
        var (f, counter) = Selected();
        f.Press("rightArrow");
        f.Frames(1);
        Assert.Single(counter.moves);
        f.Frames(29);
        Assert.Single(counter.moves);
        // Sixty frames make one second: one move at once, then moves at 0.5, 0.6, 0.7, 0.8 and 0.9
        // seconds, six in all. The next is due just after.
        f.Frames(30);
        Assert.Equal(Enumerable.Repeat(MoveDirection.Right, 6), counter.moves);

        f.Release("rightArrow");
        f.host.runtime.input.AddGamepad();
        f.Frames(1);
        f.Press("gamepad/dpad/up");
        f.Frames(1);
        Assert.Equal(MoveDirection.Up, counter.moves.Last());
    }

    [Fact]
    public void Nothing_reaches_the_UI_while_the_scene_input_is_off()
    {
        var (f, counter) = Selected();
        f.Input().DeactivateInput();
        f.Press("rightArrow");
        // With the input on, this hold would have produced six moves, so an empty list is no
        // matter of timing.
        f.Frames(60);
        Assert.Empty(counter.moves);
    }

    [Fact]
    public void The_wheel_over_the_tutorial_turns_its_pages()
    {
        var f = new LevelFixture(Room, "name: T-1\ntutorial: push\ntutorial: tofu\ntutorial: roll\n");
        var tutorial = f.Router().tutorialWindows!;
        var mouse = f.host.runtime.input.mouse;
        mouse.SetPosition(tutorial.pageArea.canvasRect.center);
        f.Frames(1);
        mouse.SetScroll(new Vector2(0, -1));
        f.Frames(1);
        // The scroll is set back to zero after one frame, so that a single notch turns a single
        // page.
        mouse.SetScroll(Vector2.Zero);
        f.Frames(1);
        Assert.Equal(1, tutorial.page);
        mouse.SetScroll(new Vector2(0, 1));
        f.Frames(1);
        Assert.Equal(0, tutorial.page);
    }
}
