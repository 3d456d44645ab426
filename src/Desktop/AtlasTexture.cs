using Raylib_cs;
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop;

/// <summary>Hands the painted atlas to raylib: as a texture (needs a window) or as a PNG file (does not).</summary>
public static class AtlasTexture
{
    public static unsafe Texture2D Upload(SpriteAtlas atlas)
    {
        fixed (byte* data = atlas.Pixels)
        {
            var texture = Raylib.LoadTextureFromImage(AsImage(atlas, data));
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public static unsafe bool Export(SpriteAtlas atlas, string path)
    {
        fixed (byte* data = atlas.Pixels) return Raylib.ExportImage(AsImage(atlas, data), path);
    }

    private static unsafe Image AsImage(SpriteAtlas atlas, byte* data) => new()
    {
        Data = data,
        Width = atlas.Width,
        Height = atlas.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
