/*
 * Presses simulated keys, buttons, sticks and touches and checks which actions of the two Player
 * wrappers answer, in which order and with which values. Live builds a wrapper on the shared
 * Runtime, attaches an ActionLog, enables the set and clears the log; StartedAfter then applies a
 * press, steps one frame and returns the names of the started actions. Device changes count only
 * once the runtime steps. Tests about input that is already held at enabling build the wrapper
 * themselves, because Live would discard the very first frame they examine.
 */
using System.Numerics;
using Stockpot.Engine;
using static Stockpot.Game.Tests.Input.ActionLog;

namespace Stockpot.Game.Tests.Input;

/// <summary>What the real Player descriptions report for the keys and buttons the game relies on.</summary>
public class PlayerBindingTests
{
    private readonly Runtime runtime = new();
    private Keyboard keyboard => runtime.input.keyboard;

    /// <summary>
    /// Picks the variant under test: with the mouse flag the set is PlayerInputActionsWithMouse,
    /// otherwise PlayerInputActions. The two bind several buttons differently, so the expected
    /// names depend on the flag.
    /// </summary>
    private (InputActionCollection wrapper, ActionLog log) Live(bool mouse)
    {
        InputActionCollection wrapper = mouse ? new PlayerInputActionsWithMouse(runtime.input) : new PlayerInputActions(runtime.input);
        var log = new ActionLog(wrapper);
        wrapper.Enable();
        // This frame lets the enabled set settle; whatever it logs is thrown away by Take, so
        // later assertions see only the test's own input.
        runtime.Step(Frame);
        log.Take();
        return (wrapper, log);
    }

    /// <summary>
    /// The result covers everything started since the last Take, not only this press, so a second
    /// call in one test needs a Take in between. The names come in the order the actions started,
    /// and the assertions compare that order too.
    /// </summary>
    private string[] StartedAfter(ActionLog log, Action press)
    {
        press();
        runtime.Step(Frame);
        return log.started;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_fires_quit_and_close_in_one_frame(bool mouse)
    {
        var (_, log) = Live(mouse);

        // One key starts four actions in the same frame, so handlers of quit and close both hear
        // it and the order here is what they can rely on.
        Assert.Equal(new[] { "QuitAction", "CloseReturnAction", "Cancel", "AnyKeyboardAction" },
            StartedAfter(log, () => keyboard.SetKey("escape", true)));
    }

    [Theory]
    [InlineData(false, "CancelAction")]
    [InlineData(true, "Reload")]
    public void Button_east_closes_and_undoes_on_touch_but_reloads_with_the_mouse(bool mouse, string other)
    {
        var (_, log) = Live(mouse);
        // The pad is added after the set was enabled and still drives it, so no second Enable is
        // needed.
        var gamepad = runtime.input.AddGamepad();

        var started = StartedAfter(log, () => gamepad.SetButton("buttonEast", true));

        Assert.Equal(new[] { other, "CloseReturnAction", "Cancel", "AnyControllerAction" }, started);
    }

    /// <summary>
    /// Mirrors the east button: without the mouse, east undoes and west reloads; with it, the two
    /// swap. West never closes or cancels, so only the controller action follows.
    /// </summary>
    [Theory]
    [InlineData(false, "Reload")]
    [InlineData(true, "CancelAction")]
    public void Button_west_does_the_other_of_undo_and_reload(bool mouse, string action)
    {
        var (_, log) = Live(mouse);
        var gamepad = runtime.input.AddGamepad();

        Assert.Equal(new[] { action, "AnyControllerAction" }, StartedAfter(log, () => gamepad.SetButton("buttonWest", true)));
    }

    [Theory]
    [InlineData("start", new[] { "OpenOption", "AnyControllerAction" })]
    [InlineData("buttonSouth", new[] { "ValidateAction", "Submit", "AnyControllerAction" })]
    [InlineData("leftShoulder", new[] { "TabLeft", "AnyControllerAction" })]
    public void Gamepad_buttons_fire_their_action_and_any_controller(string button, string[] expected)
    {
        var (_, log) = Live(mouse: false);
        var gamepad = runtime.input.AddGamepad();

        Assert.Equal(expected, StartedAfter(log, () => gamepad.SetButton(button, true)));
    }

    [Theory]
    [InlineData("r", new[] { "Reload" })]
    [InlineData("h", new[] { "OpenTutorial" })]
    [InlineData("p", new[] { "OpenOption" })]
    [InlineData("tab", new[] { "TabRight" })]
    [InlineData("leftCtrl", new[] { "TabLeft" })]
    [InlineData("rightCtrl", new[] { "TabLeft" })]
    [InlineData("enter", new[] { "ValidateAction", "Submit" })]
    [InlineData("space", new[] { "Submit" })]
    [InlineData("q", new string[0])]
    public void Keys_fire_their_action_and_any_keyboard(string key, string[] expected)
    {
        var (_, log) = Live(mouse: false);

        // The any-keyboard action comes last for every key listed. The q row has an empty list, so
        // that key must start this action alone.
        Assert.Equal(expected.Append("AnyKeyboardAction"), StartedAfter(log, () => keyboard.SetKey(key, true)));
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, "Gamepad", true)]
    [InlineData(true, "Touch", true)]
    [InlineData(true, "Keyboard&Mouse", true)]
    public void The_debug_keys_fire_only_in_the_mouse_variant_and_there_in_every_scheme(bool mouse, string? scheme, bool fires)
    {
        var (wrapper, log) = Live(mouse);
        // Masks the set after enabling, so the debug keys are shown to get through a scheme they
        // would not be expected to belong to, such as Touch.
        if (scheme != null) wrapper.bindingMask = InputBinding.MaskByGroup(scheme);

        var started = StartedAfter(log, () =>
        {
            keyboard.SetKey("f11", true);
            keyboard.SetKey("f12", true);
        });

        // The short prefix catches both names, since "Debug" would miss DebutUnlock, and it drops
        // other actions the two keys may start, such as the any-keyboard one.
        Assert.Equal(fires ? new[] { "DebugReset", "DebutUnlock" } : Array.Empty<string>(),
            started.Where(name => name.StartsWith("Deb")));
    }

