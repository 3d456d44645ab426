/*
 * Exercises the options window inside a running level: opening, closing, tabs, focus, the toggles
 * that change the board, the routing of audio sources and the options part of the JSON dump.
 * Simulated keys, pad buttons and clicks go in through the fixture, and the outcome is read from
 * the OptionManager, the router, the chef's position and the preferences. Opening and closing fade
 * over several frames, so the number of frames run after a tap decides whether a test sees the
 * finished window or one in mid-fade. Tests that need a pan and a card use PanRoom, the others the
 * bare Room or whole game scenes.
 */
using Stockpot.Engine;
using Stockpot.Game.Tests.Flow;

namespace Stockpot.Game.Tests.Options;

public class OptionsWindowTests
{
    [Fact]
    public void The_window_opens_on_the_gameplay_tab_and_freezes_the_chef_until_closed()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        // Twenty frames let the fade finish, which is why alpha can be compared with exactly 1
        // below.
        f.Tap("p", 20);
        Assert.True(options.isOpen);
        Assert.Equal(1f, options.canvasGroup.alpha);
        Assert.Equal(0, options.currentOpenTabId);
        Assert.True(options.windows[0].activeSelf);
        Assert.False(options.windows[1].activeSelf);
        Assert.Same(options.languageDropDown.gameObject, f.Selected());

        f.Tap("rightArrow");
        // The chef still stands on his starting cell. The same key moves him to column 2 once the
        // window is closed, so it was the window that held him.
        Assert.Equal((1f, 1f), f.chef);
        f.Tap("p", 20);
        Assert.False(options.window.activeSelf);
        f.Tap("rightArrow");
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void The_tab_actions_wrap_and_act_only_on_the_press_of_an_open_window()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        f.Tap("tab");
        Assert.Equal(0, options.currentOpenTabId); // closed: nothing

        f.Tap("p", 20);
        // The key is pressed without being released, so code that read the held state instead of
        // the press would run on through the tabs during the ten frames.
        f.Press("tab");
        f.Frames(10); // held: one press, one change
        Assert.Equal(1, options.currentOpenTabId);
        f.Release("tab");
        f.Frames(2);
        Assert.Equal(1, options.currentOpenTabId);
        Assert.True(options.windows[1].activeSelf);
        Assert.False(options.windows[0].activeSelf);
        Assert.True(options.tabs[1].isSelected);
        Assert.False(options.tabs[0].isSelected);

