namespace Stockpot.Game;

/// <summary>A content file that cannot be used. The message reads "file:line: what is wrong" (no line when the fault is the whole file).</summary>
public sealed class ContentException(string message) : Exception(message);
