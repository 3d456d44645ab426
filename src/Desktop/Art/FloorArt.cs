/*
 * Paints the one-cell pictures of the kitchen ground: two floor tiles, a wall, and counters with a
 * cabinet, a sink or a stove. PiecesOf turns a world's palette into named pictures, and Pieces
 * adds the stove to those of the default palette. Walls and counters share one layout, a top face
 * from y = -0.5 down to FrontTop and a front face from there to 0.5. Counter paints the front it
 * is given and then the top, so Sink and Burners, which lie on the top, have to run after it.
 */
using System.Numerics;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Art;

/// <summary>The kitchen ground and its blocks: floor tiles, walls and counters, each one cell.</summary>
public static class FloorArt
{
    // Blocks show their top face above this line and their front face below it.
    private const float FrontTop = 0.2f;

    // World 1's colours: every world's tiles, joints and copings are to its own colours what these are to world 1's.
    private static readonly Vector4 tileA = Colour(WorldPalette.Default.floor), tileB = Ink.Hex(0xe5c9a0);
    private static readonly Vector4 brick = Colour(WorldPalette.Default.wall), mortar = Ink.Hex(0x6a3628), stone = Ink.Hex(0x7b675b);

    /// <summary>The board pieces of world 1, and the stove, which is the same in every world.</summary>
    public static IEnumerable<ArtPiece> Pieces =>
    [
        .. PiecesOf(WorldPalette.Default),
        ArtStyle.World("counter_stove", p => { Counter(p, Oven, Ink.Hex(0x4a4543)); Burners(p); }),
    ];

    /// <summary>The floor tiles, the wall and the two cabinet counters in a world's colours, named as its palette names them.</summary>
    public static IEnumerable<ArtPiece> PiecesOf(WorldPalette palette)
    {
        // The colours are converted once here, and the delegates below capture them.
        var (floor, wall, cabinet) = (Colour(palette.floor), Colour(palette.wall), Colour(palette.counter));
        return
        [
            ArtStyle.World(palette.floorA, p => Tile(p, floor, 1)),
            ArtStyle.World(palette.floorB, p => Tile(p, Ink.Like(floor, tileA, tileB), 2)),
            ArtStyle.World(palette.wallSprite, p => Wall(p, wall)),
            ArtStyle.World(palette.counterSprite, p => Counter(p, q => Cabinet(q, cabinet))),
            ArtStyle.World(palette.sinkSprite, p => { Counter(p, q => Cabinet(q, cabinet)); Sink(p); }),
        ];
    }

    /// <summary>
    /// Alpha is set to 1 whatever the palette's colour holds, so the base colours are opaque.
    /// </summary>
    private static Vector4 Colour(Color c) => new(c.r, c.g, c.b, 1);

    /// <summary>
    /// Half sizes of 0.5 make this the whole cell, from -0.5 to 0.5 both ways.
    /// </summary>
    private static readonly Shape Cell = Shapes.Box(0, 0, 0.5f, 0.5f);

    private static void Tile(Painter p, Vector4 colour, int seed)
    {
        // The darker colour fills the whole cell and shows as the joint. The tile stops 0.025
        // short of each edge, so two neighbours leave a joint of 0.05.
        p.Fill(Cell, Ink.Shade(colour, 0.86f));
        var tile = Shapes.Box(0, 0, 0.475f, 0.475f, 0.06f);
        p.Fill(tile, Paints.Mottled(Paints.Vertical(Ink.Shade(colour, 1.06f), Ink.Shade(colour, 0.97f), -0.5f, 0.5f),
                                    Ink.Shade(colour, 0.9f), 0.09f, 0.5f, seed));
        // Taking away a copy moved down and right leaves a thin strip along the top and left
        // edges, the lit bevel. The next step does the reverse for the shaded edges.
        p.Fill(tile - tile.Moved(0.018f, 0.018f), Ink.WithAlpha(ArtStyle.White, 0.45f));
        p.Fill(tile - tile.Moved(-0.018f, -0.018f), Ink.WithAlpha(Ink.Shade(colour, 0.6f), 0.35f));
    }

