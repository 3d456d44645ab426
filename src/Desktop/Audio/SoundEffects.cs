/*
 * Renders each effect by making a buffer of a length in seconds, adding voices to it and
 * normalising the sum to the effect's own level. A voice is a function of the time since its own
 * start, so its envelope begins at zero wherever it is placed. The factors inside a voice
 * therefore set the balance between layers, and the last Normalize call sets the loudness. Select
 * and Win build on Chime; the numbered variants shift pitch and noise seed so that repeats differ.
 */
namespace Stockpot.Desktop.Audio;

/// <summary>The short sounds of the board and the interface, each synthesised from a few voices.</summary>
public static class SoundEffects
{
    public static float[] Footstep(int variant)
    {
        var buffer = Synth.Buffer(0.12);
        // Variant 0 falls from 176 to 110 Hz, variant 3 from about 258 to 161 Hz, with a shorter
        // scuff as the number rises.
        var pitch = 110 + variant * 17;
        var thump = Synth.Sweep(pitch * 1.6f, pitch, 0.03f);
        var scuff = Synth.Noise(variant + 1, 0.82f - variant * 0.03f);
        Synth.Add(buffer, 0, 0.12, t => 0.8f * thump(t) * Synth.Envelope(t, 0.002f, 55) + 0.5f * scuff(t) * Synth.Envelope(t, 0.001f, 70 + variant * 8));
        return Synth.Normalize(buffer, 0.5f);
    }

    /// <summary>A thump and a short scrape; each variant has its own pitch and grain, so pushes in a row differ.</summary>
    public static float[] Push(int variant)
    {
        var buffer = Synth.Buffer(0.32);
        var thump = Synth.Sweep(95 + 12 * variant, 60 + 8 * variant, 0.1f);
        var scrape = Synth.Noise(7 + variant, 0.75f - 0.08f * variant);
        // The 31 Hz sine moves the scrape's loudness between 0.4 and 1, which roughens it; the
        // slower attack lets the thump come first.
        Synth.Add(buffer, 0, 0.32, t =>
            0.9f * thump(t) * Synth.Envelope(t, 0.003f, 18) +
            0.45f * scrape(t) * Synth.Envelope(t, 0.03f, 9) * (0.7f + 0.3f * Synth.Sine(31, t)) * Synth.Tail(t, 0.32f, 0.05f));
        return Synth.Normalize(buffer, 0.7f);
    }

    public static float[] Hit()
    {
        var buffer = Synth.Buffer(0.25);
        var body = Synth.Sweep(80, 45, 0.12f);
        var knock = Synth.Noise(3, 0.9f);
        // The tail covers both layers, so body and knock fade out together before the buffer ends.
        Synth.Add(buffer, 0, 0.25, t => (body(t) * Synth.Envelope(t, 0.002f, 16) + 0.6f * knock(t) * Synth.Envelope(t, 0.001f, 60)) * Synth.Tail(t, 0.25f, 0.06f));
        return Synth.Normalize(buffer, 0.75f);
    }

    public static float[] Roll()
    {
        const float length = 0.6f;
        var buffer = Synth.Buffer(length);
        var rumble = Synth.Noise(11, 0.93f);
        // The 13 Hz sine swings the rumble between 0.3 and 1 like something turning over, above a
        // steady 58 Hz hum. The linear rise over 0.05 seconds avoids a click at the start.
        Synth.Add(buffer, 0, length, t =>
            (rumble(t) * 2.5f * (0.65f + 0.35f * Synth.Sine(13, t)) + 0.35f * Synth.Sine(58, t)) *
            MathF.Min(t / 0.05f, 1) * Synth.Tail(t, length, 0.2f));
        return Synth.Normalize(buffer, 0.6f);
    }

    public static float[] Splash()
    {
        var buffer = Synth.Buffer(0.45);
        var bloop = Synth.Sweep(260, 900, 0.07f);
        var spray = Synth.Noise(5, 0.55f);
        Synth.Add(buffer, 0, 0.12, t => bloop(t) * Synth.Envelope(t, 0.003f, 30));
        // Starts just after the bloop, and 0.02 + 0.43 fills the 0.45 second buffer exactly;
        // change these lengths together.
        Synth.Add(buffer, 0.02, 0.43, t => 0.5f * spray(t) * Synth.Envelope(t, 0.01f, 9) * Synth.Tail(t, 0.43f, 0.1f));
        return Synth.Normalize(buffer, 0.7f);
    }

    /// <summary>A refused ingredient: a low buzz that sags, under a hiss of smoke.</summary>
    public static float[] Refuse()
    {
        const float length = 0.5f;
        var buffer = Synth.Buffer(length);
        var buzz = Synth.Sweep(150, 95, 0.35f);
        var hiss = Synth.Noise(17, 0.35f);
        Synth.Add(buffer, 0, length, t =>
        {
            var b = buzz(t);
            // The cubed term bends the wave and adds overtones, turning a plain tone into a buzz:
            // 0.5 becomes 0.5625 while 1 becomes 1.5.
            return (0.55f * (b + 0.5f * b * b * b) * Synth.Envelope(t, 0.005f, 6) +
                    0.5f * hiss(t) * MathF.Min(t / 0.04f, 1) * Synth.Envelope(t, 0.04f, 5)) * Synth.Tail(t, length, 0.1f);
        });
        return Synth.Normalize(buffer, 0.6f);
    }

