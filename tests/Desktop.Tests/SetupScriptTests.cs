/*
 * Runs a copy of setup.sh with a PATH that holds just a few linked tools and two stubs, and checks
 * its exit code and its two lines on stderr. When the tests themselves run as root, setpriv first
 * drops the script to an ordinary user. The apt-get stub leaves a marker file, so a call to it
 * shows even if the script hides its output.
 */
using System.Diagnostics;

namespace Stockpot.Desktop.Tests;

/// <summary>tools/setup.sh where it may not install: it names what is missing and how to install it, and installs nothing.</summary>
public class SetupScriptTests
{
    [Fact]
    public async Task Without_root_or_sudo_it_names_the_missing_packages_and_the_one_command_and_exits_1()
    {
        // A PATH of its own: a dpkg that knows no package, an apt-get that must not be reached, and no sudo.
        var bin = StockpotProcess.SharedFolder("stockpot-path-");
        // Takes the tool from /usr/bin if it is there, else from /bin; First throws if neither has
        // it.
        foreach (var tool in new[] { "bash", "grep", "id" })
            File.CreateSymbolicLink(Path.Combine(bin, tool), new[] { "/usr/bin", "/bin" }.Select(d => Path.Combine(d, tool)).First(File.Exists));
        // The folder is writable for everyone, so the stub could leave this marker even when it
        // runs as the unprivileged user.
        var aptRan = Path.Combine(bin, "apt-get-ran");
        Stub(bin, "dpkg-query", "exit 1");
        Stub(bin, "apt-get", $"echo > '{aptRan}'");
        var script = Path.Combine(bin, "setup.sh");
        File.Copy(Path.Combine(RepositoryRoot(), "tools", "setup.sh"), script);

        var asNobody = Environment.UserName == "root";
        var start = new ProcessStartInfo(asNobody ? "/usr/bin/setpriv" : Path.Combine(bin, "bash")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in asNobody ? ["--reuid=65534", "--regid=65534", "--clear-groups", "--", "bash", script] : new[] { script }) start.ArgumentList.Add(a);
        // The child searches only this folder, which is why setpriv is started by its full path
        // while the bash after it is the linked one.
        start.Environment["PATH"] = bin;
        using var process = Process.Start(start)!;
        // Reading stdout starts before stderr is awaited, so a full pipe on one cannot block the
        // script while the test waits on the other.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Equal("", await stdout);
        var lines = stderr.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("setup: the game needs these system packages: xvfb xauth fontconfig fonts-vlgothic ", lines[0]);
        Assert.StartsWith("setup: not root and no sudo here; as root, run: apt-get update && apt-get install -y --no-install-recommends xvfb xauth ", lines[1]);
        Assert.EndsWith(" libasound2", lines[1]);
        Assert.False(File.Exists(aptRan), "apt-get ran without root");
    }

    private static void Stub(string bin, string name, string body)
    {
        var path = Path.Combine(bin, name);
        File.WriteAllText(path, $"#!/bin/bash\n{body}\n");
        // The bits are rwxr-xr-x: the script's user need not own the stub to run it.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b111_101_101);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder towards the root until a folder holds the solution
        // file; past the root, Parent is null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Stockpot.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Stockpot.slnx above " + AppContext.BaseDirectory);
    }
}
