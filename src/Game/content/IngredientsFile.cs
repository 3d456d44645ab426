namespace Stockpot.Game;

/// <summary>
/// Reads ingredients.txt: one kind per line, "name picture stained-picture flag...", with '-' for no
/// stained picture and the flags round, tomato and bread.
/// </summary>
internal static class IngredientsFile
{
    /// <summary>The kinds of every good line; each bad line is left out and its error listed.</summary>
    public static List<IngredientScriptableObject> Read(ContentText text, List<string> errors)
    {
        var kinds = new List<IngredientScriptableObject>();
        foreach (var (number, line) in text.MeaningfulLines())
        {
            try
            {
                var kind = ReadLine(text, number, line);
                if (kinds.Exists(k => k.name == kind.name))
                    throw text.Error(number, $"ingredient '{kind.name}' given twice");
                kinds.Add(kind);
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }
        return kinds;
    }

    private static IngredientScriptableObject ReadLine(ContentText text, int number, string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3) throw text.Error(number, "expected 'name picture stained-picture [round] [tomato] [bread]'");
        var kind = new IngredientScriptableObject
        {
            name = words[0],
            img = Pictures.Sprite(words[1]),
            imgWithTomatoStain = words[2] == "-" ? null : Pictures.Sprite(words[2]),
        };
        foreach (var flag in words.AsSpan(3))
        {
            switch (flag)
            {
                case "round": kind.isRound = true; break;
                case "tomato": kind.isTomato = true; break;
                case "bread": kind.isBread = true; break;
                default: throw text.Error(number, $"unknown ingredient flag '{flag}' (round, tomato or bread)");
            }
        }
        return kind;
    }
}
