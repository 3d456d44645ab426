namespace Stockpot.Desktop.Art;

/// <summary>The neutral tile shown for a picture name the atlas does not know.</summary>
public static class FallbackArt
{
    public static ArtPiece Piece { get; } = ArtStyle.World(SpriteAtlas.FallbackName, p =>
    {
        var tile = Shapes.Box(0, 0, 0.4f, 0.4f, 0.1f);
        p.Inked(tile, Paints.Vertical(Ink.Hex(0xd9d2c7), Ink.Hex(0xb7aea2), -0.4f, 0.4f));
        p.Fill(Shapes.Box(0, 0, 0.3f, 0.3f, 0.06f) - Shapes.Box(0, 0, 0.26f, 0.26f, 0.04f), Ink.Hex(0x9d9488));
    });
}
