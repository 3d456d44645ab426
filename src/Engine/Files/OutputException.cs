namespace Stockpot.Engine;

/// <summary>Standard output or a screenshot file refused a write.</summary>
public sealed class OutputException(string message) : Exception(message);
