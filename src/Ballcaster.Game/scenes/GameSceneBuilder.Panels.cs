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
    /// <summary>The dialog host's pause, win, lose and revive panels, in this HUD's canvas.</summary>
    static void BuildResultPanels(InGameCanvasController hud, Transform root)
    {
        hud.pausePopup = PausePanel.Create(root);
        hud.winPopup = WinPanel.Create(root);
        hud.losePopup = LosePanel.Create(root);
        hud.revivalPopup = RevivePanel.Create(root);
        hud.reviveButton = hud.revivalPopup.freeRevival;
    }

    /// <summary>
    /// A "save replay" button under a result panel's card: keeps the level just played under its own
    /// name in replays/ (the last level is always kept as last.json). Hidden when there is nothing to save.
    /// </summary>
    void AddSaveReplay(Home.ResultPanel? panel, GameArtSet art)
    {
        if (panel is null) return;
        Label? caption = null;
        var button = SceneUi.Button(panel.Transform, SaveReplayButtonName, art.Get(ArtNames.Ui.ButtonBlue), T(TextKeys.SaveReplay), 44, new Vector2(420, 110), () =>
        {
            var recorder = GameController.Instance?.GetComponent<Level.Replay.ReplayRecorder>();
            if (recorder?.SaveCopy() is { } path)
            {
                Log.Info("Replay saved: " + path);
                if (caption is not null) caption.Text = T(TextKeys.ReplaySaved);
            }
        });
        caption = button.GameObject.Transform.Find("Caption")?.GameObject.GetComponent<Label>();
        button.GetComponent<Image>()!.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(420, 110), new Vector2(0, SaveReplayLift), new Vector2(0.5f, 0));
        var shown = button.GameObject.AddComponent<Level.Replay.SaveReplayShown>();
        shown.caption = caption;
    }

    public const string SaveReplayButtonName = "SaveReplay";
    // Low enough to leave the launcher's ball count readable between the card and the button.
    const float SaveReplayLift = 160f;

    static void BuildBoosterPopups(InGameCanvasController hud, GameArtSet art, Transform root)
    {
        hud.popupBooster = BoosterBuyPanel.Create(root, art);
        hud.popupAim = BoosterAimPanel.Create(root);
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
