using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Small helpers for building interface objects by code, in canvas pixels from the parent's top-left.</summary>
internal static class Ui
{
    /// <summary>The warm paper of panels and the brown ink written on them.</summary>
    public static readonly Color paper = new(1f, 0.97f, 0.9f), ink = new(0.24f, 0.16f, 0.12f), faintInk = new(0.45f, 0.33f, 0.26f);

    /// <summary>The signs drawn by the interface itself, outside the string tables.</summary>
    public const string MinusSign = "−", DownArrow = "▼";

    public static GameObject Node(Scene scene, string name, Transform parent, Rect rect)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(rect);
        return go;
    }

    public static Image Image(Scene scene, string name, Transform parent, Rect rect, string? sprite, Color color)
    {
        var image = Node(scene, name, parent, rect).AddComponent<Image>();
        image.sprite = sprite is null ? null : Pictures.Sprite(sprite);
        image.color = color;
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
        label.gameObject.AddComponent<LocalizeStringEvent>().SetEntry("UI", key);
        return label;
    }

    /// <summary>A line of key hints that follows the input used last; see <see cref="KeyHintLine"/>.</summary>
    public static KeyHintLine Hints(Scene scene, string name, Transform parent, Rect rect, float size, Color color, TextAlign align,
                                    OptionManager options, params KeyHintLine.Hint[] hints)
    {
        var label = Label(scene, name, parent, rect, "", size, color, align);
        var line = label.gameObject.AddComponent<KeyHintLine>();
        line.label = label;
        line.optionManager = options;
        line.actions = scene.FindComponent<PlayerInput>()!.actions!;
        line.hints.AddRange(hints);
        return line;
    }

    /// <summary>Shades the whole canvas behind a window and keeps the pointer from what lies below.</summary>
    public static Image Dim(Scene scene, Transform parent)
    {
        var dim = Image(scene, "Dim", parent, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight), null, new Color(0.08f, 0.05f, 0.04f, 0.6f));
        dim.raycastTarget = true;
        return dim;
    }

    /// <summary>A labelled button that shrinks while pressed and glows warm while selected; in the touch build it takes a thumb-sized tap.</summary>
    public static ButtonClickAction Button(Scene scene, string name, Transform parent, Rect rect, string labelKey, float size, OptionManager options)
    {
        var image = Image(scene, name, parent, rect, "ui_button", Color.white);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.colors = buttonTints;
        Localized(scene, "Label", image.transform, new Rect(0, 0, rect.width, rect.height), labelKey, size, ink);
        ThumbArea(scene, image.transform, rect, options);
        return Feedback(button, options);
    }

    /// <summary>The press feedback of a button: its object shrinks while pressed and the menu sounds play.</summary>
    public static ButtonClickAction Feedback(Button button, OptionManager options)
    {
        var feedback = button.gameObject.AddComponent<ButtonClickAction>();
        feedback.optionManager = options;
        feedback.toReduce = button.transform;
        feedback.button = button;
        return feedback;
    }

    /// <summary>The least width and height of a tap target in the touch build: about 9 mm on a six-inch phone.</summary>
    public const float ThumbSize = 120;

    /// <summary>
    /// In the touch build, widens the tap area of a button smaller than a thumb to <see cref="ThumbSize"/>
    /// around its picture, which keeps its size; a tap on the area reaches the button above it.
    /// </summary>
    public static void ThumbArea(Scene scene, Transform button, Rect rect, OptionManager options)
    {
        if (!options.optionData.isMobile) return;
        var width = Math.Max(rect.width, ThumbSize);
        var height = Math.Max(rect.height, ThumbSize);
        if (width == rect.width && height == rect.height) return;
        var area = Image(scene, "ThumbArea", button, new Rect((rect.width - width) / 2, (rect.height - height) / 2, width, height), null, Color.clear);
        area.raycastTarget = true;
    }

    public static readonly ColorBlock buttonTints = new(
        Color.white, new Color(1f, 0.93f, 0.78f), new Color(0.86f, 0.8f, 0.72f), new Color(1f, 0.8f, 0.42f), new Color(0.7f, 0.7f, 0.7f, 0.6f));

    public static CanvasGroup Group(GameObject go, float alpha = 1)
    {
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = alpha;
        return group;
    }
}
