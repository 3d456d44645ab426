/*
 * Drives the chef with key presses on small text maps and checks where it stands, which way it
 * faces, what it recorded and what the board counted. Each test builds its own level, presses or
 * sets an axis, runs a number of frames and then asserts, so the frame counts are part of what is
 * tested. At 60 frames a second a step of 0.2 s takes 12 frames after the one that starts it. Map
 * rows are read with y = 0 at the bottom and x = 0 at the left.
 */
using System.Numerics;
using Stockpot.Game;

namespace Stockpot.Game.Tests;

public class ChefTests
{
    // The chef stands at (1, 2) with open floor to its right up to the wall at x = 6.
    private const string Open = """
        #######
        #.....#
        #C....#
        #Y....#
        #######
        """;

    [Fact]
    public void A_fresh_press_steps_in_the_same_frame_and_the_step_lasts_global_delay()
    {
        var f = new LevelFixture(Open);
        Assert.Equal((1f, 2f), f.chef);
        f.Press("rightArrow");
        f.Frames(1);
        Assert.True(f.player.isMoving);
        Assert.Equal(1, f.grid.movementNumber);
        Assert.Single(f.player.movements);
        // The record holds the cell being left and the count before the step: position (1, 2) and
        // id 0, while the board already counts 1.
        Assert.Equal(new Vector2(1, 2), f.player.movements[0].position);
        Assert.Equal(0, f.player.movements[0].movementId);
        // Released during the step, so that no second step can follow and blur the check of where
        // the first one ends.
        f.Release("rightArrow");
        f.Frames(11);
        Assert.True(f.player.isMoving);
        f.Frames(1); // 0.2 s after the step began
        Assert.False(f.player.isMoving);
        Assert.Equal((2f, 2f), f.chef);
        Assert.Equal(Player.Direction.Right, f.player.direction);
    }

    /// <summary>
    /// A full cycle is 14 frames: 12 of movement after the starting frame, then the pause. Steps
    /// therefore begin at frames 1, 15, 29 and 43, and the fourth ends at frame 55, well inside the
    /// 71 frames run here.
    /// </summary>
    [Fact]
    public void A_held_direction_repeats_a_step_every_global_delay_with_a_short_pause()
    {
        var f = new LevelFixture(Open);
        f.Press("d");
        f.Frames(13);  // the first step, at once, and its end
        Assert.False(f.player.isMoving);
        f.Frames(1);   // the held key waits globalDelay / 12, one frame here, before the next step
        Assert.Single(f.player.movements);
        f.Frames(1);
        Assert.Equal(2, f.player.movements.Count);
        f.Frames(14 * 4); // two more steps reach the last floor cell; the wall stops the rest
        Assert.Equal((5f, 2f), f.chef);
        // Four steps lead from x = 1 to x = 5. Leaning on the wall afterwards adds nothing to the
        // count.
        Assert.Equal(4, f.grid.movementNumber);
    }

    [Theory]
    [InlineData("upArrow", Player.Direction.Top, "PlayerIdleBack")]
    [InlineData("downArrow", Player.Direction.Bottom, "PlayerIdleFront")]
    [InlineData("leftArrow", Player.Direction.Left, "PlayerIdleLeft")]
    public void Walls_pans_and_edges_turn_the_chef_without_a_record(string key, Player.Direction facing, string idle)
    {
        // Wall above, pan below, void to the left.
        var f = new LevelFixture("""
             ###
             C..
             Y..
            """);
        // The map rows start one column right of the closing quotes, so x = 0 is a blank cell and
        // the chef stands at (1, 1).
        f.Press(key);
        f.Frames(2);
        Assert.Equal(facing, f.player.direction);
        Assert.Equal(idle, f.chefAnimator.currentState);
        Assert.False(f.player.isMoving);
        Assert.Empty(f.player.movements);
        Assert.Equal(0, f.grid.movementNumber);
        Assert.Equal((1f, 1f), f.chef);
    }

