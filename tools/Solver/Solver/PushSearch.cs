namespace Stockpot.Solver;

/// <summary>One push of a line: the cell of the ingredient pushed and the direction (a <see cref="Stockpot.Game.Player.Direction"/>).</summary>
internal readonly record struct Push(int cell, int dir);

internal enum SearchStatus { Won, Exhausted, GaveUp }

/// <summary>
/// <paramref name="expanded"/> boards had their pushes tried; <paramref name="pushes"/> of those pushes
/// moved something without losing.
/// </summary>
internal sealed record SearchResult(SearchStatus status, IReadOnlyList<Push> line, int states, long expanded, long pushes);

/// <summary>
/// Breadth-first search over boards, push by push: the chef's walking in between is folded into the
/// area it can reach, so the first win found has the fewest pushes. A push that loses ends its line;
/// with <c>keepGoal</c>, so does a push that breaks the level's no-tomato or correct-order goal.
/// </summary>
internal static class PushSearch
{
    /// <summary>Gives up when the table holds <paramref name="maxStates"/> boards or the clock passes <paramref name="pastDeadline"/> says time is up.</summary>
    public static SearchResult Run(Layout layout, bool keepGoal, int maxStates, Func<bool> pastDeadline)
    {
        var codec = new StateCodec(layout);
        var table = new StateTable(codec.words);
        var reach = new ChefReach(layout);
        var nextReach = new ChefReach(layout);
        var deadEnds = new DeadEnds(layout);
        var board = new Board(layout);
        var next = new Board(layout);
        var key = new ulong[codec.words];

        var start = Board.Start(layout);
        codec.Encode(start, reach.Fill(start, start.chef), key);
        table.Add(key, -1, 0);
        long expanded = 0, pushes = 0;
        for (var s = 0; s < table.count; s++)
        {
            // The clock is read once every 1024 boards: cheap, and still well within a second.
            if (table.count >= maxStates || (s % 1024 == 0 && pastDeadline())) return new(SearchStatus.GaveUp, [], table.count, expanded, pushes);
            codec.Decode(table.Key(s), board);
            reach.Fill(board, board.chef);
            expanded++;
            for (var i = 0; i < layout.ingredientCount; i++)
            {
                var cell = board.cell[i];
                if (cell == Board.Gone) continue;
                for (var dir = 0; dir < 4; dir++)
                {
                    var stand = cell - layout.steps[dir];
                    if (!reach.Reached(stand)) continue;
                    next.CopyFrom(board);
                    var result = PushRules.Push(next, i, dir);
                    if (result.outcome != PushOutcome.Moved || (keepGoal && result.goalBroken)) continue;
                    pushes++;
                    var push = cell * 4 + dir;
                    if (result.won) return new(SearchStatus.Won, Line(table, s, push), table.count, expanded, pushes);
                    if (deadEnds.IsDead(next)) continue;
                    codec.Encode(next, nextReach.Fill(next, stand), key);
                    table.Add(key, s, push);
                }
            }
        }
        return new(SearchStatus.Exhausted, [], table.count, expanded, pushes);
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
