/*
 * Runs the game as a separate process and judges it by its exit code, standard output and standard
 * error. Most tests go through StockpotProcess.Run, with a level written to a temporary file and a
 * script given on standard input or as a file. Successful runs exit 0, and a dump is parsed as
 * JSON; refused ones exit 2 with a message that begins with "stockpot: ". The display tests start
 * the window without --headless, against a missing X server or one limited on purpose.
 */
using System.Text.Json;

namespace Stockpot.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The player starts at C in column 1 with three free cells to the right, so one step right
    /// ends at x = 2.
    /// </summary>
    private const string Level = "name: W-1\nmap:\n######\n#C...#\n######\n";

    [Fact]
    public void Headless_script_from_stdin_walks_and_dumps_json_without_a_display()
    {
        var level = StockpotProcess.LevelFile(Level);
        // The script name "-" means standard input. The wait lets the step finish before dump
        // reports the position.
        var r = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--script", "-" }, "tap rightArrow\nwait 0.3\ndump\n");
        Assert.True(r.exitCode == 0, r.stderr);
        var dump = JsonDocument.Parse(r.stdout.Trim()).RootElement;
        Assert.Equal("Level-W-1", dump.GetProperty("scene").GetString());
        Assert.Equal(2, dump.GetProperty("player").GetProperty("x").GetDouble());
        Assert.Equal(1, dump.GetProperty("movementNumber").GetInt32());
    }

    [Fact]
    public void The_readme_example_closes_the_opening_tutorial_with_its_first_escape_and_walks()
    {
        var level = Path.Combine(AppContext.BaseDirectory, "content", "levels", "world1", "1-A.level");
        // The tutorial is open when this level starts, so the script sends escape first and only
        // then the step that movementNumber counts.
        var r = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--script", "-" },
                                    "tap escape\nwait 0.3\ntap rightArrow\nwait 0.5\ndump\n");
        Assert.True(r.exitCode == 0, r.stderr);
        var dump = JsonDocument.Parse(r.stdout.Trim()).RootElement;
        Assert.False(dump.GetProperty("tutorialOpen").GetBoolean());
        Assert.False(dump.GetProperty("windowOpen").GetBoolean());
        Assert.Equal(1, dump.GetProperty("movementNumber").GetInt32());
    }

    /// <summary>
    /// An unknown option, an unknown scene and a script file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless --scene Nowhere --script -")]
    [InlineData("--headless --frames 2 --script /no/such/script.txt")]
    public void Bad_arguments_exit_2_with_a_message(string args)
    {
        // The cases are split at spaces, so no single argument in them can contain one.
        var r = StockpotProcess.Run(args.Split(' '), "");
        Assert.Equal(2, r.exitCode);
        Assert.StartsWith("stockpot: ", r.stderr);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void Help_prints_the_usage_and_exits_0_without_starting_the_game(string args)
    {
        var r = StockpotProcess.Run(args.Split(' '), "");
        Assert.True(r.exitCode == 0, r.stderr);
        // Usage is a normal answer and belongs on standard output; standard error stays empty.
        Assert.Equal("", r.stderr);
        Assert.StartsWith("usage: stockpot [--headless]", r.stdout);
        foreach (var variable in new[] { "STOCKPOT_DATA_DIR", "STOCKPOT_TOUCH=1", "STOCKPOT_DEV=1" }) Assert.Contains(variable, r.stdout);
    }

    [Fact]
    public void A_frame_count_beyond_a_day_at_the_frame_time_given_exits_2_rather_than_running_for_days()
    {
        // A day has 86400 seconds, which is 86400 frames at 1000 ms each, so 86401 is the first
        // count to be refused.
        var r = StockpotProcess.Run(["--headless", "--frame-ms", "1000", "--script", "-"], "frames 86401\n");
        Assert.Equal(2, r.exitCode);
        Assert.Equal("stockpot: script line 1: frames needs a whole number up to a day of game time (86400 at 1000 ms a frame), got '86401'", r.stderr.Trim());
    }

    [Fact]
    public void The_icon_option_writes_the_chef_on_a_tile_as_a_256_pixel_png_without_a_display()
    {
        var icon = Path.Combine(StockpotProcess.SharedFolder("stockpot-icon-"), "stockpot.png");
        var r = StockpotProcess.Run(["--icon", icon]);
        Assert.True(r.exitCode == 0, r.stderr);
        // Joined, so that a word on either stream fails.
        Assert.Equal("", r.stdout + r.stderr);

        // LoadImage decodes into native memory that the garbage collector does not free, hence the
        // finally block.
        var image = Raylib_cs.Raylib.LoadImage(icon);
        try
        {
            Assert.Equal((256, 256), (image.Width, image.Height));
            Assert.Equal(0, Raylib_cs.Raylib.GetImageColor(image, 1, 1).A); // the tile's rounded corner
            Assert.Equal(255, Raylib_cs.Raylib.GetImageColor(image, 20, 128).A); // the tile
            // The pixel is tested for being nearly white rather than for one exact colour, so
            // slight shading passes.
            var jacket = Raylib_cs.Raylib.GetImageColor(image, 128, 160);
            Assert.True(jacket.R > 220 && jacket.G > 220 && jacket.B > 210, $"no white jacket mid-icon but {jacket}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void A_bad_script_line_exits_2_naming_the_line_and_runs_nothing()
    {
        var level = StockpotProcess.LevelFile(Level);
        // The first line is valid and would print a dump. Empty output therefore shows that the
        // whole script is checked before any of it runs.
        var r = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--script", "-" }, "dump\npress nokey\n");
        Assert.Equal(2, r.exitCode);
        Assert.Contains("script line 2", r.stderr);
        Assert.Equal("", r.stdout);
    }

    [Fact]
    public void A_malformed_level_file_exits_2_naming_file_and_line()
    {
        var level = StockpotProcess.LevelFile("name: W-1\nmap:\n####\n#Cx#\n####\n");
        var r = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--frames", "1" });
        Assert.Equal(2, r.exitCode);
        Assert.Contains(level + ":4:", r.stderr);
    }

    /// <summary>
    /// Null leaves DISPLAY unset. The other two name displays where no server answers, so the ':83'
    /// case needs that number to be free on the test machine.
    /// </summary>
    [Theory]
    [InlineData(null, "stockpot: no display (DISPLAY is not set); use --headless to run without a window")]
    [InlineData(":83", "stockpot: cannot open the display ':83' (DISPLAY): no X server answers there; use --headless to run without a window")]
    [InlineData("not a display", "stockpot: cannot open the display 'not a display' (DISPLAY): no X server answers there; use --headless to run without a window")]
    public void Without_a_display_that_answers_the_window_refuses_in_one_line(string? display, string line)
    {
        var r = StockpotProcess.Run(new[] { "--frames", "1" }, display: display);
        Assert.Equal(2, r.exitCode);
        Assert.Equal(line, r.stderr.Trim());
    }

    [Fact]
    public void An_X_server_without_OpenGL_is_refused_in_one_line_rather_than_a_crash()
    {
        // This server answers but has its GLX extension switched off, which gets past the "no X
        // server" check and reaches the one for OpenGL.
        using var screen = new VirtualScreen("-extension", "GLX");
        var r = StockpotProcess.Run(["--frames", "1"], display: screen.Display);
        Assert.Equal(2, r.exitCode);
        Assert.Equal($"stockpot: the X server at '{screen.Display}' (DISPLAY) has no OpenGL (its GLX extension is missing); use --headless to run without a window", r.stderr.Trim());
    }

    [Theory]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1")] // an old graphics driver
    [InlineData("LIBGL_ALWAYS_INDIRECT", "1")] // an X server over the network
    public void A_display_without_OpenGL_3_3_is_refused_in_one_line_rather_than_a_crash(string variable, string value)
    {
        using var screen = new VirtualScreen();
        // The variable is set for the game's process only, so this server is an ordinary one and
        // the limit lies on the client's side.
        var r = StockpotProcess.Run(["--frames", "1"], display: screen.Display, environment: new Dictionary<string, string> { [variable] = value });
        Assert.Equal(2, r.exitCode);
        Assert.Equal($"stockpot: the display '{screen.Display}' (DISPLAY) offers no OpenGL 3.3, which the game draws with (an old graphics driver, or an X server over the network); use --headless to run without a window", r.stderr.Trim());
    }

    [Fact]
    public void An_unreadable_level_or_script_exits_2_saying_it_cannot_be_read()
    {
        var level = StockpotProcess.LevelFile(Level);
        var script = Path.Combine(Path.GetDirectoryName(level)!, "walk.txt");
        File.WriteAllText(script, "dump\n");
        foreach (var locked in new[] { level, script })
        {
            // Without permission bits the file exists but cannot be opened. The superuser ignores
            // those bits, so the game must run unprivileged for the refusal to happen.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(locked, UnixFileMode.None);
            var r = StockpotProcess.Run(new[] { "--headless", "--scene", level, "--script", script }, unprivileged: true);

            Assert.Equal(2, r.exitCode);
            // Single fails unless there is exactly one line, so a stack trace after the message
            // would be caught.
            var line = Assert.Single(r.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("stockpot: ", line);
            Assert.EndsWith(": cannot read (permission denied)", line);
            Assert.Contains(locked, line);
            // Readable again before the next pass: there the script is the locked file, and a
            // level still locked could be reported in its place. OtherRead covers a run under
            // another user.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.OtherRead);
        }
    }

    /// <summary>
    /// Writing to /dev/full fails as if the disk were full, while &gt;&amp;- starts the program
    /// with its standard output closed.
    /// </summary>
    [Theory]
    [InlineData("> /dev/full", "stockpot: cannot write to standard output (No space left on device)")]
    [InlineData(">&-", "stockpot: cannot write to standard output (Bad file descriptor)")]
    public void Output_that_cannot_be_written_ends_the_run_with_exit_2_and_one_line(string redirect, string line)
    {
        var level = StockpotProcess.LevelFile(Level);
        var program = Path.Combine(AppContext.BaseDirectory, "stockpot.dll");
        // The redirections are shell syntax, so this test starts sh itself instead of using
        // StockpotProcess. Single quotes keep paths with spaces in one piece.
        var start = new System.Diagnostics.ProcessStartInfo("sh")
        {
            ArgumentList = { "-c", $"echo dump | dotnet '{program}' --headless --scene '{level}' --script - {redirect}" },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A fresh data folder keeps the run apart from the data of the user and of other runs.
        start.Environment["STOCKPOT_DATA_DIR"] = Directory.CreateTempSubdirectory("stockpot-data-").FullName;
        using var process = System.Diagnostics.Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit, and
        // WaitForExit would never return.
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(2, process.ExitCode);
        Assert.Equal(line, stderr.Trim());
    }
}
