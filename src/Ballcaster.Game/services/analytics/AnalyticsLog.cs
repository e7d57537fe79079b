using System.Globalization;
using System.Text;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The analytics log in the data folder: one line per event, "UTC time (ISO 8601) TAB name", with
/// an optional TAB and detail for the few events that carry a parameter. Always written with the
/// invariant culture. A log past <see cref="MaxBytes"/> is moved to "analytics.log.1" (the older
/// one dropped) so a long-lived install never fills the disk.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    /// <summary>The time stamp's format: UTC to the millisecond, e.g. 2026-12-26T01:02:03.456Z.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public const long MaxBytes = 4 * 1024 * 1024;

    static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public AnalyticsLog(string path) => Path = path ?? throw new ArgumentNullException(nameof(path));

    public string Path { get; }

    /// <summary>The log inside <paramref name="dataFolder"/>.</summary>
    public static string PathIn(string dataFolder) => System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>One log line.</summary>
    public static string Line(DateTime utc, string name, string? detail = null)
    {
        var time = DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(TimeFormat, CultureInfo.InvariantCulture);
        return detail is null ? time + "\t" + name : time + "\t" + name + "\t" + detail;
    }

    /// <summary>True when the log can be written (the folder exists or can be made, and the file opens for appending).</summary>
    public bool Check()
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The analytics log '{Path}' cannot be written ({e.Message}).");
            return false;
        }
    }

    /// <summary>Appends one line; false (with one warning per run) when the disk refused.</summary>
    public bool Append(DateTime utc, string name, string? detail = null)
    {
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
            File.AppendAllText(Path, Line(utc, name, detail) + "\n", s_utf8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("analytics-write", $"An analytics event could not be written to '{Path}' ({e.Message}); later ones may be lost too.");
            return false;
        }
    }
}
