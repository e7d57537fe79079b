/*
 * Pours water into a small walled room and checks that it stays inside and levels out, that
 * stopping keeps the drops while Restore removes them, and that lifetime and MaxParticles bound
 * the count. Room builds the scene and Run drives the spawner by calling Step directly, without a
 * host or frame loop. The World has to exist before Room creates its GameObject.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;
using Xunit;
using Xunit.Abstractions;

namespace Ballcaster.Engine.Tests.Fluid;

public class FluidSpawnerTests
{
    readonly ITestOutputHelper _out;
    public FluidSpawnerTests(ITestOutputHelper output) => _out = output;

    // A room 4 wide and 5 tall: floor at y = 0, walls at x = ±2.
    static FluidSpawner Room(World world)
    {
        var go = new GameObject("water");
        go.Transform.Position = new Vector3(-1.2f, 4.5f, 0);
        var w = go.AddComponent<FluidSpawner>();
        // Long enough that no drop expires during a run; the lifetime test sets its own value
        // afterwards.
        w.ParticleLifetime = 9999999f;
        w.Solids.Add(new FluidSolid(new Vector2(-3, -1), new Vector2(3, 0)));
        w.Solids.Add(new FluidSolid(new Vector2(-3, -1), new Vector2(-2, 6)));
        w.Solids.Add(new FluidSolid(new Vector2(2, -1), new Vector2(3, 6)));
        return w;
    }

    static void Run(FluidSpawner w, float seconds)
    {
        // Rounding instead of truncating keeps a quotient such as 59.9999 from losing a step.
        int steps = (int)MathF.Round(seconds / FluidSpawner.StepSeconds);
        for (int i = 0; i < steps; i++) w.Step();
    }

    [Fact]
    public void Poured_water_stays_in_the_room_and_settles_level()
    {
        using var world = new World();
        var w = Room(world);
        w.StartSpawning();
        Run(w, 3f);
        w.StopSpawning();
        Run(w, 3f);
        int n = w.ParticleCount;
        Assert.True(n > 300, $"{n} drops");
        foreach (var p in w.Particles)
        {
            Assert.InRange(p.Position.X, -2.01f, 2.01f);
            Assert.InRange(p.Position.Y, -0.01f, 6f);
        }
        // Compares the outermost one-unit strips on both sides. A strip without water has no
        // height, so Value throws and the test fails.
        float left = w.SurfaceHeight(-2f, -1f)!.Value, right = w.SurfaceHeight(1f, 2f)!.Value;
        _out.WriteLine($"{n} drops, surface left {left:0.00} right {right:0.00}");
        Assert.True(MathF.Abs(left - right) < 0.35f, $"surface {left} vs {right}");
        Assert.True(left > 0.5f, $"level {left}");
    }

    [Fact]
    public void Stop_keeps_the_water_and_restore_removes_it()
    {
        using var world = new World();
        var w = Room(world);
        w.StartSpawning();
        Run(w, 0.5f);
        w.StopSpawning();
        int n = w.ParticleCount;
        Run(w, 0.5f);
        Assert.Equal(n, w.ParticleCount);
        Assert.False(w.IsSpawning);
        w.Restore();
        Assert.Equal(0, w.ParticleCount);
    }

    [Fact]
    public void Drops_die_after_their_lifetime_and_the_count_is_capped()
    {
        using var world = new World();
        var w = Room(world);
        w.ParticleLifetime = 1.5f;
        w.MaxParticles = 50;
        w.StartSpawning();
        Run(w, 0.6f);
        Assert.Equal(50, w.ParticleCount);
        w.StopSpawning();
        // 1.6 seconds outlast the 1.5 second lifetime, so even a drop born on the last spawning
        // step is gone.
        Run(w, 1.6f);
        Assert.Equal(0, w.ParticleCount);
    }
}
