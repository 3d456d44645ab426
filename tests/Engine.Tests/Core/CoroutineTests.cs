/*
 * Checks when coroutines start, resume and stop, counted in frames. Make builds a live runtime
 * with one bare component to own the sequences, and Wait is the sequence run in the tests: it
 * writes the clock's frame number before and after its single yield. The length of the log
 * therefore tells whether a sequence has resumed, and the numbers tell when. Time moves only when
 * a test calls Frames.
 */
using System.Collections;
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

public class CoroutineTests
{
    private sealed class Host : Component { }

    private static (Runtime runtime, Host host) Make()
    {
        Host? host = null;
        // The builder has run by the time Live returns, which is why host can be handed out as
        // non-null.
        var runtime = TestScenes.Live(scene => host = scene.CreateObject("host").AddComponent<Host>());
        return (runtime, host!);
    }

    private static IEnumerator Wait(List<long> log, Runtime rt, object? wait)
    {
        log.Add(rt.clock.frameCount);
        yield return wait;
        log.Add(rt.clock.frameCount);
    }

    [Theory]
    [InlineData(0.2, 12)]   // 12 frames of 1/60 reach 0.2 exactly
    [InlineData(0.1, 6)]
    [InlineData(0.0167, 2)] // just over one frame
    [InlineData(0, 1)]      // lasts at least one frame
    public void Wait_seconds_ends_in_the_first_frame_that_reaches_it(double seconds, int frames)
    {
        var (runtime, host) = Make();
        var log = new List<long>();
        host.StartCoroutine(Wait(log, runtime, new WaitForSeconds((float)seconds)));
        Assert.Single(log); // ran synchronously up to the wait
        // One frame short of the wait nothing may resume: for 0.0167 s a single frame gives only
        // about 0.01667 s, so the second one ends it.
        runtime.Frames(frames - 1);
        Assert.Single(log);
        runtime.Frames(1);
        Assert.Equal(new long[] { 0, frames }, log);
    }

    [Fact]
    public void Null_waits_one_frame_and_wait_until_polls_each_frame()
    {
        var (runtime, host) = Make();
        var log = new List<long>();
        host.StartCoroutine(Wait(log, runtime, null));
        runtime.Frames(1);
        Assert.Equal(new long[] { 0, 1 }, log);

        var flag = false;
        log.Clear();
        host.StartCoroutine(Wait(log, runtime, new WaitUntil(() => flag)));
        runtime.Frames(3);
        Assert.Single(log);
        flag = true;
        runtime.Frames(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Stop_one_stop_all_and_deactivation_end_sequences()
    {
        var (runtime, host) = Make();
        var a = new List<long>();
        var b = new List<long>();
        var ca = host.StartCoroutine(Wait(a, runtime, null));
        host.StopCoroutine(ca);
        runtime.Frames(2);
        Assert.Single(a);
        Assert.False(ca.isRunning);

        host.StartCoroutine(Wait(a, runtime, null));
        host.StartCoroutine(Wait(b, runtime, null));
        host.StopAllCoroutines();
        runtime.Frames(1);
        // One entry is left from the stopped first run and one from this start; neither run
        // reached its second write.
        Assert.Equal(2, a.Count);
        Assert.Single(b);

        var c = host.StartCoroutine(Wait(b, runtime, new WaitForSeconds(1)));
        host.gameObject.SetActive(false);
        Assert.False(c.isRunning);
        var refused = host.StartCoroutine(Wait(b, runtime, null));
        Assert.False(refused.isRunning);
        Assert.Equal(2, b.Count); // the refused one never ran
    }

    [Fact]
    public void A_sequence_can_wait_for_another()
    {
        var (runtime, host) = Make();
        var inner = new List<long>();
        IEnumerator Outer()
        {
            yield return host.StartCoroutine(Wait(inner, runtime, new WaitForSeconds(0.05f)));
            inner.Add(-1);
        }
        host.StartCoroutine(Outer());
        // 0.05 s is three frames, so the inner sequence ends in frame 3, but the outer one resumes
        // only in the frame after.
        runtime.Frames(3);
        Assert.Equal(new long[] { 0, 3 }, inner);
        runtime.Frames(1);
        Assert.Equal(-1, inner[^1]);
    }
}
