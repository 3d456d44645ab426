using System.Text.Json;

namespace Stockpot.Solver.Cli;

/// <summary>
/// The --json output: an array with one object per file given, either the solver's report or
/// {"file", "error"} for a file that could not be read. Moves read u d l r for steps, U D L R for pushes.
/// </summary>
public static class ReportJson
{
    public static void Write(TextWriter output, IEnumerable<(string file, SolveReport? report, string? fault)> results)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartArray();
            foreach (var (file, report, fault) in results)
            {
                w.WriteStartObject();
                w.WriteString("file", file);
                if (report is null) w.WriteString("error", fault);
                else WriteReport(w, report);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static void WriteReport(Utf8JsonWriter w, SolveReport r)
    {
        w.WriteString("level", r.level);
        w.WriteString("status", Name(r.status));
        WriteCount(w, "pushes", r.pushes);
        w.WriteString("moves", ChefMove.Text(r.moves));
        w.WriteStartObject("goal");
        w.WriteString("kind", r.goal.kind.ToString());
        if (r.goal.kind == Game.LevelScriptableObject.SecondaryGoal.movementNumber) w.WriteNumber("limit", r.goal.limit);
        w.WriteString("status", Name(r.goal.status));
        WriteCount(w, "pushes", r.goal.pushes);
        w.WriteString("moves", ChefMove.Text(r.goal.moves));
        w.WriteEndObject();
        w.WriteNumber("states", r.states);
        w.WriteNumber("branching", Math.Round(r.branching, 2));
        if (r.figures is { } f)
        {
            w.WriteNumber("reachable", f.reachable);
            w.WriteNumber("traps", Math.Round(f.traps, 3));
            w.WriteNumber("choices", f.choices);
        }
        w.WriteNumber("milliseconds", Math.Round(r.time.TotalMilliseconds, 1));
        // The searches alone: on a big room the whole graph's figures take most of the time.
        w.WriteNumber("searchMilliseconds", Math.Round(r.searchTime.TotalMilliseconds, 1));
        w.WriteBoolean("ok", r.ok);
    }

    private static void WriteCount(Utf8JsonWriter w, string name, int? count)
    {
        if (count is { } n) w.WriteNumber(name, n);
        else w.WriteNull(name);
    }

    private static string Name(SolveStatus status) => status switch
    {
        SolveStatus.Solved => "solved",
        SolveStatus.Unsolvable => "unsolvable",
        _ => "gaveUp",
    };

    private static string Name(GoalStatus status) => status switch
    {
        GoalStatus.NoGoal => "none",
        GoalStatus.Met => "met",
        GoalStatus.Unmet => "unmet",
        _ => "unknown",
    };
}
