using System.Numerics;

namespace Stockpot.Desktop.Tests;

public class CanvasTransformTests
{
    [Theory]
    [InlineData(1920, 1080, 1, 0, 0)]
    [InlineData(1280, 720, 0.6666667f, 0, 0)]
    [InlineData(1000, 1000, 0.5208333f, 0, 218.75f)]   // tall: bars above and below
    [InlineData(2560, 1080, 1, 320, 0)]                // wide: bars left and right
    public void The_canvas_keeps_sixteen_by_nine_centred_in_the_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        var t = CanvasTransform.ForWindow(width, height);
        Assert.Equal(scale, t.Scale, 1e-4f);
        Assert.Equal(offsetX, t.Offset.X, 1e-2f);
        Assert.Equal(offsetY, t.Offset.Y, 1e-2f);
        var (x, y, w, h) = t.WindowArea;
        Assert.Equal(width, x * 2 + w, 1e-2f);
        Assert.Equal(height, y * 2 + h, 1e-2f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void Window_and_canvas_points_convert_both_ways(int width, int height)
    {
        var t = CanvasTransform.ForWindow(width, height);
        Assert.Equal(new Vector2(width / 2f, height / 2f), t.ToWindow(new Vector2(960, 540)));
        Assert.Equal(t.Offset, t.ToWindow(Vector2.Zero));
        var p = new Vector2(123.5f, 987.25f);
        var back = t.ToCanvas(t.ToWindow(p));
        Assert.Equal(p.X, back.X, 1e-3f);
        Assert.Equal(p.Y, back.Y, 1e-3f);
    }

    /// <summary>Text scales with the window but never draws below 14 px: hints stay readable at 800x600.</summary>
    [Theory]
    [InlineData(1920, 1080, 30, 30)]       // full size: as authored
    [InlineData(1280, 720, 30, 20)]        // 20 px on screen, above the floor
    [InlineData(800, 600, 30, 14)]         // 12.5 px would be too small: raised to 14
    [InlineData(800, 600, 72, 30)]         // a title stays larger than the floor
    [InlineData(320, 180, 36, 14)]
    public void Text_never_draws_below_fourteen_pixels(int width, int height, float canvasSize, float screenPixels)
    {
        var t = CanvasTransform.ForWindow(width, height);
        Assert.Equal(screenPixels, t.FontSize(canvasSize) * t.Scale, 1e-3f);
    }
}
