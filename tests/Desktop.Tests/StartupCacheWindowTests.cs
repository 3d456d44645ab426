namespace Stockpot.Desktop.Tests;

/// <summary>The real program twice on one fresh cache folder: it paints and stores the atlas, then draws the same frame from the cache.</summary>
public class StartupCacheWindowTests
{
    [Fact]
    public void A_second_launch_draws_from_the_cached_atlas_the_same_pixels_in_one_draw_call()
    {
        var cache = Directory.CreateTempSubdirectory("stockpot-cache-").FullName;
        var shots = Directory.CreateTempSubdirectory("stockpot-shots-").FullName;
        string Launch(string name)
        {
            var shot = Path.Combine(shots, name + ".png");
            // The first level with its tutorial open: pictures and text in one frame; then the level alone.
            var r = StockpotProcess.Run(["--scene", "Level1-1-A", "--frame-stats", "--script", "-"],
                                        $"frames 20\nscreenshot {shot}\ntap escape\nwait 1.5\n", window: true, cacheDir: cache);
            Assert.True(r.exitCode == 0, r.stderr);
            return r.stdout;
        }

        var first = Launch("painted");
        var second = Launch("cached");

        Assert.Contains("(painted)", first);
        Assert.Contains("(cached)", second);
        Assert.Single(Directory.GetFiles(Path.Combine(cache, "stockpot"), "atlas-*.bin"));
        // One encoder over the same pixels writes the same bytes.
        Assert.True(File.ReadAllBytes(Path.Combine(shots, "painted.png")).SequenceEqual(File.ReadAllBytes(Path.Combine(shots, "cached.png"))),
                    "the frame drawn from the cache differs from the painted one");
        // Sprites and glyphs share one texture, so a frame without a clipping scroll view is one GL draw call.
        Assert.Contains("GL draw calls per frame: median 1,", second);
    }
}
