/*
 * Builds the room chooser once and wires it to the home, leaving it hidden. Build sizes the panel
 * from the number of rooms, lays the cards out in a grid and adds the selection frame and the
 * tab's badge. Card makes one room's button, with a scaled-down picture, captions and lock cover,
 * and stores the changeable parts in its HouseItem. A room's catalogue index serves as its place
 * in the grid, its card's id and the key to its art, so the three must stay in step.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Builds the room chooser under the home's popup root: a panel of room cards, two to a row, each
/// showing the room as it will look finished, its name and progress, and a lock until it opens;
/// the frame round the room on show; the badge on the home's building tab.
/// </summary>
public sealed class HouseBuilder
{
    public const string PopupName = "HousePopup";

    /// <summary>
    /// With the default sizes a card is (1000 − 80 − 24) / 2 = 448 wide. This height is an upper
    /// limit for the rows, as Build then resizes the panel to fit its cards.
    /// </summary>
    public Vector2 PanelSize { get; init; } = new(1000, 1290);
    public Vector2 PanelAt { get; init; } = new(0, 40);
    public float CardGap { get; init; } = 24f;
    public float CardHeight { get; init; } = 480f;

    public HousePopup Build(HomeManager home, Transform parent, BuildingCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(home);
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = DialogKit.Stretched(parent, PopupName);
        var popup = root.GameObject.AddComponent<HousePopup>();
        popup.homeManager = home;
        popup.view = root.GameObject;
        var panel = DialogKit.Panel(root, "Panel", PanelSize, PanelAt);
        DialogKit.Localize(DialogKit.Ribbon(panel.Transform, 700), TextKeys.BuildingRooms);

        int n = catalogue.Rooms.Count;
        // Rounds up, so an odd last room gets a row of its own: 3 rooms make 2 rows.
        int rows = (n + 1) / 2;
        float width = (PanelSize.X - 80 - CardGap) / 2;
        // Cards shrink once the rows no longer fit. Two rows could be 538 high and are held to
        // 480; three rows get (1290 − 190 − 48) / 3, about 351.
        float height = MathF.Min(CardHeight, (PanelSize.Y - 190 - CardGap * (rows - 1)) / rows);
        // The panel holds its cards and no more.
        panel.RectTransform.SizeDelta = new Vector2(PanelSize.X, rows * height + (rows - 1) * CardGap + 170);
        var grid = DialogKit.Node(panel.Transform, "Cards", new Vector2(PanelSize.X - 80, rows * height + (rows - 1) * CardGap), new Vector2(0, -22));
        // Centre of the first row, measured from the grid's middle. Two rows of 480 with a gap of
        // 24 give 984 / 2 − 240 = 252, and the second row lands at −252.
        float top = (rows * height + (rows - 1) * CardGap) / 2 - height / 2;
        for (int i = 0; i < n; i++)
        {
            int col = i % 2, row = i / 2;
            // An odd last card is centred at x = 0 in its row; paired cards sit at −236 and 236
            // with the default sizes.
            bool lone = i == n - 1 && n % 2 == 1;
            var at = new Vector2(lone ? 0 : (col == 0 ? -1 : 1) * (width + CardGap) / 2, top - row * (height + CardGap));
            popup.houseItems.Add(Card(popup, grid, catalogue.Rooms[i], i, at, new Vector2(width, height)));
        }
        // The frame is 28 larger than a card, which leaves a margin of 14 on each side when
        // centred on it.
        var frame = DialogKit.Image(grid, "SelectedBounder", BuildingArtNames.CardFrame, new Vector2(width + 28, height + 28), type: ImageType.Sliced);
        popup.selectedBounder = frame.RectTransform;

        // The badge hangs on the first mode button. A home without such buttons gets none, and
        // popup.notification stays unset.
        if (home.mainModeButtons.Count > 0) popup.notification = Badge(home.mainModeButtons[0].Transform);
        root.GameObject.SetActive(false);
        home.housePopup = popup;
        return popup;
    }

    static HouseItem Card(HousePopup popup, Transform parent, BuildingRoomInfo info, int index, Vector2 at, Vector2 size)
    {
        var card = DialogKit.Inset(parent, "Room" + index.ToString(CultureInfo.InvariantCulture), size, at);
        card.RaycastTarget = true;
        var item = card.GameObject.AddComponent<HouseItem>();
        item.housePopup = popup;
        item.id = index;
        card.GameObject.AddComponent<Button>().OnClick.AddListener(item.HandleClick);

        // The room as it will be: its shell and every object's new look.
        float k = MathF.Min((size.X - 30) / BuildingCatalogue.RoomSize.X, (size.Y - 100) / BuildingCatalogue.RoomSize.Y);
        var picture = DialogKit.Node(card.Transform, "Picture", BuildingCatalogue.RoomSize, new Vector2(0, 36));
        picture.LocalScale = new Vector3(k, k, 1);
        DialogKit.Image(picture, "Shell", BuildingArtNames.Room(index), BuildingCatalogue.RoomSize);
        // Sorted by Z, then by index, as the catalogue asks. The loop carries the catalogue index
        // and not the drawing position, because the art name needs it.
        foreach (int i in Enumerable.Range(0, info.Items.Count).OrderBy(i => info.Items[i].Z).ThenBy(i => i))
        {
            var thing = info.Items[i];
            // Clearing work leaves nothing behind, so a finished room has no picture for it.
            if (thing.Type == BuildingType.Remove) continue;
            DialogKit.Image(picture, "Item" + i.ToString(CultureInfo.InvariantCulture), BuildingArtNames.Item(index, i, true), new Vector2(thing.W, thing.H), new Vector2(thing.X, thing.Y));
        }
        var name = DialogKit.Caption(card.Transform, "Name", "", 44, new Vector2(size.X - 170, 60), new Vector2(-60, -size.Y / 2 + 40));
        name.BestFit = true;
        name.BestFitMinSize = 24;
        name.BestFitMaxSize = 44;
        DialogKit.Localize(name, info.TitleKey);
        var progress = DialogKit.Caption(card.Transform, "Progress", "", 40, new Vector2(150, 60), new Vector2(size.X / 2 - 90, -size.Y / 2 + 40));
        progress.Color = DialogKit.Gold;
        progress.BestFit = true;
        progress.BestFitMinSize = 22;
        progress.BestFitMaxSize = 40;
        // The caption starts empty and the tick below starts hidden; the card's HouseItem keeps
        // both so that they can follow the room's progress.
        item.progressText = progress;
        var done = DialogKit.Icon(card.Transform, "Done", ArtNames.Icons.Check, 70, new Vector2(size.X / 2 - 70, -size.Y / 2 + 42));
        done.GameObject.SetActive(false);
        item.doneIcon = done.GameObject;

        // Stretched over the whole card and added after the picture and captions, so that its
        // shade covers them. Unlike the tick, it is left active here.
        var locked = DialogKit.Stretched(card.Transform, "Locked");
        var shade = DialogKit.Image(locked, "Shade", ArtNames.Ui.PanelInner, Vector2.Zero, type: ImageType.Sliced);
        shade.RectTransform.Stretch();
        shade.Color = new Color(0.1f, 0.12f, 0.3f, 0.72f);
        DialogKit.Icon(locked, "Lock", ArtNames.Icons.Lock, 130, new Vector2(0, 40));
        var hint = DialogKit.Caption(locked, "Hint", "", 34, new Vector2(size.X - 40, 80), new Vector2(0, -60));
        hint.BestFit = true;
        hint.BestFitMinSize = 20;
        hint.BestFitMaxSize = 34;
        DialogKit.Localize(hint, TextKeys.BuildingRoomLocked);
        item.locked = locked.GameObject;
        return item;
    }

    static GameObject Badge(Transform parent)
    {
        var badge = DialogKit.Image(parent, "HouseBadge", ArtNames.Ui.Badge, new Vector2(52, 52), new Vector2(-30, -30), DialogKit.TopRight);
        badge.RectTransform.Pivot = DialogKit.Center;
        var mark = DialogKit.Caption(badge.Transform, "Mark", "!", 38);
        mark.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
