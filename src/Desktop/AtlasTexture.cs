using Raylib_cs;
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop;

/// <summary>
/// Hands the painted atlas and the font's glyphs to raylib as one filtered texture, the glyphs below the
/// pictures, so sprites and text never switch textures within a frame. Needs the window's graphics context.
/// </summary>
internal static class AtlasTexture
{
    public static unsafe Texture2D Upload(SpriteAtlas atlas, FontGlyphs? glyphs)
    {
        if (glyphs != null && glyphs.Width > atlas.Width) throw new InvalidOperationException($"a {glyphs.Width} px wide glyph image does not fit the {atlas.Width} px atlas");
        var height = atlas.Height + (glyphs?.UsedHeight ?? 0);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, atlas.Width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = atlas.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (byte* pictures = atlas.Pixels) Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, atlas.Width, atlas.Height), pictures);
        if (glyphs is { UsedHeight: > 0 })
            fixed (byte* letters = glyphs.Rgba) Raylib.UpdateTextureRec(texture, new Rectangle(0, atlas.Height, glyphs.Width, glyphs.UsedHeight), letters);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
