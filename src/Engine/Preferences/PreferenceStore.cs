namespace Stockpot.Engine;

/// <summary>
/// Integers, floats and texts by case-sensitive key. Reading an absent key gives 0, 0.0 or "".
/// A store opened on a folder keeps itself on disk: every change marks it dirty and
/// <see cref="Flush"/> writes it out (the runtime flushes at the end of each frame).
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool dirty, reportedWriteFailure;
    private int writes;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore() { }

    private PreferenceStore(string path)
    {
        filePath = path;
        if (!PreferenceFile.TryLoad(path, values, out var damaged)) filePath = null;
        startedOverDamagedFile = damaged;
    }

    /// <summary>The file was there at opening but could not be read, so the store started empty.</summary>
    public bool startedOverDamagedFile { get; }

    /// <summary>Opens the store kept in "prefs.json" in the folder, starting empty when there is none yet.</summary>
    public static PreferenceStore Open(string folder) => new(Path.Combine(folder, FileName));

    /// <summary>
    /// Where the game keeps its data: $STOCKPOT_DATA_DIR when set; on Linux $XDG_DATA_HOME/stockpot
    /// or ~/.local/share/stockpot; elsewhere the platform's application-data folder + "stockpot".
    /// </summary>
    public static string DefaultFolder() =>
        DefaultFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
                      Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                      Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultFolder(Func<string, string?> environment, bool linux, string home, string appData)
    {
        if (environment("STOCKPOT_DATA_DIR") is { Length: > 0 } explicitFolder) return explicitFolder;
        if (!linux) return Path.Combine(appData, "stockpot");
        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "stockpot");
        return Path.Combine(home, ".local", "share", "stockpot");
    }

    /// <summary>The file the store is kept in; null for a store in memory.</summary>
    public string? filePath { get; private set; }

    public bool isDirty => dirty;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value);

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Deletes every key but those <paramref name="keep"/> accepts.</summary>
    public void DeleteAllExcept(Func<string, bool> keep)
    {
        var gone = values.Keys.Where(k => !keep(k)).ToList();
        foreach (var key in gone) values.Remove(key);
        if (gone.Count > 0) dirty = true;
    }

    /// <summary>
    /// Keeps the values as they are now in a file beside the store's whose name says why (e.g.
    /// "prefs.json.why-20260101T120000Z"), before something drastic such as a wipe. Returns its path;
    /// null for a store in memory, an empty one, or when the copy could not be written (then it says so).
    /// </summary>
    public string? KeepCopy(string why)
    {
        if (filePath is null || values.Count == 0) return null;
        var copy = PreferenceFile.NameBeside(filePath, why);
        var error = PreferenceFile.TryWrite(copy, PreferenceFile.TemporaryName(filePath, ++writes), values);
        if (error is null) return copy;
        Console.Error.WriteLine($"stockpot: could not keep a copy of the preferences in '{copy}': {error}");
        return null;
    }

    /// <summary>
    /// Writes the file if anything changed since the last write. A failed write is retried at the next
    /// change; the first failure of a run is reported, later ones would only repeat it.
    /// </summary>
    public void Flush()
    {
        if (!dirty) return;
        dirty = false;
        if (filePath is null) return;
        var error = PreferenceFile.TryWrite(filePath, PreferenceFile.TemporaryName(filePath, ++writes), values);
        if (error is null || reportedWriteFailure) return;
        reportedWriteFailure = true;
        Console.Error.WriteLine($"stockpot: could not save preferences to '{filePath}': {error}");
    }

    public void Dispose() => Flush();

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }
}
