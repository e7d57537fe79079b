/*
 * Feeds damaged catalogue files to CatalogueLoader.Parse and checks that it neither throws nor
 * accepts a level too large for its board. FuzzCases supplies the starting files, the seed and the
 * bytes of case i; the loop then inspects the levels the loader accepts. Failures are collected
 * rather than thrown, so one run lists them all.
 */
using Ballcaster.Fuzz;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Content;

/// <summary>
/// Broken catalogues grown from tests/corpus/catalogues: loading never throws, and every level it
/// accepts is one the board can hold. BALLCASTER_FUZZ sets the number of cases.
/// </summary>
public sealed class CatalogueFuzzTests
{
    [Fact]
    public void No_broken_catalogue_stops_the_loader_and_every_level_it_accepts_fits_the_board()
    {
        var corpus = FuzzCases.Corpus("catalogues");
        int cases = FuzzCases.Count(250), seed = FuzzCases.Seed;
        var failures = new List<string>();
        int accepted = 0;

        for (int i = 0; i < cases; i++)
        {
            var (from, bytes) = FuzzCases.Case(corpus, seed, i);
            try
            {
                // Even cases load as Normal and odd ones as Rescue, so the mode follows from the
                // case number when a failure is repeated.
                var mode = i % 2 == 0 ? GameMode.Normal : GameMode.Rescue;
                var result = CatalogueLoader.Parse(bytes, "fuzz.json", mode);
                for (int level = 0; level < result.Count; level++)
                {
                    if (!result.TryGetLevel(level, out var played, out _)) continue;
                    accepted++;
                    // Checked before the grid is built from this size; the exception lands in the
                    // catch below and becomes a failure line.
                    if (played.cameraSize is <= 0 or > CatalogueValidator.MaxCameraSize) throw new InvalidDataException($"level {level + 1} kept cameraSize {played.cameraSize}");
                    var grid = new BoardGrid(played.cameraSize);
                    // With 12 columns and 15 rows the limit is 12 * 15 * 3 = 540 obstacles.
                    if (played.obstacleItems.Count > grid.Columns * grid.Rows * 3) throw new InvalidDataException($"level {level + 1} kept {played.obstacleItems.Count} obstacles");
                    // The result is dropped because only an exception matters here.
                    _ = LevelPreview.VisibleItems(played);
                }
            }
            catch (Exception e)
            {
                failures.Add($"case {i} of seed {seed} (from {from}): {e.GetType().Name}: {e.Message}");
            }
        }

        Console.WriteLine($"catalogue fuzz: {cases} cases (seed {seed}), {accepted} levels accepted, {failures.Count} failures");
        Assert.Empty(failures);
    }
}
