namespace Stockpot.Game;

/// <summary>
/// The slots one accepted ingredient fills on its card: the first free one of its kind, and for a covered
/// ingredient the first free tomato slot too (<see cref="tomatoSlot"/> -1 when none is filled).
/// </summary>
public readonly record struct CardFill(int slot, int tomatoSlot)
{
    /// <summary>The fill as a mask of slots.</summary>
    public int mask => (slot >= 0 ? 1 << slot : 0) | (tomatoSlot >= 0 ? 1 << tomatoSlot : 0);
}
