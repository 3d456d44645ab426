/*
 * Feeds strokes to SwitchDetection and checks whether the chef takes a step. Stroke calls the
 * detector's start and end methods directly with chosen points and times, which makes the limits
 * for length, duration and direction testable without a camera or clock. The tests with Finger go
 * the whole way instead: touchscreen, touch action map, camera conversion to world space,
 * detector, chef. Settle is called before the chef's cell is compared, as a step takes several
 * frames.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Input;

/// <summary>Strokes of the primary touch, judged by the swipe detector and turned into chef steps.</summary>
public class SwipeTests
{
    /// <summary>
    /// The chef stands in the middle with two free cells on every side, so a missing step is never
    /// due to a wall.
    /// </summary>
    private const string Room = """
        #######
        #.....#
        #.....#
        #..C..#
        #.....#
        #.....#
        #######
        """;

    private static (LevelFixture f, SwitchDetection swipes) Level(bool touch = true)
    {
        var f = new LevelFixture(Room, touch: touch);
        return (f, f.scene.FindComponent<SwitchDetection>()!);
    }

    /// <summary>Plays one stroke straight into the detector and reports where the chef went.</summary>
    private static (float dx, float dy) Stroke(LevelFixture f, SwitchDetection swipes, Vector2 from, Vector2 to, float seconds)
    {
        var (x, y) = f.chef;
        // Start and end are given by hand, so the stroke lasts exactly the stated seconds however
        // many frames run. With a whole number as the start, 11 - 10 gives exactly 1 for the
        // longest stroke allowed.
        swipes.SwipeStart(from, 10);
        swipes.SwipeEnd(to, 10 + seconds);
        f.Settle();
        return (f.chef.x - x, f.chef.y - y);
    }

    [Fact]
    public void The_detector_starts_with_the_tuning_every_level_uses()
    {
        var (_, swipes) = Level();
        Assert.Equal((0.2f, 1f, 0.9f), (swipes.minimumDistance, swipes.maximumTime, swipes.directionThreshold));
    }

    /// <summary>
    /// The rows sit on both sides of the tuning limits. A length of 0.2 and a time of 1 s still
    /// count. For direction, the cosine of the angle to an axis must exceed 0.9: 20 degrees gives
    /// 0.94 and steps, 30 degrees gives 0.866 and a diagonal 0.707, and neither does.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> Strokes => new()
    {
        // what, from x, y, to x, y, seconds, chef moves x, y
        { "up", 0, 0, 0, 1, 0.2f, 0, 1 },
        { "down", 0, 0, 0, -1, 0.2f, 0, -1 },
        { "left", 0, 0, -1, 0, 0.2f, -1, 0 },
        { "right", 0, 0, 1, 0, 0.2f, 1, 0 },
        { "exactly the shortest stroke", 1, 1, 1, 1.2f, 0.2f, 0, 1 },
        { "just short of it", 1, 1, 1, 1.19f, 0.2f, 0, 0 },
        { "exactly the longest time", 0, 0, 2, 0, 1f, 1, 0 },
        { "a slow drag, however long and straight", 0, 0, 5, 0, 1.01f, 0, 0 },
        { "a tap", 3, 3, 3, 3, 0.05f, 0, 0 },
        { "a diagonal", 0, 0, 1, 1, 0.2f, 0, 0 },
        { "20 degrees off the axis", 0, 0, 0.342f, -0.94f, 0.2f, 0, -1 },
        { "30 degrees off the axis", 0, 0, -0.866f, 0.5f, 0.2f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_steps_the_chef_only_when_long_quick_and_straight_enough(string what, float x0, float y0, float x1, float y1, float seconds, float dx, float dy)
    {
        var (f, swipes) = Level();
        // The row's description is the failure message, so a failing case can be told from its
        // neighbours.
        Assert.True(Stroke(f, swipes, new(x0, y0), new(x1, y1), seconds) == (dx, dy), what);
    }

    [Fact]
    public void A_stroke_exactly_at_the_threshold_angle_does_not_count_and_one_a_hair_steeper_does()
    {
        var (f, swipes) = Level();
        var along = Vector2.Normalize(new Vector2(0.4f, 1));
        // Sets the threshold to this very stroke's own cosine, about 0.9285, so the first stroke
        // tests equality. The second leans a little less, giving about 0.9288, and passes.
        swipes.directionThreshold = Vector2.Dot(Vector2.UnitY, along);
        Assert.Equal((0f, 0f), Stroke(f, swipes, Vector2.Zero, along, 0.2f));
        Assert.Equal((0f, 1f), Stroke(f, swipes, Vector2.Zero, new Vector2(0.399f, 1), 0.2f));
    }

    [Fact]
    public void With_a_threshold_low_enough_for_a_diagonal_up_and_down_win_over_left_and_right()
    {
        var (f, swipes) = Level();
        // A diagonal has a cosine of 0.707 to both axes, so at 0.6 it matches a vertical and a
        // horizontal direction at once; the result shows which is chosen.
        swipes.directionThreshold = 0.6f;
        Assert.Equal((0f, 1f), Stroke(f, swipes, Vector2.Zero, new Vector2(1, 1), 0.2f));
        Assert.Equal((0f, -1f), Stroke(f, swipes, Vector2.Zero, new Vector2(-1, -1), 0.2f));
    }

    [Fact]
    public void A_swipe_while_the_chef_moves_is_swallowed_not_kept_for_later()
    {
        var (f, swipes) = Level();
        var start = f.chef;
        swipes.SwipeStart(Vector2.Zero, 1);
        swipes.SwipeEnd(Vector2.UnitX, 1.1f);
        // Gets the first step under way, so the second swipe arrives in mid-move.
        f.Frames(2);
        Assert.True(f.player.isMoving);
        swipes.SwipeStart(Vector2.Zero, 2);
        swipes.SwipeEnd(Vector2.UnitY, 2.1f);
        f.Settle();
        Assert.Equal((start.x + 1, start.y), f.chef);
    }

    [Fact]
    public void A_swipe_while_a_window_is_open_does_nothing()
    {
        var (f, swipes) = Level();
        // The p key opens the options (OpenOption in the player bindings), and the window must be
        // up before the stroke.
        f.Tap("p");
        Assert.Equal((0f, 0f), Stroke(f, swipes, Vector2.Zero, Vector2.UnitX, 0.2f));
    }

    /// <summary>Canvas pixels; the canvas's y points down, so a finger moving up on screen is a stroke up.</summary>
    private static void Finger(LevelFixture f, int finger, bool down, float x, float y) =>
        f.host.runtime.input.touchscreen.SetTouch(finger, down, new Vector2(x, y));

    [Fact]
    public void A_finger_on_the_touchscreen_swipes_through_the_camera_with_the_callbacks_times()
    {
        var (f, swipes) = Level();
        var camera = f.scene.FindComponent<Camera>()!;
        var start = f.chef;
        Finger(f, 0, true, 900, 600);
        f.Frames(1);
        // Read directly after the frame that handled the press, so it is the time the press
        // callback carried.
        var pressedAt = f.host.runtime.clock.time;
        f.Frames(2);
        Finger(f, 0, true, 900, 540);
        f.Frames(1);
        // From 600 to 480 the finger moves up the screen, as y points down, and the lift comes
        // four frames after the press, far inside the one-second limit.
        Finger(f, 0, false, 900, 480);
        f.Frames(1);
        var world = camera.ScreenToWorldPoint(new Vector3(900, 480, 0));
        // The detector keeps world coordinates, so the expected point goes through the same camera
        // conversion.
        Assert.Equal(new Vector2(world.X, world.Y), swipes.endPosition);
        Assert.Equal((float)f.host.runtime.clock.time, swipes.endTime);
        Assert.Equal((float)pressedAt, swipes.startTime);
        f.Settle();
        Assert.Equal((start.x, start.y + 1), f.chef);
    }

    [Fact]
    public void A_second_finger_neither_starts_nor_ends_a_stroke()
    {
        var (f, swipes) = Level();
        var start = f.chef;
        Finger(f, 0, true, 900, 600);
        f.Frames(1);
        // The second finger swipes far and fast to the right and lifts: nothing happens.
        Finger(f, 1, true, 500, 500);
        f.Frames(1);
        Finger(f, 1, true, 900, 500);
        f.Frames(1);
        Finger(f, 1, false, 1300, 500);
        f.Frames(1);
        f.Settle();
        Assert.Equal(start, f.chef);
        // The first finger's stroke still counts from where it went down.
        Finger(f, 0, false, 900, 460);
        f.Frames(1);
        f.Settle();
        // The settling above runs while the first finger is down, so all of it must fit in the
        // detector's one second for this step to happen.
        Assert.Equal((start.x, start.y + 1), f.chef);
        // Both ends were at x = 900. Had the second finger replaced the start, it would lie at the
        // world position of x = 500.
        Assert.Equal(swipes.startPosition.X, swipes.endPosition.X, 4);
    }

    [Fact]
    public void The_touch_map_is_the_managers_own_and_goes_with_its_scene()
    {
        var (f, _) = Level();
        var touches = f.scene.FindComponent<InputTouchManager>()!;
        // Held on to across the reload below, so the last assertion looks at the old scene's
        // action and not at a new one.
        var contact = touches.playerInput.Player.PrimaryContact;
        Assert.True(contact.enabled);
        Assert.NotSame(f.scene.FindComponent<PlayerInput>()!.actions, touches.playerInput.asset);
        touches.enabled = false;
        Assert.False(contact.enabled);
        // Turned on again so that the final check can only be satisfied by the scene change, not
        // by the disabling just above.
        touches.enabled = true;
        f.host.Load(f.scene.name);
        f.Frames(1);
        Assert.False(contact.enabled);
    }

    [Fact]
    public void The_desktop_build_swipes_too_when_a_touchscreen_is_used()
    {
        var (f, _) = Level(touch: false);
        var start = f.chef;
        Finger(f, 0, true, 900, 600);
        f.Frames(1);
        Finger(f, 0, false, 1000, 600);
        f.Frames(1);
        f.Settle();
        Assert.Equal((start.x + 1, start.y), f.chef);
    }
}
