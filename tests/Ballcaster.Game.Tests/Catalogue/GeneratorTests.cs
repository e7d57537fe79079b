/*
 * Runs the level generator over the hand-made opening of the shipped catalogue and checks the
 * entries, recipes and JSON that come out. Three tests read one 300-level outcome that is built on
 * first use, so they must leave its levels unchanged. The others build smaller catalogues, because
 * they need another seed, a changed opening or a file on disk. Level numbers count from 1 while
 * the entry list counts from 0, and the index arithmetic and the skips of 24 rest on that.
 */
using System.Numerics;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Tools.Levels;

namespace Ballcaster.Game.Tests.Catalogue;

public sealed class GeneratorTests
{
    // Every special, as if the game played them all: the generator's whole range is exercised.
    static readonly GenerationSettings Unchecked = new()
    {
        Count = 300, Verify = false, Specials = SpecialFeatures.IntroductionOrder,
    };

    /// <summary>
    /// Lazy runs the build once, even when tests ask for it together, and hands each the same
    /// object. If the build throws, the exception is kept and every test that reads the value fails
    /// with it.
    /// </summary>
    static readonly Lazy<GenerationOutcome> s_full = new(() => CatalogueGeneration.Build(HandMade(24), Unchecked));

    /// <summary>
    /// Take gives a shorter list without complaint when the catalogue holds fewer levels than
    /// asked, and the fixed skips of 24 in the tests would then point at the wrong levels.
    /// </summary>
    static List<ObstacleLevel> HandMade(int count) =>
        LevelCatalogues.LoadFrom(LevelCatalogues.ShippedFolder).Normal.Data.obstacleLevels.Take(count).ToList();

