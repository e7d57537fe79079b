using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Builds the normal level list under the home's popup root: the night-sky backdrop, the title
/// band with the back button, the recycling list of rows with its scroll bar, and the frontier
/// frame. The layout values live here in one place.
/// </summary>
public sealed class LevelListBuilder
{
    public const string PopupName = "LevelPopup";
    public const string ListName = "LevelList";
    public const string BackButtonName = "LevelListBack";
    public const string ScrollBarName = "LevelListScrollBar";

    /// <summary>
    /// Row height. The view holds exactly <see cref="RowsInView"/> rows between its paddings
    /// (330 + 50 + 2 × 20 + 6 × 250 = 1920), so wherever the list opens (a row at its top, or an end)
    /// no row is cut in half by the title band or the bottom edge.
    /// </summary>
    public float RowHeight { get; init; } = 250f;
    public int RowsInView { get; init; } = 6;
    /// <summary>Room above the first and below the last row, and between a jumped-to row and the view's top.</summary>
    public float ListPadding { get; init; } = 20f;
    public float TileSize { get; init; } = 178f;
    public float HeaderHeight { get; init; } = 170f;
    /// <summary>The list's margins: left, bottom, right, top (the top clears the title band).</summary>
    public Vector4 ListMargins { get; init; } = new(24, 50, 70, 330);
    public float ScrollBarWidth { get; init; } = 34f;

