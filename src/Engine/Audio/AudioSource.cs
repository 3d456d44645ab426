/*
 * Turns play and stop requests into calls on the runtime's audio backend, and tracks the main
 * clip's end by the runtime's clock. Enabling registers the source, so a change in its group's
 * mixer resends its volume. Disabling stops it before unregistering it.
 */
namespace Stockpot.Engine;

/// <summary>Plays clips through the backend, at its volume times its mixer group's gain.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Negative infinity marks a source not started or stopped: adding a clip length leaves it
    /// below the clock's time, so isPlaying is false.
    /// </summary>
    private double playStart = double.NegativeInfinity;
    private float playLength;
    private AudioMixerGroup? _outputAudioMixerGroup;

    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => _outputAudioMixerGroup;
        // Registering subscribes to the current group's mixer, so a live source must unregister
        // before the field changes, or its handler would stay on the old mixer.
        set
        {
            var live = isActiveAndEnabled;
            if (live) runtime.audio.Unregister(this);
            _outputAudioMixerGroup = value;
            if (live) runtime.audio.Register(this);
        }
    }

    /// <summary>
    /// Volume 0.5 in a group at -20 dB (gain 0.1) gives 0.05.
    /// </summary>
    public float effectiveVolume => volume * (outputAudioMixerGroup?.gain ?? 1f);

    /// <summary>True while the main clip plays (one-shots are not counted, as in common engines).</summary>
    public bool isPlaying => loop ? playStart > double.NegativeInfinity : runtime.clock.time < playStart + playLength;

    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        playStart = runtime.clock.time;
        playLength = clip.length;
        runtime.audio.backend.Play(this, clip, effectiveVolume, loop);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        runtime.audio.backend.PlayOneShot(this, oneShot, effectiveVolume * volumeScale);
    }

    public void Stop()
    {
        if (!awoken) return;
        playStart = double.NegativeInfinity;
        runtime.audio.backend.Stop(this);
    }

    internal void OnMixerChanged() => runtime.audio.backend.SetVolume(this, effectiveVolume);

    protected override void OnEnable()
    {
        runtime.audio.Register(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        runtime.audio.Unregister(this);
    }
}
