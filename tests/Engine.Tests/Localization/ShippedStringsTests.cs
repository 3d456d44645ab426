/*
 * Checks the string files that ship with the game instead of samples written by the test, so an
 * edit to a translation can make it fail. It requires a text for each English key in each locale,
 * a push counter that fills in its variables, and one fixed word for the pot per language.
 */
namespace Stockpot.Engine.Tests.Localization;

public sealed class ShippedStringsTests
{
    private static LocalizationSettings Shipped() => new(LocalizationSettings.DefaultFolder());

    [Fact]
    public void Every_locale_translates_every_English_key()
    {
        var folder = LocalizationSettings.DefaultFolder();
        var english = StringTableFiles.ReadLocale(folder, Shipped().AvailableLocales[0]);
        // Guards the loops below, which would pass without checking anything if the English file
        // gave no tables.
        Assert.Contains("UI", english.Keys);

        foreach (var locale in Shipped().AvailableLocales)
        {
            // Reads the locale's own file, because GetLocalizedString would fall back to English
            // and hide a missing text.
            var tables = StringTableFiles.ReadLocale(folder, locale);
            foreach (var (table, texts) in english)
                foreach (var key in texts.Keys)
                    Assert.True(tables.TryGetValue(table, out var own) && own.TryGetValue(key, out var text) && text.Length > 0,
                                $"{locale.code}: {table}.{key} is not translated");
        }
    }

    [Fact]
    public void The_push_counter_shows_the_global_variables_in_every_locale()
    {
        var settings = Shipped();
        var global = settings.variables["global"]!;
        ((IntVariable)global["counter"]!).Value = 3;
        ((IntVariable)global["maximum"]!).Value = 12;

        foreach (var locale in settings.AvailableLocales)
        {
            // The variables belong to the settings and not to a locale, so 3 and 12 must survive
            // each switch.
            settings.SelectedLocale = locale;
            Assert.Equal("3/12", settings.GetLocalizedString("UI", "push_counter"));
        }
    }

    /// <summary>The pans are called by one word in each language; the others would read as a second kind of vessel.</summary>
    [Theory]
    [InlineData("en", "pot", new[] { "pan", "pans", "saucepan" })]
    [InlineData("fr", "casserole", new[] { "marmite", "poêle" })]
    [InlineData("de", "Topf", new[] { "Pfanne", "Kochtopf" })]
    [InlineData("es", "olla", new[] { "sartén", "cazo", "cacerola" })]
    [InlineData("pt", "panela", new[] { "caçarola", "tacho", "frigideira" })]
    [InlineData("ja", "鍋", new[] { "なべ", "ポット", "フライパン" })]
    public void Every_text_calls_the_pot_by_one_word(string code, string word, string[] others)
    {
        var settings = Shipped();
        var locale = settings.AvailableLocales.First(l => l.code == code);
        var texts = StringTableFiles.ReadLocale(LocalizationSettings.DefaultFolder(), locale).SelectMany(t => t.Value).ToList();
        // Without this, texts that no longer mention the pot at all would pass the search for
        // other words.
        Assert.Contains(texts, t => t.Value.Contains(word));
        // The pattern finds a word only where no letter touches it, in any case: "Pan" is caught
        // but "expand" is not. That is why "pans" needs an entry beside "pan".
        foreach (var (key, text) in texts)
            foreach (var other in others)
                Assert.False(System.Text.RegularExpressions.Regex.IsMatch(text, $@"(?<!\p{{L}}){other}(?!\p{{L}})", System.Text.RegularExpressions.RegexOptions.IgnoreCase),
                             $"{code}: {key} says '{other}' where every other text says '{word}': {text}");
    }
}
