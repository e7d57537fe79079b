/*
 * Covers the life of single tweens on a TweenStage: start, delay, loops, pause, restart, kill and
 * completion, and what happens when the animated object goes away. A test creates tweens through
 * the Do methods or Tweens, advances the clock, and then reads the object's values, the handle's
 * state and counters raised by callbacks. Times are sums of frames of 1/60 s. Where a test demands
 * an exact end value, it compares without tolerance, since a finished tween has to write its
 * target and not a rounded result of interpolation.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using EngineColor = Ballcaster.Engine.Rendering.Color;

namespace Ballcaster.Engine.Tests.Tweening;

public sealed class TweenPlaybackTests : IDisposable
{
    readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    public void A_move_lands_exactly_on_its_target_and_completes_once(Ease ease)
    {
        // values where start + (target − start) rounds away from the target in floats
        var box = _stage.Box(at: new Vector3(1.7f, -3.9f, 12.34f));
        var target = new Vector3(0.3f, 0.7f, 0.1f);
        int completed = 0;
        var tween = box.DoMove(target, 0.5f).SetEase(ease).OnComplete(() => completed++);

        _stage.Advance(0.25f);
        // Only inequality is checked, because OutBack is already past the target at half time
        // (about 1.088 of the way).
        Assert.NotEqual(target, box.Position);
        Assert.True(tween.IsPlaying);

        _stage.Advance(0.25f);
        Assert.Equal(target, box.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // More time after the end shows that the completion does not fire again.
        _stage.Advance(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_is_read_when_the_delay_ends()
    {
        var box = _stage.Box();
        box.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        _stage.Advance(0.25f);
        Assert.Equal(0f, box.Position.X);
        box.Position = new Vector3(4f, 0, 0);   // moved by someone else during the delay

        // 1 s has passed, 0.5 s of it delay, so the move is half way from 4 to 10. A start read at
        // creation would give 5.
        _stage.Advance(0.75f);                  // half way through the move itself
        Assert.Equal(7f, box.Position.X, 3);
        _stage.Advance(0.5f);
        Assert.Equal(10f, box.Position.X);
    }

    /// <summary>
    /// Yoyo at 1.25 s is a quarter of the way back from 10, so 7.5, and with two rounds it ends at
    /// its start. Incremental begins each round where the last one ended: 15 in the middle of round
    /// two, 30 after three.
    /// </summary>
    [Theory]
    // loop type, rounds, seconds played, expected x of a linear 0 → 10 move of 1 s
    [InlineData(LoopType.Restart, 3, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 4f, 10f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 3, 4f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 4f, 0f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 4f, 30f)]
    public void Loops_repeat_the_chosen_way_and_complete_once_at_the_end(LoopType type, int rounds, float seconds, float expectedX)
    {
        var box = _stage.Box();
        int completed = 0;
        box.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(rounds, type).OnComplete(() => completed++);

        _stage.Advance(seconds);

        Assert.Equal(expectedX, box.Position.X, 3);
        // Each round lasts 1 s, so the number of rounds is also the total time in seconds.
        Assert.Equal(seconds >= rounds ? 1 : 0, completed);
    }

    [Fact]
    public void An_endless_loop_keeps_going_until_killed()
    {
        var box = _stage.Box();
        bool completed = false;
        // A count of -1 means no end; the 10 s below are 50 rounds.
        var tween = box.DoMoveY(1f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        _stage.Advance(10f);
        Assert.True(tween.IsActive);

        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void At_time_scale_0_game_time_tweens_freeze_while_real_time_ones_run()
    {
        var board = _stage.Box("board");
        var dialog = _stage.Box("dialog");
        int timers = 0, realTimers = 0;
        board.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts the tween on real time, as the unscaled argument does for the
        // delayed call.
        dialog.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Tweens.DelayedCall(0.3f, () => timers++);
        Tweens.DelayedCall(0.3f, () => realTimers++, unscaled: true);

        _stage.TimeScale = 0f;
        _stage.Advance(0.5f);
        Assert.Equal(0f, board.Position.X);
        Assert.Equal(5f, dialog.Position.X, 3);
        Assert.Equal((0, 1), (timers, realTimers));

        // The frozen half second is not made up: the board has 0.5 s of game time behind it and
        // stands at 5.
        _stage.TimeScale = 1f;
        _stage.Advance(0.5f);
        Assert.Equal(5f, board.Position.X, 3);
        Assert.Equal(1, timers);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_without_completing()
    {
        var box = _stage.Box();
        var sprite = box.GameObject.AddComponent<SpriteRenderer>();
        int completed = 0, killed = 0;
        var move = box.DoMove(new Vector3(5, 5, 0), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        var fade = sprite.DoFade(0f, 1f).OnComplete(() => completed++);
        // A value tween animates no object of its own, so SetTarget ties its life to the box.
        var tied = Tweens.Float(0, 1, 1f, _ => { }).SetTarget(box.GameObject).OnComplete(() => completed++);
        _stage.Advance(0.2f);

        EngineObject.Destroy(box.GameObject);
        _stage.Advance(1f);

        Assert.False(move.IsActive || fade.IsActive || tied.IsActive);
        Assert.Equal(0, completed);
        // Only the move has a kill callback, and it must fire even though the tween ended through
        // its object's destruction.
        Assert.Equal(1, killed);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expectedX, int expectedCompletions)
    {
        var box = _stage.Box();
        int completed = 0, killed = 0;
        var tween = box.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        _stage.Advance(0.5f);

        // At half time x is 5. Without complete it stays there and no completion fires; with it
        // the move jumps to 10 and completes before the kill is reported.
        tween.Kill(complete);
        tween.Kill(complete);   // a second kill is a no-op
        _stage.Advance(1f);

        Assert.Equal(expectedX, box.Position.X, 3);
        Assert.Equal(expectedCompletions, completed);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Tweens_are_killed_by_the_object_they_animate_or_by_id()
    {
        var a = _stage.Box("a");
        var b = _stage.Box("b");
        var c = _stage.Box("c");
        a.DoMoveX(1, 1);
        a.DoScale(2, 1);
        b.DoMoveX(1, 1).SetId("pop");
        Tweens.DelayedCall(1, () => { }).SetId("pop");
        Tweens.Sequence().AppendInterval(0.2f).Append(c.DoMoveY(1, 1));

        // Kill returns how many tweens it ended: here the move and the scale on the same
        // transform.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        // Building the string from characters gives a different object than the literal, so a
        // comparison by reference would find nothing. The two hits are b's move and the delayed
        // call.
        Assert.Equal(2, Tweens.Kill(new string("pop".ToCharArray())));   // ids compare by value
        Assert.False(Tweens.IsTweening(b));

        Assert.True(Tweens.IsTweening(c));
        // The sequence counts as one, although the search matched its child.
        Assert.Equal(1, c.DoKill());   // the whole sequence that animates it
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_completion_may_start_and_kill_tweens_safely()
    {
        var box = _stage.Box();
        var log = new List<string>();
        Tween second = default;
        box.DoMoveX(5f, 0.1f).OnComplete(() =>
        {
            log.Add("first");
            Tweens.KillAll();   // takes the scale tweens still waiting their turn in this frame's walk
            second = box.DoMoveX(0f, 0.1f).OnComplete(() => log.Add("second"));
            // Even with no delay, a tween made during the walk waits for a later frame, so the log
            // holds only "first" after this advance.
            Tweens.DelayedCall(0f, () => log.Add("third"));
        });
        for (int i = 0; i < 5; i++) box.DoScale(1f, 0.1f);   // other tweens finishing in the same frame

        _stage.Advance(0.1f);
        Assert.Equal(["first"], log);
        Assert.True(second.IsActive);

        _stage.Advance(0.2f);
        Assert.Equal(["first", "third", "second"], log);
        Assert.Equal(0f, box.Position.X);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_does_nothing_to_the_tween_that_reuses_it()
    {
        var box = _stage.Box();
        var old = box.DoMoveX(1f, 0.05f);
        _stage.Advance(0.1f);
        Assert.False(old.IsActive);

        int completed = 0;
        var fresh = box.DoMoveY(4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // If these calls reached the new tween, the delay would hold it back, the loops would keep
        // it alive and the counter would jump by 100.
        old.SetDelay(5f).SetLoops(-1).OnComplete(() => completed += 100).Pause();
        old.Kill(complete: true);
        old.Restart();

        Assert.NotEqual(old, fresh);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, fresh.Duration);
        _stage.Advance(0.5f);
        Assert.Equal(4f, box.Position.Y);
        Assert.Equal(1, completed);
        default(Tween).Kill();   // "no tween" is always safe to use
    }

    [Fact]
    public void Pause_holds_and_restart_goes_back_to_the_start()
    {
        var box = _stage.Box();
        var tween = box.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        _stage.Advance(0.5f);

        // The tween is held at 5 for a full second, which must not count as played time.
        tween.Pause();
        _stage.Advance(1f);
        Assert.Equal(5f, box.Position.X, 3);
        Assert.False(tween.IsPlaying);

        // Restart writes the start value at once, before any frame runs, and also ends the pause.
        tween.Restart();
        Assert.Equal(0f, box.Position.X);
        _stage.Advance(0.5f);
        Assert.Equal(5f, box.Position.X, 3);
        Assert.Equal(0.5f, tween.Elapsed, 3);
    }

    [Fact]
    public void Relative_and_zero_length_tweens()
    {
        var box = _stage.Box(at: new Vector3(2, 3, 0));
        // With SetRelative the vector is an offset: (2, 3) plus (1, 1) lands on (3, 4).
        box.DoMove(new Vector3(1, 1, 0), 0.5f).SetRelative();
        box.DoLocalRotate(90f, 0f);
        _stage.Step();
        Assert.Equal(90f, box.LocalRotation);   // zero length: the end value on the first frame
        _stage.Advance(0.5f);
        Assert.Equal(new Vector3(3, 4, 0), box.Position);
    }

    [Fact]
    public void Colour_fades_keep_the_tint_and_value_tweens_read_their_start_when_they_start()
    {
        var sprite = _stage.Box().GameObject.AddComponent<SpriteRenderer>();
        sprite.Color = EngineColor.Red;
        sprite.DoFade(0f, 0.5f);
        var line = _stage.Box().GameObject.AddComponent<LineRenderer>();
        line.DoColor(new EngineColor(0, 0, 1, 0.5f), 0.5f);

        float volume = 0.2f;
        // The getter is called when the delay is over, so the tween runs from 0.6 to 1 and not
        // from 0.2.
        Tweens.To(() => volume, v => volume = v, 1f, 0.5f).SetDelay(0.5f);
        volume = 0.6f;   // changed before the tween starts
        var seen = new List<float>();
        Tweens.Float(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);

        _stage.Advance(0.5f);
        Assert.Equal(new EngineColor(1, 0, 0, 0), sprite.Color);
        Assert.Equal(new EngineColor(0, 0, 1, 0.5f), line.Color);
        Assert.Equal(20f, seen[^1]);
        // 0.5 s is 30 frames with one setter call each. The first value is already above 10, so
        // the setter is not called with the bare start value.
        Assert.True(seen[0] > 10f && seen.Count == 30);

        _stage.Advance(0.25f);
        Assert.InRange(volume, 0.61f, 0.99f);
        _stage.Advance(0.25f);
        Assert.Equal(1f, volume);
    }

    [Fact]
    public void A_null_target_warns_and_only_waits_so_the_flow_goes_on()
    {
        Transform? missing = null;
        bool completed = false;
        // An extension method can be called on null, so DoMove itself receives the missing
        // transform and returns a tween that just lasts 0.2 s.
        missing!.DoMove(Vector3.One, 0.2f).OnComplete(() => completed = true);
        _stage.Advance(0.2f);
        Assert.True(completed);
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_tween()
    {
        var box = _stage.Box();
        var runner = box.GameObject.AddComponent<Waiter>();
        runner.Tween = box.DoMoveX(1f, 0.5f);
        // This frame already counts for the tween, so it has played about 0.317 s at the first
        // check and 0.617 s at the second, on either side of its 0.5 s.
        _stage.Step();
        runner.StartCoroutine(runner.Run());
        _stage.Advance(0.3f);
        Assert.False(runner.Done);
        _stage.Advance(0.3f);
        Assert.True(runner.Done);
    }

    /// <summary>
    /// Set Tween before starting Run, since the coroutine reads the field when it first runs.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public Tween Tween;
        public bool Done;

        public System.Collections.IEnumerator Run()
        {
            yield return Tween.WaitForCompletion();
            Done = true;
        }
    }
}
