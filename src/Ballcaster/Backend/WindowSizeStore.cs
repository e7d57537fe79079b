/*
 * Keeps the window size in a small JSON file between runs. Load and Save share the path and the
 * camelCase options, so the property names written are the ones read back. File access errors end
 * in a logged warning, so they don't stop the program.
 */
using System.Text.Json;
using Ballcaster.Cli;
using Ballcaster.Engine.Core;

namespace Ballcaster.Backend;

/// <summary>Remembers the window's size between runs in a small file in the data folder.</summary>
public sealed class WindowSizeStore(string folder)
{
    public const string FileName = "window.json";

    public string Path { get; } = System.IO.Path.Combine(folder, FileName);

    sealed record Saved(int Width, int Height);

    static readonly JsonSerializerOptions s_json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The saved size, or null (first run, or a file that makes no sense: ignored, with a warning).</summary>
    public WindowSize? Load()
    {
        try
        {
            if (!File.Exists(Path)) return null;
            var s = JsonSerializer.Deserialize<Saved>(File.ReadAllText(Path), s_json);
            if (s is null) return null;
            // Numbers that parse can still be refused here: a file holding {} gives 0 for both,
            // and a refusal falls through to the warning and null.
            if (WindowSize.TryCreate(s.Width, s.Height, out var size)) return size;
            Log.Warn($"Ignoring the saved window size {s.Width}x{s.Height} in {Path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"Ignoring the saved window size in {Path}: {e.Message}");
        }
        return null;
    }

    public void Save(WindowSize size)
    {
        try
        {
            // Writing beside the target and then moving over it keeps the previous size readable
            // if the write fails halfway.
            var tmp = Path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(new Saved(size.Width, size.Height), s_json));
            File.Move(tmp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not remember the window size in {Path}: {e.Message}");
        }
    }
}
