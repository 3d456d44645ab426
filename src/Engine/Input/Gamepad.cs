/*
 * Keeps the raw state of a gamepad in three arrays and exposes it through named controls. The
 * constructor registers each control with a closure that computes its value from the arrays when
 * called, so the setters only store raw input. Names tie the two sides together: a setter finds
 * its array slot by the position of the name in the matching name list.
 */
using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// A standard gamepad. Besides the buttons, sticks and triggers it derives "dpad" (a 2D vector) and the
/// stick directions "leftStick/up" and the like, which count as pressed past <see cref="InputControl.PressPoint"/>.
/// </summary>
public sealed class Gamepad : InputDevice
{
    /// <summary>Stick deflections shorter than this read as rest; longer ones are rescaled to start from zero.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>
    /// The position of a name is its index in the buttons array. Static initializers run in textual
    /// order, so this list must stay above the Dpad indices that search it.
    /// </summary>
    public static IReadOnlyList<string> buttonNames { get; } = new[]
    {
        "buttonSouth", "buttonEast", "buttonWest", "buttonNorth", "start", "select",
        "leftShoulder", "rightShoulder", "leftStickPress", "rightStickPress",
        "dpad/up", "dpad/down", "dpad/left", "dpad/right",
    };

    private static readonly string[] StickNames = { "leftStick", "rightStick" };
    private static readonly string[] TriggerNames = { "leftTrigger", "rightTrigger" };

    private static readonly int DpadUp = IndexOf(buttonNames, "dpad/up");
    private static readonly int DpadDown = IndexOf(buttonNames, "dpad/down");
    private static readonly int DpadLeft = IndexOf(buttonNames, "dpad/left");
    private static readonly int DpadRight = IndexOf(buttonNames, "dpad/right");

    private readonly bool[] buttons = new bool[buttonNames.Count];
    private readonly Vector2[] sticks = new Vector2[StickNames.Length];
    private readonly float[] triggers = new float[TriggerNames.Length];

    public Gamepad() : base("Gamepad")
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            // The closure needs its own copy: the loop has one shared i, which ends at 14, past
            // the last of the 14 buttons.
            var button = i;
            AddButton(buttonNames[i], () => buttons[button], UsageOf(buttonNames[i]));
        }
        AddControl("dpad", ReadDpad);
        for (var i = 0; i < sticks.Length; i++)
        {
            var stick = i;
            var name = StickNames[i];
            AddControl(name, () => ApplyDeadZone(sticks[stick]));
            // The directions use the raw deflection without the dead zone. Clamping leaves one
            // side active: Y = -0.7 gives up 0 and down 0.7.
            AddAxis(name + "/up", () => Math.Clamp(sticks[stick].Y, 0, 1));
            AddAxis(name + "/down", () => Math.Clamp(-sticks[stick].Y, 0, 1));
            AddAxis(name + "/left", () => Math.Clamp(-sticks[stick].X, 0, 1));
            AddAxis(name + "/right", () => Math.Clamp(sticks[stick].X, 0, 1));
        }
        for (var i = 0; i < triggers.Length; i++)
        {
            var trigger = i;
            AddAxis(TriggerNames[i], () => triggers[trigger]);
        }
    }

    public void SetButton(string button, bool isDown) => buttons[IndexOf(buttonNames, button)] = isDown;

    /// <summary>Raw stick deflection, each axis in -1..1.</summary>
    public void SetStick(string stick, Vector2 deflection) => sticks[IndexOf(StickNames, stick)] = deflection;

    /// <summary>Trigger travel in 0..1.</summary>
    public void SetTrigger(string trigger, float travel) => triggers[IndexOf(TriggerNames, trigger)] = travel;

    public bool IsPressed(string control) => GetControl(control).isPressed;

    public Vector2 ReadVector2(string control) => GetControl(control).ReadValue();

    private Vector2 ReadDpad()
    {
        // Opposite buttons cancel out. Up with right gives (1, 1), normalized to about (0.71,
        // 0.71), so a diagonal is no longer than a straight press.
        var x = (buttons[DpadRight] ? 1 : 0) - (buttons[DpadLeft] ? 1 : 0);
        var y = (buttons[DpadUp] ? 1 : 0) - (buttons[DpadDown] ? 1 : 0);
        var v = new Vector2(x, y);
        return x != 0 && y != 0 ? Vector2.Normalize(v) : v;
    }

    private static Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        // Also keeps a zero length out of the division below.
        if (length < StickDeadZone) return Vector2.Zero;
        // A length of 0.6 becomes (0.6 - 0.2) / 0.8 = 0.5 with the direction kept. The cap at 1
        // handles corners such as (1, 1), whose length is about 1.41.
        var scaled = Math.Min((length - StickDeadZone) / (1 - StickDeadZone), 1);
        return raw * (scaled / length);
    }

    /// <summary>
    /// Lets a path such as "&lt;Gamepad&gt;/{Submit}" reach buttonSouth through
    /// ControlPath.Matches.
    /// </summary>
    private static string? UsageOf(string button) => button switch
    {
        "buttonSouth" => "Submit",
        "buttonEast" => "Cancel",
        _ => null,
    };

    /// <summary>
    /// Compares with exact case, unlike binding paths, and throws on an unknown name, so a misspelt
    /// control fails at the call.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        throw new ArgumentException($"Gamepad has no control '{name}' of that kind.", nameof(name));
    }
}
