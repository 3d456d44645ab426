/*
 * Runs the main menu headless and checks where its buttons, Escape and idle time lead. The
 * constructor writes one world of five levels, and a test's first Open builds the catalog and the
 * game from it. Then input goes in, frames or seconds are stepped, and the scene name, window
 * state or quit flag is read back. xUnit makes a new instance for each test, so no progress or
 * idle time carries over.
 */
using System.Text.Json;

namespace Stockpot.Game.Tests.Menus;

/// <summary>The main menu's buttons, its quit question, and the attract screen it plays when left alone.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuFixture f = new();

    /// <summary>
    /// Must run before the first Open, since the fixture keeps the catalog it loads from this
    /// folder. Five levels are one more than the attract screen has views, so its choice among them
    /// can be tested.
    /// </summary>
    public MainMenuTests() => f.World(1, ("1-A", ""), ("1-B", ""), ("1-C", ""), ("1-D", ""), ("1-E", ""));

    public void Dispose() => f.Dispose();

    [Fact]
    public void Its_dump_names_the_three_buttons_and_the_selection()
    {
        f.Open("MainScene");
        var menu = JsonDocument.Parse(SceneDump.ToJson(f.host)).RootElement.GetProperty("menu");
        Assert.Equal("Play", menu.GetProperty("selected").GetString());
        Assert.Equal(new[] { "Play", "Options", "Quit" }, menu.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("name").GetString()));
    }

    [Fact]
    public void Options_opens_the_options_window_and_Escape_closes_it()
    {
        f.Open("MainScene");
        f.Tap("downArrow", 2);
        Assert.Equal("Options", f.selected);
        f.Tap("enter", 15);
        Assert.True(f.Find<OptionManager>().isOpen);
        f.Tap("escape", 15);
        Assert.False(f.Find<OptionManager>().isOpen);
        // The Escape that closed the options must not also raise the quit question.
        Assert.False(f.Find<GoBackWindow>().choiceWindow.activeSelf);
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void Quit_asks_first_and_ends_the_program_on_yes()
    {
        f.Open("MainScene");
        f.Find<MainMenu>().QuitAction();
        f.host.Frames(15);
        Assert.True(f.Find<GoBackWindow>().choiceWindow.activeSelf);
        Assert.False(f.host.runtime.quitRequested);
        // Enter is tapped with no arrow before it, so yes has to be the answer already selected.
        f.Tap("enter", 1);
        Assert.True(f.host.runtime.quitRequested);
    }

    [Fact]
    public void A_script_ends_where_the_game_quits()
    {
        f.Open("MainScene");
        var output = new StringWriter();
        // Escape raises the question and Enter accepts it, so the run has to stop before dump; a
        // dump that still ran would leave text in output.
        var script = Script.Parse("tap escape\nwait 0.5\ntap enter\nwait 0.5\ndump\n", hasWindow: false);
        new ScriptRunner(f.host, output, f.host.Step).Run(script);
        Assert.True(f.host.runtime.quitRequested);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void After_thirty_seconds_alone_the_attract_screen_plays_and_comes_back()
    {
        f.Open("MainScene");
        f.host.Wait(29.5);
        Assert.Equal("MainScene", f.scene.name);
        // 29.5 + 0.6 = 30.1 seconds, just past the limit.
        f.host.Wait(0.6);
        Assert.Equal("Trailer", f.scene.name);
        var trailer = f.Find<TempTrailerSelect>();
        Assert.Equal(AttractSceneBuilder.Views, trailer.levels.Count);
        Assert.Equal(new[] { true, false, false, false }, trailer.levels.Select(v => v.activeSelf));

        // One and a half steps end midway through the second view; three more make 4.5, past the
        // fourth and last view.
        f.host.Wait(AttractSceneBuilder.StepSeconds * 1.5);
        Assert.Equal(new[] { false, true, false, false }, trailer.levels.Select(v => v.activeSelf));
        f.host.Wait(AttractSceneBuilder.StepSeconds * 3);
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void Input_keeps_the_attract_screen_away_and_any_key_leaves_it()
    {
        f.Open("MainScene");
        f.host.Wait(20);
        f.Tap("leftShift", 1);
        // By now 40 seconds have passed since the menu opened but only 20 since Shift; the 11
        // below bring that to about 31.
        f.host.Wait(20);
        Assert.Equal("MainScene", f.scene.name);
        f.host.Wait(11);
        Assert.Equal("Trailer", f.scene.name);

        f.host.Wait(1);
        f.Tap("space", 3);
        // Space also confirms menu buttons, so this shows that the press that left the screen did
        // not go on to start Play.
        Assert.Equal("MainScene", f.scene.name);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("gamepad/buttonSouth")]
    [InlineData("click")]
    [InlineData("move")]
    [InlineData("wheel")]
    public void The_attract_screen_leaves_at_once_on_any_key_button_click_or_mouse_movement(string input)
    {
        f.Open("Trailer");
        f.host.Wait(1);
        var mouse = f.host.runtime.input.mouse;
        switch (input)
        {
            case "click": mouse.SetButton("leftButton", true); break;
            case "move": mouse.SetPosition(new System.Numerics.Vector2(700, 400)); break;
            case "wheel": mouse.SetScroll(new System.Numerics.Vector2(0, 1)); break;
            default: GameInput.Set(f.host.runtime.input, input, true); break;
        }
        f.host.Frames(3);
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void An_open_window_keeps_the_attract_screen_away()
    {
        f.Open("MainScene");
        f.Find<MainMenu>().OptionsAction();
        f.host.Wait(40);
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void The_attract_screen_spreads_its_views_over_the_shipped_levels()
    {
        // Four of the five levels are taken: both ends are kept and the middle one, 1-C, is left
        // out.
        var picked = AttractSceneBuilder.Pick(f.content.levels).Select(l => l.level.levelName);
        Assert.Equal(new[] { "1-A", "1-B", "1-D", "1-E" }, picked);
    }
}
