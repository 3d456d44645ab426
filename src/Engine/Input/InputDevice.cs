using System.Numerics;

namespace Stockpot.Engine;

/// <summary>A connected device: a fixed set of controls, written by the platform backend between frames.</summary>
public abstract class InputDevice
{
    private readonly List<InputControl> controls = new();

    protected InputDevice(string layout) => this.layout = layout;

    /// <summary>The device kind that control paths name in angle brackets, such as "Keyboard".</summary>
    public string layout { get; }

    public IReadOnlyList<InputControl> allControls => controls;

    /// <summary>The control of that name (case-insensitive, like control paths), or null.</summary>
    public InputControl? TryGetControl(string name)
    {
        foreach (var c in controls)
            if (string.Equals(c.name, name, StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    protected InputControl GetControl(string name) =>
        TryGetControl(name) ?? throw new ArgumentException($"{layout} has no control '{name}'.", nameof(name));

    protected void AddControl(string name, Func<Vector2> read, string? usage = null) =>
        controls.Add(new InputControl(this, name, read, usage));

    protected void AddAxis(string name, Func<float> read, string? usage = null) =>
        AddControl(name, () => new Vector2(read(), 0), usage);

    protected void AddButton(string name, Func<bool> isDown, string? usage = null) =>
        AddControl(name, () => new Vector2(isDown() ? 1 : 0, 0), usage);

    /// <summary>Called after every input update; devices with per-frame deltas reset them here.</summary>
    internal virtual void EndFrame() { }

    public override string ToString() => layout;
}
