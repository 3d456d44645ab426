/*
 * Writes a Markdown table straight to the given writer: a fixed header, then one row per level in
 * the order received, combining the level's definition with its solve report.
 */
using System.Globalization;
using Stockpot.Game;

namespace Stockpot.Solver.Cli;

/// <summary>The --table output: one Markdown row per level, world by world, so a world's difficulty curve reads at a glance.</summary>
public static class ReportTable
{
    public static void Write(TextWriter output, IEnumerable<(LevelDefinition definition, SolveReport report)> levels)
    {
        output.WriteLine("| World | Level | Stars | Goal | Pushes | States | Branching | Reachable | Traps | Choices |");
        // Header, separator and rows must keep the same ten columns, so a new figure has to be
        // added to all of them.
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (definition, r) in levels)
        {
            var level = definition.level;
            var pushes = r.status switch
            {
                SolveStatus.Solved => r.pushes.ToString(),
                SolveStatus.Unsolvable => "UNSOLVABLE",
                _ => "GAVE UP",
            };
            // This one value fills the last three columns, so the placeholder carries its own
            // inner bars to keep the row's width.
            var figures = r.figures is { } f
                ? string.Create(CultureInfo.InvariantCulture, $"{f.reachable} | {f.traps:0%} | {f.choices}")
                : "- | - | -";
            // A level without a world shows "-", and a star count of zero or less leaves its cell
            // empty.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level.world?.number.ToString() ?? "-"} | {level.levelName} | {(level.starNeeded > 0 ? level.starNeeded.ToString() : "")} | {Goal(r)} | {pushes} | {r.states} | {r.branching:0.0} | {figures} |"));
        }
    }

    /// <summary>
    /// Any status but Met adds the mark: an unmet limit of 6 gives "6 pushes (UNMET)".
    /// </summary>
    private static string Goal(SolveReport r) => r.goal.kind switch
    {
        LevelScriptableObject.SecondaryGoal.None => "none",
        LevelScriptableObject.SecondaryGoal.movementNumber => $"{r.goal.limit} pushes{(r.goal.status == GoalStatus.Met ? "" : " (UNMET)")}",
        var kind => r.goal.status == GoalStatus.Met ? kind.ToString() : $"{kind} (UNMET)",
    };
}
