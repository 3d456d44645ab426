namespace Stockpot.Engine;

/// <summary>Uniform random integers; seed it for repeatable tests.</summary>
public sealed class RandomSource(int? seed = null)
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>An index in [0, count) other than <paramref name="last"/>, so a sound is not heard twice in a row; 0 when count is 1 or less.</summary>
    public int OtherThan(int last, int count)
    {
        if (count <= 1) return 0;
        int index;
        do index = Range(0, count); while (index == last);
        return index;
    }
}
