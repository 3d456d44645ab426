using Raylib_cs;

namespace Stockpot.Desktop;

/// <summary>
/// A font's glyphs rasterised into RGBA rows, ready to join the atlas texture. Made on any thread, so
/// the conversion happens off the main one; <see cref="ToFont"/> hands the glyph tables to a font and
/// <see cref="Dispose"/> frees them if it never did.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;

    /// <param name="image">raylib's grey-and-alpha glyph image; converted here and unloaded.</param>
    internal FontGlyphs(string file, GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, int padding, Image image)
    {
        File = file;
        this.glyphs = glyphs;
        this.recs = recs;
        Count = count;
        BaseSize = baseSize;
        Padding = padding;
        Width = image.Width;
        var used = 0;
        for (var i = 0; i < count; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + padding);
        UsedHeight = Math.Min(used, image.Height);
        Rgba = ToRgba((byte*)image.Data, Width * UsedHeight);
        Raylib.UnloadImage(image);
    }

    public string File { get; }
    public int Count { get; }
    public int BaseSize { get; }
    public int Padding { get; }
    public int Width { get; }
    /// <summary>The rows of the glyph image that hold glyphs; the rest stays out of the texture.</summary>
    public int UsedHeight { get; }
    /// <summary>The used rows as RGBA: white, with the glyph's coverage as alpha.</summary>
    public byte[] Rgba { get; }

    private static byte[] ToRgba(byte* greyAlpha, int pixels)
    {
        var rgba = GC.AllocateUninitializedArray<byte>(pixels * 4);
        for (var i = 0; i < pixels; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = greyAlpha[2 * i];
            rgba[4 * i + 3] = greyAlpha[2 * i + 1];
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
        if (glyphs != null) Raylib.UnloadFontData(glyphs, Count);
        if (recs != null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
