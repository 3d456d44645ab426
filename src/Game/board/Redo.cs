using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Takes undos back. Every chef action that changed the board (a step granted or a push) is noted
/// with the moment and the input state it was made in; an undo moves the actions it took back onto
/// the redo list, and redo makes them again at the same intervals, so the board plays out exactly as
/// before, a win included. A new move of the player's own clears the list, as in every editor; a
/// restart loads a new scene and so forgets it.
/// </summary>
public sealed class Redo : Component
{
    /// <summary>One chef action: where he turned, his press and push state, when (seconds), and at which undo step.</summary>
    public sealed record Step(Player.Direction direction, bool freshPress, bool hasMoveSincePush, double time, int movementNumber);

    public Player player = null!;

    private readonly List<Step> made = new();
    // Each entry is what one undo took back, its times counted from its first action.
    private readonly List<List<Step>> undone = new();
    private List<Step>? replay;
    private int replayNext;
    private double replayStart;

    /// <summary>The undos that redo can still take back.</summary>
    public int available => undone.Count + (replay != null ? 1 : 0);

    /// <summary>A redo is making its actions.</summary>
    public bool isReplaying => replay != null;

    /// <summary>Handler of the "Redo" action: the press plays the last undone actions again.</summary>
    public void RedoAction(InputAction.CallbackContext context)
    {
        if (context.started) RedoStep();
    }

    /// <summary>Starts replaying the last undo's actions, unless one is replaying or the chef may not move.</summary>
    public void RedoStep()
    {
        if (undone.Count == 0 || replay != null || !player.canMove) return;
        replay = undone[^1];
        undone.RemoveAt(undone.Count - 1);
        replayNext = 0;
        replayStart = runtime.clock.time;
    }

    /// <summary>The chef made an action; one of the player's own (not a replay) makes the undone ones unreachable.</summary>
    public void Made(Step step, bool replayed)
    {
        if (!replayed) Clear();
        made.Add(step);
    }

    /// <summary>An undo stops a replay under way; the whole of what it was replaying goes back on the list.</summary>
    public void Interrupt()
    {
        if (replay is null) return;
        made.RemoveAll(s => s.time >= replayStart);
        undone.Add(replay);
        replay = null;
    }

    /// <summary>
    /// An undo brought the board back to <paramref name="movementNumber"/>: the actions made since go on
    /// the redo list. Of those made at that very step only the last one counts; the earlier ones changed
    /// nothing (a push against a blocked piece).
    /// </summary>
    public void Undone(int movementNumber)
    {
        var first = made.FindIndex(s => s.movementNumber >= movementNumber);
        if (first < 0) return;
        var taken = made.GetRange(first, made.Count - first);
        made.RemoveRange(first, made.Count - first);
        taken.RemoveRange(0, Math.Max(0, taken.FindLastIndex(s => s.movementNumber == movementNumber)));
        var t0 = taken[0].time;
        undone.Add(taken.Select(s => s with { time = s.time - t0 }).ToList());
    }

    /// <summary>Called by the chef's every-frame step before his own input: makes the replay's actions that are due.</summary>
    public void ReplayDue()
    {
        if (replay is null) return;
        // A hair of slack so frame times summed in another order still meet the recorded moment.
        while (replayNext < replay.Count && !player.isMoving && player.canMove && runtime.clock.time - replayStart >= replay[replayNext].time - 1e-6)
            player.Replay(replay[replayNext++]);
        if (replayNext == replay.Count) replay = null;
    }

    private void Clear()
    {
        undone.Clear();
        replay = null;
    }
}
