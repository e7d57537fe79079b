using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// Callbacks run when the language changes, each tied to the object that registered it. A scene
/// object that forgets to unregister would otherwise keep a dead listener (and its whole scene)
/// alive after the scene is gone and be called on a destroyed object; here a listener whose owner
/// was destroyed is skipped and dropped. A callback on a component is owned by that component
/// without being told.
/// </summary>
internal sealed class ChangeListeners
{
    readonly record struct Entry(Action Callback, EngineObject? Owner);

    readonly List<Entry> _entries = new();
    readonly List<Entry> _running = new();
    bool _invoking;

    /// <summary>Live listeners (those of destroyed owners are dropped first).</summary>
    public int Count
    {
        get
        {
            Prune();
            return _entries.Count;
        }
    }

    public void Add(Action callback, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new Entry(callback, owner ?? callback.Target as EngineObject));
    }

    /// <summary>Removes the latest registration of <paramref name="callback"/>; false when it was not registered.</summary>
    public bool Remove(Action callback)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Callback.Equals(callback)) continue;
            _entries.RemoveAt(i);
            return true;
        }
        return false;
    }

    public void Clear() => _entries.Clear();

    /// <summary>Drops the listeners whose owner was destroyed.</summary>
    public void Prune() => _entries.RemoveAll(e => e.Owner is not null && e.Owner.IsDestroyed);

    /// <summary>
    /// Calls every live listener in registration order. A listener that throws is logged and the
    /// rest still run; listeners added meanwhile wait for the next change.
    /// </summary>
    public void Invoke(string what)
    {
        Prune();
        if (_entries.Count == 0) return;
        // The shared list is reused unless a listener changes the language again from inside.
        var run = _invoking ? new List<Entry>(_entries) : Fill(_running);
        bool outer = !_invoking;
        _invoking = true;
        try
        {
            foreach (var entry in run)
            {
                if (entry.Owner is { IsDestroyed: true }) continue;
                try
                {
                    entry.Callback();
                }
                catch (Exception e)
                {
                    Log.Error($"A {what} listener failed: {e.Message}");
                }
            }
        }
        finally
        {
            if (outer)
            {
                _invoking = false;
                _running.Clear();
            }
        }
    }

    List<Entry> Fill(List<Entry> list)
    {
        list.Clear();
        list.AddRange(_entries);
        return list;
    }
}
