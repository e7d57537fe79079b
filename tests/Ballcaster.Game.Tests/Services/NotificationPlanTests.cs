/*
 * Runs the reminder planner on a fixed clock with a seeded random source, then checks the plan
 * loader. The planner keeps the first start and a day counter in MyPref, so the tests begin with
 * an empty in-memory store and imitate a later start by running the planner again on the same one.
 * Calendar turns UTC due times into day offsets and hours on the player's clock, and
 * AssertWellFormed holds the rules shared by the plans.
 */
using System.Globalization;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

public sealed class NotificationPlanTests : IDisposable
{
    static readonly TimeSpan Zone = TimeSpan.FromHours(7);
    static readonly DateTime Morning = new(2026, 3, 10, 10, 0, 0);

    /// <summary>
    /// MyPref is static, so without a new store the day counter of an earlier test would decide
    /// what is planned here.
    /// </summary>
    public NotificationPlanTests() => MyPref.Use(PreferenceStore.InMemory("test"));

    public void Dispose() => MyPref.Use(PreferenceStore.InMemory("test"));

    /// <summary>A plan whose day i has reminders at the given hours, each with two title/text pairs.</summary>
    static NotificationData Plan(params int[][] days)
    {
        // A title and its text differ only in the first letter, as in T0-2a and S0-2a.
        // AssertWellFormed relies on this to prove that both came from the same pair.
        var plan = new NotificationData();
        for (int d = 0; d < days.Length; d++)
        {
            var day = new NotificationDay { id = 100 * (d + 1) };
            foreach (int h in days[d])
                day.list_Times.Add(new NotificationTime { timePush = h, list_Title = [$"T{d}-{h}a", $"T{d}-{h}b"], list_StrInfor = [$"S{d}-{h}a", $"S{d}-{h}b"] });
            plan.list_NotificationDays.Add(day);
        }
        return plan;
    }

    /// <summary>
    /// A null result means that this start leaves the existing schedule as it is. The seed fixes
    /// the random choices, so a run can be repeated.
    /// </summary>
    static IReadOnlyList<PlannedNotification>? Run(NotificationData plan, FixedGameClock clock, int seed = 3) =>
        new NotificationPlanner(plan, clock, new GameRandom(seed)).Push_Notification();

    // (day offset from today, hour) of each reminder on the player's calendar.
    static List<(int Day, int Hour)> Calendar(IReadOnlyList<PlannedNotification> plan, FixedGameClock clock)
    {
        var today = clock.LocalNow.Date;
        var list = new List<(int, int)>();
        foreach (var n in plan)
        {
            // The clock's own offset is added instead of converting through the machine's time
            // zone, so the result does not depend on where the tests run.
            var local = n.DueUtc + clock.UtcOffset;
            // The minute is dropped from the result, so it is checked here: a reminder at 9:30 is
            // listed under hour 9.
            Assert.Contains(local.Minute, new[] { 0, 30 });
            // Both sides are midnights, so the difference is in whole calendar days: from 10:00
            // today, 9:00 tomorrow is day 1 although it is less than 24 hours away.
            list.Add(((local.Date - today).Days, local.Hour));
        }
        return list;
    }

