using System.Text;
using System.Text.Json;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Saving;

/// <summary>
/// The two catalogue files the editor edits, as stored: every level kept exactly as the file has
/// it (a level the game would refuse is still the designer's work and is written back untouched).
/// After every save the catalogue in memory is read again from the disk, so what the editor shows
/// and plays is what the file now says.
/// </summary>
public sealed class EditorCatalogues
{
    readonly ObstacleData[] _data = [new(), new()];
    readonly string?[] _errors = new string?[2];

    public EditorCatalogues(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Folder = Path.GetFullPath(folder);
        RemoveLeftovers();
        Reload(GameMode.Normal);
        Reload(GameMode.Rescue);
    }

    public string Folder { get; }

    /// <summary>Raised after a catalogue was written and read again.</summary>
    public event Action<GameMode>? Reloaded;

    public string PathOf(GameMode mode) =>
        Path.Combine(Folder, mode == GameMode.Rescue ? LevelCatalogues.RescueFileName : LevelCatalogues.NormalFileName);

    /// <summary>The catalogue of <paramref name="mode"/> (editing it changes nothing on disk).</summary>
    public ObstacleData Data(GameMode mode) => _data[Index(mode)];

    public int Count(GameMode mode) => Data(mode).obstacleLevels.Count;

    /// <summary>Why the file could not be read (then saving to it is refused), or null.</summary>
    public string? FileError(GameMode mode) => _errors[Index(mode)];

    /// <summary>Writes the catalogue of <paramref name="mode"/> with <paramref name="change"/> applied to a copy, then reads it again.</summary>
    public void Save(GameMode mode, Action<ObstacleData> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (FileError(mode) is { } error)
            throw new CatalogueWriteException($"Saving is refused: {error} Mend the file by hand first, so nothing in it is lost.");
        var copy = new ObstacleData();
        foreach (var level in Data(mode).obstacleLevels) copy.obstacleLevels.Add(level);
        change(copy);
        CatalogueFileWriter.Write(PathOf(mode), copy);
        Reload(mode);
        Reloaded?.Invoke(mode);
    }

    /// <summary>Both catalogues as the game plays them, checked the way the game checks a file.</summary>
    public LevelCatalogues ForPlay(GameMode mode, ObstacleData? replacement = null)
    {
        var normal = Parse(GameMode.Normal, mode == GameMode.Normal ? replacement : null);
        var rescue = Parse(GameMode.Rescue, mode == GameMode.Rescue ? replacement : null);
        return LevelCatalogues.Of(normal, rescue);
    }

    CatalogueLoadResult Parse(GameMode mode, ObstacleData? replacement) =>
        CatalogueLoader.Parse(Encoding.UTF8.GetBytes(CatalogueWriter.ToJson(replacement ?? Data(mode))), PathOf(mode), mode);

    void Reload(GameMode mode)
    {
        int i = Index(mode);
        string path = PathOf(mode);
        _errors[i] = null;
        if (!File.Exists(path))
        {
            _data[i] = new ObstacleData();
            Log.Warn($"The {mode} catalogue '{path}' does not exist yet; the first save creates it.");
            return;
        }
        try
        {
            _data[i] = JsonSerializer.Deserialize(File.ReadAllBytes(path), LevelJsonContext.Default.ObstacleData) ?? new ObstacleData();
            _data[i].obstacleLevels ??= new List<ObstacleLevel>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _data[i] = new ObstacleData();
            _errors[i] = $"the {mode} catalogue '{path}' could not be read ({e.Message}).";
            Log.Error("Level editor: " + _errors[i]);
        }
    }

    // A save cut off by a crash leaves its temporary file behind (never the catalogue itself): tidy them away.
    void RemoveLeftovers()
    {
        if (!Directory.Exists(Folder)) return;
        foreach (var file in Directory.EnumerateFiles(Folder, ".*.json*.tmp"))
        {
            try
            {
                File.Delete(file);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    static int Index(GameMode mode) => mode == GameMode.Rescue ? 1 : 0;
}