    public LevelPopup Build(HomeManager home, Transform parent)
    {
        var root = DialogKit.Stretched(parent, PopupName);
        var back = DialogKit.Image(root, "Backdrop", ArtNames.Lists.Backdrop, Vector2.Zero);
        back.RectTransform.Stretch();
        // Why a raycast target: presses on empty parts of the list must not reach the home behind it.
        back.RaycastTarget = true;

        var popup = root.GameObject.AddComponent<LevelPopup>();
        popup.homeManager = home;
        popup.cellHeight = RowHeight;

        var header = DialogKit.Image(root, "Header", ArtNames.Lists.Header, new Vector2(700, HeaderHeight), new Vector2(0, -215), DialogKit.Top, ImageType.Sliced);
        header.RectTransform.Pivot = DialogKit.Center;
        var title = DialogKit.Caption(header.Transform, "Title", "", 76);
        title.RectTransform.Stretch(60, 30, 60, 36);
        title.BestFit = true;
        title.BestFitMinSize = 40;
        title.BestFitMaxSize = 76;
        DialogKit.Localize(title, TextKeys.HomeLevels);

        var backButton = DialogKit.RoundButton(root, BackButtonName, ArtNames.Icons.Home, 140, new Vector2(30, -150), new Vector2(0, 1));
        backButton.OnClick.AddListener(popup.Btn_Back);

        var viewport = GameObject.CreateUI(ListName, root);
        var vrt = viewport.RectTransform!;
        vrt.Stretch(ListMargins.X, ListMargins.Y, ListMargins.Z, ListMargins.W);
        var catcher = viewport.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        catcher.RaycastTarget = true;
        var list = viewport.AddComponent<RecyclingListView>();
        list.MovementType = ScrollMovementType.Elastic;
        list.ScrollSensitivity = RowHeight * 0.6f;
        list.KeyboardScroll = true;
        list.PaddingTop = ListPadding;
        list.PaddingBottom = ListPadding;
        list.ExtraRows = 1;
        list.RowFactory = MakeRow(popup);
        popup.scroller = list;

        var track = DialogKit.Image(root, ScrollBarName, ArtNames.Lists.ScrollTrack, Vector2.Zero, type: ImageType.Sliced);
        var trt = track.RectTransform;
        trt.SetAnchors(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        trt.SizeDelta = new Vector2(ScrollBarWidth, -(ListMargins.Y + ListMargins.W + 40));
        trt.AnchoredPosition = new Vector2(-20, (ListMargins.Y - ListMargins.W) / 2);
        track.RaycastTarget = true;
        var thumb = DialogKit.Image(track.Transform, "Handle", ArtNames.Lists.ScrollThumb, Vector2.Zero, type: ImageType.Sliced);
        thumb.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<ScrollBar>();
        bar.Target = list;
        bar.Handle = thumb.RectTransform;

        var frame = DialogKit.Image(list.Content, "SelectedBounder", ArtNames.Lists.Frame, new Vector2(TileSize * 1.24f, TileSize * 1.24f));
        frame.GameObject.SetActive(false);
        popup.selectedBounder = frame.RectTransform;
        popup.cellViewTemplate = list.RowFactory;

        root.GameObject.SetActive(false);
        home.levelPopup = popup;
        return popup;
    }

    Func<Transform, GameObject> MakeRow(LevelPopup popup) => parent =>
    {
        var row = GameObject.CreateUI("Row", parent);
        var rail = DialogKit.Image(row.Transform, "Rail", ArtNames.Lists.RowRail, new Vector2(0, 64), type: ImageType.Sliced);
        rail.RectTransform.SetAnchors(new Vector2(0.04f, 0.5f), new Vector2(0.96f, 0.5f), DialogKit.Center);
        rail.RectTransform.SizeDelta = new Vector2(0, 64);
        rail.RectTransform.AnchoredPosition = new Vector2(0, 10);
        var view = row.AddComponent<LevelCellView>();
        for (int k = 0; k < LevelPopup.RowSize; k++) view.levelItems.Add(MakeItem(row.Transform, k));
        return row;
    };

    LevelItem MakeItem(Transform row, int k)
    {
        var art = GameApp.Art;
        var node = GameObject.CreateUI("Level" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), row);
        var rt = node.RectTransform!;
        float x = (k + 0.5f) / LevelPopup.RowSize;
        rt.SetAnchors(new Vector2(x, 0.5f), new Vector2(x, 0.5f), DialogKit.Center);
        rt.SizeDelta = new Vector2(TileSize, TileSize);
        rt.AnchoredPosition = new Vector2(0, 14);
        var item = node.AddComponent<LevelItem>();
        item.iconStates[0] = art.Get(ArtNames.Lists.TileLocked);
        item.iconStates[1] = art.Get(ArtNames.Lists.TileOpen);
        item.iconStates[2] = art.Get(ArtNames.Lists.TilePassed);
        item.starOn = art.Get(ArtNames.Ui.LevelStarFull);
        item.starOff = art.Get(ArtNames.Ui.LevelStarEmpty);

        var icon = DialogKit.Image(node.Transform, "Icon", null, new Vector2(TileSize, TileSize));
        icon.RaycastTarget = true;
        item.icon = icon;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(item.Btn_Play);

        // The padlock of a locked level sits in the tile's bottom-right corner, under the number so the digits stay whole.
        var padlock = DialogKit.Icon(node.Transform, "Lock", ArtNames.Icons.Lock, TileSize * 0.31f, new Vector2(TileSize * 0.27f, -TileSize * 0.235f));
        padlock.RaycastTarget = false;
        padlock.GameObject.SetActive(false);
        item.lockIcon = padlock;

        var label = DialogKit.Caption(node.Transform, "Text", "", 65, new Vector2(TileSize, TileSize * 0.8f), new Vector2(0, 8));
        label.RichText = true;
        label.RaycastTarget = false;
        label.LineSpacing = 0.9f;
        item.levelText = label;

        var stars = DialogKit.Node(node.Transform, "Stars", new Vector2(TileSize, 60), new Vector2(0, -TileSize / 2 + 4));
        for (int s = 0; s < 3; s++)
        {
            var star = DialogKit.Image(stars, "Star" + s.ToString(System.Globalization.CultureInfo.InvariantCulture), null, new Vector2(54, 54), new Vector2((s - 1) * 50, s == 1 ? 8 : 0));
            star.PreserveAspect = true;
            item.stars.Add(star);
        }
        stars.GameObject.SetActive(false);
        item.starRoot = stars.GameObject;
        return item;
    }
}
