using System.Diagnostics;
using Stockpot.Desktop.Art;
using Stockpot.Desktop.Audio;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>
/// The window's heavy start-up work (the atlas read from its cache or painted, the font's glyphs, the
/// sounds), begun on worker threads as soon as the process knows it will open a window, so that all of
/// it overlaps the content loading and the opening of the window on the main thread.
/// </summary>
public sealed class WindowAssets
{
    private WindowAssets(Task openGl, Task<(SpriteAtlas, TimeSpan)> atlas, Task<(FontGlyphs?, TimeSpan)> font, Task<(IReadOnlyDictionary<string, float[]>, TimeSpan)>? sounds)
    {
        OpenGl = openGl;
        Atlas = atlas;
        Font = font;
        Sounds = sounds;
    }

    /// <summary>The check that the display gives the OpenGL the window draws with; faults with <see cref="NoDisplayException"/>.</summary>
    public Task OpenGl { get; }
    /// <summary>The atlas and how long it took to read or paint.</summary>
    public Task<(SpriteAtlas atlas, TimeSpan time)> Atlas { get; }
    /// <summary>The font's glyphs (null for the built-in font) and how long finding and rasterising took.</summary>
    public Task<(FontGlyphs? glyphs, TimeSpan time)> Font { get; }
    /// <summary>The synthesised clips, or null where no sound device can exist.</summary>
    public Task<(IReadOnlyDictionary<string, float[]> clips, TimeSpan time)>? Sounds { get; }

    /// <summary>Starts the work; the atlas holds the board pieces of every world's palette, and of the world beside <paramref name="levelFile"/>.</summary>
    public static WindowAssets Begin(string? levelFile) => new(
        Task.Run(DisplayCheck.EnsureOpenGl),
        Task.Run(() => Timed(() => LoadAtlas(WorldPalettes.Read(ContentCatalog.shippedContentDir, levelFile)))),
        Task.Run(() => Timed(() => FontLoader.Rasterize(GameTexts()))),
        SoundDevice.MayExist() ? Task.Run(ClipLibrary.SynthesizeAll) : null);

    private static SpriteAtlas LoadAtlas(IReadOnlyList<WorldPalette> palettes)
    {
        var pieces = ArtCatalogue.For(palettes);
        return AtlasCache.Load(AtlasCache.DefaultFolder(), AtlasCache.VersionOf(pieces), () => SpriteAtlas.Paint(pieces));
    }

    /// <summary>Every text the game can show, so the font holds each of their characters.</summary>
    private static IEnumerable<string> GameTexts() =>
        Directory.EnumerateFiles(LocalizationSettings.DefaultFolder(), "*.json").Select(File.ReadAllText).Concat(ShownTexts.Fixed);

    private static (T, TimeSpan) Timed<T>(Func<T> work)
    {
        var clock = Stopwatch.StartNew();
        var result = work();
        return (result, clock.Elapsed);
    }
}
