/*
 * Exercises brick-break bursts and a two-part blast through a running board: a test breaks a brick
 * or takes a pooled effect, steps the host, then reads the effect's components. Effects come from
 * the shared ObjectPoolManager instance and hand themselves back by going inactive, so active
 * state is how each test tells a playing effect from a finished one.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using static Ballcaster.Game.Tests.Effects.EffectBoard;

namespace Ballcaster.Game.Tests.Effects;

public sealed class EffectComponentTests
{
    /// <summary>
    /// Single throws unless exactly one pooled burst is active, so an earlier burst must have gone
    /// back before this is called again.
    /// </summary>
    static GameObject ActiveBurst() =>
        ObjectPoolManager.Instance!.effectBrickBreakPools.PooledObjects.Single(o => o.ActiveSelf);

    [Theory]
    [InlineData(SkinBall.Default)]
    [InlineData(SkinBall.Basketball)]
    [InlineData(SkinBall.Billiard)]
    public void A_breaking_brick_pops_little_copies_of_the_ball_in_play(SkinBall skin)
    {
        using var board = Start();
        RootManager.Instance!.CurrentSkinBall = skin;
        board.Lay(Brick(3, 8, 1));
        // An effect hit of 5 on a brick with 1 hit point is sure to break it.
        board.At(3, 8)!.OnEffectHit(5, true);
        board.Game.Host.Step(2);
        var burst = ActiveBurst();
        var pop = burst.GetComponentInChildren<EffectBrickBreaking>()!;
        string ball = ArtNames.Balls.Skins[(int)skin];
        Assert.Equal(BreakPopRig.SkinFor(ball), pop.SkinShown);
        Assert.Equal(ball, pop.skeletonAnimation!.FindSlot("ball0")!.AttachmentName);
        Assert.True(pop.IsActive);
        board.Run(BreakPopRig.Length + 0.1f);
        // The pop is over before the shards, which hand the burst back on their own.
        Assert.False(pop.GameObject.ActiveSelf);
        board.Run(BrickBreakBurst.Duration);
        Assert.False(burst.ActiveSelf);
    }

    [Fact]
    public void A_pooled_burst_played_again_pops_again_from_its_first_frame()
    {
        using var board = Start();
        board.Lay(Brick(3, 8, 1), Brick(6, 8, 1));
        board.At(3, 8)!.OnEffectHit(5, true);
        // The full second lets the first burst finish, so the second break is the only active one
        // when ActiveBurst looks.
        board.Run(1f);
        board.At(6, 8)!.OnEffectHit(5, true);
        board.Game.Host.Step(2);
        var pop = ActiveBurst().GetComponentInChildren<EffectBrickBreaking>()!;
        Assert.True(pop.GameObject.ActiveSelf);
        Assert.True(pop.skeletonAnimation!.AnimationState.GetCurrent(0)!.TrackTime < 0.1f);
    }

    [Fact]
    public void A_two_part_blast_shows_both_parts_together_and_ends_with_the_first()
    {
        using var board = Start();
        var go = ObjectPoolManager.Instance!.effectMiniBombPools.GetPooledObject();
        go.SetActive(true);
        var fx = go.GetComponent<EffectRigAnimation2>()!;
        // Both parts are still invisible straight after activation; they appear only once the host
        // has stepped.
        Assert.Equal(0f, fx.ske1!.Alpha);
        Assert.Equal(0f, fx.ske2!.Alpha);
        board.Game.Host.Step(2);
        Assert.Equal(1f, fx.ske1.Alpha);
        Assert.Equal(1f, fx.ske2.Alpha);
        Assert.Equal(EffectRigs.Play, fx.ske2.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.NotEqual(fx.ske1.SortingLayerName, fx.ske2.SortingLayerName);
        board.Run(1f);
        Assert.False(go.ActiveSelf);
    }
}
