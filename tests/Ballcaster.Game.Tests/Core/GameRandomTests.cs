/*
 * Pins down what callers may rely on from GameRandom: sequences that repeat for a seed, an
 * exclusive upper bound for whole numbers, and empty ranges that return their minimum. Seeds are
 * fixed, so the outcome does not change from run to run.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence_and_another_seed_a_different_one()
    {
        static int[] Draw(int seed)
        {
            var r = new GameRandom(seed);
            return Enumerable.Range(0, 20).Select(_ => r.Next(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));

        // One number is drawn first, so Reseed has to discard a state that has already moved on.
        var reseeded = new GameRandom(1);
        reseeded.Next(0, 10);
        reseeded.Reseed(42);
        Assert.Equal(Draw(42)[0], reseeded.Next(0, 1000));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Next_stays_in_its_range_and_reaches_both_ends_of_a_small_one(int min, int maxExclusive)
    {
        var r = new GameRandom(9);
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Next(min, maxExclusive)).ToArray();
        Assert.All(seen, v => Assert.InRange(v, min, maxExclusive - 1));
        // The cast matters for the widest range: in int arithmetic the difference wraps to -1,
        // which would pass as a small range and demand both extremes among 2000 draws.
        if ((long)maxExclusive - min <= 10)
        {
            Assert.Contains(min, seen);
            Assert.Contains(maxExclusive - 1, seen);
        }
    }

    [Fact]
    public void Floats_stay_in_their_ranges_and_empty_ranges_give_the_minimum()
    {
        var r = new GameRandom(3);
        for (int i = 0; i < 2000; i++)
        {
            // The upper limit is the largest float below 1, so a Value of exactly 1 fails.
            Assert.InRange(r.Value, 0f, 0.99999994f);
            Assert.InRange(r.Range(0.2f, 0.3f), 0.2f, 0.3f);
        }
        Assert.Equal(5, r.Next(5, 5));
        Assert.Equal(2f, r.Range(2f, 2f));
    }
}
