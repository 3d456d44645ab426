namespace Stockpot.Solver;

/// <summary>One push of a line: the cell of the ingredient pushed and the direction (a <see cref="Stockpot.Game.Player.Direction"/>).</summary>
internal readonly record struct Push(int cell, int dir);

internal enum SearchStatus { Won, Exhausted, GaveUp }

/// <summary>
/// <paramref name="expanded"/> boards had their pushes tried; <paramref name="pushes"/> of those pushes
/// moved something without losing; <paramref name="bytesPerBoard"/> is what the table held per board met.
/// </summary>
internal sealed record SearchResult(SearchStatus status, IReadOnlyList<Push> line, int states, long expanded, long pushes, double bytesPerBoard);

/// <summary>
/// Breadth-first search over boards, push by push: the chef's walking in between is folded into the
/// area it can reach, so the first win found has the fewest pushes. A push that loses ends its line;
/// with <c>keepGoal</c>, so does a push that breaks the level's no-tomato or correct-order goal.
/// </summary>
internal static class PushSearch
{
    private const int Round = Rounds.Size;

    /// <summary>
    /// Searches from <paramref name="from"/> (the level's start when null). Gives up when the table holds
    /// <paramref name="maxStates"/> boards or <paramref name="pastDeadline"/> says time is up.
    /// </summary>
    public static SearchResult Run(Layout layout, bool keepGoal, int maxStates, Func<bool> pastDeadline, Board? from = null)
    {
        var codec = new StateCodec(layout);
        var table = new StateTable(codec.words);
        var deadEnds = new DeadEnds(layout);
        var expansions = Enumerable.Range(0, Rounds.threads).Select(t => new BoardExpansion(layout, codec, t == 0 ? deadEnds : deadEnds.Copy(), keepGoal)).ToArray();
        var most = expansions[0].maxSuccessors;
        var words = codec.words;
        var keys = new ulong[Round * most * words];
        var pushes = new int[Round * most];
        var outcomes = new BoardExpansion.Outcome[Round];

        var start = from ?? Board.Start(layout);
        Span<ulong> startKey = stackalloc ulong[words];
        Rounds.EncodeStart(layout, codec, start, startKey);
        table.Add(startKey, -1, 0);
        long expanded = 0, moved = 0;
        for (var first = 0; first < table.count;)
        {
            // The clock is read once a round: cheap, and still well within a second.
            if (pastDeadline()) return new(SearchStatus.GaveUp, [], table.count, expanded, moved, table.bytesPerBoard);
            // Each board of the round drops the successors the table holds already, most of them; what is
            // left is added in board order, so the search is the same as one board after the other.
            var count = Math.Min(Round, table.count - first);
            Rounds.Expand(count, (t, b) =>
            {
                var boardKeys = keys.AsSpan(b * most * words, most * words);
                var boardPushes = pushes.AsSpan(b * most, most);
                var outcome = expansions[t].Expand(table.Key(first + b), boardKeys, boardPushes);
                outcomes[b] = outcome with { found = table.KeepUnseen(boardKeys[..(outcome.found * words)], boardPushes[..outcome.found]) };
            });
            for (var b = 0; b < count; b++)
            {
                if (table.count >= maxStates) return new(SearchStatus.GaveUp, [], table.count, expanded, moved, table.bytesPerBoard);
                var outcome = outcomes[b];
                expanded++;
                moved += outcome.moved;
                table.AddAll(keys.AsSpan(b * most * words, outcome.found * words), pushes.AsSpan(b * most, outcome.found), first + b);
                if (outcome.win >= 0) return new(SearchStatus.Won, Line(table, first + b, outcome.win), table.count, expanded, moved, table.bytesPerBoard);
            }
            first += count;
        }
        return new(SearchStatus.Exhausted, [], table.count, expanded, moved, table.bytesPerBoard);
    }

    private static List<Push> Line(StateTable table, int state, int lastPush)
    {
        var line = new List<Push> { new(lastPush / 4, lastPush % 4) };
        for (var s = state; s > 0; s = table.Parent(s))
            line.Add(new Push(table.PushOf(s) / 4, table.PushOf(s) % 4));
        line.Reverse();
        return line;
    }
}
