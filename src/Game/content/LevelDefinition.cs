namespace Stockpot.Game;

/// <summary>A level as read from its file: the level asset and what its scene is built from.</summary>
public sealed class LevelDefinition(
    string path,
    LevelScriptableObject level,
    IReadOnlyList<string> map,
    IReadOnlyList<LevelPiece> pieces,
    int tofuLives,
    IReadOnlyList<string> tutorialPages)
{
    public string path { get; } = path;
    public LevelScriptableObject level { get; } = level;

    /// <summary>The grid rows as written, top row first.</summary>
    public IReadOnlyList<string> map { get; } = map;

    /// <summary>Everything on the map, row by row from the top; a floor comes before what stands on it.</summary>
    public IReadOnlyList<LevelPiece> pieces { get; } = pieces;

    /// <summary>Lives of every tofu in the level.</summary>
    public int tofuLives { get; } = tofuLives;

    /// <summary>Ids of the tutorial pages, in the order they are shown.</summary>
    public IReadOnlyList<string> tutorialPages { get; } = tutorialPages;

    public int width => map.Max(row => row.Length);
    public int height => map.Count;

    /// <summary>The name of the level's scene: "Level" + world number + "-" + level name.</summary>
    public string sceneName => SceneNames.Level(level.world?.number, level.levelName);
}
