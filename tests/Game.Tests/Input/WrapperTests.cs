/*
 * Checks the wrapper classes around the input descriptions: their members, lookups, schemes,
 * enabling and disposal. The first tests run over several wrapper types and use reflection, since
 * the accessors share no type through which their actions could be reached. They compare the
 * members with the action map itself, so a wrapper that no longer matches its description fails.
 * The remaining tests use concrete wrappers, and Mismatched provokes the failures of a description
 * that lacks a name.
 */
using System.Reflection;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Input;

public class WrapperTests
{
    private readonly InputSystem input = new();

    /// <summary>
    /// Pairs each wrapper with its map's name, which is also the name of its accessor property and
    /// part of its field names.
    /// </summary>
    public static TheoryData<Type, string> Wrappers => new()
    {
        { typeof(PlayerInputActions), "Player" },
        { typeof(PlayerInputActionsWithMouse), "Player" },
        { typeof(UIInputActions), "UI" },
    };

    public static TheoryData<Type> WrapperTypes => new() { typeof(PlayerInputActions), typeof(PlayerInputActionsWithMouse), typeof(UIInputActions) };

    /// <summary>
    /// Needs a public constructor taking just the input system; the cast gives the tests the common
    /// base type.
    /// </summary>
    private InputActionCollection Create(Type wrapper) => (InputActionCollection)Activator.CreateInstance(wrapper, input)!;

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void The_accessor_the_fields_and_the_callback_interface_follow_the_map(Type wrapperType, string map)
    {
        var wrapper = Create(wrapperType);
        var accessor = wrapperType.GetProperty(map)!.GetValue(wrapper)!;
        var actions = ((InputActionMap)accessor.GetType().GetMethod("Get")!.Invoke(accessor, null)!).actions;
        var names = actions.Select(a => a.name).ToArray();

        var accessed = accessor.GetType().GetProperties().Where(p => p.PropertyType == typeof(InputAction))
            .Select(p => (p.Name, (InputAction)p.GetValue(accessor)!)).ToArray();
        // Compares name and action pairs in sequence, so the accessor's properties must follow the
        // order of the map, and each must return the map's own action.
        Assert.Equal(names.Zip(actions), accessed);

        // DeclaredOnly leaves out what the base class holds. The list must match exactly: for
        // Player it is m_Player, m_PlayerActionsCallbackInterface, then m_Player_Move and so on,
        // so any further private field in a wrapper breaks this test.
        var fields = wrapperType.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => f.Name);
        Assert.Equal(new[] { $"m_{map}", $"m_{map}ActionsCallbackInterface" }.Concat(names.Select(n => $"m_{map}_{n}")), fields);

        var callbacks = wrapperType.GetNestedTypes().Single(t => t.IsInterface).GetMethods();
        // An action named Move needs a callback OnMove, in the map's order and with the callback
        // context as its single parameter.
        Assert.Equal(names.Select(n => "On" + n), callbacks.Select(m => m.Name));
        Assert.All(callbacks, m => Assert.Equal(typeof(InputAction.CallbackContext), Assert.Single(m.GetParameters()).ParameterType));
    }

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void The_wrapper_lists_finds_and_contains_its_actions(Type wrapperType, string map)
    {
        var wrapper = Create(wrapperType);
        var other = Create(wrapperType);
        var first = wrapper.First();

        Assert.Equal(wrapper.asset.actionMaps.Single().actions, wrapper);
        // The same lookup accepts an id or a "map/action" path. An unknown name gives null unless
        // throwIfNotFound asks for an exception.
        Assert.Same(first, wrapper.FindAction(first.id.ToString()));
        Assert.Same(first, wrapper.FindAction($"{map}/{first.name}"));
        Assert.Null(wrapper.FindAction("Nothing"));
        Assert.Throws<ArgumentException>(() => wrapper.FindAction("Nothing", throwIfNotFound: true));
        Assert.True(wrapper.Contains(first));
        // The other wrapper comes from the same description, yet its actions are separate objects,
        // so belonging goes by instance and not by name.
        Assert.False(wrapper.Contains(other.First()));
        Assert.Equal(wrapper.asset.actionMaps.Single().bindings, wrapper.bindings);
    }

    [Theory]
    [MemberData(nameof(WrapperTypes))]
    public void The_scheme_properties_name_their_schemes(Type wrapperType)
    {
        var wrapper = Create(wrapperType);

        Assert.Equal(new[] { "Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR" },
            new[] { wrapper.KeyboardMouseScheme, wrapper.GamepadScheme, wrapper.TouchScheme, wrapper.JoystickScheme, wrapper.XRScheme }
                .Select(s => s.name));
        // Repeated reads give one object, the same that stands at its place in controlSchemes, so
        // schemes can be compared by reference.
        Assert.Same(wrapper.TouchScheme, wrapper.TouchScheme);
        Assert.Same(wrapper.controlSchemes[2], wrapper.TouchScheme);
    }

    [Fact]
    public void The_accessor_enables_its_map_alone_and_converts_to_it()
    {
        var wrapper = new PlayerInputActions(input);
        var player = wrapper.Player;
        // The accessor converts implicitly to the map itself and not to a copy, which is why
        // enabling through the accessor shows up on this variable.
        InputActionMap map = player;

        Assert.False(player.enabled);
        player.Enable();
        Assert.True(map.enabled);
        Assert.True(wrapper.asset.enabled);
        player.Disable();
        Assert.False(wrapper.Player.enabled);
        Assert.Same(wrapper.Player.Move, map.actions[0]);
    }

    [Fact]
    public void Mask_and_devices_pass_through_to_the_action_set()
    {
        var wrapper = new PlayerInputActionsWithMouse(input);
        var gamepad = input.AddGamepad();

        wrapper.bindingMask = InputBinding.MaskByGroup("Gamepad");
        wrapper.devices = new InputDevice[] { gamepad };

        Assert.Equal("Gamepad", wrapper.asset.bindingMask?.groups);
        Assert.Same(gamepad, Assert.Single(wrapper.asset.devices!));
        // The search yields both a binding index and, through the out parameter, the action that
        // owns the binding: here index 0 and Move.
        Assert.Equal(0, wrapper.FindBinding(InputBinding.MaskByGroup("Gamepad"), out var action));
        Assert.Same(wrapper.Player.Move, action);
    }

    [Fact]
    public void Disposing_turns_the_action_set_off_for_good()
    {
        var wrapper = new UIInputActions(input);
        wrapper.Enable();

        wrapper.Dispose();

        Assert.False(wrapper.UI.enabled);
        Assert.Throws<ObjectDisposedException>(() => wrapper.Enable());
    }

    /// <summary>
    /// Loads the UI description, which has no Player map and no Move action in its UI map. Each
    /// lookup sits in its own method, so the two failures can be provoked separately after
    /// construction has succeeded.
    /// </summary>
    private sealed class Mismatched(InputSystem input) : InputActionCollection(input, nameof(UIInputActions))
    {
        public InputActionMap Player() => FindMap("Player");
        public InputAction Move() => FindAction(FindMap("UI"), "Move");
    }

    [Fact]
    public void A_description_without_the_named_map_or_action_stops_construction()
    {
        var wrapper = new Mismatched(input);
        Assert.Throws<ArgumentException>(() => wrapper.Player());
        Assert.Throws<ArgumentException>(() => wrapper.Move());
    }
}
