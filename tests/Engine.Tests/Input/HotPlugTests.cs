/*
 * Checks that gamepads can come and go while the runtime is running. The first test looks at the
 * gamepad list, the device list and the change event. The others enable an action first or unplug
 * a pad later, and step to see that bindings follow the pads that are present.
 */
using System.Numerics;
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class HotPlugTests
{
    private readonly Runtime runtime = new();

    [Fact]
    public void The_gamepad_list_follows_plugging_and_says_so()
    {
        var changes = 0;
        runtime.input.gamepadsChanged += () => changes++;

        var first = runtime.input.AddGamepad();
        var second = runtime.input.AddGamepad();
        runtime.input.RemoveGamepad(first);
        // The pad is already gone, so this second removal must change nothing. Two additions and
        // one real removal make the three notifications expected below.
        runtime.input.RemoveGamepad(first);

        Assert.Equal(new[] { second }, runtime.input.gamepads);
        Assert.Equal(3, changes);
        Assert.DoesNotContain(first, runtime.input.devices);
    }

    [Fact]
    public void A_gamepad_plugged_in_while_an_action_is_enabled_drives_it()
    {
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Gamepad>/start"));
        // This step evaluates the action while no gamepad is plugged in. The binding must
        // therefore find its control later, without the action being enabled again.
        runtime.Step(Frame);

        var gamepad = runtime.input.AddGamepad();
        gamepad.SetButton("start", true);
        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed }, log.phases);
    }

    [Fact]
    public void Unplugging_a_gamepad_that_holds_an_action_cancels_it()
    {
        var gamepad = runtime.input.AddGamepad();
        var log = new Recorder(Enabled(runtime, "Value", "Vector2", "", false, "<Gamepad>/leftStick"));
        gamepad.SetStick("leftStick", new Vector2(0, 1));
        runtime.Step(Frame);
        log.Take();

        // The stick is never returned to its centre. Removing the pad has to bring the action to
        // rest, with a Canceled that carries zero.
        runtime.input.RemoveGamepad(gamepad);
        runtime.Step(Frame);

        Assert.Equal(new[] { Canceled }, log.phases);
        Assert.Equal(Vector2.Zero, log.vectors[0]);
    }

    [Fact]
    public void Every_gamepad_drives_the_same_binding()
    {
        var first = runtime.input.AddGamepad();
        var second = runtime.input.AddGamepad();
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "<Gamepad>/buttonSouth"));

        second.SetButton("buttonSouth", true);
        runtime.Step(Frame);
        // One pad takes over as the other lets go within the same step. The binding stays held
        // throughout, so there is neither a Canceled nor a second Started.
        first.SetButton("buttonSouth", true);
        second.SetButton("buttonSouth", false);
        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed }, log.phases);
    }
}
