namespace Stockpot.Solver;

/// <summary>
/// The cells the chef can walk to without pushing anything. The lowest of them names the whole area,
/// so two moments that differ only in where the chef stands within it count as one.
/// </summary>
internal sealed class ChefReach(Layout layout)
{
    private readonly int[] mark = new int[layout.cellCount];
    private readonly int[] from = new int[layout.cellCount];
    private readonly int[] queue = new int[layout.cellCount];
    private int stamp, count;

    /// <summary>Floods the area around <paramref name="start"/> and gives its lowest cell.</summary>
    public int Fill(Board board, int start)
    {
        // The search spends much of its time here: plain arrays and the four steps written out.
        var open = layout.open;
        var at = board.at;
        var width = layout.width;
        var s = ++stamp;
        mark[start] = s;
        queue[0] = start;
        count = 1;
        var lowest = start;
        for (var q = 0; q < count; q++)
        {
            var c = queue[q];
            if (c < lowest) lowest = c;
            Visit(c + 1);
            Visit(c - 1);
            Visit(c + width);
            Visit(c - width);
        }
        return lowest;

        void Visit(int n)
        {
            if (mark[n] == s || !open[n] || at[n] >= 0) return;
            mark[n] = s;
            queue[count++] = n;
        }
    }

    /// <summary>Whether the last <see cref="Fill"/> reached the cell.</summary>
    public bool Reached(int cell) => mark[cell] == stamp;

    /// <summary>The directions of a shortest walk from <paramref name="start"/> to a reachable <paramref name="goal"/>.</summary>
    public List<int> Walk(Board board, int start, int goal)
    {
        var s = ++stamp;
        mark[start] = s;
        queue[0] = start;
        count = 1;
        for (var q = 0; q < count && mark[goal] != s; q++)
        {
            for (var dir = 0; dir < 4; dir++)
            {
                var n = queue[q] + layout.steps[dir];
                if (mark[n] == s || !board.IsFree(n)) continue;
                mark[n] = s;
                from[n] = dir;
                queue[count++] = n;
            }
        }
        var dirs = new List<int>();
        for (var c = goal; c != start; c -= layout.steps[from[c]]) dirs.Add(from[c]);
        dirs.Reverse();
        return dirs;
    }
}
