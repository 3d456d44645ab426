using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The game without a window: a runtime with the content's scenes registered, stepped with a fixed
/// frame time. Tests, the command line and the desktop program all drive the game through it. Every scene
/// it builds is checked for its components' required references before it goes live, and every template copy
/// made in it as it is made.
/// </summary>
public sealed class GameHost
{
    public const double DefaultFrameSeconds = 1 / 60.0;

    /// <summary>
    /// The runtime keeps its settings and progress in the store the content was loaded with. A touch build
    /// (<see cref="ContentCatalog.optionData"/>, set before this) lets the left mouse button play the finger.
    /// </summary>
    public GameHost(ContentCatalog content, int? seed = null)
    {
        this.content = content;
        runtime = new Runtime(seed, content.prefs);
        runtime.input.mouseEmulatesTouch = content.optionData.isMobile;
        foreach (var level in content.levels) RegisterLevel(level);
        var scenes = runtime.scenes;
        var references = new RequiredReferences();
        scenes.sceneBuilt += references.Check;
        scenes.templateCopied += references.Check;
        scenes.Register(SceneNames.MainScene, scene => MainSceneBuilder.Build(scene, content));
        scenes.Register(SceneNames.WorldSelect, scene => WorldSelectSceneBuilder.Build(scene, content));
        scenes.Register(SceneNames.Trailer, scene => AttractSceneBuilder.Build(scene, content));
        for (var n = 1; n <= SceneNames.WorldCount; n++)
        {
            var number = n;
            scenes.Register(SceneNames.World(number), scene => WorldMapSceneBuilder.Build(scene, number, content, pars));
        }
    }

    public Runtime runtime { get; }
    public ContentCatalog content { get; }
    public double frameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Plans the levels' hints and pars; set by the program before a level is loaded. Without it a level has no hint key and no par.</summary>
    public IPushPlanner? planner
    {
        get => _planner;
        set
        {
            _planner = value;
            pars = value is null ? null : new ParBook(value);
        }
    }

    private IPushPlanner? _planner;

    /// <summary>The levels' pars, planned once each by <see cref="planner"/>.</summary>
    public ParBook? pars { get; private set; }
    public Scene? scene => runtime.activeScene;

    /// <summary>The game's first scene: the main menu.</summary>
    public string startScene => SceneNames.MainScene;

    /// <summary>Registers a level given as a file (not part of the content) and returns its scene name.</summary>
    public string RegisterLevel(LevelDefinition level)
    {
        var name = level.sceneName;
        runtime.scenes.Register(name, scene => LevelSceneBuilder.Build(scene, level, content, planner, pars));
        return name;
    }

    public Scene Load(string sceneName) => runtime.scenes.LoadNow(sceneName);

    public void Step() => runtime.Step(frameSeconds);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Step();
    }

    /// <summary>Steps frames until at least the given number of seconds of frame time have passed.</summary>
    public void Wait(double seconds)
    {
        var end = runtime.clock.time + seconds - 1e-9;
        while (runtime.clock.time < end) Step();
    }
}
