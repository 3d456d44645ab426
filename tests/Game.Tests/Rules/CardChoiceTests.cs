using Color = Stockpot.Game.SaucePan.SaucePanColor;

namespace Stockpot.Game.Tests;

/// <summary>The cards of a level and one pan's offer to the card that takes it, or a refusal.</summary>
public class CardChoiceTests
{
    // Each card as three letters: colour (y, r, w, n), its pan (- none, a this pan, b another), accepts (+ or -).
    private readonly record struct Cards(string[] cards) : ICardTable
    {
        public int count => cards.Length;
        public Color ColorOf(int card) => cards[card][0] switch { 'y' => Color.yellow, 'r' => Color.red, 'w' => Color.white, _ => Color.None };
        public bool HasPan(int card) => cards[card][1] != '-';
        public bool HasThisPan(int card) => cards[card][1] == 'a';
        public bool CanBeAdd(int card) => cards[card][2] == '+';
    }

    public static TheoryData<string, Color, bool, int, bool, bool> Offers => new()
    {
        // cards, pan colour, pan bound → card acted on, accepted, binds
        { "y-+", Color.yellow, false, 0, true, true },
        { "r-+ y-+", Color.yellow, false, 1, true, true },          // only its colour
        { "y-- y-+", Color.yellow, false, 1, true, true },          // the first free card that accepts
        { "yb+ y-+", Color.yellow, false, 1, true, true },          // a card bound to another pan is not free
        { "yb+ yb+", Color.yellow, false, 1, false, false },        // every candidate taken: refused, the last one records it
        { "y-- y--", Color.yellow, false, 1, false, false },
        { "ya- y-+", Color.yellow, true, 0, false, false },         // a bound pan's card refuses: no other card is tried
        { "y-+ ya+", Color.yellow, true, 1, true, false },          // a bound pan feeds only its own card
        { "yb+ y-+", Color.yellow, true, 1, false, false },         // bound, yet no card has it
        { "n-+ y-+", Color.None, false, 0, true, true },            // a None pan serves None cards
        { "y-+ r-+", Color.white, false, -1, false, false },        // no card of its colour at all
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_pan_is_given_a_card_or_the_push_is_refused(string cards, Color pan, bool bound, int card, bool accepted, bool binds) =>
        Assert.Equal(new CardChoice(card, accepted, binds), CardChoice.Of(new Cards(cards.Split(' ')), pan, bound));
}
