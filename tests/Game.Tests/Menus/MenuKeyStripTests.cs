/*
 * Checks the line of key names that a menu shows as the last used device, a binding or the
 * language changes. Strip reads the scene's own line and WindowStrip the one inside the level
 * window. A test opens a scene, makes the change and compares the whole text, so spacing and order
 * matter as well as the words.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Menus;

/// <summary>The menus' key strips name the keys of the input used last, as the level's hints do.</summary>
public sealed class MenuKeyStripTests : IDisposable
{
    private readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Hints inside a LevelWindow or Panel are left out by their parent's name; a Hint with no
    /// parent stays in, since null is neither name. Single throws unless just one is left.
    /// </summary>
    private string Strip() => f.scene.Objects.Single(o => o.name == "Hint" && o.transform.parent?.gameObject.name is not ("LevelWindow" or "Panel")).GetComponent<Text>()!.text;

    private string WindowStrip() => f.scene.Find("LevelWindow")!.transform.Find("Hint")!.gameObject.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("MainScene", "Arrows choose   Enter confirm   Esc quit", "↑↓←→ choose   A confirm   Select quit")]
    [InlineData("WorldSelect", "Arrows choose   Enter confirm   Esc back", "↑↓←→ choose   A confirm   Select back")]
    [InlineData("World1", "Arrows choose   Enter open   Esc back", "↑↓←→ choose   A open   Select back")]
    public void A_menu_strip_names_the_keyboard_keys_then_the_pad_buttons_once_a_pad_is_used(string sceneName, string keyboard, string pad)
    {
        f.World(1, ("1-A", ""), ("1-B", ""));
        f.Open(sceneName);
        Assert.Equal(keyboard, Strip());

        f.Tap("gamepad/dpad/right");
        Assert.Equal(pad, Strip());

        // The last press decides, so a single arrow key brings the keyboard names back.
        f.Tap("rightArrow");
        Assert.Equal(keyboard, Strip());
    }

    [Theory]
    [InlineData("MainScene", "Arrows choose   Enter confirm   Esc quit", "↑↓←→ choose   A confirm   Select quit")]
    [InlineData("World1", "Arrows choose   Enter open   Esc back", "↑↓←→ choose   A open   Select back")]
    public void A_menu_strip_names_the_keys_its_buttons_answer_when_confirm_was_moved(string sceneName, string keyboard, string pad)
    {
        // The menus' buttons answer Enter, Space and A, which the controls page does not move.
        f.World(1, ("1-A", ""), ("1-B", ""));
        f.Open(sceneName);
        var actions = f.scene.FindComponent<PlayerInput>()!.actions!;
        var confirm = ControlBindings.All.Single(c => c.nameKey == "control_validate");
        // Confirm moves to K and the West button, yet the strip has to keep naming Enter and A,
        // which still work the buttons.
        ControlBindings.Rebind(actions, f.host.runtime.prefs, confirm, ControlBindings.Slot.Keyboard, "<Keyboard>/k");
        ControlBindings.Rebind(actions, f.host.runtime.prefs, confirm, ControlBindings.Slot.Gamepad, "<Gamepad>/buttonWest");
        f.host.Frames(1);
        Assert.Equal(keyboard, Strip());
        f.Tap("gamepad/dpad/right");
        Assert.Equal(pad, Strip());

        // The moved key must not press a menu button: K leaves the scene as it is, and Enter then
        // acts.
        f.Tap("k");
        Assert.Equal(sceneName, f.scene.name);
        f.Tap("enter", 60);
        if (sceneName == "World1") Assert.NotNull(f.map.openLevel);
        else Assert.Equal("WorldSelect", f.scene.name);
    }

    [Fact]
    public void The_level_window_strip_names_the_button_that_closes_it_on_a_pad()
    {
        f.World(1, ("1-A", ""));
        f.Open("World1");
        f.Tap("enter");
        Assert.NotNull(f.map.openLevel);
        Assert.Equal("Enter cook   Esc back", WindowStrip());

        // On a pad the window closes with B, while the map's own strip names Select for back.
        f.Tap("gamepad/dpad/left");
        Assert.Equal("A cook   B back", WindowStrip());
    }

    [Fact]
    public void The_strip_follows_the_language()
    {
        f.World(1, ("1-A", ""));
        f.Open("WorldSelect");
        var settings = f.host.runtime.localization;
        // Changed while the scene is open: one frame has to be enough for the new words, with no
        // reload.
        settings.SelectedLocale = settings.AvailableLocales.First(l => l.code == "de");
        f.host.Frames(1);
        Assert.Equal("Pfeile wählen   Enter bestätigen   Esc zurück", Strip());
    }
}
