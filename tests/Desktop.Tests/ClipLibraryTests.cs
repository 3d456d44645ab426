/*
 * Checks the synthesised sound clips as plain arrays of samples, without playing them. One lazy
 * synthesis of the whole library is shared by the tests, which look clips up in it by name. The
 * theories take their cases from ClipLibrary.Names, split by IsLoop into loops and effects, so a
 * clip added there is tested without a change here. The repeatability test synthesises again and
 * compares the result with the shared set.
 */
using Stockpot.Desktop.Audio;

namespace Stockpot.Desktop.Tests;

public class ClipLibraryTests
{
    /// <summary>
    /// Synthesised at the first use of Value and then shared, so a test may only read the arrays: a
    /// write would change what the others measure.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, float[]>> clips = new(() => ClipLibrary.SynthesizeAll().clips);

    public static TheoryData<string> Names => new(ClipLibrary.Names);
    public static TheoryData<string> Loops => new(ClipLibrary.Names.Where(ClipLibrary.IsLoop));
    public static TheoryData<string> Effects => new(ClipLibrary.Names.Where(n => !ClipLibrary.IsLoop(n)));

    [Fact]
    public void Every_clip_the_game_plays_is_there()
    {
        string[] expected =
        [
            "footstep_0", "footstep_1", "footstep_2", "footstep_3", "push_0", "push_1", "hit", "roll", "splash", "refuse",
            "cancel_0", "cancel_1", "cancel_2", "reload", "ui_select", "ui_validate", "ui_cancel", "ui_open", "ui_load",
            "win", "lose", "fail_goal", "sticker", "music_menu", "music_level", "ui_tab", "ambience_kitchen",
        ];
        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails.
        Assert.Equal(expected.Order(), ClipLibrary.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_and_never_clips(string name)
    {
        var s = clips.Value[name];
        // The root mean square measures loudness over the whole clip, so one loud sample in a long
        // silence does not pass.
        var rms = MathF.Sqrt(s.Sum(x => x * x) / s.Length);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_start_and_end_in_silence_so_they_do_not_click(string name)
    {
        var s = clips.Value[name];
        Assert.InRange(MathF.Abs(s[0]), 0, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_last_8_to_16_seconds_and_their_end_flows_into_their_start(string name)
    {
        var s = clips.Value[name];
        Assert.InRange(s.Length / (double)Synth.SampleRate, 8, 16);
        // The jumps between neighbouring samples, smallest first. The one 99% of the way up is
        // large but still ordinary for this clip, and the jump from the last sample back to the
        // first may not exceed it, or the seam would be heard.
        var steps = Enumerable.Range(1, s.Length - 1).Select(i => MathF.Abs(s[i] - s[i - 1])).Order().ToArray();
        var typical = steps[(int)(steps.Length * 0.99)];
        Assert.InRange(MathF.Abs(s[0] - s[^1]), 0, typical);
    }

    [Theory]
    [InlineData("footstep_0", "footstep_1")]
    [InlineData("footstep_2", "footstep_3")]
    [InlineData("cancel_0", "cancel_2")]
    [InlineData("ui_validate", "ui_cancel")]
    [InlineData("music_menu", "music_level")]
    public void Variants_sound_different(string a, string b)
    {
        var x = clips.Value[a];
        var y = clips.Value[b];
        // Only the length both share is compared, so a longer tail alone does not count as a
        // difference.
        var n = Math.Min(x.Length, y.Length);
        var difference = Enumerable.Range(0, n).Average(i => MathF.Abs(x[i] - y[i]));
        Assert.True(difference > 0.005, $"{a} and {b} differ only by {difference}");
    }

    /// <summary>Undo is heard often, many times a second while held: it swells in rather than ticks, and stays below a push.</summary>
    [Theory]
    [InlineData("cancel_0")]
    [InlineData("cancel_1")]
    [InlineData("cancel_2")]
    public void The_undo_sound_is_soft(string name)
    {
        var s = clips.Value[name];
        var peak = s.Max(MathF.Abs);
        // Whole-number arithmetic gives the samples in 5 ms: a rate of 44100 would give 220.
        var onset = s.Take(Synth.SampleRate * 5 / 1000).Max(MathF.Abs);
        Assert.True(onset < 0.4f * peak, $"{name} reaches {onset / peak:P0} of its peak in its first 5 ms: it ticks");
        Assert.True(peak < clips.Value["push_0"].Max(MathF.Abs), $"{name} peaks at {peak}, as loud as a push");
    }

    [Fact]
    public void Synthesis_is_repeatable_and_unknown_names_give_nothing()
    {
        // Floats are compared exactly, element by element, so any unseeded randomness in the
        // synthesis would show here.
        Assert.Equal(clips.Value["reload"], ClipLibrary.Synthesize("reload"));
        Assert.Equal(clips.Value["music_level"], ClipLibrary.Synthesize("music_level"));
        Assert.Null(ClipLibrary.Synthesize("no_such_clip"));
    }
}
