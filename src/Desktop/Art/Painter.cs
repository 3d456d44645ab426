using System.Buffers;
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// Paints anti-aliased shapes into one sprite's pixels. Local units have their origin at the
/// image centre, y down, <see cref="Scale"/> pixels per unit; <see cref="Mirrored"/> flips x.
/// </summary>
public sealed class Painter : IDisposable
{
    // Premultiplied, so layers composite with one multiply-add; pooled, as large arrays are costly to collect.
    private readonly Vector4[] pixels;

    // Pixels are decided a square block at a time where a block lies wholly outside or inside a shape.
    private const int Block = 8;
    private const float BlockMargin = 1.5f;

    public Painter(int width, int height, float scale)
    {
        Width = width;
        Height = height;
        Scale = scale;
        pixels = ArrayPool<Vector4>.Shared.Rent(width * height);
        Array.Clear(pixels, 0, width * height);
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }
    public bool Mirrored { get; set; }

    public void Fill(Shape shape, Vector4 colour, float feather = 0) => Cover(shape, feather, colour, null, default, 0);

    public void Fill(Shape shape, Paint paint, float feather = 0) => Cover(shape, feather, default, paint, default, 0);

    /// <summary>A fill with a line of <paramref name="lineWidth"/> around its outside, in one pass.</summary>
    public void Fill(Shape shape, Vector4 colour, Vector4 line, float lineWidth) => Cover(shape, 0, colour, null, line, lineWidth);

    public void Fill(Shape shape, Paint paint, Vector4 line, float lineWidth) => Cover(shape, 0, default, paint, line, lineWidth);

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Vector4 Pixel(int x, int y)
    {
        var c = pixels[y * Width + x];
        return c.W <= 0 ? Vector4.Zero : new Vector4(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
    }

    /// <summary>
    /// Writes straight-alpha RGBA bytes at (x, y) of a larger image. Transparent pixels take the colour
    /// of their visible neighbours so that filtering at edges does not darken them.
    /// </summary>
    public void WriteTo(byte[] rgba, int imageWidth, int x, int y)
    {
        for (var j = 0; j < Height; j++)
        {
            var row = ((y + j) * imageWidth + x) * 4;
            for (var i = 0; i < Width; i++)
            {
                var c = pixels[j * Width + i];
                var colour = c.W >= 1 / 255f ? c / c.W : NeighbourColour(i, j);
                var o = row + i * 4;
                rgba[o] = ToByte(colour.X);
                rgba[o + 1] = ToByte(colour.Y);
                rgba[o + 2] = ToByte(colour.Z);
                rgba[o + 3] = ToByte(c.W);
            }
        }
    }

    public void Dispose() => ArrayPool<Vector4>.Shared.Return(pixels);

    private void Cover(Shape shape, float feather, Vector4 colour, Paint? paint, Vector4 line, float lineWidth)
    {
        var edge = MathF.Max(1, feather * Scale);
        var reach = edge / 2 + 1 + lineWidth * Scale;
        var (left, right) = Mirrored ? (-shape.Max.X, -shape.Min.X) : (shape.Min.X, shape.Max.X);
        var x0 = Math.Max(0, (int)MathF.Floor(ToPixelX(left) - reach));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(ToPixelX(right) + reach));
        var y0 = Math.Max(0, (int)MathF.Floor(ToPixelY(shape.Min.Y) - reach));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(ToPixelY(shape.Max.Y) + reach));
        var fill = new Covering(shape, edge, Premultiply(colour), paint, Premultiply(line), lineWidth * Scale, feather > 0);
        // Nothing is painted beyond this distance outside the shape, and nothing but full cover this far inside.
        var outside = fill.LinePixels > 0 ? MathF.Max(fill.LinePixels + 0.5f, edge / 2) : edge / 2;
        var inside = -edge / 2;

        for (var by = y0; by <= y1; by += Block)
        {
            for (var bx = x0; bx <= x1; bx += Block)
            {
                var bx1 = Math.Min(bx + Block - 1, x1);
                var by1 = Math.Min(by + Block - 1, y1);
                // Distances change by at most one pixel per pixel, so the block's centre bounds every pixel in it;
                // the margin covers shapes whose distance is only an estimate.
                var d = shape.Distance(ToLocal((bx + bx1) / 2f, (by + by1) / 2f)) * Scale;
                var spread = BlockMargin * MathF.Sqrt((bx1 - bx + 1) * (bx1 - bx + 1) + (by1 - by + 1) * (by1 - by + 1)) / 2;
                if (d - spread >= outside) continue;
                var solid = d + spread < inside;
                for (var j = by; j <= by1; j++)
                    for (var i = bx; i <= bx1; i++)
                        CoverPixel(in fill, i, j, solid);
            }
        }
    }

    private readonly record struct Covering(Shape Shape, float Edge, Vector4 Solid, Paint? Paint, Vector4 Ink, float LinePixels, bool Soft);

    private void CoverPixel(in Covering f, int i, int j, bool solid)
    {
        var p = ToLocal(i, j);
        var d = solid ? float.NegativeInfinity : f.Shape.Distance(p) * Scale;
        ref var dst = ref pixels[j * Width + i];
        if (f.LinePixels > 0)
        {
            var around = Math.Clamp(0.5f - (d - f.LinePixels), 0, 1);
            if (around <= 0) return;
            dst = f.Ink * around + dst * (1 - f.Ink.W * around);
        }
        var coverage = Math.Clamp(0.5f - d / f.Edge, 0, 1);
        if (coverage <= 0) return;
        if (f.Soft) coverage = coverage * coverage * (3 - 2 * coverage);
        var src = (f.Paint is null ? f.Solid : Premultiply(f.Paint(p))) * coverage;
        dst = src + dst * (1 - src.W);
    }

    private static Vector4 Premultiply(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);

    private Vector2 ToLocal(float i, float j)
    {
        var x = (i + 0.5f - Width / 2f) / Scale;
        return new Vector2(Mirrored ? -x : x, (j + 0.5f - Height / 2f) / Scale);
    }

    private float ToPixelX(float x) => Width / 2f + x * Scale;
    private float ToPixelY(float y) => Height / 2f + y * Scale;

    private Vector4 NeighbourColour(int i, int j)
    {
        var sum = Vector4.Zero;
        for (var dj = -1; dj <= 1; dj++)
        {
            for (var di = -1; di <= 1; di++)
            {
                var x = i + di;
                var y = j + dj;
                if (x >= 0 && y >= 0 && x < Width && y < Height) sum += pixels[y * Width + x];
            }
        }
        return sum.W > 0 ? sum / sum.W : Vector4.Zero;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);
}
