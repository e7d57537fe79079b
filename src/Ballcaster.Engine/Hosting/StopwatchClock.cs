using System.Diagnostics;

namespace Ballcaster.Engine.Hosting;

/// <summary>Real elapsed time between frames.</summary>
public sealed class StopwatchClock : IClock
{
    readonly Stopwatch _watch = Stopwatch.StartNew();
    double _last = -1;

    public float NextFrameDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        float d = _last < 0 ? 1f / 60f : (float)(now - _last);
        _last = now;
        return d;
    }
}
