using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// Every press and release of the mouse buttons in the order the window system sent them.
/// <para>
/// Why: raylib keeps only each button's state at the end of a frame, so a press and release that
/// both arrive between two frames (a touchpad tap, a quick click) leave no trace. GLFW, built into
/// raylib's library, reports each of them to a callback; raylib does not export GLFW, so the
/// callback is set through the library's own symbol table: the address of
/// <c>glfwSetMouseButtonCallback</c> is found relative to an exported function, checked against a
/// second one, and raylib's own callback keeps being called after ours. When any of that is not
/// possible (another platform, a stripped library) the hook stays off and input falls back to the
/// per-frame states.
/// </para>
/// </summary>
internal static unsafe class GlfwButtonHook
{
    static readonly Queue<(int Button, bool Down)> s_events = new();
    static delegate* unmanaged<nint, int, int, int, void> s_previous;

    /// <summary>The hook is in place: <see cref="TryTake"/> gives every button change.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Sets the callback on the window of the current GL context (call after the window opened, on its thread).</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            string? path = LoadedLibraryPath("libraylib.so");
            if (path is null || !NativeLibrary.TryLoad(path, out nint library)) return false;
            var symbols = ElfSymbols(File.ReadAllBytes(path), "InitWindow", "CloseWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (symbols.Count != 4
                || !NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow)
                || !NativeLibrary.TryGetExport(library, "CloseWindow", out nint closeWindow)) return false;
            nint loadBase = initWindow - (nint)symbols["InitWindow"];
            if (loadBase + (nint)symbols["CloseWindow"] != closeWindow) return false; // not the file we read

            var currentContext = (delegate* unmanaged<nint>)(loadBase + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = currentContext();
            if (window == 0) return false;
            s_previous = setCallback(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The next button change since the last call, oldest first.</summary>
    public static bool TryTake(out int button, out bool down)
    {
        if (s_events.TryDequeue(out var e))
        {
            (button, down) = e;
            return true;
        }
        button = 0;
        down = false;
        return false;
    }

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW_PRESS is 1, GLFW_RELEASE 0; a repeat (2) is no change.
        if (action is 0 or 1 && s_events.Count < 256) s_events.Enqueue((button, action == 1));
        if (s_previous != null) s_previous(window, button, action, mods);
    }

    static string? LoadedLibraryPath(string fileName)
    {
        // Raylib-cs has loaded the library by now; its mapping names the very file.
        _ = Raylib.IsWindowReady();
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..].Trim();
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>The values of the named symbols in an ELF64 little-endian file's symbol table (the full one, not only the exported).</summary>
    internal static Dictionary<string, ulong> ElfSymbols(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = elf.Slice(checked((int)sectionsAt + s * sectionSize), sectionSize);
            const uint symbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != symbolTable) continue;
            int at = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]));
            int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            int entry = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]));
            var strings = elf.Slice(checked((int)sectionsAt + link * sectionSize), sectionSize);
            int stringsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]));
            if (entry < 24) continue;
            for (int i = at; i + entry <= at + size; i += entry)
            {
                int nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf[i..]);
                int end = elf[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(elf.Slice(nameAt, end));
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(elf[(i + 8)..]);
                if (value != 0 && wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
