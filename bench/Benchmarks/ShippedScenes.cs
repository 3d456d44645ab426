using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>The shipped content as the benchmarks see it, and the scenes worth measuring in it.</summary>
public static class ShippedScenes
{
    public static ContentCatalog Content() => ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());

    /// <summary>The level the comparison with a bare raylib loop uses.</summary>
    public const string Reference = "Level1-1-H";

    /// <summary>The shipped level that draws the most once its tutorial is closed (a tutorial's page would count for its level).</summary>
    public static string Heaviest()
    {
        var content = Content();
        var host = new GameHost(content, seed: 1);
        var list = new DrawList();
        return content.levels.Select(l => l.sceneName).MaxBy(scene =>
            {
                WalkingChef.Open(host, scene);
                list.Build(host.runtime);
                return list.count;
            })!;
    }
}
