using System.Globalization;

namespace Stockpot.Game;

/// <summary>
/// Parses play scripts. Every line is checked before anything runs, so a typo on line 40 does not
/// leave a half-played level behind.
/// </summary>
public static class Script
{
    public static List<ScriptCommand> Parse(string text, bool hasWindow)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            var verb = parts[0];
            var argument = parts.Length > 1 ? parts[1].Trim() : "";
            var where = $"script line {i + 1}";
            switch (verb)
            {
                case "press" or "release" or "tap":
                    if (!GameInput.IsControl(argument))
                        throw new ScriptException($"{where}: '{argument}' is not a control; use a keyboard key such as rightArrow, w, z, r, escape, enter, or gamepad/buttonSouth");
                    break;
                case "wait":
                    if (!IsSeconds(argument)) throw new ScriptException($"{where}: wait needs a number of seconds, got '{argument}'");
                    break;
                case "hold":
                    var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                    if (words.Length != 2 || !GameInput.IsControl(words[0]) || !IsSeconds(words[1]))
                        throw new ScriptException($"{where}: hold needs a control and a number of seconds, such as 'hold z 1.5', got '{argument}'");
                    break;
                case "frames":
                    if (!int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                        throw new ScriptException($"{where}: frames needs a whole number, got '{argument}'");
                    break;
                case "dump":
                    if (argument != "") throw new ScriptException($"{where}: dump takes no argument");
                    break;
                case "screenshot":
                    if (!hasWindow) throw new ScriptException($"{where}: screenshot needs the window; run without --headless");
                    if (argument == "") throw new ScriptException($"{where}: screenshot needs a file name");
                    break;
                default:
                    throw new ScriptException($"{where}: unknown command '{verb}' (press, release, tap, hold, wait, frames, dump, screenshot)");
            }
            commands.Add(new ScriptCommand(i + 1, verb, argument));
        }
        return commands;
    }

    private static bool IsSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s);
}
