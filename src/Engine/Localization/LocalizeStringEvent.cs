namespace Stockpot.Engine;

/// <summary>Keeps a label showing a localised entry while it is enabled: it follows locale and variable changes.</summary>
public sealed class LocalizeStringEvent : Component
{
    private readonly Action<string> show;
    private LocalizedString? entry;

    public LocalizeStringEvent() => show = Show;

    /// <summary>The entry shown, or null before <see cref="SetEntry"/>.</summary>
    public LocalizedString? StringReference => entry;

    /// <summary>The label to fill; by default the text on the same object.</summary>
    public Text? textTarget { get; set; }

    public void SetEntry(string table, string key)
    {
        if (entry != null)
        {
            entry.SetReference(table, key);
            return;
        }
        entry = new LocalizedString(runtime.localization, table, key);
        if (isActiveAndEnabled) entry.StringChanged += show;
    }

    protected override void OnEnable()
    {
        if (entry != null) entry.StringChanged += show;
    }

    protected override void OnDisable()
    {
        if (entry != null) entry.StringChanged -= show;
    }

    private void Show(string text)
    {
        if ((textTarget ?? GetComponent<Text>()) is { } label) label.text = text;
    }
}
