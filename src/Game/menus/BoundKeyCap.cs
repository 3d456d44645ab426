using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Keeps an input hint's key cap on the key its action is bound to: the printed key until the player
/// moves the action to another one, then that key's name, in the language shown.
/// </summary>
public sealed class BoundKeyCap : Component
{
    public ShowInput hint = null!;
    public InputActionAsset actions = null!;
    public string action = "";

    private int shownOverrides = -1;
    private Locale? shownLocale;
    private string printed = "";

    protected override void Start() => printed = hint.keyboardData?.qwerty ?? "";

    protected override void Update()
    {
        if (actions.overrideVersion == shownOverrides && runtime.localization.SelectedLocale == shownLocale) return;
        shownOverrides = actions.overrideVersion;
        shownLocale = runtime.localization.SelectedLocale;
        var key = actions.FindAction(action)?.bindings.FirstOrDefault(b => b.path?.StartsWith("<Keyboard>/", StringComparison.Ordinal) == true);
        var label = key?.overridePath is { } moved ? ControlNames.Of(moved, runtime.localization) : printed;
        if (hint.keyboardData is { } data) data.qwerty = data.azerty = label;
        if (hint.keyboardText != null) hint.keyboardText.text = label;
    }
}
