/*
 * Times one full solve per level, where the level is chosen by name: Levels supplies the names,
 * Setup turns the current one into a definition through Find, and Solve runs the solver on it. The
 * extra columns don't receive the benchmark's reports. They look up the level again by the case's
 * parameter and solve it afresh while the table is drawn, so each of their cells costs another
 * untimed solve.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Stockpot.Engine;
using Stockpot.Game;
using Stockpot.Solver;

namespace Stockpot.Benchmarks;

/// <summary>
/// The solver on each level of world 1 and on a large room (14x10, two pans, two pumpkins, two coconuts,
/// about two million boards): time per level, and boards met per second.
/// </summary>
[Config(typeof(Columns))]
public class SolverBenchmark
{
    private const string LargeRoom = "two-pans";

    /// <summary>
    /// Static because Levels, Find and the columns need the catalogue without a benchmark instance.
    /// </summary>
    private static readonly ContentCatalog content =
        ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());

    private LevelDefinition level = null!;

    /// <summary>
    /// A level without a world compares null with 1 and drops out. The large room goes last, under
    /// a name that Find treats specially.
    /// </summary>
    public static IEnumerable<string> Levels =>
        content.levels.Where(l => l.level.world?.number == 1).Select(l => l.level.levelName).Append(LargeRoom);

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    /// <summary>
    /// Looks the level up outside the measured time, so reading the room's file isn't counted.
    /// </summary>
    [GlobalSetup]
    public void Setup() => level = Find(Level);

    /// <summary>
    /// The large room is read from its own file on each call. Other names must occur exactly once
    /// in the catalogue, or Single throws.
    /// </summary>
    private static LevelDefinition Find(string name) => name == LargeRoom
        ? content.LoadLevelFile(Path.Combine(AppContext.BaseDirectory, "rooms", LargeRoom + ".level"))
        : content.levels.Single(l => l.level.levelName == name);

    /// <summary>
    /// Returning the report keeps the solve from being optimised away as unused work.
    /// </summary>
    [Benchmark]
    public SolveReport Solve() => LevelSolver.Solve(level);

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new StatesColumn(false), new StatesColumn(true), new BytesColumn());
    }

    /// <summary>The boards one solve meets, or those per second of the mean solve time.</summary>
    private sealed class StatesColumn(bool perSecond) : IColumn
    {
        /// <summary>
        /// The name depends on perSecond, so the two instances of this column have different ids.
        /// </summary>
        public string Id => ColumnName;
        public string ColumnName => perSecond ? "States/s" : "States";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        /// <summary>
        /// With BytesColumn at 2, the order is States, States/s, Bytes/board.
        /// </summary>
        public int PriorityInCategory => perSecond ? 1 : 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => perSecond ? "Boards met per second of solving" : "Boards met by one solve";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            // The key must stay equal to the name of the Level property.
            var name = (string)benchmarkCase.Parameters["Level"];
            var states = LevelSolver.Solve(Find(name)).states;
            if (!perSecond) return states.ToString("N0");
            // The mean is in nanoseconds, so 2,000,000 boards at a mean of 4e9 ns are 4 s and give
            // 500,000 per second. A case without statistics yields null, which fails the test
            // below and shows "-".
            var nanoseconds = summary[benchmarkCase]?.ResultStatistics?.Mean;
            return nanoseconds is > 0 ? (states / (nanoseconds.Value / 1e9)).ToString("N0") : "-";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }

    /// <summary>The memory of the search's table of boards, per board met.</summary>
    private sealed class BytesColumn : IColumn
    {
        public string Id => ColumnName;
        public string ColumnName => "Bytes/board";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 2;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Bytes the table of boards holds per board met";

        /// <summary>
        /// Needs no timing result, so it has a figure even for a case that was never measured.
        /// </summary>
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            LevelSolver.Solve(Find((string)benchmarkCase.Parameters["Level"])).bytesPerBoard.ToString("0.0");

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
