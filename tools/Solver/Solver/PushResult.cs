namespace Stockpot.Solver;

internal enum PushOutcome
{
    /// <summary>The ingredient could not take its first step: nothing changed and no push is counted.</summary>
    Blocked,

    /// <summary>The push happened and the level goes on (or is won).</summary>
    Moved,

    /// <summary>A pan's card refused the ingredient: the level is lost.</summary>
    Lost,
}

/// <summary>What one push did. <see cref="goalBroken"/> tells whether it breaks a no-tomato or correct-order goal.</summary>
internal readonly record struct PushResult(PushOutcome outcome, bool won, bool goalBroken)
{
    public static readonly PushResult blocked = new(PushOutcome.Blocked, false, false);
    public static readonly PushResult lost = new(PushOutcome.Lost, false, false);
}
