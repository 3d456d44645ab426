/*
 * Paints the panels, buttons, badges and icons of the interface. Pieces pairs each name and pixel
 * size with a painting method, which runs later, when the atlas hands it a Painter whose origin is
 * the picture's centre. Each method layers fills from back to front, usually shadow, outline, body
 * and then highlights, so the order of calls decides what stays visible. The atlas paints pieces
 * in parallel, so these methods must share nothing but read-only values.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>Interface pictures, painted in canvas pixels at the size they are named for; code stretches and tints them.</summary>
public static class UiArt
{
    private static readonly Vector4 brown = Ink.Hex(0x7a4b2e);
    private static readonly Vector4 gold = Ink.Hex(0xf5c242);
    /// <summary>
    /// Filled a few pixels lower than a shape and before it, so that it shows mainly below the
    /// lower edge.
    /// </summary>
    private static readonly Vector4 shadow = Ink.WithAlpha(Vector4.Zero, 0.3f);

    // Framed pictures stretch between their borders and keep only their corners, so they are painted small.
    private const int Framed = 160;

    /// <summary>
    /// A border has to reach past the rounded corners, or they would be stretched. In the slot the
    /// edge lies 48 - 41 = 7 pixels in and the curve takes 14 more, so 21 fits within 24. Names
    /// must be unique, because the atlas adds them to a dictionary that throws on a duplicate.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.Ui("ui_panel", Framed, Framed, Panel, border: 48),
        ArtStyle.Ui("ui_button", 256, 96, Button, border: 42),
        ArtStyle.Ui("card", Framed, Framed, Card, border: 48),
        ArtStyle.Ui("slot", 96, 96, Slot, border: 24),
        ArtStyle.Ui("sticker", 96, 96, Sticker),
        ArtStyle.Ui("icon_fail", 96, 96, Fail),
        ArtStyle.Ui("icon_success", 96, 96, Success),
        ArtStyle.Ui("icon_push", 96, 96, PushIcon),
        ArtStyle.Ui("icon_order", 96, 96, OrderIcon),
        ArtStyle.Ui("dot", 32, 32, p => p.Fill(Shapes.Circle(0, 0, 14), ArtStyle.White)),
        ArtStyle.Ui("arrow_left", 64, 64, p => PageArrow(p, -1)),
        ArtStyle.Ui("arrow_right", 64, 64, p => PageArrow(p, 1)),
        ArtStyle.Ui("icon_no_tomato", 96, 96, NoTomatoIcon),
        ArtStyle.Ui("star", 96, 96, p => Star(p, 44)),
        ArtStyle.Ui("lock", 96, 96, Lock),
        ArtStyle.Ui("white", 8, 8, p => p.Fill(Shapes.Box(0, 0, 4, 4), ArtStyle.White)),
    ];

    private static void Panel(Painter p)
    {
        const float h = Framed / 2;
        // The half size is 80 - 6 = 74 and the face's is 64, which leaves a brown rim 10 pixels
        // wide.
        var panel = Shapes.Box(0, -3, h - 6, h - 6, 30);
        p.Fill(panel.Moved(0, 5), shadow, 8);
        p.Fill(panel, brown);
        var face = Shapes.Box(0, -3, h - 16, h - 16, 22);
        p.Fill(face, Paints.Vertical(Ink.Hex(0xfff6e4), Ink.Hex(0xf6e0bb), 13 - h, h - 18));
        // Cutting away a copy moved 4 pixels down leaves only a thin strip along the top edge. The
        // same trick makes the edge lights and shades of the other pictures.
        p.Fill(face - face.Moved(0, 4), Ink.WithAlpha(Ink.Hex(0x9c6b45), 0.35f));
        // Two nested boxes 2 pixels apart leave a fine line; the corner radius shrinks by the same
        // 2 so that the line keeps its width round the corners.
        p.Fill(Shapes.Box(0, -3, h - 24, h - 24, 16) - Shapes.Box(0, -3, h - 26, h - 26, 14), Ink.WithAlpha(Ink.Hex(0xd8b88a), 0.8f));
    }

    private static void Button(Painter p)
    {
        // The wood is this box moved down 4, reaching y = 40, while the face ends at -6 + 35 = 29.
        // The 11 pixels between them show as the button's thick lower edge.
        var button = Shapes.Box(0, -4, 124, 40, 26);
        p.Fill(button.Moved(0, 4), Ink.Hex(0x9c6236));
        p.Inked(button.Moved(0, 4), Ink.Hex(0xc98a4f), 3);
        var face = Shapes.Box(0, -6, 121, 35, 23);
        p.Fill(face, Paints.Vertical(Ink.Hex(0xfff3dc), Ink.Hex(0xf3d3a0), -41, 29));
        p.Fill(Shapes.Box(0, -28, 100, 5, 5), Ink.WithAlpha(ArtStyle.White, 0.6f), 4);
        // A shape grown by 3 minus itself is a 3-pixel line just outside its edge. It is drawn for
        // both the raised and the lowered box, and last, so that no fill covers it.
        p.Fill((Shapes.Box(0, -4, 124, 40, 26).Grow(3) - Shapes.Box(0, -4, 124, 40, 26)) | (Shapes.Box(0, 0, 124, 40, 26).Grow(3) - Shapes.Box(0, 0, 124, 40, 26)),
               ArtStyle.Line);
    }

    private static void Card(Painter p)
    {
        const float h = Framed / 2;
        var card = Shapes.Box(0, -2, h - 6, h - 6, 26);
        p.Fill(card.Moved(0, 4), Ink.WithAlpha(Vector4.Zero, 0.35f), 6);
        // The grown copy lies under the card, so just 3 pixels of it remain visible as an outline.
        p.Fill(card.Grow(3), Ink.Hex(0x8f8a83));
        p.Fill(card, Paints.Vertical(ArtStyle.White, Ink.Hex(0xeceae6), -h, h));
        p.Fill(card - card.Moved(0, 5), Ink.WithAlpha(ArtStyle.White, 0.9f));
        p.Fill(Shapes.Box(0, -2, h - 20, h - 20, 18) - Shapes.Box(0, -2, h - 22, h - 22, 16), Ink.WithAlpha(Ink.Hex(0xc9c5be), 0.7f));
    }

    /// <summary>A dark well with a white rim: every ingredient, the pale tofu included, stands out in it.</summary>
    private static void Slot(Painter p)
    {
        var slot = Shapes.Box(0, 0, 41, 41, 14);
        // Painted from largest to smallest: the white rim shows from 43 to 46 pixels out and the
        // dark line from 41 to 43. Growing the slot by more than 7 would run over the edge of the
        // 96-pixel picture.
        p.Fill(slot.Grow(5), ArtStyle.White);
        p.Fill(slot.Grow(2), ArtStyle.Line);
        p.Fill(slot, Paints.Vertical(Ink.Hex(0x4a403a), Ink.Hex(0x5c5149), -41, 41));
        // A shade under the top edge, rather than a light, makes the slot look sunken.
        p.Fill(slot - slot.Moved(0, 6), Ink.WithAlpha(Vector4.Zero, 0.35f));
    }

    /// <summary>
    /// The common base of the sticker, fail and success pictures. It covers the middle, so callers
    /// draw their symbol after it. The radii 42 and 35 leave a white ring 7 pixels wide around the
    /// colour.
    /// </summary>
    private static void Badge(Painter p, Vector4 colour)
    {
        var disc = Shapes.Circle(0, -1, 42);
        p.Fill(disc.Moved(0, 3), shadow, 4);
        p.Fill(disc.Grow(3), ArtStyle.Line);
        p.Fill(disc, ArtStyle.White);
        var inner = Shapes.Circle(0, -1, 35);
        p.Fill(inner, Paints.Radial(-10, -14, 50, Ink.Shade(colour, 1.25f), Ink.Shade(colour, 0.85f)));
        // Here the cut-away copy moves up, so the shade lies along the bottom edge.
        p.Fill(inner - inner.Moved(0, -4), Ink.WithAlpha(Vector4.Zero, 0.15f));
    }

    private static void Sticker(Painter p)
    {
        Badge(p, Ink.Hex(0x4fb04f));
        // Both strokes share the point (-5, 13) and the same radius, which gives the tick a smooth
        // round joint.
        var check = Shapes.Capsule(-17, 1, -5, 13, 7) | Shapes.Capsule(-5, 13, 18, -13, 7);
        p.Fill(check.Moved(0, 2), Ink.WithAlpha(Ink.Hex(0x1d5a1d), 0.5f));
        p.Fill(check, ArtStyle.White);
    }

    private static void Fail(Painter p)
    {
        Badge(p, Ink.Hex(0xdc3f35));
        var cross = Shapes.Capsule(-14, -15, 14, 13, 7) | Shapes.Capsule(14, -15, -14, 13, 7);
        p.Fill(cross.Moved(0, 2), Ink.WithAlpha(Ink.Hex(0x6e1510), 0.5f));
        p.Fill(cross, ArtStyle.White);
    }

    private static void Success(Painter p)
    {
        Badge(p, gold);
        var star = Shapes.Star(0, 0, 24, 10.5f);
        p.Fill(star.Moved(0, 2), Ink.WithAlpha(Ink.Hex(0x8a5a10), 0.5f));
        p.Fill(star, ArtStyle.White);
    }

    private static void PushIcon(Painter p)
    {
        var crate = Shapes.Box(25, 0, 17, 17, 4);
        p.Fill(crate.Moved(0, 3), shadow, 3);
        p.Inked(crate, Paints.Vertical(Ink.Hex(0xe0a465), Ink.Hex(0xb8773d), -17, 17), 3);
        p.Fill((Shapes.Capsule(13, -12, 37, 12, 2.5f) | Shapes.Capsule(13, 12, 37, -12, 2.5f)) & crate, Ink.WithAlpha(ArtStyle.Line, 0.45f));
        // The tip at x = 7 stops one pixel short of the crate, whose left edge is at 25 - 17 = 8.
        var arrow = Shapes.Polygon(new(-40, -8), new(-12, -8), new(-12, -21), new(7, 0), new(-12, 21), new(-12, 8), new(-40, 8));
        p.Fill(arrow.Moved(0, 3), shadow, 3);
        p.Inked(arrow, Paints.Vertical(Ink.Hex(0xffc46b), Ink.Hex(0xe57a2a), -21, 21), 3);
        p.Fill(Shapes.Capsule(-36, -3, -14, -3, 2), Ink.WithAlpha(ArtStyle.White, 0.5f));
    }

    /// <summary>A round button with a triangle pointing the way the pages turn.</summary>
    private static void PageArrow(Painter p, float way)
    {
        var disc = Shapes.Circle(0, -1, 28);
        p.Fill(disc.Moved(0, 3), shadow, 3);
        p.Inked(disc, Paints.Vertical(Ink.Hex(0xfff3dc), Ink.Hex(0xf3d3a0), -28, 28), 3);
        // way is 1 for right and -1 for left and only mirrors x. That also reverses the order of
        // the corners, which the polygon's inside test allows.
        var tip = Shapes.Polygon(new(way * 13, -1), new(-way * 8, -14), new(-way * 8, 12));
        p.Fill(tip, brown, 2);
    }

    /// <summary>Three small cards in a row holding one, two and three dots: first, second, third.</summary>
    private static void OrderIcon(Painter p)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = -30 + i * 30;
            // Each card stands 6 pixels higher than the one before: the centres are at y = 4, -2
            // and -8.
            var card = Shapes.Box(x, 4 - i * 6, 12, 16, 4);
            p.Fill(card.Moved(0, 3), shadow, 3);
            p.Inked(card, Paints.Vertical(ArtStyle.White, Ink.Hex(0xe6dccb), -20, 24), 3);
            // Card i gets i + 1 dots, 8 pixels apart, starting 8 above its centre; the third card
            // has them at -16, -8 and 0.
            for (var d = 0; d <= i; d++) p.Fill(Shapes.Circle(x, 4 - i * 6 - 8 + d * 8 - i * 0f, 3.6f), Ink.Hex(0x7a4b2e));
        }
    }

    /// <summary>A tomato behind the red ring and bar of "not allowed".</summary>
    private static void NoTomatoIcon(Painter p)
    {
        var tomato = Shapes.Ellipse(0, 4, 25, 22);
        p.Fill(tomato.Moved(0, 3), shadow, 3);
        p.Inked(tomato, Paints.Radial(-8, -4, 30, Ink.Hex(0xff6a4f), Ink.Hex(0xc52a1f)), 3);
        p.Inked(Shapes.Polygon(new(-10, -18), new(0, -12), new(10, -18), new(4, -22), new(0, -28), new(-4, -22)), Ink.Hex(0x4f9a3a), 2);
        p.Fill(Shapes.Ellipse(-9, -4, 6, 4), Ink.WithAlpha(ArtStyle.White, 0.5f));
        // The bar's ends lie about 38 from the centre and its round caps reach 43, past the ring's
        // outer edge at 40.5. Clipping to the circle keeps them inside the ring.
        var ban = Shapes.Ring(0, 0, 38, 5) | (Shapes.Capsule(-27, -27, 27, 27, 5) & Shapes.Circle(0, 0, 38));
        p.Fill(ban.Grow(2.5f), ArtStyle.White);
        p.Fill(ban, Ink.Hex(0xd7261e));
    }

    private static void Star(Painter p, float radius)
    {
        // The outline and offsets are fixed pixels while the star scales. At radius 44 the
        // outlined top reaches 3 - 44 - 3 = -44, within the picture's 48.
        var star = Shapes.Star(0, 3, radius, radius * 0.47f);
        p.Fill(star.Moved(0, 3), shadow, 4);
        p.Fill(star.Grow(3), ArtStyle.Line);
        p.Fill(star, Paints.Radial(-8, -8, radius * 1.1f, Ink.Hex(0xffe48a), Ink.Hex(0xe9a21c)));
        // The half plane keeps the upper left of the smaller star, which puts the shine on the
        // side of the gradient's centre.
        p.Fill(Shapes.Star(0, 3, radius * 0.62f, radius * 0.3f) & Shape.HalfPlane(new Vector2(0, 0), new Vector2(1, 1)),
               Ink.WithAlpha(ArtStyle.White, 0.4f));
    }

    private static void Lock(Painter p)
    {
        p.Inked(Shapes.Ring(0, -12, 17, 7) & Shape.HalfPlane(new Vector2(0, -8), new Vector2(0, 1)), Ink.Hex(0xb8bec4), 3);
        // The legs continue the half ring: they stand at its radius, 17, and are 3.5 to each side,
        // half its thickness. They run down to y = 0, below the body's top at 16 - 25 = -9, so the
        // body must be painted after them to hide their ends.
        p.Inked(Shapes.Capsule(-17, -12, -17, 0, 3.5f) | Shapes.Capsule(17, -12, 17, 0, 3.5f), Ink.Hex(0xb8bec4), 3);
        var body = Shapes.Box(0, 16, 32, 25, 8);
        p.Fill(body.Moved(0, 3), shadow, 3);
        p.Inked(body, Paints.Vertical(Ink.Hex(0xf7cf5a), Ink.Hex(0xcf8f1e), -9, 41), 3);
        p.Fill(Shapes.Box(0, -5, 26, 3, 2) & body, Ink.WithAlpha(ArtStyle.White, 0.45f));
        p.Fill(Shapes.Circle(0, 12, 7) | Shapes.Capsule(0, 12, 0, 26, 3.5f), Ink.Hex(0x5a3a1a));
    }
}
