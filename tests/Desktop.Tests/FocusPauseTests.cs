/*
 * Tests how the game waits while its window lacks focus. FocusPause.Frame takes the focus state
 * and the frame time and returns whether the game may step; its volume fades meanwhile. The first
 * test follows the fade frame by frame, the second plays a level with and without a pause and
 * compares the dumps.
 */
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

public class FocusPauseTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void Losing_focus_stops_the_frames_and_fades_the_sound_out_in_a_fifth_of_a_second_and_focus_brings_both_back()
    {
        var pause = new FocusPause();
        Assert.True(pause.Frame(true, Frame));
        Assert.Equal(1, pause.volume);

        Assert.False(pause.Frame(false, Frame));
        Assert.True(pause.paused);
        // With a fade of 0.2 s, one frame of 1/60 s takes away 1/12, which leaves about 0.9167.
        Assert.Equal(1 - Frame / FocusPause.FadeSeconds, pause.volume, 4);
        Assert.False(pause.silent);
        // Eleven more make twelve frames without focus: the volume is all but gone, yet silent
        // turns true only with the thirteenth.
        for (var i = 1; i < 12; i++) pause.Frame(false, Frame);
        Assert.True(pause.volume < 0.01f && !pause.silent, $"volume {pause.volume} after 12 frames");
        pause.Frame(false, Frame);
        Assert.True(pause.silent);

        Assert.True(pause.Frame(true, Frame));
        Assert.False(pause.paused);
        Assert.False(pause.silent);
        for (var i = 0; i < 12; i++) pause.Frame(true, Frame);
        Assert.Equal(1, pause.volume);
    }

    /// <summary>A push, a roll and a walk, with the window losing focus in the middle of them: the game waits and goes on to the very same board.</summary>
    [Fact]
    public void A_game_paused_in_the_middle_of_a_move_goes_on_to_the_same_board_as_one_never_paused()
    {
        // Plays the same moves with a pause before the frame numbered pauseAt; -1 matches no frame
        // and never pauses.
        string Play(int pauseAt)
        {
            var content = ContentCatalog.Load(Path.Combine(AppContext.BaseDirectory, "content"), new PreferenceStore());
            // The fixed seed gives each run the same random numbers, so only the pause can make
            // the dumps differ.
            var host = new GameHost(content, seed: 1);
            host.Load("Level1-1-H");
            var pause = new FocusPause();
            var frame = 0;
            void Run(int frames)
            {
                for (var i = 0; i < frames; i++, frame++)
                {
                    // The 90 frames without focus must all refuse to step, and they do not advance
                    // the frame counter.
                    if (frame == pauseAt)
                        for (var p = 0; p < 90; p++) Assert.False(pause.Frame(false, Frame));
                    if (pause.Frame(true, Frame)) host.Step();
                }
            }
            void Tap(string key)
            {
                // The key is down for one frame and up for nine, so after the first 40 frames the
                // five taps begin at frames 40, 50, 60, 70 and 80.
                GameInput.Set(host.runtime.input, key, true);
                Run(1);
                GameInput.Set(host.runtime.input, key, false);
                Run(9);
            }
            Run(40);
            foreach (var key in new[] { "upArrow", "rightArrow", "downArrow", "downArrow", "rightArrow" }) Tap(key);
            Run(120);
            return SceneDump.ToJson(host);
        }

        var straight = Play(-1);
        Assert.Contains("\"movementNumber\":2,\"redoAvailable\":0,\"numberHit\":1,", straight); // the coconut pushed, a step
        // 45 and 85 fall within the first and last taps, the others in the long wait that follows.
        foreach (var at in new[] { 45, 85, 93, 101, 120 }) Assert.Equal(straight, Play(at));
    }
}
