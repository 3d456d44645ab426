namespace Stockpot.Engine;

/// <summary>A set of physics layers as a bit mask.</summary>
public readonly record struct LayerMask(int value)
{
    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.value | b.value);
}
