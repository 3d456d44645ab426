using Raylib_cs;
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop;

/// <summary>Hands the painted atlas to raylib as one filtered texture; needs the window's graphics context.</summary>
internal static class AtlasTexture
{
    public static unsafe Texture2D Upload(SpriteAtlas atlas)
    {
        fixed (byte* data = atlas.Pixels)
        {
            var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
