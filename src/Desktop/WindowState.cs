using Stockpot.Engine;
using Stockpot.Game;

namespace Stockpot.Desktop;

/// <summary>
/// The window as the player left it: its size and position out of fullscreen, and whether it was
/// fullscreen. Kept in the store under keys of its own, so the next launch opens the same way.
/// </summary>
public sealed record WindowState(int width, int height, int x, int y, bool fullscreen)
{
    /// <summary>At least this much of the window must lie on one screen for it to be found and dragged back.</summary>
    public const int MinVisible = 64;

    /// <summary>
    /// The smallest window: there every label still fits its box with text held at 14 px (below it the floor
    /// makes small labels outgrow their boxes). A smaller size asked for or remembered is raised to it.
    /// </summary>
    public const int MinWidth = 800, MinHeight = 450;

    // The largest side --window accepts.
    private const int MaxSide = 8192;

    /// <summary>A size raised, side by side, to the smallest window.</summary>
    public static (int width, int height) AtLeastMinimum(int width, int height) => (Math.Max(width, MinWidth), Math.Max(height, MinHeight));

    /// <summary>The state stored by an earlier run, its size raised to the smallest window; null when none was stored or its size is no size at all.</summary>
    public static WindowState? Load(PreferenceStore prefs)
    {
        if (!prefs.HasKey(SaveKeys.WindowWidth) || !prefs.HasKey(SaveKeys.WindowHeight)) return null;
        var (width, height) = (prefs.GetInt(SaveKeys.WindowWidth), prefs.GetInt(SaveKeys.WindowHeight));
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
        (width, height) = AtLeastMinimum(width, height);
        return new WindowState(width, height, prefs.GetInt(SaveKeys.WindowX), prefs.GetInt(SaveKeys.WindowY), prefs.GetInt(SaveKeys.WindowFullscreen) == 1);
    }

    public void Save(PreferenceStore prefs)
    {
        prefs.SetInt(SaveKeys.WindowWidth, width);
        prefs.SetInt(SaveKeys.WindowHeight, height);
        prefs.SetInt(SaveKeys.WindowX, x);
        prefs.SetInt(SaveKeys.WindowY, y);
        prefs.SetInt(SaveKeys.WindowFullscreen, fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Where the window opens among the screens (the first one is the primary): where it was, unless
    /// too little of it would be on any screen (a monitor was unplugged or changed); then centred on
    /// the primary screen, no larger than it.
    /// </summary>
    public WindowState PlacedOn(IReadOnlyList<Rect> screens)
    {
        if (screens.Count == 0 || screens.Any(OnScreen)) return this;
        var screen = screens[0];
        var w = Math.Min(width, (int)screen.width);
        var h = Math.Min(height, (int)screen.height);
        return this with { width = w, height = h, x = (int)screen.x + ((int)screen.width - w) / 2, y = (int)screen.y + ((int)screen.height - h) / 2 };
    }

    private bool OnScreen(Rect screen) => new Rect(x, y, width, height).Intersect(screen) is { width: >= MinVisible, height: >= MinVisible };
}
