using System.Numerics;

namespace Stockpot.Engine;

/// <summary>Result of a ray cast; empty when nothing was hit.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? collider, float distance)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}

/// <summary>2D queries against the active box colliders, filtered by named layers.</summary>
public sealed class Physics2D
{
    private readonly List<string> layerNames = new() { "Default" };
    private readonly List<BoxCollider2D> colliders = new();

    /// <summary>The index of a named layer, defining it on first use (at most 32).</summary>
    public int NameToLayer(string name)
    {
        var i = layerNames.IndexOf(name);
        if (i >= 0) return i;
        if (layerNames.Count == 32) throw new InvalidOperationException("At most 32 physics layers.");
        layerNames.Add(name);
        return layerNames.Count - 1;
    }

    public LayerMask GetMask(params string[] names)
    {
        var value = 0;
        foreach (var n in names) value |= 1 << NameToLayer(n);
        return new LayerMask(value);
    }

    /// <summary>
    /// Casts a ray from a point. With a zero direction it hits a collider that contains the point;
    /// otherwise the nearest collider whose box the segment of that length crosses.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask)
    {
        BoxCollider2D? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in colliders)
        {
            if (!mask.Contains(c.gameObject.layer) || c.gameObject.scene.isSuspended) continue;
            if (c.OverlapPoint(origin)) return new RaycastHit2D(c, 0);
            if (direction == Vector2.Zero) continue;
            if (SegmentEntry(c, origin, Vector2.Normalize(direction), distance) is { } d && d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best is null ? default : new RaycastHit2D(best, bestDistance);
    }

    internal void Register(BoxCollider2D c) => colliders.Add(c);
    internal void Unregister(BoxCollider2D c) => colliders.Remove(c);

    private static float? SegmentEntry(BoxCollider2D c, Vector2 origin, Vector2 dir, float distance)
    {
        var (min, max) = c.Bounds();
        float tMin = 0, tMax = distance;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? dir.X : dir.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o <= lo || o >= hi) return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}
