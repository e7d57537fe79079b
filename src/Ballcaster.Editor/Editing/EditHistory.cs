using Ballcaster.Editor.Model;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Editing;

/// <summary>
/// Undo and redo over whole-level snapshots: cheap at this size (a level is a few hundred cells)
/// and impossible to get subtly wrong the way per-field inverse operations can. Each snapshot has
/// a version number, so "unsaved changes" is simply "the version shown is not the one saved".
/// </summary>
public sealed class EditHistory
{
    public const int Limit = 200;

    readonly List<Snapshot> _undo = new();
    readonly List<Snapshot> _redo = new();
    int _nextVersion = 1;

    /// <summary>The version of what the cells show now.</summary>
    public int Version { get; private set; }

    /// <summary>The version last saved or loaded.</summary>
    public int SavedVersion { get; private set; }

    public bool IsDirty => Version != SavedVersion;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Remembers the state before an edit; the edit itself gets a new version.</summary>
    public void BeforeEdit(ToolManager tool)
    {
        ArgumentNullException.ThrowIfNull(tool);
        _undo.Add(Capture(tool, Version));
        if (_undo.Count > Limit) _undo.RemoveAt(0);
        _redo.Clear();
        Version = _nextVersion++;
    }

    public bool Undo(ToolManager tool) => Step(tool, _undo, _redo);

    public bool Redo(ToolManager tool) => Step(tool, _redo, _undo);

    /// <summary>What the cells show is now what is on disk (after a load or a save).</summary>
    public void MarkSaved() => SavedVersion = Version;

    /// <summary>Forgets everything (a new level was opened): what is shown counts as saved.</summary>
    public void Clear()
    {
        _undo.Clear();
        _redo.Clear();
        Version = _nextVersion++;
        SavedVersion = Version;
    }

    bool Step(ToolManager tool, List<Snapshot> from, List<Snapshot> to)
    {
        ArgumentNullException.ThrowIfNull(tool);
        if (from.Count == 0) return false;
        var target = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(Capture(tool, Version));
        tool.Restore(target.Level, target.OpenLevel);
        Version = target.Version;
        return true;
    }

    static Snapshot Capture(ToolManager tool, int version) => new(tool.GetSceneObstacleLevel(), tool.openLevel, version);

    readonly record struct Snapshot(ObstacleLevel Level, int OpenLevel, int Version);
}
