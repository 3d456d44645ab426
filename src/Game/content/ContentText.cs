using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The lines of one content file and the errors that point into it. Line numbers count from 1;
/// a line that is blank or starts with '#' carries nothing.
/// </summary>
internal sealed class ContentText
{
    private ContentText(string path, string[] lines)
    {
        this.path = path;
        this.lines = lines;
    }

    public string path { get; }
    public string[] lines { get; }

    /// <summary>No hand-written level or list comes near this; a larger file is a mistake.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static ContentText Read(string path)
    {
        if (!File.Exists(path)) throw new ContentException(path + ": missing file");
        try
        {
            return new ContentText(path, Lines(DataFile.Read(path, MaxBytes)));
        }
        catch (DataFileException e)
        {
            throw new ContentException($"{path}: {e.Message}");
        }
    }

    private static string[] Lines(byte[] bytes)
    {
        var text = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes).TrimStart('\uFEFF');
        var lines = new List<string>();
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine()) lines.Add(line);
        return lines.ToArray();
    }

    public ContentException Error(int line, string what) => new($"{path}:{line}: {what}");

    /// <summary>A line quoted in an error: a file that is not text at all must not fill the terminal with its bytes.</summary>
    private static string Shown(string text)
    {
        const int Longest = 60;
        var printable = string.Concat(text.Take(Longest).Select(c => char.IsControl(c) ? '?' : c));
        return text.Length > Longest ? printable + "…" : printable;
    }

    public ContentException Error(string what) => new($"{path}: {what}");

    /// <summary>The lines that carry something, trimmed, with their numbers.</summary>
    public IEnumerable<(int number, string text)> MeaningfulLines()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length > 0 && text[0] != '#') yield return (i + 1, text);
        }
    }

    /// <summary>The "key: value" lines, in order; keys are taken as written (case-sensitive).</summary>
    public IEnumerable<ContentEntry> Entries()
    {
        foreach (var (number, text) in MeaningfulLines())
        {
            var colon = text.IndexOf(':');
            if (colon <= 0) throw Error(number, $"expected 'key: value', got '{Shown(text)}'");
            yield return new ContentEntry(number, text[..colon].TrimEnd(), text[(colon + 1)..].Trim());
        }
    }

    public int WholeNumber(ContentEntry entry, int atLeast)
    {
        if (int.TryParse(entry.value, out var n) && n >= atLeast) return n;
        throw Error(entry.line, $"'{entry.key}' needs a whole number of at least {atLeast}, got '{entry.value}'");
    }

    /// <summary>A comma-separated list of names; an empty list is allowed, an empty name is not.</summary>
    public List<string> NameList(ContentEntry entry)
    {
        var names = new List<string>();
        if (entry.value.Length == 0) return names;
        foreach (var part in entry.value.Split(','))
        {
            var name = part.Trim();
            if (name.Length == 0) throw Error(entry.line, $"empty name in '{entry.key}'");
            names.Add(name);
        }
        return names;
    }

    /// <summary>Throws unless the entry's key is the first of its kind in this file.</summary>
    public void Once(ContentEntry entry, HashSet<string> seen)
    {
        if (!seen.Add(entry.key)) throw Error(entry.line, $"'{entry.key}' given twice");
    }
}

internal readonly record struct ContentEntry(int line, string key, string value);
