/*
 * Checks the world select screen against stored progress: the worlds it opens, its global
 * counters, its selection and the ending. Two kinds of data feed it, the progress of single levels
 * and a completion flag per world, so tests set whichever the case needs before opening the scene.
 * The flags unlock further worlds, while the counters and the complete marks follow the levels.
 * Some tests also enter a map, to compare its counters with the global ones or to follow the path
 * from a selected world to its scene.
 */
namespace Stockpot.Game.Tests.Menus;

/// <summary>The world select: which worlds open, what the global counters count, the selection and the ending.</summary>
public sealed class WorldSelectTests : IDisposable
{
    private readonly MenuFixture f = new();

    public void Dispose() => f.Dispose();

    private const string Goal = "goal: noTomato";

    /// <summary>
    /// Five levels have a goal, the secret 2-S among them, and 2-S is the one secret level. That
    /// gives the totals 5 and 1 used below.
    /// </summary>
    private MenuFixture FourWorlds() => f
        .World(1, ("1-A", Goal), ("1-B", ""))
        .World(2, ("2-A", Goal), ("2-B", ""), ("2-S", "stars: 1\n" + Goal))
        .World(3, ("3-A", Goal), ("3-B", Goal))
        .World(4, ("4-A", ""));

    private bool[] Unlocked() => f.select.worlds.Select(w => w.isUnlock).ToArray();

    [Fact]
    public void A_fresh_store_opens_world_1_only_selects_it_and_counts_from_zero()
    {
        FourWorlds().Open("WorldSelect");
        Assert.Equal(new[] { true, false, false, false }, Unlocked());
        Assert.Equal(new[] { true, false, false, false }, f.select.worlds.Select(w => w.button.interactable));
        Assert.Equal("World1", f.selected);
        // Unlike a map's own counter, this total includes the goal of the secret level: 1-A, 2-A,
        // 2-S, 3-A and 3-B.
        Assert.Equal("0/5", f.select.starText.text);
        Assert.Equal("0/1", f.select.levelBonusCounterText.text);
        Assert.False(f.select.endText.activeSelf);
    }

    [Theory]
    [InlineData("World1", 1, new[] { true, true, true, false })]
    [InlineData("World3", 1, new[] { true, false, false, true })]
    [InlineData("World2", 1, new[] { true, false, false, true })]
    [InlineData("World1", 2, new[] { true, false, false, false })]
    public void Worlds_open_from_the_completed_ones_and_only_the_value_1_counts(string key, int value, bool[] expected)
    {
        FourWorlds();
        f.prefs.SetInt(key, value);
        f.Open("WorldSelect");
        Assert.Equal(expected, Unlocked());
    }

    [Fact]
    public void A_bonus_level_finished_without_its_goal_counts_on_its_map_but_not_here()
    {
        FourWorlds();
        f.prefs.SetInt(SaveKeys.WorldComplete(1), 1);
        // The star won here meets the threshold of 2-S, so that level is open and its plain finish
        // can count on the map.
        f.Level("2-A").SucceedSecondaryGoal();
        f.Level("2-S").Finish();

        f.Open("World2");
        Assert.Equal("1/1", f.map.bonusLevelCounterText!.text);
        f.Open("WorldSelect");
        // Here a secret level counts once its goal is met as well, so the same store gives 1/1 on
        // the map and 0/1 on this screen.
        Assert.Equal("0/1", f.select.levelBonusCounterText.text);
        Assert.Equal("1/5", f.select.starText.text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Any_remembered_world_other_than_2_3_or_4_selects_world_1(int remembered)
    {
        FourWorlds();
        // These two flags open all four worlds, so world 1 cannot be chosen just because the
        // others are locked.
        f.prefs.SetInt(SaveKeys.WorldComplete(1), 1);
        f.prefs.SetInt(SaveKeys.WorldComplete(2), 1);
        f.prefs.SetInt(SaveKeys.LastWorldSelect, remembered);
        f.Open("WorldSelect");
        Assert.Equal("World1", f.selected);
    }

    [Fact]
    public void The_remembered_world_is_selected_and_the_last_level_forgotten()
    {
        FourWorlds();
        f.prefs.SetInt(SaveKeys.WorldComplete(1), 1);
        f.prefs.SetInt(SaveKeys.LastWorldSelect, 3);
        f.prefs.SetString(SaveKeys.LastLevelSelect, "1-B");
        f.Open("WorldSelect");
        Assert.Equal("World3", f.selected);
        Assert.Equal("", f.prefs.GetString(SaveKeys.LastLevelSelect));
    }

    [Fact]
    public void Entering_a_world_remembers_it_and_loads_its_map_with_the_load_sound()
    {
        FourWorlds();
        // World 2 has to be open, or the arrow key below could not move the selection to it.
        f.prefs.SetInt(SaveKeys.WorldComplete(1), 1);
        f.Open("WorldSelect");
        f.Tap("rightArrow", 2);
        Assert.Equal("World2", f.selected);
        f.Tap("enter", 3);
        Assert.Equal("World2", f.scene.name);
        Assert.Equal(2, f.prefs.GetInt(SaveKeys.LastWorldSelect));
        Assert.Contains("ui_load", f.audio.ClipsPlayed);
    }

    [Fact]
    public void A_world_with_no_level_stays_locked_and_keeps_the_ending_away()
    {
        // World 4 is left undeclared. Its condition is met by the flags set below, so the missing
        // level is what keeps it locked.
        f.World(1, ("1-A", "")).World(2, ("2-A", "")).World(3, ("3-A", ""));
        foreach (var level in f.content.levels) level.level.SucceedSecondaryGoal();
        for (var n = 1; n <= 3; n++) f.prefs.SetInt(SaveKeys.WorldComplete(n), 1);
        f.Open("WorldSelect");

        Assert.Equal(new[] { true, true, true, false }, Unlocked());
        Assert.False(f.select.world4.button.interactable);
        Assert.False(f.select.endText.activeSelf);
        // The click action is called directly, past the disabled button, to check that the world
        // itself refuses to load.
        f.select.world4.ClickAction();
        f.host.Frames(2);
        Assert.Equal("WorldSelect", f.scene.name);
    }

    [Fact]
    public void When_every_world_is_complete_the_ending_shows()
    {
        FourWorlds();
        foreach (var level in f.content.levels) level.level.SucceedSecondaryGoal();
        // World 4 gets no flag, yet its complete mark must show too, because the progress of its
        // one level is enough.
        for (var n = 1; n <= 3; n++) f.prefs.SetInt(SaveKeys.WorldComplete(n), 1);
        f.Open("WorldSelect");

        Assert.All(f.select.worlds, w => Assert.True(w.completeIcon.activeSelf));
        Assert.True(f.select.endText.activeSelf);
        Assert.True(f.select.endBackground.activeSelf);
        Assert.Equal("5/5", f.select.starText.text);
    }

    [Fact]
    public void A_world_whose_last_level_is_won_but_an_earlier_one_is_not_shows_no_complete_mark()
    {
        FourWorlds();
        // 1-B is the last level of world 1 and 1-A is still unfinished, so a check of the last
        // level alone would wrongly show the mark.
        f.Level("1-B").Finish();
        f.Open("WorldSelect");
        Assert.False(f.select.world1.completeIcon.activeSelf);
    }
}
