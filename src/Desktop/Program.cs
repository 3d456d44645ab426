/*
 * Turns the command line into one run of the game and its outcome into an exit code. Help and icon
 * requests finish early; other runs lock the save folder, open the preferences and parse any
 * script before the game is built. A headless run builds and plays it on the calling thread, while
 * a windowed run builds it on a worker and passes the task to Windowed.Run. Expected failures
 * become one line on standard error.
 */
using Stockpot.Desktop.Art;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Replaced before anything is printed, so the help text goes through the checked writer
        // too.
        Console.SetOut(new CheckedOutput(Console.Out));
        try
        {
            var options = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
            if (options.help)
            {
                Console.WriteLine(CommandLine.Usage);
                Console.WriteLine(CommandLine.EnvironmentHelp);
                return 0;
            }
            // Returns before the display check and the folder lock, so writing an icon needs
            // neither.
            if (options.icon is { } icon)
            {
                GameIcon.Write(icon);
                return 0;
            }
            // Before any work for the window begins: raylib crashes on a display it cannot open.
            if (!options.headless) DisplayCheck.Ensure();
            var assets = options.headless ? null : WindowAssets.Begin(options.scene);
            var folder = PreferenceStore.DefaultFolder();
            // Taken before the preferences are opened and held until the run returns, since the
            // using scope ends with the try block.
            using var saveFolder = SaveFolderLock.Acquire(folder);
            var prefs = PreferenceStore.Open(folder);
            var frameSeconds = options.frameMs is { } ms ? ms / 1000 : GameHost.DefaultFrameSeconds;
            // Read before the content load starts, so a missing script file ends the run early.
            var script = options.script is null ? null : Script.Parse(ReadScript(options.script), hasWindow: !options.headless, frameSeconds);
            if (options.headless)
            {
                var (host, sceneName) = StartGame(prefs, options, frameSeconds);
                return Headless.Run(host, sceneName, script, options);
            }
            // The content loads and the first scene's code warms up while the window opens; the store is the content's from then on.
            var remembered = WindowState.Load(prefs);
            var game = Task.Run(() => StartGame(prefs, options, frameSeconds));
            var warmUp = SceneWarmUp.Begin(options.scene);
            return Windowed.Run(game, warmUp, remembered, script, options, assets!);
        }
        catch (Exception e) when (e is ScriptException or ContentException or NoDisplayException or SaveFolderInUseException or OutputException)
        {
            // Only the listed exception types end here with code 2; others escape with their stack
            // trace.
            Console.Error.WriteLine("stockpot: " + e.Message);
            return 2;
        }
    }

    private static (GameHost host, string sceneName) StartGame(PreferenceStore prefs, CommandLine options, double frameSeconds)
    {
        var content = LoadContent(prefs);
        // Both options are set before the host is built from this content.
        content.optionData.isMobile = options.touch;
        content.optionData.developerKeys = options.developerKeys;
        // Under a simulated clock a hint is searched inside its frame; beside a window, on a worker thread.
        var host = new GameHost(content) { frameSeconds = frameSeconds, planner = new Stockpot.Solver.BoardPlanner(inBackground: !options.headless) };
        return (host, ResolveScene(host, options.scene));
    }

    private static ContentCatalog LoadContent(PreferenceStore prefs)
    {
        var content = ContentCatalog.Load(ContentCatalog.shippedContentDir, prefs);
        // Content errors are printed but do not stop the start.
        foreach (var error in content.errors) Console.Error.WriteLine("stockpot: " + error);
        return content;
    }

    /// <summary>A scene name, or a path to a level file that is loaded and registered on the spot.</summary>
    internal static string ResolveScene(GameHost host, string? scene)
    {
        // A known scene name wins over a file of the same name. A level file is registered only
        // with the host passed in, and the name to load it by is returned.
        if (scene is null) return host.startScene;
        if (host.runtime.scenes.HasScene(scene)) return scene;
        if (File.Exists(scene)) return host.RegisterLevel(host.content.LoadLevelFile(scene));
        throw new ScriptException($"'{scene}' is neither a scene ({string.Join(", ", host.runtime.scenes.SceneNames)}) nor a level file");
    }

    private const int MaxScriptBytes = 1024 * 1024;

    private static string ReadScript(string path)
    {
        if (path == "-") return Console.In.ReadToEnd();
        if (!File.Exists(path)) throw new ScriptException($"script file '{path}' does not exist");
        try
        {
            return System.Text.Encoding.UTF8.GetString(DataFile.Read(path, MaxScriptBytes));
        }
        catch (DataFileException e)
        {
            // Main does not catch DataFileException, so it is rethrown as a type that Main
            // reports.
            throw new ScriptException($"script file '{path}': {e.Message}");
        }
    }
}
