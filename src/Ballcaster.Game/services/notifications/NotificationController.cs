using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The reminders. A desktop has no phone-style scheduled notifications, so this keeps the
/// schedule itself: planned at creation (<see cref="Push_Notification"/>), stored as
/// <c>notifications.json</c> in the data folder, shown through the desktop's notification service
/// when one comes due while the game runs (an in-game card when there is none), and shown as an
/// in-game card on the next start when it came due while the game was closed.
/// </summary>
public sealed class NotificationController : Behaviour
{
    public const string ObjectName = "NotificationController";

    /// <summary>The in-game card draws above the advertisements' cards (900) and below the loading cover (1000).</summary>
    public const int ToastSortOrder = 950;

    public const int TestId = 1;
    public const float TestDelaySeconds = 5f;
    public const string TestText = "Test Notication";
    public const string TestTitle = "Tessaroll";

    // Seconds of real time between looks at the schedule.
    const float CheckInterval = 1f;
    // Why a seed of its own: planning must not draw from the game's generator and shift the levels' randomness.
    const int PlanSeedSalt = 0x5EED1;

    readonly List<PlannedNotification> _scheduled = new();
    bool _claimed;
    float _sinceCheck;

    public static NotificationController? Instance => SingleInstance<NotificationController>.Current;

    /// <summary>The plan in the player's language.</summary>
    public NotificationData Plan { get; private set; } = new();

    /// <summary>The schedule's file; null keeps it in memory only.</summary>
    public string? SchedulePath { get; private set; }

    public IGameClock Clock { get; private set; } = SystemGameClock.Instance;

    /// <summary>The desktop's notification service, or null when reminders only show inside the game.</summary>
    public IDesktopNotifier? Notifier { get; private set; }

    public NotificationToast? Toast { get; private set; }

    /// <summary>Plan one test reminder a few seconds after start (a debug switch).</summary>
    public bool TestNotification { get; private set; }

    /// <summary>Seed of the planning draws (pair choice, minute, tail start).</summary>
    public int Seed { get; private set; }

    /// <summary>The reminders on the schedule, soonest first (delivered ones included until re-planned).</summary>
    public IReadOnlyList<PlannedNotification> Scheduled => _scheduled;

    /// <summary>Reminders shown since start, through the desktop or as a card.</summary>
    public int Delivered { get; private set; }

    /// <summary>Reminders shown through the desktop since start.</summary>
    public int DeliveredToDesktop { get; private set; }

    public static NotificationController Create(Transform? parent, NotificationData plan, string? dataFolder, IGameClock? clock = null,
        IDesktopNotifier? notifier = null, bool testNotification = false, int seed = GameRandom.DefaultSeed)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var go = new GameObject(ObjectName, parent);
        go.SetActive(false);
        var controller = go.AddComponent<NotificationController>();
        controller.Plan = plan;
        controller.SchedulePath = string.IsNullOrWhiteSpace(dataFolder) ? null : NotificationPlanFile.PathIn(dataFolder);
        controller.Clock = clock ?? CalendarClock.Current;
        controller.Notifier = notifier is { IsAvailable: true } ? notifier : null;
        controller.TestNotification = testNotification;
        controller.Seed = seed;
        controller.Toast = NotificationToast.Create(go.Transform, ToastSortOrder);
        go.SetActive(true);
        return controller;
    }

    protected override void Awake()
    {
        if (!SingleInstance<NotificationController>.TryClaim(this)) return;
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        GameApp.Current?.AddStatePart(AddState);
        Push_Notification();
    }

    protected override void OnDestroy()
    {
        if (_claimed) SingleInstance<NotificationController>.Release(this);
    }

    /// <summary>
    /// Shows what came due while the game was closed, then plans this start's reminders (or keeps
    /// the ones planned earlier today) and stores the schedule.
    /// </summary>
    public void Push_Notification()
    {
        var now = Clock.UtcNow;
        var previous = SchedulePath is null ? new List<PlannedNotification>(_scheduled) : NotificationPlanFile.Read(SchedulePath);
        PlannedNotification? missed = null;
        for (int i = 0; i < previous.Count; i++)
        {
            var n = previous[i];
            if (n.Delivered || n.DueUtc > now) continue;
            // Why only the latest: a player back after a week wants one friendly word, not a pile of stale ones.
            if (missed is null || n.DueUtc > missed.DueUtc) missed = n;
            previous[i] = n with { Delivered = true };
        }
        if (missed is not null) Toast?.Show(missed.Title, missed.Text);

        var planner = new NotificationPlanner(Plan, Clock, new GameRandom(Seed ^ PlanSeedSalt)) { FirstId = TestNotification ? TestId + 1 : TestId };
        var plan = planner.Push_Notification();
        if (plan is null)
        {
            // Still the day of the first start: the reminders planned then stay as they are.
            _scheduled.Clear();
            foreach (var n in previous)
                if (!n.Delivered) _scheduled.Add(n);
        }
        else
        {
            CancelAll();
            foreach (var n in plan) ScheduleCustom(n.Id, n.DelaySeconds, n.Text, n.Title);
        }
        if (TestNotification) ScheduleCustom(TestId, TestDelaySeconds, TestText, TestTitle);
        _scheduled.Sort(static (a, b) => a.DueUtc.CompareTo(b.DueUtc));
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Reminders: {_scheduled.Count} on the schedule{(plan is null ? " (kept from the first start)" : "")}."));
        Save();
    }

    /// <summary>Puts one reminder on the schedule, <paramref name="timeDelay"/> seconds from now (replacing one of the same identifier).</summary>
    public void ScheduleCustom(int id, double timeDelay, string Message, string title_notif)
    {
        Cancel_ID(id);
        var due = Clock.UtcNow.AddSeconds(timeDelay);
        _scheduled.Add(new PlannedNotification(id, timeDelay, due, title_notif ?? "", Message ?? ""));
        Log.Debug("ASSIGN_KEY_NOTIFICATION_DAY_KESTREL_CONNECTED " + id.ToString(CultureInfo.InvariantCulture) + "\nINFOR: " + Message);
    }

    public void CancelAll() => _scheduled.Clear();

    public void Cancel_ID(int id) => _scheduled.RemoveAll(n => n.Id == id);

    protected override void Update()
    {
        if (!_claimed) return;
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckInterval) return;
        _sinceCheck = 0f;
        DeliverDue();
    }

    /// <summary>Shows every reminder whose moment has come; true when any was shown.</summary>
    public bool DeliverDue()
    {
        var now = Clock.UtcNow;
        bool any = false;
        for (int i = 0; i < _scheduled.Count; i++)
        {
            var n = _scheduled[i];
            if (n.Delivered || n.DueUtc > now) continue;
            _scheduled[i] = n with { Delivered = true };
            any = true;
            Delivered++;
            if (Notifier is { } desktop && desktop.Show(n.Title, n.Text)) DeliveredToDesktop++;
            else Toast?.Show(n.Title, n.Text);
        }
        if (any) Save();
        return any;
    }

    void Save()
    {
        if (SchedulePath is not null) NotificationPlanFile.Write(SchedulePath, _scheduled, Clock.UtcNow);
    }

    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        int pending = 0;
        DateTime? next = null;
        foreach (var n in _scheduled)
        {
            if (n.Delivered) continue;
            pending++;
            if (next is null || n.DueUtc < next) next = n.DueUtc;
        }
        state["reminders"] = new Dictionary<string, object?>
        {
            ["scheduled"] = pending,
            ["next"] = next?.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            ["delivered"] = Delivered,
            ["toast"] = Toast?.ShownTitle,
        };
    }
}
