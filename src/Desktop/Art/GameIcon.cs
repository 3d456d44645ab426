using Raylib_cs;
using Stockpot.Engine;

namespace Stockpot.Desktop.Art;

/// <summary>The game's icon, painted like its other pictures: the chef, from the front, on a kitchen tile.</summary>
public static class GameIcon
{
    public const int Size = 256;

    // The tile is a little larger than the chef, who stands 1.25 units tall.
    private const float Units = 1.4f;

    /// <summary>The icon's straight-alpha RGBA pixels, <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size)
    {
        var chef = ArtCatalogue.All.First(piece => piece.Name == $"chef_front_{ChefPose.All[0].Name}");
        using var painter = new Painter(size, size, size / Units);
        painter.Inked(Shapes.Box(0, 0, Units / 2 - 0.03f, Units / 2 - 0.03f, 0.22f), Ink.Hex(0xf3e4c6), 0.035f);
        chef.Paint(painter);
        var rgba = new byte[size * size * 4];
        painter.WriteTo(rgba, size, 0, 0);
        return rgba;
    }

    /// <summary>Writes the icon as a PNG file; raylib's image code needs no window.</summary>
    public static unsafe void Write(string path)
    {
        var rgba = Paint(Size);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) throw new OutputException($"could not write the icon {Path.GetFullPath(path)}");
        }
    }
}
