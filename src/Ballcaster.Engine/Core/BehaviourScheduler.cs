namespace Ballcaster.Engine.Core;

/// <summary>
/// Keeps the running behaviours in creation order and calls their per-frame callbacks.
/// Lists are swept lazily so behaviours can enable, disable or destroy others mid-loop.
/// </summary>
internal sealed class BehaviourScheduler
{
    readonly List<Behaviour?> _update = new();
    readonly List<Behaviour?> _fixed = new();
    readonly List<Behaviour?> _late = new();
    readonly List<Behaviour> _pendingStart = new();
    readonly List<Behaviour> _startNow = new();
    int _holes;

    public void Register(Behaviour b)
    {
        var m = b.Callbacks;
        if ((m & Behaviour.CallbackMask.Update) != 0) _update.Add(b);
        if ((m & Behaviour.CallbackMask.FixedUpdate) != 0) _fixed.Add(b);
        if ((m & Behaviour.CallbackMask.LateUpdate) != 0) _late.Add(b);
        if (!b.Started) _pendingStart.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        var m = b.Callbacks;
        if ((m & Behaviour.CallbackMask.Update) != 0) Hole(_update, b);
        if ((m & Behaviour.CallbackMask.FixedUpdate) != 0) Hole(_fixed, b);
        if ((m & Behaviour.CallbackMask.LateUpdate) != 0) Hole(_late, b);
    }

    void Hole(List<Behaviour?> list, Behaviour b)
    {
        int i = list.LastIndexOf(b);
        if (i >= 0) { list[i] = null; _holes++; }
    }

    /// <summary>Runs Start for every behaviour that became active before this frame began.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startNow.Clear();
        _startNow.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _startNow)
        {
            if (b.Started) continue;
            if (!b.IsRunning) { continue; }
            b.Started = true;
            try { b.InvokeStartInternal(); }
            catch (Exception e) { Report(b, "Start", e); }
        }
        _startNow.Clear();
    }

    public void RunUpdate() => Run(_update, 0);
    public void RunFixedUpdate() => Run(_fixed, 1);
    public void RunLateUpdate() => Run(_late, 2);

    void Run(List<Behaviour?> list, int kind)
    {
        int count = list.Count; // behaviours added during the loop run next frame
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.InvokeUpdate(); break;
                    case 1: b.InvokeFixedUpdate(); break;
                    default: b.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e) { Report(b, kind == 0 ? "Update" : kind == 1 ? "FixedUpdate" : "LateUpdate", e); }
        }
    }

    /// <summary>Squeezes out holes left by behaviours that stopped.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        _update.RemoveAll(static b => b is null);
        _fixed.RemoveAll(static b => b is null);
        _late.RemoveAll(static b => b is null);
        _holes = 0;
    }

    public int RunningCount => _update.Count + _fixed.Count + _late.Count;

    internal static void Report(Behaviour b, string where, Exception e)
    {
        // A faulty behaviour must not take the whole game down; the engines players know log and go on.
        Log.Error($"{b.GetType().Name}.{where} on '{(b.IsDestroyed ? "(destroyed)" : b.Name)}' threw: {e}");
        if (ExceptionPolicy.Rethrow) throw new BehaviourException($"{b.GetType().Name}.{where} threw", e);
    }
}
