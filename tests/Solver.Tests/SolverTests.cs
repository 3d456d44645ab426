/*
 * Tests LevelSolver on tiny rooms whose answers can be worked out by hand, plus one large room.
 * Each case loads a level through TestLevel, solves it and checks the report: status, fewest
 * pushes, moves, goal and, when asked for, puzzle figures. Where a win exists, many cases also
 * play the reported line through GameReplay, so an error in the solver's copy of the rules shows
 * up as a disagreement with the game. The tests keep three outcomes apart: solved, proved
 * unsolvable, and given up at a limit.
 */
using Stockpot.Game;

namespace Stockpot.Solver.Tests;

public class SolverTests
{
    /// <summary>
    /// Each row gives a name, header, map and the fewest pushes, null meaning that no win exists.
    /// In the tofu rows the tofu takes two steps, each costing a life, before the third push puts
    /// it in the pan: 3 lives leave one for that push, while 2 run out on the cell before the pan.
    /// In the counter row the coconut rolls right, stops below the pan against the counter, and
    /// goes up with the second push.
    /// </summary>
    public static TheoryData<string, string, string, int?> KnownLevels => new()
    {
        { "straight into the pan", "recipe: yellow pumpkin", "#####\n#CpY#\n#####", 1 },
        { "walk, then push again", "recipe: yellow pumpkin", "######\n#Cp.Y#\n######", 2 },
        // The pan takes a coconut only from below; rolling sideways it stops at the walls, never under the pan.
        { "a roll that overshoots", "recipe: yellow coco", "####Y###\n#......#\n#.Cc...#\n#......#\n########", null },
        { "a counter that stops the roll", "recipe: yellow coco", "####Y###\n#......#\n#.Cc.=.#\n#......#\n########", 2 },
        { "tofu with lives to spare", "tofu: 3\nrecipe: yellow tofu", "#######\n#Ct..Y#\n#######", 3 },
        { "tofu worn out one push short", "tofu: 2\nrecipe: yellow tofu", "#######\n#Ct..Y#\n#######", null },
        { "a covered pumpkin and a tomato slot", "recipe: yellow pumpkin tomato", "#######\n#Cps.Y#\n#######", 3 },
        { "a covered pumpkin and no tomato slot", "recipe: yellow pumpkin", "#######\n#Cps.Y#\n#######", null },
        // Clean at the first offer, covered at the second: the free tomato slot takes the stain, so the tomato must come after.
        { "taken clean, offered covered, a tomato slot left", "recipe: yellow coco tomato", "######\n#CcsY#\n#...m#\n#....#\n######", 2 },
        { "taken clean, offered covered, refused", "recipe: yellow coco", "######\n#CcsY#\n######", null },
        // Covered from the start: it fills its own slot and the tomato slot, and is refused where there is no tomato slot.
        { "a pumpkin covered from the start", "covered: 3,2\nrecipe: yellow pumpkin tomato", "#####\n#CpY#\n#####", 1 },
        { "a covered pumpkin for a card without a tomato", "covered: 3,2\nrecipe: yellow pumpkin", "#####\n#CpY#\n#####", null },
        { "a pumpkin stuck in a corner", "recipe: yellow pumpkin", "#####\n#p.Y#\n#C..#\n#####", null },
        // The pan binds to the first card at the first ingredient; the other card never gets a pan.
        { "one pan for two cards", "recipe: yellow pumpkin\nrecipe: yellow pumpkin tofu", "######\n#Cp.Y#\n#...t#\n#....#\n######", null },
    };

    [Theory]
    [MemberData(nameof(KnownLevels))]
    public void Finds_the_fewest_pushes_or_proves_there_is_no_win(string what, string header, string map, int? pushes)
    {
        var report = TestLevel.Solve(header, map);
        // A plain equality check would not name the failing case, so the message does.
        Assert.True(report.pushes == pushes, $"{what}: expected {pushes?.ToString() ?? "no win"}, got {report.pushes?.ToString() ?? "no win"}");
        // A level without a win must be proved so; giving up at a limit does not count.
        Assert.Equal(pushes is null ? SolveStatus.Unsolvable : SolveStatus.Solved, report.status);
        // Walking steps are left out of the count. Without a win the line must hold no pushes.
        Assert.Equal(pushes ?? 0, report.moves.Count(m => m.push));
        Assert.True(report.states > 0);
    }

    [Theory]
    [MemberData(nameof(KnownLevels))]
    public void Every_winning_line_wins_when_played_in_the_game(string what, string header, string map, int? pushes)
    {
        // An unsolvable case has no line to play.
        if (pushes is null) return;
        // The solver and the game get the same loaded level, so a difference can only come from
        // their rules.
        var level = TestLevel.Load(header, map);
        var report = LevelSolver.Solve(level);
        var game = new GameReplay(level, TestLevel.content).Play(report.moves);
        Assert.True(game.recipes.win, what);
        Assert.Equal(pushes, game.grid.numberHit);
    }

