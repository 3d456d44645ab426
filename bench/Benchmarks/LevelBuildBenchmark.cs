using BenchmarkDotNet.Attributes;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>Reading a level file and building its scene, as a scene load does.</summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark
{
    private GameHost host = null!;
    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        host = new GameHost(content, seed: 1);
        // A copy outside the catalog, so every load really reads and parses the file.
        var source = content.levels[0].path;
        var folder = Directory.CreateTempSubdirectory("stockpot-bench-").FullName;
        File.Copy(Path.Combine(Path.GetDirectoryName(source)!, "world.txt"), Path.Combine(folder, "world.txt"));
        path = Path.Combine(folder, Path.GetFileName(source));
        File.Copy(source, path);
    }

    [Benchmark]
    public Scene ParseAndBuild() => host.Load(host.RegisterLevel(host.content.LoadLevelFile(path)));
}
