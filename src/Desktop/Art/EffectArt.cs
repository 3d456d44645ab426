using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>Things on or just above the floor: the contact shadow, the dust a pushed piece kicks up, and the cues of a refusal and an undo.</summary>
public static class EffectArt
{
    // The puff of each dust frame: its clouds as (x, y, radius) and how opaque it still is.
    private static readonly ((float x, float y, float r)[] clouds, float alpha)[] puffs =
    [
        ([(-0.06f, 0.2f, 0.1f), (0.07f, 0.21f, 0.09f), (0, 0.13f, 0.09f)], 0.95f),
        ([(-0.17f, 0.16f, 0.13f), (0.15f, 0.17f, 0.12f), (0, 0.06f, 0.15f), (-0.02f, 0.22f, 0.12f)], 0.8f),
        ([(-0.28f, 0.1f, 0.09f), (0.27f, 0.12f, 0.08f), (-0.12f, -0.05f, 0.11f), (0.12f, -0.03f, 0.1f), (0.02f, 0.16f, 0.07f)], 0.45f),
    ];

    // The smoke of a refused ingredient: grey clouds that swell and rise as they thin.
    private static readonly ((float x, float y, float r)[] clouds, float alpha)[] smokes =
    [
        ([(-0.05f, 0.1f, 0.12f), (0.08f, 0.08f, 0.1f), (0, 0.0f, 0.1f)], 0.95f),
        ([(-0.14f, 0.02f, 0.15f), (0.13f, 0.0f, 0.14f), (0, -0.12f, 0.15f), (0.02f, 0.1f, 0.14f)], 0.9f),
        ([(-0.2f, -0.1f, 0.16f), (0.18f, -0.12f, 0.15f), (-0.02f, -0.26f, 0.16f), (0.04f, 0.02f, 0.15f), (-0.1f, 0.12f, 0.1f)], 0.7f),
        ([(-0.24f, -0.24f, 0.13f), (0.22f, -0.26f, 0.12f), (0, -0.38f, 0.12f), (0.05f, -0.1f, 0.11f)], 0.4f),
    ];

    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.World("shadow", p => p.Fill(Shapes.Ellipse(0, 0.22f, 0.38f, 0.15f), Ink.WithAlpha(Vector4.Zero, 0.38f), 0.14f)),
        ArtStyle.World("dust", Dust),
        .. puffs.Select((puff, i) => ArtStyle.World($"dust_{i}", p => Puff(p, puff.clouds, puff.alpha))),
        .. smokes.Select((puff, i) => ArtStyle.World($"smoke_{i}", p => Smoke(p, puff.clouds, puff.alpha))),
        ArtStyle.World("undo_ring", UndoRing),
        ArtStyle.World("hint_glow", HintGlow),
        ArtStyle.World("hint_dot", p => p.Inked(Shapes.Circle(0, 0, 0.17f), Paints.Vertical(Ink.Hex(0xffe9a0), Ink.Hex(0xf0a030), -0.17f, 0.17f), 0.05f)),
        .. hintArrows.Select(a => ArtStyle.World("hint_arrow_" + a.name, p => HintArrow(p, a.x, a.y))),
    ];

    // The four arrows of a hint, by the name of the direction and its step on the picture (y down).
    private static readonly (string name, float x, float y)[] hintArrows = [("right", 1, 0), ("left", -1, 0), ("up", 0, -1), ("down", 0, 1)];

    /// <summary>
    /// A warm golden halo with an inked ring round it: the ingredient a hint names. Like the undo ring it is
    /// light with a dark outline, so it shows on the pale floor and the dark walls alike.
    /// </summary>
    private static void HintGlow(Painter p)
    {
        p.Fill(Shapes.Circle(0, 0, 0.47f), Paints.Radial(0, 0, 0.47f, Ink.WithAlpha(Ink.Hex(0xffd24a), 0.85f), Ink.WithAlpha(Ink.Hex(0xff9a1f), 0.25f)), 0.04f);
        p.Inked(Shapes.Ring(0, 0, 0.44f, 0.06f), Paints.Vertical(Ink.Hex(0xfff1b8), Ink.Hex(0xf5ad2c), -0.45f, 0.45f), 0.03f);
    }

    /// <summary>A fat golden arrow with a dark outline, pointing along (x, y): the way a hint's push goes.</summary>
    private static void HintArrow(Painter p, float x, float y)
    {
        var along = new Vector2(x, y);
        var across = new Vector2(-y, x);
        Vector2 At(float a, float c) => along * a + across * c;
        var arrow = Shapes.Polygon(At(-0.36f, -0.12f), At(0.02f, -0.12f), At(0.02f, -0.27f), At(0.38f, 0), At(0.02f, 0.27f), At(0.02f, 0.12f), At(-0.36f, 0.12f));
        p.Inked(arrow, Paints.Radial(0, 0, 0.4f, Ink.Hex(0xfff0b0), Ink.Hex(0xf0a030)), 0.035f);
    }

    /// <summary>
    /// A pale ring that turns back on itself, the arrow of an undo: it circles a piece that undo put back.
    /// Light with a dark outline, it shows on the pale floor and on the dark walls alike.
    /// </summary>
    private static void UndoRing(Painter p)
    {
        const float radius = 0.4f, thickness = 0.075f;
        // The arc runs anticlockwise from 80 degrees round to 40; the arrow head sits at its end, in the gap.
        static Vector2 At(float degrees, float r) => new(r * MathF.Cos(degrees * MathF.PI / 180), -r * MathF.Sin(degrees * MathF.PI / 180));
        var gap = Shape.HalfPlane(Vector2.Zero, At(40 - 90, 1)) & Shape.HalfPlane(Vector2.Zero, At(80 + 90, 1));
        var end = At(40, radius);
        var outward = At(40, 1);
        var head = Shapes.Polygon(end + outward * 0.1f, end + At(40 + 90, 0.14f), end - outward * 0.1f);
        var arrow = (Shapes.Ring(0, 0, radius, thickness) - gap) | head;
        p.Inked(arrow, Paints.Vertical(Ink.Hex(0xe4f3ff), Ink.Hex(0x8cc8f2), -radius, radius), 0.03f);
    }

    /// <summary>Dark, sooty clouds with a lighter top, plainly not the white water of a splash.</summary>
    private static void Smoke(Painter p, (float x, float y, float r)[] clouds, float alpha)
    {
        var puff = clouds.Select(c => Shapes.Circle(c.x, c.y, c.r)).Aggregate((a, b) => a | b);
        p.Fill(puff.Grow(0.018f), Ink.WithAlpha(Ink.Hex(0x2e2926), alpha * 0.8f), 0.012f);
        p.Fill(puff, Paints.Vertical(Ink.WithAlpha(Ink.Hex(0x9a938d), alpha), Ink.WithAlpha(Ink.Hex(0x4f4843), alpha), -0.4f, 0.25f));
        foreach (var (x, y, r) in clouds) p.Glint(x - r * 0.3f, y - r * 0.35f, r * 0.45f, r * 0.3f, alpha * 0.35f);
    }

    private static void Dust(Painter p)
    {
        var puff = Shapes.Circle(-0.14f, 0.06f, 0.17f) | Shapes.Circle(0.13f, 0.07f, 0.16f)
                 | Shapes.Circle(0, -0.08f, 0.2f) | Shapes.Circle(0.02f, 0.15f, 0.14f);
        p.Fill(puff, Paints.Vertical(Ink.WithAlpha(ArtStyle.White, 0.95f), Ink.WithAlpha(Ink.Hex(0xd9d6d2), 0.85f), -0.3f, 0.3f), 0.05f);
        p.Glint(-0.06f, -0.14f, 0.09f, 0.06f, 0.6f);
    }

    /// <summary>
    /// Round clouds with a grey rim and a shaded underside: tinted, white only reaches the tint itself,
    /// so the puff must show by its darker parts on a floor of a similar colour.
    /// </summary>
    private static void Puff(Painter p, (float x, float y, float r)[] clouds, float alpha)
    {
        var puff = clouds.Select(c => Shapes.Circle(c.x, c.y, c.r)).Aggregate((a, b) => a | b);
        p.Fill(puff.Grow(0.016f), Ink.WithAlpha(Ink.Hex(0x8f8780), alpha * 0.7f), 0.012f);
        p.Fill(puff, Paints.Vertical(Ink.WithAlpha(ArtStyle.White, alpha), Ink.WithAlpha(Ink.Hex(0xb9b2aa), alpha), -0.1f, 0.34f));
        foreach (var (x, y, r) in clouds) p.Glint(x - r * 0.3f, y - r * 0.35f, r * 0.5f, r * 0.35f, alpha * 0.7f);
    }
}
