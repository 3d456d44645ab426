using Stockpot.Game;

namespace Stockpot.Solver;

public enum SolveStatus
{
    Solved,
    Unsolvable,

    /// <summary>The search reached its limit of boards before it could tell.</summary>
    GaveUp,
}

public enum GoalStatus
{
    /// <summary>The level has no secondary goal.</summary>
    NoGoal,
    Met,
    Unmet,
    Unknown,
}

/// <summary>
/// The secondary goal: for a push limit, whether the fewest winning pushes stay within <see cref="limit"/>;
/// for no-tomato and correct-order, the shortest winning line that keeps the goal, when there is one.
/// </summary>
public sealed record GoalReport(
    LevelScriptableObject.SecondaryGoal kind,
    int limit,
    GoalStatus status,
    int? pushes,
    IReadOnlyList<ChefMove> moves);

/// <summary>
/// The solver's verdict on one level. <see cref="states"/> counts the distinct boards met (by both
/// searches when the goal needed its own); <see cref="branching"/> is the mean number of pushes that
/// move something without losing, per board whose pushes were tried; <see cref="figures"/> measure the
/// whole graph of boards, null when it was too big to measure. <see cref="bytesPerBoard"/> is the memory
/// the first search's table of boards held, per board met. <see cref="searchTime"/> is the searches' share of
/// <see cref="time"/>, before the whole graph is measured.
/// </summary>
public sealed record SolveReport(
    string level,
    string path,
    SolveStatus status,
    int? pushes,
    IReadOnlyList<ChefMove> moves,
    GoalReport goal,
    long states,
    double branching,
    PuzzleFigures? figures,
    double bytesPerBoard,
    TimeSpan time,
    TimeSpan searchTime)
{
    /// <summary>Winnable, with its secondary goal (if any) within reach.</summary>
    public bool ok => status == SolveStatus.Solved && goal.status is GoalStatus.NoGoal or GoalStatus.Met;
}
