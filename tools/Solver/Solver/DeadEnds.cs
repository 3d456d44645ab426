namespace Stockpot.Solver;

/// <summary>
/// Spots boards that can no longer be won, so the search drops them early: when, for some kind, the
/// cards still need more of it than there are ingredients of that kind that could still reach a pan.
/// An ingredient that is not round can only get into a pan from cells that pushes lead from into one,
/// each with floor behind it for the chef (other ingredients left aside); a tofu needs enough lives for
/// the way; a covered one needs a card with a tomato slot and a slot of its kind.
/// </summary>
internal sealed class DeadEnds
{
    private const int Far = int.MaxValue;

    private readonly Layout layout;
    private readonly int[][] pushesToPan; // by kind, then cell; Far when no pan can be reached
    private readonly bool[] coveredUsable;
    private readonly int[] need, have;

    /// <summary>A second judge over the same tables, with counts of its own, for another thread.</summary>
    public DeadEnds Copy() => new(this);

    private DeadEnds(DeadEnds other)
    {
        layout = other.layout;
        pushesToPan = other.pushesToPan;
        coveredUsable = other.coveredUsable;
        need = new int[other.need.Length];
        have = new int[other.have.Length];
    }

    public DeadEnds(Layout layout)
    {
        this.layout = layout;
        var kinds = layout.kinds.Length;
        pushesToPan = new int[kinds][];
        coveredUsable = new bool[kinds];
        need = new int[kinds];
        have = new int[kinds];
        for (var k = 0; k < kinds; k++)
        {
            pushesToPan[k] = layout.kinds[k].round ? new int[layout.cellCount] : PushesToPan(k);
            coveredUsable[k] = layout.cards.Any(c => c.slots.Contains(layout.tomatoKind) && c.slots.Contains(k));
        }
    }

    public bool IsDead(in Board board)
    {
        Count(board);
        for (var kind = 0; kind < need.Length; kind++)
            if (kind != layout.tomatoKind && have[kind] < need[kind]) return true;
        return false;
    }

    /// <summary>
    /// Counts for <paramref name="board"/>, the board whose pushes are about to be tried, so that
    /// <see cref="IsDeadAfter"/> can judge each of them by the one ingredient it changed.
    /// </summary>
    public void Prepare(in Board board)
    {
        Count(board);
        shortKinds = 0;
        for (var kind = 0; kind < need.Length; kind++)
            if (kind != layout.tomatoKind && have[kind] < need[kind]) shortKinds++;
    }

    /// <summary>The same answer as <see cref="IsDead"/> for <paramref name="next"/>, the prepared board after a push of ingredient <paramref name="i"/>.</summary>
    public bool IsDeadAfter(in Board before, in Board next, int i)
    {
        for (var k = 0; k < layout.cards.Length; k++)
            if (next.filled[k] != before.filled[k])
            {
                var dead = IsDead(next);
                Prepare(before);
                return dead;
            }
        var kind = layout.kindOf[i];
        if (kind == layout.tomatoKind) return shortKinds > 0;
        var wasShort = have[kind] < need[kind];
        var short_ = have[kind] - Usable(before, i) + Usable(next, i) < need[kind];
        return shortKinds - (wasShort ? 1 : 0) + (short_ ? 1 : 0) > 0;
    }

    private int shortKinds;

    private void Count(in Board board)
    {
        Array.Clear(need);
        Array.Clear(have);
        for (var k = 0; k < layout.cards.Length; k++)
        {
            var slots = layout.cards[k].slots;
            for (var s = 0; s < slots.length; s++)
                if ((board.filled[k] & 1 << s) == 0) need[slots[s]]++;
        }
        for (var i = 0; i < layout.ingredientCount; i++) have[layout.kindOf[i]] += Usable(board, i);
    }

    // 1 when the ingredient could still reach a pan that takes it.
    private int Usable(in Board board, int i)
    {
        var cell = board.CellOf(i);
        if (cell == Board.Gone) return 0;
        var kind = layout.kindOf[i];
        var pushes = pushesToPan[kind][cell];
        if (pushes == Far || (layout.kinds[kind].tofu && pushes > board.lives[i])) return 0;
        return board.IsCovered(i) && !coveredUsable[kind] ? 0 : 1;
    }

    // Backwards from the pans that serve a card with a slot of this kind: the fewest pushes into one of them.
    private int[] PushesToPan(int kind)
    {
        var pushes = Enumerable.Repeat(Far, layout.cellCount).ToArray();
        var queue = new Queue<int>();
        for (var pan = 0; pan < layout.panColors.Length; pan++)
        {
            var color = layout.panColors[pan];
            if (!layout.cards.Any(c => c.color == color && c.slots.Contains(kind))) continue;
            var panCell = Array.IndexOf(layout.panAt, pan);
            foreach (var step in layout.steps)
                Reach(panCell - step, step, 1);
        }
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var step in layout.steps)
                Reach(cell - step, step, pushes[cell] + 1);
        }
        return pushes;

        // A push by step from cell needs the cell and the chef's cell behind it to be floor.
        void Reach(int cell, int step, int count)
        {
            if (pushes[cell] != Far || !layout.open[cell] || !layout.open[cell - step]) return;
            pushes[cell] = count;
            queue.Enqueue(cell);
        }
    }
}
