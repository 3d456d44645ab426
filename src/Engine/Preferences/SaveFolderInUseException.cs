namespace Stockpot.Engine;

/// <summary>Another game runs on the same save folder.</summary>
public sealed class SaveFolderInUseException(string folder)
    : Exception($"another Stockpot game is already using the save folder '{folder}'; close it, or give this one a folder of its own with STOCKPOT_DATA_DIR=/some/folder");
