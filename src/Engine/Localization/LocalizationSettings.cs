namespace Stockpot.Engine;

/// <summary>
/// The game's languages, the one selected, its string tables and the persistent variables their texts show.
/// The tables are read on first use; from then on <see cref="InitializationOperation"/> is done.
/// </summary>
public sealed class LocalizationSettings
{
    private static readonly Locale[] locales =
    [
        new("en", "English"), new("fr", "French"), new("ja", "Japanese"),
        new("pt", "Portuguese"), new("de", "German"), new("es", "Spanish"),
    ];

    private static readonly Locale english = locales[0];

    private readonly string folder;
    private readonly Dictionary<Locale, Dictionary<string, Dictionary<string, string>>> tables = new();
    private readonly PersistentVariables persistentVariables = new();
    private readonly InitializationOperation initialization = new();
    private Locale selected = english;

    /// <param name="folder">The folder of the string files; see <see cref="DefaultFolder"/>.</param>
    public LocalizationSettings(string folder) => this.folder = folder;

    /// <summary>"content/strings" beside the program.</summary>
    public static string DefaultFolder() => Path.Combine(AppContext.BaseDirectory, "content", "strings");

    /// <summary>English, French, Japanese, Portuguese, German, Spanish, in this order.</summary>
    public IReadOnlyList<Locale> AvailableLocales => locales;

    /// <summary>Raised after the selected locale changed.</summary>
    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>English until another available locale is chosen.</summary>
    public Locale SelectedLocale
    {
        get => selected;
        set
        {
            if (Array.IndexOf(locales, value) < 0) throw new ArgumentException($"'{value}' is not an available locale.", nameof(value));
            if (value == selected) return;
            selected = value;
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    public InitializationOperation InitializationOperation
    {
        get
        {
            EnsureInitialized();
            return initialization;
        }
    }

    /// <summary>The groups of variables, such as "global", declared in the string folder or added by the game.</summary>
    public PersistentVariables variables
    {
        get
        {
            EnsureInitialized();
            return persistentVariables;
        }
    }

    /// <summary>
    /// The text of the key in the selected locale, else in English, else the key itself, with its
    /// variables filled in. An empty text counts as not translated.
    /// </summary>
    public string GetLocalizedString(string table, string key) => GetLocalizedString(table, key, null);

    internal string GetLocalizedString(string table, string key, List<Variable>? used)
    {
        EnsureInitialized();
        var text = Find(selected, table, key) ?? Find(english, table, key) ?? key;
        return SmartFormat.Format(text, persistentVariables, used);
    }

    private string? Find(Locale locale, string table, string key) =>
        tables[locale].TryGetValue(table, out var texts) && texts.TryGetValue(key, out var text) && text.Length > 0 ? text : null;

    private void EnsureInitialized()
    {
        if (initialization.isDone) return;
        foreach (var locale in locales) tables[locale] = StringTableFiles.ReadLocale(folder, locale);
        StringTableFiles.ReadVariables(folder, persistentVariables);
        initialization.isDone = true;
    }
}
