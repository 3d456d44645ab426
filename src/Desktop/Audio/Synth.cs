namespace Stockpot.Desktop.Audio;

/// <summary>
/// The building blocks of the game's sounds: a voice is a function of time in seconds since its start,
/// written into a mono buffer at a start time; in a loop, what runs past the end wraps to the start.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    private const float Tau = MathF.PI * 2;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Adds <paramref name="voice"/> for <paramref name="seconds"/> from <paramref name="start"/>, wrapped or cut at the end.</summary>
    public static void Add(float[] buffer, double start, double seconds, Func<float, float> voice, bool wrap = false)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(seconds * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            buffer[at] += voice((float)i / SampleRate);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return buffer;
        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    public static float Sine(float frequency, float t) => MathF.Sin(Tau * frequency * t);

    /// <summary>A sine whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> over <paramref name="glide"/> seconds.</summary>
    public static Func<float, float> Sweep(float from, float to, float glide)
    {
        var phase = 0f;
        return t =>
        {
            var f = from * MathF.Pow(to / from, MathF.Min(t / glide, 1));
            phase += Tau * f / SampleRate;
            return MathF.Sin(phase);
        };
    }

    /// <summary>Rises linearly over <paramref name="attack"/>, then decays exponentially at <paramref name="decay"/> per second.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    /// <summary>A short linear fade at the end of a note of <paramref name="length"/> seconds, so it stops without a click.</summary>
    public static float Tail(float t, float length, float fade = 0.03f) => Math.Clamp((length - t) / fade, 0, 1);

    /// <summary>Deterministic white noise through a one-pole low-pass: higher <paramref name="smoothing"/> is darker.</summary>
    public static Func<float, float> Noise(int seed, float smoothing)
    {
        var state = (uint)(seed * 2654435761u + 12345u) | 1;
        var last = 0f;
        return _ =>
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state & 0xffffff) / (float)0x800000 - 1;
            last += (white - last) * (1 - smoothing);
            return last;
        };
    }
}