    [Fact]
    public void The_gamepad_mask_silences_keyboard_bindings_of_the_keyboard_scheme()
    {
        var (wrapper, log) = Live(mouse: false);
        var gamepad = runtime.input.AddGamepad();
        wrapper.bindingMask = InputBinding.MaskByGroup("Gamepad");

        // The r key is silenced along with the any-keyboard action, while enter still starts its
        // two actions under the Gamepad mask. A mask therefore filters bindings by their group,
        // not by the device they read.
        Assert.Equal(new[] { "ValidateAction", "Submit" }, StartedAfter(log, () =>
        {
            keyboard.SetKey("r", true);
            keyboard.SetKey("enter", true);
        }));
        // Without this the second check would also list ValidateAction and Submit from the keys
        // above.
        log.Take();
        Assert.Equal(new[] { "Reload", "AnyControllerAction" }, StartedAfter(log, () => gamepad.SetButton("buttonWest", true)));
    }

    [Fact]
    public void The_cancel_key_held_when_the_set_is_enabled_reports_cancel_started()
    {
        // The key goes down before the set exists, so the start can come only from the state found
        // at enabling. The any-keyboard action does not start in that case.
        keyboard.SetKey("z", true);
        var wrapper = new PlayerInputActions(runtime.input);
        var log = new ActionLog(wrapper);
        wrapper.Enable();

        runtime.Step(Frame);

        Assert.Equal(new[] { "CancelAction" }, log.started);
    }

    [Fact]
    public void A_stick_deflected_when_the_set_is_enabled_reports_move()
    {
        var gamepad = runtime.input.AddGamepad();
        gamepad.SetStick("leftStick", new Vector2(0, -1));
        var wrapper = new PlayerInputActions(runtime.input);
        // Logs Move alone, so other actions the stick might drive do not appear in the entries.
        var log = new ActionLog(new[] { wrapper.Player.Move });
        wrapper.Enable();

        runtime.Step(Frame);

        Assert.Equal(new[] { "Move Started", "Move Performed" }, log.entries);
        Assert.Equal(new Vector2(0, -1), log.calls[0].ReadValue<Vector2>());
    }

