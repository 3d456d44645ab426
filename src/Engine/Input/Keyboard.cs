namespace Stockpot.Engine;

/// <summary>
/// Keys named by their position on a US QWERTY layout, whatever is printed on them.
/// "ctrl", "shift" and "alt" read either key of the pair; "anyKey" reads any key.
/// </summary>
public sealed class Keyboard : InputDevice
{
    private static readonly (string name, string left, string right)[] Modifiers =
    {
        ("ctrl", "leftCtrl", "rightCtrl"), ("shift", "leftShift", "rightShift"), ("alt", "leftAlt", "rightAlt"),
    };

    /// <summary>The keys a backend or a script can press.</summary>
    public static IReadOnlyList<string> keyNames { get; } = BuildKeyNames();

    /// <summary>Every control: the keys, then the derived "ctrl", "shift", "alt" and "anyKey".</summary>
    public static IReadOnlyList<string> controlNames { get; } = keyNames.Concat(Modifiers.Select(m => m.name)).Append("anyKey").ToArray();

    private static readonly Dictionary<string, int> KeyIndex =
        keyNames.Select((name, i) => (name, i)).ToDictionary(k => k.name, k => k.i, StringComparer.Ordinal);

    private readonly bool[] down = new bool[keyNames.Count];
    private int downCount;

    public Keyboard() : base("Keyboard")
    {
        for (var i = 0; i < down.Length; i++)
        {
            var key = i;
            AddButton(keyNames[i], () => down[key], UsageOf(keyNames[i]));
        }
        foreach (var (name, leftKey, rightKey) in Modifiers)
        {
            var left = KeyIndex[leftKey];
            var right = KeyIndex[rightKey];
            AddButton(name, () => down[left] || down[right]);
        }
        AddButton("anyKey", () => downCount > 0);
    }

    public void SetKey(string control, bool isDown)
    {
        if (!KeyIndex.TryGetValue(control, out var i))
            throw new ArgumentException($"'{control}' is not a key; see Keyboard.keyNames.", nameof(control));
        if (down[i] == isDown) return;
        down[i] = isDown;
        downCount += isDown ? 1 : -1;
    }

    public bool IsPressed(string control) => GetControl(control).isPressed;

    private static string? UsageOf(string key) => key switch
    {
        "enter" or "space" => "Submit",
        "escape" => "Cancel",
        _ => null,
    };

    private static string[] BuildKeyNames()
    {
        var names = new List<string>();
        for (var c = 'a'; c <= 'z'; c++) names.Add(c.ToString());
        for (var d = 0; d <= 9; d++) names.Add(d.ToString());
        names.AddRange(new[]
        {
            "upArrow", "downArrow", "leftArrow", "rightArrow",
            "escape", "enter", "space", "tab", "backspace",
            "leftCtrl", "rightCtrl", "leftShift", "rightShift", "leftAlt", "rightAlt",
        });
        for (var f = 1; f <= 12; f++) names.Add("f" + f);
        return names.ToArray();
    }
}
