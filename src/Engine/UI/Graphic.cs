namespace Stockpot.Engine;

/// <summary>Something a canvas draws in its object's rect: an image, a raw image or a text.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit it; an invisible graphic still catches the pointer.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="color"/>; the state tint a selectable gives its target graphic.</summary>
    public Color tint { get; internal set; } = Color.white;

    internal void Draw(DrawList list, in UINode node)
    {
        var final = color * tint;
        final = final.WithAlpha(final.a * node.alpha);
        var rect = node.placement.rect;
        if (final.a <= 0 || rect.width <= 0 || rect.height <= 0) return;
        var item = new DrawItem
        {
            layer = node.layer,
            centre = rect.center,
            size = rect.size,
            color = final,
            clip = node.clip,
        };
        if (Describe(ref item, node.placement)) list.Add(item);
    }

    /// <summary>Fills in what kind of item this graphic draws; false when there is nothing to draw.</summary>
    private protected abstract bool Describe(ref DrawItem item, in Placement placement);
}
