/*
 * Describes one interpolation of a transform between two fixed values, while Tweens decides its
 * progress, clears isActive and runs the completion.
 */
using System.Numerics;

namespace Stockpot.Engine;

/// <summary>What a tween drives on its transform.</summary>
public enum TweenProperty { Position, LocalScale }

/// <summary>One move or scale of a transform over a duration, eased out quadratically by default.</summary>
public sealed class Tween
{
    internal Tween(Transform target, TweenProperty property, Vector3 from, Vector3 to, float duration, double startTime)
    {
        this.target = target;
        this.property = property;
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.startTime = startTime;
    }

    public Transform target { get; }
    public TweenProperty property { get; }
    public Vector3 from { get; }
    public Vector3 to { get; }
    public float duration { get; }
    public Func<float, float> ease { get; } = Easing.OutQuad;
    public bool isActive { get; internal set; } = true;
    internal readonly double startTime;
    internal Action? onComplete;

    public Tween OnComplete(Action action)
    {
        // Replaces an earlier callback, so a tween holds one at most.
        onComplete = action;
        return this;
    }

    internal void Apply(float t)
    {
        // Clamping t makes late progress land on the end value instead of passing it.
        var value = Vector3.Lerp(from, to, ease(Math.Clamp(t, 0f, 1f)));
        if (property == TweenProperty.Position) target.position = value;
        else target.localScale = value;
    }
}

public static class Easing
{
    /// <summary>
    /// Fast at first, then slowing: t = 0.5 gives 0.5 * 1.5 = 0.75, and t = 1 gives 1.
    /// </summary>
    public static float OutQuad(float t) => t * (2 - t);
}
