/*
 * Advances transform animations held in one list, measuring each from the clock time at which it
 * was created. The extension methods reach that list through the transform's runtime, and Update
 * applies each tween's share of its duration. Ending a tween clears isActive first, and a later
 * sweep takes it off the list.
 */
using System.Numerics;

namespace Stockpot.Engine;

/// <summary>Runs tweens once per frame against the frame clock.</summary>
public sealed class Tweens
{
    private readonly List<Tween> active = new();
    private readonly Clock clock;

    internal Tweens(Clock clock) => this.clock = clock;

    public int count => active.Count;

    public Tween Move(Transform target, Vector3 to, float duration) =>
        Add(new Tween(target, TweenProperty.Position, target.position, to, duration, clock.time));

    public Tween Scale(Transform target, Vector3 to, float duration) =>
        Add(new Tween(target, TweenProperty.LocalScale, target.localScale, to, duration, clock.time));

    /// <summary>Jumps every tween of the transform to its end and runs its completion.</summary>
    public int Complete(Transform target)
    {
        var done = 0;
        // Iterates a copy because a completion may start or remove tweens, and changing a list
        // during its own foreach throws.
        foreach (var t in active.ToArray())
        {
            // An earlier completion may already have ended a tween that is still in the copy.
            if (t.target != target || !t.isActive) continue;
            Finish(t);
            done++;
        }
        active.RemoveAll(t => !t.isActive);
        return done;
    }

    /// <summary>Stops every tween of the transform where it is.</summary>
    public int Kill(Transform target)
    {
        var killed = 0;
        // Neither the end value nor the completion is applied here, unlike in Complete.
        foreach (var t in active)
            if (t.target == target && t.isActive) { t.isActive = false; killed++; }
        active.RemoveAll(t => !t.isActive);
        return killed;
    }

    internal void Update()
    {
        var time = clock.time;
        // Read once, so tweens that a completion appends beyond this count wait for the next
        // Update.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.isActive) continue;
            // A destroyed target ends its tween without running the completion.
            if (t.target.gameObject.isDestroyed) { t.isActive = false; continue; }
            var elapsed = time - t.startTime;
            // Testing for a duration of zero or less here also keeps it out of the division below.
            if (t.duration <= 0 || elapsed + Clock.Tolerance >= t.duration) Finish(t);
            else t.Apply((float)(elapsed / t.duration));
        }
        active.RemoveAll(t => !t.isActive);
    }

    internal void RemoveDead() => active.RemoveAll(t => t.target.gameObject.isDestroyed);

    private Tween Add(Tween t)
    {
        active.Add(t);
        return t;
    }

    private static void Finish(Tween t)
    {
        // Cleared before the callback, so a completion that calls Complete or Kill on the same
        // target cannot finish this tween twice.
        t.isActive = false;
        t.Apply(1f);
        t.onComplete?.Invoke();
    }
}

public static class TweenExtensions
{
    public static Tween DOMove(this Transform transform, Vector3 to, float duration) =>
        transform.gameObject.runtime.tweens.Move(transform, to, duration);

    public static Tween DOScale(this Transform transform, Vector3 to, float duration) =>
        transform.gameObject.runtime.tweens.Scale(transform, to, duration);

    public static int DOComplete(this Transform transform) => transform.gameObject.runtime.tweens.Complete(transform);

    public static int DOKill(this Transform transform) => transform.gameObject.runtime.tweens.Kill(transform);
}
