using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

/// <summary>The pot and the layers drawn over it in the same frame: water, bubbles and the splash.</summary>
public class PanArtTests
{
    private static SpriteAtlas Atlas => PaintedAtlas.Atlas;

    private static ReadOnlySpan<byte> At(string name, int x, int y)
    {
        var r = Atlas.Find(name);
        return PaintedAtlas.Pixel(r.X + x, r.Y + y);
    }

    private static IEnumerable<(int x, int y)> Pixels(string name)
    {
        var r = Atlas.Find(name);
        for (var y = 0; y < r.Height; y++)
            for (var x = 0; x < r.Width; x++)
                yield return (x, y);
    }

    [Theory]
    [InlineData("pan_yellow")]
    [InlineData("pan_red")]
    [InlineData("pan_white")]
    [InlineData("pan_none")]
    public void The_water_fills_most_of_the_opening_and_never_the_rim(string pot)
    {
        int water = 0, body = 0;
        foreach (var (x, y) in Pixels(pot))
        {
            var under = At(pot, x, y);
            if (under[3] == 255) body++;
            if (At("pan_water", x, y)[3] < 255) continue;
            water++;
            Assert.Equal(255, under[3]);
            // The inside of the pot is dark steel; the rim and the wall around it are light.
            Assert.True(under[0] + under[1] + under[2] < 3 * 150, $"{pot}: water at ({x}, {y}) covers the light rim");
        }
        Assert.InRange(water / (double)body, 0.35, 0.6);
    }

    /// <summary>The no-colour pot is dark iron: its wall is far darker than the white pot's, band and all.</summary>
    [Fact]
    public void The_no_colour_pot_is_plainly_not_the_white_one()
    {
        double Wall(string pot)
        {
            var outside = Pixels(pot).Where(p => At(pot, p.x, p.y)[3] == 255 && At("pan_water", p.x, p.y)[3] == 0).ToList();
            return outside.Average(p => { var c = At(pot, p.x, p.y); return (c[0] + c[1] + c[2]) / 3.0; });
        }
        Assert.True(Wall("pan_white") - Wall("pan_none") > 60, $"white {Wall("pan_white"):F0}, no colour {Wall("pan_none"):F0}");
        Assert.True(Wall("pan_yellow") - Wall("pan_none") > 40);
    }

    [Theory]
    [InlineData("bubbles_back")]
    [InlineData("bubbles_front")]
    public void Bubbles_float_on_the_water(string bubbles)
    {
        var shown = 0;
        foreach (var (x, y) in Pixels(bubbles))
        {
            if (At(bubbles, x, y)[3] < 64) continue;
            shown++;
            Assert.True(At("pan_water", x, y)[3] >= 64, $"{bubbles}: a bubble at ({x}, {y}) is off the water");
        }
        Assert.True(shown > 100);
    }

    /// <summary>Code multiplies these by a colour, so any hue of their own would shift every soup and dust colour.</summary>
    [Theory]
    [InlineData("pan_water")]
    [InlineData("bubbles_back")]
    [InlineData("bubbles_front")]
    [InlineData("splash_0")]
    [InlineData("splash_1")]
    [InlineData("splash_2")]
    [InlineData("splash_3")]
    [InlineData("dust_0")]
    [InlineData("dust_1")]
    [InlineData("dust_2")]
    public void Pictures_that_code_tints_are_grey(string name)
    {
        foreach (var (x, y) in Pixels(name))
        {
            var c = At(name, x, y);
            if (c[3] < 24) continue;
            var spread = Math.Max(c[0], Math.Max(c[1], c[2])) - Math.Min(c[0], Math.Min(c[1], c[2]));
            Assert.True(spread <= 20, $"{name} at ({x}, {y}) is coloured ({c[0]}, {c[1]}, {c[2]})");
        }
    }

    [Fact]
    public void The_splash_rises_to_its_third_frame_and_falls_in_the_last()
    {
        int Top(string name) => Pixels(name).Where(p => At(name, p.x, p.y)[3] > 128).Min(p => p.y);
        var tops = Enumerable.Range(0, 4).Select(i => Top($"splash_{i}")).ToArray();
        Assert.True(tops[0] > tops[1] && tops[1] > tops[2] && tops[3] > tops[2], "tops " + string.Join(", ", tops));
    }
}
