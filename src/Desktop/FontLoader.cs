using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace Stockpot.Desktop;

/// <summary>
/// Finds a TrueType font that covers accented Latin and Japanese and loads just the glyphs the game's texts use.
/// </summary>
public static class FontLoader
{
    public const int GlyphSize = 48;

    // Vertical kana repeat marks and the full-width bar break raylib's glyph atlas.
    private static readonly HashSet<int> unsafeCodepoints = [0x3031, 0x3032, 0xFF5C];

    // Proportional first: its Latin letters read better than the fixed-width ones of the same family.
    private static readonly string[] families = ["VL PGothic", "VL Gothic"];

    /// <summary>Printable ASCII and Latin-1 always, then every other character of the texts, sorted, without the unsafe ones.</summary>
    public static int[] CollectCodepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7e; c++) set.Add(c);
        for (var c = 0xa0; c <= 0xff; c++) set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !unsafeCodepoints.Contains(rune.Value)) set.Add(rune.Value);
        return [.. set];
    }

    /// <summary>
    /// The path of a VL Gothic .ttf known to fontconfig, else of any .ttf covering Japanese, or null.
    /// Collections (.ttc) are skipped: raylib cannot read them.
    /// </summary>
    public static string? FindFontFile() =>
        families.Select(f => FirstTtf($":family={f}")).FirstOrDefault(f => f != null) ?? FirstTtf(":lang=ja");

    private static string? FirstTtf(string pattern) =>
        Run("fc-list", pattern, "file")?.Split('\n').Select(line => line.Trim().TrimEnd(':')).Where(IsUsable).Order().FirstOrDefault();

    /// <summary>Loads the font for the texts; without one, says so once on stderr and uses raylib's own small font.</summary>
    public static GameFont Load(IEnumerable<string> texts)
    {
        var file = FindFontFile();
        if (file == null)
        {
            Console.Error.WriteLine("stockpot: no VL Gothic font found through fontconfig (install fonts-vlgothic); using the built-in font");
            return new GameFont(Raylib.GetFontDefault(), isFallback: true);
        }
        var codepoints = CollectCodepoints(texts);
        var font = Raylib.LoadFontEx(file, GlyphSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Console.Error.WriteLine($"stockpot: could not load the font {file}; using the built-in font");
            return new GameFont(Raylib.GetFontDefault(), isFallback: true);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GameFont(font, isFallback: false);
    }

    private static bool IsUsable(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path);

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