    static void AssertWellFormed(IReadOnlyList<PlannedNotification> plan, FixedGameClock clock)
    {
        // Ids count up from 1 without gaps, in list order.
        Assert.Equal(Enumerable.Range(1, plan.Count), plan.Select(n => n.Id));
        Assert.All(plan, n => Assert.True(n.DelaySeconds > 0, $"reminder {n.Id} is not in the future"));
        Assert.All(plan, n => Assert.Equal(clock.UtcNow.AddSeconds(n.DelaySeconds), n.DueUtc));
        Assert.All(plan, n => Assert.Equal(n.Title[1..], n.Text[1..]));   // title and text of one pair
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("vi-VN")]
    public void The_first_start_plans_day_0_by_offset_the_other_days_by_hour_then_fifteen_days_of_the_last(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var clock = FixedGameClock.AtLocal(Morning, Zone);
            var plan = Run(Plan([2], [9, 18], [20]), clock)!;

            AssertWellFormed(plan, clock);
            // On day 0 the timePush value is a delay in hours, not an hour of the day: 2 means
            // 10:00 + 2 h, which is the (0, 12) below.
            Assert.Equal(2 * 3600.0, plan[0].DelaySeconds);
            var days = Calendar(plan, clock);
            Assert.Equal([(0, 12), (1, 9), (1, 18), (2, 20)], days.Take(4));
            // The tail starts on day R + 8, where R is drawn as 1 or 2. It therefore begins on day
            // 9 or 10, and R is worked back from the result.
            int r = days[4].Day - 8;
            Assert.InRange(r, 1, 2);
            Assert.Equal(Enumerable.Range(r + 8, 15).Select(d => (d, 20)), days.Skip(4));
            Assert.Equal(1, MyPref.GetInt(NotificationPlanner.DayKey, 0));
            // The round-trip format with the invariant culture lets a later start read the date
            // under another culture.
            Assert.Equal(clock.UtcNow.ToString("o", CultureInfo.InvariantCulture), MyPref.GetString(NotificationPlanner.FirstStartKey, ""));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_plan_is_the_same_in_every_culture_for_one_clock_and_seed()
    {
        var before = CultureInfo.CurrentCulture;
        var plans = new List<string>();
        try
        {
            // ar-SA has a default calendar other than the Gregorian one, so a date written with
            // the current culture would show up as a different year.
            foreach (var culture in new[] { "en-US", "vi-VN", "ar-SA" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                // Without a fresh store the second pass would count as another start on the same
                // day, and Run would return null.
                MyPref.Use(PreferenceStore.InMemory("test"));
                var clock = FixedGameClock.AtLocal(Morning, Zone);
                plans.Add(NotificationPlanFile.ToJson(Run(Plan([2], [9, 18], [20]), clock)!, clock.UtcNow));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Equal(plans[0], plans[1]);
        Assert.Equal(plans[0], plans[2]);
        // 10:00 at UTC+7 is 03:00 UTC, and the two-hour delay of day 0 makes it 05:00.
        Assert.Contains("\"due\": \"2026-03-10T05:00:00Z\"", plans[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Hours 4 and 20 are both inside the window, so its two ends are inclusive.
    /// </summary>
    [Theory]
    [InlineData(22, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(20, true)]
    public void Day_0_is_planned_only_for_a_first_start_between_4_and_20_hours(int hour, bool day0)
    {
        var clock = FixedGameClock.AtLocal(Morning.Date.AddHours(hour), Zone);
        var plan = Run(Plan([1], [9], [20]), clock)!;
        Assert.Equal(day0, plan[0].DelaySeconds == 3600.0);
        // One reminder each for days 0, 1 and 2 plus 15 tail days make 18; without day 0 there are
        // 17.
        Assert.Equal(day0 ? 18 : 17, plan.Count);
        Assert.Equal((1, 9), Calendar(plan, clock)[day0 ? 1 : 0]);
    }

    [Fact]
    public void A_second_start_on_the_first_day_changes_nothing_and_a_later_one_moves_the_day_counter_on()
    {
        var clock = FixedGameClock.AtLocal(Morning, Zone);
        var days = Plan([2], [9], [12], [20]);
        Run(days, clock);
        // The time is now 19:00 on the same local day, so the planner returns null and the counter
        // stays at 1.
        clock.Advance(TimeSpan.FromHours(9));
        Assert.Null(Run(days, clock));
        Assert.Equal(1, MyPref.GetInt(NotificationPlanner.DayKey, 0));

        clock.Advance(TimeSpan.FromHours(15));   // the next morning
        var plan = Run(days, clock)!;
        AssertWellFormed(plan, clock);
        Assert.Equal(2, MyPref.GetInt(NotificationPlanner.DayKey, 0));
        var cal = Calendar(plan, clock);
        Assert.Equal([(1, 12), (2, 20)], cal.Take(2));       // plan days 2 and 3, counted from day 1
        Assert.InRange(cal[2].Day, 1 - 1 + 8, 2 - 1 + 8);    // the tail starts R − day + 8 days on
        Assert.Equal(2 + 15, plan.Count);
    }

    [Fact]
    public void Past_the_plan_only_fifteen_days_of_the_last_days_times_are_planned_from_day_R()
    {
        var clock = FixedGameClock.AtLocal(Morning, Zone);
        var days = Plan([2], [9], [12, 19]);
        Run(days, clock);
        // The plan has three days, so a counter of 5 lies past its end and leaves nothing but the
        // tail.
        MyPref.SetInt(NotificationPlanner.DayKey, 5);
        clock.Advance(TimeSpan.FromDays(9));
        var plan = Run(days, clock)!;

        AssertWellFormed(plan, clock);
        var cal = Calendar(plan, clock);
        // Fifteen tail days with the two times of the last plan day, 12 and 19.
        Assert.Equal(30, plan.Count);
        int r = cal[0].Day;
        Assert.InRange(r, 1, 2);
        Assert.Equal(Enumerable.Range(r, 15).SelectMany(d => new[] { (d, 12), (d, 19) }), cal);
        Assert.Equal(6, MyPref.GetInt(NotificationPlanner.DayKey, 0));
    }

    [Fact]
    public void Deep_into_a_long_plan_the_tail_days_that_fall_in_the_past_are_left_out()
    {
        var clock = FixedGameClock.AtLocal(Morning, Zone);
        var days = Plan(Enumerable.Range(0, 20).Select(_ => new[] { 12 }).ToArray());
        Run(days, clock);
        // With the counter at 15 the tail starts on day R - 15 + 8, which is -6 or -5, so its
        // first days lie before today. Day 0 itself may stay, since 12:00 is still ahead at 10:00.
        MyPref.SetInt(NotificationPlanner.DayKey, 15);
        clock.Advance(TimeSpan.FromDays(3));
        var plan = Run(days, clock)!;

        AssertWellFormed(plan, clock);
        var cal = Calendar(plan, clock);
        Assert.Equal([(1, 12), (2, 12), (3, 12), (4, 12)], cal.Take(4));   // plan days 16 … 19
        Assert.All(cal.Skip(4), c => Assert.True(c.Day >= 0));
        Assert.True(plan.Count < 4 + 15, "tail days before today must be dropped");
    }

    [Theory]
    [InlineData("26/12/2026 10:00:00")]   // a machine date format of an older build
    [InlineData("garbage")]
    [InlineData("")]
    public void A_stored_first_start_that_is_not_an_iso_date_counts_as_the_first_start(string stored)
    {
        MyPref.SetString(NotificationPlanner.FirstStartKey, stored);
        // The counter of 4 must be ignored along with the unreadable date: day 0 is planned again
        // and the counter goes back to 1.
        MyPref.SetInt(NotificationPlanner.DayKey, 4);
        var clock = FixedGameClock.AtLocal(Morning, Zone);
        var plan = Run(Plan([2], [9], [20]), clock)!;
        Assert.Equal(2 * 3600.0, plan[0].DelaySeconds);
        Assert.Equal(1, MyPref.GetInt(NotificationPlanner.DayKey, 0));
    }

    [Fact]
    public void Title_and_text_lists_pair_only_as_far_as_the_shorter_goes_and_an_empty_one_plans_nothing()
    {
        var plan = Plan([2, 3], [9]);
        // Two titles against one text leave a single usable pair, so the second title, T0-2b, must
        // not be picked.
        plan.list_NotificationDays[0].list_Times[0].list_StrInfor = ["only text"];
        plan.list_NotificationDays[0].list_Times[1].list_Title = [];
        var clock = FixedGameClock.AtLocal(Morning, Zone);
        // The pair is a random choice, so several seeds are tried to show that the result does not
        // hang on a lucky draw.
        for (int seed = 0; seed < 8; seed++)
        {
            MyPref.Use(PreferenceStore.InMemory("test"));
            var result = Run(plan, clock, seed)!;
            Assert.Equal(("T0-2a", "only text"), (result[0].Title, result[0].Text));
            Assert.Equal(1 + 1 + 15, result.Count);   // the time without titles is skipped
        }
    }

    [Theory]
    [InlineData("en", "Your balls are waiting!")]
    [InlineData("vi", "Bóng của bạn đang chờ!")]
    public void The_shipped_plan_loads_in_both_languages(string language, string firstTitle)
    {
        var problems = new List<string>();
        var plan = NotificationPlanLoader.Load(NotificationPlanLoader.ShippedPath, language, problems);
        Assert.Empty(problems);
        Assert.Equal(5, plan.list_NotificationDays.Count);
        Assert.Equal(firstTitle, plan.list_NotificationDays[0].list_Times[0].list_Title[0]);
        // Pairing stops at the shorter list, so unequal lengths in the shipped plan would silently
        // lose a title or a text.
        Assert.All(plan.list_NotificationDays.SelectMany(d => d.list_Times), t => Assert.Equal(t.list_Title.Count, t.list_StrInfor.Count));
    }

    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("""{ "list_NotificationDays": [ { "id": 1, "list_Times": [ { "timePush": 30, "en": { "list_Title": ["a"], "list_StrInfor": ["b"] } } ] } ] }""", "'timePush' must be an hour")]
    [InlineData("""{ "list_NotificationDays": [ { "list_Times": [] } ] }""", "needs a whole-number 'id'")]
    public void A_broken_plan_is_refused_with_a_message_naming_what_is_wrong(string json, string message)
    {
        // Parse reports through the list instead of throwing, and its messages start with the
        // source name passed in.
        var problems = new List<string>();
        NotificationPlanLoader.Parse(json, "en", "plan.json", problems);
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal) && p.StartsWith("plan.json", StringComparison.Ordinal));
    }
}
