/*
 * Packs several sets of sizes into an image 512 wide with a padding of 2, then checks every place
 * against the edges and against each later place. A picture too wide for the image must throw.
 */
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

public class AtlasPackerTests
{
    public static TheoryData<int[]> Sizes => new()
    {
        new[] { 100, 100, 100, 100, 100, 100 },
        new[] { 8, 300, 96, 128, 160, 256, 12, 64, 500, 7 },
        Enumerable.Range(1, 60).Select(i => i * 37 % 250 + 1).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Places_never_overlap_keep_the_padding_and_fit_the_width(int[] sides)
    {
        // Each side is paired with the next one as its height, wrapping at the end: 8, 300, ..., 7
        // gives (8, 300) first and (7, 8) last.
        var sizes = sides.Select((s, i) => (s, sides[(i + 1) % sides.Length])).ToArray();
        var (places, height) = AtlasPacker.Pack(sizes, 512, 2);
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal(sizes[i], (places[i].Width, places[i].Height));
            Assert.True(places[i].X >= 2 && places[i].X + places[i].Width <= 510);
            Assert.True(places[i].Y >= 2 && places[i].Y + places[i].Height <= height - 2);
            for (var j = i + 1; j < places.Length; j++)
            {
                // Growing one rectangle by 2 on all sides, so by 4 in width and height, makes a
                // neighbour closer than the padding count as overlapping.
                var padded = places[i] with { X = places[i].X - 2, Y = places[i].Y - 2, Width = places[i].Width + 4, Height = places[i].Height + 4 };
                Assert.False(padded.Overlaps(places[j]), $"{places[i]} and {places[j]}");
            }
        }
    }

    [Fact]
    public void A_picture_wider_than_the_image_is_refused() =>
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(600, 10)], 512, 2));
}
