/*
 * Checks the verdicts that come from the bot playing levels, and which generated levels are picked
 * to be made again because of them. The first two tests really play, one on shipped levels and one
 * on a small catalogue in memory. The last one plays nothing: it hands made-up verdicts to
 * `Flagged`, so each kind of outlier can be set exactly.
 */
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Tools.Levels;

namespace Ballcaster.Game.Tests.Catalogue;

public sealed class VerifierTests
{
    [Fact]
    public void The_bot_wins_the_first_three_levels_in_every_game_and_the_same_plan_plays_the_same_games()
    {
        var catalogues = LevelCatalogues.LoadFrom(LevelCatalogues.ShippedFolder);
        var plan = new LevelRunPlan { Runs = 2, Candidates = 13, Parallelism = 4 };

        var first = LevelVerifier.Verify(catalogues, [1, 2, 3], plan);
        var again = LevelVerifier.Verify(catalogues, [1, 2, 3], plan);

        Assert.Equal([1, 2, 3], first.Select(v => v.Level));
        Assert.All(first, v => Assert.Equal((2, 2), (v.Runs, v.Wins)));
        Assert.All(first, v => Assert.InRange(v.AverageTurns, 1, 10));
        // The verdicts are compared by value, averages included, so the games may not depend on
        // the order in which the four parallel workers finish.
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_level_refused_by_the_catalogue_check_counts_as_not_winnable()
    {
        var good = LevelCatalogues.LoadFrom(LevelCatalogues.ShippedFolder).Normal.Data.obstacleLevels[0];
        var broken = new ObstacleLevel { cameraSize = 12 };   // nothing to break
        var catalogues = MemoryCatalogue.Of([good, broken]);

        // The refused level still gets a verdict in its own place, so the verdicts line up with
        // the level numbers asked for.
        var verdicts = LevelVerifier.Verify(catalogues, [1, 2], new LevelRunPlan { Runs = 1, Candidates = 9 });

        Assert.True(verdicts[0].Winnable);
        Assert.False(verdicts[1].Winnable);
    }

    /// <summary>
    /// The names are matched by the switch in the test. A name without a case there leaves level 6
    /// like its neighbours, so a new row needs a new case.
    /// </summary>
    public static TheoryData<string, int?> Spikes => new()
    {
        // name, average turns and wins of level 6 out of ten levels that take 10 turns and win 4 of 5; expected flag
        { "ordinary", null },
        { "never won", 6 },
        { "far longer", 6 },
        { "far fewer wins", 6 },
        { "hand-made and never won", null },
    };

    [Theory]
    [MemberData(nameof(Spikes))]
    public void Remade_are_the_generated_levels_never_won_or_far_harder_than_their_neighbours(string name, int? flagged)
    {
        var entries = new List<CatalogueEntry>();
        var plainRecipe = LevelPlan.RecipeFor(30, 5, SpecialSchedule.None, seed: 1);
        for (int n = 1; n <= 10; n++)
        {
            var verdict = new LevelVerdict(n, 5, 4, 10 + 0.1 * n, 10);
            bool generated = true;
            if (n == 6)
            {
                verdict = name switch
                {
                    "never won" => verdict with { Wins = 0 },
                    "far longer" => verdict with { AverageTurns = 19 },
                    "far fewer wins" => verdict with { Wins = 1 },
                    "hand-made and never won" => verdict with { Wins = 0 },
                    _ => verdict,
                };
                // A null recipe is what makes the entry hand-made. Its verdict has the same zero
                // wins as "never won", so only the missing recipe keeps it from being flagged.
                generated = name != "hand-made and never won";
            }
            entries.Add(new CatalogueEntry
            {
                Number = n, Level = new ObstacleLevel(), Recipe = generated ? plainRecipe with { Number = n } : null, Verdict = verdict,
            });
        }

        var redo = CatalogueGeneration.Flagged(entries);

        // The whole list is compared, so flagging a neighbour of level 6 fails as well; null in
        // the row stands for an empty list.
        Assert.Equal(flagged is null ? [] : new[] { flagged.Value }, redo.Select(r => r.Number));
    }
}
