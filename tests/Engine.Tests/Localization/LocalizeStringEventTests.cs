/*
 * Checks that a LocalizeStringEvent keeps the Text on its object up to date when a variable, the
 * locale or its entry changes, and that it stops while hidden or after its scene is unloaded. The
 * constructor writes the string files, loads a scene with one label and keeps hold of that label
 * and of the counter variable. Each test then changes one of these and reads label.text directly,
 * mostly without stepping a frame, because updates must arrive at once.
 */
namespace Stockpot.Engine.Tests.Localization;

public sealed class LocalizeStringEventTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Runtime runtime;
    private readonly Text label;
    private readonly IntVariable counter;

    public LocalizeStringEventTests()
    {
        File.WriteAllText(folder.File("en.json"), """{ "UI": { "push_counter": "{global.counter}/{global.maximum}", "title": "Options" } }""");
        File.WriteAllText(folder.File("de.json"), """{ "UI": { "push_counter": "{global.counter} von {global.maximum}", "title": "Optionen" } }""");
        File.WriteAllText(folder.File("variables.json"), """{ "global": { "counter": 0, "maximum": 12 } }""");
        runtime = new Runtime(localization: new LocalizationSettings(folder.path));
        runtime.scenes.Register("Level", scene =>
        {
            var go = scene.CreateObject("push label");
            go.AddComponent<Text>();
            go.AddComponent<LocalizeStringEvent>().SetEntry("UI", "push_counter");
        });
        label = runtime.scenes.LoadNow("Level").FindComponent<Text>()!;
        // This is the very object the label listens to, so setting its Value is what triggers an
        // update.
        counter = (IntVariable)runtime.localization.variables["global"]!["counter"]!;
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Index 4 is "de" in the fixed order of locales.
    /// </summary>
    private Locale German => runtime.localization.AvailableLocales[4];

    [Fact]
    public void The_label_follows_its_variables_and_the_locale()
    {
        Assert.Equal("0/12", label.text);

        counter.Value = 3;
        Assert.Equal("3/12", label.text);

        runtime.localization.SelectedLocale = German;
        Assert.Equal("3 von 12", label.text);
    }

    [Fact]
    public void Pointing_at_another_entry_shows_it_at_once_and_stops_following_old_variables()
    {
        var localize = label.GetComponent<LocalizeStringEvent>()!;
        localize.SetEntry("UI", "title");
        Assert.Equal("Options", label.text);

        // The title has no placeholder, so a late update would write "Options" again and go
        // unseen; a marker text makes any such write visible.
        label.text = "untouched";
        counter.Value = 7;
        Assert.Equal("untouched", label.text);
    }

    [Fact]
    public void A_hidden_label_is_left_alone_and_catches_up_when_shown()
    {
        label.gameObject.SetActive(false);
        // Both changes come while the object is inactive, so the label keeps 0/12 and must take up
        // the new number and the new language together when shown.
        counter.Value = 5;
        runtime.localization.SelectedLocale = German;
        Assert.Equal("0/12", label.text);

        label.gameObject.SetActive(true);
        Assert.Equal("5 von 12", label.text);
    }

    [Fact]
    public void A_label_of_an_unloaded_scene_no_longer_follows_the_variables()
    {
        runtime.scenes.Register("Menu", _ => { });
        // Loading Menu unloads Level, but the test still holds the label; a listener left on
        // counter would turn its text into 9/12.
        runtime.scenes.LoadNow("Menu");

        counter.Value = 9;

        Assert.Equal("0/12", label.text);
    }
}
