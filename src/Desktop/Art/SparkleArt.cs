using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// Two frames of gold stars twinkling around a pot whose recipe is complete. The picture is drawn 0.3
/// above the pot's centre, so the pot's rim lies across its middle and its sides near its edges.
/// </summary>
public static class SparkleArt
{
    // Each star as (x, y, size in the first frame, size in the second); they swap sizes to twinkle.
    private static readonly (float x, float y, float a, float b)[] stars =
    [
        (-0.4f, -0.18f, 0.1f, 0.05f), (0.37f, -0.33f, 0.06f, 0.11f), (0.43f, 0.1f, 0.08f, 0.04f),
        (-0.08f, -0.4f, 0.045f, 0.085f), (-0.42f, 0.24f, 0.04f, 0.075f), (0.14f, -0.2f, 0.035f, 0.06f),
    ];

    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.World("sparkle", p => Twinkle(p, first: true)),
        ArtStyle.World("sparkle_b", p => Twinkle(p, first: false)),
    ];

    private static void Twinkle(Painter p, bool first)
    {
        foreach (var (x, y, a, b) in stars)
        {
            var size = first ? a : b;
            var turn = first ? 0 : 0.3f;
            p.Fill(Shapes.Circle(x, y, size * 0.9f), Ink.Hex(0xfff0a0, 0.35f), size * 0.8f);
            p.Inked(Shapes.Star(x, y, size, size * 0.32f, 4, turn), Paints.Radial(x - size * 0.3f, y - size * 0.3f, size, Ink.Hex(0xfff4c2), Ink.Hex(0xf0a81c)), 0.012f);
            p.Fill(Shapes.Circle(x - size * 0.1f, y - size * 0.1f, size * 0.16f), ArtStyle.White);
        }
    }
}
