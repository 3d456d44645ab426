using System.Numerics;

namespace Stockpot.Game;

/// <summary>
/// The board at rest as the level file counts cells (x right, y up from the bottom left): where the chef
/// stands, each ingredient still in play, the stains, the filled slots of each card and the pan each card
/// is bound to. A plain value, so a solver may read it on another thread while the game plays on.
/// </summary>
public sealed record BoardPosition(
    (int x, int y) chef,
    IReadOnlyList<BoardPosition.Piece> ingredients,
    IReadOnlyList<(int x, int y)> stains,
    IReadOnlyList<BoardPosition.CardState> cards)
{
    /// <summary>An ingredient in play: its kind's name, its cell, whether sauce covers it, and a tofu's lives.</summary>
    public sealed record Piece(string kind, int x, int y, bool covered, int lives);

    /// <summary>A card's filled slots, one bit each, and the cell of the pan it is bound to, if any.</summary>
    public sealed record CardState(int filled, (int x, int y)? pan);

    /// <summary>The board as it stands; call it only while nothing moves (<see cref="GridManager.atRest"/>).</summary>
    public static BoardPosition Of(GridManager grid)
    {
        var pieces = grid.ingredients
            .Where(i => i.gameObject.activeInHierarchy && !i.alreadyAddInCauldron)
            .Select(i => new Piece(i.ingredient.name, Cell(i.transform.position).x, Cell(i.transform.position).y, i.hasTomato, i is Tofu tofu ? tofu.life : 0))
            .ToList();
        var stains = new List<(int, int)>();
        if (grid.tomatoStainsParent is { } parent)
            foreach (var stain in parent.Children)
                if (stain.gameObject.activeInHierarchy && !stain.gameObject.isDestroyed && stain.gameObject.GetComponent<TomatoStain>() is { } s && s.hideCoroutine?.isRunning != true)
                    stains.Add(Cell(stain.position));
        var cards = grid.recipeManager?.recipeBlocks.Take(grid.recipeManager.recipes.Count)
            .Select(card => new CardState(card.FilledSlots(), card.saucePan is { } pan ? Cell(pan.transform.position) : null))
            .ToList() ?? [];
        return new BoardPosition(Cell(grid.player!.transform.position), pieces, stains, cards);
    }

    private static (int x, int y) Cell(Vector3 position) => ((int)MathF.Round(position.X), (int)MathF.Round(position.Y));
}
