/*
 * Checks what deleting the save removes from the preferences and what it leaves. A shared helper
 * stores a value of each kind and stops with the confirmation question open, from where one test
 * answers yes and another backs out. The third test skips the question, calls the deletion
 * directly and follows the game to the real main menu and the first map. Values are set away from
 * their defaults where possible, so that a kept setting can be told from one that was reset and
 * written again.
 */
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

public class DeleteSaveTests
{
    private static readonly string[] groups = [SaveKeys.MusicVolume, SaveKeys.MenuVolume, SaveKeys.SoundVolume, SaveKeys.AmbientVolume];
    /// <summary>
    /// The helper stores these values and the first test compares each of them again after the
    /// deletion, so both use the same list.
    /// </summary>
    private static readonly (string key, int value)[] window =
        [(SaveKeys.WindowWidth, 900), (SaveKeys.WindowHeight, 500), (SaveKeys.WindowX, 40), (SaveKeys.WindowY, 30), (SaveKeys.WindowFullscreen, 1)];

    /// <summary>A level with every kind of key stored, the options open on the delete-save question.</summary>
    private static LevelFixture WithEverythingStored()
    {
        var f = new LevelFixture(OptionsParts.Room);
        // Deleting loads the main scene. It is registered as an empty one here, so the store can
        // be checked without a real menu running on it.
        f.RegisterEmpty(OptionManager.MainSceneName);
        var prefs = f.host.runtime.prefs;
        var options = f.Options();
        // German is stored as language 5, the number the first test expects to find again.
        options.SetGerman();
        prefs.SetInt(SaveKeys.LevelProgress("World1", "1-A"), 3);
        prefs.SetInt(SaveKeys.WorldComplete(1), 1);
        prefs.SetInt(SaveKeys.LastWorldSelect, 2);
        prefs.SetString(SaveKeys.LastLevelSelect, "1-B");
        prefs.SetInt(SaveKeys.LastInputIsKeyboard, 1);
        foreach (var (key, value) in window) prefs.SetInt(key, value);
        f.Tap("p", 20);
        // Each click flips a toggle from its default. The line and colour-blind choices must
        // outlive the deletion, the cross one must not.
        foreach (var toggle in new[] { options.crossButton!, options.lineButton!, options.colorBlindButton! }) f.Click(toggle.gameObject);
        f.Tap("tab");
        var music = f.Group(SaveKeys.MusicVolume);
        // Three steps down bring the music to 7, while the ambient group stays at 10 and is muted
        // by its own click. Volume and mute are stored apart, so both can be checked.
        music.MinusButton();
        music.MinusButton();
        music.MinusButton();
        f.Group(SaveKeys.AmbientVolume).ClickAction();
        f.Tap("leftCtrl");
        f.Click(f.host.scene!.Find("DeleteSave")!);
        Assert.True(options.saveWindowCanvasGroup!.gameObject.activeSelf);
        // The question must be the router's open window, since that is the window that Escape and
        // the selection act on.
        Assert.Same(options.eraseSaveWindow, f.Router().openWindow);
        return f;
    }

    [Fact]
    public void Deleting_keeps_the_language_three_toggles_and_the_volumes_and_resets_the_rest()
    {
        var f = WithEverythingStored();
        var prefs = f.host.runtime.prefs;
        f.Click(f.host.scene!.Find("EraseSaveWindow")!.transform.Find("Panel")!.Find("Yes")!.gameObject);
        // The scene changes on the next frame and not within the click.
        f.Frames(1);
        Assert.Equal(OptionManager.MainSceneName, f.host.scene!.name);

        string[] kept =
        [
            SaveKeys.FirstGame, SaveKeys.Language,
            SaveKeys.Option(SaveKeys.LineToggle), SaveKeys.Option(SaveKeys.ColorBlindToggle), SaveKeys.Option(SaveKeys.ShowInputToggle),
            .. groups, .. groups.Select(SaveKeys.Mute),
        ];
        string[] gone =
        [
            SaveKeys.LevelProgress("World1", "1-A"), SaveKeys.WorldComplete(1), SaveKeys.LastWorldSelect, SaveKeys.LastLevelSelect,
            SaveKeys.Music, SaveKeys.LastInputIsKeyboard, SaveKeys.Option(SaveKeys.CrossToggle),
        ];
        Assert.All(kept, key => Assert.True(prefs.HasKey(key), key));
        Assert.All(gone, key => Assert.False(prefs.HasKey(key), key));
        Assert.Equal(1, prefs.GetInt(SaveKeys.FirstGame));
        Assert.Equal(5, prefs.GetInt(SaveKeys.Language));
        Assert.Equal(0, prefs.GetInt(SaveKeys.Option(SaveKeys.LineToggle)));
        Assert.Equal(1, prefs.GetInt(SaveKeys.Option(SaveKeys.ColorBlindToggle)));
        Assert.Equal(1, prefs.GetInt(SaveKeys.Option(SaveKeys.ShowInputToggle))); // its default, now written
        Assert.Equal(7f, prefs.GetFloat(SaveKeys.MusicVolume));
        Assert.Equal(10f, prefs.GetFloat(SaveKeys.AmbientVolume));
        // For the mute keys 0 means silenced and 1 means audible, so the ambient group is still
        // muted and the music is not.
        Assert.Equal(0, prefs.GetInt(SaveKeys.Mute(SaveKeys.AmbientVolume)));
        Assert.Equal(1, prefs.GetInt(SaveKeys.Mute(SaveKeys.MusicVolume)));
        Assert.All(window, w => Assert.Equal(w.value, prefs.GetInt(w.key)));
    }

    [Fact]
    public void No_is_chosen_first_and_cancel_brings_the_options_back_with_the_button_selected()
    {
        var f = WithEverythingStored();
        var options = f.Options();
        // The harmless answer has the selection when the question opens, so a stray Enter does not
        // erase anything.
        Assert.Equal("No", f.Selected()?.name);
        f.Tap("p", 5); // the options toggle leaves the question alone
        Assert.True(options.isOpen);
        Assert.Same(options.eraseSaveWindow, f.Router().openWindow);

        f.Tap("escape", 5);
        // The first Escape closes just the question and gives the selection back to the button
        // that opened it. The second one closes the options.
        Assert.False(options.saveWindowCanvasGroup!.gameObject.activeSelf);
        Assert.Same(options.validateCancelWindow, f.Router().openWindow);
        Assert.Equal("DeleteSave", f.Selected()?.name);
        Assert.True(f.host.runtime.prefs.HasKey(SaveKeys.LevelProgress("World1", "1-A")));
        f.Tap("escape", 20);
        Assert.False(options.isOpen);
    }

    [Fact]
    public void The_main_menu_opens_on_the_erased_store_and_world_1_starts_again_from_its_first_level()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var first = f.host.content.levels[0].level;
        first.Finish();
        // Unlocking the second level makes the check below meaningful, for on a store that was not
        // erased both levels would be open.
        f.host.content.levels[1].level.Unlock();
        f.Options().DeleteSave();
        f.Frames(1);
        Assert.Equal("MainScene", f.host.scene!.name);
        // The main menu is running by now, so this also shows that it does not write the old
        // progress back.
        Assert.False(f.host.runtime.prefs.HasKey(first.progressKey));

        f.host.Load("World1");
        var map = f.host.scene!.FindComponent<WorldManager>()!;
        // This is the state of a first run: the first level open but unfinished, the second locked
        // again.
        Assert.Equal(new[] { true, false }, map.levels.Take(2).Select(l => l.shownUnlocked));
        Assert.False(map.levels[0].shownFinished);
    }
}
