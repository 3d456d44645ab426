namespace Stockpot.Game;

/// <summary>
/// Plans a shortest win from a board. The solver that does it is a tool project built on the game's rules,
/// so the game cannot reference it; the program that hosts the game fills this in, and chooses where the
/// search runs: inline under a simulated clock, on a worker thread beside a window's frames.
/// </summary>
public interface IPushPlanner
{
    /// <summary>The plan from <paramref name="board"/>, or from the level's start when it is null. The task may finish later.</summary>
    Task<PushPlan> Plan(LevelDefinition level, BoardPosition? board);
}
