using System.Runtime.InteropServices;

namespace Stockpot.Desktop;

/// <summary>
/// Makes sure a window can be had before raylib is asked for one: raylib carries on after a failed
/// start and then crashes, so a missing library or a display that does not answer is said here, in
/// one line that names what is missing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>A shared library the window needs, and the Debian package that brings it.</summary>
    public sealed record Library(string what, string[] names, string package);

    // GLFW, inside raylib, opens these itself when the window is created; the rest of X is optional to it.
    public static readonly Library[] needed =
    [
        new("the X11 library", ["libX11.so.6"], "libx11-6"),
        new("the OpenGL library", ["libGLX.so.0", "libGL.so.1"], "libgl1"),
    ];

    /// <summary>Throws <see cref="NoDisplayException"/> when the window could not open.</summary>
    public static void Ensure()
    {
        if (!OperatingSystem.IsLinux()) return;
        var problem = Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanLoad, CanOpen);
        if (problem != null) throw new NoDisplayException(problem);
    }

    /// <summary>What stands in the way of a window on Linux, or null.</summary>
    public static string? Problem(string? display, Func<string, bool> canLoad, Func<bool> canOpen)
    {
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set); use --headless to run without a window";
        foreach (var library in needed)
            if (!library.names.Any(canLoad))
                return $"{library.what} {library.names[^1]} is missing; install the Debian package {library.package} (sudo apt-get install {library.package}, or run bash tools/setup.sh)";
        if (!canOpen()) return $"cannot open the display '{display}' (DISPLAY): no X server answers there; use --headless to run without a window";
        return null;
    }

    private static bool CanLoad(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    // XOpenDisplay(NULL) connects to $DISPLAY exactly as GLFW will.
    private static unsafe bool CanOpen()
    {
        var x11 = NativeLibrary.Load("libX11.so.6");
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0) return false;
            close(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
