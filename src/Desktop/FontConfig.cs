/*
 * Lists font files by calling fontconfig's C functions directly. One call to the entry method
 * loads a configuration with its fonts, runs the patterns against it in turn, and copies the paths
 * into managed strings before the native objects are freed. Results are matched to patterns by
 * index alone.
 */
using System.Runtime.InteropServices;

namespace Stockpot.Desktop;

/// <summary>
/// Asks fontconfig's library for the files of the fonts matching a pattern, as <c>fc-list PATTERN file</c>
/// prints them, without the cost of starting a process. Without the library the answer is empty.
/// </summary>
internal static unsafe partial class FontConfig
{
    private const string Library = "libfontconfig.so.1";

    /// <summary>
    /// Mirrors the C struct FcFontSet that the library returns, so field order and types must stay
    /// as they are; fonts points to count pattern pointers.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FontSet
    {
        public int count;
        public int capacity;
        public nint* fonts;
    }

    /// <summary>The font files of each pattern, in the order of the patterns.</summary>
    public static List<string>[] Files(params string[] patterns)
    {
        // The lists exist before the first native call, so a pattern that fails to parse keeps its
        // slot: if the second of two does, index 1 holds an empty list.
        var found = patterns.Select(_ => new List<string>()).ToArray();
        // Imports bind at their first call, so a missing library throws inside this try.
        try
        {
            var config = FcInitLoadConfigAndFonts();
            if (config == 0) return found;
            var properties = FcObjectSetCreate();
            FcObjectSetAdd(properties, "file");
            for (var i = 0; i < patterns.Length; i++)
            {
                var pattern = FcNameParse(patterns[i]);
                if (pattern == 0) continue;
                var set = (FontSet*)FcFontList(config, pattern, properties);
                // Result 0 means a match. The string belongs to the font's pattern, so it is
                // copied before the set is destroyed and must not be freed separately.
                for (var f = 0; set != null && f < set->count; f++)
                    if (FcPatternGetString(set->fonts[f], "file", 0, out var file) == 0 && Marshal.PtrToStringUTF8(file) is { } path)
                        found[i].Add(path);
                if (set != null) FcFontSetDestroy((nint)set);
                FcPatternDestroy(pattern);
            }
            FcObjectSetDestroy(properties);
            FcConfigDestroy(config);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no fontconfig on this system
        }
        return found;
    }

    [LibraryImport(Library)] private static partial nint FcInitLoadConfigAndFonts();
    [LibraryImport(Library)] private static partial void FcConfigDestroy(nint config);
    [LibraryImport(Library)] private static partial nint FcObjectSetCreate();
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcObjectSetAdd(nint set, string name);
    [LibraryImport(Library)] private static partial void FcObjectSetDestroy(nint set);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial nint FcNameParse(string name);
    [LibraryImport(Library)] private static partial void FcPatternDestroy(nint pattern);
    [LibraryImport(Library)] private static partial nint FcFontList(nint config, nint pattern, nint properties);
    [LibraryImport(Library)] private static partial void FcFontSetDestroy(nint set);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetString(nint pattern, string name, int index, out nint value);
}
