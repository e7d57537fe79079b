using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// A level catalogue as loaded: every level of the file in its place (a refused level keeps its slot
/// as an empty placeholder, so level numbers stay those of the file) plus everything found wrong.
/// </summary>
public sealed class CatalogueLoadResult
{
    readonly bool[] _playable;
    readonly Func<int, ObstacleLevel>? _build;
    readonly ObstacleLevel?[]? _built;
    readonly object _gate = new();
    volatile ObstacleData? _data;

    internal CatalogueLoadResult(string filePath, GameMode mode, ObstacleData data, bool[] playable,
        IReadOnlyList<CatalogueProblem> problems, string? fileError)
    {
        FilePath = filePath;
        Mode = mode;
        _data = data;
        _playable = playable;
        Problems = problems;
        FileError = fileError;
    }

    /// <summary>
    /// A checked catalogue whose levels are built only when first asked for, by <paramref name="build"/>
    /// (0-based index; thread-safe): a run that plays one level never builds the other 299.
    /// </summary>
    internal CatalogueLoadResult(string filePath, GameMode mode, Func<int, ObstacleLevel> build, bool[] playable,
        IReadOnlyList<CatalogueProblem> problems)
    {
        FilePath = filePath;
        Mode = mode;
        _build = build;
        _built = new ObstacleLevel?[playable.Length];
        _playable = playable;
        Problems = problems;
    }

    /// <summary>The file the catalogue was read from.</summary>
    public string FilePath { get; }

    /// <summary>The file's name, as problems name it.</summary>
    public string FileName => Path.GetFileName(FilePath);

    /// <summary>The mode the catalogue was loaded for.</summary>
    public GameMode Mode { get; }

    /// <summary>
    /// The usable catalogue. Refused levels are empty placeholders; ask <see cref="IsPlayable"/> before
    /// playing one. Asking for it builds every level not built yet (the game itself asks
    /// <see cref="TryGetLevel"/> for one level at a time).
    /// </summary>
    public ObstacleData Data => _data ?? BuildAll();

    ObstacleData BuildAll()
    {
        lock (_gate)
        {
            if (_data is { } done) return done;
            var data = new ObstacleData();
            data.obstacleLevels.Capacity = _playable.Length;
            for (int i = 0; i < _playable.Length; i++) data.obstacleLevels.Add(LevelAt(i));
            _data = data;
            return data;
        }
    }

    // The same object every time for an index, whichever thread asks first: the game and the
    // bot's practice games read the level they were given, and tools edit the list in place.
    ObstacleLevel LevelAt(int index)
    {
        if (_data is { } data) return data.obstacleLevels[index];
        var built = _built!;
        if (Volatile.Read(ref built[index]) is { } level) return level;
        var fresh = _build!(index);
        return Interlocked.CompareExchange(ref built[index], fresh, null) ?? fresh;
    }

    /// <summary>Every warning and error, in file order.</summary>
    public IReadOnlyList<CatalogueProblem> Problems { get; }

    /// <summary>Why the file could not be used at all (missing, unreadable, not a catalogue); null when it was read.</summary>
    public string? FileError { get; }

    /// <summary>Whether the file was read; a read file may still have refused levels.</summary>
    public bool FileLoaded => FileError is null;

    /// <summary>Number of level slots, refused ones included.</summary>
    public int Count => _playable.Length;

    /// <summary>Number of levels that can be played.</summary>
    public int PlayableCount
    {
        get
        {
            int n = 0;
            foreach (bool ok in _playable) if (ok) n++;
            return n;
        }
    }

    /// <summary>Whether any problem refused a level or the whole file.</summary>
    public bool HasErrors
    {
        get
        {
            foreach (var p in Problems) if (p.IsError) return true;
            return false;
        }
    }

    /// <summary>Whether the level at the 0-based <paramref name="index"/> exists and passed validation.</summary>
    public bool IsPlayable(int index) => index >= 0 && index < _playable.Length && _playable[index];

    /// <summary>The problems of the level at the 0-based <paramref name="index"/>.</summary>
    public IEnumerable<CatalogueProblem> ProblemsOf(int index)
    {
        foreach (var p in Problems)
            if (p.LevelNumber == index + 1) yield return p;
    }

    /// <summary>
    /// The level at the 0-based <paramref name="index"/>, or false with a message when the index is
    /// outside the catalogue or the level was refused. Never throws for a bad index.
    /// </summary>
    public bool TryGetLevel(int index, [MaybeNullWhen(false)] out ObstacleLevel level, out string? error)
    {
        level = null;
        if (!FileLoaded)
        {
            error = $"{FileName}: no levels can be played ({FileError}).";
            return false;
        }
        if (index < 0 || index >= _playable.Length)
        {
            error = string.Create(CultureInfo.InvariantCulture,
                $"{FileName}: there is no level {index + 1} (index {index}); the catalogue holds {_playable.Length} level(s).");
            return false;
        }
        if (!_playable[index])
        {
            string? first = null;
            foreach (var p in ProblemsOf(index))
                if (p.IsError) { first = p.ToString(); break; }
            error = first ?? string.Create(CultureInfo.InvariantCulture, $"{FileName}: level {index + 1} was refused.");
            return false;
        }
        level = LevelAt(index);
        error = null;
        return true;
    }
}
