using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The HUD: the in-play layer (top bar, score and stars, combo, the booster bar before a shot, the
// recall and fast-forward buttons during one, the cancel zone), the announcer's banners, and the
// panels and popups above it.
public sealed partial class GameSceneBuilder
{
    public float TopBarHeight { get; init; } = 190f;
    public Vector2 ShotButtonSize { get; init; } = new(230, 120);
    public float CancelZoneHeight { get; init; } = 200f;

    static string T(string key) => Localization.Get(key);

    InGameCanvasController BuildHud(GameController controller, GameArtSet art)
    {
        var canvas = SceneUi.Canvas("GameCanvas", 0);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<InGameCanvasController>();

        // Everything the player touches during play sits on one layer, so one switch turns its input off.
        var play = GameObject.CreateUI("PlayLayer", root);
        play.RectTransform!.Stretch();
        hud.graphicRay = play.AddComponent<CanvasGroup>();
        var layer = play.Transform;

        BuildTopBar(controller, hud, art, layer);

        // The combo counter hangs under the top bar, by the score it feeds: far from the fast-forward
        // button and from the booster bar that returns after a revive. It shows the bare count: the
        // ball count and the fast-forward speed are the "x" numbers on this screen.
        var combo = GameObject.CreateUI("Combo", layer);
        combo.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(420, 130), new Vector2(0, -TopBarHeight - 10), new Vector2(0.5f, 1));
        combo.AddComponent<CanvasGroup>();
        var comboText = SceneUi.Label(combo.Transform, "Count", "1", 96, Color.Hex("#FFD84D"));
        comboText.RectTransform.Stretch();
        comboText.RaycastTarget = false;
        combo.SetActive(false);
        hud.combo = combo;
        hud.comboText = comboText;

        // Before a shot: the booster bar (children 0 to 3 are the stored boosters, bomb first).
        var before = GameObject.CreateUI("BeforeShot", layer);
        before.RectTransform!.Stretch();
        BuildBoosterBar(controller, art, before.Transform);
        BuildSkinButton(before.Transform, art);
        controller.uI_beforeGroup = before;

        // During a shot: recall and fast-forward.
        var after = GameObject.CreateUI("AfterShot", layer);
        after.RectTransform!.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        after.RectTransform.SizeDelta = new Vector2(0, BoosterBarBottom + 164);
        // Both appear where booster buttons were tapped a moment ago: shielded like them.
        TapShield? recallShield = null, fastShield = null;
        var recall = SceneUi.Button(after.Transform, RecallButtonName, art.Get(ArtNames.Ui.ButtonOrange), T(TextKeys.Recall), 50, ShotButtonSize,
            () => { if (recallShield?.Allows ?? true) GameController.Instance?.Button_ReCall_All(); });
        recallShield = recall.GameObject.AddComponent<TapShield>();
        recall.GetComponent<Image>()!.RectTransform.Place(new Vector2(0, 0), ShotButtonSize, new Vector2(30, BoosterBarBottom), new Vector2(0, 0));
        var fast = SceneUi.Button(after.Transform, FastForwardButtonName, art.Get(ArtNames.Ui.ButtonBlue), FastForwardToggle.CaptionFor(1), 56, ShotButtonSize,
            () => { if (fastShield?.Allows ?? true) GameController.Instance?.Button_Fast_Forward(); });
        fastShield = fast.GameObject.AddComponent<TapShield>();
        fast.GetComponent<Image>()!.RectTransform.Place(new Vector2(1, 0), ShotButtonSize, new Vector2(-30, BoosterBarBottom), new Vector2(1, 0));
        var toggle = fast.GameObject.AddComponent<FastForwardToggle>();
        toggle.face = fast.GetComponent<Image>();
        toggle.caption = fast.GameObject.Transform.Find("Caption")?.GameObject.GetComponent<Label>();
        toggle.looks[0] = art.Get(ArtNames.Ui.ButtonBlue);
        toggle.looks[1] = art.Get(ArtNames.Ui.ButtonGreen);
        toggle.looks[2] = art.Get(ArtNames.Ui.ButtonRed);
        after.SetActive(false);
        controller.uI_afterGroup = after;

        BuildCancelZone(controller, art, layer);
        BuildBanners(canvas.GameObject, layer, art);
        BuildTutorials(controller, hud, art, root, recall.Transform);
        BuildBoosterPictures(controller, art, root);

        BuildResultPanels(hud, root);
        AddSaveReplay(hud.winPopup, art);
        AddSaveReplay(hud.losePopup, art);
        BuildBoosterPopups(hud, art, root);
        BuildMessage(hud, art, root);
        return hud;
    }

    void BuildTopBar(GameController controller, InGameCanvasController hud, GameArtSet art, Transform layer)
    {
        var bar = SceneUi.Image(layer, "TopBar", art.Get(ArtNames.Board.TopBar), Color.White, ImageType.Sliced);
        bar.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        bar.RectTransform.SizeDelta = new Vector2(0, TopBarHeight);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        controller.uiBounders.Add(bar);
        foreach (var name in SkinArtNames.ThemeTopBars) controller.uiBounderSkins.Add(art.TryGet(name, out var skin) ? skin : null);

        // No way out on the bar: a level is left from the pause panel (which asks first) or a result panel.
        hud.coinText = CurrencyPill.Build(bar.Transform, CoinCounterName, ArtNames.Icons.Coin, new Vector2(210, 76), new Vector2(70, 0), out _, out var roll, new Vector2(0, 0.5f));
        // The HUD's counter is set outright (its numbers change with purchases, not with flying coins).
        EngineObject.Destroy(roll);

        var pause = IconButton(bar.Transform, PauseButtonName, art, ArtNames.Icons.Pause, () => GameController.Instance?.Button_Pause_Game());
        pause.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(130, 130), new Vector2(-30, 0), new Vector2(1, 0.5f));
        hud.btnPause = pause.RectTransform;

        var caption = SceneUi.Label(bar.Transform, "LevelText", T(TextKeys.LevelTitle), 64, Color.White);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, -22), new Vector2(0.5f, 1));
        caption.RaycastTarget = false;
        controller.levelText = caption;

        var starBack = SceneUi.Image(bar.Transform, "StarBar", art.Get(ArtNames.Ui.StarBarBack), Color.White, ImageType.Sliced);
        // The bar keeps clear of the coin counter on its left and leaves room on its right for a
        // score of five digits between the third star and the pause button.
        starBack.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(420, 44), new Vector2(-50, 26), new Vector2(0.5f, 0));
        starBack.RaycastTarget = false;
        var fill = SceneUi.Image(starBack.Transform, "Fill", art.Get(ArtNames.Ui.StarBarFill), Color.White, ImageType.Filled);
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        hud.scoreFill = fill;
        var starOff = art.Get(ArtNames.Icons.StarEmpty);
        var starOn = art.Get(ArtNames.Icons.StarFull);
        hud.starOn = starOn;
        hud.starOff = starOff;
        // Where the stars sit on the bar: the bar shows the ratio up to the second star's 0.3 and twice it above.
        float[] at = [0.12f, 0.6f, 1f];
        hud.stars = new Image[3];
        hud.fxStars = new StarSparkle?[3];
        for (int i = 0; i < 3; i++)
        {
            hud.fxStars[i] = Sparkle(starBack.Transform, "StarBurst" + i, art, new Vector2(at[i], 0.5f), 130, 8, 80);
            var s = SceneUi.Image(starBack.Transform, "Star" + i, starOff, Color.White);
            s.RectTransform.Place(new Vector2(at[i], 0.5f), new Vector2(70, 70), Vector2.Zero, SceneUi.Center);
            s.RaycastTarget = false;
            hud.stars[i] = s;
        }
        var scoreText = SceneUi.Label(bar.Transform, "Score", "0", 48, Color.Hex("#FFE066"));
        // From just past the third star (its right edge at 540 − 50 + 210 + 35 = 735) to the pause button (920).
        scoreText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(160, 60), new Vector2(218, 18), new Vector2(0, 0));
        scoreText.Alignment = TextAnchor.MiddleLeft;
        scoreText.BestFit = true;
        scoreText.BestFitMinSize = 28;
        scoreText.BestFitMaxSize = 48;
        scoreText.RaycastTarget = false;
        hud.scoreText = scoreText;
        // Rescue levels have no score: the key brick decides them.
        if (Utils.GameMode == GameMode.Rescue)
        {
            starBack.GameObject.SetActive(false);
            scoreText.GameObject.SetActive(false);
        }
    }

    void BuildCancelZone(GameController controller, GameArtSet art, Transform layer)
    {
        // The strip under the board, over the booster bar while aiming: releasing there fires nothing.
        var cancel = SceneUi.Image(layer, "CancelZone", art.Get(ArtNames.Ui.PanelInner), new Color(0.1f, 0.14f, 0.3f, 0.92f), ImageType.Sliced);
        cancel.RaycastTarget = false;
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1076, CancelZoneHeight), new Vector2(0, BoosterBarBottom - 20), new Vector2(0.5f, 0));
        var cancelLabel = SceneUi.Label(cancel.Transform, "Caption", T(TextKeys.AimCancel), 46, new Color(0.85f, 0.9f, 1f, 0.9f));
        cancelLabel.RectTransform.Stretch();
        cancelLabel.RaycastTarget = false;
        var highlight = SceneUi.Image(cancel.Transform, "Highlight", art.Get(ArtNames.Ui.PanelInner), new Color(1f, 0.3f, 0.3f, 0.55f), ImageType.Sliced);
        highlight.RectTransform.Stretch();
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        var cross = SceneUi.Image(highlight.Transform, "Cross", art.Get(ArtNames.Icons.Close), Color.White);
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), Vector2.Zero, SceneUi.Center);
        cross.RaycastTarget = false;
        cancel.GameObject.SetActive(false);
        controller.controller_Btn_Cancel = cancel.GameObject;
        controller.cancelZone = cancel.RectTransform;
    }

    static void BuildBanners(GameObject owner, Transform layer, GameArtSet art)
    {
        var announcer = owner.AddComponent<ActionController>();
        // The praise banners sit a little above the middle, clear of the launcher and the booster
        // bar below and of the score and combo counter under the top bar.
        (string Key, float Size, string Ink, float Y)[] banners =
        [
            (TextKeys.ComboStart, 120, "#FFFFFF", 0),
            (TextKeys.ComboCool, 112, "#FFFFFF", 140),
            (TextKeys.ComboNiceShot, 104, "#FFFFFF", 140),
            (TextKeys.ComboAmazing, 112, "#FFF3B0", 140),
        ];
        var atlas = BannerKit.Atlas(art);
        announcer.skeletonGraphics = new RigCanvasSkeleton?[banners.Length];
        for (int i = 0; i < banners.Length; i++)
        {
            var (key, size, ink, y) = banners[i];
            var player = BannerKit.Create(layer, "Banner" + (ActionType)i, BannerRigs.ForAction(i), atlas, T(key), size, Color.Hex(ink), new Vector2(0, y), out var word);
            announcer.skeletonGraphics[i] = player;
            if (i == (int)ActionType.Start)
            {
                announcer.startWord = word;
                announcer.startTextKey = key;
                continue;
            }
            var fx = player.GameObject.AddComponent<ComboBanner>();
            fx.skeletonGraphic = player;
            fx.anim = BannerRigs.Animation;
            fx.playSoundFx = true;
            fx.soundType = Sound.SoundType.TextAction;
            fx.word = word;
            fx.textKey = key;
        }
    }

    static StarSparkle Sparkle(Transform parent, string name, GameArtSet art, Vector2 anchor, float size, int sparks, float radius)
    {
        var node = GameObject.CreateUI(name, parent);
        node.RectTransform!.Place(anchor, new Vector2(size, size), Vector2.Zero, SceneUi.Center);
        var fx = node.AddComponent<StarSparkle>();
        fx.radius = radius;
        var glow = SceneUi.Image(node.Transform, "Glow", art.Get(ArtNames.Effects.Blast), Color.White.WithAlpha(0));
        glow.RectTransform.Stretch();
        glow.RaycastTarget = false;
        fx.glow = glow;
        fx.sparks = new Image[sparks];
        for (int i = 0; i < sparks; i++)
        {
            var s = SceneUi.Image(node.Transform, "Spark" + i, art.Get(ArtNames.Particles.Star), Color.White.WithAlpha(0));
            s.RectTransform.Place(SceneUi.Center, new Vector2(size * 0.28f, size * 0.28f), Vector2.Zero, SceneUi.Center);
            s.PreserveAspect = true;
            s.RaycastTarget = false;
            fx.sparks[i] = s;
        }
        return fx;
    }

    static Image IconButton(Transform parent, string name, GameArtSet art, string icon, Action onClick)
    {
        var image = SceneUi.Image(parent, name, art.Get(ArtNames.Ui.ButtonRound), Color.White);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var glyph = SceneUi.Image(image.Transform, "Icon", art.Get(icon), Color.White);
        glyph.RectTransform.Stretch(24, 24, 24, 24);
        glyph.RaycastTarget = false;
        return image;
    }
}
