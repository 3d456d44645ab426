/*
 * Checks the painted atlas in three ways: the catalogue has the names the game needs, the pictures
 * look as they should, and the packing leaves room around each region. Most tests look a region up
 * by name with Atlas.Find and then read its pixels through PaintedAtlas. Find answers an unknown
 * name with the fallback tile instead of failing, so a misspelt name in a test would quietly
 * measure that tile. The catalogue test guards the names themselves.
 */
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

public class SpriteAtlasTests
{
    private static SpriteAtlas Atlas => PaintedAtlas.Atlas;

    [Theory]
    [MemberData(nameof(PaintedAtlas.Names), MemberType = typeof(PaintedAtlas))]
    public void Every_picture_has_visible_pixels_inside_its_rectangle(string name)
    {
        var r = Atlas.Find(name);
        var visible = 0;
        for (var y = 0; y < r.Height; y++)
            for (var x = 0; x < r.Width; x++)
                if (PaintedAtlas.Alpha(r, x, y) > 24) visible++;
        // At least about two percent of the picture must show: a 128 by 128 picture gives 16384 /
        // 50 = 327, so it needs 328 visible pixels.
        Assert.True(visible > r.Width * r.Height / 50, $"{name}: only {visible} visible pixels");
    }

    [Fact]
    public void The_catalogue_names_every_picture_the_game_uses_once()
    {
        var names = ArtCatalogue.All.Select(p => p.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        string[] expected =
        [
            "floor_a", "floor_b", "wall", "counter", "counter_sink", "counter_stove", "shadow", "stain", "stain_b", "stain_c",
            "dust", "dust_0", "dust_1", "dust_2",
            "pan_yellow", "pan_red", "pan_white", "pan_none", "pan_water", "bubbles_back", "bubbles_front",
            "splash_0", "splash_1", "splash_2", "splash_3", "sparkle", "sparkle_b",
            "pumpkin", "coco", "tofu", "tofu_worn1", "tofu_worn2", "tomato", "bread",
            "pumpkin_stained", "coco_stained", "tofu_stained", "tofu_worn1_stained", "tofu_worn2_stained", "bread_stained",
            "ui_panel", "ui_button", "card", "slot", "sticker", "icon_fail", "icon_success", "icon_push", "star", "lock", "white",
        ];
        // Except looks one way only: a missing name fails, while the catalogue may hold names that
        // are not listed here.
        Assert.Empty(expected.Except(names));
        foreach (var facing in new[] { "front", "back", "left", "right" })
            foreach (var pose in new[] { "idle0", "idle1", "walk0", "walk1", "walk2", "walk3", "push0", "push1" })
                Assert.Contains($"chef_{facing}_{pose}", names);
    }

    [Theory]
    [InlineData("ui_button", 256, 96)]
    [InlineData("sticker", 96, 96)]
    [InlineData("white", 8, 8)]
    [InlineData("floor_a", 128, 128)]
    [InlineData("chef_front_idle0", 128, 160)]
    public void Pictures_have_their_named_size(string name, int width, int height)
    {
        var r = Atlas.Find(name);
        Assert.Equal((width, height), (r.Width, r.Height));
    }

    [Fact]
    public void No_two_pictures_are_identical()
    {
        // Arrays compare by reference, so each picture is reduced to a hash string that Distinct
        // can compare by content.
        var contents = ArtCatalogue.All.Select(p =>
        {
            var r = Atlas.Find(p.Name);
            var bytes = new List<byte>();
            // A picture's rows are not adjacent in the atlas, so each is copied on its own. The
            // offset counts pixels and then multiplies by 4 bytes: in an atlas 100 wide, a region
            // at (10, 2) starts at (2 * 100 + 10) * 4 = 840.
            for (var y = 0; y < r.Height; y++) bytes.AddRange(Atlas.Pixels.AsSpan((( r.Y + y) * Atlas.Width + r.X) * 4, r.Width * 4));
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
        }).ToList();
        Assert.Equal(contents.Count, contents.Distinct().Count());
    }

    [Theory]
    [InlineData("pan_yellow", "pan_red")]
    [InlineData("pan_red", "pan_white")]
    [InlineData("pan_white", "pan_none")]
    [InlineData("floor_a", "floor_b")]
    [InlineData("tofu", "tofu_worn1")]
    [InlineData("tofu_worn1", "tofu_worn2")]
    [InlineData("pumpkin", "pumpkin_stained")]
    [InlineData("coco", "tomato")]
    [InlineData("counter", "counter_stove")]
    [InlineData("chef_front_idle0", "chef_back_idle0")]
    [InlineData("chef_left_idle0", "chef_right_idle0")]
    [InlineData("chef_front_walk0", "chef_front_walk2")]
    [InlineData("chef_left_idle0", "chef_left_push0")]
    [InlineData("icon_fail", "icon_success")]
    [InlineData("stain", "stain_b")]
    [InlineData("stain_b", "stain_c")]
    [InlineData("sparkle", "sparkle_b")]
    [InlineData("bubbles_back", "bubbles_front")]
    [InlineData("dust_0", "dust_1")]
    [InlineData("dust_1", "dust_2")]
    [InlineData("splash_0", "splash_1")]
    [InlineData("splash_1", "splash_2")]
    [InlineData("splash_2", "splash_3")]
    public void Pieces_the_player_must_tell_apart_differ_clearly(string a, string b) =>
        Assert.True(PaintedAtlas.Difference(a, b) > 3, $"{a} and {b} look alike");

    /// <summary>
    /// The second picture is mirrored before the comparison, so the result must be close to zero.
    /// The theory above compares the idle pair unmirrored and demands a clear difference, so the
    /// two together rule out one picture used for both sides.
    /// </summary>
    [Theory]
    [InlineData("idle0")]
    [InlineData("walk1")]
    [InlineData("push1")]
    public void The_right_profile_is_the_left_one_mirrored(string pose) =>
        Assert.True(PaintedAtlas.Difference($"chef_left_{pose}", $"chef_right_{pose}", mirrorB: true) < 0.5);

    // Pieces that stand free on the board: what reaches the edge of the picture is cut off there.
    public static TheoryData<string> FreePictures =>
        new([.. from facing in ChefPose.Facings from pose in ChefPose.All select $"chef_{facing}_{pose.Name}",
             "pan_yellow", "pan_red", "pan_white", "pan_none", "sparkle", "sparkle_b"]);

    [Theory]
    [MemberData(nameof(FreePictures))]
    public void No_free_standing_piece_is_cut_off_at_the_sides_of_its_picture(string name)
    {
        var r = Atlas.Find(name);
        // Only the first and last columns count. Ink may reach the bottom row, where the chef
        // stands, and a trace of alpha up to 8 passes.
        foreach (var x in new[] { 0, r.Width - 1 })
            for (var y = 0; y < r.Height; y++)
                Assert.True(PaintedAtlas.Alpha(r, x, y) <= 8, $"{name}: ink at column {x}, row {y}");
    }

    [Fact]
    public void The_chef_stands_at_the_bottom_of_its_picture()
    {
        var r = Atlas.Find("chef_front_idle0");
        // Finds the lowest row with a mostly opaque pixel; Last throws if there is no such row.
        var lowest = Enumerable.Range(0, r.Height).Last(y => Enumerable.Range(0, r.Width).Any(x => PaintedAtlas.Alpha(r, x, y) > 128));
        // For the picture's height of 160 the limit is 147.2, so the feet must end in rows 148 to
        // 159.
        Assert.InRange(lowest, r.Height * 0.92, r.Height - 1);
    }

    [Fact]
    public void Regions_lie_inside_the_image_and_keep_a_gap_between_them()
    {
        var rects = Atlas.Regions.Values.ToList();
        foreach (var r in rects)
        {
            // One pixel must stay free on every side of the image, or the copied border around a
            // region would have no place.
            Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.Width < Atlas.Width && r.Y + r.Height < Atlas.Height, $"{r} touches the edge");
        }
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                // Growing by one pixel on each side turns the overlap test into a gap test. A
                // region at X 10 with width 10 grows to cover columns 9 to 20, so a neighbour that
                // starts at 20 fails although the two do not overlap. The size grows by 2 because
                // the corner has moved back by 1.
                var grown = rects[i] with { X = rects[i].X - 1, Y = rects[i].Y - 1, Width = rects[i].Width + 2, Height = rects[i].Height + 2 };
                Assert.False(grown.Overlaps(rects[j]), $"{rects[i]} and {rects[j]} are too close");
            }
    }

    [Fact]
    public void The_border_of_a_tile_is_copied_outwards_so_filtering_never_reads_a_neighbour()
    {
        var r = Atlas.Find("floor_a");
        // Every 17th row is enough of a sample: 8 of the tile's 128 rows.
        for (var y = r.Y; y < r.Y + r.Height; y += 17)
        {
            Assert.Equal(PaintedAtlas.Pixel(r.X, y).ToArray(), PaintedAtlas.Pixel(r.X - 1, y).ToArray());
            Assert.Equal(PaintedAtlas.Pixel(r.X + r.Width - 1, y).ToArray(), PaintedAtlas.Pixel(r.X + r.Width, y).ToArray());
        }
        // The diagonal neighbour of the corner must be filled too, since filtering at a corner
        // reads it as well.
        Assert.Equal(255, PaintedAtlas.Pixel(r.X - 1, r.Y - 1)[3]);
    }

    [Fact]
    public void An_unknown_name_gets_the_neutral_tile()
    {
        Assert.Equal(Atlas.Fallback, Atlas.Find("no_such_picture"));
        // Without this check, a Find that returned the fallback for every name would pass.
        Assert.NotEqual(Atlas.Fallback, Atlas.Find("pumpkin"));
        Assert.Equal(0, Atlas.BorderOf("no_such_picture"));
    }

    [Theory]
    [InlineData("ui_panel", true)]
    [InlineData("card", true)]
    [InlineData("ui_button", true)]
    [InlineData("star", false)]
    [InlineData("floor_a", false)]
    public void Framed_pictures_have_a_border_smaller_than_half_their_size(string name, bool framed)
    {
        var border = Atlas.BorderOf(name);
        var r = Atlas.Find(name);
        Assert.Equal(framed, border > 0);
        // Twice the border must stay below the shorter side, which leaves at least one pixel
        // between opposite borders; a picture without a frame passes with 0.
        Assert.True(2 * border < Math.Min(r.Width, r.Height));
    }
}
