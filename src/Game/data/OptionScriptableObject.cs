namespace Stockpot.Game;

/// <summary>Build-wide flags.</summary>
public sealed class OptionScriptableObject
{
    public string name = "";

    /// <summary>A touch build: no remembered selections, highlights, selection sounds or input hints.</summary>
    public bool isMobile;
}
