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
}
