using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Solver;

/// <summary>
/// Reads level files through the game's own loading, with the content folder each file belongs to (the
/// nearest folder above it that holds ingredients.txt), or else the content shipped beside the program.
/// </summary>
public sealed class LevelLoader
{
    private readonly Dictionary<string, ContentCatalog> catalogs = new();

    /// <summary>Throws <see cref="ContentException"/> when the file is missing or bad.</summary>
    public LevelDefinition Load(string path) => CatalogOf(path).LoadLevelFile(path);

    /// <summary>The levels of the content the folder belongs to that lie inside it, world by world in map order, and the faults of that content.</summary>
    public (IReadOnlyList<LevelDefinition> levels, IReadOnlyList<string> errors) LoadFolder(string folder)
    {
        var catalog = CatalogOf(Path.Combine(folder, "."));
        var inside = Path.GetFullPath(folder).TrimEnd('/') + "/";
        return (catalog.levels.Where(l => Path.GetFullPath(l.path).StartsWith(inside, StringComparison.Ordinal)).ToList(), catalog.errors);
    }

    private ContentCatalog CatalogOf(string path)
    {
        var contentDir = ContentDirOf(path);
        if (!catalogs.TryGetValue(contentDir, out var catalog))
            catalogs[contentDir] = catalog = ContentCatalog.Load(contentDir, new PreferenceStore());
        return catalog;
    }

    private static string ContentDirOf(string path)
    {
        for (var dir = Path.GetDirectoryName(Path.GetFullPath(path)); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "ingredients.txt"))) return dir;
        return ContentCatalog.shippedContentDir;
    }
}
