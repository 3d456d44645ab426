using System.Collections.Concurrent;
using System.Numerics;

namespace Stockpot.Engine;

/// <summary>
/// A picture by name. The backend's atlas paints it; <see cref="size"/> is its size in world
/// units for sprite renderers (or in canvas pixels per unit of scale for UI images).
/// </summary>
public sealed class Sprite
{
    private static readonly ConcurrentDictionary<string, Sprite> all = new();

    private Sprite(string name, Vector2 size)
    {
        this.name = name;
        this.size = size;
    }

    public string name { get; }
    public Vector2 size { get; }

    /// <summary>The one sprite of that name; a later call with another size keeps the first size.</summary>
    public static Sprite Get(string name, float width = 1, float height = 1) =>
        all.GetOrAdd(name, n => new Sprite(n, new Vector2(width, height)));

    public override string ToString() => name;
}
