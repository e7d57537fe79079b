#pragma warning disable CA1051 // scene references, set by the builder
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// One item of a room: its picture (old before the work, new after it; a new object is not there
/// until bought, a cleared one is gone once bought) and its buy marker, which shows while the item
/// is buyable and the building shows its markers.
/// </summary>
public sealed class BuildingObject : Behaviour
{
    public BuildingPopup? _buildingPopup;
    public BuildingItemData? _buildingItemData;
    public Image? icon;
    public Sprite? spriteOld;
    public Sprite? spriteNew;
    /// <summary>The buy marker: a button with the picture of the work.</summary>
    public GameObject? unlock;
    public Image? unlockImage;
    /// <summary>Where the marker sits from the item's centre.</summary>
    public Vector2 markerOffset;
    public bool _isUnlock;

    public BuildingItemData? Data => _buildingItemData;

    /// <summary>The picture is drawn (a bought clearing job, or a new object not yet bought, draws nothing).</summary>
    public bool IsPictureVisible => icon is not null && icon.GameObject.ActiveSelf && icon.Color.A > 0;

    /// <summary>The picture shown now: the new one after the work, else the old one.</summary>
    public Sprite? ShownSprite => icon?.Sprite;

    public bool IsMarkerShown => unlock is { ActiveSelf: true };

    public void SetData(BuildingPopup buildingPopup, BuildingItemData buildingItemData, Sprite? build)
    {
        _buildingPopup = buildingPopup;
        _buildingItemData = buildingItemData;
        UpdateUI();
        if (unlockImage is not null) unlockImage.Sprite = build;
    }

    public void UpdateUI()
    {
        if (_buildingItemData is not { } item || icon is null) return;
        bool open = item.state == BuildingState.Open;
        _isUnlock = item.state == BuildingState.Unlock;
        switch (item.buildingType)
        {
            case BuildingType.Remove when open:
                // A cleared object is gone, and so is its marker: nothing is left to buy there.
                icon.Color = Color.Clear;
                icon.GameObject.SetActive(false);
                unlock?.SetActive(false);
                return;
            case BuildingType.NewBuild:
                icon.Sprite = spriteNew;
                icon.Color = open ? Color.White : Color.Clear;
                break;
            default:
                icon.Sprite = open ? spriteNew : spriteOld;
                icon.Color = Color.White;
                break;
        }
        icon.GameObject.SetActive(true);
        if (open) unlock?.SetActive(false);
        else unlock?.SetActive(_isUnlock && (_buildingPopup?.MarkersWanted ?? false));
    }

    public void ActiveUnlock()
    {
        if (_isUnlock) unlock?.SetActive(true);
    }

    public void UnActiveUnlock()
    {
        if (_isUnlock) unlock?.SetActive(false);
    }

    /// <summary>The marker's button: starts the purchase of this item.</summary>
    public void HandleClick()
    {
        if (_buildingPopup is null || _buildingItemData is null) return;
        _buildingPopup.Unlock_Building(_buildingItemData, ObjectAnchoredPosition, LockPosition);
    }

    /// <summary>The item's centre in its room.</summary>
    public Vector2 ObjectAnchoredPosition => GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;

    public RectTransform? LockParent => unlock?.RectTransform;

    /// <summary>The marker's place in the room (room units; the room's centre is 0).</summary>
    public Vector2 LockPosition => ObjectAnchoredPosition + markerOffset;
}
