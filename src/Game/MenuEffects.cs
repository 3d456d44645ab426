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
        twinkle.frames = new() { Sprite.Get("sparkle"), Sprite.Get("sparkle_b") };
        image.gameObject.SetActive(false);
        return image.gameObject;
    }
}
