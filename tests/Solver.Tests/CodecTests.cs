/*
 * Checks that StateCodec packs a board into words and back without loss, and that boards differing
 * only in which of two like pieces stands where get the same key. Both tests start from the
 * Kitchen level, and the helpers turn boards into values that can be compared.
 */
namespace Stockpot.Solver.Tests;

public class CodecTests
{
    private const string Header = "tofu: 3\nrecipe: yellow pumpkin tofu\nrecipe: red pumpkin";

    private static Layout Kitchen() => new(TestLevel.Load(Header, "#########\n#Cp.tmpY#\n#...s.R.#\n#########"));

    /// <summary>
    /// Encode fills an array owned by the caller, which must be codec.words long.
    /// </summary>
    private static ulong[] Key(StateCodec codec, in Board board, int chefArea)
    {
        var key = new ulong[codec.words];
        codec.Encode(board, chefArea, key);
        return key;
    }

    // Twins may come back in the other order: compare what stands where.
    private static IEnumerable<(int, int, bool, int)> Pieces(Layout layout, Board b) =>
        Enumerable.Range(0, layout.ingredientCount).Select(i => (layout.kindOf[i], b.CellOf(i), b.IsCovered(i), (int)b.lives[i])).Order();

    private static ulong[] Words(Cells cells, Layout layout) => Enumerable.Range(0, layout.words).Select(i => cells[i]).ToArray();

    [Fact]
    public void A_board_comes_back_as_it_was_packed()
    {
        var layout = Kitchen();
        var board = Board.Start(layout);
        // From here each part of the state is moved off its starting value, so that a part lost in
        // packing would show.
        BoardPush.Play(layout, ref board, 0, 0); // the first pumpkin one cell right
        board.SetCovered(0, true);
        board.lives[2] = 1;
        board.filled[1] = 1;
        board.cardOfPan[1] = 1;
        board.stains.Set(layout.CellOf(2, 1));
        var codec = new StateCodec(layout);

        codec.Decode(Key(codec, board, board.chef), out var back);
        Assert.Equal(Pieces(layout, board), Pieces(layout, back));
        Assert.Equal(Words(board.stains, layout), Words(back.stains, layout));
        Assert.Equal(Words(board.occupied, layout), Words(back.occupied, layout));
        for (var k = 0; k < layout.cards.Length; k++) Assert.Equal(board.filled[k], back.filled[k]);
        for (var p = 0; p < layout.panColors.Length; p++) Assert.Equal(board.cardOfPan[p], back.cardOfPan[p]);
        Assert.Equal(board.chef, back.chef);
    }

    [Fact]
    public void Twins_that_swap_cells_pack_the_same_and_a_covered_twin_does_not()
    {
        var layout = Kitchen();
        var codec = new StateCodec(layout);
        var board = Board.Start(layout);
        var swapped = Board.Start(layout);
        // Place takes one cell per ingredient index; 0 and 1 are the two pumpkins.
        swapped.Place([board.CellOf(1), board.CellOf(0), board.CellOf(2), board.CellOf(3)]);
        Assert.Equal(Key(codec, board, 0), Key(codec, swapped, 0));

        // Covering is part of what a piece is, so the two pumpkins are no longer interchangeable.
        swapped.SetCovered(0, true);
        Assert.NotEqual(Key(codec, board, 0), Key(codec, swapped, 0));
    }
}
