using BenchmarkDotNet.Attributes;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Bench.Home;

/// <summary>
/// The level list's frame cost on a long catalogue: the real home scene with the list open over
/// <see cref="Levels"/> levels, scrolled a little every frame so rows keep leaving and coming in
/// (recycled and filled again), against the same frame with the list at rest. Target: the whole
/// frame while scrolling stays under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelListBenchmarks
{
    HeadlessHost _host = null!;
    LevelPopup _popup = null!;
    float _y;

    [Params(1000, 5000)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Singletons.ResetAll();
        _host = new HeadlessHost();
        GameApp.Register(_host.World, new GameLaunchSettings { OpenHome = true, Seed = 1 });
        if (!_host.RunUntil(() => HomeManager.Instance is not null && !(LoadingManager.Current?.IsLoading ?? true), 60 * 60))
            throw new InvalidOperationException("the home did not open");
        var home = HomeManager.Instance!;
        _popup = (LevelPopup)home.levelPopup!;
        var levels = new List<LevelData>(Levels);
        int frontier = Levels / 2;
        for (int i = 0; i < Levels; i++)
            levels.Add(new LevelData { level = i, levelState = i < frontier ? LevelState.Pass : i == frontier ? LevelState.Open : LevelState.Lock, star = 1 + i % 3 });
        _popup.Initialize(levels);
        home.Button_Level();
        for (int i = 0; i < 30; i++) _host.Step();
        // Warm every row view the list will use.
        for (int i = 0; i < 200; i++) ScrollingFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Singletons.ResetAll();
    }

    /// <summary>One frame with the list moving about 40 canvas units (a brisk scroll), wrapping at the ends.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        var list = _popup.scroller!;
        _y += 41f;
        if (_y > list.MaxScroll) _y = 0;
        list.ScrollPosition = _y;
        _host.Step();
    }

    /// <summary>The same frame with nothing moving: the rest of the home and the list's idle cost.</summary>
    [Benchmark(Baseline = true)]
    public void RestingFrame() => _host.Step();
}
