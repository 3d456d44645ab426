namespace Stockpot.Game;

/// <summary>
/// The level controller's decision for one ingredient offered to one pan. <see cref="card"/> is the card to
/// act on: the chosen one, or when none qualified the last card of the pan's colour (-1 when there is none).
/// <see cref="binds"/>: the pan was unbound and is now bound to that card.
/// </summary>
public readonly record struct CardChoice(int card, bool accepted, bool binds)
{
    /// <summary>
    /// An unbound pan takes the first card of its colour that has no pan and accepts the ingredient; a bound
    /// pan only its own card, and the push is refused when that card does not accept it (no other card is tried).
    /// A pan of colour None serves the cards of colour None.
    /// </summary>
    public static CardChoice Of<T>(in T cards, SaucePan.SaucePanColor panColor, bool panBound) where T : ICardTable
    {
        var last = -1;
        for (var k = 0; k < cards.count; k++)
        {
            if (cards.ColorOf(k) != panColor) continue;
            last = k;
            if (!panBound)
            {
                if (!cards.HasPan(k) && cards.CanBeAdd(k)) return new CardChoice(k, true, true);
                continue;
            }
            if (cards.HasThisPan(k)) return new CardChoice(k, cards.CanBeAdd(k), false);
        }
        return new CardChoice(last, false, false);
    }
}
