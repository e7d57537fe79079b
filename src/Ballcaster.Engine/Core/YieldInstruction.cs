namespace Ballcaster.Engine.Core;

/// <summary>Something a coroutine can wait on. Instances may be reused once the wait is over.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin(GameClock clock) { }
    internal abstract bool KeepWaiting(GameClock clock);
}

/// <summary>Waits for game seconds: frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    readonly float _seconds;
    double _until;

    public WaitForSeconds(float seconds) { _seconds = seconds; }

    internal override void Begin(GameClock clock) => _until = clock.Time + _seconds;
    internal override bool KeepWaiting(GameClock clock) => clock.Time < _until - 1e-9;
}

/// <summary>Waits for real seconds: runs on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    readonly float _seconds;
    double _until;

    public WaitForSecondsRealtime(float seconds) { _seconds = seconds; }

    internal override void Begin(GameClock clock) => _until = clock.UnscaledTime + _seconds;
    internal override bool KeepWaiting(GameClock clock) => clock.UnscaledTime < _until - 1e-9;
}

/// <summary>Waits until a condition holds (checked once a frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(GameClock clock) => !_condition();
}

/// <summary>Waits while a condition holds (checked once a frame).</summary>
public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(GameClock clock) => _condition();
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames : YieldInstruction
{
    readonly int _frames;
    long _until;
    public WaitFrames(int frames) { _frames = Math.Max(1, frames); }
    internal override void Begin(GameClock clock) => _until = clock.FrameCount + _frames;
    internal override bool KeepWaiting(GameClock clock) => clock.FrameCount < _until;
}
