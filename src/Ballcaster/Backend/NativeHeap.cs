using System.Runtime.InteropServices;

namespace Ballcaster.Backend;

/// <summary>
/// Tunes the C library's allocator, which the software renderer, raylib, Skia and the runtime
/// all share. By default glibc gives each busy thread an arena of its own (up to eight per core),
/// and raises its "big block" threshold every time a big block is freed, so later texture-sized
/// blocks land in the heap, where freeing them in any order leaves holes that are never given
/// back. A couple of arenas and a fixed threshold keep what the game frees returnable; a trim
/// once start-up is over hands back what is free. Only on glibc; elsewhere each call does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    const int MArenaMax = -8;
    const int MMmapThreshold = -3;
    /// <summary>Arenas for all threads: the main thread, the audio mixer and the workers share these.</summary>
    const int Arenas = 2;
    /// <summary>Blocks at least this big are mapped on their own and unmapped when freed.</summary>
    const int MapFrom = 128 * 1024;

    static readonly delegate* unmanaged<int, int, int> s_mallopt;
    static readonly delegate* unmanaged<nuint, int> s_mallocTrim;

    static NativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        // musl and others have neither export, or not both: then nothing is tuned.
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            s_mallopt = (delegate* unmanaged<int, int, int>)mallopt;
            s_mallocTrim = (delegate* unmanaged<nuint, int>)trim;
        }
    }

    /// <summary>Call first thing in the process, before the window and its threads exist.</summary>
    public static void Configure()
    {
        if (s_mallopt == null) return;
        s_mallopt(MArenaMax, Arenas);
        s_mallopt(MMmapThreshold, MapFrom);
    }

    /// <summary>Gives the free parts of every arena back to the system.</summary>
    public static void Trim()
    {
        if (s_mallocTrim != null) s_mallocTrim(0);
    }
}
