/*
 * Pins down undo step by step: its timing when held, the lock just after a step starts, and what
 * it restores when it cuts into a roll, a pan's flight or a push. Tests press keys on a
 * LevelFixture and count frames, where 60 make a second. Those that settle before z undo a
 * finished step; those that give Tap a longer frame count and go straight to z undo one still
 * under way. The chef, pieces, grid counters and recipe state are then read directly.
 */
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class UndoTests
{
    private const string Corridor = """
        ############
        #C.........#
        ############
        """;

    /// <summary>
    /// Each one-frame tap, once settled, is exactly one step. The corridor has nine free cells to
    /// the right of the chef, so steps can be at most 9.
    /// </summary>
    private static LevelFixture WalkedRight(int steps)
    {
        var f = new LevelFixture(Corridor);
        for (var i = 0; i < steps; i++)
        {
            f.Tap("rightArrow", 1);
            f.Settle();
        }
        return f;
    }

    [Fact]
    public void Holding_undo_takes_back_one_step_at_once_then_the_next_ever_sooner()
    {
        var f = WalkedRight(9);
        Assert.Equal(9, f.grid.movementNumber);
        var undoTimes = new List<double>();
        f.Press("z");
        // The 400-frame cap lets an undo that stalls fail the count below rather than loop for
        // ever.
        for (var frame = 0; frame < 400 && f.grid.movementNumber > 0; frame++)
        {
            var before = f.grid.movementNumber;
            f.Frames(1);
            if (f.grid.movementNumber < before) undoTimes.Add(f.host.runtime.clock.time);
        }
        f.Release("z");
        Assert.Equal(9, undoTimes.Count);
        const double frameTime = 1 / 60.0;
        // The k-th further undo follows the previous after delayBetweenTwoCancel + globalDelay / (2 + 0.5 k),
        // each of the two waits rounded up to whole frames, plus the frame that starts the next sequence.
        for (var k = 1; k < undoTimes.Count; k++)
        {
            var gap = undoTimes[k] - undoTimes[k - 1];
            // For k = 1 this is 0.1 + 0.2 / 2.5 = 0.18 s, and for k = 8 it is 0.1 + 0.2 / 6, about
            // 0.133 s.
            var expected = 0.1 + 0.2 / (2 + 0.5 * k);
            Assert.InRange(gap, expected - 1e-6, expected + 3 * frameTime);
        }
        // The ranges above overlap (k = 1 starts at 0.18, k = 8 reaches 0.183), so a steady pace
        // could pass them. Comparing the last gap with the first rules that out.
        Assert.True(undoTimes[^1] - undoTimes[^2] < undoTimes[1] - undoTimes[0], "undo did not speed up");
        Assert.Equal((1f, 1f), f.chef);
    }

    [Fact]
    public void A_released_control_undoes_no_more_and_the_next_press_is_immediate_again()
    {
        var f = WalkedRight(4);
        f.Tap("z", 1);
        Assert.Equal(3, f.grid.movementNumber);
        f.Frames(60);
        Assert.Equal(3, f.grid.movementNumber);
        // Back at the 2 that the divisor 2 + 0.5 k starts from, so the speed gained by one hold
        // does not carry over to the next.
        Assert.Equal(2f, f.player.cancelSpeed);
        f.Tap("z", 1);
        Assert.Equal(2, f.grid.movementNumber);
    }

    [Fact]
    public void Undo_right_after_a_step_starts_is_refused_by_the_lock()
    {
        var f = new LevelFixture(Corridor);
        f.Tap("rightArrow", 2);   // the step began two frames ago, within canCancelDelay
        // The 30 frames leave time for a late undo to show: a refused press is dropped, not kept
        // until the lock ends.
        f.Tap("z", 30);
        Assert.Equal(1, f.grid.movementNumber);
        Assert.Equal((2f, 1f), f.chef);
    }

    [Fact]
    public void Undoing_a_step_puts_the_chef_back_facing_as_at_the_step_before()
    {
        var f = new LevelFixture("""
            ######
            #....#
            #C...#
            ######
            """);
        foreach (var key in new[] { "rightArrow", "upArrow" })
        {
            f.Tap(key, 1);
            f.Settle();
        }
        // The chef went from (1,1) to (2,1) to (2,2). The first undo must bring back the facing he
        // had on reaching (2,1), the second the one the level started with.
        f.Tap("z", 1);
        f.Settle();
        Assert.Equal((2f, 1f), f.chef);
        Assert.Equal(Player.Direction.Right, f.player.direction);
        f.Tap("z", 1);
        f.Settle();
        Assert.Equal((1f, 1f), f.chef);
        Assert.Equal(Player.Direction.Bottom, f.player.direction);
        Assert.Equal("PlayerIdleFront", f.chefAnimator.currentState);
    }

    [Fact]
    public void Undo_during_a_roll_stops_it_where_the_push_began()
    {
        var f = new LevelFixture("""
            #########
            #Cc.....#
            #########
            """);
        f.Tap("rightArrow", 30); // the coconut is rolling
        var coco = f.Piece("coco");
        // More than half a cell from its start at x = 2, so the undo really does interrupt the
        // roll.
        Assert.True(coco.transform.position.X > 2.5f);
        f.Tap("z", 1);
        f.Settle();
        Assert.Equal(2f, coco.transform.position.X);
        Assert.Equal(0, f.grid.numberHit);
        Assert.Equal(0, f.grid.movementNumber);
    }

    [Fact]
    public void At_the_very_start_undo_plays_nothing_and_changes_nothing_visible()
    {
        var f = new LevelFixture(Corridor);
        // This undo still takes the step count from 0 to -1, so that text is cut from both
        // snapshots and all the rest must match.
        var before = BoardSnapshot.Of(f).Replace("step 0", "");
        f.Tap("z", 20);
        Assert.DoesNotContain(f.audio.ClipsPlayed, c => c.StartsWith("cancel_"));
        Assert.Equal(before, BoardSnapshot.Of(f).Replace("step -1", ""));
    }

    [Fact]
    public void Undo_plays_a_rewind_sound_and_takes_back_a_win_but_not_its_saved_progress()
    {
        var f = new LevelFixture("#####\n#CpY#\n#####");
        f.Tap("rightArrow", 40);
        Assert.True(f.recipes.winLooseScreen.IsOpen());
        f.Tap("z", 1);
        f.Settle();
        Assert.False(f.recipes.win);
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        Assert.True(f.player.canMove);
        // Undo clears the win on the board, but the level stays finished.
        Assert.True(f.recipes.level.isFinish);
        Assert.Contains(f.audio.ClipsPlayed, c => c.StartsWith("cancel_"));
    }

    [Fact]
    public void With_a_window_open_undo_does_nothing_but_a_forced_undo_still_works()
    {
        var f = WalkedRight(2);
        f.recipes.windowOpen = true;
        f.Tap("z", 20);
        Assert.Equal(2, f.grid.movementNumber);
        // Does not heed windowOpen, which the test leaves set, and so takes back one step where
        // the key could not.
        f.player.CancelAndClose();
        f.Settle();
        Assert.Equal(1, f.grid.movementNumber);
    }

    [Fact]
    public void Undo_during_a_pans_flight_stops_it_with_no_sticker_and_no_end_screen()
    {
        var f = new LevelFixture("#######\n#C.pY.#\n#######");
        f.Tap("rightArrow", 1);
        f.Settle();
        f.Tap("rightArrow", 20); // the pumpkin is flying into the pan, the level already won
        Assert.True(f.recipes.win);
        // The win is set as soon as the push is decided, while the coroutine that flies the piece
        // is still running; undo has to stop both.
        Assert.True(f.Pan(0).addIngredientCoroutine!.isRunning);
        f.Tap("z", 1);
        // Long enough for an end screen that was not called off to open: in the test above it is
        // open within 40 frames of the push.
        f.Frames(60);
        var pumpkin = f.Piece("pumpkin");
        Assert.Equal((3f, 1f), (pumpkin.transform.position.X, pumpkin.transform.position.Y));
        Assert.Equal(1f, pumpkin.transform.localScale.X);
        Assert.Equal(new[] { false }, f.Filled(0));
        Assert.False(f.recipes.winLooseScreen.IsOpen());
        Assert.False(f.recipes.win);
        Assert.True(f.Pan(0).bubbleFront.activeSelf);
        Assert.Equal(-1, f.Pan(0).id);
        Assert.Equal(1, f.grid.movementNumber);
    }

    [Fact]
    public void Undo_of_a_step_begun_on_a_fresh_press_stops_that_step_so_the_chef_stays_on_the_grid()
    {
        var f = new LevelFixture(Corridor);
        f.Tap("rightArrow", 7);  // 0.12 s into the step
        f.Tap("z", 1);
        // A new step starts while the undone one would still be running. If both moved the chef,
        // he would end between two cells, hence the check for a whole x and not for a certain
        // cell.
        f.Press("rightArrow");
        f.Frames(60);
        f.Release("rightArrow");
        f.Settle();
        Assert.Equal(MathF.Round(f.chef.x), f.chef.x);
    }

    [Fact]
    public void Undo_of_a_push_on_its_way_onto_a_stain_forgets_the_stain()
    {
        var f = new LevelFixture("""
            ######
            #..s.#
            #.Cp.#
            #....#
            ######
            """);
        void Step(string key)
        {
            f.Tap(key, 1);
            f.Settle();
        }
        // The chef goes round to (3,1), below the pumpkin at (3,2), to push it up towards the
        // stain at (3,3).
        Step("downArrow");
        Step("rightArrow");
        f.Tap("upArrow", 12); // the pumpkin is on its way up onto the stain
        f.Tap("z", 1);
        f.Settle();
        var pumpkin = f.Piece("pumpkin");
        Assert.Equal((3f, 2f), (pumpkin.transform.position.X, pumpkin.transform.position.Y));
        Assert.False(pumpkin.hasTomato);
        Step("leftArrow");
        Step("upArrow");
        Step("rightArrow"); // along its clean row
        Assert.Equal(4f, pumpkin.transform.position.X);
        // A stain remembered from the stopped push would show up at the end of this later one, so
        // it is checked again.
        Assert.False(pumpkin.hasTomato);
    }

    [Fact]
    public void Undo_in_the_middle_of_a_push_pose_takes_the_pose_off()
    {
        var f = new LevelFixture("####\n#Cp#\n####");
        f.Tap("rightArrow", 8); // past the undo lock, before the pose ends
        Assert.True(f.chefAnimator.GetBool("isPushing"));
        f.Tap("z", 1);
        // Checked one frame after z, without settling, so that the pose cannot simply have run out
        // by itself.
        Assert.False(f.chefAnimator.GetBool("isPushing"));
        Assert.False(f.player.isMoving);
    }
}
