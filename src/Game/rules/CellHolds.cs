namespace Stockpot.Game;

/// <summary>What one cell of the board holds, as its five point queries see it.</summary>
[Flags]
public enum CellHolds : byte
{
    None = 0,
    Ground = 1,
    SaucePan = 2,
    Ingredient = 4,
    Obstacle = 8,
    TomatoStain = 16,
}
