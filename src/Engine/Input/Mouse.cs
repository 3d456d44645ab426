using System.Numerics;

namespace Stockpot.Engine;

/// <summary>Pointer position in canvas pixels (1920x1080), three buttons, and the scroll of this frame.</summary>
public sealed class Mouse : InputDevice
{
    private static readonly string[] ButtonNames = { "leftButton", "rightButton", "middleButton" };

    private readonly bool[] buttons = new bool[ButtonNames.Length];

    public Mouse() : base("Mouse")
    {
        AddControl("position", () => position);
        AddControl("scroll", () => scroll);
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = i;
            AddButton(ButtonNames[i], () => buttons[button]);
        }
    }

    public Vector2 position { get; private set; }

    /// <summary>Scroll delta of the current frame; it falls back to zero after the frame's input update.</summary>
    public Vector2 scroll { get; private set; }

    /// <summary>The touchscreen whose first finger the left button plays, or null.</summary>
    internal Touchscreen? touchMirror;

    public void SetPosition(Vector2 canvasPosition)
    {
        position = canvasPosition;
        if (buttons[0]) touchMirror?.SetTouch(0, true, canvasPosition);
    }

    public void SetScroll(Vector2 delta) => scroll = delta;

    public void SetButton(string button, bool isDown)
    {
        var i = Array.IndexOf(ButtonNames, button);
        if (i < 0) throw new ArgumentException($"Mouse has no button '{button}'.", nameof(button));
        buttons[i] = isDown;
        if (i == 0) touchMirror?.SetTouch(0, isDown, position);
    }

    public bool IsPressed(string control) => GetControl(control).isPressed;

    internal override void EndFrame() => scroll = Vector2.Zero;
}
