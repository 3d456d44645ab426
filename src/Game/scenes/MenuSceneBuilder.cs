using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>What every menu scene starts with: the options manager, a camera for the backdrop colour, the player input, and the painted background.</summary>
internal static class MenuSceneBuilder
{
    /// <summary>The pictures of a tiled background repeat at this size on the canvas.</summary>
    public const float TileSize = 256;

    public sealed record Start(OptionManager options, PlayerInput input, Transform canvas);

    public static Start Begin(Scene scene, OptionScriptableObject build, Color backdrop)
    {
        var options = SceneFlowBuilder.AddOptionManager(scene, build, isMenu: true);
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = backdrop;
        var input = scene.CreateObject("PlayerInput").AddComponent<PlayerInput>();
        input.actions = SceneFlowBuilder.PlayerMap(scene.runtime, build);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return new Start(options, input, canvas.transform);
    }

    /// <summary>A picture repeated over the whole canvas, sliding by (x, y) tiles per second (0, 0 keeps it still).</summary>
    public static RawImage TiledBackground(Scene scene, Transform canvas, string tile, float x, float y)
    {
        var node = Ui.Node(scene, "Background", canvas, new Rect(0, 0, Camera.CanvasWidth, Camera.CanvasHeight));
        var image = node.AddComponent<RawImage>();
        image.texture = Pictures.Sprite(tile);
        image.uvRect = new Rect(0, 0, Camera.CanvasWidth / TileSize, Camera.CanvasHeight / TileSize);
        image.raycastTarget = false;
        if (x != 0 || y != 0)
        {
            var scroller = node.AddComponent<BackgroundScroller>();
            scroller._img = image;
            scroller._x = x;
            scroller._y = y;
        }
        return image;
    }

    /// <summary>Binds the actions that count as a player's presence, for idle timers and the attract screen.</summary>
    public static void BindAnyInput(PlayerInput input, Action<InputAction.CallbackContext> handler)
    {
        foreach (var action in new[] { "AnyKeyboardAction", "AnyControllerAction", "Navigate", "Click", "Point" }) input.Bind(action, handler);
        // The touch map has no wheel.
        if (input.actions?.FindAction("ScrollWheel") != null) input.Bind("ScrollWheel", handler);
    }

    /// <summary>The keys of the screen on a dark strip along the bottom, readable over any background; a touch build names no keys.</summary>
    /// <param name="barAlpha">Opaque for a window's own strip, which covers the scene's strip beneath it.</param>
    public static void Hint(Scene scene, Transform canvas, OptionManager options, float barAlpha, params KeyHintLine.Hint[] hints)
    {
        if (options.optionData.isMobile) return;
        Ui.Image(scene, "HintBar", canvas, new Rect(0, 1000, Camera.CanvasWidth, 80), "white", new Color(0.12f, 0.08f, 0.06f, barAlpha));
        Ui.Hints(scene, "Hint", canvas, new Rect(420, 1010, 1460, 60), 32, Ui.paper, TextAlign.Right, options, hints);
    }

    /// <summary>The shade of a menu scene's strip: half see-through over the scene's own background (a window's strip is opaque).</summary>
    public const float StripAlpha = 0.55f;

    /// <summary>A label with a soft dark copy under it, for titles over busy backgrounds.</summary>
    public static Text Title(Scene scene, string name, Transform parent, Rect rect, string key, float size, Color color)
    {
        var shadow = Ui.Localized(scene, name + "Shadow", parent, new Rect(rect.x + 4, rect.y + 6, rect.width, rect.height), key, size, new Color(0.2f, 0.12f, 0.08f, 0.45f));
        shadow.raycastTarget = false;
        return Ui.Localized(scene, name, parent, rect, key, size, color);
    }

    /// <summary>A small round button with a picture instead of a label, such as the back arrow.</summary>
    public static ButtonClickAction IconButton(Scene scene, string name, Transform parent, Rect rect, string icon, string labelKey, OptionManager options)
    {
        var feedback = Ui.Button(scene, name, parent, rect, labelKey, 40, options);
        var label = feedback.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!;
        label.SetRect(new Rect(rect.height * 0.8f, 0, rect.width - rect.height * 0.9f, rect.height));
        Ui.Image(scene, "Icon", feedback.transform, new Rect(rect.height * 0.2f, rect.height * 0.15f, rect.height * 0.7f, rect.height * 0.7f), icon, Color.white);
        return feedback;
    }

    /// <summary>A counter chip: its icon, its "a/b" text and the sparkles shown when it is full.</summary>
    public static (Text text, GameObject fx) Counter(Scene scene, Transform canvas, Rect rect, string icon)
    {
        var chip = Ui.Image(scene, "Counter " + icon, canvas, rect, "ui_panel", Ui.paper).transform;
        Ui.Image(scene, "Icon", chip, new Rect(10, 8, rect.height - 16, rect.height - 16), icon, Color.white);
        var text = Ui.Label(scene, "Text", chip, new Rect(rect.height, 0, rect.width - rect.height - 14, rect.height), "", 44, Ui.ink);
        var fx = MenuEffects.Sparkles(scene, chip, new Rect(-20, -30, rect.height + 20, rect.height + 20));
        return (text, fx);
    }
}
