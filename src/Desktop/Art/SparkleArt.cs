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
        // Each star and its glow keep inside the picture, which would cut them off.
        (-0.28f, -0.26f, 0.17f, 0.08f), (0.28f, -0.27f, 0.09f, 0.17f), (0.31f, 0.12f, 0.14f, 0.07f),
        (-0.02f, -0.33f, 0.07f, 0.12f), (-0.33f, 0.2f, 0.07f, 0.13f), (0.12f, -0.17f, 0.06f, 0.09f),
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
            p.Fill(Shapes.Circle(x, y, size * 0.7f), Ink.Hex(0xfff0a0, 0.4f), size * 0.5f);
            p.Inked(Shapes.Star(x, y, size, size * 0.32f, 4, turn), Paints.Radial(x - size * 0.3f, y - size * 0.3f, size, Ink.Hex(0xfff4c2), Ink.Hex(0xf0a81c)), 0.012f);
            p.Fill(Shapes.Circle(x - size * 0.1f, y - size * 0.1f, size * 0.16f), ArtStyle.White);
        }
    }
}
