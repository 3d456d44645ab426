/*
 * Creates interface objects in layers: Node makes the positioned object, Image and Label add a
 * graphic to it, and Localized turns a label into one fed by the string table. Each returns the
 * new component or object so callers can adjust it further.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Small helpers for building interface objects by code, in canvas pixels from the parent's top-left.</summary>
internal static class Ui
{
    public static GameObject Node(Scene scene, string name, Transform parent, Rect rect)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(rect);
        return go;
    }

    public static Image Image(Scene scene, string name, Transform parent, Rect rect, string? sprite, Color color)
    {
        var image = Node(scene, name, parent, rect).AddComponent<Image>();
        image.sprite = sprite is null ? null : Sprite.Get(sprite);
        image.color = color;
        // Graphics ignore the pointer unless the caller turns this back on, as the tutorial does
        // for its wheel area.
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Scene scene, string name, Transform parent, Rect rect, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Node(scene, name, parent, rect).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label that shows a string-table entry in the chosen language and follows its variables.</summary>
    public static Text Localized(Scene scene, string name, Transform parent, Rect rect, string key, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Label(scene, name, parent, rect, "", size, color, align);
        // The label starts empty; its text comes from this component, which looks the key up in
        // the "UI" table.
        label.gameObject.AddComponent<LocalizeStringEvent>().SetEntry("UI", key);
        return label;
    }

    public static CanvasGroup Group(GameObject go, float alpha = 1)
    {
        // Adds a new group on each call, so call it once per object.
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return group;
    }
}