    private static void Wall(Painter p, Vector4 bricks)
    {
        // Ink.Like carries the step from world 1's brick to its mortar over to this world's
        // bricks; the coping is found the same way from stone.
        var joints = Ink.Like(bricks, brick, mortar);
        var front = Shapes.Box(0, (FrontTop + 0.5f) / 2, 0.5f, (0.5f - FrontTop) / 2);
        p.Fill(front, joints);
        // Two rows share the 0.3 high front, so each is 0.15 high and their middles lie at 0.275
        // and 0.425.
        const float rows = 2, rowHeight = (0.5f - FrontTop) / rows;
        for (var row = 0; row < rows; row++)
        {
            var y = FrontTop + rowHeight * (row + 0.5f);
            var shift = row % 2 == 0 ? 0 : 0.125f;
            // The second row is shifted by half a brick. Its bricks at -0.5 and 0.5 are halved by
            // the cell, and the halves join those of the next wall, so the pattern runs on from
            // cell to cell.
            for (var x = -0.625f + shift; x < 0.6f; x += 0.25f)
            {
                // Bricks 0.23 wide every 0.25 leave joints of 0.02. The 0.012 taken off above and
                // below leaves 0.024 between the rows.
                var b = Shapes.Box(x, y, 0.115f, rowHeight / 2 - 0.012f, 0.015f) & Cell;
                p.Fill(b, Paints.Mottled(Paints.Vertical(Ink.Shade(bricks, 1.08f), Ink.Shade(bricks, 0.88f), y - rowHeight / 2, y + rowHeight / 2),
                                         Ink.Shade(bricks, 0.8f), 0.05f, 0.5f, row * 7 + (int)(x * 8)));
            }
        }
        // The shadow under the coping fades out over 0.08. It goes on after the bricks so that it
        // darkens them and the joints alike.
        p.Fill(front, Paints.Vertical(Ink.WithAlpha(Vector4.Zero, 0.35f), Ink.WithAlpha(Vector4.Zero, 0), FrontTop, FrontTop + 0.08f));

        var top = Shapes.Box(0, (FrontTop - 0.5f) / 2, 0.5f, (FrontTop + 0.5f) / 2);
        var coping = Ink.Like(bricks, brick, stone);
        p.Fill(top, Paints.Mottled(Paints.Vertical(Ink.Shade(coping, 1.12f), coping, -0.5f, FrontTop), Ink.Shade(coping, 0.82f), 0.12f, 0.6f, 5));
        p.Fill(Shapes.Box(0, -0.49f, 0.5f, 0.012f), Ink.WithAlpha(ArtStyle.White, 0.25f));
        p.Fill(Shapes.Box(0, FrontTop - 0.015f, 0.5f, 0.016f), Ink.Shade(coping, 0.7f));
        // The dark line straddles the edge at FrontTop and covers the seam between the two faces.
        p.Fill(Shapes.Box(0, FrontTop + 0.004f, 0.5f, 0.006f), ArtStyle.Line);
    }

    /// <summary>
    /// The front must keep below FrontTop, since the top is painted over anything higher. Without a
    /// topColour the top is wooden planks.
    /// </summary>
    private static void Counter(Painter p, Action<Painter> front, Vector4? topColour = null)
    {
        front(p);
        var top = Shapes.Box(0, (FrontTop - 0.5f) / 2, 0.5f, (FrontTop + 0.5f) / 2);
        if (topColour is { } flat)
            p.Fill(top, Paints.Mottled(Paints.Vertical(Ink.Shade(flat, 1.1f), flat, -0.5f, FrontTop), Ink.Shade(flat, 0.8f), 0.1f, 0.4f, 3));
        else
            p.Fill(top, Wood);
        p.Fill(Shapes.Box(0, FrontTop - 0.025f, 0.5f, 0.025f), Ink.Hex(0xb57a45));
        p.Fill(Shapes.Box(0, FrontTop - 0.047f, 0.5f, 0.006f), Ink.WithAlpha(ArtStyle.White, 0.35f));
        p.Fill(Shapes.Box(0, FrontTop + 0.004f, 0.5f, 0.006f), ArtStyle.Line);
    }

    /// <summary>
    /// Gives the colour of a single point, and is passed to Fill as a paint. The top is 0.7 high
    /// and a plank 0.175, which makes four planks, numbered 0 to 3.
    /// </summary>
    private static Vector4 Wood(Vector2 p)
    {
        var light = Ink.Hex(0xdba46a);
        var dark = Ink.Hex(0xb07540);
        var plank = MathF.Floor((p.Y + 0.5f) / 0.175f);
        // Scaling y by 40 and x by only 3 draws the noise out into grain along the plank. The
        // shift of 3.7 for each plank keeps the grain from running on across a seam.
        var grain = Noise.Fractal(new Vector2(p.X * 3 + plank * 3.7f, p.Y * 40), 11);
        // A point in the outer 0.06 of a plank's height, at either edge, belongs to the seam; two
        // neighbours together make it about 0.02 wide.
        var seam = MathF.Abs((p.Y + 0.5f) / 0.175f - plank - 0.5f) > 0.44f ? 0.55f : 0;
        return Ink.Mix(Ink.Mix(light, dark, grain * 0.9f + plank % 2 * 0.12f), Ink.Shade(dark, 0.7f), seam);
    }

