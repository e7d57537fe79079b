/*
 * Checks that running particle systems and trails allocate no managed memory per frame. Six
 * orbiting effects with differing settings are stepped through a warm-up, then
 * Allocation.Over100Frames measures the same host. The two count checks in between make sure that
 * particles are really simulated and drawn, since an idle stage would pass too.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Particles;

public sealed class ParticleAllocationTests
{
    /// <summary>
    /// Constant movement on a circle of radius 2 gives the rate over distance and the trails
    /// something to work on.
    /// </summary>
    sealed class Orbit : Behaviour
    {
        protected override void Update()
        {
            float t = Time.GameTime * 3f;
            Transform.Position = new Vector3(MathF.Cos(t) * 2, MathF.Sin(t) * 2, 0);
        }
    }

    [Fact]
    public void Running_effects_allocate_nothing_per_frame()
    {
        using var stage = new ParticleStage();
        var dot = new Sprite("dot", Texture.White, new RectF(0, 0, 1, 1));
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("fx" + i);
            go.AddComponent<Orbit>();
            var ps = go.AddComponent<ParticleSystem>();
            ps.Sprite = dot;
            // The remainders of i spread the settings: six effects cover both simulation spaces,
            // shape values 0 to 4, and velocity alignment both on and off.
            ps.Main.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            ps.Main.Duration = 0.7f;
            ps.Main.StartLifetime = FloatRange.Between(0.3f, 0.9f);
            ps.Main.Gravity = new Vector2(0, -2);
            ps.Main.StartColor = ColorRange.Between(Color.Yellow, Color.Red);
            ps.Emission.RateOverTime = 80;
            ps.Emission.RateOverDistance = 5;
            ps.Emission.AddBurst(new ParticleBurst(0.1f, 5, 15, Cycles: 3, Interval: 0.1f));
            ps.Shape.Kind = (ParticleShapeKind)(i % 5);
            ps.Lifetime.SizeOverLifetime = FloatCurve.Keys((0, 0.5f), (0.3f, 1), (1, 0));
            ps.Lifetime.ColorOverLifetime = ColorGradient.FadeOut(Ease.InQuad);
            ps.Lifetime.RotationSpeed = FloatRange.Between(-90, 90);
            ps.Lifetime.Drag = 0.5f;
            ps.AlignToVelocity = i % 3 == 0;
            ps.SpeedStretch = 0.2f;
            var trail = new GameObject("trail" + i, go.Transform).AddComponent<TrailRenderer>();
            trail.Sprite = i % 2 == 0 ? dot : null;
        }

        // 120 frames are two seconds, longer than the 0.7 second duration and the 0.9 second
        // maximum lifetime, so buffers have grown and particles have died before measuring starts.
        stage.Host.Step(120);
        Assert.True(stage.Host.World.Service<ParticleService>().ParticleCount > 100);
        Assert.True(stage.Host.LastDrawList!.CountOf(DrawCommandKind.Quad) > 100);

        Assert.Equal(0, Allocation.Over100Frames(stage.Host));
    }
}
