/*
 * Blends hashed values at the corners of a unit grid into noise fixed by point and seed alone;
 * Fractal adds three layers weighted 4, 2 and 1 and divides by 7, which keeps the sum in 0..1.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>Deterministic smooth value noise in 0..1 for grain, flecks and fibres.</summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        // The products are meant to overflow and wrap, which scatters neighbouring inputs.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xffffff) / (float)0xffffff;
    }

    public static float Value(Vector2 p, int seed = 0)
    {
        // Floor, unlike a cast, rounds down below zero too: -0.25 gives cell -1 and fraction 0.75.
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var fx = Smooth(p.X - x0);
        var fy = Smooth(p.Y - y0);
        var top = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), fx);
        var bottom = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Three octaves of value noise, still in 0..1.</summary>
    public static float Fractal(Vector2 p, int seed = 0) =>
        (Value(p, seed) * 4 + Value(p * 2.03f, seed + 1) * 2 + Value(p * 4.01f, seed + 2)) / 7;

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
