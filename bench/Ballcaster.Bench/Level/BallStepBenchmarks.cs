using Ballcaster.Game.Board;
using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Level;

namespace Ballcaster.Bench.Level;

/// <summary>
/// One physics step of a shot with 50 or 200 balls in flight over a board full of bricks (the
/// bottom line turned into a wall so the balls keep flying): one line cast per ball, the hits,
/// the flashes. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BallStepBenchmarks
{
    HeadlessHost _host = null!;
    GameController _c = null!;

    [Params(50, 200)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_host, _c) = BenchLevel.Open(10);
        BenchLevel.FillBoard(_c, 10);
        Contacts.Mark(_c.boundaryObject!, ContactKind.Wall);
        _c.ballStallLimit = float.PositiveInfinity;
        _c.ballTimeToAccelerate = float.PositiveInfinity;
        _c.MaxBallCount = Balls;
        BenchLevel.Fire(_c, 63);
        while (_c.IsLaunching) _c.StepPhysics(0.02f);
        // Warm every pool and tween slot the steady state needs.
        for (int i = 0; i < 500; i++) { _c.StepPhysics(0.02f); if (i % 3 == 0) _host.Step(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Step()
    {
        _c.StepPhysics(0.02f);
        return _c.balls.Count;
    }
}
