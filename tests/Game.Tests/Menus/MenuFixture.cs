using Stockpot.Engine;
using Stockpot.Game.Tests.Data;

namespace Stockpot.Game.Tests.Menus;

/// <summary>
/// A headless game over a content folder written for the test: worlds with small one-push levels, a
/// store already past its first run (so seeded progress survives), and the menu scenes ready to load.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly TempContent folder = new();
    private ContentCatalog? catalog;
    private GameHost? game;

    public readonly PreferenceStore prefs = new();
    public RecordingAudioBackend audio = null!;

    public MenuFixture() => prefs.SetInt(SaveKeys.FirstGame, 1);

    /// <summary>A world whose levels are (name, extra header lines); a level with "stars:" is a secret one.</summary>
    public MenuFixture World(int number, params (string name, string header)[] levels)
    {
        folder.World(number, "World" + number, levels.Select(l => l.name).ToArray());
        foreach (var (name, header) in levels) folder.Write($"levels/world{number}/{name}.level", TempContent.SmallLevel(name, header));
        return this;
    }

    /// <summary>A world whose levels are written out whole: (name, the level file's text).</summary>
    public MenuFixture WorldOfFiles(int number, params (string name, string text)[] levels)
    {
        folder.World(number, "World" + number, levels.Select(l => l.name).ToArray());
        foreach (var (name, text) in levels) folder.Write($"levels/world{number}/{name}.level", text);
        return this;
    }

    public ContentCatalog content => catalog ??= ContentCatalog.Load(folder.dir, prefs);

    public GameHost host
    {
        get
        {
            if (game != null) return game;
            Assert.Empty(content.errors);
            game = new GameHost(content, seed: 5);
            audio = new RecordingAudioBackend(game.runtime.clock);
            game.runtime.audio.backend = audio;
            return game;
        }
    }

    /// <summary>As when the program starts again: the content folder is read anew, the store is kept.</summary>
    public MenuFixture Restart()
    {
        catalog = null;
        game = null;
        return this;
    }

    public LevelScriptableObject Level(string name) => content.levels.Single(l => l.level.levelName == name).level;

    /// <summary>Loads a scene and lets it run one frame.</summary>
    public Scene Open(string sceneName)
    {
        var scene = host.Load(sceneName);
        host.Frames(1);
        return scene;
    }

    public Scene scene => host.scene!;
    public T Find<T>() where T : class => scene.FindComponent<T>()!;
    public WorldManager map => Find<WorldManager>();
    public SelectWorldManager select => Find<SelectWorldManager>();
    public Level Button(string levelName) => map.levels.Concat(map.secretLevels).Single(l => l.level.levelName == levelName);
    public string? selected => host.runtime.eventSystem.currentSelectedGameObject?.name;

    public void Tap(string key, int frames = 30)
    {
        GameInput.Set(host.runtime.input, key, true);
        host.Frames(1);
        GameInput.Set(host.runtime.input, key, false);
        host.Frames(frames);
    }

    public void Dispose() => folder.Dispose();
}
