using System.Diagnostics;

namespace Ballcaster.Engine.Hosting;

/// <summary>Real elapsed time between frames.</summary>
// A documented timing site: the desktop host's frame clock is the one place the engine reads real
// time (the headless host steps a manual clock).
#pragma warning disable RS0030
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
#pragma warning restore RS0030
