/*
 * Poll runs once per frame and compares raylib's state with what the previous poll stored here,
 * passing keys, buttons, pointer positions and fingers on only when they differ. Wheel, sticks and
 * triggers are written on every poll. Keys and buttons come from fixed tables of raylib codes and
 * control names, and the remembered states share the tables' indexes. Touch is read before the
 * mouse, because the finger count decides whether the mouse stands in for a finger.
 */
using System.Numerics;
using Raylib_cs;
using Stockpot.Engine;

namespace Stockpot.Desktop;

/// <summary>
/// Feeds raylib's keyboard, mouse, touch points and gamepads into the engine's devices once per frame.
/// Keys are positional (raylib reports US-layout positions), and only changes are written, so a script's
/// presses are not undone by an idle keyboard. In the touch build the left mouse button plays the first
/// finger whenever raylib reports no touch point of its own.
/// </summary>
public sealed class RaylibInput(bool touchBuild = false)
{
    private const int MaxGamepads = 4;

    private static readonly (KeyboardKey key, string control)[] keys = BuildKeys();

    private static readonly (GamepadButton button, string control)[] buttons =
    {
        (GamepadButton.RightFaceDown, "buttonSouth"), (GamepadButton.RightFaceRight, "buttonEast"),
        (GamepadButton.RightFaceLeft, "buttonWest"), (GamepadButton.RightFaceUp, "buttonNorth"),
        (GamepadButton.LeftFaceUp, "dpad/up"), (GamepadButton.LeftFaceDown, "dpad/down"),
        (GamepadButton.LeftFaceLeft, "dpad/left"), (GamepadButton.LeftFaceRight, "dpad/right"),
        (GamepadButton.LeftTrigger1, "leftShoulder"), (GamepadButton.RightTrigger1, "rightShoulder"),
        (GamepadButton.MiddleLeft, "select"), (GamepadButton.MiddleRight, "start"),
        (GamepadButton.LeftThumb, "leftStickPress"), (GamepadButton.RightThumb, "rightStickPress"),
    };

    /// <summary>
    /// Entry i belongs to keys[i]; the table is static and so is built before any instance.
    /// </summary>
    private readonly bool[] keyDown = new bool[keys.Length];
    /// <summary>
    /// Null means that no gamepad is registered with the engine for that raylib slot.
    /// </summary>
    private readonly Gamepad?[] pads = new Gamepad?[MaxGamepads];
    private readonly bool[][] padButtons = Enumerable.Range(0, MaxGamepads).Select(_ => new bool[buttons.Length]).ToArray();
    private readonly bool[] fingerDown = new bool[Touchscreen.MaxTouches];
    private readonly Vector2[] fingerAt = new Vector2[Touchscreen.MaxTouches];
    private bool mouseLeft, mouseRight, mouseMiddle;
    /// <summary>
    /// NaN equals nothing, itself included, so the first poll writes the mouse position wherever
    /// the pointer is.
    /// </summary>
    private Vector2 lastMouse = new(float.NaN);

