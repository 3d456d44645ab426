/*
 * Runs small presentation components in scenes of their own, without a level or GameHost. Live
 * registers a builder and loads it at once, and Run steps the runtime in sixtieths of a second for
 * a given time. Components are captured from inside the builder so that their fields can be read
 * after the run.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Flow;

public class PresentationTests
{
    private static Runtime Live(Action<Scene> build)
    {
        var runtime = new Runtime(seed: 1);
        runtime.scenes.Register("Test", build);
        runtime.scenes.LoadNow("Test");
        return runtime;
    }

    private static void Run(Runtime runtime, double seconds)
    {
        // The small allowance absorbs rounding in the summed steps: one second should take 60
        // steps, and a sum a hair below the end must not add a 61st.
        var end = runtime.clock.time + seconds - 1e-9;
        while (runtime.clock.time < end) runtime.Step(1 / 60.0);
    }

    /// <summary>
    /// With a delay of 2 the four views change at 2, 4 and 6 seconds, and at 8 the last is hidden.
    /// The times sit 0.1 to either side of a change; -1 means that no view is shown.
    /// </summary>
    [Theory]
    [InlineData(1.9, 0, "b0")]
    [InlineData(2.1, 1, "b1")]
    [InlineData(4.1, 2, "b2")]
    [InlineData(6.1, 3, "b3")]
    [InlineData(7.9, 3, "b3")]
    [InlineData(8.1, -1, "b3")]
    [InlineData(20, -1, "b3")]
    public void The_attract_screen_steps_through_its_views_every_delay_and_then_shows_the_last_background_alone(double seconds, int shown, string background)
    {
        TempTrailerSelect? trailer = null;
        var runtime = Live(scene =>
        {
            trailer = scene.CreateObject("Trailer").AddComponent<TempTrailerSelect>();
            trailer.delay = 2;
            trailer.rawImage = scene.CreateObject("Background").AddComponent<RawImage>();
            trailer.rawImage.texture = Pictures.Sprite("b0");
            for (var i = 0; i < 4; i++)
            {
                trailer.backgroundImages.Add(Pictures.Sprite("b" + i));
                var view = scene.CreateObject("View" + i);
                view.SetActive(i == 0);
                trailer.levels.Add(view);
            }
        });
        Run(runtime, seconds);
        // No index equals -1, so such a row expects all four views to be inactive.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), trailer!.levels.Select(v => v.activeSelf));
        Assert.Equal(background, trailer.rawImage.texture!.name);
    }

    [Fact]
    public void A_background_speed_of_a_tenth_shifts_the_texture_one_full_width_in_ten_seconds()
    {
        RawImage? image = null;
        var runtime = Live(scene =>
        {
            image = scene.CreateObject("Background").AddComponent<RawImage>();
            var scroller = image.gameObject.AddComponent<BackgroundScroller>();
            scroller._img = image;
            scroller._x = 0.1f;
        });
        Run(runtime, 10);
        // A speed of 0.1 over 10 seconds adds up to 1, and the offset is not wrapped back to 0.
        // Three decimals allow for float rounding.
        Assert.Equal(1f, image!.uvRect.x, 3);
        Assert.Equal(0f, image.uvRect.y);
        Assert.Equal(new Vector2(1, 1), image.uvRect.size);
    }

    [Fact]
    public void The_stopwatch_counts_frame_time_only_between_start_and_end()
    {
        GetAnimationTime? watch = null;
        var runtime = Live(scene => watch = scene.CreateObject("Watch").AddComponent<GetAnimationTime>());
        Run(runtime, 0.5);
        // The half second before StartListen must not count.
        Assert.Equal(0f, watch!.currentTime);

        watch.StartListen();
        Run(runtime, 1);
        watch.EndListen();
        Run(runtime, 1);
        // Two seconds have passed since the start, but the one after EndListen is not added.
        Assert.Equal(1f, watch.currentTime, 2);

        watch.StartListen();
        // Starting again clears the earlier second at once, before any frame runs.
        Assert.Equal(0f, watch.currentTime);
    }
}
