namespace Stockpot.Engine;

/// <summary>The runtime's audio: the backend in use and the live sources, kept in step with their mixers.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = new();

    public IAudioBackend backend { get; set; } = new SilentAudioBackend();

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
