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

    /// <summary>A level's progress: "Level" + world asset name + "-" + level name.</summary>
    public static string LevelProgress(string worldName, string levelName) => "Level" + worldName + "-" + levelName;

    /// <summary>1 once a level of world n marked last has been won.</summary>
    public static string WorldComplete(int number) => "World" + number;

    /// <summary>An on/off toggle of the options window.</summary>
    public static string Option(string playerPrefName) => "Option" + playerPrefName;

    /// <summary>A volume group's audible state (1 audible, 0 muted); its step lives under the bare name.</summary>
    public static string Mute(string playerPrefName) => "Mute" + playerPrefName;
}
