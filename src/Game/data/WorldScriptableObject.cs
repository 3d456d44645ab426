using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>One world: its number, the tint of its dust puffs, its board colours and every level of its map, secret ones included.</summary>
public sealed class WorldScriptableObject
{
    public string name = "";
    public int number;
    public Color dustColor = Color.white;
    public WorldPalette palette = WorldPalette.Default;
    public List<LevelScriptableObject> levels = new();

    /// <summary>The progress keys of the world's levels contain this text, so renaming a world orphans their progress.</summary>
    public override string ToString() => name + " (" + nameof(WorldScriptableObject) + ")";
}