        f.Tap("tab");
        Assert.Equal(2, options.currentOpenTabId); // the controls, on a desktop
        f.Tap("tab");
        Assert.Equal(0, options.currentOpenTabId); // past the last tab: the first
        f.Tap("leftCtrl");
        Assert.Equal(2, options.currentOpenTabId); // before the first: the last
        f.Tap("gamepad/leftShoulder");
        Assert.Equal(1, options.currentOpenTabId);
        // Three presses of tab, one of leftCtrl and one of the left shoulder make five sounds. The
        // first tap came while the window was closed and adds none.
        Assert.Equal(5, f.Count("ui_tab"));
    }

    [Fact]
    public void A_tab_header_is_clicked_with_the_mouse_and_each_tab_remembers_its_selection()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        f.Tap("p", 20);
        f.Tap("downArrow", 5);
        Assert.Equal("Cross", f.Selected()?.name);
        f.Tap("downArrow", 5);
        // Two steps down lead from the drop-down through Cross to the line button, which becomes
        // the selection that the first tab has to remember.
        Assert.Same(options.lineButton!.gameObject, f.Selected());

        f.Click(options.tabs[1].gameObject);
        Assert.Equal(1, options.currentOpenTabId);
        Assert.Same(options.defaultSelectSound, f.Selected());
        // Focus leaves the tab's default here, otherwise the last assertion could not tell a
        // remembered selection from the default one.
        f.Tap("rightArrow", 5);
        var toggle = f.Selected();
        Assert.Equal("Toggle", toggle?.name);

        f.Tap("tab");
        Assert.Same(options.defaultSelectControls, f.Selected());
        f.Tap("tab");
        Assert.Same(options.lineButton.gameObject, f.Selected());
        // Going back twice from tab 0 wraps to 2 and then reaches 1, the sound tab.
        f.Tap("leftCtrl");
        f.Tap("leftCtrl");
        Assert.Same(toggle, f.Selected());
    }

    [Fact]
    public void Clicking_the_gear_opens_and_closes_the_window_with_its_press_feedback()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        var gear = options.closeOpenButton!;
        f.Click(gear.gameObject);
        Assert.True(options.isOpen);
        Assert.Same(options.validateCancelWindow, f.Router().openWindow);
        f.host.Wait(0.3);
        f.Click(gear.gameObject);
        Assert.False(options.isOpen);
        Assert.Null(f.Router().openWindow);
        // The click clears isOpen and the router's window at once, but the window object stays
        // active while it fades, so it is checked only after a wait.
        f.host.Wait(0.3);
        Assert.False(options.window.activeSelf);
        f.Tap("p", 20);
        Assert.True(options.isOpen);
        // After several presses the scale must be back at 1, or the press feedback would leave the
        // gear permanently resized.
        Assert.Equal(1f, gear.transform.localScale.X, 3);
    }

    [Fact]
    public void Reopening_during_the_close_fade_starts_from_the_current_alpha()
    {
        var f = new LevelFixture(OptionsParts.Room);
        var options = f.Options();
        f.Tap("p", 20);
        // Three frames stop inside the closing fade, so alpha lies strictly between 0 and 1 when
        // the window is asked to open again.
        f.Tap("p", 3);
        var alpha = options.canvasGroup.alpha;
        Assert.InRange(alpha, 0.01f, 0.99f);
        f.Tap("p", 0);
        Assert.True(options.window.activeSelf);
        // The margin of 0.1 allows for a little more fading before the press takes effect. With
        // alpha at 0.6, for example, a fade restarted from 0 would fail.
        Assert.True(options.canvasGroup.alpha >= alpha - 0.1f);
        f.host.Wait(0.3);
        Assert.Equal(1f, options.canvasGroup.alpha);
    }

    [Fact]
    public void The_guide_line_and_colour_blind_toggles_show_and_hide_what_they_name()
    {
        var f = new LevelFixture(OptionsParts.PanRoom, OptionsParts.PanRecipe);
        // This push sends the pumpkin into the pan and binds it to the card. Without a bound card
        // there would be no guide line to hide.
        f.Tap("rightArrow");
        f.Settle();
        var pan = f.Pan(0);
        var card = f.Card(0);
        Assert.True(pan.lineRenderer.gameObject.activeSelf);
        Assert.True(pan.lineRenderer.enabled);
        Assert.False(pan.colorBlindImg!.activeSelf);
        Assert.False(card.colorBlindImg!.activeSelf);

        var options = f.Options();
        f.Tap("p", 20);
        f.Click(options.lineButton!.gameObject);
        f.Click(options.colorBlindButton!.gameObject);
        Assert.False(pan.lineRenderer.gameObject.activeSelf);
        Assert.True(pan.colorBlindImg.activeSelf);
        Assert.True(card.colorBlindImg.activeSelf);
        // The recipe asks for a yellow pan, so of the card's marks the yellow one shows and the
        // red one stays hidden.
        Assert.True(card.colorBlindYellow!.activeSelf);
        Assert.False(card.colorBlindRed!.activeSelf);
        // The guide lines start switched on and the marks switched off, so one click on each
        // stores 0 for the first and 1 for the second.
        Assert.Equal(0, f.host.runtime.prefs.GetInt(SaveKeys.Option(SaveKeys.LineToggle)));
        Assert.Equal(1, f.host.runtime.prefs.GetInt(SaveKeys.Option(SaveKeys.ColorBlindToggle)));

        // A new scene applies the stored settings at once.
        f.host.Load(f.scene.name);
        var again = f.host.scene!.FindComponent<GridManager>()!;
        Assert.False(again.saucePans[0].lineRenderer.gameObject.activeSelf);
        Assert.True(again.saucePans[0].colorBlindImg!.activeSelf);
    }

    [Fact]
    public void Each_pan_colour_has_its_own_shape_on_the_pan_and_on_the_card()
    {
        string[] shapes = [.. new[] { SaucePan.SaucePanColor.yellow, SaucePan.SaucePanColor.red, SaucePan.SaucePanColor.white }
            .Select(c => ColorBlindMarks.Of(c)!)];
        Assert.Equal(3, shapes.Distinct().Count());
        var f = new LevelFixture(OptionsParts.PanRoom, OptionsParts.PanRecipe);
        Assert.Equal(shapes[0], f.Pan(0).colorBlindImg!.GetComponent<SpriteRenderer>()!.sprite!.name);
        // The card has a red mark object although its recipe is yellow, so the red shape can be
        // compared without a second recipe.
        Assert.Equal(shapes[1], f.Card(0).colorBlindRed!.GetComponent<Image>()!.sprite!.name);
    }

    [Fact]
    public void Every_source_of_a_level_plays_through_one_of_the_four_volume_groups()
    {
        var f = new LevelFixture(OptionsParts.PanRoom, OptionsParts.PanRecipe);
        var runtime = f.host.runtime;
        string[] groups = [SaveKeys.MusicVolume, SaveKeys.MenuVolume, SaveKeys.SoundVolume, SaveKeys.AmbientVolume];
        var sources = f.host.scene!.Objects.Concat(runtime.persistentScene.Objects).SelectMany(o => o.Components).OfType<AudioSource>().ToList();
        // Assert.All passes on an empty list, so this lower bound proves that the search found
        // sources at all.
        Assert.True(sources.Count > 8);
        // A source without a mixer group yields null, which is not among the four mixers, so it
        // fails here too.
        Assert.All(sources, s => Assert.Contains(s.outputAudioMixerGroup?.mixer, groups.Select(runtime.audio.Mixer)));
        Assert.Contains(sources, s => s.clip?.name == "ambience_kitchen" && s.loop && s.outputAudioMixerGroup!.mixer == runtime.audio.Mixer(SaveKeys.AmbientVolume));
        Assert.Contains(f.audio.log, e => e.action == "play" && e.clip == "ambience_kitchen");
    }

    /// <summary>Every scene of the game, menus and levels, with the music and the interface source it keeps alive.</summary>
    [Fact]
    public void Every_source_of_every_scene_plays_through_one_of_the_four_volume_groups()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        string[] groups = [SaveKeys.MusicVolume, SaveKeys.MenuVolume, SaveKeys.SoundVolume, SaveKeys.AmbientVolume];
        // This host serves only to list the scene names. The loop then creates a new host per
        // scene, so no source kept alive by an earlier scene is counted again.
        var names = new GameHost(content).runtime.scenes.SceneNames.ToList();
        // Offenders are collected instead of asserted one at a time, so a failure message names
        // them all as scene/object.
        var unrouted = new List<string>();
        foreach (var name in names)
        {
            var host = new GameHost(content, seed: 1);
            var scene = host.Load(name);
            host.Frames(2);
            var mixers = groups.Select(host.runtime.audio.Mixer).ToList();
            foreach (var source in scene.Objects.Concat(host.runtime.persistentScene.Objects).SelectMany(o => o.Components).OfType<AudioSource>())
                if (!mixers.Contains(source.outputAudioMixerGroup?.mixer!)) unrouted.Add($"{name}/{source.gameObject.name}");
        }
        // An empty list of names would let the loop pass without checking anything, so one known
        // scene must be present.
        Assert.Contains("World1", names);
        Assert.True(unrouted.Count == 0, string.Join("\n", unrouted.Distinct()));
    }

    [Fact]
    public void The_dump_tells_the_options()
    {
        var f = new LevelFixture(OptionsParts.Room);
        f.Tap("p", 20);
        f.Tap("tab");
        using var json = System.Text.Json.JsonDocument.Parse(SceneDump.ToJson(f.host));
        var o = json.RootElement.GetProperty("options");
        Assert.True(o.GetProperty("open").GetBoolean());
        // The window opens on tab 0 and one tap of tab moves it to 1. The remaining values are
        // those of a fresh store, such as volume step 10.
        Assert.Equal(1, o.GetProperty("tab").GetInt32());
        Assert.True(o.GetProperty("lines").GetBoolean());
        Assert.False(o.GetProperty("colorBlind").GetBoolean());
        Assert.Equal("en", o.GetProperty("locale").GetString());
        Assert.Equal(10, o.GetProperty("volumes").GetProperty("ambience").GetProperty("step").GetDouble());
        Assert.True(o.GetProperty("volumes").GetProperty("music").GetProperty("audible").GetBoolean());
        Assert.Equal("Keyboard", o.GetProperty("lastInput").GetString());
    }
}
