using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// Where a UI object's local space lies on the canvas: a local point p (0,0 being the rect's
/// top-left corner) is drawn at origin + scale * p, and the local rect is (0, 0, size).
/// </summary>
internal readonly record struct Placement(Vector2 origin, Vector2 scale, Vector2 size)
{
    /// <summary>The whole 1920x1080 canvas, where every root canvas lies.</summary>
    public static readonly Placement screen = new(Vector2.Zero, Vector2.One, new Vector2(Camera.CanvasWidth, Camera.CanvasHeight));

    public Rect rect => Rect.FromCorners(origin, origin + scale * size);

    /// <summary>The placement of an object under the given transform, found by walking up to its root canvas.</summary>
    public static Placement Of(Transform? transform)
    {
        if (transform is null) return screen;
        var go = transform.gameObject;
        if (go.GetComponent<Canvas>() != null && Canvas.IsRoot(go)) return screen;
        var parent = Of(transform.parent);
        return go.GetComponent<RectTransform>() is { } rt ? rt.Place(parent) : parent;
    }
}
