using System.Diagnostics;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>
/// The long run of the test suite's fast random play: every shipped level in turn, one game for the
/// whole run (so replaced scenes must leave nothing behind), until the frame budget is spent. Each
/// play ends by undoing to its start. Reports crashes, broken boards, undo that leaves records behind,
/// and the live heap at the start and the end. Exit 1 when anything went wrong.
/// </summary>
public static class FastInputSoak
{
    private const int MovesPerPlay = 400;

    public static int Run(long frameBudget)
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        var host = new GameHost(content, seed: 1);
        var levels = content.levels.Select(l => l.sceneName).ToList();
        host.Load(levels[0]);
        var heapStart = LiveHeap();
        var cpu = Stopwatch.StartNew();
        long frames = 0;
        int plays = 0, restarts = 0, crashes = 0, broken = 0, undoLeftovers = 0;
        while (frames < frameBudget)
        {
            var scene = levels[plays % levels.Count];
            var play = new RandomPlay(host, seed: plays);
            string? fault = null;
            play.onFrame = () => fault ??= BoardInvariants.EveryFrame(play.grid);
            play.onSettled = () => fault ??= BoardInvariants.Settled(play.grid);
            try
            {
                host.Load(scene);
                play.CloseOpeningTutorial();
                play.Play(MovesPerPlay);
                play.UndoToStart();
                if (play.grid.player!.movements.Count > 0 || play.grid.ingredients.Any(i => i.movements.Count > 0))
                {
                    undoLeftovers++;
                    Console.WriteLine($"play {plays} ({scene}, seed {plays}): undo to the start left records behind");
                }
            }
            catch (Exception e)
            {
                crashes++;
                Console.WriteLine($"play {plays} ({scene}, seed {plays}) crashed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            if (fault != null)
            {
                broken++;
                Console.WriteLine($"play {plays} ({scene}, seed {plays}): {fault}");
            }
            frames += play.frames;
            restarts += play.restarts;
            plays++;
            if (plays % 50 == 0) Console.WriteLine($"{plays} plays, {frames:N0} frames, live heap {Mb(LiveHeap())}");
        }
        var heapEnd = LiveHeap();
        Console.WriteLine($"fast random play: {plays} plays of {MovesPerPlay} moves over {levels.Count} levels ({restarts} restarts), {frames:N0} frames in {cpu.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"crashes {crashes}, broken boards {broken}, undo leftovers {undoLeftovers}");
        Console.WriteLine($"live heap at start {Mb(heapStart)}, at end {Mb(heapEnd)}; peak working set {Mb(Process.GetCurrentProcess().PeakWorkingSet64)}");
        return crashes + broken + undoLeftovers == 0 ? 0 : 1;
    }

    private static long LiveHeap() => GC.GetTotalMemory(forceFullCollection: true);

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
