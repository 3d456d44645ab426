/*
 * Checks which pieces the undo cue rings, and for how long. Each test plays a move, lets it
 * settle, taps or holds z, and then reads the cue's lists through the helpers Cued and RingShows.
 * The rings are looked at right after the undo, without settling, because they fade with time.
 */
using Stockpot.Engine;

namespace Stockpot.Game.Tests.Undo;

/// <summary>An undo is seen on what it moved: a ring circles each piece it put back, for a moment, and nothing else.</summary>
public class UndoCueTests
{
    private static UndoCue Cue(LevelFixture f) => f.grid.undoCue!;

    /// <summary>
    /// Object names look like "Pumpkin 2,1"; the part before the space is kept and sorted, so tests
    /// need not know cells or order.
    /// </summary>
    private static string[] Cued(LevelFixture f) => Cue(f).cued.Select(t => t.gameObject.name.Split(' ')[0]).Order().ToArray();

    private static bool RingShows(LevelFixture f, Component piece) =>
        Cue(f).rings.Single(r => r.piece == piece.transform).ring.gameObject.activeInHierarchy;

    [Fact]
    public void Undoing_a_push_rings_the_pushed_piece_only_and_the_ring_fades_away()
    {
        var f = new LevelFixture("""
            #######
            #Cp...#
            #.....#
            #p....#
            #######
            """);
        f.Tap("rightArrow");
        f.Settle();
        Assert.Empty(Cued(f));

        f.Tap("z", 1);
        Assert.Equal(new[] { "Pumpkin" }, Cued(f));
        // Rows count up from the bottom, so the pushed pumpkin is in row 3 and its untouched
        // namesake in row 1.
        var pushed = f.grid.ingredients.Single(i => i.transform.position.Y == 3);
        Assert.True(RingShows(f, pushed));

        // The cue's length in frames at 60 a second, and two to spare.
        f.Frames((int)(UndoCue.Seconds * 60) + 2);
        Assert.Empty(Cued(f));
        Assert.False(RingShows(f, pushed));
    }

    [Fact]
    public void Undoing_a_step_rings_the_chef()
    {
        var f = new LevelFixture("#####\n#C..#\n#####");
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("z", 1);
        Assert.Equal(new[] { "Player" }, Cued(f));
        Assert.True(RingShows(f, f.player));
    }

    [Fact]
    public void An_undo_with_nothing_to_take_back_shows_no_ring()
    {
        var f = new LevelFixture("#####\n#Cp.#\n#####");
        f.Tap("z", 1);
        Assert.Empty(Cued(f));
        f.Frames(5);
        Assert.All(Cue(f).rings, r => Assert.False(r.ring.gameObject.activeSelf));
    }

    [Theory]
    [InlineData("#####\n#CpY#\n#####", "Pumpkin")]              // back out of the pan, the win taken back
    [InlineData("#######\n#Ct...#\n#######", "Tofu")]           // a tofu that crumbled away comes back
    public void A_piece_brought_back_to_the_board_is_ringed(string map, string piece)
    {
        // Only the map with a pan (Y) gets a recipe.
        var f = new LevelFixture(map, "name: T-1\ntofu: 1\n" + (map.Contains('Y') ? "recipe: yellow pumpkin\n" : ""));
        f.Tap("rightArrow");
        f.Settle();
        // Fetched while the piece is off the board: it stays in grid.ingredients, and undo must
        // wake this same object.
        var ingredient = f.grid.ingredients.Single();
        f.Tap("z", 1);
        Assert.Equal(new[] { piece }, Cued(f));
        Assert.True(ingredient.gameObject.activeInHierarchy);
        Assert.True(RingShows(f, ingredient));
    }

    [Fact]
    public void Held_undo_rings_each_piece_as_it_goes_back()
    {
        var f = new LevelFixture("""
            #######
            #Cp...#
            #######
            """);
        f.Tap("rightArrow");
        f.Settle();
        f.Tap("rightArrow");
        f.Settle();
        var seen = new HashSet<string>();
        f.Press("z");
        // Looks at every frame, since a ring is brief. The first undo takes back the walk
        // (Player), the second the push (Pumpkin).
        for (var i = 0; i < 40; i++)
        {
            f.Frames(1);
            seen.UnionWith(Cued(f));
        }
        f.Release("z");
        Assert.Equal(new[] { "Player", "Pumpkin" }, seen.Order().ToArray());
        Assert.Equal(1f, f.chef.x);
    }
}
