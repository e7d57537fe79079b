using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Bench.Tweening;

/// <summary>
/// The tween system's frame cost: many moves running at once, and short tweens started and finished
/// every frame. Both must allocate nothing once the pools are warm.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const float Frame = 1f / 60f;
    const int ChurnPerFrame = 100;

    World _running = null!;
    TweenService _runningTweens = null!;
    World _churn = null!;
    TweenService _churnTweens = null!;
    Transform[] _churnBoxes = null!;

    [Params(1000)]
    public int Moves { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _running = new World();
        _runningTweens = _running.Service<TweenService>();
        for (int i = 0; i < Moves; i++)
        {
            var box = new GameObject("box").Transform;
            box.Position = new Vector3(i % 40, i / 40, 0);
            box.DoMove(new Vector3(i % 40 + 3, i / 40 - 2, 0), 0.5f + (i % 7) * 0.1f)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }
        _runningTweens.Tick(Frame, Frame);

        _churn = new World();
        _churnTweens = _churn.Service<TweenService>();
        _churnBoxes = new Transform[ChurnPerFrame];
        for (int i = 0; i < ChurnPerFrame; i++) _churnBoxes[i] = new GameObject("churn").Transform;
        for (int warm = 0; warm < 3; warm++) StartAndFinishShortTweens();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _running.Dispose();
        _churn.Dispose();
    }

    /// <summary>One frame of <see cref="Moves"/> endless move tweens.</summary>
    [Benchmark]
    public void TickRunningMoves() => _runningTweens.Tick(Frame, Frame);

    /// <summary>A hundred one-frame tweens started, run and recycled.</summary>
    [Benchmark]
    public void StartAndFinishShortTweens()
    {
        _churn.MakeCurrent();
        for (int i = 0; i < _churnBoxes.Length; i++) _churnBoxes[i].DoMoveX(i, 0f).SetEase(Ease.OutQuad);
        _churnTweens.Tick(Frame, Frame);
    }
}
