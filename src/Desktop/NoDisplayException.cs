namespace Stockpot.Desktop;

/// <summary>Thrown instead of opening a window that cannot open; the message says why.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
