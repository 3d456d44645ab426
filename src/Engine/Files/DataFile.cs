using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stockpot.Engine;

/// <summary>
/// Reads a file a person may have edited, replaced or locked down: whole, up to a size, and only when
/// it is a regular file. Opening a FIFO would wait for a writer forever, so on Linux and macOS the
/// file is opened without waiting and refused when it cannot seek.
/// </summary>
public static class DataFile
{
    /// <summary>The bytes of the file; throws <see cref="DataFileException"/> with the reason it cannot be used.</summary>
    public static byte[] Read(string path, int maxBytes)
    {
        using var stream = OpenRegular(path);
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (int n; (n = stream.Read(buffer, 0, buffer.Length)) > 0;)
        {
            if (bytes.Length + n > maxBytes) throw new DataFileException($"larger than {Size(maxBytes)}");
            bytes.Write(buffer, 0, n);
        }
        return bytes.ToArray();
    }

    private static FileStream OpenRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            try { return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1); }
            catch (UnauthorizedAccessException) { throw new DataFileException("cannot read (permission denied)"); }
            catch (IOException e) { throw new DataFileException($"cannot read ({e.Message.ReplaceLineEndings(" ")})"); }
        }
        var nonBlocking = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
        var fd = Open(path, nonBlocking);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var reason = error is 13 or 1 ? "permission denied" : Marshal.GetPInvokeErrorMessage(error).ToLowerInvariant();
            throw new DataFileException($"cannot read ({reason})");
        }
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new DataFileException("not a regular file (a pipe or a device)");
    }

    private static string Size(int bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    // open(2) with its optional mode left out; O_RDONLY is 0.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
