namespace Stockpot.Game;

/// <summary>
/// The par of each level: the pushes of the planner's shortest win from the level's start. Each level is
/// planned once, when first asked, and kept for the life of the program; nothing is stored, so a changed
/// level file can never show a stale par. The same plan is the solution the replay shows.
/// </summary>
public sealed class ParBook(IPushPlanner planner)
{
    private readonly Dictionary<LevelDefinition, Task<PushPlan>> plans = new();

    /// <summary>The plan from the start of <paramref name="level"/>, asked for now if it was not yet.</summary>
    public Task<PushPlan> Plan(LevelDefinition level)
    {
        if (!plans.TryGetValue(level, out var plan)) plans[level] = plan = planner.Plan(level, null);
        return plan;
    }

    /// <summary>The level's winning line once it is known, else null (still searching, or no win found).</summary>
    public PushPlan? Solution(LevelDefinition level) =>
        Plan(level) is { IsCompletedSuccessfully: true, Result: { status: PlanStatus.Winnable } plan } ? plan : null;

    /// <summary>The level's par once it is known, else null.</summary>
    public int? Par(LevelDefinition level) => Solution(level)?.pushes.Count;
}
