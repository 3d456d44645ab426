namespace Stockpot.Engine;

/// <summary>Why a data file cannot be used, in a few words: "cannot read (permission denied)", "larger than 1 MB".</summary>
public sealed class DataFileException(string reason) : Exception(reason);
