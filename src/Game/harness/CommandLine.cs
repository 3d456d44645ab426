using System.Globalization;

namespace Stockpot.Game;

/// <summary>The program's options: stockpot [--headless] [--scene NAME|FILE] [--script FILE|-] [--frame-ms MS] [--frames N] [--frame-stats]</summary>
public sealed record CommandLine(bool headless, string? scene, string? script, double? frameMs, int? frames, bool frameStats)
{
    public const string Usage =
        "usage: stockpot [--headless] [--scene NAME|LEVEL_FILE] [--script FILE|-] [--frame-ms MS] [--frames N] [--frame-stats]";

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        bool headless = false, frameStats = false;
        string? scene = null, script = null;
        double? frameMs = null;
        int? frames = null;
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ScriptException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--frame-stats": frameStats = true; break;
                case "--scene": scene = Value(); break;
                case "--script": script = Value(); break;
                case "--frame-ms":
                    var ms = Value();
                    if (!double.TryParse(ms, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) || !(m > 0 && m <= 1000))
                        throw new ScriptException($"--frame-ms needs a number of milliseconds between 0 and 1000, got '{ms}'");
                    frameMs = m;
                    break;
                case "--frames":
                    var n = Value();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f <= 0)
                        throw new ScriptException($"--frames needs a positive whole number, got '{n}'");
                    frames = f;
                    break;
                default: throw new ScriptException($"unknown argument '{args[i]}'\n{Usage}");
            }
        }
        if (headless && script is null && frames is null)
            throw new ScriptException("--headless needs --script or --frames: nothing would happen without a window");
        if (headless && frameStats) throw new ScriptException("--frame-stats measures the window; it cannot run with --headless");
        return new CommandLine(headless, scene, script, frameMs, frames, frameStats);
    }
}
