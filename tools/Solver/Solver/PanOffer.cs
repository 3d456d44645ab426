using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>
/// What happens when an ingredient is offered to a pan during one push, decided by the game's own rules
/// (<see cref="CardChoice"/>, <see cref="RecipeRules"/>). A rolling ingredient can be offered twice in the
/// same push (before and after it gets covered); the stickers of the first acceptance only show once the
/// push has settled, so both offers are judged against the slots filled before the push.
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
    public void Offer(Layout layout, ref Board board, int i, int pan)
    {
        var kind = layout.kindOf[i];
        var dirty = board.IsCovered(i);
        var table = new CardTable(layout, board, pan, kind, dirty);
        var choice = CardChoice.Of(table, layout.panColors[pan], panBound: board.cardOfPan[pan] >= 0);
        if (!choice.accepted)
        {
            refused = true;
            return;
        }
        if (choice.binds) board.cardOfPan[pan] = (sbyte)choice.card;
        accepted = true;
        if (card == choice.card) return; // a card takes one ingredient per push
        Add(layout, board, choice.card, kind, dirty);
    }

    /// <summary>Once the push has settled: the accepted ingredient is in its pan and its stickers show.</summary>
    public readonly void Settle(ref Board board, int i)
    {
        if (!accepted) return;
        board.RemoveIngredient(i);
        board.filled[card] |= (ushort)slots;
    }

    private void Add(Layout layout, in Board board, int k, int kind, bool dirty)
    {
        var slotsOfCard = layout.cards[k].slots;
        int filled = board.filled[k];
        var fill = RecipeRules.Fill(slotsOfCard, filled, kind, dirty, layout.tomatoKind);
        goalBroken = RecipeRules.BreaksGoal(layout.level.secondaryGoal, kind, layout.tomatoKind, filled, fill, EarlierCardsFull(layout, board, k));
        slots = fill.mask;
        card = k;
        won = AllFullWith(layout, board, k, filled | slots);
    }

    private static bool EarlierCardsFull(Layout layout, in Board board, int k)
    {
        for (var e = 0; e < k; e++)
            if (board.filled[e] != layout.cards[e].slots.full) return false;
        return true;
    }

    private static bool AllFullWith(Layout layout, in Board board, int k, int slotsOfK)
    {
        for (var e = 0; e < layout.cards.Length; e++)
            if ((e == k ? slotsOfK : board.filled[e]) != layout.cards[e].slots.full) return false;
        return true;
    }

    /// <summary>The cards as the level controller sees them for this offer.</summary>
    private readonly struct CardTable(Layout layout, in Board board, int pan, int kind, bool dirty) : ICardTable
    {
        private readonly Board.Masks filled = board.filled;
        private readonly Board.Cards cardOfPan = board.cardOfPan;

        public int count => layout.cards.Length;

        public SaucePan.SaucePanColor ColorOf(int card) => layout.cards[card].color;

        public bool HasPan(int card)
        {
            for (var p = 0; p < layout.panColors.Length; p++)
                if (cardOfPan[p] == card) return true;
            return false;
        }

        public bool HasThisPan(int card) => cardOfPan[pan] == card;

        public bool CanBeAdd(int card) => RecipeRules.CanBeAdd(layout.cards[card].slots, filled[card], kind, dirty, layout.tomatoKind);
    }
}
