/*
 * Drives the controls page of the options through clicks and keys, then closes the options and
 * plays a few moves to see that the new keys really act. The helpers open the page, find a cell by
 * its control and slot, and put a new key on it. What was chosen is checked at three levels: the
 * text in the cell, the effective path of the input binding, and the override kept in the
 * preferences under the binding's id. The last tests compare whole tables instead, so that a new
 * action, word or key name cannot be left off the page or untranslated.
 */
using Stockpot.Engine;
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

/// <summary>The controls page: rebinding, Escape, swaps, reset, and overrides that last.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// Each Tab press moves on one tab, so two presses lead from the first to the one with index 2.
    /// The pad is added before the options open.
    /// </summary>
    private static LevelFixture OnControlsPage(bool withPad = false)
    {
        var f = new LevelFixture(OptionsParts.Room);
        if (withPad) f.host.runtime.input.AddGamepad();
        f.Tap("p", 20);
        f.Tap("tab", 5);
        f.Tap("tab", 5);
        Assert.Equal(2, f.Options().currentOpenTabId);
        return f;
    }

    /// <summary>
    /// Each control has a row named after it with one child per slot, "Keyboard" or "Gamepad". A
    /// wrong name ends in a null dereference here, before any assertion.
    /// </summary>
    private static GameObject Cell(LevelFixture f, string control, string slot = "Keyboard") =>
        f.host.scene!.Find(control)!.transform.Find(slot)!.gameObject;

    private static string Shown(LevelFixture f, string control, string slot = "Keyboard") =>
        Cell(f, control, slot).transform.Find("Keys")!.gameObject.GetComponent<Text>()!.text;

    private static void Rebind(LevelFixture f, string control, string key, string slot = "Keyboard")
    {
        // The click makes the cell listen, and the next key pressed is taken as its new binding.
        // The check in between ensures that the key really goes to the page and not to the game.
        f.Click(Cell(f, control, slot));
        Assert.NotNull(f.Options().GetComponent<ControlsPage>()!.listeningCell);
        f.Tap(key, 5);
    }

    private static void CloseOptions(LevelFixture f)
    {
        // This relies on P still being the options key. A test that moves that control has to
        // close the window with the new key itself.
        f.Tap("p", 20);
        Assert.False(f.Options().isOpen);
    }

    [Fact]
    public void Undo_moved_to_backspace_undoes_with_it_and_z_does_nothing_any_more()
    {
        var f = OnControlsPage();
        Rebind(f, "control_undo", "backspace");
        Assert.Equal("Backspace", Shown(f, "control_undo"));
        Assert.True(f.Options().isOpen); // the key chosen did nothing else
        CloseOptions(f);

        f.Tap("rightArrow");
        f.Settle();
        // The chef starts at (1, 1). The step right gives (2, 1), Z leaves it there, and Backspace
        // takes it back to (1, 1).
        Assert.Equal((2f, 1f), f.chef);
        f.Tap("z");
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
        f.Tap("backspace");
        f.Settle();
        Assert.Equal((1f, 1f), f.chef);
        // The hint line in the level is built from the current bindings, so it must name the new
        // key as well.
        Assert.Contains("Backspace undo", f.host.scene!.Find("ControlsHint")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_key_another_control_had_is_swapped_with_it_and_one_line_says_so()
    {
        var f = OnControlsPage();
        // Y belongs to redo by default. Redo receives undo's old Z in exchange, so neither control
        // ends up without a key.
        Rebind(f, "control_undo", "y");
        Assert.Equal(("Y", "Z"), (Shown(f, "control_undo"), Shown(f, "control_redo")));
        Assert.Equal("Y was on “Redo”,\nwhich now has Z", f.host.scene!.Find("Notice")!.GetComponent<Text>()!.text);
        var bindings = f.host.scene!.FindComponent<PlayerInput>()!.actions!;
        // The first binding of each action carries the swap. The effective path is the default
        // path with the override applied.
        Assert.Equal("<Keyboard>/y", bindings.FindAction("CancelAction")!.bindings[0].effectivePath);
        Assert.Equal("<Keyboard>/z", bindings.FindAction("Redo")!.bindings[0].effectivePath);
    }

    [Theory]
    [InlineData("control_restart")]
    [InlineData("control_right")]
    public void Ctrl_shift_z_only_redoes_when_another_control_was_moved_to_z(string control)
    {
        // The chord's Z stays Z whatever the page moves, so a control moved there must not act on it too.
        var f = OnControlsPage();
        // Z was on undo, so the swap gives undo the key this control had before.
        Rebind(f, control, "z");
        CloseOptions(f);
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("rightArrow");
        f.Settle();
        // The key undo now has differs between the two data rows, so it is read from the binding.
        // The range cuts off the "<Keyboard>/" prefix and leaves the name that Tap takes.
        var undo = f.host.scene!.FindComponent<PlayerInput>()!.actions!.FindAction("CancelAction")!.bindings[0].effectivePath!["<Keyboard>/".Length..];
        f.Tap(undo);
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
        f.Press("leftCtrl");
        f.Press("leftShift");
        // One frame with both modifiers held makes sure they are already down when Z arrives.
        f.Frames(1);
        f.Tap("z", 90);
        f.Settle();
        // From (2, 1) the redo replays the second step and gives (3, 1) with 2 moves. A restart
        // firing as well would put the chef back at the start, and an extra step right would
        // change the position or the count.
        Assert.Equal((3f, 1f), f.chef);
        Assert.Equal(2, f.grid.movementNumber);
        f.Release("leftShift");
        f.Release("leftCtrl");
        f.Tap(undo);
        f.Settle();
        Assert.Equal((2f, 1f), f.chef); // the history is still there: nothing restarted
    }

    [Fact]
    public void Escape_cancels_a_rebinding_and_leaves_the_window_open()
    {
        var f = OnControlsPage();
        // The helper taps Escape like any other key, but a listening cell takes it as cancel, even
        // in the row whose own key is Escape.
        Rebind(f, "control_back", "escape");
        Assert.Equal("Esc", Shown(f, "control_back"));
        Assert.Null(f.Options().GetComponent<ControlsPage>()!.listeningCell);
        Assert.True(f.Options().isOpen);
        // A cancelled rebinding must not store anything, not even an override equal to the
        // default.
        Assert.False(f.host.runtime.prefs.HasKey(SaveKeys.Binding(BindingId(f, "CloseReturnAction"))));
        f.Tap("escape", 20);
        Assert.False(f.Options().isOpen); // Escape works as before once the page listens no more
    }

    [Fact]
    public void Walking_moves_with_its_first_key_the_arrow_stays_and_the_pad_cell_takes_a_pad_button()
    {
        var f = OnControlsPage(withPad: true);
        Rebind(f, "control_right", "l");
        // The control has two keys. The page replaces the first, and the arrow stays as the
        // second.
        Assert.Equal("L / →", Shown(f, "control_right"));
        f.Click(Cell(f, "control_undo", "Gamepad"));
        // The cell goes on listening after a keyboard key, so the shoulder button that follows is
        // still taken.
        f.Tap("k", 2); // a key is no pad button
        f.Tap("gamepad/leftShoulder", 5);
        Assert.Equal("LB", Shown(f, "control_undo", "Gamepad"));
        CloseOptions(f);
        f.Tap("l");
        f.Settle();
        f.Tap("rightArrow");
        f.Settle();
        // L and the arrow each move one step, from (1, 1) to (3, 1). D, the key that was replaced,
        // then changes nothing, and the pad button undoes one step to (2, 1).
        Assert.Equal((3f, 1f), f.chef);
        f.Tap("d");
        f.Settle();
        Assert.Equal((3f, 1f), f.chef);
        f.Tap("gamepad/leftShoulder");
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void The_key_cap_beside_the_gear_follows_the_options_key_and_the_new_key_opens_them()
    {
        var f = OnControlsPage();
        Rebind(f, "control_options", "o");
        // The object keeps its name "Hint P" whatever the key is. Just the label inside it
        // changes.
        var cap = f.host.scene!.Find("OptionsButton")!.transform.Find("Hint P")!.Find("Key")!.Find("Label")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("O", cap.text);
        // The window is open at this point, so O closes it, P leaves it closed, and O opens it
        // again.
        f.Tap("o", 20);
        Assert.False(f.Options().isOpen);
        f.Tap("p", 20);
        Assert.False(f.Options().isOpen);
        f.Tap("o", 20);
        Assert.True(f.Options().isOpen);
    }

    [Fact]
    public void Reset_to_defaults_puts_every_key_back_and_leaves_no_override_stored()
    {
        var f = OnControlsPage();
        Rebind(f, "control_undo", "backspace");
        Rebind(f, "control_options", "o");
        Assert.Contains(f.host.runtime.prefs.GetString(SaveKeys.Binding(BindingId(f, "CancelAction"))), "<Keyboard>/backspace");
        // Two controls were changed before this, to show that one click resets them all and not
        // just the row last used.
        f.Click(f.host.scene!.Find("ResetControls")!);
        Assert.Equal(("Z", "P"), (Shown(f, "control_undo"), Shown(f, "control_options")));
        // The stored keys are removed and not overwritten with the defaults.
        Assert.False(f.host.runtime.prefs.HasKey(SaveKeys.Binding(BindingId(f, "CancelAction"))));
        Assert.False(f.host.runtime.prefs.HasKey(SaveKeys.Binding(BindingId(f, "OpenOption"))));
    }

    /// <summary>
    /// The id of the action's first binding is what the preference key is made from, so the
    /// override is tied to the binding and not to its path.
    /// </summary>
    private static Guid BindingId(LevelFixture f, string action) => f.host.scene!.FindComponent<PlayerInput>()!.actions!.FindAction(action)!.bindings[0].id;

    [Fact]
    public void Overrides_outlive_a_restart_of_the_program_and_a_delete_save_and_reach_every_scene()
    {
        var folder = Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        // Each launch opens the store in the same folder again and builds a new host on it, as a
        // restart of the program would. What one launch leaves unflushed cannot be relied on in
        // the next.
        GameHost Launch(string scene)
        {
            var prefs = PreferenceStore.Open(folder);
            var host = new GameHost(ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), prefs), seed: 1);
            host.Load(scene);
            host.Frames(30);
            return host;
        }
        string Undo(GameHost host) => host.scene!.FindComponent<PlayerInput>()!.actions!.FindAction("CancelAction")!.bindings[0].effectivePath!;

        var first = Launch("Level1-1-H");
        var asset = first.scene!.FindComponent<PlayerInput>()!.actions!;
        // The rebinding goes through the same table of controls that the page shows, but without
        // the page, since this test is about what is stored.
        ControlBindings.Rebind(asset, first.runtime.prefs, ControlBindings.All.Single(c => c.nameKey == "control_undo"), ControlBindings.Slot.Keyboard, "<Keyboard>/backspace");
        first.runtime.prefs.Flush();

        var second = Launch("World1");
        // A map and a level are launched separately, to show that the override is applied in both
        // kinds of scene.
        Assert.Equal("<Keyboard>/backspace", Undo(Launch("Level1-1-H")));
        using (var dump = System.Text.Json.JsonDocument.Parse(SceneDump.ToJson(second)))
            Assert.Equal("<Keyboard>/backspace", dump.RootElement.GetProperty("bindings").GetProperty("CancelAction")[0].GetString());
        second.scene!.FindComponent<OptionManager>()!.DeleteSave();
        second.Frames(2);
        // The store is written out after the deletion, so the launch below reads what deleting a
        // save really leaves on disk.
        second.runtime.prefs.Flush();
        Assert.Equal("<Keyboard>/backspace", Undo(Launch("Level1-1-H")));
    }

    /// <summary>Every action of the player map a key or a pad button drives, save those of the windows, the menus' navigation and the developer's keys.</summary>
    [Fact]
    public void Every_player_action_with_a_key_or_a_pad_button_has_a_row()
    {
        // These actions are left out of the comparison. A new action with a key or pad button must
        // either get a row on the page or be added here.
        string[] notPlayed = ["TabLeft", "TabRight", "Navigate", "Submit", "Cancel", "AnyKeyboardAction", "AnyControllerAction", "DebugReset", "DebutUnlock"];
        var f = new LevelFixture(OptionsParts.Room);
        var keyed = f.host.scene!.FindComponent<PlayerInput>()!.actions!.actionMaps[0].actions
            .Where(a => a.bindings.Any(b => b.path is { } p && (p.StartsWith("<Keyboard>/") || p.StartsWith("<Gamepad>/"))))
            .Select(a => a.name).Except(notPlayed).Order();
        // Both sides are sorted and without duplicates, so the test fails for an action without a
        // row and also for a row whose target is not in the player map.
        Assert.Equal(keyed, ControlBindings.All.SelectMany(c => c.targets.Select(t => t.action)).Distinct().Order());
    }

    [Fact]
    public void The_hint_moved_to_g_answers_g_and_not_f1_and_its_key_hint_says_so()
    {
        // The page is opened by hand because the helper builds a different room, without the hints
        // this test needs.
        var f = new LevelFixture(OptionsParts.PanRoom, hinted: true);
        f.Tap("p", 20);
        f.Tap("tab", 5);
        f.Tap("tab", 5);
        Rebind(f, "control_hint", "g");
        Assert.Equal("G", Shown(f, "control_hint"));
        CloseOptions(f);
        var hint = f.scene.FindComponent<PushHint>()!;
        f.Tap("f1", 5);
        // The old key must leave the counter at 0, so that the 1 after G can come from G alone.
        Assert.Equal(0, hint.used);
        f.Tap("g", 5);
        Assert.Equal(1, hint.used);
        Assert.NotNull(hint.shownPush);
        Assert.Contains("G hint", f.host.scene!.Find("ControlsHint")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void Only_a_build_with_keys_and_buttons_has_the_controls_page(bool touch, int tabs)
    {
        // A touch build has one tab less, and the page object must be absent from the scene and
        // not just hidden.
        var f = new LevelFixture(OptionsParts.Room, touch: touch);
        Assert.Equal(tabs, f.Options().tabs.Count);
        Assert.Equal(!touch, f.scene.Objects.Any(o => o.name == "ControlsPage"));
    }

    /// <summary>The words the page and the key names show only when something happens, in every language.</summary>
    [Fact]
    public void Every_word_shown_on_rebinding_and_every_key_name_is_translated()
    {
        var localization = new LocalizationSettings(LocalizationSettings.DefaultFolder());
        string[] words =
        [
            "controls_press_key", "controls_press_button", "controls_cancel_hint", "controls_swapped", "controls_reset_done", "paused",
            .. ControlBindings.All.Select(c => c.nameKey),
        ];
        foreach (var locale in localization.AvailableLocales)
        {
            localization.SelectedLocale = locale;
            // A translation equal to its own key counts as missing.
            foreach (var word in words) Assert.NotEqual(word, localization.GetLocalizedString("UI", word));
            foreach (var key in Keyboard.keyNames)
            {
                var name = ControlNames.Of("<Keyboard>/" + key, localization);
                // An underscore in the result would mean that a text key is on show instead of a
                // key's name.
                Assert.False(name.Contains('_') || name.Length == 0, $"{locale.code}: the key {key} is shown as '{name}'");
            }
        }
        Assert.Equal("Leertaste", Named("de", "<Keyboard>/space"));
        // A path names a key by its place on a US keyboard, while the page shows what is printed
        // there: the Q place is A on a French keyboard, and the Y place is Z on a German one.
        Assert.Equal(("A", "W", "Z"), (Named("fr", "<Keyboard>/q"), Named("fr", "<Keyboard>/z"), Named("de", "<Keyboard>/y")));
        Assert.Equal(("RB", "↑"), (Named("en", "<Gamepad>/rightShoulder"), Named("en", "<Gamepad>/dpad/up")));

        string Named(string code, string path)
        {
            // The shared settings still hold the language of the loop or of the call before, so
            // each call selects its own first.
            localization.SelectedLocale = localization.AvailableLocales.First(l => l.code == code);
            return ControlNames.Of(path, localization);
        }
    }
}