    /// <summary>
    /// Undo, heard many times a second while held: a soft tone that glides up, as if the step were drawn
    /// back, over a breath of air. It swells in, so it never ticks; each variant sits a little lower.
    /// </summary>
    public static float[] Cancel(int variant)
    {
        const float length = 0.2f;
        var buffer = Synth.Buffer(length);
        // Each variant starts two semitones lower (67, 65, 63), and the glide climbs by half the
        // frequency, a fifth.
        var from = Synth.Midi(67 - variant * 2);
        var glide = Synth.Sweep(from, from * 1.5f, 0.14f);
        var air = Synth.Noise(21 + variant, 0.9f);
        Synth.Add(buffer, 0, length, t =>
            (glide(t) * Synth.Envelope(t, 0.02f, 14) + 0.25f * air(t) * Synth.Envelope(t, 0.03f, 18)) * Synth.Tail(t, length, 0.05f));
        return Synth.Normalize(buffer, 0.35f);
    }

    public static float[] Reload()
    {
        const float length = 0.55f;
        var buffer = Synth.Buffer(length);
        var air = Synth.Noise(13, 0.5f);
        // Filter memory carried from sample to sample, so the voice below depends on being
        // evaluated in time order. It is local, so each call starts from silence.
        var low = 0f;
        Synth.Add(buffer, 0, length, t =>
        {
            var rise = MathF.Sin(MathF.PI * t / length); // the whoosh swells and fades
            // A low-pass filter that opens with the swell: the step towards the noise is 0.05 at
            // the ends and 0.45 in the middle, so the whoosh brightens as it grows.
            low += (air(t) - low) * (0.05f + 0.4f * rise);
            return low * rise * rise;
        });
        return Synth.Normalize(buffer, 0.55f);
    }

    /// <summary>A short run of bell notes, <paramref name="gap"/> seconds apart, each ringing <paramref name="ring"/> seconds.</summary>
    public static float[] Chime(int[] notes, float gap, float ring, float peak, float decay = 9)
    {
        // The last note starts after all the gaps and still rings in full: four notes 0.11 apart
        // with a 1.4 second ring take 1.73 seconds.
        var length = gap * (notes.Length - 1) + ring;
        var buffer = Synth.Buffer(length);
        for (var i = 0; i < notes.Length; i++)
        {
            // Declared inside the loop so that each note's function captures its own pitch.
            var f = Synth.Midi(notes[i]);
            Synth.Add(buffer, i * gap, ring, t => Synth.Tail(t, ring, 0.05f) * Synth.Envelope(t, 0.003f, decay) *
                                                 (Synth.Sine(f, t) + 0.3f * Synth.Sine(2 * f, t) + 0.1f * Synth.Sine(3 * f, t)));
        }
        return Synth.Normalize(buffer, peak);
    }

    /// <summary>
    /// With a single note the gap plays no part, and the fast decay leaves a tick of 0.06 seconds.
    /// </summary>
    public static float[] Select() => Chime([91], 0, 0.06f, 0.3f, 60);

    public static float[] Load()
    {
        var buffer = Synth.Buffer(0.3);
        var glide = Synth.Sweep(420, 840, 0.25f);
        // Rises an octave while a 24 Hz flutter moves the loudness between 0.6 and 1.
        Synth.Add(buffer, 0, 0.3, t => glide(t) * MathF.Min(t / 0.03f, 1) * Synth.Tail(t, 0.3f, 0.12f) * (0.8f + 0.2f * Synth.Sine(24, t)));
        return Synth.Normalize(buffer, 0.4f);
    }

    public static float[] Win()
    {
        // The chord below, the same notes an octave lower, enters at 0.33 with the fourth bell (3
        // * 0.11) and ends with it at 1.73. A new gap or ring here needs the same change there.
        // The sum is normalised again because the chord adds to the peak.
        var buffer = Chime([72, 76, 79, 84], 0.11f, 1.4f, 1, 3.5f);
        foreach (var n in new[] { 60, 64, 67, 72 })
            Synth.Add(buffer, 0.33, 1.4, Instruments.Piano(Synth.Midi(n), 1.4f));
        return Synth.Normalize(buffer, 0.8f);
    }

    public static float[] Lose()
    {
        var buffer = Synth.Buffer(1.3);
        (double at, float note, float length)[] steps = [(0, 67, 0.3f), (0.3, 66, 0.3f), (0.6, 65, 0.7f)];
        foreach (var (at, note, length) in steps)
        {
            // Sounds an octave below the written notes, falling by semitones: 55, 54, 53. Each
            // step starts where the last one ends, and the third fills the buffer to 1.3 seconds.
            var f = Synth.Midi(note - 12);
            Synth.Add(buffer, at, length, t =>
            {
                // The vibrato fades in over 0.2 seconds, so each note begins on its pitch.
                var vibrato = f * (1 + 0.012f * Synth.Sine(6, t) * MathF.Min(t / 0.2f, 1));
                var s = Synth.Sine(vibrato, t);
                return (s + 0.35f * Synth.Sine(2 * vibrato, t) + 0.15f * Synth.Sine(3 * vibrato, t)) *
                       MathF.Min(t / 0.02f, 1) * Synth.Tail(t, length, 0.08f) * (1 - 0.4f * t / length);
            });
        }
        return Synth.Normalize(buffer, 0.6f);
    }

    public static float[] Sticker()
    {
        var buffer = Synth.Buffer(0.35);
        var pop = Synth.Sweep(700, 260, 0.03f);
        // A falling pop of 0.06 seconds; the bell enters at 0.04, so the two overlap briefly and
        // sound like one event.
        Synth.Add(buffer, 0, 0.06, t => pop(t) * Synth.Envelope(t, 0.001f, 60));
        var f = Synth.Midi(93);
        Synth.Add(buffer, 0.04, 0.31, t => 0.35f * Synth.Sine(f, t) * Synth.Envelope(t, 0.002f, 14) * Synth.Tail(t, 0.31f));
        return Synth.Normalize(buffer, 0.55f);
    }
}
