using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// Building progress: the current room, how many items of each room are bought, and each item's state.
public sealed partial class RootManager
{
    /// <summary>Star price of clearing work in the first room.</summary>
    public const int StarBuildingClear = 2;
    /// <summary>Star price of rebuilding or new work in the first room.</summary>
    public const int StarBuildingNew = 5;
    /// <summary>Star price of clearing work in every later room.</summary>
    public const int StarBuildingClearDefault = 4;
    /// <summary>Star price of rebuilding or new work in every later room.</summary>
    public const int StarBuildingNewDefault = 9;

    int _building;
    // Per room: -1 locked, otherwise the number of items bought in it. Room 0 always has an entry.
    readonly List<int> buildings = new();

    /// <summary>The building catalogue, with each item's current state.</summary>
    public BuildingData BuildingCatalogue => Content.Building;

    /// <summary>Index of the room the building shows (stored); kept within the catalogue's rooms.</summary>
    public int Building
    {
        get => _building;
        set
        {
            _building = ClampRoom(value, "The current room");
            WriteInt(KEY_BUILDING, _building);
        }
    }

    /// <summary>Rooms with a progress entry (at least 1).</summary>
    public int RoomCount => buildings.Count;

    /// <summary>Star price of an item of <paramref name="type"/> in the current room.</summary>
    public int BuildingPrice(BuildingType type)
    {
        bool clear = type == BuildingType.Remove;
        if (_building <= 0) return clear ? StarBuildingClear : StarBuildingNew;
        return clear ? StarBuildingClearDefault : StarBuildingNewDefault;
    }

    /// <summary>Progress of room <paramref name="item"/>: -1 locked, else items bought. An index past the end answers for the last room.</summary>
    public int GetBuildingItem(int item) => buildings[Math.Clamp(item, 0, buildings.Count - 1)];

    /// <summary>
    /// Stores the progress of a room (the index clamped as <see cref="GetBuildingItem"/> does). A
    /// complete room opens the next one — only if that one is still locked, so a free item given
    /// to a finished room never wipes the next room's purchases.
    /// </summary>
    public void SetBuildingItem(int item, int value)
    {
        int room = ClampRoom(item, "A room");
        int items = ItemCount(room);
        int min = room == 0 ? 0 : -1;
        if (value < min || value > items)
        {
            Log.Warn(Invariant($"Room {room} cannot have {value} of {items} items bought; using {Math.Clamp(value, min, items)}."));
            value = Math.Clamp(value, min, items);
        }
        buildings[room] = value;
        WriteInt(BuildingRoomKey(room), value);
        if (value >= items && room + 1 < buildings.Count && buildings[room + 1] == -1)
        {
            buildings[room + 1] = 0;
            WriteInt(BuildingRoomKey(room + 1), 0);
        }
    }

    /// <summary>Marks an item bought and stores it (in the room that holds it; the current room when it is in none).</summary>
    public void OpenBuildingItem(BuildingItemData buildingItemData)
    {
        ArgumentNullException.ThrowIfNull(buildingItemData);
        int room = RoomOf(buildingItemData);
        buildingItemData.state = BuildingState.Open;
        WriteInt(BuildingItemKey(room, buildingItemData.id), (int)BuildingState.Open);
    }

    /// <summary>Makes buyable every locked item whose prerequisites are all bought. Not stored: worked out again at every load.</summary>
    public void UpdateBuildingData()
    {
        foreach (var room in BuildingCatalogue.buildingData)
        {
            if (room is null) continue;
            var items = room.listItemData;
            foreach (var item in items)
            {
                if (item is null || item.state != BuildingState.Lock) continue;
                bool ready = true;
                foreach (int need in item.levelLocks)
                {
                    if ((uint)need >= (uint)items.Count || items[need]?.state != BuildingState.Open)
                    {
                        ready = false;
                        break;
                    }
                }
                if (ready) item.state = BuildingState.Unlock;
            }
        }
    }

    /// <summary>Reads every item's stored state, then <see cref="UpdateBuildingData"/>.</summary>
    public void LoadBuildingData()
    {
        var rooms = BuildingCatalogue.buildingData;
        for (int r = 0; r < rooms.Count; r++)
        {
            var items = rooms[r]?.listItemData;
            if (items is null) continue;
            for (int j = 0; j < items.Count; j++)
            {
                if (items[j] is not { } item) continue;
                item.id = j;
                item.state = ReadItemState(r, j, rooms.Count);
            }
        }
        UpdateBuildingData();
    }

    void LoadBuilding(BuildingData data)
    {
        int rooms = data.buildingData.Count;
        buildings.Clear();
        for (int r = 0; r < Math.Max(1, rooms); r++)
        {
            int items = r < rooms ? data.buildingData[r]?.listItemData.Count ?? 0 : 0;
            int min = r == 0 ? 0 : -1;
            int value = ReadRoomProgress(r, r == 0 ? 0 : -1);
            if (value < min || value > items)
            {
                int clamped = Math.Clamp(value, min, items);
                Log.Warn(Invariant($"Saved progress {value} of room {r} is out of range ({min}..{items}); using {clamped}."));
                value = clamped;
            }
            buildings.Add(value);
        }
        _building = ReadRange(KEY_BUILDING, 0, 0, buildings.Count - 1);
        LoadBuildingData();
    }

    // The joined keys of older saves are read only where they could name one thing: a room
    // below 10 (one digit, shorter than every item key), and an item of room 0 or one whose two
    // one-digit numbers do not spell an existing room's number.
    static int ReadRoomProgress(int room, int defaultValue)
    {
        string key = BuildingRoomKey(room);
        if (MyPref.HasKey(key)) return MyPref.GetInt(key, defaultValue);
        if (room < 10)
        {
            string legacy = LegacyBuildingRoomKey(room);
            if (MyPref.HasKey(legacy)) return MyPref.GetInt(legacy, defaultValue);
        }
        return defaultValue;
    }

    static BuildingState ReadItemState(int room, int item, int roomCount)
    {
        string key = BuildingItemKey(room, item);
        int stored = (int)BuildingState.Lock;
        if (MyPref.HasKey(key))
        {
            stored = MyPref.GetInt(key, stored);
        }
        else if (room < 10 && item < 10 && (room == 0 || 10 * room + item >= roomCount))
        {
            stored = MyPref.GetInt(LegacyBuildingItemKey(room, item), stored);
        }
        if (stored is < (int)BuildingState.Lock or > (int)BuildingState.Open)
            Log.Warn(Invariant($"Saved state {stored} of item {item} in room {room} is not a building state; the item counts as not bought."));
        // Only Open is ever written; Unlock is worked out again from the prerequisites.
        return stored == (int)BuildingState.Open ? BuildingState.Open : BuildingState.Lock;
    }

    int ClampRoom(int room, string what)
    {
        int last = buildings.Count - 1;
        if (room >= 0 && room <= last) return room;
        int clamped = Math.Clamp(room, 0, last);
        Log.Warn(Invariant($"{what} index {room} is outside the building's rooms (0..{last}); using {clamped}."));
        return clamped;
    }

    int ItemCount(int room)
    {
        var rooms = BuildingCatalogue.buildingData;
        return room < rooms.Count ? rooms[room]?.listItemData.Count ?? 0 : 0;
    }

    int RoomOf(BuildingItemData item)
    {
        var rooms = BuildingCatalogue.buildingData;
        for (int r = 0; r < rooms.Count; r++)
            if (rooms[r]?.listItemData.Contains(item) == true) return r;
        return _building;
    }
}
