using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Bench.Fluid;

/// <summary>
/// One frame of a flooded rescue room: the spawner full (its whole drop budget poured and still
/// pouring into the settled water), stepped and drawn through a camera. A frame must stay far
/// under 16 ms and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FluidBenchmarks
{
    const float Frame = 1f / 60f;

    World _world = null!;
    FluidService _fluid = null!;
    RenderPipeline _pipeline = null!;
    FluidSpawner _water = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _fluid = _world.Service<FluidService>();
        _pipeline = _world.Service<RenderPipeline>();
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 10;
        var go = new GameObject("water");
        go.Transform.Position = new Vector3(-1.5f, 4.5f, 0);
        _water = go.AddComponent<FluidSpawner>();
        _water.Sprite = new Sprite("blob", Texture.White, new RectF(0, 0, 1, 1));
        _water.ParticleLifetime = 9999999f;
        _water.Solids.Add(new FluidSolid(new Vector2(-3, -1), new Vector2(3, 0)));
        _water.Solids.Add(new FluidSolid(new Vector2(-3, -1), new Vector2(-2.2f, 6)));
        _water.Solids.Add(new FluidSolid(new Vector2(2.2f, -1), new Vector2(3, 6)));
        _water.StartSpawning();
        // pour until the budget is spent: every later release finds the buffer full
        for (int f = 0; f < 900 && _water.ParticleCount < _water.MaxParticles; f++) SimulateAndDraw();
        for (int f = 0; f < 60; f++) SimulateAndDraw();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int SimulateAndDraw()
    {
        _world.MakeCurrent();
        _fluid.Tick(Frame, Frame);
        return _pipeline.Build().Count;
    }

    [Benchmark]
    public int Simulate()
    {
        _world.MakeCurrent();
        _fluid.Tick(Frame, Frame);
        return _water.ParticleCount;
    }
}
