using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// GLFW's functions inside raylib's library. raylib links GLFW in without exporting it, so each
/// address is read from the library's full symbol table, placed relative to an exported function
/// and checked against a second one (a library other than the file read is refused). Resolved
/// once; zero for every name when that is not possible (not Linux, a stripped library).
/// </summary>
internal static unsafe class RaylibGlfw
{
    static readonly string[] s_names = ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "glfwInit", "glfwGetPrimaryMonitor"];
    static readonly Lazy<Dictionary<string, nint>> s_addresses = new(Resolve);

    /// <summary>The address of one of the GLFW functions this game calls, or zero (any thread).</summary>
    public static nint Find(string name) => s_addresses.Value.TryGetValue(name, out nint at) ? at : 0;

    /// <summary>
    /// Opens GLFW's connection to the display ahead of raylib, and checks it has a screen. raylib
    /// goes on setting up its renderer when either fails and crashes the process on the missing GL
    /// context; a display can pass <see cref="DisplayProbe"/> (its socket answers) and still refuse
    /// the connection, or vanish in between. Once GLFW is up, raylib's own start finds it ready and
    /// uses the same connection. True, with nothing checked, where GLFW cannot be reached.
    /// </summary>
    public static bool TryOpenDisplay(out string reason)
    {
        reason = "";
        var init = (delegate* unmanaged<int>)Find("glfwInit");
        var primaryMonitor = (delegate* unmanaged<nint>)Find("glfwGetPrimaryMonitor");
        if (init == null || primaryMonitor == null) return true;
        if (init() == 0)
        {
            reason = "it refused the connection or closed";
            return false;
        }
        if (primaryMonitor() == 0)
        {
            reason = "it has no screen";
            return false;
        }
        return true;
    }

    static Dictionary<string, nint> Resolve()
    {
        var none = new Dictionary<string, nint>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux()) return none;
        try
        {
            string? path = LoadedLibraryPath("libraylib.so");
            if (path is null || !NativeLibrary.TryLoad(path, out nint library)) return none;
            var symbols = ElfSymbols(File.ReadAllBytes(path), [.. s_names, "InitWindow", "CloseWindow"]);
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out nint initWindow)
                || !NativeLibrary.TryGetExport(library, "CloseWindow", out nint closeWindow)
                || !symbols.TryGetValue("InitWindow", out ulong initAt) || !symbols.TryGetValue("CloseWindow", out ulong closeAt)) return none;
            nint loadBase = initWindow - (nint)initAt;
            if (loadBase + (nint)closeAt != closeWindow) return none; // not the file we read
            var found = new Dictionary<string, nint>(StringComparer.Ordinal);
            foreach (string name in s_names)
                if (symbols.TryGetValue(name, out ulong at)) found[name] = loadBase + (nint)at;
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException or ArgumentException)
        {
            return none;
        }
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
