/*
 * Checks how a level keeps its progress as one integer in a PreferenceStore: 0 is locked, 1
 * unlocked, 2 finished and 3 starred, and each stage includes the ones below it. The level also
 * caches its flags in fields, so the tests look at both the store and those fields. The Level
 * helper builds a new level on the test's shared store, which lets separate objects stand for the
 * same saved level.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Data;

public class LevelProgressTests
{
    private readonly PreferenceStore prefs = new();

    /// <summary>
    /// Gives every world number 1 whatever its name, so tests that tell worlds apart rely on the
    /// name in the key.
    /// </summary>
    private LevelScriptableObject Level(string levelName = "1-A", string? worldName = "World1") => new()
    {
        levelName = levelName,
        world = worldName == null ? null : new WorldScriptableObject { name = worldName, number = 1 },
        prefs = prefs,
    };

    /// <summary>
    /// Spelled out instead of built, so a change of key format, which would orphan stored progress,
    /// fails these tests.
    /// </summary>
    private const string key = "LevelWorld1 (WorldScriptableObject)-1-A";

    [Fact]
    public void The_key_holds_the_world_asset_name_and_type_then_the_level_name()
    {
        Assert.Equal(key, Level().progressKey);
        Assert.Equal("Level-1-A", Level(worldName: null).progressKey);
    }

    [Fact]
    public void An_absent_key_reads_as_locked_unfinished_and_unstarred()
    {
        var level = Level();

        Assert.False(level.isUnlock);
        Assert.False(level.isFinish);
        Assert.False(level.secondaryGoalIsFinish);
        // An absent key fails even a minimum of 0, while a stored 0 passes it, as the next theory
        // shows.
        Assert.False(level.ReturnBool(0));
        // Asking must not create the key.
        Assert.False(prefs.HasKey(key));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, true)]
    public void ReturnBool_compares_a_present_value(int stored, int atLeast, bool expected)
    {
        prefs.SetInt(key, stored);
        Assert.Equal(expected, Level().ReturnBool(atLeast));
    }

    /// <summary>
    /// A null means no key is stored beforehand. Unlock on 2 leaves 2 and Finish on 3 leaves 3, so
    /// replaying a level cannot lose progress; Reset(true) takes 3 down to 1.
    /// </summary>
    [Theory]
    [InlineData(null, "Reset(false)", 0)]
    [InlineData(3, "Reset(false)", 0)]
    [InlineData(3, "Reset(true)", 1)]
    [InlineData(null, "Unlock", 1)]
    [InlineData(0, "Unlock", 1)]
    [InlineData(2, "Unlock", 2)]
    [InlineData(3, "Unlock", 3)]
    [InlineData(null, "Finish", 2)]
    [InlineData(1, "Finish", 2)]
    [InlineData(3, "Finish", 3)]
    [InlineData(null, "SucceedSecondaryGoal", 3)]
    [InlineData(2, "SucceedSecondaryGoal", 3)]
    public void Each_writer_stores_its_value_and_only_Reset_lowers_it(int? stored, string operation, int expected)
    {
        if (stored is { } value) prefs.SetInt(key, value);
        var level = Level();

        switch (operation)
        {
            case "Reset(false)": level.Reset(false); break;
            case "Reset(true)": level.Reset(true); break;
            case "Unlock": level.Unlock(); break;
            case "Finish": level.Finish(); break;
            case "SucceedSecondaryGoal": level.SucceedSecondaryGoal(); break;
        }

        // Reset(false) writes a 0 and does not delete the key.
        Assert.True(prefs.HasKey(key));
        Assert.Equal(expected, prefs.GetInt(key));
    }

    [Fact]
    public void After_Reset_false_the_key_is_present_with_0_and_every_query_is_false()
    {
        var level = Level();
        level.Finish();

        level.Reset(false);

        Assert.True(prefs.HasKey(key));
        // Read before the queries below, since a query refreshes the cached flags and would hide a
        // stale one.
        Assert.False(level._isFinish);
        Assert.False(level.isUnlock);
        Assert.False(level.isFinish);
        Assert.False(level.secondaryGoalIsFinish);
    }

    [Fact]
    public void Unlock_on_a_finished_level_sets_the_cached_flag_and_keeps_the_value()
    {
        // Written straight to the store, so the new level object has not yet seen this value.
        prefs.SetInt(key, 2);
        var level = Level();

        level.Unlock();

        Assert.True(level._isUnlock);
        Assert.Equal(2, prefs.GetInt(key));
    }

    [Fact]
    public void SucceedSecondaryGoal_on_an_absent_key_makes_the_level_unlocked_finished_and_starred()
    {
        var level = Level();

        level.SucceedSecondaryGoal();

        Assert.True(level.isUnlock);
        Assert.True(level.isFinish);
        Assert.True(level.secondaryGoalIsFinish);
    }

    [Fact]
    public void Queries_refresh_the_cached_flags_from_the_store()
    {
        var level = Level();
        level.SucceedSecondaryGoal();
        // Empties the store behind the level's back, leaving its cached flags out of date.
        prefs.DeleteAll();

        // This query has to come first: it is what brings the field checked next up to date.
        Assert.False(level.secondaryGoalIsFinish);
        Assert.False(level._secondaryGoalIsFinish);
    }

    [Fact]
    public void Levels_of_same_named_worlds_share_progress_and_other_worlds_do_not()
    {
        Level("2-A", "World2").Finish();

        // A different level and world object from the one that finished; only the equal names, and
        // so the equal key, connect them.
        Assert.True(Level("2-A", "World2").isFinish);
        Assert.False(Level("2-A", "World3").isUnlock);
        Assert.False(Level("2-A", worldName: null).isUnlock);
    }
}