    [Fact]
    public void The_same_seed_writes_the_same_bytes_and_another_seed_other_levels()
    {
        // 34 levels are the 24 given ones plus 10 generated. The opening is the same in all three
        // builds, so a difference between seeds has to come from those ten.
        var small = Unchecked with { Count = 34 };
        string first = CatalogueWriter.ToJson(CatalogueGeneration.Build(HandMade(24), small).Data);
        string again = CatalogueWriter.ToJson(CatalogueGeneration.Build(HandMade(24), small).Data);
        string other = CatalogueWriter.ToJson(CatalogueGeneration.Build(HandMade(24), small with { Seed = 99 }).Data);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Every_generated_level_passes_the_catalogue_check_without_a_remark()
    {
        var outcome = s_full.Value;
        // The outcome goes through text and the loader, so the levels are judged as they would be
        // when read from a file.
        var text = System.Text.Encoding.UTF8.GetBytes(CatalogueWriter.ToJson(outcome.Data));
        var loaded = CatalogueLoader.Parse(text, "generated.json", GameMode.Normal);

        Assert.Equal(300, loaded.Count);
        // Warnings are in Problems as well as errors, so a level that loads with a repair also
        // fails here. Turning them into strings puts their wording in the failure message.
        Assert.Empty(loaded.Problems.Select(p => p.ToString()));
        Assert.All(outcome.Entries.Skip(24), e => Assert.True(GeneratedLevelMark.IsGenerated(e.Level), $"level {e.Number} lacks the mark"));
    }

    [Fact]
    public void Breathers_measure_easier_than_the_levels_either_side()
    {
        var entries = s_full.Value.Entries;
        // The last level has no level after it to compare with, so it is left out. Entries without
        // a recipe drop out too, since null is not equal to true.
        var breathers = entries.Where(e => e.Recipe?.Breather == true && e.Number < entries.Count).ToList();

        // Assert.All passes on an empty list, so this count keeps the comparison below from
        // succeeding with nothing to compare.
        Assert.True(breathers.Count >= 30, $"only {breathers.Count} breathers");
        Assert.All(breathers, b =>
        {
            // For level 30, at index 29, the level before is at index 28 (Number - 2) and the
            // level after at index 30 (Number).
            double before = entries[b.Number - 2].Difficulty, after = entries[b.Number].Difficulty;
            // The breather must be strictly below the easier neighbour: between 1.8 and 1.5 it has
            // to measure under 1.5.
            Assert.True(b.Difficulty < Math.Min(before, after), $"level {b.Number}: {b.Difficulty:0.00} against {before:0.00} and {after:0.00}");
        });
    }

    [Fact]
    public void The_curve_rises_the_board_widens_and_specials_arrive_one_at_a_time_before_they_mix()
    {
        // Breathers dip on purpose and would pull the averages down, so the curve is measured
        // without them.
        var generated = s_full.Value.Entries.Where(e => e.Generated && !e.Recipe!.Breather).ToList();
        double Early(Func<CatalogueEntry, double> f) => generated.Take(30).Average(f);
        double Late(Func<CatalogueEntry, double> f) => generated.TakeLast(30).Average(f);

        Assert.True(Late(e => e.Difficulty) > 1.3 * Early(e => e.Difficulty));
        Assert.True(Late(e => e.Level.obstacleItems.Sum(o => o.value)) > 1.3 * Early(e => e.Level.obstacleItems.Sum(o => o.value)));
        // Equal averages pass here: the board may stay as wide as it was but may not narrow.
        Assert.True(Late(e => e.Level.cameraSize) >= Early(e => e.Level.cameraSize));

        var intros = s_full.Value.Entries.Where(e => e.Recipe?.Introduces is not null).ToList();
        // The sequences are compared whole, so each special must be introduced exactly once and in
        // this order.
        Assert.Equal(SpecialFeatures.IntroductionOrder, intros.Select(e => e.Recipe!.Introduces!));
        // An introducing level may use its special several times but may not mix in another.
        Assert.All(intros, e => Assert.All(e.Recipe!.Specials, f => Assert.Equal(e.Recipe.Introduces, f)));
        // Breathers are included in this loop, unlike in the averages above, so they cannot show a
        // special early either.
        foreach (var e in s_full.Value.Entries.Where(e => e.Generated))
        {
            // Nothing shows up before its own introduction.
            var seen = intros.Where(i => i.Number <= e.Number).Select(i => i.Recipe!.Introduces!).ToHashSet();
            // The set takes introductions up to and including this level's number, so an
            // introducing level may use its own special.
            Assert.All(e.Recipe!.Specials, f => Assert.Contains(f, seen));
        }
        // Distinct is needed because a recipe can list the same special more than once, and three
        // copies of one are not a mix.
        Assert.Contains(generated.TakeLast(60), e => e.Recipe!.Specials.Distinct().Count() >= 3);
    }

    [Fact]
    public void Specials_the_hand_made_levels_show_are_not_introduced_again_but_used_from_the_start()
    {
        var handMade = HandMade(24);
        var bomb = handMade[^1].obstacleItems.First(o => o.brickData.brickType == BrickType.Square);
        // Writing the level to JSON and parsing it back gives a separate copy, so the bomb set
        // below does not appear in the level held by handMade.
        var shown = CatalogueWriter.ToJson(new ObstacleData { obstacleLevels = { handMade[^1] } });
        var withBomb = CatalogueLoader.Parse(System.Text.Encoding.UTF8.GetBytes(shown), "x.json", GameMode.Normal).Data.obstacleLevels[0];
        // The brick is found by its id, because the copy holds other objects than the level it
        // came from.
        withBomb.obstacleItems.First(o => o.id == bomb.id).brickData.brickEffectType = BrickEffectType.MiniBomb;
        // 23 untouched levels and the changed one keep the opening at 24, so generated levels
        // still start at 25.
        var kept = handMade.Take(23).Append(withBomb).ToList();

        var entries = CatalogueGeneration.Build(kept, Unchecked with { Count = 60 }).Entries;

        var bombFeature = SpecialFeatures.OfEffect(BrickEffectType.MiniBomb)!;
        Assert.DoesNotContain(entries, e => e.Recipe?.Introduces == bombFeature);
        // With the bomb already shown, the introductions begin at the second special in the order.
        Assert.Equal(SpecialFeatures.IntroductionOrder[1], entries.First(e => e.Recipe?.Introduces is not null).Recipe!.Introduces);
        // The first 28 entries reach only four levels past the opening, so the bomb must be used
        // in one of levels 25 to 28.
        Assert.Contains(entries.Take(28), e => e.Recipe?.Specials.Contains(bombFeature) == true);
    }

    [Fact]
    public void Generation_keeps_the_opening_and_later_hand_made_levels_and_replaces_its_own()
    {
        // A new Guid gives each run its own folder, so runs side by side cannot overwrite each
        // other's catalogue.
        string folder = Path.Combine(Path.GetTempPath(), "bc-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "normal.json");
            var handMade = HandMade(24);
            // A count of 27 leaves three generated levels after the opening, numbers 25 to 27.
            var extra = CatalogueGeneration.Build(handMade, Unchecked with { Count = 27 }).Entries.Skip(24).Select(e => e.Level).ToList();
            // Two generated levels and, between them, one "made by hand" (its mark taken off).
            extra[1].rootPosition = Vector2.Zero;
            var data = new ObstacleData();
            data.obstacleLevels.AddRange(handMade.Concat(extra));
            CatalogueWriter.Save(path, data);

            // Read before Run, which writes its result to the same path.
            var kept = CatalogueGeneration.HandMadeLevels(path);
            var outcome = CatalogueGeneration.Run(path, Unchecked with { Count = 30 });
            var written = CatalogueLoader.Load(path, GameMode.Normal);

            Assert.Equal(25, kept.Count);
            Assert.Equal(30, written.Count);
            Assert.Equal(25, outcome.HandMade);
            string Json(ObstacleLevel l) => CatalogueWriter.ToJson(new ObstacleData { obstacleLevels = { l } });
            // The kept level moves from place 26 to 25, because the generated level in front of it
            // is dropped. Levels are compared as JSON, since those read back from the file are
            // other objects.
            Assert.Equal(handMade.Concat([extra[1]]).Select(Json), written.Data.obstacleLevels.Take(25).Select(Json));
            Assert.All(written.Data.obstacleLevels.Skip(25), l => Assert.True(GeneratedLevelMark.IsGenerated(l)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
