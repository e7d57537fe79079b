using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks that plays as one tween. Tweens added to it stop
/// running on their own; the sequence drives them (their own update mode and pausing no longer apply,
/// their delays shift their place on the timeline). Converts to <see cref="Tween"/> for the shared controls.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    readonly Tween _tween;

    internal Sequence(TweenCore core) { _tween = new Tween(core); }

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Tween AsTween() => _tween;

    TweenCore? Core => _tween.Core;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public float Elapsed => _tween.Elapsed;
    public float Duration => _tween.Duration;

    /// <summary>Adds <paramref name="tween"/> after everything already on the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Core is { } s && Accept(s, tween) is { } child) s.Place(child, s.Duration);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the same time as the previously added tween.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } s && Accept(s, tween) is { } child) s.Place(child, s.LastInsertAt);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds from the start.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (Core is { } s && Accept(s, tween) is { } child) s.Place(child, TweenCore.SafeSeconds(at, "insert time"));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Core is { } s && Accept(s, tween) is { } child)
        {
            s.ShiftAll(child.Delay + child.FullDuration);
            s.Place(child, 0f);
        }
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Core is { } s) s.ExtendTo(s.Duration + TweenCore.SafeSeconds(seconds, "interval"));
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Core is { } s) s.ShiftAll(TweenCore.SafeSeconds(seconds, "interval"));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Core is { } s && callback is not null) s.PlaceCallback(callback, s.Duration);
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        if (Core is { } s && callback is not null) s.PlaceCallback(callback, TweenCore.SafeSeconds(at, "insert time"));
        return this;
    }

    static TweenCore? Accept(TweenCore sequence, Tween tween)
    {
        var child = tween.Core;
        if (child is null)
        {
            Log.WarnOnce("tween-seq-stale", "A finished or empty tween was added to a sequence; it is ignored.");
            return null;
        }
        if (child.Parent is not null || sequence.IsSelfOrAncestor(child) || !ReferenceEquals(child.Service, sequence.Service))
        {
            Log.WarnOnce("tween-seq-owned", "A tween already in a sequence (or the sequence itself) was added to a sequence; it is ignored.");
            return null;
        }
        if (child.Loops < 0)
            Log.WarnOnce("tween-seq-endless", "An endless tween inside a sequence plays one round.");
        child.Service.Adopt(child);
        return child;
    }

    // The shared controls, returning the sequence so building can go on.
    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }
    public Sequence SetEase(Func<float, float> curve) { _tween.SetEase(curve); return this; }
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { _tween.SetLoops(count, type); return this; }
    public Sequence SetUpdate(bool unscaled) { _tween.SetUpdate(unscaled); return this; }
    public Sequence SetId(object? id) { _tween.SetId(id); return this; }
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    public Sequence OnComplete(Action? callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnUpdate(Action? callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnKill(Action? callback) { _tween.OnKill(callback); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }
    public Sequence Play() { _tween.Play(); return this; }
    public Sequence Restart() { _tween.Restart(); return this; }
    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Complete() => _tween.Complete();
    public YieldInstruction WaitForCompletion() => _tween.WaitForCompletion();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
