/*
 * Checks what the option manager keeps across scene loads: the music object, the shared interface
 * sound source, the stored first-game mark and the kind of input last used. Objects that must
 * survive live in the runtime's persistent scene, while each loaded scene brings a new
 * OptionManager that has to find them again. Tests load scenes in sequence and then compare object
 * identity, the recorded audio log and the preference store. That store outlives a load as well,
 * so what one scene writes is what the next one reads.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class OptionManagerTests
{
    private const string Room = """
        ######
        #C...#
        ######
        """;

    // A music source plays under its scene's name and is renamed "Music" right after; its volume follows the mixer.
    private static RecordingAudioBackend.Entry[] Music(LevelFixture f) =>
        f.audio.log.Where(e => e.action != "volume" && (e.clip.StartsWith("music_") || e.source == OptionManager.MusicName)).ToArray();

    [Fact]
    public void Menu_music_plays_on_from_menu_to_menu_and_a_level_replaces_it()
    {
        var f = new LevelFixture(Room);
        f.RegisterMenu("MenuA");
        f.RegisterMenu("MenuB");
        var runtime = f.host.runtime;
        // The fixture has already loaded its level, so the log starts with that level's music.
        Assert.Equal(new[] { ("play", "music_level") }, Music(f).Select(e => (e.action, e.clip)));

        f.host.Load("MenuA");
        // Held as a reference so that the later checks compare the object itself; a second object
        // under the same name would not pass.
        var menuMusic = runtime.Find(OptionManager.MusicName)!;
        f.Frames(1);
        f.host.Load("MenuB");
        f.Frames(1);
        Assert.Same(menuMusic, runtime.Find(OptionManager.MusicName));
        // Being in the persistent scene is what lets the object outlive the menu that made it.
        Assert.Same(runtime.persistentScene, menuMusic.scene);
        Assert.Null(runtime.Find("MenuMusic")); // MenuB's own music went away unplayed
        // The stored Music value is 1 while menu music runs and 0 once a level's music has taken
        // over, as checked again below.
        Assert.Equal(1, runtime.prefs.GetInt("Music"));

        f.host.Load(f.scene.name);
        f.Frames(1);
        Assert.True(menuMusic.isDestroyed);
        Assert.Equal(0, runtime.prefs.GetInt("Music"));
        // Each change of track logs a stop, with an empty clip, and then a play. Three further
        // loads give only two changes, because the step from MenuA to MenuB adds nothing.
        Assert.Equal(
            new[] { ("play", "music_level"), ("stop", ""), ("play", "music_menu"), ("stop", ""), ("play", "music_level") },
            Music(f).Select(e => (e.action, e.clip)));
        Assert.Single(runtime.persistentScene.Objects, o => o.name == OptionManager.MusicName);
    }

    [Fact]
    public void The_interface_sounds_share_one_kept_alive_source_across_scenes()
    {
        var f = new LevelFixture(Room);
        f.RegisterMenu("Menu");
        // Fetched before the loads, so that the same instance can be recognised after a menu and a
        // level have both come and gone.
        var source = f.host.runtime.Find(OptionManager.SharedSourceName)!;
        f.host.Load("Menu");
        f.host.Load(f.scene.name);
        Assert.Same(source, f.host.runtime.Find(OptionManager.SharedSourceName));
        Assert.Single(f.host.runtime.persistentScene.Objects, o => o.name == OptionManager.SharedSourceName);

        var options = f.Options();
        options.PlayValidateSound();
        options.PlayCancelSound();
        // Each sound first stops the shared source and then plays once, so two calls give four
        // entries. Volume entries are left out because they follow the mixer and not these calls.
        Assert.Equal(new[] { "stop", "oneshot", "stop", "oneshot" },
            f.audio.log.Where(e => e.source == OptionManager.SharedSourceName && e.action != "volume").Select(e => e.action));
        Assert.Equal(new[] { "ui_validate", "ui_cancel" }, f.InterfaceSounds());
    }

    [Fact]
    public void A_scene_that_brings_its_own_interface_source_keeps_it_only_when_none_runs_yet()
    {
        var runtime = new Runtime(seed: 1);
        AudioSource? first = null, second = null;
        OptionManager? secondOptions = null;
        // Registers a menu scene that carries its own interface source. The scene is only built
        // when it is loaded, so the keep callback hands the source and the manager out to the test
        // at that point.
        void Menu(string name, Action<AudioSource, OptionManager> keep) => runtime.scenes.Register(name, scene =>
        {
            var options = SceneFlowBuilder.AddOptionManager(scene, new OptionScriptableObject(), isMenu: true);
            var own = scene.CreateObject("InterfaceSound").AddComponent<AudioSource>();
            // Assigned before the scene goes live, so the manager finds a source of its own and
            // has to choose between it and one already running.
            options.buttonAudioSource = own;
            var input = scene.CreateObject("PlayerInput").AddComponent<PlayerInput>();
            input.actions = new PlayerInputActionsWithMouse(scene.runtime.input).asset;
            SceneFlowBuilder.Build(scene, options, input, level: null, isMainScene: false);
            keep(own, options);
        });
        Menu("First", (own, _) => first = own);
        Menu("Second", (own, options) => (second, secondOptions) = (own, options));

        runtime.scenes.LoadNow("First");
        runtime.scenes.LoadNow("Second");
        // Gives the second scene a frame to run before its leftovers are checked.
        runtime.Step(1 / 60.0);
        // The first source was moved to the persistent scene because none was running. The second
        // menu's own is destroyed, and its manager points at the first instead.
        Assert.Same(runtime.persistentScene, first!.gameObject.scene);
        Assert.True(second!.gameObject.isDestroyed);
        Assert.Same(first, secondOptions!.buttonAudioSource);
    }

    /// <summary>
    /// Only a stored 1 counts as the mark. A missing key, a 0 and any other number such as 2 all
    /// lead to a wipe.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_store_without_its_first_game_mark_is_wiped_at_the_next_scene(int? firstGame, bool wiped)
    {
        var f = new LevelFixture(Room);
        var prefs = f.host.runtime.prefs;
        prefs.DeleteAll();
        // For null nothing is written, so that row tests a missing key and not a stored zero.
        if (firstGame is { } mark) prefs.SetInt("FirstGame", mark);
        // Serves as the witness: it survives the load only if the store was not wiped.
        prefs.SetString("LastLevelSelect", "1-B");

        f.host.Load(f.scene.name);
        Assert.Equal(wiped, !prefs.HasKey("LastLevelSelect"));
        // The mark is 1 in every row afterwards, so the following load would keep the store.
        Assert.Equal(1, prefs.GetInt("FirstGame"));
    }

    [Fact]
    public void The_wipe_comes_before_the_level_reads_its_progress()
    {
        var f = new LevelFixture(Room, "name: T-1\ntutorial: push\n");
        // Progress is recorded first and the mark then spoiled, so the next load has something to
        // wipe. If the level read its progress before the wipe, it would still count as finished
        // here.
        f.recipes.level.Finish();
        f.host.runtime.prefs.SetInt("FirstGame", 0);

        var manager = f.host.Load(f.scene.name).FindComponent<RecipeManager>()!;
        Assert.False(manager.level.isFinish);
        Assert.True(manager.tutorialScreen.activeSelf);
    }

    [Fact]
    public void The_input_kind_starts_from_the_connected_pads_and_follows_the_last_device_used()
    {
        var f = new LevelFixture(Room);
        var prefs = f.host.runtime.prefs;
        // No pad is connected and nothing is stored yet, so the keyboard is the starting kind.
        Assert.Equal(OptionManager.LastInput.Keyboard, f.Options().lastInput);

        f.host.runtime.input.AddGamepad();
        f.host.Load(f.scene.name);
        Assert.Equal(OptionManager.LastInput.Controller, f.Options().lastInput);
        // The kind was worked out from the connected pad at load; a guess of this sort is not
        // written to the store.
        Assert.False(prefs.HasKey("LastInputIsKeyboard"));

        f.Frames(1);
        // The pad is still connected, yet one key press switches the kind and stores 1; the
        // shoulder button switches it back and stores 0.
        f.Tap("x");
        Assert.Equal(OptionManager.LastInput.Keyboard, f.Options().lastInput);
        Assert.Equal(1, prefs.GetInt("LastInputIsKeyboard"));
        f.Tap("gamepad/leftShoulder");
        Assert.Equal(OptionManager.LastInput.Controller, f.Options().lastInput);
        Assert.Equal(0, prefs.GetInt("LastInputIsKeyboard"));
        // Only a change of kind is stored: more presses on the pad write nothing.
        prefs.DeleteKey("LastInputIsKeyboard");
        f.Tap("gamepad/buttonSouth");
        f.Tap("gamepad/dpad/up");
        Assert.Equal(OptionManager.LastInput.Controller, f.Options().lastInput);
        Assert.False(prefs.HasKey("LastInputIsKeyboard"));

        // A stored 1 outweighs the connected pad at the next load, whereas the earlier load had no
        // stored value and went by the pad.
        prefs.SetInt("LastInputIsKeyboard", 1);
        f.host.Load(f.scene.name);
        Assert.Equal(OptionManager.LastInput.Keyboard, f.Options().lastInput);
    }

    [Fact]
    public void The_selection_sound_plays_only_in_the_open_window_and_never_in_a_touch_build()
    {
        var f = new LevelFixture(Room);
        var options = f.Options();
        // Reads the whole log on each call, so the counts below add up over the test.
        string[] Selects() => f.audio.log.Where(e => e.clip == "ui_select").Select(e => e.action).ToArray();

        options.PlaySelectSound();
        Assert.Empty(Selects());
        f.Tap("p");
        options.PlaySelectSound();
        Assert.Equal(new[] { "oneshot" }, Selects());
        options._optionData.isMobile = true;
        options.PlaySelectSound();
        // Still one entry in total: the window is open, so it is the touch setting alone that
        // silenced this last call.
        Assert.Single(Selects());
    }

    [Fact]
    public void A_cleared_select_sound_flag_mutes_one_selection_and_is_set_again()
    {
        var options = new LevelFixture(Room).Options();
        Assert.True(options.CanPlaySelectSound());
        options.PlaySelectSoundToFalse();
        // Asking has a side effect: a cleared flag answers false once and is set again by that
        // same call, so the next question answers true.
        Assert.False(options.CanPlaySelectSound());
        Assert.True(options.playSelectSound);
        Assert.True(options.CanPlaySelectSound());
    }
}
