/*
 * Checks a world map against the progress stored before it opens: which levels unlock, what the
 * star and secret counters read, which button is selected and what the level window shows. Most
 * tests declare worlds, write progress through the level objects, then open the map, and that
 * order matters because the map takes its state from the store when it is built. Progress is
 * stored as one number per level: 1 for open, 2 for finished, 3 for finished with its goal met.
 * The window tests also count frames, since the window fades in over several of them.
 */
namespace Stockpot.Game.Tests.Menus;

/// <summary>A world map built from its world's levels: what opens, what counts, what is selected, and its level window.</summary>
public sealed class WorldMapTests : IDisposable
{
    private readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The goal itself is never played here. It makes a level count towards the stars, and tests
    /// meet it by calling SucceedSecondaryGoal.
    /// </summary>
    private const string Goal = "goal: movementNumber 5";

    /// <summary>
    /// Four ordinary levels, three of them with a goal, and two secret ones that open at 3 and 6
    /// stars. World 1 is there so that tests can also name a level of another world.
    /// </summary>
    private MenuFixture WorldTwo() => f.World(1, ("1-A", ""))
        .World(2, ("2-A", Goal), ("2-B", Goal), ("2-C", Goal), ("2-D", ""), ("2-S", "stars: 3\n" + Goal), ("2-T", "stars: 6"));

    [Fact]
    public void A_fresh_store_on_world_2_opens_two_levels_and_the_counters_read_zero_of_all()
    {
        WorldTwo().Open("World2");

        // The levels list holds the four ordinary levels. The secret ones are reached by name
        // through Button.
        Assert.Equal(new[] { true, true, false, false }, f.map.levels.Select(l => l.shownUnlocked));
        Assert.Equal(new[] { true, true, false, false }, f.map.levels.Select(l => l.button.interactable));
        // Opening the map writes the unlocks to the store as progress 1, while a level left locked
        // gets no key at all.
        Assert.Equal(1, f.prefs.GetInt(f.Level("2-A").progressKey));
        Assert.Equal(1, f.prefs.GetInt(f.Level("2-B").progressKey));
        Assert.False(f.prefs.HasKey(f.Level("2-C").progressKey));
        // The total is 3 and not 4: 2-S has a goal too, but a secret level does not add to its own
        // map's stars.
        Assert.Equal("0/3", f.map.starNumberText!.text);
        Assert.Equal("0/2", f.map.bonusLevelCounterText!.text);
        Assert.False(f.map.starFX!.activeSelf);
        Assert.Equal("Level 2-A", f.selected);
    }

    [Fact]
    public void World_1_opens_its_first_level_only_and_writes_no_counter()
    {
        f.World(1, ("1-A", Goal), ("1-B", Goal)).Open("World1");

        Assert.Equal(new[] { true, false }, f.map.levels.Select(l => l.shownUnlocked));
        // World 1's map has no counter texts at all, so the fields are null rather than showing
        // "0/2".
        Assert.Null(f.map.starNumberText);
        Assert.Null(f.map.bonusLevelCounterText);
    }

    [Fact]
    public void Secret_thresholds_3_and_6_with_four_stars_open_only_the_first_and_count_it_once_finished()
    {
        f.World(1, ("1-A", ""))
            .World(2, ("2-A", Goal), ("2-B", Goal), ("2-C", Goal), ("2-D", Goal), ("2-E", Goal), ("2-F", ""),
                   ("2-S", "stars: 3"), ("2-T", "stars: 6"));
        // Four of the five goals are met, which passes the threshold of 3 and stays below 6.
        foreach (var name in new[] { "2-A", "2-B", "2-C", "2-D" }) f.Level(name).SucceedSecondaryGoal();
        f.Level("2-F").SucceedSecondaryGoal(); // no goal: finished, but no star
        f.Level("2-T").Finish(); // progress below its threshold does not open it
        f.Open("World2");

        Assert.Equal("4/5", f.map.starNumberText!.text);
        Assert.False(f.map.starFX!.activeSelf);
        Assert.True(f.Button("2-F").shownFinished);
        Assert.False(f.Button("2-F").shownStarred);
        Assert.True(f.Button("2-S").shownUnlocked);
        Assert.False(f.Button("2-T").shownUnlocked);
        // 2-T is stored as finished but still locked, and 2-S is open but unfinished, so neither
        // counts yet.
        Assert.Equal("0/2", f.map.bonusLevelCounterText!.text);

        f.Level("2-S").Finish();
        // The map is opened again because the finish above was written straight to the store after
        // the first map had been built.
        f.Open("World2");
        Assert.Equal("1/2", f.map.bonusLevelCounterText!.text);
        Assert.True(f.Button("2-S").shownFinished);
        // One of two secret levels is done, so the effect for a full counter stays off.
        Assert.False(f.map.bonusLevelCounterFX!.activeSelf);
    }

