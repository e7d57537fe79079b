/*
 * Checks what start-up leaves in the shell log: the seed of the world generator, and one warning
 * for pools without a source. Each test opens a log capture before the code that logs, then reads
 * the captured lines. The singletons are process-wide, so the tests reset them when done.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Tests.Core;

namespace Ballcaster.Game.Tests.Scenes;

[Collection(ShellLogCollection.Name)]
public sealed class StartUpLogTests
{
    [Fact]
    public void Start_up_logs_the_seed_it_gives_the_world_generator()
    {
        using var log = new ShellLogCapture();
        using var host = new HeadlessHost();
        // Drawn from a separate generator with the same seed, so the comparison below fails if
        // anything has already drawn from the current one.
        int expected = new GameRandom(1234).Next(0, 1_000_000);

        GameApp.Register(host.World, new GameLaunchSettings { Seed = 1234 });

        Assert.Contains("seed: 1234", log.Lines);
        Assert.Equal(1234, GameRandom.Current.Seed);
        Assert.Equal(expected, GameRandom.Current.Next(0, 1_000_000));
        Singletons.ResetAll();
    }

    [Fact]
    public void Pools_without_a_source_are_named_in_one_warning_and_still_hand_out_objects()
    {
        using var log = new ShellLogCapture();
        Singletons.ResetAll();
        using var host = new HeadlessHost();
        // A null first argument still counts as a source: ballPools must be missing from the
        // warning.
        var sources = new PoolSources { ballSource = new ObjectSource(null, 3) };

        var manager = new GameObject("pools").AddComponent(new ObjectPoolManager(sources));

        var warning = Assert.Single(log.Of("warning"), l => l.Contains("pool source"));
        Assert.Contains("brickSquarePools", warning);
        Assert.Contains("targetRocketPools", warning);
        Assert.DoesNotContain("ballPools", warning);
        Assert.NotNull(manager.itemWormHoldPools.GetPooledObject());
        Singletons.ResetAll();
    }
}
