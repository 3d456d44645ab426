using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Stockpot.Engine;

/// <summary>
/// The preference file: a JSON object whose members are { "type": "int" | "float" | "string", "value": ... },
/// so each value comes back with the type it was stored with. Writes go to a temporary file of their own
/// that is flushed to disk and then renamed over the old one, so a crash leaves either the old or the new file.
/// </summary>
internal static class PreferenceFile
{
    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // keep texts readable for a person editing the file
    };

    /// <summary>
    /// Fills the values from the file. A damaged file is moved aside and the store starts empty.
    /// False when the file could be neither read nor moved: it must then not be written over.
    /// <paramref name="damaged"/> tells whether the file was there but could not be read.
    /// </summary>
    public static bool TryLoad(string path, Dictionary<string, object> into, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path)) return true;
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                damaged = true;
                return MoveAside(path, $"it is larger than {MaxBytes / (1024 * 1024)} MB");
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException)
        {
            // Nothing is wrong with the file itself: leave it for its owner and keep this run's changes in memory.
            Console.Error.WriteLine($"stockpot: the preferences file '{path}' cannot be read (permission denied); it is left as it is and this game will not save.");
            return false;
        }
        catch (IOException e)
        {
            damaged = true;
            return MoveAside(path, OneLine(e.Message));
        }
        try
        {
            Parse(bytes, into);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            into.Clear();
            damaged = true;
            return MoveAside(path, OneLine(e.Message));
        }
    }

    /// <summary>A save larger than this is not one the game wrote.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Writes the values through the given temporary file; null on success, else why it failed. The old
    /// file is untouched by a failed write, and a temporary file that was not this write's own is left alone.
    /// </summary>
    public static string? TryWrite(string path, string temporary, Dictionary<string, object> values)
    {
        var created = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                using (var writer = new Utf8JsonWriter(stream, writerOptions)) Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(temporary);
            return OneLine(e.Message);
        }
    }

    /// <summary>The temporary file of one write: the process and the write are in its name, so no two writers share one.</summary>
    public static string TemporaryName(string path, int write) => $"{path}.{Environment.ProcessId}-{write}.tmp";

    /// <summary>Temporary files a killed game left behind; only the folder's owner may remove them.</summary>
    public static IEnumerable<string> LeftoverTemporaryFiles(string path) =>
        Directory.EnumerateFiles(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path) + ".*.tmp");

    private static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    private static void Parse(byte[] bytes, Dictionary<string, object> into)
    {
        // An editor may have saved the file with a byte-order mark; JSON itself has none.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(byteOrderMark)) json = json[byteOrderMark.Length..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        try
        {
            foreach (var entry in document.RootElement.EnumerateObject())
                into[entry.Name] = ReadValue(entry.Name, entry.Value);
        }
        catch (InvalidOperationException e)
        {
            // A byte that is not UTF-8, or an escaped half of a surrogate pair, cannot become a text.
            throw new FormatException($"a key or text is not valid Unicode ({OneLine(e.Message)})");
        }
    }

    private static object ReadValue(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
            throw new FormatException($"'{key}' is not a {{\"type\", \"value\"}} pair");
        return type.GetString() switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
            "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) => f,
            "float" when value.ValueKind == JsonValueKind.String => float.Parse(value.GetString()!, CultureInfo.InvariantCulture),
            "string" when value.ValueKind == JsonValueKind.String => value.GetString()!,
            _ => throw new FormatException($"'{key}' has no valid int, float or string value"),
        };
    }

    private static void Write(Utf8JsonWriter writer, Dictionary<string, object> values)
    {
        writer.WriteStartObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (values[key])
            {
                case int i:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", i);
                    break;
                case float f:
                    writer.WriteString("type", "float");
                    // JSON has no NaN or infinities; those are written as text.
                    if (float.IsFinite(f)) writer.WriteNumber("value", f);
                    else writer.WriteString("value", f.ToString(CultureInfo.InvariantCulture));
                    break;
                case string s:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", s);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>A free name beside the file that says why it is there and when, e.g. "prefs.json.damaged-20260101T120000Z".</summary>
    public static string NameBeside(string path, string why)
    {
        var stamped = $"{path}.{why}-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var name = stamped;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{stamped}-{n}";
        return name;
    }

    private static bool MoveAside(string path, string reason)
    {
        var aside = NameBeside(path, "damaged");
        try
        {
            File.Move(path, aside);
            Console.Error.WriteLine($"stockpot: the preferences file '{path}' could not be read ({reason}); it was moved to '{aside}' and the preferences start empty.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stockpot: the preferences file '{path}' could not be read ({reason}) nor moved aside ({OneLine(e.Message)}); the preferences start empty and will not be saved this session.");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
