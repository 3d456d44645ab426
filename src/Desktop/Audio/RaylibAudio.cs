using System.Runtime.InteropServices;
using Raylib_cs;
using Stockpot.Engine;

namespace Stockpot.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through raylib. Each source has one main voice; one-shots come from a
/// few aliases per clip so they overlap. Looping music streams from an in-memory WAV so it joins
/// without a gap. The clips are synthesised and turned into raylib's sounds on worker threads; until
/// they are there, music waits and one-shots are left out. Without a sound device every call does
/// nothing. Call <see cref="Update"/> every frame.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 6;

    private Dictionary<string, Sound> sounds = new();
    private Dictionary<string, (nint data, int size)> streams = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<string, List<OneShot>> oneShots = new();

    private sealed class Voice(Sound? sound, Music? music, bool loop)
    {
        public readonly Sound? sound = sound;
        public readonly Music? music = music;
        public readonly bool loop = loop;
    }

    private sealed class OneShot(Sound alias)
    {
        public readonly Sound alias = alias;
        public AudioSource? owner;
    }

    private readonly Task<Clips>? clips;
    private bool clipsLoaded;
    private bool paused;
    // Music and loops asked for while the clips are still being synthesised; they start once the clips are there.
    private readonly Dictionary<AudioSource, (AudioClip clip, float volume, bool loop)> waiting = new();

    /// <summary>Synthesises the clips itself, on worker threads, when a device may exist.</summary>
    public RaylibAudio() : this(SoundDevice.MayExist() ? Task.Run(ClipLibrary.SynthesizeAll) : null)
    {
    }

    /// <param name="synthesis">The clips being synthesised in the background, or null where no device can exist.</param>
    public RaylibAudio(Task<(IReadOnlyDictionary<string, float[]> clips, TimeSpan time)>? synthesis)
    {
        if (synthesis == null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // a missing device is not worth a warning
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        // On the thread that finishes the synthesis, right after it.
        if (IsReady) clips = synthesis.ContinueWith(done => Clips.Load(done.GetAwaiter().GetResult()), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The clips as raylib's sounds, and the loops also as WAV bytes in unmanaged memory for music streams.</summary>
    private sealed record Clips(Dictionary<string, Sound> sounds, Dictionary<string, (nint data, int size)> streams, TimeSpan time)
    {
        public static Clips Load((IReadOnlyDictionary<string, float[]> clips, TimeSpan time) synthesised)
        {
            var (sounds, streams) = (new Dictionary<string, Sound>(), new Dictionary<string, (nint, int)>());
            foreach (var (name, samples) in synthesised.clips)
            {
                var sound = LoadSound(samples);
                if (Raylib.IsSoundValid(sound)) sounds.Add(name, sound);
                if (ClipLibrary.IsLoop(name)) streams.Add(name, ToNative(Pcm.ToWav(samples)));
            }
            return new Clips(sounds, streams, synthesised.time);
        }
    }

    public bool IsReady { get; }
    public TimeSpan SynthesisTime { get; private set; }

    /// <summary>Whether the clips are sounds yet; nothing waits for them, so a scene that starts its music at once does not hold up its frame.</summary>
    private bool ClipsReady()
    {
        if (clipsLoaded || clips is not { IsCompleted: true } done) return clipsLoaded;
        clipsLoaded = true;
        (sounds, streams, SynthesisTime) = done.GetAwaiter().GetResult();
        return true;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (!IsReady) return;
        StopVoice(source);
        if (!ClipsReady())
        {
            waiting[source] = (clip, volume, loop);
            return;
        }
        if (loop && streams.TryGetValue(clip.name, out var stream))
        {
            var music = LoadMusic(stream);
            if (!Raylib.IsMusicValid(music)) return;
            music.Looping = true;
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1));
            Raylib.PlayMusicStream(music);
            voices[source] = new Voice(null, music, true);
        }
        else if (sounds.TryGetValue(clip.name, out var sound))
        {
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
            Raylib.PlaySound(alias);
            voices[source] = new Voice(alias, null, loop);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        // A one-shot is of its moment: one asked for before the clips are there is not played late.
        if (!IsReady || !ClipsReady() || !sounds.TryGetValue(clip.name, out var sound)) return;
        if (!oneShots.TryGetValue(clip.name, out var pool)) oneShots.Add(clip.name, pool = new List<OneShot>());
        // The pool is kept oldest first; when every alias is busy, the oldest is cut.
        var shot = pool.Find(s => !Raylib.IsSoundPlaying(s.alias))
                   ?? (pool.Count < OneShotVoices ? new OneShot(Raylib.LoadSoundAlias(sound)) : pool[0]);
        pool.Remove(shot);
        pool.Add(shot);
        shot.owner = source;
        Raylib.SetSoundVolume(shot.alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(shot.alias);
    }

    /// <summary>Whether the source's main voice (its music or clip) is sounding.</summary>
    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var voice) && (voice.music is { } music ? (bool)Raylib.IsMusicStreamPlaying(music) : voice.sound is { } sound && Raylib.IsSoundPlaying(sound));

    /// <summary>Stops the source's main voice and every one-shot it started.</summary>
    public void Stop(AudioSource source)
    {
        if (!IsReady) return;
        StopVoice(source);
        waiting.Remove(source);
        foreach (var pool in oneShots.Values)
            foreach (var shot in pool)
                if (shot.owner == source)
                {
                    Raylib.StopSound(shot.alias);
                    shot.owner = null;
                }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (waiting.TryGetValue(source, out var asked)) waiting[source] = asked with { volume = volume };
        if (!IsReady || !voices.TryGetValue(source, out var voice)) return;
        volume = Math.Clamp(volume, 0, 1);
        if (voice.music is { } music) Raylib.SetMusicVolume(music, volume);
        if (voice.sound is { } sound) Raylib.SetSoundVolume(sound, volume);
    }

    /// <summary>Every sound's loudness at once, 0 to 1, on top of each one's own.</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsReady) Raylib.SetMasterVolume(Math.Clamp(volume, 0, 1));
    }

    /// <summary>Holds every playing sound and music where it is, or lets them go on from there.</summary>
    public void SetPaused(bool pause)
    {
        if (!IsReady || pause == paused) return;
        paused = pause;
        foreach (var voice in voices.Values)
        {
            if (voice.music is { } music)
            {
                if (pause) Raylib.PauseMusicStream(music);
                else Raylib.ResumeMusicStream(music);
            }
            else if (voice.sound is { } sound)
            {
                if (pause) Raylib.PauseSound(sound);
                else Raylib.ResumeSound(sound);
            }
        }
        foreach (var shot in oneShots.Values.SelectMany(s => s))
        {
            if (pause) Raylib.PauseSound(shot.alias);
            else Raylib.ResumeSound(shot.alias);
        }
    }

    /// <summary>Starts what waited for the clips once they are there, feeds the music streams and restarts looping sounds that ended.</summary>
    public void Update()
    {
        if (ClipsReady() && waiting.Count > 0)
        {
            foreach (var (source, (clip, volume, loop)) in waiting.ToArray()) Play(source, clip, volume, loop);
            waiting.Clear();
        }
        if (paused) return;
        foreach (var voice in voices.Values)
        {
            if (voice.music is { } music) Raylib.UpdateMusicStream(music);
            else if (voice.loop && voice.sound is { } sound && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        // A worker may still be making sounds on this device; it must be done before the device closes.
        clips?.Wait();
        ClipsReady();
        foreach (var source in voices.Keys.ToArray()) StopVoice(source);
        foreach (var pool in oneShots.Values)
            foreach (var shot in pool) Raylib.UnloadSoundAlias(shot.alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        foreach (var (data, _) in streams.Values) Marshal.FreeHGlobal(data);
        Raylib.CloseAudioDevice();
    }

    private void StopVoice(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        if (voice.music is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        if (voice.sound is { } sound)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    private static Sound LoadSound(float[] samples)
    {
        var pcm = Pcm.ToShorts(samples);
        fixed (short* data = pcm)
        {
            // raylib converts the wave into its own buffer, so the managed samples may go afterwards.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static Music LoadMusic((nint data, int size) stream)
    {
        fixed (byte* type = ".wav\0"u8) return Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)stream.data, stream.size);
    }

    /// <summary>Music streams read their file while playing, so its bytes live in unmanaged memory until disposal.</summary>
    private static (nint data, int size) ToNative(byte[] bytes)
    {
        var data = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        return (data, bytes.Length);
    }
}
