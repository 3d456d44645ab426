using System.Text.Json;

namespace Stockpot.Engine;

/// <summary>
/// Reads the string folder: one file per locale, "en.json", "fr.json"..., each holding
/// { "table": { "key": "text" } }, so a translator copies the English file and translates its texts;
/// and "variables.json", { "group": { "name": 0 or "text" } }, declaring the persistent variables
/// (a whole number makes an integer variable, a text a text variable). A missing file is no error;
/// a damaged one is reported on one line and skipped.
/// </summary>
internal static class StringTableFiles
{
    public const string VariablesFile = "variables.json";

    /// <summary>table → key → text of one locale; empty when the file is missing or damaged.</summary>
    public static Dictionary<string, Dictionary<string, string>> ReadLocale(string folder, Locale locale)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var complete = Read(Path.Combine(folder, locale.code + ".json"), root =>
        {
            foreach (var table in Members(root, "a table"))
            {
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in Members(table.Value, "a key"))
                    texts[entry.Name] = entry.Value.ValueKind == JsonValueKind.String
                        ? entry.Value.GetString()!
                        : throw new FormatException($"'{table.Name}.{entry.Name}' is not a text");
                tables[table.Name] = texts;
            }
        });
        if (!complete) tables.Clear();
        return tables;
    }

    public static void ReadVariables(string folder, PersistentVariables into)
    {
        var read = new List<(string group, string name, Variable variable)>();
        var complete = Read(Path.Combine(folder, VariablesFile), root =>
        {
            foreach (var group in Members(root, "a group"))
                foreach (var entry in Members(group.Value, "a variable"))
                    read.Add((group.Name, entry.Name, entry.Value.ValueKind switch
                    {
                        JsonValueKind.Number when entry.Value.TryGetInt32(out var i) => new IntVariable(i),
                        JsonValueKind.String => new StringVariable(entry.Value.GetString()!),
                        _ => throw new FormatException($"'{group.Name}.{entry.Name}' is neither a whole number nor a text"),
                    }));
        });
        if (!complete) return;
        foreach (var (group, name, variable) in read) into.GetOrAdd(group).Add(name, variable);
    }

    /// <summary>A string table is a few kilobytes; a larger file is a mistake.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>False when the file exists but could not be read whole.</summary>
    private static bool Read(string path, Action<JsonElement> use)
    {
        if (!File.Exists(path)) return true;
        try
        {
            using var document = JsonDocument.Parse(DataFile.Read(path, MaxBytes), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            use(document.RootElement);
            return true;
        }
        // InvalidOperationException: a text holding a byte that is not UTF-8 or half a surrogate pair.
        catch (Exception e) when (e is DataFileException or IOException or JsonException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"stockpot: the string file '{path}' is skipped: {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }

    private static JsonElement.ObjectEnumerator Members(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object
            ? element.EnumerateObject()
            : throw new FormatException($"expected an object holding {what} by name, found {element.ValueKind}");
}
