namespace Stockpot.Game;

public enum PlanStatus
{
    /// <summary>A win is in reach: <see cref="PushPlan.pushes"/> is a shortest line to it.</summary>
    Winnable,

    /// <summary>No line of pushes wins from this board.</summary>
    Trapped,

    /// <summary>The search reached its limits before it could tell.</summary>
    Unknown,
}

/// <summary>
/// One push of a planned line, in level cells: the chef walks <see cref="walk"/> (the cells he enters, in
/// order, none when he stands ready) and then pushes the ingredient on (<see cref="x"/>, <see cref="y"/>),
/// of the kind named <see cref="kind"/> (a later push's piece may not stand there yet).
/// </summary>
public sealed record PlannedPush(int x, int y, Player.Direction direction, IReadOnlyList<(int x, int y)> walk, string kind = "");

/// <summary>What a search from one board found.</summary>
public sealed record PushPlan(PlanStatus status, IReadOnlyList<PlannedPush> pushes)
{
    public static readonly PushPlan trapped = new(PlanStatus.Trapped, []);
    public static readonly PushPlan unknown = new(PlanStatus.Unknown, []);

    /// <summary>The chef's moves of the whole line: each walk step, then the push.</summary>
    public IEnumerable<(Player.Direction direction, bool push)> Moves(BoardPosition from)
    {
        var at = from.chef;
        foreach (var push in pushes)
        {
            foreach (var cell in push.walk)
            {
                yield return (DirectionOf(cell.x - at.x, cell.y - at.y), false);
                at = cell;
            }
            yield return (push.direction, true);
        }
    }

    private static Player.Direction DirectionOf(int dx, int dy) =>
        dx > 0 ? Player.Direction.Right : dx < 0 ? Player.Direction.Left : dy > 0 ? Player.Direction.Top : Player.Direction.Bottom;
}
