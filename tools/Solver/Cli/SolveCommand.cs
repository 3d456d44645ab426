using Stockpot.Game;

namespace Stockpot.Solver.Cli;

/// <summary>
/// stockpot-solve [--json] LEVEL_FILE...: solves each level and prints one line per level, or a JSON
/// array with --json. Exits 0 when every level can be won with its secondary goal, 1 when one cannot
/// (or the search gave up), 2 for a bad command line or a file that cannot be read.
/// </summary>
public static class SolveCommand
{
    public const int Ok = 0, NotOk = 1, BadInput = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var json = args.Contains("--json");
        var files = args.Where(a => a != "--json").ToList();
        var unknown = files.FirstOrDefault(f => f.StartsWith("--"));
        if (files.Count == 0 || unknown != null)
        {
            if (unknown != null) error.WriteLine($"unknown option '{unknown}'");
            error.WriteLine("usage: stockpot-solve [--json] LEVEL_FILE...");
            return BadInput;
        }

        var loader = new LevelLoader();
        var exit = Ok;
        var results = new List<(string file, SolveReport? report, string? fault)>();
        foreach (var file in files)
        {
            try
            {
                var report = LevelSolver.Solve(loader.Load(file));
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
}
