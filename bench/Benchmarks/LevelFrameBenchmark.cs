using BenchmarkDotNet.Attributes;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>
/// The game's own work per frame while the chef walks back and forth with the tutorial closed: in the
/// level the comparison with a bare raylib loop uses, and in the shipped level that draws the most.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private WalkingChef chef = null!;
    private readonly DrawList drawList = new();

    public static IEnumerable<string> Scenes => new[] { ShippedScenes.Reference, ShippedScenes.Heaviest() }.Distinct();

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup() => chef = new WalkingChef(new GameHost(ShippedScenes.Content(), seed: 1), Scene);

    [Benchmark]
    public void Update() => chef.Step();

    [Benchmark]
    public void BuildDrawList() => drawList.Build(chef.Host.runtime);
}
