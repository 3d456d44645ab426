using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Stockpot.Engine;
using Stockpot.Game;
using Stockpot.Solver;

namespace Stockpot.Benchmarks;

/// <summary>
/// What the hint key costs on the shipped levels where it costs most (the three whose search from the start
/// meets the most boards): a hint from the level's start (the longest search a hint makes there, and the
/// par), and the verdict on the first trapped board a seeded random play reaches, with the search back
/// through the boards before it for one that still wins, as the hint does. "hints" on the command line
/// surveys every shipped level instead and prints the figures.
/// </summary>
public class HintBenchmark
{
    private static readonly ContentCatalog content = ShippedScenes.Content();

    public static IEnumerable<string> Levels
    {
        get
        {
            var planner = new BoardPlanner(inBackground: false);
            return content.levels.OrderByDescending(l => planner.PlanCounted(l, null).states).Take(3).Select(l => l.level.levelName);
        }
    }

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    private readonly BoardPlanner planner = new(inBackground: false);
    private LevelDefinition level = null!;
    private List<BoardPosition> trail = null!;

    [GlobalSetup]
    public void Setup()
    {
        level = content.levels.Single(l => l.level.levelName == Level);
        trail = new List<BoardPosition>();
        RandomBoards(content, level, board =>
        {
            trail.Add(board);
            return planner.PlanNow(level, board).status != PlanStatus.Trapped;
        });
        Console.WriteLine($"// {Level}: {planner.PlanCounted(level, null).states} boards from the start; random play trapped after {trail.Count} boards");
    }

    [Benchmark]
    public PushPlan FromStart() => planner.PlanNow(level, null);

    [Benchmark]
    public int TrapVerdict()
    {
        if (planner.PlanNow(level, trail[^1]).status != PlanStatus.Trapped) return -1;
        for (var j = trail.Count - 2; j >= 0; j--)
            if (planner.PlanNow(level, trail[j]).status == PlanStatus.Winnable) return trail.Count - 1 - j;
        return 0;
    }

    /// <summary>Every shipped level: the hint from the start, and the slowest hint on the boards a random play rests on.</summary>
    public static void Survey()
    {
        var planner = new BoardPlanner(inBackground: false);
        foreach (var level in content.levels)
        {
            var start = StartTime(planner, level);
            double worstBoard = 0, worstTrap = 0;
            var boards = 0;
            RandomBoards(content, level, board =>
            {
                PushPlan? plan = null;
                var ms = Time(() => plan = planner.PlanNow(level, board));
                boards++;
                worstBoard = Math.Max(worstBoard, ms);
                if (plan!.status == PlanStatus.Trapped) worstTrap = Math.Max(worstTrap, ms);
                return true;
            });
            Console.WriteLine($"{level.level.levelName,-5} start {start,6:F1} ms   {boards,3} random boards: worst {worstBoard,6:F1} ms, worst trapped {worstTrap,6:F1} ms");
        }
    }

    private static double StartTime(BoardPlanner planner, LevelDefinition level)
    {
        planner.PlanNow(level, null); // the first call builds the level's layout
        return Enumerable.Range(0, 3).Min(_ => Time(() => planner.PlanNow(level, null)));
    }

    /// <summary>Plays the level at random (seeded) and hands over each board it rests on, until the handler says stop.</summary>
    private static void RandomBoards(ContentCatalog content, LevelDefinition level, Func<BoardPosition, bool> onBoard)
    {
        var host = new GameHost(content, seed: 1);
        host.Load(level.sceneName);
        var play = new RandomPlay(host, seed: 7);
        var going = true;
        play.onSettled = () =>
        {
            var grid = play.grid;
            if (going && grid.atRest && grid.recipeManager is { win: false, loose: false }) going = onBoard(BoardPosition.Of(grid));
        };
        play.CloseOpeningTutorial();
        for (var i = 0; i < 300 && going; i++) play.Play(1);
    }

    private static double Time(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }
}
