using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// The tweens of one world: runs them once a frame after coroutines, recycles finished ones and
/// owns the seeded generator behind shakes. Reached through <see cref="Tweens"/> or
/// <c>world.Service&lt;TweenService&gt;()</c>.
/// </summary>
public sealed class TweenService : IFrameTicker, IWorldAware, IDisposable
{
    public const int TickOrder = 0;
    const uint DefaultSeed = 0x5EED_7EE1u;

    // Tweens started while the list is being walked (from callbacks) wait here until the next frame,
    // so nothing modifies the list under the walk.
    readonly List<TweenCore?> _active = new(256);
    readonly List<TweenCore> _pending = new(64);
    readonly Stack<TweenCore> _pool = new(256);
    readonly Stack<TweenCore> _sequencePool = new(16);
    uint _random = DefaultSeed;
    bool _ticking;
    Exception? _fault;

    /// <summary>Easing of new tweens that do not choose one (sequences, shakes and punches use linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens run on real time unless told otherwise.</summary>
    public bool DefaultUnscaled { get; set; }

    /// <summary>Running and waiting tweens, sequences counted once.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i] is { Alive: true, Parent: null }) n++;
            for (int i = 0; i < _pending.Count; i++) if (_pending[i] is { Alive: true, Parent: null }) n++;
            return n;
        }
    }

    internal int PooledCount => _pool.Count + _sequencePool.Count;

    /// <summary>Restarts the generator behind shakes, so a replay shakes the same way.</summary>
    public void SetSeed(int seed) => _random = (uint)seed ^ DefaultSeed;

    public void Attach(World world) => world.AddTicker(this, TickOrder);

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        if (_ticking) return;
        _ticking = true;
        try
        {
            MergePending();
            var active = _active;
            int n = active.Count;
            int write = 0;
            for (int i = 0; i < n; i++)
            {
                var core = active[i];
                if (core is null) continue;
                active[i] = null;   // refilled below if it lives on: no stale copy for a Kill from a callback to find
                if (core.Parent is not null) { core.Slot = ListSlot.None; continue; }
                if (core.Alive && !core.Paused)
                {
                    try { core.Advance(core.Unscaled ? unscaledDelta : scaledDelta); }
                    catch (Exception e)
                    {
                        Fault(e, "A tween failed and was stopped");
                        core.Die(runComplete: false, runKill: false);
                    }
                }
                if (core.Alive) active[write++] = core;
                else Recycle(core);
            }
            active.RemoveRange(write, n - write);
        }
        finally { _ticking = false; }
        RethrowFault();
    }

    void MergePending()
    {
        var pending = _pending;
        for (int i = 0; i < pending.Count; i++)
        {
            var core = pending[i];
            if (core.Parent is not null) { core.Slot = ListSlot.None; continue; }
            if (!core.Alive) { Recycle(core); continue; }
            core.Slot = ListSlot.Active;
            _active.Add(core);
        }
        pending.Clear();
    }

    // ---- creation and recycling ----

    internal TweenCore Spawn(TweenKind kind, object? target, float duration)
    {
        var pool = kind == TweenKind.Sequence ? _sequencePool : _pool;
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        core.Prepare(kind, target, duration);
        core.Slot = ListSlot.Pending;
        _pending.Add(core);
        return core;
    }

    void Recycle(TweenCore core)
    {
        if (core.Items is { } items)
            for (int i = 0; i < items.Count; i++)
                if (items[i].Child is { } child) Recycle(child);
        bool sequence = core.IsSequence;
        core.Reset();
        (sequence ? _sequencePool : _pool).Push(core);
    }

    /// <summary>Takes a tween out of the frame lists because a sequence now drives it.</summary>
    internal void Adopt(TweenCore core)
    {
        if (core.Slot == ListSlot.Pending)
        {
            int i = _pending.LastIndexOf(core);
            if (i >= 0) _pending.RemoveAt(i);
        }
        else if (core.Slot == ListSlot.Active)
        {
            int i = _active.LastIndexOf(core);
            if (i >= 0)
            {
                if (_ticking) _active[i] = null;
                else _active.RemoveAt(i);
            }
        }
        core.Slot = ListSlot.None;
    }

    internal uint NextSeed()
    {
        // xorshift32: tiny, fast, and the same sequence on every machine
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x == 0 ? DefaultSeed : x;
        return x;
    }

    // ---- control by target or id ----

    internal int Kill(object key, bool complete)
    {
        int killed = 0;
        int n = _active.Count;
        for (int i = 0; i < n && i < _active.Count; i++)
            if (_active[i] is { Alive: true, Parent: null } c && c.Matches(key)) { End(c, complete); killed++; }
        n = _pending.Count;
        for (int i = 0; i < n && i < _pending.Count; i++)
            if (_pending[i] is { Alive: true, Parent: null } c && c.Matches(key)) { End(c, complete); killed++; }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        int n = _active.Count;
        for (int i = 0; i < n && i < _active.Count; i++)
            if (_active[i] is { Alive: true, Parent: null } c) { End(c, complete); killed++; }
        n = _pending.Count;
        for (int i = 0; i < n && i < _pending.Count; i++)
            if (_pending[i] is { Alive: true, Parent: null } c) { End(c, complete); killed++; }
        return killed;
    }

    internal bool IsTweening(object key)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i] is { Alive: true, Parent: null } c && c.Matches(key)) return true;
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i] is { Alive: true, Parent: null } c && c.Matches(key)) return true;
        return false;
    }

    internal int SetPaused(object? key, bool paused)
    {
        int changed = 0;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i] is { Alive: true, Parent: null } c && (key is null || c.Matches(key))) { c.Paused = paused; changed++; }
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i] is { Alive: true, Parent: null } c && (key is null || c.Matches(key))) { c.Paused = paused; changed++; }
        return changed;
    }

    static void End(TweenCore core, bool complete)
    {
        if (complete) core.CompleteNow();
        else core.Die(runComplete: false, runKill: true);
    }

    // ---- callbacks ----

    /// <summary>Runs a user callback; a throwing one is logged and the other tweens carry on.</summary>
    internal void Invoke(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Fault(e, $"A tween's {what} callback threw"); }
    }

    void Fault(Exception e, string message)
    {
        Log.Error($"{message}: {e}");
        if (ExceptionPolicy.Rethrow) _fault ??= e;
        if (!_ticking) RethrowFault();
    }

    void RethrowFault()
    {
        if (_fault is not { } e) return;
        _fault = null;
        throw new BehaviourException("A tween callback threw", e);
    }

    /// <summary>Drops every tween without running callbacks (the world is going away).</summary>
    public void Dispose()
    {
        for (int i = 0; i < _active.Count; i++) _active[i]?.Die(runComplete: false, runKill: false);
        for (int i = 0; i < _pending.Count; i++) _pending[i].Die(runComplete: false, runKill: false);
        _active.Clear();
        _pending.Clear();
        _pool.Clear();
        _sequencePool.Clear();
    }
}
