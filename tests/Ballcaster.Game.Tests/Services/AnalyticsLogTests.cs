/*
 * Checks the analytics service from the reported event to the log file, and the summary that reads
 * such a log back. Events are sent through the static Report, which goes to the first service
 * created, while each test makes its services with a fixed clock in a temporary folder of its own.
 * The summary is tested on a written-out log, apart from the service.
 */
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-analytics-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host = new();

    public AnalyticsLogTests()
    {
        // The first service created becomes the instance that receives reports, so one left over
        // from another test would take this test's events.
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = true;
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
        // Deleted last, after the host and the singletons that use the folder are gone. A case
        // without a data folder may never have created it.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    string LogPath => AnalyticsLog.PathIn(_folder);

    HandleAnalytics Make(string? folder, bool collect = true)
    {
        var analytics = HandleAnalytics.Create(null, folder, collect);
        // The clock is 7 hours ahead of UTC, so a local time would read 08 in the log where 01 is
        // expected.
        analytics.Clock = new FixedGameClock(new DateTime(2026, 12, 26, 1, 2, 3, 456, DateTimeKind.Utc), TimeSpan.FromHours(7));
        return analytics;
    }

    [Fact]
    public void Events_are_written_as_utc_time_tab_name_with_the_invariant_culture_whatever_the_players_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Vietnamese writes a decimal comma, so a number formatted with the player's culture
            // would come out as 0,75 or 12,5 and break the comparison.
            CultureInfo.CurrentCulture = new CultureInfo("vi-VN");
            var analytics = Make(_folder);
            // One report can carry several names: the win and its versioned twin become two lines
            // with the same time.
            HandleAnalytics.Report(AnalyticsNames.LevelWin(false, 3, "_105_"));
            HandleAnalytics.Report(AnalyticsNames.Bug(AnalyticsNames.BUG_FINAL_NULL_TEXT, 0.75f));
            analytics.LogEventWithFloat("score", "value", 12.5f);

            Assert.Equal(AnalyticsDependencyStatus.Available, analytics.dependencyStatus);
            Assert.Equal(
                [
                    "2026-12-26T01:02:03.456Z\tLEVEL_WIN_003",
                    "2026-12-26T01:02:03.456Z\tLEVEL_WIN__105_003",
                    "2026-12-26T01:02:03.456Z\tBUG_FINAL_NULL_TEXT_0.75",
                    "2026-12-26T01:02:03.456Z\tscore\tvalue=12.5",
                ],
                File.ReadAllLines(LogPath));
            // Nothing in the test sets this property; creating the service does.
            Assert.Equal("Google", analytics.UserProperties["sign_up_method"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(true, false)]    // collection switched off
    [InlineData(false, true)]    // no data folder: the check fails
    public void Without_collection_nothing_is_recorded_and_sending_still_never_fails(bool haveFolder, bool collect)
    {
        var analytics = Make(haveFolder ? _folder : null, collect);
        // Passes only if reporting returns normally, as an exception here would fail the test.
        HandleAnalytics.Report(AnalyticsNames.LevelPlay(Ballcaster.Game.Level.GameMode.Normal, "001", "_1_"));
        Assert.False(analytics.IsCollecting);
        Assert.Equal(0, analytics.Recorded);
        // An empty file is accepted as well as none: what counts is that no event was written.
        Assert.True(!File.Exists(LogPath) || File.ReadAllText(LogPath).Length == 0);
        // Switching collection off leaves the status at Available; only the missing folder changes
        // it. IsCollecting is false in both cases.
        Assert.Equal(haveFolder ? AnalyticsDependencyStatus.Available : AnalyticsDependencyStatus.UnavailableNoDataFolder, analytics.dependencyStatus);
    }

    [Fact]
    public void A_second_service_stays_passive_and_the_first_keeps_recording()
    {
        var first = Make(_folder);
        // Has a folder of its own, so it is a working service that is passive only because another
        // came first.
        var second = Make(Path.Combine(_folder, "other"));
        HandleAnalytics.Report("WATCH_VIDEO");
        Assert.Same(first, HandleAnalytics.Instance);
        Assert.Equal(1, first.Recorded);
        Assert.Equal(0, second.Recorded);
    }

    [Fact]
    public void The_summary_counts_each_event_and_follows_plays_to_wins_to_the_next_level_without_counting_twins_twice()
    {
        // The gap between time and name must stay a tab. The raw string drops the indentation of
        // its closing quotes, so every line starts with the time.
        const string log = """
            2026-12-26T01:00:00.000Z	LEVEL_PLAY_NORMAL_001
            2026-12-26T01:00:00.000Z	LEVEL_PLAY_NORMAL__105_001
            2026-12-26T01:01:00.000Z	LEVEL_FAIL_001
            2026-12-26T01:01:00.000Z	LEVEL_FAIL__105_001
            2026-12-26T01:02:00.000Z	LEVEL_PLAY_NORMAL_001
            2026-12-26T01:03:00.000Z	LEVEL_WIN_001
            2026-12-26T01:03:00.000Z	LEVEL_WIN__105_001
            2026-12-26T01:03:10.000Z	LEVEL_NEXT_002
            2026-12-26T01:03:10.000Z	LEVEL_NEXT__105_002
            2026-12-26T01:03:12.000Z	LEVEL_PLAY_NORMAL_002
            not a line
            2026-12-26T01:04:00.000Z	LEVEL_WIN_002
            2026-12-26T01:04:10.000Z	LEVEL_NEXT_ADS_003
            """;
        var summary = AnalyticsSummary.Parse(log);

        // Of the 13 lines one is unreadable; twins do count as events here, though not in the
        // funnel.
        Assert.Equal(12, summary.Events);
        Assert.Equal(1, summary.BadLines);
        Assert.Equal(3, summary.CountOf("LEVEL_PLAY_NORMAL_001") + summary.CountOf("LEVEL_PLAY_NORMAL__105_001"));
        // A row holds the level, its plays, its wins and the moves to the next level.
        // LEVEL_NEXT_002 names the level gone to, so it belongs to level 1, and the variant with a
        // video counts the same way for level 2. The failure appears in no column.
        Assert.Equal([new AnalyticsFunnelRow(1, 2, 1, 1), new AnalyticsFunnelRow(2, 1, 1, 1)], summary.Funnel);
        var table = summary.Format();
        // The line breaks in the pattern pin the whole row, so the twin's row cannot match; the
        // column width is left open.
        Assert.Matches(@"\nLEVEL_PLAY_NORMAL_001 +2\n", table);
        // The last two columns are percentages: 1 win in 2 plays is 50, 1 move on after 1 win is
        // 100.
        Assert.Contains("    1      2      1        1     50        100", table, StringComparison.Ordinal);
        // The totals are computed from the sums and not averaged over the rows: 2 wins in 3 plays
        // round to 67.
        Assert.Contains("  all      3      2        2     67        100", table, StringComparison.Ordinal);
    }
}
