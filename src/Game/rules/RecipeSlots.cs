namespace Stockpot.Game;

/// <summary>
/// A recipe's slots in order, each holding a kind as a small number (0 to 14; the numbering is the
/// caller's, it only has to give one kind one number). Which slots are filled is kept apart, as a mask
/// with bit k for slot k.
/// </summary>
public readonly struct RecipeSlots
{
    public const int MaxLength = 15;
    private const int NoKind = 15;

    private readonly ulong kinds;

    public RecipeSlots(ReadOnlySpan<int> slotKinds)
    {
        if (slotKinds.Length > MaxLength) throw new ArgumentException($"a recipe has at most {MaxLength} slots");
        length = slotKinds.Length;
        for (var k = 0; k < slotKinds.Length; k++)
        {
            if ((uint)slotKinds[k] >= NoKind) throw new ArgumentOutOfRangeException(nameof(slotKinds), "slot kinds are numbered 0 to 14");
            kinds |= (ulong)slotKinds[k] << (4 * k);
        }
    }

    public int length { get; }

    /// <summary>The mask with every slot filled.</summary>
    public int full => (1 << length) - 1;

    /// <summary>The kind in slot <paramref name="slot"/>.</summary>
    public int this[int slot] => (int)(kinds >> (4 * slot)) & 0xF;

    /// <summary>Whether some slot holds the kind, filled or not.</summary>
    public bool Contains(int kind)
    {
        for (var s = 0; s < length; s++)
            if (this[s] == kind) return true;
        return false;
    }
}
