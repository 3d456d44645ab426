/*
 * Tests the software painter by filling shapes and reading back single pixels. Shapes are given in
 * local units with the origin at the centre of the picture and y pointing down; the painter's
 * third argument is the number of pixels per unit. Expected values are worked out from geometry
 * and from the rules for blending, and the last test recomputes the cover of each pixel from the
 * shape's distance.
 */
using System.Numerics;
using Stockpot.Desktop.Art;

namespace Stockpot.Desktop.Tests;

public class PainterTests
{
    private static readonly Vector4 red = new(1, 0, 0, 1);

    [Fact]
    public void A_filled_circle_covers_its_area_with_soft_edge_pixels()
    {
        using var p = new Painter(64, 64, 1);
        p.Fill(Shapes.Circle(0, 0, 20), red);
        var coverage = 0f;
        var partial = 0;
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var a = p.Pixel(x, y).W;
                coverage += a;
                if (a is > 0.05f and < 0.95f) partial++;
            }
        // The alphas add up to the area in pixels: π * 20² is about 1257, and 1% either way is
        // allowed.
        Assert.Equal(MathF.PI * 400, coverage, MathF.PI * 400 * 0.01f);
        Assert.True(partial > 40, "the edge should be anti-aliased");
        Assert.Equal(red, p.Pixel(32, 32));
        Assert.Equal(0, p.Pixel(1, 1).W);
    }

    [Fact]
    public void Local_units_are_centred_and_scaled()
    {
        using var p = new Painter(100, 60, 10);
        // The centre is at pixel (50, 30) and a unit is 10 pixels, so the box lies around (50 +
        // 20, 30 - 10) = (70, 20) and reaches 5 pixels each way.
        p.Fill(Shapes.Box(2, -1, 0.5f, 0.5f), red);
        Assert.Equal(1, p.Pixel(70, 20).W);
        Assert.Equal(0, p.Pixel(50, 30).W);
    }

    [Fact]
    public void Mirroring_flips_the_picture_left_to_right()
    {
        using var plain = new Painter(40, 20, 1);
        using var mirrored = new Painter(40, 20, 1) { Mirrored = true };
        var shape = Shapes.Polygon(new(-15, -5), new(5, 0), new(-15, 5));
        plain.Fill(shape, red);
        mirrored.Fill(shape, red);
        // In a picture 40 wide, column x must equal column 39 - x of the mirrored one.
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < 40; x++)
                Assert.Equal(plain.Pixel(x, y).W, mirrored.Pixel(39 - x, y).W, 1e-5f);
        // Shows that the shape is lopsided here; with a symmetrical one the loop would pass
        // without any mirroring.
        Assert.NotEqual(plain.Pixel(8, 10).W, mirrored.Pixel(8, 10).W);
    }

    [Fact]
    public void Layers_composite_over_each_other_and_an_outline_goes_outside()
    {
        using var p = new Painter(40, 40, 1);
        p.Fill(Shapes.Box(0, 0, 15, 15), new Vector4(0, 0, 1, 1));
        p.Fill(Shapes.Box(0, 0, 10, 10), new Vector4(1, 1, 1, 0.5f));
        // Half-transparent white over blue gives 0.5 in red and green, while blue stays at 1 and
        // the result is opaque.
        Assert.Equal(new Vector4(0.5f, 0.5f, 1, 1), p.Pixel(20, 20));
        // The black outline, 3 pixels wide, lies outside the radius of 4 and so reaches from 4 to
        // 7. The centre of pixel 29 is 9.5 out, beyond it.
        p.Fill(Shapes.Circle(0, 0, 4), red, Vector4.UnitW, 3);
        Assert.Equal(red, p.Pixel(20, 20));
        Assert.Equal(Vector4.UnitW, p.Pixel(25, 20)); // 5.5 px out: inside the line
        Assert.Equal(new Vector4(0.5f, 0.5f, 1, 1), p.Pixel(29, 20));
    }

    [Fact]
    public void Written_pixels_are_straight_alpha_and_transparent_ones_borrow_the_colour_next_to_them()
    {
        using var p = new Painter(8, 8, 1);
        // The box is 2 to either side of x = -2, which fills columns 0 to 3 of the 8.
        p.Fill(Shapes.Box(-2, 0, 2, 4), new Vector4(1, 0.5f, 0, 0.5f));
        var image = new byte[8 * 8 * 4];
        p.WriteTo(image, 8, 0, 0);
        byte[] At(int x, int y) => image.AsSpan((y * 8 + x) * 4, 4).ToArray();
        // Straight alpha keeps red at 255 although the pixel is half transparent; premultiplied,
        // it would be about 128.
        Assert.Equal([255, 128, 0, 128], At(1, 4));
        // Column 4 is transparent but touches the box and takes its colour, so that smooth scaling
        // does not mix black into the edge. Column 7 is too far away and stays zero.
        Assert.Equal([255, 128, 0, 0], At(4, 4));
        Assert.Equal([0, 0, 0, 0], At(7, 4));
    }

    /// <summary>Blocks of pixels far outside or deep inside are decided once; no pixel may come out differently.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Every_pixel_gets_the_cover_of_its_own_distance_also_near_small_and_thin_parts(float feather)
    {
        const float scale = 2;
        using var p = new Painter(200, 120, scale);
        // The thin ring, the tiny circle and the narrow triangle are parts that a decision for a
        // whole block could easily miss.
        var shape = Shapes.Ring(-20, 0, 18, 1.2f) | Shapes.Ellipse(25, 5, 22, 5) | Shapes.Circle(40, -22, 0.6f)
                  | Shapes.Polygon(new(-48, -28), new(-30, -28), new(-48, -26));
        p.Fill(shape, red, feather);
        // The width of the soft edge in pixels: a feather of 3 units gives 6, and without feather
        // it is still 1.
        var edge = MathF.Max(1, feather * scale);
        for (var y = 0; y < 120; y++)
            for (var x = 0; x < 200; x++)
            {
                // Measured from the centre of the pixel in local units, then turned back into
                // pixels.
                var d = shape.Distance(new Vector2((x + 0.5f - 100) / scale, (y + 0.5f - 60) / scale)) * scale;
                // Distance is negative inside: the outline itself gives 0.5, half an edge width
                // inside gives 1 and half outside gives 0.
                var cover = Math.Clamp(0.5f - d / edge, 0, 1);
                // A feathered edge eases in and out instead of running straight: 0.25 becomes
                // about 0.16, and 0.5 stays.
                if (feather > 0) cover = cover * cover * (3 - 2 * cover);
                Assert.Equal(cover, p.Pixel(x, y).W, 1e-5f);
            }
    }
}
