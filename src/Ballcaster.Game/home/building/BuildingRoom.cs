/*
 * Shows one room by pairing each view in buildingObjects with the catalogue item at the same
 * index. SetData stores the popup and the room's data, then UpdateUI hands every view its item and
 * marker picture. The popup calls UpdateUI again after an item is bought, and only then switches
 * markers, because each view decides from the state it read at its last update. CurrentId gives
 * the index that the Get methods take.
 */
#pragma warning disable CA1051, CA1002 // scene references, set by the builder
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>The view of one room: its shell and one <see cref="BuildingObject"/> per catalogue item, in item order.</summary>
public sealed class BuildingRoom : Behaviour
{
    public BuildingPopup? _buildingPopup;
    public BuildingLevelData? _buildingLevelData;
    public readonly List<BuildingObject> buildingObjects = new();

    public void SetData(BuildingPopup buildingPopup, BuildingLevelData buildingLevelData)
    {
        _buildingPopup = buildingPopup;
        _buildingLevelData = buildingLevelData;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_buildingPopup is null || _buildingLevelData is null) return;
        var items = _buildingLevelData.listItemData;
        // Stops at the shorter list: with 5 views and 7 items, only items 0 to 4 are drawn.
        for (int i = 0; i < buildingObjects.Count && i < items.Count; i++)
        {
            var build = items[i].buildingType != BuildingType.Remove ? _buildingPopup.IconNewBuild : _buildingPopup.IconRemove;
            buildingObjects[i].SetData(_buildingPopup, items[i], build);
        }
    }

    public void ActiveUnlock()
    {
        foreach (var o in buildingObjects) o.ActiveUnlock();
    }

    public void UnActiveUnlock()
    {
        foreach (var o in buildingObjects) o.UnActiveUnlock();
    }

    /// <summary>Index of the first buyable item; −1 when there is none.</summary>
    public int CurrentId()
    {
        if (_buildingLevelData is null) return -1;
        var items = _buildingLevelData.listItemData;
        // List order is buying order, so the lowest unlocked index wins. Items without a view are
        // passed over, since the result is also used to find a marker.
        for (int i = 0; i < items.Count && i < buildingObjects.Count; i++)
            if (items[i].state == BuildingState.Unlock) return i;
        return -1;
    }

    public BuildingItemData? GetBuildingItemData(int i) => At(i)?.Data;

    public RectTransform? GetLockParent(int i) => At(i)?.LockParent;

    public Vector2 GetLockPosition(int i) => At(i)?.LockPosition ?? Vector2.Zero;

    public Vector2 GetLockAnchoredPosition(int i) => At(i)?.ObjectAnchoredPosition ?? Vector2.Zero;

    /// <summary>Items bought, of all.</summary>
    public (int Bought, int All) Progress()
    {
        if (_buildingLevelData is null) return (0, 0);
        var items = _buildingLevelData.listItemData;
        // Counts the data and not the views: 2 open items of 7 give (2, 7).
        return (items.Count(x => x.state == BuildingState.Open), items.Count);
    }

    /// <summary>
    /// An index out of range, such as the −1 of CurrentId, gives null, which the Get methods turn
    /// into null or a zero vector.
    /// </summary>
    BuildingObject? At(int i) => i >= 0 && i < buildingObjects.Count ? buildingObjects[i] : null;

    /// <summary>The sprite names this room's view draws for item <paramref name="item"/> of room <paramref name="room"/>.</summary>
    internal static (string Old, string New) PictureNames(int room, int item) => (BuildingArtNames.Item(room, item, false), BuildingArtNames.Item(room, item, true));
}
