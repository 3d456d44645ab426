using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>
/// A signed-distance shape in the painter's local units: negative inside, zero on the edge.
/// Shapes combine with | (union), &amp; (intersection) and - (cut away).
/// </summary>
public abstract class Shape
{
    private static readonly Vector2 far = new(1e6f, 1e6f);

    protected Shape(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The box outside which the shape is empty.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public abstract float Distance(Vector2 p);

    public Shape Grow(float amount) => new Grown(this, amount);
    public Shape Moved(float x, float y) => new Translated(this, new Vector2(x, y));

    public static Shape operator |(Shape a, Shape b) => new Union(a, b);
    public static Shape operator &(Shape a, Shape b) => new Intersection(a, b);
    public static Shape operator -(Shape a, Shape b) => new Cut(a, b);

    /// <summary>Everything on the side of the line opposite to <paramref name="outward"/>; used to clip.</summary>
    public static Shape HalfPlane(Vector2 point, Vector2 outward) => new Half(point, Vector2.Normalize(outward));

    private sealed class Union(Shape a, Shape b) : Shape(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max))
    {
        public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));
    }

    private sealed class Intersection(Shape a, Shape b) : Shape(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max))
    {
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
    }

    private sealed class Cut(Shape a, Shape b) : Shape(a.Min, a.Max)
    {
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
    }

    private sealed class Grown(Shape inner, float amount)
        : Shape(inner.Min - new Vector2(amount), inner.Max + new Vector2(amount))
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    }

    private sealed class Translated(Shape inner, Vector2 offset) : Shape(inner.Min + offset, inner.Max + offset)
    {
        public override float Distance(Vector2 p) => inner.Distance(p - offset);
    }

    private sealed class Half(Vector2 point, Vector2 outward) : Shape(-far, far)
    {
        public override float Distance(Vector2 p) => Vector2.Dot(p - point, outward);
    }
}
