using System.Diagnostics;

namespace Stockpot.Desktop.Tests;

/// <summary>Runs the built stockpot program as a player would, optionally in a window on an Xvfb of its own.</summary>
internal static class StockpotProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    private static readonly string program = Path.Combine(AppContext.BaseDirectory, "stockpot.dll");

    /// <param name="display">The DISPLAY to give a run without a screen of its own; by default none.</param>
    /// <param name="unprivileged">Runs as a user that file permissions apply to (root ignores them): "nobody" when the tests run as root.</param>
    /// <param name="environment">More environment variables for the run.</param>
    public static Result Run(IEnumerable<string> args, string? stdin = null, bool window = false, string? dataDir = null, bool unprivileged = false, string? cacheDir = null, string? display = null,
                             IReadOnlyDictionary<string, string>? environment = null)
    {
        var asNobody = unprivileged && Environment.UserName == "root";
        using var screen = window ? new VirtualScreen() : null;
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["STOCKPOT_DATA_DIR"] = dataDir ?? Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        if (cacheDir != null) start.Environment["XDG_CACHE_HOME"] = cacheDir;
        start.Environment.Remove("DISPLAY");
        if ((screen?.Display ?? display) is { } shown) start.Environment["DISPLAY"] = shown;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (stdin != null) process.StandardInput.Write(stdin);
        process.StandardInput.Close();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("stockpot did not finish within a minute");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A fresh folder that an unprivileged run may also read and write.</summary>
    public static string SharedFolder(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        return folder;
    }

    /// <summary>A level file in a fresh folder.</summary>
    public static string LevelFile(string text)
    {
        var folder = SharedFolder("stockpot-level-");
        var path = Path.Combine(folder, "W-1.level");
        File.WriteAllText(path, text);
        return path;
    }
}
