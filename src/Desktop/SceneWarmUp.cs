using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>
/// Scenes built and run for a few frames in a spare game on a worker thread, so that the code they need
/// is loaded and compiled before the real game builds them: the first scene while the window opens, so
/// its frame follows the window at once; after that first frame, the scenes on the way from the menu
/// into a level, so each switch fits in a frame. The spare game keeps its progress in memory only.
/// </summary>
public sealed class SceneWarmUp
{
    private const int Frames = 3;

    private readonly Task<GameHost?> first;

    private SceneWarmUp(Task<GameHost?> first) => this.first = first;

    public static SceneWarmUp Begin(string? firstScene) => new(Task.Run(() => Guarded(() =>
    {
        var host = new GameHost(ContentCatalog.Load(ContentCatalog.shippedContentDir, new PreferenceStore()), seed: 0);
        Run(host, Program.ResolveScene(host, firstScene));
        return host;
    })));

    public void WaitForFirstScene() => first.Wait();

    /// <summary>Goes on with the scenes a player meets next, in the background.</summary>
    public void WarmTheRest() => first.ContinueWith(done => Guarded(() =>
    {
        if (done.Result is not { } host) return null;
        string[] onTheWay = [SceneNames.MainScene, SceneNames.WorldSelect, SceneNames.World(1), .. host.content.levels.Take(1).Select(l => l.sceneName)];
        foreach (var scene in onTheWay.Where(s => s != host.scene?.name)) Run(host, scene);
        return host;
    }), TaskScheduler.Default);

    private static void Run(GameHost host, string scene)
    {
        host.Load(scene);
        var drawList = new DrawList();
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
            drawList.Build(host.runtime);
        }
    }

    private static GameHost? Guarded(Func<GameHost?> work)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (e is ScriptException or ContentException or IOException or UnauthorizedAccessException)
        {
            return null; // the real start-up meets the same problem and reports it
        }
    }
}
