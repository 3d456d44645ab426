/*
 * Checks the input descriptions of the game, the touch and mouse variants of the player map and
 * the UI map, against lists written out here. Touch, Mouse and UI each build a new description on
 * the shared InputSystem, and Paths flattens an action's bindings to text so that they can be
 * compared in order. The touch variant is the base: the mouse variant is checked as that plus
 * named differences, and the UI map as a copy of mouse actions plus one of its own. A change to a
 * binding therefore often has to be made in several maps to keep these tests passing.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Input;

public class DescriptionTests
{
    /// <summary>
    /// The order counts: the mouse list below is made by cutting this one after its 17th name,
    /// Click, so a name added before that point moves the cut.
    /// </summary>
    private static readonly string[] TouchActions =
    {
        "Move", "CancelAction", "Reload", "PrimaryContact", "PrimaryPosition", "OpenTutorial", "OpenOption", "TabLeft",
        "TabRight", "QuitAction", "CloseReturnAction", "ValidateAction", "Navigate", "Submit", "Cancel", "Point", "Click",
        "TrackedDevicePosition", "TrackedDeviceOrientation", "TouchPoint", "AnyKeyboardAction", "AnyControllerAction",
        "DebugReset", "DebutUnlock",
    };

    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees maps built by another.
    /// </summary>
    private readonly InputSystem input = new();

    private InputActionMap Touch() => new PlayerInputActions(input).Player.Get();
    private InputActionMap Mouse() => new PlayerInputActionsWithMouse(input).Player.Get();
    private InputActionMap UI() => new UIInputActions(input).UI.Get();

    /// <summary>
    /// Gives "groups|path" for each binding, so one without a group starts with the bar, as in
    /// "|&lt;Keyboard&gt;/f11".
    /// </summary>
    private static string[] Paths(InputAction action) => action.bindings.Select(b => $"{b.groups}|{b.path}").ToArray();

    [Fact]
    public void Each_map_lists_its_actions_in_order()
    {
        // The three extra pointer actions go in right after Click, and Redo and Hint come last: 17
        // + 3 + 7 + 2 = 29 names.
        var mouseActions = TouchActions.Take(17).Concat(new[] { "ScrollWheel", "MiddleClick", "RightClick" }).Concat(TouchActions.Skip(17)).Append("Redo").Append("Hint");
        var uiActions = new[] { "Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "MiddleClick", "RightClick",
            "TrackedDevicePosition", "TrackedDeviceOrientation", "TouchPoint", "AnyKeyboardAction", "AnyControllerAction", "Test" };

        Assert.Equal(TouchActions, Touch().actions.Select(a => a.name));
        Assert.Equal(mouseActions, Mouse().actions.Select(a => a.name));
        Assert.Equal(uiActions, UI().actions.Select(a => a.name));
        Assert.Equal(("Player", "Player", "UI"), (Touch().name, Mouse().name, UI().name));
    }

    [Theory]
    [InlineData("Move", InputActionType.Value, "Vector2", "", true, 17)]
    [InlineData("CancelAction", InputActionType.PassThrough, "Button", "Press", true, 2)]
    [InlineData("PrimaryPosition", InputActionType.PassThrough, "Vector2", "Press", false, 1)]
    [InlineData("TabLeft", InputActionType.Button, "Button", "", false, 4)]
    [InlineData("Navigate", InputActionType.PassThrough, "Vector2", "", false, 24)]
    [InlineData("Point", InputActionType.PassThrough, "Vector2", "", true, 2)]
    [InlineData("TrackedDeviceOrientation", InputActionType.PassThrough, "Quaternion", "", false, 1)]
    [InlineData("AnyControllerAction", InputActionType.Button, "Button", "Press", true, 24)]
    [InlineData("DebutUnlock", InputActionType.Button, "Button", "", false, 0)]
    public void Touch_actions_carry_their_type_control_interaction_check_and_bindings(
        string name, InputActionType type, string control, string interactions, bool check, int bindings)
    {
        // The values are compared as one tuple, so a failure shows the whole description of the
        // action. A count of 0, as for DebutUnlock, means the action exists in the touch variant
        // but no control triggers it.
        var action = Touch().FindAction(name, true)!;
        Assert.Equal((type, control, interactions, check, bindings),
            (action.type, action.expectedControlType, action.interactions, action.initialStateCheck, action.bindings.Count));
    }

    [Fact]
    public void Both_player_variants_share_the_map_and_action_uuids_and_the_ui_map_has_its_own()
    {
        var touch = Touch();
        var mouse = Mouse();
        var ui = UI();

        // The two maps come from separate objects, so equal ids must be fixed in the descriptions
        // and not made up on creation.
        Assert.Equal(touch.id, mouse.id);
        Assert.All(touch.actions, a => Assert.Equal(a.id, mouse.FindAction(a.name, true)!.id));
        Assert.NotEqual(touch.id, ui.id);
        // Actions such as Navigate and Submit have the same names in the UI map, so it is the id,
        // not the name, that tells them apart.
        Assert.All(ui.actions, a => Assert.DoesNotContain(a.id, touch.actions.Select(t => t.id)));
    }

    [Fact]
    public void The_mouse_variant_differs_from_the_touch_one_only_where_intended()
    {
        var touch = Touch();
        var mouse = Mouse();
        // These six are left out of the general comparison and each is checked by itself below. An
        // action that starts to differ must be added here and given its own check.
        var changed = new[] { "CancelAction", "Reload", "Point", "Click", "DebugReset", "DebutUnlock" };

        foreach (var action in touch.actions.Where(a => !changed.Contains(a.name)))
            Assert.Equal(Paths(action), Paths(mouse.FindAction(action.name, true)!));
        Assert.Equal(new[] { "Keyboard&Mouse|<Keyboard>/z", "Gamepad|<Gamepad>/buttonWest" }, Paths(mouse.FindAction("CancelAction")!));
        Assert.Equal(new[] { "Keyboard&Mouse|<Keyboard>/r", "Gamepad|<Gamepad>/buttonEast" }, Paths(mouse.FindAction("Reload")!));
        // Point and Click keep all the touch bindings and put the mouse in front, so the order is
        // part of what is checked.
        Assert.Equal(new[] { "Keyboard&Mouse|<Mouse>/position" }.Concat(Paths(touch.FindAction("Point")!)), Paths(mouse.FindAction("Point")!));
        Assert.Equal(new[] { "Keyboard&Mouse|<Mouse>/leftButton" }.Concat(Paths(touch.FindAction("Click")!)), Paths(mouse.FindAction("Click")!));
        Assert.Equal(new[] { "|<Keyboard>/f11" }, Paths(mouse.FindAction("DebugReset")!));
        Assert.Equal(new[] { "|<Keyboard>/f12" }, Paths(mouse.FindAction("DebutUnlock")!));
    }

    [Fact]
    public void Ui_actions_copy_the_mouse_variant_and_add_test()
    {
        var mouse = Mouse();
        var ui = UI();

        // Test comes last in the UI map and has no counterpart in the mouse variant, so it is
        // skipped here and checked after the loop.
        foreach (var action in ui.actions.SkipLast(1))
        {
            var same = mouse.FindAction(action.name, true)!;
            // The mouse variant gives the expected values. It is used and not the touch one
            // because ScrollWheel, MiddleClick and RightClick exist only there.
            Assert.Equal((same.type, same.expectedControlType, same.interactions, same.initialStateCheck),
                (action.type, action.expectedControlType, action.interactions, action.initialStateCheck));
            Assert.Equal(Paths(same), Paths(action));
        }
        var test = ui.actions[^1];
        Assert.Equal(("Test", "Press", false), (test.name, test.interactions, test.initialStateCheck));
        Assert.Equal(new[] { "|<Gamepad>/buttonSouth" }, Paths(test));
    }

    [Fact]
    public void Every_description_has_the_five_schemes_each_requiring_its_devices()
    {
        var expected = new[]
        {
            "Keyboard&Mouse:<Keyboard>,<Mouse>", "Gamepad:<Gamepad>", "Touch:<Touchscreen>", "Joystick:<Joystick>", "XR:<XRController>",
        };
        foreach (var asset in new[] { Touch().asset, Mouse().asset, UI().asset })
        {
            Assert.Equal(expected, asset.controlSchemes.Select(s =>
                $"{s.name}:{string.Join(",", s.deviceRequirements.Select(d => d.controlPath))}"));
            // A binding names its schemes by group, so equal names let the scheme names serve as
            // the known groups in the next test.
            Assert.All(asset.controlSchemes, s => Assert.Equal(s.name, s.bindingGroup));
            // Neither optional nor an alternative: the keyboard scheme needs both the keyboard and
            // the mouse.
            Assert.All(asset.controlSchemes.SelectMany(s => s.deviceRequirements), d => Assert.False(d.isOptional || d.isOR));
        }
    }

    [Fact]
    public void Every_binding_names_known_groups_and_a_unique_id()
    {
        var schemes = new[] { "Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR" };
        foreach (var map in new[] { Touch(), Mouse(), UI() })
        {
            var bindings = map.bindings;
            // Ids are compared within one map at a time; the test makes no claim about two maps
            // sharing one.
            Assert.Equal(bindings.Count, bindings.Select(b => b.id).Distinct().Count());
            // A binding may name several groups separated by semicolons, and each must be a known
            // scheme. One with no group gives an empty set, which passes, as the F11 and F12 keys
            // need.
            Assert.All(bindings, b => Assert.Subset(schemes.ToHashSet(),
                (b.groups ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet()));
        }
    }
}
