#pragma warning disable CA1051, CA1002 // scene references, set by the builder
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The room chooser (the home's first mode): a card per room, locked until the room before it is
/// finished, a frame round the room the building shows, and a badge on the home's tab while a newer
/// room than the one on show is open. Choosing the newest open room goes back to the building.
/// </summary>
public sealed class HousePopup : Behaviour, IRoomChooserPopup
{
    public HomeManager? homeManager;
    public GameObject? view;
    public readonly List<HouseItem> houseItems = new();
    public RectTransform? selectedBounder;
    /// <summary>The badge on the home's tab.</summary>
    public GameObject? notification;

    public bool IsShown => view is { ActiveSelf: true };

    public Action? InBack { get; set; }

    public bool HasBadge
    {
        get
        {
            var root = RootManager.Instance;
            if (root is null) return false;
            int next = root.Building + 1;
            return next < houseItems.Count && next < root.RoomCount && root.GetBuildingItem(next) >= 0;
        }
    }

    public void Initialize() => Initialize(false);

    public void Initialize(bool checkout)
    {
        var root = RootManager.Instance;
        int open = 0;
        foreach (var item in houseItems)
        {
            bool isOpen = root is not null && item.id < root.RoomCount && root.GetBuildingItem(item.id) >= 0;
            item.Initialize(isOpen);
            if (isOpen) open++;
        }
        CheckNotification();
        if (checkout && root is not null && open - 1 == root.Building) homeManager?.Button_Play();
    }

    public void CheckNotification() => notification?.SetActive(HasBadge);

    public void SetSelectedBounder(RectTransform parent)
    {
        if (selectedBounder is null) return;
        selectedBounder.Transform.SetParent(parent.Transform, false);
        selectedBounder.Transform.SetSiblingIndex(Math.Min(1, parent.Transform.ChildCount - 1));
        selectedBounder.AnchoredPosition = Vector2.Zero;
        selectedBounder.LocalScale = Vector3.One;
        selectedBounder.GameObject.SetActive(true);
    }

    public void Show()
    {
        Initialize(false);
        view?.SetActive(true);
    }

    public void Hide()
    {
        view?.SetActive(false);
        var back = InBack;
        InBack = null;
        back?.Invoke();
    }
}
