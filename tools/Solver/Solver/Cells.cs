using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stockpot.Solver;

/// <summary>
/// A set of cells of the padded grid, one bit per cell (cell c is bit c % 64 of word c / 64). Only the
/// first <see cref="Layout.words"/> words of a level are used; the rest stay zero.
/// </summary>
[InlineArray(MaxWords)]
internal struct Cells
{
    public const int MaxWords = 16;
    public const int MaxCells = MaxWords * 64;

    private ulong word;

    public readonly bool Has(int cell) => (this[cell >> 6] >> (cell & 63) & 1) != 0;

    public void Set(int cell) => this[cell >> 6] |= 1UL << (cell & 63);

    public void Clear(int cell) => this[cell >> 6] &= ~(1UL << (cell & 63));

    /// <summary>The lowest cell in the set, or -1 when it is empty.</summary>
    public readonly int Lowest(int words)
    {
        for (var i = 0; i < words; i++)
            if (this[i] != 0) return i * 64 + BitOperations.TrailingZeroCount(this[i]);
        return -1;
    }

    /// <summary>The cells of <paramref name="a"/> not in <paramref name="b"/>.</summary>
    public static Cells Without(in Cells a, in Cells b, int words)
    {
        var r = new Cells();
        for (var i = 0; i < words; i++) r[i] = a[i] & ~b[i];
        return r;
    }
}
