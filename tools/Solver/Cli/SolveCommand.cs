using System.Globalization;
using Stockpot.Game;

namespace Stockpot.Solver.Cli;

/// <summary>
/// stockpot-solve [--json] LEVEL_FILE... [--max-seconds S]: solves each level and prints one line per
/// level, or a JSON array with --json; --table FOLDER solves every level of the content inside the folder
/// and prints a Markdown table of their figures. A search gives up at its board limit or after S seconds (60 by
/// default). Exits 0 when every level can be won with its secondary goal, 1 when one cannot (or the
/// search gave up), 2 for a bad command line, a file that cannot be read or an output that cannot be written.
/// </summary>
public static class SolveCommand
{
    public const int Ok = 0, NotOk = 1, BadInput = 2;

    /// <summary>A day: longer is surely a typing mistake.</summary>
    private const double MaxSeconds = 24 * 60 * 60;

    public const string Usage = "usage: stockpot-solve [--json] LEVEL_FILE... [--max-seconds S] | --table FOLDER";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var json = false;
        string? table = null;
        var maxTime = LevelSolver.DefaultMaxTime;
        var files = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--json": json = true; break;
                case "--max-seconds":
                    if (i + 1 == args.Length || !double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !(seconds > 0 && seconds <= MaxSeconds))
                    {
                        error.WriteLine($"--max-seconds needs a number of seconds above 0 and at most {MaxSeconds}");
                        error.WriteLine(Usage);
                        return BadInput;
                    }
                    maxTime = TimeSpan.FromSeconds(seconds);
                    break;
                case "--table":
                    if (i + 1 == args.Length)
                    {
                        error.WriteLine("--table needs a folder of levels");
                        error.WriteLine(Usage);
                        return BadInput;
                    }
                    table = args[++i];
                    break;
                case var option when option.StartsWith("--"):
                    error.WriteLine($"unknown option '{option}'");
                    error.WriteLine(Usage);
                    return BadInput;
                default: files.Add(args[i]); break;
            }
        }
        var loader = new LevelLoader();
        if (table != null) return Table(loader, table, maxTime, output, error);
        if (files.Count == 0)
        {
            error.WriteLine(Usage);
            return BadInput;
        }

        var exit = Ok;
        var results = new List<(string file, SolveReport? report, string? fault)>();
        foreach (var file in files)
        {
            try
            {
                var report = LevelSolver.Solve(loader.Load(file), maxTime: maxTime, measure: true);
                results.Add((file, report, null));
                if (!report.ok) exit = Math.Max(exit, NotOk);
            }
            catch (ContentException e)
            {
                results.Add((file, null, e.Message));
                exit = BadInput;
            }
        }

        if (json) ReportJson.Write(output, results);
        else
            foreach (var (_, report, fault) in results)
            {
                if (report != null) output.WriteLine(ReportLine.Of(report));
                else error.WriteLine(fault);
            }
        return exit;
    }

    private static int Table(LevelLoader loader, string folder, TimeSpan maxTime, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(folder))
        {
            error.WriteLine($"{folder}: no such folder");
            return BadInput;
        }
        var (levels, faults) = loader.LoadFolder(folder);
        foreach (var fault in faults) error.WriteLine(fault);
        var reports = levels.Select(l => (l, LevelSolver.Solve(l, maxTime: maxTime, measure: true))).ToList();
        ReportTable.Write(output, reports);
        return faults.Count > 0 ? BadInput : reports.All(r => r.Item2.ok) ? Ok : NotOk;
    }
}
