namespace Stockpot.Game;

/// <summary>Build-wide flags.</summary>
public sealed class OptionScriptableObject
{
    public string name = "";

    /// <summary>A touch build: no remembered selections, highlights, selection sounds or input hints.</summary>
    public bool isMobile;

    /// <summary>F11 and F12 on a map reset it and finish it: for testing, so a player's key cannot wipe a world.</summary>
    public bool developerKeys;
}
