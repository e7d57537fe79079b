using System.Runtime.InteropServices;

namespace Ballcaster.Backend;

/// <summary>
/// Replaces Xlib's default error handler, which prints the error and ends the process with code 1
/// (before anything could be saved), when the window is destroyed from outside (a window manager's
/// "force close", <c>xdotool windowclose</c>). Errors about a window or drawable that no longer
/// exists mark the window as lost; the session then leaves its loop like a normal close, saving the
/// window size on the way out. Does nothing off X11.
/// </summary>
public static unsafe class X11ErrorGuard
{
    // X protocol error codes (X.h) for "that window / drawable is gone".
    const byte BadWindow = 3;
    const byte BadDrawable = 9;
    // Extension errors (GLX's "bad drawable" among them) have codes from 128 up.
    const byte FirstExtensionError = 128;

    static nint s_library;
    static volatile bool s_lost;

    /// <summary>True once the X server said the window is gone.</summary>
    public static bool WindowLost => s_lost;

    /// <summary>Installs the handler (once); false when libX11 is not there.</summary>
    public static bool Install()
    {
        if (s_library != 0) return true;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XSetErrorHandler", out var setHandler))
        {
            NativeLibrary.Free(lib);
            return false;
        }
        var set = (delegate* unmanaged<delegate* unmanaged<nint, XErrorEvent*, int>, nint>)setHandler;
        set(&OnError);
        s_library = lib;
        return true;
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, XErrorEvent* error)
    {
        byte code = error->ErrorCode;
        if (code is BadWindow or BadDrawable || code >= FirstExtensionError) s_lost = true;
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
