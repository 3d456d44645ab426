using BenchmarkDotNet.Attributes;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>Building a menu scene (as a scene load does), one frame of it with the selection moving, and its draw list.</summary>
[MemoryDiagnoser]
public class MenuSceneBenchmark
{
    private GameHost host = null!;
    private readonly DrawList drawList = new();
    private int frame;

    [Params("MainScene", "WorldSelect", "World1")]
    public string scene = "";

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        host = new GameHost(content, seed: 1);
        host.Load(scene);
        host.Frames(2);
    }

    [Benchmark]
    public Scene Build() => host.Load(scene);

    /// <summary>Presses right, then left, a second each, so the selection keeps moving.</summary>
    [Benchmark]
    public void Update()
    {
        if (frame++ % 60 == 0)
        {
            var right = frame / 60 % 2 == 0;
            GameInput.Set(host.runtime.input, "rightArrow", right);
            GameInput.Set(host.runtime.input, "leftArrow", !right);
        }
        host.Step();
    }

    [Benchmark]
    public void BuildDrawList() => drawList.Build(host.runtime);
}
