/*
 * Holds the shipped levels to what players are promised: each can be won with its goal kept, push
 * limits are fair, worlds are chained, and difficulty grows. Report solves a level on first
 * request and keeps the result in a static dictionary, so the tests share one search per level.
 * The solver's lines are replayed through GameReplay to confirm that the game counts the same
 * pushes and gives the same result. Difficulty is judged by the number of boards the search met
 * and by the measured puzzle figures.
 */
using Stockpot.Game;
using Goal = Stockpot.Game.LevelScriptableObject.SecondaryGoal;

namespace Stockpot.Solver.Tests;

/// <summary>Every shipped level, as the solver and the game see it, and the worlds they make.</summary>
public class ShippedLevelsTests
{
    private static readonly IReadOnlyList<LevelDefinition> levels = TestLevel.content.levels;
    private static readonly Dictionary<string, SolveReport> reports = new();

    /// <summary>
    /// Scene names identify the levels, so they must be unique: Level looks them up with Single,
    /// which throws on a duplicate.
    /// </summary>
    public static TheoryData<string> Names => new(levels.Select(l => l.sceneName));

    private static LevelDefinition Level(string sceneName) => levels.Single(l => l.sceneName == sceneName);

    private static SolveReport Report(string sceneName)
    {
        // The lock is held during the solve, so a second caller waits for the result instead of
        // repeating the search. Measuring is on because the test of traps and choices needs the
        // figures.
        lock (reports)
        {
            if (!reports.TryGetValue(sceneName, out var report)) reports[sceneName] = report = LevelSolver.Solve(Level(sceneName), measure: true);
            return report;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Can_be_won_with_its_goal_and_the_game_agrees(string name)
    {
        var level = Level(name);
        var report = Report(name);
        Assert.True(report.ok, $"{name}: {report.status}, goal {report.goal.status}");

        // The line that keeps the goal wins with the pushes the solver counted and earns the star.
        var kept = new GameReplay(level, TestLevel.content).Play(report.goal.moves);
        Assert.True(kept.recipes.win);
        Assert.Equal(report.goal.pushes, kept.grid.numberHit);
        Assert.False(kept.grid.goalFailed);
        Assert.True(kept.recipes.winLooseScreen.IsOpen());
        Assert.Equal(report.goal.status == GoalStatus.Met, kept.recipes.winLooseScreen.star.activeSelf);

        // The fewest-push line wins in exactly that many pushes too.
        var fewest = new GameReplay(level, TestLevel.content).Play(report.moves);
        // The goal is not checked here, since the shortest win may break it.
        Assert.True(fewest.recipes.win);
        Assert.Equal(report.pushes, fewest.grid.numberHit);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_push_limit_leaves_a_fair_margin_over_the_fewest_pushes(string name)
    {
        var level = Level(name).level;
        // Levels with another goal have no push limit to judge and pass at once.
        if (level.secondaryGoal != Goal.movementNumber) return;
        var fewest = Report(name).pushes!.Value;
        // Both ends are allowed and the division drops the remainder: 6 pushes allow a limit of 7
        // or 8, 18 pushes allow 19 to 22. The quarter outgrows the flat 2 from 12 pushes on.
        Assert.InRange(level.secondaryGoalValue, fewest + 1, fewest + Math.Max(2, fewest / 4));
    }

    [Fact]
    public void Four_worlds_of_at_least_44_levels_each_chained_from_its_first_to_its_last_with_secret_levels_within_its_stars()
    {
        Assert.Empty(TestLevel.content.errors);
        Assert.True(levels.Count >= 44, $"{levels.Count} levels");
        Assert.Equal(new[] { 1, 2, 3, 4 }, TestLevel.content.worlds.Select(w => w.number));
        foreach (var world in TestLevel.content.worlds)
        {
            // Levels that need no stars form the main chain; those that need some are the secret
            // ones.
            var main = world.levels.Where(l => l.starNeeded == 0).ToList();
            var secret = world.levels.Where(l => l.starNeeded > 0).ToList();
            for (var i = 0; i < main.Count - 1; i++)
            {
                Assert.Same(main[i + 1], Assert.Single(main[i].nextLevel));
                Assert.False(main[i].isLastLevel);
            }
            Assert.True(main[^1].isLastLevel, $"world {world.number} ends on a last level");
            Assert.DoesNotContain(world.levels, l => l.secondaryGoal == Goal.None);
            var stars = main.Count; // one star a level
            // A secret level asking for more stars than the world's main levels give could not be
            // opened from that world alone.
            Assert.All(secret, s => Assert.InRange(s.starNeeded, 1, stars));
            if (world.number == 1) continue;
            Assert.True(main.Count >= 9, $"world {world.number}: {main.Count} main levels");
            Assert.InRange(secret.Count, 2, 3);
        }
    }

    /// <summary>
    /// Keeps the catalog's order, which the checks on neighbouring levels and on the last level
    /// rely on.
    /// </summary>
    private static List<SolveReport> MainLevels(int world) =>
        levels.Where(l => l.level.world!.number == world && l.level.starNeeded == 0).Select(l => Report(l.sceneName)).ToList();

    private static double Median(IEnumerable<long> values)
    {
        // With an odd count both indexes hit the middle value; with four values they are 1 and 2,
        // and the two are averaged. An empty list throws.
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2.0;
    }

    [Fact]
    public void Difficulty_grows_within_each_world_and_world_4_is_the_hardest()
    {
        var world1 = MainLevels(1);
        // The first two levels are left out as easy openers. A level without a win fails here too,
        // because a null push count is not >= 6.
        Assert.All(world1.Skip(2), r => Assert.True(r.states >= 300 && r.pushes >= 6, $"{r.level}: {r.states} boards, {r.pushes} pushes"));
        Assert.Equal(world1.Max(r => r.states), world1[^1].states);
        foreach (var world in new[] { 1, 2, 3, 4 })
        {
            var main = MainLevels(world);
            // Pairs each level with the next and counts the drops in boards met; one drop per
            // world is tolerated.
            var dips = main.Zip(main.Skip(1)).Count(p => p.Second.states < p.First.states);
            Assert.True(dips <= 1, $"world {world}: boards met {string.Join(", ", main.Select(r => r.states))}");
        }
        var median4 = Median(MainLevels(4).Select(r => r.states));
        Assert.True(median4 > Median(MainLevels(2).Select(r => r.states)) && median4 > Median(MainLevels(3).Select(r => r.states)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void At_least_half_the_main_levels_of_a_later_world_have_many_traps_and_real_choices(int world)
    {
        var main = MainLevels(world);
        // The pattern does not match null figures, so an unmeasured report would count as no
        // puzzle.
        var puzzles = main.Count(r => r.figures is { traps: >= 0.3, choices: >= 3 });
        // Doubling avoids a rounded half: of 9 levels, 5 must qualify, as 4 gives only 8.
        Assert.True(puzzles * 2 >= main.Count, $"world {world}: {puzzles} of {main.Count}");
    }
}
