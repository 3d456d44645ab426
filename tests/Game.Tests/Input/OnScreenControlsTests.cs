/*
 * Drives the on-screen touch controls of a level through a LevelFixture and checks the pictures
 * they show and the steps the chef takes. Some tests call the arm or button methods directly,
 * which isolates the component; others set a finger or mouse state and run frames, so that hit
 * testing and the input system take part as well. Input becomes visible to the game only when a
 * frame runs, so presses and releases are separated by Frames or Wait, and Settle lets a step
 * finish before the chef's cell is read. Fixtures are built inside the tests, so no level state
 * carries over between them.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Input;

/// <summary>The on-screen cross, the on-screen buttons and the click echo.</summary>
public class OnScreenControlsTests
{
    /// <summary>
    /// The chef has three free cells to the left, two to the right, two above and one below. The
    /// distances the tests walk depend on this: three taps left just reach the wall, and a held
    /// direction has room for the two cells it must cover.
    /// </summary>
    private const string Room = """
        ########
        #......#
        #......#
        #...C..#
        #......#
        ########
        """;

    private static LevelFixture Touch() => new(Room, touch: true);

    private static VirtualCross Cross(LevelFixture f) => f.scene.FindComponent<VirtualCross>()!;

    /// <summary>
    /// Objects without the component yield null, which never equals a direction, so they drop out
    /// in the comparison. Single then throws if the scene holds no arm or two arms for the
    /// direction, so a broken scene fails here and not in a later assertion.
    /// </summary>
    private static VirtualCrossArm Arm(LevelFixture f, VirtualCrossArm.Direction direction) =>
        f.scene.Objects.Select(o => o.GetComponent<VirtualCrossArm>()).Single(a => a?.direction == direction)!;

    /// <summary>
    /// Gives canvas pixels, the same coordinates Finger passes to the touchscreen, so the result
    /// can be used directly as a touch point.
    /// </summary>
    private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()!.canvasRect.center;

    /// <summary>
    /// Changes only the state of touch 0; callers must run a frame before the next change, or the
    /// press would be overwritten by the release before the game reads it.
    /// </summary>
    private static void Finger(LevelFixture f, bool down, Vector2 at) => f.host.runtime.input.touchscreen.SetTouch(0, down, at);

    [Fact]
    public void A_press_shows_each_picture_for_a_twentieth_of_a_second_and_holds_the_last_until_release()
    {
        var f = Touch();
        var cross = Cross(f);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
        Assert.Equal(0.05f, cross.delayBetweenSprites);
        Assert.Equal(2, cross.spritesUp.Count);
        // The null event data works because the arm's handler is called directly here, without an
        // event system in between.
        Arm(f, VirtualCrossArm.Direction.Up).OnPointerDown(null!);
        Assert.Same(cross.spritesUp[0], cross.img.sprite);
        // Frames last 1/60 s, so two of them stay under the 0.05 s delay and the third reaches it.
        f.Frames(2); // 0.033 s
        Assert.Same(cross.spritesUp[0], cross.img.sprite);
        f.Frames(1); // 0.05 s
        Assert.Same(cross.spritesUp[1], cross.img.sprite);
        // A full second is twenty delays, enough to show that the two pictures do not loop.
        f.host.Wait(1);
        Assert.Same(cross.spritesUp[1], cross.img.sprite);
        Arm(f, VirtualCrossArm.Direction.Up).OnPointerUp(null!);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
    }

    [Fact]
    public void A_press_shorter_than_the_animation_ends_on_the_rest_picture()
    {
        var f = Touch();
        var cross = Cross(f);
        Arm(f, VirtualCrossArm.Direction.Left).OnPointerDown(null!);
        // One frame is about 0.017 s, so the release comes before the second picture is due.
        f.Frames(1);
        Arm(f, VirtualCrossArm.Direction.Left).OnPointerUp(null!);
        // Waits well past the 0.05 s delay: an animation still running after the release would
        // have replaced the rest picture by now.
        f.host.Wait(0.2);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
    }

    [Theory]
    [InlineData(0)] // releasing the first arm
    [InlineData(1)] // releasing the second
    public void Pressing_a_second_arm_restarts_the_animation_and_releasing_either_shows_the_rest_picture(int released)
    {
        var f = Touch();
        var cross = Cross(f);
        var arms = new[] { Arm(f, VirtualCrossArm.Direction.Right), Arm(f, VirtualCrossArm.Direction.Down) };
        arms[0].OnPointerDown(null!);
        // Lets the first arm's animation reach its last picture, so that the first picture of the
        // second arm can only come from a restart.
        f.host.Wait(0.2);
        Assert.Same(cross.spritesRight[1], cross.img.sprite);
        arms[1].OnPointerDown(null!);
        Assert.Same(cross.spritesDown[0], cross.img.sprite);
        f.host.Wait(0.06);
        Assert.Same(cross.spritesDown[1], cross.img.sprite);
        arms[released].OnPointerUp(null!);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
        // Both arms were down and only one was released; the wait shows that neither animation
        // brings a picture back.
        f.host.Wait(0.2);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
    }

    [Fact]
    public void An_empty_picture_list_leaves_the_rest_picture_and_an_unknown_arm_does_nothing()
    {
        var f = Touch();
        var cross = Cross(f);
        cross.spritesUp = new();
        Arm(f, VirtualCrossArm.Direction.Up).OnPointerDown(null!);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
        var arm = Arm(f, VirtualCrossArm.Direction.Right);
        // An enum variable accepts any integer through a cast, so this gives the arm a direction
        // that matches none of the cross's picture lists.
        arm.direction = (VirtualCrossArm.Direction)7;
        arm.OnPointerDown(null!);
        Assert.Same(cross.defaultSprite, cross.img.sprite);
    }

    [Fact]
    public void The_crosss_step_operations_ask_for_one_step_that_a_moving_chef_ignores()
    {
        var f = Touch();
        var cross = Cross(f);
        var start = f.chef;
        cross.ClickRight();
        // Asked for while the step to the right is under way, so it is dropped and not queued:
        // after settling only x has changed.
        cross.ClickUp();
        f.Settle();
        Assert.Equal((start.x + 1, start.y), f.chef);
        cross.ClickDown();
        f.Settle();
        cross.ClickLeft();
        f.Settle();
        Assert.Equal((start.x, start.y - 1), f.chef);
    }

    [Fact]
    public void A_held_on_screen_direction_keeps_the_chef_walking_until_released_and_a_key_overwrites_it()
    {
        var f = Touch();
        var buttons = f.scene.FindComponent<VirtualButtonManager>()!;
        var start = f.chef;
        buttons.ClickLeft();
        f.host.Wait(0.5);
        // A single step would end at start.x - 1, so two cells or more prove that the direction is
        // held.
        Assert.True(f.chef.x <= start.x - 2, $"the chef walked only to {f.chef.x} from {start.x}");
        // The key takes over the axis from the on-screen direction without StopMoving being
        // called. Its release then leaves the axis at zero, so the earlier left does not resume.
        f.Press("upArrow");
        f.host.Wait(0.3);
        f.Release("upArrow");
        f.Settle();
        var afterKey = f.chef;
        Assert.True(afterKey.y > start.y, "the key's direction did not take over");
        f.host.Wait(0.5);
        Assert.Equal(afterKey, f.chef); // the released key left the axis at rest

        buttons.ClickRight();
        f.host.Wait(0.5);
        buttons.StopMoving();
        f.Settle();
        var stopped = f.chef;
        Assert.True(stopped.x > afterKey.x);
        f.host.Wait(0.5);
        Assert.Equal(stopped, f.chef);
    }

    [Fact]
    public void The_undo_button_undoes_while_held_and_stopping_an_undo_never_started_is_harmless()
    {
        var f = Touch();
        var buttons = f.scene.FindComponent<VirtualButtonManager>()!;
        var start = f.chef;
        // Nothing has been undone yet, so this call must leave the flags and the speed at the
        // resting values asserted below.
        buttons.StopCancel();
        Assert.False(f.player.cancelPress);
        Assert.True(f.player.firstCancel);
        Assert.Equal(2f, f.player.cancelSpeed);
        Assert.Equal(start, f.chef);
        for (var i = 0; i < 3; i++) f.Tap("leftArrow");
        Assert.Equal(3, f.grid.movementNumber);
        buttons.Cancel();
        // Long enough to undo all three steps and keep holding with none left, which is how the
        // counter can come to rest at -1.
        f.host.Wait(1.5);
        buttons.StopCancel();
        f.Settle();
        Assert.Equal(start, f.chef);
        Assert.InRange(f.grid.movementNumber, -1, 0); // held past the first step, the board's counter rests at -1
        f.Tap("rightArrow");
        f.host.Wait(0.5);
        Assert.Equal((start.x + 1, start.y), f.chef); // released: no undo goes on
    }

    [Fact]
    public void Tapping_the_crosss_arm_steps_once_and_holding_it_walks_on_with_the_arm_pressed_in()
    {
        var f = Touch();
        var cross = Cross(f);
        var start = f.chef;
        var up = Centre(Arm(f, VirtualCrossArm.Direction.Up).gameObject);
        Finger(f, true, up);
        // The press needs a frame of its own, otherwise the touchscreen would only ever show the
        // finger lifted.
        f.Frames(1);
        Finger(f, false, up);
        f.Frames(1);
        f.Settle();
        Assert.Equal((start.x, start.y + 1), f.chef);

        var left = Centre(Arm(f, VirtualCrossArm.Direction.Left).gameObject);
        Finger(f, true, left);
        // Held long enough both for the picture to reach the last of its list and for the chef to
        // walk at least two cells.
        f.host.Wait(0.6);
        Assert.Same(cross.spritesLeft[^1], cross.img.sprite);
        Finger(f, false, left);
        f.Settle();
        Assert.Same(cross.defaultSprite, cross.img.sprite);
        Assert.True(f.chef.x <= start.x - 2);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_cross_shows_by_default_only_in_the_touch_build(bool touch, bool shown)
    {
        var f = new LevelFixture(Room, touch: touch);
        Assert.Equal(shown, Cross(f).gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    public void The_stored_cross_toggle_decides_in_either_build(bool touch, int stored, bool shown)
    {
        var f = new LevelFixture(Room, touch: touch);
        // The fixture has already loaded its scene, so the stored value takes effect only through
        // the reload below. The assertion therefore looks in host.scene, the newly loaded one.
        f.host.runtime.prefs.SetInt(SaveKeys.Option(SaveKeys.CrossToggle), stored);
        f.host.Load(f.scene.name);
        Assert.Equal(shown, f.host.scene!.FindComponent<VirtualCross>()!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_thumb_buttons_are_at_least_120_pixels_and_only_in_the_touch_build()
    {
        var touch = Touch();
        foreach (var name in new[] { "UndoButton", "RestartButton" })
        {
            // Measured in canvas pixels, so the limit holds for the canvas layout whatever size
            // the window has.
            var rect = touch.scene.Find(name)!.GetComponent<RectTransform>()!.canvasRect;
            Assert.True(rect.width >= 120 && rect.height >= 120, $"{name} is {rect.width}x{rect.height}");
        }
        var desktop = new LevelFixture(Room);
        Assert.Null(desktop.scene.Find("UndoButton"));
        Assert.Null(desktop.scene.Find("RestartButton"));
    }

    [Fact]
    public void One_click_leaves_two_circles_at_its_point_that_vanish_after_a_third_of_a_second()
    {
        var f = new LevelFixture(Room);
        // Skips destroyed objects, so the count can fall back to zero once the circles have
        // vanished.
        int Circles() => f.scene.Objects.Count(o => o.name == "ClickCircle(Clone)" && !o.isDestroyed);
        var at = new Vector2(1000, 700);
        GameInput.Click(f.host.runtime.input, at, true);
        f.Frames(1);
        GameInput.Click(f.host.runtime.input, at, false);
        f.Frames(1);
        Assert.Equal(2, Circles());
        Assert.All(f.scene.Objects.Where(o => o.name == "ClickCircle(Clone)"),
            c => Assert.Equal(at, c.GetComponent<RectTransform>()!.canvasRect.center));
        // Brackets the lifetime: at 0.3 s both circles remain, and 0.05 s more passes a third of a
        // second (0.333).
        f.host.Wait(0.3);
        Assert.Equal(2, Circles());
        f.host.Wait(0.05);
        Assert.Equal(0, Circles());
    }

    [Fact]
    public void A_tap_in_the_touch_build_leaves_two_circles_too()
    {
        var f = Touch();
        Finger(f, true, new Vector2(1000, 700));
        f.Frames(1);
        Finger(f, false, new Vector2(1000, 700));
        f.Frames(1);
        Assert.Equal(2, f.scene.Objects.Count(o => o.name == "ClickCircle(Clone)"));
    }
}
