using Raylib_cs;

namespace Stockpot.Desktop;

/// <summary>
/// The loaded font and how to space it; the built-in fallback needs letter spacing, a TrueType font does not.
/// A TrueType font draws from the atlas texture, which its owner frees; the font frees only its glyph tables.
/// </summary>
public sealed unsafe class GameFont(Font font, bool isFallback) : IDisposable
{
    public Font Font { get; } = font;
    public bool IsFallback { get; } = isFallback;

    /// <summary>Extra space between letters as a share of the font size.</summary>
    public float SpacingRatio => IsFallback ? 0.1f : 0;

    public void Dispose()
    {
        if (IsFallback) return;
        Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        Raylib.MemFree(Font.Recs);
    }
}