    public void Poll(InputSystem input, Func<Vector2, Vector2> windowToCanvas)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var down = Raylib.IsKeyDown(keys[i].key);
            if (down == keyDown[i]) continue;
            keyDown[i] = down;
            input.keyboard.SetKey(keys[i].control, down);
        }
        var fingers = PollTouch(input.touchscreen, windowToCanvas);
        // Set before PollMouse, so the flag already fits this frame when the mouse buttons are
        // written.
        input.mouseEmulatesTouch = touchBuild && fingers == 0;
        PollMouse(input.mouse, windowToCanvas);
        for (var i = 0; i < MaxGamepads; i++) PollGamepad(input, i);
    }

    /// <summary>Writes raylib's touch points as fingers 0 and up; returns how many are down.</summary>
    private int PollTouch(Touchscreen touchscreen, Func<Vector2, Vector2> windowToCanvas)
    {
        // Clamped to the length of the finger arrays, which the loop and the returned count rely
        // on.
        var count = Math.Clamp(Raylib.GetTouchPointCount(), 0, Touchscreen.MaxTouches);
        for (var i = 0; i < Touchscreen.MaxTouches; i++)
        {
            var down = i < count;
            if (!down && !fingerDown[i]) continue;
            // A lifted finger has no position in raylib any more, so it is released where it was
            // last seen. If the count drops from 2 to 1, finger 1 gets one release at its old
            // place, and the check above skips it on later frames.
            var at = down ? windowToCanvas(Raylib.GetTouchPosition(i)) : fingerAt[i];
            if (down == fingerDown[i] && at == fingerAt[i]) continue;
            fingerDown[i] = down;
            fingerAt[i] = at;
            touchscreen.SetTouch(i, down, at);
        }
        return count;
    }

    private void PollMouse(Mouse mouse, Func<Vector2, Vector2> windowToCanvas)
    {
        var position = windowToCanvas(Raylib.GetMousePosition());
        if (position != lastMouse) mouse.SetPosition(lastMouse = position);
        // Changed stores the new state before SetButton reads the field, so the value passed on is
        // the current one.
        if (Changed(ref mouseLeft, Raylib.IsMouseButtonDown(MouseButton.Left))) mouse.SetButton("leftButton", mouseLeft);
        if (Changed(ref mouseRight, Raylib.IsMouseButtonDown(MouseButton.Right))) mouse.SetButton("rightButton", mouseRight);
        if (Changed(ref mouseMiddle, Raylib.IsMouseButtonDown(MouseButton.Middle))) mouse.SetButton("middleButton", mouseMiddle);
        // The wheel reports movement per frame, so a zero must be written as well to replace the
        // last movement.
        mouse.SetScroll(Raylib.GetMouseWheelMoveV());
    }

    private void PollGamepad(InputSystem input, int index)
    {
        var available = Raylib.IsGamepadAvailable(index);
        if (!available)
        {
            if (pads[index] is { } gone) input.RemoveGamepad(gone);
            pads[index] = null;
            // Forgetting the buttons makes a reconnected pad start with all of them up, so one
            // held at that moment is written as a new press.
            Array.Clear(padButtons[index]);
            return;
        }
        var pad = pads[index] ??= input.AddGamepad();
        // This is the stored array itself, not a copy, so Changed updates the state kept for the
        // next poll.
        var down = padButtons[index];
        for (var b = 0; b < buttons.Length; b++)
            if (Changed(ref down[b], Raylib.IsGamepadButtonDown(index, buttons[b].button))) pad.SetButton(buttons[b].control, down[b]);
        // raylib's stick y points down; the game's points up.
        pad.SetStick("leftStick", new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY)));
        pad.SetStick("rightStick", new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightY)));
        // Triggers rest at -1 in raylib.
        pad.SetTrigger("leftTrigger", (Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftTrigger) + 1) / 2);
        // Maps -1 to 1 onto 0 to 1: at rest (-1 + 1) / 2 = 0, half pulled (0 + 1) / 2 = 0.5, fully
        // pulled 1.
        pad.SetTrigger("rightTrigger", (Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightTrigger) + 1) / 2);
    }

    /// <summary>
    /// Reports an edge and remembers it in one step, so asking twice in a frame with the same input
    /// gives true only once.
    /// </summary>
    private static bool Changed(ref bool state, bool now)
    {
        if (state == now) return false;
        state = now;
        return true;
    }

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, string)>
        {
            (KeyboardKey.Up, "upArrow"), (KeyboardKey.Down, "downArrow"), (KeyboardKey.Left, "leftArrow"), (KeyboardKey.Right, "rightArrow"),
            (KeyboardKey.Escape, "escape"), (KeyboardKey.Enter, "enter"), (KeyboardKey.Space, "space"),
            (KeyboardKey.Tab, "tab"), (KeyboardKey.Backspace, "backspace"),
            (KeyboardKey.LeftControl, "leftCtrl"), (KeyboardKey.RightControl, "rightCtrl"),
            (KeyboardKey.LeftShift, "leftShift"), (KeyboardKey.RightShift, "rightShift"),
            (KeyboardKey.LeftAlt, "leftAlt"), (KeyboardKey.RightAlt, "rightAlt"),
        };
        // Letters, digits and function keys have consecutive codes in raylib, so an offset finds
        // each one: 'c' is A + 2 and f12 is F1 + 11. With the 15 keys above, the table has 63
        // entries.
        for (var c = 'a'; c <= 'z'; c++) list.Add((KeyboardKey.A + (c - 'a'), c.ToString()));
        for (var d = 0; d <= 9; d++) list.Add((KeyboardKey.Zero + d, d.ToString()));
        for (var f = 1; f <= 12; f++) list.Add((KeyboardKey.F1 + (f - 1), "f" + f));
        return list.ToArray();
    }
}
