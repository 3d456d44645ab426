namespace Stockpot.Desktop.Tests;

/// <summary>What --frame-stats reports about a real window run.</summary>
public class FrameStatsWindowTests
{
    [Fact]
    public void Frame_stats_count_the_scene_switches_made_in_play_and_what_each_frame_handed_to_GL()
    {
        // The main menu, then the world select, then the map of world 1.
        var r = StockpotProcess.Run(["--frame-stats", "--script", "-"], "wait 0.5\ntap enter\nwait 0.5\ntap enter\nwait 0.5\ndump\n", window: true);
        Assert.True(r.exitCode == 0, r.stderr);

        Assert.Contains("\"scene\":\"World1\"", r.stdout);
        Assert.Contains("scene loads in play: 2, longest ", r.stdout);
        Assert.Matches(@"GL draw calls per frame: median [1-9]\d*, max [1-9]", r.stdout);
        Assert.Matches(@"quads per frame: median [1-9]\d*, max [1-9]", r.stdout);
        Assert.Matches(@"start-up: window \d+ ms, .*game waited \d+ ms, scene \d+ ms, first frame shown \d+ ms after launch", r.stdout);
    }
}
