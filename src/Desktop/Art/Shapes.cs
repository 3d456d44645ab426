/*
 * Builds the primitive distance fields that the artwork combines with the operators of Shape. Each
 * factory method returns a private Shape subclass, which hands its bounding box to the base
 * constructor and computes Distance from its stored parameters on demand. Positive y points down
 * the picture, so the top of a shape has the smaller y.
 */
using System.Numerics;

namespace Stockpot.Desktop.Art;

/// <summary>The primitive shapes, as exact or near-exact distance fields.</summary>
public static class Shapes
{
    public static Shape Circle(float x, float y, float radius) => new CircleShape(new Vector2(x, y), radius);

    /// <summary>
    /// Nearly equal radii go to the circle, whose distance is exact; the ellipse formula is only
    /// approximate away from its edge.
    /// </summary>
    public static Shape Ellipse(float x, float y, float rx, float ry) =>
        MathF.Abs(rx - ry) < 1e-6f ? Circle(x, y, rx) : new EllipseShape(new Vector2(x, y), new Vector2(rx, ry));

    /// <summary>A box of the given centre and half size whose corners are rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(float x, float y, float halfWidth, float halfHeight, float radius = 0) =>
        new BoxShape(new Vector2(x, y), new Vector2(halfWidth, halfHeight), radius);

    /// <summary>
    /// The two ends must differ, because Distance divides by the squared length between them.
    /// </summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float radius) =>
        new CapsuleShape(new Vector2(ax, ay), new Vector2(bx, by), radius);

    /// <summary>A band of the given thickness centred on a circle.</summary>
    public static Shape Ring(float x, float y, float radius, float thickness) =>
        new RingShape(new Vector2(x, y), radius, thickness / 2);

    /// <summary>
    /// Needs at least one point, and neighbouring points must differ, since each edge's squared
    /// length is a divisor. An array passed in is kept, not copied, so it must not change
    /// afterwards.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    public static Shape Star(float x, float y, float outer, float inner, int points = 5, float turn = 0)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // With turn 0 the first corner is an outer one pointing straight up. Five points give
            // ten corners 36 degrees apart: outer at -90, inner at -54, outer at -18.
            var angle = turn - MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(x + r * MathF.Cos(angle), y + r * MathF.Sin(angle));
        }
        return new PolygonShape(corners);
    }

    private sealed class CircleShape(Vector2 c, float r) : Shape(c - new Vector2(r), c + new Vector2(r))
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, c) - r;
    }

    private sealed class EllipseShape(Vector2 c, Vector2 r) : Shape(c - r, c + r)
    {
        private readonly Vector2 r2 = r * r;

        public override float Distance(Vector2 p)
        {
            var q = Vector2.Abs(p - c);
            var k0 = (q / r).Length();
            var k1 = (q / r2).Length();
            // k0 is 1 on the edge, and dividing by k1 turns the excess into a length: radii (2, 1)
            // and an offset of (4, 0) give k0 = 2, k1 = 1 and distance 2. At the centre k1 is
            // zero, so the smaller radius is used.
            return k1 < 1e-9f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1) / k1;
        }
    }

    private sealed class BoxShape(Vector2 c, Vector2 half, float radius) : Shape(c - half, c + half)
    {
        public override float Distance(Vector2 p)
        {
            // Measures against a box shrunk by the radius, then subtracts the radius again, which
            // rounds the corners without enlarging the box.
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r)
        : Shape(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r))
    {
        private readonly Vector2 ba = b - a;

        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            // Clamping keeps the nearest point on the segment, which gives the round ends.
            var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
            return (pa - ba * h).Length() - r;
        }
    }

    private sealed class RingShape(Vector2 c, float r, float halfThickness)
        : Shape(c - new Vector2(r + halfThickness), c + new Vector2(r + halfThickness))
    {
        public override float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, c) - r) - halfThickness;
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] v;

        public PolygonShape(Vector2[] points) : base(MinOf(points), MaxOf(points)) => v = points;

        public override float Distance(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var sign = 1f;
            // j trails i by one and starts at the last point, so the closing edge is included.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                // An edge that crosses the point's horizontal line on one side of it flips the
                // sign, so an odd count means inside, for either winding. The half-open
                // comparisons count a corner shared by two edges once.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }

        private static Vector2 MinOf(Vector2[] points) => points.Aggregate(Vector2.Min);
        private static Vector2 MaxOf(Vector2[] points) => points.Aggregate(Vector2.Max);
    }
}
