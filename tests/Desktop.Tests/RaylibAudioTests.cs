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
        source.PlayOneShot(new AudioClip("no_such_clip"));
        audio.SetVolume(source, 0.5f);
        audio.Update();
        runtime.Step(1 / 60.0);
        source.Stop();

        // Clips are only made when there is a device to play them on.
        Assert.Equal(audio.IsReady, audio.SynthesisTime > TimeSpan.Zero);
    }
}
