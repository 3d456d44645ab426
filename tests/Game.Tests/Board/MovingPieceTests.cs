using System.Numerics;

namespace Stockpot.Game.Tests;

/// <summary>
/// Pieces under way hold the cells they leave and enter: held keys and fast presses wait for them as
/// for a wall, so a push counts once however far its piece goes, and every piece comes to rest on a centre.
/// </summary>
public class MovingPieceTests
{
    /// <summary>Runs a script through the game's own script runner, checking the board after every frame.</summary>
    private static void Play(LevelFixture f, string script, double frameSeconds = 1 / 60.0)
    {
        f.host.frameSeconds = frameSeconds;
        new ScriptRunner(f.host, TextWriter.Null, () =>
        {
            f.host.Step();
            Assert.Null(BoardInvariants.EveryFrame(f.grid));
        }).Run(Script.Parse(script, hasWindow: false));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(30)]
    public void Holding_a_direction_behind_a_rolling_coconut_pushes_it_once_and_undo_returns_it(int fps)
    {
        var f = new LevelFixture("""
            ###########
            #Cc......Y#
            #.........#
            ###########
            """, "name: T-1\nrecipe: yellow coco\ngoal: movementNumber 1\n");
        var start = BoardSnapshot.Of(f);
        Play(f, "hold rightArrow 3", 1.0 / fps);
        Assert.Equal(1, f.grid.numberHit);
        Assert.False(f.grid.goalFailed);
        Assert.True(f.recipes.win);
        Assert.True(f.recipes.level.secondaryGoalIsFinish);

        Play(f, "tap z\nwait 0.5", 1.0 / fps);
        Assert.Equal(new Vector3(2, 2, 0), f.Piece("coco").transform.position);
        Assert.Equal(start, BoardSnapshot.Of(f)); // the chef's steps behind the roll went back with it
    }

    [Theory]
    [InlineData(60, "#Cc.......=...#", 9f)]     // a coconut rolls to the counter; the chef follows and leans on it
    [InlineData(120, "#Cc.......=...#", 9f)]
    [InlineData(30, "#Cc.......=...#", 9f)]
    [InlineData(60, "#Cp...........#", 13f)]    // a pumpkin pushed cell by cell to the wall
    [InlineData(30, "#Cp...........#", 13f)]
    [InlineData(60, "#Ct...........#", 5f)]     // a tofu wears out after its three lives
    [InlineData(120, "#Ct...........#", 5f)]
    public void A_held_push_counts_each_push_once_and_every_piece_rests_on_a_centre(int fps, string row, float restsAt)
    {
        var wall = new string('#', row.Length);
        var f = new LevelFixture($"{wall}\n{row}\n{wall}", "name: T-1\ntofu: 3\n");
        Play(f, "hold rightArrow 8\nwait 1", 1.0 / fps);

        Assert.Null(BoardInvariants.Settled(f.grid));
        var piece = f.grid.ingredients.Single();
        Assert.Equal(restsAt, piece.transform.position.X);
        Assert.All(piece.movements, m => Assert.Equal(MathF.Round(m.position.X), m.position.X));
        Assert.Equal(piece.movements.Count, f.grid.numberHit);
        if (piece is Tofu tofu)
        {
            Assert.Equal(0, tofu.life);
            Assert.False(tofu.gameObject.activeSelf);
            Assert.Equal(3, f.grid.numberHit);
        }
    }

    [Fact]
    public void Fast_presses_on_1G_never_push_a_piece_through_another_and_undo_brings_back_the_start()
    {
        var f = LevelFixture.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "levels", "world1", "1-G.level"));
        var start = BoardSnapshot.Of(f);
        Play(f, "frames 2\nhold w 2.5\ntap s\nhold d 2.5");
        f.Settle();
        Assert.Null(BoardInvariants.Settled(f.grid));
        var tofu = (Tofu)f.Piece("tofu");
        Assert.True(tofu.gameObject.activeSelf);
        Assert.InRange(tofu.life, 1, 3);
        Assert.Equal(f.grid.ingredients.Sum(i => i.movements.Count), f.grid.numberHit);

        while (f.grid.movementNumber > 0)
        {
            Play(f, "tap z");
            f.Settle();
            Assert.Null(BoardInvariants.Settled(f.grid));
        }
        Assert.Equal(start, BoardSnapshot.Of(f));
    }

    [Fact]
    public void Fast_presses_on_1G_stop_the_coconut_at_the_tofu_and_a_held_undo_rewinds_to_the_start()
    {
        // The player's own line: right pressed while the down step still runs, then undo held.
        var f = LevelFixture.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "levels", "world1", "1-G.level"));
        var start = BoardSnapshot.WithoutStepNumber(BoardSnapshot.Of(f));
        Play(f, "frames 2\nhold w 2.5\ntap s\nhold d 2.5");
        f.Settle();
        var tofu = (Tofu)f.Piece("tofu");
        Assert.Equal(new Vector3(6, 5, 0), f.Piece("coco").transform.position); // against the tofu, not through it
        Assert.Equal(new Vector3(7, 5, 0), tofu.transform.position);
        Assert.Equal(3, tofu.life);
        Assert.Equal(1, f.grid.numberHit);

        Play(f, "hold z 2.5");
        f.Settle();
        Assert.Null(BoardInvariants.Settled(f.grid));
        Assert.InRange(f.grid.movementNumber, -1, 0); // undo held at the start only lowers the counter
        Assert.Equal(start, BoardSnapshot.WithoutStepNumber(BoardSnapshot.Of(f)));
    }
}
