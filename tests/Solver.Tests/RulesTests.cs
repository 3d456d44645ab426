/*
 * Checks the rules of single pushes and pan offers directly on a Board, without running a search
 * or the game. Most maps are one row high, so a cell is named by its column, and ingredient 0 is
 * the first one met in the map. Push tests call BoardPush.Play and read the board it leaves; pan
 * tests call PanOffer.Offer and read its verdict, with Settle called before the filled slots are
 * read.
 */
namespace Stockpot.Solver.Tests;

/// <summary>Single pushes and pan offers, checked on the board they leave.</summary>
public class RulesTests
{
    /// <summary>
    /// Index of the direction, as BoardPush.Play takes it.
    /// </summary>
    private const int Right = 0;

    private static Board Start(string header, string map, out Layout layout)
    {
        layout = new Layout(TestLevel.Load(header, map));
        return Board.Start(layout);
    }

    private static int Cell(Layout layout, int x) => layout.CellOf(x, 0);

    [Fact]
    public void Bread_soaks_up_the_first_stain_it_crosses_and_no_other()
    {
        // The bread starts in column 2 with stains in 3 and 4, so each push brings it onto one of
        // them.
        var board = Start("", "#Cbss.#", out var layout);
        BoardPush.Play(layout, ref board, 0, Right);
        Assert.True(board.IsCovered(0));
        Assert.False(board.stains.Has(Cell(layout, 3)));
        BoardPush.Play(layout, ref board, 0, Right);
        Assert.True(board.stains.Has(Cell(layout, 4))); // already covered: it crosses this one and leaves it
        Assert.Equal(Cell(layout, 4), board.CellOf(0));
    }

    [Fact]
    public void A_tomato_stains_every_cell_it_rolls_or_steps_onto_and_stays_clean()
    {
        var board = Start("", "#Cm..#", out var layout);
        BoardPush.Play(layout, ref board, 0, Right);
        BoardPush.Play(layout, ref board, 0, Right);
        // Column 2, where the tomato started, is stained as well. The range spans the whole row,
        // so the walls and the chef's cell must stay unstained.
        Assert.Equal(new[] { 2, 3, 4 }, Enumerable.Range(0, 6).Where(x => board.stains.Has(Cell(layout, x))));
        Assert.False(board.IsCovered(0));
    }

    [Fact]
    public void A_rolling_coconut_stops_against_an_ingredient_and_is_covered_by_a_stain_it_crosses()
    {
        // One push carries the coconut from column 2 over the stain in 3 to column 5, next to the
        // pumpkin in 6.
        var board = Start("", "#Ccs..p#", out var layout); // kinds are numbered as met: the coconut is ingredient 0
        Assert.Equal(PushOutcome.Moved, BoardPush.Play(layout, ref board, 0, Right).outcome);
        Assert.Equal(Cell(layout, 5), board.CellOf(0));
        Assert.True(board.IsCovered(0));
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, false)] // worn out at the end of its step
    public void Tofu_pays_a_life_for_every_step(int lives, int left, bool inPlay)
    {
        // One push is one step: 3 lives leave 2, while 1 life leaves 0 and takes the tofu off the
        // board.
        var board = Start($"tofu: {lives}", "#Ct..#", out var layout);
        BoardPush.Play(layout, ref board, 0, Right);
        Assert.Equal(left, board.lives[0]);
        Assert.Equal(inPlay, board.CellOf(0) != Board.Gone);
    }

    [Fact]
    public void A_push_against_a_wall_or_another_ingredient_changes_nothing()
    {
        var board = Start("", "#Cpt#", out var layout);
        Assert.Equal(PushOutcome.Blocked, BoardPush.Play(layout, ref board, 0, Right).outcome);
        Assert.Equal(Cell(layout, 2), board.CellOf(0));
    }

    // Slots are given as the filled mask before the offer; the recipe's card is the only one.
    [Theory]
    [InlineData("pumpkin tomato", 0b000, true, true, 0b011, false)]
    [InlineData("coco tomato pumpkin", 0b001, true, true, 0b111, true)]  // its slot is checked while the tomato slot is still free
    [InlineData("pumpkin coco tomato", 0b000, true, true, 0b101, true)]  // the tomato slot jumps the coconut's
    [InlineData("tomato pumpkin", 0b001, true, false, 0b001, false)]     // no free tomato slot left
    [InlineData("coco pumpkin", 0b000, false, true, 0b010, true)]        // a slot before it is still free
    [InlineData("coco pumpkin", 0b001, false, true, 0b011, false)]
    public void A_card_takes_or_refuses_and_judges_the_order(string recipe, int filled, bool dirty, bool accepted, int after, bool broken)
    {
        // Bit i of the mask is slot i of the recipe, counted from the right. For "pumpkin coco
        // tomato" a covered pumpkin fills slots 0 and 2, giving 0b101, and skipping the coconut in
        // slot 1 breaks the order.
        var board = Start($"goal: correctOrder\nrecipe: yellow {recipe}", "#CpY#", out var layout);
        board.filled[0] = (ushort)filled;
        board.SetCovered(0, dirty);
        var offer = new PanOffer();
        offer.Offer(layout, ref board, 0, 0);
        Assert.Equal(accepted, offer.accepted);
        Assert.Equal(!accepted, offer.refused);
        // The verdict is read before Settle and the mask after it; a refused offer must leave the
        // mask as it was.
        offer.Settle(ref board, 0);
        Assert.Equal(after, board.filled[0]);
        Assert.Equal(broken && accepted, offer.goalBroken);
    }

    [Fact]
    public void An_unbound_pan_binds_to_the_first_free_card_of_its_colour_that_accepts()
    {
        // The yellow pan is pan 0. Card 0 has the wrong colour and card 1 has no pumpkin slot, so
        // the pan binds to card 2, and the red pan stays unbound at -1.
        var board = Start("recipe: red pumpkin\nrecipe: yellow coco\nrecipe: yellow pumpkin", "#CpYR#", out var layout);
        var offer = new PanOffer();
        offer.Offer(layout, ref board, 0, 0);
        Assert.True(offer.accepted);
        Assert.Equal(2, board.cardOfPan[0]);
        Assert.Equal(-1, board.cardOfPan[1]);
    }

    [Fact]
    public void Filling_a_later_card_before_an_earlier_one_is_finished_breaks_the_order()
    {
        // The pumpkin fills card 1 while card 0 still waits for its coconut, which breaks the
        // order and also keeps the level from being won.
        var board = Start("goal: correctOrder\nrecipe: red coco\nrecipe: yellow pumpkin", "#CpYR#", out var layout);
        var offer = new PanOffer();
        offer.Offer(layout, ref board, 0, 0);
        Assert.True(offer.accepted);
        Assert.True(offer.goalBroken);
        Assert.False(offer.won);
    }
}
