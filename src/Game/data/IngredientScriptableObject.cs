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

    public override string ToString() => name;
}
