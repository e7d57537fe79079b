/*
 * Reads and checks the rooms and items that the building view and the player state are built from.
 * Load reads a file and Parse takes text; both rely on TryParse, which calls ReadRoom and ReadItem
 * and yields a catalogue just when no fault was added to the shared problems list. Otherwise
 * Fallback logs the faults and returns BuiltIn, which is parsed by the same rules from an embedded
 * copy, with one hard-coded room behind that. The readers record a fault and carry on where they
 * can, so one run can report many.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The building catalogue, <c>content/buildings.json</c>: <c>rooms</c> in opening order, each with
/// <c>name</c>, <c>scene</c> ("indoor" or "garden"), <c>wall</c> and <c>floor</c> colours and
/// <c>items</c> in buying order (<c>art</c>, <c>type</c>, <c>locks</c>, <c>x</c>, <c>y</c>,
/// <c>w</c>, <c>h</c>, <c>color</c>, <c>z</c>). A file with any broken record is refused as a
/// whole, with a message naming the file, room, item and field, and the catalogue built into the
/// game is used instead: saved progress is kept by room and item index, so half a catalogue would
/// hand one room's purchases to another.
/// </summary>
public sealed class BuildingCatalogue
{
    public const string FileName = "buildings.json";
    /// <summary>Saved keys join a room's number and an item's; more rooms than this could not be told apart in older saves.</summary>
    public const int MaxRooms = 10;
    public const int MaxItems = 10;
    /// <summary>The room's drawing area in room units (canvas units of the building view).</summary>
    public static readonly Vector2 RoomSize = new(1040, 1000);

    const string EmbeddedName = "Ballcaster.Game.buildings.json";
    static readonly Lazy<BuildingCatalogue> s_shipped = new(() => Load(ShippedPath), LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Checks nothing and keeps the list it is given; the rules are enforced in TryParse, so a
    /// catalogue made directly must already obey them.
    /// </summary>
    public BuildingCatalogue(IReadOnlyList<BuildingRoomInfo> rooms) => Rooms = rooms;

    public IReadOnlyList<BuildingRoomInfo> Rooms { get; }

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The catalogue next to the game, read once per process (the built-in one when it is broken).</summary>
    public static BuildingCatalogue Shipped => s_shipped.Value;

    /// <summary>A fresh copy of the rooms and items for the player state, which keeps each item's state in it.</summary>
    public BuildingData ToBuildingData()
    {
        var data = new BuildingData();
        foreach (var room in Rooms)
        {
            var level = new BuildingLevelData();
            // The id is the item's position in its room. Rooms and items keep the catalogue's
            // order here, since saved progress and locks refer to them by index.
            for (int i = 0; i < room.Items.Count; i++)
                level.listItemData.Add(new BuildingItemData { id = i, buildingType = room.Items[i].Type, levelLocks = [.. room.Items[i].Locks] });
            data.buildingData.Add(level);
        }
        return data;
    }

    /// <summary>Reads <paramref name="path"/>; the built-in catalogue (with a warning) when it is missing or broken.</summary>
    public static BuildingCatalogue Load(string path, List<string>? problems = null)
    {
        problems ??= new List<string>();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Covers a missing file or folder, a locked file and denied access. Other exceptions,
            // such as the one for an empty path, go on to the caller.
            return Fallback(problems, $"{path}: the building catalogue cannot be read ({e.Message}).");
        }
        return Parse(text, Path.GetFileName(path), problems);
    }

    /// <summary>The catalogue in <paramref name="json"/>, or the built-in one when anything in it is broken (each fault added to <paramref name="problems"/>).</summary>
    public static BuildingCatalogue Parse(string json, string source = FileName, List<string>? problems = null)
    {
        problems ??= new List<string>();
        var found = TryParse(json, source, problems);
        return found ?? Fallback(problems, $"{source}: the building catalogue is refused.");
    }

    static BuildingCatalogue? TryParse(string json, string source, List<string> problems)
    {
        // The list may already hold a caller's entries, so success is judged by growth: 2 before
        // and 2 after is a clean read.
        int before = problems.Count;
        var rooms = new List<BuildingRoomInfo>();
        try
        {
            // Null becomes empty text, which the parser rejects with a JsonException, so it is
            // reported like other bad JSON. The document is disposed when the block ends, so the
            // readers copy out strings and numbers and keep no JsonElement.
            using var doc = JsonDocument.Parse(json ?? "", s_options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("rooms", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"{source}: needs an object with a list 'rooms'.");
                return null;
            }
            int count = list.GetArrayLength();
            if (count is < 1 or > MaxRooms)
            {
                problems.Add($"{source}: rooms: needs 1 to {MaxRooms} rooms (it has {count}).");
                return null;
            }
            var names = new HashSet<string>(StringComparer.Ordinal);
            int r = 0;
            foreach (var e in list.EnumerateArray())
            {
                // Rooms are numbered from 1 in messages, while items are numbered from 0 to match
                // the indices written in locks.
                r++;
                if (ReadRoom(e, $"{source}: room {r}", problems) is { } room)
                {
                    if (!names.Add(room.Name)) problems.Add($"{source}: room {r}, name: '{room.Name}' is used by an earlier room.");
                    rooms.Add(room);
                }
            }
        }
        catch (JsonException e)
        {
            problems.Add($"{source}: not valid JSON ({e.Message}).");
            return null;
        }
        return problems.Count > before ? null : new BuildingCatalogue(rooms);
    }

    static BuildingRoomInfo? ReadRoom(JsonElement e, string where, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{where}: a room must be an object.");
            return null;
        }
        int before = problems.Count;
        // Text has already recorded a missing name; the empty string just keeps the letters check
        // from adding a second message. The "indoor" default below works the same way and does not
        // make scene optional.
        string name = Text(e, "name", where, problems) ?? "";
        if (name.Length > 0 && !name.All(c => c is >= 'a' and <= 'z'))
            problems.Add($"{where}, name: '{name}' must be lower-case letters (it names the room's title text).");
        string scene = Text(e, "scene", where, problems) ?? "indoor";
        if (scene is not ("indoor" or "garden")) problems.Add($"{where}, scene: must be \"indoor\" or \"garden\" (it is \"{scene}\").");
        uint wall = Colour(e, "wall", where, problems);
        uint floor = Colour(e, "floor", where, problems);
        var items = new List<BuildingItemInfo>();
        if (!e.TryGetProperty("items", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{where}, items: needs a list of items.");
            return null;
        }
        int count = list.GetArrayLength();
        if (count is < 1 or > MaxItems) problems.Add($"{where}, items: needs 1 to {MaxItems} items (it has {count}).");
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (ReadItem(item, $"{where}, item {i}", count, i, problems) is { } info) items.Add(info);
            i++;
        }
        // Runs on a faultless room only: a refused item is left out of the list, which would shift
        // later indices and make locks point at the wrong items or past the end.
        if (problems.Count == before && FindCycle(items) is int stuck)
            problems.Add($"{where}, item {stuck}, locks: the prerequisites go round in a circle, so the item could never be bought.");
        return problems.Count > before ? null : new BuildingRoomInfo(name, scene == "garden", wall, floor, items);
    }

    static BuildingItemInfo? ReadItem(JsonElement e, string where, int count, int index, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{where}: an item must be an object.");
            return null;
        }
        int before = problems.Count;
        string art = Text(e, "art", where, problems) ?? "";
        if (art.Length > 0 && !BuildingArt.IsKnown(art))
            problems.Add($"{where}, art: there is no painted object '{art}' (known: {string.Join(", ", BuildingArt.Kinds)}).");
        var type = BuildingType.Remove;
        string? typeText = Text(e, "type", where, problems);
        // Enum.TryParse also accepts digits. IsDefined turns away a number without a member and
        // the int test turns away one that has a member, so the type must be written by name, in
        // matching case.
        if (typeText is not null && (!Enum.TryParse(typeText, false, out type) || !Enum.IsDefined(type) || int.TryParse(typeText, out _)))
            problems.Add($"{where}, type: must be one of {string.Join(", ", Enum.GetNames<BuildingType>())} (it is \"{typeText}\").");
        var locks = new List<int>();
        if (e.TryGetProperty("locks", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) problems.Add($"{where}, locks: must be a list of item indices.");
            else
            {
                foreach (var l in list.EnumerateArray())
                {
                    // The upper limit is the room's full item count, so a lock may name an item
                    // further down the list. A repeated index is kept once: [1, 1] becomes [1].
                    if (!l.TryGetInt32(out int need) || need < 0 || need >= count) problems.Add($"{where}, locks: {l} is not an item of this room (0..{count - 1}).");
                    else if (need == index) problems.Add($"{where}, locks: an item cannot wait for itself.");
                    else if (!locks.Contains(need)) locks.Add(need);
                }
            }
        }
        float x = Number(e, "x", where, problems), y = Number(e, "y", where, problems);
        float w = Number(e, "w", where, problems), h = Number(e, "h", where, problems);
        // Number returns 0 for a field it could not read, so the geometry is tested only while the
        // item has no fault; otherwise a missing w would be reported twice.
        if (problems.Count == before)
        {
            // x and y are the item's centre, so half its size is added before comparing with half
            // the room plus 1 unit of slack. At y 90 a height of 560 reaches 370 of the allowed
            // 501; at x 400 a width of 244 reaches 522, past 521, and is refused.
            if (w <= 0 || h <= 0) problems.Add($"{where}, w/h: the size must be above 0 ({Invariant(w)} x {Invariant(h)}).");
            else if (MathF.Abs(x) + w / 2 > RoomSize.X / 2 + 1 || MathF.Abs(y) + h / 2 > RoomSize.Y / 2 + 1)
                problems.Add($"{where}, x/y: the item ({Invariant(x)}, {Invariant(y)}, {Invariant(w)} x {Invariant(h)}) reaches outside the room ({Invariant(RoomSize.X)} x {Invariant(RoomSize.Y)}).");
        }
        uint colour = Colour(e, "color", where, problems);
        int z = 0;
        if (e.TryGetProperty("z", out var zText) && !zText.TryGetInt32(out z)) problems.Add($"{where}, z: must be a whole number.");
        return problems.Count > before ? null : new BuildingItemInfo(art, type, [.. locks], x, y, w, h, colour, z);
    }

    /// <summary>An item that can never become buyable because its prerequisites loop, or null.</summary>
    static int? FindCycle(List<BuildingItemInfo> items)
    {
        var state = new int[items.Count];   // 0 unseen, 1 on the path, 2 done
        // Follows prerequisites depth-first and returns the item where the path meets itself. With
        // 0 waiting for 1, 1 for 2 and 2 for 1, it goes 0, 1, 2 and finds 1 still on the path. It
        // returns 1, which is in the loop, and not 0, which merely waits on it.
        int? Visit(int i)
        {
            if (state[i] == 1) return i;
            // What lies behind a done item was found free of loops, so two items sharing one
            // prerequisite do not count as a circle.
            if (state[i] == 2) return null;
            state[i] = 1;
            foreach (int need in items[i].Locks)
                if (Visit(need) is int stuck) return stuck;
            state[i] = 2;
            return null;
        }
        for (int i = 0; i < items.Count; i++)
            if (Visit(i) is int stuck) return stuck;
        return null;
    }

    static string? Text(JsonElement e, string field, string where, List<string> problems)
    {
        // The caller must have checked that e is an object, as TryGetProperty throws on other
        // kinds. A missing field, a wrong kind and an empty text give the same message.
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s) return s;
        problems.Add($"{where}, {field}: needs a text.");
        return null;
    }

    static float Number(JsonElement e, string field, string where, List<string> problems)
    {
        // The kind is tested first because TryGetSingle throws on anything but a number. A literal
        // too large for a float, such as 1e999, can come out as infinity, which IsFinite refuses.
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        problems.Add($"{where}, {field}: needs a number.");
        return 0;
    }

    static uint Colour(JsonElement e, string field, string where, List<string> problems)
    {
        // "#F6DDB8" gives 0xF6DDB8, with no alpha part, and a short form such as "#FFF" is
        // refused. The 0 returned after a fault reaches no catalogue, because the recorded fault
        // refuses the whole file.
        if (e.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { } s
            && s.Length == 7 && s[0] == '#' && uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return rgb;
        problems.Add($"{where}, {field}: needs a colour written #RRGGBB.");
        return 0;
    }

    static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);

    static BuildingCatalogue Fallback(List<string> problems, string message)
    {
        string text = message + " The building built into the game is used.";
        // Added after the faults that led to it, so a caller that passed a list finds both there.
        problems.Add(text);
        Log.Warn(text);
        foreach (var p in problems) Log.Warn("  " + p);
        return BuiltIn;
    }

    /// <summary>The game's own catalogue, carried inside the game so a broken or missing file still leaves a building to furnish.</summary>
    public static BuildingCatalogue BuiltIn => s_builtIn.Value;

    static readonly Lazy<BuildingCatalogue> s_builtIn = new(ReadBuiltIn, LazyThreadSafetyMode.ExecutionAndPublication);

    static BuildingCatalogue ReadBuiltIn()
    {
        using var stream = typeof(BuildingCatalogue).Assembly.GetManifestResourceStream(EmbeddedName);
        if (stream is not null)
        {
            using var reader = new StreamReader(stream);
            var problems = new List<string>();
            // Calls TryParse and not Parse: Parse would fall back to BuiltIn, whose Lazy is still
            // running this very method, and Lazy throws on such re-entry.
            if (TryParse(reader.ReadToEnd(), "built-in " + FileName, problems) is { } found) return found;
            foreach (var p in problems) Log.Error(p);
        }
        Log.Error("The built-in building catalogue is missing; the building has one small room.");
        // Reached when the resource is absent or refused. These records skip TryParse, so they
        // must keep its rules by hand: the sofa waits for index 1 and the rug for index 0, both
        // within the four items and without a loop.
        return new BuildingCatalogue([new BuildingRoomInfo("living", false, 0xF6DDB8, 0xB98256, [
            new("boxes", BuildingType.Remove, [], 300, -300, 260, 220, 0xC89A62, 5),
            new("wallpaper", BuildingType.ReBuild, [], 0, 90, 900, 560, 0xE98A6B, 0),
            new("sofa", BuildingType.ReBuild, [1], 0, -230, 480, 260, 0x5B8DEF, 3),
            new("rug", BuildingType.NewBuild, [0], 0, -370, 560, 140, 0xE0605A, 2),
        ])]);
    }
}
