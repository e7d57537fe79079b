using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Bench.Physics;

/// <summary>
/// Line casts on a board of unit bricks (a quarter of the cells empty), through the grid broad
/// phase against a plain loop over every collider with the same exact test. "Step" casts are what
/// a ball does every physics step (0.22 units from a free cell); "Aim" casts are the 30-unit rays
/// of the aiming preview. Each invocation runs <see cref="Casts"/> casts; times are per cast.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory, BenchmarkLogicalGroupRule.ByParams)]
[CategoriesColumn]
public class LinecastBenchmarks
{
    const int Casts = 256;
    const float StepLength = 0.22f;
    const float AimLength = 30f;

    HeadlessHost _host = null!;
    PhysicsWorld _physics = null!;
    BoxCollider2D[] _bricks = null!;
    readonly Vector2[] _starts = new Vector2[Casts];
    readonly Vector2[] _directions = new Vector2[Casts];

    [Params(100, 500, 2000)]
    public int Bricks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _physics = _host.World.Service<PhysicsWorld>();
        int cells = Bricks * 4 / 3;
        int columns = Math.Max(9, (int)MathF.Ceiling(MathF.Sqrt(cells)));
        var rng = new Random(20240601);
        var free = new List<Vector2>();
        var bricks = new List<BoxCollider2D>();
        for (int i = 0; bricks.Count < Bricks; i++)
        {
            // Unit bricks side by side, shifted off the grid lines by the board offset the game uses.
            var center = new Vector2(i % columns + 0.5f, i / columns + 0.39f);
            if (rng.Next(4) == 0 || bricks.Count == Bricks)
            {
                free.Add(center);
                continue;
            }
            var go = new GameObject("brick") { Tag = "Brick" };
            go.Transform.Position = new Vector3(center, 0);
            var box = go.AddComponent<BoxCollider2D>();
            bricks.Add(box);
        }
        _bricks = bricks.ToArray();
        for (int i = 0; i < Casts; i++)
        {
            _starts[i] = free[rng.Next(free.Count)];
            float angle = rng.NextSingle() * MathF.Tau;
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        _physics.Linecast(Vector2.Zero, Vector2.One); // files everything in the grid before timing
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Casts), BenchmarkCategory("Step")]
    public float Step_BruteForce() => BruteForce(StepLength);

    [Benchmark(OperationsPerInvoke = Casts), BenchmarkCategory("Step")]
    public float Step_Grid() => Grid(StepLength);

    [Benchmark(Baseline = true, OperationsPerInvoke = Casts), BenchmarkCategory("Aim")]
    public float Aim_BruteForce() => BruteForce(AimLength);

    [Benchmark(OperationsPerInvoke = Casts), BenchmarkCategory("Aim")]
    public float Aim_Grid() => Grid(AimLength);

    [Benchmark(OperationsPerInvoke = Casts), BenchmarkCategory("Aim")]
    public float Aim_GridNearestFour()
    {
        Span<RaycastHit2D> hits = _four;
        float sum = 0;
        for (int i = 0; i < Casts; i++)
        {
            var a = _starts[i];
            int n = _physics.LinecastNonAlloc(a, a + _directions[i] * AimLength, hits);
            if (n > 0) sum += hits[n - 1].Distance;
        }
        return sum;
    }

    readonly RaycastHit2D[] _four = new RaycastHit2D[4];

    float Grid(float length)
    {
        float sum = 0;
        for (int i = 0; i < Casts; i++)
        {
            var a = _starts[i];
            var hit = _physics.Linecast(a, a + _directions[i] * length);
            if (hit) sum += hit.Distance;
        }
        return sum;
    }

    float BruteForce(float length)
    {
        float sum = 0;
        var bricks = _bricks;
        for (int i = 0; i < Casts; i++)
        {
            var a = _starts[i];
            var b = a + _directions[i] * length;
            float best = float.PositiveInfinity;
            for (int k = 0; k < bricks.Length; k++)
                if (bricks[k].Linecast(a, b, out var hit) && hit.Distance < best) best = hit.Distance;
            if (best < float.PositiveInfinity) sum += best;
        }
        return sum;
    }
}
