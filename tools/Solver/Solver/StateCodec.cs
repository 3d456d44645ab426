using System.Numerics;

namespace Stockpot.Solver;

/// <summary>
/// Packs a board into a few 64-bit words and back, with only the bits the level can change: the chef's
/// area, each ingredient's cell (and covering and lives where they can vary), the stains when they can
/// move, the cards' slots and the pans' bindings. Twins (same kind, covering and lives) are written in
/// sorted order, so boards that only swap them pack the same.
/// </summary>
internal sealed class StateCodec
{
    private readonly Layout layout;
    private readonly int cellBits, livesBits, panBits;
    private readonly bool coverBit;
    private readonly int[] stainCells;
    private readonly int[] values;

    public StateCodec(Layout layout)
    {
        this.layout = layout;
        cellBits = BitsFor(layout.cellCount);
        livesBits = BitsFor(layout.tofuLives);
        panBits = BitsFor(layout.cards.Length);
        coverBit = layout.coveringPossible;
        stainCells = layout.stainsChange ? Enumerable.Range(0, layout.cellCount).Where(c => layout.open[c]).ToArray() : [];
        values = new int[layout.ingredientCount];

        var bits = cellBits + stainCells.Length + layout.cards.Sum(c => c.slots.Length) + panBits * layout.panColors.Length;
        for (var i = 0; i < layout.ingredientCount; i++) bits += IngredientBits(i);
        words = Math.Max(1, (bits + 63) / 64);
    }

    /// <summary>Words per packed board.</summary>
    public int words { get; }

    public void Encode(Board board, int chefArea, Span<ulong> key)
    {
        key.Clear();
        var w = new BitWriter(key);
        w.Write(chefArea, cellBits);
        for (var i = 0; i < values.Length; i++) values[i] = IngredientValue(board, i);
        for (var start = 0; start < values.Length;)
        {
            var end = start + 1;
            while (end < values.Length && layout.kindOf[end] == layout.kindOf[start]) end++;
            values.AsSpan(start, end - start).Sort();
            start = end;
        }
        for (var i = 0; i < values.Length; i++) w.Write(values[i], IngredientBits(i));
        // Stains only matter while something clean could still cross them; after that, boards differing in them are one.
        if (AnyClean(board))
            foreach (var c in stainCells) w.Write(board.stain[c] ? 1 : 0, 1);
        else w.Skip(stainCells.Length);
        for (var k = 0; k < layout.cards.Length; k++) w.Write(board.filled[k], layout.cards[k].slots.Length);
        foreach (var card in board.cardOfPan) w.Write(card + 1, panBits);
    }

    /// <summary>Rebuilds the board; the chef stands on the lowest cell of its area.</summary>
    public void Decode(ReadOnlySpan<ulong> key, Board board)
    {
        var r = new BitReader(key);
        board.chef = r.Read(cellBits);
        Span<int> cells = stackalloc int[layout.ingredientCount];
        for (var i = 0; i < cells.Length; i++)
        {
            var v = r.Read(IngredientBits(i));
            cells[i] = (v & ((1 << cellBits) - 1)) - 1;
            v >>= cellBits;
            if (CanBeCovered(i))
            {
                board.covered[i] = (v & 1) != 0;
                v >>= 1;
            }
            if (layout.kinds[layout.kindOf[i]].tofu) board.lives[i] = v;
        }
        board.Place(cells);
        foreach (var c in stainCells) board.stain[c] = r.Read(1) != 0;
        for (var k = 0; k < layout.cards.Length; k++) board.filled[k] = r.Read(layout.cards[k].slots.Length);
        for (var p = 0; p < board.cardOfPan.Length; p++) board.cardOfPan[p] = r.Read(panBits) - 1;
    }

    // Zero for an ingredient that has left play, whatever it was like when it left.
    private int IngredientValue(Board board, int i)
    {
        if (board.cell[i] == Board.Gone) return 0;
        var v = board.cell[i] + 1;
        var shift = cellBits;
        if (CanBeCovered(i))
        {
            if (board.covered[i]) v |= 1 << shift;
            shift++;
        }
        if (layout.kinds[layout.kindOf[i]].tofu) v |= board.lives[i] << shift;
        return v;
    }

    private bool AnyClean(Board board)
    {
        for (var i = 0; i < layout.ingredientCount; i++)
            if (board.cell[i] != Board.Gone && CanBeCovered(i) && !board.covered[i]) return true;
        return false;
    }

    private int IngredientBits(int i) =>
        cellBits + (CanBeCovered(i) ? 1 : 0) + (layout.kinds[layout.kindOf[i]].tofu ? livesBits : 0);

    private bool CanBeCovered(int i) => coverBit && !layout.kinds[layout.kindOf[i]].tomato;

    private static int BitsFor(int largest) => 32 - BitOperations.LeadingZeroCount((uint)largest);

    private ref struct BitWriter(Span<ulong> words)
    {
        private readonly Span<ulong> words = words;
        private int at;

        public void Write(int value, int bits)
        {
            if (bits == 0) return;
            var word = at >> 6;
            var offset = at & 63;
            words[word] |= (ulong)value << offset;
            if (offset + bits > 64) words[word + 1] |= (ulong)value >> (64 - offset);
            at += bits;
        }

        public void Skip(int bits) => at += bits;
    }

    private ref struct BitReader(ReadOnlySpan<ulong> words)
    {
        private readonly ReadOnlySpan<ulong> words = words;
        private int at;

        public int Read(int bits)
        {
            if (bits == 0) return 0;
            var word = at >> 6;
            var offset = at & 63;
            var v = words[word] >> offset;
            if (offset + bits > 64) v |= words[word + 1] << (64 - offset);
            at += bits;
            return (int)(v & ((1UL << bits) - 1));
        }
    }
}
