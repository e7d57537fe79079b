using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Bench.Level;

/// <summary>
/// The ball step of <see cref="BallStepBenchmarks"/> over a board of special bricks instead of
/// plain ones: shields, step blocks, anchors, invisible bricks, every break effect (they outlast
/// the run), lightning bricks striking on every hit and a laser brick per few rows firing along its
/// line. Must stay close to the plain board's time and allocate nothing per step.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SpecialBoardBenchmarks
{
    static readonly BrickEffectType[] Mix =
    [
        BrickEffectType.None, BrickEffectType.OneBlock, BrickEffectType.StepBlock, BrickEffectType.UnMove, BrickEffectType.Lighting,
        BrickEffectType.Freeze, BrickEffectType.Fire, BrickEffectType.Poison, BrickEffectType.Rocket, BrickEffectType.TwoDirectionGun,
        BrickEffectType.FourDirectionGun, BrickEffectType.None, BrickEffectType.MiniBomb, BrickEffectType.NuclearBomb, BrickEffectType.Coin,
        BrickEffectType.PinWheel, BrickEffectType.Clock, BrickEffectType.Invisible, BrickEffectType.None,
    ];

    HeadlessHost _host = null!;
    GameController _c = null!;

    [Params(50, 200)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_host, _c) = BenchLevel.Open(10);
        FillWithSpecials(_c, 10);
        // The benchmark calls the controller's step alone, so the library's step never refills the
        // budget of effect hits: deal every hit in the step that causes it, the costliest way.
        ActionLibrary.Hits.MaxHitsPerStep = int.MaxValue;
        Contacts.Mark(_c.boundaryObject!, ContactKind.Wall);
        _c.ballStallLimit = float.PositiveInfinity;
        _c.ballTimeToAccelerate = float.PositiveInfinity;
        _c.MaxBallCount = Balls;
        BenchLevel.Fire(_c, 63);
        while (_c.IsLaunching) _c.StepPhysics(0.02f);
        for (int i = 0; i < 500; i++) { _c.StepPhysics(0.02f); if (i % 3 == 0) _host.Step(); }
    }

    static void FillWithSpecials(GameController c, int rows)
    {
        var f = c.Playfield;
        var bricks = new List<BrickState>();
        int k = 0;
        for (int r = 0; r < rows; r++)
        {
            int column = 0;
            for (float x = f.Left + 0.5f; x < f.Right; x += 1f, column++)
            {
                var effect = Mix[k++ % Mix.Length];
                // A two-way laser every third row, turned across, alternately at the two ends: no two see each other.
                if (r % 3 == 1 && column == (r % 2 == 0 ? 0 : 13)) effect = BrickEffectType.TwoDirectionLaze;
                var data = new BrickData { brickEffectType = effect, rotation = new Vector3(0, 0, effect == BrickEffectType.TwoDirectionLaze ? 90 : 0) };
                bricks.Add(new BrickState(data, new Vector2(x, f.Top - 0.5f - r), 9_000, 0, Brick.MoreEffect.None, 0, 0, false));
            }
        }
        c.RestoreBoard(new BoardSnapshot
        {
            Mode = GameMode.Normal, LevelIndex = c.LevelIndex, LaunchX = 0.5f, MaxBallCount = c.MaxBallCount,
            Score = 0, Stars = 0, Turn = 0, Bricks = bricks, Items = [],
        });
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
