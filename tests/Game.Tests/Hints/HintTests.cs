/*
 * Plays levels in a LevelFixture through key taps and checks what PushHint shows after F1. A hint
 * is either a planned push (the cells to walk, the piece's cell and the direction) or a trap with
 * the number of undos that lead out of it. Walk and Key turn a planned push into arrow keys, and
 * Stand gives the cell the chef pushes from. Row 0 of a board is its bottom line, so Top means a
 * larger y. Corner, ShippedLevel and Key also serve SolutionTests and RecordTests.
 */
using Stockpot.Solver;

namespace Stockpot.Game.Tests;

/// <summary>The hint key played through the real game: each shown push, a trap and the way back from it.</summary>
public class HintTests
{
    public static IEnumerable<object[]> ShippedLevels() => UndoPropertyTests.ShippedLevels();

    // A pumpkin beside the right wall, the pan below it: pushed up into the corner it can never come down.
    internal const string Corner = """
        #######
        #.....#
        #....p#
        #.C...#
        #....Y#
        #######
        """;

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Following_only_hints_from_the_start_wins_in_the_par_number_of_pushes(string levelPath)
    {
        var f = LevelFixture.FromFile(levelPath, hinted: true);
        var par = LevelSolver.Solve(f.host.content.LoadLevelFile(levelPath)).pushes;
        Assert.NotNull(par);
        var hint = f.scene.FindComponent<PushHint>()!;
        // Each round asks for one hint and makes one push. The limit of par + 1 rounds ends the
        // loop if the hints lead nowhere, so the test fails at the checks below and does not hang.
        for (var asked = 0; !f.recipes.win && asked <= par; asked++)
        {
            f.Tap("f1", 1);
            var push = hint.shownPush;
            Assert.True(push != null, $"{Path.GetFileName(levelPath)}: no push shown after {asked} pushes: {hint.shownTrap?.plan.status}");
            // Ties hints to pushes one for one: when asked is 3, three pushes have been made, and
            // asking itself has pushed nothing.
            Assert.Equal(asked, f.grid.numberHit);
            Walk(f, push.walk);
            // With an empty walk the chef has not moved yet, so the hint may still be on screen
            // and is not checked.
            if (push.walk.Count > 0) Assert.True(hint.shownPush == null, "the hint stays after the chef moved");
            f.Tap(Key(push.direction), 1);
            f.Settle();
        }
        var name = Path.GetFileName(levelPath);
        Assert.True(f.recipes.win, $"the hints did not win {name}");
        Assert.True(par == f.grid.numberHit, $"{name}: won in {f.grid.numberHit} pushes, par {par}");
        Assert.Equal(par, hint.used);
    }

    [Fact]
    public void A_second_press_shows_the_push_after_and_the_last_press_shows_nothing_new()
    {
        var f = LevelFixture.FromFile(ShippedLevel("1-A"), hinted: true);
        var hint = f.scene.FindComponent<PushHint>()!;
        f.Tap("f1", 1);
        var first = hint.shownPush!;
        f.Tap("f1", 1);
        var second = hint.shownPush!;
        Assert.Equal(1, hint.shownIndex);
        Assert.NotEqual((first.x, first.y, first.direction), (second.x, second.y, second.direction));
        // The push after begins where the chef stands once the first push is made.
        var end = second.walk.Count > 0 ? second.walk[^1] : Stand(first);
        Assert.Equal(Stand(second), end);
        // A walk leaves out the cell it starts from, so its first entry is one step away from
        // Stand(first).
        if (second.walk.Count > 0) Assert.Contains(second.walk[0], Neighbours(Stand(first)));
        Assert.Equal(2, hint.used);
        // The pumpkin pushed second stands on its cell only after the first push; the dump names it all the same.
        Assert.Contains($"\"ingredient\":\"pumpkin\",\"x\":{second.x},\"y\":{second.y}", SceneDump.ToJson(f.host));
    }

