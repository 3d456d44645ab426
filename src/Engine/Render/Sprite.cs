using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// A picture by name, which the backend's atlas paints, and its own size in world units (a board cell is 1).
/// A sprite renderer draws it at that size times its <see cref="SpriteRenderer.scale"/>; a UI image fills its
/// rect and only a layout that keeps the picture's proportions reads the size. The game's art catalogue
/// knows each picture's size; two sprites of the same name and size are the same picture.
/// </summary>
public sealed class Sprite(string name, Vector2 size) : IEquatable<Sprite>
{
    // The renderer looks every sprite up once a frame.
    private readonly int hash = HashCode.Combine(name, size);

    /// <summary>A picture one cell square.</summary>
    public Sprite(string name) : this(name, Vector2.One) { }

    public string name { get; } = name;
    public Vector2 size { get; } = size;

    public bool Equals(Sprite? other) =>
        other is not null && (ReferenceEquals(this, other) || (hash == other.hash && name == other.name && size == other.size));

    public override bool Equals(object? obj) => Equals(obj as Sprite);

    public override int GetHashCode() => hash;

    public static bool operator ==(Sprite? a, Sprite? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Sprite? a, Sprite? b) => !(a == b);

    public override string ToString() => name;
}
