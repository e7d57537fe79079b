using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// Reads a level catalogue file once and validates every level. A broken level is refused on its own
/// (its slot stays, as an empty placeholder, so numbering is that of the file); a missing or unreadable
/// file gives an empty catalogue and a message. Nothing here throws for bad content.
/// </summary>
public static partial class CatalogueLoader
{
    static readonly JsonReaderOptions s_readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads and validates the catalogue at <paramref name="path"/> for <paramref name="mode"/>; problems are also logged.</summary>
    public static CatalogueLoadResult Load(string path, GameMode mode) => Load(path, mode, cachePath: null);

    /// <summary>
    /// As <see cref="Load(string, GameMode)"/>, keeping the loaded catalogue in <paramref name="cachePath"/>
    /// (see <see cref="CatalogueCacheFile"/>) when given: a later load of the same JSON by the same
    /// build reads that instead. The result, its problems and what is logged are the same either way.
    /// </summary>
    public static CatalogueLoadResult Load(string path, GameMode mode, string? cachePath)
    {
        ArgumentNullException.ThrowIfNull(path);
        string file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            if (cachePath is not null && TryCache(path, mode, cachePath) is { } cached) return Report(cached);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string reason = e is FileNotFoundException or DirectoryNotFoundException
                ? $"the level catalogue '{path}' is missing"
                : $"the level catalogue '{path}' could not be read ({e.Message})";
            return Report(FileFailure(path, file, mode, reason));
        }
        return Report(cachePath is null ? Parse(bytes, path, mode) : ThroughCache(bytes, path, mode, cachePath));
    }

    // Null when the cache cannot answer for the file as it is now (said why at info level). The
    // file's own faults (missing, unreadable) are left for the caller to report as without a cache.
    static CatalogueLoadResult? TryCache(string path, GameMode mode, string cachePath)
    {
        var hash = CatalogueCacheFile.ContentHashOfFile(path);
        if (CatalogueCacheFile.TryRead(cachePath, path, hash, mode, CatalogueCacheFile.CurrentKey, out string? problem) is { } cached)
            return cached;
        if (problem is not null) Log.Info($"The level cache '{cachePath}' {problem}; the catalogue is read again and the cache rewritten.");
        return null;
    }

    static CatalogueLoadResult ThroughCache(byte[] json, string path, GameMode mode, string cachePath)
    {
        var result = Parse(json, path, mode);
        if (result.FileLoaded && !CatalogueCacheFile.TryWrite(cachePath, json, result, CatalogueCacheFile.CurrentKey, out string? why))
            Log.Info($"The level cache '{cachePath}' could not be written ({why}); the catalogue will be read again next start.");
        return result;
    }

    /// <summary>Validates catalogue text already in memory; <paramref name="path"/> only names it in messages.</summary>
    public static CatalogueLoadResult Parse(ReadOnlySpan<byte> json, string path, GameMode mode) => Parse(json.ToArray(), path, mode);

    static CatalogueLoadResult Parse(byte[] json, string path, GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(path);
        string file = Path.GetFileName(path);
        List<Range>? ranges;
        try
        {
            ranges = FindLevels(json);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? Invariant($" at line {line + 1}, column {e.BytePositionInLine + 1}") : "";
            return FileFailure(path, file, mode, $"the level catalogue is not valid JSON{where}: {FirstSentence(e.Message)}");
        }
        if (ranges is null)
            return FileFailure(path, file, mode, "the file is not a level catalogue: expected an object with an \"obstacleLevels\" list");

        // Levels are independent: reading and checking them side by side takes the catalogue off
        // the start-up's critical path. Each level keeps its own problems, gathered in file order
        // afterwards.
        int count = ranges.Count;
        var read = new ObstacleLevel?[count];
        var perLevel = new List<CatalogueProblem>?[count];
        var playable = new bool[count];
        Parallel.For(0, count, i =>
        {
            var found = new List<CatalogueProblem>();
            // The whole file has been checked as JSON already; this only builds the level's own tree.
            using var document = JsonDocument.Parse(json.AsMemory(ranges[i]), s_documentOptions);
            var level = ReadLevel(document.RootElement, file, i + 1, mode, found);
            playable[i] = level is not null && CatalogueValidator.ValidateLevel(level, mode, file, i + 1, found);
            read[i] = level;
            if (found.Count > 0) perLevel[i] = found;
        });
        var problems = new List<CatalogueProblem>();
        var data = new ObstacleData();
        for (int i = 0; i < count; i++)
        {
            if (perLevel[i] is { } found) problems.AddRange(found);
            data.obstacleLevels.Add(playable[i] ? read[i]! : Placeholder(mode));
        }
        return new CatalogueLoadResult(path, mode, data, playable, problems, fileError: null);
    }

    // Why not one document of the whole file: for a catalogue of several megabytes that rents tens
    // of megabytes from the shared array pool, which then keeps them, unused and resident, long
    // after the document is gone. One pass of the reader checks the whole file and finds where
    // each level's text lies; each level then gets a small tree of its own. Null when the file is
    // JSON but not a catalogue (no "obstacleLevels" list in an object).
    static List<Range>? FindLevels(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, s_readerOptions);
        reader.Read();
        List<Range>? levels = null;
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isLevels = levels is null && reader.ValueTextEquals("obstacleLevels"u8);
                reader.Read();
                if (isLevels && reader.TokenType == JsonTokenType.StartArray)
                {
                    levels = new List<Range>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        int start = (int)reader.TokenStartIndex;
                        reader.Skip();
                        levels.Add(new Range(start, (int)reader.BytesConsumed));
                    }
                }
                else reader.Skip();
            }
        }
        else reader.Skip();
        // Anything but white space after the catalogue is an error, with its line and column.
        reader.Read();
        return levels;
    }

    /// <summary>An empty level that keeps a refused level's slot.</summary>
    static ObstacleLevel Placeholder(GameMode mode) => new() { gameMode = mode };

    static ObstacleLevel? ReadLevel(JsonElement element, string file, int levelNumber, GameMode mode, List<CatalogueProblem> problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new CatalogueProblem(file, levelNumber, null, null, "",
                $"expected a level object, found {Describe(element.ValueKind)}.", IsError: true));
            return null;
        }
        ObstacleLevel? level;
        try
        {
            level = element.Deserialize(LevelJsonContext.Default.ObstacleLevel);
        }
        catch (JsonException e)
        {
            problems.Add(FieldFailure(element, file, levelNumber, e));
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
        {
            problems.Add(new CatalogueProblem(file, levelNumber, null, null, "", FirstSentence(e.Message), IsError: true));
            return null;
        }
        if (level is null) return null;
        MarkMissingRecords(element, level);
        return level;
    }

    // A record left out of the file reads as the field's default object; treat it like an explicit
    // null so the validator reports it the same way.
    static void MarkMissingRecords(JsonElement levelElement, ObstacleLevel level)
    {
        if (level.obstacleItems is null
            || !levelElement.TryGetProperty("obstacleItems", out var items)
            || items.ValueKind != JsonValueKind.Array) return;
        int i = 0;
        foreach (var element in items.EnumerateArray())
        {
            if (i >= level.obstacleItems.Count) break;
            var item = level.obstacleItems[i++];
            if (item is null || element.ValueKind != JsonValueKind.Object) continue;
            if (!element.TryGetProperty("brickData", out _)) item.brickData = null!;
            if (!element.TryGetProperty("itemData", out _)) item.itemData = null!;
        }
    }

    static CatalogueProblem FieldFailure(JsonElement levelElement, string file, int levelNumber, JsonException e)
    {
        string field = e.Path is { Length: > 0 } path ? path.TrimStart('$').TrimStart('.') : "";
        int? index = null, id = null;
        var match = ObstacleIndexPattern().Match(field);
        if (match.Success)
        {
            int i = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            index = i;
            id = IdAt(levelElement, i);
            field = field[match.Length..].TrimStart('.');
        }
        string message = $"cannot be read: {FirstSentence(e.Message)}";
        return new CatalogueProblem(file, levelNumber, index, id, field, message, IsError: true);
    }

    static int? IdAt(JsonElement levelElement, int index)
    {
        if (!levelElement.TryGetProperty("obstacleItems", out var items) || items.ValueKind != JsonValueKind.Array
            || index >= items.GetArrayLength()) return null;
        var item = items[index];
        return item.ValueKind == JsonValueKind.Object && item.TryGetProperty("id", out var id) && id.TryGetInt32(out int v)
            ? v : null;
    }

    static CatalogueLoadResult FileFailure(string path, string file, GameMode mode, string reason)
    {
        var problem = new CatalogueProblem(file, 0, null, null, "", reason + "; no level of it can be played.", IsError: true);
        return new CatalogueLoadResult(path, mode, new ObstacleData(), Array.Empty<bool>(), new[] { problem }, reason);
    }

    static CatalogueLoadResult Report(CatalogueLoadResult result)
    {
        foreach (var p in result.Problems)
        {
            if (p.IsError) Log.Error(p.ToString());
            else Log.Warn(p.ToString());
        }
        return result;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => kind.ToString(),
    };

    // The serializer's messages go on to repeat path and position; the first sentence says what is wrong.
    static string FirstSentence(string message)
    {
        int stop = message.IndexOf(". ", StringComparison.Ordinal);
        return stop < 0 ? message : message[..(stop + 1)];
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^obstacleItems\[(\d+)\]")]
    private static partial Regex ObstacleIndexPattern();
}
