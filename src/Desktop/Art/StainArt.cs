/*
 * Paints sauce stains by joining circles into one blob with Splat and colouring it with Stain. The
 * second and third pictures join two splats of different size and seed, so their outlines differ
 * in more than scale.
 */
namespace Stockpot.Desktop.Art;

/// <summary>Tomato sauce splatted on the floor, in three shapes so a trail of stains does not repeat.</summary>
public static class StainArt
{
    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.World("stain", p => Stain(p, Splat(0, 0, 0.3f, 9, 4))),
        ArtStyle.World("stain_b", p => Stain(p, Splat(0.04f, 0.03f, 0.26f, 7, 11) | Splat(-0.2f, -0.19f, 0.1f, 5, 2))),
        ArtStyle.World("stain_c", p => Stain(p, Splat(-0.1f, 0.05f, 0.22f, 8, 17) | Splat(0.14f, -0.06f, 0.17f, 6, 23))),
    ];

    private static void Stain(Painter p, Shape blob)
    {
        // The grown, darker copy goes first, leaving a 0.012 rim around the sauce. The glints have
        // fixed positions and do not follow the blob.
        var sauce = Ink.Hex(0xc8321f);
        p.Fill(blob.Grow(0.012f), Ink.WithAlpha(Ink.Shade(sauce, 0.6f), 0.85f));
        p.Fill(blob, Paints.Radial(-0.05f, -0.05f, 0.4f, Ink.Hex(0xe24a33), sauce));
        p.Glint(-0.1f, -0.1f, 0.09f, 0.05f, 0.35f);
        p.Glint(0.08f, 0.06f, 0.04f, 0.025f, 0.3f);
    }

    /// <summary>A round splash with lobes and a few loose drops, all within <paramref name="radius"/> plus drops.</summary>
    public static Shape Splat(float x, float y, float radius, int lobes, int seed)
    {
        var shape = Shapes.Circle(x, y, radius * 0.72f);
        for (var i = 0; i < lobes; i++)
        {
            // Lobes are evenly spaced, then nudged. The second Hash argument differs for angle,
            // distance and size, so the three do not reuse one value.
            var a = i * MathF.Tau / lobes + Noise.Hash(i, 1, seed) * 0.5f;
            var d = radius * (0.55f + 0.3f * Noise.Hash(i, 2, seed));
            shape |= Shapes.Circle(x + d * MathF.Cos(a), y + d * MathF.Sin(a), radius * (0.22f + 0.14f * Noise.Hash(i, 3, seed)));
        }
        for (var i = 0; i < 3; i++)
        {
            // 2.1 radians is about 120 degrees, which spreads the three drops around the splash;
            // the seed turns them together.
            var a = i * 2.1f + seed;
            var d = radius * (1.25f + 0.2f * Noise.Hash(i, 4, seed));
            shape |= Shapes.Circle(x + d * MathF.Cos(a), y + d * MathF.Sin(a), radius * (0.08f + 0.06f * Noise.Hash(i, 5, seed)));
        }
        return shape;
    }
}
