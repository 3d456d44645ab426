/*
 * Plays sounds on a real Runtime whose audio backend is a RaylibAudio, once with the backend's own
 * clips and once with a synthesis task that the test completes by hand. Both tests install the
 * backend before they load the scene, and step the runtime once before the first Play. The tests
 * call RaylibAudio.Update themselves, and music that was asked for too early is expected to start
 * in such a call.
 */
using Stockpot.Desktop.Audio;
using Stockpot.Engine;

namespace Stockpot.Desktop.Tests;

public class RaylibAudioTests
{
    [Fact]
    public void Sources_play_stop_and_change_volume_through_it_whether_or_not_a_device_exists()
    {
        using var audio = new RaylibAudio();
        var runtime = new Runtime();
        runtime.audio.backend = audio;
        runtime.scenes.Register("Sound", _ => { });
        runtime.scenes.LoadNow("Sound");
        var source = runtime.activeScene!.CreateObject("Music").AddComponent<AudioSource>();
        runtime.Step(1 / 60.0);

        source.clip = new AudioClip("music_menu", 10);
        source.loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("push_0"));
        // A clip name without any sound behind it must pass without an exception.
        source.PlayOneShot(new AudioClip("no_such_clip"));
        audio.SetVolume(source, 0.5f);
        audio.Update();
        runtime.Step(1 / 60.0);
        source.Stop();

        // Clips are only made when there is a device to play them on.
        Assert.Equal(audio.IsReady, audio.SynthesisTime > TimeSpan.Zero);
    }

    [Fact]
    public async Task Music_asked_for_while_the_clips_are_synthesised_starts_when_they_are_there_without_holding_up_the_scene()
    {
        // The task stays incomplete until SetResult below, so all up to there runs as if synthesis
        // were still going on.
        var synthesis = new TaskCompletionSource<(IReadOnlyDictionary<string, float[]> clips, TimeSpan time)>();
        using var audio = new RaylibAudio(synthesis.Task);
        // Without a device the IsPlaying checks below could not tell a waiting source from a
        // silent one.
        Assert.True(audio.IsReady, "raylib opened no sound device, not even miniaudio's silent one");
        var runtime = new Runtime();
        runtime.audio.backend = audio;
        runtime.scenes.Register("Sound", _ => { });
        runtime.scenes.LoadNow("Sound");
        AudioSource Source(string name)
        {
            var source = runtime.activeScene!.CreateObject(name).AddComponent<AudioSource>();
            source.clip = new AudioClip("music_menu", 10);
            source.loop = true;
            return source;
        }
        var music = Source("Music");
        var stopped = Source("Stopped");
        runtime.Step(1 / 60.0);

        // Playing must return at once; the old way waited for the synthesis, here for ever.
        await Task.Run(() => { music.Play(); stopped.Play(); }).WaitAsync(TimeSpan.FromSeconds(10));
        // Stopping has to cancel the waiting request, not only a sound that is already playing.
        stopped.Stop();
        audio.Update();
        Assert.False(audio.IsPlaying(music));

        synthesis.SetResult((new Dictionary<string, float[]> { ["music_menu"] = new float[44100] }, TimeSpan.FromMilliseconds(1)));
        audio.Update();

        Assert.True(audio.IsPlaying(music), "the music did not start once the clips were there");
        Assert.False(audio.IsPlaying(stopped), "music stopped before the clips were there started anyway");
    }
}
