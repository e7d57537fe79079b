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
    static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads and validates the catalogue at <paramref name="path"/> for <paramref name="mode"/>; problems are also logged.</summary>
    public static CatalogueLoadResult Load(string path, GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(path);
        string file = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string reason = e is FileNotFoundException or DirectoryNotFoundException
                ? $"the level catalogue '{path}' is missing"
                : $"the level catalogue '{path}' could not be read ({e.Message})";
            return Report(FileFailure(path, file, mode, reason));
        }
        return Report(Parse(bytes, path, mode));
    }

    /// <summary>Validates catalogue text already in memory; <paramref name="path"/> only names it in messages.</summary>
    public static CatalogueLoadResult Parse(ReadOnlySpan<byte> json, string path, GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(path);
        string file = Path.GetFileName(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), s_documentOptions);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? Invariant($" at line {line + 1}, column {e.BytePositionInLine + 1}") : "";
            return FileFailure(path, file, mode, $"the level catalogue is not valid JSON{where}: {FirstSentence(e.Message)}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("obstacleLevels", out var levels)
                || levels.ValueKind != JsonValueKind.Array)
                return FileFailure(path, file, mode, "the file is not a level catalogue: expected an object with an \"obstacleLevels\" list");

            // Levels are independent and a read document can be read from any thread: reading and
            // checking them side by side takes the catalogue off the start-up's critical path. Each
            // level keeps its own problems, gathered in file order afterwards.
            int count = levels.GetArrayLength();
            var elements = new JsonElement[count];
            int index = 0;
            foreach (var element in levels.EnumerateArray()) elements[index++] = element;
            var read = new ObstacleLevel?[count];
            var perLevel = new List<CatalogueProblem>?[count];
            var playable = new bool[count];
            Parallel.For(0, count, i =>
            {
                var found = new List<CatalogueProblem>();
                var level = ReadLevel(elements[i], file, i + 1, mode, found);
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
