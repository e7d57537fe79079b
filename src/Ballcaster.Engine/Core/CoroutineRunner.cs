namespace Ballcaster.Engine.Core;

/// <summary>Resumes every running coroutine once a frame, in start order.</summary>
internal sealed class CoroutineRunner
{
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _started = new();

    public int Count => _running.Count + _started.Count;

    /// <summary>The first step runs at once, as callers expect code before the first yield to run immediately.</summary>
    public void Start(Coroutine c)
    {
        var clock = World.Current.Clock;
        c.StartFrame = clock.FrameCount;
        if (c.Step(clock)) _started.Add(c);
        else c.Owner.Coroutines.Remove(c);
    }

    public void Tick(GameClock clock)
    {
        // Routines started in an earlier frame (or between frames) resume now; ones started
        // during this frame wait for the next, whatever phase started them.
        for (int i = 0; i < _started.Count; i++)
        {
            if (_started[i].StartFrame >= clock.FrameCount) continue;
            _running.Add(_started[i]);
            _started.RemoveAt(i--);
        }
        int n = _running.Count;
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            bool alive = !c.IsDone && c.Step(clock);
            if (alive) _running[write++] = c;
            else c.Owner.Coroutines.Remove(c);
        }
        // keep anything appended during the loop (none expected: new ones go to _started)
        for (int i = n; i < _running.Count; i++) _running[write++] = _running[i];
        _running.RemoveRange(write, _running.Count - write);
    }

    public void Clear()
    {
        foreach (var c in _running) c.Finish();
        foreach (var c in _started) c.Finish();
        _running.Clear();
        _started.Clear();
    }
}
