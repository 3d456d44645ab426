/*
 * Tests how a world's three palette colours become board sprites of their own and how the atlas
 * version follows from the set of palettes. ArtCatalogue.For lists the pieces, SpriteAtlas.Paint
 * draws them, and Mean measures boxes of the result against the palette. The default palette is
 * world 1's: it adds no pieces, so its sprites are measured in the shared painted atlas instead.
 */
using System.Numerics;
using Stockpot.Desktop.Art;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop.Tests;

/// <summary>Each world's board pieces, painted in its palette, and the atlas version that tells palettes apart.</summary>
public class WorldLookTests
{
    /// <summary>
    /// The colours are floor, wall and counter, in that order; their hex digits return in the
    /// sprite names expected below.
    /// </summary>
    private static readonly WorldPalette bakery = new(Hex("#e9d3a6"), Hex("#a4553b"), Hex("#8a5a34"));
    private static readonly WorldPalette night = new(Hex("#465262"), Hex("#1f5a5c"), Hex("#b58a3c"));

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);

    private static Vector3 Rgb(Color c) => new(c.r * 255, c.g * 255, c.b * 255);

    /// <summary>The mean colour of a box of a picture, in 0..255, its corners given in shares of its size.</summary>
    private static Vector3 Mean(SpriteAtlas atlas, string name, float left, float top, float right, float bottom)
    {
        var r = atlas.Find(name);
        // An unknown name yields the fallback rectangle, whose pixels would otherwise be measured
        // as if they were the sprite.
        Assert.NotEqual(atlas.Fallback, r);
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = (int)(r.Height * top); y < (int)(r.Height * bottom); y++)
            for (var x = (int)(r.Width * left); x < (int)(r.Width * right); x++)
            {
                // Four bytes a pixel, row after row: in an atlas 256 wide, pixel (10, 20) starts
                // at (20 * 256 + 10) * 4 = 20520. The fourth byte is not used.
                var p = atlas.Pixels.AsSpan(((r.Y + y) * atlas.Width + r.X + x) * 4, 4);
                sum += new Vector3(p[0], p[1], p[2]);
                n++;
            }
        return sum / n;
    }

    [Fact]
    public void A_colour_follows_another_as_world_1s_do_and_gives_world_1s_own_back()
    {
        var (tileA, tileB) = (Ink.Hex(0xf3e4c6), Ink.Hex(0xe5c9a0));
        // Given the first colour itself, Like must return the second, within rounding.
        Assert.True(Vector4.Distance(tileB, Ink.Like(tileA, tileA, tileB)) < 1e-4f);
        // A darker, bluer floor gets a darker, bluer second tile, not world 1's tan.
        var slate = Ink.Hex(0x465262);
        var second = Ink.Like(slate, tileA, tileB);
        Assert.True(second.X < slate.X && second.Y < slate.Y && second.Z < slate.Z, $"{second}");
        Assert.True(second.Z > second.X, $"{second} is not blue-grey");
    }

    [Fact]
    public void Each_palette_adds_its_board_pieces_once_painted_in_its_colours()
    {
        // The default palette adds nothing and the repeated bakery is not added twice, which
        // leaves two sets of five.
        var all = ArtCatalogue.For([WorldPalette.Default, bakery, night, bakery]);
        var added = all.Skip(ArtCatalogue.All.Count).Select(p => p.Name).ToList();
        Assert.Equal(ArtCatalogue.All.Select(p => p.Name), ArtCatalogue.For([WorldPalette.Default]).Select(p => p.Name));
        Assert.Equal(new[] { "floor_a_e9d3a6", "floor_b_e9d3a6", "wall_a4553b", "counter_8a5a34", "counter_sink_8a5a34",
                             "floor_a_465262", "floor_b_465262", "wall_1f5a5c", "counter_b58a3c", "counter_sink_b58a3c" }, added);

        // Paints only the added pieces, after skipping those of the full catalogue, which keeps
        // the test short.
        var atlas = SpriteAtlas.Paint(all.Skip(ArtCatalogue.All.Count).ToList());
        foreach (var (palette, world1) in new[] { (bakery, false), (night, false), (WorldPalette.Default, true) })
        {
            var source = world1 ? PaintedAtlas.Atlas : atlas;
            // The middle of a tile, the lower row of the wall's bricks, the left of the cabinet's door.
            var floor = Mean(source, palette.floorA, 0.3f, 0.3f, 0.7f, 0.7f);
            var bricks = Mean(source, palette.wallSprite, 0.1f, 0.9f, 0.9f, 0.95f);
            var cabinet = Mean(source, palette.counterSprite, 0.15f, 0.78f, 0.4f, 0.92f);
            Assert.True(Vector3.Distance(floor, Rgb(palette.floor)) < 14, $"{palette.floorA}: {floor}");
            Assert.True(Vector3.Distance(bricks, Rgb(palette.wall)) < 40, $"{palette.wallSprite}: {bricks}");
            Assert.True(Vector3.Distance(cabinet, Rgb(palette.counter)) < 40, $"{palette.counterSprite}: {cabinet}");
        }
    }

    [Fact]
    public void The_atlas_version_is_the_art_version_for_world_1_alone_and_another_for_each_set_of_palettes()
    {
        Assert.Equal(AtlasCache.ArtVersion, AtlasCache.VersionOf(ArtCatalogue.For([WorldPalette.Default])));
        var withBakery = AtlasCache.VersionOf(ArtCatalogue.For([WorldPalette.Default, bakery]));
        Assert.Matches("^[0-9a-f]{16}$", withBakery);
        Assert.NotEqual(AtlasCache.ArtVersion, withBakery);
        // Neither a repeat nor the presence of the default palette changes the version.
        Assert.Equal(withBakery, AtlasCache.VersionOf(ArtCatalogue.For([bakery, bakery])));
        // One step in the blue of one colour, 34 to 35, is enough for a new version.
        Assert.NotEqual(withBakery, AtlasCache.VersionOf(ArtCatalogue.For([bakery with { counter = Hex("#8a5a35") }])));
    }
}
