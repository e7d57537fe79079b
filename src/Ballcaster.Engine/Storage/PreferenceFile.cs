using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Storage;

/// <summary>
/// The files behind a preference store and the rules that keep them safe:
/// <list type="bullet">
/// <item>a save writes <c>path.tmp</c>, flushes it to the disk, moves the current file to <c>path.bak</c>
/// and then renames the temporary file over <c>path</c>; every step is a whole-file rename, so a
/// crash at any moment leaves either the new file or the previous one (then as <c>.bak</c>);</item>
/// <item>a file that cannot be read is moved aside to <c>path.bad</c> (never deleted, never rotated into
/// the backup) and the backup is tried next;</item>
/// <item>a failed save leaves the main file and the backup as they were.</item>
/// </list>
/// The folder itself is not flushed (.NET cannot open a directory for that), so a power cut right
/// after a save may still come back with the previous file; a killed process cannot.
/// </summary>
internal sealed class PreferenceFile
{
    /// <summary>Far beyond any real preference file; a bigger one is garbage and is not read into memory.</summary>
    const long MaxFileBytes = 16L << 20;

    bool _mainIsOurs;          // the file at Path was loaded cleanly or written by us: safe to rotate into .bak
    bool _saveFailureReported; // one warning per run of failures, not one per Set

    public PreferenceFile(string path)
    {
        Path = path;
        BackupPath = path + ".bak";
        BadPath = path + ".bad";
        TempPath = path + ".tmp";
    }

    public string Path { get; }
    public string BackupPath { get; }
    public string BadPath { get; }
    public string TempPath { get; }

    /// <summary>Loads the main file, else the backup, else nothing; says what it did when that was not the plain case.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        if (TryRead(Path, out var entries, out string? problem))
        {
            _mainIsOurs = true;
            return entries;
        }

        string what;
        if (problem is null)
        {
            what = $"Preferences file '{Path}' is missing.";
        }
        else
        {
            what = $"Preferences file '{Path}' is unreadable ({problem}); "
                 + (TrySetAside(out string? moveError)
                     ? $"kept it as '{BadPath}'."
                     : $"could not move it aside to '{BadPath}' ({moveError}).");
        }

        if (TryRead(BackupPath, out entries, out string? backupProblem))
        {
            Log.Warn($"{what} Restored the last good copy from '{BackupPath}'.");
            return entries;
        }
        if (backupProblem is not null)
            Log.Warn($"{what} The backup '{BackupPath}' is unreadable too ({backupProblem}). Starting from defaults.");
        else if (problem is not null)
            Log.Warn($"{what} No backup found. Starting from defaults.");
        // Neither file exists: a first run, nothing to say.
        return entries;
    }

    /// <summary>Replaces the file with <paramref name="content"/>; false (after one warning) when the disk refused.</summary>
    public bool Save(byte[] content)
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(Path))
            {
                if (_mainIsOurs) File.Move(Path, BackupPath, overwrite: true);
                else TrySetAside(out _); // not ours (unreadable, or written by someone else): keep it, but never as the backup
                _mainIsOurs = false;
            }
            File.Move(TempPath, Path, overwrite: true);
            _mainIsOurs = true;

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
            if (!_saveFailureReported)
            {
                _saveFailureReported = true;
                Log.Warn($"Could not save preferences to '{Path}' ({e.Message}). Keeping the changes in memory; will retry on the next save.");
            }
            return false;
        }
    }

    /// <summary>Reads and decodes one file. False with a null problem when it does not exist.</summary>
    static bool TryRead(string path, out Dictionary<string, PreferenceValue> entries, out string? problem)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
                problem = $"{stream.Length} bytes is far too large for a preference file";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            problem = null;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            problem = "could not be read: " + e.Message;
            return false;
        }

        if (PreferenceCodec.TryDecode(bytes, out entries, out string why))
        {
            problem = null;
            return true;
        }
        problem = why;
        return false;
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
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save truncates it.
        }
    }
}
