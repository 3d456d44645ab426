/*
 * Checks how an input asset is read from JSON, searched, enabled and disposed. The shared json
 * field describes one map with the actions Jump and Look, three bindings and two control schemes,
 * and Build parses it anew on each call against this test's runtime. Lookup tests only read the
 * asset. The others enable it, press a key on the runtime's keyboard and step a frame, after which
 * a recorder shows the phases an action went through. The last test feeds in faulty descriptions.
 */
using static Stockpot.Engine.InputActionPhase;
using static Stockpot.Engine.Tests.Input.InputTestKit;

namespace Stockpot.Engine.Tests.Input;

public class ActionAssetTests
{
    /// <summary>
    /// Made afresh on each run but shared by the tests, so the id written to the JSON can be
    /// compared with the id read back.
    /// </summary>
    private static readonly Guid JumpId = Guid.NewGuid();

    /// <summary>
    /// Two objects joined by a comma, without the enclosing brackets, so this is not valid JSON by
    /// itself.
    /// </summary>
    private const string Schemes = """
        { "name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": [
            { "devicePath": "<Keyboard>", "isOptional": false, "isOR": false },
            { "devicePath": "<Mouse>", "isOptional": false, "isOR": false } ] },
        { "name": "Gamepad", "bindingGroup": "Gamepad", "devices": [ { "devicePath": "<Gamepad>", "isOptional": false, "isOR": false } ] }
        """;

    private readonly Runtime runtime = new();

    /// <summary>
    /// The order matters: Jump's keyboard binding comes before its gamepad one, and Jump before
    /// Look. The index and order checks rest on it.
    /// </summary>
    private readonly string json = Asset(
        Action("Jump", id: JumpId) + "," + Action("Look", "PassThrough", "Vector2", initialStateCheck: true),
        string.Join(",", Binding("Jump", "<Keyboard>/space", "Keyboard&Mouse"), Binding("Jump", "<Gamepad>/buttonSouth", "Gamepad"),
            Binding("Look", "<Mouse>/position", "Keyboard&Mouse")),
        Schemes);

    private InputActionAsset Build() => InputActionAsset.FromJson(json, runtime.input);

    [Fact]
    public void The_description_gives_maps_actions_bindings_and_schemes_in_order()
    {
        var asset = Build();
        var map = Assert.Single(asset.actionMaps);
        var look = map.actions[1];

        Assert.Equal("Test", asset.name);
        Assert.Equal(new[] { "Jump", "Look" }, map.actions.Select(a => a.name));
        Assert.Equal((InputActionType.PassThrough, "Vector2", true), (look.type, look.expectedControlType, look.initialStateCheck));
        Assert.Equal(new[] { "<Keyboard>/space", "<Gamepad>/buttonSouth" }, map.actions[0].bindings.Select(b => b.path));
        // Counts across actions: two bindings for Jump and one for Look.
        Assert.Equal(3, asset.bindings.Count());
        Assert.Equal(new[] { "Keyboard&Mouse", "Gamepad" }, asset.controlSchemes.Select(s => s.bindingGroup));
        Assert.Equal(new[] { "<Keyboard>", "<Mouse>" }, asset.controlSchemes[0].deviceRequirements.Select(d => d.controlPath));
        Assert.Equal(1, asset.FindControlSchemeIndex("Gamepad"));
        Assert.Equal(-1, asset.FindControlSchemeIndex("Touch"));
    }

    [Theory]
    [InlineData("Jump")]
    [InlineData("jump")]
    [InlineData("Map/Jump")]
    public void Actions_are_found_by_name_or_qualified_name(string key)
    {
        // The rows show that case is ignored and that a map name may go in front. A failed lookup
        // gives a null id, which never equals JumpId.
        Assert.Equal(JumpId, Build().FindAction(key)?.id);
    }

    [Fact]
    public void Actions_are_found_by_uuid_text()
    {
        Assert.Equal("Jump", Build().FindAction(JumpId.ToString())?.name);
        // Format "B" puts braces around the id; both forms must be understood.
        Assert.Equal("Jump", Build().FindAction(JumpId.ToString("B"))?.name);
    }

    [Fact]
    public void A_missing_action_gives_null_or_an_error_on_request()
    {
        var asset = Build();
        Assert.Null(asset.FindAction("Fly"));
        // Jump exists, but not in a map named Other, so the qualifier must not be dropped.
        Assert.Null(asset.FindAction("Other/Jump"));
        Assert.Throws<ArgumentException>(() => asset.FindAction("Fly", throwIfNotFound: true));
        Assert.Throws<ArgumentException>(() => asset.FindActionMap("UI", throwIfNotFound: true));
    }

