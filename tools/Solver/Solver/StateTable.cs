using System.Runtime.Intrinsics.X86;

namespace Stockpot.Solver;

/// <summary>
/// Every packed board seen so far, numbered in the order they were added, with the board each was
/// reached from and the push that led to it. Added in breadth-first order, the table is also the queue.
/// Boards come in batches (the successors of one board): the memory each will look at is asked for
/// ahead, so a batch waits for memory about once rather than twice per board.
/// </summary>
internal sealed class StateTable(int words)
{
    private ulong[] keys = new ulong[1024 * words];
    private int[] slots = new int[2048]; // state number + 1, 0 for an empty slot
    private int[] parents = new int[1024];
    private int[] pushes = new int[1024];
    private int[] hashes = new int[64];

    public int count { get; private set; }

    public ReadOnlySpan<ulong> Key(int state) => keys.AsSpan(state * words, words);

    public int Parent(int state) => parents[state];

    /// <summary>The push that reached the state, as ingredient cell * 4 + direction.</summary>
    public int PushOf(int state) => pushes[state];

    /// <summary>Bytes held per board.</summary>
    public double bytesPerBoard => (keys.LongLength * 8.0 + slots.LongLength * 4.0 + parents.LongLength * 8.0) / Math.Max(1, count);

    /// <summary>Adds the board if it is new; false when it was seen before.</summary>
    public bool Add(ReadOnlySpan<ulong> key, int parent, int push) => Add(key, (int)Hash(key), parent, push);

    /// <summary>The number of the board, added first if it is new.</summary>
    public int Intern(ReadOnlySpan<ulong> key, int parent, int push)
    {
        var hash = (int)Hash(key);
        var mask = slots.Length - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var s = slots[slot];
            if (s == 0) break;
            if (SameKey(s - 1, key)) return s - 1;
        }
        Add(key, hash, parent, push);
        return count - 1;
    }

    /// <summary>Adds the boards of <paramref name="batch"/> (each <c>words</c> long) that are new, in order, all reached from <paramref name="parent"/>.</summary>
    public void AddAll(ReadOnlySpan<ulong> batch, ReadOnlySpan<int> batchPushes, int parent)
    {
        var n = batchPushes.Length;
        if (hashes.Length < n) hashes = new int[n];
        AskAhead(batch, hashes.AsSpan(0, n));
        for (var b = 0; b < n; b++) Add(batch.Slice(b * words, words), hashes[b], parent, batchPushes[b]);
    }

    /// <summary>
    /// Moves the boards of <paramref name="batch"/> the table does not hold to its front, with their pushes,
    /// and gives how many there are. Only reads the table, so threads may call it side by side.
    /// </summary>
    public int KeepUnseen(Span<ulong> batch, Span<int> batchPushes)
    {
        // Most successors were seen before, and each look-up waits for memory twice (its slot, then its
        // key): asking for all of a batch's first, then all of their keys, waits about once a batch.
        Span<int> batchHashes = stackalloc int[batchPushes.Length];
        AskAhead(batch, batchHashes);
        var kept = 0;
        for (var b = 0; b < batchPushes.Length; b++)
        {
            var key = batch.Slice(b * words, words);
            if (Find(key, batchHashes[b]) >= 0) continue;
            if (kept != b)
            {
                key.CopyTo(batch.Slice(kept * words, words));
                batchPushes[kept] = batchPushes[b];
            }
            kept++;
        }
        return kept;
    }

    // Hashes the batch into batchHashes and asks for the slots, then the keys, they will look at first.
    private unsafe void AskAhead(ReadOnlySpan<ulong> batch, Span<int> batchHashes)
    {
        var mask = slots.Length - 1;
        fixed (int* s = slots)
            for (var b = 0; b < batchHashes.Length; b++)
            {
                batchHashes[b] = (int)Hash(batch.Slice(b * words, words));
                if (Sse.IsSupported) Sse.Prefetch0(s + (batchHashes[b] & mask));
            }
        fixed (ulong* k = keys)
            for (var b = 0; b < batchHashes.Length; b++)
            {
                var state = slots[batchHashes[b] & mask] - 1;
                if (state >= 0 && Sse.IsSupported) Sse.Prefetch0(k + (long)state * words);
            }
    }

    /// <summary>The number of the board, or -1 when the table does not hold it. Only reads the table.</summary>
    public int Find(ReadOnlySpan<ulong> key) => Find(key, (int)Hash(key));

    private int Find(ReadOnlySpan<ulong> key, int hash)
    {
        var mask = slots.Length - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var s = slots[slot];
            if (s == 0) return -1;
            if (SameKey(s - 1, key)) return s - 1;
        }
    }

    private bool Add(ReadOnlySpan<ulong> key, int hash, int parent, int push)
    {
        var mask = slots.Length - 1;
        for (var slot = hash & mask; ; slot = (slot + 1) & mask)
        {
            var s = slots[slot];
            if (s == 0)
            {
                slots[slot] = Append(key, parent, push) + 1;
                if (count * 2 > slots.Length) Rehash();
                return true;
            }
            if (SameKey(s - 1, key)) return false;
        }
    }

    private bool SameKey(int state, ReadOnlySpan<ulong> key)
    {
        var at = state * words;
        for (var w = 0; w < key.Length; w++)
            if (keys[at + w] != key[w]) return false;
        return true;
    }

    private int Append(ReadOnlySpan<ulong> key, int parent, int push)
    {
        if (count == parents.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
            Array.Resize(ref parents, parents.Length * 2);
            Array.Resize(ref pushes, pushes.Length * 2);
        }
        key.CopyTo(keys.AsSpan(count * words));
        parents[count] = parent;
        pushes[count] = push;
        return count++;
    }

    private void Rehash()
    {
        slots = new int[slots.Length * 2];
        var mask = slots.Length - 1;
        for (var state = 0; state < count; state++)
        {
            var slot = (int)Hash(Key(state)) & mask;
            while (slots[slot] != 0) slot = (slot + 1) & mask;
            slots[slot] = state + 1;
        }
    }

    private static ulong Hash(ReadOnlySpan<ulong> key)
    {
        var h = 0xcbf29ce484222325UL;
        foreach (var w in key)
        {
            h = (h ^ w) * 0x9e3779b97f4a7c15UL;
            h ^= h >> 29;
        }
        return h ^ (h >> 32);
    }
}
