namespace Stockpot.Solver;

/// <summary>
/// Tries every push of one board: each push whose ingredient the chef can walk up to, that moves something
/// without losing (and, with <c>keepGoal</c>, keeps the goal), gives a packed successor, unless it wins
/// or leaves a board that can no longer be won. One expansion per thread; it only reads the table.
/// </summary>
/// With <c>wholeGraph</c> every push is tried (a win does not end the expansion) and a board that can no
/// longer be won is given too, marked in <c>dead</c>, so the search can count the boards a player can reach.
internal sealed class BoardExpansion(Layout layout, StateCodec codec, DeadEnds deadEnds, bool keepGoal, bool wholeGraph = false)
{
    /// <summary>Pushes one board can have at most.</summary>
    public int maxSuccessors => layout.ingredientCount * 4;

    /// <summary>
    /// Writes the successors of <paramref name="key"/> to <paramref name="keys"/> and their pushes (ingredient
    /// cell * 4 + direction) to <paramref name="pushes"/>, in the order the pushes are tried. A winning push
    /// ends the expansion: its push is given in <see cref="Outcome.win"/>, after the successors found before it.
    /// </summary>
    public Outcome Expand(ReadOnlySpan<ulong> key, Span<ulong> keys, Span<int> pushes, Span<bool> dead = default)
    {
        var words = codec.words;
        codec.Decode(key, out var board);
        var reach = ChefReach.Fill(layout, ChefReach.Free(layout, board), board.chef);
        deadEnds.Prepare(board);
        var found = 0;
        var moved = 0;
        var wins = 0;
        var win = -1;
        for (var i = 0; i < layout.ingredientCount; i++)
        {
            var cell = board.CellOf(i);
            if (cell == Board.Gone) continue;
            for (var dir = 0; dir < 4; dir++)
            {
                var stand = cell - layout.steps[dir];
                if (!reach.Has(stand)) continue;
                var next = board;
                var result = BoardPush.Play(layout, ref next, i, dir);
                if (result.outcome != PushOutcome.Moved || (keepGoal && result.goalBroken)) continue;
                moved++;
                var push = cell * 4 + dir;
                if (result.won)
                {
                    if (!wholeGraph) return new Outcome(found, moved, push, 1);
                    if (wins++ == 0) win = push;
                    continue;
                }
                var isDead = deadEnds.IsDeadAfter(board, next, i);
                if (isDead && !wholeGraph) continue;
                if (wholeGraph) dead[found] = isDead;
                var nextReach = reach;
                ChefReach.AfterPush(layout, ref nextReach, next, stand, cell, next.CellOf(i));
                codec.Encode(next, nextReach.Lowest(layout.words), keys.Slice(found * words, words));
                pushes[found++] = push;
            }
        }
        return new Outcome(found, moved, win, wins);
    }

    /// <summary>
    /// <paramref name="found"/> successors; <paramref name="moved"/> pushes that moved something without losing;
    /// the first winning push or -1, and how many pushes win.
    /// </summary>
    public readonly record struct Outcome(int found, int moved, int win, int wins);
}
