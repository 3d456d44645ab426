/*
 * Draws the menu screens' pictures in code, one method for each kind, with Pieces joining every
 * picture's name and size to its method. The methods measure from the image's centre, so a 256
 * tile runs from -128 to 128, and fill from back to front: shadow, body, then shading and shine.
 * The two background tiles must also match themselves across opposite edges, which fixes the
 * spacing of their bands and squares. The level plates are one drawing whose rim, well and shine
 * vary with the level's state.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// The menu screens' pictures: the tablecloth and tiles the main menu and the world select slide by, the wooden
/// sign of titles, frames, the level plates of the maps, path stones, and small icons. Canvas pixels.
/// </summary>
public static class ScreenArt
{
    private static readonly Vector4 shadow = Ink.WithAlpha(Vector4.Zero, 0.3f);
    /// <summary>
    /// An outline's width in local units, not to be confused with ArtStyle.Line, which is a colour.
    /// </summary>
    private const float Line = 3;

    /// <summary>
    /// Each read builds a new list. A secret level keeps its purple rim when done and changes only
    /// its well and shine, while an ordinary one changes its rim as well.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.Ui("menu_tile", 256, 256, Gingham),
        ArtStyle.Ui("select_tile", 256, 256, KitchenTiles),
        ArtStyle.Ui("menu_glow", 160, 120, p => p.Fill(Shapes.Box(0, 0, 80, 60), Paints.Radial(0, 0, 80, Ink.Hex(0xfff2c8, 0.5f), Ink.Hex(0xfff2c8, 0)))),
        ArtStyle.Ui("title_banner", 240, 120, Sign, border: 52),
        ArtStyle.Ui("picture_frame", 120, 120, Frame, border: 22),
        ArtStyle.Ui("icon_back", 96, 96, Back),
        ArtStyle.Ui("secret_badge", 96, 96, Cloche),
        ArtStyle.Ui("star_empty", 96, 96, EmptyStar),
        ArtStyle.Ui("path_dot", 28, 22, Stone),
        ArtStyle.Ui("select_ring", 128, 128, Ring),
        ArtStyle.Ui("level_button", 150, 150, p => Plate(p, Ink.Hex(0x4f8fc9), Ink.Hex(0xfffaf0), false)),
        ArtStyle.Ui("level_button_done", 150, 150, p => Plate(p, Ink.Hex(0x4fae5a), Ink.Hex(0xf4ffe8), false)),
        ArtStyle.Ui("level_button_star", 150, 150, p => Plate(p, Ink.Hex(0xe3a623), Ink.Hex(0xfff6d6), true)),
        ArtStyle.Ui("level_button_secret", 150, 150, p => Plate(p, Ink.Hex(0x8a5cc2), Ink.Hex(0xf7f0ff), false)),
        ArtStyle.Ui("level_button_secret_done", 150, 150, p => Plate(p, Ink.Hex(0x8a5cc2), Ink.Hex(0xfff6d6), true)),
    ];

    /// <summary>Red and cream checks; every band repeats at the tile's edge, so the cloth has no seam.</summary>
    private static void Gingham(Painter p)
    {
        var cream = Ink.Hex(0xf7ead2);
        p.Fill(Shapes.Box(0, 0, 128, 128), cream);
        // Half transparent, so one band leaves half of the cream showing and a crossing of two
        // leaves a quarter, which makes the darker checks.
        var red = Ink.Hex(0xc8463a, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -96, -32, 32 and 96. Bands and gaps are both 32 wide, and the 16
            // left at each edge join into a full gap when tiles meet.
            var c = -128 + 32 + i * 64;
            p.Fill(Shapes.Box(c, 0, 16, 128), red);
            p.Fill(Shapes.Box(0, c, 128, 16), red);
        }
        // Woven threads: thin lines across every band.
        for (var k = -128; k < 128; k += 8)
        {
            p.Fill(Shapes.Box(k, 0, 0.6f, 128), Ink.WithAlpha(ArtStyle.White, 0.06f));
            // The shift by 4 puts these threads at -124 to 124, so none is cut by the tile's top
            // or bottom edge.
            p.Fill(Shapes.Box(0, k + 4, 128, 0.6f), Ink.WithAlpha(Vector4.Zero, 0.04f));
        }
    }

    /// <summary>Blue and white glazed tiles, every other one with a little flower.</summary>
    private static void KitchenTiles(Painter p)
    {
        p.Fill(Shapes.Box(0, 0, 128, 128), Ink.Hex(0xb9c9d4));
        for (var j = 0; j < 4; j++)
            for (var i = 0; i < 4; i++)
            {
                // Squares are 58 wide on a 64 pitch. That leaves 6 of grout between them and 3 at
                // each edge, which again makes 6 across the seam.
                float x = -96 + i * 64, y = -96 + j * 64;
                // Four squares a side, an even number, lets the alternation carry on into the next
                // tile; an odd number would put two alike side by side.
                var plain = (i + j) % 2 == 0;
                var tile = Shapes.Box(x, y, 29, 29, 5);
                p.Fill(tile, Paints.Vertical(plain ? Ink.Hex(0x7fb0d6) : Ink.Hex(0xf5f8fb), plain ? Ink.Hex(0x6a9cc4) : Ink.Hex(0xdfe8ef), y - 29, y + 29));
                // Taking away the tile moved by (2, 2) leaves a thin strip along its top and left
                // edges as the glaze's shine.
                p.Fill(tile - tile.Moved(2, 2), Ink.WithAlpha(ArtStyle.White, 0.5f));
                if (plain) continue;
                var blue = Ink.Hex(0x4a7fb5);
                for (var k = 0; k < 4; k++)
                {
                    // The extra eighth of a turn sets the four petals on the diagonals.
                    var a = k * MathF.PI / 2 + MathF.PI / 4;
                    p.Fill(Shapes.Ellipse(x + 9 * MathF.Cos(a), y + 9 * MathF.Sin(a), 6, 6), blue);
                }
                // Drawn after the petals: they come no nearer than 3 units to the middle, and this
                // circle of radius 4 closes the hole.
                p.Fill(Shapes.Circle(x, y, 4), Ink.Hex(0xf2c14e));
            }
    }

    /// <summary>A painted wooden sign; its edges keep their size when it stretches.</summary>
    private static void Sign(Painter p)
    {
        // Corners must end inside the 52 border or they would stretch. The board's lower ones take
        // 9 units of margin and 34 of radius, 43 in all; a larger radius or a smaller border needs
        // the same check.
        var board = Shapes.Box(0, -3, 114, 54, 34);
        p.Fill(board.Moved(0, 6), shadow, 8);
        p.Fill(board, Ink.Hex(0x5e3a24));
        var face = Shapes.Box(0, -5, 104, 44, 26);
        p.Fill(face, Paints.Vertical(Ink.Hex(0xc0703a), Ink.Hex(0x9a5028), -49, 39));
        // The grooves are clipped to the face because its lower corners have already curved in to
        // about x = 98 at y = 30, short of the groove's 100.
        for (var k = -30; k <= 30; k += 15)
            p.Fill(Shapes.Box(0, k, 100, 0.8f) & face, Ink.WithAlpha(Ink.Hex(0x6e3a1c), 0.35f));
        p.Fill(face - face.Moved(0, 4), Ink.WithAlpha(ArtStyle.White, 0.25f));
        p.Fill(Shapes.Box(0, -5, 96, 36, 20) - Shapes.Box(0, -5, 94, 34, 18), Ink.WithAlpha(Ink.Hex(0xf0c080), 0.5f));
    }

    private static void Frame(Painter p)
    {
        var outer = Shapes.Box(0, 0, 58, 58, 16);
        var inner = Shapes.Box(0, 0, 44, 44, 8);
        p.Fill(outer - inner, Paints.Vertical(Ink.Hex(0xa86a3c), Ink.Hex(0x7a4626), -58, 58));
        p.Fill((outer - outer.Moved(0, 3)) - inner, Ink.WithAlpha(ArtStyle.White, 0.35f));
        // The line lies on the wood, outside the opening, so the full 88 by 88 middle stays
        // transparent.
        p.Fill(inner.Grow(2) - inner, ArtStyle.Line);
    }

    private static void Back(Painter p)
    {
        var arrow = Shapes.Polygon(new(-36, 0), new(-4, -28), new(-4, -12), new(34, -12), new(34, 12), new(-4, 12), new(-4, 28));
        p.Fill(arrow.Moved(0, 4), shadow, 3);
        p.Inked(arrow, Paints.Vertical(Ink.Hex(0xffc46b), Ink.Hex(0xe57a2a), -28, 28), Line);
        p.Fill(Shapes.Capsule(-2, -6, 30, -6, 2), Ink.WithAlpha(ArtStyle.White, 0.5f));
    }

    /// <summary>A silver dish cover: what a secret level hides.</summary>
    private static void Cloche(Painter p)
    {
        p.Inked(Shapes.Box(0, 26, 44, 6, 5), Paints.Vertical(Ink.Hex(0xe8ecef), Ink.Hex(0xa8b0b6), 20, 32), Line);
        // The half plane keeps what is above y = 20, where the stand's top edge lies, so the dome
        // sits flat on it.
        var dome = Shapes.Ellipse(0, 20, 38, 38) & Shape.HalfPlane(new Vector2(0, 20), new Vector2(0, 1));
        p.Inked(dome, Paints.Radial(-14, -6, 48, Ink.Hex(0xffffff), Ink.Hex(0x9aa3aa)), Line);
        // The knob reaches down to y = -15 and overlaps the dome's top at -18, so no gap shows
        // between them.
        p.Inked(Shapes.Circle(0, -22, 7), Ink.Hex(0xd6dbdf), Line);
        p.Glint(-16, 0, 6, 12, 0.7f);
    }

    private static void EmptyStar(Painter p)
    {
        var star = Shapes.Star(0, 3, 44, 44 * 0.47f);
        p.Fill(star.Grow(3), Ink.WithAlpha(ArtStyle.Line, 0.55f));
        p.Fill(star, Ink.Hex(0xe3d9c8));
        // The same cut that gives other pieces a white upper edge is dark here, so the star looks
        // sunken.
        p.Fill(star - star.Moved(0, 4), Ink.WithAlpha(Vector4.Zero, 0.1f));
    }

    /// <summary>A warm glow with a bright ring in it, to lie behind a selected plate.</summary>
    private static void Ring(Painter p)
    {
        // The paint fades to nothing at 62, so at the circle's edge of 60 only about 0.03 of alpha
        // is left and no rim shows.
        p.Fill(Shapes.Circle(0, 0, 60), Paints.Radial(0, 0, 62, Ink.Hex(0xffe9a0, 0.9f), Ink.Hex(0xffc94a, 0)), 4);
        p.Fill(Shapes.Ring(0, 0, 50, 5), Ink.Hex(0xfff6d0, 0.95f), 2);
    }

    private static void Stone(Painter p)
    {
        var stone = Shapes.Ellipse(0, -1, 12, 8);
        p.Fill(stone.Moved(0, 2.5f), shadow, 2);
        // The outline brings the half width to 13.6, just inside the image's 14; a wider stone or
        // line would be cut off.
        p.Fill(stone, Paints.Vertical(Ink.Hex(0xfff6e0), Ink.Hex(0xdcc7a0), -9, 7), ArtStyle.Line, 1.6f);
    }

    /// <summary>A plate seen from above: a coloured rim around a bright well; a starred plate is gold and shines.</summary>
    private static void Plate(Painter p, Vector4 rim, Vector4 well, bool shine)
    {
        var plate = Shapes.Circle(0, 0, 66);
        // Filled first so that it stays behind the plate, whose outline ends at 69, and shows only
        // as a halo beyond it.
        if (shine) p.Fill(Shapes.Circle(0, 0, 74), Ink.WithAlpha(Ink.Hex(0xffe27a), 0.55f), 10);
        p.Fill(plate.Moved(0, 6), shadow, 6);
        p.Fill(plate.Grow(Line), ArtStyle.Line);
        p.Fill(plate, Paints.Radial(-20, -24, 90, Ink.Shade(rim, 1.3f), Ink.Shade(rim, 0.85f)));
        for (var k = 0; k < 12; k++)
        {
            // Twelve beads, 30 degrees apart, at radius 58, midway between the well's edge at 50
            // and the plate's at 66.
            var a = k * MathF.Tau / 12;
            p.Fill(Shapes.Circle(58 * MathF.Cos(a), 58 * MathF.Sin(a), 3.2f), Ink.WithAlpha(ArtStyle.White, 0.55f));
        }
        var inner = Shapes.Circle(0, 0, 50);
        p.Fill(inner.Grow(2), Ink.WithAlpha(Ink.Shade(rim, 0.6f), 0.8f));
        p.Fill(inner, Paints.Radial(-12, -16, 70, Ink.Shade(well, 1.05f), Ink.Shade(well, 0.9f)));
        // A dark crescent under the well's upper edge makes it look lower than the rim.
        p.Fill(inner - inner.Moved(0, 5), Ink.WithAlpha(Vector4.Zero, 0.1f));
        p.Glint(-34, -36, 12, 7, 0.6f);
    }
}
