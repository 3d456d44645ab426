/*
 * Checks the lookup of texts, the choice of locale, the filling of placeholders and the wait for
 * initialisation. The constructor writes a small set of string and variable files to a temporary
 * folder, and NewSettings reads that folder into a fresh LocalizationSettings, so a test can
 * change its locale without touching another. The expected values all come from those files, so a
 * change to them must be carried through to the test data below.
 */
using System.Collections;

namespace Stockpot.Engine.Tests.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public LocalizationTests()
    {
        File.WriteAllText(folder.File("en.json"), """
            { "UI": { "hello": "Hello", "bye": "Goodbye", "only_english": "Only English", "counter": "{global.counter}/{global.maximum}" } }
            """);
        // French has an empty bye and no only_english, and four of the six locales have no file,
        // which gives each kind of fallback a case.
        File.WriteAllText(folder.File("fr.json"), """
            { "UI": { "hello": "Bonjour", "bye": "" } }
            """);
        File.WriteAllText(folder.File("variables.json"), """
            { "global": { "counter": 3, "maximum": 12, "name": "Tofu" } }
            """);
    }

    public void Dispose() => folder.Dispose();

    private LocalizationSettings NewSettings() => new(folder.path);

    [Fact]
    public void Six_locales_in_a_fixed_order_with_English_selected_first()
    {
        var settings = NewSettings();

        // Other tests pick locales by index, such as 4 for German and 5 for Spanish, so the order
        // matters as well as the set.
        Assert.Equal(new[] { "en", "fr", "ja", "pt", "de", "es" }, settings.AvailableLocales.Select(l => l.code));
        Assert.Equal("en", settings.SelectedLocale.code);
    }

    [Theory]
    [InlineData("fr", "UI", "hello", "Bonjour")]
    [InlineData("fr", "UI", "only_english", "Only English")] // missing in French
    [InlineData("fr", "UI", "bye", "Goodbye")] // empty in French
    [InlineData("ja", "UI", "hello", "Hello")] // no Japanese file at all
    [InlineData("fr", "UI", "nowhere", "nowhere")]
    [InlineData("fr", "Menus", "hello", "hello")]
    public void A_text_falls_back_to_English_then_to_its_key(string locale, string table, string key, string expected)
    {
        var settings = NewSettings();
        settings.SelectedLocale = settings.AvailableLocales.Single(l => l.code == locale);

        // The key comes back bare, without its table: nowhere is missing from both languages, and
        // Menus is a table in neither file.
        Assert.Equal(expected, settings.GetLocalizedString(table, key));
    }

    [Fact]
    public void Selecting_a_locale_tells_listeners_once_and_refuses_strangers()
    {
        var settings = NewSettings();
        var told = new List<string>();
        settings.SelectedLocaleChanged += l => told.Add(l.code);

        settings.SelectedLocale = settings.AvailableLocales[5];
        // Selecting the current locale again must raise no second event, so told holds one entry
        // after two assignments.
        settings.SelectedLocale = settings.AvailableLocales[5];

        Assert.Equal(new[] { "es" }, told);
        Assert.Throws<ArgumentException>(() => settings.SelectedLocale = new Locale("it", "Italian"));
    }

    /// <summary>
    /// Spaces inside the braces are ignored. A placeholder with an unknown name, an unknown group,
    /// no group or no content stays exactly as written, and so does one that is never closed.
    /// </summary>
    [Theory]
    [InlineData("{global.counter}/{global.maximum}", "3/12")]
    [InlineData("{ global.name } x{global.counter}", "Tofu x3")]
    [InlineData("{global.missing} {other.counter} {counter} {}", "{global.missing} {other.counter} {counter} {}")]
    [InlineData("open {global.counter", "open {global.counter")]
    [InlineData("no placeholders", "no placeholders")]
    public void Placeholders_show_persistent_variables(string pattern, string expected)
    {
        Assert.Equal(expected, SmartFormat.Format(pattern, NewSettings().variables, null));
    }

    [Fact]
    public void Variables_declared_in_the_folder_keep_their_kind()
    {
        var global = NewSettings().variables["global"]!;

        // IsType demands the exact class, so the number 12 must load as an IntVariable and not as
        // text.
        Assert.Equal(12, Assert.IsType<IntVariable>(global["maximum"]).Value);
        Assert.Equal("Tofu", Assert.IsType<StringVariable>(global["name"]).Value);
        Assert.Null(global["absent"]);
    }

    [Fact]
    public void Initialisation_can_be_polled_or_waited_for_in_a_timed_sequence()
    {
        var runtime = new Runtime(localization: NewSettings());
        runtime.scenes.Register("S", scene => scene.CreateObject("waiter").AddComponent<Waiter>());
        var waiter = runtime.scenes.LoadNow("S").FindComponent<Waiter>()!;

        var operation = runtime.localization.InitializationOperation;
        waiter.StartCoroutine(waiter.WaitFor(operation));
        // One step must be enough both to finish the operation and to resume the coroutine that
        // waits on it.
        runtime.Step(1 / 60.0);

        Assert.True(operation.isDone);
        Assert.Equal("Hello", waiter.text);
    }

    private sealed class Waiter : Component
    {
        public string? text;

        public IEnumerator WaitFor(InitializationOperation operation)
        {
            // Yielding the operation suspends the coroutine until it is done. The text is set only
            // after that, so a filled text proves that the wait ended.
            yield return operation;
            text = runtime.localization.GetLocalizedString("UI", "hello");
        }
    }
}
