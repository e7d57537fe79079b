using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// GL entry points the Raylib-cs binding does not offer as needed: read from the function table
/// raylib's own loader filled in for the window's context, so they are exactly the ones raylib
/// calls. Valid once the window is open; null (0) where the library or the driver lacks them.
/// </summary>
internal static unsafe class RaylibGl
{
    static nint s_library = -1;

    static nint Library
    {
        get
        {
            if (s_library == -1)
                s_library = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var h) ? h : 0;
            return s_library;
        }
    }

    /// <summary>The GL function raylib's loader found for <paramref name="name"/> (e.g. "glBeginQuery").</summary>
    public static nint Gl(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, "glad_" + name, out var slot) ? *(nint*)slot : 0;

    /// <summary>A function raylib exports itself.</summary>
    public static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var f) ? f : 0;
}
