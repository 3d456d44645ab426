namespace Stockpot.Desktop.Art;

/// <summary>
/// One picture of the atlas: its name, its size in pixels, and how to paint it at <paramref name="Scale"/> pixels per unit.
/// A <paramref name="Border"/> above zero makes it a framed picture whose corners keep their size when stretched.
/// </summary>
public sealed record ArtPiece(string Name, int Width, int Height, float Scale, Action<Painter> Paint, int Border = 0);