    /// <summary>
    /// Opposite keys cancel and the sum is scaled to length one: w and d give (1, 1), which becomes
    /// 0.7071 on both axes. In the last row w and downArrow cancel although they belong to
    /// different key groups, and only a remains, giving (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(new[] { "w", "d" }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { "upArrow", "leftArrow" }, -0.70710677f, 0.70710677f)]
    [InlineData(new[] { "a", "d" }, 0f, 0f)]
    [InlineData(new[] { "w", "downArrow", "a" }, -1f, 0f)]
    public void Move_adds_up_the_direction_keys(string[] keys, float x, float y)
    {
        var (wrapper, _) = Live(mouse: false);
        foreach (var key in keys) keyboard.SetKey(key, true);
        runtime.Step(Frame);

        Assert.Equal(new Vector2(x, y), wrapper.FindAction("Move")!.ReadValue<Vector2>());
    }

    [Fact]
    public void A_mouse_click_reports_click_performed_at_press_and_release()
    {
        var (_, log) = Live(mouse: true);
        runtime.input.mouse.SetButton("leftButton", true);
        runtime.Step(Frame);
        runtime.input.mouse.SetButton("leftButton", false);
        runtime.Step(Frame);

        var clicks = log.calls.Where(c => c.action.name == "Click").ToArray();
        // Both edges arrive as Performed, so a listener can tell press from release only by the
        // button value, true and then false.
        Assert.Equal(new[] { InputActionPhase.Performed, InputActionPhase.Performed }, clicks.Select(c => c.phase));
        Assert.Equal(new[] { true, false }, clicks.Select(c => c.ReadValueAsButton()));
    }

    [Fact]
    public void A_touch_reports_contact_with_the_position_of_the_touch_and_the_pointer()
    {
        var (wrapper, log) = Live(mouse: false);
        var position = wrapper.FindAction("PrimaryPosition")!;
        var contacts = new List<(InputActionPhase, Vector2, double start, double time)>();
        // Reads the position inside the callback, which shows that the position action already
        // holds the new touch point when the contact is reported.
        wrapper.FindAction("PrimaryContact")!.started += c => contacts.Add((c.phase, position.ReadValue<Vector2>(), c.startTime, c.time));
        wrapper.FindAction("PrimaryContact")!.canceled += c => contacts.Add((c.phase, position.ReadValue<Vector2>(), c.startTime, c.time));

        runtime.input.touchscreen.SetTouch(0, true, new Vector2(100, 400));
        runtime.Step(Frame);
        // Taken right after the step, so it equals the time the contact callback saw.
        var down = runtime.clock.time;
        runtime.input.touchscreen.SetTouch(0, true, new Vector2(500, 420));
        runtime.Step(Frame);
        runtime.input.touchscreen.SetTouch(0, false, new Vector2(520, 420));
        runtime.Step(Frame);

        // On release the start time is still that of the press, and the position is the lifting
        // point (520, 420), not the last move at (500, 420).
        Assert.Equal(new[]
        {
            (InputActionPhase.Started, new Vector2(100, 400), down, down),
            (InputActionPhase.Canceled, new Vector2(520, 420), down, runtime.clock.time),
        }, contacts);
        Assert.Contains("Point Performed", log.entries);
        Assert.Contains("Click Performed", log.entries);
    }

    [Fact]
    public void A_gamepad_plugged_in_after_enabling_drives_the_set()
    {
        var (_, log) = Live(mouse: false);
        var gamepad = runtime.input.AddGamepad();
        runtime.Step(Frame);

        gamepad.SetStick("rightStick", new Vector2(0, 0.9f));
        runtime.Step(Frame);

        // The stick stands at 0.9 but Navigate reads a full 1.
        Assert.Equal(new Vector2(0, 1), log.calls[0].ReadValue<Vector2>());
        Assert.Equal(new[] { "Navigate Performed", "AnyControllerAction Started", "AnyControllerAction Performed" }, log.Take());

        // The stick is still deflected when its device goes, so the action it was holding must be
        // cancelled by the removal itself.
        runtime.input.RemoveGamepad(gamepad);
        runtime.Step(Frame);
        Assert.Contains("AnyControllerAction Canceled", log.entries);
    }
}
