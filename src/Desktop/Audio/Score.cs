namespace Stockpot.Desktop.Audio;

/// <summary>
/// A loop of whole bars at a tempo, written note by note; notes ringing past the end wrap to its start.
/// The notes are only collected until <see cref="Mix"/>, which renders them on several threads.
/// </summary>
public sealed class Score(float beatsPerMinute, int bars, int beatsPerBar = 4)
{
    private readonly float secondsPerBeat = 60f / beatsPerMinute;
    private readonly double seconds = 60.0 / beatsPerMinute * bars * beatsPerBar;
    private readonly List<(double start, double length, Func<float, float> voice)> notes = new();

    /// <summary>A pitched note on an instrument; it rings <paramref name="ring"/> seconds beyond its written length.</summary>
    public void Note(float beat, float beats, int midi, Func<float, float, Func<float, float>> instrument, float volume, float ring = 0.3f)
    {
        var length = beats * secondsPerBeat + ring;
        var voice = instrument(Synth.Midi(midi), length);
        notes.Add((beat * secondsPerBeat, length, t => volume * voice(t)));
    }

    /// <summary>An unpitched hit lasting <paramref name="length"/> seconds.</summary>
    public void Hit(float beat, float length, Func<float, float> voice, float volume) =>
        notes.Add((beat * secondsPerBeat, length, t => volume * voice(t)));

    public float[] Mix()
    {
        var parts = Math.Clamp(Environment.ProcessorCount, 1, 8);
        var buffers = new float[parts][];
        Parallel.For(0, parts, part =>
        {
            var buffer = buffers[part] = Synth.Buffer(seconds);
            for (var i = part; i < notes.Count; i += parts)
                Synth.Add(buffer, notes[i].start, notes[i].length, notes[i].voice, wrap: true);
        });
        var mix = buffers[0];
        for (var part = 1; part < parts; part++)
            for (var i = 0; i < mix.Length; i++) mix[i] += buffers[part][i];
        return mix;
    }
}
