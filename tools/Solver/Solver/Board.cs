using System.Runtime.CompilerServices;

namespace Stockpot.Solver;

/// <summary>
/// Everything that changes while a level is played, for one moment between pushes: the chef, each
/// ingredient (cell, covered, lives), the cells ingredients stand on, the active stains, the filled slots
/// of each card and the card each pan is bound to. A plain value: a successor is a copy.
/// </summary>
internal struct Board
{
    public const int Gone = -1;
    public const int MaxIngredients = 16;
    public const int MaxPans = 8;
    public const int MaxCards = 4;

    public int chef;

    /// <summary>The ingredient's cell, or <see cref="Gone"/> once it is in a pan or worn out.</summary>
    public Shorts cells;
    public Bytes lives;
    public Cells occupied;
    public Cells stains;

    /// <summary>Filled slots of each card, one bit per slot.</summary>
    public Masks filled;

    /// <summary>The card each pan is bound to, or -1.</summary>
    public Cards cardOfPan;

    private int covered;

    public static Board Start(Layout layout)
    {
        var board = new Board { chef = layout.chefStart, stains = layout.startStains };
        for (var p = 0; p < MaxPans; p++) board.cardOfPan[p] = -1;
        for (var i = 0; i < layout.ingredientCount; i++)
        {
            board.lives[i] = (byte)(layout.kinds[layout.kindOf[i]].tofu ? layout.tofuLives : 0);
            board.SetCovered(i, layout.startCovered[i]);
        }
        board.Place(layout.startCells);
        return board;
    }

    public readonly int CellOf(int i) => cells[i];

    public readonly bool IsCovered(int i) => (covered >> i & 1) != 0;

    public void SetCovered(int i, bool value) => covered = value ? covered | 1 << i : covered & ~(1 << i);

    public void MoveIngredient(int i, int to)
    {
        occupied.Clear(cells[i]);
        cells[i] = (short)to;
        occupied.Set(to);
    }

    public void RemoveIngredient(int i)
    {
        if (cells[i] == Gone) return;
        occupied.Clear(cells[i]);
        cells[i] = Gone;
    }

    /// <summary>Puts every ingredient on the given cell (or nowhere for <see cref="Gone"/>).</summary>
    public void Place(ReadOnlySpan<int> at)
    {
        occupied = default;
        for (var i = 0; i < at.Length; i++)
        {
            cells[i] = (short)at[i];
            if (at[i] != Gone) occupied.Set(at[i]);
        }
    }

    /// <summary>The ingredient on a cell, or -1.</summary>
    public readonly int IngredientAt(int cell, int count)
    {
        for (var i = 0; i < count; i++)
            if (cells[i] == cell) return i;
        return -1;
    }

    [InlineArray(MaxIngredients)]
    public struct Shorts { private short e; }

    [InlineArray(MaxIngredients)]
    public struct Bytes { private byte e; }

    [InlineArray(MaxCards)]
    public struct Masks { private ushort e; }

    [InlineArray(MaxPans)]
    public struct Cards { private sbyte e; }
}
