using Stockpot.Engine;

namespace Stockpot.Game.Tests;

/// <summary>A restart replaces the level scene; the old one must leave nothing reachable behind.</summary>
[Collection(ConsoleTests.Name)] // measures the whole process's heap, so nothing else may run meanwhile
public class RestartMemoryTests
{
    [Fact]
    public void Five_hundred_restarts_keep_the_live_heap_flat()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var host = new GameHost(content, seed: 5);
        // A level whose cards, goal chip and tutorial all come alive during set-up.
        var first = host.Load(content.levels.First(l => l.level.levelName == "1-G").sceneName);
        void Restart()
        {
            GameInput.Set(host.runtime.input, "r", true);
            host.Step();
            GameInput.Set(host.runtime.input, "r", false);
            host.Frames(2);
        }
        // The first restarts fill caches that then stay (compiled code, pooled buffers).
        for (var i = 0; i < 200; i++) Restart();
        var before = LiveHeap();

        for (var i = 0; i < 500; i++) Restart();
        var after = LiveHeap();

        // A scene left reachable holds over 10 KB; allow some noise, far below 500 of them.
        Assert.True(after - before < 256 * 1024, $"the live heap grew by {(after - before) / 1024} KB over 500 restarts ({before / 1024} KB to {after / 1024} KB)");
        Assert.NotSame(first, host.scene);
        Assert.Equal(0, host.scene!.FindComponent<GridManager>()!.movementNumber);
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
