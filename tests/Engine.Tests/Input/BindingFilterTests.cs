using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class BindingFilterTests
{
    private readonly Runtime runtime = new();
    private Keyboard keyboard => runtime.input.keyboard;

    /// <summary>
    /// One action gets three bindings: r in the Keyboard&amp;Mouse group, buttonWest in Gamepad,
    /// and f5 with no group. The leading semicolon in ";Gamepad" leaves an empty entry in the list,
    /// which must not keep the binding from matching its group.
    /// </summary>
    private InputActionAsset Reload() => InputActionAsset.FromJson(Asset(Action("Reload"),
        string.Join(",", Binding("Reload", "<Keyboard>/r", "Keyboard&Mouse"), Binding("Reload", "<Gamepad>/buttonWest", ";Gamepad"),
            Binding("Reload", "<Keyboard>/f5"))), runtime.input);

    /// <summary>
    /// Returns true only if the single step gives exactly Started and Performed. The press is
    /// passed as a delegate so that it happens after Enable; a key already held at that point would
    /// not count as a press. Each call attaches its own recorder, so a second call does not see the
    /// phases of the first.
    /// </summary>
    private bool Fires(InputActionAsset asset, Action press)
    {
        var log = new Recorder(asset.FindAction("Reload", true)!);
        asset.Enable();
        press();
        runtime.Step(Frame);
        return log.phases.SequenceEqual(new[] { Started, Performed });
    }

    /// <summary>
    /// A null group leaves the mask unset, and both grouped bindings fire. Touch names no group in
    /// the asset, so r is filtered out while f5, which has no group, still fires.
    /// </summary>
    [Theory]
    [InlineData(null, "r", true)]
    [InlineData(null, "buttonWest", true)]
    [InlineData("Gamepad", "r", false)]
    [InlineData("Gamepad", "buttonWest", true)]
    [InlineData("Keyboard&Mouse", "buttonWest", false)]
    [InlineData("Touch", "r", false)]
    [InlineData("Touch", "f5", true)]
    [InlineData("Gamepad", "f5", true)]
    public void A_mask_keeps_the_bindings_of_its_group_and_those_of_every_group(string? group, string control, bool fires)
    {
        var asset = Reload();
        var gamepad = runtime.input.AddGamepad();
        if (group != null) asset.bindingMask = InputBinding.MaskByGroup(group);

        Assert.Equal(fires, Fires(asset, () =>
        {
            if (control == "buttonWest") gamepad.SetButton(control, true);
            else keyboard.SetKey(control, true);
        }));
    }

    [Fact]
    public void Changing_the_mask_of_an_enabled_asset_takes_effect_at_the_next_update()
    {
        var asset = Reload();
        var log = new Recorder(asset.FindAction("Reload", true)!);
        asset.Enable();
        // Set after Enable on purpose: r belongs to Keyboard&Mouse, and the new mask has to
        // exclude it by the next step.
        asset.bindingMask = InputBinding.MaskByGroup("Gamepad");

        keyboard.SetKey("r", true);
        runtime.Step(Frame);

        Assert.Empty(log.calls);
    }

    [Fact]
    public void A_device_restriction_leaves_the_other_devices_out()
    {
        var asset = Reload();
        var first = runtime.input.AddGamepad();
        var second = runtime.input.AddGamepad();
        asset.devices = new InputDevice[] { second };

        // The button of the first gamepad stays down during the second call. The restricted asset
        // must ignore it there too, so that the second gamepad still gives a clean Started and
        // Performed.
        Assert.False(Fires(asset, () => first.SetButton("buttonWest", true)));
        Assert.True(Fires(asset, () => second.SetButton("buttonWest", true)));
    }

    [Theory]
    [InlineData("*/{Submit}", "enter")]
    [InlineData("*/{Submit}", "space")]
    [InlineData("*/{Submit}", "buttonSouth")]
    [InlineData("*/{Cancel}", "escape")]
    [InlineData("*/{Cancel}", "buttonEast")]
    public void Usage_paths_reach_the_controls_of_every_device_with_that_usage(string path, string control)
    {
        var gamepad = runtime.input.AddGamepad();
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, path));

        // The name prefix selects the device: the gamepad controls in these cases begin with
        // "button" and the keys do not.
        if (control.StartsWith("button")) gamepad.SetButton(control, true);
        else keyboard.SetKey(control, true);
        runtime.Step(Frame);

        Assert.Equal(new[] { Started, Performed }, log.phases);
    }

    [Fact]
    public void Usage_paths_ignore_controls_without_the_usage()
    {
        var gamepad = runtime.input.AddGamepad();
        var log = new Recorder(Enabled(runtime, "Button", "Button", "", false, "*/{Submit}"));

        // Escape and buttonEast do carry a usage, Cancel, as the theory above shows. They test
        // that the name of the usage is compared, and not just whether there is one.
        keyboard.SetKey("escape", true);
        gamepad.SetButton("buttonEast", true);
        keyboard.SetKey("a", true);
        runtime.Step(Frame);

        Assert.Empty(log.calls);
    }

    [Fact]
    public void Bindings_to_absent_devices_never_fire()
    {
        // The initial state check is on, so the first step would also expose a value reported
        // merely because the action was enabled. The mouse move then shows that a position on
        // another device does not match <Pen>/position.
        var log = new Recorder(Enabled(runtime, "PassThrough", "Vector2", "", true,
            "<Pen>/position", "<XRController>/{Primary2DAxis}", "<Joystick>/stick"));

        runtime.Step(Frame);
        runtime.input.mouse.SetPosition(new(10, 10));
        runtime.Step(Frame);

        Assert.Empty(log.calls);
    }
}
