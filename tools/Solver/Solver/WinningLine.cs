using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>Turns a line of pushes into the chef's moves, walking between pushes by shortest paths.</summary>
internal static class WinningLine
{
    /// <summary>The moves, and whether every push keeps the no-tomato or correct-order goal.</summary>
    public static (List<ChefMove> moves, bool goalKept) Play(Layout layout, IReadOnlyList<Push> line)
    {
        var board = Board.Start(layout);
        var moves = new List<ChefMove>();
        var goalKept = true;
        foreach (var push in line)
        {
            var stand = push.cell - layout.steps[push.dir];
            foreach (var dir in ChefReach.Walk(layout, ChefReach.Free(layout, board), board.chef, stand))
                moves.Add(new ChefMove((Player.Direction)dir, false));
            moves.Add(new ChefMove((Player.Direction)push.dir, true));
            var result = BoardPush.Play(layout, ref board, board.IngredientAt(push.cell, layout.ingredientCount), push.dir);
            goalKept &= !result.goalBroken;
            board.chef = stand;
        }
        return (moves, goalKept);
    }
}
