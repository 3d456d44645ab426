/*
 * Checks how the shipped levels of world 1 are set up, without solving or playing them. The list
 * is filtered once from the catalog and keeps its order, which the tests of the unlocking chain
 * and of first appearances depend on.
 */
using Stockpot.Game;
using Goal = Stockpot.Game.LevelScriptableObject.SecondaryGoal;

namespace Stockpot.Solver.Tests;

/// <summary>The shipped levels of world 1, as the solver and the game see them.</summary>
public class World1Tests
{
    /// <summary>
    /// A level without a world has a null number and is left out.
    /// </summary>
    private static readonly IReadOnlyList<LevelDefinition> levels =
        TestLevel.content.levels.Where(l => l.level.world?.number == 1).ToList();

    [Fact]
    public void Eight_levels_or_more_from_1_A_each_unlocking_the_next_and_the_last_completing_the_world()
    {
        Assert.Empty(TestLevel.content.errors);
        Assert.True(levels.Count >= 8);
        Assert.Equal("1-A", levels[0].level.levelName);
        for (var i = 0; i < levels.Count - 1; i++)
        {
            Assert.Same(levels[i + 1].level, Assert.Single(levels[i].level.nextLevel));
            Assert.False(levels[i].level.isLastLevel);
        }
        Assert.True(levels[^1].level.isLastLevel);
        Assert.Empty(levels[^1].level.nextLevel);
    }

    [Fact]
    public void Every_level_has_a_goal_and_the_three_kinds_all_appear()
    {
        Assert.DoesNotContain(levels, l => l.level.secondaryGoal == Goal.None);
        // None is already ruled out above, so three distinct values mean three real goals.
        Assert.Equal(3, levels.Select(l => l.level.secondaryGoal).Distinct().Count());
    }

    [Fact]
    public void The_level_where_an_ingredient_first_appears_shows_a_tutorial()
    {
        var seen = new HashSet<IngredientScriptableObject>();
        foreach (var level in levels)
        {
            var kinds = level.pieces.Where(p => p.kind == PieceKind.Ingredient).Select(p => p.ingredient!).Distinct();
            // Count calls Add for every kind in the level. Any would stop at the first new kind,
            // leave the others unrecorded and make a later level look like their first appearance.
            if (kinds.Count(seen.Add) > 0) Assert.NotEmpty(level.tutorialPages);
        }
    }
}
