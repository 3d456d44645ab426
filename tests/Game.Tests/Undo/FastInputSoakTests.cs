namespace Stockpot.Game.Tests;

/// <summary>
/// Fast random play of every shipped level, with presses during steps, undo and restarts: the board
/// stays whole in every frame and after every settled move, and undoing everything gives back the start.
/// The long run of the same play is in the benchmark project.
/// </summary>
public class FastInputSoakTests
{
    [Theory]
    [MemberData(nameof(UndoPropertyTests.ShippedLevels), MemberType = typeof(UndoPropertyTests))]
    public void Fast_random_play_keeps_the_board_whole_and_undo_retraces_it_to_the_start(string levelPath)
    {
        var f = LevelFixture.FromFile(levelPath);
        var start = BoardSnapshot.WithoutStepNumber(BoardSnapshot.Of(f));
        var play = new RandomPlay(f.host, seed: 7 + Path.GetFileNameWithoutExtension(levelPath).Sum(c => c) * 131);
        play.onFrame = () => Assert.Null(BoardInvariants.EveryFrame(play.grid));
        play.onSettled = () => Assert.Null(BoardInvariants.Settled(play.grid));
        for (var round = 0; round < 5; round++)
        {
            play.Play(100);
            play.UndoToStart();
            f.Follow();
            Assert.Equal(start, BoardSnapshot.WithoutStepNumber(BoardSnapshot.Of(f)));
        }
        Assert.True(play.frames > 10_000, $"only {play.frames} frames were played");
    }
}