    [Fact]
    public void A_secret_lock_shows_its_star_threshold()
    {
        WorldTwo().Open("World2");
        Assert.Equal("3", f.Button("2-S").lockText!.text);
        Assert.Equal("6", f.Button("2-T").lockText!.text);
        Assert.Null(f.Button("2-A").lockText);
    }

    [Theory]
    [InlineData("2-B", "Level 2-B")]   // open: selected
    [InlineData("2-C", "Level 2-A")]   // locked: the map's own choice stays
    [InlineData("1-A", "Level 2-A")]   // another world's level
    public void The_level_played_last_is_selected_only_when_it_is_open_on_this_map(string last, string expected)
    {
        // On a fresh store 2-A and 2-B are open and 2-C is locked, which gives the data rows their
        // cases.
        WorldTwo();
        f.prefs.SetString(SaveKeys.LastLevelSelect, last);
        f.Open("World2");
        Assert.Equal(expected, f.selected);
    }

    [Fact]
    public void The_map_selects_the_first_open_level_not_finished_yet()
    {
        WorldTwo();
        // With no last level stored, the map makes its own choice: 2-A is finished, so it passes
        // on to 2-B, which is open and unfinished.
        f.Level("2-A").Finish();
        f.Open("World2");
        Assert.Equal("Level 2-B", f.selected);
    }

    [Fact]
    public void The_level_window_shows_the_goal_in_the_colour_of_its_star()
    {
        WorldTwo();
        f.Level("2-B").SucceedSecondaryGoal();
        f.Open("World2");

        f.Button("2-A").ClickAction();
        f.host.Frames(1);
        Assert.Equal("2-A", f.map.levelName.text);
        // The pin marks a finished level, and 2-A is merely open. Its goal therefore shows with
        // the sprite and colour of a star not yet won.
        Assert.False(f.map.pin!.activeSelf);
        Assert.True(f.map.textNumberHit!.gameObject.activeSelf);
        Assert.Same(f.map.noStarSprite, f.map.levelStartImg!.sprite);
        Assert.Equal(f.map.noStarColor, f.map.currentGoalText!.color);

        f.Tap("escape");
        Assert.False(f.map.levelWindow.activeSelf);
        f.Button("2-B").ClickAction();
        // Twenty frames are enough for the fade to end, so the alpha below can be compared with
        // exactly 1.
        f.host.Frames(20);
        Assert.True(f.map.pin!.activeSelf);
        Assert.Same(f.map.starUnlockSprite, f.map.levelStartImg!.sprite);
        Assert.Equal(f.map.starColor, f.map.secondaryGoalText!.color);
        Assert.Equal(1, f.map.canvasGroup.alpha);
    }

    [Fact]
    public void A_level_without_a_goal_shows_only_its_name_picture_and_pin()
    {
        WorldTwo();
        // World 2 opens two levels by itself, so 2-D must be unlocked in the store or its click
        // would open no window.
        f.Level("2-A").Finish();
        f.Level("2-B").Finish();
        f.Level("2-C").Unlock();
        f.Level("2-D").Unlock();
        f.Open("World2");

        f.Button("2-D").ClickAction();
        Assert.Equal("2-D", f.map.levelName.text);
        Assert.False(f.map.secondaryGoalText!.gameObject.activeSelf);
        Assert.False(f.map.levelStartImg!.gameObject.activeSelf);
        Assert.False(f.map.textNumberHit!.gameObject.activeSelf);
        // The picture is an instance of a prefab placed under the image, so its name carries the
        // "(Clone)" suffix that Instantiate adds.
        Assert.Equal("LevelPicture(Clone)", f.map.levelImg.transform.GetChild(0).gameObject.name);
    }