    [Theory]
    [InlineData("Gamepad", "Jump", 1)]
    [InlineData("Keyboard&Mouse", "Jump", 0)]
    [InlineData("Touch", null, -1)]
    public void The_first_binding_of_a_group_is_found_with_its_action(string group, string? action, int index)
    {
        // The index counts within the found action's own bindings: Gamepad is second in Jump, so
        // 1. Keyboard&Mouse fits both actions, and the first one wins. Without a match the result
        // is -1 and a null action.
        Assert.Equal(index, Build().FindBinding(InputBinding.MaskByGroup(group), out var found));
        Assert.Equal(action, found?.name);
    }

    [Fact]
    public void A_binding_is_found_by_path()
    {
        // Index 0 although this is the third binding of the asset, because it is the first of
        // Look.
        Assert.Equal(0, Build().FindBinding(new InputBinding { path = "<Mouse>/position" }, out var found));
        Assert.Equal("Look", found?.name);
    }

    [Fact]
    public void Maps_start_disabled_and_the_asset_enables_and_lists_its_actions()
    {
        var asset = Build();
        Assert.False(asset.enabled);
        // Enumerating the asset yields its actions.
        Assert.All(asset, a => Assert.Equal(InputActionPhase.Disabled, a.phase));

        asset.Enable();

        Assert.True(asset.actionMaps[0].enabled);
        Assert.All(asset, a => Assert.True(a.enabled));
        Assert.Equal(new[] { "Jump", "Look" }, asset.Select(a => a.name));
    }

    [Fact]
    public void Two_assets_from_one_text_are_independent()
    {
        var first = Build();
        var second = Build();
        // Both assets hang on the same runtime and would hear the same key, so an empty log shows
        // that enabling one leaves the other off.
        var log = new Recorder(second.FindAction("Jump")!);
        first.Enable();

        runtime.input.keyboard.SetKey("space", true);
        runtime.Step(Frame);

        Assert.Empty(log.calls);
        Assert.False(second.enabled);
        Assert.True(first.Contains(first.FindAction("Jump")!));
        // The two actions have the same name and id, so Contains must go by the object itself.
        Assert.False(first.Contains(second.FindAction("Jump")!));
    }

    [Fact]
    public void A_disposed_asset_is_off_for_good()
    {
        var asset = Build();
        var log = new Recorder(asset.FindAction("Jump")!);
        asset.Enable();
        runtime.input.keyboard.SetKey("space", true);
        runtime.Step(Frame);

        // The key is still held, so disposal has to end the running action; this gives the
        // Canceled at the end of the list.
        asset.Dispose();

        Assert.Equal(new[] { Started, Performed, Canceled }, log.phases);
        Assert.Throws<ObjectDisposedException>(() => asset.Enable());
    }

    /// <summary>
    /// Rows that each fail for a reason of their own, such as an unknown type, a binding to an
    /// action that does not exist, a path without angle brackets or two actions of one name. The
    /// last two edit the text written by Action: if that helper changes its spacing, Replace finds
    /// nothing and the fault is no longer there.
    /// </summary>
    public static TheoryData<string> BrokenDescriptions => new()
    {
        "{ not json",
        """{ "name": "T", "maps": [] }""",
        Asset(Action("A", type: "Toggle"), ""),
        Asset(Action("A", control: "Colour"), ""),
        Asset(Action("A", interactions: "Hold"), ""),
        Asset(Action("A"), Binding("B", "<Keyboard>/a")),
        Asset(Action("A"), Binding("A", "Keyboard/a")),
        Asset(Action("A"), Binding("A", "<Keyboard>/")),
        Asset(Action("A"), Binding("A", "1DAxis", composite: true)),
        Asset(Action("A") + "," + Action("A"), ""),
        Asset(Action("A").Replace("\"processors\": \"\"", "\"processors\": \"invert\""), ""),
        Asset(Action("A").Replace("\"id\": \"", "\"id\": \"x"), ""),
    };

    [Theory]
    [MemberData(nameof(BrokenDescriptions))]
    public void A_broken_description_is_refused(string broken)
    {
        // Assert.Throws accepts the exact type only, so another exception, even one derived from
        // FormatException, fails the row.
        Assert.Throws<FormatException>(() => InputActionAsset.FromJson(broken, runtime.input));
    }
}
