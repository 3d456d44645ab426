using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A world's board colours: its floor tiles, the bricks of its walls and the cabinets of its counters.
/// The art code paints one set of board pictures per palette, named after its colours here.
/// </summary>
public sealed record WorldPalette(Color floor, Color wall, Color counter)
{
    /// <summary>World 1's look, for a world.txt that gives no colours.</summary>
    public static readonly WorldPalette Default = new(Hex("#f3e4c6"), Hex("#a4573f"), Hex("#86a47c"));

    // World 1's pictures keep their plain names; another colour adds itself to the name.
    public string floorA => Named("floor_a", floor, Default.floor);
    public string floorB => Named("floor_b", floor, Default.floor);
    public string wallSprite => Named("wall", wall, Default.wall);
    public string counterSprite => Named("counter", counter, Default.counter);
    public string sinkSprite => Named("counter_sink", counter, Default.counter);

    /// <summary>"rrggbb" of a colour.</summary>
    public static string HexOf(Color c) => $"{Byte(c.r):x2}{Byte(c.g):x2}{Byte(c.b):x2}";

    private static string Named(string name, Color colour, Color plain) => colour == plain ? name : name + "_" + HexOf(colour);

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);
}
