/*
 * Measures whole launches from outside: each benchmark method starts a built program with dotnet
 * on a private virtual display and waits for it to exit, so the timed span covers the life of the
 * process. Setup must come first, because Launch takes the display number and the data folder from
 * its fields. Launch also saves the first line a program prints in a text file named after the
 * benchmark method. When the results table is drawn, StepColumn reads those files back and picks
 * its own step out of the lines, so files on disk are the only link between the launches and the
 * extra columns.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Stockpot.Benchmarks;

/// <summary>
/// The real program launched cold under its own Xvfb, against a bare raylib window that shows one frame:
/// the time of a launch with one frame and exit, and (columns) when the first frame was shown and the
/// game's own start-up steps, medians over the runs. Needs the Release build of src/Desktop and Xvfb.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
[Config(typeof(Columns))]
public partial class LaunchBenchmark
{
    /// <summary>
    /// A fixed path, so the columns find the files even when BenchmarkDotNet runs the benchmarks in
    /// a process of its own.
    /// </summary>
    private static readonly string reports = Path.Combine(Path.GetTempPath(), "stockpot-launch-benchmark");
    private Process? xvfb;
    private string display = "";
    private string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(reports);
        foreach (var file in Directory.EnumerateFiles(reports)) File.Delete(file);
        dataFolder = Directory.CreateTempSubdirectory("stockpot-bench-data-").FullName;
        // Takes the first display from 140 to 239 with neither a lock file nor a socket, and
        // throws when all of them are taken.
        var number = Enumerable.Range(140, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        display = $":{number}";
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"]) { RedirectStandardError = true, UseShellExecute = false })
               ?? throw new InvalidOperationException("Xvfb did not start");
        // Xvfb accepts clients once its socket exists. The wait polls every 20 ms, at most 100
        // times, so about two seconds, and then goes on regardless.
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(20);
    }

    /// <summary>
    /// Leaves the reports folder in place, since the columns read it after the benchmarks have
    /// ended.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        xvfb?.Kill();
        xvfb?.WaitForExit();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void BareWindow() => Launch(nameof(BareWindow), Built("bench/BareWindow/bin/Release/net10.0/BareWindow.dll"));

    /// <summary>The reference level on a save that never played it, with the atlas cache as the last launch left it.</summary>
    [Benchmark]
    public void Stockpot() => Launch(nameof(Stockpot), Built("src/Desktop/bin/Release/net10.0/stockpot.dll"), "--scene", ShippedScenes.Reference, "--frames", "1", "--frame-stats");

    private void Launch(string name, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        // A new empty folder for each launch keeps one run's save from reaching the next. All of
        // them sit under dataFolder, so Cleanup removes them together.
        start.Environment["STOCKPOT_DATA_DIR"] = Directory.CreateDirectory(Path.Combine(dataFolder, Guid.NewGuid().ToString("N"))).FullName;
        using var process = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full output pipe.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {process.StandardError.ReadToEnd()}");
        // Reached only after exit code 0, so a failed launch adds no line. The file name has to
        // equal the benchmark method's name, which GetValue looks up.
        File.AppendAllText(Path.Combine(reports, name + ".txt"), output.Split('\n')[0] + "\n");
    }

    /// <summary>
    /// Climbs from the running program's folder to the one holding Stockpot.slnx. Above the root
    /// GetDirectoryName gives null, which ends the search with an exception.
    /// </summary>
    private static string Built(string relative)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Stockpot.slnx"))) root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("not inside the checkout");
        var path = Path.Combine(root, relative);
        return File.Exists(path) ? path : throw new InvalidOperationException($"{path} is missing: build the solution in Release first");
    }

    /// <summary>
    /// From "first frame shown 412 ms after launch" it takes the name "first frame shown" and 412.
    /// Only whole milliseconds match.
    /// </summary>
    [GeneratedRegex(@"(?<name>[a-z][a-z ]*?) (?<ms>\d+) ms")]
    private static partial Regex Step();

    private sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new StepColumn("first frame shown"), new StepColumn("window"), new StepColumn("atlas"), new StepColumn("upload"), new StepColumn("font"), new StepColumn("scene"));
    }

    /// <summary>The median of one step's milliseconds over the reports the launches left behind.</summary>
    private sealed class StepColumn(string step) : IColumn
    {
        public string Id => "Launch " + step;
        public string ColumnName => step + " (ms)";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => $"Median milliseconds of '{step}' in the launches' own reports";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var file = Path.Combine(reports, benchmarkCase.Descriptor.WorkloadMethod.Name + ".txt");
            if (!File.Exists(file)) return "-";
            // Compares the end of the name, because words before a step can be caught with it:
            // "after launch window 80 ms" still counts for "window".
            var values = File.ReadLines(file)
                .SelectMany(line => Step().Matches(line))
                .Where(m => m.Groups["name"].Value.EndsWith(step, StringComparison.Ordinal))
                .Select(m => double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture))
                .Order().ToArray();
            // The middle of the sorted values, or the upper of the two middle ones for an even
            // count: four values give the third. A step absent from the lines shows "-", as
            // "atlas" does for the bare window.
            return values.Length == 0 ? "-" : values[values.Length / 2].ToString("F0", CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
