using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Storage;

/// <summary>
/// The files behind a preference store and the rules that keep them safe:
/// <list type="bullet">
/// <item>a save writes <c>path.tmp</c> and flushes it, refreshes <c>path.bak</c> with the previous
/// contents (through its own flushed temporary file and rename), and then renames the temporary file
/// over <c>path</c>. That last rename is the one moment a save takes effect: before it the old file is
/// in place, after it the new one, so a kill never leaves the main file missing;</item>
/// <item>a main file missing with a complete <c>path.tmp</c> newer than the backup (left by an older
/// build that renamed twice) is recovered from that temporary file;</item>
/// <item>a file that cannot be read is moved aside to <c>path.bad</c> (never deleted, never rotated into
/// the backup) and the backup is tried next;</item>
/// <item>a file we may not touch — a folder, a pipe or device, a file we lack the rights to read —
/// is left exactly as it is: the store warns, starts from the backup or defaults and saves nothing;</item>
/// <item>a failed save leaves the main file and the backup as they were.</item>
/// </list>
/// The folder itself is not flushed (.NET cannot open a directory for that), so a power cut right
/// after a save may still come back with the previous file; a killed process cannot.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>Far beyond any real preference file; a bigger one is garbage and is not read into memory.</summary>
    const int MaxFileBytes = 16 << 20;

    /// <summary>How long opening an empty-looking file may take before it counts as a pipe that waits for a writer.</summary>
    static readonly TimeSpan s_openTimeout = TimeSpan.FromMilliseconds(300);

    byte[]? _previous;         // the last contents known good (loaded or written by us): what .bak gets next
    bool _backupIsPrevious;    // .bak already holds _previous
    bool _setAsidePending;     // an unreadable main file could not be moved aside at load
    bool _saveFailureReported; // one warning per run of failures, not one per Set

    public PreferenceFile(string path)
    {
        Path = path;
        BackupPath = path + ".bak";
        BadPath = path + ".bad";
        TempPath = path + ".tmp";
        BackupTempPath = path + ".bak.tmp";
    }

    public string Path { get; }
    public string BackupPath { get; }
    public string BadPath { get; }
    public string TempPath { get; }
    public string BackupTempPath { get; }

    /// <summary>The main file is not ours to write (a folder, a device, no rights): nothing is saved this run.</summary>
    public bool WritesRefused { get; private set; }
    public string? RefusedReason { get; private set; }

    /// <summary>The last save did not reach the disk.</summary>
    public bool LastSaveFailed { get; private set; }
    public string? LastSaveError { get; private set; }

    /// <summary>Loads the main file, else a newer complete temp file, else the backup, else nothing; says what it did when that was not the plain case.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        var main = TryRead(Path, out var entries, out byte[]? bytes, out string? problem);
        if (main == ReadOutcome.Ok)
        {
            _previous = bytes;
            return entries;
        }

        string what;
        switch (main)
        {
            case ReadOutcome.Missing:
                what = $"Preferences file '{Path}' is missing.";
                if (TryRecoverTemp(out entries, out bytes))
                {
                    Log.Warn($"{what} Recovered the newest complete save from '{TempPath}'.");
                    _previous = bytes;
                    return entries;
                }
                break;
            case ReadOutcome.Refused:
                WritesRefused = true;
                RefusedReason = $"'{Path}' {problem}";
                what = $"Preferences file '{Path}' {problem}; leaving it as it is. Progress of this run will not be saved.";
                break;
            default:
                bool movedAside = TrySetAside(out string? moveError);
                _setAsidePending = !movedAside;
                what = $"Preferences file '{Path}' is unreadable ({problem}); "
                     + (movedAside
                         ? $"kept it as '{BadPath}'."
                         : $"could not move it aside to '{BadPath}' ({moveError}).");
                break;
        }

        var backup = TryRead(BackupPath, out entries, out bytes, out string? backupProblem);
        if (backup == ReadOutcome.Ok)
        {
            _previous = bytes;
            _backupIsPrevious = true;
            Log.Warn($"{what} Restored the last good copy from '{BackupPath}'.");
            return entries;
        }
        if (backup != ReadOutcome.Missing)
            Log.Warn($"{what} The backup '{BackupPath}' is unreadable too ({backupProblem}). Starting from defaults.");
        else if (main != ReadOutcome.Missing)
            Log.Warn($"{what} No backup found. Starting from defaults.");
        // Neither file exists: a first run, nothing to say.
        return entries;
    }

    /// <summary>Replaces the file with <paramref name="content"/>; false (after one warning) when the disk refused.</summary>
    public bool Save(byte[] content)
    {
        if (WritesRefused) return false;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            WriteFlushed(TempPath, content);
            if (_previous is not null && !_backupIsPrevious)
            {
                WriteFlushed(BackupTempPath, _previous);
                File.Move(BackupTempPath, BackupPath, overwrite: true);
                _backupIsPrevious = true;
            }
            if (_setAsidePending && File.Exists(Path))
            {
                // Not ours (it was unreadable): keep it, but never as the backup.
                if (!TrySetAside(out string? error)) throw new IOException($"could not move the unreadable file aside ({error})");
                _setAsidePending = false;
            }
            File.Move(TempPath, Path, overwrite: true); // the commit point
            _previous = content;
            _backupIsPrevious = false;

            LastSaveFailed = false;
            LastSaveError = null;
            if (_saveFailureReported)
            {
                _saveFailureReported = false;
                Log.Info($"Preferences saved to '{Path}' again.");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            TryDelete(BackupTempPath);
            LastSaveFailed = true;
            LastSaveError = e.Message;
            if (!_saveFailureReported)
            {
                _saveFailureReported = true;
                Log.Warn($"Could not save preferences to '{Path}' ({e.Message}). Keeping the changes in memory and retrying.");
            }
            return false;
        }
    }

    static void WriteFlushed(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A temp file that decodes and is at least as new as the backup is a save that finished writing but was not renamed yet.</summary>
    bool TryRecoverTemp(out Dictionary<string, PreferenceValue> entries, out byte[]? bytes)
    {
        if (TryRead(TempPath, out entries, out bytes, out _) != ReadOutcome.Ok) return false;
        try
        {
            if (File.Exists(BackupPath) && File.GetLastWriteTimeUtc(TempPath) < File.GetLastWriteTimeUtc(BackupPath)) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return true;
    }

    enum ReadOutcome { Ok, Missing, Unreadable, Refused }

    /// <summary>Reads and decodes one file without ever blocking on a pipe or reading an endless device.</summary>
    static ReadOutcome TryRead(string path, out Dictionary<string, PreferenceValue> entries, out byte[]? bytes, out string? problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        bytes = null;
        if (Directory.Exists(path))
        {
            problem = "is a folder, not a file";
            return ReadOutcome.Refused;
        }
        var outcome = ReadBytes(path, out bytes, out problem);
        if (outcome != ReadOutcome.Ok) return outcome;

        if (PreferenceCodec.TryDecode(bytes!, out entries, out string why))
        {
            problem = null;
            return ReadOutcome.Ok;
        }
        problem = why;
        return ReadOutcome.Unreadable;
    }

    static ReadOutcome ReadBytes(string path, out byte[]? bytes, out string? problem)
    {
        bytes = null;
        FileStream? stream = null;
        try
        {
            long length;
            try
            {
                length = new FileInfo(path).Length;
            }
            catch (FileNotFoundException)
            {
                problem = null;
                return ReadOutcome.Missing;
            }
            // A pipe reports no length and its open waits for a writer that may never come: open
            // anything empty-looking on a worker and give up after a moment rather than hang the start.
            if (length == 0)
            {
                if (!TryOpenWithin(path, s_openTimeout, out stream, out var openError))
                {
                    problem = "is a pipe or device that does not open like a file";
                    return ReadOutcome.Refused;
                }
                if (openError is not null) throw openError;
            }
            else
            {
                stream = Open(path);
            }

            if (!stream!.CanSeek)
            {
                problem = "is a pipe or socket, not a file";
                return ReadOutcome.Refused;
            }
            var buffer = new MemoryStream(length is > 0 and <= MaxFileBytes ? (int)length : 256);
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > MaxFileBytes)
                {
                    // A regular file that big is garbage; a device that never ends is not a file at all.
                    problem = length == 0 ? "is a device, not a file" : $"{length} bytes is far too large for a preference file";
                    return length == 0 ? ReadOutcome.Refused : ReadOutcome.Unreadable;
                }
            }
            if (length == 0 && buffer.Length > 0)
            {
                problem = "is a device, not a file";
                return ReadOutcome.Refused;
            }
            bytes = buffer.ToArray();
            problem = null;
            return ReadOutcome.Ok;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return ReadOutcome.Missing;
        }
        catch (UnauthorizedAccessException e)
        {
            // Someone else's rights decide this, not a broken save: never move it or write over it.
            problem = "may not be read (" + e.Message + ")";
            return ReadOutcome.Refused;
        }
        catch (IOException e)
        {
            problem = "could not be read: " + e.Message;
            return ReadOutcome.Unreadable;
        }
        finally
        {
            stream?.Dispose();
        }
    }

    static FileStream Open(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    static bool TryOpenWithin(string path, TimeSpan timeout, out FileStream? stream, out Exception? error)
    {
        FileStream? opened = null;
        Exception? failed = null;
        var opener = new Thread(() =>
        {
            try { opened = Open(path); }
            catch (Exception e) { failed = e; }
        })
        { IsBackground = true, Name = "Preference file open" };
        opener.Start();
        if (!opener.Join(timeout))
        {
            stream = null;
            error = null;
            return false;
        }
        stream = opened;
        error = failed;
        return true;
    }

    bool TrySetAside(out string? error)
    {
        try
        {
            File.Move(Path, BadPath, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save truncates it.
        }
    }
}
