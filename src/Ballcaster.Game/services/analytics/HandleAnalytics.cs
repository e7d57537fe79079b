using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The game's front to analytics. This build has no analytics service: events are written to
/// <see cref="AnalyticsLog"/> in the data folder, where a developer reads them (or summarises them
/// with <c>ballcaster analytics</c>). Game code sends parameterless named events through
/// <see cref="Report(IReadOnlyList{string})"/>; the names come from <see cref="AnalyticsNames"/>.
/// </summary>
/// <remarks>
/// The first instance claims <see cref="Instance"/> and survives scene changes; a later copy stays
/// passive. Collection needs both the start-up check (the log can be written) and the collection
/// switch; an event sent without them is dropped quietly, as a real service would drop it.
/// </remarks>
public sealed class HandleAnalytics : Behaviour
{
    public const string ObjectName = "HandleAnalytics";

    /// <summary>Recent events kept in memory (the state dump and tests read them).</summary>
    public const int RecentCapacity = 200;

#pragma warning disable CA1051 // the given name of the check's answer
    /// <summary>The start-up check's answer; unavailable until the check has run.</summary>
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
#pragma warning restore CA1051

    readonly Queue<string> _recent = new();
    readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    bool _claimed;
    bool _collectionSwitch = true;

    public static HandleAnalytics? Instance => SingleInstance<HandleAnalytics>.Current;

    /// <summary>The log events go to; null when the game keeps no data folder.</summary>
    public AnalyticsLog? Sink { get; private set; }

    /// <summary>The calendar clock that stamps the events (the game's unless a test gives one).</summary>
    public IGameClock? Clock { get; set; }

    /// <summary>The collection switch (the player's or developer's choice); off drops every event.</summary>
    public bool CollectionSwitch
    {
        get => _collectionSwitch;
        set
        {
            if (_collectionSwitch == value) return;
            _collectionSwitch = value;
            Log.Info(value ? "Analytics collection is on." : "Analytics collection is off: no event is recorded.");
        }
    }

    /// <summary>Events are being recorded.</summary>
    public bool IsCollecting => _collectionSwitch && dependencyStatus == AnalyticsDependencyStatus.Available;

    /// <summary>The last <see cref="RecentCapacity"/> recorded events, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => _recent;

    /// <summary>Events recorded since start.</summary>
    public int Recorded { get; private set; }

    /// <summary>The user properties set by the start-up (kept with the service, not in the log).</summary>
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>Makes the service under <paramref name="parent"/>, writing into <paramref name="dataFolder"/> (null: nowhere).</summary>
    public static HandleAnalytics Create(Transform? parent, string? dataFolder, bool collect = true)
    {
        var go = new GameObject(ObjectName, parent);
        go.SetActive(false);
        var analytics = go.AddComponent<HandleAnalytics>();
        analytics.Sink = string.IsNullOrWhiteSpace(dataFolder) ? null : new AnalyticsLog(AnalyticsLog.PathIn(dataFolder));
        analytics._collectionSwitch = collect;
        go.SetActive(true);
        return analytics;
    }

    protected override void Awake()
    {
        if (!SingleInstance<HandleAnalytics>.TryClaim(this)) return;
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        GameApp.Current?.AddStatePart(AddState);
        // Why at creation and not at the first frame: the first level's start event may be sent
        // in the same frame the services are made.
        CheckDependencies();
    }

    protected override void OnDestroy()
    {
        if (_claimed) SingleInstance<HandleAnalytics>.Release(this);
    }

    void CheckDependencies()
    {
        dependencyStatus = Sink is null ? AnalyticsDependencyStatus.UnavailableNoDataFolder
            : Sink.Check() ? AnalyticsDependencyStatus.Available
            : AnalyticsDependencyStatus.UnavailableNotWritable;
        // A game without a data folder (the bot's practice games, a replay) records nothing on
        // purpose and has already said it keeps no progress: its status is a trace line.
        string status = "Analytics dependency status: " + dependencyStatus;
        if (dependencyStatus == AnalyticsDependencyStatus.UnavailableNoDataFolder) Log.Debug(status);
        else Log.Info(status);
        if (dependencyStatus != AnalyticsDependencyStatus.Available)
        {
            if (Sink is not null) Log.Error("Could not resolve all analytics dependencies: " + dependencyStatus);
            return;
        }
        _userProperties["sign_up_method"] = "Google";
        if (!_collectionSwitch) Log.Info("Analytics collection is off: no event is recorded.");
    }

    /// <summary>Sends the names in order (when the service exists); the one call game code makes.</summary>
    public static void Report(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (Instance is not { } analytics) return;
        foreach (var name in names) analytics.LogEventWithString(name);
    }

    /// <summary>Sends one event (when the service exists).</summary>
    public static void Report(string name) => Instance?.LogEventWithString(name);

    /// <summary>Sends one event with no parameters.</summary>
    public void LogEventWithString(string eventName) => Write(eventName, null);

    /// <summary>Sends one event with one number.</summary>
    public void LogEventWithFloat(string eventName, string parameterName, float value) =>
        Write(eventName, parameterName + "=" + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reports the screen being shown.</summary>
    public void LogCurrentScreen(string nameScreen, string screenClass) => Write("screen_view", nameScreen + "/" + screenClass);

    /// <summary>The standard level-start event.</summary>
    public void LogLevelStart(int level) => Write("level_start", "level=" + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>The standard level-end event.</summary>
    public void LogLevelEnd(int level) => Write("level_up", "level=" + level.ToString(CultureInfo.InvariantCulture));

    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        state["analytics"] = new Dictionary<string, object?>
        {
            ["collecting"] = IsCollecting,
            ["recorded"] = Recorded,
            ["last"] = _recent.Count > 0 ? _recent.Last() : null,
        };
    }

    void Write(string name, string? detail)
    {
        if (string.IsNullOrEmpty(name) || !IsCollecting || Sink is null) return;
        if (!Sink.Append((Clock ?? CalendarClock.Current).UtcNow, name, detail)) return;
        Recorded++;
        if (_recent.Count == RecentCapacity) _recent.Dequeue();
        _recent.Enqueue(name);
    }
}
