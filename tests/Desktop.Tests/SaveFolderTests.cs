/*
 * Runs the built program in a process of its own on a temporary save folder, then judges it by
 * exit code, output and the files left behind. Each test makes its own folder, so no lock or
 * preference file carries over from one to the next. Where the test needs the other side of the
 * story, it holds the lock itself or reads the saved preferences back through PreferenceStore.
 */
using Stockpot.Engine;

namespace Stockpot.Desktop.Tests;

/// <summary>The save folder as two games and damaged saves meet it, through the real program.</summary>
public class SaveFolderTests
{
    private const string Level = "name: W-1\nmap:\n######\n#C...#\n######\n";

    [Fact]
    public void A_second_game_on_the_same_save_folder_says_so_in_one_line_and_exits()
    {
        var dataDir = Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        var level = StockpotProcess.LevelFile(Level);
        // This process holds the lock, so the child meets an owner other than itself; the end of
        // the block releases it for the run that follows.
        using (SaveFolderLock.Acquire(dataDir)) // the first game, still running
        {
            var second = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--frames", "1" }, dataDir: dataDir);

            Assert.Equal(2, second.exitCode);
            var line = Assert.Single(second.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"stockpot: another Stockpot game is already using the save folder '{dataDir}'; close it, or give this one a folder of its own with STOCKPOT_DATA_DIR=/some/folder", line);
            // The refused game must leave before it writes any preferences.
            Assert.False(File.Exists(Path.Combine(dataDir, PreferenceStore.FileName)));
        }

        // The same folder and level now succeed, which shows that the lock alone caused the
        // refusal.
        var alone = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--frames", "1" }, dataDir: dataDir);
        Assert.True(alone.exitCode == 0, alone.stderr);
        Assert.True(File.Exists(Path.Combine(dataDir, PreferenceStore.FileName)));
    }

    [Fact]
    public void A_save_unreadable_for_its_permissions_is_left_in_place_and_the_game_runs_without_saving()
    {
        // The child may run as another user than the tests, so the folder must be open to all;
        // only the file is closed.
        var dataDir = StockpotProcess.SharedFolder("stockpot-data-");
        var prefs = Path.Combine(dataDir, PreferenceStore.FileName);
        const string saved = "{\"FirstGame\": {\"type\": \"int\", \"value\": 1}, \"LevelWorld1-1-A\": {\"type\": \"int\", \"value\": 3}}";
        File.WriteAllText(prefs, saved);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(prefs, UnixFileMode.None);

        var r = StockpotProcess.Run(new[] { "--headless", "--scene", StockpotProcess.LevelFile(Level), "--frames", "3" }, dataDir: dataDir, unprivileged: true);

        Assert.True(r.exitCode == 0, r.stderr);
        var line = Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be read (permission denied)", line);
        Assert.Equal(saved, File.ReadAllText(prefs));
        // Only the save and the lock file may be there, so a backup or a fresh save under another
        // name would fail here.
        Assert.Equal(new[] { PreferenceStore.FileName, SaveFolderLock.FileName }, Directory.GetFiles(dataDir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Quitting_from_the_main_menu_ends_the_run_at_once_with_the_progress_on_disk()
    {
        var dataDir = Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        // Play, the first world, back to the main menu, then Escape asks and Enter quits; the dump never runs.
        const string script = "tap enter\nwait 0.5\ntap enter\nwait 0.5\ntap escape\nwait 0.5\ntap escape\nwait 0.5\ntap enter\nwait 0.5\ndump\n";

        var r = StockpotProcess.Run(new[] { "--headless", "--script", "-" }, stdin: script, dataDir: dataDir);

        Assert.True(r.exitCode == 0, r.stderr);
        // Empty output proves that the run ended before the script reached its dump.
        Assert.Equal("", r.stdout);
        var saved = PreferenceStore.Open(dataDir);
        Assert.Equal(1, saved.GetInt("FirstGame"));
        Assert.Equal(1, saved.GetInt("LastWorldSelect"));
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(dataDir).Select(Path.GetFileName).Where(n => n != SaveFolderLock.FileName));
    }
}
