/*
 * Checks what the keyboard, mouse, gamepad and touchscreen report after their setters are called.
 * Many tests read the device straight after a setter without stepping the runtime, so device state
 * has to change at once. The last tests go through enabled actions and steps instead, because they
 * concern path matching, per-frame scroll and delivery to bindings. Derived controls, dead zones,
 * the choice of the primary finger and touch emulation by the mouse are covered, as are the names
 * that setters must refuse.
 */
using System.Numerics;
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class DeviceTests
{
    private readonly Runtime runtime = new();

    [Theory]
    [InlineData("leftCtrl", "ctrl")]
    [InlineData("rightCtrl", "ctrl")]
    [InlineData("leftShift", "shift")]
    [InlineData("rightAlt", "alt")]
    [InlineData("q", "anyKey")]
    [InlineData("f12", "anyKey")]
    public void Derived_keys_read_the_keys_behind_them(string key, string derived)
    {
        var keyboard = runtime.input.keyboard;
        // Checking that the control is up first makes sure that the key, and nothing else,
        // switches it on.
        Assert.False(keyboard.IsPressed(derived));
        keyboard.SetKey(key, true);
        Assert.True(keyboard.IsPressed(derived));
        keyboard.SetKey(key, false);
        Assert.False(keyboard.IsPressed(derived));
    }

    [Fact]
    public void Any_key_stays_down_while_one_of_several_keys_is_held()
    {
        var keyboard = runtime.input.keyboard;
        keyboard.SetKey("a", true);
        keyboard.SetKey("b", true);
        // A repeated press of a key that is already down must not count twice. A plain counter
        // would reach 3 here and still stand at 1 after both releases, leaving anyKey stuck.
        keyboard.SetKey("a", true);
        keyboard.SetKey("a", false);

        Assert.True(keyboard.IsPressed("anyKey"));
        keyboard.SetKey("b", false);
        Assert.False(keyboard.IsPressed("anyKey"));
    }

    [Fact]
    public void The_keyboard_lists_its_keys_and_its_derived_controls()
    {
        // The sum is 63, so adding or removing a key means changing this line as well.
        Assert.Equal(26 + 10 + 4 + 5 + 6 + 12, Keyboard.keyNames.Count);
        Assert.Subset(Keyboard.keyNames.ToHashSet(), new HashSet<string> { "a", "z", "0", "9", "upArrow", "escape", "enter", "space", "tab", "backspace", "leftCtrl", "rightAlt", "f1", "f12" });
        // Order matters: the four derived names come after the real keys, and the controls of a
        // live keyboard must be listed in the same sequence.
        Assert.Equal(Keyboard.keyNames.Concat(new[] { "ctrl", "shift", "alt", "anyKey" }), Keyboard.controlNames);
        Assert.Equal(Keyboard.controlNames, runtime.input.keyboard.allControls.Select(c => c.name));
    }

    [Theory]
    [InlineData("ctrl")]
    [InlineData("anyKey")]
    [InlineData("W")]
    [InlineData("numpad1")]
    public void Only_real_keys_can_be_pressed(string name)
    {
        // Ctrl and anyKey can be read but not set, because their state comes from real keys. "W"
        // is refused although "w" is a key, so names are case-sensitive.
        Assert.Throws<ArgumentException>(() => runtime.input.keyboard.SetKey(name, true));
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0.1f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void A_stick_reads_rest_inside_its_dead_zone_and_rescales_beyond(float x, float y, float expectedX, float expectedY)
    {
        var gamepad = runtime.input.AddGamepad();
        // The cases fit a dead zone of 0.2 on the length, rescaled as (length - 0.2) / 0.8. An
        // input of 0.6 gives 0.5, (0.15, 0.1) has a length of about 0.18 and reads as rest, and 2
        // is limited to 1.
        gamepad.SetStick("rightStick", new Vector2(x, y));

        var value = gamepad.ReadVector2("rightStick");

        // Compared to five decimals because the rescaling can leave rounding errors.
        Assert.Equal(expectedX, value.X, 5);
        Assert.Equal(expectedY, value.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0.6f, "leftStick/up", true)]
    [InlineData(0f, 0.4f, "leftStick/up", false)]
    [InlineData(0f, -0.6f, "leftStick/up", false)]
    [InlineData(0f, -0.6f, "leftStick/down", true)]
    [InlineData(-0.7f, 0f, "leftStick/left", true)]
    [InlineData(0.7f, 0.7f, "leftStick/right", true)]
    public void A_stick_direction_counts_as_pressed_past_half_way(float x, float y, string control, bool pressed)
    {
        var gamepad = runtime.input.AddGamepad();
        gamepad.SetStick("leftStick", new Vector2(x, y));

        // The sign decides the direction: y = -0.6 presses down and not up. At (0.7, 0.7) the
        // stick points diagonally and right still counts as pressed.
        Assert.Equal(pressed, gamepad.IsPressed(control));
    }

    [Fact]
    public void The_dpad_reads_as_a_vector_of_its_four_buttons()
    {
        var gamepad = runtime.input.AddGamepad();
        gamepad.SetButton("dpad/left", true);
        Assert.Equal(new Vector2(-1, 0), gamepad.ReadVector2("dpad"));
        gamepad.SetButton("dpad/down", true);
        // Left and down give (-1, -1), normalized to about (-0.707, -0.707), so a diagonal on the
        // dpad is no longer than a single direction.
        Assert.Equal(Vector2.Normalize(new Vector2(-1, -1)), gamepad.ReadVector2("dpad"));
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("leftStick")]
    public void A_gamepad_refuses_controls_it_does_not_have_for_that_kind(string name)
    {
        var gamepad = runtime.input.AddGamepad();
        // A leftStick exists, but it is set with SetStick, so its name is refused as a button.
        Assert.Throws<ArgumentException>(() => gamepad.SetButton(name, true));
    }

    [Fact]
    public void The_primary_touch_is_the_first_finger_until_every_finger_is_lifted()
    {
        var screen = runtime.input.touchscreen;
        // Finger 2 touches first and becomes the primary touch; finger 5 must not take that place.
        screen.SetTouch(2, true, new Vector2(10, 10));
        screen.SetTouch(5, true, new Vector2(50, 50));
        Assert.Equal(new Vector2(10, 10), screen.TryGetControl("primaryTouch/position")!.ReadValue());

        // Finger 2 lifts while 5 stays down and moves. The primary touch is released and keeps the
        // place where finger 2 left, (12, 12), instead of passing to finger 5.
        screen.SetTouch(2, false, new Vector2(12, 12));
        screen.SetTouch(5, true, new Vector2(60, 60));
        Assert.False(screen.IsPressed("primaryTouch/press"));
        Assert.Equal(new Vector2(12, 12), screen.TryGetControl("position")!.ReadValue());

        // With the last finger gone the primary role is free again, and the next touch, finger 7,
        // takes it.
        screen.SetTouch(5, false, new Vector2(60, 60));
        screen.SetTouch(7, true, new Vector2(70, 70));
        Assert.True(screen.IsPressed("press"));
        Assert.Equal(new Vector2(70, 70), screen.TryGetControl("primaryTouch/position")!.ReadValue());
    }

    [Fact]
    public void With_mouse_emulation_the_left_button_plays_the_first_finger_and_the_others_do_not()
    {
        var input = runtime.input;
        var screen = input.touchscreen;
        input.mouse.SetPosition(new Vector2(5, 5));
        input.mouse.SetButton("leftButton", true);
        Assert.False(screen.IsPressed("press")); // off by default

        // The button is released before emulation goes on, so the press further down is a new one
        // and not a leftover from the first check.
        input.mouse.SetButton("leftButton", false);
        input.mouseEmulatesTouch = true;
        input.mouse.SetButton("rightButton", true);
        Assert.False(screen.IsPressed("press"));
        input.mouse.SetPosition(new Vector2(30, 40));
        input.mouse.SetButton("leftButton", true);
        Assert.True(screen.IsPressed("touch0/press"));
        Assert.Equal(new Vector2(30, 40), screen.TryGetControl("primaryTouch/position")!.ReadValue());
        // While the left button is held, moving the mouse drags the emulated finger along.
        input.mouse.SetPosition(new Vector2(80, 90));
        Assert.Equal(new Vector2(80, 90), screen.TryGetControl("position")!.ReadValue());
        // The release must come before the move, because (300, 300) is there to show that a mouse
        // without the button held no longer moves the finger.
        input.mouse.SetButton("leftButton", false);
        input.mouse.SetPosition(new Vector2(300, 300));
        Assert.False(screen.IsPressed("press"));
        Assert.Equal(new Vector2(80, 90), screen.TryGetControl("touch0/position")!.ReadValue()); // a lifted finger stays where it left

        input.mouseEmulatesTouch = false;
        input.mouse.SetButton("leftButton", true);
        Assert.False(screen.IsPressed("press"));
    }

    [Fact]
    public void A_touch_wildcard_reaches_every_finger_but_not_the_primary_touch()
    {
        var log = new Recorder(Enabled(runtime, "PassThrough", "Button", "", false, "<Touchscreen>/touch*/press"));
        var screen = runtime.input.touchscreen;

        // Touching with finger 0 also presses the primary touch. If the wildcard matched
        // primaryTouch as well, this step would add an extra Performed.
        screen.SetTouch(0, true, Vector2.Zero);
        runtime.Step(Frame);
        screen.SetTouch(9, true, Vector2.Zero);
        runtime.Step(Frame);

        Assert.Equal(new[] { Performed, Performed }, log.phases);
    }

    [Fact]
    public void Mouse_scroll_lasts_one_frame()
    {
        var log = new Recorder(Enabled(runtime, "PassThrough", "Vector2", "", false, "<Mouse>/scroll"));
        // Set once and never cleared by the test. The first step reports (0, 120), the second
        // reports the return to zero, and the third has no change to report, so three steps give
        // two entries.
        runtime.input.mouse.SetScroll(new Vector2(0, 120));
        runtime.Step(Frame);
        runtime.Step(Frame);
        runtime.Step(Frame);

        Assert.Equal(new[] { new Vector2(0, 120), Vector2.Zero }, log.vectors);
    }

    [Fact]
    public void Mouse_buttons_and_position_reach_their_bindings()
    {
        var mouse = runtime.input.mouse;
        var click = new Recorder(Enabled(runtime, "PassThrough", "Button", "", false, "<Mouse>/leftButton"));
        var point = new Recorder(Enabled(runtime, "PassThrough", "Vector2", "", false, "<Mouse>/position"));

        mouse.SetPosition(new Vector2(960, 540));
        mouse.SetButton("leftButton", true);
        // Pressed alongside the left button to show that the click action follows only its own
        // control and records a single 1.
        mouse.SetButton("rightButton", true);
        runtime.Step(Frame);

        Assert.Equal(new[] { 1f }, click.floats);
        Assert.Equal(new[] { new Vector2(960, 540) }, point.vectors);
        Assert.Throws<ArgumentException>(() => mouse.SetButton("backButton", true));
    }
}
