namespace Stockpot.Desktop.Audio;

/// <summary>The kitchen around the board: a pot simmering, bubbles rising, now and then a soft clink of a spoon or a lid.</summary>
public static class Ambience
{
    private const double Length = 12;

    public static float[] Kitchen()
    {
        var buffer = Synth.Buffer(Length);
        // A low, slowly breathing simmer under everything; its swell repeats a whole number of times per loop,
        // and it runs on past the end into the start, fading across, so the loop has no seam.
        var simmer = Synth.Noise(21, 0.985f);
        const float fade = 0.5f;
        Synth.Add(buffer, 0, Length + fade, t =>
            3.5f * simmer(t) * (0.75f + 0.25f * Synth.Sine(0.25f, t)) * MathF.Min(t / fade, 1) * Math.Clamp(((float)Length + fade - t) / fade, 0, 1), wrap: true);

        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            var at = random.NextDouble() * Length;
            var from = 300 + 500 * random.NextSingle();
            var bubble = Synth.Sweep(from, from * 1.8f, 0.025f);
            var loud = 0.08f + 0.1f * random.NextSingle();
            Synth.Add(buffer, at, 0.05, t => loud * bubble(t) * Synth.Envelope(t, 0.002f, 90), wrap: true);
        }
        (double at, int note)[] clinks = [(1.3, 96), (4.1, 100), (6.9, 93), (9.6, 98), (10.4, 103)];
        foreach (var (at, note) in clinks)
        {
            var f = Synth.Midi(note);
            Synth.Add(buffer, at, 0.6, t => 0.12f * Synth.Envelope(t, 0.001f, 11) * (Synth.Sine(f, t) + 0.5f * Synth.Sine(f * 2.76f, t)), wrap: true);
        }
        return Synth.Normalize(buffer, 0.35f);
    }
}
