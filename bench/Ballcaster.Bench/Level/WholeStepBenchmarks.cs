using Ballcaster.Game.Board;
using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Level;

namespace Ballcaster.Bench.Level;

/// <summary>
/// A whole physics step of a shot (every ball's cast, its move, its triggers, the hits) on a full
/// board, through the grid against the same world with a cell so small that every collider lands
/// on the oversized list, i.e. every cast tests every collider. The ratio is the broad phase's
/// worth to the step as a whole, transforms and game logic included. Must allocate nothing at any
/// ball count. The board is kept whole (<see cref="BenchLevel.Heal"/> every 256 steps, a loop over the
/// bricks) so that every operation measures the same world.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WholeStepBenchmarks
{
    HeadlessHost _host = null!;
    GameController _c = null!;
    int _steps;

    [Params(200, 500, 1000)]
    public int Balls { get; set; }

    [GlobalSetup(Target = nameof(EveryCollider))]
    public void SetupEveryCollider() => Setup(cellSize: 1e-4f);

    [GlobalSetup(Target = nameof(Grid))]
    public void SetupGrid() => Setup(PhysicsWorld.DefaultCellSize);

    void Setup(float cellSize)
    {
        (_host, _c) = BenchLevel.Open(10);
        _host.World.Service<PhysicsWorld>().CellSize = cellSize;
        BenchLevel.FillBoard(_c, 10);
        Contacts.Mark(_c.boundaryObject!, ContactKind.Wall);
        _c.ballStallLimit = float.PositiveInfinity;
        _c.ballTimeToAccelerate = float.PositiveInfinity;
        _c.MaxBallCount = Balls;
        BenchLevel.Fire(_c, 63);
        while (_c.IsLaunching) _c.StepPhysics(0.02f);
        // Warm every pool and tween slot the steady state needs.
        for (int i = 0; i < 500; i++) { _c.StepPhysics(0.02f); if (i % 3 == 0) _host.Step(); }
        if (_c.balls.Count != Balls)
            throw new InvalidOperationException($"{_c.balls.Count} of {Balls} balls in flight after warming up");
        if (cellSize < 1e-3f && _host.World.Service<PhysicsWorld>().OversizedCount != _host.World.Service<PhysicsWorld>().ColliderCount)
            throw new InvalidOperationException("the brute-force world still files colliders in the grid");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int EveryCollider() => Step();

    [Benchmark]
    public int Grid() => Step();

    int Step()
    {
        _c.StepPhysics(0.02f);
        if ((++_steps & 255) == 0) BenchLevel.Heal(_c);
        return _c.balls.Count;
    }
}
