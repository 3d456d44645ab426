namespace Stockpot.Engine;

/// <summary>A sound by name; the backend decides how it sounds.</summary>
public sealed record AudioClip(string name, float length = 0.5f);
