using System.Numerics;

namespace Stockpot.Engine;

/// <summary>An axis-aligned box that answers point queries on its object's layer while active.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 size { get; set; } = Vector2.One;
    public Vector2 offset { get; set; }

    protected override void OnEnable() => runtime.physics.Register(this);
    protected override void OnDisable() => runtime.physics.Unregister(this);

    public (Vector2 min, Vector2 max) Bounds()
    {
        var scale = transform.lossyScale;
        var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = new Vector2(transform.position.X, transform.position.Y) + offset * new Vector2(scale.X, scale.Y);
        var half = size * s / 2;
        return (centre - half, centre + half);
    }

    /// <summary>Strictly inside, so a one-unit box never contains its neighbours' centres.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var (min, max) = Bounds();
        return point.X > min.X && point.X < max.X && point.Y > min.Y && point.Y < max.Y;
    }
}
