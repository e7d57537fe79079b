#pragma warning disable CA1051 // scene references, set by the builder
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>One room's card in the room chooser: a picture of the finished room, its progress and a lock until it opens.</summary>
public sealed class HouseItem : Behaviour
{
    public HousePopup? housePopup;
    public int id;
    public GameObject? locked;
    public Label? progressText;
    /// <summary>Shown instead of the progress once every item of the room is bought.</summary>
    public GameObject? doneIcon;

    public bool IsLocked => locked is { ActiveSelf: true };

    public void Initialize(bool open)
    {
        locked?.SetActive(!open);
        var root = RootManager.Instance;
        if (progressText is not null && root is not null)
        {
            var rooms = root.BuildingCatalogue.buildingData;
            int all = id < rooms.Count ? rooms[id].listItemData.Count : 0;
            int bought = open ? Math.Min(root.GetBuildingItem(id), all) : 0;
            bool done = bought >= all && all > 0;
            progressText.Text = FormattableString.Invariant($"{bought}/{all}");
            progressText.GameObject.SetActive(!done);
            doneIcon?.SetActive(done);
        }
        if (root is not null && id == root.Building && GameObject.RectTransform is { } rt) housePopup?.SetSelectedBounder(rt);
    }

    public void HandleClick()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        var root = RootManager.Instance;
        if (IsLocked || root is null || root.Building == id) return;
        root.Building = id;
        PopupManager.Instance?.Initialize_Building();
        housePopup?.Initialize(true);
    }
}
