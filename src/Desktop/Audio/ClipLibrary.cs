/*
 * Maps each clip name to the recipe that renders it, so a new clip needs just an entry in the
 * table. Names, Synthesize and SynthesizeAll all read that table, which is not changed once built,
 * so several threads can read it together. RaylibAudio by default runs SynthesizeAll on a worker
 * thread, then asks IsLoop which clips also need a music stream.
 */
using System.Diagnostics;

namespace Stockpot.Desktop.Audio;

/// <summary>Every sound the game plays, by clip name, synthesised as mono samples at <see cref="Synth.SampleRate"/>.</summary>
public static class ClipLibrary
{
    /// <summary>
    /// The prefix of a key has an effect: IsLoop goes by it, so a name starting with music_ or
    /// ambience_ is also turned into a WAV stream.
    /// </summary>
    private static readonly Dictionary<string, Func<float[]>> recipes = new()
    {
        ["footstep_0"] = () => SoundEffects.Footstep(0),
        ["footstep_1"] = () => SoundEffects.Footstep(1),
        ["footstep_2"] = () => SoundEffects.Footstep(2),
        ["footstep_3"] = () => SoundEffects.Footstep(3),
        ["push_0"] = () => SoundEffects.Push(0),
        ["push_1"] = () => SoundEffects.Push(1),
        ["hit"] = SoundEffects.Hit,
        ["roll"] = SoundEffects.Roll,
        ["splash"] = SoundEffects.Splash,
        ["refuse"] = SoundEffects.Refuse,
        ["cancel_0"] = () => SoundEffects.Cancel(0),
        ["cancel_1"] = () => SoundEffects.Cancel(1),
        ["cancel_2"] = () => SoundEffects.Cancel(2),
        ["reload"] = SoundEffects.Reload,
        ["ui_select"] = SoundEffects.Select,
        ["ui_tab"] = () => SoundEffects.Chime([84, 88], 0.04f, 0.12f, 0.3f, 30),
        ["ui_validate"] = () => SoundEffects.Chime([79, 86], 0.07f, 0.25f, 0.45f, 14),
        ["ui_cancel"] = () => SoundEffects.Chime([79, 72], 0.07f, 0.22f, 0.4f, 16),
        ["ui_open"] = () => SoundEffects.Chime([72, 76, 79], 0.05f, 0.3f, 0.4f, 12),
        ["ui_load"] = SoundEffects.Load,
        ["win"] = SoundEffects.Win,
        ["lose"] = SoundEffects.Lose,
        ["fail_goal"] = () => SoundEffects.Chime([76, 72], 0.12f, 0.4f, 0.5f, 7),
        ["sticker"] = SoundEffects.Sticker,
        ["music_menu"] = MusicLoops.Menu,
        ["music_level"] = MusicLoops.Level,
        ["ambience_kitchen"] = Ambience.Kitchen,
    };

    public static IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>The loops are written so their end flows into their start.</summary>
    public static bool IsLoop(string name) => name.StartsWith("music_", StringComparison.Ordinal) || name.StartsWith("ambience_", StringComparison.Ordinal);

    /// <summary>
    /// Runs the recipe anew on each call and keeps nothing; an unknown name, or one in different
    /// case, gives null.
    /// </summary>
    public static float[]? Synthesize(string name) => recipes.TryGetValue(name, out var make) ? make() : null;

    /// <summary>All clips, made in parallel, and how long that took.</summary>
    public static (IReadOnlyDictionary<string, float[]> clips, TimeSpan time) SynthesizeAll()
    {
        var clock = Stopwatch.StartNew();
        var names = recipes.Keys.ToArray();
        var samples = new float[names.Length][];
        // Each index writes only its own slot, so no lock is needed and samples stay in step with
        // names. Recipes run side by side and must not share changing state.
        Parallel.For(0, names.Length, i => samples[i] = recipes[names[i]]());
        // The tuple is filled left to right, so the time includes building the dictionary.
        return (names.Select((n, i) => (n, samples[i])).ToDictionary(x => x.n, x => x.Item2), clock.Elapsed);
    }
}
