using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// The stockpots, seen from above at the counters' slant: a steel pot with a band of its colour on the
/// front wall and two side handles; the no-colour pot is plain dark iron, so it never reads as the white one.
/// The water, the bubbles and the bread are drawn over it in the same frame.
/// </summary>
public static class PanArt
{
    // The rim is an ellipse; the front wall hangs WallDepth below it, the colour band between BandTop and BandBottom.
    private const float RimY = -0.09f, RimRx = 0.39f, RimRy = 0.27f, WallDepth = 0.25f;
    private const float BandTop = 0.05f, BandBottom = 0.185f;
    private const float OpeningRx = 0.35f, OpeningRy = 0.236f;

    /// <summary>The water surface: a little below the rim, so the back of the inner wall shows above it.</summary>
    public const float WaterY = RimY + 0.025f, WaterRx = 0.34f, WaterRy = 0.215f;

    private static readonly Vector4 steel = Ink.Hex(0xb9c1c8);
    private static readonly Vector4 iron = Ink.Hex(0x4c4f56);

    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.World("pan_yellow", p => Pot(p, steel, Ink.Hex(0xf2bb22))),
        ArtStyle.World("pan_red", p => Pot(p, steel, Ink.Hex(0xd9402f))),
        ArtStyle.World("pan_white", p => Pot(p, steel, Ink.Hex(0xf7f3ea))),
        ArtStyle.World("pan_none", p => Pot(p, Ink.Hex(0x5a6068), null)),
        ArtStyle.World("pan_water", Water),
        ArtStyle.World("bubbles_back", p => Bubbles(p, [(-0.15f, -0.2f, 0.052f), (0.13f, -0.21f, 0.04f), (0.25f, -0.1f, 0.03f), (-0.28f, -0.11f, 0.024f)])),
        ArtStyle.World("bubbles_front", p => Bubbles(p, [(-0.19f, -0.01f, 0.046f), (0.18f, 0f, 0.038f), (0.03f, 0.055f, 0.026f), (0.29f, -0.04f, 0.02f)])),
    ];

    private static Shape Opening => Shapes.Ellipse(0, RimY, OpeningRx, OpeningRy);

    /// <summary>The part of the opening the water covers; bubbles stay on it.</summary>
    private static Shape WaterSurface => Shapes.Ellipse(0, WaterY, WaterRx, WaterRy) & Opening;

    // The rim is the metal polished: for steel nearly white, for iron a dull grey.
    private static void Pot(Painter p, Vector4 metal, Vector4? band)
    {
        var rim = Shapes.Ellipse(0, RimY, RimRx, RimRy);
        var body = rim | Shapes.Box(0, RimY + WallDepth / 2, RimRx, WallDepth / 2) | Shapes.Ellipse(0, RimY + WallDepth, RimRx, RimRy);
        p.Fill(Shapes.Ellipse(0.02f, RimY + WallDepth + RimRy - 0.02f, RimRx + 0.02f, 0.07f), Ink.WithAlpha(Vector4.Zero, 0.3f), 0.06f);

        foreach (var side in new[] { -1f, 1f }) Handle(p, side);
        p.Inked(body, Cylinder(metal));
        var front = Shape.HalfPlane(new Vector2(0, RimY), new Vector2(0, -1));
        if (band is { } colour)
        {
            var stripe = (Shapes.Ellipse(0, RimY + BandBottom, RimRx, RimRy) - Shapes.Ellipse(0, RimY + BandTop, RimRx, RimRy)) & front & body;
            p.Fill(stripe, Cylinder(colour));
            p.Fill(stripe - stripe.Moved(0, -0.014f), Ink.WithAlpha(ArtStyle.Line, 0.3f));
            p.Fill(stripe - stripe.Moved(0, 0.012f), Ink.WithAlpha(ArtStyle.White, 0.4f));
        }
        var foot = (body - Shapes.Ellipse(0, RimY + WallDepth - 0.03f, RimRx, RimRy)) & front;
        p.Fill(foot, Ink.WithAlpha(ArtStyle.Line, 0.3f));
        p.Fill(Shapes.Capsule(-0.25f, RimY + RimRy * 0.62f, -0.25f, RimY + WallDepth + RimRy * 0.5f, 0.022f) & body - rim,
               Ink.WithAlpha(ArtStyle.White, 0.45f), 0.02f);

        p.Fill(rim, Paints.Radial(-0.15f, RimY - 0.15f, 0.55f, Ink.Shade(metal, 1.84f), Ink.Shade(metal, 0.89f)));
        p.Fill(Shapes.Ring(0, RimY, RimRx, 0.008f) & front, Ink.WithAlpha(ArtStyle.Line, 0.5f));
        p.Fill(Opening.Grow(0.01f), Ink.WithAlpha(ArtStyle.Line, 0.8f));
        p.Fill(Opening, Paints.Vertical(Ink.Hex(0x9aa4ad), Ink.Hex(0x454c53), RimY - OpeningRy, WaterY - WaterRy + 0.03f));
    }

    /// <summary>A steel paint lit from the left, darkening towards both edges like a round wall.</summary>
    private static Paint Cylinder(Vector4 colour) => p =>
    {
        var t = (p.X / RimRx + 0.3f) / 1.3f;
        return Ink.Shade(colour, 0.74f + 0.38f * (1 - t * t));
    };

    private static void Handle(Painter p, float side)
    {
        const float y = RimY + 0.075f;
        // The grip's outlined end stays inside the picture, which would cut it flat.
        var grip = Shapes.Capsule(side * 0.33f, y, side * 0.42f, y, 0.045f);
        var hole = Shapes.Capsule(side * 0.375f, y, side * 0.4f, y, 0.014f);
        p.Inked(grip - hole, Paints.Vertical(Ink.Shade(iron, 1.35f), iron, y - 0.045f, y + 0.045f));
        p.Fill(Shapes.Capsule(side * 0.35f, y - 0.024f, side * 0.405f, y - 0.024f, 0.008f), Ink.WithAlpha(ArtStyle.White, 0.35f));
    }

    private static void Water(Painter p)
    {
        var water = WaterSurface;
        // Kept below white, so that bubbles and splashes in the same tint can still be lighter than the water.
        p.Fill(water, Paints.Vertical(Ink.Hex(0xa3aab0), Ink.Hex(0xe2e6e9), WaterY - WaterRy, WaterY - 0.02f));
        p.Fill(water & Shapes.Ellipse(0, WaterY + 0.05f, WaterRx * 0.8f, WaterRy * 0.75f), Ink.WithAlpha(Ink.Hex(0xd2d7db), 0.6f), 0.08f);
        p.Fill(Shapes.Ring(0, WaterY + 0.01f, 0.2f, 0.012f) & water & Shape.HalfPlane(new Vector2(0, WaterY), new Vector2(0, 1)),
               Ink.WithAlpha(ArtStyle.White, 0.7f), 0.01f);
        p.Glint(-0.15f, WaterY + 0.07f, 0.08f, 0.025f, 0.9f);
    }

    /// <summary>Round bubbles on the water: a grey rim and a bright spot, so they still show once tinted.</summary>
    private static void Bubbles(Painter p, (float x, float y, float r)[] bubbles)
    {
        var water = WaterSurface;
        foreach (var (x, y, r) in bubbles)
        {
            var bubble = Shapes.Ellipse(x, y, r, r * 0.8f) & water;
            p.Fill(bubble.Grow(0.01f) & water, Ink.WithAlpha(Ink.Hex(0x87919a), 0.65f));
            p.Fill(bubble, Paints.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.3f, ArtStyle.White, Ink.Hex(0xd0d5da)));
            p.Fill(Shapes.Circle(x - r * 0.35f, y - r * 0.3f, r * 0.28f) & water, ArtStyle.White);
        }
    }
}
