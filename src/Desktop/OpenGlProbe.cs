using System.Runtime.InteropServices;

namespace Stockpot.Desktop;

/// <summary>
/// Asks GLX, on an open X connection, for the OpenGL 3.3 core context raylib will ask for. An old driver, or an X
/// server reached over the network, offers only older ones; raylib then draws with no context and crashes.
/// </summary>
internal static unsafe class OpenGlProbe
{
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxDoubleBuffer = 5;
    private const int GlxMajorVersion = 0x2091, GlxMinorVersion = 0x2092, GlxProfileMask = 0x9126, GlxCoreProfile = 1;

    private static bool refused;

    /// <summary>Whether a 3.3 core context could be made (and was thrown away again).</summary>
    public static bool CanCreateContext(nint x11, nint display)
    {
        var gl = NativeLibrary.TryLoad("libGLX.so.0", out var glx) ? glx : NativeLibrary.Load("libGL.so.1");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var procAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        var frame = stackalloc int[] { GlxXRenderable, 1, GlxDrawableType, 1, GlxRenderType, 1, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = chooseConfig(display, defaultScreen(display), frame, &count);
        if (configs == null || count == 0) return false;
        nint create;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = procAddress(name);
        if (create == 0)
        {
            free((nint)configs);
            return false;
        }

        // A refused context arrives as an X error, and Xlib's own handler would end the process.
        refused = false;
        var previous = setErrorHandler(&OnError);
        var version = stackalloc int[] { GlxMajorVersion, 3, GlxMinorVersion, 3, GlxProfileMask, GlxCoreProfile, 0 };
        var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, configs[0], 0, 1, version);
        sync(display, 0);
        setErrorHandler(previous);
        free((nint)configs);
        if (context != 0) destroyContext(display, context);
        return context != 0 && !refused;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        refused = true;
        return 0;
    }
}
