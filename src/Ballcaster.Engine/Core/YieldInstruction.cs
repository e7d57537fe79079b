namespace Ballcaster.Engine.Core;

/// <summary>
/// Something a coroutine can wait on. The wait's start is kept by the waiting coroutine, not by
/// the instruction, so one cached instance can be shared by many routines at once.
/// </summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(GameClock clock, in WaitStart start);
}

/// <summary>When a coroutine began its current wait.</summary>
internal readonly record struct WaitStart(double Time, double UnscaledTime, long Frame);

/// <summary>Waits for game seconds: frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    readonly float _seconds;

    public WaitForSeconds(float seconds) { _seconds = seconds; }

    public float Seconds => _seconds;
    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => clock.Time < start.Time + _seconds - 1e-9;
}

/// <summary>Waits for real seconds: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    readonly float _seconds;

    public WaitForSecondsRealtime(float seconds) { _seconds = seconds; }

    public float Seconds => _seconds;
    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => clock.UnscaledTime < start.UnscaledTime + _seconds - 1e-9;
}

/// <summary>Waits until a condition holds (checked once a frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => !_condition();
}

/// <summary>Waits while a condition holds (checked once a frame).</summary>
public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => _condition();
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames : YieldInstruction
{
    readonly int _frames;
    public WaitFrames(int frames) { _frames = Math.Max(1, frames); }
    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => clock.FrameCount < start.Frame + _frames;
}

/// <summary>Resumes after this frame's LateUpdate would have run: in practice, next frame's coroutine pass.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => clock.FrameCount <= start.Frame;
}
