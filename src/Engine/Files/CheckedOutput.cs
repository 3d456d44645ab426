using System.Text;

namespace Stockpot.Engine;

/// <summary>
/// Standard output that reports a failed write (a full disk, a closed descriptor) as an
/// <see cref="OutputException"/>, so the run ends with one clear line instead of a crash.
/// </summary>
public sealed class CheckedOutput(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Checked(() => inner.Write(value));
    public override void Write(string? value) => Checked(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Checked(() => inner.Write(buffer, index, count));
    public override void WriteLine(string? value) => Checked(() => inner.WriteLine(value));
    public override void Flush() => Checked(inner.Flush);

    private static void Checked(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = (e.InnerException ?? e).Message.ReplaceLineEndings(" ");
            throw new OutputException($"cannot write to standard output ({reason})");
        }
    }
}
