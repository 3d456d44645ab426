/*
 * Turns script text into a list of commands in one pass and throws a ScriptException at the first
 * line it refuses, so a caller gets the whole list or nothing. Parse splits a line into verb and
 * argument, and its switch checks the argument by the verb's rule. Arguments are handed on as text
 * and ScriptRunner parses them again without checks of its own, so a rule loosened here must be
 * matched there. TryPoint is shared by both sides, which keeps their reading of a point the same.
 */
using System.Globalization;
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Parses play scripts. Every line is checked before anything runs, so a typo on line 40 does not
/// leave a half-played level behind.
/// </summary>
public static class Script
{
    /// <summary>A day: a longer wait or run is surely a typing mistake, and would look like a hang.</summary>
    public const double MaxGameSeconds = 24 * 60 * 60;

    /// <summary>The most frames that fit in a day of game time.</summary>
    public static long MaxFrames(double frameSeconds) => (long)Math.Floor(MaxGameSeconds / frameSeconds + 1e-6);

    /// <param name="frameSeconds">The game time of one frame, which bounds the frame counts.</param>
    public static List<ScriptCommand> Parse(string text, bool hasWindow, double frameSeconds = GameHost.DefaultFrameSeconds)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        // Whether a finger is down after the lines read so far. It is the one state carried from
        // line to line, and lets touch, drag and lift be checked for order before anything runs.
        var touching = false;
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that a Windows line ending leaves after
            // the split.
            var line = lines[i].Trim();
            // Skipped lines still advance i, so line numbers in messages match the text file. A #
            // counts as a comment just at the start of a line; later on it is part of the
            // argument.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // A null separator splits at white space, and the limit of 2 keeps the rest whole:
            // 'touch 960 540' gives 'touch' and '960 540'.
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
                    if (!IsSeconds(argument)) throw new ScriptException($"{where}: wait needs a number of seconds up to a day ({MaxGameSeconds}), got '{argument}'");
                    break;
                case "hold":
                    var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                    // Exactly two words, so 'hold z' and 'hold z 1 2' are both refused. A length
                    // of 0 is accepted.
                    if (words.Length != 2 || !GameInput.IsControl(words[0]) || !IsSeconds(words[1]))
                        throw new ScriptException($"{where}: hold needs a control and a number of seconds up to a day ({MaxGameSeconds}), such as 'hold z 1.5', got '{argument}'");
                    break;
                case "frames":
                    // NumberStyles.None takes digits alone, so '-1', '1.5' and an empty argument
                    // fail. Reading into a double lets a huge number parse and then fail the
                    // bound. At 1/60 s a frame the bound is 5,184,000; the small term in MaxFrames
                    // keeps a quotient just under a whole number from being floored one too low.
                    if (!double.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames > MaxFrames(frameSeconds))
                        throw new ScriptException(FormattableString.Invariant(
                            $"{where}: frames needs a whole number up to a day of game time ({MaxFrames(frameSeconds)} at {frameSeconds * 1000:0.###} ms a frame), got '{argument}'"));
                    break;
                case "touch" or "drag" or "click":
                    if (!TryPoint(argument, out _))
                        throw new ScriptException($"{where}: {verb} needs a point on the 1920x1080 canvas, such as '{verb} 960 540', got '{argument}'");
                    if (verb == "drag" && !touching) throw new ScriptException($"{where}: drag needs a finger down; start with 'touch X Y'");
                    if (verb == "touch" && touching) throw new ScriptException($"{where}: the finger is already down; 'lift' it first");
                    // Sets the flag for touch and leaves it as it was for drag and click; a click
                    // needs no finger down and does not count as one.
                    touching |= verb == "touch";
                    break;
                case "lift":
                    if (argument != "") throw new ScriptException($"{where}: lift takes no argument");
                    if (!touching) throw new ScriptException($"{where}: lift needs a finger down; start with 'touch X Y'");
                    touching = false;
                    break;
                case "dump":
                    if (argument != "") throw new ScriptException($"{where}: dump takes no argument");
                    break;
                case "screenshot":
                    if (!hasWindow) throw new ScriptException($"{where}: screenshot needs the window; run without --headless");
                    if (argument == "") throw new ScriptException($"{where}: screenshot needs a file name");
                    break;
                default:
                    throw new ScriptException($"{where}: unknown command '{verb}' (press, release, tap, hold, wait, frames, touch, drag, lift, click, dump, screenshot)");
            }
            // Reached once the line has passed its check. The line number is counted from 1, as in
            // the messages.
            commands.Add(new ScriptCommand(i + 1, verb, argument));
        }
        return commands;
    }

    /// <summary>Two numbers "X Y" in canvas pixels, x from the left and y from the top, on the canvas.</summary>
    public static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2) return false;
        // The invariant culture makes '1.5' read the same under any system language.
        if (!float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ||
            !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return false;
        // Stated as not inside rather than as outside, so that NaN, which parses but fails every
        // comparison, is refused. The edges themselves count as on the canvas.
        if (!(x >= 0 && x <= Camera.CanvasWidth && y >= 0 && y <= Camera.CanvasHeight)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Both bounds also shut out NaN and infinity, which TryParse accepts as numbers.
    /// </summary>
    private static bool IsSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= MaxGameSeconds;
}
