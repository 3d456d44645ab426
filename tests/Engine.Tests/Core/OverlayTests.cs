/*
 * Checks that a scene can be laid over the active one, which is suspended rather than unloaded,
 * and is later resumed or dropped. Under makes the starting point: a live scene holding a
 * recorder, a box collider and a player input, plus a registered second scene to lay on top. The
 * tests probe the suspended scene in three ways, through the update log, a physics query at the
 * box and the enabled flag of the input. Loading and closing are requests, so a frame is stepped
 * before their effect is checked.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

/// <summary>A scene built over the active one, which waits under it untouched and comes back as it was.</summary>
public class OverlayTests
{
    private static Runtime Under(List<string> log)
    {
        var runtime = TestScenes.Live(scene =>
        {
            var r = scene.CreateObject("under").AddComponent<Recorder>();
            (r.log, r.tag) = (log, "under");
            // Sits away from the origin at x = 2; the ray casts at (2, 0) hit it only while this
            // scene takes part in physics.
            scene.CreateObject("box", new Vector3(2, 0, 0)).AddComponent<BoxCollider2D>();
            scene.CreateObject("input").AddComponent<PlayerInput>();
        }, "Under");
        runtime.scenes.Register("Over", scene =>
        {
            var r = scene.CreateObject("over").AddComponent<Recorder>();
            (r.log, r.tag) = (log, "over");
        });
        return runtime;
    }

    [Fact]
    public void The_scene_under_an_overlay_is_not_updated_queried_or_listening_and_comes_back_whole()
    {
        var log = new List<string>();
        var runtime = Under(log);
        var under = runtime.activeScene!;
        var input = under.FindComponent<PlayerInput>()!;
        // A ray without direction asks what lies at the point, and a mask of -1 has every bit set,
        // so no layer is left out.
        Assert.True(runtime.physics.Raycast(new Vector2(2, 0), Vector2.Zero, 1, new LayerMask(-1)));
        runtime.scenes.LoadOverlay("Over");
        Assert.Same(under, runtime.activeScene); // at the end of the frame
        runtime.Frames(1);
        Assert.Equal("Over", runtime.activeScene!.name);
        Assert.Same(under, runtime.scenes.suspendedScene);
        Assert.False(input.enabled);
        Assert.False(runtime.physics.Raycast(new Vector2(2, 0), Vector2.Zero, 1, new LayerMask(-1)));
        log.Clear();
        runtime.Frames(3);
        // Three frames give three lines; a line from "under" would break the equality.
        Assert.Equal(["over:Update", "over:Update", "over:Update"], log.Where(l => l.EndsWith("Update")).ToArray());

        Scene? resumed = null;
        runtime.scenes.sceneResumed += s => resumed = s;
        runtime.scenes.CloseOverlay();
        log.Clear();
        runtime.Frames(1);
        Assert.Same(under, runtime.activeScene);
        Assert.Same(under, resumed);
        Assert.Null(runtime.scenes.suspendedScene);
        Assert.Contains("over:OnDestroy", log);
        Assert.DoesNotContain("under:Awake", log); // given back, not built again
        Assert.True(input.enabled);
        Assert.True(runtime.physics.Raycast(new Vector2(2, 0), Vector2.Zero, 1, new LayerMask(-1)));
        log.Clear();
        runtime.Frames(1);
        Assert.Equal(["under:Update"], log);
    }

    [Fact]
    public void A_scene_loaded_over_an_overlay_unloads_both_and_no_overlay_goes_over_another()
    {
        var log = new List<string>();
        var runtime = Under(log);
        runtime.scenes.Register("Next", _ => { });
        runtime.scenes.LoadOverlay("Over");
        runtime.Frames(1);
        runtime.scenes.LoadOverlay("Over");
        runtime.Frames(1);
        // The second request is ignored while an overlay is up, so two stepped frames give a
        // single Awake.
        Assert.Equal(1, log.Count(l => l == "over:Awake"));
        runtime.scenes.LoadScene("Next");
        runtime.Frames(1);
        Assert.Equal("Next", runtime.activeScene!.name);
        Assert.Null(runtime.scenes.suspendedScene);
        // Both scenes must be torn down; the suspended one is not active, so it would be easy to
        // leave behind.
        Assert.Contains("under:OnDestroy", log);
        Assert.Contains("over:OnDestroy", log);
        Assert.False(runtime.physics.Raycast(new Vector2(2, 0), Vector2.Zero, 1, new LayerMask(-1)));
    }
}
