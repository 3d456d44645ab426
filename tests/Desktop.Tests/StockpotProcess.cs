using System.Diagnostics;

namespace Stockpot.Desktop.Tests;

/// <summary>Runs the built stockpot program as a player would, optionally in a window under Xvfb.</summary>
internal static class StockpotProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    private static readonly string program = Path.Combine(AppContext.BaseDirectory, "stockpot.dll");

    /// <param name="display">The DISPLAY to give a run without Xvfb; by default none.</param>
    /// <param name="unprivileged">Runs as a user that file permissions apply to (root ignores them): "nobody" when the tests run as root.</param>
    public static Result Run(IEnumerable<string> args, string? stdin = null, bool window = false, string? dataDir = null, bool unprivileged = false, string? cacheDir = null, string? display = null)
    {
        var asNobody = unprivileged && Environment.UserName == "root";
        var start = new ProcessStartInfo(asNobody ? "setpriv" : window ? "xvfb-run" : "dotnet")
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
        else if (window)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["STOCKPOT_DATA_DIR"] = dataDir ?? Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        if (cacheDir != null) start.Environment["XDG_CACHE_HOME"] = cacheDir;
        if (!window) start.Environment.Remove("DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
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
