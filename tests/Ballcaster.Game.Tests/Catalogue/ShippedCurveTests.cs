using Ballcaster.Game.Content;
using Ballcaster.Tools.Levels;

namespace Ballcaster.Game.Tests.Catalogue;

/// <summary>The shipped normal catalogue's measured difficulty has no dip where the specials are introduced.</summary>
public sealed class ShippedCurveTests
{
    static readonly LevelCatalogues Shipped = LevelCatalogues.LoadFrom(LevelCatalogues.ShippedFolder);

    // Levels 25 to 47 are the hand-made introductions of the specials, between the hand-made
    // opening and the first generated levels.
    const int FirstIntroduction = 25, LastIntroduction = 47;

    static double Mean(int from, int to) =>
        Enumerable.Range(from, to - from + 1).Average(n => DifficultyMeasure.Of(Shipped.Normal.Data.obstacleLevels[n - 1]));

    [Fact]
    public void The_introductions_sit_between_the_levels_around_them_and_rise()
    {
        double opening = Mean(10, FirstIntroduction - 1);
        double introductions = Mean(FirstIntroduction, LastIntroduction);
        double firstHalf = Mean(FirstIntroduction, 35), secondHalf = Mean(36, LastIntroduction);

        // The opening's hard last levels make its mean higher than the level-by-level curve; the
        // introductions may not fall far below it (they used to measure half of it).
        Assert.InRange(introductions, 0.6 * opening, 1.25 * opening);
        Assert.True(secondHalf > firstHalf, $"introductions fall: {firstHalf:0.00} then {secondHalf:0.00}");
        // Each introduction is still a fair teaching level: nothing far below or above the band.
        for (int n = FirstIntroduction; n <= LastIntroduction; n++)
            Assert.InRange(DifficultyMeasure.Of(Shipped.Normal.Data.obstacleLevels[n - 1]), 1.0, 2.5);
    }
}
