using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Bench.Level;

/// <summary>
/// A whole turn of level 10 simulated headless the way the bot does it: lay the board out, fire,
/// fly every ball back, step the board and settle. <see cref="SimulatedSeconds"/> is the game time
/// one turn covers, so simulated seconds per wall second = SimulatedSeconds ÷ the mean.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TurnBenchmarks
{
    HeadlessHost _host = null!;
    GameController _c = null!;
    BoardSnapshot _start = null!;

    /// <summary>Game seconds of the benchmarked turn (printed once at set-up).</summary>
    public static double SimulatedSeconds { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        (_host, _c) = BenchLevel.Open(10);
        _c.PlayTimeScale = LevelRunner.PlayTimeScale;
        _start = BoardSnapshot.Capture(_c);
        double t0 = _host.World.Clock.Time;
        Turn();
        SimulatedSeconds = _host.World.Clock.Time - t0;
        Console.WriteLine($"// one turn of level 10 covers {SimulatedSeconds:0.00} s of game time");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Turn()
    {
        _host.World.MakeCurrent();
        _c.RestoreBoard(_start);
        BenchLevel.Fire(_c, 71);
        _host.RunUntil(() => _c.GameState != GameState.Playing, 60 * 600);
        return _c.bricks.Count;
    }
}
