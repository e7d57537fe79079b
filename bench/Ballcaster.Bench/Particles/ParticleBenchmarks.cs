using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Bench.Particles;

/// <summary>
/// One frame of a busy board's effects: twenty systems of about two hundred live particles each,
/// simulated and drawn through a camera. It must allocate nothing once the buffers are full.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    const float Frame = 1f / 60f;
    const int Systems = 20;
    const int PerSystem = 200;

    World _world = null!;
    ParticleService _particles = null!;
    RenderPipeline _pipeline = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _particles = _world.Service<ParticleService>();
        _pipeline = _world.Service<RenderPipeline>();
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 8;
        var dot = new Sprite("dot", Texture.White, new RectF(0, 0, 1, 1));
        for (int i = 0; i < Systems; i++)
        {
            var go = new GameObject("fx" + i);
            go.Transform.Position = new Vector3(i % 5 * 2 - 4, i / 5 * 3 - 5, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Sprite = dot;
            ps.Main.MaxParticles = PerSystem;
            ps.Main.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            ps.Main.StartLifetime = 1f;
            ps.Main.StartSpeed = FloatRange.Between(1f, 3f);
            ps.Main.StartSize = FloatRange.Between(0.1f, 0.3f);
            ps.Main.StartColor = ColorRange.Between(Color.Yellow, Color.Red);
            ps.Main.Gravity = new Vector2(0, -4);
            ps.Emission.RateOverTime = PerSystem;   // lifetime 1 s: about PerSystem alive
            ps.Shape.Kind = ParticleShapeKind.Cone;
            ps.Lifetime.SizeOverLifetime = FloatCurve.Between(1f, 0f, Ease.OutQuad);
            ps.Lifetime.ColorOverLifetime = ColorGradient.FadeOut();
            ps.Lifetime.RotationSpeed = FloatRange.Between(-180, 180);
            ps.Lifetime.Drag = 0.3f;
        }
        // fill the buffers: after a little over a lifetime the counts are steady
        for (int f = 0; f < 90; f++) SimulateAndDraw();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>Every system ticked one frame, then the frame's draw list rebuilt.</summary>
    [Benchmark]
    public int SimulateAndDraw()
    {
        _world.MakeCurrent();
        _particles.Tick(Frame, Frame);
        return _pipeline.Build().Count;
    }

    /// <summary>The simulation alone.</summary>
    [Benchmark]
    public int Simulate()
    {
        _world.MakeCurrent();
        _particles.Tick(Frame, Frame);
        return _particles.ParticleCount;
    }
}
