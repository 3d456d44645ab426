using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// Paints anti-aliased shapes into one sprite's pixels. Local units have their origin at the
/// image centre, y down, <see cref="Scale"/> pixels per unit; <see cref="Mirrored"/> flips x.
/// </summary>
public sealed class Painter
{
    private readonly Vector4[] pixels; // premultiplied, so layers composite with one multiply-add

    public Painter(int width, int height, float scale)
    {
        Width = width;
        Height = height;
        Scale = scale;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }
    public bool Mirrored { get; set; }

    /// <summary>Half the image size in local units.</summary>
    public Vector2 HalfExtent => new(Width / 2f / Scale, Height / 2f / Scale);

    public void Fill(Shape shape, Vector4 colour, float feather = 0) => Cover(shape, feather, colour, null);

    public void Fill(Shape shape, Paint paint, float feather = 0) => Cover(shape, feather, default, paint);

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

    private void Cover(Shape shape, float feather, Vector4 colour, Paint? paint)
    {
        var edge = MathF.Max(1, feather * Scale);
        var reach = edge / 2 + 1;
        var (left, right) = Mirrored ? (-shape.Max.X, -shape.Min.X) : (shape.Min.X, shape.Max.X);
        var x0 = Math.Max(0, (int)MathF.Floor(ToPixelX(left) - reach));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(ToPixelX(right) + reach));
        var y0 = Math.Max(0, (int)MathF.Floor(ToPixelY(shape.Min.Y) - reach));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(ToPixelY(shape.Max.Y) + reach));
        var premultiplied = new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
        var soft = feather > 0;

        for (var j = y0; j <= y1; j++)
        {
            for (var i = x0; i <= x1; i++)
            {
                var p = ToLocal(i, j);
                var coverage = Math.Clamp(0.5f - shape.Distance(p) * Scale / edge, 0, 1);
                if (coverage <= 0) continue;
                if (soft) coverage = coverage * coverage * (3 - 2 * coverage);
                Vector4 src;
                if (paint is null) src = premultiplied * coverage;
                else
                {
                    var c = paint(p);
                    var a = c.W * coverage;
                    src = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
                }
                ref var dst = ref pixels[j * Width + i];
                dst = src + dst * (1 - src.W);
            }
        }
    }

    private Vector2 ToLocal(int i, int j)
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
