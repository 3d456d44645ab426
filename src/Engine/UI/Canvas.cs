namespace Stockpot.Engine;

/// <summary>
/// The root of a piece of UI. A root canvas covers the whole 1920x1080 canvas; its UI is drawn above the
/// world, canvases of higher <see cref="sortingOrder"/> above the others. A canvas nested in another is
/// laid out like any child and only changes the sorting order of what it holds.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    /// <summary>The draw layer of this canvas's UI; layer 0 is the world.</summary>
    public int layer => 1 + sortingOrder;

    internal static bool IsRoot(GameObject go)
    {
        for (var p = go.transform.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }
}
