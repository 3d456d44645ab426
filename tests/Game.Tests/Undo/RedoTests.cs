/*
 * Drives redo through key and gamepad presses on a LevelFixture, then checks the board snapshot,
 * the chef's cell and the grid's redo count. The usual path is to make moves, take some back with
 * z and redo them with y, with Settle before each comparison so that no piece is still moving. The
 * random theory borrows its levels from UndoPropertyTests, while the other tests use small maps
 * whose outcome can be worked out by hand.
 */
namespace Stockpot.Game.Tests;

/// <summary>Redo takes undos back, exactly; a new move forgets them.</summary>
public class RedoTests
{
    /// <summary>
    /// Indexed by random.Next(4), so the two must change together.
    /// </summary>
    private static readonly string[] directions = { "upArrow", "downArrow", "leftArrow", "rightArrow" };

    /// <summary>
    /// From random plays of the shipped levels (some presses quicker than the pieces, so the chef walks
    /// while a coconut still rolls), k undos then as many redos bring back exactly the board reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(UndoPropertyTests.ShippedLevels), MemberType = typeof(UndoPropertyTests))]
    public void Undo_then_redo_restores_the_board_of_random_plays_exactly(string levelPath)
    {
        // Counted over all five seeds; the check at the end keeps the test from passing when
        // hardly anything was redone.
        var redone = 0;
        for (var seed = 0; seed < 5; seed++)
        {
            var f = LevelFixture.FromFile(levelPath);
            // The seed and the path's length fix the presses, so a failing play can be repeated
            // while the path stays equally long.
            var random = new Random(seed * 104729 + levelPath.Length);
            for (var move = 0; move < 40; move++) f.Tap(directions[random.Next(4)], random.Next(3) == 0 ? 4 : 1);
            f.Settle();
            var reached = BoardSnapshot.Of(f);
            var undos = 0;
            // Asks for 1 to 12 undos but stops at step 0, so that each counted undo had a step to
            // take back and must leave one redo.
            for (var k = 1 + random.Next(12); k > 0 && f.grid.movementNumber > 0; k--, undos++)
            {
                f.Tap("z", 1);
                f.Settle();
            }
            Assert.Equal(undos, f.grid.redo!.available);
            while (f.grid.redo.available > 0)
            {
                var before = f.grid.redo.available;
                f.Tap("y", 1);
                f.Settle();
                // Also ends the loop: a redo that did nothing fails here instead of repeating for
                // ever.
                Assert.Equal(before - 1, f.grid.redo.available);
                redone++;
            }
            Assert.Equal(reached, BoardSnapshot.Of(f));
        }
        Assert.True(redone > 10, $"only {redone} redos made");
    }

    [Fact]
    public void Each_redo_takes_one_undo_back_and_a_new_move_clears_the_rest()
    {
        // The chef walks to x = 2, pushes the pumpkin from 3 to 4 without moving himself, then
        // steps down and right. seen[n] is the board after n steps, so three undos from step 4
        // land on seen[1].
        var f = new LevelFixture("########\n#C.p...#\n#......#\n########");
        var seen = new List<string> { BoardSnapshot.Of(f) };
        foreach (var key in new[] { "rightArrow", "rightArrow", "downArrow", "rightArrow" })
        {
            f.Tap(key);
            f.Settle();
            seen.Add(BoardSnapshot.Of(f));
        }
        for (var i = 0; i < 3; i++)
        {
            f.Tap("z");
            f.Settle();
        }
        Assert.Equal(seen[1], BoardSnapshot.Of(f));
        f.Tap("y");
        f.Settle();
        Assert.Equal(seen[2], BoardSnapshot.Of(f));
        Assert.Equal(2, f.grid.redo!.available);
        using (var dump = System.Text.Json.JsonDocument.Parse(SceneDump.ToJson(f.host)))
            Assert.Equal(2, dump.RootElement.GetProperty("redoAvailable").GetInt32());

        // The cell to the left is free, so this is a real move, and it drops the two redos still
        // waiting.
        f.Tap("leftArrow");
        f.Settle();
        Assert.Equal(0, f.grid.redo.available);
        var moved = BoardSnapshot.Of(f);
        f.Tap("y");
        f.Settle();
        Assert.Equal(moved, BoardSnapshot.Of(f));
    }

    [Fact]
    public void Bumping_a_wall_is_no_move_and_keeps_what_can_be_redone()
    {
        var f = new LevelFixture("#####\n#C..#\n#####");
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("z");
        f.Settle();
        // The chef is back at x = 1 with the wall on his left, so this press changes nothing and
        // the one redo survives.
        f.Tap("leftArrow");
        f.Settle();
        Assert.Equal(1, f.grid.redo!.available);
        f.Tap("y");
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void Redoing_the_winning_push_wins_again_and_a_restart_forgets_the_redo_list()
    {
        var f = new LevelFixture("#####\n#CpY#\n#####");
        f.Tap("rightArrow");
        f.Settle();
        Assert.True(f.recipes.win);
        f.Tap("z");
        f.Settle();
        Assert.False(f.recipes.win);
        // Gone from the store, so that only the redone win can write it again.
        var prefs = f.host.runtime.prefs;
        prefs.DeleteKey(f.recipes.level.progressKey);
        f.Tap("y");
        f.Settle();
        Assert.True(f.recipes.win);
        Assert.True(f.recipes.winLooseScreen.IsOpen());
        Assert.True(f.recipes.level.isFinish);
        Assert.True(prefs.GetInt(f.recipes.level.progressKey) >= 2);

        // Takes the win back once more, so that the restart has a redo to forget.
        f.Tap("z");
        f.Settle();
        Assert.Equal(1, f.grid.redo!.available);
        f.Tap("r", 90);
        // A reload leaves f.scene on the old scene, so the fixture has to follow before the new
        // grid is read.
        f.Follow();
        f.Settle();
        Assert.Equal(0, f.grid.redo!.available);
    }

    [Fact]
    public void The_gamepad_redoes_with_the_right_shoulder()
    {
        var f = new LevelFixture("#####\n#C..#\n#####");
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("gamepad/buttonWest");
        f.Settle();
        Assert.Equal((1f, 1f), f.chef);
        f.Tap("gamepad/rightShoulder");
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void Ctrl_shift_z_redoes_and_its_z_does_not_undo()
    {
        var f = new LevelFixture("######\n#C...#\n######");
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("z");
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
        // Both modifiers stay down to the end of the test, and get a frame of their own so that
        // they are held before z arrives.
        f.Press("leftCtrl");
        f.Press("leftShift");
        f.Frames(1);
        f.Tap("z");
        f.Settle();
        Assert.Equal((3f, 1f), f.chef);
        Assert.Equal(0, f.grid.redo!.available);
        f.Tap("z");
        f.Settle();
        Assert.Equal((3f, 1f), f.chef); // still held: a second chord, nothing to redo, and no undo
    }
}
