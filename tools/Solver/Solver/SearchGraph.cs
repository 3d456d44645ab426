namespace Stockpot.Solver;

/// <summary>
/// How much of a puzzle a level is, from every board a player can reach: <see cref="traps"/> is the share
/// of them from which the level can no longer be won, <see cref="choices"/> how many pushes of the
/// shortest win were made from a board offering at least two pushes that still win.
/// </summary>
public sealed record PuzzleFigures(int reachable, double traps, int choices);

/// <summary>
/// The whole graph of boards, push by push: every push of every board is followed (a win ends a line, not
/// the search), then a backward pass from the winning boards marks every board that can still be won.
/// A board the dead-end test gives up on is counted as a trap and not followed further.
/// </summary>
internal static class SearchGraph
{
    private const int Round = Rounds.Size;

    /// <summary>The figures, or null when the graph outgrew <paramref name="maxStates"/> or the time ran out.</summary>
    public static PuzzleFigures? Measure(Layout layout, int maxStates, Func<bool> pastDeadline)
    {
        var codec = new StateCodec(layout);
        var table = new StateTable(codec.words);
        var deadEnds = new DeadEnds(layout);
        var expansions = Enumerable.Range(0, Rounds.threads)
            .Select(t => new BoardExpansion(layout, codec, t == 0 ? deadEnds : deadEnds.Copy(), keepGoal: false, wholeGraph: true)).ToArray();
        var most = expansions[0].maxSuccessors;
        var words = codec.words;
        var keys = new ulong[Round * most * words];
        var pushes = new int[Round * most];
        var deadOut = new bool[Round * most];
        var known = new int[Round * most];
        var outcomes = new BoardExpansion.Outcome[Round];

        var start = Board.Start(layout);
        Span<ulong> startKey = stackalloc ulong[words];
        Rounds.EncodeStart(layout, codec, start, startKey);
        table.Add(startKey, -1, 0);
        var dead = new List<bool> { deadEnds.IsDead(start) };
        var wins = new List<int>();
        var edgeStart = new List<int>();
        var edges = new List<int>();

        for (var first = 0; first < table.count;)
        {
            if (pastDeadline()) return null;
            // As in the search, the threads also look up the boards the table holds already; what is new
            // is numbered one board after the other.
            var count = Math.Min(Round, table.count - first);
            Rounds.Expand(count, (t, b) =>
            {
                var outcome = dead[first + b] ? default
                    : expansions[t].Expand(table.Key(first + b), keys.AsSpan(b * most * words, most * words),
                        pushes.AsSpan(b * most, most), deadOut.AsSpan(b * most, most));
                for (var s = 0; s < outcome.found; s++)
                    known[b * most + s] = table.Find(keys.AsSpan((b * most + s) * words, words));
                outcomes[b] = outcome;
            });
            for (var b = 0; b < count; b++)
            {
                var outcome = outcomes[b];
                wins.Add(outcome.wins);
                edgeStart.Add(edges.Count);
                for (var s = 0; s < outcome.found; s++)
                {
                    var id = known[b * most + s];
                    if (id < 0)
                    {
                        var before = table.count;
                        id = table.Intern(keys.AsSpan((b * most + s) * words, words), first + b, pushes[b * most + s]);
                        if (table.count > before) dead.Add(deadOut[b * most + s]);
                    }
                    edges.Add(id);
                }
                if (table.count > maxStates) return null;
            }
            first += count;
        }
        edgeStart.Add(edges.Count);

        var winnable = Winnable(table.count, wins, edgeStart, edges);
        var trapped = winnable.Count(w => !w);
        return new PuzzleFigures(table.count, (double)trapped / table.count, Choices(table, wins, edgeStart, edges, winnable));
    }

    // Backwards from the boards with a winning push, along the pushes reversed.
    private static bool[] Winnable(int count, List<int> wins, List<int> edgeStart, List<int> edges)
    {
        var into = new int[count + 1];
        foreach (var e in edges) into[e + 1]++;
        for (var s = 0; s < count; s++) into[s + 1] += into[s];
        var from = new int[edges.Count];
        var fill = (int[])into.Clone();
        for (var s = 0; s < count; s++)
            for (var e = edgeStart[s]; e < edgeStart[s + 1]; e++) from[fill[edges[e]]++] = s;

        var winnable = new bool[count];
        var queue = new Queue<int>();
        for (var s = 0; s < count; s++)
            if (wins[s] > 0) { winnable[s] = true; queue.Enqueue(s); }
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            for (var e = into[s]; e < into[s + 1]; e++)
                if (!winnable[from[e]]) { winnable[from[e]] = true; queue.Enqueue(from[e]); }
        }
        return winnable;
    }

    // The table is in breadth-first order, so the first board with a winning push ends a shortest win.
    private static int Choices(StateTable table, List<int> wins, List<int> edgeStart, List<int> edges, bool[] winnable)
    {
        var last = wins.FindIndex(w => w > 0);
        if (last < 0) return 0;
        var choices = 0;
        for (var s = last; s >= 0; s = table.Parent(s))
        {
            var stillWinning = wins[s];
            for (var e = edgeStart[s]; e < edgeStart[s + 1]; e++)
                if (winnable[edges[e]]) stillWinning++;
            if (stillWinning >= 2) choices++;
        }
        return choices;
    }
}
