using System.Numerics;

namespace Stockpot.Engine;

/// <summary>Position and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    internal Transform(GameObject gameObject) => this.gameObject = gameObject;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;

    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;

    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    /// <summary>Position in world space.</summary>
    public Vector3 position
    {
        get => parent is null ? localPosition : parent.position + parent.lossyScale * localPosition;
        set => localPosition = parent is null ? value : SafeDivide(value - parent.position, parent.lossyScale);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Moves this transform under a new parent (or to the root), keeping its world position.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become its own descendant.");
        var world = position;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays) position = world;
        gameObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by name, or a descendant with a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) =>
        new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
}
