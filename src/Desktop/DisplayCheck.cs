using System.Runtime.InteropServices;

namespace Stockpot.Desktop;

/// <summary>
/// Makes sure a window can be had before raylib is asked for one: raylib carries on after a failed
/// start and then crashes, so a missing library, a display that does not answer or one without
/// OpenGL is said here, in one line that names what is missing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>A shared library the window needs, and the Debian package that brings it.</summary>
    public sealed record Library(string what, string[] names, string package);

    /// <summary>What the X server named by DISPLAY made of a connection.</summary>
    public enum Server { Answers, Silent, WithoutOpenGL, WithoutOpenGL33 }

    // GLFW, inside raylib, opens these itself when the window is created; the rest of X is optional to it.
    public static readonly Library[] needed =
    [
        new("the X11 library", ["libX11.so.6"], "libx11-6"),
        new("the OpenGL library", ["libGLX.so.0", "libGL.so.1"], "libgl1"),
    ];

    // Never closed: an X server left without clients resets and turns connections away while it
    // does, so closing this one could refuse GLFW's own a moment later.
    private static nint connection;

    /// <summary>Throws <see cref="NoDisplayException"/> when the window could not open.</summary>
    public static void Ensure()
    {
        if (!OperatingSystem.IsLinux()) return;
        var problem = Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanLoad, Connect);
        if (problem != null) throw new NoDisplayException(problem);
    }

    /// <summary>What stands in the way of a window on Linux, or null.</summary>
    public static string? Problem(string? display, Func<string, bool> canLoad, Func<Server> connect)
    {
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set); use --headless to run without a window";
        foreach (var library in needed)
            if (!library.names.Any(canLoad))
                return $"{library.what} {library.names[^1]} is missing; install the Debian package {library.package} (sudo apt-get install {library.package}, or run bash tools/setup.sh)";
        return Said(display, connect());
    }

    /// <summary>What the X server's answer means for the window, or null when a window can open.</summary>
    public static string? Said(string display, Server server) =>
        server switch
        {
            Server.Silent => $"cannot open the display '{display}' (DISPLAY): no X server answers there; use --headless to run without a window",
            Server.WithoutOpenGL => $"the X server at '{display}' (DISPLAY) has no OpenGL (its GLX extension is missing); use --headless to run without a window",
            Server.WithoutOpenGL33 => $"the display '{display}' (DISPLAY) offers no OpenGL 3.3, which the game draws with (an old graphics driver, or an X server over the network); use --headless to run without a window",
            _ => null,
        };

    /// <summary>
    /// Throws <see cref="NoDisplayException"/> when the display cannot give the OpenGL raylib draws with. Slow, as
    /// it loads the graphics driver, so a worker runs it while the game loads; the window waits for it.
    /// </summary>
    public static void EnsureOpenGl()
    {
        if (connection == 0) return;
        if (!OpenGlProbe.CanCreateContext(NativeLibrary.Load("libX11.so.6"), connection))
            throw new NoDisplayException(Said(Environment.GetEnvironmentVariable("DISPLAY") ?? "", Server.WithoutOpenGL33)!);
    }

    // Left loaded: GLFW opens the same libraries a moment later.
    private static bool CanLoad(string name) => NativeLibrary.TryLoad(name, out _);

    // XOpenDisplay(NULL) connects to $DISPLAY exactly as GLFW will, which then looks for GLX.
    private static unsafe Server Connect()
    {
        var x11 = NativeLibrary.Load("libX11.so.6");
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        connection = open(0);
        if (connection == 0) return Server.Silent;
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
            return queryExtension(connection, glx, &opcode, &firstEvent, &firstError) != 0 ? Server.Answers : Server.WithoutOpenGL;
    }
}
