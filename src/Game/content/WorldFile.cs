/*
 * Turns the entries of a world.txt into a world object, and throws at the first entry it cannot
 * accept. Read runs each entry through a duplicate check and a switch on its key, then checks that
 * the required keys turned up. Entries may come in any order, since each fills its own part of the
 * world. The level names are returned beside the world, whose own level list stays empty here.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>What a world.txt says: the world asset and the names of its levels in map order.</summary>
internal sealed record WorldFile(WorldScriptableObject world, IReadOnlyList<string> levelNames, int levelsLine)
{
    public static WorldFile Read(ContentText text)
    {
        var world = new WorldScriptableObject();
        var seen = new HashSet<string>();
        var levelNames = new List<string>();
        var levelsLine = 0;
        foreach (var entry in text.Entries())
        {
            // The check for missing keys after the loop reads this same set, so every entry has to
            // pass through here first.
            text.Once(entry, seen);
            switch (entry.key)
            {
                case "name":
                    if (entry.value.Length == 0) throw text.Error(entry.line, "empty world name");
                    world.name = entry.value;
                    break;
                case "number":
                    world.number = text.WholeNumber(entry, 1);
                    if (world.number > 4) throw text.Error(entry.line, $"world number must be 1 to 4, got {world.number}");
                    break;
                case "dust":
                    if (!Color.TryParseHex(entry.value, out world.dustColor))
                        throw text.Error(entry.line, $"expected a colour '#rrggbb', got '{entry.value}'");
                    break;
                case "floor":
                    // Copies the palette with one colour replaced: the shared default stays
                    // untouched, and a colour the text leaves out keeps its default.
                    world.palette = world.palette with { floor = Opaque(text, entry) };
                    break;
                case "wall":
                    world.palette = world.palette with { wall = Opaque(text, entry) };
                    break;
                case "counter":
                    world.palette = world.palette with { counter = Opaque(text, entry) };
                    break;
                case "levels":
                    levelNames = text.NameList(entry);
                    levelsLine = entry.line;
                    // Names are compared exactly, so "soup, soup" is refused but "soup, Soup"
                    // passes.
                    foreach (var name in levelNames)
                        if (levelNames.Count(n => n == name) > 1) throw text.Error(entry.line, $"level '{name}' listed twice");
                    break;
                default:
                    throw text.Error(entry.line, $"unknown key '{entry.key}' (name, number, dust, floor, wall, counter or levels)");
            }
        }
        // The three board colours are not required, because the palette starts from the default.
        foreach (var key in new[] { "name", "number", "dust", "levels" })
            if (!seen.Contains(key)) throw text.Error($"missing '{key}:'");
        return new WorldFile(world, levelNames, levelsLine);
    }

    // Board colours are painted opaque, so they take no alpha digits.
    private static Color Opaque(ContentText text, ContentEntry entry) =>
        entry.value.Length == 7 && entry.value[0] == '#' && Color.TryParseHex(entry.value, out var colour)
            ? colour
            : throw text.Error(entry.line, $"expected a colour '#rrggbb', got '{entry.value}'");
}
