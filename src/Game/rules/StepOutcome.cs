namespace Stockpot.Game;

/// <summary>What the board answers a piece that wants to step onto a cell.</summary>
public enum StepOutcome : byte
{
    /// <summary>The piece may step in.</summary>
    Enter,

    /// <summary>No floor, an obstacle, a pan for the chef, or an ingredient in an ingredient's way.</summary>
    Blocked,

    /// <summary>The chef stays and pushes the ingredient on the cell.</summary>
    Push,

    /// <summary>An ingredient reaches a sauce pan: it is offered to the level controller instead of stepping.</summary>
    IntoPan,
}
