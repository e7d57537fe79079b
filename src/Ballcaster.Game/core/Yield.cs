using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// Reusable wait objects for routines, so that a routine waiting the same time again and again does
/// not allocate.
/// <para>
/// The engine's waits keep their deadline inside the wait object. A cached wait is therefore safe
/// for routines that wait one after another, but two routines waiting the same duration at
/// overlapping times would share one deadline; a routine that can overlap another of the same
/// duration should make its own <see cref="WaitForSeconds"/>.
/// </para>
/// </summary>
public static class Yield
{
    // Per thread, like the engine's worlds: routines run on their world's thread, and a wait object
    // must never be shared between two worlds' clocks.
    [ThreadStatic] static Dictionary<float, WaitForSeconds>? _timeInterval;
    [ThreadStatic] static WaitFrames? t_endFrame;

    /// <summary>Waits until the next frame's routine pass, i.e. after the current frame has been drawn.</summary>
    public static YieldInstruction EndFrame => t_endFrame ??= new WaitFrames(1);

    /// <summary>The cached wait for <paramref name="time"/> seconds of game time; the first request for a duration creates it.</summary>
    public static WaitForSeconds GetTime(float time)
    {
        // room for the handful of distinct durations a game uses, with plenty to spare
        var cache = _timeInterval ??= new Dictionary<float, WaitForSeconds>(500);
        if (!cache.TryGetValue(time, out var wait))
        {
            wait = new WaitForSeconds(time);
            cache.Add(time, wait);
        }
        return wait;
    }
}
