using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>Things that lie on or float above the floor: contact shadow, sauce stain, dust puff, sparkle.</summary>
public static class EffectArt
{
    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.World("shadow", p => p.Fill(Shapes.Ellipse(0, 0.22f, 0.38f, 0.15f), Ink.WithAlpha(Vector4.Zero, 0.38f), 0.14f)),
        ArtStyle.World("stain", Stain),
        ArtStyle.World("dust", Dust),
        ArtStyle.World("sparkle", Sparkle),
    ];

    private static void Stain(Painter p)
    {
        var sauce = Ink.Hex(0xc8321f);
        var blob = Splat(0, 0, 0.3f, 9, 4);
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
            var a = i * MathF.Tau / lobes + Noise.Hash(i, 1, seed) * 0.5f;
            var d = radius * (0.55f + 0.3f * Noise.Hash(i, 2, seed));
            shape |= Shapes.Circle(x + d * MathF.Cos(a), y + d * MathF.Sin(a), radius * (0.22f + 0.14f * Noise.Hash(i, 3, seed)));
        }
        for (var i = 0; i < 3; i++)
        {
            var a = i * 2.1f + seed;
            var d = radius * (1.25f + 0.2f * Noise.Hash(i, 4, seed));
            shape |= Shapes.Circle(x + d * MathF.Cos(a), y + d * MathF.Sin(a), radius * (0.08f + 0.06f * Noise.Hash(i, 5, seed)));
        }
        return shape;
    }

    private static void Dust(Painter p)
    {
        var puff = Shapes.Circle(-0.14f, 0.06f, 0.17f) | Shapes.Circle(0.13f, 0.07f, 0.16f)
                 | Shapes.Circle(0, -0.08f, 0.2f) | Shapes.Circle(0.02f, 0.15f, 0.14f);
        p.Fill(puff, Paints.Vertical(Ink.WithAlpha(ArtStyle.White, 0.95f), Ink.WithAlpha(Ink.Hex(0xd9d6d2), 0.85f), -0.3f, 0.3f), 0.05f);
        p.Glint(-0.06f, -0.14f, 0.09f, 0.06f, 0.6f);
    }

    private static void Sparkle(Painter p)
    {
        p.Fill(Shapes.Circle(0, 0, 0.2f), Ink.WithAlpha(Ink.Hex(0xfff3b0), 0.45f), 0.3f);
        p.Fill(Shapes.Star(0, 0, 0.34f, 0.07f, 4), Ink.Hex(0xfff6c8));
        p.Fill(Shapes.Star(0, 0, 0.18f, 0.05f, 4, MathF.PI / 4), ArtStyle.White);
    }
}
