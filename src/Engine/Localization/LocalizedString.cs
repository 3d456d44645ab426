namespace Stockpot.Engine;

/// <summary>
/// A table and key whose text follows the selected locale and the variables it shows: while anything
/// listens to <see cref="StringChanged"/>, every change of either sends the new text.
/// </summary>
public sealed class LocalizedString
{
    private readonly LocalizationSettings settings;
    private readonly List<Variable> watched = new();
    private readonly Action<Locale> onLocaleChanged;
    private readonly Action<Variable> onVariableChanged;
    private Action<string>? listeners;

    public LocalizedString(LocalizationSettings settings, string table, string key)
    {
        this.settings = settings;
        this.table = table;
        this.key = key;
        onLocaleChanged = _ => Refresh();
        onVariableChanged = _ => Refresh();
    }

    public string table { get; private set; }
    public string key { get; private set; }

    /// <summary>Raised with the text when a listener is added, and whenever the text may have changed.</summary>
    public event Action<string> StringChanged
    {
        add
        {
            var first = listeners is null;
            listeners += value;
            if (first) settings.SelectedLocaleChanged += onLocaleChanged;
            value(Resolve());
        }
        remove
        {
            listeners -= value;
            if (listeners != null) return;
            settings.SelectedLocaleChanged -= onLocaleChanged;
            Unwatch();
        }
    }

    public string GetLocalizedString() => settings.GetLocalizedString(table, key);

    /// <summary>Points at another entry; listeners get its text at once.</summary>
    public void SetReference(string table, string key)
    {
        this.table = table;
        this.key = key;
        Refresh();
    }

    private void Refresh()
    {
        if (listeners is null) return;
        listeners(Resolve());
    }

    /// <summary>The text now, watching exactly the variables it shows.</summary>
    private string Resolve()
    {
        Unwatch();
        var text = settings.GetLocalizedString(table, key, watched);
        foreach (var variable in watched) variable.ValueChanged += onVariableChanged;
        return text;
    }

    private void Unwatch()
    {
        foreach (var variable in watched) variable.ValueChanged -= onVariableChanged;
        watched.Clear();
    }
}
