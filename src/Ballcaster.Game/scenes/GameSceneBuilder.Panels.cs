using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The panels over the HUD: pause, win, lose and revive from the dialog host; the booster popups and the HUD's own short message.
public sealed partial class GameSceneBuilder
{
    public const string BuyButtonName = "BuyButton";
    public const string CloseButtonName = "CloseButton";
    public const string FreeButtonName = "FreeButton";
    public const string ReviveCoinButtonName = "ReviveCoinButton";
    public const string ReviveVideoButtonName = "ReviveVideoButton";
    public const string NoThanksButtonName = "NoThanksButton";

    static readonly Color Gold = Color.Hex("#FFE066");

    /// <summary>The dialog host's pause, win, lose and revive panels, in this HUD's canvas.</summary>
    static void BuildResultPanels(InGameCanvasController hud, Transform root)
    {
        hud.pausePopup = PausePanel.Create(root);
        hud.winPopup = WinPanel.Create(root);
        hud.losePopup = LosePanel.Create(root);
        hud.revivalPopup = RevivePanel.Create(root);
        hud.reviveButton = hud.revivalPopup.freeRevival;
    }

    static void AddIcon(Transform parent, GameArtSet art, string sprite, Vector2 at, float size)
    {
        var image = SceneUi.Image(parent, "Icon", art.Get(sprite), Color.White);
        image.RectTransform.Place(SceneUi.Center, new Vector2(size, size), at, SceneUi.Center);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    static void BuildBoosterPopups(InGameCanvasController hud, GameArtSet art, Transform root)
    {
        hud.popupBooster = Overlay(root, art, InGameCanvasController.BuyBoosterName, T(TextKeys.BoosterBuy), out var body, new Vector2(780, 820));
        hud.boosterTitle = PanelText(body, "Name", T(TextKeys.BoosterBomb), 60, new Vector2(0, 240), Gold);
        var icon = SceneUi.Image(body, "Icon", art.Get(ArtNames.Boosters.Bomb), Color.White);
        icon.RectTransform.Place(SceneUi.Center, new Vector2(230, 230), new Vector2(0, 70), SceneUi.Center);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        hud.icon = icon;
        hud.icons = new Sprite?[ArtNames.Boosters.ByType.Count];
        for (int i = 0; i < hud.icons.Length; i++) hud.icons[i] = art.Get(ArtNames.Boosters.ByType[i]);
        var price = GameObject.CreateUI("Price", body);
        price.RectTransform!.Place(SceneUi.Center, new Vector2(320, 90), new Vector2(0, -100), SceneUi.Center);
        var coin = SceneUi.Image(price.Transform, "Coin", art.Get(ArtNames.Icons.Coin), Color.White);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(20, 0), new Vector2(0, 0.5f));
        coin.RaycastTarget = false;
        var value = SceneUi.Label(price.Transform, "Value", "1000", 64, Color.White);
        value.RectTransform.Stretch(110, 0, 0, 0);
        value.Alignment = TextAnchor.MiddleLeft;
        value.RaycastTarget = false;
        hud.valueText = value;
        var balance = GameObject.CreateUI("Balance", body);
        balance.RectTransform!.Place(SceneUi.Center, new Vector2(240, 60), new Vector2(0, -175), SceneUi.Center);
        var balanceCoin = SceneUi.Image(balance.Transform, "Coin", art.Get(ArtNames.Icons.Coin), Color.White.WithAlpha(0.85f));
        balanceCoin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(30, 0), new Vector2(0, 0.5f));
        balanceCoin.RaycastTarget = false;
        var balanceText = SceneUi.Label(balance.Transform, "Value", "0", 40, new Color(0.85f, 0.9f, 1f, 0.9f));
        balanceText.RectTransform.Stretch(90, 0, 0, 0);
        balanceText.Alignment = TextAnchor.MiddleLeft;
        balanceText.RaycastTarget = false;
        hud.coinText = balanceText;
        hud.buttonBuy = Button(body, BuyButtonName, art, ArtNames.Ui.ButtonGreen, T(TextKeys.Buy), new Vector2(0, -285), () => hud.Btn_Buy(), new Vector2(420, 150));
        hud.buttonExit = CloseButton(body, art, () => hud.ClosePopups());

        hud.popupAim = Overlay(root, art, InGameCanvasController.AimName, T(TextKeys.BoosterAim), out var aim, new Vector2(780, 760));
        var aimIcon = SceneUi.Image(aim, "Icon", art.Get(ArtNames.Boosters.Aim), Color.White);
        aimIcon.RectTransform.Place(SceneUi.Center, new Vector2(260, 260), new Vector2(0, 110), SceneUi.Center);
        aimIcon.PreserveAspect = true;
        aimIcon.RaycastTarget = false;
        hud.buttonFree = Button(aim, FreeButtonName, art, ArtNames.Ui.ButtonBlue, "   " + T(TextKeys.Free), new Vector2(0, -180), () => hud.Btn_Free(), new Vector2(420, 150));
        AddIcon(hud.buttonFree.Transform, art, ArtNames.Icons.Video, new Vector2(-130, 0), 80);
        hud.buttonExitAim = CloseButton(aim, art, () => hud.ClosePopups());
    }

    static Button CloseButton(Transform body, GameArtSet art, Action onClick)
    {
        var image = IconButton(body, CloseButtonName, art, ArtNames.Icons.Close, onClick);
        image.RectTransform.Place(new Vector2(1, 1), new Vector2(110, 110), new Vector2(-20, -20), SceneUi.Center);
        return image.GetComponent<Button>()!;
    }

    static void BuildMessage(InGameCanvasController hud, GameArtSet art, Transform root)
    {
        var shade = SceneUi.FullScreen(root, InGameCanvasController.MessageName, art.Get(ArtNames.Ui.Shade), new Color(0, 0, 0, 0.35f));
        shade.GameObject.AddComponent<Button>().OnClick.AddListener(() => hud.Btn_Message());
        var panel = SceneUi.Image(shade.Transform, "Panel", art.Get(ArtNames.Ui.PanelInner), new Color(0.12f, 0.16f, 0.36f, 0.96f), ImageType.Sliced);
        panel.RectTransform.Place(SceneUi.Center, new Vector2(860, 240), new Vector2(0, 120), SceneUi.Center);
        panel.RaycastTarget = false;
        var text = SceneUi.Label(panel.Transform, "Text", "", 60, Color.White);
        text.RectTransform.Stretch(30, 20, 30, 20);
        text.BestFit = true;
        text.BestFitMaxSize = 60;
        text.BestFitMinSize = 28;
        text.RaycastTarget = false;
        shade.GameObject.SetActive(false);
        hud.messagePanel = shade.GameObject;
        hud.messageText = text;
    }
}
