using System.Runtime.InteropServices;

namespace Hadas.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when it cannot
/// reach a display or cannot make an OpenGL window on it, so the host asks the display server
/// itself first, as the window library will, and can then say why not in one line.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>
    /// Null when a window can be opened here, else why not. When it can, the connection it asked over
    /// is held open (held) until the window's own is: a display server that its last client leaves
    /// starts itself over, and the window would wait for that (a virtual display with no other
    /// client does it at every start).
    /// </summary>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var query = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");

        IntPtr d = open(IntPtr.Zero);
        if (d == IntPtr.Zero) return $"the display '{display}' cannot be opened";
        bool keep = false;
        try
        {
            int opcode, eventBase, errorBase;
            fixed (byte* name = "GLX\0"u8)
                if (query(d, name, &opcode, &eventBase, &errorBase) == 0)
                    return $"the display '{display}' offers no OpenGL (it has no GLX)";
            if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
                return "the OpenGL library (libGL.so.1) is not installed";
            if (!NativeLibrary.TryGetExport(glx, "glXQueryVersion", out var v))
                return "the OpenGL library (libGL.so.1) is not usable";
            int major, minor;
            if (((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)v)(d, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the display '{display}' offers no usable OpenGL";
            // What else the window needs of OpenGL the window library reports as it opens (WindowHost).
            keep = true;
            held = new Held(d, close);
            return null;
        }
        finally
        {
            if (!keep) _ = close(d);
        }
    }

    sealed class Held(IntPtr display, delegate* unmanaged[Cdecl]<IntPtr, int> close) : IDisposable
    {
        IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            _ = close(display);
            display = IntPtr.Zero;
        }
    }
}
