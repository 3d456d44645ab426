/*
 * Checks ChefReach.AfterPush, which mends the chef's reachable area after a push, against
 * ChefReach.Fill run afresh on the board that push leaves. Random plays go through each room: at
 * every board the pushes open to the chef are tried, the two areas are compared, and one of the
 * resulting boards is picked to continue from. The comparison takes Fill as its measure, so a
 * separate small room pins down what a flood reaches.
 */
namespace Stockpot.Solver.Tests;

/// <summary>The chef's area mended after a push is the area flooded afresh, on every push of many random plays.</summary>
public class ReachTests
{
    /// <summary>
    /// Each row is a header and a map. From the room file only the text after its map line is used,
    /// under the header written here.
    /// </summary>
    public static TheoryData<string, string> Rooms => new()
    {
        { "recipe: yellow pumpkin coco\nrecipe: red coco pumpkin", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "rooms", "two-pans.level")).Split("map:\n")[1] },
        // Narrow corridors, where taking one cell out splits the area.
        { "recipe: yellow pumpkin pumpkin bread", "#########\n#C.#...Y#\n#.p#.p..#\n#..=..#.#\n##.b.#..#\n#...#...#\n#########" },
        { "tofu: 4\nrecipe: yellow tofu coco", "########\n#C....Y#\n#.#t#..#\n#.....c#\n#.#.#..#\n########" },
        // Rows longer than a word of cells.
        { "recipe: yellow pumpkin pumpkin coco", WideRoom() },
    };

    // 64 cells wide (66 with the border): counters in a loose pattern, pumpkins and a coconut spread along it.
    private static string WideRoom()
    {
        var rows = new List<string> { new('#', 64) };
        for (var y = 1; y <= 6; y++)
        {
            var row = new char[64];
            // The counters shift two cells left with each row down: x = 9, 20, 31 and so on in row
            // 1, then 7, 18, 29 in row 2.
            for (var x = 0; x < 64; x++)
                row[x] = x == 0 || x == 63 ? '#' : (x * 7 + y * 3) % 11 == 0 ? '=' : '.';
            rows.Add(new string(row));
        }
        rows.Add(new string('#', 64));
        void Put(int x, int y, char c) => rows[y] = rows[y][..x] + c + rows[y][(x + 1)..];
        Put(2, 3, 'C');
        Put(61, 1, 'Y');
        Put(10, 2, 'p');
        Put(40, 4, 'p');
        Put(58, 5, 'c');
        return string.Join("\n", rows);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_area_after_a_push_is_the_area_flooded_again(string header, string map)
    {
        var layout = new Layout(TestLevel.Load(header, map));
        // The fixed seed makes a failing play repeat on the next run.
        var random = new Random(7);
        var compared = 0;
        for (var play = 0; play < 40; play++)
        {
            var board = Board.Start(layout);
            for (var move = 0; move < 30; move++)
            {
                var reach = ChefReach.Fill(layout, ChefReach.Free(layout, board), board.chef);
                var tried = new List<Board>();
                for (var i = 0; i < layout.ingredientCount; i++)
                    for (var dir = 0; dir < 4; dir++)
                    {
                        var cell = board.CellOf(i);
                        // Gone is tested first because it is no cell to step back from. The chef
                        // must be able to stand on the side opposite the push.
                        if (cell == Board.Gone || !reach.Has(cell - layout.steps[dir])) continue;
                        var next = board;
                        if (BoardPush.Play(layout, ref next, i, dir).outcome != PushOutcome.Moved) continue;
                        var stand = cell - layout.steps[dir];
                        next.chef = stand;
                        var mended = reach;
                        ChefReach.AfterPush(layout, ref mended, next, stand, cell, next.CellOf(i));
                        var flooded = ChefReach.Fill(layout, ChefReach.Free(layout, next), stand);
                        // The comparison runs to MaxWords, not just the room's own words, so a
                        // stray bit set past the room fails too.
                        for (var w = 0; w < Cells.MaxWords; w++) Assert.Equal(flooded[w], mended[w]);
                        compared++;
                        tried.Add(next);
                    }
                // With no push left that moves anything, this play ends and the next starts over.
                if (tried.Count == 0) break;
                board = tried[random.Next(tried.Count)];
            }
        }
        // Guards against passing with hardly a push compared.
        Assert.True(compared > 200, $"only {compared} pushes compared");
    }

    [Fact]
    public void A_flood_stops_at_walls_ingredients_and_the_border()
    {
        var layout = new Layout(TestLevel.Load("recipe: yellow pumpkin", "######\n#C.#.#\n#.p..Y\n######"));
        var board = Board.Start(layout);
        var reach = ChefReach.Fill(layout, ChefReach.Free(layout, board), board.chef);
        var reached = Enumerable.Range(0, layout.cellCount).Where(reach.Has).ToArray();
        // The pumpkin and the wall close the chef in: three cells, numbered from the bottom row up.
        Assert.Equal(new[] { layout.CellOf(1, 1), layout.CellOf(1, 2), layout.CellOf(2, 2) }, reached);
        Assert.Equal(layout.CellOf(1, 1), reach.Lowest(layout.words));
    }
}
