namespace Stockpot.Solver.Tests;

public class CodecTests
{
    private const string Header = "tofu: 3\nrecipe: yellow pumpkin tofu\nrecipe: red pumpkin";

    private static Layout Kitchen() => new(TestLevel.Load(Header, "#########\n#Cp.tmpY#\n#...s.R.#\n#########"));

    private static ulong[] Key(StateCodec codec, Board board, int chefArea)
    {
        var key = new ulong[codec.words];
        codec.Encode(board, chefArea, key);
        return key;
    }

    // Twins may come back in the other order: compare what stands where.
    private static IEnumerable<(int, int, bool, int)> Pieces(Layout layout, Board b) =>
        Enumerable.Range(0, layout.ingredientCount).Select(i => (layout.kindOf[i], b.cell[i], b.covered[i], b.lives[i])).Order();

    [Fact]
    public void A_board_comes_back_as_it_was_packed()
    {
        var layout = Kitchen();
        var board = Board.Start(layout);
        PushRules.Push(board, 0, 0); // the first pumpkin one cell right
        board.covered[0] = true;
        board.lives[2] = 1;
        board.filled[1] = 1;
        board.cardOfPan[1] = 1;
        board.stain[layout.CellOf(2, 1)] = true;
        var codec = new StateCodec(layout);

        var back = new Board(layout);
        codec.Decode(Key(codec, board, board.chef), back);
        Assert.Equal(Pieces(layout, board), Pieces(layout, back));
        Assert.Equal(board.stain, back.stain);
        Assert.Equal(board.filled, back.filled);
        Assert.Equal(board.cardOfPan, back.cardOfPan);
        Assert.Equal(board.chef, back.chef);
    }

    [Fact]
    public void Twins_that_swap_cells_pack_the_same_and_a_covered_twin_does_not()
    {
        var layout = Kitchen();
        var codec = new StateCodec(layout);
        var board = Board.Start(layout);
        var swapped = Board.Start(layout);
        swapped.Place([board.cell[1], board.cell[0], board.cell[2], board.cell[3]]);
        Assert.Equal(Key(codec, board, 0), Key(codec, swapped, 0));

        swapped.covered[0] = true;
        Assert.NotEqual(Key(codec, board, 0), Key(codec, swapped, 0));
    }
}
