using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// The pooled body of a tween. Handles (<see cref="Tween"/>, <see cref="Sequence"/>) point at it
/// together with the <see cref="Version"/> they were made with; the version moves on when the tween
/// ends, so a handle kept past that point no longer reaches the recycled body.
/// Values are stored typed (From/To as vectors, the target object and a kind), so the hot path
/// needs no closure per tween.
/// </summary>
internal sealed partial class TweenCore
{
    internal const float Epsilon = 1e-5f;

    internal TweenCore(TweenService service) { Service = service; }

    internal readonly TweenService Service;
    internal int Version;
    internal bool Alive;
    internal TweenKind Kind;
    internal ListSlot Slot;
    internal TweenCore? Parent;

    // what and who
    internal object? Target;
    internal object? UserTarget;
    internal object? Id;
    internal Delegate? Getter;
    internal Delegate? Setter;

    // settings
    internal Ease Ease;
    internal Func<float, float>? Curve;
    internal float Delay;
    internal float DurationValue;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Relative;
    internal bool Paused;

    // callbacks
    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? KillAction;

    // values
    internal Vector4 From;
    internal Vector4 To;
    internal Vector3 Amount;      // punch vector, shake strength
    internal int Vibrato;
    internal float Shape;         // punch elasticity, shake randomness (degrees), jump power
    internal bool FadeOut;
    internal uint Seed;
    internal Vector3[]? Points;
    internal PathType PathType;

    // playback
    internal bool Started;        // start values captured
    bool _delayDone;
    float _delayElapsed;
    int _loop;
    float _loopTime;
    float _elapsed;
    bool _rendering;
    bool _completeRequested;

    // sequences
    internal List<SequenceItem>? Items;
    float _length;                // explicit length from intervals
    float _layoutDuration;
    bool _layoutDirty;
    float _lastInsertAt;
    float _seqTime;
    int _seqLoop;

    internal bool IsSequence => Kind == TweenKind.Sequence;

    internal float Elapsed => _elapsed;

    /// <summary>One round; for a sequence, the end of its last item.</summary>
    internal float Duration
    {
        get
        {
            if (!IsSequence) return DurationValue;
            if (_layoutDirty) Layout();
            return _layoutDuration;
        }
    }

    /// <summary>All rounds; an endless tween counts one round (inside a sequence it plays once).</summary>
    internal float FullDuration => Duration * (Loops < 0 ? 1 : Loops);

    internal void Prepare(TweenKind kind, object? target, float duration)
    {
        Alive = true;
        Kind = kind;
        Target = target;
        DurationValue = SafeSeconds(duration, "duration");
        Ease = kind is TweenKind.Sequence or TweenKind.Callback ? Ease.Linear
            : kind is >= TweenKind.PunchPosition and <= TweenKind.ShakeRotation ? Ease.Linear
            : Service.DefaultEase;
        Unscaled = Service.DefaultUnscaled;
        if (kind == TweenKind.Sequence)
        {
            Items ??= new List<SequenceItem>(8);
            _layoutDirty = true;
        }
    }

    /// <summary>Clears everything but the version and the sequence list (kept for reuse).</summary>
    internal void Reset()
    {
        Alive = false;
        Slot = ListSlot.None;
        Parent = null;
        Target = UserTarget = Id = null;
        Getter = Setter = null;
        Curve = null;
        Ease = Ease.Linear;
        Delay = DurationValue = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = Relative = Paused = false;
        CompleteAction = UpdateAction = KillAction = null;
        From = To = default;
        Amount = default;
        Vibrato = 0;
        Shape = 0;
        FadeOut = false;
        Seed = 0;
        Points = null;
        PathType = PathType.Linear;
        Started = _delayDone = _rendering = _completeRequested = false;
        _delayElapsed = _loopTime = _elapsed = 0;
        _loop = 0;
        Items?.Clear();
        _length = _layoutDuration = _lastInsertAt = _seqTime = 0;
        _layoutDirty = false;
        _seqLoop = 0;
        _lastFull = -1f;
    }

    internal static float SafeSeconds(float seconds, string what)
    {
        if (seconds >= 0 && float.IsFinite(seconds)) return seconds;
        Log.WarnOnce("tween-bad-" + what, $"A tween was given a {what} of {seconds}; using 0.");
        return 0;
    }

    /// <summary>Timing changed: the sequences above must lay themselves out again.</summary>
    internal void TimingChanged()
    {
        for (var p = Parent; p is not null; p = p.Parent) p._layoutDirty = true;
        if (IsSequence) _layoutDirty = true;
    }

    void Layout()
    {
        _layoutDirty = false;
        float end = _length;
        var items = Items!;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float e = item.Child is { } c ? item.At + c.Delay + c.FullDuration : item.At;
            if (e > end) end = e;
        }
        _layoutDuration = end;
    }

    internal bool TargetGone() =>
        Target is EngineObject { IsDestroyed: true } || UserTarget is EngineObject { IsDestroyed: true };

    /// <summary>Whether this tween, or anything inside it, animates or is named by <paramref name="key"/>.</summary>
    internal bool Matches(object key)
    {
        if (ReferenceEquals(Target, key) || ReferenceEquals(UserTarget, key) || (Id is not null && Id.Equals(key))) return true;
        if (Items is null) return false;
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].Child is { Alive: true } c && c.Matches(key)) return true;
        return false;
    }

    /// <summary>
    /// Ends the tween: the version moves on first (so the callbacks see a finished tween and may
    /// start new ones), then the completion and kill callbacks run once.
    /// </summary>
    internal void Die(bool runComplete, bool runKill)
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        if (Items is not null)
            for (int i = 0; i < Items.Count; i++) Items[i].Child?.DieQuietly();
        var complete = runComplete ? CompleteAction : null;
        var kill = runKill ? KillAction : null;
        if (complete is not null) Service.Invoke(complete, "OnComplete");
        if (kill is not null) Service.Invoke(kill, "OnKill");
    }

    void DieQuietly()
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        if (Items is not null)
            for (int i = 0; i < Items.Count; i++) Items[i].Child?.DieQuietly();
    }

    // ---- sequence building ----

    internal void Place(TweenCore child, float at)
    {
        child.Parent = this;
        child.Paused = false;
        var items = Items!;
        int index = items.Count;
        while (index > 0 && items[index - 1].At > at) index--;   // stable: after items at the same time
        items.Insert(index, new SequenceItem { At = at, Child = child });
        _lastInsertAt = at;
        TimingChanged();
    }

    internal void PlaceCallback(Action callback, float at)
    {
        var items = Items!;
        int index = items.Count;
        while (index > 0 && items[index - 1].At > at) index--;
        items.Insert(index, new SequenceItem { At = at, Callback = callback });
        TimingChanged();
    }

    internal float LastInsertAt => _lastInsertAt;

    internal void ExtendTo(float length)
    {
        if (length > _length) _length = length;
        TimingChanged();
    }

    internal void ShiftAll(float seconds)
    {
        float length = Duration + seconds;
        var items = Items!;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.At += seconds;
            items[i] = item;
        }
        _length = length;
        _lastInsertAt += seconds;
        TimingChanged();
    }

    /// <summary>True when <paramref name="other"/> is this tween or one of its parents.</summary>
    internal bool IsSelfOrAncestor(TweenCore other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }
}
