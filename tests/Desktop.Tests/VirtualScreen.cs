using System.Diagnostics;

namespace Stockpot.Desktop.Tests;

/// <summary>
/// An Xvfb of one run's own. The server picks a free display number itself and names it only once it
/// accepts connections, so runs in parallel never race for a number nor connect before it is up.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    /// <param name="extraArgs">More Xvfb arguments, such as "-extension GLX" for a server without OpenGL.</param>
    public VirtualScreen(params string[] extraArgs)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -terminate ends the server when its last client leaves, as a fresh one would reset: a game that lets
        // go of the display before its window connects then fails every time, not now and then.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-terminate" }.Concat(extraArgs))
            start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        var log = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not start: " + log.Result);
        }
        Display = ":" + number.Result.Trim();
    }

    /// <summary>The DISPLAY that reaches this server.</summary>
    public string Display { get; }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
