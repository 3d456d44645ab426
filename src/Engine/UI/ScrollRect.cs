namespace Stockpot.Engine;

/// <summary>
/// Scrolls a content rect taller than its viewport up and down, by the wheel or by
/// <see cref="verticalNormalizedPosition"/> (1 shows the top of the content, 0 its bottom). The content
/// never leaves the viewport's span; give the viewport a <see cref="RectMask"/> to clip it.
/// </summary>
public sealed class ScrollRect : Component, IScrollHandler
{
    public RectTransform? content { get; set; }

    /// <summary>The visible window; by default the scroll view's own rect.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Canvas pixels moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40;

    /// <summary>Kept within 0 and 1; content that fits its viewport reads 1 and does not move.</summary>
    public float verticalNormalizedPosition
    {
        get => Measure(out var offset, out var hidden) && hidden > 0 ? Math.Clamp(1 + offset / hidden, 0f, 1f) : 1f;
        set
        {
            if (!Measure(out var offset, out var hidden) || hidden <= 0) return;
            MoveContent(-(1 - Math.Clamp(value, 0f, 1f)) * hidden - offset);
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!Measure(out var offset, out var hidden) || hidden <= 0) return;
        // Rolling the wheel up brings the content's top into view: the content moves down.
        MoveContent(Math.Clamp(offset + eventData.scrollDelta.Y * scrollSensitivity, -hidden, 0) - offset);
    }

    /// <summary>How far the content's top lies above the viewport's top (0 or less) and how much of it cannot show, in canvas pixels.</summary>
    private bool Measure(out float offset, out float hidden)
    {
        offset = hidden = 0;
        if (content is null) return false;
        var view = Placement.Of(viewport?.transform ?? transform).rect;
        var box = content.canvasRect;
        offset = box.y - view.y;
        hidden = box.height - view.height;
        return true;
    }

    private void MoveContent(float canvasPixels)
    {
        var scale = Placement.Of(content!.transform.parent).scale.Y;
        if (scale == 0) return;
        content.anchoredPosition += new System.Numerics.Vector2(0, canvasPixels / scale);
    }
}
