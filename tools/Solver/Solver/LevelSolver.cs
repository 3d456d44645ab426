using System.Diagnostics;
using Stockpot.Game;
using Goal = Stockpot.Game.LevelScriptableObject.SecondaryGoal;

namespace Stockpot.Solver;

/// <summary>Solves a level: the fewest pushes that win, and whether its secondary goal can be met.</summary>
public static class LevelSolver
{
    /// <summary>Boards a search may hold before it gives up (a few hundred bytes each).</summary>
    public const int DefaultMaxStates = 4_000_000;

    /// <summary>How long a search may run before it gives up.</summary>
    public static readonly TimeSpan DefaultMaxTime = TimeSpan.FromSeconds(60);

    /// <summary>With <paramref name="measure"/>, the whole graph of boards is searched too, for the puzzle's figures.</summary>
    public static SolveReport Solve(LevelDefinition definition, int maxStates = DefaultMaxStates, TimeSpan? maxTime = null, bool measure = false)
    {
        var clock = Stopwatch.StartNew();
        var limit = maxTime ?? DefaultMaxTime;
        bool PastDeadline() => clock.Elapsed >= limit;
        var layout = new Layout(definition);
        var level = definition.level;
        var search = PushSearch.Run(layout, keepGoal: false, maxStates, PastDeadline);
        var (moves, goalKept) = search.status == SearchStatus.Won ? WinningLine.Play(layout, search.line) : ([], false);
        long states = search.states, expanded = search.expanded, pushes = search.pushes;

        GoalReport goal;
        if (level.secondaryGoal == Goal.None)
            goal = new GoalReport(Goal.None, 0, GoalStatus.NoGoal, null, []);
        else if (search.status != SearchStatus.Won)
            goal = new GoalReport(level.secondaryGoal, level.secondaryGoalValue, Unreached(search.status), null, []);
        else if (level.secondaryGoal == Goal.movementNumber)
        {
            var met = !RecipeRules.BreaksPushLimit(search.line.Count, level.secondaryGoalValue);
            goal = new GoalReport(Goal.movementNumber, level.secondaryGoalValue, met ? GoalStatus.Met : GoalStatus.Unmet, search.line.Count, moves);
        }
        else if (goalKept)
            goal = new GoalReport(level.secondaryGoal, 0, GoalStatus.Met, search.line.Count, moves);
        else
        {
            // The shortest win breaks the goal: look again, among lines that keep it.
            var kept = PushSearch.Run(layout, keepGoal: true, maxStates, PastDeadline);
            states += kept.states;
            expanded += kept.expanded;
            pushes += kept.pushes;
            goal = kept.status == SearchStatus.Won
                ? new GoalReport(level.secondaryGoal, 0, GoalStatus.Met, kept.line.Count, WinningLine.Play(layout, kept.line).moves)
                : new GoalReport(level.secondaryGoal, 0, Unreached(kept.status), null, []);
        }

        var searchTime = clock.Elapsed;
        var figures = !measure || search.status == SearchStatus.GaveUp ? null : SearchGraph.Measure(layout, maxStates, PastDeadline);

        return new SolveReport(
            level.levelName,
            definition.path,
            search.status switch
            {
                SearchStatus.Won => SolveStatus.Solved,
                SearchStatus.Exhausted => SolveStatus.Unsolvable,
                _ => SolveStatus.GaveUp,
            },
            search.status == SearchStatus.Won ? search.line.Count : null,
            moves,
            goal,
            states,
            expanded == 0 ? 0 : (double)pushes / expanded,
            figures,
            search.bytesPerBoard,
            clock.Elapsed,
            searchTime);
    }

    private static GoalStatus Unreached(SearchStatus status) => status == SearchStatus.GaveUp ? GoalStatus.Unknown : GoalStatus.Unmet;
}
