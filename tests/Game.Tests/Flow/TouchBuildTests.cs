/*
 * Plays the touch build through simulated fingers and sets it against the desktop build where the
 * two should differ. Touch makes a fixture with the touch flag, and TapOn puts a finger on an
 * object's centre for a frame and lifts it. MissedPoints judges tap areas by raycasting around a
 * target, with Within deciding whether a hit belongs to it. Windows fade, so tests run about 20
 * frames after opening one and wait a fraction of a second after closing it, before they touch
 * what lies beneath.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

/// <summary>The touch build's menus: nothing selected or highlighted, no key hints, and every window worked by tapping.</summary>
public class TouchBuildTests
{
    private const string Room = """
        ######
        #C...#
        ######
        """;

    private static LevelFixture Touch(string map = Room, string? header = null) => new(map, header, touch: true);

    /// <summary>A finger tapped on the middle of a scene object: down for a frame, then lifted.</summary>
    private static void TapOn(LevelFixture f, string objectName)
    {
        // Fails with the object's name, which says more than the null reference that would
        // otherwise follow.
        var go = f.host.scene!.Find(objectName) ?? throw new InvalidOperationException($"no active '{objectName}' to tap");
        var at = go.GetComponent<RectTransform>()!.canvasRect.center;
        var screen = f.host.runtime.input.touchscreen;
        // Down and up fall in separate frames, so that the input system sees a press and then a
        // release; both in one frame would leave no touch to notice.
        screen.SetTouch(0, true, at);
        f.Frames(1);
        screen.SetTouch(0, false, at);
        f.Frames(1);
    }

    [Fact]
    public void The_touch_build_reads_the_touch_map_and_the_desktop_build_the_mouse_map()
    {
        // Only the mouse map has the wheel, and only its pointer follows the mouse.
        Assert.Null(Touch().Input().actions!.FindAction("ScrollWheel"));
        var desktop = new LevelFixture(Room).Input().actions!;
        Assert.NotNull(desktop.FindAction("ScrollWheel"));
        Assert.Contains(desktop.FindAction("Point")!.bindings, b => b.path == "<Mouse>/position");
    }

    [Fact]
    public void A_window_opened_in_the_touch_build_selects_nothing_and_its_buttons_show_no_highlight()
    {
        var f = Touch();
        TapOn(f, "BackButton");
        f.Frames(20);
        Assert.Same(f.GoBack().validateCancelWindow, f.Router().openWindow);
        Assert.Null(f.Events().currentSelectedGameObject);
        var yes = f.GoBack().defaultSelect!.GetComponent<Button>()!;
        // Yes is the window's default button, the one the desktop build selects and highlights, so
        // it is where a stray highlight would show.
        Assert.Equal(SelectionState.Normal, yes.currentSelectionState);
        // A lifted finger leaves nothing hovered either.
        TapOn(f, "ChoiceWindow");
        Assert.Equal(SelectionState.Normal, yes.currentSelectionState);
        // Even an explicit request to select is dropped in the touch build, so the event system
        // still holds nothing.
        f.Events().SetSelectedGameObject(yes.gameObject);
        Assert.Null(f.Events().currentSelectedGameObject);
    }

    [Fact]
    public void In_the_desktop_build_the_same_window_selects_its_default_button()
    {
        var f = new LevelFixture(Room);
        // The same window opened by key is the counterpart: it shows that the empty selection
        // above comes from the touch build and not from the window.
        f.Tap("escape");
        Assert.Same(f.GoBack().defaultSelect, f.Events().currentSelectedGameObject);
        Assert.Equal(SelectionState.Selected, f.GoBack().defaultSelect!.GetComponent<Button>()!.currentSelectionState);
    }

    [Fact]
    public void The_touch_build_plays_no_selection_sound_even_with_the_options_window_open()
    {
        var f = Touch();
        TapOn(f, "OptionsButton");
        // The open window is the condition under which the desktop build does play this sound, so
        // the silence below is due to the touch build.
        Assert.True(f.Options().isOpen);
        f.Options().PlaySelectSound();
        Assert.DoesNotContain(f.audio.log, e => e.clip == "ui_select");
    }

    [Fact]
    public void The_touch_build_shows_no_key_hints()
    {
        const string header = "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n";
        // The HUD's line and the open tutorial's line, as they read once the scene has started.
        static string[] Hints(LevelFixture f)
        {
            // The texts are read after two frames, since they are filled in once the scene runs.
            f.Frames(2);
            // The pattern covers both names before the active test is applied, so a hidden line of
            // either name is left out.
            return f.scene.Objects.Where(o => o.name is "ControlsHint" or "Hint" && o.activeInHierarchy).Select(o => o.GetComponent<Text>()!.text).ToArray();
        }
        var desktop = Hints(new LevelFixture(FlowParts.WinningMap, header));
        Assert.Equal(2, desktop.Length);
        Assert.All(desktop, text => Assert.NotEqual("", text));
        var touch = Hints(Touch(FlowParts.WinningMap, header));
        // Both lines are still there and active, only empty. Counting them first matters, because
        // a check over no lines would pass.
        Assert.Equal(2, touch.Length);
        Assert.All(touch, text => Assert.Equal("", text));
    }

    [Fact]
    public void The_options_window_opens_and_closes_by_tapping()
    {
        var f = Touch();
        TapOn(f, "OptionsButton");
        f.Frames(20);
        Assert.True(f.Options().isOpen);
        Assert.True(f.recipes.windowOpen);
        // The same button toggles the window: the second tap closes it and must also release the
        // router and the game.
        TapOn(f, "OptionsButton");
        // Long enough for the fade out, after which the window object is inactive.
        f.host.Wait(0.3);
        Assert.False(f.Options().isOpen);
        Assert.False(f.Options().window.activeSelf);
        Assert.Null(f.Router().openWindow);
        Assert.False(f.recipes.windowOpen);
    }

    [Fact]
    public void The_back_button_asks_first_no_stays_and_yes_goes_back_to_the_map()
    {
        var f = Touch();
        f.RegisterEmpty("World1");
        TapOn(f, "BackButton");
        f.Frames(20);
        TapOn(f, "No");
        f.host.Wait(0.3);
        Assert.Null(f.Router().openWindow);
        // No leaves the level in place; the names are compared because a load of World1 would
        // change them.
        Assert.Equal(f.scene.name, f.host.scene!.name);
        TapOn(f, "BackButton");
        f.Frames(20);
        TapOn(f, "Yes");
        f.host.Wait(0.5);
        Assert.Equal("World1", f.host.scene!.name);
    }

    [Fact]
    public void The_tutorial_closes_with_a_tap_and_the_question_mark_opens_it_again()
    {
        var f = Touch(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        Assert.True(f.recipes.tutorialScreen.activeSelf);
        // The tutorial opens by itself with the level, so its fade in has to finish before Close
        // is tapped.
        f.Frames(20);
        TapOn(f, "Close");
        f.host.Wait(0.3);
        Assert.False(f.recipes.tutorialScreen.activeSelf);
        TapOn(f, "TutorialButton");
        f.Frames(20);
        Assert.True(f.recipes.tutorialScreen.activeSelf);
    }

    /// <summary>120 canvas pixels: about 9 mm on a six-inch phone.</summary>
    private const float Thumb = 120;

    /// <summary>Every point of a thumb-sized square around the object's centre, corners and edges included, that a tap hits instead of it.</summary>
    private static List<Vector2> MissedPoints(LevelFixture f, string objectName) =>
        MissedPoints(f, f.host.scene!.Find(objectName) ?? throw new InvalidOperationException($"no active '{objectName}'"));

    /// <summary>
    /// Probes nine points, a three by three grid around the target's centre, and returns those
    /// where the topmost hit is something else or nothing. An empty list means that the whole
    /// square belongs to the target.
    /// </summary>
    private static List<Vector2> MissedPoints(LevelFixture f, GameObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.canvasRect.center;
        // Half of 120 less one is 59, so the outer points lie one pixel inside the square and
        // never on its border, where a hit could go either way.
        const float reach = Thumb / 2 - 1;
        var missed = new List<Vector2>();
        foreach (var dx in new[] { -reach, 0, reach })
        foreach (var dy in new[] { -reach, 0, reach })
        {
            var at = centre + new Vector2(dx, dy);
            if (!Within(f.host.runtime.eventSystem.Raycast(at), target)) missed.Add(at);
        }
        return missed;
    }

    /// <summary>
    /// Climbs from the object hit to its parents, so a label or a tap area inside a button counts
    /// as the button. A null hit skips the loop and gives false.
    /// </summary>
    private static bool Within(GameObject? hit, GameObject target)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    [Fact]
    public void Every_small_button_of_the_level_takes_a_thumb_sized_tap_that_no_neighbour_steals()
    {
        // Two tutorial entries give the window pages to turn, which is what the Previous and Next
        // arrows are for.
        var f = Touch(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\ntutorial: bread\n");
        f.Frames(20);
        Assert.All(new[] { "Previous", "Next" }, arrow => Assert.Empty(MissedPoints(f, arrow)));
        TapOn(f, "Close");
        // The tutorial must be gone before the level's buttons are probed, or it would take the
        // taps meant for them.
        f.host.Wait(0.5);
        Assert.All(new[] { "TutorialButton", "BackButton", "OptionsButton", "UndoButton", "RestartButton" },
            button => Assert.Empty(MissedPoints(f, button)));

        TapOn(f, "OptionsButton");
        f.Frames(20);
        // The volume buttons are on the second tab, so it has to be open before the active objects
        // are collected.
        TapOn(f, "Tab 1");
        f.Frames(20);
        var volumeButtons = f.host.scene!.Objects.Where(o => o.activeInHierarchy && o.name is "Minus" or "Plus" or "Toggle").ToList();
        // The exact count keeps the next check honest: it would pass over an empty or shortened
        // list.
        Assert.Equal(12, volumeButtons.Count);
        Assert.All(volumeButtons, button => Assert.Empty(MissedPoints(f, button)));

        // The desktop build keeps the pictures' own areas: a click beside the gear misses it.
        var desktop = new LevelFixture(FlowParts.WinningMap);
        // Some of the nine points must miss here, which also shows that the probe can fail.
        Assert.NotEmpty(MissedPoints(desktop, "OptionsButton"));
    }

    [Fact]
    public void The_options_tabs_rows_and_every_window_button_take_a_thumb_sized_tap_that_no_neighbour_steals()
    {
        var f = Touch(FlowParts.WinningMap, "name: T-1\nrecipe: yellow pumpkin\ntutorial: push\n");
        f.Frames(20);
        Assert.Empty(MissedPoints(f, "Close"));
        TapOn(f, "Close");
        f.host.Wait(0.5);

        TapOn(f, "OptionsButton");
        f.Frames(20);
        Assert.All(new[] { "Tab 0", "Tab 1", "Dropdown", SaveKeys.CrossToggle, SaveKeys.LineToggle, SaveKeys.ColorBlindToggle, "DeleteSave" },
            target => Assert.Empty(MissedPoints(f, target)));
        TapOn(f, "Dropdown");
        f.Frames(2);
        var list = f.host.runtime.Find("Dropdown List")!.transform;
        var items = Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).gameObject).ToList();
        // One item for each language; the list is read only after it has been open for two frames,
        // when its items exist.
        Assert.Equal(OptionManager.LanguageNames.Length, items.Count);
        Assert.All(items, item => Assert.Empty(MissedPoints(f, item)));
        // The last item has to end within the canvas, since a row beyond it could not be tapped on
        // a real screen.
        Assert.True(items[^1].GetComponent<RectTransform>()!.canvasRect.yMax <= Camera.CanvasHeight, "the list runs off the screen");
        // Choosing an item finishes with the list, so that it does not lie over the button tapped
        // next.
        TapOn(f, items[0].name);
        f.Frames(2);

        TapOn(f, "DeleteSave");
        f.Frames(2);
        Assert.All(new[] { "Yes", "No" }, target => Assert.Empty(MissedPoints(f, target)));
        // The delete question and the go-back question both have a Yes and a No. The first
        // question and the options window are closed here, so that the later lookup by name finds
        // the right pair.
        TapOn(f, "No");
        TapOn(f, "OptionsButton");
        f.host.Wait(0.5);

        TapOn(f, "BackButton");
        f.Frames(20);
        // Confirms that it is the go-back window whose buttons are probed next.
        Assert.Same(f.GoBack().validateCancelWindow, f.Router().openWindow);
        Assert.All(new[] { "Yes", "No" }, target => Assert.Empty(MissedPoints(f, target)));
    }

    /// <summary>Every button of every shipped scene, windows and pages included, answers a thumb-sized tap around its middle.</summary>
    [Fact]
    public void No_button_of_any_scene_of_the_touch_build_is_smaller_than_a_thumb()
    {
        var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
        // Set before any host is made from this content, so that every scene is built with its
        // touch layout.
        content.optionData.isMobile = true;
        var small = new List<string>();
        var names = new GameHost(content).runtime.scenes.SceneNames.ToList();
        foreach (var name in names)
        {
            // A new host for each scene keeps windows, music and other leftovers of one scene out
            // of the next.
            var scene = new GameHost(content, seed: 1).Load(name);
            // Inactive objects are included on purpose: buttons in closed windows and unopened
            // pages cannot be reached by a raycast, so their sizes are compared instead.
            foreach (var button in scene.Objects.Where(o => !o.isDestroyed && o.GetComponent<Button>() is not null))
            {
                var own = button.GetComponent<RectTransform>()!.sizeDelta;
                // A button may be drawn small and carry a larger ThumbArea child; without that
                // child its own size counts. A button of 80 by 80 passes with an area of 120 by
                // 120, since the larger value is taken on each axis, and fails without one.
                var area = button.transform.Find("ThumbArea")?.gameObject.GetComponent<RectTransform>()!.sizeDelta ?? own;
                if (Math.Max(own.X, area.X) < Thumb || Math.Max(own.Y, area.Y) < Thumb)
                    small.Add($"{name}/{button.name} {own.X}x{own.Y}");
            }
        }
        // Guards against a nearly empty scene list, over which the size check would pass without
        // testing much.
        Assert.True(names.Count > 10, $"only {names.Count} scenes");
        Assert.True(small.Count == 0, string.Join("\n", small.Distinct()));
    }

    [Fact]
    public void The_touch_build_shows_no_key_hint_toggle_and_a_delete_save_still_keeps_the_setting()
    {
        var touch = Touch();
        touch.RegisterEmpty(OptionManager.MainSceneName);
        TapOn(touch, "OptionsButton");
        touch.Frames(20);
        Assert.Null(touch.host.scene!.Find(SaveKeys.ShowInputToggle));
        // The neighbouring toggle is there, so the missing one is a choice of the touch build and
        // not an options window that failed to open.
        Assert.NotNull(touch.host.scene!.Find(SaveKeys.ColorBlindToggle));
        var prefs = touch.host.runtime.prefs;
        // The setting is stored by hand, because this build has no toggle to set it with.
        prefs.SetInt(SaveKeys.Option(SaveKeys.ShowInputToggle), 0);
        touch.Options().DeleteSave();
        Assert.Equal(0, prefs.GetInt(SaveKeys.Option(SaveKeys.ShowInputToggle)));

        var desktop = new LevelFixture(Room);
        // The desktop build opens the same window by key and does have the toggle.
        desktop.Tap("p", 20);
        Assert.NotNull(desktop.host.scene!.Find(SaveKeys.ShowInputToggle));
    }

    [Fact]
    public void At_the_end_screen_the_thumb_buttons_still_undo_restart_and_leave()
    {
        var f = Touch(FlowParts.WinningMap);
        f.RegisterEmpty("World1");
        f.WinAtOnce();
        f.Frames(20);
        // The touch is made by hand here, because after the release the undo needs Settle to
        // finish and not TapOn's single frame.
        var undo = f.scene.Find("UndoButton")!.GetComponent<RectTransform>()!.canvasRect.center;
        var screen = f.host.runtime.input.touchscreen;
        screen.SetTouch(0, true, undo);
        f.Frames(1);
        screen.SetTouch(0, false, undo);
        f.Settle();
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        // The winning move is taken back: the end screen is closed and the chef stands on the
        // start tile again.
        Assert.Equal((1f, 1f), f.chef);

        f.WinAtOnce();
        f.Frames(20);
        TapOn(f, "RestartButton");
        f.host.Wait(0.5);
        // A restart gives a new scene object under the same name, so both checks are needed to
        // tell it from staying and from leaving.
        Assert.NotSame(f.scene, f.host.scene);
        Assert.Equal(f.scene.name, f.host.scene!.name);
        Assert.False(f.host.scene.FindComponent<RecipeManager>()!.win);
    }

    [Fact]
    public void The_back_button_at_the_end_screen_goes_straight_to_the_map()
    {
        var f = Touch(FlowParts.WinningMap);
        f.RegisterEmpty("World1");
        f.WinAtOnce();
        f.Frames(20);
        // One tap has to be enough. Were the question asked here, nobody would answer it and
        // World1 would not be reached.
        TapOn(f, "BackButton");
        f.host.Wait(0.5);
        Assert.Equal("World1", f.host.scene!.name);
    }
}
