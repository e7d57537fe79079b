using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ballcaster.Cli;

/// <summary>Writes state snapshots as camelCase JSON.</summary>
public static class StateWriter
{
    static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DictionaryKeyPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // Vietnamese dialog names and texts stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object state) => JsonSerializer.Serialize(state, state.GetType(), s_options);

    /// <summary>
    /// Writes the snapshot to <paramref name="path"/>. A regular file (or a new one) is replaced
    /// whole through a temporary file and a rename, so a reader never sees half a snapshot. Anything
    /// else already there — a device such as /dev/stdout, a pipe, a symbolic link — is written in
    /// place, through it, and never replaced; a folder is refused.
    /// </summary>
    public static void Write(string path, object state)
    {
        var full = Path.GetFullPath(path);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(ToJson(state) + "\n");
        if (Directory.Exists(full)) throw new IOException($"'{path}' is a folder, not a file");

        var info = new FileInfo(full);
        if (info.LinkTarget is not null || (info.Exists && info.Length == 0))
        {
            // .NET shows no file type. A link is written through; an empty entry is opened once and
            // judged by its handle: a pipe cannot seek, a device lives under /dev. A plain empty file
            // falls through to the whole-file replace below.
            using var target = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
            bool inPlace = info.LinkTarget is not null || !target.CanSeek || full.StartsWith("/dev/", StringComparison.Ordinal);
            if (inPlace)
            {
                if (target.CanSeek && info.LinkTarget is not null) target.SetLength(0);
                target.Write(bytes);
                return;
            }
        }

        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = full + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, full, overwrite: true);
    }
}
