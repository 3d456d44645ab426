/*
 * Add appends one sample to every per-frame list, so those lists stay the same length and the
 * update count serves as the frame count. Print sorts and condenses them only when called, which
 * keeps the work done inside a frame small.
 */
using System.Globalization;

namespace Stockpot.Desktop;

/// <summary>
/// CPU time per frame, split into the game's update, building the draw list, and drawing; what drawing
/// handed to GL; and the updates that switched scenes, which hold the whole scene load.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> update = new(), build = new(), draw = new(), drawCalls = new(), quads = new(), sceneLoads = new();

    public void Add(TimeSpan updateTime, TimeSpan buildTime, TimeSpan drawTime, (int drawCalls, int quads) batches, bool sceneSwitched)
    {
        update.Add(updateTime.TotalMilliseconds);
        // A scene-switching frame is counted twice, here and among the updates, so a long load
        // also shows up in the update maximum.
        if (sceneSwitched) sceneLoads.Add(updateTime.TotalMilliseconds);
        build.Add(buildTime.TotalMilliseconds);
        draw.Add(drawTime.TotalMilliseconds);
        drawCalls.Add(batches.drawCalls);
        quads.Add(batches.quads);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"frames: {update.Count}");
        output.WriteLine(Line("update", update));
        output.WriteLine(Line("draw list", build));
        output.WriteLine(Line("draw", draw));
        output.WriteLine(Count("GL draw calls", drawCalls));
        output.WriteLine(Count("quads", quads));
        // The invariant culture keeps a decimal point on any machine; with no load, 0 is printed
        // because Max throws on an empty list.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene loads in play: {sceneLoads.Count}, longest {(sceneLoads.Count == 0 ? 0 : sceneLoads.Max()):0.000} ms"));
    }

    private static string Line(string name, List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: median {Percentile(values, 0.5):0.000} ms, p95 {Percentile(values, 0.95):0.000} ms, max {(values.Count == 0 ? 0 : values.Max()):0.000} ms");

    private static string Count(string name, List<double> values) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} per frame: median {Percentile(values, 0.5):0}, max {(values.Count == 0 ? 0 : values.Max()):0}");

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        // The index is cut down to a whole number: 4 values at 0.5 give index 2, the third
        // smallest, and 10 values at 0.95 give index 9, the largest.
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
