using System.Text;
using Raylib_cs;

namespace Stockpot.Desktop;

/// <summary>
/// Finds a TrueType font that covers accented Latin and Japanese and loads just the glyphs the game's texts use.
/// </summary>
public static class FontLoader
{
    public const int GlyphSize = 48;
    private const int GlyphPadding = 4; // raylib's own, so bilinear filtering never reads the next glyph

    // Vertical kana repeat marks and the full-width bar break raylib's glyph atlas.
    private static readonly HashSet<int> unsafeCodepoints = [0x3031, 0x3032, 0xFF5C];

    // Proportional first: its Latin letters read better than the fixed-width ones of the same family.
    private static readonly string[] families = ["VL PGothic", "VL Gothic"];

    /// <summary>Printable ASCII and Latin-1 always, then every other character of the texts, sorted, without the unsafe ones.</summary>
    public static int[] CollectCodepoints(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7e; c++) set.Add(c);
        for (var c = 0xa0; c <= 0xff; c++) set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !unsafeCodepoints.Contains(rune.Value)) set.Add(rune.Value);
        var sorted = set.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>
    /// The path of a VL Gothic .ttf known to fontconfig, else of any .ttf covering Japanese, or null.
    /// Collections (.ttc) are skipped: raylib cannot read them.
    /// </summary>
    public static string? FindFontFile() =>
        FontConfig.Files([.. families.Select(f => $":family={f}"), ":lang=ja"])
            .Select(files => files.Where(IsUsable).Order().FirstOrDefault())
            .FirstOrDefault(f => f != null);

    /// <summary>
    /// Finds the font and rasterises the glyphs the texts use; any thread may do this. Without a usable
    /// font, says so once on stderr and returns null: the window then uses raylib's own small font.
    /// </summary>
    public static unsafe FontGlyphs? Rasterize(IEnumerable<string> texts)
    {
        var file = FindFontFile();
        if (file == null)
        {
            Console.Error.WriteLine("stockpot: no VL Gothic font found through fontconfig (install fonts-vlgothic); using the built-in font");
            return null;
        }
        var codepoints = CollectCodepoints(texts);
        var data = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, GlyphSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Console.Error.WriteLine($"stockpot: could not load the font {file}; using the built-in font");
            return null;
        }
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GlyphSize, GlyphPadding, 0);
        return new FontGlyphs(file, glyphs, recs, codepoints.Length, GlyphSize, GlyphPadding, image);
    }

    private static bool IsUsable(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path);
}
