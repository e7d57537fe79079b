/*
 * Checks the cache that lets a catalogue load without reading its JSON again. A cache is tied to
 * the content hash of the JSON, the game mode and a build key, and a mismatch in one of them, or
 * damage, makes the loader go back to the JSON and write the cache anew. Most tests therefore load
 * or encode a catalogue, read it back through the cache and compare it with what parsing the JSON
 * gives. Refused levels, warnings and log lines must match as well as the levels.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Core;

namespace Ballcaster.Game.Tests.Content;

/// <summary>
/// xUnit does not run tests of one collection side by side, which keeps the log lines captured here
/// apart from those of other tests in it.
/// </summary>
[Collection(ShellLogCollection.Name)]
public sealed class CatalogueCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, and Dispose removes it
    /// afterwards.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("bc-levelcache-").FullName;
    /// <summary>
    /// A fixed build key for tests that both write and read the cache themselves. The loader uses
    /// CurrentKey, so a cache it should accept must be written with that.
    /// </summary>
    readonly Guid _key = Guid.Parse("1a2b3c4d-5e6f-7081-92a3-b4c5d6e7f809");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string JsonPath => Path.Combine(_folder, LevelCatalogues.NormalFileName);

    string CachePath => CatalogueCacheFile.PathFor(JsonPath);

    // The fixture with a refused level in front (no board size) and a warning in the last one (a
    // brick without its item record, repaired on load).
    static byte[] WithProblems() => CatalogueFixture.WithSecondLevel((levels, level) =>
    {
        // A JSON node can have only one parent, so a clone is inserted. It is taken before
        // itemData is removed below, so the board size is the only thing wrong with it.
        levels.Insert(0, level!.DeepClone());
        levels[0]!["cameraSize"] = 0;
        level!["obstacleItems"]![0]!.AsObject().Remove("itemData");
    });

    /// <summary>
    /// Compares what a caller can see of two results. The levels are compared as JSON because they
    /// are separate objects, and the playable flags are listed by index, so a different count fails
    /// too.
    /// </summary>
    static void AssertSame(CatalogueLoadResult expected, CatalogueLoadResult actual)
    {
        Assert.Equal(CatalogueWriter.ToJson(expected.Data), CatalogueWriter.ToJson(actual.Data));
        Assert.Equal(Enumerable.Range(0, expected.Count).Select(expected.IsPlayable), Enumerable.Range(0, actual.Count).Select(actual.IsPlayable));
        Assert.Equal(expected.Problems, actual.Problems);
        Assert.Equal((expected.FilePath, expected.Mode, expected.FileError), (actual.FilePath, actual.Mode, actual.FileError));
    }

    public static TheoryData<string> ShippedFiles => new() { LevelCatalogues.NormalFileName, LevelCatalogues.RescueFileName };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void The_shipped_catalogues_read_from_their_cache_equal_what_the_JSON_gives(string name)
    {
        var mode = name == LevelCatalogues.RescueFileName ? GameMode.Rescue : GameMode.Normal;
        var json = File.ReadAllBytes(Path.Combine(LevelCatalogues.ShippedFolder, name));
        var fromJson = CatalogueLoader.Parse(json, name, mode);
        // The cache goes to the temporary folder and not next to the shipped file.
        string cache = Path.Combine(_folder, name + CatalogueCacheFile.Suffix);

        Assert.True(CatalogueCacheFile.TryWrite(cache, json, fromJson, _key, out _));
        // Hash, mode and key must all equal those used for writing; the problem text stays null
        // when the cache is accepted.
        var fromCache = CatalogueCacheFile.TryRead(cache, name, CatalogueCacheFile.ContentHash(json), mode, _key, out string? problem);

        Assert.Null(problem);
        Assert.NotNull(fromCache);
        AssertSame(fromJson, fromCache);
    }

    [Fact]
    public void Refused_levels_warnings_and_repairs_come_back_from_the_cache()
    {
        File.WriteAllBytes(JsonPath, WithProblems());
        using var log = new ShellLogCapture();

        // No cache exists yet, so this call parses the JSON and writes one; the second call finds
        // it.
        var first = CatalogueLoader.Load(JsonPath, GameMode.Normal, CachePath);
        // Copied to a list, because the log goes on growing during the second load.
        var firstLog = log.Lines.ToList();
        var second = CatalogueLoader.Load(JsonPath, GameMode.Normal, CachePath);

        Assert.True(File.Exists(CachePath));
        // The flags go by index from 0, while LevelNumber counts from 1: the warning on level 3
        // belongs to index 2, which is still playable.
        Assert.Equal(new[] { false, true, true }, Enumerable.Range(0, 3).Select(second.IsPlayable));
        Assert.Contains(second.Problems, p => p is { LevelNumber: 3, IsError: false, Field: "itemData" });
        AssertSame(first, second);
        AssertSame(CatalogueLoader.Parse(WithProblems(), JsonPath, GameMode.Normal), second);
        // The player's log says the same about the catalogue either way.
        Assert.Equal(firstLog, log.Lines.Skip(firstLog.Count));
        // Just the two files may remain, so writing the cache must leave no temporary file behind.
        Assert.Equal(new[] { "normal.json", "normal.json.cache" }, Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_level_from_the_cache_is_built_once_whoever_asks_first()
    {
        File.WriteAllBytes(JsonPath, WithProblems());
        CatalogueLoader.Load(JsonPath, GameMode.Normal, CachePath);
        // The load above only made the cache; this result is the one that comes from it.
        var cached = CatalogueLoader.Load(JsonPath, GameMode.Normal, CachePath);

        var seen = new ObstacleLevel?[16];
        // Sixteen calls race for two levels: even turns ask for index 1 and odd turns for index 2.
        // Index 0 is the refused level.
        Parallel.For(0, seen.Length, i => cached.TryGetLevel(1 + i % 2, out seen[i], out _));

        Assert.All(seen.Where((_, i) => i % 2 == 0), l => Assert.Same(seen[0], l));
        Assert.All(seen.Where((_, i) => i % 2 == 1), l => Assert.Same(seen[1], l));
        // The list and TryGetLevel must hand out the same object, or a change made through one
        // would be missed through the other.
        Assert.Same(seen[0], cached.Data.obstacleLevels[1]);
        Assert.Same(seen[1], cached.Data.obstacleLevels[2]);
        Assert.True(cached.TryGetLevel(2, out var again, out _));
        Assert.Same(seen[1], again);
        Assert.False(cached.TryGetLevel(0, out _, out string? refused));
        Assert.Contains("cameraSize", refused, StringComparison.Ordinal);
    }

    /// <summary>
    /// The lengths lie just below, at and just above 65,536 bytes, and the last, 196,613, is three
    /// times that with 5 bytes over. Empty and very short files are covered too.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(65_535)]
    [InlineData(65_536)]
    [InlineData(65_537)]
    [InlineData(3 * 65_536 + 5)]
    public void A_file_hashed_in_pieces_hashes_as_its_whole_text(int length)
    {
        var text = new byte[length];
        // Seeding with the length gives the same bytes on every run, so a failure can be repeated.
        new Random(length).NextBytes(text);
        File.WriteAllBytes(JsonPath, text);

        Assert.Equal(CatalogueCacheFile.ContentHash(text), CatalogueCacheFile.ContentHashOfFile(JsonPath));
        if (length > 0)
        {
            // Only the copy in memory changes, by one bit in its last byte, so the hashes differ
            // only if the end of the file is counted. An empty text has no last byte, hence the
            // condition.
            text[^1] ^= 1;
            Assert.NotEqual(CatalogueCacheFile.ContentHash(text), CatalogueCacheFile.ContentHashOfFile(JsonPath));
        }
    }

    [Fact]
    public void Every_field_of_the_level_model_survives_the_cache()
    {
        // Every field set to a value of its own, none of them a default, so a field the cache forgot
        // shows as a difference.
        int next = 1;
        // The counter is passed by reference through all the calls, so numbers keep rising across
        // nested objects, and two swapped number fields show up as well.
        var level = Filled<ObstacleLevel>(ref next);
        // Filled leaves the item list as the constructor made it, so the items are added here.
        level.obstacleItems = [Filled<ObstacleItem>(ref next), Filled<ObstacleItem>(ref next)];
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);
        var result = new CatalogueLoadResult("filled.json", GameMode.Rescue, data, [true], [], fileError: null);
        // Only the hash of this text matters: the cache is bound to it, and it is not parsed in
        // this test.
        var json = "{}"u8.ToArray();

        var back = Decode(CatalogueCacheFile.Encode(json, result, _key), "filled.json", json, GameMode.Rescue);

        Assert.NotNull(back);
        Assert.Equal(CatalogueWriter.ToJson(data), CatalogueWriter.ToJson(back.Data));
    }

    /// <summary>
    /// Sets each public instance field by reflection, going down into BrickData and ItemData. With
    /// the counter at 5, a Vector2 becomes (5.25, -6.5) and the counter moves to 7. A field of a
    /// type not listed throws, so whoever adds one must extend this list and check that the cache
    /// stores it. Enum fields may receive numbers that have no name.
    /// </summary>
    static T Filled<T>(ref int next) where T : new()
    {
        var value = new T();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            object? v = type == typeof(int) ? next++
                : type == typeof(bool) ? true
                : type.IsEnum ? Enum.ToObject(type, next++)
                : type == typeof(Vector2) ? new Vector2(next++ + 0.25f, -(next++) - 0.5f)
                : type == typeof(Vector3) ? new Vector3(next++ + 0.125f, next++, -(next++))
                : type == typeof(BrickData) ? Filled<BrickData>(ref next)
                : type == typeof(ItemData) ? Filled<ItemData>(ref next)
                : type == typeof(List<ObstacleItem>) ? field.GetValue(value)
                : throw new InvalidOperationException($"{typeof(T).Name}.{field.Name}: a field of type {type.Name} the cache does not know");
            field.SetValue(value, v);
        }
        return value;
    }

    /// <summary>
    /// Goes through a real file, as the game does. The reason for a refusal is dropped, so a null
    /// result is all the caller learns.
    /// </summary>
    CatalogueLoadResult? Decode(byte[] cache, string name, byte[] json, GameMode mode)
    {
        File.WriteAllBytes(CachePath, cache);
        return CatalogueCacheFile.TryRead(CachePath, name, CatalogueCacheFile.ContentHash(json), mode, _key, out _);
    }

    public static TheoryData<string, string> Spoiled => new()
    {
        // how the cache or its catalogue changed, and what the game is told
        { "edited", "was made from another version of the catalogue" },
        { "longer", "was made from another version of the catalogue" },
        { "other build", "was made by another build" },
        { "other mode", "was made for another mode" },
        { "torn", "is damaged" },
        { "flipped", "is damaged" },
        { "garbage", "is not a level cache" },
        { "empty", "is not a level cache" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_stale_or_spoiled_cache_is_never_served_and_is_made_again(string how, string reason)
    {
        var json = WithProblems();
        File.WriteAllBytes(JsonPath, json);
        var original = CatalogueLoader.Parse(json, JsonPath, GameMode.Normal);
        // Made by this build, as the game would have made it at an earlier start.
        var key = CatalogueCacheFile.CurrentKey;
        Assert.True(CatalogueCacheFile.TryWrite(CachePath, json, original, key, out _));
        // The good cache is kept in memory, so the cases below can cut or alter it and write it
        // back.
        var cache = File.ReadAllBytes(CachePath);
        var mode = GameMode.Normal;
        // The cases differ in what they touch: the JSON file, the cache file, or only the key or
        // mode passed to TryRead.
        switch (how)
        {
            case "edited":
                // An editor's save within the same second and of the same length: one hit point more.
                int at = Encoding.UTF8.GetString(json).IndexOf("\"value\":10", StringComparison.Ordinal) + 9;
                // The offset of 9 lands on the second digit, so 10 becomes 19 and the length stays
                // the same. Only the content hash can notice. The text index serves as a byte
                // index, which needs plain ASCII before it.
                json[at] = (byte)'9';
                File.WriteAllBytes(JsonPath, json);
                break;
            // A trailing space changes nothing in what the JSON means, yet the cache is refused,
            // since it is bound to the bytes.
            case "longer": json = [.. json, (byte)' ']; File.WriteAllBytes(JsonPath, json); break;
            case "other build": key = Guid.NewGuid(); break;
            case "other mode": mode = GameMode.Rescue; break;
            case "torn": File.WriteAllBytes(CachePath, cache[..(cache.Length / 2)]); break;
            // One bit is flipped a third of the way in, so the file keeps its length and the
            // damage has to be found from the contents.
            case "flipped": cache[cache.Length / 3] ^= 0x20; File.WriteAllBytes(CachePath, cache); break;
            case "garbage": File.WriteAllText(CachePath, "not a cache at all, just some text"); break;
            case "empty": File.WriteAllBytes(CachePath, []); break;
        }

        // The hash is taken from json as it stands now, so the "edited" and "longer" cases ask for
        // the changed catalogue.
        Assert.Null(CatalogueCacheFile.TryRead(CachePath, JsonPath, CatalogueCacheFile.ContentHash(json), mode, key, out string? problem));
        Assert.Equal(reason, problem);

        // In these two cases only the arguments above were wrong. The files on disk still fit this
        // build and the normal mode, so Load would accept the cache and log no reason.
        if (how is "other build" or "other mode") return;
        using var log = new ShellLogCapture();
        var loaded = CatalogueLoader.Load(JsonPath, GameMode.Normal, CachePath);
        Assert.Contains(log.Of("info"), l => l.Contains(reason, StringComparison.Ordinal) && l.Contains("read again", StringComparison.Ordinal));
        AssertSame(CatalogueLoader.Parse(json, JsonPath, GameMode.Normal), loaded);
        // ... and the cache was rewritten for the file as it is now.
        Assert.NotNull(CatalogueCacheFile.TryRead(CachePath, JsonPath, CatalogueCacheFile.ContentHashOfFile(JsonPath), GameMode.Normal,
            CatalogueCacheFile.CurrentKey, out _));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_leaves_the_catalogue_as_the_JSON_gives_it()
    {
        File.WriteAllBytes(JsonPath, WithProblems());
        // The folder does not exist, so writing the cache fails while the JSON itself can be read.
        string nowhere = Path.Combine(_folder, "no such folder", "normal.json.cache");
        using var log = new ShellLogCapture();

        var loaded = CatalogueLoader.Load(JsonPath, GameMode.Normal, nowhere);

        AssertSame(CatalogueLoader.Parse(WithProblems(), JsonPath, GameMode.Normal), loaded);
        Assert.Contains(log.Of("info"), l => l.Contains("could not be written", StringComparison.Ordinal));
        // The loader must not create the missing folder in order to get its cache written.
        Assert.False(Directory.Exists(Path.GetDirectoryName(nowhere)));
    }

    [Fact]
    public void A_catalogue_that_cannot_be_read_is_not_cached()
    {
        // The text breaks off inside a level, so parsing fails for the whole file and not for one
        // level.
        File.WriteAllText(JsonPath, "{ \"obstacleLevels\": [ { \"cameraSize\": 12, ");

        var loaded = CatalogueLoader.Load(JsonPath, GameMode.Normal, CachePath);

        Assert.False(loaded.FileLoaded);
        Assert.Contains("is not valid JSON", loaded.FileError, StringComparison.Ordinal);
        // A cache of a failed read would bring the failure back on later starts, so none may be
        // written.
        Assert.False(File.Exists(CachePath));
    }
}
