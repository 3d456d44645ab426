using Raylib_cs;

namespace Stockpot.Desktop;

/// <summary>
/// A font's glyphs rasterised into an image, ready to join the atlas texture. Made on any thread;
/// <see cref="ToFont"/> hands the glyph tables to a font and <see cref="Dispose"/> frees the rest.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image image;

    internal FontGlyphs(string file, GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, int padding, Image image)
    {
        File = file;
        this.glyphs = glyphs;
        this.recs = recs;
        Count = count;
        BaseSize = baseSize;
        Padding = padding;
        this.image = image;
        for (var i = 0; i < count; i++) UsedHeight = Math.Max(UsedHeight, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + padding);
        UsedHeight = Math.Min(UsedHeight, image.Height);
    }

    public string File { get; }
    public int Count { get; }
    public int BaseSize { get; }
    public int Padding { get; }
    public int Width => image.Width;
    /// <summary>The rows of the glyph image that hold glyphs; the rest stays out of the texture.</summary>
    public int UsedHeight { get; }

    /// <summary>The glyph image's used rows as RGBA: white, with the glyph's coverage as alpha.</summary>
    public byte[] Rgba()
    {
        var source = (byte*)image.Data;
        var rgba = new byte[Width * UsedHeight * 4];
        for (var i = 0; i < Width * UsedHeight; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = source[2 * i];
            rgba[4 * i + 3] = source[2 * i + 1];
        }
        return rgba;
    }

    /// <summary>The font drawing from <paramref name="texture"/>, where the glyph image starts at row <paramref name="top"/>; the font owns the glyph tables from now on.</summary>
    public Font ToFont(Texture2D texture, int top)
    {
        for (var i = 0; i < Count; i++) recs[i].Y += top;
        var font = new Font { BaseSize = BaseSize, GlyphCount = Count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return font;
    }

    public void Dispose()
    {
        if (image.Data != null) Raylib.UnloadImage(image);
        image = default;
        if (glyphs != null) Raylib.UnloadFontData(glyphs, Count);
        if (recs != null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
