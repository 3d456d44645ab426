namespace Stockpot.Engine;

/// <summary>Frame time. Advanced once per frame by the runtime, never read from a wall clock.</summary>
public sealed class Clock
{
    /// <summary>Seconds since the runtime started, at the start of the current frame.</summary>
    public double time { get; private set; }

    /// <summary>Duration of the current frame in seconds.</summary>
    public float deltaTime { get; private set; }

    public long frameCount { get; private set; }

    /// <summary>
    /// Frame times are sums of floats: a wait or a tween of exactly s seconds ends in the frame that reaches s
    /// within this much, so a step tween and a wait of the same length end together.
    /// </summary>
    internal const double Tolerance = 1e-6;

    internal void Advance(double seconds)
    {
        deltaTime = (float)seconds;
        time += seconds;
        frameCount++;
    }
}
