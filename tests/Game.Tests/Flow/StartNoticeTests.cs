/*
 * Starts the game on a given save folder and content catalogue, steps the main menu once and looks
 * for its notice lines. A damaged save or level file must not stop the start: the store or
 * catalogue records the trouble, and the menu turns that into a visible line. Errors go to an
 * ErrorOutput for the length of each test, which is why the class joins the console collection.
 */
using Stockpot.Engine;
using Stockpot.Game.Tests.Data;

namespace Stockpot.Game.Tests;

/// <summary>A save or a content file that could not be read is told on the main menu, not only in the terminal.</summary>
[Collection(ConsoleTests.Name)]
public sealed class StartNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has an empty folder of its own,
    /// removed again in Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stockpot-prefs-").FullName;
    private readonly ErrorOutput errors = new();

    public void Dispose()
    {
        errors.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static readonly string shipped = Path.Combine(AppContext.BaseDirectory, "content");

    private static Scene MainMenu(ContentCatalog content)
    {
        var host = new GameHost(content);
        var scene = host.Load(SceneNames.MainScene);
        host.Step();
        return scene;
    }

    /// <summary>
    /// Gives null both for a missing line and for one that is present but inactive, so null means
    /// that the player sees nothing.
    /// </summary>
    private static string? Said(Scene scene, string key) =>
        scene.Find(key) is { activeInHierarchy: true } line ? line.GetComponent<Text>()!.text : null;

    [Fact]
    public void A_damaged_save_is_told_and_the_menu_still_plays()
    {
        // The JSON breaks off inside an object, so it cannot be parsed and the store starts over.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{\"FirstGame\": {");
        var prefs = PreferenceStore.Open(folder);
        Assert.True(prefs.startedOverDamagedFile);

        var scene = MainMenu(ContentCatalog.Load(shipped, prefs));

        Assert.Equal("Your save could not be read: the game starts afresh.", Said(scene, "notice_save_damaged"));
        Assert.Null(Said(scene, "notice_content_errors"));
        Assert.NotNull(scene.FindComponent<MainMenu>());
    }

    [Fact]
    public void A_level_file_with_a_mistake_is_told()
    {
        using var content = new TempContent();
        content.World(1, "World1", "1-A", "1-B");
        content.Write("levels/world1/1-A.level", TempContent.SmallLevel("1-A"));
        // Only 1-B is broken; 1-A is valid, so the catalogue still loads and lists its errors.
        content.Write("levels/world1/1-B.level", "name: 1-B\nmap:\n#Cx\n");
        var catalog = ContentCatalog.Load(content.dir, PreferenceStore.Open(folder));
        Assert.NotEmpty(catalog.errors);

        var scene = MainMenu(catalog);

        Assert.True(scene.Find("notice_content_errors") is { activeInHierarchy: true });
        Assert.Null(scene.Find("notice_save_damaged"));
    }

    [Fact]
    public void A_sound_start_shows_no_notice()
    {
        // The first store is disposed before the second opens the same folder, so the second reads
        // a finished file.
        using (var old = PreferenceStore.Open(folder)) old.SetInt(SaveKeys.FirstGame, 1);
        var prefs = PreferenceStore.Open(folder);
        Assert.False(prefs.startedOverDamagedFile);

        // Without trouble no Notice object is there at all, not merely a hidden one.
        Assert.Null(MainMenu(ContentCatalog.Load(shipped, prefs)).Find("Notice"));
    }
}
