namespace Ballcaster.Game.Core;

/// <summary>
/// A small list of one-shot timers ticked by its owner with whatever clock it chooses (the loader
/// ticks real time). Counting matches <see cref="MyTweenStep"/>: the delay first, the frame that
/// ends the delay does not count towards the duration, and a timer never ticks in the frame it
/// was started. Entries are reused, so steady use allocates nothing.
/// </summary>
internal sealed class OneShotTimers
{
    sealed class Entry
    {
        public float Duration;
        public float Delay;
        public bool IsDelay;
        public Action? Complete;
        public long StartFrame;
        public bool Running;
    }

    readonly List<Entry> _entries = new();


    /// <summary>Starts a timer in frame <paramref name="frame"/>; it first ticks in a later frame.</summary>
    public void Start(float duration, float delay, Action? complete, long frame)
    {
        Entry? entry = null;
        foreach (var e in _entries)
        {
            if (!e.Running) { entry = e; break; }
        }
        if (entry is null)
        {
            entry = new Entry();
            _entries.Add(entry);
        }
        entry.Duration = duration;
        entry.Delay = delay;
        entry.IsDelay = delay > 0;
        entry.Complete = complete;
        entry.StartFrame = frame;
        entry.Running = true;
    }

    public void CancelAll()
    {
        foreach (var e in _entries)
        {
            e.Running = false;
            e.Complete = null;
        }
    }

    /// <summary>Advances every timer by <paramref name="delta"/> seconds and runs the ones that expire.</summary>
    public void Tick(float delta, long frame)
    {
        // Timers started by a completion during this pass carry this frame and begin next frame.
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Running || e.StartFrame >= frame) continue;
            if (e.IsDelay)
            {
                e.Delay -= delta;
                if (e.Delay <= 0f) e.IsDelay = false;
                continue;
            }
            e.Duration -= delta;
            if (e.Duration > 0f) continue;
            var complete = e.Complete;
            e.Running = false;
            e.Complete = null;
            complete?.Invoke();
        }
    }
}
