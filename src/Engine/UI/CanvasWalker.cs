namespace Stockpot.Engine;

/// <summary>What the walk knows at one UI object: where it is, its layer, its accumulated alpha and pointer rules.</summary>
internal readonly record struct UINode(Placement placement, int layer, float alpha, bool blocksRaycasts, Rect? clip);

internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, in UINode node);
}

/// <summary>
/// Visits every visible graphic of the kept-alive scene and then the active scene, root canvas by root
/// canvas, in hierarchy order: the order they are drawn in. Inactive objects and disabled components
/// are skipped with everything below them. Visitors are structs, so a walk allocates nothing.
/// </summary>
internal static class CanvasWalker
{
    public static void Walk<T>(Runtime runtime, ref T visitor) where T : struct, IGraphicVisitor
    {
        WalkScene(runtime.persistentScene, ref visitor);
        if (runtime.activeScene is { } scene) WalkScene(scene, ref visitor);
    }

    private static void WalkScene<T>(Scene scene, ref T visitor) where T : struct, IGraphicVisitor
    {
        var behaviours = scene.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Canvas canvas && canvas.isActiveAndEnabled && Canvas.IsRoot(canvas.gameObject))
                Visit(canvas.transform, new UINode(Placement.screen, canvas.layer, 1, true, null), true, ref visitor);
    }

    private static void Visit<T>(Transform transform, UINode node, bool isRoot, ref T visitor) where T : struct, IGraphicVisitor
    {
        var go = transform.gameObject;
        if (!go.activeSelf || go.isDestroyed) return;
        var components = go.Components;
        var placement = node.placement;
        var (layer, alpha, blocks, clip) = (node.layer, node.alpha, node.blocksRaycasts, node.clip);
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rt when !isRoot:
                    placement = rt.Place(node.placement);
                    break;
                case Canvas canvas when !isRoot:
                    if (!canvas.enabled) return;
                    layer = canvas.layer;
                    break;
                case CanvasGroup { enabled: true } group:
                    alpha *= group.alpha;
                    blocks &= group.blocksRaycasts;
                    break;
                case RectMask { enabled: true }:
                    masked = true;
                    break;
            }
        }
        if (masked) clip = clip is { } outer ? outer.Intersect(placement.rect) : placement.rect;
        var here = new UINode(placement, layer, alpha, blocks, clip);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true, destroyed: false } graphic) visitor.Visit(graphic, here);
        for (var i = 0; i < transform.childCount; i++) Visit(transform.GetChild(i), here, false, ref visitor);
    }
}
