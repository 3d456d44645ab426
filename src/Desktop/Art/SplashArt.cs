using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// Four frames of water splashing up out of a pot and falling back. White with pale grey edges, so code
/// can tint it with the soup's colour.
/// </summary>
public static class SplashArt
{
    // The splash is drawn 1.1 cells wide, 0.35 above the pot's centre; the pot's own frame sits 0.05 above it.
    private const float Scale = 1.1f, Lift = 0.35f - 0.05f;

    // Where the ingredient hit the water, in the splash's frame, and the water surface around it.
    private static readonly Vector2 foot = new(0, (PanArt.WaterY + 0.01f + Lift) / Scale);
    private static readonly Shape surface = Shapes.Ellipse(0, (PanArt.WaterY + Lift) / Scale, PanArt.WaterRx / Scale, PanArt.WaterRy / Scale);
    private const float Flat = 0.6f; // how much the pot's opening is flattened by the view

    private static readonly Vector4 edge = Ink.Hex(0x8a949d);
    private static readonly Paint body = Paints.Vertical(ArtStyle.White, Ink.Hex(0xdde2e6), -0.45f, 0.35f);

    /// <param name="Crown">height of the ring of water thrown up around the hole, 0 once it has fallen</param>
    /// <param name="Column">height of the jet in the middle</param>
    /// <param name="Ripple">radius of the ring spreading on the water</param>
    /// <param name="Drops">loose drops as (x, height above the water, radius)</param>
    /// <param name="Falling">the drops are coming down, round, instead of flying out with a tail</param>
    private sealed record Frame(float Crown, float Column, float Ripple, (float x, float h, float r)[] Drops, bool Falling = false);

    private static readonly Frame[] frames =
    [
        new(0.07f, 0, 0.18f, [(-0.13f, 0.15f, 0.034f), (0.14f, 0.17f, 0.032f)]),
        new(0.14f, 0.25f, 0.23f, [(-0.23f, 0.28f, 0.042f), (0.24f, 0.3f, 0.04f), (-0.08f, 0.42f, 0.036f), (0.1f, 0.45f, 0.038f)]),
        new(0.08f, 0.43f, 0.28f, [(0, 0.63f, 0.055f), (-0.33f, 0.32f, 0.044f), (0.34f, 0.36f, 0.042f), (-0.17f, 0.53f, 0.036f), (0.19f, 0.56f, 0.038f)]),
        new(0, 0, 0.31f, [(0.01f, 0.36f, 0.05f), (-0.35f, 0.13f, 0.04f), (0.36f, 0.17f, 0.038f), (-0.18f, 0.28f, 0.032f), (0.2f, 0.26f, 0.034f)], Falling: true),
    ];

    public static IEnumerable<ArtPiece> Pieces => frames.Select((f, i) => ArtStyle.World($"splash_{i}", p => Paint(p, f)));

    private static void Paint(Painter p, Frame f)
    {
        var ring = Shapes.Ellipse(foot.X, foot.Y, f.Ripple, f.Ripple * Flat);
        p.Fill((ring - ring.Grow(-0.02f)) & surface, body, edge, 0.01f);
        if (f.Crown > 0) Crown(p, f.Crown, f.Ripple * 0.75f);
        else p.Fill(Foam(0.17f), body, edge, 0.014f);
        if (f.Column > 0) p.Fill(Column(f.Column), body, edge, 0.014f);
        foreach (var (x, h, r) in f.Drops)
        {
            var head = new Vector2(x, foot.Y - h);
            var drop = f.Falling ? Shapes.Ellipse(head.X, head.Y, r, r * 1.2f) : Drop(head, r, Vector2.Normalize(foot - head));
            p.Fill(drop, body, edge, 0.014f);
            p.Fill(Shapes.Circle(head.X - r * 0.35f, head.Y - r * 0.35f, r * 0.3f), ArtStyle.White);
        }
    }

    /// <summary>A ring of water standing up around the hole, its top edge in round scallops; the inside shows darker.</summary>
    private static void Crown(Painter p, float height, float radius)
    {
        var top = foot.Y - height;
        var wall = Shapes.Ellipse(foot.X, foot.Y, radius, radius * Flat) | Shapes.Box(foot.X, foot.Y - height / 2, radius, height / 2)
                 | Shapes.Ellipse(foot.X, top, radius, radius * Flat);
        const int lobes = 9;
        for (var i = 0; i < lobes; i++)
        {
            var a = (i + 0.5f) * MathF.Tau / lobes;
            var lift = MathF.Sin(a) < 0 ? 0.6f : 1;
            wall |= Shapes.Circle(foot.X + radius * MathF.Cos(a), top + radius * Flat * MathF.Sin(a) - 0.012f * lift, 0.042f + 0.012f * Noise.Hash(i, 0, 5));
        }
        p.Fill(wall, body, edge, 0.014f);
        var inside = Shapes.Ellipse(foot.X, top + 0.006f, radius * 0.78f, radius * Flat * 0.7f);
        p.Fill(inside, Paints.Vertical(Ink.Hex(0xa2abb3), Ink.Hex(0xd5dbe0), top - radius * Flat, top + radius * Flat));
        p.Fill(Shapes.Capsule(foot.X - radius * 0.7f, top + radius * 0.55f, foot.X - radius * 0.7f, foot.Y, 0.014f), ArtStyle.White);
    }

    /// <summary>The froth left round the hole once the crown has fallen.</summary>
    private static Shape Foam(float radius)
    {
        var outer = Shapes.Ellipse(foot.X, foot.Y, radius, radius * Flat);
        return outer - Shapes.Ellipse(foot.X, foot.Y - 0.01f, radius * 0.55f, radius * Flat * 0.5f);
    }

    /// <summary>A tapering jet with a round head.</summary>
    private static Shape Column(float height)
    {
        var top = foot.Y - height;
        return Shapes.Polygon(new(foot.X - 0.075f, foot.Y), new(foot.X - 0.036f, top), new(foot.X + 0.036f, top), new(foot.X + 0.075f, foot.Y))
             | Shapes.Circle(foot.X, top, 0.055f);
    }

    /// <summary>A round drop with a pointed tail towards <paramref name="tail"/>.</summary>
    private static Shape Drop(Vector2 head, float r, Vector2 tail)
    {
        var side = new Vector2(-tail.Y, tail.X) * r * 0.92f;
        var tip = head + tail * r * 2.6f;
        return Shapes.Circle(head.X, head.Y, r) | Shapes.Polygon(head + side, tip, head - side);
    }
}
