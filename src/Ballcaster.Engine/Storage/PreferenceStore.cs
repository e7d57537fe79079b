namespace Ballcaster.Engine.Storage;

/// <summary>
/// A typed key-value store of ints, floats, strings and bools kept in a small JSON file.
/// <para>
/// Keys are stored as <c>prefix + "." + key</c>; a store sees and deletes only the keys under its own
/// prefix, and keeps the entries of other prefixes in the same file as they were when it loaded.
/// One live store per file: two live stores on the same file would each write over the other's changes.
/// </para>
/// <para>
/// Reading a key with another type than it was stored with gives the fallback, except between
/// numbers: <see cref="GetFloat"/> reads a stored int (widened), and <see cref="GetInt"/> reads a stored
/// float only when it is a whole number in int range (2.0 reads as 2, 2.5 gives the fallback).
/// </para>
/// <para>
/// With <see cref="AutoSave"/> on (the default) every change is on the disk when the setter returns, so
/// progress survives the process being killed. The store never throws for a bad or missing file nor for
/// a disk that refuses a save: it warns once, keeps the values in memory and tries again on the next save
/// (<see cref="IsSaveFailing"/> says so meanwhile). Values that belong together go in one
/// <see cref="Begin"/>…<see cref="PreferenceTransaction.Commit"/>, which writes them in one save.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file name the game uses inside its data folder.</summary>
    public const string DefaultFileName = "preferences.json";

    readonly object _gate = new();
    readonly string _prefix;
    readonly PreferenceFile? _file;
    readonly Dictionary<string, PreferenceValue> _entries;
    bool _dirty;
    bool _autoSave = true;
    int _depth;                                   // open transactions
    Dictionary<string, PreferenceValue>? _before; // the values when the outermost one began
    bool _beforeDirty;
    bool _abandoned;
    bool _saveAsked;
    long _writes;

    /// <summary>Opens the store kept in <paramref name="filePath"/> and loads it now (from its backup, or empty, if it is unreadable).</summary>
    public PreferenceStore(string filePath, string keyPrefix)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(keyPrefix);
        _prefix = PrefixFor(keyPrefix);
        FilePath = Path.GetFullPath(filePath);
        _file = new PreferenceFile(FilePath);
        _entries = _file.Load();
    }

    PreferenceStore(string keyPrefix)
    {
        ArgumentNullException.ThrowIfNull(keyPrefix);
        _prefix = PrefixFor(keyPrefix);
        FilePath = "";
        _entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>A store that keeps everything in memory and never touches a file (tests, tools).</summary>
    public static PreferenceStore InMemory(string keyPrefix) => new(keyPrefix);

    /// <summary>The full path of the file, or "" for an in-memory store.</summary>
    public string FilePath { get; }

    /// <summary>
    /// When true (the default) every Set and Delete writes the file before returning (inside a
    /// transaction: when the outermost one commits). Turning it
    /// back on writes any changes made while it was off.
    /// </summary>
    public bool AutoSave
    {
        get => _autoSave;
        set
        {
            lock (_gate)
            {
                _autoSave = value;
                if (value && _depth == 0) SaveLocked();
            }
        }
    }

    /// <summary>This store's keys, without the prefix, in no particular order (a snapshot).</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = new List<string>();
                foreach (string full in _entries.Keys)
                    if (full.StartsWith(_prefix, StringComparison.Ordinal)) keys.Add(full[_prefix.Length..]);
                return keys;
            }
        }
    }

    public int GetInt(string key, int fallback = 0) =>
        TryGet(key, out var v) && v.TryGetInt(out int i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        TryGet(key, out var v) && v.TryGetFloat(out float f) ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.String ? v.StringValue : fallback;

    public bool GetBool(string key, bool fallback = false) =>
        TryGet(key, out var v) && v.Kind == PreferenceKind.Bool ? v.BoolValue : fallback;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores the text; null is stored as "".</summary>
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void SetBool(string key, bool value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        string full = FullKey(key);
        lock (_gate) return _entries.ContainsKey(full);
    }

    public void DeleteKey(string key)
    {
        string full = FullKey(key);
        lock (_gate)
        {
            if (!_entries.Remove(full)) return;
            Changed();
        }
    }

    /// <summary>Deletes every key under this store's prefix; other prefixes' entries stay.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            var mine = new List<string>();
            foreach (string full in _entries.Keys)
                if (full.StartsWith(_prefix, StringComparison.Ordinal)) mine.Add(full);
            if (mine.Count == 0) return;
            foreach (string full in mine) _entries.Remove(full);
            Changed();
        }
    }

    /// <summary>
    /// Writes the file now if anything changed since the last successful write. Inside a
    /// transaction the write waits for its outermost commit.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (_depth > 0) _saveAsked = true;
            else SaveLocked();
        }
    }

    /// <summary>Starts a change made of several values that is written once, by the outermost <see cref="PreferenceTransaction.Commit"/>.</summary>
    public PreferenceTransaction Begin()
    {
        lock (_gate)
        {
            if (_depth++ == 0)
            {
                _before = new Dictionary<string, PreferenceValue>(_entries, StringComparer.Ordinal);
                _beforeDirty = _dirty;
                _abandoned = false;
                _saveAsked = false;
            }
        }
        return new PreferenceTransaction(this);
    }

    /// <summary>A transaction is open on this store.</summary>
    public bool InTransaction
    {
        get
        {
            lock (_gate) return _depth > 0;
        }
    }

    /// <summary>
    /// There are changes the disk has not taken: the last save failed (full disk, a folder that went
    /// away) or the file is not ours to write. The host retries with <see cref="Save"/> and tells the player.
    /// </summary>
    public bool IsSaveFailing
    {
        get
        {
            lock (_gate) return _file is not null && (_file.WritesRefused || (_dirty && _file.LastSaveFailed));
        }
    }

    /// <summary>Why saving does not work at the moment, or null while it does.</summary>
    public string? SaveProblem
    {
        get
        {
            lock (_gate) return _file is null ? null : _file.WritesRefused ? _file.RefusedReason : _dirty && _file.LastSaveFailed ? _file.LastSaveError : null;
        }
    }

    /// <summary>How many times this store wrote its file (what a transaction saves on).</summary>
    public long FileWrites
    {
        get
        {
            lock (_gate) return _writes;
        }
    }

    internal void End(bool committed)
    {
        lock (_gate)
        {
            if (_depth == 0) return;
            if (!committed) _abandoned = true;
            if (--_depth > 0) return;

            bool save = _saveAsked || _autoSave;
            if (_abandoned && _before is not null)
            {
                _entries.Clear();
                foreach (var (key, value) in _before) _entries[key] = value;
                _dirty = _beforeDirty;
                Revision++;
                Core.Log.Warn("A change to the preferences was left unfinished and was dropped; the saved values stay as they were.");
                save = false;
            }
            _before = null;
            _saveAsked = false;
            if (save) SaveLocked();
        }
    }

    bool TryGet(string key, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        int length = _prefix.Length + key.Length;
        if (_prefix.Length == 0 || length > MaxJoinedOnStack)
        {
            string full = FullKey(key);
            lock (_gate) return _entries.TryGetValue(full, out value);
        }
        // Some settings are read on every hit of a ball (the brick palette), so the joined key is
        // looked up from the stack rather than made as a string each time.
        Span<char> joined = stackalloc char[length];
        _prefix.AsSpan().CopyTo(joined);
        key.AsSpan().CopyTo(joined[_prefix.Length..]);
        lock (_gate)
        {
            if (_entries.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup)) return lookup.TryGetValue(joined, out value);
            return _entries.TryGetValue(joined.ToString(), out value);
        }
    }

    const int MaxJoinedOnStack = 256;

    void Set(string key, PreferenceValue value)
    {
        string full = FullKey(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(full, out var old) && old.Equals(value)) return;
            _entries[full] = value;
            Changed();
        }
    }

    /// <summary>
    /// Goes up whenever a value changes (set, deleted, or put back by an abandoned change), so a
    /// setting read very often can be kept and read again only when this moves.
    /// </summary>
    public long Revision { get; private set; }

    void Changed()
    {
        _dirty = true;
        Revision++;
        if (_autoSave && _depth == 0) SaveLocked();
    }

    void SaveLocked()
    {
        if (!_dirty || _depth > 0) return;
        if (_file is null)
        {
            _dirty = false;
            return;
        }
        if (_file.WritesRefused) return;
        _writes++;
        if (_file.Save(PreferenceCodec.Encode(_entries))) _dirty = false;
    }

    string FullKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _prefix.Length == 0 ? key : string.Concat(_prefix, key);
    }

    static string PrefixFor(string keyPrefix) => keyPrefix.Length == 0 ? "" : keyPrefix + ".";
}
