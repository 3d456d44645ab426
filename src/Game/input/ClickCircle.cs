using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>A click echo: it widens and fades, and goes away on its own a third of a second after it appears.</summary>
public sealed class ClickCircle : Component
{
    public const float Lifetime = 0.332f;

    /// <summary>The ring to fade, or none.</summary>
    public Image? image;

    private double born;

    protected override void Start()
    {
        born = runtime.clock.time;
        gameObject.scene.Destroy(gameObject, Lifetime);
    }

    protected override void Update()
    {
        var t = (float)Math.Clamp((runtime.clock.time - born) / Lifetime, 0, 1);
        var scale = 0.6f + 0.7f * t;
        transform.localScale = new System.Numerics.Vector3(scale, scale, 1);
        if (image != null) image.color = image.color.WithAlpha(0.8f * (1 - t));
    }
}
