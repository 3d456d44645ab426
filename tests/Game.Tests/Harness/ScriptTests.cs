using System.Text.Json;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class ScriptTests
{
    [Theory]
    [InlineData("press banana", "script line 1: 'banana' is not a control")]
    [InlineData("\n\nwait soon", "script line 3: wait needs a number of seconds")]
    [InlineData("wait -1", "script line 1: wait needs a number of seconds")]
    [InlineData("frames 2.5", "script line 1: frames needs a whole number")]
    [InlineData("dump now", "script line 1: dump takes no argument")]
    [InlineData("jump", "script line 1: unknown command 'jump'")]
    [InlineData("# fine\nscreenshot a.png", "script line 2: screenshot needs the window")]
    public void Bad_lines_are_refused_before_anything_runs(string text, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text, hasWindow: false));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Good_lines_parse_with_their_line_numbers_and_comments_are_skipped()
    {
        var commands = Script.Parse("# walk\npress rightArrow\n\ntap gamepad/buttonSouth\nwait 0.25\nframes 3\ndump\nscreenshot out.png\n", hasWindow: true);
        Assert.Equal(new[] { "press", "tap", "wait", "frames", "dump", "screenshot" }, commands.Select(c => c.verb));
        Assert.Equal(new[] { 2, 4, 5, 6, 7, 8 }, commands.Select(c => c.line));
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
        Assert.True(after.GetProperty("time").GetDouble() >= 0.25);
        var objects = after.GetProperty("objects").EnumerateArray().ToList();
        Assert.Contains(objects, o => o.GetProperty("name").GetString() == "Player" && o.GetProperty("x").GetDouble() == 2);
    }

    [Fact]
    public void A_gamepad_control_plugs_in_a_pad_and_walks_with_the_dpad()
    {
        var f = new LevelFixture("""
            ######
            #C...#
            ######
            """);
        Assert.Empty(f.host.runtime.input.gamepads);
        new ScriptRunner(f.host, TextWriter.Null, f.host.Step).Run(Script.Parse("tap gamepad/dpad/right\nwait 0.3", hasWindow: false));
        Assert.Single(f.host.runtime.input.gamepads);
        Assert.Equal((2f, 1f), f.chef);
    }
}

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--scene", "Level1-1-A", "--script", "-", "--frame-ms", "33.3", "--frames", "10" });
        Assert.Equal(new CommandLine(true, "Level1-1-A", "-", 33.3, 10, false), o);
        Assert.True(CommandLine.Parse(new[] { "--frames", "5", "--frame-stats" }).frameStats);
        Assert.Equal(new CommandLine(false, null, null, null, null, false), CommandLine.Parse(Array.Empty<string>()));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--frame-ms", "0")]
    [InlineData("--frame-ms", "fast")]
    [InlineData("--frames", "-3")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "3", "--frame-stats")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ScriptException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
