namespace Stockpot.Solver;

/// <summary>
/// Everything that changes while a level is played, for one moment between pushes: the chef, each
/// ingredient (cell, covered, lives), the active stains, the filled slots of each card and the card
/// each pan is bound to.
/// </summary>
internal sealed class Board
{
    public const int Gone = -1;

    public Board(Layout layout)
    {
        this.layout = layout;
        cell = new int[layout.ingredientCount];
        covered = new bool[layout.ingredientCount];
        lives = new int[layout.ingredientCount];
        stain = new bool[layout.cellCount];
        at = new int[layout.cellCount];
        filled = new int[layout.cards.Length];
        cardOfPan = new int[layout.panColors.Length];
        Array.Copy(layout.startStains, stain, layout.cellCount); // stays so when stains cannot change
        Array.Fill(cardOfPan, -1);
    }

    public readonly Layout layout;
    public int chef;

    /// <summary>The ingredient's cell, or <see cref="Gone"/> once it is in a pan or worn out.</summary>
    public readonly int[] cell;
    public readonly bool[] covered;
    public readonly int[] lives;
    public readonly bool[] stain;

    /// <summary>Filled slots of each card, one bit per slot.</summary>
    public readonly int[] filled;

    /// <summary>The card each pan is bound to, or -1.</summary>
    public readonly int[] cardOfPan;

    /// <summary>The ingredient on a cell, or -1.</summary>
    public readonly int[] at;

    public static Board Start(Layout layout)
    {
        var board = new Board(layout) { chef = layout.chefStart };
        for (var i = 0; i < layout.ingredientCount; i++)
            board.lives[i] = layout.kinds[layout.kindOf[i]].tofu ? layout.tofuLives : 0;
        board.Place(layout.startCells);
        return board;
    }

    /// <summary>A cell the chef can walk onto or an ingredient can enter.</summary>
    public bool IsFree(int c) => layout.open[c] && at[c] < 0;

    public void MoveIngredient(int i, int to)
    {
        at[cell[i]] = -1;
        cell[i] = to;
        at[to] = i;
    }

    public void RemoveIngredient(int i)
    {
        if (cell[i] == Gone) return;
        at[cell[i]] = -1;
        cell[i] = Gone;
    }

    /// <summary>Puts every ingredient on the given cell (or nowhere for <see cref="Gone"/>).</summary>
    public void Place(ReadOnlySpan<int> cells)
    {
        Array.Fill(at, -1);
        for (var i = 0; i < cells.Length; i++)
        {
            cell[i] = cells[i];
            if (cells[i] != Gone) at[cells[i]] = i;
        }
    }

    public void CopyFrom(Board other)
    {
        chef = other.chef;
        Array.Copy(other.cell, cell, cell.Length);
        Array.Copy(other.covered, covered, covered.Length);
        Array.Copy(other.lives, lives, lives.Length);
        Array.Copy(other.stain, stain, stain.Length);
        Array.Copy(other.at, at, at.Length);
        Array.Copy(other.filled, filled, filled.Length);
        Array.Copy(other.cardOfPan, cardOfPan, cardOfPan.Length);
    }
}
