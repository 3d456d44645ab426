namespace Stockpot.Desktop.Art;

/// <summary>A rectangle of the atlas in pixels.</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height)
{
    public bool Overlaps(AtlasRect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;
}
