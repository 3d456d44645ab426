using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Reads water-colors.txt: one "name #rrggbb" line for each of the fifteen water colours. The five
/// kinds the colours stand for are the ingredients of those names.
/// </summary>
internal static class WaterColorsFile
{
    private static readonly (string name, Action<WaterColorsScriptableObject, Color> set)[] slots =
    [
        ("noIngredient", (w, c) => w.noIngredient = c),
        ("pumpkin", (w, c) => w.pumpkin = c),
        ("pumpkinCoco", (w, c) => w.pumpkinCoco = c),
        ("pumpkinCocoTofu", (w, c) => w.pumpkinCocoTofu = c),
        ("pumpkinCocoTomato", (w, c) => w.pumpkinCocoTomato = c),
        ("pumpkinTofu", (w, c) => w.pumpkinTofu = c),
        ("pumpkinTofuTomato", (w, c) => w.pumpkinTofuTomato = c),
        ("pumpkinTomato", (w, c) => w.pumpkinTomato = c),
        ("coco", (w, c) => w.coco = c),
        ("cocoTofu", (w, c) => w.cocoTofu = c),
        ("cocoTofuTomato", (w, c) => w.cocoTofuTomato = c),
        ("cocoTomato", (w, c) => w.cocoTomato = c),
        ("tofu", (w, c) => w.tofu = c),
        ("tofuTomato", (w, c) => w.tofuTomato = c),
        ("tomato", (w, c) => w.tomato = c),
    ];

    /// <summary>The colours of every good line; each bad line or missing name is listed in <paramref name="errors"/>.</summary>
    public static WaterColorsScriptableObject Read(
        ContentText text, IReadOnlyDictionary<string, IngredientScriptableObject> ingredients, List<string> errors)
    {
        var colors = Kinds(ingredients);
        var seen = new HashSet<string>();
        foreach (var (number, line) in text.MeaningfulLines())
        {
            try
            {
                ReadLine(text, number, line, colors, seen);
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }
        foreach (var (name, _) in slots)
            if (!seen.Contains(name)) errors.Add(text.Error($"missing '{name}'").Message);
        return colors;
    }

    /// <summary>The table with its kinds set and every colour left unset, for content without the file.</summary>
    public static WaterColorsScriptableObject Kinds(IReadOnlyDictionary<string, IngredientScriptableObject> ingredients) => new()
    {
        pumpkinIng = ingredients.GetValueOrDefault("pumpkin"),
        cocoIng = ingredients.GetValueOrDefault("coco"),
        tofuIng = ingredients.GetValueOrDefault("tofu"),
        tomatoIng = ingredients.GetValueOrDefault("tomato"),
        breadIng = ingredients.GetValueOrDefault("bread"),
    };

    private static void ReadLine(ContentText text, int number, string line, WaterColorsScriptableObject colors, HashSet<string> seen)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2) throw text.Error(number, "expected 'name #rrggbb'");
        var slot = Array.Find(slots, s => s.name == words[0]);
        if (slot.set is null) throw text.Error(number, $"unknown water colour '{words[0]}'");
        if (!seen.Add(slot.name)) throw text.Error(number, $"water colour '{slot.name}' given twice");
        if (!words[1].StartsWith('#') || !Color.TryParseHex(words[1], out var color))
            throw text.Error(number, $"expected a colour '#rrggbb', got '{words[1]}'");
        slot.set(colors, color);
    }
}
