using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Tests.Effects;

namespace Ballcaster.Game.Tests.Faults;

public sealed class EffectFaultTests
{
    public enum Hitch { None, ObjectOff, RigNotTicking, TurnedOffMidPlay }

    /// <summary>
    /// The clock's final play calls back when its animation completes; a clock that is not there to
    /// play, is put away mid-play, or whose rig has stopped moving must still call back, so the
    /// turn that waits on it goes on.
    /// </summary>
    [Theory]
    [InlineData(Hitch.None, 0.5f, 1.0f)]
    [InlineData(Hitch.ObjectOff, 0f, 0f)]
    [InlineData(Hitch.TurnedOffMidPlay, 0f, 0.2f)]
    [InlineData(Hitch.RigNotTicking, 0.85f, 0.9f + EffectRigAnimationPause.CompletionGrace + 0.05f)]
    public void The_clock_calls_back_once_whatever_happens_to_its_animation(Hitch hitch, float notBefore, float by)
    {
        using var board = EffectBoard.Start();
        var go = ObjectPoolManager.Instance!.effectClockPools.GetPooledObject();
        if (hitch != Hitch.ObjectOff) go.SetActive(true);
        board.Run(0.3f);
        var clock = go.GetComponent<EffectRigAnimationPause>()!;
        int called = 0;
        clock.Animation_2(() => called++);
        if (hitch == Hitch.RigNotTicking) clock.skeletonAnimation!.Enabled = false;
        if (hitch == Hitch.TurnedOffMidPlay)
        {
            board.Run(0.2f);
            go.SetActive(false);
        }
        if (notBefore > 0)
        {
            board.Run(notBefore);
            Assert.Equal(0, called);
        }
        board.Run(by - notBefore);
        Assert.Equal(1, called);
        Assert.False(go.ActiveSelf);
        board.Run(2f);
        Assert.Equal(1, called);
    }
}
