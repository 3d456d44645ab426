/*
 * Checks the ways to run the game without a player at the keys: scripts, the command line and the
 * scene it starts in. Script.Parse turns text into commands and refuses bad lines with a
 * ScriptException; a ScriptRunner then carries the commands out on a host, stepping it through the
 * delegate it is given and writing dumps to a TextWriter. The running tests use small levels and
 * read the effect from the dumps or from the fixture. CommandLine shares the exception type and
 * the limit of a day of game time with the scripts.
 */
using System.Text.Json;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

/// <summary>
/// Parsing is tested apart from running: the parse tests need no host, while the others build a
/// level first and hand the parsed commands to a runner.
/// </summary>
public class ScriptTests
{
    [Theory]
    [InlineData("press banana", "script line 1: 'banana' is not a control")]
    [InlineData("\n\nwait soon", "script line 3: wait needs a number of seconds")]
    [InlineData("wait -1", "script line 1: wait needs a number of seconds")]
    [InlineData("frames 2.5", "script line 1: frames needs a whole number")]
    [InlineData("dump now", "script line 1: dump takes no argument")]
    [InlineData("jump", "script line 1: unknown command 'jump'")]
    [InlineData("hold z", "script line 1: hold needs a control and a number of seconds")]
    [InlineData("hold banana 1", "script line 1: hold needs a control and a number of seconds")]
    [InlineData("hold z soon", "script line 1: hold needs a control and a number of seconds")]
    [InlineData("# fine\nscreenshot a.png", "script line 2: screenshot needs the window")]
    [InlineData("touch 10", "script line 1: touch needs a point on the 1920x1080 canvas")]
    [InlineData("touch left top", "script line 1: touch needs a point on the 1920x1080 canvas")]
    [InlineData("click 1921 5", "script line 1: click needs a point on the 1920x1080 canvas")]
    [InlineData("click 5 -1", "script line 1: click needs a point on the 1920x1080 canvas")]
    [InlineData("drag 10 10", "script line 1: drag needs a finger down")]
    [InlineData("touch 1 1\nlift\nlift", "script line 3: lift needs a finger down")]
    [InlineData("touch 1 1\ntouch 2 2", "script line 2: the finger is already down")]
    [InlineData("touch 1 1\nlift now", "script line 2: lift takes no argument")]
    [InlineData("wait 86400.5", "script line 1: wait needs a number of seconds up to a day (86400)")]
    [InlineData("wait 1e300", "script line 1: wait needs a number of seconds up to a day (86400)")]
    [InlineData("hold z 100000", "script line 1: hold needs a control and a number of seconds up to a day (86400)")]
    [InlineData("frames 5184001", "script line 1: frames needs a whole number up to a day of game time (5184000 at 16.667 ms a frame)")]
    [InlineData("frames 99999999999999999999999", "script line 1: frames needs a whole number up to a day of game time")]
    public void Bad_lines_are_refused_before_anything_runs(string text, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text, hasWindow: false));
        // Only the start is compared, so a row may leave out the tail of a long message, as the
        // last one does with the limit in brackets.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// These are the largest values allowed. A day is 86400 seconds, so the frame limit is 86400
    /// divided by the frame time: 5184000 at 1/60, 864000000 at 0.0001 and 86400 at 1.
    /// </summary>
    [Theory]
    [InlineData("wait 86400\nhold z 86400\nframes 5184000", 1 / 60.0)]
    [InlineData("frames 864000000", 0.0001)]
    [InlineData("frames 86400", 1.0)]
    public void Waits_and_frame_counts_up_to_a_day_of_game_time_are_taken(string text, double frameSeconds) =>
        Assert.NotEmpty(Script.Parse(text, hasWindow: false, frameSeconds));

    /// <summary>
    /// The same 86401 frames would be far below the limit of 5184000 at the default frame time; the
    /// one-second frame makes them a single frame too many.
    /// </summary>
    [Fact]
    public void A_frame_count_is_bounded_by_the_frame_time_it_runs_at() =>
        Assert.StartsWith("script line 1: frames needs a whole number up to a day of game time (86400 at 1000 ms a frame)",
                          Assert.Throws<ScriptException>(() => Script.Parse("frames 86401", hasWindow: false, frameSeconds: 1.0)).Message);

    [Fact]
    public void Good_lines_parse_with_their_line_numbers_and_comments_are_skipped()
    {
        // A window is promised here because the text holds a screenshot command, which is refused
        // without one.
        var commands = Script.Parse("# walk\npress rightArrow\n\ntap gamepad/buttonSouth\nwait 0.25\nframes 3\ndump\nscreenshot out.png\nhold z 1.5\n", hasWindow: true);
        Assert.Equal(new[] { "press", "tap", "wait", "frames", "dump", "screenshot", "hold" }, commands.Select(c => c.verb));
        Assert.Equal(new[] { 2, 4, 5, 6, 7, 8, 9 }, commands.Select(c => c.line));
        Assert.Equal("gamepad/buttonSouth", commands[1].argument);
    }

    [Fact]
    public void A_script_walks_the_chef_and_dump_reports_the_scene()
    {
        var f = new LevelFixture("""
            ######
            #C...#
            ######
            """);
        var output = new StringWriter();
        new ScriptRunner(f.host, output, f.host.Step).Run(Script.Parse("dump\ntap rightArrow\nwait 0.25\ndump", hasWindow: false));
        // A dump is written as one JSON object on a line of its own, so two dumps split into two
        // lines that can be parsed separately.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);

        var before = JsonDocument.Parse(lines[0]).RootElement;
        var after = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal(f.scene.name, after.GetProperty("scene").GetString());
        Assert.Equal(1, before.GetProperty("player").GetProperty("x").GetDouble());
        Assert.Equal("Bottom", before.GetProperty("player").GetProperty("facing").GetString());
        Assert.Equal(2, after.GetProperty("player").GetProperty("x").GetDouble());
        Assert.Equal("Right", after.GetProperty("player").GetProperty("facing").GetString());
        Assert.False(after.GetProperty("player").GetProperty("isMoving").GetBoolean());
        Assert.Equal(1, after.GetProperty("movementNumber").GetInt32());
        // The clock includes the frames of the tap as well as the wait, hence a lower bound and no
        // exact time.
        Assert.True(after.GetProperty("time").GetDouble() >= 0.25);
        var objects = after.GetProperty("objects").EnumerateArray().ToList();
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "Player" && o.GetProperty("x").GetDouble() == 2);
    }

    [Fact]
    public void Hold_keeps_a_control_down_for_the_time_given_and_then_releases_it()
    {
        var f = new LevelFixture("""
            ########
            #C.....#
            ########
            """);
        // The time is measured from here, so whatever the fixture spent on its set-up does not
        // count.
        var start = f.host.runtime.clock.time;
        new ScriptRunner(f.host, TextWriter.Null, f.host.Step).Run(Script.Parse("hold rightArrow 0.5\nwait 0.5", hasWindow: false));
        // Half a second held and half a second waited make 1.0; the spare 0.02 leaves room for
        // about one extra frame of 1/60 second.
        Assert.InRange(f.host.runtime.clock.time - start, 1.0, 1.02);
        Assert.False(f.host.runtime.input.keyboard.IsPressed("rightArrow"));
        // The free cells run to x = 6, so a chef at 3 or 4 stopped because the key was released
        // and not because he met the wall.
        Assert.InRange(f.chef.x, 3f, 4f); // a tap walks one cell; holding walked on
    }

    [Fact]
    public void Dump_reports_the_open_window_the_tutorial_and_the_end_screen()
    {
        var f = new LevelFixture("""
            #####
            #CpY#
            #####
            """, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        var output = new StringWriter();
        // The first dump comes before any frame has run and must already show the tutorial. Escape
        // closes it, and the 0.3 seconds let the fade end before the second dump. One step right
        // then wins this map, and the last wait gives the end screen time to open.
        new ScriptRunner(f.host, output, f.host.Step).Run(Script.Parse(
            "dump\nframes 1\ntap escape\nwait 0.3\ndump\ntap rightArrow\nwait 1\ndump", hasWindow: false));
        var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

        Assert.True(dumps[0].GetProperty("tutorialOpen").GetBoolean());
        Assert.True(dumps[0].GetProperty("windowOpen").GetBoolean());
        Assert.Equal("Tutorial", dumps[0].GetProperty("openWindow").GetString());
        Assert.False(dumps[0].GetProperty("endScreen").GetProperty("open").GetBoolean());

        Assert.False(dumps[1].GetProperty("tutorialOpen").GetBoolean());
        Assert.False(dumps[1].GetProperty("windowOpen").GetBoolean());
        // The property is there with a JSON null when no window is open. GetProperty would throw
        // if it were left out.
        Assert.Equal(JsonValueKind.Null, dumps[1].GetProperty("openWindow").ValueKind);

        var end = dumps[2].GetProperty("endScreen");
        Assert.True(end.GetProperty("open").GetBoolean());
        Assert.True(end.GetProperty("win").GetBoolean());
        // This level text names no goal, so a win brings no star; the undo test below adds a goal
        // to get one.
        Assert.False(end.GetProperty("star").GetBoolean());
    }

    [Fact]
    public void Touch_drag_and_lift_swipe_the_chef_and_click_taps_with_the_mouse()
    {
        var f = new LevelFixture("""
            ######
            #....#
            #C...#
            ######
            """, touch: true);
        // The finger goes down at x = 800 and moves to 900 and 1000 with a frame between the
        // points, so the game sees a movement and not a jump. The whole swipe is worth one cell,
        // from (1, 1) to (2, 1).
        new ScriptRunner(f.host, TextWriter.Null, f.host.Step).Run(Script.Parse(
            "touch 800 500\nframes 1\ndrag 900 500\nframes 1\ndrag 1000 500\nframes 1\nlift\nwait 0.3", hasWindow: false));
        Assert.Equal((2f, 1f), f.chef);
        Assert.False(f.host.runtime.input.touchscreen.IsPressed("press"));

        // In the touch build the mouse plays the finger: a click on the cross's up arm is a tap on it.
        var up = f.scene.Find("ArmUp")!.GetComponent<RectTransform>()!.canvasRect.center;
        // The click takes canvas points, so the arm's centre can be passed on as it is. Rows count
        // upwards from the bottom of the map, which is why the up arm takes the chef from y = 1 to
        // y = 2.
        new ScriptRunner(f.host, TextWriter.Null, f.host.Step).Run(Script.Parse($"click {up.X} {up.Y}\nwait 0.3", hasWindow: false));
        Assert.Equal((2f, 2f), f.chef);
        // The click has to end with the simulated finger lifted; one left down would spoil the
        // next touch.
        Assert.False(f.host.runtime.input.touchscreen.IsPressed("press"));
    }

    [Fact]
    public void Dump_shows_no_star_once_undo_has_closed_the_end_screen_of_a_starred_win()
    {
        var f = new LevelFixture("""
            #####
            #CpY#
            #####
            """, "name: T-1\nrecipe: yellow pumpkin\ngoal: movementNumber 1\n");
        var output = new StringWriter();
        // The winning step is also the only move, which meets the goal of 1 and earns the star.
        // The tap on z then takes that move back, and the second dump must have lost the win and
        // the star along with the open screen.
        new ScriptRunner(f.host, output, f.host.Step).Run(Script.Parse("tap rightArrow\nwait 1\ndump\ntap z\nwait 1\ndump", hasWindow: false));
        var ends = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("endScreen")).ToArray();

        Assert.True(ends[0].GetProperty("star").GetBoolean());
        Assert.False(ends[1].GetProperty("open").GetBoolean());
        Assert.False(ends[1].GetProperty("win").GetBoolean());
        Assert.False(ends[1].GetProperty("star").GetBoolean());
    }

    [Fact]
    public void A_gamepad_control_plugs_in_a_pad_and_walks_with_the_dpad()
    {
        var f = new LevelFixture("""
            ######
            #C...#
            ######
            """);
        // Shows that no pad is there beforehand, so the one found after the run was plugged in by
        // the script's gamepad control.
        Assert.Empty(f.host.runtime.input.gamepads);
        new ScriptRunner(f.host, TextWriter.Null, f.host.Step).Run(Script.Parse("tap gamepad/dpad/right\nwait 0.3", hasWindow: false));
        Assert.Single(f.host.runtime.input.gamepads);
        Assert.Equal((2f, 1f), f.chef);
    }
}

