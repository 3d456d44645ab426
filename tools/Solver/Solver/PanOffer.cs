using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>
/// What happens when an ingredient is offered to a pan during one push, as the level controller and
/// the recipe cards decide it. A rolling ingredient can be offered twice in the same push (before and
/// after it gets covered); the stickers of the first acceptance only show once the push has settled,
/// so both offers are judged against the slots filled before the push.
/// </summary>
internal struct PanOffer
{
    private int card;
    private int slots;

    public PanOffer() => card = -1;

    public bool accepted { get; private set; }
    public bool refused { get; private set; }
    public bool won { get; private set; }
    public bool goalBroken { get; private set; }

    /// <summary>One offer of ingredient <paramref name="i"/> to pan <paramref name="pan"/>.</summary>
    public void Offer(Board board, int i, int pan)
    {
        var layout = board.layout;
        var kind = layout.kindOf[i];
        var dirty = board.covered[i];
        var k = board.cardOfPan[pan];
        if (k < 0)
        {
            k = FirstFreeCard(board, pan, kind, dirty);
            if (k < 0)
            {
                refused = true;
                return;
            }
            board.cardOfPan[pan] = k;
        }
        else if (!CanBeAdd(layout, layout.cards[k], board.filled[k], kind, dirty))
        {
            refused = true;
            return;
        }
        accepted = true;
        if (card == k) return; // a card takes one ingredient per push
        Add(board, k, kind, dirty);
    }

    /// <summary>Once the push has settled: the accepted ingredient is in its pan and its stickers show.</summary>
    public readonly void Settle(Board board, int i)
    {
        if (!accepted) return;
        board.RemoveIngredient(i);
        board.filled[card] |= slots;
    }

    // An unbound pan binds to the first card of its colour that has no pan yet and accepts the ingredient.
    private static int FirstFreeCard(Board board, int pan, int kind, bool dirty)
    {
        var layout = board.layout;
        for (var k = 0; k < layout.cards.Length; k++)
        {
            var c = layout.cards[k];
            if (c.color == layout.panColors[pan] && Array.IndexOf(board.cardOfPan, k) < 0 && CanBeAdd(layout, c, board.filled[k], kind, dirty))
                return k;
        }
        return -1;
    }

    /// <summary>
    /// The card's test: the first free slot that holds the kind, or (for a covered ingredient) the tomato
    /// kind, decides. A covered ingredient also needs the other of the two free, and never takes the last place.
    /// </summary>
    public static bool CanBeAdd(Layout layout, Card card, int filled, int kind, bool dirty)
    {
        var slots = card.slots;
        for (var s = 0; s < slots.Length; s++)
        {
            if ((filled & 1 << s) != 0) continue;
            var last = s == slots.Length - 1;
            if (slots[s] == kind) return !dirty || (!last && FirstFree(card, filled, layout.tomatoKind) >= 0);
            if (dirty && slots[s] == layout.tomatoKind) return !last && FirstFree(card, filled, kind) >= 0;
        }
        return false;
    }

    private void Add(Board board, int k, int kind, bool dirty)
    {
        var layout = board.layout;
        var c = layout.cards[k];
        var filled = board.filled[k];
        var goal = layout.level.secondaryGoal;
        var order = goal == LevelScriptableObject.SecondaryGoal.correctOrder;
        if (goal == LevelScriptableObject.SecondaryGoal.noTomato && kind == layout.tomatoKind) goalBroken = true;
        if (order && !EarlierCardsFull(board, k)) goalBroken = true;

        var p = FirstFree(c, filled, kind);
        if (order && !FilledBefore(filled, p)) goalBroken = true;
        slots = 1 << p;
        var t = dirty ? FirstFree(c, filled, layout.tomatoKind) : -1;
        if (t >= 0)
        {
            if (order && t >= 2 && !FilledBefore(filled, t - 1)) goalBroken = true;
            slots |= 1 << t;
        }
        card = k;
        won = AllFullWith(board, k, filled | slots);
    }

    private static bool EarlierCardsFull(Board board, int k)
    {
        for (var e = 0; e < k; e++)
            if (board.filled[e] != board.layout.cards[e].full) return false;
        return true;
    }

    private static bool AllFullWith(Board board, int k, int slotsOfK)
    {
        var cards = board.layout.cards;
        for (var e = 0; e < cards.Length; e++)
            if ((e == k ? slotsOfK : board.filled[e]) != cards[e].full) return false;
        return true;
    }

    private static bool FilledBefore(int filled, int slot) => (filled & ((1 << slot) - 1)) == (1 << slot) - 1;

    private static int FirstFree(Card card, int filled, int kind)
    {
        if (kind < 0) return -1;
        for (var s = 0; s < card.slots.Length; s++)
            if (card.slots[s] == kind && (filled & 1 << s) == 0) return s;
        return -1;
    }
}
