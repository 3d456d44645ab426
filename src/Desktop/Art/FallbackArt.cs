namespace Stockpot.Desktop.Art;

/// <summary>The atlas's own pictures: the neutral tile for unknown names and the soft-edged strip lines are drawn with.</summary>
public static class FallbackArt
{
    public const string LineName = "?line";

    /// <summary>The strip is opaque over <see cref="LineCore"/> of its height and fades to nothing at the top and bottom.</summary>
    public const float LineCore = 12f / 16;

    public static ArtPiece Line { get; } = ArtStyle.Ui(LineName, 8, 16, p => p.Fill(Shapes.Box(0, 0, 4, 6), ArtStyle.White));

    public static ArtPiece Piece { get; } = ArtStyle.World(SpriteAtlas.FallbackName, p =>
    {
        var tile = Shapes.Box(0, 0, 0.4f, 0.4f, 0.1f);
        p.Inked(tile, Paints.Vertical(Ink.Hex(0xd9d2c7), Ink.Hex(0xb7aea2), -0.4f, 0.4f));
        p.Fill(Shapes.Box(0, 0, 0.3f, 0.3f, 0.06f) - Shapes.Box(0, 0, 0.26f, 0.26f, 0.04f), Ink.Hex(0x9d9488));
    });
}
