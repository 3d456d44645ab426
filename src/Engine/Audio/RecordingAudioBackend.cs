/*
 * Appends each backend call to one list, stamped with the clock's frame time, so calls within one
 * frame share a time and keep their order. Stop and volume entries have an empty clip name.
 */
namespace Stockpot.Engine;

/// <summary>Logs what played, for tests.</summary>
public sealed class RecordingAudioBackend(Clock clock) : IAudioBackend
{
    public sealed record Entry(double time, string action, string source, string clip, float volume);

    public List<Entry> log { get; } = new();

    /// <summary>
    /// Filters the log lazily, so enumerating it again also yields clips logged since.
    /// </summary>
    public IEnumerable<string> ClipsPlayed => log.Where(e => e.action is "play" or "oneshot").Select(e => e.clip);

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop) =>
        log.Add(new(clock.time, "play", source.name, clip.name, volume));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        log.Add(new(clock.time, "oneshot", source.name, clip.name, volume));

    public void Stop(AudioSource source) => log.Add(new(clock.time, "stop", source.name, "", 0));

    public void SetVolume(AudioSource source, float volume) => log.Add(new(clock.time, "volume", source.name, "", volume));
}
