using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>One kind of ingredient: its pictures and how it behaves on the board.</summary>
public sealed class IngredientScriptableObject
{
    public string name = "";
    public Sprite? img;
    public Sprite? imgWithTomatoStain;
    public bool isTomato;
    public bool isRound;
    public bool isBread;

    /// <summary>The kind a recipe's tomato slots take, found by this name; a covered ingredient fills one too.</summary>
    public const string TomatoName = "tomato";

    /// <summary>Tofu is the one kind with lives: every step costs one.</summary>
    public bool isTofu => name == "tofu";

    public override string ToString() => name;
}
