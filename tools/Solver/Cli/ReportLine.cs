/*
 * Turns one finished solve report into a single line of text, returned to the caller rather than
 * written, by joining the verdict, goal, search and optional puzzle figures.
 */
using System.Globalization;
using Stockpot.Game;

namespace Stockpot.Solver.Cli;

/// <summary>The one line a level gets, e.g. "1-A: solved in 4 pushes; goal movementNumber 6: met (4 pushes); 321 states in 2 ms, branching 2.4; 420 reachable, traps 12%, choices 2, 3 ms".</summary>
public static class ReportLine
{
    public static string Of(SolveReport r)
    {
        var verdict = r.status switch
        {
            SolveStatus.Solved => $"solved in {r.pushes} pushes",
            SolveStatus.Unsolvable => "UNSOLVABLE",
            _ => "GAVE UP",
        };
        // The invariant culture keeps the decimal point on every machine, so a branching of 2.4
        // never prints as 2,4.
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.level}: {verdict}; {Goal(r.goal)}; {r.states} states in {r.searchTime.TotalMilliseconds:0} ms, branching {r.branching:0.0}{Figures(r.figures)}, {r.time.TotalMilliseconds:0} ms");
    }

    /// <summary>
    /// The text brings its own leading "; ", so null figures leave no stray separator. The % format
    /// multiplies by 100: 0.12 prints as 12%.
    /// </summary>
    private static string Figures(PuzzleFigures? f) =>
        f is null ? "" : string.Create(CultureInfo.InvariantCulture, $"; {f.reachable} reachable, traps {f.traps:0%}, choices {f.choices}");

    private static string Goal(GoalReport g)
    {
        // Returns before the switch below, whose default arm would otherwise report a level
        // without a goal as UNKNOWN.
        if (g.status == GoalStatus.NoGoal) return "no goal";
        var name = g.kind == LevelScriptableObject.SecondaryGoal.movementNumber ? $"movementNumber {g.limit}" : g.kind.ToString();
        var status = g.status switch
        {
            GoalStatus.Met => $"met ({g.pushes} pushes)",
            GoalStatus.Unmet => "UNMET",
            _ => "UNKNOWN",
        };
        return $"goal {name}: {status}";
    }
}
