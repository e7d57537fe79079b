using BenchmarkDotNet.Attributes;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Bench.Content;

/// <summary>
/// The shipped normal catalogue (300 levels) loaded from disk the two ways the game can: its JSON
/// read and checked, or the cache beside it read back. Both include reading the files; the cache
/// also hashes the JSON to know it is still the one it was made from (<see cref="HashOnly"/>).
/// These are warm figures; a process's first load also pays for the JIT (see docs/performance.md).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CatalogueLoadBenchmarks
{
    string _folder = null!;
    string _json = null!;
    string _cache = null!;
    byte[] _bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("bc-bench-levels-").FullName;
        _json = Path.Combine(_folder, LevelCatalogues.NormalFileName);
        File.Copy(Path.Combine(LevelCatalogues.ShippedFolder, LevelCatalogues.NormalFileName), _json);
        _cache = CatalogueCacheFile.PathFor(_json);
        _bytes = File.ReadAllBytes(_json);
        CatalogueLoader.Load(_json, GameMode.Normal, _cache);
        if (!File.Exists(_cache)) throw new InvalidOperationException("the cache was not written");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public int Json() => CatalogueLoader.Load(_json, GameMode.Normal).PlayableCount;

    [Benchmark]
    public int Cache() => CatalogueLoader.Load(_json, GameMode.Normal, _cache).PlayableCount;

    [Benchmark]
    public ulong HashOnly() => CatalogueCacheFile.ContentHash(_bytes).Low;
}
