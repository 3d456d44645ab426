using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// What must hold of a board however fast it is played; the tests and the long random plays check
/// it. Each check returns what is wrong, or null.
/// </summary>
public static class BoardInvariants
{
    /// <summary>The chef and every ingredient still on the board: not worn out, not taken by a pan.</summary>
    public static IEnumerable<(string name, Vector2 at)> Pieces(GridManager grid)
    {
        if (grid.player is { } chef) yield return ("chef", At(chef.transform));
        foreach (var i in grid.ingredients)
            if (i.gameObject.activeSelf && i.GetComponent<BoxCollider2D>()!.enabled) yield return (i.name, At(i.transform));
    }

    /// <summary>
    /// True in every frame: a piece stands on its cell or between the two it holds, so no two pieces
    /// are ever less than a cell apart; and no tofu has fewer than no lives.
    /// </summary>
    public static string? EveryFrame(GridManager grid)
    {
        var pieces = Pieces(grid).ToList();
        for (var a = 0; a < pieces.Count; a++)
            for (var b = a + 1; b < pieces.Count; b++)
            {
                var d = Vector2.Abs(pieces[a].at - pieces[b].at);
                if (MathF.Max(d.X, d.Y) < 1 - 1e-3f) return $"{pieces[a].name} at {pieces[a].at} overlaps {pieces[b].name} at {pieces[b].at}";
            }
        foreach (var tofu in grid.ingredients.OfType<Tofu>())
            if (tofu.life < 0) return $"{tofu.name} has {tofu.life} lives";
        return null;
    }

    /// <summary>True once nothing moves: every piece on a cell centre, each on a cell of its own.</summary>
    public static string? Settled(GridManager grid)
    {
        var cells = new Dictionary<(int, int), string>();
        foreach (var (name, at) in Pieces(grid))
        {
            var cell = ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
            if (Vector2.Distance(at, new Vector2(cell.Item1, cell.Item2)) > 1e-4f) return $"{name} rests off its cell centre at {at}";
            if (cells.TryGetValue(cell, out var other)) return $"{name} and {other} share the cell {cell}";
            cells[cell] = name;
        }
        return EveryFrame(grid);
    }

    private static Vector2 At(Transform t) => new(t.position.X, t.position.Y);
}
