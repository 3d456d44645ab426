using System.Collections.Concurrent;
using System.Diagnostics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// Every picture of the game painted once into one RGBA image. Unknown names get a neutral tile,
/// so a missing picture shows but never fails.
/// </summary>
public sealed class SpriteAtlas
{
    public const int ImageWidth = 2048;
    public const string FallbackName = "?";
    private const int Padding = 2; // room for a one-pixel border copy on each side

    private readonly Dictionary<string, AtlasRect> regions;
    private readonly Dictionary<string, int> borders;

    internal SpriteAtlas(byte[] pixels, int height, Dictionary<string, AtlasRect> regions, Dictionary<string, int> borders, TimeSpan paintTime, bool fromCache = false)
    {
        Pixels = pixels;
        Height = height;
        this.regions = regions;
        this.borders = borders;
        PaintTime = paintTime;
        FromCache = fromCache;
        Fallback = regions[FallbackName];
    }

    public byte[] Pixels { get; }
    public int Width => ImageWidth;
    public int Height { get; }
    public AtlasRect Fallback { get; }
    public TimeSpan PaintTime { get; }
    /// <summary>Read back from the disk cache rather than painted by this process.</summary>
    public bool FromCache { get; }
    public IReadOnlyDictionary<string, AtlasRect> Regions => regions;
    public IReadOnlyDictionary<string, int> Borders => borders;

    public AtlasRect Find(string name) => regions.GetValueOrDefault(name, Fallback);

    /// <summary>The frame width of a framed picture in its own pixels, 0 for a picture that simply stretches.</summary>
    public int BorderOf(string name) => borders.GetValueOrDefault(name);

    public static SpriteAtlas Paint() => Paint(ArtCatalogue.All);

    public static SpriteAtlas Paint(IReadOnlyList<ArtPiece> pieces)
    {
        var clock = Stopwatch.StartNew();
        var all = pieces.Append(FallbackArt.Piece).Append(FallbackArt.Line).ToArray();
        var (places, usedHeight) = AtlasPacker.Pack(all.Select(p => (p.Width, p.Height)).ToArray(), ImageWidth, Padding);
        var height = (usedHeight + 3) & ~3;
        var pixels = new byte[ImageWidth * height * 4];
        // Largest first, so that no big picture starts last and keeps one core busy after the others are done.
        var order = Enumerable.Range(0, all.Length).OrderByDescending(i => all[i].Width * all[i].Height);
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var piece = all[i];
            using var painter = new Painter(piece.Width, piece.Height, piece.Scale);
            piece.Paint(painter);
            painter.WriteTo(pixels, ImageWidth, places[i].X, places[i].Y);
            ExtendBorder(pixels, places[i]);
        });
        var regions = new Dictionary<string, AtlasRect>(all.Length);
        for (var i = 0; i < all.Length; i++) regions.Add(all[i].Name, places[i]);
        var borders = all.Where(p => p.Border > 0).ToDictionary(p => p.Name, p => p.Border);
        return new SpriteAtlas(pixels, height, regions, borders, clock.Elapsed);
    }

    /// <summary>Copies the outer ring of a picture one pixel outwards, so filtering at its edge never reads a neighbour.</summary>
    private static void ExtendBorder(byte[] pixels, AtlasRect r)
    {
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            CopyPixel(pixels, r.X, y, r.X - 1, y);
            CopyPixel(pixels, r.X + r.Width - 1, y, r.X + r.Width, y);
        }
        for (var x = r.X - 1; x <= r.X + r.Width; x++)
        {
            CopyPixel(pixels, x, r.Y, x, r.Y - 1);
            CopyPixel(pixels, x, r.Y + r.Height - 1, x, r.Y + r.Height);
        }
    }

    private static void CopyPixel(byte[] pixels, int fromX, int fromY, int toX, int toY) =>
        Array.Copy(pixels, (fromY * ImageWidth + fromX) * 4, pixels, (toY * ImageWidth + toX) * 4, 4);
}
