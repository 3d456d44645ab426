using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>Small effects the menus share: twinkling sparkles and the twinkling star of a met goal.</summary>
internal static class MenuEffects
{
    /// <summary>Gold sparkles over a rect, hidden until shown.</summary>
    public static GameObject Sparkles(Scene scene, Transform parent, Rect rect)
    {
        var image = Ui.Image(scene, "Sparkles", parent, rect, "sparkle", Color.white);
        var twinkle = image.gameObject.AddComponent<Twinkle>();
        twinkle.image = image;
        twinkle.frames = new() { Pictures.Sprite("sparkle"), Pictures.Sprite("sparkle_b") };
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>A glowing ring behind whichever button of <paramref name="buttons"/> is selected; the first child, so drawn first.</summary>
    public static void SelectionRing(Scene scene, Transform buttons)
    {
        var image = Ui.Image(scene, "SelectionRing", buttons, new Rect(0, 0, 10, 10), "select_ring", Color.white);
        var ring = image.gameObject.AddComponent<SelectionRing>();
        ring.image = image;
        ring.buttons = buttons;
    }
}
