using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>
/// The first scene built and run for a few frames in a spare game on a worker thread while the window
/// opens, so that the code it needs is loaded and compiled when the real game builds it: the first
/// frame then follows the window at once. The spare game keeps its progress in memory only.
/// </summary>
internal static class SceneWarmUp
{
    private const int Frames = 3;

    public static Task Begin(string? scene) => Task.Run(() =>
    {
        try
        {
            var host = new GameHost(ContentCatalog.Load(ContentCatalog.shippedContentDir, new PreferenceStore()), seed: 0);
            host.Load(Program.ResolveScene(host, scene));
            var drawList = new DrawList();
            for (var i = 0; i < Frames; i++)
            {
                host.Step();
                drawList.Build(host.runtime);
            }
        }
        catch (Exception e) when (e is ScriptException or ContentException or IOException or UnauthorizedAccessException)
        {
            // The real start-up meets the same problem and reports it.
        }
    });
}