/// <summary>
/// Checks which argument lists CommandLine.Parse takes and what it reads from them. The environment
/// is passed in as a lookup function where it matters, so these tests need not change the variables
/// of the process.
/// </summary>
public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--scene", "Level1-1-A", "--script", "-", "--frame-ms", "33.3", "--frames", "10" });
        Assert.Equal(new CommandLine(true, "Level1-1-A", "-", 33.3, 10, false), o);
        Assert.True(CommandLine.Parse(new[] { "--frames", "5", "--frame-stats" }).frameStats);
        Assert.Equal((800, 600), CommandLine.Parse(new[] { "--window", "800x600" }).window);
        Assert.Equal("icon.png", CommandLine.Parse(new[] { "--icon", "icon.png" }).icon);
        // An empty command line is legal: the optional values stay null and the switches off.
        Assert.Equal(new CommandLine(false, null, null, null, null, false), CommandLine.Parse(Array.Empty<string>()));
        // The limits themselves: a tenth of a millisecond to a second a frame, and a day of game time.
        Assert.Equal(0.1, CommandLine.Parse(new[] { "--frame-ms", "0.1", "--frames", "864000000" }).frameMs);
        // Frame time multiplied by count must stay within 86400 seconds: 1000 ms times 86400
        // reaches that exactly, as does 5184000 at the default rate on the next line.
        Assert.Equal(86400, CommandLine.Parse(new[] { "--frame-ms", "1000", "--frames", "86400" }).frames);
        Assert.Equal(5184000, CommandLine.Parse(new[] { "--frames", "5184000" }).frames);
    }

    /// <summary>
    /// The option wins over the variable: with --touch given, a "0" in the environment does not
    /// turn the touch build off. Without the option, "1" turns it on, while "0" or an unset
    /// variable leaves it off.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--touch" }, null, true)]
    [InlineData(new string[0], "1", true)]
    [InlineData(new string[0], "0", false)]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--touch" }, "0", true)]
    public void The_touch_build_is_asked_for_by_the_option_or_the_environment(string[] args, string? variable, bool touch)
    {
        // The lookup answers for this one variable and gives null for other names, so a value read
        // under a wrong name would fail the rows that expect true from "1".
        var o = CommandLine.Parse(args, name => name == CommandLine.TouchVariable ? variable : null);
        Assert.Equal(touch, o.touch);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void The_maps_developer_keys_are_on_only_with_STOCKPOT_DEV_1(string? variable, bool on)
    {
        // The frame count is needed to get past the parser, since --headless alone is among the
        // refused lists below.
        var o = CommandLine.Parse(["--headless", "--frames", "1"], name => name == CommandLine.DeveloperVariable ? variable : null);
        Assert.Equal(on, o.developerKeys);
    }

    /// <summary>
    /// The row with 86401 frames gives --frames before --frame-ms, so the limit has to be worked
    /// out from both values whatever their order; at the default rate that count would pass. The
    /// last row and the one with --frame-stats are refused for joining a window option to
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--frame-ms", "0")]
    [InlineData("--frame-ms", "fast")]
    [InlineData("--frame-ms", "0.09")]
    [InlineData("--frame-ms", "1000.5")]
    [InlineData("--frames", "5184001")]
    [InlineData("--frames", "86401", "--frame-ms", "1000")]
    [InlineData("--frames", "99999999999999999999999")]
    [InlineData("--frames", "-3")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "3", "--frame-stats")]
    [InlineData("--window", "800")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "800x600x2")]
    [InlineData("--headless", "--frames", "3", "--window", "800x600")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ScriptException>(() => CommandLine.Parse(args));
        // The wording is left open: a row passes with any message that is not blank.
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}

/// <summary>
/// Checks the start scene at both ends of the progress, first with newly loaded content and then
/// with every level finished.
/// </summary>
public class StartSceneTests
{
    [Fact]
    public void The_game_opens_the_main_menu_whatever_the_progress()
    {
        var prefs = new Stockpot.Engine.PreferenceStore();
        var content = ContentCatalog.Load(ContentCatalog.shippedContentDir, prefs);
        Assert.Equal("MainScene", new GameHost(content).startScene);
        foreach (var level in content.levels) level.level.Finish();
        // Built from the same content after the levels were finished, so this second host starts
        // with full progress.
        var host = new GameHost(content);
        // Loading the scene as well shows that startScene names one the host can open.
        Assert.Equal("MainScene", host.Load(host.startScene).name);
    }
}
