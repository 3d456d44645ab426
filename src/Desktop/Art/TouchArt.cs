using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// The touch controls: the wooden direction cross at rest and with each arm half and fully pressed in,
/// round wooden buttons with their icons, and the soft ring a click leaves.
/// </summary>
public static class TouchArt
{
    private static readonly Vector4 wood = Ink.Hex(0x9c6236), woodLight = Ink.Hex(0xc98a4f), brown = Ink.Hex(0x7a4b2e);
    private static readonly Vector4 faceTop = Ink.Hex(0xfff3dc), faceBottom = Ink.Hex(0xf3d3a0);
    private static readonly Vector4 arrowTop = Ink.Hex(0xffc46b), arrowBottom = Ink.Hex(0xe57a2a);
    private static readonly Vector4 shadow = Ink.WithAlpha(Vector4.Zero, 0.3f);

    private const int CrossPixels = 256;
    private const float ArmHalfWidth = 40, ArmLength = 118, Corner = 24;

    private static readonly string[] arms = ["up", "down", "left", "right"];

    public static IEnumerable<ArtPiece> Pieces =>
    [
        ArtStyle.Ui("cross", CrossPixels, CrossPixels, p => Cross(p, null, 0)),
        .. arms.SelectMany(arm => new[]
        {
            ArtStyle.Ui($"cross_{arm}_0", CrossPixels, CrossPixels, p => Cross(p, arm, 0.5f)),
            ArtStyle.Ui($"cross_{arm}_1", CrossPixels, CrossPixels, p => Cross(p, arm, 1)),
        }),
        ArtStyle.Ui("touch_button", 128, 128, RoundButton),
        ArtStyle.Ui("icon_undo", 96, 96, p => TurnArrow(p, mirrored: false)),
        ArtStyle.Ui("icon_restart", 96, 96, p => TurnArrow(p, mirrored: true)),
        ArtStyle.Ui("click_circle", 96, 96, ClickRing),
    ];

    private static Shape Plus(float grow) =>
        Shapes.Box(0, 0, ArmHalfWidth + grow, ArmLength + grow, Corner + grow) | Shapes.Box(0, 0, ArmLength + grow, ArmHalfWidth + grow, Corner + grow);

    /// <summary>The part of the cross an arm covers, from the centre square out to its tip.</summary>
    private static Shape ArmArea(string arm) => arm switch
    {
        "up" => Shapes.Box(0, -(ArmLength + ArmHalfWidth) / 2, ArmHalfWidth + 8, (ArmLength - ArmHalfWidth) / 2 + 8),
        "down" => Shapes.Box(0, (ArmLength + ArmHalfWidth) / 2, ArmHalfWidth + 8, (ArmLength - ArmHalfWidth) / 2 + 8),
        "left" => Shapes.Box(-(ArmLength + ArmHalfWidth) / 2, 0, (ArmLength - ArmHalfWidth) / 2 + 8, ArmHalfWidth + 8),
        _ => Shapes.Box((ArmLength + ArmHalfWidth) / 2, 0, (ArmLength - ArmHalfWidth) / 2 + 8, ArmHalfWidth + 8),
    };

    /// <summary>An arm's arrow, drawn for "up" and turned to face its arm.</summary>
    private static Shape Arrow(string arm, float sink)
    {
        Vector2 Turn(float x, float y) => arm switch
        {
            "down" => new(x, -y),
            "left" => new(y, x),
            "right" => new(-y, x),
            _ => new(x, y),
        };
        Vector2 At(float x, float y) => Turn(x, y) + new Vector2(0, sink);
        return Shapes.Polygon(At(0, -98), At(24, -64), At(-24, -64));
    }

