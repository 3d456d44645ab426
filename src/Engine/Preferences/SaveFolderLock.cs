namespace Stockpot.Engine;

/// <summary>
/// One game per save folder. Two games on one folder would each write their own idea of the progress
/// over the other's, so a game holds "prefs.lock" in the folder open and locked while it runs; the
/// system lets go of it when the game ends, however it ends.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream? file;

    private SaveFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder for this game. Throws <see cref="SaveFolderInUseException"/> when another game
    /// holds it. A folder that cannot be written at all is not locked: the store then reports that it
    /// cannot save.
    /// </summary>
    public static SaveFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            RemoveLeftovers(folder);
            return new SaveFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new SaveFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    // Only the folder's owner may delete the temporary files a killed game left behind.
    private static void RemoveLeftovers(string folder)
    {
        foreach (var path in PreferenceFile.LeftoverTemporaryFiles(Path.Combine(folder, PreferenceStore.FileName)))
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // A lock held by another process: EAGAIN / EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
