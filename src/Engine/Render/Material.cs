using System.Collections.Concurrent;

namespace Stockpot.Engine;

/// <summary>A named look the backend applies to a UI image, such as the greyed-out look of a locked button.</summary>
public sealed class Material
{
    private static readonly ConcurrentDictionary<string, Material> all = new();

    private Material(string name) => this.name = name;

    public string name { get; }

    /// <summary>The one material of that name.</summary>
    public static Material Get(string name) => all.GetOrAdd(name, n => new Material(n));

    public override string ToString() => name;
}
