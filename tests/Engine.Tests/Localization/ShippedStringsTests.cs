namespace Stockpot.Engine.Tests.Localization;

public sealed class ShippedStringsTests
{
    private static LocalizationSettings Shipped() => new(LocalizationSettings.DefaultFolder());

    [Fact]
    public void Every_locale_translates_every_English_key()
    {
        var folder = LocalizationSettings.DefaultFolder();
        var english = StringTableFiles.ReadLocale(folder, Shipped().AvailableLocales[0]);
        Assert.Contains("UI", english.Keys);

        foreach (var locale in Shipped().AvailableLocales)
        {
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
            settings.SelectedLocale = locale;
            Assert.Equal("3/12", settings.GetLocalizedString("UI", "push_counter"));
        }
    }
}
