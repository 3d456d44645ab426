using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>A stopwatch that animation events start and stop, for timing animations during development.</summary>
public sealed class GetAnimationTime : Component
{
    public float currentTime;
    public bool listened;

    public void StartListen()
    {
        currentTime = 0;
        listened = true;
    }

    public void EndListen() => listened = false;

    protected override void Update()
    {
        if (listened) currentTime += runtime.clock.deltaTime;
    }
}