    /// <summary>
    /// Each row gives a name, map, boards reachable, traps among them and choices. The won board is
    /// not counted, which is why a single winning push gives 1. In the corner row the pumpkin can
    /// be in column 2, 3 or 1, and only column 1 is lost, so the trap share is 1/3.
    /// </summary>
    public static TheoryData<string, string, int, int, int> PuzzleFigures => new()
    {
        { "one push wins", "#####\n#CpY#\n#####", 1, 0, 0 },
        // Pushed back left the pumpkin is stuck against the wall: one board of three is a trap.
        { "a corner to avoid", "######\n#....#\n#Cp.Y#\n######", 3, 1, 0 },
        // Either the lower pumpkin goes in or the upper one steps aside first: two pushes that still win.
        { "a choice at the start", "#####\n#.p.#\n#CpY#\n#####", 2, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(PuzzleFigures))]
    public void Counts_the_boards_a_player_can_reach_the_traps_among_them_and_the_choices_of_the_shortest_win(
        string what, string map, int reachable, int traps, int choices)
    {
        var report = LevelSolver.Solve(TestLevel.Load("recipe: yellow pumpkin", map), measure: true);
        var figures = Assert.IsType<PuzzleFigures>(report.figures);
        Assert.True(reachable == figures.reachable, $"{what}: {figures.reachable} boards");
        // The rows hold whole trap counts while the report holds a share, hence the division and
        // the comparison to six decimals.
        Assert.Equal((double)traps / reachable, figures.traps, 6);
        Assert.Equal(choices, figures.choices);
        // Without measuring, the solver leaves the figures out.
        Assert.Null(LevelSolver.Solve(TestLevel.Load("recipe: yellow pumpkin", map)).figures);
    }

    /// <summary>
    /// In the first case the chef stays put while the pumpkin moves on, so he has to walk one cell
    /// right before he can push again.
    /// </summary>
    [Theory]
    [InlineData("######\n#Cp.Y#\n######", "RrR")]
    [InlineData("######\n#.pY.#\n#C...#\n######", "uR")]
    public void Moves_read_as_steps_and_pushes(string map, string moves)
    {
        var report = TestLevel.Solve("recipe: yellow pumpkin", map);
        Assert.Equal(moves, ChefMove.Text(report.moves));
    }

    [Fact]
    public void An_unsolvable_level_has_no_line_and_its_goal_is_unmet()
    {
        // To push the pumpkin right or down the chef would have to stand inside a wall. The limit
        // of 5 pushes plays no part: with no win at all, the goal is unmet.
        var report = TestLevel.Solve("goal: movementNumber 5\nrecipe: yellow pumpkin", "#####\n#p.Y#\n#C..#\n#####");
        Assert.Equal(SolveStatus.Unsolvable, report.status);
        Assert.Empty(report.moves);
        Assert.Equal(GoalStatus.Unmet, report.goal.status);
        Assert.False(report.ok);
    }

    /// <summary>
    /// The first case sets a generous time so that the board limit stops the search; the second
    /// keeps the default board limit and allows no time.
    /// </summary>
    [Theory]
    [InlineData(5, 60.0)]
    [InlineData(LevelSolver.DefaultMaxStates, 0.0)] // out of time before the first board
    public void A_search_that_reaches_its_limit_gives_up_without_a_verdict(int maxStates, double maxSeconds)
    {
        var level = TestLevel.Load("goal: noTomato\nrecipe: yellow pumpkin", "########\n#C.....#\n#..p...#\n#.....Y#\n########");
        var report = LevelSolver.Solve(level, maxStates, TimeSpan.FromSeconds(maxSeconds));
        Assert.Equal(SolveStatus.GaveUp, report.status);
        Assert.Null(report.pushes);
        // Unknown, not Unmet: a search that was cut short has proved nothing about the goal.
        Assert.Equal(GoalStatus.Unknown, report.goal.status);
        Assert.False(report.ok);
    }

    [Theory]
    [InlineData(2, GoalStatus.Met)]
    [InlineData(1, GoalStatus.Unmet)]
    public void A_push_limit_is_met_when_the_fewest_pushes_stay_within_it(int limit, GoalStatus status)
    {
        // The room needs exactly 2 pushes, so a limit of 2 shows that reaching the limit still
        // meets the goal.
        var report = TestLevel.Solve($"goal: movementNumber {limit}\nrecipe: yellow pumpkin", "######\n#Cp.Y#\n######");
        Assert.Equal(status, report.goal.status);
        Assert.Equal(limit, report.goal.limit);
        // The push count is reported even when it is over the limit.
        Assert.Equal(2, report.goal.pushes);
        Assert.Equal(status == GoalStatus.Met, report.ok);
    }

