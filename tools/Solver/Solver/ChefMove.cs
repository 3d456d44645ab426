using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>
/// One press of a direction: a step, or a push of the ingredient in front of the chef. A winning line
/// is a list of them, to be played one after the other once the board has settled.
/// </summary>
public readonly record struct ChefMove(Player.Direction direction, bool push)
{
    /// <summary>u, d, l, r for a step; U, D, L, R for a push.</summary>
    public char letter
    {
        get
        {
            var c = direction switch
            {
                Player.Direction.Right => 'r',
                Player.Direction.Left => 'l',
                Player.Direction.Top => 'u',
                _ => 'd',
            };
            return push ? char.ToUpperInvariant(c) : c;
        }
    }

    public static string Text(IEnumerable<ChefMove> moves) => string.Concat(moves.Select(m => m.letter));
}
