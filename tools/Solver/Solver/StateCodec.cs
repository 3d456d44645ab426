using System.Numerics;
using System.Runtime.Intrinsics.X86;

namespace Stockpot.Solver;

/// <summary>
/// Packs a board into a few 64-bit words and back, with only the bits the level can change: the chef's
/// area, each ingredient's cell (and covering and lives where they can vary), the stains of open cells
/// when they can move, the cards' slots and the pans' bindings. Twins (same kind, covering and lives)
/// are written in sorted order, so boards that only swap them pack the same.
/// </summary>
internal sealed class StateCodec
{
    private readonly Layout layout;
    private readonly int cellBits, panBits;
    private readonly int[] ingredientBits;
    private readonly bool[] coverable, tofu;
    private readonly bool stainsChange;

    public StateCodec(Layout layout)
    {
        this.layout = layout;
        cellBits = BitsFor(layout.cellCount);
        var livesBits = BitsFor(layout.tofuLives);
        panBits = BitsFor(layout.cards.Length);
        stainsChange = layout.stainsChange;
        var n = layout.ingredientCount;
        coverable = new bool[n];
        tofu = new bool[n];
        ingredientBits = new int[n];
        for (var i = 0; i < n; i++)
        {
            var kind = layout.kinds[layout.kindOf[i]];
            coverable[i] = layout.coveringPossible && !kind.tomato;
            tofu[i] = kind.tofu;
            ingredientBits[i] = cellBits + (coverable[i] ? 1 : 0) + (tofu[i] ? livesBits : 0);
        }

        var bits = cellBits + ingredientBits.Sum() + layout.cards.Sum(c => c.slots.length) + panBits * layout.panColors.Length;
        if (stainsChange) bits += OpenCount(layout);
        words = Math.Max(1, (bits + 63) / 64);
    }

    /// <summary>Words per packed board.</summary>
    public int words { get; }

    public void Encode(in Board board, int chefArea, Span<ulong> key)
    {
        key.Clear();
        var w = new BitWriter(key);
        w.Write(chefArea, cellBits);
        var n = layout.ingredientCount;
        Span<int> values = stackalloc int[n];
        var anyClean = false;
        for (var i = 0; i < n; i++)
        {
            values[i] = IngredientValue(board, i);
            anyClean |= values[i] != 0 && coverable[i] && !board.IsCovered(i);
        }
        SortTwins(values);
        for (var i = 0; i < n; i++) w.Write(values[i], ingredientBits[i]);
        if (stainsChange)
        {
            // Stains only matter while something clean could still cross them; after that, boards differing in them are one.
            for (var i = 0; i < layout.words; i++)
            {
                var open = layout.openCells[i];
                var bits = BitOperations.PopCount(open);
                if (anyClean) w.Write(Pack(board.stains[i], open), bits);
                else w.Skip(bits);
            }
        }
        for (var k = 0; k < layout.cards.Length; k++) w.Write((ulong)board.filled[k], layout.cards[k].slots.length);
        for (var p = 0; p < layout.panColors.Length; p++) w.Write((ulong)(board.cardOfPan[p] + 1), panBits);
    }

    /// <summary>Rebuilds the board; the chef stands on the lowest cell of its area.</summary>
    public void Decode(ReadOnlySpan<ulong> key, out Board board)
    {
        board = Board.Start(layout);
        var r = new BitReader(key);
        board.chef = (int)r.Read(cellBits);
        Span<int> cells = stackalloc int[layout.ingredientCount];
        for (var i = 0; i < cells.Length; i++)
        {
            var v = (int)r.Read(ingredientBits[i]);
            cells[i] = (v & ((1 << cellBits) - 1)) - 1;
            v >>= cellBits;
            if (coverable[i])
            {
                board.SetCovered(i, (v & 1) != 0);
                v >>= 1;
            }
            if (tofu[i]) board.lives[i] = (byte)v;
        }
        board.Place(cells);
        if (stainsChange)
            for (var i = 0; i < layout.words; i++)
            {
                var open = layout.openCells[i];
                board.stains[i] = Unpack(r.Read(BitOperations.PopCount(open)), open);
            }
        for (var k = 0; k < layout.cards.Length; k++) board.filled[k] = (ushort)r.Read(layout.cards[k].slots.length);
        for (var p = 0; p < layout.panColors.Length; p++) board.cardOfPan[p] = (sbyte)((int)r.Read(panBits) - 1);
    }

    // Zero for an ingredient that has left play, whatever it was like when it left.
    private int IngredientValue(in Board board, int i)
    {
        var cell = board.CellOf(i);
        if (cell == Board.Gone) return 0;
        var v = cell + 1;
        var shift = cellBits;
        if (coverable[i])
        {
            if (board.IsCovered(i)) v |= 1 << shift;
            shift++;
        }
        if (tofu[i]) v |= board.lives[i] << shift;
        return v;
    }

    // Ingredients of one kind sit side by side; each run of twins is put in order (runs are short).
    private void SortTwins(Span<int> values)
    {
        var kindOf = layout.kindOf;
        for (var i = 1; i < values.Length; i++)
        {
            var v = values[i];
            var j = i;
            for (; j > 0 && kindOf[j - 1] == kindOf[i] && values[j - 1] > v; j--) values[j] = values[j - 1];
            values[j] = v;
        }
    }

    private static ulong Pack(ulong cells, ulong open)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitExtract(cells, open);
        ulong packed = 0;
        for (var (bit, at) = (0, 0); open != 0; open &= open - 1, at++)
        {
            bit = BitOperations.TrailingZeroCount(open);
            packed |= (cells >> bit & 1) << at;
        }
        return packed;
    }

    private static ulong Unpack(ulong packed, ulong open)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitDeposit(packed, open);
        ulong cells = 0;
        for (var at = 0; open != 0; open &= open - 1, at++)
            cells |= (packed >> at & 1) << BitOperations.TrailingZeroCount(open);
        return cells;
    }

    private static int OpenCount(Layout layout)
    {
        var count = 0;
        for (var i = 0; i < layout.words; i++) count += BitOperations.PopCount(layout.openCells[i]);
        return count;
    }

    private static int BitsFor(int largest) => 32 - BitOperations.LeadingZeroCount((uint)largest);

    private ref struct BitWriter(Span<ulong> words)
    {
        private readonly Span<ulong> words = words;
        private int at;

        public void Write(int value, int bits) => Write((ulong)value, bits);

        public void Write(ulong value, int bits)
        {
            if (bits == 0) return;
            var word = at >> 6;
            var offset = at & 63;
            words[word] |= value << offset;
            if (offset + bits > 64) words[word + 1] |= value >> (64 - offset);
            at += bits;
        }

        public void Skip(int bits) => at += bits;
    }

    private ref struct BitReader(ReadOnlySpan<ulong> words)
    {
        private readonly ReadOnlySpan<ulong> words = words;
        private int at;

        public ulong Read(int bits)
        {
            if (bits == 0) return 0;
            var word = at >> 6;
            var offset = at & 63;
            var v = words[word] >> offset;
            if (offset + bits > 64) v |= words[word + 1] << (64 - offset);
            at += bits;
            return bits == 64 ? v : v & ((1UL << bits) - 1);
        }
    }
}
