using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>Runs the game without a window (and without touching raylib): a script or a number of frames.</summary>
public static class Headless
{
    public static int Run(GameHost host, string sceneName, List<ScriptCommand>? script, CommandLine options)
    {
        host.Load(sceneName);
        if (options.frames is { } n) host.Frames(n);
        if (script != null) new ScriptRunner(host, Console.Out, host.Step).Run(script);
        host.runtime.prefs.Flush();
        return 0;
    }
}
