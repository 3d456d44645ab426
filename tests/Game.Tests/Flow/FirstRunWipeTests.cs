/*
 * Checks that starting the game on a preference store whose FirstGame marker is not 1 empties the
 * store, but first leaves a copy beside it and names that copy in the error output. Each test has
 * its own temporary folder, and Start runs the game on it up to the first step. The results are
 * read from the running game, from the reopened store and from the files in the folder.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests;

[Collection(ConsoleTests.Name)]
public sealed class FirstRunWipeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stockpot-prefs-").FullName;
    private readonly ErrorOutput errors = new();

    public void Dispose()
    {
        errors.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private GameHost Start()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), PreferenceStore.Open(folder));
        var host = new GameHost(content);
        host.Load(host.startScene);
        host.Step();
        return host;
    }

    /// <summary>
    /// Null writes no marker at all, while 0 and 2 write one with the wrong value; all three lead
    /// to the wipe.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void A_store_without_its_marker_is_wiped_but_a_copy_of_it_is_kept_beside_it(int? marker)
    {
        // The block closes the store before Start opens the same folder.
        using (var old = PreferenceStore.Open(folder))
        {
            if (marker is { } m) old.SetInt("FirstGame", m);
            old.SetInt("Progress", 3);
        }

        var prefs = Start().runtime.prefs;

        Assert.Equal(1, prefs.GetInt("FirstGame"));
        Assert.False(prefs.HasKey("Progress"));
        Assert.False(PreferenceStore.Open(folder).HasKey("Progress")); // the wipe itself stays
        var copy = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".before-first-run-wipe-*"));
        // Open takes a folder and looks for the fixed file name in it, so the copy goes into a
        // folder of its own under that name to be read back.
        var copyFolder = Directory.CreateDirectory(Path.Combine(folder, "copy")).FullName;
        File.Copy(copy, Path.Combine(copyFolder, PreferenceStore.FileName));
        Assert.Equal(3, PreferenceStore.Open(copyFolder).GetInt("Progress"));
        Assert.Contains(copy, Assert.Single(errors.lines));
    }

    [Fact]
    public void A_first_start_on_an_empty_folder_and_a_marked_store_keep_no_copy()
    {
        // The first start finds nothing worth copying and sets the marker; the second finds the
        // marker and leaves the store alone.
        Start();
        Start();

        Assert.Empty(Directory.GetFiles(folder, "*.before-first-run-wipe-*"));
        Assert.Empty(errors.lines);
    }
}
