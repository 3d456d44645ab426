/*
 * Load reads ingredients first, because the water colours and the map cells look kinds up by name,
 * then tutorial pages, worlds and each world's levels. Link runs last, since a level may unlock
 * one in a later world. Readers report a fault either by adding to the shared error list or by
 * throwing a ContentException, which the nearest catch here turns into one entry of that list. The
 * finished catalog is handed that list along with whatever loaded.
 */
using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Builds a <see cref="ContentCatalog"/> from a content folder: ingredients.txt, water-colors.txt, the
/// optional tutorials.txt, then levels/&lt;world&gt;/world.txt and the .level files it lists. Each fault is listed and only what it
/// touches is left out.
/// </summary>
internal sealed class ContentLoader(string contentDir, PreferenceStore prefs)
{
    public const string worldFileName = "world.txt";

    /// <summary>
    /// Load adds to this list and never clears it, so a second Load on the same instance would list
    /// the first one's errors again.
    /// </summary>
    private readonly List<string> errors = new();

    /// <summary>
    /// The text is kept beside the parsed world so that later errors can still point into its
    /// world.txt.
    /// </summary>
    private sealed record WorldFolder(string dir, ContentText text, WorldFile file);

    public ContentCatalog Load()
    {
        var ingredients = ReadIngredients();
        var byName = new Dictionary<string, IngredientScriptableObject>();
        // No entry is overwritten here: IngredientsFile.Read has already rejected repeated names.
        foreach (var kind in ingredients) byName[kind.name] = kind;
        var waterColors = ReadWaterColors(byName);
        var pages = ReadTutorialPages();

        var folders = ReadWorlds();
        // Holds names whose file exists even when that file fails to parse, which lets Link tell a
        // misspelt 'next' from a level with its own fault.
        var present = new HashSet<string>();
        var files = new List<LevelFile>();
        foreach (var folder in folders) ReadLevels(folder, byName, pages, present, files);

        var levels = Link(files, present);
        // Done after Link, which can still drop levels. Where keeps the order of files, so each
        // world's levels stay in the order its world.txt lists them.
        foreach (var folder in folders)
            folder.file.world.levels = levels.Where(l => l.level.world == folder.file.world).Select(l => l.level).ToList();
        return new ContentCatalog(prefs, ingredients, waterColors, pages, folders.Select(f => f.file.world).ToList(), levels, errors);
    }

    // Optional: without it there are no pages, and a level that names one says so.
    private Dictionary<string, TutorialPage> ReadTutorialPages()
    {
        var path = Path.Combine(contentDir, "tutorials.txt");
        return File.Exists(path) ? TutorialsFile.Read(ContentText.Read(path), errors) : new();
    }

    private WaterColorsScriptableObject ReadWaterColors(Dictionary<string, IngredientScriptableObject> ingredients)
    {
        try
        {
            return WaterColorsFile.Read(ContentText.Read(Path.Combine(contentDir, "water-colors.txt")), ingredients, errors);
        }
        catch (ContentException e)
        {
            // Only a file that is missing or cannot be read as a whole ends up here; bad lines are
            // listed inside WaterColorsFile.Read.
            errors.Add(e.Message);
            return WaterColorsFile.Kinds(ingredients);
        }
    }

    private List<IngredientScriptableObject> ReadIngredients()
    {
        try
        {
            return IngredientsFile.Read(ContentText.Read(Path.Combine(contentDir, "ingredients.txt")), errors);
        }
        catch (ContentException e)
        {
            errors.Add(e.Message);
            // With no kinds, loading goes on, and each level whose map or recipes use an
            // ingredient then reports it as unknown or lacking.
            return new();
        }
    }

    private List<WorldFolder> ReadWorlds()
    {
        var folders = new List<WorldFolder>();
        var levelsDir = Path.Combine(contentDir, "levels");
        if (!Directory.Exists(levelsDir))
        {
            errors.Add(levelsDir + ": missing folder");
            return folders;
        }
        // Ordinal order makes the outcome of a clash repeatable: if folders "a" and "b" both claim
        // world 1, "a" is kept and "b" is reported.
        foreach (var dir in Directory.GetDirectories(levelsDir).Order(StringComparer.Ordinal))
        {
            try
            {
                var text = ContentText.Read(Path.Combine(dir, worldFileName));
                var file = WorldFile.Read(text);
                var twin = folders.Find(f => f.file.world.number == file.world.number);
                if (twin != null) throw text.Error($"world number {file.world.number} is already used by {twin.text.path}");
                folders.Add(new WorldFolder(dir, text, file));
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }
        // Numbers are unique by now, so the order is fully determined. It also decides which
        // world's levels are read first.
        folders.Sort((a, b) => a.file.world.number.CompareTo(b.file.world.number));
        return folders;
    }

    // Adds the world's good levels to files, in map order, and the name of every level file found to present.
    private void ReadLevels(
        WorldFolder folder,
        Dictionary<string, IngredientScriptableObject> ingredients,
        Dictionary<string, TutorialPage> pages,
        HashSet<string> present,
        List<LevelFile> files)
    {
        foreach (var name in folder.file.levelNames)
        {
            var path = Path.Combine(folder.dir, name + ".level");
            if (!File.Exists(path))
            {
                errors.Add(folder.text.Error(folder.file.levelsLine, $"level '{name}' has no file {name}.level").Message);
                continue;
            }
            // Must come before the parse, so that a level that fails below still counts as known
            // to Link.
            present.Add(name);
            try
            {
                var file = LevelFile.Read(ContentText.Read(path), ingredients, pages, folder.file.world, prefs);
                // files holds the levels of earlier worlds too, so names are unique across the
                // game: if worlds 1 and 2 both list "soup", world 1 keeps it. Link depends on this
                // for its dictionary.
                var twin = files.Find(f => f.definition.level.levelName == name);
                if (twin != null)
                    throw new ContentException($"{path}:{file.nameLine}: level name '{name}' is already used by {twin.definition.path}");
                files.Add(file);
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }
        // The reverse check: a level file that world.txt does not list is reported but neither
        // read nor added to present.
        foreach (var path in Directory.GetFiles(folder.dir, "*.level").Order(StringComparer.Ordinal))
            if (!folder.file.levelNames.Contains(Path.GetFileNameWithoutExtension(path)))
                errors.Add($"{path}: not listed in {folder.text.path}");
    }

    // Resolves "next:" across all worlds. A level naming a level that has no file at all is left out; one
    // naming a level left out for its own fault simply does not unlock it.
    private List<LevelDefinition> Link(List<LevelFile> files, HashSet<string> present)
    {
        // A level without 'next' names passes, since All is true for an empty list.
        var good = files.Where(f => f.nextNames.All(present.Contains)).ToList();
        foreach (var file in files.Except(good))
        {
            var unknown = file.nextNames.First(n => !present.Contains(n));
            errors.Add($"{file.definition.path}:{file.nextLine}: 'next' names the unknown level '{unknown}'");
        }
        // ToDictionary throws on a repeated key; the twin check in ReadLevels rules that out.
        var byName = good.ToDictionary(f => f.definition.level.levelName, f => f.definition.level);
        // If a leads to b and b names an unknown level, b is dropped above, the lookup for it
        // fails here, and a stays without that unlock. Dropping one level therefore does not drop
        // those that lead to it.
        foreach (var file in good)
            foreach (var name in file.nextNames)
                if (byName.TryGetValue(name, out var next)) file.definition.level.nextLevel.Add(next);
        return good.Select(f => f.definition).ToList();
    }
}
