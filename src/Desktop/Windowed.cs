using System.Diagnostics;
using Raylib_cs;
using Stockpot.Desktop.Audio;
using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>Runs the game in the window: play, a watched script, or a measured number of frames.</summary>
public static class Windowed
{
    // A long stall (a dragged window, a breakpoint) must not teleport the chef.
    private const double MaxFrameSeconds = 0.1;

    /// <param name="game">The game and its first scene's name, made on a worker thread while the window opens.</param>
    /// <param name="remembered">How the last run left the window.</param>
    /// <param name="warmUp">The first scene warming up in a spare game, waited for before the real one loads.</param>
    public static int Run(Task<(GameHost host, string sceneName)> game, SceneWarmUp warmUp, WindowState? remembered, List<ScriptCommand>? script, CommandLine options, WindowAssets assets)
    {
        using var window = new WindowHost(assets, options.window, remembered);
        var waiting = Stopwatch.StartNew();
        var (host, sceneName) = game.GetAwaiter().GetResult();
        warmUp.WaitForFirstScene();
        var gameTime = waiting.Elapsed;
        using var audio = new RaylibAudio(assets.Sounds);
        host.runtime.audio.backend = audio;
        var input = new RaylibInput(host.content.optionData.isMobile);
        var drawList = new DrawList();
        var stats = options.frameStats ? new FrameStats() : null;
        var fixedStep = options.frameMs != null || script != null;
        var loading = Stopwatch.StartNew();
        host.Load(sceneName);
        var sceneTime = loading.Elapsed;
        TimeSpan? firstFrame = null;

        // Only a player's game waits for focus: scripts and measured runs play on unattended.
        var pause = script == null && options.frames == null ? new FocusPause() : null;

        void Frame()
        {
            window.HandleWindowKeys();
            var steps = pause?.Frame(Raylib.IsWindowFocused(), Raylib.GetFrameTime()) ?? true;
            var scene = host.scene;
            var start = Stopwatch.GetTimestamp();
            if (steps)
            {
                // raylib reads devices while presenting, so this frame's input is what the last one collected.
                input.Poll(host.runtime.input, window.WindowToCanvas);
                host.runtime.Step(fixedStep ? host.frameSeconds : Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            }
            var updated = Stopwatch.GetTimestamp();
            drawList.Build(host.runtime);
            if (pause != null)
            {
                if (pause.paused) FocusPause.AddOverlay(drawList, host.runtime.localization.GetLocalizedString("UI", "paused"));
                audio.SetMasterVolume(pause.volume);
                audio.SetPaused(pause.silent);
            }
            var built = Stopwatch.GetTimestamp();
            window.Render(drawList);
            audio.Update();
            if (firstFrame == null)
            {
                firstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
                warmUp.WarmTheRest();
            }
            stats?.Add(Stopwatch.GetElapsedTime(start, updated), Stopwatch.GetElapsedTime(updated, built), window.LastDrawTime, window.LastBatches, host.scene != scene);
        }

        if (script != null)
            new ScriptRunner(host, Console.Out, Frame, window.SaveScreenshot).Run(script);
        else
            for (var n = 0; !window.ShouldClose && !host.runtime.quitRequested && (options.frames is not { } limit || n < limit); n++) Frame();

        if (stats != null)
        {
            Console.Out.WriteLine(FormattableString.Invariant(
                $"start-up: {window.Startup}, game waited {gameTime.TotalMilliseconds:F0} ms, scene {sceneTime.TotalMilliseconds:F0} ms, first frame shown {firstFrame?.TotalMilliseconds ?? 0:F0} ms after launch, sounds {audio.SynthesisTime.TotalMilliseconds:F0} ms"));
            stats.Print(Console.Out);
        }
        window.State.Save(host.runtime.prefs);
        host.runtime.prefs.Flush();
        return 0;
    }
}
