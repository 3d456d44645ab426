/*
 * Builds the picture list for the four worlds: Pieces pairs a name and a canvas size with a
 * painting callback for each card, map tile and prop. Coordinates are centred on the canvas with y
 * growing downwards, and boxes and ellipses take a centre and half sizes, so a card spans -170 to
 * 170 by -165 to 165. Painting runs back to front, and a later fill covers an earlier one, so the
 * order of statements is part of each picture. The prop painters take a position and a scale
 * because they serve twice, alone on a prop canvas and as details inside the card scenes. The only
 * state is a shadow colour and the table of prop painters, both read-only.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// The four worlds: the garden, the seaside, the bamboo hills and the market. Each has a card picture for
/// the world select, a ground tile for its map and four props scattered over it. Canvas pixels.
/// </summary>
public static class WorldArt
{
    private static readonly Vector4 shadow = Ink.WithAlpha(Vector4.Zero, 0.28f);
    /// <summary>
    /// Outline width in pixels, passed on without the prop's scale, so a rock at 0.6 and a stall at
    /// 1.5 get equally heavy lines. Shell is the exception and derives its own width.
    /// </summary>
    private const float Line = 3;
    public const int CardWidth = 340, CardHeight = 330, Prop = 160;

    /// <summary>
    /// The position in this table makes the piece name: row w and column k become prop_{w + 1}_{k},
    /// so Pumpkin is prop_1_0 and Lamp is prop_4_3. Reordering entries puts other pictures under
    /// the same names.
    /// </summary>
    private static readonly Action<Painter, float, float, float>[][] props =
    [
        [Pumpkin, Bush, FruitTree, Carrots],
        [Palm, Umbrella, Shell, CoconutPile],
        [Bamboo, Lantern, Pond, Rock],
        [Stall, TomatoCrate, Barrel, Lamp],
    ];

    public static IEnumerable<ArtPiece> Pieces
    {
        // An iterator, so the pieces are created anew on each enumeration: four cards, four tiles
        // and sixteen props.
        get
        {
            yield return ArtStyle.Ui("world_1", CardWidth, CardHeight, Garden);
            yield return ArtStyle.Ui("world_2", CardWidth, CardHeight, Seaside);
            yield return ArtStyle.Ui("world_3", CardWidth, CardHeight, Hills);
            yield return ArtStyle.Ui("world_4", CardWidth, CardHeight, Market);
            yield return ArtStyle.Ui("map_tile_1", 256, 256, p => Ground(p, Ink.Hex(0x7cb356), Ink.Hex(0x5f9a44), 1, Tuft));
            yield return ArtStyle.Ui("map_tile_2", 256, 256, p => Ground(p, Ink.Hex(0xf2dca8), Ink.Hex(0xe0c283), 2, Pebble));
            yield return ArtStyle.Ui("map_tile_3", 256, 256, p => Ground(p, Ink.Hex(0x86a878), Ink.Hex(0x6b8f63), 3, Moss));
            yield return ArtStyle.Ui("map_tile_4", 256, 256, Cobbles);
            for (var w = 0; w < props.Length; w++)
                for (var k = 0; k < props[w].Length; k++)
                {
                    // The lambda needs its own local here. The counters w and k are shared by all
                    // rounds of their loops, so a lambda indexing props itself would see their
                    // later values when run after the loop has moved on.
                    var paint = props[w][k];
                    // Shifting by 10 balances the art on a canvas reaching from -80 to 80: the
                    // highest bamboo leaf tops out at 10 + (46 - 120) - 5 = -69, and the ground
                    // shadow ends at 10 + 52 + 12 = 74.
                    yield return ArtStyle.Ui($"prop_{w + 1}_{k}", Prop, Prop, p => paint(p, 0, 10, 1));
                }
        }
    }

    // ---- card pictures ----

    private static void Sky(Painter p, uint top, uint bottom)
    {
        // The gradient ends at y = 40, not at the card's bottom edge of 165, so the whole colour
        // change falls in the upper part; the scenes paint their land over much of the rest.
        p.Fill(Shapes.Box(0, 0, CardWidth / 2f, CardHeight / 2f), Paints.Vertical(Ink.Hex(top), Ink.Hex(bottom), -CardHeight / 2f, 40));
    }

    private static void Cloud(Painter p, float x, float y, float s)
    {
        // The puffs are joined into one shape before filling because the white is translucent:
        // separate fills would show denser patches where they overlap. The point (x, y) is the
        // centre of the left puff, and the cloud extends from x - 16s to x + 57s.
        var cloud = Shapes.Circle(x, y, 16 * s) | Shapes.Circle(x + 20 * s, y - 8 * s, 20 * s) | Shapes.Circle(x + 42 * s, y, 15 * s) | Shapes.Box(x + 20 * s, y + 6 * s, 24 * s, 9 * s, 9 * s);
        p.Fill(cloud, Ink.WithAlpha(ArtStyle.White, 0.9f), 1.5f);
    }

    private static void Garden(Painter p)
    {
        Sky(p, 0x9fd6f0, 0xe6f4f4);
        p.Fill(Shapes.Circle(110, -110, 30), Ink.Hex(0xffd867), 3);
        Cloud(p, -140, -110, 1.1f);
        p.Fill(Shapes.Ellipse(-90, 40, 190, 90), Ink.Hex(0x8cc46a));
        p.Fill(Shapes.Ellipse(130, 60, 170, 80), Ink.Hex(0x76b458));
        p.Fill(Shapes.Box(0, 120, 170, 60), Paints.Vertical(Ink.Hex(0x6aa84c), Ink.Hex(0x4f8a38), 60, 170));
        // Nine fence posts, each from y = 14 to y = 66, so their feet stand in the lawn that
        // starts at 60. The rail follows them in order to cross in front.
        for (var x = -160; x <= 160; x += 40) p.Inked(Shapes.Box(x, 40, 5, 26, 2), Ink.Hex(0xf3e2c0), 2);
        p.Inked(Shapes.Box(0, 32, 170, 4), Ink.Hex(0xf3e2c0), 2);
        FruitTree(p, -110, 10, 0.9f);
        Carrots(p, 110, 95, 0.8f);
        Pumpkin(p, -10, 100, 1.2f);
    }

    private static void Seaside(Painter p)
    {
        Sky(p, 0x7cc8ef, 0xd8f1fa);
        p.Fill(Shapes.Circle(-110, -105, 26), Ink.Hex(0xfff0a0), 4);
        Cloud(p, 40, -125, 0.9f);
        p.Fill(Shapes.Box(0, 10, 170, 40), Paints.Vertical(Ink.Hex(0x3a9fd0), Ink.Hex(0x2f7fb8), -30, 50));
        // Six wave dashes, starting at x = -150 and ending with one that runs from 150 to 174,
        // past the card's edge at 170.
        for (var x = -150; x <= 150; x += 60) p.Fill(Shapes.Capsule(x, 0, x + 24, 0, 2), Ink.WithAlpha(ArtStyle.White, 0.6f));
        p.Fill(Shapes.Ellipse(0, 150, 260, 110), Paints.Vertical(Ink.Hex(0xf7e2ae), Ink.Hex(0xe6c98a), 40, 170));
        // The foam comes after both the sea, which ends at y = 50, and the sand, which rises to 40
        // in the middle, so that it lies over the place where they meet.
        p.Fill(Shapes.Capsule(-170, 48, 170, 48, 3), Ink.WithAlpha(ArtStyle.White, 0.7f));
        Palm(p, 90, 30, 1.2f);
        Umbrella(p, -100, 60, 0.8f);
        CoconutPile(p, -20, 120, 0.8f);
        Shell(p, -130, 135, 0.5f);
    }

    private static void Hills(Painter p)
    {
        Sky(p, 0xcfe3d6, 0xf2f5e8);
        p.Fill(Shapes.Polygon(new(-200, 40), new(-80, -100), new(20, 40)), Ink.Hex(0x9ab8a0));
        p.Fill(Shapes.Polygon(new(-40, 40), new(80, -120), new(200, 40)), Ink.Hex(0x86a88e));
        // The pale cap shares the peak of the mountain above and follows its slopes exactly: 40 px
        // below the peak the sides have spread by 120 * 40 / 160 = 30, giving x = 50 and 110.
        // Moving the mountain means recomputing these points.
        p.Fill(Shapes.Polygon(new(50, -80), new(80, -120), new(110, -80)), Ink.WithAlpha(ArtStyle.White, 0.8f));
        // A translucent band from y = 30 to 90, laid over the straight base of the mountains at y
        // = 40 and painted before the ground, which covers its lower part.
        p.Fill(Shapes.Box(0, 60, 200, 30), Ink.WithAlpha(ArtStyle.White, 0.35f), 18);
        p.Fill(Shapes.Box(0, 125, 170, 50), Paints.Vertical(Ink.Hex(0x7fa06e), Ink.Hex(0x5f8253), 75, 170));
        Bamboo(p, -120, 40, 1.1f);
        Bamboo(p, 135, 50, 0.9f);
        Lantern(p, 40, 75, 0.9f);
        Rock(p, -30, 120, 0.6f);
    }

    private static void Market(Painter p)
    {
        Sky(p, 0xffd9a8, 0xfff1dc);
        p.Fill(Shapes.Box(-120, -20, 50, 110), Ink.Hex(0xe8b48a));
        p.Fill(Shapes.Box(130, -40, 55, 130), Ink.Hex(0xdba077));
        // Five rows of windows, at y = -110 to 50. The right house has them 10 px higher; both
        // houses end at y = 90, where the paving begins.
        for (var y = -110; y < 60; y += 40)
        {
            p.Inked(Shapes.Box(-120, y, 14, 12, 3), Ink.Hex(0x7fb6d6), 2);
            p.Inked(Shapes.Box(130, y - 10, 14, 12, 3), Ink.Hex(0x7fb6d6), 2);
        }
        p.Fill(Shapes.Box(0, 130, 170, 40), Paints.Vertical(Ink.Hex(0xb7a48f), Ink.Hex(0x8f7c68), 90, 170));
        Stall(p, 0, 40, 1.5f);
        TomatoCrate(p, -110, 130, 0.8f);
        Barrel(p, 120, 120, 0.7f);
    }

    // ---- ground tiles: a base with soft mottling and small marks kept off the edges, so tiles join ----

    private static void Ground(Painter p, Vector4 light, Vector4 dark, int seed, Action<Painter, float, float, int> mark)
    {
        p.Fill(Shapes.Box(0, 0, 128, 128), light);
        for (var i = 0; i < 14; i++)
        {
            // The second argument of the hash separates the quantities: 0 to 3 give a blotch its
            // place and size, while 4 and 5 place the marks below. Reusing a number would tie two
            // of them together.
            var x = -100 + 200 * Noise.Hash(i, 0, seed);
            var y = -100 + 200 * Noise.Hash(i, 1, seed);
            p.Fill(Shapes.Ellipse(x, y, 14 + 16 * Noise.Hash(i, 2, seed), 10 + 10 * Noise.Hash(i, 3, seed)), Ink.WithAlpha(dark, 0.35f), 12);
        }
        // For a hash between 0 and 1 the marks stay within 105 of the centre, leaving 23 px to the
        // edge. The farthest reach is a tuft's middle blade, 15 + 1.6 px upwards, which ends at
        // -121.6; a mark larger than the margin would be cut off at the tile's edge.
        for (var i = 0; i < 10; i++) mark(p, -105 + 210 * Noise.Hash(i, 4, seed), -105 + 210 * Noise.Hash(i, 5, seed), i);
    }

    private static void Tuft(Painter p, float x, float y, int i)
    {
        var green = Ink.Hex(0x4f8a38);
        p.Fill(Shapes.Capsule(x, y, x - 5, y - 12, 1.6f) | Shapes.Capsule(x, y, x, y - 15, 1.6f) | Shapes.Capsule(x, y, x + 6, y - 11, 1.6f), green);
        // Of the ten tufts, numbers 0, 3, 6 and 9 get a flower: cream for the even ones, yellow
        // for the odd.
        if (i % 3 == 0) p.Fill(Shapes.Circle(x + 10, y - 4, 3), i % 2 == 0 ? Ink.Hex(0xfff6e0) : Ink.Hex(0xf7c948));
    }

    private static void Pebble(Painter p, float x, float y, int i)
    {
        // Marks 0, 4 and 8 become tiny shells; the others are pebbles with a half width of 4 to 6.
        if (i % 4 == 0) Shell(p, x, y, 0.18f);
        else p.Fill(Shapes.Ellipse(x, y, 4 + i % 3, 3), Ink.Hex(0xc9ab78));
    }

    private static void Moss(Painter p, float x, float y, int i)
    {
        if (i % 3 == 0) p.Fill(Shapes.Ellipse(x, y, 9, 6), Ink.Hex(0xa7b3a3), ArtStyle.Line, 1);
        else p.Fill(Shapes.Circle(x, y, 3), Ink.Hex(0x56784e));
    }

    private static void Cobbles(Painter p)
    {
        p.Fill(Shapes.Box(0, 0, 128, 128), Ink.Hex(0x8e7866));
        for (var row = 0; row < 4; row++)
            for (var i = -1; i <= 4; i++)
            {
                // Even rows are shifted by half a stone. In odd rows the stones i = 0 and i = 4
                // sit at x = -128 and 128, so each edge shows one half of a stone that the
                // neighbouring tile completes. With four rows the alternation also continues from
                // the bottom of one tile to the top of the next.
                var x = -128 + i * 64 + (row % 2 == 0 ? 32 : 0);
                var y = -96 + row * 64;
                // Masking with 3 gives columns 0 and 4 the same hash, hence the same shade, so the
                // two halves of a split stone match across the seam. It also maps i = -1 to 3,
                // keeping the index in range.
                var shade = 0.9f + 0.2f * Noise.Hash(i & 3, row, 7);
                var stone = Shapes.Box(x, y, 28, 27, 12);
                p.Fill(stone, Paints.Vertical(Ink.Shade(Ink.Hex(0xd6c3ad), shade), Ink.Shade(Ink.Hex(0xb49c84), shade), y - 27, y + 27));
                // Subtracting a copy moved 3 px down leaves just a thin rim along the upper edge,
                // which reads as light from above.
                p.Fill(stone - stone.Moved(0, 3), Ink.WithAlpha(ArtStyle.White, 0.3f));
            }
    }

    // ---- props: each painted around (x, y) at scale s, about 140 px tall at s = 1 ----

    private static void Ground(Painter p, float x, float y, float s, float width) =>
        p.Fill(Shapes.Ellipse(x, y + 52 * s, width * s, 12 * s), shadow, 5 * s);

    private static void Pumpkin(Painter p, float x, float y, float s)
    {
        // This overload paints the contact shadow, not a tile. It goes first so that the body
        // covers its middle.
        Ground(p, x, y, s, 50);
        var leaf = Shapes.Ellipse(x - 42 * s, y + 30 * s, 26 * s, 12 * s) | Shapes.Ellipse(x + 44 * s, y + 34 * s, 24 * s, 11 * s);
        p.Inked(leaf, Ink.Hex(0x5e9c3a), Line);
        // Three overlapping lobes are united before inking, so the outline follows the silhouette
        // only; the two thin capsules painted afterwards bring the ribs between the lobes back.
        var body = Shapes.Ellipse(x - 22 * s, y + 12 * s, 24 * s, 36 * s) | Shapes.Ellipse(x + 22 * s, y + 12 * s, 24 * s, 36 * s) | Shapes.Ellipse(x, y + 10 * s, 28 * s, 40 * s);
        p.Inked(body, Paints.Radial(x - 12 * s, y - 6 * s, 60 * s, Ink.Hex(0xffb25a), Ink.Hex(0xd9701c)), Line);
        p.Fill(Shapes.Capsule(x - 12 * s, y - 14 * s, x - 12 * s, y + 36 * s, 1.4f * s) | Shapes.Capsule(x + 12 * s, y - 14 * s, x + 12 * s, y + 36 * s, 1.4f * s), Ink.WithAlpha(Ink.Hex(0x9c4a12), 0.6f));
        p.Inked(Shapes.Capsule(x, y - 26 * s, x + 5 * s, y - 44 * s, 5 * s), Ink.Hex(0x7a6a2a), Line);
        p.Glint(x - 16 * s, y - 4 * s, 6 * s, 12 * s, 0.4f);
    }

    private static void Bush(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 60);
        var bush = Shapes.Circle(x - 30 * s, y + 20 * s, 30 * s) | Shapes.Circle(x + 28 * s, y + 20 * s, 32 * s) | Shapes.Circle(x, y - 6 * s, 38 * s);
        p.Inked(bush, Paints.Radial(x - 20 * s, y - 20 * s, 80 * s, Ink.Hex(0x8fd06a), Ink.Hex(0x4f8f3a)), Line);
        foreach (var (dx, dy) in new[] { (-22f, 4f), (18f, -10f), (30f, 26f), (-4f, 30f) })
            p.Inked(Shapes.Circle(x + dx * s, y + dy * s, 6 * s), Ink.Hex(0xfff3f0), 2);
    }

    private static void FruitTree(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 40);
        p.Inked(Shapes.Box(x, y + 30 * s, 9 * s, 26 * s, 4 * s), Ink.Hex(0x8a5a36), Line);
        // The crown reaches down to y + 22s and is painted after the trunk, whose top at y + 4s it
        // hides.
        var crown = Shapes.Circle(x, y - 22 * s, 44 * s) | Shapes.Circle(x - 32 * s, y - 2 * s, 26 * s) | Shapes.Circle(x + 32 * s, y - 2 * s, 26 * s);
        p.Inked(crown, Paints.Radial(x - 20 * s, y - 40 * s, 90 * s, Ink.Hex(0x8fd06a), Ink.Hex(0x3f7f34)), Line);
        foreach (var (dx, dy) in new[] { (-20f, -30f), (16f, -40f), (28f, -6f), (-30f, 0f), (2f, -10f) })
            p.Inked(Shapes.Circle(x + dx * s, y + dy * s, 7 * s), Ink.Hex(0xe2483a), 2);
    }

    /// <summary>
    /// Calls no Ground: the two soil ellipses anchor the bed instead. Each root is painted after
    /// its leaves to cover the point at y + 20s where they meet.
    /// </summary>
    private static void Carrots(Painter p, float x, float y, float s)
    {
        p.Fill(Shapes.Ellipse(x, y + 30 * s, 66 * s, 22 * s), Ink.Hex(0x8a5f3e));
        p.Fill(Shapes.Ellipse(x, y + 26 * s, 60 * s, 16 * s), Ink.Hex(0x6e4a30));
        for (var i = -2; i <= 2; i++)
        {
            var cx = x + i * 22 * s;
            p.Inked(Shapes.Capsule(cx, y + 20 * s, cx - 8 * s, y - 4 * s, 4 * s) | Shapes.Capsule(cx, y + 20 * s, cx + 8 * s, y - 4 * s, 4 * s) | Shapes.Capsule(cx, y + 20 * s, cx, y - 8 * s, 4 * s),
                Ink.Hex(0x5ea83a), 2);
            p.Inked(Shapes.Ellipse(cx, y + 24 * s, 7 * s, 5 * s), Ink.Hex(0xf28c28), 2);
        }
    }

    private static void Palm(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 36);
        var trunk = Shapes.Capsule(x, y + 50 * s, x + 12 * s, y - 30 * s, 8 * s);
        p.Inked(trunk, Paints.Vertical(Ink.Hex(0xb98a5a), Ink.Hex(0x8a5f3a), y - 30 * s, y + 50 * s), Line);
        // Six bark rings, intersected with the trunk so that none sticks out past its sides.
        for (var k = -20; k < 50; k += 12) p.Fill(Shapes.Capsule(x - 7 * s + k * 0.15f * s, y + k * s, x + 9 * s + k * 0.15f * s, y + k * s - 3 * s, 1.3f * s) & trunk, Ink.WithAlpha(Ink.Hex(0x5e3a20), 0.5f));
        var top = new Vector2(x + 12 * s, y - 32 * s);
        foreach (var a in new[] { -2.8f, -2.0f, -1.1f, -0.3f, 0.4f })
        {
            // Angles are in radians, and a negative sine points up. The factor 0.6 flattens the
            // fan and 0.35 makes it droop: a = -1.1 ends about 26 px right and 11 px above the top
            // at s = 1, while a = 0.4 ends about 53 right and 34 below.
            var tip = top + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f + 0.35f) * 58 * s;
            // Two capsules meet at the midpoint, raised by 10s, which bends the frond into an arch
            // that thins from 9s to 5s.
            p.Inked(Shapes.Capsule(top.X, top.Y, (top.X + tip.X) / 2, (top.Y + tip.Y) / 2 - 10 * s, 9 * s) | Shapes.Capsule((top.X + tip.X) / 2, (top.Y + tip.Y) / 2 - 10 * s, tip.X, tip.Y, 5 * s),
                Ink.Hex(0x4fae48), 2.5f);
        }
        p.Inked(Shapes.Circle(top.X - 8 * s, top.Y + 8 * s, 8 * s) | Shapes.Circle(top.X + 7 * s, top.Y + 10 * s, 8 * s), Ink.Hex(0x7a4a2a), 2);
    }

    private static void Umbrella(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 46);
        p.Inked(Shapes.Capsule(x, y + 50 * s, x, y - 30 * s, 3 * s), Ink.Hex(0xf3e2c0), 2);
        // The half-plane's normal points away from the side that is kept, so (0, 1) cuts off what
        // lies below y - 18s and leaves a dome.
        var canopy = Shapes.Ellipse(x, y - 20 * s, 62 * s, 40 * s) & Shape.HalfPlane(new Vector2(x, y - 18 * s), new Vector2(0, 1));
        p.Inked(canopy, Ink.Hex(0xf5f5f0), Line);
        // Stripes 21s wide at -42s, 0 and 42s leave white gaps of equal width; the intersection
        // trims them to the dome's curve.
        for (var i = -2; i <= 2; i += 2)
            p.Fill(canopy & Shapes.Box(x + i * 21 * s, y - 40 * s, 10.5f * s, 30 * s), Ink.Hex(0xe2483a));
        p.Inked(Shapes.Box(x + 30 * s, y + 44 * s, 24 * s, 6 * s, 4 * s), Ink.Hex(0x4f8fc9), 2);
    }

    private static void Shell(Painter p, float x, float y, float s)
    {
        var shell = Shapes.Ellipse(x, y, 36 * s, 30 * s) & Shape.HalfPlane(new Vector2(x, y + 14 * s), new Vector2(0, 1));
        // The outline shrinks with the shell but not below 1.2 px: scale 0.5 gives 3, while the
        // 0.18 used on the sand tile would give 1.08 and is raised. The ribs add a constant 0.5 to
        // their thickness for the same small sizes.
        p.Inked(shell, Paints.Radial(x, y + 10 * s, 40 * s, Ink.Hex(0xffe3d6), Ink.Hex(0xf0a890)), Math.Max(1.2f, Line * s * 2));
        for (var k = -2; k <= 2; k++)
            p.Fill(Shapes.Capsule(x, y + 12 * s, x + k * 14 * s, y - 22 * s, 1.5f * s + 0.5f) & shell, Ink.WithAlpha(Ink.Hex(0xc0705a), 0.6f));
    }

    private static void CoconutPile(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 54);
        // The upper coconut comes last so that it rests in front of the two below it.
        foreach (var (dx, dy) in new[] { (-26f, 30f), (26f, 30f), (0f, 0f) })
        {
            p.Inked(Shapes.Circle(x + dx * s, y + dy * s, 24 * s), Paints.Radial(x + (dx - 8) * s, y + (dy - 8) * s, 32 * s, Ink.Hex(0xa4724a), Ink.Hex(0x5a3822)), Line);
            p.Fill(Shapes.Circle(x + (dx - 5) * s, y + (dy - 4) * s, 3 * s) | Shapes.Circle(x + (dx + 4) * s, y + (dy - 6) * s, 3 * s), Ink.Hex(0x3e2516));
        }
    }

    private static void Bamboo(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 44);
        foreach (var (dx, h) in new[] { (-22f, 100f), (0f, 120f), (22f, 90f) })
        {
            var cx = x + dx * s;
            // A box is given by half its height, so the centre lies h / 2 above the foot. For h =
            // 120 it is at y - 10s and the stalk spans y - 70s to y + 50s; all three stalks share
            // that foot line.
            var stalk = Shapes.Box(cx, y + (50 - h / 2) * s, 7 * s, h / 2 * s, 4 * s);
            p.Inked(stalk, Paints.Vertical(Ink.Hex(0x9ccf6a), Ink.Hex(0x5f9a44), y - 60 * s, y + 50 * s), 2.5f);
            // Joints are counted upwards from the foot every 28 px and are slightly wider than the
            // stalk; a height of 90 gets four, a height of 120 five.
            for (var k = 0; k < h; k += 28) p.Fill(Shapes.Box(cx, y + (50 - k) * s, 8 * s, 1.6f * s), Ink.Hex(0x4a7a34));
            p.Inked(Shapes.Ellipse(cx + 14 * s, y + (46 - h) * s, 14 * s, 5 * s), Ink.Hex(0x6fb04a), 2);
        }
    }

    private static void Lantern(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 36);
        var stone = Ink.Hex(0xb9b6ad);
        p.Inked(Shapes.Box(x, y + 44 * s, 26 * s, 8 * s, 3 * s), stone, Line);
        p.Inked(Shapes.Box(x, y + 22 * s, 9 * s, 16 * s, 2 * s), stone, Line);
        p.Inked(Shapes.Box(x, y - 6 * s, 20 * s, 14 * s, 3 * s), Ink.Hex(0xcfccc2), Line);
        p.Fill(Shapes.Box(x, y - 6 * s, 9 * s, 8 * s, 2 * s), Ink.Hex(0xffd66b));
        p.Inked(Shapes.Polygon(new(x - 36 * s, y - 20 * s), new(x, y - 46 * s), new(x + 36 * s, y - 20 * s)), stone, Line);
        p.Inked(Shapes.Circle(x, y - 50 * s, 6 * s), stone, 2);
    }

    private static void Pond(Painter p, float x, float y, float s)
    {
        var pond = Shapes.Ellipse(x, y + 20 * s, 66 * s, 34 * s);
        // The stone rim is the pond's own shape grown by 6s and painted beneath the water, so it
        // follows any change to the ellipse.
        p.Fill(pond.Grow(6 * s), Ink.Hex(0x9aa39a));
        p.Fill(pond, Paints.Vertical(Ink.Hex(0x5fa8c4), Ink.Hex(0x3f86a8), y - 14 * s, y + 54 * s));
        p.Fill(Shapes.Capsule(x - 30 * s, y + 8 * s, x - 6 * s, y + 8 * s, 2 * s), Ink.WithAlpha(ArtStyle.White, 0.5f));
        // The lily pad's notch is a wedge with its tip at the pad's centre; it reaches 18s to the
        // right, beyond the radius of 13s, so that it cuts right through the edge.
        p.Inked(Shapes.Circle(x + 22 * s, y + 26 * s, 13 * s) - Shapes.Polygon(new(x + 22 * s, y + 26 * s), new(x + 40 * s, y + 18 * s), new(x + 40 * s, y + 32 * s)), Ink.Hex(0x6fb04a), 2);
        p.Inked(Shapes.Circle(x + 24 * s, y + 22 * s, 5 * s), Ink.Hex(0xf7a8c0), 2);
    }

    private static void Rock(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 56);
        var rock = Shapes.Ellipse(x - 16 * s, y + 24 * s, 40 * s, 30 * s) | Shapes.Ellipse(x + 24 * s, y + 32 * s, 30 * s, 22 * s);
        p.Inked(rock, Paints.Radial(x - 26 * s, y + 6 * s, 70 * s, Ink.Hex(0xc9c6bc), Ink.Hex(0x8a877f)), Line);
        // Intersecting the moss with the rock makes it follow the upper contour without spilling
        // over.
        p.Fill((Shapes.Ellipse(x - 20 * s, y + 4 * s, 30 * s, 12 * s) & rock), Ink.WithAlpha(Ink.Hex(0x6fa04e), 0.8f));
    }

    private static void Stall(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 64);
        p.Inked(Shapes.Box(x - 52 * s, y + 6 * s, 4 * s, 46 * s) | Shapes.Box(x + 52 * s, y + 6 * s, 4 * s, 46 * s), Ink.Hex(0x8a5a36), 2);
        p.Inked(Shapes.Box(x, y + 34 * s, 60 * s, 18 * s, 3 * s), Paints.Vertical(Ink.Hex(0xc98a4f), Ink.Hex(0x9c6236), y + 16 * s, y + 52 * s), Line);
        foreach (var dx in new[] { -40f, -20f, 0f, 20f, 40f })
            p.Inked(Shapes.Circle(x + dx * s, y + 14 * s, 9 * s), Ink.Hex(0xe2483a), 2);
        var awning = Shapes.Box(x, y - 34 * s, 66 * s, 16 * s, 4 * s);
        p.Inked(awning, Ink.Hex(0xf7f2e8), Line);
        // Stepping by 2 from -3 gives four red stripes, 9.5s wide and 19s apart, at -28.5s, -9.5s,
        // 9.5s and 28.5s.
        for (var i = -3; i <= 3; i += 2) p.Fill(awning & Shapes.Box(x + i * 9.5f * s, y - 34 * s, 4.75f * s, 18 * s), Ink.Hex(0xd9473a));
        // Seven scallops hang from the awning's lower edge: the upward normal keeps the lower half
        // of each circle. Testing the remainder against 0 also works for negative i, where C#
        // yields -1 for odd numbers.
        for (var i = -3; i <= 3; i++) p.Inked(Shapes.Circle(x + i * 19 * s, y - 18 * s, 9.5f * s) & Shape.HalfPlane(new Vector2(0, y - 18 * s), new Vector2(0, -1)), i % 2 == 0 ? Ink.Hex(0xd9473a) : Ink.Hex(0xf7f2e8), 2);
    }

    private static void TomatoCrate(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 52);
        foreach (var (dx, dy) in new[] { (-22f, 6f), (0f, 0f), (22f, 6f), (-11f, -8f), (11f, -8f) })
        {
            p.Inked(Shapes.Circle(x + dx * s, y + dy * s, 14 * s), Paints.Radial(x + (dx - 5) * s, y + (dy - 5) * s, 20 * s, Ink.Hex(0xff7a5c), Ink.Hex(0xc8261c)), 2.5f);
            p.Fill(Shapes.Star(x + dx * s, y + (dy - 12) * s, 6 * s, 2.5f * s), Ink.Hex(0x4f8f3a));
        }
        // The crate follows the tomatoes so that its front, starting at y + 10s, hides their lower
        // parts.
        var crate = Shapes.Box(x, y + 32 * s, 50 * s, 22 * s, 3 * s);
        p.Inked(crate, Paints.Vertical(Ink.Hex(0xe0a465), Ink.Hex(0xb8773d), y + 10 * s, y + 54 * s), Line);
        p.Fill(Shapes.Box(x, y + 32 * s, 46 * s, 1.6f * s), Ink.WithAlpha(ArtStyle.Line, 0.4f));
    }

    private static void Barrel(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 40);
        // The box is wider than the ellipse but shorter, so it trims only the top and bottom, at y
        // - 26s and y + 50s, and leaves the bulging sides. The lid is centred on the upper cut and
        // covers it.
        var barrel = Shapes.Ellipse(x, y + 12 * s, 36 * s, 44 * s) & Shapes.Box(x, y + 12 * s, 40 * s, 38 * s);
        p.Inked(barrel, Paints.Radial(x - 12 * s, y, 60 * s, Ink.Hex(0xc98a4f), Ink.Hex(0x8a5a30)), Line);
        foreach (var dy in new[] { -14f, 38f }) p.Fill(Shapes.Box(x, y + dy * s, 40 * s, 3 * s) & barrel, Ink.Hex(0x6b6461));
        p.Inked(Shapes.Ellipse(x, y - 26 * s, 30 * s, 8 * s), Ink.Hex(0xb07540), 2);
    }

    private static void Lamp(Painter p, float x, float y, float s)
    {
        Ground(p, x, y, s, 24);
        p.Inked(Shapes.Box(x, y + 10 * s, 4 * s, 42 * s), Ink.Hex(0x3b3a40), 2);
        p.Inked(Shapes.Box(x, y + 50 * s, 12 * s, 4 * s, 2 * s), Ink.Hex(0x3b3a40), 2);
        // The translucent glow goes over the post but under the lamp's head, which keeps the glass
        // and roof crisp.
        p.Fill(Shapes.Circle(x, y - 42 * s, 26 * s), Ink.Hex(0xffe08a, 0.4f), 14 * s);
        p.Inked(Shapes.Box(x, y - 40 * s, 12 * s, 16 * s, 3 * s), Ink.Hex(0xffd66b), 2);
        p.Inked(Shapes.Polygon(new(x - 18 * s, y - 54 * s), new(x, y - 66 * s), new(x + 18 * s, y - 54 * s)), Ink.Hex(0x3b3a40), 2);
    }
}
