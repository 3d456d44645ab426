namespace Stockpot.Solver;

/// <summary>
/// How both searches go through their table: boards are expanded a round at a time, side by side between two
/// rounds of adding what they found, on up to sixteen threads. Expanding only reads the table; the boards of a
/// round are handed out in small chunks, so a thread the machine holds back does not hold up the round.
/// </summary>
internal static class Rounds
{
    /// <summary>Boards expanded in one round at the most.</summary>
    public const int Size = 8192;

    private const int Chunk = 64;

    public static int threads => Math.Clamp(Environment.ProcessorCount, 1, 16);

    /// <summary>Calls <paramref name="expand"/>(thread, board) once for every board 0 to count - 1 of a round.</summary>
    public static void Expand(int count, Action<int, int> expand)
    {
        var handedOut = 0;
        Parallel.For(0, threads, t =>
        {
            for (int c; (c = Interlocked.Add(ref handedOut, Chunk) - Chunk) < count;)
                for (var b = c; b < Math.Min(count, c + Chunk); b++)
                    expand(t, b);
        });
    }

    /// <summary>Packs the board a search starts from, the chef's area found by a flood.</summary>
    public static void EncodeStart(Layout layout, StateCodec codec, in Board start, Span<ulong> key) =>
        codec.Encode(start, ChefReach.Fill(layout, ChefReach.Free(layout, start), start.chef).Lowest(layout.words), key);
}
