/*
 * Checks which obstacle DisplayCheck.Problem reports for a window, or null if there is none. The
 * test passes in the display name and two functions, one telling whether a library is present and
 * one giving the server's answer, so it needs neither an X server nor missing libraries.
 */
namespace Stockpot.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// The second value lists the missing libraries, separated by spaces. The libGL.so.1 cases show
    /// that it is reported only when libGLX.so.0 is gone too.
    /// </summary>
    [Theory]
    [InlineData("", "", DisplayCheck.Server.Answers, "no display (DISPLAY is not set)")]
    [InlineData(":0", "libX11.so.6", DisplayCheck.Server.Answers, "the X11 library libX11.so.6 is missing; install the Debian package libx11-6")]
    [InlineData(":0", "libGLX.so.0 libGL.so.1", DisplayCheck.Server.Answers, "the OpenGL library libGL.so.1 is missing; install the Debian package libgl1")]
    [InlineData(":0", "libGL.so.1", DisplayCheck.Server.Answers, null)] // libGLX.so.0 does as well
    [InlineData(":7", "", DisplayCheck.Server.Silent, "cannot open the display ':7'")]
    [InlineData(":7", "", DisplayCheck.Server.WithoutOpenGL, "the X server at ':7' (DISPLAY) has no OpenGL")]
    [InlineData(":7", "", DisplayCheck.Server.WithoutOpenGL33, "the display ':7' (DISPLAY) offers no OpenGL 3.3")]
    [InlineData(":0", "", DisplayCheck.Server.Answers, null)]
    public void Names_what_stands_in_the_way_of_a_window(string display, string missing, DisplayCheck.Server server, string? problem)
    {
        // Dropping empty entries turns "" into no missing library at all, rather than one with an
        // empty name.
        var gone = missing.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var said = DisplayCheck.Problem(display, name => !gone.Contains(name), () => server);

        // Only the start is compared, which leaves the advice at the end of a message free to
        // change.
        if (problem is null) Assert.Null(said);
        else Assert.StartsWith(problem, said);
    }
}
