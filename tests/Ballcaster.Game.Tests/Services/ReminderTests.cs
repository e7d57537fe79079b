/*
 * Follows reminders through NotificationController: planned, stored in the data folder, then shown
 * on the desktop or as a card. Start creates the controller and steps the host once. To imitate
 * closing and reopening the game, a test resets the singletons and calls Start again, while the
 * schedule file and MyPref carry the state across. The fixed clock decides what is due and the
 * host runs the frames, so a reminder appears only after both have moved on.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

public sealed class ReminderTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-reminders-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost _host = new();
    readonly FixedGameClock _clock = FixedGameClock.AtLocal(new DateTime(2026, 3, 10, 10, 0, 0), TimeSpan.FromHours(1));

    /// <summary>
    /// Records titles and reports success. With available false it stands for a machine without a
    /// notification service, and its list must stay empty.
    /// </summary>
    sealed class DesktopStub(bool available) : IDesktopNotifier
    {
        public List<string> Shown { get; } = new();
        public bool IsAvailable => available;
        public bool Show(string title, string text)
        {
            Shown.Add(title);
            return true;
        }
    }

    public ReminderTests()
    {
        Singletons.ResetAll();
        // This is a static switch, so Dispose sets it back to false for the tests that follow.
        ExceptionPolicy.Rethrow = true;
        Directory.CreateDirectory(_folder);
        MyPref.Use(PreferenceStore.InMemory("test"));
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
        Directory.Delete(_folder, recursive: true);
    }

    static NotificationData Plan() => NotificationPlanLoader.Load(NotificationPlanLoader.ShippedPath, "en");

    NotificationController Start(IDesktopNotifier? desktop = null, bool test = false)
    {
        var c = NotificationController.Create(null, Plan(), _folder, _clock, desktop, test);
        // The host takes one step first, so tests see the controller after its first frame.
        _host.Step();
        return c;
    }

    string SchedulePath => NotificationPlanFile.PathIn(_folder);

    [Fact]
    public void The_schedule_is_stored_in_the_data_folder_and_read_back_as_planned()
    {
        var c = Start();
        var stored = NotificationPlanFile.Read(SchedulePath);
        Assert.Equal(c.Scheduled.Select(n => (n.Id, n.DueUtc, n.Title, n.Text)), stored.Select(n => (n.Id, n.DueUtc, n.Title, n.Text)));
        Assert.Equal(c.Scheduled.Count, c.Scheduled.Select(n => n.Id).Distinct().Count());
        // Seven reminders come from the plan's own days and fifteen from the tail, one for each
        // tail day.
        Assert.Equal(2 + 4 + 1 + 15, c.Scheduled.Count);   // the shipped plan, first start at 10:00
    }

    [Theory]
    [InlineData(true, 1, 0)]    // a desktop service: the reminder goes there
    [InlineData(false, 0, 1)]   // none: it shows as a card in the game
    public void A_reminder_that_comes_due_while_the_game_runs_goes_to_the_desktop_or_else_to_a_card(bool desktop, int onDesktop, int cards)
    {
        var stub = new DesktopStub(desktop);
        var c = Start(stub);
        var first = c.Scheduled[0];
        // The clock goes one second past the due time, and the host then runs long enough for the
        // controller to notice.
        _clock.Advance(TimeSpan.FromSeconds(first.DelaySeconds + 1));
        _host.Advance(1.5f);

        Assert.Equal(onDesktop, stub.Shown.Count);
        Assert.Equal(cards == 1 ? first.Title : null, c.Toast!.ShownTitle);
        // The delivered mark must reach the file whichever way the reminder was shown.
        Assert.True(NotificationPlanFile.Read(SchedulePath).Single(n => n.Id == first.Id).Delivered);
        _host.Advance(NotificationToast.HoldSeconds + 1.5f);
        Assert.False(c.Toast.IsShown);
    }

    [Fact]
    public void What_came_due_while_the_game_was_closed_shows_as_one_card_at_the_next_start()
    {
        Start();
        var planned = NotificationPlanFile.Read(SchedulePath);
        // Only the singletons go; the schedule file and the preferences stay, as they would after
        // closing the game.
        Singletons.ResetAll();
        _clock.Advance(TimeSpan.FromDays(1.5));   // next day, 22:00: the two day-0 reminders and the 12:00 one passed
        var latest = planned.Where(n => n.DueUtc <= _clock.UtcNow).MaxBy(n => n.DueUtc)!;

        var c = Start();
        Assert.Equal(latest.Title, c.Toast!.ShownTitle);
        // Three reminders were missed, but the latest alone is shown and the others are not queued
        // behind it.
        Assert.Equal(0, c.Toast.Queued);
        Assert.All(c.Scheduled, n => Assert.True(n.DueUtc > _clock.UtcNow));
        Assert.Equal(2, MyPref.GetInt(NotificationPlanner.DayKey, 0));
    }

    [Fact]
    public void A_second_start_on_the_first_day_keeps_the_schedule_and_a_broken_file_is_planned_afresh()
    {
        var first = Start().Scheduled.Select(n => n.Id).ToList();
        Singletons.ResetAll();
        _clock.Advance(TimeSpan.FromMinutes(30));
        // The planner changes nothing on the first day, so the ids must come from the stored
        // schedule.
        Assert.Equal(first, Start().Scheduled.Select(n => n.Id));

        File.WriteAllText(SchedulePath, "{ broken");
        Singletons.ResetAll();
        // Empty preferences make this a first start again, so a full plan is made. No card shows,
        // because the broken file yields no missed reminders.
        MyPref.Use(PreferenceStore.InMemory("test"));
        var again = Start();
        Assert.NotEmpty(again.Scheduled);
        Assert.Null(again.Toast!.ShownTitle);
    }

    [Fact]
    public void The_test_switch_adds_one_reminder_with_id_1_after_five_seconds_and_the_plan_keeps_clear_of_its_id()
    {
        var c = Start(test: true);
        var test = c.Scheduled.Single(n => n.Id == NotificationController.TestId);
        Assert.Equal((5.0, "Tessaroll", "Test Notication"), (test.DelaySeconds, test.Title, test.Text));
        // The test reminder takes id 1, which the plan's numbering would otherwise use as well.
        Assert.Equal(c.Scheduled.Count, c.Scheduled.Select(n => n.Id).Distinct().Count());
    }
}
