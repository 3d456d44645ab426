namespace Stockpot.Game.Tests.Data;

/// <summary>A throw-away content folder on disk, written file by file.</summary>
public sealed class TempContent : IDisposable
{
    public const string standardIngredients = """
        pumpkin  pumpkin  pumpkin_stained
        coco     coco     coco_stained     round
        tofu     tofu     tofu_stained
        tomato   tomato   -                tomato
        bread    bread    bread_stained    bread
        """;

    public TempContent()
    {
        dir = Path.Combine(Path.GetTempPath(), "stockpot-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        Write("ingredients.txt", standardIngredients);
        foreach (var shipped in new[] { "water-colors.txt", "tutorials.txt" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", shipped), Path.Combine(dir, shipped));
    }

    public string dir { get; }

    /// <summary>Writes a file under the folder and gives its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(dir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Puts a named pipe where a file would be: opening it to read would wait for a writer.</summary>
    public void Pipe(string relativePath)
    {
        var path = Path.Combine(dir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }

    public string World(int number, string name, params string[] levels) =>
        Write($"levels/world{number}/world.txt",
            $"name: {name}\nnumber: {number}\ndust: #e8c39e\nlevels: {string.Join(", ", levels)}\n");

    /// <summary>A valid one-pan level; extra header lines go before the recipe.</summary>
    public static string SmallLevel(string name, string header = "") =>
        $"name: {name}\n{header}\nrecipe: yellow pumpkin\nmap:\n######\n#C.pY#\n######\n";

    public void Dispose() => Directory.Delete(dir, recursive: true);
}
