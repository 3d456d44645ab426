namespace Stockpot.Engine;

/// <summary>A language the game is translated into: its code ("en", "fr", ...) names its string file.</summary>
public sealed record Locale(string code, string name)
{
    public override string ToString() => $"{name} ({code})";
}
