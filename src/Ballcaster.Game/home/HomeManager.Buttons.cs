using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

// The buttons of the bar and the side panels, the frontier level, and the pointing hands.
public sealed partial class HomeManager
{
    /// <summary>Where a hand sits on the button it points at.</summary>
    public static readonly Vector2 HandOffset = new(0, 20);

    static void Click() => AudioManager.Instance?.Play(SoundType.Click);

    /// <summary>The centre button: in the main view it offers the frontier level; elsewhere it returns to the main view.</summary>
    public void Button_Play()
    {
        Click();
        if (_currentMode == ModeMain) Play_Current_Level();
        else Switch_Mode(ModeMain);
        DropHand();
    }

    public void Button_House() => ModeButton(ModeHouse);

    public void Button_Rescue()
    {
        // Following the hand to the rescue map finds the rescue mode for good: the hand never returns.
        if (_currentMode != ModeRescue && HandMode == ModeRescue && RootManager.Instance is { } root && IsRescueNew(root)) root.PassTutorial(3);
        ModeButton(ModeRescue);
    }

    public void Button_Skin() => ModeButton(ModeSkin);

    void ModeButton(int mode)
    {
        Click();
        if (_currentMode == mode || !HasMode(mode)) return;
        Switch_Mode(mode);
        DropHand();
    }

    /// <summary>The settings dialog; when it closes the home takes input again and the label follows the language.</summary>
    public void Button_Setting()
    {
        Click();
        UnActiveRay();
        var host = DialogManager.Instance;
        if (host is null)
        {
            ActiveRay();
            return;
        }
        host.Setting_Dialog(SettingClosed);
        // Why remove first: the button may be pressed many times, and the label needs one listener, not one per press.
        _languageListener ??= Check_Language_Button_home;
        LanguageManager.Instance?.Remove_Event_OnChange(_languageListener);
        LanguageManager.Instance?.Add_Event_OnChange(_languageListener, this);
        DropHand();
    }

    void SettingClosed()
    {
        ActiveRay();
        Check_Language_Button_home();
    }

    public void Button_Daily()
    {
        Click();
        dailyPopup?.Show();
        DropHand();
    }

    public void Button_Spin() => OpenOverMain(spinPopup);

    public void Button_Level() => OpenOverMain(levelPopup);

    /// <summary>A popup that hides the main view and the bar while open and brings them back when it closes.</summary>
    void OpenOverMain(IHomePopup? popup)
    {
        Click();
        if (popup is null) return;
        popup.Show();
        popup.InBack = () =>
        {
            mainGroup?.SetActive(true);
            modeGroup?.SetActive(true);
            PopupManager.Instance?.Building_Popup(true, false);
            RefreshButtons();
        };
        mainGroup?.SetActive(false);
        modeGroup?.SetActive(false);
        PopupManager.Instance?.Building_UnActive();
        DropHand();
    }

    /// <summary>Offers the frontier normal level: the level list does it when there is one, else the level-start dialog here.</summary>
    public void Play_Current_Level()
    {
        if (levelPopup is not null)
        {
            levelPopup.PlayCurrentLevel();
            return;
        }
        var root = RootManager.Instance;
        Utils.GameMode = GameMode.Normal;
        Utils.CurrentLevel = root?.CurrentLevelOpen ?? 0;
        string title = Localization.Get(TextKeys.LevelCaption) + (Utils.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (DialogManager.Instance is not { } host)
        {
            LevelLaunch.Start(moreBalls: false);
            return;
        }
        host.Play_Dialog(title, () => LevelLaunch.Start(moreBalls: false), () => LevelLaunch.Start(moreBalls: true), null);
    }


    // ---------------- pointing hands ----------------

    /// <summary>A hand on the centre button: it leads a newcomer to the next level.</summary>
    public void InstanceTutorial() => ShowHand(ModeMain);

    /// <summary>A hand on the skins button: it leads a player with coins enough to the skin screen.</summary>
    public void InstanceFinishCoinTutorial()
    {
        if (HasMode(ModeSkin)) ShowHand(ModeSkin);
    }

    /// <summary>A hand on the rescue tab: it leads a player who has not yet played a rescue level to the rescue map.</summary>
    public void InstanceRescueTutorial()
    {
        if (HasMode(ModeRescue)) ShowHand(ModeRescue);
    }

    /// <summary>A rescue level waits to be played and the player has not yet found the rescue mode (tutorial stage 1 or 2).</summary>
    static bool IsRescueNew(RootManager root) => (root.IsTutorial(1) || root.IsTutorial(2)) && root.IsRescueOpen;

    /// <summary>The home leads the player to the rescue map now: other hands (the building's) wait, so one hand shows at a time.</summary>
    public static bool LeadsToRescue(RootManager root) => IsRescueNew(root) && Instance is { } home && home.HasMode(ModeRescue);

    /// <summary>The mode whose button the hand points at, or 0 without a hand.</summary>
    public int HandMode => Hand is not null ? _handMode : 0;

    void ShowHand(int mode)
    {
        var button = ButtonOf(mode);
        if (button is null || tutorial is null) return;
        // Why the old hand goes: a second hand would be left behind, pointing at nothing, when the first is dropped.
        DropHand();
        var go = tutorial.Create(button.Transform);
        var hand = go.GetComponent<PointingHand>() ?? go.AddComponent<PointingHand>();
        hand.ShowWithAnchoredPosition(HandOffset);
        _tutorial = hand;
        _handMode = mode;
    }

    void DropHand()
    {
        if (_tutorial is not null && EngineObject.IsAlive(_tutorial)) EngineObject.Destroy(_tutorial.GameObject);
        _tutorial = null;
    }
}
