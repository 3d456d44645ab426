using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>
/// Scenes built and run for a few frames in a spare game on a worker thread, so that the code they need
/// is loaded and compiled before the real game builds them: the first scene while the window opens, so
/// its frame follows the window at once, then the scenes on the way from the menu into a level, so
/// each switch fits in a frame. The spare game keeps its progress in memory only.
/// </summary>
internal static class SceneWarmUp
{
    private const int Frames = 3;

    public static void Begin(string? firstScene) => Task.Run(() =>
    {
        try
        {
            var host = new GameHost(ContentCatalog.Load(ContentCatalog.shippedContentDir, new PreferenceStore()), seed: 0);
            var drawList = new DrawList();
            string[] onTheWay = [SceneNames.MainScene, SceneNames.WorldSelect, SceneNames.World(1), .. host.content.levels.Take(1).Select(l => l.sceneName)];
            foreach (var scene in onTheWay.Prepend(Program.ResolveScene(host, firstScene)).Distinct())
            {
                host.Load(scene);
                for (var i = 0; i < Frames; i++)
                {
                    host.Step();
                    drawList.Build(host.runtime);
                }
            }
        }
        catch (Exception e) when (e is ScriptException or ContentException or IOException or UnauthorizedAccessException)
        {
            // The real start-up meets the same problem and reports it.
        }
    });
}
