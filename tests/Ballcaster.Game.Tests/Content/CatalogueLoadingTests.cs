/*
 * Covers how catalogues are read from and saved to disk, and how callers ask the result for a
 * level. Tests that need files write them to a temporary folder, made in the constructor and
 * deleted in Dispose; xunit creates a new instance for each test case, so cases do not see one
 * another's files. The remaining tests parse bytes from CatalogueFixture. An unusable file still
 * yields a catalogue object, empty and carrying the reason, and a refused level keeps its place in
 * the list.
 */
using System.Text;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Content;

public sealed class CatalogueLoadingTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-levels-" + Guid.NewGuid().ToString("N"));

    public CatalogueLoadingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The fixture has levels 0 and 1, so 2 is the first index past the end; the two extremes would
    /// expose index arithmetic that overflows.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_level_index_outside_the_catalogue_is_refused_with_a_message(int index)
    {
        var result = CatalogueFixture.Load(CatalogueFixture.TwoLevels());

        Assert.False(result.TryGetLevel(index, out var level, out string? error));
        Assert.Null(level);
        Assert.Contains("there is no level", error, StringComparison.Ordinal);
        Assert.Contains("2 level(s)", error, StringComparison.Ordinal);
        Assert.False(result.IsPlayable(index));
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("{ \"obstacleLevels\": [ { \"cameraSize\": 12, ", "is not valid JSON at line 1")]
    [InlineData("{ \"obstacleLevels\": [] }\n,,", "is not valid JSON at line 2")]
    [InlineData("[ 1, 2 ]", "is not a level catalogue")]
    [InlineData("{ \"levels\": [] }", "is not a level catalogue")]
    [InlineData("{ \"obstacleLevels\": null }", "is not a level catalogue")]
    [InlineData("", "is not valid JSON")]
    public void A_file_that_cannot_be_used_gives_an_empty_catalogue_and_says_why(string content, string reason)
    {
        string path = Path.Combine(_folder, LevelCatalogues.NormalFileName);
        // The word "missing" is a marker for writing no file at all; the empty string writes a
        // file of zero length.
        if (content != "missing") File.WriteAllText(path, content);

        var result = CatalogueLoader.Load(path, GameMode.Normal);

        Assert.False(result.FileLoaded);
        Assert.Equal((0, 0), (result.Count, result.PlayableCount));
        Assert.Contains(reason, result.FileError, StringComparison.Ordinal);
        // The one problem, FileError and the message from TryGetLevel all have to carry the same
        // reason.
        var problem = Assert.Single(result.Problems);
        Assert.StartsWith("normal.json: ", problem.ToString(), StringComparison.Ordinal);
        Assert.False(result.TryGetLevel(0, out _, out string? error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Refused_levels_keep_their_place_so_later_levels_keep_their_numbers()
    {
        var json = CatalogueFixture.WithSecondLevel((levels, level) =>
        {
            // A JsonNode can have only one parent, so the level is cloned before it is inserted.
            // The order becomes broken copy, first level, second level.
            levels.Insert(0, level!.DeepClone());
            levels[0]!["cameraSize"] = 0;
        });

        var result = CatalogueFixture.Load(json);

        Assert.Equal(3, result.Count);
        Assert.Equal(new[] { false, true, true }, Enumerable.Range(0, 3).Select(result.IsPlayable));
        // LevelNumber counts from 1, while the index given to IsPlayable and TryGetLevel counts
        // from 0.
        Assert.Equal(1, Assert.Single(result.Problems).LevelNumber);
        Assert.True(result.TryGetLevel(1, out var first, out _));
        // Two obstacles identify this as the fixture's first level, now at index 1.
        Assert.Equal(2, first.obstacleItems.Count);
    }

    [Fact]
    public void Both_catalogues_load_from_one_folder_and_are_chosen_by_mode()
    {
        // Only the normal file is written, so the rescue catalogue has to come back as an object
        // that failed to load.
        File.WriteAllText(Path.Combine(_folder, LevelCatalogues.NormalFileName), CatalogueWriter.ToJson(CatalogueFixture.TwoLevels()));

        var catalogues = LevelCatalogues.LoadFrom(_folder);

        Assert.Same(catalogues.Normal, catalogues.For(GameMode.Normal));
        Assert.Same(catalogues.Rescue, catalogues.For(GameMode.Rescue));
        Assert.Equal(2, catalogues.Normal.PlayableCount);
        Assert.False(catalogues.Rescue.FileLoaded);
    }

    [Fact]
    public void A_saved_catalogue_replaces_the_old_file_whole()
    {
        string path = Path.Combine(_folder, "levels.json");
        File.WriteAllText(path, "old");

        CatalogueWriter.Save(path, CatalogueFixture.TwoLevels());

        Assert.Equal(CatalogueWriter.ToJson(CatalogueFixture.TwoLevels()), File.ReadAllText(path, Encoding.UTF8));
        // The folder must hold nothing else afterwards, so a save that leaves a temporary file
        // behind fails here.
        Assert.Equal(new[] { "levels.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }
}
