using System.Collections;

namespace Stockpot.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal readonly Component owner;
    internal readonly IEnumerator routine;
    internal object? wait;
    internal double waitStart;
    internal long waitFrame;

    public bool isRunning { get; internal set; } = true;

    public void Stop() => isRunning = false;
}

/// <summary>Waits until at least this many seconds of frame time have passed, and at least one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}

/// <summary>
/// Runs timed sequences written as C# iterators. Yield null to wait one frame, a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/> or another <see cref="Coroutine"/>.
/// </summary>
public sealed class Coroutines
{
    private readonly List<Coroutine> running = new();
    private readonly Clock clock;

    internal Coroutines(Clock clock) => this.clock = clock;

    public int count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            co.isRunning = false; // an inactive object cannot run sequences
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.owner == owner) co.isRunning = false;
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started this frame wait for the next.</summary>
    internal void Update()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.isRunning && co.waitFrame < clock.frameCount && IsWaitOver(co)) Advance(co);
        }
        running.RemoveAll(c => !c.isRunning);
    }

    private bool IsWaitOver(Coroutine co) => co.wait switch
    {
        null => true,
        WaitForSeconds w => clock.time - co.waitStart + Clock.Tolerance >= w.seconds,
        WaitUntil u => u.condition(),
        Coroutine other => !other.isRunning,
        _ => true,
    };

    private void Advance(Coroutine co)
    {
        if (!co.routine.MoveNext())
        {
            co.isRunning = false;
            return;
        }
        co.wait = co.routine.Current;
        co.waitStart = clock.time;
        co.waitFrame = clock.frameCount;
        if (co.wait is IEnumerator nested) co.wait = Start(co.owner, nested);
    }
}
