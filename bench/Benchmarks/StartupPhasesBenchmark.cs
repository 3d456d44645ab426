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
    // What the window paints: the catalogue and every shipped world's board pieces.
    private IReadOnlyList<ArtPiece> pieces = [];
    private string version = "";

    [GlobalSetup]
    public void Setup()
    {
        cacheFolder = Directory.CreateTempSubdirectory("stockpot-bench-cache-").FullName;
        pieces = ArtCatalogue.For(WorldPalettes.Read(ContentCatalog.shippedContentDir, null));
        version = AtlasCache.VersionOf(pieces);
        AtlasCache.Load(cacheFolder, version, () => SpriteAtlas.Paint(pieces));
        host = new GameHost(ShippedScenes.Content(), seed: 1);
        texts = Directory.EnumerateFiles(LocalizationSettings.DefaultFolder(), "*.json").Select(File.ReadAllText).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(cacheFolder, recursive: true);

    [Benchmark]
    public ContentCatalog LoadContent() => ShippedScenes.Content();

    [Benchmark]
    public SpriteAtlas PaintAtlas() => SpriteAtlas.Paint(pieces);

    [Benchmark]
    public SpriteAtlas? ReadCachedAtlas() => AtlasCache.Read(AtlasCache.FileFor(cacheFolder, version), version);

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
