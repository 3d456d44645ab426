/*
 * Covers animation, audio, the camera and random numbers, each on a small scene or object built in
 * the test. Time moves only when a test calls runtime.Frames, at 60 frames a second, so moments in
 * a clip can be hit by counting frames. Sound goes to a recording backend, whose log of actions
 * and volumes is compared with what the sources were told to do.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

public class AnimatorTests
{
    private sealed class EventSink : Component
    {
        public int steps;
        /// <summary>
        /// Reached through the name given to WithEvent, so renaming it here alone would break the
        /// link.
        /// </summary>
        public void Step() => steps++;
    }

    [Fact]
    public void Flags_drive_transitions_frames_advance_and_events_fire_at_their_frame()
    {
        var idle = new AnimationClip("Idle", new[] { new Sprite("idle0"), new Sprite("idle1") }, 0.5f);
        var walk = new AnimationClip("Walk", new[] { new Sprite("w0"), new Sprite("w1"), new Sprite("w2") }, 0.1f)
            .WithEvent(1, "Step");
        var controller = new AnimatorController().AddState(idle).AddState(walk)
            .AddTransition("Idle", "Walk", ("isWalking", true))
            .AddTransition("Walk", "Idle", ("isWalking", false));
        Animator? animator = null;
        EventSink? sink = null;
        var runtime = TestScenes.Live(scene =>
        {
            var go = scene.CreateObject("chef");
            go.AddComponent<SpriteRenderer>();
            sink = go.AddComponent<EventSink>();
            animator = go.AddComponent<Animator>();
            animator.controller = controller;
        });
        var renderer = animator!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Idle", animator.currentState);
        Assert.Equal("idle0", renderer.sprite!.name);

        animator.SetBool("isWalking", true);
        runtime.Frames(1);
        Assert.Equal("Walk", animator.currentState);
        runtime.Frames(6); // 0.1 s: second frame, which carries the event
        Assert.Equal("w1", renderer.sprite!.name);
        Assert.Equal(1, sink!.steps);
        // Three frames of 0.1 s make 0.3 s, or 18 steps, which lands on w1 again and fires its
        // event a second time.
        runtime.Frames(18); // one whole loop of three frames later
        Assert.Equal(2, sink.steps);

        animator.SetBool("isWalking", false);
        runtime.Frames(1);
        Assert.Equal("Idle", animator.currentState);
        // Play acts at once: the new clip's first sprite shows without a frame being run.
        animator.Play("Walk");
        Assert.Equal("w0", renderer.sprite!.name);
        // An unknown state name is ignored and the current state stays.
        animator.Play("Missing");
        Assert.Equal("Walk", animator.currentState);
    }
}

public class AudioTests
{
    [Fact]
    public void Sources_play_through_the_backend_at_volume_times_mixer_gain()
    {
        var mixer = new AudioMixer("Master");
        var music = mixer.CreateGroup("Music", "musicVol");
        AudioSource? source = null;
        var runtime = TestScenes.Live(scene =>
        {
            source = scene.CreateObject("Music").AddComponent<AudioSource>();
            source.outputAudioMixerGroup = music;
            source.volume = 0.5f;
        });
        var backend = new RecordingAudioBackend(runtime.clock);
        runtime.audio.backend = backend;

        source!.clip = new AudioClip("theme", 2f);
        source.Play();
        Assert.True(source.isPlaying);
        source.PlayOneShot(new AudioClip("click"));
        // -20 dB is a factor of 0.1, so the playing source drops from 0.5 to 0.5 * 0.1 = 0.05, and
        // the backend hears of it as a "volume" entry.
        mixer.SetFloat("musicVol", -20f);
        source.Stop();
        Assert.False(source.isPlaying);

        Assert.Equal(new[] { "play", "oneshot", "volume", "stop" }, backend.log.Select(e => e.action));
        Assert.Equal(new[] { "theme", "click" }, backend.ClipsPlayed);
        Assert.Equal(0.5f, backend.log[0].volume, 4);
        Assert.Equal(0.05f, backend.log[2].volume, 4);
        // The bottom of the scale must be exact silence, although the formula alone would give
        // 0.0001.
        Assert.Equal(0f, AudioMixer.DecibelsToLinear(-80));
    }

    [Fact]
    public void A_clip_stops_counting_as_playing_after_its_length()
    {
        AudioSource? source = null;
        var runtime = TestScenes.Live(scene => source = scene.CreateObject("s").AddComponent<AudioSource>());
        source!.clip = new AudioClip("step", 0.1f);
        source.Play();
        // Five frames are 0.083 s, within the clip's 0.1 s; two more make 0.117 s, past its end.
        runtime.Frames(5);
        Assert.True(source.isPlaying);
        runtime.Frames(2);
        Assert.False(source.isPlaying);
    }
}

public class CameraRandomTests
{
    [Fact]
    public void Screen_and_world_points_convert_both_ways()
    {
        Camera? camera = null;
        TestScenes.Live(scene =>
        {
            camera = scene.CreateObject("Main Camera", GameObject.At(4, 3)).AddComponent<Camera>();
            camera.orthographicSize = 5.4f;
        });
        // The view is 2 * 5.4 = 10.8 units high on a canvas of 1080, hence 100 pixels a unit.
        Assert.Equal(100f, camera!.pixelsPerUnit, 3);
        // The point is 100 right of and 100 above the canvas centre (960, 540), as y points down
        // there, so it lies one unit right of and above the camera at (4, 3).
        var world = camera.ScreenToWorldPoint(new Vector3(1060, 440, 0));
        Assert.Equal(5f, world.X, 3);
        Assert.Equal(4f, world.Y, 3);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(1060f, back.X, 2);
        Assert.Equal(440f, back.Y, 2);
    }

    [Fact]
    public void Seeded_random_repeats_and_stays_in_its_half_open_range()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var drawn = Enumerable.Range(0, 200).Select(_ => a.Range(0, 3)).ToList();
        Assert.Equal(drawn, Enumerable.Range(0, 200).Select(_ => b.Range(0, 3)));
        Assert.All(drawn, v => Assert.InRange(v, 0, 2));
        // With 200 draws, all three values must turn up, so a generator stuck on one value fails.
        Assert.Equal(3, drawn.Distinct().Count());
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Other_than_the_last_never_repeats_and_reaches_every_other_index()
    {
        var random = new RandomSource(3);
        var last = 0;
        var seen = new HashSet<int>();
        for (var k = 0; k < 300; k++)
        {
            // Feeding each result back in tests every step against the one before, as a caller
            // that avoids repeats would use it.
            var next = random.OtherThan(last, 4);
            Assert.NotEqual(last, next);
            Assert.InRange(next, 0, 3);
            seen.Add(next);
            last = next;
        }
        Assert.Equal(4, seen.Count);
        // With a single index there is no other to choose, so 0 comes back although it repeats; a
        // count of zero also gives 0.
        Assert.Equal(0, random.OtherThan(0, 1));
        Assert.Equal(0, random.OtherThan(-1, 0));
    }
}
