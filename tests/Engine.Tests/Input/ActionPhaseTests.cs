/*
 * Checks which phases an input action reports, in what order, and with which values and times, for
 * Button, Value and PassThrough actions. Most tests build an enabled action with Enabled, attach a
 * Recorder to it, change device state through setters, and then call runtime.Step(Frame) so the
 * change is evaluated. The recorded phases are compared as exact sequences, so an extra callback
 * fails a test just as a missing one does. Where a test has several stages, Take empties the log
 * between them, and later assertions cover only what came after.
 */
using System.Numerics;
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class ActionPhaseTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no held key, device or
    /// action carries over from one case to the next.
    /// </summary>
    private readonly Runtime runtime = new();
    private Keyboard keyboard => runtime.input.keyboard;

    [Fact]
    public void Value_action_starts_on_leaving_rest_performs_on_change_and_cancels_at_rest()
    {
        var gamepad = runtime.input.AddGamepad();
        var log = new Recorder(Enabled(runtime, "Value", "Vector2", "", false, "<Gamepad>/dpad"));

        gamepad.SetButton("dpad/up", true);
        runtime.Step(Frame);
        Assert.Equal(new[] { Started, Performed }, log.Take());
        // The dpad is still held here. Take has already emptied the log, so the next assertion
        // shows that an unchanged value adds no second Performed.
        runtime.Step(Frame);
        Assert.Empty(log.Take());

        gamepad.SetButton("dpad/right", true);
        runtime.Step(Frame);
        // Both directions are released before a single step, so the vector goes from the diagonal
        // straight to zero. A step between the two releases would let the action see a vector with
        // one direction left.
        gamepad.SetButton("dpad/up", false);
        gamepad.SetButton("dpad/right", false);
        runtime.Step(Frame);

        Assert.Equal(new[] { Performed, Canceled }, log.phases);
        // Up and right give (1, 1), normalized to about (0.707, 0.707). The recorder reads the
        // values only now, after both steps, so each stored context must still give the value of
        // its own callback.
        Assert.Equal(new[] { Vector2.Normalize(Vector2.One), Vector2.Zero }, log.vectors);
    }

    [Theory]
    [InlineData("Button", "")]
    [InlineData("PassThrough", "Press")]
    [InlineData("Value", "Press")]
    public void Press_like_actions_start_and_perform_at_the_press_and_cancel_at_the_release(string type, string interactions)
    {
        var log = new Recorder(Enabled(runtime, type, "Button", interactions, false, "<Keyboard>/r"));

        keyboard.SetKey("r", true);
        runtime.Step(Frame);
        // The second step runs with the key still down. The two phases expected below therefore
        // cover both steps and rule out a repeat while the key is held.
        runtime.Step(Frame);
        Assert.Equal(new[] { Started, Performed }, log.Take());

        keyboard.SetKey("r", false);
        runtime.Step(Frame);
        Assert.Equal(new[] { Canceled }, log.phases);
        // Index 0 is the Canceled callback, because Take removed the two earlier ones.
        Assert.False(log.calls[0].ReadValueAsButton());
    }

    [Fact]
    public void Callbacks_carry_the_event_time_and_the_time_the_action_started()
    {
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/r"));
        // An idle step comes first, so the press happens at a later clock time than the enabling
        // and a start time taken from the wrong moment would show.
        runtime.Step(Frame);
        keyboard.SetKey("r", true);
        runtime.Step(Frame);
        // Read after the step and before the next one, because the callbacks are expected to carry
        // the time the clock shows once their own step is done.
        var pressedAt = runtime.clock.time;
        runtime.Step(Frame);
        runtime.Step(Frame);
        keyboard.SetKey("r", false);
        runtime.Step(Frame);

        // The log holds Started, Performed and Canceled. The last one comes three steps after the
        // press, yet its startTime must still be that of the press.
        var canceled = log.calls[^1];
        Assert.Equal(pressedAt, log.calls[0].time);
        Assert.Equal(pressedAt, canceled.startTime);
        Assert.Equal(runtime.clock.time, canceled.time);
        Assert.True(canceled.time > canceled.startTime);
    }

    [Fact]
    public void Pass_through_reports_performed_for_every_change_of_every_control_and_never_starts()
    {
        var log = new Recorder(Enabled(runtime, "PassThrough", "Button", "", false, "<Keyboard>/a", "<Keyboard>/b"));

        keyboard.SetKey("a", true);
        runtime.Step(Frame);
        keyboard.SetKey("b", true);
        runtime.Step(Frame);
        // Two releases fall into one step and must give two callbacks, not one merged report. With
        // the two earlier presses that makes four: 1 for a, 1 for b, then 0 and 0.
        keyboard.SetKey("a", false);
        keyboard.SetKey("b", false);
        runtime.Step(Frame);

        Assert.Equal(new[] { Performed, Performed, Performed, Performed }, log.phases);
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, log.floats);
    }

    [Fact]
    public void A_button_held_through_a_second_binding_cancels_only_when_both_are_released()
    {
        // The two bindings overlap: ctrl is a derived control that follows either Ctrl key, so
        // leftCtrl alone drives both of them.
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/ctrl", "<Keyboard>/leftCtrl"));

        keyboard.SetKey("leftCtrl", true);
        runtime.Step(Frame);
        // The right key goes down and the left one up before the same step. The leftCtrl binding
        // lets go while the ctrl binding stays pressed, so the action must neither cancel nor
        // start again.
        keyboard.SetKey("rightCtrl", true);
        keyboard.SetKey("leftCtrl", false);
        runtime.Step(Frame);
        Assert.Equal(new[] { Started, Performed }, log.Take());

        // Only now is neither binding pressed, which is what finally allows Canceled.
        keyboard.SetKey("rightCtrl", false);
        runtime.Step(Frame);
        Assert.Equal(new[] { Canceled }, log.phases);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, true)]
    public void An_analog_control_presses_a_button_from_the_press_point(float travel, bool presses)
    {
        var gamepad = runtime.input.AddGamepad();
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Gamepad>/leftTrigger"));

        // The cases place the press point above 0.45 and no higher than 0.5, and 0.5 itself
        // already counts as pressed.
        gamepad.SetTrigger("leftTrigger", travel);
        runtime.Step(Frame);

        Assert.Equal(presses ? new[] { Started, Performed } : Array.Empty<InputActionPhase>(), log.phases);
    }

    [Fact]
    public void Disabling_an_action_in_progress_reports_canceled_and_then_nothing()
    {
        var action = Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/r");
        var log = new Recorder(action);
        keyboard.SetKey("r", true);
        runtime.Step(Frame);
        log.Take();

        // The key is still down, so disabling has to end the action with Canceled. The release and
        // the step that follow must add nothing to that single entry.
        action.Disable();
        keyboard.SetKey("r", false);
        runtime.Step(Frame);

        Assert.Equal(new[] { Canceled }, log.phases);
        Assert.Equal(InputActionPhase.Disabled, action.phase);
    }

    [Fact]
    public void A_handler_that_disables_its_action_on_start_gets_no_performed()
    {
        var action = Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/r");
        var log = new Recorder(action);
        // Subscribed after the recorder, so with the usual order of event handlers the recorder
        // logs Started before this handler disables the action. Disabling then has to replace the
        // pending Performed with Canceled.
        action.started += _ => action.Disable();

        keyboard.SetKey("r", true);
        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Canceled }, log.phases);
    }

    [Fact]
    public void Reading_an_action_gives_this_frames_value_even_before_the_action_was_evaluated()
    {
        // Contact is listed before Position, and its started handler reads Position. The read must
        // therefore not depend on Position having had its turn in the same update.
        var json = Asset(
            Action("Contact", "PassThrough", "Button", "Press") + "," + Action("Position", "PassThrough", "Vector2"),
            Binding("Contact", "<Touchscreen>/primaryTouch/press") + "," + Binding("Position", "<Touchscreen>/primaryTouch/position"));
        var asset = InputActionAsset.FromJson(json, runtime.input);
        var position = asset.FindAction("Position")!;
        // Starts at zero, which differs from the touch position, so the test also fails if the
        // handler never runs.
        var seen = Vector2.Zero;
        asset.FindAction("Contact")!.started += _ => seen = position.ReadValue<Vector2>();
        asset.Enable();

        // Press and position change in the same call, so there is no earlier frame from which
        // Position could already know (300, 200).
        runtime.input.touchscreen.SetTouch(0, true, new Vector2(300, 200));
        runtime.Step(Frame);

        Assert.Equal(new Vector2(300, 200), seen);
    }

    [Fact]
    public void Values_must_be_read_as_the_type_the_action_carries()
    {
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/r"));
        keyboard.SetKey("r", true);
        runtime.Step(Frame);

        Assert.Equal(1f, log.calls[0].ReadValue<float>());
        // A Button action carries a float. Asking for a vector throws instead of converting, so
        // Recorder.vectors fits only Vector2 actions and Recorder.floats only float ones.
        Assert.Throws<InvalidOperationException>(() => log.calls[0].ReadValue<Vector2>());
    }

    [Fact]
    public void A_disabled_action_reports_nothing_and_reads_its_default()
    {
        var action = Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/r");
        action.Disable();
        // Attached after Disable, so the log can hold only what the disabled action reports on the
        // key press.
        var log = new Recorder(action);

        keyboard.SetKey("r", true);
        runtime.Step(Frame);

        Assert.Empty(log.calls);
        Assert.Equal(0f, action.ReadValue<float>());
        Assert.False(action.IsPressed());
    }
}
