namespace Stockpot.Solver;

/// <summary>
/// The cells the chef can walk to without pushing anything, as a flood over bit sets of the padded grid.
/// The lowest of them names the whole area, so two moments that differ only in where the chef stands
/// within it count as one. After a push the area is mended around the two cells that changed instead of
/// flooded again, which the search does for every successor.
/// </summary>
internal static class ChefReach
{
    /// <summary>The area around <paramref name="start"/> among the <paramref name="free"/> cells.</summary>
    public static Cells Fill(Layout layout, in Cells free, int start)
    {
        var reach = new Cells();
        reach.Set(start);
        Grow(layout, ref reach, free);
        return reach;
    }

    /// <summary>
    /// The area after a push from <paramref name="stand"/> moved an ingredient off <paramref name="from"/> onto
    /// <paramref name="to"/> (<see cref="Board.Gone"/> when it left play); <paramref name="after"/> is the board after it.
    /// </summary>
    public static void AfterPush(Layout layout, ref Cells reach, in Board after, int stand, int from, int to)
    {
        if (to != Board.Gone && reach.Has(to))
        {
            // Taking a cell out can split the area, unless its free neighbours still join around it.
            if (!ringJoined[Ring(layout, after, to)])
            {
                reach = Fill(layout, Free(layout, after), stand);
                return;
            }
            reach.Clear(to);
        }
        reach.Set(from);
        var w = layout.width;
        if (Opens(layout, reach, after, from + 1) || Opens(layout, reach, after, from - 1)
            || Opens(layout, reach, after, from + w) || Opens(layout, reach, after, from - w))
            Grow(layout, ref reach, Free(layout, after));
    }

    /// <summary>The cells the chef may walk on: floor with nothing on it.</summary>
    public static Cells Free(Layout layout, in Board board) => Cells.Without(layout.openCells, board.occupied, layout.words);

    private static bool IsFree(Layout layout, in Board board, int cell) => layout.openCells.Has(cell) && !board.occupied.Has(cell);

    // A free cell beside the freed one that the area does not hold yet: the area grows through it.
    private static bool Opens(Layout layout, in Cells reach, in Board after, int n) => !reach.Has(n) && IsFree(layout, after, n);

    /// <summary>The free cells a sequence of directions leads through, shortest, from <paramref name="start"/> to <paramref name="goal"/>.</summary>
    public static List<int> Walk(Layout layout, in Cells free, int start, int goal)
    {
        var from = new int[layout.cellCount];
        var seen = new bool[layout.cellCount];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0 && !seen[goal])
        {
            var c = queue.Dequeue();
            for (var dir = 0; dir < 4; dir++)
            {
                var n = c + layout.steps[dir];
                if (seen[n] || !free.Has(n)) continue;
                seen[n] = true;
                from[n] = dir;
                queue.Enqueue(n);
            }
        }
        var dirs = new List<int>();
        for (var c = goal; c != start; c -= layout.steps[from[c]]) dirs.Add(from[c]);
        dirs.Reverse();
        return dirs;
    }

    // Spreads the set to every free cell joined to it. Each pass moves one row up and down and one cell to
    // the left; runs of free cells are filled to the right at once by an addition's carry. A row step is
    // a shift by the row length, which on a wide room spans more than one word.
    private static void Grow(Layout layout, ref Cells reach, in Cells free)
    {
        var words = layout.words;
        var rowWords = layout.width >> 6;
        var rowBits = layout.width & 63;
        ulong changed;
        do
        {
            changed = 0;
            for (var i = 0; i < words; i++)
            {
                var x = reach[i];
                var g = x | x << 1 | x >> 1;
                if (i > 0) g |= reach[i - 1] >> 63;
                if (i + 1 < words) g |= reach[i + 1] << 63;
                g |= Up(reach, i - rowWords, rowBits) | Down(reach, i + rowWords, rowBits, words);
                var f = free[i];
                g &= f;
                g |= (f + g ^ f) & f;
                changed |= g ^ x;
                reach[i] = g;
            }
        } while (changed != 0);
    }

    // Word i of the set shifted up by a row: word j moved up by the rest of the row length, with the top of the word below it.
    private static ulong Up(in Cells cells, int j, int bits)
    {
        if (j < 0) return 0;
        var v = cells[j] << bits;
        if (bits > 0 && j > 0) v |= cells[j - 1] >> (64 - bits);
        return v;
    }

    private static ulong Down(in Cells cells, int j, int bits, int words)
    {
        if (j >= words) return 0;
        var v = cells[j] >> bits;
        if (bits > 0 && j + 1 < words) v |= cells[j + 1] << (64 - bits);
        return v;
    }

    // The eight neighbours, round the cell: up, up-right, right, down-right, down, down-left, left, up-left.
    private static int Ring(Layout layout, in Board board, int c)
    {
        var w = layout.width;
        var m = 0;
        if (IsFree(layout, board, c + w)) m |= 1;
        if (IsFree(layout, board, c + w + 1)) m |= 2;
        if (IsFree(layout, board, c + 1)) m |= 4;
        if (IsFree(layout, board, c - w + 1)) m |= 8;
        if (IsFree(layout, board, c - w)) m |= 16;
        if (IsFree(layout, board, c - w - 1)) m |= 32;
        if (IsFree(layout, board, c - 1)) m |= 64;
        if (IsFree(layout, board, c + w - 1)) m |= 128;
        return m;
    }

    // For each ring: whether every free side neighbour lies in one unbroken run of free ring cells, so
    // they stay joined without the middle cell.
    private static readonly bool[] ringJoined = Enumerable.Range(0, 256).Select(RingJoined).ToArray();

    private static bool RingJoined(int ring)
    {
        if (ring == 255) return true;
        var start = 0;
        while ((ring >> start & 1) != 0) start++; // a blocked cell to begin from
        var runsWithSide = 0;
        var inRun = false;
        var runHasSide = false;
        for (var k = 1; k <= 8; k++)
        {
            var at = (start + k) % 8;
            if ((ring >> at & 1) != 0)
            {
                inRun = true;
                runHasSide |= at % 2 == 0;
                continue;
            }
            if (inRun && runHasSide) runsWithSide++;
            inRun = runHasSide = false;
        }
        return runsWithSide <= 1;
    }
}
