/*
 * Paints the ingredients and, for all but the tomato, a second picture smeared with sauce. Each
 * look paints its ingredient and returns the silhouette of its body. Pieces wraps the looks into
 * named pictures, and for the stained ones passes that silhouette to Sauce, which uses it to keep
 * the smears on the ingredient. The speckles and fibres take their places from Noise.Hash with
 * fixed numbers, not from a running random source.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// The ingredients, each about 0.8 units across within a one-cell picture, and their tomato-covered looks.
/// </summary>
public static class IngredientArt
{
    /// <summary>
    /// Paints an ingredient and returns the shape that sauce may cover. Stems and leaves are left
    /// out of it, so they stay clean.
    /// </summary>
    private delegate Shape Look(Painter p);

    private static readonly (string name, Look look)[] looks =
    [
        ("pumpkin", Pumpkin),
        ("coco", Coconut),
        ("tofu", p => Tofu(p, 0)),
        ("tofu_worn1", p => Tofu(p, 1)),
        ("tofu_worn2", p => Tofu(p, 2)),
        ("tomato", Tomato),
        ("bread", Bread),
    ];

    /// <summary>
    /// Seven looks give seven plain and six stained pictures. In a stained one the look runs as an
    /// argument of Sauce, so the ingredient is complete before the first smear. The length of the
    /// name serves as the seed: 7 for the pumpkin, 5 for the bread.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces =>
        looks.Select(l => ArtStyle.World(l.name, p => l.look(p)))
             .Concat(looks.Where(l => l.name != "tomato")
                          .Select(l => ArtStyle.World(l.name + "_stained", p => Sauce(p, l.look(p), l.name.Length))));

    private static Shape Pumpkin(Painter p)
    {
        var orange = Ink.Hex(0xf28c28);
        (float x, float rx, float ry, float shade)[] ribs =
            [(-0.245f, 0.14f, 0.25f, 0.8f), (0.245f, 0.14f, 0.25f, 0.8f), (-0.13f, 0.17f, 0.285f, 0.92f), (0.13f, 0.17f, 0.285f, 0.92f), (0, 0.16f, 0.3f, 1.04f)];
        // The ribs are joined for one heavy outline round the whole fruit. Inking each rib would
        // draw heavy lines across it.
        var silhouette = ribs.Select(r => Shapes.Ellipse(r.x, 0.05f, r.rx, r.ry)).Aggregate((a, b) => a | b);
        p.Fill(silhouette.Grow(ArtStyle.LineWidth), ArtStyle.Line);
        // The table runs from the outer ribs to the middle one, and each covers part of those
        // before it. Keep that order, or the bright middle rib ends up behind its neighbours.
        foreach (var (x, rx, ry, shade) in ribs)
        {
            var rib = Shapes.Ellipse(x, 0.05f, rx, ry);
            // Only a thin brown edge of this stays visible, the groove between two ribs.
            p.Fill(rib.Grow(0.01f), Ink.Hex(0xa8521a));
            p.Fill(rib, Paints.Radial(x - 0.03f, -0.08f, ry * 1.25f, Ink.Shade(Ink.Hex(0xffb25a), shade), Ink.Shade(orange, shade * 0.86f)));
        }
        p.Inked(Shapes.Polygon(new(0.02f, -0.27f), new(0.2f, -0.36f), new(0.22f, -0.28f), new(0.08f, -0.22f)), Ink.Hex(0x6fa23a), 0.016f);
        p.Inked(Shapes.Capsule(0, -0.24f, 0.035f, -0.37f, 0.042f), Paints.Vertical(Ink.Hex(0x8c8a3a), Ink.Hex(0x5f6a2a), -0.4f, -0.24f), 0.016f);
        p.Glint(-0.1f, -0.1f, 0.06f, 0.1f, 0.4f);
        return silhouette;
    }

    private static Shape Coconut(Painter p)
    {
        var body = Shapes.Ellipse(0, 0.03f, 0.35f, 0.33f);
        p.Inked(body, Paints.Radial(-0.1f, -0.1f, 0.45f, Ink.Hex(0xa4724a), Ink.Hex(0x5a3822)));
        for (var i = 0; i < 90; i++)
        {
            var a = Noise.Hash(i, 0, 21) * MathF.Tau;
            // The square root spreads the fibres evenly over the area; without it they would crowd
            // at the centre. A hash of 0.25 gives half the full distance, and half the radius
            // holds a quarter of the area.
            var d = MathF.Sqrt(Noise.Hash(i, 1, 21)) * 0.33f;
            var x = d * MathF.Cos(a);
            var y = 0.03f + d * MathF.Sin(a) * 0.94f;
            // A quarter turn from the direction outwards lays the fibre round the nut, and the
            // hash turns it by up to half a radian either way.
            var tilt = a + MathF.PI / 2 + (Noise.Hash(i, 2, 21) - 0.5f);
            var length = 0.035f + 0.04f * Noise.Hash(i, 3, 21);
            var fibre = Shapes.Capsule(x, y, x + length * MathF.Cos(tilt), y + length * MathF.Sin(tilt), 0.007f) & body;
            p.Fill(fibre, i % 3 == 0 ? Ink.WithAlpha(Ink.Hex(0xc8976a), 0.55f) : Ink.WithAlpha(Ink.Hex(0x3e2516), 0.5f));
        }
        foreach (var (x, y) in new[] { (-0.075f, -0.15f), (0.075f, -0.15f), (0f, -0.05f) })
        {
            // The pale ellipse is a little larger and lower than the dark one, so it shows as a
            // lit lower rim of the hole.
            p.Fill(Shapes.Ellipse(x, y + 0.01f, 0.042f, 0.036f), Ink.WithAlpha(Ink.Hex(0xc8976a), 0.5f));
            p.Fill(Shapes.Ellipse(x, y, 0.036f, 0.031f), Ink.Hex(0x2c1a10));
        }
        p.Glint(-0.13f, -0.13f, 0.09f, 0.06f, 0.3f);
        return body;
    }

    /// <summary>
    /// Wear goes from 0, whole, to 2. The cracks add up with wear, while the chips are listed anew
    /// for each level; any other level gets no chips.
    /// </summary>
    private static Shape Tofu(Painter p, int wear)
    {
        var cream = wear == 2 ? Ink.Hex(0xf3e6c4) : Ink.Hex(0xfbf4e2);
        var block = Shapes.Box(0, 0.03f, 0.33f, 0.31f, 0.07f);
        // Chipped corners are cut along a straight line so the outline follows the break.
        Shape[] chips = wear switch
        {
            1 => [Shape.HalfPlane(new Vector2(0.25f, -0.2f), new Vector2(-1, 1))],
            2 => [Shape.HalfPlane(new Vector2(0.23f, -0.18f), new Vector2(-1, 1.2f)),
                  Shape.HalfPlane(new Vector2(-0.24f, 0.28f), new Vector2(1, -0.9f))],
            _ => [],
        };
        // With no chips the block comes back unchanged. For wear 1 the cut runs from x = 0.17 on
        // the top edge to y = -0.12 on the right edge. The faces, specks and cracks are all cut
        // from this silhouette, so none of them shows in a missing corner.
        var silhouette = chips.Aggregate(block, (s, chip) => s - chip);
        // A half-plane keeps the side its vector points away from, so (0, -1) gives the part below
        // y = 0.12 and (0, 1) the part above.
        var front = silhouette & Shape.HalfPlane(new Vector2(0, 0.12f), new Vector2(0, -1));
        var top = silhouette & Shape.HalfPlane(new Vector2(0, 0.12f), new Vector2(0, 1));
        // A pale block on a pale floor: a heavier outline and a shaded front keep it standing out.
        p.Fill(silhouette.Grow(ArtStyle.LineWidth * 1.8f), ArtStyle.Line);
        p.Fill(front, Paints.Vertical(Ink.Shade(cream, 0.8f), Ink.Shade(cream, 0.64f), 0.12f, 0.34f));
        p.Fill(top, Paints.Mottled(Paints.Vertical(cream, Ink.Shade(cream, 0.97f), -0.28f, 0.12f), Ink.Shade(cream, 0.9f), 0.04f, 0.5f, 8));
        p.Fill(Shapes.Capsule(-0.3f, 0.12f, 0.3f, 0.12f, 0.006f) & silhouette, Ink.WithAlpha(ArtStyle.Line, 0.3f));
        // The specks are placed only over the upper face, and those near its edge are cut by the
        // clip.
        for (var i = 0; i < 14; i++)
            p.Fill(Shapes.Circle(-0.26f + 0.52f * Noise.Hash(i, 0, 9), -0.24f + 0.32f * Noise.Hash(i, 1, 9), 0.008f) & top,
                   Ink.WithAlpha(Ink.Hex(0xb8a47a), 0.35f));
        if (wear >= 1) Crack(p, silhouette, [new(0.05f, -0.28f), new(0.0f, -0.16f), new(0.07f, -0.06f), new(0.02f, 0.05f)]);
        if (wear >= 2)
        {
            Crack(p, silhouette, [new(-0.33f, -0.12f), new(-0.2f, -0.08f), new(-0.14f, 0.02f), new(-0.04f, 0.04f)]);
            Crack(p, silhouette, [new(0.33f, 0.02f), new(0.22f, 0.06f), new(0.2f, 0.2f)]);
        }
        p.Glint(-0.17f, -0.17f, 0.08f, 0.05f, 0.45f);
        return silhouette;
    }

    /// <summary>
    /// Draws one stroke between each two neighbouring points, so four points give three strokes and
    /// a single point gives none.
    /// </summary>
    private static void Crack(Painter p, Shape clip, Vector2[] points)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            // The white stroke lies slightly down and right and is painted first. The dark one
            // then covers most of it and leaves a lit edge that makes the crack look deep.
            p.Fill(Shapes.Capsule(a.X + 0.008f, a.Y + 0.01f, b.X + 0.008f, b.Y + 0.01f, 0.01f) & clip, Ink.WithAlpha(ArtStyle.White, 0.6f));
            p.Fill(Shapes.Capsule(a.X, a.Y, b.X, b.Y, 0.011f) & clip, Ink.WithAlpha(ArtStyle.Line, 0.85f));
        }
    }

    private static Shape Tomato(Painter p)
    {
        var body = Shapes.Ellipse(0, 0.04f, 0.35f, 0.31f);
        p.Inked(body, Paints.Radial(-0.12f, -0.08f, 0.45f, Ink.Hex(0xff6b4f), Ink.Hex(0xbf2617)));
        // Taking a slightly smaller ellipse from a larger one leaves a thin ring, seen as a faint
        // crease in the skin.
        p.Fill(Shapes.Ellipse(0, 0.06f, 0.12f, 0.26f) - Shapes.Ellipse(0, 0.06f, 0.1f, 0.25f), Ink.WithAlpha(Ink.Hex(0x8f1a10), 0.25f), 0.01f);
        p.Inked(Shapes.Star(0, -0.2f, 0.16f, 0.055f, 5, 0.3f), Ink.Hex(0x4f9a3a), 0.015f);
        p.Inked(Shapes.Capsule(0, -0.21f, 0.03f, -0.31f, 0.024f), Ink.Hex(0x3f7a2c), 0.014f);
        p.Glint(-0.15f, -0.06f, 0.09f, 0.055f, 0.7f);
        return body;
    }

    private static Shape Bread(Painter p)
    {
        // The loaf is a rounded base joined with a domed top, and inking the union keeps the line
        // between them away.
        var loaf = Shapes.Box(0, 0.1f, 0.38f, 0.19f, 0.17f) | Shapes.Ellipse(0, -0.03f, 0.37f, 0.24f);
        p.Inked(loaf, Paints.Vertical(Ink.Hex(0xf2b865), Ink.Hex(0xae6526), -0.27f, 0.3f));
        p.Fill(Shapes.Ellipse(0, -0.06f, 0.29f, 0.15f), Ink.WithAlpha(Ink.Hex(0xf9d58e), 0.6f), 0.1f);
        for (var i = -1; i <= 1; i++)
        {
            var x = i * 0.15f;
            // Each slash has a brown copy 0.012 lower, painted first so that it shows only as a
            // shadow beneath the pale cut.
            p.Fill(Shapes.Capsule(x - 0.05f, -0.15f + 0.012f, x + 0.05f, 0.03f + 0.012f, 0.022f), Ink.WithAlpha(Ink.Hex(0x8a4b1a), 0.6f));
            p.Fill(Shapes.Capsule(x - 0.05f, -0.15f, x + 0.05f, 0.03f, 0.02f), Ink.Hex(0xfbe7b8));
        }
        p.Fill(Shapes.Box(0, 0.25f, 0.34f, 0.03f, 0.03f) & loaf, Ink.WithAlpha(Ink.Hex(0x7a3e12), 0.25f), 0.04f);
        p.Glint(-0.2f, -0.12f, 0.07f, 0.04f, 0.45f);
        return loaf;
    }

    /// <summary>Tomato sauce smeared over a piece, kept inside its silhouette.</summary>
    private static void Sauce(Painter p, Shape silhouette, int seed)
    {
        var sauce = Ink.Hex(0xd0331f);
        (float x, float y, float r)[] smears = [(-0.12f, -0.1f, 0.14f), (0.15f, 0.1f, 0.11f), (-0.05f, 0.2f, 0.07f)];
        foreach (var (x, y, r) in smears)
        {
            // The whole part of x * 10 is -1, 1 and 0 for the three smears, so each gets its own
            // seed. With bread's 5 these are 4, 6 and 5.
            var blob = StainArt.Splat(x, y, r, 7, seed + (int)(x * 10)) & silhouette;
            // Growing the blob can push it back over the edge, so the dark rim has to be clipped a
            // second time.
            p.Fill(blob.Grow(0.01f) & silhouette, Ink.Hex(0x7e1810));
            p.Fill(blob, Paints.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, Ink.Hex(0xf0533a), sauce));
            p.Glint(x - r * 0.35f, y - r * 0.35f, r * 0.3f, r * 0.18f, 0.55f);
        }
        // A drip that starts in the right-hand smear and runs down to y = 0.28, cut off where the
        // ingredient ends sooner.
        p.Fill(Shapes.Capsule(0.15f, 0.12f, 0.16f, 0.28f, 0.025f) & silhouette, sauce);
    }
}
