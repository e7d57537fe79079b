/*
 * Turns elapsed time into shown values. Advance steps a standalone tween through its delay and
 * rounds, while a child is stepped by its sequence through StepItem and RenderFull. Both paths
 * meet in RenderGuarded, and Render then applies one value or, for a sequence, moves the whole
 * timeline with GotoSeq, which can lead into nested sequences. Setters and callbacks may end the
 * tween while it is being stepped, so Alive is read again between steps.
 */
namespace Ballcaster.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>
    /// The moment a child last showed; it starts at -1 so that a first render at 0 is not skipped.
    /// </summary>
    float _lastFull = -1f;

    /// <summary>One frame of a tween that runs on its own (not inside a sequence).</summary>
    internal void Advance(float dt)
    {
        if (TargetGone()) { Die(runComplete: false, runKill: true); return; }
        if (!_delayDone)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - Epsilon) return;
            // Time beyond the delay is played at once: a delay of 0.5 reached at 0.58 leaves 0.08
            // for the first round.
            dt = MathF.Max(0f, _delayElapsed - Delay);
            _delayDone = true;
            if (!Started) Begin();
        }

        float d = Duration;
        if (d <= Epsilon) { CompleteNow(); return; }
        _loopTime += dt;
        if (_loopTime >= d - Epsilon)
        {
            // A long frame can span several rounds: 2.3 seconds with d = 1 gives 2 wraps and
            // leaves 0.3. The minimum of 1 covers a time just under d that Epsilon already counts
            // as the end.
            int wraps = Math.Max(1, (int)MathF.Min(_loopTime / d, int.MaxValue / 2));
            if (Loops >= 0 && (long)_loop + wraps >= Loops) { CompleteNow(); return; }
            _loop = (int)Math.Min((long)_loop + wraps, int.MaxValue - 1);
            _loopTime = MathF.Max(0f, _loopTime - wraps * d);
        }
        RenderGuarded(_loop, _loopTime);
        if (!Alive) return;
        if (_completeRequested) { CompleteNow(); return; }
        if (UpdateAction is { } update) Service.Invoke(update, "OnUpdate");
    }

    /// <summary>Jumps to the end, runs the completion once and ends the tween.</summary>
    internal void CompleteNow()
    {
        if (!Alive) return;
        if (_rendering) { _completeRequested = true; return; }   // asked from inside its own callback
        _completeRequested = false;
        _delayDone = true;
        if (!Started) Begin();
        // An endless tween has no last round, so on its own it ends with the current one, and
        // inside a sequence with its single round.
        int endLoop = Loops > 0 ? Loops - 1 : (Parent is null ? _loop : 0);
        RenderGuarded(endLoop, Duration);
        if (!Alive) return;
        if (UpdateAction is { } update) Service.Invoke(update, "OnUpdate");
        Die(runComplete: true, runKill: true);
    }

    internal void Restart()
    {
        // A child's time belongs to its sequence, so it can't restart alone. Started stays set, so
        // the start values are not read again.
        if (!Alive || Parent is not null || _rendering) return;
        Rewind();
        _loop = 0;
        _loopTime = _elapsed = _delayElapsed = 0;
        _delayDone = false;
        Paused = false;
    }

    void RenderGuarded(int loop, float time)
    {
        // While this is set, CompleteNow only records the request and Restart does nothing; the
        // finally clears it even when a setter throws.
        _rendering = true;
        try { Render(loop, time); }
        finally { _rendering = false; }
    }

    /// <summary>Shows round <paramref name="loop"/> at <paramref name="time"/> seconds into it.</summary>
    void Render(int loop, float time)
    {
        float d = Duration;
        _elapsed = loop * d + time;
        if (IsSequence) { RenderSequence(loop, time, d); return; }
        float t = d > 0 ? MathF.Min(time / d, 1f) : 1f;
        if (IsBackward(loop)) t = 1f - t;
        Apply(EaseAt(t), LoopType == LoopType.Incremental ? loop : 0);
    }

    float EaseAt(float t)
    {
        if (Curve is null) return EaseFunctions.Evaluate(Ease, t);
        float e = Curve(t);
        // A curve that returns NaN or infinity falls back to linear progress, so the bad number
        // never reaches the target.
        return float.IsFinite(e) ? e : t;
    }

    bool IsBackward(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Shows a child at <paramref name="full"/> seconds into all of its rounds.</summary>
    bool RenderFull(float full)
    {
        if (full == _lastFull) return false;   // already showing that moment: keeps finished children from overriding later ones
        _lastFull = full;
        float d = Duration;
        int loops = Loops < 1 ? 1 : Loops;
        int loop;
        float time;
        if (d <= 0) { loop = loops - 1; time = 0; }
        else
        {
            loop = (int)(full / d);
            // The very end belongs to the last round, not to a new one: 3 rounds of 1 second at
            // full = 3 show round 2 at time 1.
            if (loop >= loops) { loop = loops - 1; time = d; }
            else time = MathF.Max(0f, full - loop * d);
        }
        RenderGuarded(loop, time);
        return true;
    }

    void RenderSequence(int loop, float time, float d)
    {
        if (loop != _seqLoop)
        {
            // finish the round in progress so its callbacks and completions happen, then set up the next
            GotoSeq(IsBackward(_seqLoop) ? 0f : d);
            if (!Alive) return;
            _seqLoop = loop;
            bool forward = !IsBackward(loop);
            // Restart and Incremental both rewind the children; Yoyo only moves the timeline if
            // the new round starts at its other end, as when a long frame skips a round.
            if (LoopType != LoopType.Yoyo) RewindChildren();
            else if (forward && _seqTime > 0) GotoSeq(0f);
            else if (!forward && _seqTime < d) GotoSeq(d);
            if (!Alive) return;
            if (forward) ResetDone();
        }
        float t = d > 0 ? MathF.Min(time / d, 1f) : 1f;
        if (IsBackward(loop)) t = 1f - t;
        // An overshooting ease is held to 0..1, because the timeline has nothing before 0 or after
        // d.
        float e = Ease == Ease.Linear && Curve is null ? t : Math.Clamp(EaseAt(t), 0f, 1f);
        GotoSeq(e * d);
    }

    void GotoSeq(float now)
    {
        bool forward = now >= _seqTime;
        _seqTime = now;
        var items = Items!;
        if (forward)
        {
            for (int i = 0; i < items.Count; i++)
                if (!StepItem(i, now, forward: true)) return;
        }
        else
        {
            // Going back runs the items in reverse, so where children share a value the earlier
            // one writes last.
            for (int i = items.Count - 1; i >= 0; i--)
                if (!StepItem(i, now, forward: false)) return;
        }
    }

    /// <summary>Brings one timeline entry to <paramref name="now"/>; false when the sequence itself ended meanwhile.</summary>
    bool StepItem(int i, float now, bool forward)
    {
        var items = Items!;
        var item = items[i];
        if (item.Child is not { } c)
        {
            // Callbacks run only while time moves forward, and once per round.
            if (!forward || item.Done || now < item.At - Epsilon) return true;
            item.Done = true;
            items[i] = item;
            Service.Invoke(item.Callback!, "sequence callback");
            return Alive;
        }
        if (!c.Alive) return true;
        if (c.TargetGone()) { c.Die(runComplete: false, runKill: true); return Alive; }

        float local = now - (item.At + c.Delay);
        float full = c.FullDuration;
        bool finished = false;
        if (forward)
        {
            if (item.Done || local < -Epsilon) return true;
            if (!c.Started) c.Begin();
            finished = local >= full - Epsilon;
            // A finished child goes on even if it already shows its end, so that its completion
            // still runs.
            if (!c.RenderFull(finished ? full : MathF.Max(0f, local)) && !finished) return true;
        }
        else
        {
            // A child that never started has no start values to go back to.
            if (!c.Started) return true;
            if (!c.RenderFull(Math.Clamp(local, 0f, full))) return true;
        }
        if (!Alive) return false;
        if (!c.Alive) return true;
        if (c._completeRequested) { c.CompleteNow(); return Alive; }
        if (c.UpdateAction is { } update)
        {
            Service.Invoke(update, "OnUpdate");
            if (!Alive) return false;
            if (!c.Alive) return true;
        }
        if (finished)
        {
            // The callback may have changed the list, so the entry is checked and read again
            // before it is marked.
            if (i < items.Count && ReferenceEquals(items[i].Child, c))
            {
                item = items[i];
                item.Done = true;
                items[i] = item;
            }
            // The child is not ended here: it stays alive so that a later round can rewind it and
            // play it again.
            if (c.CompleteAction is { } done) Service.Invoke(done, "OnComplete");
        }
        return Alive;
    }

    /// <summary>Puts everything back to its start values (restart loops, <see cref="Tween.Restart"/>).</summary>
    void Rewind()
    {
        if (!Started) return;
        if (IsSequence)
        {
            RewindChildren();
            _seqLoop = 0;
            _elapsed = 0;
            _lastFull = 0;
        }
        else if (Parent is null) RenderGuarded(0, 0f);
        else RenderFull(0f);
    }

    void RewindChildren()
    {
        var items = Items!;
        // Last to first, so the earliest start value wins: after moves 0 to 1 and 1 to 2 on one
        // target, this writes 1, then 0.
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Child is { Alive: true } c) c.Rewind();
        _seqTime = 0;
        ResetDone();
    }

    void ResetDone()
    {
        var items = Items!;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Done) continue;
            item.Done = false;
            // SequenceItem is a struct, so the changed copy must be stored back.
            items[i] = item;
        }
    }
}
