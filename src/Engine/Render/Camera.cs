using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// An orthographic camera over the 1920x1080 virtual canvas: <see cref="orthographicSize"/> is
/// half the visible height in world units. Screen points are canvas pixels, y down.
/// </summary>
public sealed class Camera : Component
{
    public const float CanvasWidth = 1920, CanvasHeight = 1080;

    public float orthographicSize { get; set; } = 5f;
    public float nearClipPlane { get; set; } = 0.3f;
    public Color backgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public float pixelsPerUnit => CanvasHeight / (2 * orthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        return new Vector3(c.X + (screen.X - CanvasWidth / 2) / pixelsPerUnit,
                           c.Y - (screen.Y - CanvasHeight / 2) / pixelsPerUnit, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        return new Vector3(CanvasWidth / 2 + (world.X - c.X) * pixelsPerUnit,
                           CanvasHeight / 2 - (world.Y - c.Y) * pixelsPerUnit, world.Z);
    }
}
