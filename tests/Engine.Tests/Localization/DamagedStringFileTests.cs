/*
 * Checks that LocalizationSettings drops a damaged locale or variables file as a whole, carries on
 * without it and reports it in one line that names the file.
 */
namespace Stockpot.Engine.Tests.Localization;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which keeps lines caused by its other
/// classes out of errors.
/// </summary>
[Collection(ConsoleTests.Name)]
public sealed class DamagedStringFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ErrorOutput errors = new();

    public void Dispose()
    {
        errors.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("{ \"UI\": { \"hello\": \"Bonjour\" ")]
    [InlineData("{ \"UI\": { \"hello\": \"Bonjour\", \"count\": 3 } }")]
    [InlineData("{ \"UI\": [\"Bonjour\"] }")]
    [InlineData("{ \"UI\": { \"hello\": \"Bon\\ud800jour\" } }")] // half a surrogate pair
    [InlineData("{ \"UI\": { \"hello\": \"Bonjour\" } }", 1024 * 1024)] // a valid table padded over 1 MB
    public void A_damaged_locale_file_is_skipped_whole_and_said_once(string french, int padding = 0)
    {
        File.WriteAllText(folder.File("en.json"), """{ "UI": { "hello": "Hello" } }""");
        // Trailing spaces are legal in JSON, so the padded case can fail only by its size.
        File.WriteAllText(folder.File("fr.json"), french + new string(' ', padding));
        var settings = new LocalizationSettings(folder.path) { SelectedLocale = new Locale("fr", "French") };

        // Where only count is wrong, the valid hello beside it must go too, hence English.
        Assert.Equal("Hello", settings.GetLocalizedString("UI", "hello"));
        Assert.Contains("fr.json", Assert.Single(errors.lines));
    }

    [Fact]
    public void A_variable_of_no_known_kind_skips_the_variables_file()
    {
        File.WriteAllText(folder.File("variables.json"), """{ "global": { "counter": 0, "ratio": 0.5 } }""");

        var settings = new LocalizationSettings(folder.path);

        // 0.5 is neither an integer nor a string, and it takes the valid counter down with it.
        Assert.Null(settings.variables["global"]);
        Assert.Contains("variables.json", Assert.Single(errors.lines));
    }
}
