using System.Numerics;
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// The game's pictures by name and their own sizes in world units: a picture fills one cell unless named
/// here; the chef stands taller than his cell. Every sprite of the game is made here, so a picture has one
/// size wherever and in whatever order it is used; the window's art paints each at this size.
/// </summary>
public static class Pictures
{
    private static readonly (string prefix, Vector2 size)[] sizes =
    [
        ("chef_", new Vector2(1f, 1.25f)),
    ];

    public static Sprite Sprite(string name) => new(name, SizeOf(name));

    public static Vector2 SizeOf(string name)
    {
        foreach (var (prefix, size) in sizes)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return size;
        return Vector2.One;
    }
}
