using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>Colours for the painter: straight (not premultiplied) RGBA in 0..1.</summary>
public static class Ink
{
    public static Vector4 Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0, 1));

    /// <summary>Darker below 1, lighter above 1 (towards white), alpha kept.</summary>
    public static Vector4 Shade(Vector4 c, float factor) =>
        factor <= 1 ? new Vector4(c.X * factor, c.Y * factor, c.Z * factor, c.W)
                    : Mix(c, new Vector4(1, 1, 1, c.W), factor - 1);

    public static Vector4 WithAlpha(Vector4 c, float alpha) => c with { W = alpha };

    /// <summary>
    /// The colour that is to <paramref name="colour"/> what <paramref name="to"/> is to <paramref name="from"/>:
    /// its hue turned as far, its saturation and value moved in proportion. A piece's other colours follow its main one so.
    /// </summary>
    public static Vector4 Like(Vector4 colour, Vector4 from, Vector4 to)
    {
        var (h, s, v) = Hsv(colour);
        var (h0, s0, v0) = Hsv(from);
        var (h1, s1, v1) = Hsv(to);
        return FromHsv(h + h1 - h0, Proportional(s, s0, s1), Proportional(v, v0, v1), colour.W);
    }

    // Where x sits between 0 and 1 as to sits where from does: scaled towards 0, or moved towards 1 by the same share of what is left.
    private static float Proportional(float x, float from, float to) =>
        to <= from ? (from > 0 ? x * to / from : x) : x + (1 - x) * (to - from) / (1 - from);

    // Hue in turns (0..1), saturation and value in 0..1.
    private static (float h, float s, float v) Hsv(Vector4 c)
    {
        var max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        var range = max - MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        if (range <= 0) return (0, 0, max);
        var h = max == c.X ? (c.Y - c.Z) / range : max == c.Y ? 2 + (c.Z - c.X) / range : 4 + (c.X - c.Y) / range;
        return ((h / 6 % 1 + 1) % 1, range / max, max);
    }

    private static Vector4 FromHsv(float h, float s, float v, float alpha)
    {
        var channel = (float n) =>
        {
            var k = ((n + h * 6) % 6 + 6) % 6;
            return v - v * s * Math.Clamp(MathF.Min(k, 4 - k), 0, 1);
        };
        return new Vector4(channel(5), channel(3), channel(1), alpha);
    }
}
