#if DEBUG
using System.Globalization;
#endif
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The debug wipe of the saved data: the preferences (with their backup copy) and the reminder
/// schedule are first copied into a dated "backup-…" folder beside them, and deleted only when
/// every copy succeeded. It runs before the game opens its saved data, so nothing holds the old
/// values in memory. Debug builds only; the host asks for confirmation before it asks for this.
/// </summary>
public static class DataWipe
{
    public const string BackupPrefix = "backup-";

    /// <summary>The files that make up the saved data.</summary>
    public static IReadOnlyList<string> SavedFiles { get; } =
        [PreferenceStore.DefaultFileName, PreferenceStore.DefaultFileName + ".bak", NotificationPlanFile.FileName];

    /// <summary>Backs up and wipes the saved data in <paramref name="dataDir"/>; the backup folder, or null when nothing was wiped.</summary>
    public static string? Run(string? dataDir, IGameClock? clock = null)
    {
#if DEBUG
        if (string.IsNullOrWhiteSpace(dataDir))
        {
            Log.Warn("Debug wipe: this run keeps no data folder; nothing to wipe.");
            return null;
        }
        var folder = DataFolder.Resolve(dataDir);
        var stamp = (clock ?? CalendarClock.Current).UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = Path.Combine(folder, BackupPrefix + stamp);
        var present = SavedFiles.Select(f => Path.Combine(folder, f)).Where(File.Exists).ToList();
        if (present.Count == 0)
        {
            Log.Warn("Debug wipe: there is no saved data in " + folder + ".");
            return null;
        }
        try
        {
            Directory.CreateDirectory(backup);
            foreach (var file in present) File.Copy(file, Path.Combine(backup, Path.GetFileName(file)), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Debug wipe: the backup into '{backup}' failed ({e.Message}); nothing was deleted.");
            return null;
        }
        foreach (var file in present)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Debug wipe: '{file}' could not be deleted ({e.Message}).");
            }
        }
        Log.Warn($"Debug wipe: the saved data was deleted; a copy is in '{backup}'.");
        return backup;
#else
        Log.Warn("Wiping the saved data is a debug-build switch; ignored.");
        _ = dataDir;
        _ = clock;
        return null;
#endif
    }
}
