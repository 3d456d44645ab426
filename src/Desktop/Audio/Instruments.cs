namespace Stockpot.Desktop.Audio;

/// <summary>The few voices the music is played on; each gives a note of a frequency and a length.</summary>
public static class Instruments
{
    /// <summary>A soft marimba-like bell for melodies.</summary>
    public static Func<float, float> Bell(float f, float length) => t =>
        Synth.Tail(t, length) * (Synth.Sine(f, t) * Synth.Envelope(t, 0.004f, 5f) + 0.25f * Synth.Sine(f * 4, t) * Synth.Envelope(t, 0.002f, 16f));

    /// <summary>A warm electric piano: a sine lightly frequency-modulated at the start of the note.</summary>
    public static Func<float, float> Piano(float f, float length) => t =>
    {
        var brightness = 1.1f * MathF.Exp(-t * 3f);
        return Synth.Tail(t, length, 0.08f) * Synth.Envelope(t, 0.008f, 1.6f) * MathF.Sin(MathF.Tau * f * t + brightness * Synth.Sine(f, t));
    };

    /// <summary>A round bass: fundamental and a touch of octave.</summary>
    public static Func<float, float> Bass(float f, float length) => t =>
        Synth.Tail(t, length, 0.05f) * Synth.Envelope(t, 0.012f, 1.8f) * (Synth.Sine(f, t) + 0.25f * Synth.Sine(2 * f, t));

    /// <summary>A slow, breathy pad for held chords.</summary>
    public static Func<float, float> Pad(float f, float length) => t =>
    {
        var swell = MathF.Min(t / 0.4f, 1) * Synth.Tail(t, length, 0.4f);
        return swell * (Synth.Sine(f, t) + 0.12f * Synth.Sine(3 * f, t) + 0.3f * Synth.Sine(f * 1.003f, t));
    };

    /// <summary>A short shaker tick of bright noise.</summary>
    public static Func<float, float> Shaker(int seed)
    {
        var noise = Synth.Noise(seed, 0.2f);
        var previous = 0f;
        return t =>
        {
            var n = noise(t);
            var bright = n - previous; // a first difference keeps the hiss and drops the rumble
            previous = n;
            return bright * Synth.Envelope(t, 0.002f, 45f);
        };
    }

    /// <summary>A soft kick: a sine falling from 120 Hz.</summary>
    public static Func<float, float> Kick()
    {
        var body = Synth.Sweep(120, 48, 0.08f);
        return t => body(t) * Synth.Envelope(t, 0.002f, 14f);
    }
}
