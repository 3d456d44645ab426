/*
 * Plays commands in order by setting input state on the host's runtime and calling the given step
 * to run frames. Commands such as press, touch and lift run no frame themselves, so the game meets
 * their input at the next step. The commands must come from Script.Parse, as arguments are parsed
 * here without checks. The step must advance the runtime clock, or a wait would not end.
 */
using System.Globalization;
using System.Numerics;

namespace Stockpot.Game;

/// <summary>Runs a parsed script against a game, one frame at a time through the given frame step.</summary>
public sealed class ScriptRunner(GameHost host, TextWriter output, Action step, Action<string>? screenshot = null)
{
    /// <summary>
    /// The last point touched or dragged to, kept because lift has no argument and ends the touch
    /// there.
    /// </summary>
    private Vector2 finger;

    /// <summary>
    /// A quit request is looked at between commands, so a wait in progress runs to its end first.
    /// The output is flushed after a quit as well.
    /// </summary>
    public void Run(IEnumerable<ScriptCommand> commands)
    {
        foreach (var c in commands)
        {
            // The game asked to end (the main menu's quit): the rest of the script has nothing to play.
            if (host.runtime.quitRequested) break;
            switch (c.verb)
            {
                case "press": GameInput.Set(host.runtime.input, c.argument, true); break;
                case "release": GameInput.Set(host.runtime.input, c.argument, false); break;
                case "tap":
                    GameInput.Set(host.runtime.input, c.argument, true);
                    // One frame must run between down and up; without it the release would
                    // overwrite the press before the game saw it.
                    step();
                    GameInput.Set(host.runtime.input, c.argument, false);
                    break;
                case "hold":
                    var parts = c.argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                    GameInput.Set(host.runtime.input, parts[0], true);
                    Wait(parts[1]);
                    GameInput.Set(host.runtime.input, parts[0], false);
                    break;
                case "wait": Wait(c.argument); break;
                case "frames":
                    for (var n = int.Parse(c.argument, CultureInfo.InvariantCulture); n > 0; n--) step();
                    break;
                case "touch" or "drag":
                    Script.TryPoint(c.argument, out finger);
                    GameInput.Touch(host.runtime.input, finger, true);
                    break;
                case "lift": GameInput.Touch(host.runtime.input, finger, false); break;
                case "click":
                    Script.TryPoint(c.argument, out var point);
                    GameInput.Click(host.runtime.input, point, true);
                    step();
                    GameInput.Click(host.runtime.input, point, false);
                    break;
                case "dump": output.WriteLine(SceneDump.ToJson(host)); break;
                case "screenshot": screenshot?.Invoke(c.argument); break;
            }
        }
        output.Flush();
    }

    private void Wait(string seconds)
    {
        // Summed frame times can land a hair under the target, and the small tolerance saves an
        // extra frame then: five frames of 0.02 s meet 'wait 0.1' even at 0.0999999999. A wait of
        // 0 runs no frame, and one that is no multiple of the frame time ends on the first frame
        // past it.
        var end = host.runtime.clock.time + double.Parse(seconds, CultureInfo.InvariantCulture) - 1e-9;
        while (host.runtime.clock.time < end) step();
    }
}
