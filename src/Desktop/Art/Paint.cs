using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>The colour a fill puts at a point in local units.</summary>
public delegate Vector4 Paint(Vector2 p);

public static class Paints
{
    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1) =>
        p => Ink.Mix(top, bottom, (p.Y - y0) / (y1 - y0));

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(float x, float y, float radius, Vector4 inner, Vector4 outer)
    {
        var c = new Vector2(x, y);
        return p => Ink.Mix(inner, outer, Vector2.Distance(p, c) / radius);
    }

    /// <summary>A base paint mottled towards <paramref name="other"/> by smooth noise of the given feature size.</summary>
    public static Paint Mottled(Paint basePaint, Vector4 other, float featureSize, float amount, int seed = 0) =>
        p => Ink.Mix(basePaint(p), other, amount * Noise.Fractal(p / featureSize, seed));
}
