namespace Stockpot.Engine;

/// <summary>Draws a sprite at its object's position, tinted, in order of <see cref="sortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }

    /// <summary>Clockwise turn on screen, in degrees, about the sprite's centre.</summary>
    public float rotation { get; set; }
}
