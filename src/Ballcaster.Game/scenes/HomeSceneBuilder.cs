using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// Builds the home scene: the painted backdrop, the coin and star counters, the title, the two
/// side panels, the bottom bar of mode tabs and the home controller, with the layout in one place.
/// </summary>
/// <remarks>
/// The home's popups plug in here: each adds a partial file of this class implementing one of
/// the <c>Build…</c> methods below, builds its view under <c>home.PopupRoot</c> and sets its field
/// on the controller. The controller shows the button of every popup that is set and hides the rest.
/// </remarks>
public sealed partial class HomeSceneBuilder
{
    /// <summary>The centre tab (mode 2): "LEVEL n" in the main view, "PLAY" elsewhere.</summary>
    public const string PlayButtonName = "PlayButton";
    public const string HouseButtonName = "HouseButton";
    public const string RescueButtonName = "RescueButton";
    public const string SkinButtonName = "SkinButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string DailyButtonName = "DailyButton";
    public const string SpinButtonName = "SpinButton";
    public const string LevelListButtonName = "LevelListButton";

    public Color Backdrop { get; init; } = Color.Hex("#2B3A8F");
    /// <summary>Under the building view (which sits under the home's canvas).</summary>
    public const int BackdropSortOrder = -20;
    public float TitleSize { get; init; } = 136f;
    /// <summary>The title's distance below the top edge.</summary>
    public float TitleTop { get; init; } = 170f;
    public float BarHeight { get; init; } = 236f;
    public float TabHeight { get; init; } = 210f;
    public float TabSpacing { get; init; } = 6f;
    public float SideButtonSize { get; init; } = 160f;
    public float SideGap { get; init; } = 96f;
    /// <summary>Where the side panels' centres sit, from the screen's left and right edges, and their height.</summary>
    public Vector2 SidePanelAt { get; init; } = new(115, 275);
    public Vector2 PillSize { get; init; } = new(300, 96);
    public float PillGap { get; init; } = 40f;
    public float InfoTop { get; init; } = 30f;
    /// <summary>The least room a side button's caption leaves between its text and the screen's edge.</summary>
    public float SideCaptionMargin { get; init; } = 20f;

    /// <summary>
    /// Width of a side button's caption box: as wide as the button and a little more, but never so
    /// wide that a box centred on a button near the edge reaches past the margin. The buttons stay
    /// where they are; a long caption ("QUÀ HẰNG NGÀY") shrinks to its box instead.
    /// </summary>
    public float SideCaptionWidth => MathF.Min(SideButtonSize + 60, 2 * (SidePanelAt.X - SideCaptionMargin));

    partial void BuildDaily(HomeManager home, Transform popups);
    partial void BuildSpin(HomeManager home, Transform popups);
    partial void BuildLevelList(HomeManager home, Transform popups);
    partial void BuildHouse(HomeManager home, Transform popups);
    partial void BuildRescueList(HomeManager home, Transform popups);

