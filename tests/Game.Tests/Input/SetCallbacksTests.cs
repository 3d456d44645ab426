/*
 * Checks that SetCallbacks on a map accessor connects, replaces and detaches a receiver of the
 * map's callback interface. Receiver builds such an object at run time for whichever interface is
 * asked for and writes each call into a list. The tests register receivers, enable the set, send
 * input through the Runtime and compare the list with the expected phases.
 */
using System.Reflection;
using Stockpot.Engine;
using static Stockpot.Game.Tests.Input.ActionLog;

namespace Stockpot.Game.Tests.Input;

public class SetCallbacksTests
{
    /// <summary>A callback receiver of any interface that records "OnAction Phase" for each call.</summary>
    public class Receiver : DispatchProxy
    {
        public readonly List<string> calls = new();

        /// <summary>
        /// T must be an interface, which the class constraint cannot express; DispatchProxy throws
        /// for anything else. The generated object both implements T and derives from Receiver, but
        /// the compiler sees no conversion between the two, hence the cast through object.
        /// </summary>
        public static (T receiver, List<string> calls) Create<T>() where T : class
        {
            var proxy = DispatchProxy.Create<T, Receiver>();
            return (proxy, ((Receiver)(object)proxy).calls);
        }

        /// <summary>
        /// Every interface method lands here. The phase is turned into text at once, so the record
        /// does not depend on the context after the callback ends, and null is a fitting result
        /// because the callbacks return nothing.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            calls.Add($"{method!.Name} {((InputAction.CallbackContext)args![0]!).phase}");
            return null;
        }
    }

    private readonly Runtime runtime = new();

    /// <summary>
    /// Takes two frames, one for the press and one for the release; without the first step the key
    /// would never appear to be down.
    /// </summary>
    private void TapR()
    {
        runtime.input.keyboard.SetKey("r", true);
        runtime.Step(Frame);
        runtime.input.keyboard.SetKey("r", false);
        runtime.Step(Frame);
    }

    private static readonly string[] Reload = { "OnReload Started", "OnReload Performed", "OnReload Canceled" };

    /// <summary>
    /// The r key also triggers the any-keyboard action, whose calls are removed here so that the
    /// Reload phases can be compared exactly.
    /// </summary>
    private static string[] Tapped(List<string> calls) =>
        calls.Where(c => !c.StartsWith("OnAnyKeyboardAction")).ToArray();

    [Fact]
    public void A_receiver_hears_every_phase_of_every_action()
    {
        var wrapper = new PlayerInputActions(runtime.input);
        var (receiver, calls) = Receiver.Create<PlayerInputActions.IPlayerActions>();
        wrapper.Player.SetCallbacks(receiver);
        wrapper.Enable();

        TapR();

        Assert.Equal(Reload, Tapped(calls));
        Assert.Contains("OnAnyKeyboardAction Canceled", calls);
    }

    [Fact]
    public void A_new_receiver_replaces_the_old_one_completely()
    {
        var wrapper = new PlayerInputActionsWithMouse(runtime.input);
        var (first, firstCalls) = Receiver.Create<PlayerInputActionsWithMouse.IPlayerActions>();
        var (second, secondCalls) = Receiver.Create<PlayerInputActionsWithMouse.IPlayerActions>();
        wrapper.Player.SetCallbacks(first);
        // Registered without detaching the first receiver, so SetCallbacks itself has to remove
        // the old subscriptions.
        wrapper.Player.SetCallbacks(second);
        wrapper.Enable();

        TapR();

        Assert.Empty(firstCalls);
        Assert.Equal(Reload, Tapped(secondCalls));
    }

    [Fact]
    public void Registering_the_same_receiver_again_still_calls_it_once_per_phase()
    {
        var wrapper = new PlayerInputActions(runtime.input);
        var (receiver, calls) = Receiver.Create<PlayerInputActions.IPlayerActions>();
        wrapper.Player.SetCallbacks(receiver);
        wrapper.Player.SetCallbacks(receiver);
        wrapper.Enable();

        TapR();

        // A doubled subscription would show up as six entries in place of three.
        Assert.Equal(Reload, Tapped(calls));
    }

    [Fact]
    public void No_receiver_detaches_every_action()
    {
        var wrapper = new PlayerInputActions(runtime.input);
        var (receiver, calls) = Receiver.Create<PlayerInputActions.IPlayerActions>();
        wrapper.Player.SetCallbacks(receiver);
        wrapper.Player.SetCallbacks(null);
        wrapper.Enable();

        TapR();
        // Adds a controller button to the key tap, so that actions of both device kinds are shown
        // to be detached.
        runtime.input.AddGamepad().SetButton("start", true);
        runtime.Step(Frame);

        Assert.Empty(calls);
    }

    [Fact]
    public void The_ui_receiver_hears_its_map_and_no_other_instance_does()
    {
        var wrapper = new UIInputActions(runtime.input);
        var other = new UIInputActions(runtime.input);
        var (receiver, calls) = Receiver.Create<UIInputActions.IUIActions>();
        var (otherReceiver, otherCalls) = Receiver.Create<UIInputActions.IUIActions>();
        wrapper.UI.SetCallbacks(receiver);
        other.UI.SetCallbacks(otherReceiver);
        // Both instances listen to the same devices and both have a receiver, but only this one is
        // enabled. The button stays down to the end, so no Canceled entry is expected.
        wrapper.UI.Enable();

        runtime.input.AddGamepad().SetButton("buttonSouth", true);
        runtime.Step(Frame);

        Assert.Equal(new[]
        {
            "OnSubmit Started", "OnSubmit Performed",
            "OnAnyControllerAction Started", "OnAnyControllerAction Performed",
            "OnTest Started", "OnTest Performed",
        }, calls);
        Assert.Empty(otherCalls);
    }
}
