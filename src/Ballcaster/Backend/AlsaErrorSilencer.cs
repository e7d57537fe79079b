using System.Runtime.InteropServices;

namespace Ballcaster.Backend;

/// <summary>
/// Keeps the ALSA library's own error lines (a few dozen "ALSA lib … cannot find card" lines on a
/// machine without a sound card) off the console. The audio backend opens libasound itself; the
/// library's error handler is process-wide, so installing a quiet one before the device opens
/// covers every later call. The game says once, in its own words, that it runs silently.
/// Nothing happens where there is no libasound (other systems, or no ALSA installed).
/// </summary>
public static unsafe class AlsaErrorSilencer
{
    static nint s_library;

    /// <summary>Installs the quiet handler once; true when ALSA was found and now stays quiet.</summary>
    public static bool Install()
    {
        if (s_library != 0) return true;
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(lib);
            return false;
        }
        // The handler is declared variadic in C; a callee that reads only the fixed arguments (here
        // none) is safe to call that way on the platforms ALSA runs on.
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Quiet);
        s_library = lib; // kept loaded: unloading would leave the library pointing at a dead handler
        return true;
    }

    [UnmanagedCallersOnly]
    static void Quiet(nint file, int line, nint function, int error, nint format) { }
}