    public void Build(Scene scene)
    {
        var art = GameApp.Art;
        // A game opened straight into this scene still gets its shared popup host.
        PopupServices.GetOrCreate();
        SceneUi.BackdropCamera("HomeCamera", Backdrop);
        var canvas = SceneUi.Canvas("HomeCanvas", 0);
        // Built inactive so every reference is in place before the controller wakes up.
        canvas.GameObject.SetActive(false);
        var home = canvas.GameObject.AddComponent<HomeManager>();
        var layer = GameObject.CreateUI("HomeLayer", canvas.Transform);
        layer.RectTransform!.Stretch();
        home.graphicRay = layer.AddComponent<CanvasGroup>();
        var root = layer.Transform;

        // The backdrop has a canvas of its own under the home's, so the building can stand between them.
        var backdrop = SceneUi.Canvas("HomeBackdrop", BackdropSortOrder);
        SceneUi.FullScreen(backdrop.Transform, "Background", art.Get(ArtNames.Home.Backdrop), Color.White).RaycastTarget = false;

        var main = GameObject.CreateUI("MainGroup", root);
        main.RectTransform!.Stretch();
        home.mainGroup = main;
        var title = SceneUi.Label(main.Transform, "Title", Localization.Get(TextKeys.HomeTitle), TitleSize, Color.Hex("#FFE07A"));
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, TitleSize * 1.4f), new Vector2(0, -TitleTop), new Vector2(0.5f, 1));
        title.OutlineWidth = TitleSize * 0.08f;
        title.RaycastTarget = false;
        // The building stands where the showcase would float.
        if (PopupManager.Instance?.buildingPopup is null) BuildShowcase(main.Transform);
        BuildSidePanels(home, main.Transform);

        var popups = GameObject.CreateUI("Popups", root);
        popups.RectTransform!.Stretch();
        home.PopupRoot = popups.Transform;

        BuildInfo(home, root);
        BuildModeBar(home, root);
        home.tutorial = HandTemplate();

        BuildDaily(home, popups.Transform);
        BuildSpin(home, popups.Transform);
        BuildLevelList(home, popups.Transform);
        BuildHouse(home, popups.Transform);
        BuildRescueList(home, popups.Transform);
        home.RefreshButtons();
        canvas.GameObject.SetActive(true);
    }

    /// <summary>The game's ball floating over the plaza, where the building will stand.</summary>
    public Vector2 ShowcaseAt { get; init; } = new(0, -260);
    public float ShowcaseSize { get; init; } = 260f;

    void BuildShowcase(Transform main)
    {
        var art = GameApp.Art;
        var glow = SceneUi.Image(main, "ShowcaseGlow", art.Get(ArtNames.Effects.Blast), Color.Hex("#FFF1B8").WithAlpha(0.55f));
        glow.RectTransform.Place(SceneUi.Center, new Vector2(ShowcaseSize * 2.2f, ShowcaseSize * 2.2f), ShowcaseAt, SceneUi.Center);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<UiSpinner>().DegreesPerSecond = 12f;
        var ball = SceneUi.Image(main, "Showcase", art.Get(ArtNames.Balls.For(RootManager.Instance is { } root ? (int)root.CurrentSkinBall : 0)), Color.White);
        ball.RectTransform.Place(SceneUi.Center, new Vector2(ShowcaseSize, ShowcaseSize), ShowcaseAt, SceneUi.Center);
        ball.PreserveAspect = true;
        ball.RaycastTarget = false;
        ball.GameObject.AddComponent<EquippedBallPicture>();
        ball.RectTransform.DoAnchorPosY(ShowcaseAt.Y + 36, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    void BuildInfo(HomeManager home, Transform root)
    {
        var info = GameObject.CreateUI("InfoGroup", root);
        info.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(PillSize.X * 2 + PillGap, PillSize.Y), new Vector2(0, -InfoTop), new Vector2(0.5f, 1));
        float x = (PillSize.X + PillGap) / 2;
        home.coinText = CurrencyPill.Build(info.Transform, "Coins", ArtNames.Icons.Coin, PillSize, new Vector2(-x, 0), out home.coinTarget, out home.coinCounter);
        home.starText = CurrencyPill.Build(info.Transform, "Stars", ArtNames.Icons.StarFull, PillSize, new Vector2(x, 0), out home.starTarget, out home.starCounter);
        home.infoGroup = info;
    }

    void BuildSidePanels(HomeManager home, Transform main)
    {
        var left = Panel(main, "LeftPanel", new Vector2(0, 0.5f), SidePanelAt);
        var right = Panel(main, "RightPanel", new Vector2(1, 0.5f), new Vector2(-SidePanelAt.X, SidePanelAt.Y));
        home.mainLeftRect = left;
        home.mainRightRect = right;
        float step = SideButtonSize + SideGap;
        SideButton(left, SettingsButtonName, ArtNames.Icons.Settings, TextKeys.SettingsTitle, step / 2, home.Button_Setting, out _);
        home.btnDaily = SideButton(left, DailyButtonName, ArtNames.Home.IconDaily, TextKeys.DailyTitle, -step / 2, home.Button_Daily, out home.badgeDaily);
        home.btnSpin = SideButton(right, SpinButtonName, ArtNames.Icons.SpinWheel, TextKeys.HomeSpin, step / 2, home.Button_Spin, out home.badgeSpin);
        home.btnLevel = SideButton(right, LevelListButtonName, ArtNames.Home.IconLevels, TextKeys.HomeLevels, -step / 2, home.Button_Level, out _);
    }

    RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.Place(anchor, new Vector2(SideButtonSize + 40, (SideButtonSize + SideGap) * 2), offset, SceneUi.Center);
        return rt;
    }

    GameObject SideButton(RectTransform panel, string name, string icon, string captionKey, float y, Action onClick, out GameObject badge)
    {
        var art = GameApp.Art;
        var back = SceneUi.Image(panel, name, art.Get(ArtNames.Home.SideButton), Color.White);
        back.RectTransform.Place(SceneUi.Center, new Vector2(SideButtonSize, SideButtonSize), new Vector2(0, y + 20), SceneUi.Center);
        back.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var picture = SceneUi.Image(back.Transform, "Icon", art.Get(icon), Color.White);
        picture.RectTransform.Place(SceneUi.Center, new Vector2(SideButtonSize * 0.66f, SideButtonSize * 0.66f), new Vector2(0, 4), SceneUi.Center);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var caption = SceneUi.Label(back.Transform, "Caption", "", 40, Color.White);
        // Close under its own button and well clear of the one below, so each caption reads as its button's.
        caption.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(SideCaptionWidth, 56), new Vector2(0, -30), SceneUi.Center);
        caption.BestFit = true;
        caption.BestFitMinSize = 20;
        caption.BestFitMaxSize = 40;
        caption.RaycastTarget = false;
        DialogKit.Localize(caption, captionKey);
        badge = Badge(back.Transform);
        return back.GameObject;
    }

    static GameObject Badge(Transform parent)
    {
        var badge = SceneUi.Image(parent, "Badge", GameApp.Art.Get(ArtNames.Ui.Badge), Color.White);
        badge.RectTransform.Place(new Vector2(1, 1), new Vector2(52, 52), new Vector2(-12, -12), SceneUi.Center);
        badge.RaycastTarget = false;
        var mark = SceneUi.Label(badge.Transform, "Mark", "!", 38, Color.White);
        mark.RectTransform.Stretch();
        mark.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    void BuildModeBar(HomeManager home, Transform root)
    {
        var art = GameApp.Art;
        var bar = SceneUi.Image(root, "ModeGroup", art.Get(ArtNames.Home.ModeBar), Color.White, ImageType.Sliced);
        bar.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        bar.RectTransform.SizeDelta = new Vector2(0, BarHeight);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -10);
        // The bar takes presses between its tabs, so they do not reach the building behind it.
        bar.RaycastTarget = true;
        home.modeGroup = bar.GameObject;

        var row = GameObject.CreateUI("Tabs", bar.Transform);
        row.RectTransform!.Stretch(10, 14, 10, 0);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = TabSpacing;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        home.horizontalLayoutGroup = layout;

        home.mainModeButtons.Add(Tab(row.Transform, HouseButtonName, ArtNames.Home.IconHouse, TextKeys.HomeHouse, home.Button_House));
        var play = Tab(row.Transform, PlayButtonName, ArtNames.Home.IconPlay, "", home.Button_Play);
        home.levelButtonHomeText = play.label;
        home.mainModeButtons.Add(play);
        var rescue = Tab(row.Transform, RescueButtonName, ArtNames.Home.IconRescue, TextKeys.ModeRescue, home.Button_Rescue);
        home.badgeRescue = Badge(rescue.Transform);
        home.mainModeButtons.Add(rescue);
        home.mainModeButtons.Add(Tab(row.Transform, SkinButtonName, ArtNames.Home.IconSkins, TextKeys.HomeSkins, home.Button_Skin));
    }

    MainModeButton Tab(Transform row, string name, string icon, string captionKey, Action onClick)
    {
        var art = GameApp.Art;
        var go = GameObject.CreateUI(name, row);
        go.RectTransform!.SizeDelta = new Vector2(MainModeButton.WidthOff, TabHeight);
        var tab = go.AddComponent<MainModeButton>();
        tab.bgOn = art.Get(ArtNames.Home.TabOn);
        tab.bgOff = art.Get(ArtNames.Home.TabOff);
        tab.iconYOn = 40;
        tab.iconYOff = 18;
        tab.textYOn = -52;
        tab.textYOff = -56;
        tab.textSizeOn = new Vector2(250, 62);
        tab.textSizeOff = new Vector2(190, 44);

        var bg = SceneUi.Image(go.Transform, "Background", tab.bgOff, Color.White);
        bg.RectTransform.Place(SceneUi.Center, new Vector2(MainModeButton.WidthOff, 176), Vector2.Zero, SceneUi.Center);
        bg.RaycastTarget = true;
        tab.bgImage = bg;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(onClick);
        tab.button = button;

        var picture = SceneUi.Image(go.Transform, "Icon", art.Get(icon), Color.White);
        picture.RectTransform.Place(SceneUi.Center, new Vector2(112, 112), new Vector2(0, tab.iconYOff), SceneUi.Center);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        tab.iconRect = picture.RectTransform;

        var label = SceneUi.Label(go.Transform, "Caption", "", 52, Color.White);
        label.RectTransform.Place(SceneUi.Center, tab.textSizeOff, new Vector2(0, tab.textYOff), SceneUi.Center);
        label.BestFit = true;
        label.BestFitMinSize = 22;
        label.BestFitMaxSize = 52;
        label.RaycastTarget = false;
        if (captionKey.Length > 0) DialogKit.Localize(label, captionKey);
        tab.textRect = label.RectTransform;
        tab.label = label;
        return tab;
    }

    static Prefab HandTemplate() => new("PointingHand", parent =>
    {
        // The tapping node sits where the hand points; the picture leans in from the upper right,
        // its fingertip on that point, so the button's icon stays in view.
        var node = GameObject.CreateUI("PointingHand", parent);
        node.RectTransform!.Place(SceneUi.Center, Vector2.Zero, Vector2.Zero, SceneUi.Center);
        var hand = SceneUi.Image(node.Transform, "Hand", GameApp.Art.Get(ArtNames.Icons.Hand), Color.White);
        hand.RectTransform.Place(SceneUi.Center, new Vector2(150, 150), new Vector2(58, 40), new Vector2(0.36f, 0.95f));
        hand.Transform.LocalRotation = 150f;
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        node.AddComponent<PointingHand>();
        return node;
    });
}
