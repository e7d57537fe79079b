namespace Ballcaster.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock and services. The current world is
/// per thread, so tests and the level bot can run many independent games side by side
/// in one process; everything static in the engine (<see cref="Time"/>, <see cref="Input.Input"/>,
/// physics queries) reads the world of the calling thread.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? s_current;

    /// <summary>The world of this thread. Throws when none was made current: a bug, not a user error.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("No engine world is current on this thread; create a host first.");

    /// <summary>The world of this thread, or null.</summary>
    public static World? CurrentOrNull => s_current;

    readonly Dictionary<Type, object> _services = new();

    /// <summary>The physics service, kept here for the static physics front door (it is asked every cast).</summary>
    internal object? PhysicsCache;
    readonly List<TickerEntry> _tickers = new();
    bool _disposed;

    public World(Screen? screen = null)
    {
        Screen = screen ?? new Screen(1080, 1920);
        Clock = new GameClock();
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    public GameClock Clock { get; }
    public SceneManager Scenes { get; }
    public Screen Screen { get; }

    /// <summary>Seconds of real time per frame the host reported last; informational.</summary>
    public int FixedStepsLastFrame { get; internal set; }

    public void MakeCurrent() => s_current = this;

    /// <summary>Gets or lazily creates the per-world service of type T (physics, tweens, UI events …).</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _services[typeof(T)] = created;
        if (created is IWorldAware aware) aware.Attach(this);
        return created;
    }

    public bool TryGetService<T>(out T? service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) { service = (T)s; return true; }
        service = null;
        return false;
    }

    /// <summary>Registers a system ticked every frame after coroutines, lowest order first.</summary>
    public void AddTicker(IFrameTicker ticker, int order = 0)
    {
        _tickers.Add(new TickerEntry(ticker, order));
        _tickers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveTicker(IFrameTicker ticker) => _tickers.RemoveAll(t => ReferenceEquals(t.Ticker, ticker));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MakeCurrent();
        Scenes.DestroyEverything();
        foreach (var s in _services.Values) (s as IDisposable)?.Dispose();
        _services.Clear();
        if (ReferenceEquals(s_current, this)) s_current = null;
    }

    readonly record struct TickerEntry(IFrameTicker Ticker, int Order);
}
