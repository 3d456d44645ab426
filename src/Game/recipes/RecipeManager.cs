using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The level controller: owns the level's data asset and decides what the sauce pans accept.</summary>
public sealed class RecipeManager : Component
{
    public LevelScriptableObject? level;

    /// <summary>Offers an ingredient to a pan. The recipe cards that judge it come with the cards themselves.</summary>
    public void Add(Ingredient ingredient, SaucePan saucePan, bool isFirstMove) { }
}
