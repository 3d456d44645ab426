using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Solver.Tests;

/// <summary>Tiny levels written to temporary files and read with the shipped content.</summary>
internal static class TestLevel
{
    public static readonly ContentCatalog content = ContentCatalog.Load(ContentCatalog.shippedContentDir, new PreferenceStore());

    /// <summary>Writes "name: T-1", the header lines, then the map, and gives the file's path.</summary>
    public static string Write(string header, string map)
    {
        var folder = Directory.CreateTempSubdirectory("stockpot-solver-").FullName;
        var path = Path.Combine(folder, "T-1.level");
        File.WriteAllText(path, "name: T-1\n" + header.Trim('\n') + "\nmap:\n" + map.Trim('\n') + "\n");
        return path;
    }

    public static LevelDefinition Load(string header, string map) => content.LoadLevelFile(Write(header, map));

    public static SolveReport Solve(string header, string map) => LevelSolver.Solve(Load(header, map));
}