    /// <summary>A raised wooden cross; a pressed arm sinks towards the wood by <paramref name="press"/> (0 to 1), darkens and lights its arrow.</summary>
    private static void Cross(Painter p, string? pressed, float press)
    {
        var plus = Plus(0);
        p.Fill(plus.Moved(0, 10), shadow, 8);
        p.Inked(plus.Moved(0, 6), wood, 3);
        p.Fill(plus.Moved(0, 6) - plus.Moved(0, 1), woodLight);
        var face = Plus(-4);
        p.Fill(face, Paints.Vertical(faceTop, faceBottom, -ArmLength, ArmLength));
        p.Fill(face - face.Moved(0, 4), Ink.WithAlpha(ArtStyle.White, 0.7f));
        p.Fill(Shapes.Circle(0, 0, 22), Ink.WithAlpha(wood, 0.18f), 6);
        p.Fill(Shapes.Circle(0, 2, 15), Ink.WithAlpha(wood, 0.22f), 3);
        foreach (var arm in arms)
        {
            if (arm == pressed) continue;
            var arrow = Arrow(arm, 0);
            p.Fill(arrow.Moved(0, 3), Ink.WithAlpha(brown, 0.35f), 2);
            p.Fill(arrow, Ink.WithAlpha(brown, 0.85f));
        }
        if (pressed != null)
        {
            var sink = 5 * press;
            var area = face & ArmArea(pressed);
            // The arm's face goes down into the wood: its raised edge vanishes and a shade falls over it.
            p.Fill(area, Ink.Mix(faceBottom, wood, 0.3f * press));
            p.Fill(area - area.Moved(0, sink + 2), Ink.WithAlpha(wood, 0.5f * press + 0.2f));
            var arrow = Arrow(pressed, sink);
            p.Fill(arrow.Moved(0, 2), shadow, 2);
            p.Inked(arrow, Paints.Vertical(arrowTop, arrowBottom, -30, 30), 2.5f);
        }
        p.Fill((plus.Grow(3) - plus) | (plus.Moved(0, 6).Grow(3) - plus.Moved(0, 6)), ArtStyle.Line);
    }

    private static void RoundButton(Painter p)
    {
        var disc = Shapes.Circle(0, -3, 56);
        p.Fill(disc.Moved(0, 8), shadow, 6);
        p.Inked(disc.Moved(0, 5), wood, 3);
        var face = Shapes.Circle(0, -4, 52);
        p.Fill(face, Paints.Vertical(faceTop, faceBottom, -56, 48));
        p.Fill(face - face.Moved(0, 4), Ink.WithAlpha(ArtStyle.White, 0.7f));
        p.Fill(Shapes.Ring(0, -4, 44, 2.5f), Ink.WithAlpha(Ink.Hex(0xd8b88a), 0.8f));
        p.Fill((disc.Grow(3) - disc) | (disc.Moved(0, 5).Grow(3) - disc.Moved(0, 5)), ArtStyle.Line);
    }

    /// <summary>Three quarters of a turn with a head: anticlockwise for undo, clockwise (mirrored) for restart.</summary>
    private static void TurnArrow(Painter p, bool mirrored)
    {
        p.Mirrored = mirrored;
        var gap = Shape.HalfPlane(Vector2.Zero, Vector2.UnitX) & Shape.HalfPlane(Vector2.Zero, -Vector2.UnitY);
        var arc = Shapes.Ring(2, 2, 26, 15) - gap.Moved(2, 2);
        var head = Shapes.Polygon(new(-24, 30), new(-45, 2), new(-3, 2));
        var arrow = arc | head;
        p.Fill(arrow.Moved(0, 3), shadow, 3);
        p.Inked(arrow, Paints.Vertical(arrowTop, arrowBottom, -28, 30), 3);
        p.Fill(Shapes.Ring(2, 2, 28, 3) & Shape.HalfPlane(new Vector2(0, -10), Vector2.UnitY) & Shape.HalfPlane(new Vector2(0, 0), -Vector2.UnitX),
               Ink.WithAlpha(ArtStyle.White, 0.5f));
    }

    /// <summary>White so the code can tint and fade it: a soft ring around a faint disc.</summary>
    private static void ClickRing(Painter p)
    {
        p.Fill(Shapes.Circle(0, 0, 34), Ink.WithAlpha(ArtStyle.White, 0.25f), 10);
        p.Fill(Shapes.Ring(0, 0, 36, 8), Ink.WithAlpha(ArtStyle.White, 0.9f), 4);
    }
}
