/*
 * Checks the synthesiser's building blocks on buffers small enough to work out by hand: mixing in
 * a voice, normalising, note pitches and the WAV form.
 */
using Stockpot.Desktop.Audio;

namespace Stockpot.Desktop.Tests;

public class SynthTests
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_voice_running_past_the_end_wraps_to_the_start_only_in_a_loop(bool wrap, float atStart)
    {
        var buffer = new float[Synth.SampleRate]; // one second
        // The voice starts at 0.9 s and lasts 0.2 s, so 0.1 s runs past the end. In a loop that
        // part fills the first tenth of the buffer; the check stops 10 samples short of its end to
        // stay clear of rounding.
        Synth.Add(buffer, 0.9, 0.2, _ => 1, wrap);
        Assert.Equal(atStart, buffer[0]);
        Assert.Equal(atStart, buffer[Synth.SampleRate / 10 - 10]);
        Assert.Equal(0, buffer[Synth.SampleRate / 2]);
        Assert.Equal(1, buffer[^1]);
    }

    [Fact]
    public void Normalising_sets_the_peak_and_keeps_the_shape()
    {
        // The peak is 0.4, so the gain is 0.8 / 0.4 = 2, and the sign of each sample stays.
        var samples = Synth.Normalize([0.1f, -0.4f, 0.2f], 0.8f);
        Assert.Equal([0.2f, -0.8f, 0.4f], samples);
        // Silence has a peak of zero and must come back as zeros, not as the result of a division
        // by it.
        Assert.Equal([0f, 0f], Synth.Normalize([0f, 0f]));
    }

    /// <summary>
    /// Twelve notes double the pitch. Note 60 is nine below 69: 440 * 2^(-9/12) is about 261.63.
    /// </summary>
    [Theory]
    [InlineData(69, 440)]
    [InlineData(81, 880)]
    [InlineData(60, 261.63f)]
    public void Midi_notes_map_to_their_pitch(int note, float hertz) => Assert.Equal(hertz, Synth.Midi(note), 0.01f);

    [Fact]
    public void The_wav_form_carries_the_samples_as_16_bit_mono()
    {
        var wav = Pcm.ToWav([0f, 1f, -1f, 2f]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(Synth.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        // Samples start at byte 44, two bytes each. The scale is 32767 both ways, so -1 gives
        // -32767, and 2 is clipped to the maximum instead of wrapping round.
        Assert.Equal([0, short.MaxValue, -short.MaxValue, short.MaxValue],
                     Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + 2 * i)));
    }
}
