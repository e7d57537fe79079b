#pragma warning disable CA1707 // the stored keys and operations keep the game's given names
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// Works out the reminders of one start. Day 0 of the plan is the day of the very first start;
/// each later start (other than on that first day) moves a stored day counter on and plans the
/// rest of the plan from there, followed by fifteen days of the plan's last day. All times come
/// from one <see cref="IGameClock"/>, so a fixed clock gives a fixed plan.
/// </summary>
/// <remarks>
/// Identifiers run 1, 2, 3 … over one plan, so no two reminders share one (deriving them from
/// day and hour numbers made later days overwrite earlier ones). A reminder whose moment is not
/// in the future is left out. A time whose title and text lists differ in length pairs only as
/// many entries as the shorter list has.
/// </remarks>
public sealed class NotificationPlanner
{
    public const string KEY_NOTIFICATION_DAY_FIRST = "KEY_NOTIFICATION_DAY_FIRST_CONNECTED";
    public const string KEY_NOTIFICATION_DAY = "KEY_NOTIFICATION_DAY_KESTREL_CONNECTED";

    /// <summary>Days of the last plan day repeated after the plan.</summary>
    public const int TailPasses = 15;

    /// <summary>Day 0's reminders are planned only when the first start is between these hours (inclusive), not at night.</summary>
    public const int FirstDayFromHour = 4;
    public const int FirstDayToHour = 20;

    /// <summary>Chance that a reminder lands on the full hour rather than half past.</summary>
    public const float FullHourChance = 0.6f;

    readonly NotificationData _plan;
    readonly IGameClock _clock;
    readonly GameRandom _random;
    readonly List<PlannedNotification> _out = new();
    DateTime _local;
    DateTime _utc;
    int _nextId;

    public NotificationPlanner(NotificationData plan, IGameClock clock, GameRandom random)
    {
        _plan = plan ?? throw new ArgumentNullException(nameof(plan));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The first identifier a plan uses (a test reminder planned before takes the one below).</summary>
    public int FirstId { get; init; } = 1;

    /// <summary>The first-start key as stored: the stem, "_", and the application identifier in capitals.</summary>
    public static string FirstStartKey => KEY_NOTIFICATION_DAY_FIRST + "_" + GameApp.ApplicationId.ToUpperInvariant();

    /// <summary>The day counter's key as stored.</summary>
    public static string DayKey => KEY_NOTIFICATION_DAY + "_" + GameApp.ApplicationId.ToUpperInvariant();

    /// <summary>
    /// Plans this start's reminders and updates the stored first start and day counter. Null when
    /// nothing changes (a later start on the day of the first start): the reminders planned then stay.
    /// </summary>
    public IReadOnlyList<PlannedNotification>? Push_Notification()
    {
        _local = _clock.LocalNow;
        _utc = DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc);
        _out.Clear();
        _nextId = FirstId;
        int days = _plan.list_NotificationDays.Count;
        int r = _random.Next(1, 3);

        if (!TryReadFirstStart(out var firstUtc))
        {
            MyPref.SetString(FirstStartKey, _utc.ToString("o", CultureInfo.InvariantCulture));
            MyPref.SetInt(DayKey, 1);
            if (days == 0) return _out.ToArray();
            var day0 = _plan.list_NotificationDays[0];
            if (_local.Hour >= FirstDayFromHour && _local.Hour <= FirstDayToHour)
                foreach (var time in day0.list_Times) Schedule(time, time.timePush * 3600.0);
            for (int i = 1; i < days; i++)
                foreach (var time in _plan.list_NotificationDays[i].list_Times) ScheduleAt(time, i);
            Tail(r + 8);
            return _out.ToArray();
        }

        int dayCur = MyPref.GetInt(DayKey, 0);
        var firstLocal = firstUtc + (_local - _utc);
        if (_utc - firstUtc < TimeSpan.FromDays(2) && firstLocal.Date >= _local.Date) return null;
        return Push_Notif(days, r, dayCur);
    }

    IReadOnlyList<PlannedNotification> Push_Notif(int days, int r, int dayCur)
    {
        MyPref.SetInt(DayKey, dayCur + 1);
        if (days == 0) return _out.ToArray();
        if (dayCur >= days)
        {
            Tail(r);
            return _out.ToArray();
        }
        for (int i = dayCur + 1; i < days; i++)
            foreach (var time in _plan.list_NotificationDays[i].list_Times) ScheduleAt(time, i - dayCur);
        Tail(r - dayCur + 8);
        return _out.ToArray();
    }

    void Tail(int firstDay)
    {
        var last = _plan.list_NotificationDays[^1];
        for (int m = 0; m < TailPasses; m++)
            foreach (var time in last.list_Times) ScheduleAt(time, firstDay + m);
    }

    bool TryReadFirstStart(out DateTime utc)
    {
        utc = default;
        if (!MyPref.HasKey(FirstStartKey)) return false;
        var text = MyPref.GetString(FirstStartKey, "");
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var read))
        {
            utc = read.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(read, DateTimeKind.Utc) : read.ToUniversalTime();
            return true;
        }
        Log.Warn($"The stored first start '{text}' is not a date; this start counts as the first.");
        return false;
    }

    // Hour h on day +d of the player's calendar, on the full hour or at half past.
    void ScheduleAt(NotificationTime time, int dayOffset)
    {
        if (!TryPick(time, out var title, out var text)) return;
        int minute = _random.Value < FullHourChance ? 0 : 30;
        var moment = _local.Date.AddDays(dayOffset).AddHours(time.timePush).AddMinutes(minute);
        Add((moment - _local).TotalSeconds, title, text);
    }

    void Schedule(NotificationTime time, double delaySeconds)
    {
        if (TryPick(time, out var title, out var text)) Add(delaySeconds, title, text);
    }

    bool TryPick(NotificationTime time, out string title, out string text)
    {
        int k = Math.Min(time.list_Title.Count, time.list_StrInfor.Count);
        title = text = "";
        if (k == 0) return false;
        int x = k >= 2 ? _random.Next(0, k) : 0;
        title = time.list_Title[x];
        text = time.list_StrInfor[x];
        return true;
    }

    void Add(double delay, string title, string text)
    {
        if (delay <= 0) return;
        _out.Add(new PlannedNotification(_nextId++, delay, _utc.AddSeconds(delay), title, text));
    }
}