    [Fact]
    public void A_trap_names_the_undos_back_and_undoing_them_brings_a_push_back()
    {
        var f = new LevelFixture(Corner, hinted: true);
        var hint = f.scene.FindComponent<PushHint>()!;
        f.Tap("f1", 1);
        Assert.NotNull(hint.shownPush);
        // The chef walks from (2,2) to (5,2), pushes the pumpkin from (5,3) up to (5,4) and takes
        // two steps left. The trap began with the push, so the way back is three undos: two steps
        // and the push.
        foreach (var key in new[] { "rightArrow", "rightArrow", "rightArrow", "upArrow", "leftArrow", "leftArrow" })
        {
            f.Tap(key, 1);
            f.Settle();
        }
        Assert.Equal((5f, 4f), (f.Piece("pumpkin").transform.position.X, f.Piece("pumpkin").transform.position.Y));
        f.Tap("f1", 1);
        Assert.Null(hint.shownPush);
        Assert.Equal(PlanStatus.Trapped, hint.shownTrap?.plan.status);
        Assert.Equal(3, hint.shownTrap!.undos);
        Assert.Contains("\"trapped\":true,\"undos\":3", SceneDump.ToJson(f.host));

        for (var undo = 0; undo < 3; undo++)
        {
            f.Tap("z", 1);
            f.Settle();
            f.Tap("f1", 1);
            // The first two undos take back only steps and leave the pumpkin in the corner; the
            // third takes back the push.
            if (undo < 2) Assert.Equal(PlanStatus.Trapped, hint.shownTrap?.plan.status);
        }
        Assert.NotNull(hint.shownPush);
        Assert.Null(hint.shownTrap);
    }

    [Fact]
    public void A_held_undo_at_the_trap_message_stops_at_the_board_that_still_wins()
    {
        var f = new LevelFixture(Corner, hinted: true);
        var hint = f.scene.FindComponent<PushHint>()!;
        // One step left after the push this time, so two undos lead out of the trap.
        foreach (var key in new[] { "rightArrow", "rightArrow", "rightArrow", "upArrow", "leftArrow" })
        {
            f.Tap(key, 1);
            f.Settle();
        }
        var before = f.grid.movementNumber;
        f.Tap("f1", 1);
        Assert.Equal(2, hint.shownTrap!.undos);
        // The same 240 frames take back the three remaining moves further down, so a count of
        // exactly two here comes from the stop and not from too short a hold.
        f.Press("z");
        f.Frames(240);
        f.Release("z");
        f.Settle();
        Assert.Equal(before - 2, f.grid.movementNumber);
        f.Tap("f1", 1);
        Assert.NotNull(hint.shownPush);

        // Away from a trap message a hold of undo rewinds as far as it is held.
        f.Press("z");
        f.Frames(240);
        f.Release("z");
        f.Settle();
        Assert.True(f.grid.movementNumber <= 0);
    }

    [Fact]
    public void A_level_without_a_planner_has_no_hint_and_no_key_for_it()
    {
        var f = LevelFixture.FromFile(ShippedLevel("1-A"));
        Assert.Null(f.scene.FindComponent<PushHint>());
        Assert.Contains("\"hint\":null", SceneDump.ToJson(f.host));
    }

    private static (int, int)[] Neighbours((int x, int y) c) => [(c.x + 1, c.y), (c.x - 1, c.y), (c.x, c.y + 1), (c.x, c.y - 1)];

    /// <summary>
    /// The chef stands on the side opposite to the push: a piece at (4,2) pushed Right is pushed
    /// from (3,2).
    /// </summary>
    private static (int, int) Stand(PlannedPush push) => push.direction switch
    {
        Player.Direction.Right => (push.x - 1, push.y),
        Player.Direction.Left => (push.x + 1, push.y),
        Player.Direction.Top => (push.x, push.y - 1),
        _ => (push.x, push.y + 1),
    };

    internal static string ShippedLevel(string name) =>
        UndoPropertyTests.ShippedLevels().Select(l => (string)l[0]).First(p => Path.GetFileNameWithoutExtension(p) == name);

    /// <summary>
    /// The cells must be neighbours in walking order, beginning next to the chef. Each landing is
    /// checked, so a blocked or wrong step fails at its own cell and not later as a puzzling push.
    /// </summary>
    internal static void Walk(LevelFixture f, IEnumerable<(int x, int y)> cells)
    {
        foreach (var (x, y) in cells)
        {
            var (cx, cy) = ((int)MathF.Round(f.chef.x), (int)MathF.Round(f.chef.y));
            // Only one axis may differ per step. Down is what remains after the other three, so
            // the chef's own cell in the list would tap down too.
            f.Tap(x > cx ? "rightArrow" : x < cx ? "leftArrow" : y > cy ? "upArrow" : "downArrow", 1);
            f.Settle();
            Assert.Equal((x, y), ((int)MathF.Round(f.chef.x), (int)MathF.Round(f.chef.y)));
        }
    }

    internal static string Key(Player.Direction d) => d switch
    {
        Player.Direction.Right => "rightArrow",
        Player.Direction.Left => "leftArrow",
        Player.Direction.Top => "upArrow",
        _ => "downArrow",
    };
}
