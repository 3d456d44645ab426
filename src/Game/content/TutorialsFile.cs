namespace Stockpot.Game;

/// <summary>Reads tutorials.txt: one page per line, "id text-key picture...".</summary>
internal static class TutorialsFile
{
    /// <summary>The pages of every good line, by id; each bad line is left out and its error listed.</summary>
    public static Dictionary<string, TutorialPage> Read(ContentText text, List<string> errors)
    {
        var pages = new Dictionary<string, TutorialPage>();
        foreach (var (number, line) in text.MeaningfulLines())
        {
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 3)
                errors.Add(text.Error(number, "expected 'id text-key picture...' with at least one picture").Message);
            else if (pages.ContainsKey(words[0]))
                errors.Add(text.Error(number, $"tutorial page '{words[0]}' given twice").Message);
            else
                pages.Add(words[0], new TutorialPage(words[0], words[1], words[2..]));
        }
        return pages;
    }
}
