using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>The input hints: a key cap or a controller button, listed with the options manager.</summary>
internal static class InputHintBuilder
{
    /// <summary>
    /// One hint: the key's label (the same on every layout for these keys), the controller button's label (a pill
    /// for the wide ones), and the action whose key a player may move, which the cap then follows.
    /// </summary>
    public sealed record Keys(string key, string pad, bool pill = false, string? action = null);

    public static readonly Keys options = new("P", "Start", pill: true, action: "OpenOption");
    public static readonly Keys tutorial = new("H", "Y", action: "OpenTutorial");
    public static readonly Keys tabLeft = new("Ctrl", "LB", pill: true);
    public static readonly Keys tabRight = new("Tab", "RB", pill: true);

    private const float CapHeight = 52;

    /// <summary>A hint whose cap has its top-left corner at (x, y).</summary>
    public static ShowInput Add(Scene scene, Transform parent, float x, float y, Keys keys, OptionManager options) =>
        Add(scene, parent, x, y, keys, options, rightEdge: false);

    /// <summary>A hint that ends at x, beside a button on its right.</summary>
    public static ShowInput AddLeftOf(Scene scene, Transform parent, float x, float y, Keys keys, OptionManager options) =>
        Add(scene, parent, x, y, keys, options, rightEdge: true);

    private static ShowInput Add(Scene scene, Transform parent, float x, float y, Keys keys, OptionManager options, bool rightEdge)
    {
        var capWidth = CapWidth(keys.key);
        var padWidth = keys.pill ? CapWidth(keys.pad) : CapHeight;
        var width = Math.Max(capWidth, padWidth);
        var main = Ui.Node(scene, "Hint " + keys.key, parent, new Rect(rightEdge ? x - width : x, y, width, CapHeight));
        var hint = main.AddComponent<ShowInput>();
        hint.optionManager = options;
        hint.mainObject = main;
        hint.keyboardData = new KeyboardNameInputScriptableObject { name = keys.key, qwerty = keys.key, azerty = keys.key };

        float Left(float w) => rightEdge ? width - w : 0;
        var key = Ui.Image(scene, "Key", main.transform, new Rect(Left(capWidth), 0, capWidth, CapHeight), "key", Color.white);
        hint.keyboardObject = key.gameObject;
        hint.keyboardText = Ui.Label(scene, "Label", key.transform, new Rect(0, -3, capWidth, CapHeight), keys.key, 28, Ui.ink);
        var pad = Ui.Image(scene, "Pad", main.transform, new Rect(Left(padWidth), 0, padWidth, CapHeight), keys.pill ? "pad_pill" : "pad_button", Color.white);
        Ui.Label(scene, "Label", pad.transform, new Rect(0, -3, padWidth, CapHeight), keys.pad, keys.pill ? 24 : 28, Color.white);
        hint.controllerIcon = pad.gameObject;

        if (keys.action != null && scene.FindComponent<PlayerInput>()?.actions is { } actions)
        {
            var cap = main.AddComponent<BoundKeyCap>();
            (cap.hint, cap.actions, cap.action) = (hint, actions, keys.action);
        }
        (options.showInputs ??= new()).Add(hint);
        return hint;
    }

    private static float CapWidth(string label) => label.Length <= 1 ? CapHeight : 26 + 17 * label.Length;
}
