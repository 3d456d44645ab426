/*
 * Draws the options window's pictures, the input hints and the colour-blind marks in code. Each
 * entry of Pieces joins a name and an image size to a method that paints on the Painter it is
 * handed. Those methods build shapes round the image's centre, y down, and fill them from back to
 * front, since a later fill covers an earlier one. Pictures that differ only by state, colour or
 * outline share a method, and the static colours are the only state they share.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>The pictures of the options window and the input hints, and the colour-blind marks of pans and cards.</summary>
public static class MenuArt
{
    private static readonly Vector4 brown = Ink.Hex(0x7a4b2e);
    private static readonly Vector4 green = Ink.Hex(0x4fb04f);
    /// <summary>
    /// The zero vector gives black, and the alpha alone sets how dark the shadow falls. It stays
    /// straight alpha because Painter premultiplies it.
    /// </summary>
    private static readonly Vector4 shadow = Ink.WithAlpha(Vector4.Zero, 0.3f);
    private static readonly Vector4 keyFace = Ink.Hex(0xfbf4e6), keySide = Ink.Hex(0xc9b79a);
    private static readonly Vector4 padFace = Ink.Hex(0x4a4f5a), padSide = Ink.Hex(0x2b2e35);

    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.Ui("toggle_on", 96, 96, p => Toggle(p, on: true)),
        ArtStyle.Ui("toggle_off", 96, 96, p => Toggle(p, on: false)),
        ArtStyle.Ui("speaker_on", 96, 96, p => Speaker(p, on: true)),
        ArtStyle.Ui("speaker_off", 96, 96, p => Speaker(p, on: false)),
        ArtStyle.Ui("gear", 96, 96, Gear),
        ArtStyle.Ui("key", 96, 96, p => Cap(p, keyFace, keySide), border: 30),
        ArtStyle.Ui("pad_button", 96, 96, PadButton),
        ArtStyle.Ui("pad_pill", 96, 96, p => Cap(p, padFace, padSide, 40), border: 40),
        ArtStyle.Ui("highlight", 96, 96, Highlight, border: 32),
        ArtStyle.Ui("mark_circle", 96, 96, p => Mark(p, Shapes.Circle(0, 0, 26))),
        ArtStyle.Ui("mark_triangle", 96, 96, p => Mark(p, Shapes.Polygon(new(0, -31), new(31, 24), new(-31, 24)))),
        ArtStyle.Ui("mark_square", 96, 96, p => Mark(p, Shapes.Box(0, 0, 23, 23, 3))),
    ];

    private static void Toggle(Painter p, bool on)
    {
        var box = Shapes.Box(0, 0, 34, 34, 10);
        p.Fill(box.Moved(0, 4), shadow, 4);
        p.Fill(box.Grow(3), brown);
        p.Fill(box, on ? Paints.Vertical(Ink.Shade(green, 1.2f), Ink.Shade(green, 0.85f), -34, 34) : Paints.Vertical(keyFace, Ink.Hex(0xeadbc2), -34, 34));
        if (!on) return;
        // Both strokes meet at (-5, 14) and are joined before filling, so the half-transparent
        // edge below is not darkened twice where they overlap.
        var check = Shapes.Capsule(-17, 1, -5, 14, 6) | Shapes.Capsule(-5, 14, 19, -14, 6);
        p.Fill(check.Moved(0, 2), Ink.WithAlpha(Ink.Hex(0x1d5a1d), 0.5f));
        p.Fill(check, ArtStyle.White);
    }

    private static void Speaker(Painter p, bool on)
    {
        var body = Shapes.Polygon(new(-30, -10), new(-14, -10), new(6, -28), new(6, 28), new(-14, 10), new(-30, 10));
        p.Fill(body.Moved(0, 3), shadow, 3);
        p.Inked(body, on ? Paints.Vertical(Ink.Hex(0xffc46b), Ink.Hex(0xe57a2a), -28, 28) : Paints.Vertical(Ink.Hex(0xc4c0ba), Ink.Hex(0x8f8a83), -28, 28), 3);
        if (on)
        {
            // The half plane's second vector points out of the side that is kept, so (-1, 0)
            // leaves the arcs right of x = 12, clear of the speaker, which ends at 6.
            var waves = (Shapes.Ring(2, 0, 20, 5) | Shapes.Ring(2, 0, 34, 5)) & Shape.HalfPlane(new Vector2(12, 0), new Vector2(-1, 0));
            // The box cuts the arcs at y = -30 and 30; at x = 12 the outer one would reach about
            // 32.5.
            p.Fill(waves & Shapes.Box(30, 0, 20, 30), brown);
        }
        else
        {
            var cross = Shapes.Capsule(16, -14, 40, 14, 5) | Shapes.Capsule(40, -14, 16, 14, 5);
            p.Fill(cross, Ink.Hex(0xdc3f35));
        }
    }

    private static void Gear(Painter p)
    {
        // The circle fills the star's notches from radius 30 up to 33, leaving blunt teeth that
        // stand 7 units out to 40.
        var gear = Shapes.Star(0, 0, 40, 30, 8) | Shapes.Circle(0, 0, 33);
        p.Fill(gear.Moved(0, 4), shadow, 4);
        p.Inked(gear - Shapes.Circle(0, 0, 13), Paints.Vertical(Ink.Hex(0xfff3dc), Ink.Hex(0xe2c08e), -40, 40), 3);
        p.Fill(Shapes.Ring(0, 0, 13, 3), ArtStyle.Line);
    }

    /// <summary>A key cap or a rounded pad button: a face over a darker side, stretched between its borders.</summary>
    private static void Cap(Painter p, Vector4 face, Vector4 side, float radius = 18)
    {
        // The face spans y from -43 to 37, and the side, 6 lower, shows as a strip beneath it.
        var cap = Shapes.Box(0, -3, 42, 40, radius);
        p.Fill(cap.Moved(0, 6), side);
        p.Inked(cap.Moved(0, 6), side, 3);
        p.Fill(cap, face);
        p.Fill(cap - cap.Moved(0, 3), Ink.WithAlpha(ArtStyle.White, 0.25f));
        // Only the ring outside the cap is filled, as the grown shape alone would cover the face.
        p.Fill(cap.Grow(3) - cap, ArtStyle.Line);
    }

    private static void PadButton(Painter p)
    {
        var disc = Shapes.Circle(0, -2, 40);
        p.Fill(disc.Moved(0, 5), padSide);
        // The light centre lies up and left; points beyond 56 units from it are clamped to the
        // plain face colour.
        p.Fill(disc, Paints.Radial(-12, -16, 56, Ink.Shade(padFace, 1.3f), padFace));
        p.Fill(disc.Grow(3) - disc, ArtStyle.Line);
    }

    private static void Highlight(Painter p)
    {
        var glow = Shapes.Box(0, 0, 44, 44, 20);
        p.Fill(glow, Ink.WithAlpha(Ink.Hex(0xf5c242), 0.35f), 3);
        p.Fill(glow - Shapes.Box(0, 0, 40, 40, 17), Ink.Hex(0xe0a13a));
    }

    /// <summary>A colour-blind mark: a white shape, darkly outlined, readable on any pan colour.</summary>
    private static void Mark(Painter p, Shape shape)
    {
        // Largest first: each smaller fill leaves a band of the one before, here 6 units of line
        // and 3 of soft halo.
        p.Fill(shape.Grow(9), Ink.WithAlpha(Vector4.Zero, 0.25f), 4);
        p.Fill(shape.Grow(6), ArtStyle.Line);
        p.Fill(shape, ArtStyle.White);
    }
}
