using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// What a bound key or button is called on screen. Keys are bound by their place on a US keyboard, so a
/// letter is named as printed at that place on the keyboard the language implies (AZERTY for French,
/// QWERTZ for German); keys with words on them are named in the language; pad buttons by their usual face names.
/// </summary>
public static class ControlNames
{
    /// <summary>The arrows drawn for the arrow keys and the d-pad; the font must hold them.</summary>
    public const string Arrows = "↑↓←→";

    public static string Of(string path, LocalizationSettings localization)
    {
        var keyboard = ControlBindings.Device(ControlBindings.Slot.Keyboard);
        var gamepad = ControlBindings.Device(ControlBindings.Slot.Gamepad);
        if (path.StartsWith(gamepad, StringComparison.Ordinal)) return Button(path[gamepad.Length..]);
        if (!path.StartsWith(keyboard, StringComparison.Ordinal)) return path;
        var key = path[keyboard.Length..];
        string Word(string entry) => localization.GetLocalizedString("UI", entry);
        return key switch
        {
            { Length: 1 } when char.IsLetter(key[0]) => Printed(key[0], localization.SelectedLocale.code).ToString(),
            "upArrow" => Arrows[0..1],
            "downArrow" => Arrows[1..2],
            "leftArrow" => Arrows[2..3],
            "rightArrow" => Arrows[3..4],
            "escape" => Word("key_back"),
            "leftShift" or "rightShift" => Word("keyname_shift"),
            "leftCtrl" or "rightCtrl" => Word("keyname_ctrl"),
            "leftAlt" or "rightAlt" => "Alt",
            "enter" or "space" or "tab" or "backspace" => Word("keyname_" + key),
            _ => key.ToUpperInvariant(),
        };
    }

    /// <summary>The face name of a pad button, as printed on the common pads.</summary>
    public static string Button(string control) => control switch
    {
        "buttonSouth" => "A",
        "buttonEast" => "B",
        "buttonWest" => "X",
        "buttonNorth" => "Y",
        "start" => "Start",
        "select" => "Select",
        "leftShoulder" => "LB",
        "rightShoulder" => "RB",
        "leftTrigger" => "LT",
        "rightTrigger" => "RT",
        "leftStickPress" => "L3",
        "rightStickPress" => "R3",
        "dpad/up" => Arrows[0..1],
        "dpad/down" => Arrows[1..2],
        "dpad/left" => Arrows[2..3],
        "dpad/right" => Arrows[3..4],
        _ => control,
    };

    private static char Printed(char position, string language) => char.ToUpperInvariant((language, position) switch
    {
        ("fr", 'q') => 'a',
        ("fr", 'a') => 'q',
        ("fr", 'w') => 'z',
        ("fr", 'z') => 'w',
        ("de", 'y') => 'z',
        ("de", 'z') => 'y',
        _ => position,
    });
}
