namespace Stockpot.Game;

/// <summary>
/// Every key of the saved format. The store's texts appear here and nowhere else, so a mistyped key is a
/// compile error rather than a lost setting.
/// </summary>
public static class SaveKeys
{
    public const string FirstGame = "FirstGame";
    public const string Language = "Language";
    public const string Music = "Music";
    public const string LastInputIsKeyboard = "LastInputIsKeyboard";
    public const string LastWorldSelect = "LastWorldSelect";
    public const string LastLevelSelect = "LastLevelSelect";

    /// <summary>The names of the on/off settings; each is stored under <see cref="Option"/> of its name.</summary>
    public const string CrossToggle = "Cross", LineToggle = "Line", ColorBlindToggle = "ColorBlind", ShowInputToggle = "ShowInput", TrapWarningToggle = "TrapWarning";

    /// <summary>The language list's own flag: it flips on every opening of the list and is never read.</summary>
    public const string LanguageListToggle = "LanguageList";

    /// <summary>The four volume groups: each stores its step under its name and its audible state under <see cref="Mute"/> of it.</summary>
    public const string MusicVolume = "MusicVolume", MenuVolume = "MenuVolume", SoundVolume = "SoundVolume", AmbientVolume = "AmbientVolume";

    /// <summary>The desktop window as the player left it: its size and position (pixels) out of fullscreen, and 1 when fullscreen.</summary>
    public const string WindowWidth = "WindowWidth", WindowHeight = "WindowHeight", WindowX = "WindowX", WindowY = "WindowY", WindowFullscreen = "WindowFullscreen";

    private static readonly string[] windowKeys = [WindowWidth, WindowHeight, WindowX, WindowY, WindowFullscreen];

    /// <summary>A player's remapping of one binding of the action descriptions, by the binding's id: the control path it reads instead.</summary>
    public static string Binding(Guid bindingId) => BindingPrefix + bindingId.ToString("D");

    private const string BindingPrefix = "Binding";

    /// <summary>The settings of this machine's player that a delete save keeps besides the ones it restores itself: the window and the remapped controls.</summary>
    public static bool KeptByDeleteSave(string key) => windowKeys.Contains(key) || key.StartsWith(BindingPrefix, StringComparison.Ordinal);

    /// <summary>A level's progress: "Level" + world asset name + "-" + level name.</summary>
    public static string LevelProgress(string worldName, string levelName) => "Level" + worldName + "-" + levelName;

    /// <summary>The fewest pushes a level was won in: "Best" + world asset name + "-" + level name. Progress, so a delete save erases it.</summary>
    public static string LevelBest(string worldName, string levelName) => "Best" + worldName + "-" + levelName;

    /// <summary>1 once a level of world n marked last has been won.</summary>
    public static string WorldComplete(int number) => "World" + number;

    /// <summary>An on/off toggle of the options window.</summary>
    public static string Option(string playerPrefName) => "Option" + playerPrefName;

    /// <summary>A volume group's audible state (1 audible, 0 muted); its step lives under the bare name.</summary>
    public static string Mute(string playerPrefName) => "Mute" + playerPrefName;
}
