using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The input hints: a key cap or a controller button, with an optional caption, listed with the options manager.</summary>
internal static class InputHintBuilder
{
    /// <summary>One hint: the key's labels by layout, and the controller button's label (a pill for the wide ones).</summary>
    public sealed record Keys(string qwerty, string pad, string azerty = "", string qwertz = "", bool pill = false);

    public static readonly Keys options = new("P", "Start", pill: true);
    public static readonly Keys tutorial = new("H", "Y");
    public static readonly Keys tabLeft = new("Ctrl", "LB", pill: true);
    public static readonly Keys tabRight = new("Tab", "RB", pill: true);
    public static readonly Keys undo = new("Z", "X", azerty: "W", qwertz: "Y");
    public static readonly Keys restart = new("R", "B");
    public static readonly Keys back = new("Esc", "Select", azerty: "Échap", pill: true);

    private const float CapHeight = 52;

    /// <summary>A hint whose cap has its top-left corner at (x, y); a caption key adds a label to its right.</summary>
    public static ShowInput Add(Scene scene, Transform parent, float x, float y, Keys keys, OptionManager options, string? captionKey = null, float captionWidth = 0, Color? captionColor = null) =>
        Add(scene, parent, x, y, keys, options, captionKey, captionWidth, captionColor, rightEdge: false);

    /// <summary>A hint without caption that ends at x, beside a button on its right.</summary>
    public static ShowInput AddLeftOf(Scene scene, Transform parent, float x, float y, Keys keys, OptionManager options) =>
        Add(scene, parent, x, y, keys, options, null, 0, null, rightEdge: true);

    private static ShowInput Add(Scene scene, Transform parent, float x, float y, Keys keys, OptionManager options, string? captionKey, float captionWidth, Color? captionColor, bool rightEdge)
    {
        var capWidth = CapWidth(new[] { keys.qwerty, keys.azerty, keys.qwertz }.MaxBy(l => l.Length)!);
        var padWidth = keys.pill ? CapWidth(keys.pad) : CapHeight;
        var width = Math.Max(capWidth, padWidth) + (captionKey is null ? 0 : 10 + captionWidth);
        var main = Ui.Node(scene, "Hint " + keys.qwerty, parent, new Rect(rightEdge ? x - width : x, y, width, CapHeight));
        var hint = main.AddComponent<ShowInput>();
        hint.optionManager = options;
        hint.mainObject = main;
        hint.keyboardData = new KeyboardNameInputScriptableObject { name = keys.qwerty, qwerty = keys.qwerty, azerty = keys.azerty.Length > 0 ? keys.azerty : keys.qwerty, qwertz = keys.qwertz };

        float Left(float w) => rightEdge ? width - w : 0;
        var key = Ui.Image(scene, "Key", main.transform, new Rect(Left(capWidth), 0, capWidth, CapHeight), "key", Color.white);
        hint.keyboardObject = key.gameObject;
        hint.keyboardText = Ui.Label(scene, "Label", key.transform, new Rect(0, -3, capWidth, CapHeight), keys.qwerty, 28, Ui.ink);
        if (keys.azerty.Length > 0)
        {
            // A French keyboard prints another letter at this place: its own cap, marked as AZERTY by its tint.
            var azerty = Ui.Image(scene, "AzertyKey", main.transform, new Rect(Left(capWidth), 0, capWidth, CapHeight), "key", new Color(1f, 0.93f, 0.8f));
            Ui.Label(scene, "Label", azerty.transform, new Rect(0, -3, capWidth, CapHeight), keys.azerty, 28, Ui.ink);
            hint.azertyKeyboardObject = azerty.gameObject;
        }
        var pad = Ui.Image(scene, "Pad", main.transform, new Rect(Left(padWidth), 0, padWidth, CapHeight), keys.pill ? "pad_pill" : "pad_button", Color.white);
        Ui.Label(scene, "Label", pad.transform, new Rect(0, -3, padWidth, CapHeight), keys.pad, keys.pill ? 24 : 28, Color.white);
        hint.controllerIcon = pad.gameObject;

        if (captionKey != null)
            Ui.Localized(scene, "Caption", main.transform, new Rect(width - captionWidth, 0, captionWidth, CapHeight), captionKey, 30, captionColor ?? Ui.paper, TextAlign.Left);
        (options.showInputs ??= new()).Add(hint);
        return hint;
    }

    private static float CapWidth(string label) => label.Length <= 1 ? CapHeight : 26 + 17 * label.Length;
}
