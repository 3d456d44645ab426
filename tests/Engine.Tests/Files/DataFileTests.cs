/*
 * Checks that DataFile.Read returns a regular file whole, and refuses one over the byte limit, a
 * pipe, or an endless device with a DataFileException. The messages are compared in full. The pipe
 * and device cases need a Unix system, with mkfifo and /dev/zero.
 */
namespace Stockpot.Engine.Tests.Files;

public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so tests do not share a folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_regular_file_is_read_whole_up_to_the_limit()
    {
        var path = folder.File("level.txt");
        var bytes = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, DataFile.Read(path, bytes.Length));
        // The limit is inclusive: 200,000 bytes pass at 200,000 and fail at 199,999.
        Assert.Equal("larger than 199999 bytes", Assert.Throws<DataFileException>(() => DataFile.Read(path, bytes.Length - 1)).Message);
    }

    [Fact]
    public async Task A_pipe_is_refused_at_once_not_waited_on()
    {
        var path = folder.File("pipe.txt");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();

        // Run on another thread, so a read that blocks fails the test after ten seconds instead of
        // hanging it.
        var read = Task.Run(() => DataFile.Read(path, 1024));

        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10)))); // else it waits for a writer
        var refused = await Assert.ThrowsAsync<DataFileException>(() => read);
        Assert.Equal("not a regular file (a pipe or a device)", refused.Message);
    }

    [Fact]
    public void An_endless_device_stops_at_the_limit()
    {
        Assert.Equal("larger than 1 MB", Assert.Throws<DataFileException>(() => DataFile.Read("/dev/zero", 1024 * 1024)).Message);
    }
}
