/*
 * Stores the reminder schedule as indented JSON and reads it back. Write turns the list into text
 * with ToJson, puts it in a temporary file and moves that over the real one. Read parses the file
 * into PlannedNotification records, and its failures end in Broken, which warns and gives an empty
 * list. Both directions share one UTC time format through Iso and TryIso, so those two must change
 * together. The class keeps no state, and NotificationController decides when to load and save.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The reminders on the schedule, kept in the data folder as <c>notifications.json</c> so the
/// next start can tell which came due while the game was closed. Written to a temporary file,
/// flushed and renamed into place; a file that cannot be read counts as an empty schedule.
/// </summary>
public static class NotificationPlanFile
{
    public const string FileName = "notifications.json";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    public static string ToJson(IReadOnlyList<PlannedNotification> plan, DateTime plannedUtc)
    {
        ArgumentNullException.ThrowIfNull(plan);
        using var stream = new MemoryStream();
        // The writer needs its own inner block: disposing it flushes its buffer into the stream,
        // and ToArray below would otherwise miss text. The relaxed encoder leaves accented letters
        // readable in the file instead of as escape codes.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("planned", Iso(plannedUtc));
            w.WriteStartArray("notifications");
            foreach (var n in plan)
            {
                w.WriteStartObject();
                w.WriteNumber("id", n.Id);
                w.WriteString("due", Iso(n.DueUtc));
                w.WriteString("title", n.Title);
                w.WriteString("text", n.Text);
                w.WriteBoolean("delivered", n.Delivered);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads the schedule; empty (with a warning for a broken file) when there is none.</summary>
    public static List<PlannedNotification> Read(string path)
    {
        var list = new List<PlannedNotification>();
        try
        {
            if (!File.Exists(path)) return list;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("notifications", out var items) || items.ValueKind != JsonValueKind.Array) return Broken(path, "no list 'notifications'");
            // Without a usable 'planned' stamp the current time stands in, so the delays computed
            // below then count from this read.
            var planned = doc.RootElement.TryGetProperty("planned", out var p) && TryIso(p.GetString(), out var pu) ? pu : Core.CalendarClock.Current.UtcNow;
            foreach (var item in items.EnumerateArray())
            {
                // An entry without a whole-number id or a due time in the exact format is passed
                // over and the rest still load. A value of the wrong JSON kind, such as a text id,
                // throws instead and makes the whole file count as broken.
                if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("id", out var id) || !id.TryGetInt32(out int n)
                    || !item.TryGetProperty("due", out var due) || !TryIso(due.GetString(), out var dueUtc)) continue;
                string title = item.TryGetProperty("title", out var t) ? t.GetString() ?? "" : "";
                string text = item.TryGetProperty("text", out var x) ? x.GetString() ?? "" : "";
                // Only a literal true counts as delivered; a missing flag leaves the reminder open
                // to be shown.
                bool delivered = item.TryGetProperty("delivered", out var d) && d.ValueKind == JsonValueKind.True;
                // The delay is not stored but derived: planned 10:00:00 and due 10:00:05 give 5
                // seconds. Since each save stamps its own time, a reminder already due at that
                // save gets a negative delay.
                list.Add(new PlannedNotification(n, (dueUtc - planned).TotalSeconds, dueUtc, title, text) { Delivered = delivered });
            }
            return list;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return Broken(path, e.Message);
        }
    }

    /// <summary>Replaces the file; false (with a warning) when the disk refused.</summary>
    public static bool Write(string path, IReadOnlyList<PlannedNotification> plan, DateTime plannedUtc)
    {
        // The temporary file sits in the same folder, so the final move is a rename within one
        // volume.
        var temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(ToJson(plan, plannedUtc));
                f.Write(bytes);
                // The bytes must reach the disk before the rename, or a power cut could leave the
                // real name on an incomplete file.
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The reminder schedule could not be written to '{path}' ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// SpecifyKind only relabels the value and shifts nothing, so callers must pass UTC. Fractions
    /// of a second are cut: 10:00:05.7 is stored as 10:00:05.
    /// </summary>
    static string Iso(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts only the shape Iso writes and returns a UTC value; null text gives false.
    /// </summary>
    static bool TryIso(string? text, out DateTime utc) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);

    static List<PlannedNotification> Broken(string path, string why)
    {
        Log.Warn($"The reminder schedule '{path}' cannot be read ({why}); it is planned afresh.");
        return new List<PlannedNotification>();
    }
}
