/*
 * Checks a particle system from emission to death: counts, bursts, looping, stop actions, reuse,
 * seeding, paused time, shapes and drawing. Each test opens a ParticleStage, which runs at 60
 * frames a second and rethrows faults, then configures a system, advances the host and reads back
 * the particles or the draw list. Systems made by stage.Burst are already playing when they are
 * returned, so settings changed afterwards act on the frames that follow.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    [Theory]
    // burst, steady rate per second, buffer size, seconds played, expected live particles
    [InlineData(30, 0f, 200, 0.05f, 30)]
    [InlineData(300, 0f, 100, 0.05f, 100)]      // the burst is cut at the buffer's size
    [InlineData(0, 60f, 200, 1f, 60)]           // one a frame at 60 per second
    [InlineData(10, 120f, 200, 0.5f, 70)]       // burst plus rate
    [InlineData(0, 5000f, 50, 0.5f, 50)]        // a rate far past the buffer stays at the buffer
    public void Emission_gives_the_expected_count_within_the_buffer(int burst, float rate, int max, float seconds, int expected)
    {
        using var stage = new ParticleStage();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Main.MaxParticles = max;
        // A duration of 5 and a lifetime of 10 seconds exceed the time played in every row, so no
        // particle dies and no second cycle starts. The fourth row then gives 10 + 120 * 0.5 = 70.
        ps.Main.Duration = 5f;
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = rate;
        // Clearing first leaves the row's own burst as the only one, or none when burst is 0.
        ps.Emission.ClearBursts();
        if (burst > 0) ps.Emission.AddBurst(0, burst);

        stage.Host.Advance(seconds);

        // One particle fewer is accepted, because rounding in the summed frame times can push the
        // last one due into the next frame.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
        Assert.Equal(max, ps.Capacity);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_free_their_places()
    {
        using var stage = new ParticleStage();
        var ps = stage.Burst(10, lifetime: 0.5f);
        // The buffer holds exactly one burst, so the second burst further down fits only if every
        // dead particle gave its place back.
        ps.Main.MaxParticles = 10;

        stage.Host.Advance(0.4f);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsAlive);

        // 0.6 seconds in total is past the 0.5 second lifetime. The system does not loop, so it
        // stops playing by itself once nothing is left alive.
        stage.Host.Advance(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);

        // the freed places take a new burst in full
        ps.Play();
        stage.Host.Step();
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle_until_stopped()
    {
        using var stage = new ParticleStage();
        var ps = stage.Burst(5, lifetime: 10f);
        // No frame has run since Burst returned, so the first cycle already uses the new duration
        // of 0.5 seconds.
        ps.Main.Looping = true;
        ps.Main.Duration = 0.5f;

        stage.Host.Advance(1.2f);               // cycles starting at 0, 0.5 and 1.0
        // Three cycles of 5 particles make 15; the 10 second lifetime keeps all of them alive to
        // be counted.
        Assert.Equal(15, ps.ParticleCount);

        ps.Stop();
        stage.Host.Advance(1f);
        Assert.Equal(15, ps.ParticleCount);     // no more bursts, the live ones play out
        Assert.True(ps.IsAlive);
        Assert.False(ps.IsEmitting);

        // Clearing acts at once: the count is checked without another frame in between.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Callback)]
    public void The_stop_action_runs_once_when_the_last_particle_dies(ParticleStopAction action)
    {
        using var stage = new ParticleStage();
        var ps = stage.Burst(5, lifetime: 0.3f);
        ps.Main.StopAction = action;
        int stopped = 0;
        // Counts how often the event is raised; it is expected for the Callback action alone, not
        // for the other three.
        ps.Stopped += _ => stopped++;

        // Emission ends after 0.1 seconds but the particles live for 0.3, so the action must still
        // be waiting for them here.
        stage.Host.Advance(0.25f);
        Assert.True(ps.GameObject.ActiveSelf);
        Assert.Equal(0, stopped);

        stage.Host.Advance(0.2f);
        // Disable is the one action that turns the object off. A destroyed object still reports
        // ActiveSelf as true, which is why Destroy gets its own check on the next line.
        Assert.Equal(action != ParticleStopAction.Disable, ps.GameObject.ActiveSelf);
        Assert.Equal(action == ParticleStopAction.Destroy, ps.GameObject.IsDestroyed);
        Assert.Equal(action == ParticleStopAction.Callback ? 1 : 0, stopped);

        // Half a second more would expose an action that runs again on every frame after the end.
        stage.Host.Advance(0.5f);
        Assert.Equal(action == ParticleStopAction.Callback ? 1 : 0, stopped);
    }

    [Fact]
    public void A_disabled_effect_returned_to_its_pool_plays_again_from_the_start_when_activated()
    {
        using var stage = new ParticleStage();
        var ps = stage.Burst(8, lifetime: 0.2f);
        ps.Main.StopAction = ParticleStopAction.Disable;
        ps.Main.PlayOnEnable = true;

        stage.Host.Advance(0.5f);
        Assert.False(ps.GameObject.ActiveSelf);

        // Activation alone has to restart the effect through PlayOnEnable; the test does not call
        // Play itself.
        ps.GameObject.SetActive(true);
        stage.Host.Step();
        Assert.Equal(8, ps.ParticleCount);
        // The second run must end in Disable as well, or a pooled effect would return only once.
        stage.Host.Advance(0.5f);
        Assert.False(ps.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        // Every run builds and disposes its own stage, so the seed is the only difference between
        // two runs.
        static Vector2[] Run(int seed)
        {
            using var stage = new ParticleStage(seed);
            new GameObject("earlier").AddComponent<ParticleSystem>();   // takes the first seed: order counts, not identity
            var ps = stage.Burst(20, lifetime: 5f);
            ps.Shape.Kind = ParticleShapeKind.Circle;
            ps.Shape.Radius = 1f;
            ps.Main.Gravity = new Vector2(0, -3);
            stage.Host.Advance(0.5f);
            // The positions are copied out because the stage is disposed when the function
            // returns.
            var result = new Vector2[ps.ParticleCount];
            for (int i = 0; i < result.Length; i++) result[i] = ps.Particles[i].Position;
            return result;
        }

        var a = Run(7);
        // Guards the comparison below: two empty arrays would be equal and prove nothing.
        Assert.Equal(20, a.Length);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
    }

    [Fact]
    public void An_unscaled_system_runs_while_the_game_is_paused_and_a_scaled_one_waits()
    {
        using var stage = new ParticleStage();
        var scaled = stage.Burst(10, lifetime: 0.5f, name: "scaled");
        var unscaled = stage.Burst(10, lifetime: 0.5f, name: "unscaled");
        unscaled.Main.UnscaledTime = true;
        // Game time stands still from here, while the host goes on stepping frames.
        stage.Host.World.Clock.TimeScale = 0;

        stage.Host.Advance(0.2f);
        // Even the burst due at time 0 waits until game time moves.
        Assert.Equal(0, scaled.ParticleCount);
        Assert.Equal(10, unscaled.ParticleCount);
        // Age is checked because a count of 10 alone would also fit particles that were emitted
        // but never advanced. The margin below 0.2 allows for the frame in which they were born.
        Assert.True(unscaled.Particles[0].Age > 0.15f);

        stage.Host.Advance(0.5f);
        Assert.Equal(0, unscaled.ParticleCount);
        Assert.True(scaled.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleShapeKind.Point)]
    [InlineData(ParticleShapeKind.Circle)]
    [InlineData(ParticleShapeKind.Cone)]
    [InlineData(ParticleShapeKind.Box)]
    [InlineData(ParticleShapeKind.Edge)]
    public void Shapes_place_and_aim_particles_inside_their_bounds(ParticleShapeKind kind)
    {
        using var stage = new ParticleStage();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Main.PlayOnEnable = false;
        ps.Main.StartSpeed = 2f;
        ps.Shape.Kind = kind;
        ps.Shape.Radius = 1f;
        ps.Shape.RadiusThickness = kind == ParticleShapeKind.Circle ? 0f : 1f;   // the rim only
        ps.Shape.Angle = 30f;
        ps.Shape.BoxSize = new Vector2(2, 4);
        ps.Shape.Length = 3f;
        // Emit creates the particles directly and no frame is stepped, so the loop sees their
        // starting positions and velocities, untouched by movement.
        ps.Emit(200);

        foreach (var p in ps.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            var dir = Vector2.Normalize(p.Velocity);
            switch (kind)
            {
                case ParticleShapeKind.Point:
                    Assert.Equal(Vector2.Zero, p.Position);
                    break;
                case ParticleShapeKind.Circle:
                    Assert.Equal(1f, p.Position.Length(), 3);
                    // Two unit vectors have a dot product of 1 only when they point the same way,
                    // so each particle flies straight out from the centre.
                    Assert.Equal(1f, Vector2.Dot(dir, Vector2.Normalize(p.Position)), 3);
                    break;
                case ParticleShapeKind.Cone:
                    // The arc cosine of dir.Y is the angle away from straight up. Angle is thus
                    // the limit to either side, not the full opening, and 30.01 leaves room for
                    // rounding.
                    Assert.InRange(MathF.Acos(dir.Y) * 180f / MathF.PI, 0f, 30.01f);
                    Assert.InRange(p.Position.X, -1f, 1f);
                    break;
                case ParticleShapeKind.Box:
                    // The box is centred, so a size of (2, 4) reaches 1 to each side and 2 up and
                    // down.
                    Assert.InRange(p.Position.X, -1f, 1f);
                    Assert.InRange(p.Position.Y, -2f, 2f);
                    Assert.Equal(Vector2.UnitY, dir);
                    break;
                case ParticleShapeKind.Edge:
                    // A length of 3 is centred too, giving 1.5 to each side on the line y = 0.
                    Assert.InRange(p.Position.X, -1.5f, 1.5f);
                    Assert.Equal(0f, p.Position.Y);
                    break;
            }
        }
        // spread, not one spot: the shape really is sampled
        Assert.True(ps.Particles.ToArray().Select(p => p.Velocity).Distinct().Count() > (kind is ParticleShapeKind.Box or ParticleShapeKind.Edge ? 0 : 100));
    }

    [Theory]
    // simulation space, expected x of the drawn particles after the parent moved 3 units right
    [InlineData(ParticleSimulationSpace.Local, 3f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Particles_draw_through_the_camera_in_their_space(ParticleSimulationSpace space, float expectedX)
    {
        using var stage = new ParticleStage();
        var ps = stage.Burst(4, lifetime: 5f);
        ps.Main.SimulationSpace = space;
        // Without speed, the simulation space alone decides where the particles are drawn.
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = 0.5f;
        ps.Main.StartColor = new Color(1, 0.5f, 0, 1);
        ps.Lifetime.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        ps.Lifetime.SizeOverLifetime = FloatCurve.Between(1f, 0f);
        ps.Sprite = new Sprite("dot", Texture.White, new RectF(0, 0, 1, 1));
        // This frame emits the burst while the object is still at the origin. Moving first would
        // put the World particles at x = 3 as well, and the two cases would look alike.
        stage.Host.Step();
        ps.Transform.Position = new Vector3(3, 0, 0);
        var list = stage.Host.Step();

        Assert.Equal(4, list.CountOf(DrawCommandKind.Quad));
        var q = list[0];
        var at = stage.Camera.WorldToScreen(new Vector2(expectedX, 0));
        Assert.Equal(at.X, q.Center.X, 2);
        Assert.Equal(at.Y, q.Center.Y, 2);
        float life = ps.Particles[0].NormalizedAge;
        // Size falls in a line from full to nothing over the lifetime: at a normalized age of 0.25
        // it is 0.5 * 0.75 = 0.375 units, turned into pixels by the camera's scale.
        Assert.Equal(0.5f * (1 - life) * stage.Camera.PixelsPerUnit, q.Size.X, 2);
        Assert.Equal(1 - life, q.Color.A, 3);
        // The start colour is multiplied by the gradient, which stays white and changes only in
        // alpha, so green keeps its 0.5.
        Assert.Equal(0.5f, q.Color.G, 3);
    }
}
