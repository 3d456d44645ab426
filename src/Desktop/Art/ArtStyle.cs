using System.Numerics;
using Stockpot.Game;

namespace Stockpot.Desktop.Art;

/// <summary>The shared look: ink line, world scale, and the inked fill every piece uses.</summary>
public static class ArtStyle
{
    /// <summary>World pictures are painted at this many pixels per world unit.</summary>
    public const float PixelsPerUnit = 128;

    /// <summary>The outline width of world pieces, in world units (about 3 px).</summary>
    public const float LineWidth = 0.022f;

    public static readonly Vector4 Line = Ink.Hex(0x3b2a22);
    public static readonly Vector4 White = Vector4.One;

    /// <summary>A fill with a dark outline around it.</summary>
    public static void Inked(this Painter painter, Shape shape, Vector4 colour, float width = LineWidth) =>
        painter.Fill(shape, colour, Line, width);

    public static void Inked(this Painter painter, Shape shape, Paint paint, float width = LineWidth) =>
        painter.Fill(shape, paint, Line, width);

    /// <summary>A soft light spot, the glint of a round surface lit from the top left.</summary>
    public static void Glint(this Painter painter, float x, float y, float rx, float ry, float strength = 0.55f) =>
        painter.Fill(Shapes.Ellipse(x, y, rx, ry), Ink.WithAlpha(White, strength), MathF.Min(rx, ry));

    /// <summary>A board picture, painted at its size in the game's catalogue of pictures.</summary>
    public static ArtPiece World(string name, Action<Painter> paint)
    {
        var size = Pictures.SizeOf(name);
        return new(name, (int)(size.X * PixelsPerUnit), (int)(size.Y * PixelsPerUnit), PixelsPerUnit, paint);
    }

    public static ArtPiece Ui(string name, int width, int height, Action<Painter> paint, int border = 0) => new(name, width, height, 1, paint, border);
}
