using System.Numerics;

namespace Stockpot.Desktop;

/// <summary>
/// Fits the 1920x1080 canvas into a window of any size, keeping 16:9 and centring it between bars.
/// </summary>
public readonly record struct CanvasTransform(float Scale, Vector2 Offset)
{
    public const float CanvasWidth = Stockpot.Engine.Camera.CanvasWidth, CanvasHeight = Stockpot.Engine.Camera.CanvasHeight;

    /// <summary>No text is drawn smaller than this in the window, however small the window.</summary>
    public const float MinTextPixels = 14;

    public static CanvasTransform ForWindow(int width, int height)
    {
        var scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        return new CanvasTransform(scale, new Vector2((width - CanvasWidth * scale) / 2, (height - CanvasHeight * scale) / 2));
    }

    public Vector2 ToWindow(Vector2 canvas) => Offset + canvas * Scale;

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>The canvas font size that scales with the window but draws at least <see cref="MinTextPixels"/> tall.</summary>
    public float FontSize(float canvasSize) => MathF.Max(canvasSize, MinTextPixels / Scale);

    /// <summary>The canvas area in window pixels: left, top, width, height.</summary>
    public (float x, float y, float width, float height) WindowArea => (Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);
}
