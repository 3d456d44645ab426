using BenchmarkDotNet.Attributes;
using Stockpot.Desktop;
using Stockpot.Desktop.Art;
using Stockpot.Desktop.Audio;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Benchmarks;

/// <summary>
/// Each step of the window's start-up on its own, warm: what the work itself costs once its code is
/// compiled. (LaunchBenchmark measures the real launch, cold, as a player meets it.)
/// </summary>
[MemoryDiagnoser]
public class StartupPhasesBenchmark
{
    private string cacheFolder = "";
    private GameHost host = null!;
    private string[] texts = [];

    [GlobalSetup]
    public void Setup()
    {
        cacheFolder = Directory.CreateTempSubdirectory("stockpot-bench-cache-").FullName;
        AtlasCache.Load(cacheFolder, AtlasCache.ArtVersion, SpriteAtlas.Paint);
        host = new GameHost(ShippedScenes.Content(), seed: 1);
        texts = Directory.EnumerateFiles(LocalizationSettings.DefaultFolder(), "*.json").Select(File.ReadAllText).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(cacheFolder, recursive: true);

    [Benchmark]
    public ContentCatalog LoadContent() => ShippedScenes.Content();

    [Benchmark]
    public SpriteAtlas PaintAtlas() => SpriteAtlas.Paint();

    [Benchmark]
    public SpriteAtlas? ReadCachedAtlas() => AtlasCache.Read(AtlasCache.FileFor(cacheFolder, AtlasCache.ArtVersion), AtlasCache.ArtVersion);

    [Benchmark]
    public int RasterizeFont()
    {
        using var glyphs = FontLoader.Rasterize(texts);
        return glyphs?.Count ?? 0;
    }

    [Benchmark]
    public int SynthesizeSounds() => ClipLibrary.SynthesizeAll().clips.Count;

    [Benchmark]
    public Scene LoadFirstScene() => host.Load(host.startScene);
}