    [Fact]
    public void An_exact_diagonal_goes_sideways_and_only_the_latest_axis_counts()
    {
        var f = new LevelFixture(Open);
        f.player.SetAxis(1, 1);
        f.Frames(1);
        Assert.Equal(Player.Direction.Right, f.player.direction);
        f.player.SetAxis(0, -1); // while the step runs
        f.player.SetAxis(0, 1);
        // Long enough for the first step to end at frame 13 and the next to begin at frame 15. The
        // up axis replaced the down one, so the chef goes from (2, 2) to (2, 3).
        f.Frames(15);
        Assert.Equal(Player.Direction.Top, f.player.direction);
        Assert.Equal(2, f.player.movements.Count);
    }

    [Fact]
    public void A_locked_chef_neither_turns_nor_moves()
    {
        var f = new LevelFixture(Open);
        f.player.canMove = false;
        // The cell above the chef is open floor, so only the lock can keep it from turning and
        // stepping.
        f.Press("upArrow");
        f.Frames(5);
        Assert.Equal(Player.Direction.Bottom, f.player.direction);
        Assert.Empty(f.player.movements);
    }

    [Fact]
    public void Pushing_an_ingredient_against_a_wall_shows_the_pose_once_and_keeps_the_cell()
    {
        var f = new LevelFixture("""
            ####
            #Cp#
            ####
            """);
        f.Press("rightArrow");
        // The refused push still occupies the chef for the length of a step, but it leaves no
        // record and raises neither counter.
        f.Frames(1);
        Assert.True(f.player.isMoving);
        Assert.True(f.chefAnimator.GetBool("isPushing"));
        Assert.Empty(f.player.movements);
        f.Frames(12);
        Assert.False(f.player.isMoving);
        Assert.False(f.chefAnimator.GetBool("isPushing"));
        Assert.Equal((1f, 1f), f.chef);

        // Still holding: the next push asks again but shows no pose and does not block.
        f.Frames(3);
        Assert.False(f.player.isMoving);
        Assert.False(f.chefAnimator.GetBool("isPushing"));
        Assert.Equal(0, f.grid.movementNumber);
        Assert.Equal(0, f.grid.numberHit);
        Assert.Equal(new Vector3(2, 1, 0), f.scene.Find("Pumpkin 2,1")!.transform.position);
    }

    [Fact]
    public void A_pushed_ingredient_moves_one_cell_after_a_tenth_of_a_second()
    {
        var f = new LevelFixture("""
            ######
            #Cp..#
            ######
            """);
        var pumpkin = f.scene.Find("Pumpkin 2,1")!;
        f.Press("rightArrow");
        f.Frames(1);
        // The push goes through although the key is let go before the pumpkin starts to move.
        f.Release("rightArrow");
        f.Frames(5);
        Assert.Equal(0, f.grid.movementNumber);
        f.Frames(1); // 0.1 s after the push
        Assert.Equal(1, f.grid.movementNumber);
        Assert.Equal(1, f.grid.numberHit);
        f.Frames(15);
        Assert.Equal(new Vector3(3, 1, 0), pumpkin.transform.position);
        // Pushing moves only the ingredient. The chef needs another step to follow it.
        Assert.Equal((1f, 1f), f.chef);
        Assert.Single(pumpkin.GetComponent<Ingredient>()!.movements);
    }

    [Fact]
    public void Walking_plays_footsteps_from_the_animation_never_the_same_clip_twice_running()
    {
        var f = new LevelFixture("""
            ##########
            #C.......#
            ##########
            """);
        f.Press("rightArrow");
        // These 91 frames hold seven step starts, at frames 1, 15 and so on to 85, and six
        // finished steps, hence the minimum of six sounds below.
        f.Frames(13 * 7);
        var steps = f.audio.ClipsPlayed.Where(c => c.StartsWith("footstep_")).ToList();
        Assert.True(steps.Count >= 6, $"only {steps.Count} footsteps");
        // Pairs each clip with the one after it, so a clip may come back later but not directly
        // after itself.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void The_chef_starts_facing_front()
    {
        var f = new LevelFixture(Open);
        Assert.Equal(Player.Direction.Bottom, f.player.direction);
        Assert.Equal("PlayerIdleFront", f.chefAnimator.currentState);
        Assert.Equal("chef_front_idle0", f.player.playerImg!.sprite!.name);
    }
}
