/*
 * Builds sequences out of moves, scales, intervals and callbacks, then plays them on a TweenStage
 * and checks positions, durations and the order of the logged events. A sequence is put together
 * first and only starts to play when the stage advances, so Duration can be checked before any
 * time has passed. The tests cover placement on the timeline, looping, killing, destroyed targets,
 * nesting and refused additions. Most timings are chosen so that the expected value can be worked
 * out from linear easing.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case gets its own
    /// world. The stage also rethrows faults, so an exception in a callback fails the test.
    /// </summary>
    readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// At 0.5 s the first move is half done (x = 5), the joined move has just ended (y = 10), and
    /// the scale, running from 0.25 to 0.75 s, is half way from 1 to 2. At 1.5 s the second move is
    /// half way back from 10, so x is 5 again.
    /// </summary>
    [Theory]
    // seconds played, expected x, y and scale
    [InlineData(0.5f, 5f, 10f, 1.5f)]
    [InlineData(1.0f, 10f, 10f, 2f)]
    [InlineData(1.5f, 5f, 10f, 2f)]
    [InlineData(3.0f, 0f, 10f, 2f)]
    public void Append_join_and_insert_place_tweens_on_one_timeline(float seconds, float x, float y, float scale)
    {
        var box = _stage.Box();
        var seq = Tweens.Sequence()
            .Append(box.DoMoveX(10f, 1f).SetEase(Ease.Linear))
            .Join(box.DoMoveY(10f, 0.5f).SetEase(Ease.Linear))
            .Append(box.DoMoveX(0f, 1f).SetEase(Ease.Linear))   // starts from where the first move ended
            .Insert(0.25f, box.DoScale(2f, 0.5f).SetEase(Ease.Linear));
        // Only the two appended moves add length; the joined and inserted tweens end before 2 s.
        Assert.Equal(2f, seq.Duration);

        _stage.Advance(seconds);

        Assert.Equal(x, box.Position.X, 3);
        Assert.Equal(y, box.Position.Y, 3);
        Assert.Equal(scale, box.LocalScale.X, 3);
    }

    [Fact]
    public void Callbacks_and_completions_come_in_timeline_order_once()
    {
        var box = _stage.Box();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(box.DoMoveX(1f, 0.5f).OnComplete(() => log.Add("move 1")))
            .AppendCallback(() => log.Add("after move 1"))
            .AppendInterval(0.25f)
            .Append(box.DoMoveX(2f, 0.5f).SetDelay(0.1f).OnComplete(() => log.Add("move 2")))
            .InsertCallback(0.1f, () => log.Add("early"))
            .PrependInterval(0.5f)
            .AppendCallback(() => log.Add("last"))
            .OnComplete(() => log.Add("sequence"));
        // The terms are the prepended interval, move 1, the appended interval, the delay of move 2
        // and move 2 itself. The delay counts towards the length, callbacks do not.
        Assert.Equal(0.5f + 0.5f + 0.25f + 0.1f + 0.5f, seq.Duration, 4);

        // The early callback moved from 0.1 to 0.6 s, so nothing is due at 0.55 s and it has fired
        // by 0.65 s.
        _stage.Advance(0.55f);
        Assert.Empty(log);   // everything moved later by the prepended interval
        _stage.Advance(0.1f);
        Assert.Equal(["early"], log);

        _stage.Advance(2f);
        Assert.Equal(["early", "move 1", "after move 1", "move 2", "last", "sequence"], log);
        Assert.Equal(2f, box.Position.X);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 5f)]
    [InlineData(LoopType.Yoyo, 15f)]   // backwards through the second move; the finished first move must not win
    public void A_looping_sequence_replays_its_children_and_callbacks(LoopType type, float xInSecondRound)
    {
        var box = _stage.Box();
        int calls = 0, completed = 0;
        Tweens.Sequence()
            .Append(box.DoMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(box.DoMoveX(20f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3, type)
            .OnComplete(() => completed++);

        // One round lasts 1 s. Restart is then half way through the first move (0 to 10, so 5),
        // while Yoyo plays back from the end and is half way through the second move (20 to 10, so
        // 15).
        _stage.Advance(1.25f);   // a quarter into the second round
        Assert.Equal(xInSecondRound, box.Position.X, 3);

        _stage.Advance(2f);
        Assert.Equal(1, completed);
        // Both loop types end on 20, because the third Yoyo round runs forwards again.
        Assert.Equal(20f, box.Position.X);
        Assert.Equal(type == LoopType.Restart ? 3 : 2, calls);   // callbacks fire on forward rounds only
    }

    [Fact]
    public void Killing_a_sequence_with_complete_finishes_every_child_in_order()
    {
        var box = _stage.Box();
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(box.DoMoveX(1f, 1f).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("callback"))
            .Append(box.DoMoveY(1f, 1f).OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("sequence"))
            .OnKill(() => log.Add("kill"));
        _stage.Advance(0.5f);

        // Half of the first move has played and nothing is logged yet, so the kill itself must
        // bring the children to their ends in timeline order, before the sequence's own completion
        // and kill callbacks.
        seq.Kill(complete: true);

        Assert.Equal(["x", "callback", "y", "sequence", "kill"], log);
        Assert.Equal(new Vector2(1f, 1f), Pos(box));
    }

    [Fact]
    public void A_child_whose_object_is_destroyed_drops_out_and_the_rest_plays_on()
    {
        var doomed = _stage.Box("doomed");
        var other = _stage.Box("other");
        bool completed = false;
        Tweens.Sequence()
            .Append(doomed.DoMoveX(5f, 0.5f))
            .Join(other.DoMoveX(5f, 0.5f))
            .Append(other.DoMoveY(5f, 0.5f))
            .OnComplete(() => completed = true);
        _stage.Advance(0.2f);

        // The first move is still running at 0.2 s. The sequence is 1 s long, so the next advance
        // takes it past its end.
        EngineObject.Destroy(doomed.GameObject);
        _stage.Advance(1f);

        Assert.True(completed);
        Assert.Equal(new Vector2(5f, 5f), Pos(other));
    }

    [Fact]
    public void Sequences_nest_and_the_inner_one_counts_with_its_loops()
    {
        var box = _stage.Box();
        var inner = Tweens.Sequence()
            .Append(box.DoMoveX(1f, 0.25f).SetRelative().SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Restart);
        var outer = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Append(box.DoMoveY(1f, 0.5f));
        // The inner sequence counts as 2 rounds of 0.25 s, between 0.5 s of waiting and 0.5 s of
        // moving.
        Assert.Equal(1.5f, outer.Duration);

        _stage.Advance(0.9f);   // inner round 2, 0.15 s in: back at the start and moving again
        // 0.15 s of a 0.25 s round is 0.6. The relative move does not build up under Restart,
        // otherwise x would be 1.6.
        Assert.Equal(0.6f, box.Position.X, 3);

        _stage.Advance(1f);
        Assert.Equal(new Vector2(1f, 1f), Pos(box));
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Bad_additions_are_ignored_with_a_warning()
    {
        var box = _stage.Box();
        var seq = Tweens.Sequence();
        var taken = box.DoMoveX(1f, 0.5f);
        var other = Tweens.Sequence().Append(taken);

        // In order: a tween that already belongs to another sequence, the sequence itself, an
        // empty handle, and an interval that is not a number. Each call still returns the
        // sequence, so the chain goes on, and neither duration changes.
        seq.Append(taken).Append(seq).Append(default).AppendInterval(float.NaN);

        Assert.Equal(0f, seq.Duration);
        Assert.Equal(0.5f, other.Duration);
    }

    static Vector2 Pos(Transform t) => new(t.Position.X, t.Position.Y);
}
