/*
 * Drives the menus by mouse, gamepad or arrow keys and checks which scene is loaded and which
 * button is selected. Click and the fixture's Tap turn one action into a press, a release and
 * enough frames for the game to react. Tests that need open levels or worlds write progress
 * through Level or prefs before Open, so the map is built with it. The worlds are written before
 * that, since asking for a level loads the catalog and keeps it.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Menus;

/// <summary>The menus by mouse alone and by gamepad alone; the arrows move between buttons as they stand on screen.</summary>
public sealed class MenuInputTests : IDisposable
{
    private readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Moves the pointer to the centre of the target and gives it a frame before pressing, then one
    /// frame held and 20 after the release. The target needs a RectTransform, or this throws.
    /// </summary>
    private void Click(GameObject target)
    {
        var mouse = f.host.runtime.input.mouse;
        mouse.SetPosition(target.GetComponent<RectTransform>()!.canvasRect.center);
        f.host.Frames(1);
        mouse.SetButton("leftButton", true);
        f.host.Frames(1);
        mouse.SetButton("leftButton", false);
        f.host.Frames(20);
    }

    /// <summary>
    /// Inactive objects are passed over, so a hidden one with the same name does no harm; Single
    /// throws when none or several active ones match.
    /// </summary>
    private GameObject Named(string name) => f.scene.Objects.Single(o => o.name == name && o.activeInHierarchy);

    [Fact]
    public void A_mouse_alone_goes_from_the_main_menu_into_a_level_and_back_to_the_main_menu()
    {
        f.World(1, ("1-A", ""), ("1-B", ""));
        f.Open(f.host.startScene);

        Click(Named("Play"));
        Assert.Equal("WorldSelect", f.scene.name);
        Click(Named("World1"));
        Assert.Equal("World1", f.scene.name);
        Click(Named("Level 1-B"));
        Assert.Null(f.map.openLevel);  // locked
        Click(Named("Level 1-A"));
        Assert.Equal("1-A", f.map.openLevel?.level.levelName);
        Click(Named("Cook"));
        Assert.Equal("Level1-1-A", f.scene.name);

        f.Open("World1");
        Click(Named("Back"));
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void A_level_s_back_button_asks_in_play_and_goes_straight_to_the_map_once_the_level_has_ended()
    {
        f.World(1, ("1-A", "next: 1-B"), ("1-B", ""));
        f.Open("Level1-1-A");
        f.Tap("escape", 15); // the tutorial of a level never won
        Click(Named("BackToMap"));
        Assert.True(f.Find<GoBackWindow>().choiceWindow.activeSelf);
        Assert.Equal("Level1-1-A", f.scene.name);
        f.Tap("escape", 15);
        Assert.False(f.Find<GoBackWindow>().choiceWindow.activeSelf);

        // Two steps right win this level; the 90 frames give the win screen time to open.
        f.Tap("rightArrow", 20);
        f.Tap("rightArrow", 90);
        Assert.True(f.Find<RecipeManager>().winLooseScreen.IsOpen());
        Click(Named("BackToMap"));
        Assert.Equal("World1", f.scene.name);
        Assert.Equal("Level 1-A", f.selected);
    }

    [Fact]
    public void A_gamepad_alone_plays_a_level_from_the_main_menu_and_returns_to_its_map()
    {
        f.World(1, ("1-A", "next: 1-B"), ("1-B", ""));
        f.Open(f.host.startScene);

        // South confirms what each scene has selected at the start: Play, then World1.
        f.Tap("gamepad/buttonSouth", 3);
        f.Tap("gamepad/buttonSouth", 3);
        Assert.Equal("World1", f.scene.name);
        // Opens the level window, closes it with East, opens it again and cooks.
        f.Tap("gamepad/buttonSouth", 15);
        f.Tap("gamepad/buttonEast", 15);
        Assert.Null(f.map.openLevel);
        f.Tap("gamepad/buttonSouth", 15);
        f.Tap("gamepad/buttonSouth", 3);
        Assert.Equal("Level1-1-A", f.scene.name);

        f.Tap("gamepad/buttonNorth", 15); // the tutorial of a level never won
        f.Tap("gamepad/dpad/right", 20);
        f.Tap("gamepad/dpad/right", 90);
        Assert.True(f.Find<RecipeManager>().win);
        f.Tap("gamepad/select", 3);
        Assert.Equal("World1", f.scene.name);
        Assert.Equal("Level 1-A", f.selected);
        // 1-A names 1-B as its next level, so the win has opened it and the arrow can land there.
        f.Tap("gamepad/dpad/right", 3);
        Assert.Equal("Level 1-B", f.selected);
        f.Tap("gamepad/select", 3);
        Assert.Equal("MainScene", f.scene.name);
    }

    [Fact]
    public void Arrows_on_a_map_follow_the_path_and_down_reaches_the_secret_level_below()
    {
        f.World(1, ("1-A", "")).World(2, ("2-A", "goal: correctOrder"), ("2-B", ""), ("2-C", ""), ("2-D", ""), ("2-E", ""), ("2-S", "stars: 1"));
        // Progress is set directly instead of played; the moves below need the path levels and
        // 2-S, which asks for one star, to be open.
        foreach (var name in new[] { "2-A", "2-B", "2-C", "2-D", "2-E" }) f.Level(name).SucceedSecondaryGoal();
        f.prefs.SetString(SaveKeys.LastLevelSelect, "2-A");
        f.Open("World2");
        var secret = f.map.secretLevels.Single();
        // The main level nearest to the secret one is worked out from the layout, so the test does
        // not depend on which letter stands above it.
        var anchor = f.map.levels.OrderBy(l => Distance(l, secret)).First();

        Assert.Equal("Level 2-A", f.selected);
        f.Tap("rightArrow", 3);
        Assert.Equal("Level 2-B", f.selected);
        f.Tap("rightArrow", 3);
        Assert.Equal("Level 2-C", f.selected);
        // LastLevelSelect decides which button the map selects when it loads, so opening again
        // starts the next moves at the anchor.
        f.prefs.SetString(SaveKeys.LastLevelSelect, anchor.level.levelName);
        f.Open("World2");
        f.Tap("downArrow", 3);
        Assert.Equal("Level 2-S", f.selected);
        f.Tap("upArrow", 3);
        Assert.Equal("Level " + anchor.level.levelName, f.selected);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(11)]
    public void Right_and_left_walk_the_path_one_open_level_at_a_time_however_close_the_zig_zag(int count)
    {
        var names = Enumerable.Range(0, count).Select(i => $"2-{(char)('A' + i)}").ToArray();
        f.World(1, ("1-A", "")).World(2, names.Select(n => (n, "")).Append(("2-S", "stars: 1")).ToArray());
        // The last level stays unfinished: of eight, 2-A to 2-G are finished and 2-H is not.
        foreach (var name in names.Take(count - 1)) f.Level(name).Finish();
        f.prefs.SetString(SaveKeys.LastLevelSelect, "2-A");
        f.Open("World2");

        var walked = new List<string?> { f.selected };
        // Takes count steps, two more than the open path has room for. With eight levels, walked
        // holds 2-A to 2-G and then 2-G twice more, nine entries.
        for (var i = 1; i < count + 1; i++)
        {
            f.Tap("rightArrow", 3);
            walked.Add(f.selected);
        }
        // The last level is locked: the walk stops on the one before it.
        Assert.Equal(names.Take(count - 1).Select(n => "Level " + n).Append("Level " + names[count - 2]).Append("Level " + names[count - 2]), walked);
        f.Tap("leftArrow", 3);
        Assert.Equal("Level " + names[count - 3], f.selected);
    }

    [Fact]
    public void Where_a_long_path_turns_into_its_next_row_down_and_up_follow_it()
    {
        // Fourteen levels, 2-A to 2-N, need more than one row: seven run to the right, then 2-H
        // lies below 2-G and the path goes on to the left.
        var names = Enumerable.Range(0, 14).Select(i => $"2-{(char)('A' + i)}").ToArray();
        f.World(1, ("1-A", "")).World(2, names.Select(n => (n, "")).ToArray());
        foreach (var name in names) f.Level(name).Finish();
        f.prefs.SetString(SaveKeys.LastLevelSelect, "2-G");
        f.Open("World2");

        f.Tap("rightArrow", 3);
        Assert.Equal("Level 2-G", f.selected);  // the end of the first row
        f.Tap("downArrow", 3);
        Assert.Equal("Level 2-H", f.selected);
        f.Tap("leftArrow", 3);
        Assert.Equal("Level 2-I", f.selected);  // the second row runs back to the left
        // Back to 2-H first, since up leads from there to 2-G.
        f.Tap("rightArrow", 3);
        f.Tap("upArrow", 3);
        Assert.Equal("Level 2-G", f.selected);
    }

    [Fact]
    public void Arrows_on_the_world_select_step_across_the_open_worlds_and_skip_the_locked_ones()
    {
        f.World(1, ("1-A", "")).World(2, ("2-A", ""), ("2-B", "")).World(3, ("3-A", ""), ("3-B", "")).World(4, ("4-A", ""));
        // With this flag set, right goes from World1 straight to World4, past worlds 2 and 3.
        f.prefs.SetInt(SaveKeys.WorldComplete(2), 1);
        f.Open("WorldSelect");
        Assert.Equal("World1", f.selected);
        f.Tap("rightArrow", 3);
        Assert.Equal("World4", f.selected);
        f.Tap("leftArrow", 3);
        Assert.Equal("World1", f.selected);
    }

    [Theory]
    [InlineData("World2", "Level 2-A", "Level 2-B")]
    [InlineData("WorldSelect", "World1", "World4")]
    public void The_selection_made_at_set_up_is_silent_and_every_move_after_it_sounds(string scene, string first, string next)
    {
        f.World(1, ("1-A", "")).World(2, ("2-A", ""), ("2-B", "")).World(4, ("4-A", ""));
        f.prefs.SetInt(SaveKeys.WorldComplete(2), 1);
        f.Open(scene);
        // Counts over the whole recording since the game was built, so the totals go 0, 1, 2, one
        // more for each move. Call it only after Open, which creates the recorder.
        int Selects() => f.audio.ClipsPlayed.Count(c => c == "ui_select");

        Assert.Equal(first, f.selected);
        Assert.Equal(0, Selects());
        f.Tap("rightArrow", 3);
        Assert.Equal(next, f.selected);
        Assert.Equal(1, Selects());
        f.Tap("leftArrow", 3);
        Assert.Equal(2, Selects());
    }

    /// <summary>
    /// Compares centres on the canvas, so the result is the distance as seen on screen.
    /// </summary>
    private static float Distance(Level a, Level b) =>
        System.Numerics.Vector2.Distance(a.GetComponent<RectTransform>()!.canvasRect.center, b.GetComponent<RectTransform>()!.canvasRect.center);
}
