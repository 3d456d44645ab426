using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stockpot.Engine;

namespace Stockpot.Desktop;

/// <summary>
/// The game window: opens it, uploads the atlas and the font's glyphs as one texture, draws each frame's draw list
/// letterboxed into the window, toggles fullscreen and takes screenshots.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int StartWidth = 1280, StartHeight = 720;

    private readonly Texture2D atlasTexture;
    private readonly GameFont font;
    private readonly CountedBatch batch;
    private readonly DrawListRenderer renderer;
    private readonly Stopwatch watch = new();
    private DrawList? lastList;
    private string? screenshotPath;
    private WindowState windowed;

    /// <param name="assets">The atlas, font and sounds, begun on worker threads before the window opens.</param>
    /// <param name="size">The window's size at opening; the remembered one, else the usual 1280x720, when null.</param>
    /// <param name="remembered">How the last run left the window: its size, place and fullscreen come back.</param>
    public WindowHost(WindowAssets assets, (int width, int height)? size = null, WindowState? remembered = null)
    {
        var clock = Stopwatch.StartNew();
        assets.OpenGl.GetAwaiter().GetResult();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        if (size is { } asked) size = WindowState.AtLeastMinimum(asked.width, asked.height);
        if (size is { } raised && remembered != null) remembered = remembered with { width = raised.width, height = raised.height };
        Raylib.InitWindow(remembered?.width ?? size?.width ?? StartWidth, remembered?.height ?? size?.height ?? StartHeight, "Stockpot");
        if (!Raylib.IsWindowReady()) throw new NoDisplayException("the window could not be opened (raylib's messages above say why); use --headless to run without a window");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(WindowState.MinWidth, WindowState.MinHeight);
        windowed = State;
        if (remembered != null) Restore(remembered);
        var window = clock.Elapsed;

        var (atlas, atlasTime) = assets.Atlas.GetAwaiter().GetResult();
        var (glyphs, fontTime) = assets.Font.GetAwaiter().GetResult();
        var ready = clock.Elapsed;
        batch = new CountedBatch();
        using (glyphs)
        {
            atlasTexture = AtlasTexture.Upload(atlas, glyphs);
            font = glyphs != null ? new GameFont(glyphs.ToFont(atlasTexture, atlas.Height), isFallback: false) : new GameFont(Raylib.GetFontDefault(), isFallback: true);
        }
        renderer = new DrawListRenderer(atlasTexture, atlas, new TextDrawer(font), batch);
        Startup = new StartupTimes(window, ready - window, atlasTime, atlas.FromCache, clock.Elapsed - ready, fontTime);
    }

    public StartupTimes Startup { get; }

    /// <summary>CPU time of the last frame's drawing, up to the hand-over of all draw calls.</summary>
    public TimeSpan LastDrawTime { get; private set; }

    /// <summary>GL draw calls and quads of the last frame.</summary>
    public (int drawCalls, int quads) LastBatches { get; private set; }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>The window as it is now; its size and place are the last ones it had out of fullscreen.</summary>
    public WindowState State => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)
        ? windowed with { fullscreen = true }
        : new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)Raylib.GetWindowPosition().X, (int)Raylib.GetWindowPosition().Y, false);

    public CanvasTransform Transform => CanvasTransform.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Vector2 WindowToCanvas(Vector2 window) => Transform.ToCanvas(window);

    /// <summary>Alt+Enter switches between the window and borderless fullscreen; true when it did, so the key is not used again.</summary>
    public bool HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt || !(Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))) return false;
        Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>Draws one frame and shows it. Raylib polls input events at the end of this call.</summary>
    public void Render(DrawList list)
    {
        windowed = State;
        lastList = list;
        watch.Restart();
        Raylib.BeginDrawing();
        renderer.Draw(list, Transform);
        LastDrawTime = watch.Elapsed;
        batch.BeforeFlush();
        LastBatches = batch.TakeFrame();
        if (screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            Capture(screenshotPath);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Draws the last draw list again and saves that frame as a PNG, creating its folder.</summary>
    public void SaveScreenshot(string path)
    {
        screenshotPath = Path.GetFullPath(path);
        try
        {
            Render(lastList ?? new DrawList());
        }
        finally
        {
            screenshotPath = null;
        }
    }

    public void Dispose()
    {
        font.Dispose();
        Raylib.UnloadTexture(atlasTexture);
        batch.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Puts the window where it was, or centred when that place is on no screen now, then fullscreen if it was.</summary>
    private void Restore(WindowState remembered)
    {
        var screens = Enumerable.Range(0, Raylib.GetMonitorCount())
            .Select(i => new Rect(Raylib.GetMonitorPosition(i), new Vector2(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i))))
            .ToList();
        var placed = remembered.PlacedOn(screens);
        if (placed.width != remembered.width || placed.height != remembered.height) Raylib.SetWindowSize(placed.width, placed.height);
        Raylib.SetWindowPosition(placed.x, placed.y);
        windowed = placed with { fullscreen = false };
        if (placed.fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    private static void Capture(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputException($"could not write the screenshot {path} ({e.Message.ReplaceLineEndings(" ")})");
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new OutputException($"could not write the screenshot {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
