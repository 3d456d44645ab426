using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>
/// Everything the content folder describes: the ingredient kinds, the pans' water colours, the tutorial
/// pages, the worlds in number order and their levels in map order. Loading never stops at a bad file: its error is listed and
/// what it describes is left out, so the rest of the game stays playable.
/// </summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, IngredientScriptableObject> ingredientsByName;
    private readonly Dictionary<string, LevelDefinition> levelsBySceneName = new();

    internal ContentCatalog(
        PreferenceStore prefs,
        List<IngredientScriptableObject> ingredients,
        WaterColorsScriptableObject waterColors,
        Dictionary<string, TutorialPage> tutorialPages,
        List<WorldScriptableObject> worlds,
        List<LevelDefinition> levels,
        List<string> errors)
    {
        this.prefs = prefs;
        this.ingredients = ingredients;
        this.waterColors = waterColors;
        this.tutorialPages = tutorialPages;
        this.worlds = worlds;
        this.levels = levels;
        this.errors = errors;
        ingredientsByName = ingredients.ToDictionary(i => i.name);
        foreach (var level in levels) levelsBySceneName[level.sceneName] = level;
    }

    public PreferenceStore prefs { get; }

    /// <summary>The build's flags; the program sets <see cref="OptionScriptableObject.isMobile"/> for the touch build before any scene is built.</summary>
    public OptionScriptableObject optionData { get; } = new() { name = "OptionData" };
    public IReadOnlyList<IngredientScriptableObject> ingredients { get; }

    /// <summary>The colour of a pan's water for what its card holds; colours of a faulty file line stay unset.</summary>
    public WaterColorsScriptableObject waterColors { get; }

    /// <summary>The pages level files name in their 'tutorial:' lines, by id.</summary>
    public IReadOnlyDictionary<string, TutorialPage> tutorialPages { get; }

    public IReadOnlyList<WorldScriptableObject> worlds { get; }

    /// <summary>Every loaded level, world by world, each world's in map order.</summary>
    public IReadOnlyList<LevelDefinition> levels { get; }

    /// <summary>One "file:line: what is wrong" message per fault found while loading.</summary>
    public IReadOnlyList<string> errors { get; }

    /// <summary>The content folder that ships beside the program.</summary>
    public static string shippedContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads the content folder; the levels read and write their progress in <paramref name="prefs"/>.</summary>
    public static ContentCatalog Load(string contentDir, PreferenceStore prefs) => new ContentLoader(contentDir, prefs).Load();

    public IngredientScriptableObject? FindIngredient(string name) => ingredientsByName.GetValueOrDefault(name);

    /// <summary>The level of a scene name such as "Level1-1-A", or null.</summary>
    public LevelDefinition? FindLevel(string sceneName) => levelsBySceneName.GetValueOrDefault(sceneName);

    /// <summary>
    /// Reads one level file, e.g. one given on the command line. A file of the catalog gives its loaded level;
    /// any other takes its world from the world.txt beside it, when there is one, and its "next:" levels from
    /// the catalog. Throws <see cref="ContentException"/> when the file is bad.
    /// </summary>
    public LevelDefinition LoadLevelFile(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var known = levels.FirstOrDefault(l => Path.GetFullPath(l.path) == fullPath);
        if (known != null) return known;

        var text = ContentText.Read(path);
        var file = LevelFile.Read(text, ingredientsByName, tutorialPages, WorldBeside(path), prefs);
        foreach (var name in file.nextNames)
        {
            var next = levels.FirstOrDefault(l => l.level.levelName == name)
                ?? throw text.Error(file.nextLine, $"'next' names the unknown level '{name}'");
            file.definition.level.nextLevel.Add(next.level);
        }
        return file.definition;
    }

    // The catalog's own asset when the folder holds one of its worlds, so progress and dust stay shared.
    private WorldScriptableObject? WorldBeside(string levelPath)
    {
        var worldPath = Path.Combine(Path.GetDirectoryName(levelPath) ?? "", ContentLoader.worldFileName);
        if (!File.Exists(worldPath)) return null;
        var world = WorldFile.Read(ContentText.Read(worldPath)).world;
        return worlds.FirstOrDefault(w => w.number == world.number && w.name == world.name) ?? world;
    }
}
