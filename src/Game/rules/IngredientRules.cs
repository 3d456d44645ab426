namespace Stockpot.Game;

/// <summary>What differs by kind when an ingredient steps: rolling, staining and covering, tofu lives.</summary>
public static class IngredientRules
{
    /// <summary>
    /// A round ingredient takes another step after every step: its roll ends where the board refuses the
    /// step (and a pan ahead is offered it then).
    /// </summary>
    public static bool RollsOn(bool isRound) => isRound;

    /// <summary>A tomato stains every cell it enters (and the cell it starts on).</summary>
    public static bool LeavesStain(bool isTomato) => isTomato;

    /// <summary>
    /// An ingredient entering a stained cell is marked, and becomes covered at the end of its step;
    /// one already covered changes nothing, and a tomato is never covered.
    /// </summary>
    public static bool MarkedByStain(bool isTomato, bool hasTomato) => !hasTomato && !isTomato;

    /// <summary>Bread that is marked by a stain takes that stain away at the end of its step.</summary>
    public static bool SoaksStain(bool isBread) => isBread;

    /// <summary>Every step, roll steps included, costs a tofu one life.</summary>
    public static int TofuLivesAfterStep(int life) => life - 1;

    /// <summary>A tofu leaves play at the end of the step that takes its last life.</summary>
    public static bool TofuInPlay(int life) => life > 0;
}
