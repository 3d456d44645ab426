/*
 * Runs the setup and run scripts as real bash processes and checks their output, exit code and the
 * commands they call. Stub writes small executables that take the place of dpkg-query, apt-get and
 * dotnet, and a changed PATH makes the scripts find them first. The setup test replaces PATH
 * entirely, so that sudo is missing; the run test puts its folder in front of the usual one and
 * moves file times to decide whether a build is due. RepositoryRoot finds the scripts to copy.
 */
using System.Diagnostics;

namespace Stockpot.Desktop.Tests;

/// <summary>The scripts a newcomer runs first, each in a folder and PATH of its own with stand-ins for the tools they call.</summary>
public class ToolScriptTests
{
    [Fact]
    public async Task Setup_without_root_or_sudo_names_the_missing_packages_and_the_one_command_and_exits_1()
    {
        // A PATH of its own: a dpkg that knows no package, an apt-get that must not be reached, and no sudo.
        var bin = StockpotProcess.SharedFolder("stockpot-path-");
        // With PATH cut down to this folder, the programs the script may use have to be linked in.
        // Each link points to the first of /usr/bin and /bin that has the tool, and First throws
        // if neither does.
        foreach (var tool in new[] { "bash", "grep", "id" })
            File.CreateSymbolicLink(Path.Combine(bin, tool), new[] { "/usr/bin", "/bin" }.Select(d => Path.Combine(d, tool)).First(File.Exists));
        // The apt-get stub creates this file, so its absence at the end proves that the stub was
        // not called.
        var aptRan = Path.Combine(bin, "apt-get-ran");
        Stub(bin, "dpkg-query", "exit 1");
        Stub(bin, "apt-get", $"echo > '{aptRan}'");
        var script = Path.Combine(bin, "setup.sh");
        File.Copy(Path.Combine(RepositoryRoot(), "tools", "setup.sh"), script);

        // A test run as root would not meet the "not root" case, so setpriv first drops to user
        // and group 65534 and clears the extra groups. It is started by its full path, as the new
        // PATH does not contain it, and finds "bash" through the link.
        var asNobody = Environment.UserName == "root";
        var start = new ProcessStartInfo(asNobody ? "/usr/bin/setpriv" : Path.Combine(bin, "bash")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in asNobody ? ["--reuid=65534", "--regid=65534", "--clear-groups", "--", "bash", script] : new[] { script }) start.ArgumentList.Add(a);
        // Replaces the inherited PATH instead of extending it; otherwise a sudo installed on the
        // machine would be found.
        start.Environment["PATH"] = bin;
        using var process = Process.Start(start)!;
        // Reading of stdout starts before stderr is awaited, so neither pipe can fill up and block
        // the script.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Equal("", await stdout);
        var lines = stderr.TrimEnd().Split('\n');
        // Exactly two lines: the missing packages, then the command to run. Anything more on
        // stderr fails.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("setup: the game needs these system packages: xvfb xauth fontconfig fonts-vlgothic ", lines[0]);
        Assert.StartsWith("setup: not root and no sudo here; as root, run: apt-get update && apt-get install -y --no-install-recommends xvfb xauth ", lines[1]);
        Assert.EndsWith(" libasound2", lines[1]);
        Assert.False(File.Exists(aptRan), "apt-get ran without root");
    }

    [Fact]
    public async Task Run_builds_once_and_then_starts_the_built_game_directly_until_a_source_or_content_file_changes()
    {
        // A copy of the repository's layout: a stand-in dotnet notes how it was called, and setup does nothing.
        var root = StockpotProcess.SharedFolder("stockpot-run-");
        foreach (var folder in new[] { "tools", "src/Desktop/bin/Release/net10.0", "src/Desktop/obj", "content/levels", "bin" })
            Directory.CreateDirectory(Path.Combine(root, folder));
        File.Copy(Path.Combine(RepositoryRoot(), "tools", "run.sh"), Path.Combine(root, "tools", "run.sh"));
        // Sets a file's time to so many minutes ago: 2 is older than 1, and 0 is now. The file
        // must exist.
        void Age(string file, double minutes) => File.SetLastWriteTimeUtc(Path.Combine(root, file), DateTime.UtcNow.AddMinutes(-minutes));
        // Everything starts out two minutes old, the built dll included, while no stamp has been
        // made yet.
        foreach (var file in new[] { "tools/setup.sh", "src/Desktop/bin/Release/net10.0/stockpot.dll", "src/Desktop/Program.cs", "content/levels/1-A.level", "Directory.Build.props", "Stockpot.slnx" })
        {
            File.WriteAllText(Path.Combine(root, file), "");
            Age(file, 2);
        }
        // Folders too: a file added or removed changes its folder's time.
        foreach (var folder in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
            Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow.AddMinutes(-2));
        const string stamp = "src/Desktop/obj/run.stamp";
        var calls = Path.Combine(root, "dotnet-calls");
        var bin = Path.Combine(root, "bin");
        Stub(bin, "dotnet", $"echo \"$*\" >> '{calls}'");

        // Runs the script once and returns the dotnet calls of that run alone, because the log is
        // emptied first. A non-zero exit fails with the script's stderr.
        async Task<string[]> Launch()
        {
            File.WriteAllText(calls, "");
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(root, "tools", "run.sh"), "--frames", "1" }) start.ArgumentList.Add(a);
            // The stub's folder comes first and so hides a real dotnet, while the other tools are
            // still found behind it.
            start.Environment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");
            using var process = Process.Start(start)!;
            var stderr = process.StandardError.ReadToEndAsync();
            await process.StandardOutput.ReadToEndAsync();
            await process.WaitForExitAsync();
            Assert.True(process.ExitCode == 0, await stderr);
            return File.ReadAllLines(calls);
        }
        const string game = "src/Desktop/bin/Release/net10.0/stockpot.dll --frames 1";

        // The first launch builds although the dll is there, as no stamp exists; the second one
        // goes straight to the game.
        Assert.Equal(["build src/Desktop -c Release -nologo -v quiet", game], await Launch());
        Assert.Equal([game], await Launch());
        // A level saved since the last build (made a minute ago) is built in; the build after it counts.
        Age(stamp, 1);
        // The stamp is now one minute old, the other sources two, and this level brand new, so it
        // is the one source newer than the stamp.
        Age("content/levels/1-A.level", 0);
        Assert.Equal(["build src/Desktop -c Release -nologo -v quiet", game], await Launch());
        Assert.Equal([game], await Launch());
        // The build's own output does not count.
        Age(stamp, 1);
        Age("content/levels/1-A.level", 2);
        // With the level back at two minutes, the dll alone is newer than the stamp, and no build
        // may follow from it.
        Age("src/Desktop/bin/Release/net10.0/stockpot.dll", 0);
        Assert.Equal([game], await Launch());
    }

    /// <summary>
    /// Writes a bash script and makes it executable with mode rwxr-xr-x, so that other users can
    /// run it too. The interpreter is named by its full path, independent of PATH; the mode is
    /// skipped on Windows, where it can't be set.
    /// </summary>
    private static void Stub(string bin, string name, string body)
    {
        var path = Path.Combine(bin, name);
        File.WriteAllText(path, $"#!/bin/bash\n{body}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b111_101_101);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first one holding Stockpot.slnx, and
    /// throws when the top is reached without it.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Stockpot.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Stockpot.slnx above " + AppContext.BaseDirectory);
    }
}
