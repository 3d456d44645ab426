using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// Draws a sprite at its object's position, tinted, in order of <see cref="sortingOrder"/>, at the sprite's
/// size times <see cref="scale"/> (and the object's scale).
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite { get; set; }

    /// <summary>How much larger than its own size this renderer shows the sprite: every picture it is given.</summary>
    public Vector2 scale { get; set; } = Vector2.One;
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }

    /// <summary>Clockwise turn on screen, in degrees, about the sprite's centre.</summary>
    public float rotation { get; set; }
}
