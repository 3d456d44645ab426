using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// One readable control of a device: a button, an axis or a 2D vector. Scalars travel in x.
/// The value is read from the device on every call, so it is always this frame's.
/// </summary>
public sealed class InputControl
{
    /// <summary>Actuation from which a control counts as pressed: keys, buttons, triggers and stick directions alike.</summary>
    public const float PressPoint = 0.5f;

    private readonly Func<Vector2> read;

    internal InputControl(InputDevice device, string name, Func<Vector2> read, string? usage)
    {
        this.device = device;
        this.name = name;
        this.read = read;
        this.usage = usage;
    }

    public InputDevice device { get; }

    /// <summary>Path below the device, such as "w", "dpad/up" or "primaryTouch/position".</summary>
    public string name { get; }

    /// <summary>What the control is for, across devices ("Submit", "Cancel"), or null.</summary>
    public string? usage { get; }

    public Vector2 ReadValue() => read();

    public bool isPressed => IsActuated(read());

    internal static bool IsActuated(Vector2 value) => value.LengthSquared() >= PressPoint * PressPoint;

    public override string ToString() => $"<{device.layout}>/{name}";
}
