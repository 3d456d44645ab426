/*
 * Starts the program in a window with a prepared preference store and checks which size and
 * position it opens with and saves. Store writes the preferences, Launch runs the program and
 * returns the size of its screenshot, and the store is then opened again to read what was saved.
 * All steps share one data folder, so the second run builds on the first. Each store is closed
 * before the next launch.
 */
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

/// <summary>The real program under Xvfb (one 1280x720 screen) opens its window as the last run left it.</summary>
public class WindowMemoryWindowTests
{
    /// <summary>
    /// The window's size is taken from a screenshot made after five frames, so it shows what was
    /// drawn and not what was asked for.
    /// </summary>
    private static (int width, int height) Launch(string data, string shots, string name)
    {
        var shot = Path.Combine(shots, name + ".png");
        var r = StockpotProcess.Run(["--scene", "MainScene", "--script", "-"], $"frames 5\nscreenshot {shot}\n", window: true, dataDir: data);
        Assert.True(r.exitCode == 0, r.stderr);
        return PngSize(shot);
    }

    /// <summary>The width and height a PNG's header gives.</summary>
    private static (int width, int height) PngSize(string path)
    {
        // A PNG starts with 8 bytes of signature, then the first chunk's length and type, 4 bytes
        // each; width and height follow at offset 16, high byte first.
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    /// <summary>
    /// Sets the given keys and leaves the rest as they were, so a later call keeps what an earlier
    /// run saved.
    /// </summary>
    private static void Store(string data, params (string key, int value)[] values)
    {
        using var prefs = PreferenceStore.Open(data);
        prefs.SetInt(SaveKeys.FirstGame, 1);
        foreach (var (key, value) in values) prefs.SetInt(key, value);
    }

    [Fact]
    public void A_window_left_off_every_screen_opens_centred_at_its_size_and_fullscreen_keeps_the_windowed_size()
    {
        var data = Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        var shots = Directory.CreateTempSubdirectory("stockpot-shots-").FullName;
        Store(data, (SaveKeys.WindowWidth, 800), (SaveKeys.WindowHeight, 600), (SaveKeys.WindowX, 5000), (SaveKeys.WindowY, 4000));

        Assert.Equal((800, 600), Launch(data, shots, "windowed"));
        using (var prefs = PreferenceStore.Open(data))
        {
            // The stored position lies outside the 1280x720 screen, so the window is centred:
            // (1280 - 800) / 2 = 240 and (720 - 600) / 2 = 60.
            Assert.Equal((240, 60), (prefs.GetInt(SaveKeys.WindowX), prefs.GetInt(SaveKeys.WindowY)));
            Assert.Equal(0, prefs.GetInt(SaveKeys.WindowFullscreen));
        }

        // Width and height are not written again, so the 800x600 expected below must have survived
        // from the first run.
        Store(data, (SaveKeys.WindowX, 100), (SaveKeys.WindowY, 50), (SaveKeys.WindowFullscreen, 1));
        Assert.Equal((1280, 720), Launch(data, shots, "fullscreen"));
        using (var prefs = PreferenceStore.Open(data))
        {
            // The fullscreen run drew 1280x720, yet the windowed size and position must be kept
            // for the return to a window.
            Assert.Equal((800, 600, 100, 50, 1), (prefs.GetInt(SaveKeys.WindowWidth), prefs.GetInt(SaveKeys.WindowHeight),
                prefs.GetInt(SaveKeys.WindowX), prefs.GetInt(SaveKeys.WindowY), prefs.GetInt(SaveKeys.WindowFullscreen)));
        }
    }
}
