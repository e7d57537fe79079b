using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Tweens are pooled: when one ends its body is reused, and every
/// handle made before that point goes quiet — its setters and controls do nothing and
/// <see cref="IsActive"/> is false. <c>default(Tween)</c> is such a quiet handle, so a field can hold
/// "no tween" without null checks. Setters return the handle for chaining.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    readonly TweenCore? _core;
    readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The body, while this handle still owns it.</summary>
    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>Not yet finished or killed.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds played, after the delay, over all rounds so far.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    /// <summary>Seconds of one round (a sequence: up to the end of its last item).</summary>
    public float Duration => Core?.Duration ?? 0f;

    public object? Id => Core?.Id;

    /// <summary>The object the tween is tied to: what <see cref="SetTarget"/> set, else what it animates.</summary>
    public object? Target => Core is { } c ? c.UserTarget ?? c.Target : null;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) { c.Ease = ease; c.Curve = null; }
        return this;
    }

    /// <summary>
    /// A custom curve from linear progress 0..1 to eased progress. Make it once (a static field),
    /// not per call, or every tween costs a delegate.
    /// </summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Core is { } c) c.Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Core is { } c) { c.Delay = TweenCore.SafeSeconds(seconds, "delay"); c.TimingChanged(); }
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds (−1: forever; inside a sequence an endless tween plays once).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
            c.TimingChanged();
        }
        return this;
    }

    /// <summary>With true, runs on real time, so it keeps moving while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } c) c.Unscaled = unscaled;
        return this;
    }

    public Tween SetId(object? id)
    {
        if (Core is { } c) c.Id = id;
        return this;
    }

    /// <summary>Ties the tween to an object: it can be killed by it, and it stops when that object is destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.UserTarget = target;
        return this;
    }

    /// <summary>Takes the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>Runs once when the tween finishes (or is completed early); not when killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c) c.CompleteAction = callback;
        return this;
    }

    /// <summary>Runs every frame the tween moves, after the new value is written.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c) c.UpdateAction = callback;
        return this;
    }

    /// <summary>Runs once when the tween ends for any reason: finished, completed, killed, or its target destroyed.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Core is { } c) c.KillAction = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Core is { Parent: null } c) c.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Core is { Parent: null } c) c.Paused = false;
        return this;
    }

    /// <summary>Back to the start values and the start of the delay, playing.</summary>
    public Tween Restart()
    {
        Core?.Restart();
        return this;
    }

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end with the completion).</summary>
    public void Kill(bool complete = false)
    {
        if (Core is not { } c) return;
        if (complete) c.CompleteNow();
        else c.Die(runComplete: false, runKill: true);
    }

    /// <summary>Jumps to the end values and runs the completion.</summary>
    public void Complete() => Core?.CompleteNow();

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c> waits until the tween has ended.</summary>
    public YieldInstruction WaitForCompletion() => new TweenWait(this);

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
