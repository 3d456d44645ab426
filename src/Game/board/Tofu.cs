using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>An ingredient with lives: every step costs one, and it leaves play when none is left.</summary>
public sealed class Tofu : Ingredient
{
    public int life = 5;
}
