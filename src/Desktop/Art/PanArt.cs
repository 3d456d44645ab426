using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>Sauce pans seen from above, one per colour, and the white water disc that code tints.</summary>
public static class PanArt
{
    private const float BandOuter = 0.4f, BandInner = 0.315f, LipInner = 0.28f;

    /// <summary>The water disc radius, sized to sit inside the pan's lip.</summary>
    public const float WaterRadius = 0.26f;

    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.World("pan_yellow", p => Pan(p, Ink.Hex(0xf2c230))),
        ArtStyle.World("pan_red", p => Pan(p, Ink.Hex(0xde4a3a))),
        ArtStyle.World("pan_white", p => Pan(p, Ink.Hex(0xf7f3ea))),
        ArtStyle.World("pan_none", p => Pan(p, Ink.Hex(0xa9b1b8))),
        ArtStyle.World("pan_water", Water),
    ];

    private static void Pan(Painter p, Vector4 band)
    {
        var handle = Shapes.Capsule(0.27f, 0.27f, 0.43f, 0.43f, 0.055f);
        p.Inked(handle, Paints.Vertical(Ink.Hex(0x6a4a36), Ink.Hex(0x3f2b20), 0.2f, 0.48f));
        p.Fill(Shapes.Circle(0.4f, 0.4f, 0.018f), ArtStyle.Line);
        p.Inked(Shapes.Capsule(0.24f, 0.24f, 0.31f, 0.31f, 0.04f), Ink.Hex(0xa7afb6));

        var body = Shapes.Circle(0, 0, BandOuter);
        p.Fill(body.Grow(0.03f).Moved(0.02f, 0.035f), Ink.WithAlpha(Vector4.Zero, 0.25f), 0.06f);
        p.Inked(body, Paints.Radial(-0.12f, -0.14f, 0.55f, Ink.Shade(band, 1.15f), Ink.Shade(band, 0.8f)));
        p.Fill(Shapes.Ring(0, 0, BandInner, 0.012f), Ink.WithAlpha(ArtStyle.Line, 0.5f));
        var lip = Shapes.Circle(0, 0, BandInner);
        p.Fill(lip, Paints.Radial(-0.1f, -0.12f, 0.45f, Ink.Hex(0xf1f3f4), Ink.Hex(0xa9b1b8)));
        var inside = Shapes.Circle(0, 0, LipInner);
        p.Fill(inside.Grow(0.008f), Ink.WithAlpha(ArtStyle.Line, 0.7f));
        p.Fill(inside, Paints.Radial(0.08f, 0.1f, 0.36f, Ink.Hex(0x9aa3ab), Ink.Hex(0x545d66)));
        p.Fill(Shapes.Ring(0, 0, BandOuter - 0.018f, 0.012f) & Shape.HalfPlane(new Vector2(0, 0), new Vector2(1, 1)),
               Ink.WithAlpha(ArtStyle.White, 0.45f), 0.01f);
    }

    private static void Water(Painter p)
    {
        var disc = Shapes.Circle(0, 0, WaterRadius);
        p.Fill(disc, Paints.Radial(-0.06f, -0.07f, 0.33f, ArtStyle.White, Ink.Hex(0xd3d6d9)));
        p.Fill(Shapes.Ring(0, 0, WaterRadius - 0.02f, 0.018f), Ink.WithAlpha(ArtStyle.White, 0.7f), 0.01f);
        p.Glint(-0.1f, -0.11f, 0.07f, 0.035f, 0.8f);
    }
}