    [Fact]
    public void Reopening_the_window_while_it_fades_in_refills_it_for_the_new_level()
    {
        WorldTwo().Open("World2");
        f.Button("2-A").ClickAction();
        // Three frames stop the fade partway. The range check proves it, for at alpha 0 or 1 the
        // rest of the test would not cover an interrupted fade.
        f.host.Frames(3);
        var firstPicture = f.map.levelImg.transform.GetChild(0).gameObject;
        Assert.InRange(f.map.canvasGroup.alpha, 0.01f, 0.99f);

        f.map.CloseWindow();
        f.host.Frames(1);
        // No frame runs between this click and the next checks, so the name, the open level and
        // the restarted alpha must all be set within the click itself.
        f.Button("2-B").ClickAction();
        Assert.Equal("2-B", f.map.levelName.text);
        Assert.Same(f.Button("2-B"), f.map.openLevel);
        Assert.InRange(f.map.canvasGroup.alpha, 0, 0.1f);
        Assert.False(firstPicture.activeSelf);
        f.host.Frames(20);
        Assert.True(f.map.levelWindow.activeSelf);
        Assert.Equal(1, f.map.canvasGroup.alpha);
        // The picture of 2-A must be gone and not just hidden, or each reopening would leave one
        // more child behind.
        Assert.Single(f.map.levelImg.transform.Children, c => !c.gameObject.isDestroyed);
    }

    [Fact]
    public void A_locked_level_opens_no_window()
    {
        WorldTwo().Open("World2");
        f.Button("2-C").ClickAction();
        Assert.Null(f.map.openLevel);
        Assert.False(f.map.levelWindow.activeSelf);
    }

    [Fact]
    public void F12_finishes_every_level_with_its_star_and_F11_puts_the_map_back_to_a_first_run()
    {
        // The option is set before the map opens. Without it both keys do nothing, as the next
        // test shows.
        WorldTwo().content.optionData.developerKeys = true;
        f.Open("World2");
        f.Tap("f12", 3);
        Assert.Equal(1, f.prefs.GetInt(SaveKeys.WorldComplete(2)));
        // Every level gets 3, even those without a goal and the secret 2-T, which its missing
        // stars still keep locked.
        Assert.All(f.content.worlds[1].levels, l => Assert.Equal(3, f.prefs.GetInt(l.progressKey)));
        Assert.Equal("World2", f.scene.name);
        Assert.All(f.map.levels, l => Assert.True(l.shownFinished));
        // Three stars reach the first secret level only; the second stays locked whatever its progress.
        Assert.True(f.Button("2-S").shownFinished);
        Assert.False(f.Button("2-T").shownUnlocked);
        Assert.Equal("1/2", f.map.bonusLevelCounterText!.text);

        f.Tap("f11", 3);
        // The reset leaves what a first opening of the map writes: 1 for the first two levels and
        // 0, read from absent or cleared progress, for the other four.
        Assert.Equal(new[] { 1, 1, 0, 0, 0, 0 }, f.content.worlds[1].levels.Select(l => f.prefs.GetInt(l.progressKey)));
        Assert.Equal(new[] { true, true, false, false }, f.map.levels.Select(l => l.shownUnlocked));
    }

    [Fact]
    public void Without_the_developer_keys_F11_and_F12_leave_a_players_progress_alone()
    {
        WorldTwo();
        f.Level("2-A").SucceedSecondaryGoal();
        f.Level("2-B").Finish();
        f.Open("World2");
        f.Tap("f11", 3);
        // 2-A holds 3 from its met goal and 2-B holds 2 from a plain finish. F11 would turn them
        // into 1 and 1, F12 into 3 and 3.
        Assert.Equal(new[] { 3, 2, 0, 0, 0, 0 }, f.content.worlds[1].levels.Select(l => f.prefs.GetInt(l.progressKey)));
        f.Tap("f12", 3);
        Assert.Equal(new[] { 3, 2, 0, 0, 0, 0 }, f.content.worlds[1].levels.Select(l => f.prefs.GetInt(l.progressKey)));
        Assert.False(f.prefs.HasKey(SaveKeys.WorldComplete(2)));
    }

    [Fact]
    public void Enter_plays_the_open_level_and_remembers_it()
    {
        WorldTwo().Open("World2");
        f.Tap("enter", 5);
        Assert.Equal("2-A", f.map.openLevel?.level.levelName);
        // The first Enter opened the window for the selected level. The second plays it and stores
        // its name, which the map uses to select it on return.
        f.Tap("enter", 5);
        Assert.Equal("Level2-2-A", f.scene.name);
        Assert.Equal("2-A", f.prefs.GetString(SaveKeys.LastLevelSelect));
    }
}
