namespace Stockpot.Solver;

/// <summary>
/// Every packed board seen so far, numbered in the order they were added, with the board each was
/// reached from and the push that led to it. Added in breadth-first order, the table is also the queue.
/// </summary>
internal sealed class StateTable(int words)
{
    private ulong[] keys = new ulong[1024 * words];
    private int[] slots = new int[2048]; // state number + 1, 0 for an empty slot
    private int[] parents = new int[1024];
    private int[] pushes = new int[1024];

    public int count { get; private set; }

    public ReadOnlySpan<ulong> Key(int state) => keys.AsSpan(state * words, words);

    public int Parent(int state) => parents[state];

    /// <summary>The push that reached the state, as ingredient cell * 4 + direction.</summary>
    public int PushOf(int state) => pushes[state];

    /// <summary>Adds the board if it is new; false when it was seen before.</summary>
    public bool Add(ReadOnlySpan<ulong> key, int parent, int push)
    {
        var mask = slots.Length - 1;
        for (var slot = (int)Hash(key) & mask; ; slot = (slot + 1) & mask)
        {
            var s = slots[slot];
            if (s == 0)
            {
                slots[slot] = Append(key, parent, push) + 1;
                if (count * 2 > slots.Length) Rehash();
                return true;
            }
            if (Key(s - 1).SequenceEqual(key)) return false;
        }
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
