using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>Turns a line of pushes into the chef's moves, walking between pushes by shortest paths.</summary>
internal static class WinningLine
{
    /// <summary>The moves, and whether every push keeps the no-tomato or correct-order goal.</summary>
    public static (List<ChefMove> moves, bool goalKept) Play(Layout layout, IReadOnlyList<Push> line)
    {
        var board = Board.Start(layout);
        var reach = new ChefReach(layout);
        var moves = new List<ChefMove>();
        var goalKept = true;
        foreach (var push in line)
        {
            var stand = push.cell - layout.steps[push.dir];
            foreach (var dir in reach.Walk(board, board.chef, stand)) moves.Add(new ChefMove((Player.Direction)dir, false));
            moves.Add(new ChefMove((Player.Direction)push.dir, true));
            var result = PushRules.Push(board, board.at[push.cell], push.dir);
            goalKept &= !result.goalBroken;
            board.chef = stand;
        }
        return (moves, goalKept);
    }
}
