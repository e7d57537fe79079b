/*
 * Plays pooled visual effects on a test board and checks their whole cycle: taken from a pool,
 * activated, run for a while and switched off by themselves. Most tests go through Take, which
 * places an object before activating it, while the bolt and laser tests need a target or rotation
 * set first and do it by hand. Time moves only through Run and Host.Step, so state is read at
 * known moments of the effect.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using static Ballcaster.Game.Tests.Effects.EffectBoard;

namespace Ballcaster.Game.Tests.Effects;

public sealed class EffectPictureTests
{
    /// <summary>
    /// Sets the position before activating, so whatever the effect does on activation already
    /// happens at the requested place.
    /// </summary>
    static GameObject Take(Func<ObjectPoolManager, ObjectPool> pool, Vector2 at)
    {
        var go = pool(ObjectPoolManager.Instance!).GetPooledObject();
        go.Transform.Position = new Vector3(at, 0);
        go.SetActive(true);
        return go;
    }

    [Theory]
    [InlineData("mini bomb")]
    [InlineData("rocket blast")]
    [InlineData("nuclear")]
    [InlineData("frost")]
    [InlineData("wave")]
    [InlineData("lightning flash")]
    public void A_rig_effect_plays_once_then_hands_itself_back_and_plays_again_from_the_start(string which)
    {
        using var board = Start();
        Func<ObjectPoolManager, ObjectPool> pool = which switch
        {
            "mini bomb" => p => p.effectMiniBombPools,
            "rocket blast" => p => p.effectRocketPools,
            "nuclear" => p => p.effectNuclearBombPools,
            "frost" => p => p.effectFreezePools,
            "wave" => p => p.effectAcousticWavesPools,
            _ => p => p.targetLightingPools,
        };
        var go = Take(pool, board.Cell(5, 8));
        var fx = go.GetComponent<EffectRigAnimation>()!;
        Assert.True(fx.IsActive);
        board.Run(0.1f);
        Assert.True(go.ActiveSelf);
        Assert.Equal(1f, fx.skeletonAnimation!.Alpha);
        // Together with the earlier 0.1 seconds this gives 2.1 seconds, enough for each of the
        // listed effects to end and turn off its object.
        board.Run(2f);
        Assert.False(go.ActiveSelf);
        Assert.False(fx.IsActive);
        // The pool hands the same object out again, and it plays from its first frame.
        var again = Take(pool, board.Cell(2, 3));
        // Getting the same object back matters here: fx still refers to the component being
        // replayed, so the track time below belongs to the second play.
        Assert.Same(go, again);
        board.Game.Host.Step(2);
        Assert.True(again.ActiveSelf);
        // After more than two seconds of the first play, a track time under 0.1 can only come from
        // a restart.
        Assert.True(fx.skeletonAnimation.AnimationState.GetCurrent(0)!.TrackTime < 0.1f);
    }

    [Fact]
    public void A_lightning_bolt_aimed_at_a_brick_three_cells_away_stretches_to_reach_it()
    {
        using var board = Start();
        var pools = ObjectPoolManager.Instance!;
        var bolt = pools.effectLightingPools.GetPooledObject();
        var from = board.Cell(2, 5);
        var to = board.Cell(5, 5);
        bolt.Transform.Position = new Vector3(from, 0);
        var fx = bolt.GetComponent<EffectRigAnimationTarget>()!;
        // The target is given while the bolt is still inactive, so it is known by the time the
        // effect starts.
        fx.SetTarget(to);
        bolt.SetActive(true);
        board.Game.Host.Step(3);
        var skeleton = fx.skeletonAnimation!;
        var tip = skeleton.FindBone(EffectRigs.BoltTarget)!;
        // Cells are one unit apart, so from column 2 to column 5 in the same row the tip bone must
        // sit 3 units along the bolt's own axis.
        Assert.Equal(3f, tip.Y, 3);
        // The local length alone would not show that the bolt points the right way, so the tip is
        // also compared with the target in world space.
        var end = skeleton.BoneWorldPosition(tip);
        Assert.True(Vector2.Distance(end, to) < 1e-3f, $"tip at {end}, target {to}");
        board.Run(1f);
        Assert.False(bolt.ActiveSelf);
    }

    [Fact]
    public void The_clock_loops_while_it_waits_and_goes_once_its_animation_is_played()
    {
        using var board = Start();
        var go = Take(p => p.effectClockPools, board.Cell(5, 5));
        var clock = go.GetComponent<EffectRigAnimationPause>()!;
        // Five seconds is far longer than the 1.2 seconds the closing animation gets below, so
        // staying active shows that the idle animation does not end the effect.
        board.Run(5f);
        Assert.True(go.ActiveSelf);
        Assert.Equal(EffectRigs.Idle, clock.skeletonAnimation!.AnimationState.GetCurrent(0)!.Animation.Name);
        bool called = false;
        // Animation_2 starts the closing animation; the callback must have run by the time the
        // object is off.
        clock.Animation_2(() => called = true);
        Assert.True(clock.IsPlaying);
        board.Run(1.2f);
        Assert.False(go.ActiveSelf);
        Assert.True(called);
    }

    [Fact]
    public void Particle_bursts_are_recycled_each_play_starting_clean_and_turning_off_after_their_time()
    {
        using var board = Start();
        var go = Take(p => p.effectFirePools, board.Cell(5, 5));
        var fx = go.GetComponent<EffectParticle>()!;
        var particles = fx.particle!;
        board.Game.Host.Step(2);
        // Kept as the reference for the second play: leftovers from the first would make the later
        // count differ.
        int born = particles.ParticleCount;
        Assert.True(born > 0);
        board.Run(fx.timeDelay + 0.1f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(0, particles.ParticleCount);
        var again = Take(p => p.effectFirePools, board.Cell(1, 1));
        Assert.Same(go, again);
        board.Game.Host.Step(2);
        Assert.Equal(born, particles.ParticleCount);
        // The first play was at (5, 5), about 5.7 units from (1, 1), so a particle left there
        // would fall outside the 1.5 limit.
        Assert.All(particles.Particles.ToArray(), p => Assert.True(Vector2.Distance(p.Position, board.Cell(1, 1)) < 1.5f));
    }

    [Fact]
    public void Laser_beams_reach_the_edges_of_the_board_and_fade_out()
    {
        using var board = Start();
        var go = ObjectPoolManager.Instance!.effectLazePools.GetPooledObject();
        go.Transform.Position = new Vector3(board.Cell(2, 5), 0);
        go.Transform.LocalRotation = -90f;
        go.SetActive(true);
        var beam = go.GetComponent<LaserBeam>()!;
        board.Game.Host.Step(1);
        float length = beam.core!.Size.X;
        // The beam starts at column 2, off centre, yet its length must equal the full width of the
        // playfield.
        Assert.Equal(board.C.Playfield.Right - board.C.Playfield.Left, length, 2);
        board.Run(beam.duration + 0.05f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_rocket_trail_that_nobody_takes_back_turns_itself_off()
    {
        using var board = Start();
        var go = Take(p => p.trialRocketPools, board.Cell(5, 5));
        var trail = go.GetComponent<EffectTrail>()!;
        board.Run(trail.maxLife + 0.1f);
        Assert.False(go.ActiveSelf);
    }
}