    [Theory]
    [InlineData("goal: noTomato\nrecipe: yellow tomato", "#####\n#CmY#\n#####")]
    // The coconut cannot reach a stain, so only a covered pumpkin can fill the tomato slot: after its own slot.
    [InlineData("goal: correctOrder\nrecipe: yellow coco tomato pumpkin", "#######\n#Cc..Y#\n#.###s#\n#.###p#\n#.....#\n#######")]
    public void A_goal_that_every_win_breaks_is_unmet(string header, string map)
    {
        // The level itself is solved, but no line keeps the goal, so the goal's moves are empty
        // and ok is false. The plain winning line is then played to see the game fail the goal as
        // well.
        var level = TestLevel.Load(header, map);
        var report = LevelSolver.Solve(level);
        Assert.Equal(SolveStatus.Solved, report.status);
        Assert.Equal(GoalStatus.Unmet, report.goal.status);
        Assert.Empty(report.goal.moves);
        Assert.False(report.ok);
        var game = new GameReplay(level, TestLevel.content).Play(report.moves);
        Assert.True(game.recipes.win);
        Assert.True(game.grid.goalFailed);
    }

    [Theory]
    // The quickest win pushes the tomato in; a pumpkin covered on the stain fills the tomato slot instead.
    [InlineData("goal: noTomato\nrecipe: yellow pumpkin tomato", "#######\n#.....#\n#Cp.Y.#\n#...m.#\n#..s..#\n#.....#\n#######", true)]
    [InlineData("goal: correctOrder\nrecipe: yellow pumpkin coco", "########\n#......#\n#......#\n#C.pcY.#\n#......#\n#......#\n########", false)]
    public void A_line_that_keeps_the_goal_keeps_it_in_the_game(string header, string map, bool longer)
    {
        // The last argument tells whether keeping the goal costs extra pushes. In the first room
        // the quickest win takes three, one for the tomato and two for the pumpkin; taking the
        // pumpkin over the stain first needs more.
        var level = TestLevel.Load(header, map);
        var report = LevelSolver.Solve(level);
        Assert.Equal(GoalStatus.Met, report.goal.status);
        Assert.Equal(longer, report.goal.pushes > report.pushes);
        var keeping = new GameReplay(level, TestLevel.content).Play(report.goal.moves);
        Assert.True(keeping.recipes.win);
        Assert.False(keeping.grid.goalFailed);
        Assert.Equal(report.goal.pushes, keeping.grid.numberHit);
        // With equal lengths the quickest line may keep the goal or break it, so there is nothing
        // to assert about it.
        if (!longer) return;
        var quickest = new GameReplay(level, TestLevel.content).Play(report.moves);
        Assert.True(quickest.recipes.win);
        // Shows that the extra pushes were needed: the shorter line wins but fails the goal.
        Assert.True(quickest.grid.goalFailed);
    }

    [Fact]
    public void The_large_benchmark_room_is_won_in_the_fewest_pushes_and_the_line_wins_in_the_game()
    {
        // Here the room is loaded with the header from its own file.
        var level = TestLevel.content.LoadLevelFile(Path.Combine(AppContext.BaseDirectory, "rooms", "two-pans.level"));
        var report = LevelSolver.Solve(level);
        Assert.Equal(18, report.pushes);
        Assert.True(report.states > 1_000_000); // a search of this size is what the benchmark measures
        Assert.InRange(report.bytesPerBoard, 8, 64);
        var game = new GameReplay(level, TestLevel.content).Play(report.moves);
        Assert.True(game.recipes.win);
        Assert.Equal(18, game.grid.numberHit);
    }

    [Fact]
    public void A_room_past_the_solvers_size_is_refused_with_a_message_naming_the_file()
    {
        // Twenty rows of 64 cells make 1280 before the border is counted.
        var rows = Enumerable.Repeat("#" + new string('.', 62) + "#", 20).ToList();
        rows[0] = rows[^1] = new string('#', 64);
        // The five new characters replace five old ones, keeping the row at 64. They make the room
        // winnable in two pushes, so its size is the only reason to refuse it.
        rows[1] = "#Cp.Y" + rows[1][5..];
        var level = TestLevel.Load("recipe: yellow pumpkin", string.Join("\n", rows));
        // Loading happens before this line, so the exception has to come from the solver and not
        // from reading the file.
        var fault = Assert.Throws<ContentException>(() => LevelSolver.Solve(level));
        Assert.Equal($"{level.path}: the solver takes rooms of at most {Cells.MaxCells} cells, border included", fault.Message);
    }
}
