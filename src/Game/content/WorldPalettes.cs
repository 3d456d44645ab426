namespace Stockpot.Game;

/// <summary>
/// The palettes of a content folder's worlds and of the world beside a level file played on its own, read
/// ahead of the content so that the window's atlas can paint their pieces while the rest loads.
/// </summary>
public static class WorldPalettes
{
    public static List<WorldPalette> Read(string contentDir, string? levelFile)
    {
        var levels = Path.Combine(contentDir, "levels");
        var files = Directory.Exists(levels) ? Directory.GetDirectories(levels).Select(d => Path.Combine(d, ContentLoader.worldFileName)).ToList() : [];
        if (levelFile != null && File.Exists(levelFile))
            files.Add(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelFile))!, ContentLoader.worldFileName));
        var palettes = new List<WorldPalette> { WorldPalette.Default };
        foreach (var file in files.Where(File.Exists))
        {
            try
            {
                palettes.Add(WorldFile.Read(ContentText.Read(file)).world.palette);
            }
            catch (ContentException)
            {
                // The content's loading reports the fault; the world's levels are left out there.
            }
        }
        return palettes.Distinct().ToList();
    }
}
