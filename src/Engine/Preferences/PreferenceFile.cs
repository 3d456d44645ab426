using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Stockpot.Engine;

/// <summary>
/// The preference file: a JSON object whose members are { "type": "int" | "float" | "string", "value": ... },
/// so each value comes back with the type it was stored with. Writes go to a temporary file that is
/// flushed to disk and then renamed over the old one, so a crash leaves either the old or the new file.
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
    /// </summary>
    public static bool TryLoad(string path, Dictionary<string, object> into)
    {
        if (!File.Exists(path)) return true;
        try
        {
            Parse(File.ReadAllBytes(path), into);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            into.Clear();
            return MoveAside(path, OneLine(e.Message));
        }
    }

    /// <summary>Writes the values; null on success, else why it failed. The old file is untouched by a failed write.</summary>
    public static string? TryWrite(string path, Dictionary<string, object> values)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, writerOptions)) Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return OneLine(e.Message);
        }
    }

    private static void Parse(byte[] bytes, Dictionary<string, object> into)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file does not hold a JSON object");
        foreach (var entry in document.RootElement.EnumerateObject())
            into[entry.Name] = ReadValue(entry.Name, entry.Value);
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

    private static bool MoveAside(string path, string reason)
    {
        var stamped = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var aside = stamped;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamped}-{n}";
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
