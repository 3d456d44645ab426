namespace Stockpot.Engine;

/// <summary>The runtime's audio: the backend in use and the live sources, kept in step with their mixers.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = new();
    private readonly Dictionary<string, AudioMixer> mixers = new();

    public IAudioBackend backend { get; set; } = new SilentAudioBackend();

    /// <summary>The runtime's mixer of that name, made on first use; mixers outlive scenes, as the sources kept alive need.</summary>
    public AudioMixer Mixer(string name)
    {
        if (!mixers.TryGetValue(name, out var mixer)) mixers.Add(name, mixer = new AudioMixer(name));
        return mixer;
    }

    internal void Register(AudioSource source)
    {
        sources.Add(source);
        if (source.outputAudioMixerGroup is { } g) g.mixer.changed += source.OnMixerChanged;
    }

    internal void Unregister(AudioSource source)
    {
        sources.Remove(source);
        if (source.outputAudioMixerGroup is { } g) g.mixer.changed -= source.OnMixerChanged;
    }
}
