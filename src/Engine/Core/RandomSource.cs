namespace Stockpot.Engine;

/// <summary>Uniform random integers; seed it for repeatable tests.</summary>
public sealed class RandomSource(int? seed = null)
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
