using System.Globalization;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

// The four modes: leaving one, marking the bar, entering the next; and the centre button's label.
public sealed partial class HomeManager
{
    /// <summary>Whether <paramref name="mode"/> has its screen (the main view always; the others once their popup is built).</summary>
    public bool HasMode(int mode) => mode switch
    {
        ModeHouse => housePopup is not null,
        ModeMain => true,
        ModeRescue => levelRescuePopup is not null,
        ModeSkin => PopupManager.Instance?.skinPopup is not null,
        _ => false,
    };

    MainModeButton? ButtonOf(int mode) => mode >= 1 && mode <= mainModeButtons.Count ? mainModeButtons[mode - 1] : null;

    /// <summary>Leaves the current mode and enters <paramref name="mode"/> (callers check it is not the current one).</summary>
    public void Switch_Mode(int mode)
    {
        if (!HasMode(mode)) return;
        Leave(_currentMode);
        _currentMode = mode;
        MarkModes();
        Check_Language_Button_home();
        Enter(mode);
    }

    void Leave(int mode)
    {
        var host = PopupManager.Instance;
        switch (mode)
        {
            case ModeHouse:
                housePopup?.Hide();
                break;
            case ModeMain:
                SlidePanelsOut(hideModeBar: false);
                host?.Building_UnActive();
                StopGiftHandOut();
                break;
            case ModeRescue:
                if (levelRescuePopup is not null)
                {
                    levelRescuePopup.InBack = null;
                    levelRescuePopup.Hide();
                }
                infoGroup?.SetActive(true);
                break;
            case ModeSkin:
                ActiveRay();
                host?.Skin_UnActive();
                break;
        }
    }

    void Enter(int mode)
    {
        var host = PopupManager.Instance;
        switch (mode)
        {
            case ModeHouse:
                housePopup?.Show();
                break;
            case ModeMain:
                ActiveMainWithAnim(withInfo: false);
                host?.Building_Popup(true, false);
                HandOutWaitingGift();
                break;
            case ModeRescue:
                levelRescuePopup?.Show();
                infoGroup?.SetActive(false);
                break;
            case ModeSkin:
                host?.Skin_Popup(0, false, BackToMain);
                break;
        }
    }

    void BackToMain() => Switch_Mode(ModeMain);

    /// <summary>Marks the current mode's button and lets the bar make room for it.</summary>
    void MarkModes()
    {
        for (int i = 0; i < mainModeButtons.Count; i++)
        {
            if (i + 1 == _currentMode) mainModeButtons[i].Selected();
            else mainModeButtons[i].UnSelected();
        }
    }

    /// <summary>Opens the skin screen on <paramref name="tab"/> as mode 4 (the daily reward's skin gift), without the leave actions of the mode before.</summary>
    public void Open_Skin_Popup(int tab)
    {
        var host = PopupManager.Instance;
        if (host?.skinPopup is null) return;
        mainGroup?.SetActive(false);
        host.Building_UnActive();
        _currentMode = ModeSkin;
        MarkModes();
        Check_Language_Button_home();
        host.Skin_Popup(tab, false, BackToMain);
    }

    /// <summary>"LEVEL n" on the centre button in the main view (n the frontier level); "PLAY" in the other modes.</summary>
    public void Check_Language_Button_home()
    {
        if (levelButtonHomeText is null) return;
        levelButtonHomeText.Text = CentreLabel(_currentMode, RootManager.Instance?.CurrentLevelOpen ?? 0);
    }

    /// <summary>The centre button's text in <paramref name="mode"/> with the frontier at index <paramref name="frontier"/>.</summary>
    public static string CentreLabel(int mode, int frontier) => mode == ModeMain
        ? Localization.Get(TextKeys.LevelCaption) + (frontier + 1).ToString(CultureInfo.InvariantCulture)
        : Localization.Get(TextKeys.Play);

    /// <summary>Refreshes the room chooser's badge.</summary>
    public void Check_Noti_House() => housePopup?.CheckNotification();

    /// <summary>Shows the buttons whose popups exist and the badges of those with something waiting.</summary>
    public void RefreshButtons()
    {
        for (int mode = 1; mode <= mainModeButtons.Count; mode++)
            mainModeButtons[mode - 1].GameObject.SetActive(HasMode(mode));
        btnDaily?.SetActive(dailyPopup is not null);
        btnSpin?.SetActive(spinPopup is not null);
        btnLevel?.SetActive(levelPopup is not null);
        badgeDaily?.SetActive(dailyPopup?.HasBadge ?? false);
        badgeSpin?.SetActive(spinPopup?.HasBadge ?? false);
        badgeRescue?.SetActive(levelRescuePopup?.HasBadge ?? false);
    }
}
