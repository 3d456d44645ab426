using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The controls page of the options window: every control with its keys and its pad buttons. Choosing a
/// cell listens for the next key (or button) pressed and moves the control there; Escape cancels. While it
/// listens the scene's input is off, so the key being chosen does nothing else. A key that another control
/// had is swapped with it, and one line says so. "Reset to defaults" puts every binding back.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>One cell: a control on one device, and the label that names its keys or buttons.</summary>
    public sealed record Cell(ControlBindings.Control control, ControlBindings.Slot slot, Text label);

    private const string Escape = "<Keyboard>/escape";

    public OptionManager optionManager = null!;
    public PlayerInput input = null!;
    public List<Cell> cells = new();
    public Text notice = null!;

    private Cell? listening;
    private string? chosen;
    private readonly HashSet<string> held = new();
    private Locale? shownLocale;

    /// <summary>The cell waiting for a key or button, if any.</summary>
    public Cell? listeningCell => listening;

    private InputActionAsset asset => input.actions!;

    protected override void Start() => Refresh();

    /// <summary>A cell's click: listens for the key or button that will drive its control.</summary>
    public void Choose(Cell cell)
    {
        if (listening != null) return;
        optionManager.PlayValidateSound();
        listening = cell;
        chosen = null;
        held.Clear();
        held.UnionWith(Pressed(cell.slot)); // the Enter or click that chose the cell is no choice
        cell.label.text = Word(cell.slot == ControlBindings.Slot.Keyboard ? "controls_press_key" : "controls_press_button");
        notice.text = Word("controls_cancel_hint");
        input.DeactivateInput();
    }

    /// <summary>The reset button: every control back to its own keys and buttons.</summary>
    public void ResetToDefaults()
    {
        if (listening != null) return;
        optionManager.PlayValidateSound();
        ControlBindings.Reset(asset, runtime.prefs);
        notice.text = Word("controls_reset_done");
        Refresh();
    }

    protected override void Update()
    {
        if (runtime.localization.SelectedLocale != shownLocale && listening is null) Refresh();
        if (listening is null) return;
        var pressed = Pressed(listening.slot).ToList();
        if (chosen is null)
        {
            chosen = pressed.FirstOrDefault(p => !held.Contains(p));
            held.IntersectWith(pressed); // a key let go may be chosen when pressed again
        }
        // The scene's input comes back once the chosen key is let go, so it starts nothing by itself.
        else if (!pressed.Contains(chosen)) Finish();
    }

    private void Finish()
    {
        var cell = listening!;
        listening = null;
        notice.text = "";
        if (chosen != Escape && ControlBindings.Rebind(asset, runtime.prefs, cell.control, cell.slot, chosen!) is { } swapped)
            notice.text = Word("controls_swapped")
                .Replace("{key}", ControlNames.Of(chosen!, runtime.localization))
                .Replace("{control}", Word(swapped.control.nameKey))
                .Replace("{old}", ControlNames.Of(swapped.path, runtime.localization));
        Refresh();
        input.ActivateInput();
    }

    /// <summary>Names every cell's keys or buttons in the language shown.</summary>
    public void Refresh()
    {
        shownLocale = runtime.localization.SelectedLocale;
        foreach (var cell in cells)
        {
            var paths = ControlBindings.Paths(asset, cell.control, cell.slot);
            cell.label.text = paths.Count == 0 ? "–" : string.Join(" / ", paths.Select(p => ControlNames.Of(p, runtime.localization)));
        }
    }

    /// <summary>What is down now on the device the cell listens to; Escape counts on both, to cancel.</summary>
    private IEnumerable<string> Pressed(ControlBindings.Slot slot)
    {
        var keyboard = runtime.input.keyboard;
        if (keyboard.TryGetControl("escape") is { isPressed: true }) yield return Escape;
        if (slot == ControlBindings.Slot.Keyboard)
        {
            foreach (var key in Keyboard.keyNames)
                if (key != "escape" && keyboard.TryGetControl(key) is { isPressed: true }) yield return "<Keyboard>/" + key;
            yield break;
        }
        foreach (var pad in runtime.input.gamepads)
            foreach (var button in Gamepad.buttonNames.Append("leftTrigger").Append("rightTrigger"))
                if (pad.TryGetControl(button) is { isPressed: true }) yield return "<Gamepad>/" + button;
    }

    private string Word(string key) => runtime.localization.GetLocalizedString("UI", key);
}
