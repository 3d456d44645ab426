using System.Runtime.CompilerServices;

namespace Stockpot.Game;

/// <summary>
/// The rule of one step, the same for the chef and for every kind of ingredient; what differs by kind
/// (rolling, staining, lives) is in <see cref="IngredientRules"/>. The game and the solver both ask it.
/// </summary>
public static class StepRule
{
    /// <summary>
    /// The answer for a step onto <paramref name="target"/>: a pan takes ingredients and blocks the chef;
    /// an ingredient is pushed by the chef and blocks other ingredients (there are no chain pushes); else
    /// floor without an obstacle may be entered. A stain never blocks.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static StepOutcome Of(CellHolds target, bool ingredientAsks)
    {
        if ((target & CellHolds.SaucePan) != 0) return ingredientAsks ? StepOutcome.IntoPan : StepOutcome.Blocked;
        if ((target & CellHolds.Ingredient) != 0) return ingredientAsks ? StepOutcome.Blocked : StepOutcome.Push;
        return (target & (CellHolds.Ground | CellHolds.Obstacle)) == CellHolds.Ground ? StepOutcome.Enter : StepOutcome.Blocked;
    }

    /// <summary>A push that goes straight into a pan counts its hit and undo step at the pan; a roll into one does not.</summary>
    public static bool CountsPushAtPan(bool isFirstMove, bool alreadyAddHit) => isFirstMove && !alreadyAddHit;
}
