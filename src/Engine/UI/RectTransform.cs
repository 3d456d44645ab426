using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas pixels with y pointing down.
/// The anchors mark two points of the parent rect as fractions of its size ((0, 0) its top-left,
/// (1, 1) its bottom-right); the rect's size is the anchors' span plus <see cref="sizeDelta"/>, and its
/// <see cref="pivot"/> sits <see cref="anchoredPosition"/> away from the matching point between the anchors.
/// The object's transform contributes only its local scale, applied around the pivot.
/// An object without one fills its parent's rect.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 half = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = half;
    public Vector2 anchorMax { get; set; } = half;
    public Vector2 pivot { get; set; } = half;
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>The rect as drawn on the canvas, after every parent's layout and scale.</summary>
    public Rect canvasRect => Placement.Of(transform).rect;

    /// <summary>Places the rect at a fixed spot of the parent's rect, measured from its top-left corner; scaling shrinks it towards its centre.</summary>
    public RectTransform SetRect(Rect rect)
    {
        anchorMin = anchorMax = Vector2.Zero;
        pivot = half;
        anchoredPosition = rect.center;
        sizeDelta = rect.size;
        return this;
    }

    /// <summary>Makes the rect cover its parent's rect whatever its size.</summary>
    public RectTransform FillParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = half;
        anchoredPosition = sizeDelta = Vector2.Zero;
        return this;
    }

    internal Placement Place(in Placement parent)
    {
        var low = parent.size * anchorMin;
        var span = parent.size * anchorMax - low;
        var size = Vector2.Max(span + sizeDelta, Vector2.Zero);
        var pivotInParent = low + span * pivot + anchoredPosition;
        var local = transform.localScale;
        var scale = parent.scale * new Vector2(local.X, local.Y);
        return new Placement(parent.origin + parent.scale * pivotInParent - scale * (pivot * size), scale, size);
    }
}
