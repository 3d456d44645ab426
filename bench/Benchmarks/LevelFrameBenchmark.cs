using BenchmarkDotNet.Attributes;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>The game's own work per frame in a level while the chef walks back and forth.</summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private GameHost host = null!;
    private readonly DrawList drawList = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        host = new GameHost(content, seed: 1);
        host.Load(content.levels[0].sceneName);
    }

    /// <summary>Alternates left and right every second so the chef keeps walking.</summary>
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
