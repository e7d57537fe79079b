using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The HUD: top bar, score and stars, combo and banners, shot buttons, cancel zone and overlays.
public sealed partial class GameSceneBuilder
{
    public float TopBarHeight { get; init; } = 190f;
    public Vector2 ShotButtonSize { get; init; } = new(230, 120);

    static bool Vi => GameLanguage.IsVietnamese;

    InGameCanvasController BuildHud(GameController controller, GameArtSet art)
    {
        var canvas = SceneUi.Canvas("GameCanvas", 0);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<InGameCanvasController>();

        // Cancel zone: the strip under the board; releasing there fires nothing.
        var cancel = SceneUi.Image(root, "CancelZone", art.Get(ArtNames.Ui.PanelInner), new Color(0.1f, 0.14f, 0.3f, 0.85f), ImageType.Sliced);
        cancel.RaycastTarget = false;
        cancel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1040, 150), new Vector2(0, 20), new Vector2(0.5f, 0));
        var cancelLabel = SceneUi.Label(cancel.Transform, "Caption", Vi ? "THẢ VÀO ĐÂY ĐỂ HỦY" : "RELEASE HERE TO CANCEL", 46, new Color(0.85f, 0.9f, 1f, 0.9f));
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

        // Top bar.
        var bar = SceneUi.Image(root, "TopBar", art.Get(ArtNames.Board.TopBar), Color.White, ImageType.Sliced);
        bar.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        bar.RectTransform.SizeDelta = new Vector2(0, TopBarHeight);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        var home = IconButton(bar.Transform, BackButtonName, art, ArtNames.Icons.Home, InGameCanvasController.Home);
        home.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(130, 130), new Vector2(30, 0), new Vector2(0, 0.5f));
        var pause = IconButton(bar.Transform, PauseButtonName, art, ArtNames.Icons.Pause, () => GameController.Instance?.Button_Pause_Game());
        pause.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(130, 130), new Vector2(-30, 0), new Vector2(1, 0.5f));

        var caption = SceneUi.Label(bar.Transform, "LevelText", "LEVEL", 64, Color.White);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(0, -22), new Vector2(0.5f, 1));
        caption.RaycastTarget = false;
        controller.levelText = caption;

        var starBack = SceneUi.Image(bar.Transform, "StarBar", art.Get(ArtNames.Ui.StarBarBack), Color.White, ImageType.Sliced);
        starBack.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(520, 44), new Vector2(-40, 26), new Vector2(0.5f, 0));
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
        float[] at = [0.12f, 0.6f, 1f];
        hud.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var s = SceneUi.Image(starBack.Transform, "Star" + i, starOff, Color.White);
            s.RectTransform.Place(new Vector2(at[i], 0.5f), new Vector2(70, 70), Vector2.Zero, SceneUi.Center);
            s.RaycastTarget = false;
            hud.stars[i] = s;
        }
        var scoreText = SceneUi.Label(bar.Transform, "Score", "0", 50, Color.Hex("#FFE066"));
        scoreText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(290, 18), new Vector2(0.5f, 0));
        scoreText.RaycastTarget = false;
        hud.scoreText = scoreText;

        // Combo counter and banners.
        var combo = GameObject.CreateUI("Combo", root);
        combo.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(400, 120), new Vector2(0, -TopBarHeight - 40), new Vector2(0.5f, 1));
        var comboText = SceneUi.Label(combo.Transform, "Count", "x1", 96, Color.Hex("#FFD84D"));
        comboText.RectTransform.Stretch();
        comboText.RaycastTarget = false;
        combo.SetActive(false);
        hud.combo = combo;
        hud.comboText = comboText;

        var banner = SceneUi.Label(root, "Banner", "", 130, Color.White);
        banner.RectTransform.Place(SceneUi.Center, new Vector2(1000, 200), new Vector2(0, 250), SceneUi.Center);
        banner.OutlineWidth = 10;
        banner.RaycastTarget = false;
        banner.GameObject.SetActive(false);
        hud.banner = banner;

        // Shot groups: boosters before a shot (they come with the boosters), recall and fast-forward during one.
        var before = GameObject.CreateUI("BeforeShot", root);
        before.RectTransform!.Stretch();
        controller.uI_beforeGroup = before;
        var after = GameObject.CreateUI("AfterShot", root);
        after.RectTransform!.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        after.RectTransform.SizeDelta = new Vector2(0, 200);
        var recall = SceneUi.Button(after.Transform, RecallButtonName, art.Get(ArtNames.Ui.ButtonOrange), Vi ? "THU HỒI" : "RECALL", 50, ShotButtonSize,
            () => GameController.Instance?.Button_ReCall_All());
        recall.GetComponent<Image>()!.RectTransform.Place(new Vector2(0, 0), ShotButtonSize, new Vector2(30, 30), new Vector2(0, 0));
        var fast = SceneUi.Button(after.Transform, FastForwardButtonName, art.Get(ArtNames.Ui.ButtonBlue), ">> x3", 56, ShotButtonSize,
            () => GameController.Instance?.Button_Fast_Forward());
        fast.GetComponent<Image>()!.RectTransform.Place(new Vector2(1, 0), ShotButtonSize, new Vector2(-30, 30), new Vector2(1, 0));
        after.SetActive(false);
        controller.uI_afterGroup = after;

        hud.pausePanel = Overlay(root, art, InGameCanvasController.PauseName, Vi ? "TẠM DỪNG" : "PAUSED", out var pauseBody);
        Button(pauseBody, ResumeButtonName, art, ArtNames.Ui.ButtonGreen, Vi ? "TIẾP TỤC" : "RESUME", new Vector2(0, -10), () => hud.Resume());
        Button(pauseBody, HomeButtonName, art, ArtNames.Ui.ButtonBlue, Vi ? "TRANG CHỦ" : "HOME", new Vector2(0, -190), InGameCanvasController.Home);

        hud.winPanel = Overlay(root, art, InGameCanvasController.WinName, Vi ? "HOÀN THÀNH!" : "LEVEL COMPLETE", out var winBody);
        hud.winTitle = winBody.Find("Title")?.GetComponentInChildren<Label>();
        hud.winStars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var s = SceneUi.Image(winBody, "WinStar" + i, starOff, Color.White);
            s.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(i == 1 ? 190 : 150, i == 1 ? 190 : 150), new Vector2((i - 1) * 190, i == 1 ? -170 : -200), new Vector2(0.5f, 1));
            s.RaycastTarget = false;
            hud.winStars[i] = s;
        }
        Button(winBody, NextButtonName, art, ArtNames.Ui.ButtonGreen, Vi ? "TIẾP" : "NEXT", new Vector2(0, -60), InGameCanvasController.Next);
        Button(winBody, ReplayButtonName, art, ArtNames.Ui.ButtonOrange, Vi ? "CHƠI LẠI" : "REPLAY", new Vector2(-170, -230), InGameCanvasController.Replay, new Vector2(300, 140));
        Button(winBody, HomeButtonName, art, ArtNames.Ui.ButtonBlue, Vi ? "TRANG CHỦ" : "HOME", new Vector2(170, -230), InGameCanvasController.Home, new Vector2(300, 140));

        hud.losePanel = Overlay(root, art, InGameCanvasController.LoseName, Vi ? "THẤT BẠI" : "LEVEL FAILED", out var loseBody);
        hud.reviveButton = Button(loseBody, ReviveButtonName, art, ArtNames.Ui.ButtonGreen, Vi ? "HỒI SINH" : "REVIVE", new Vector2(0, -10), () => hud.AcceptRevival()).GameObject;
        Button(loseBody, ReplayButtonName, art, ArtNames.Ui.ButtonOrange, Vi ? "CHƠI LẠI" : "REPLAY", new Vector2(-170, -200), InGameCanvasController.Replay, new Vector2(300, 140));
        Button(loseBody, HomeButtonName, art, ArtNames.Ui.ButtonBlue, Vi ? "TRANG CHỦ" : "HOME", new Vector2(170, -200), InGameCanvasController.Home, new Vector2(300, 140));
        return hud;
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

    static Button Button(Transform parent, string name, GameArtSet art, string sprite, string caption, Vector2 offset, Action onClick, Vector2? size = null)
    {
        var s = size ?? new Vector2(480, 150);
        var b = SceneUi.Button(parent, name, art.Get(sprite), caption, s.Y * 0.38f, s, onClick);
        b.GetComponent<Image>()!.RectTransform.Place(SceneUi.Center, s, offset, SceneUi.Center);
        return b;
    }

    static GameObject Overlay(Transform root, GameArtSet art, string name, string title, out Transform body)
    {
        var shade = SceneUi.FullScreen(root, name, art.Get(ArtNames.Ui.Shade), new Color(0, 0, 0, 0.6f));
        var panel = SceneUi.Image(shade.Transform, "Panel", art.Get(ArtNames.Ui.Panel), Color.White, ImageType.Sliced);
        panel.RectTransform.Place(SceneUi.Center, new Vector2(860, 900), new Vector2(0, 40), SceneUi.Center);
        var header = SceneUi.Image(panel.Transform, "Title", art.Get(ArtNames.Ui.PanelHeader), Color.White, ImageType.Sliced);
        header.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 150), new Vector2(0, 60), new Vector2(0.5f, 1));
        header.RaycastTarget = false;
        var label = SceneUi.Label(header.Transform, "Caption", title, 66, Color.White);
        label.RectTransform.Stretch(20, 10, 20, 10);
        label.RaycastTarget = false;
        shade.GameObject.SetActive(false);
        body = panel.Transform;
        return shade.GameObject;
    }
}
