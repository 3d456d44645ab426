/*
 * Checks how ContentCatalog turns tutorials.txt into tutorial pages and which lines it reports as
 * errors. One test loads the shipped content and compares its pages with the string tables. The
 * others load the folder that TempContent owns, after changing or deleting the file, and dispose
 * of it afterwards.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Data;

public sealed class TutorialPagesTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Every_shipped_page_has_its_text_in_the_string_tables_and_at_least_one_picture()
    {
        var catalog = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var strings = new LocalizationSettings(LocalizationSettings.DefaultFolder());
        Assert.Equal(new[] { "welcome", "push", "tofu", "roll", "colours", "tomato", "bread", "stop", "covered", "nocolour", "order" }, catalog.tutorialPages.Keys);
        foreach (var page in catalog.tutorialPages.Values)
        {
            // A text equal to its own key counts here as missing from the table.
            Assert.NotEqual(page.textKey, strings.GetLocalizedString("UI", page.textKey));
            Assert.NotEmpty(page.pictures);
        }
    }

    [Fact]
    public void Bad_lines_are_listed_with_their_line_and_the_good_ones_still_load()
    {
        var path = content.Write("tutorials.txt", "# pages\npush tutorial_push pumpkin\nroll tutorial_roll\npush tutorial_tofu tofu\ncolours tutorial_colours pan_red pan_yellow\n");
        var catalog = ContentCatalog.Load(content.dir, new PreferenceStore());
        Assert.Equal(new[]
        {
            path + ":3: expected 'id text-key picture...' with at least one picture",
            path + ":4: tutorial page 'push' given twice",
        }, catalog.errors);
        Assert.Equal(new[] { "push", "colours" }, catalog.tutorialPages.Keys);
        Assert.Equal("tutorial_push", catalog.tutorialPages["push"].textKey);
        Assert.Equal(new[] { "pan_red", "pan_yellow" }, catalog.tutorialPages["colours"].pictures);
    }

    [Fact]
    public void Without_the_file_there_are_no_pages_and_no_error()
    {
        // File.Delete does nothing when the file is absent, so this holds whether or not the
        // folder started with one.
        File.Delete(Path.Combine(content.dir, "tutorials.txt"));
        var catalog = ContentCatalog.Load(content.dir, new PreferenceStore());
        Assert.Empty(catalog.tutorialPages);
        Assert.Empty(catalog.errors);
    }
}
