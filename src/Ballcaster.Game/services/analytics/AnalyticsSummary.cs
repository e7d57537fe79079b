using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ballcaster.Game.Services;

/// <summary>
/// What an analytics log says: how often each event was sent, and the funnel of normal levels
/// (started → won → went on to the next level). The funnel counts the plain names only, so the
/// versioned twin of an event is not counted twice.
/// </summary>
public sealed partial class AnalyticsSummary
{
    readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    readonly SortedDictionary<int, (int Plays, int Wins, int WentOn)> _funnel = new();

    /// <summary>Lines that were not "time TAB name".</summary>
    public int BadLines { get; private set; }

    /// <summary>Events read.</summary>
    public int Events { get; private set; }

    public DateTime? First { get; private set; }
    public DateTime? Last { get; private set; }

    /// <summary>Each event name with its count, the most frequent first (ties by name).</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Counts =>
        _counts.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).ToList();

    public int CountOf(string name) => _counts.TryGetValue(name, out int n) ? n : 0;

    /// <summary>The funnel, by level number.</summary>
    public IReadOnlyList<AnalyticsFunnelRow> Funnel =>
        _funnel.Select(p => new AnalyticsFunnelRow(p.Key, p.Value.Plays, p.Value.Wins, p.Value.WentOn)).ToList();

    [GeneratedRegex(@"^LEVEL_PLAY_NORMAL_(\d{3,})$", RegexOptions.CultureInvariant)]
    private static partial Regex PlayPattern();

    [GeneratedRegex(@"^LEVEL_WIN_(\d{3,})$", RegexOptions.CultureInvariant)]
    private static partial Regex WinPattern();

    // The play dialog after a win names the level it opens, one past the level won.
    [GeneratedRegex(@"^LEVEL_NEXT_(?:ADS_)?(\d{3,})$", RegexOptions.CultureInvariant)]
    private static partial Regex NextPattern();

    /// <summary>Reads a log file (a missing file reads as empty).</summary>
    public static AnalyticsSummary ReadFile(string path)
    {
        var summary = new AnalyticsSummary();
        if (!File.Exists(path)) return summary;
        using var reader = new StreamReader(path, Encoding.UTF8);
        while (reader.ReadLine() is { } line) summary.Add(line);
        return summary;
    }

    /// <summary>Reads log text.</summary>
    public static AnalyticsSummary Parse(string text)
    {
        var summary = new AnalyticsSummary();
        foreach (var line in (text ?? "").Split('\n')) summary.Add(line.TrimEnd('\r'));
        return summary;
    }

    void Add(string line)
    {
        if (line.Length == 0) return;
        var parts = line.Split('\t');
        if (parts.Length < 2 || parts[1].Length == 0
            || !DateTime.TryParseExact(parts[0], AnalyticsLog.TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time))
        {
            BadLines++;
            return;
        }
        Events++;
        if (First is null || time < First) First = time;
        if (Last is null || time > Last) Last = time;
        var name = parts[1];
        _counts[name] = CountOf(name) + 1;
        if (Match(PlayPattern(), name) is int played) Bump(played, plays: 1);
        else if (Match(WinPattern(), name) is int won) Bump(won, wins: 1);
        else if (Match(NextPattern(), name) is int next && next > 1) Bump(next - 1, wentOn: 1);
    }

    static int? Match(Regex pattern, string name)
    {
        var m = pattern.Match(name);
        return m.Success && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    void Bump(int level, int plays = 0, int wins = 0, int wentOn = 0)
    {
        _funnel.TryGetValue(level, out var row);
        _funnel[level] = (row.Plays + plays, row.Wins + wins, row.WentOn + wentOn);
    }

    /// <summary>The summary as plain-text tables: the counts per event, then the funnel.</summary>
    public string Format()
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(ci, $"{Events} events");
        if (First is { } f && Last is { } l) sb.Append(ci, $" from {f.ToString(AnalyticsLog.TimeFormat, ci)} to {l.ToString(AnalyticsLog.TimeFormat, ci)}");
        if (BadLines > 0) sb.Append(ci, $" ({BadLines} unreadable lines skipped)");
        sb.Append('\n');
        if (Events == 0) return sb.ToString();

        var counts = Counts;
        int width = Math.Max("Event".Length, counts.Max(p => p.Key.Length));
        sb.Append('\n').Append("Event".PadRight(width)).Append("  Count\n");
        sb.Append(new string('-', width)).Append("  -----\n");
        foreach (var (name, n) in counts) sb.Append(name.PadRight(width)).Append("  ").Append(n.ToString(ci).PadLeft(5)).Append('\n');

        var funnel = Funnel;
        if (funnel.Count == 0) return sb.ToString();
        sb.Append("\nLevel  Plays   Wins  Went on  Won %  Went on %\n");
        sb.Append("-----  -----  -----  -------  -----  ---------\n");
        foreach (var r in funnel)
        {
            sb.Append(Number(r.Level, 5)).Append("  ").Append(Number(r.Plays, 5)).Append("  ").Append(Number(r.Wins, 5))
              .Append("  ").Append(Number(r.WentOn, 7)).Append("  ").Append(Percent(r.Wins, r.Plays, 5))
              .Append("  ").Append(Percent(r.WentOn, r.Wins, 9)).Append('\n');
        }
        int plays = funnel.Sum(r => r.Plays), wins = funnel.Sum(r => r.Wins), on = funnel.Sum(r => r.WentOn);
        sb.Append("-----  -----  -----  -------  -----  ---------\n");
        sb.Append("  all").Append("  ").Append(Number(plays, 5)).Append("  ").Append(Number(wins, 5))
          .Append("  ").Append(Number(on, 7)).Append("  ").Append(Percent(wins, plays, 5)).Append("  ").Append(Percent(on, wins, 9)).Append('\n');
        return sb.ToString();
    }

    static string Number(int n, int width) => n.ToString(CultureInfo.InvariantCulture).PadLeft(width);

    static string Percent(int part, int whole, int width) =>
        (whole == 0 ? "-" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture)).PadLeft(width);
}
