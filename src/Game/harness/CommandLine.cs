using System.Globalization;

namespace Stockpot.Game;

/// <summary>
/// The program's options: stockpot [--headless] [--touch] [--scene NAME|FILE] [--script FILE|-] [--frame-ms MS] [--frames N] [--frame-stats] [--window WxH] [--icon FILE].
/// <paramref name="touch"/> runs the touch build; the environment's STOCKPOT_TOUCH=1 asks for it too.
/// </summary>
public sealed record CommandLine(bool headless, string? scene, string? script, double? frameMs, int? frames, bool frameStats, bool touch = false)
{
    public const string Usage =
        "usage: stockpot [--headless] [--touch] [--scene NAME|LEVEL_FILE] [--script FILE|-] [--frame-ms MS] [--frames N] [--frame-stats] [--window WIDTHxHEIGHT] [--icon PNG_FILE]";

    /// <summary>What --help prints after the usage: the environment the program reads.</summary>
    public const string EnvironmentHelp =
        "environment: STOCKPOT_DATA_DIR=FOLDER keeps the save there; STOCKPOT_TOUCH=1 runs the touch build; STOCKPOT_DEV=1 turns on F11 / F12 on the maps (reset, finish every level)";

    /// <summary>The size the window opens at, in pixels; null for the usual size.</summary>
    public (int width, int height)? window { get; init; }

    /// <summary>Print the usage and stop: asked for with --help or -h.</summary>
    public bool help { get; init; }

    /// <summary>Where to write the game's icon as a PNG, instead of playing; null to play.</summary>
    public string? icon { get; init; }

    public const string TouchVariable = "STOCKPOT_TOUCH";

    /// <summary>STOCKPOT_DEV=1 turns on the maps' F11 / F12 (reset, finish every level).</summary>
    public const string DeveloperVariable = "STOCKPOT_DEV";

    public bool developerKeys { get; init; }

    /// <param name="environment">Reads an environment variable; null reads none.</param>
    public static CommandLine Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        bool headless = false, frameStats = false, touch = environment?.Invoke(TouchVariable) == "1";
        string? scene = null, script = null, icon = null;
        double? frameMs = null;
        double? framesAsked = null;
        (int, int)? window = null;
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ScriptException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--help" or "-h": return new CommandLine(false, null, null, null, null, false) { help = true };
                case "--headless": headless = true; break;
                case "--frame-stats": frameStats = true; break;
                case "--touch": touch = true; break;
                case "--icon": icon = Value(); break;
                case "--scene": scene = Value(); break;
                case "--script": script = Value(); break;
                case "--frame-ms":
                    var ms = Value();
                    if (!double.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) || !(m >= 0.1 && m <= 1000))
                        throw new ScriptException($"--frame-ms needs a number of milliseconds from 0.1 to 1000, got '{ms}'");
                    frameMs = m;
                    break;
                case "--frames":
                    var n = Value();
                    if (!double.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f <= 0)
                        throw new ScriptException($"--frames needs a positive whole number, got '{n}'");
                    framesAsked = f;
                    break;
                case "--window":
                    var size = Value();
                    var parts = size.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
                        !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 180 || w > 8192 || h > 8192)
                        throw new ScriptException($"--window needs a size such as 800x600, from 320x180 to 8192x8192, got '{size}'");
                    window = (w, h);
                    break;
                default: throw new ScriptException($"unknown argument '{args[i]}'\n{Usage}");
            }
        }
        var frameSeconds = frameMs / 1000 ?? GameHost.DefaultFrameSeconds;
        if (framesAsked > Script.MaxFrames(frameSeconds))
            throw new ScriptException(FormattableString.Invariant(
                $"--frames {framesAsked} is more than a day of game time (at most {Script.MaxFrames(frameSeconds)} at {frameSeconds * 1000:0.###} ms a frame)"));
        var frames = (int?)framesAsked;
        if (headless && script is null && frames is null)
            throw new ScriptException("--headless needs --script or --frames: nothing would happen without a window");
        if (headless && frameStats) throw new ScriptException("--frame-stats measures the window; it cannot run with --headless");
        if (headless && window != null) throw new ScriptException("--window sizes the window; it cannot run with --headless");
        return new CommandLine(headless, scene, script, frameMs, frames, frameStats, touch)
        {
            window = window, icon = icon, developerKeys = environment?.Invoke(DeveloperVariable) == "1",
        };
    }
}
