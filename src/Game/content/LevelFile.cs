/*
 * Parses one .level file in a single pass: header entries fill a LevelScriptableObject and some
 * pending fields until 'map:' is met, and everything after that line is the grid. LevelMap turns
 * the grid into pieces, and the pending covered cells and recipe colours are then checked against
 * them. The first fault throws a ContentException, so a level is either complete or absent. Only
 * the 'next' names leave unresolved, with the line numbers the loader needs for its own errors.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// A parsed level file. The level names of its "next:" line are kept apart, since they can only be
/// resolved once every world is loaded.
/// </summary>
internal sealed record LevelFile(LevelDefinition definition, int nameLine, IReadOnlyList<string> nextNames, int nextLine)
{
    /// <summary>
    /// The reader gathers state in its fields, so each file gets a new one.
    /// </summary>
    public static LevelFile Read(
        ContentText text,
        IReadOnlyDictionary<string, IngredientScriptableObject> ingredients,
        IReadOnlyDictionary<string, TutorialPage> tutorialPages,
        WorldScriptableObject? world,
        PreferenceStore prefs) =>
        new LevelFileReader(text, ingredients, tutorialPages, world, prefs).Read();
}

/// <summary>Reads the header lines, then the map, then checks that the two agree.</summary>
internal sealed class LevelFileReader(
    ContentText text,
    IReadOnlyDictionary<string, IngredientScriptableObject> ingredients,
    IReadOnlyDictionary<string, TutorialPage> pages,
    WorldScriptableObject? world,
    PreferenceStore prefs)
{
    /// <summary>
    /// Matches the recipe1 to recipe3 slots that ReadRecipe fills.
    /// </summary>
    private const int maxRecipes = 3;

    /// <summary>Rows and columns a map may have: far more than a screen shows, few enough for the solver.</summary>
    public const int MaxMapSize = 64;
    private const int defaultTofuLives = 3;

    /// <summary>
    /// Filled in step by step by the header methods, and handed out only when all checks have
    /// passed.
    /// </summary>
    private readonly LevelScriptableObject level = new() { world = world, prefs = prefs };
    private readonly HashSet<string> seen = new();
    /// <summary>
    /// Its count picks the next recipe slot, and its lines let CheckPans point at the recipe at
    /// fault.
    /// </summary>
    private readonly List<(SaucePan.SaucePanColor color, int line)> recipeLines = new();
    private readonly List<string> tutorialPages = new();
    private List<string> nextNames = new();
    /// <summary>
    /// Kept as written, with rows counted from the top, because turning them into piece coordinates
    /// needs the number of rows, which is known only after the map is read.
    /// </summary>
    private readonly List<(int column, int row)> coveredCells = new();
    private int coveredLine;
    /// <summary>
    /// File lines count from 1, so a nameLine of 0 means that no 'name:' was seen.
    /// </summary>
    private int nameLine, nextLine, mapLine, rowCount, tofuLives = defaultTofuLives;

    public LevelFile Read()
    {
        List<string>? rows = null;
        // Entries is lazy, and the break at 'map:' depends on it: one more step would try to parse
        // the first grid row as "key: value" and throw.
        foreach (var entry in text.Entries())
        {
            if (entry.key == "map")
            {
                if (entry.value.Length > 0) throw text.Error(entry.line, "'map:' takes no value; the rows follow on the next lines");
                mapLine = entry.line;
                rows = MapRows(entry.line);
                break;
            }
            ReadEntry(entry);
        }
        if (nameLine == 0) throw text.Error("missing 'name:'");
        if (rows == null) throw text.Error("missing 'map:'");
        if (rows.Count == 0) throw text.Error(mapLine, "the map has no rows");
        if (rows.Count > MaxMapSize) throw text.Error(mapLine, $"the map has {rows.Count} rows; at most {MaxMapSize}");
        var wide = rows.FindIndex(r => r.Length > MaxMapSize);
        if (wide >= 0) throw text.Error(mapLine + 1 + wide, $"the row is {rows[wide].Length} cells wide; at most {MaxMapSize}");
        // CoverIngredients and Error(LevelPiece) flip rows with this count, so it must be set
        // before the checks below.
        rowCount = rows.Count;

        var pieces = LevelMap.Read(text, rows, mapLine + 1, ingredients);
        // Replaces entries of pieces in place, so it has to run before the definition is built
        // from the list.
        CoverIngredients(pieces);
        CheckChef(pieces);
        CheckPans(pieces);
        var definition = new LevelDefinition(text.path, level, rows, pieces, tofuLives, tutorialPages);
        return new LevelFile(definition, nameLine, nextNames, nextLine);
    }

    private List<string> MapRows(int mapLine)
    {
        // The 1-based number of the 'map:' line equals the 0-based index of the line after it, so
        // Skip lands on the top row. Raw lines are used because '#' is a wall here, not a comment,
        // and leading spaces are empty cells. Blank lines at the end are dropped; one between rows
        // stays as an empty row and keeps the rows above it at their height.
        var rows = text.lines.Skip(mapLine).Select(r => r.TrimEnd()).ToList();
        while (rows.Count > 0 && rows[^1].Length == 0) rows.RemoveAt(rows.Count - 1);
        return rows;
    }

    private void ReadEntry(ContentEntry entry)
    {
        // Recipes and tutorial pages may repeat and add up in file order; any other key may appear
        // once.
        if (entry.key is not ("recipe" or "tutorial")) text.Once(entry, seen);
        switch (entry.key)
        {
            case "name": ReadName(entry); break;
            // The line is kept for Link, which reports unknown names after all worlds are read.
            case "next": nextNames = text.NameList(entry); nextLine = entry.line; break;
            case "last": level.isLastLevel = YesNo(entry); break;
            case "goal": ReadGoal(entry); break;
            case "stars": level.starNeeded = text.WholeNumber(entry, 0); break;
            case "recipe": ReadRecipe(entry); break;
            case "tofu": tofuLives = text.WholeNumber(entry, 1); break;
            case "tutorial": ReadTutorialPage(entry); break;
            case "covered": ReadCovered(entry); break;
            default:
                throw text.Error(entry.line, $"unknown key '{entry.key}' (name, next, last, goal, stars, recipe, tofu, tutorial, covered or map)");
        }
    }

    private void ReadName(ContentEntry entry)
    {
        if (entry.value.Length == 0) throw text.Error(entry.line, "empty level name");
        var fileName = Path.GetFileNameWithoutExtension(text.path);
        // The comparison is case-sensitive. ContentLoader finds twins by comparing level names
        // with file names, which works only because the two are equal.
        if (entry.value != fileName)
            throw text.Error(entry.line, $"level name '{entry.value}' does not match the file name '{Path.GetFileName(text.path)}'");
        level.name = level.levelName = entry.value;
        nameLine = entry.line;
    }

    private void ReadTutorialPage(ContentEntry entry)
    {
        if (entry.value.Length == 0) throw text.Error(entry.line, "empty tutorial page id");
        if (!pages.TryGetValue(entry.value, out var page))
            throw text.Error(entry.line, $"unknown tutorial page '{entry.value}' ({string.Join(", ", pages.Keys)})");
        // The definition gets the page id and the level asset a template built from the same page,
        // so both lists keep the same order.
        tutorialPages.Add(page.id);
        level.tutorials.Add(TutorialPageBuilder.Template(page));
    }

    private bool YesNo(ContentEntry entry) => entry.value switch
    {
        "yes" => true,
        "no" => false,
        _ => throw text.Error(entry.line, $"'{entry.key}' needs yes or no, got '{entry.value}'"),
    };

    private void ReadGoal(ContentEntry entry)
    {
        var words = Words(entry.value);
        // An empty value becomes "", which falls through to the unknown-goal error.
        var kind = words.Length > 0 ? words[0] : "";
        level.secondaryGoal = kind switch
        {
            "movementNumber" => LevelScriptableObject.SecondaryGoal.movementNumber,
            "noTomato" => LevelScriptableObject.SecondaryGoal.noTomato,
            "correctOrder" => LevelScriptableObject.SecondaryGoal.correctOrder,
            "none" => LevelScriptableObject.SecondaryGoal.None,
            _ => throw text.Error(entry.line, $"unknown goal '{kind}' (movementNumber <pushes>, noTomato, correctOrder or none)"),
        };
        if (level.secondaryGoal != LevelScriptableObject.SecondaryGoal.movementNumber)
        {
            if (words.Length > 1) throw text.Error(entry.line, $"goal '{kind}' takes no value");
            return;
        }
        // "movementNumber 12" gives 12 pushes; "movementNumber", "movementNumber 0" and
        // "movementNumber 12 5" all fail.
        if (words.Length != 2 || !int.TryParse(words[1], out var pushes) || pushes <= 0)
            throw text.Error(entry.line, "goal 'movementNumber' needs a positive number of pushes");
        level.secondaryGoalValue = pushes;
    }

    private void ReadRecipe(ContentEntry entry)
    {
        // Checked before adding, so the fourth recipe line is the one reported.
        if (recipeLines.Count == maxRecipes) throw text.Error(entry.line, $"at most {maxRecipes} recipes");
        var words = Words(entry.value);
        if (words.Length < 2) throw text.Error(entry.line, "a recipe needs a pan colour and at least one ingredient");
        var color = words[0] switch
        {
            "yellow" => SaucePan.SaucePanColor.yellow,
            "red" => SaucePan.SaucePanColor.red,
            "white" => SaucePan.SaucePanColor.white,
            "none" => SaucePan.SaucePanColor.None,
            _ => throw text.Error(entry.line, $"unknown pan colour '{words[0]}' (yellow, red, white or none)"),
        };
        // Ingredients keep their written order, and a name may be repeated.
        var recipe = new List<IngredientScriptableObject>();
        foreach (var name in words.AsSpan(1))
        {
            if (!ingredients.TryGetValue(name, out var kind)) throw text.Error(entry.line, $"unknown ingredient '{name}'");
            recipe.Add(kind);
        }
        // The count does not yet include this recipe, so it is the slot index: 0 for the first, 2
        // for the third.
        switch (recipeLines.Count)
        {
            case 0: (level.recipe1, level.recipe1Color) = (recipe, color); break;
            case 1: (level.recipe2, level.recipe2Color) = (recipe, color); break;
            default: (level.recipe3, level.recipe3Color) = (recipe, color); break;
        }
        recipeLines.Add((color, entry.line));
    }

    // Cells as "column,row", counted from 1 like the error messages, rows from the top of the map.
    private void ReadCovered(ContentEntry entry)
    {
        coveredLine = entry.line;
        foreach (var word in Words(entry.value))
        {
            // No space may follow the comma: "3, 2" is split into the words "3," and "2", and the
            // first already fails.
            var parts = word.Split(',');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var column) || !int.TryParse(parts[1], out var row) || column < 1 || row < 1)
                throw text.Error(entry.line, $"'covered' needs cells as column,row counted from 1, got '{word}'");
            coveredCells.Add((column, row));
        }
        if (coveredCells.Count == 0) throw text.Error(entry.line, "'covered' needs at least one cell, as column,row");
    }

    private void CoverIngredients(List<LevelPiece> pieces)
    {
        foreach (var (column, row) in coveredCells)
        {
            // Columns only shift by one, but rows also flip, as y counts from the bottom. In a map
            // of 5 rows, cell "3,2" is x 2, y 3. A cell outside the map matches no piece and gets
            // the same error as one without an ingredient.
            var at = pieces.FindIndex(p => p.kind == PieceKind.Ingredient && p.x == column - 1 && p.y == rowCount - row);
            if (at < 0) throw text.Error(coveredLine, $"'covered' names column {column} of row {row}, which holds no ingredient");
            if (pieces[at].ingredient!.isTomato) throw text.Error(coveredLine, $"'covered' names the tomato at column {column} of row {row}; a tomato is never covered");
            // LevelPiece is a read-only struct, so a changed copy has to be stored back. Naming a
            // cell twice just sets the flag again.
            pieces[at] = pieces[at] with { covered = true };
        }
    }

    private void CheckChef(List<LevelPiece> pieces)
    {
        var chefs = pieces.Where(p => p.kind == PieceKind.Chef).ToList();
        if (chefs.Count == 0) throw text.Error(mapLine, "no chef 'C' on the map");
        // Pieces run from the top row down and left to right, so this points at the later chef in
        // reading order.
        if (chefs.Count > 1) throw Error(chefs[1], "a second chef 'C'");
    }

    // Every recipe needs a pan of its colour, and every pan a recipe to bind to.
    private void CheckPans(List<LevelPiece> pieces)
    {
        // Matching goes by colour alone, not by count. 'none' is a colour like the others: its
        // recipe needs an 'N' pan.
        foreach (var (color, line) in recipeLines)
            if (!pieces.Exists(p => p.kind == PieceKind.SaucePan && p.panColor == color))
                throw text.Error(line, $"no sauce pan '{LevelMap.PanCell(color)}' on the map for this {ColorName(color)} recipe");
        foreach (var pan in pieces.Where(p => p.kind == PieceKind.SaucePan))
            if (!recipeLines.Exists(r => r.color == pan.panColor))
                throw Error(pan, $"sauce pan '{LevelMap.PanCell(pan.panColor)}' has no {ColorName(pan.panColor)} recipe");
    }

    private ContentException Error(LevelPiece piece, string what)
    {
        var row = rowCount - 1 - piece.y;
        return text.Error(mapLine + 1 + row, $"{what} at column {piece.x + 1}");
    }

    /// <summary>
    /// The enum member would print as "None", while level files write "none".
    /// </summary>
    private static string ColorName(SaucePan.SaucePanColor color) =>
        color == SaucePan.SaucePanColor.None ? "none" : color.ToString();

    /// <summary>
    /// A null separator splits on any white space; an empty value gives an empty array, so callers
    /// check the length.
    /// </summary>
    private static string[] Words(string value) => value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
