/*
 * Checks what happens when a control is already held or deflected at the moment its action is
 * enabled. With the initial state check on, the next step reports it as if it had just been
 * pressed; with the check off, the action stays silent until a new press. The order of calls
 * carries the meaning here: device state is set before the action is enabled, and nothing is
 * expected before a step.
 */
using System.Numerics;
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class InitialStateCheckTests
{
    private readonly Runtime runtime = new();

    [Theory]
    [InlineData("Button", "", true)]
    [InlineData("PassThrough", "Press", true)]
    [InlineData("Button", "", false)]
    [InlineData("PassThrough", "Press", false)]
    public void A_key_held_when_the_action_is_enabled_reports_only_with_the_check(string type, string interactions, bool check)
    {
        // The key must go down before the action is enabled. Pressed afterwards, it would be an
        // ordinary press and report with or without the check.
        runtime.input.keyboard.SetKey("z", true);
        var log = new Recorder(Enabled(runtime, type, "Button", interactions, check, "<Keyboard>/z"));

        runtime.Step(Frame);

        Assert.Equal(check ? new[] { Started, Performed } : Array.Empty<InputActionPhase>(), log.phases);
    }

    [Fact]
    public void Without_the_check_a_held_key_counts_from_its_next_press()
    {
        var keyboard = runtime.input.keyboard;
        keyboard.SetKey("z", true);
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Keyboard>/z"));
        runtime.Step(Frame);
        // The action never started, so releasing the key must not give a Canceled either. This
        // step also lets the action see the key up, which makes the next press count.
        keyboard.SetKey("z", false);
        runtime.Step(Frame);
        Assert.Empty(log.calls);

        keyboard.SetKey("z", true);
        runtime.Step(Frame);
        Assert.Equal(new[] { Started, Performed }, log.phases);
    }

    [Fact]
    public void A_stick_deflected_when_a_value_action_is_enabled_reports_its_value()
    {
        var gamepad = runtime.input.AddGamepad();
        gamepad.SetStick("leftStick", new Vector2(1, 0));
        var log = new Recorder(Enabled(runtime, "Value", "Vector2", "", true, "<Gamepad>/leftStick"));

        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed }, log.phases);
        // Index 1 is the Performed callback, which must already carry the full deflection of the
        // stick.
        Assert.Equal(new Vector2(1, 0), log.vectors[1]);
    }

    [Fact]
    public void The_check_applies_again_each_time_the_action_is_enabled()
    {
        var keyboard = runtime.input.keyboard;
        var action = Enabled(runtime, "Button", "Button", "", true, "<Keyboard>/z");
        var log = new Recorder(action);
        keyboard.SetKey("z", true);
        runtime.Step(Frame);
        // The key stays down while the action is disabled. Take then drops the phases of the first
        // press, along with whatever disabling reported.
        action.Disable();
        log.Take();

        // No key changes between here and the assertion, so Started and Performed can come only
        // from the check being made again.
        action.Enable();
        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed }, log.phases);
    }
}
