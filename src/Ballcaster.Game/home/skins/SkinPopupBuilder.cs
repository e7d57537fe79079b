/*
 * Builds the whole skin screen in code and gives it to the popup host, hidden. Build lays out the
 * panel and the headers, then makes a tab for each skin kind through the generic Tab method, which
 * stores a row factory instead of making cards at once. When the list asks for a row, the factory
 * calls BallItem, CharacterItem or ThemeItem; each places a node with CardNode, fills the common
 * parts with Card and adds its own picture. The factories hold this builder, so its layout values
 * and cached rig atlas stay in use after Build returns. The lists have no rows until
 * SkinPopup.Initialize cuts the catalogue into them.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Home;

/// <summary>
/// Builds the skin screen under the popup host's screens: the panel with its ribbon title, the
/// three tab headers with their fogs, and for each tab a recycling list of card rows with its
/// selection frame. The layout values live here in one place.
/// </summary>
public sealed class SkinPopupBuilder
{
    public const string PopupName = "SkinPopup";
    public const string BallTabName = "SkinBallTab";
    public const string CharacterTabName = "SkinCharacterTab";
    public const string ThemeTabName = "SkinThemeTab";
    /// <summary>The tab headers, by tab number.</summary>
    public static readonly string[] HeaderNames = ["BallsHeader", "CharactersHeader", "ThemesHeader"];
    public const string CardButtonName = "Button";

    /// <summary>The panel's margins: left, bottom, right, top (the top clears the currency bar and the back button).</summary>
    public Vector4 PanelMargins { get; init; } = new(24, 230, 24, 250);
    /// <summary>
    /// The strip starts 112 units under the panel's top, so at 120 it ends at 232, just clear of
    /// the lists' top margin of 236. A taller header needs a larger top in ListMargins too.
    /// </summary>
    public float HeaderHeight { get; init; } = 120f;
    /// <summary>The lists' margins inside the panel: left, bottom, right, top (the top clears the ribbon and the headers).</summary>
    public Vector4 ListMargins { get; init; } = new(26, 34, 26, 236);
    public Vector2 BallCard { get; init; } = new(300, 400);
    public Vector2 CharacterCard { get; init; } = new(450, 520);
    public Vector2 ThemeCard { get; init; } = new(300, 520);
    /// <summary>
    /// Counts towards the row height, not the card: 400 + 26 makes ball rows 426 units high, and
    /// 520 + 26 makes character and theme rows 546.
    /// </summary>
    public float RowGap { get; init; } = 26f;
    public Vector2 CardButton { get; init; } = new(258, 92);
    /// <summary>The ball picture's rule gives 150 for our 96-pixel balls; this brings it to the card.</summary>
    public float BallIconScale { get; init; } = 1.2f;
    public float CharacterScale { get; init; } = 150f;

    /// <summary>
    /// Leaves no tab open: the fogs are on and the tab nodes off until SkinPopup.ActiveTab picks
    /// one. A second call would build a second screen and point the host at that one.
    /// </summary>
    public SkinPopup Build(PopupManager host, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = DialogKit.Stretched(parent, PopupName);
        var popup = root.GameObject.AddComponent<SkinPopup>();

        var panel = DialogKit.Image(root, "Panel", ArtNames.Ui.Panel, Vector2.Zero, type: ImageType.Sliced);
        panel.RectTransform.Stretch(PanelMargins.X, PanelMargins.Y, PanelMargins.Z, PanelMargins.W);
        // Why a raycast target: presses between the cards must not reach the screen behind.
        panel.RaycastTarget = true;
        var title = DialogKit.Ribbon(panel.Transform, 720);
        DialogKit.Localize(title, TextKeys.SkinsTitle);

        var headers = DialogKit.Node(panel.Transform, "Headers", new Vector2(960, HeaderHeight), new Vector2(0, -112), DialogKit.Top);
        headers.Pivot = DialogKit.Top;
        // The order has to match HeaderNames and the numbers of SkinKind, since one index picks
        // the header, its caption, its fog and the tab it opens.
        string[] captions = [TextKeys.SkinsBalls, TextKeys.SkinsCharacters, TextKeys.SkinsThemes];
        for (int i = 0; i < 3; i++) popup.fogs.Add(Header(headers, i, captions[i], popup));

        var catalogue = SkinCatalogue.Shipped;
        popup.skinBallTab = Tab<SkinBallTab>(panel.Transform, BallTabName, host, catalogue, BallCard, (row, k, tab) => BallItem(row, k, tab));
        popup.skinCharacterTab = Tab<SkinCharacterTab>(panel.Transform, CharacterTabName, host, catalogue, CharacterCard, (row, k, tab) => CharacterItem(row, k, tab));
        popup.skinThemeTab = Tab<SkinThemeTab>(panel.Transform, ThemeTabName, host, catalogue, ThemeCard, (row, k, tab) => ThemeItem(row, k, tab));

        root.GameObject.SetActive(false);
        host.skinPopup = popup;
        return popup;
    }

    GameObject Header(RectTransform headers, int index, string captionKey, SkinPopup popup)
    {
        float w = 300;
        // With headers 300 wide and a gap of 14, indexes 0, 1 and 2 land at -314, 0 and 314, so
        // together they span 928 of the strip's 960 units.
        var image = DialogKit.Image(headers, HeaderNames[index], ArtNames.Ui.TabOn, new Vector2(w, HeaderHeight), new Vector2((index - 1) * (w + 14), 0), type: ImageType.Sliced);
        image.RaycastTarget = true;
        // The index is this call's own parameter, so each header keeps its number; a lambda over
        // the loop counter in Build would see 3 on every press.
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => popup.ActiveTab(index));
        var caption = DialogKit.Caption(image.Transform, "Caption", "", 50);
        caption.RectTransform.Stretch(20, 14, 20, 18);
        caption.BestFit = true;
        caption.BestFitMinSize = 26;
        caption.BestFitMaxSize = 50;
        DialogKit.Localize(caption, captionKey);
        // Made after the caption, so it dims the label as well as the header art. It starts
        // visible to match a popup with no current tab.
        var fog = DialogKit.Image(image.Transform, "Fog", ArtNames.Ui.TabOff, Vector2.Zero, type: ImageType.Sliced);
        fog.RectTransform.Stretch();
        fog.Color = new Color(1, 1, 1, 0.82f);
        return fog.GameObject;
    }

    T Tab<T>(Transform panel, string name, PopupManager host, SkinCatalogue catalogue, Vector2 card, Func<Transform, int, T, SkinItem> makeItem)
        where T : SkinTab, new()
    {
        var node = GameObject.CreateUI(name, panel);
        node.RectTransform!.Stretch(ListMargins.X, ListMargins.Y, ListMargins.Z, ListMargins.W);
        // Built inactive: a tab wakes when it is first shown, with every reference in place.
        node.SetActive(false);
        var tab = node.AddComponent<T>();
        tab.popupManager = host;
        // Gives the tab its own copies of the entries of its Kind, so the three tabs can share one
        // catalogue while each changes the states in its own list.
        tab.SetCatalogue(catalogue);
        tab.cellHeight = card.Y + RowGap;

        // Fully transparent but still a raycast target, so a press in the gaps between cards lands
        // on the list's own node.
        var catcher = node.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        catcher.RaycastTarget = true;
        var list = node.AddComponent<RecyclingListView>();
        list.MovementType = ScrollMovementType.Elastic;
        list.ScrollSensitivity = card.Y * 0.5f;
        list.KeyboardScroll = true;
        list.PaddingTop = 16;
        list.PaddingBottom = 16;
        list.ExtraRows = 1;
        // A row gets RowSize cards even if it will show a shorter last row: with a RowSize of 3,
        // seven skins make rows of 3, 3 and 1. No skin is set here; SkinTab.BindRow does that for
        // the index the row is to show.
        list.RowFactory = parent =>
        {
            var row = GameObject.CreateUI("Row", parent);
            var view = row.AddComponent<SkinCellView>();
            for (int k = 0; k < tab.RowSize; k++) view.skinItems.Add(makeItem(row.Transform, k, tab));
            return row;
        };
        // SkinTab.OnEnable returns at once while this is null, so it must be set before the tab is
        // first shown; that showing makes the tab the list's data source.
        tab.scroller = list;
        tab.cellViewTemplate = list.RowFactory;

        // 28 units larger than the card in each direction, which leaves a rim of 14 on each side
        // once centred: 328 by 428 for a ball. It stays hidden until the tab moves it onto a card.
        var frame = DialogKit.Image(list.Content, "SelectedBounder", SkinArtNames.CardFrame, card + new Vector2(28, 28), type: ImageType.Sliced);
        frame.GameObject.SetActive(false);
        tab.selectedBounder = frame.RectTransform;
        return tab;
    }

    RectTransform CardNode(Transform row, int k, int perRow, Vector2 card)
    {
        var node = GameObject.CreateUI("Card" + k.ToString(CultureInfo.InvariantCulture), row);
        var rt = node.RectTransform!;
        // The middle of slot k when the row is split into perRow equal slots: three per row gives
        // 1/6, 1/2 and 5/6 of the width. Both anchors are this one point, so SizeDelta is the
        // card's real size and the card does not stretch with the row.
        float x = (k + 0.5f) / perRow;
        rt.SetAnchors(new Vector2(x, 0.5f), new Vector2(x, 0.5f), DialogKit.Center);
        rt.SizeDelta = card;
        return rt;
    }

    /// <summary>
    /// Makes the parts common to the three kinds. Callers add their picture afterwards, which would
    /// cover the pointer hand made here, so each of them moves the hand last again.
    /// </summary>
    SkinItem Card(RectTransform node, Vector2 card)
    {
        var item = node.GameObject.AddComponent<SkinItem>();
        var back = DialogKit.Image(node, "Back", ArtNames.Ui.Card, Vector2.Zero, type: ImageType.Sliced);
        back.RectTransform.Stretch();
        back.RaycastTarget = true;
        var tap = back.GameObject.AddComponent<Button>();
        // A press on the card's face goes to HandleClick, one on the button to BuySkin. The button
        // is added later and lies above the face, so it takes the presses in its own area.
        tap.OnClick.AddListener(item.HandleClick);

        var name = DialogKit.Caption(node, "Name", "", 40, new Vector2(card.X - 30, 56), new Vector2(0, card.Y / 2 - 46));
        name.BestFit = true;
        name.BestFitMinSize = 22;
        name.BestFitMaxSize = 40;
        name.RaycastTarget = false;
        item.nameText = name;

        // The width is capped 36 units under the card's, which only matters for cards narrower
        // than 294. The vertical offset leaves 20 units under the button: on a ball card its
        // centre is at -200 + 46 + 20 = -134.
        var image = DialogKit.Image(node, CardButtonName, ArtNames.Ui.ButtonBlue, new Vector2(Math.Min(CardButton.X, card.X - 36), CardButton.Y),
            new Vector2(0, -card.Y / 2 + CardButton.Y / 2 + 20), type: ImageType.Sliced);
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(item.BuySkin);
        item.button = image;
        item.buttonSprites[SkinItem.LookEquipped] = DialogKit.Art(ArtNames.Ui.ButtonGreen);
        item.buttonSprites[SkinItem.LookOwned] = DialogKit.Art(ArtNames.Ui.ButtonBlue);
        item.buttonSprites[SkinItem.LookCoin] = DialogKit.Art(ArtNames.Ui.ButtonOrange);
        item.buttonSprites[SkinItem.LookOther] = DialogKit.Art(ArtNames.Ui.ButtonRed);
        item.buttonNoVideo = DialogKit.Art(ArtNames.Ui.ButtonGrey);
        var text = DialogKit.Caption(image.Transform, "Caption", "", 44);
        text.RectTransform.Stretch(18, 12, 18, 18);
        text.BestFit = true;
        text.BestFitMinSize = 22;
        text.BestFitMaxSize = 44;
        text.RaycastTarget = false;
        item.buttonText = text;
        var coin = DialogKit.Icon(image.Transform, "LockCoin", ArtNames.Icons.Coin, 56);
        // Anchored and pivoted at the right edge, so the mark spans 16 to 72 units in from it.
        // PriceRightInset repeats the 16 and the 56; change them together.
        coin.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(-16, 3), new Vector2(1, 0.5f));
        item.lockCoin = coin.GameObject;
        var video = DialogKit.Icon(image.Transform, "LockAds", ArtNames.Icons.Video, 58);
        video.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(58, 58), new Vector2(14, 3), new Vector2(0, 0.5f));
        item.lockAds = video.GameObject;
        // The coin mark covers the last 38 units of the label: the full stop of "1000  ." sits under it.
        item.PriceRightInset = 16 + 56 - 26;

        var hand = DialogKit.Icon(node, "Selecter", ArtNames.Icons.Hand, 120);
        // Puts the hand's centre 40 units above the button's top edge: on a ball card that is (84,
        // -48), with the button's top at -88.
        item.SelecterAt = new Vector2(card.X * 0.28f, -card.Y / 2 + CardButton.Y + 60);
        hand.RectTransform.AnchoredPosition = item.SelecterAt;
        hand.Transform.LocalRotation = 160f;
        hand.GameObject.SetActive(false);
        item.selecter = hand.GameObject;
        return item;
    }

    SkinItem BallItem(Transform row, int k, SkinTab tab)
    {
        var node = CardNode(row, k, tab.RowSize, BallCard);
        var item = Card(node, BallCard);
        var icon = DialogKit.Image(node, "Icon", null, new Vector2(150, 150), new Vector2(0, 22));
        icon.PreserveAspect = true;
        item.icon = icon;
        item.IconScale = BallIconScale;
        // The pointer over the button stays on top of the ball.
        item.selecter!.Transform.SetAsLastSibling();
        return item;
    }

    SkinItem CharacterItem(Transform row, int k, SkinTab tab)
    {
        var node = CardNode(row, k, tab.RowSize, CharacterCard);
        var item = Card(node, CharacterCard);
        var stage = DialogKit.Image(node, "Stage", SkinArtNames.CharacterStage, new Vector2(CharacterCard.X - 60, 300), new Vector2(0, 20));
        stage.RaycastTarget = false;
        // The figure's origin is 18 units above the stage's lower edge, which lies at 20 - 150 =
        // -130.
        var rigNode = DialogKit.Node(node, "Character", new Vector2(10, 10), new Vector2(0, -112));
        var rig = rigNode.GameObject.AddComponent<RigCanvasSkeleton>();
        rig.UnitScale = CharacterScale;
        rig.UnscaledTime = true;
        // Without data for the hero the rig is left uninitialized and the card is still built.
        // Otherwise it starts in skin number 0.
        if (RescueRigs.Find(RescueRigs.Hero) is { } data) rig.Initialize(data, RigAtlas(), RescueRigs.SkinName(0));
        item.skeletonSkin = rig;
        item.selecter!.Transform.SetAsLastSibling();
        return item;
    }

    SkinItem ThemeItem(Transform row, int k, SkinTab tab)
    {
        var node = CardNode(row, k, tab.RowSize, ThemeCard);
        var item = Card(node, ThemeCard);
        // On a 300 by 520 card this is 240 by 310, reaching from -143 to 167. That clears the
        // button's top at -148 and the name's lower edge at 186.
        var icon = DialogKit.Image(node, "Icon", null, new Vector2(ThemeCard.X - 60, ThemeCard.Y - 210), new Vector2(0, 12));
        item.icon = icon;
        item.keepIconSize = true;
        item.selecter!.Transform.SetAsLastSibling();
        return item;
    }

    SpriteAtlas? _rigAtlas;

    /// <summary>
    /// Builds the atlas once and shares it among the character cards. If the hero's head is not in
    /// the art it returns null without caching that, so the next card tries again.
    /// </summary>
    SpriteAtlas? RigAtlas()
    {
        if (_rigAtlas is not null) return _rigAtlas;
        var art = GameApp.Art;
        if (!art.TryGet(RescueArtNames.HeroHead, out var first) || first is null) return null;
        var atlas = new SpriteAtlas(first.Texture);
        // Sprites are chosen by name prefix alone, case-sensitively, so a new rig part must be
        // named this way to be found.
        foreach (var s in art.Sprites) if (s.Name.StartsWith("rescue_", StringComparison.Ordinal)) atlas.Add(s);
        return _rigAtlas = atlas;
    }
}
