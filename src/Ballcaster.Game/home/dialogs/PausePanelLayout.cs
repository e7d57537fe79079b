/*
 * Builds the pause panel's object tree once and returns the PausePanel component wired to it.
 * PausePanel.Create calls Build; the component then fills in the level on each Show and handles
 * the clicks, while DialogWindow animates the parts registered here.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>Where the pause panel's parts sit (canvas units from the panel's centre).</summary>
internal static class PausePanelLayout
{
    static readonly Vector2 Size = new(880, 1500);
    static readonly Vector2 PanelOffset = new(0, 0);
    static readonly Vector2 PreviewSlot = new(0, 190);
    /// <summary>
    /// Centred at y 190, the 720-high frame spans -170 to 550, which leaves room for the level
    /// caption above (575 to 655) and the Settings button below (-370 to -230).
    /// </summary>
    static readonly Vector2 PreviewFrame = new(640, 720);

    public static PausePanel Build(Transform? parent, int sortOrder)
    {
        var canvas = ResultPanel.CanvasFor(parent, PausePanel.PanelId, sortOrder);
        var window = DialogKit.Window(canvas, PausePanel.PanelId, Size, 0.74f, out var panel, PanelOffset);
        var pause = window.GameObject.AddComponent<PausePanel>();
        pause.window = window;
        DialogKit.Localize(DialogKit.Ribbon(panel, 620), TextKeys.PauseTitle);
        pause.levelText = DialogKit.Text(panel, "Level", "", 50, new Vector2(600, 80), new Vector2(0, 615));
        // The preview is drawn by the dialog host in this frame's place.
        DialogKit.Inset(panel, "PreviewSlot", PreviewFrame, PreviewSlot);
        // The host places the preview from the screen's centre, not the panel's, so the panel's
        // own offset is added; moving the panel through PanelOffset keeps picture and frame
        // aligned.
        pause.previewPosition = PanelOffset + PreviewSlot;

        // Sound, music, language, rating and feedback all live in the settings dialog, reached from here.
        var settings = DialogKit.Button(panel, "Settings", ArtNames.Ui.ButtonBlue, new Vector2(420, 140), new Vector2(0, -300), TextKeys.SettingsTitle, ArtNames.Icons.Settings, 54);
        settings.OnClick.AddListener(pause.Btn_Setting);

        var home = DialogKit.RoundButton(panel, "Home", ArtNames.Icons.Home, 150, new Vector2(-290, -530));
        home.OnClick.AddListener(pause.Btn_Home);
        var resume = DialogKit.Button(panel, "Resume", ArtNames.Ui.ButtonGreen, new Vector2(380, 170), new Vector2(0, -530), TextKeys.Resume, ArtNames.Icons.Play, 58);
        resume.OnClick.AddListener(pause.Btn_Resume);
        var replay = DialogKit.RoundButton(panel, "Replay", ArtNames.Icons.Replay, 150, new Vector2(290, -530));
        replay.OnClick.AddListener(pause.Btn_Replay);
        // List order is pop order: with a 0.05 s stagger the delays are 0, 0.05, 0.10 and 0.15 s
        // after the body lands, and the window counts as settled when the last one, replay,
        // finishes.
        foreach (var b in new[] { settings, home, resume, replay }) window.popButtons.Add(b.Transform);
        pause.btnHome = home;
        pause.btnResume = resume;
        pause.btnReplay = replay;
        pause.btnSetting = settings;
        return pause;
    }
}
