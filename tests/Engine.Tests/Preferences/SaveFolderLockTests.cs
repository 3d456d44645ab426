/*
 * Checks that SaveFolderLock lets one owner at a time use a save folder, and that taking the lock
 * removes temporary preference files left by an earlier run.
 */
namespace Stockpot.Engine.Tests.Preferences;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_game_on_the_folder_is_refused_until_the_first_lets_go()
    {
        var first = SaveFolderLock.Acquire(folder.path);

        var refused = Assert.Throws<SaveFolderInUseException>(() => SaveFolderLock.Acquire(folder.path));
        Assert.Contains(folder.path, refused.Message);
        Assert.Contains("STOCKPOT_DATA_DIR", refused.Message);
        using (SaveFolderLock.Acquire(folder.File("elsewhere"))) { } // its own folder is fine

        first.Dispose();
        // Succeeds only if Dispose really released the folder, and lets go at once so that the
        // folder can be deleted.
        SaveFolderLock.Acquire(folder.path).Dispose();
    }

    [Fact]
    public void The_owner_clears_temporary_files_a_killed_game_left_but_nothing_else()
    {
        var prefs = folder.File(PreferenceStore.FileName);
        File.WriteAllText(prefs, "{}");
        var leftover = PreferenceFile.TemporaryName(prefs, 7);
        File.WriteAllText(leftover, "{\"half");
        // Shares only the ending with a temporary preference file, so clearing by ".tmp" alone
        // would delete it.
        File.WriteAllText(folder.File("notes.tmp"), "mine");

        using var owner = SaveFolderLock.Acquire(folder.path);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(prefs));
        Assert.True(File.Exists(folder.File("notes.tmp")));
    }
}
