namespace Stockpot.Game;

/// <summary>The names of the scenes of the game's chain, from the main menu down to the world maps.</summary>
public static class SceneNames
{
    public const string MainScene = "MainScene";
    public const string WorldSelect = "WorldSelect";
    public const string Trailer = "Trailer";

    /// <summary>The first world's number is 1; the game has four worlds.</summary>
    public const int WorldCount = 4;

    /// <summary>The map of world n: "World" + n.</summary>
    public static string World(int number) => "World" + number;

    /// <summary>A level: "Level" + its world's number + "-" + its name ("Level1-1-A").</summary>
    public static string Level(int? world, string levelName) => "Level" + world + "-" + levelName;
}
