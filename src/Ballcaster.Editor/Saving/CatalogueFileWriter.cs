using System.Globalization;
using System.Text;
using System.Text.Json;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Saving;

/// <summary>
/// Writes a level catalogue so that no moment of the write can cost the designer the file they
/// had: the text goes to a temporary file beside the target, is flushed to the disk, read back and
/// compared, the old file is kept as <c>.bak</c>, and only then is the new file renamed into place
/// (a rename within one folder replaces the old name in one step). Killed at any point, the
/// catalogue on disk is either the old one or the new one, whole.
/// </summary>
public static class CatalogueFileWriter
{
    public const string BackupSuffix = ".bak";

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/>; throws <see cref="CatalogueWriteException"/> when it could not.</summary>
    public static void Write(string path, ObstacleData data)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(data);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        string text = WithInvariantCulture(() => CatalogueWriter.ToJson(data));
        byte[] bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            CheckReadsBack(temp, text);
            if (File.Exists(full)) KeepBackup(full, folder);
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            TryDelete(temp);
            throw new CatalogueWriteException($"Could not save '{full}': {e.Message} The old file is unchanged.", e);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // The written bytes must parse to the same catalogue that was meant: a disk that lies, or a
    // serializer change, is caught before the good file is touched.
    static void CheckReadsBack(string temp, string expected)
    {
        var back = JsonSerializer.Deserialize(File.ReadAllBytes(temp), LevelJsonContext.Default.ObstacleData)
            ?? throw new CatalogueWriteException("the written file reads back as nothing.");
        string again = WithInvariantCulture(() => CatalogueWriter.ToJson(back));
        if (!string.Equals(again, expected, StringComparison.Ordinal))
            throw new CatalogueWriteException("the written file does not read back as the catalogue that was saved.");
    }

    static void KeepBackup(string full, string folder)
    {
        // The backup goes through its own temporary name, so a kill mid-copy never leaves a half backup.
        string backup = full + BackupSuffix;
        string temp = Path.Combine(folder, $".{Path.GetFileName(backup)}.{Environment.ProcessId}.tmp");
        File.Copy(full, temp, overwrite: true);
        File.Move(temp, backup, overwrite: true);
    }

    static T WithInvariantCulture<T>(Func<T> make)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return make();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