    private static void Cabinet(Painter p, Vector4 paint)
    {
        var front = Shapes.Box(0, (FrontTop + 0.5f) / 2, 0.5f, (0.5f - FrontTop) / 2);
        p.Fill(front, Paints.Vertical(paint, Ink.Shade(paint, 0.8f), FrontTop, 0.5f));
        var door = Shapes.Box(0, 0.355f, 0.4f, 0.1f, 0.025f);
        // The door grown by 0.012 in a darker paint must come first, as only its rim stays visible
        // round the door.
        p.Fill(door.Grow(0.012f), Ink.Shade(paint, 0.68f));
        p.Fill(door, Paints.Vertical(Ink.Shade(paint, 1.08f), Ink.Shade(paint, 0.9f), 0.25f, 0.46f));
        p.Inked(Shapes.Box(0, 0.31f, 0.07f, 0.018f, 0.018f), Ink.Hex(0xe2b45a), 0.012f);
    }

    /// <summary>
    /// Takes just a painter, so Counter can use it as its front directly, where Cabinet needs a
    /// lambda to bring its colour.
    /// </summary>
    private static void Oven(Painter p)
    {
        var enamel = Ink.Hex(0xeadcbc);
        var front = Shapes.Box(0, (FrontTop + 0.5f) / 2, 0.5f, (0.5f - FrontTop) / 2);
        p.Fill(front, Paints.Vertical(enamel, Ink.Shade(enamel, 0.82f), FrontTop, 0.5f));
        for (var i = -1; i <= 1; i++)
            p.Inked(Shapes.Circle(i * 0.14f, 0.265f, 0.026f), Ink.Hex(0x5a5553), 0.01f);
        var glass = Shapes.Box(0, 0.4f, 0.3f, 0.06f, 0.03f);
        p.Inked(glass, Paints.Vertical(Ink.Hex(0x4b3a36), Ink.Hex(0x2a2120), 0.34f, 0.46f), 0.014f);
        p.Fill(Shapes.Capsule(-0.22f, 0.37f, -0.1f, 0.37f, 0.008f), Ink.WithAlpha(ArtStyle.White, 0.35f));
    }

    private static void Sink(Painter p)
    {
        var rim = Shapes.Box(0, -0.14f, 0.36f, 0.25f, 0.1f);
        p.Inked(rim, Paints.Vertical(Ink.Hex(0xe4e8ea), Ink.Hex(0xb7bfc4), -0.39f, 0.11f));
        var basin = Shapes.Box(0, -0.12f, 0.29f, 0.19f, 0.08f);
        p.Fill(basin, Paints.Vertical(Ink.Hex(0x7f8a92), Ink.Hex(0xc6ced3), -0.31f, 0.07f));
        // What is left of the basin after taking away a copy moved down is a strip at its upper
        // edge, the rim's shadow.
        p.Fill(basin - basin.Moved(0, 0.03f), Ink.WithAlpha(Vector4.Zero, 0.25f));
        p.Inked(Shapes.Circle(0, -0.08f, 0.035f), Ink.Hex(0x5b646b), 0.01f);
        p.Inked(Shapes.Capsule(0, -0.44f, 0, -0.34f, 0.03f), Ink.Hex(0xd8dde0), 0.012f);
        p.Inked(Shapes.Circle(0, -0.44f, 0.045f), Ink.Hex(0xc4cace), 0.012f);
        p.Glint(-0.15f, -0.3f, 0.08f, 0.03f, 0.5f);
    }

    private static void Burners(Painter p)
    {
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            const float y = -0.16f;
            p.Fill(Shapes.Circle(x, y, 0.16f), Ink.Hex(0x2e2a29));
            p.Fill(Shapes.Ring(x, y, 0.1f, 0.035f), Ink.Hex(0x6b6461));
            p.Fill(Shapes.Circle(x, y, 0.045f), Ink.Hex(0x8a817c));
            for (var k = 0; k < 4; k++)
            {
                // The quarter turns start at 45 degrees, so the four bars form a diagonal cross
                // that leaves the burner's middle free.
                var a = k * MathF.PI / 2 + MathF.PI / 4;
                p.Fill(Shapes.Capsule(x + 0.05f * MathF.Cos(a), y + 0.05f * MathF.Sin(a),
                                      x + 0.15f * MathF.Cos(a), y + 0.15f * MathF.Sin(a), 0.013f), Ink.Hex(0x1e1b1a));
            }
        }
    }
}
