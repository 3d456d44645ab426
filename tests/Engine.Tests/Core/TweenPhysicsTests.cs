/*
 * Checks tweens, which move transforms over time, and ray casts against box colliders. Both groups
 * build a small live scene; the tween tests then step frames and read the transform, while the
 * physics tests query straight away without stepping. Frames last 1/60 s, so durations turn into
 * frame counts, and boxes are one unit wide, so hits can be worked out by hand.
 */
using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void Move_eases_out_and_lands_exactly_on_the_target()
    {
        GameObject? go = null;
        var runtime = TestScenes.Live(scene => go = scene.CreateObject("p"));
        var t = go!.transform;
        var done = 0;
        t.DOMove(GameObject.At(1, 0), 0.2f).OnComplete(() => done++);
        // The tween lasts 12 frames. Halfway, 1 - (1 - 0.5)² = 0.75; the range around it leaves
        // room for float rounding.
        runtime.Frames(6); // half the time: ease-out quadratic is at 0.75
        Assert.InRange(t.position.X, 0.74f, 0.76f);
        runtime.Frames(6);
        // Exact equality: the last step must land on the target itself, not on a rounded sum. The
        // finished tween also leaves the runtime's list.
        Assert.Equal(GameObject.At(1, 0), t.position);
        Assert.Equal(1, done);
        Assert.Equal(0, runtime.tweens.count);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kill_stops_in_place()
    {
        GameObject? go = null;
        var runtime = TestScenes.Live(scene => go = scene.CreateObject("p"));
        var t = go!.transform;
        t.DOScale(new Vector3(2, 2, 1), 1f);
        runtime.Frames(1);
        // Returns how many tweens it ended, here the one scale tween, whose end value is applied
        // at once without a further frame.
        Assert.Equal(1, t.DOComplete());
        Assert.Equal(new Vector3(2, 2, 1), t.localScale);

        t.DOMove(GameObject.At(5, 0), 1f);
        runtime.Frames(30);
        // Taken halfway through the move; if the tween were still alive, the next 30 frames would
        // carry it on to 5.
        var x = t.position.X;
        Assert.Equal(1, t.DOKill());
        runtime.Frames(30);
        Assert.Equal(x, t.position.X);
    }
}

public class PhysicsTests
{
    [Fact]
    public void Zero_direction_ray_hits_active_colliders_of_the_mask_containing_the_point()
    {
        BoxCollider2D? wall = null;
        int ground = 0, obstacle = 0;
        var runtime = TestScenes.Live(scene =>
        {
            ground = scene.runtime.physics.NameToLayer("Ground");
            obstacle = scene.runtime.physics.NameToLayer("Obstacle");
            var floor = scene.CreateObject("floor", GameObject.At(0, 0));
            floor.layer = ground;
            floor.AddComponent<BoxCollider2D>();
            var w = scene.CreateObject("wall", GameObject.At(1, 0));
            w.layer = obstacle;
            wall = w.AddComponent<BoxCollider2D>();
        });
        var physics = runtime.physics;
        var groundMask = physics.GetMask("Ground");
        var obstacleMask = physics.GetMask("Obstacle");

        // With a zero direction the cast tests the point itself. The floor covers x from -0.5 to
        // 0.5, so (0, 0) lies in it and (1, 0) does not.
        Assert.True(physics.Raycast(new Vector2(0, 0), Vector2.Zero, 1, groundMask));
        Assert.False(physics.Raycast(new Vector2(0, 0), Vector2.Zero, 1, obstacleMask));
        Assert.Same(wall, physics.Raycast(new Vector2(1, 0), Vector2.Zero, 1, obstacleMask | groundMask).collider);
        // A one-unit box never contains its neighbour's centre.
        Assert.False(physics.Raycast(new Vector2(1, 0), Vector2.Zero, 1, groundMask));

        // Two separate ways to leave the query: an inactive object, and a disabled collider on an
        // active one. The object is switched on again so that the second is tested alone.
        wall!.gameObject.SetActive(false);
        Assert.False(physics.Raycast(new Vector2(1, 0), Vector2.Zero, 1, obstacleMask));
        wall.gameObject.SetActive(true);
        wall.enabled = false;
        Assert.False(physics.Raycast(new Vector2(1, 0), Vector2.Zero, 1, obstacleMask));
    }

    [Fact]
    public void A_directed_ray_finds_the_nearest_box_within_its_length()
    {
        var runtime = TestScenes.Live(scene =>
        {
            // The farther box is created first, so returning the first match in creation order
            // would give the wrong box.
            foreach (var x in new[] { 3, 2 })
                scene.CreateObject("box" + x, GameObject.At(x, 0)).AddComponent<BoxCollider2D>();
        });
        // Bit 0 alone, the layer of objects whose layer is not set.
        var all = new LayerMask(1);
        var hit = runtime.physics.Raycast(Vector2.Zero, Vector2.UnitX, 5, all);
        Assert.Equal("box2", hit.collider!.name);
        // The near face of the box at x = 2 is at 2 - 0.5 = 1.5, which is also why a ray of length
        // 1 falls short.
        Assert.Equal(1.5f, hit.distance, 3);
        Assert.False(runtime.physics.Raycast(Vector2.Zero, Vector2.UnitX, 1, all));
        Assert.False(runtime.physics.Raycast(Vector2.Zero, Vector2.UnitY, 5, all));
    }
}
