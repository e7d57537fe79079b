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

    public static void Write(string path, object state)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = full + ".tmp";
        File.WriteAllText(tmp, ToJson(state) + "\n");
        File.Move(tmp, full, overwrite: true);
    }
}
