using System.Text;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A line of key hints such as "Z undo   R restart", for the input the player used last. A keyboard key
/// is named by the string tables (keys go by position, so the printed letter differs by language) until
/// the player moves it to another key; a gamepad button is read from the action's own binding, so the
/// hint cannot disagree with what the button does. The line is rebuilt when the input kind, the language,
/// the key-hint setting or a binding changes; a touch build shows none.
/// </summary>
public sealed class KeyHintLine : Component
{
    /// <summary>One hint: the actions whose keys are shown (joined by "/"), then the word saying what they do.</summary>
    public sealed record Hint(string wordKey, params (string action, string keyKey)[] keys);

    public static readonly Hint Undo = new("hint_undo", ("CancelAction", "key_undo"));
    public static readonly Hint Redo = new("hint_redo", ("Redo", "key_redo"));
    public static readonly Hint PushHint = new("hint_hint", ("Hint", "key_hint"));
    public static readonly Hint Restart = new("hint_restart", ("Reload", "key_restart"));
    public static readonly Hint Help = new("hint_help", ("OpenTutorial", "key_help"));
    public static readonly Hint Map = new("hint_map", ("QuitAction", "key_back"));
    public static readonly Hint Close = new("hint_close", ("OpenTutorial", "key_help"), ("CloseReturnAction", "key_back"));
    public static readonly Hint CloseOptions = new("hint_close", ("OpenOption", "key_options"), ("CloseReturnAction", "key_back"));
    public static readonly Hint Choose = new("hint_choose", (Navigate, "key_arrows"));
    public static readonly Hint Confirm = new("hint_confirm", (Submit, "key_enter"));
    public static readonly Hint Open = new("hint_open", (Submit, "key_enter"));
    public static readonly Hint Cook = new("hint_cook", ("ValidateAction", "key_enter"));
    public static readonly Hint Quit = new("hint_quit", ("QuitAction", "key_back"));
    public static readonly Hint Back = new("hint_back", ("QuitAction", "key_back"));
    public static readonly Hint CloseBack = new("hint_back", ("CloseReturnAction", "key_back"));

    // The menus' moves are four keys or a stick: the line names them as one, whatever a remapped walk key says.
    private const string Navigate = "Navigate";

    // The menus' buttons answer the UI's Submit (Enter, Space, the pad's south button), which the controls page does not move.
    private const string Submit = "Submit";

    private const string Gap = "   ";

    public Text label = null!;
    public OptionManager optionManager = null!;
    public InputActionAsset actions = null!;
    public List<Hint> hints = new();

    private OptionManager.LastInput shownInput;
    private Locale? shownLocale;
    private bool shownHints;
    private int shownOverrides;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (optionManager.lastInput != shownInput || runtime.localization.SelectedLocale != shownLocale || HintsOn != shownHints ||
            actions.overrideVersion != shownOverrides) Refresh();
    }

    /// <summary>Builds the line for the current input kind and language.</summary>
    public void Refresh()
    {
        shownInput = optionManager.lastInput;
        shownLocale = runtime.localization.SelectedLocale;
        shownHints = HintsOn;
        shownOverrides = actions.overrideVersion;
        if (!shownHints)
        {
            label.text = "";
            return;
        }
        var line = new StringBuilder();
        foreach (var hint in hints)
        {
            if (line.Length > 0) line.Append(Gap);
            line.AppendJoin(" / ", hint.keys.Select(k => KeyName(k.action, k.keyKey)));
            line.Append(' ').Append(Word(hint.wordKey));
        }
        label.text = line.ToString();
    }

    /// <summary>The key-hint setting of the options; a touch build never shows hints.</summary>
    private bool HintsOn => !optionManager.optionData.isMobile && optionManager.showInput is not { enable: false };

    /// <summary>The key as the string table names it for the language, or the player's own key once remapped.</summary>
    private string KeyName(string action, string keyKey) => KeyName(actions, action, keyKey, shownInput, runtime.localization);

    /// <summary>The name of the action's key or pad button for the input kind, as a key hint shows it.</summary>
    public static string KeyName(InputActionAsset actions, string action, string keyKey, OptionManager.LastInput input, LocalizationSettings localization)
    {
        if (action == Navigate) return input == OptionManager.LastInput.Controller ? ControlNames.Arrows : localization.GetLocalizedString("UI", keyKey);
        if (action == Submit) return input == OptionManager.LastInput.Controller ? ControlNames.Button("buttonSouth") : localization.GetLocalizedString("UI", keyKey);
        if (input == OptionManager.LastInput.Controller) return ButtonName(actions.FindAction(action));
        var key = actions.FindAction(action)?.bindings.FirstOrDefault(b => b.path?.StartsWith("<Keyboard>/", StringComparison.Ordinal) == true);
        return key?.overridePath is { } moved ? ControlNames.Of(moved, localization) : localization.GetLocalizedString("UI", keyKey);
    }

    private string Word(string key) => runtime.localization.GetLocalizedString("UI", key);

    /// <summary>The face name of the action's first gamepad button, as printed on the common pads.</summary>
    public static string ButtonName(InputAction? action)
    {
        var path = action?.bindings.Select(b => b.effectivePath ?? "").FirstOrDefault(p => p.StartsWith("<Gamepad>/", StringComparison.Ordinal));
        return ControlNames.Button(path?["<Gamepad>/".Length..] ?? "");
    }
}
