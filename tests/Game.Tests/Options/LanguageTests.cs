/*
 * Drives the language drop-down of a loaded level and checks that the stored number, the selected
 * locale and the texts on screen agree. A chosen list position goes into the preferences and
 * selects a locale, and labels already on screen change with it. Each test builds its own fixture,
 * and a restart is played by a second GameHost over the same content, which still reads what the
 * first one stored. The stored number is the position in the list, which is not the locale index
 * for Spanish and German.
 */
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

public class LanguageTests
{
    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "fr")]
    [InlineData(2, "ja")]
    [InlineData(3, "pt")]
    [InlineData(4, "es")]
    [InlineData(5, "de")]
    public void The_choice_stores_its_value_selects_its_locale_and_comes_back_after_a_restart(int value, string locale)
    {
        var f = new LevelFixture(OptionsParts.Room);
        var runtime = f.host.runtime;
        f.Options().languageDropDown.value = value;
        Assert.Equal(value, runtime.prefs.GetInt(SaveKeys.Language));
        Assert.Equal(locale, runtime.localization.SelectedLocale.code);
        // A first start has already stored 0, so choosing 0 changes nothing and stays silent,
        // while the other five values sound once.
        Assert.Equal(value == 0 ? 0 : 1, f.Count("ui_validate"));

        // A new run: the same store, a fresh runtime starting in English.
        var restarted = new GameHost(f.host.content, seed: 1);
        restarted.Load(restarted.content.levels[0].sceneName);
        Assert.Equal(locale, restarted.runtime.localization.SelectedLocale.code);
        Assert.Equal(value, restarted.scene!.FindComponent<OptionManager>()!.languageDropDown.value);
    }

    [Fact]
    public void Spanish_and_German_swap_places_between_the_list_and_the_locales()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var localization = f.host.runtime.localization;
        f.Options().SetSpanish();
        // Spanish is position 4 in the list but locale 5, and German the reverse, so using the
        // stored value directly as a locale index would swap the two languages.
        Assert.Same(localization.AvailableLocales[5], localization.SelectedLocale);
        Assert.Equal(4, f.host.runtime.prefs.GetInt(SaveKeys.Language));
        f.Options().SetGerman();
        Assert.Same(localization.AvailableLocales[4], localization.SelectedLocale);
        Assert.Equal(5, f.host.runtime.prefs.GetInt(SaveKeys.Language));
    }

    [Fact]
    public void Choosing_the_stored_language_again_plays_no_validate_sound()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        options.languageDropDown.value = 2;
        Assert.Equal(1, f.Count("ui_validate"));
        // The handler is called directly with 2 already stored. The count stays at 1, so the sound
        // depends on a changed value and not on the handler having run.
        options.LanguageChange();
        Assert.Equal(1, f.Count("ui_validate"));
        Assert.Equal("ja", f.host.runtime.localization.SelectedLocale.code);
    }

    [Fact]
    public void A_first_start_writes_English()
    {
        var f = new LevelFixture(OptionsParts.Room);
        Assert.True(f.host.runtime.prefs.HasKey(SaveKeys.Language));
        Assert.Equal(0, f.host.runtime.prefs.GetInt(SaveKeys.Language));
        Assert.Equal(OptionManager.LanguageNames[0], f.Options().languageDropDown.captionText!.text);
    }

    [Fact]
    public void The_labels_of_the_scene_follow_the_language_at_once()
    {
        var f = new LevelFixture(OptionsParts.Room);
        f.Tap("p", 20);
        // The Text is fetched before the change and read again after it, so the label must be
        // rewritten in place, without reopening the window.
        var title = f.Options().window.transform.Find("Panel")!.Find("Title")!.gameObject.GetComponent<Stockpot.Engine.Text>()!;
        Assert.Equal("Options", title.text);
        f.Options().languageDropDown.value = 5;
        Assert.Equal("Optionen", title.text);
    }
    /// <summary>
    /// List positions run from 0 to 5, so 6 and -1 are the nearest values outside on either side,
    /// and 99 lies far out.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_stored_language_out_of_range_is_read_as_English(int stored)
    {
        var f = new LevelFixture(OptionsParts.Room);
        var prefs = f.host.runtime.prefs;
        prefs.SetInt(SaveKeys.Language, stored);
        // A second, valid setting is stored alongside, to show that resetting the language leaves
        // the rest of the store alone.
        prefs.SetFloat(SaveKeys.MusicVolume, 4);
        var restarted = new GameHost(f.host.content, seed: 1);
        restarted.Load(restarted.content.levels[0].sceneName);
        var options = restarted.scene!.FindComponent<OptionManager>()!;
        Assert.Equal("en", restarted.runtime.localization.SelectedLocale.code);
        Assert.Equal(0, options.languageDropDown.value);
        Assert.Equal(OptionManager.LanguageNames[0], options.languageDropDown.captionText!.text);
        // The 0 is written back to the store, so the bad number is replaced and not just ignored
        // while reading.
        Assert.Equal(0, restarted.runtime.prefs.GetInt(SaveKeys.Language));
        Assert.Equal(4f, restarted.runtime.prefs.GetFloat(SaveKeys.MusicVolume));
    }
}
