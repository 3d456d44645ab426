using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// One live input of an action: a control a binding resolved to, or a composite. It keeps the value
/// the action last saw, so the action can tell what changed this frame.
/// </summary>
internal abstract class ActionSource
{
    public Vector2 last;
    public Vector2 current;

    public abstract Vector2 Read();
}

internal sealed class ControlSource(InputControl control) : ActionSource
{
    public override Vector2 Read() => control.ReadValue();
}

/// <summary>
/// A 2D vector from up, down, left and right parts, each pressed when any of its controls is;
/// up is +y, right is +x, opposite parts cancel out and a diagonal has length 1.
/// </summary>
internal sealed class CompositeSource(InputControl[] up, InputControl[] down, InputControl[] left, InputControl[] right)
    : ActionSource
{
    public override Vector2 Read()
    {
        var v = new Vector2(Part(right) - Part(left), Part(up) - Part(down));
        return v.X != 0 && v.Y != 0 ? Vector2.Normalize(v) : v;
    }

    private static float Part(InputControl[] controls)
    {
        foreach (var c in controls)
            if (c.isPressed) return 1;
        return 0;
    }
}

/// <summary>
/// A button pressed while two modifiers are held ("ButtonWithTwoModifiers", parts "modifier1", "modifier2"
/// and "button"), as Ctrl+Shift+Z; each part is held when any of its controls is.
/// </summary>
internal sealed class ChordSource(InputControl[] modifier1, InputControl[] modifier2, InputControl[] button) : ActionSource
{
    public const string Kind = "ButtonWithTwoModifiers";

    public override Vector2 Read() => Held(modifier1) && Held(modifier2) && Held(button) ? Vector2.UnitX : Vector2.Zero;

    private static bool Held(InputControl[] controls)
    {
        foreach (var c in controls)
            if (c.isPressed) return true;
        return false;
    }
}
