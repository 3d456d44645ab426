/*
 * Paints the sprite atlas at its first use and lets the tests read single pixels or compare two
 * pictures. Atlas.Pixels holds rows of four bytes per pixel, and all the helpers index into that
 * one shared array.
 */
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

/// <summary>The atlas painted once for all tests, with pixel helpers.</summary>
public static class PaintedAtlas
{
    private static readonly Lazy<SpriteAtlas> atlas = new(SpriteAtlas.Paint);

    public static SpriteAtlas Atlas => atlas.Value;

    public static TheoryData<string> Names => new(ArtCatalogue.All.Select(p => p.Name));

    /// <summary>
    /// Here x and y count from the picture's corner. In an atlas 100 wide, a picture at (10, 20)
    /// has its pixel (1, 2) at (22 * 100 + 11) * 4, and alpha is the byte at + 3.
    /// </summary>
    public static byte Alpha(AtlasRect r, int x, int y) => Atlas.Pixels[((r.Y + y) * Atlas.Width + r.X + x) * 4 + 3];

    public static ReadOnlySpan<byte> Pixel(int x, int y) => Atlas.Pixels.AsSpan((y * Atlas.Width + x) * 4, 4);

    /// <summary>Mean absolute difference of two same-sized pictures over all channels, 0..255.</summary>
    public static double Difference(string a, string b, bool mirrorB = false)
    {
        // The loops run over the size of a, so b must be as large, or its neighbours in the atlas
        // would be read.
        var ra = Atlas.Find(a);
        var rb = Atlas.Find(b);
        long sum = 0;
        for (var y = 0; y < ra.Height; y++)
            for (var x = 0; x < ra.Width; x++)
            {
                var pa = Pixel(ra.X + x, ra.Y + y);
                // Mirrored, column 0 of a meets the last column of b.
                var pb = Pixel(rb.X + (mirrorB ? rb.Width - 1 - x : x), rb.Y + y);
                // Colours are weighted by alpha first, so the colour of a fully transparent pixel
                // makes no difference.
                for (var c = 0; c < 3; c++) sum += Math.Abs(pa[c] * pa[3] / 255 - pb[c] * pb[3] / 255);
                sum += Math.Abs(pa[3] - pb[3]);
            }
        return sum / (4.0 * ra.Width * ra.Height);
    }
}
