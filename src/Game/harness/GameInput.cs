using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Control names as scripts write them: keyboard keys as in the action paths, or "gamepad/&lt;control&gt;".</summary>
public static class GameInput
{
    private const string GamepadPrefix = "gamepad/";

    public static bool IsControl(string name) =>
        name.StartsWith(GamepadPrefix, StringComparison.Ordinal)
            ? Gamepad.buttonNames.Contains(name[GamepadPrefix.Length..])
            : Keyboard.keyNames.Contains(name);

    /// <summary>Presses or releases a control; a gamepad control plugs in a gamepad when none is connected.</summary>
    public static void Set(InputSystem input, string name, bool down)
    {
        if (!name.StartsWith(GamepadPrefix, StringComparison.Ordinal))
        {
            input.keyboard.SetKey(name, down);
            return;
        }
        var pad = input.gamepads.Count > 0 ? input.gamepads[0] : input.AddGamepad();
        pad.SetButton(name[GamepadPrefix.Length..], down);
    }

    /// <summary>Puts the first finger down at a canvas point, moves it there, or lifts it there.</summary>
    public static void Touch(InputSystem input, Vector2 point, bool down) => input.touchscreen.SetTouch(0, down, point);

    /// <summary>Moves the mouse to a canvas point and sets its left button; a touch build takes it for the finger.</summary>
    public static void Click(InputSystem input, Vector2 point, bool down)
    {
        input.mouse.SetPosition(point);
        input.mouse.SetButton("leftButton", down);
    }
}
