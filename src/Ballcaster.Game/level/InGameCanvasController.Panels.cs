using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Level;

// The panels that interrupt play: pause, win, lose and the revive offer (the dialog host's panels,
// built into this HUD's canvas), and leaving the level from them.
public sealed partial class InGameCanvasController
{
    public const string PauseName = PausePanel.PanelId;
    public const string WinName = WinPanel.PanelId;
    public const string LoseName = LosePanel.PanelId;
    public const string ReviveName = RevivePanel.PanelId;

    /// <summary>Coins a paid revival costs.</summary>
    public const int RevivalPrice = 1000;

    /// <summary>A watched video pays the win's coins this many times in all.</summary>
    public const int WinVideoMultiplier = 5;

#pragma warning disable CA1051 // scene references set by the scene builder
    public PausePanel? pausePopup;
    public WinPanel? winPopup;
    public LosePanel? losePopup;
    public RevivePanel? revivalPopup;
    /// <summary>The free revival's button (once per player); the paid ones show once it is used.</summary>
    public GameObject? reviveButton;
#pragma warning restore CA1051

    readonly List<string> _dialogs = new();
    readonly List<string> _allDialogs = new();
    Action? _resume;
    bool _revivalOnOffer;
    int _winCoins;
    Action? _onResume;
    Action? _onReplay;
    Action? _onHome;
    Action? _onNext;
    Action? _onFree;
    Action? _onCoins;
    Action? _onVideo;
    Action? _onNoThanks;
    Action<bool>? _onVideoBonus;

    /// <summary>The pause panel is up, or the settings dialog opened from it (the panel comes back after).</summary>
    public bool IsPause => pausePopup is { IsShown: true } or { IsInSettings: true };

    /// <summary>The revive offer for the current loss is up and not yet answered.</summary>
    public bool RevivalOnOffer => _revivalOnOffer;

    /// <summary>Names of the open panels and popups (the panels first).</summary>
    public IReadOnlyList<string> Dialogs
    {
        get
        {
            _allDialogs.Clear();
            if (pausePopup is { IsShown: true }) _allDialogs.Add(PauseName);
            if (winPopup is { IsShown: true }) _allDialogs.Add(WinName);
            if (losePopup is { IsShown: true }) _allDialogs.Add(LoseName);
            if (revivalPopup is { IsShown: true }) _allDialogs.Add(ReviveName);
            if (popupBooster is { IsShown: true }) _allDialogs.Add(BuyBoosterName);
            if (popupAim is { IsShown: true }) _allDialogs.Add(AimName);
            _allDialogs.AddRange(_dialogs);
            return _allDialogs;
        }
    }

    int PlayedLevelNumber => (GameController.Instance?.PlayedLevel ?? Utils.CurrentLevel) + 1;

    // ---- pause ----

    /// <summary>Shows the pause panel (the controller has frozen the game); <paramref name="resume"/> runs on resume.</summary>
    public void OnPause(Action resume)
    {
        _resume = resume;
        if (pausePopup is null)
        {
            Log.WarnOnce("hud-no-pause", "The HUD has no pause panel; the game resumes at once.");
            Btn_Resume();
            return;
        }
        pausePopup.Show(PlayedLevelNumber, _onResume ??= ResumeChosen, _onReplay ??= Btn_ResetGame, _onHome ??= Btn_BackHome);
    }

    /// <summary>Resume: the panel closes and the game thaws.</summary>
    public void Btn_Resume()
    {
        if (pausePopup is { IsShown: true }) pausePopup.Btn_Resume();
        else ResumeChosen();
    }

    void ResumeChosen()
    {
        var r = _resume;
        _resume = null;
        r?.Invoke();
    }

    // ---- win ----

    /// <summary>
    /// The win panel: <paramref name="star"/> stars land one by one, the coin gift shows with a
    /// video offer that multiplies it, and Next is offered only when there is a next level.
    /// </summary>
    public void OnWin(int star, int level, int coins)
    {
        _winCoins = coins;
        _giftInsert = Utils.GameMode == GameMode.Rescue && RootManager.Instance is { HasInsertGift: true } r
            && r.GiftRescue.giftType == LevelRescueGiftType.Insert;
        _giftHandedOut = false;
        if (winPopup is null)
        {
            Log.WarnOnce("hud-no-win", "The HUD has no win panel.");
            LevelServices.PanelMissing(AnalyticsNames.BUG_FINAL_NULL_POPUP);
            return;
        }
        winPopup.Show(new WinPanelOptions
        {
            // Why the clamp: the panel's animations are indexed by star − 1, and a win with no
            // star has no index of its own.
            Stars = Math.Clamp(star, 0, WinPanel.MaxStars),
            Level = level,
            Coins = coins,
            OnNext = _onNext ??= Btn_Next,
            OnReplay = _onReplay ??= Btn_ResetGame,
            OnHome = _onHome ??= Btn_BackHome,
            VideoMultiplier = coins > 0 ? WinVideoMultiplier : 0,
            OnVideoBonus = _onVideoBonus ??= WinVideoBonus,
            OnClaim = coins > 0 ? _onClaim ??= WinClaim : null,
            // The stars just earned can go straight into the building.
            OnBuilding = Utils.GameMode == GameMode.Normal && PopupManager.Instance?.buildingPopup is not null ? _onBuilding ??= Btn_Building : null,
            IsRescue = Utils.GameMode == GameMode.Rescue,
            GiftInsert = _giftInsert,
            OnRescue = RescueOffer(GameController.Instance),
        });
        // After the last normal level there is nowhere to go on to; a rescue win always leads on,
        // to the rescue map where the next rescue level waits (with its building item first, if any).
        winPopup.btnNext?.GameObject.SetActive(Utils.GameMode == GameMode.Rescue || (RootManager.Instance?.IsCanNext() ?? true));
        LevelServices.WinShown(level);
        OfferRescueHint();
    }

    Action? _onClaim;

    // The win's coins were paid when it was recorded; Claim only flies them into the bar.
    void WinClaim() => Play_Effect_Collect(_winCoins);

    // A watched video adds the rest of the multiple; either way the coins then fly in.
    void WinVideoBonus(bool paid)
    {
        int gift = _winCoins;
        if (paid && RootManager.Instance is { } root)
        {
            int more = _winCoins * (WinVideoMultiplier - 1);
            root.Coin += more;
            gift += more;
            ShowCoin();
        }
        Play_Effect_Collect(gift);
    }

    // ---- lose and revive ----

    /// <summary>The lose panel.</summary>
    public void OnLose(int level)
    {
        _revivalOnOffer = false;
        revivalPopup?.HideNow();
        if (losePopup is null)
        {
            Log.WarnOnce("hud-no-lose", "The HUD has no lose panel.");
            LevelServices.PanelMissing(AnalyticsNames.BUG_FINAL_NULL_POPUP);
            return;
        }
        losePopup.Show(level, _onReplay ??= Btn_ResetGame, _onHome ??= Btn_BackHome);
        LevelServices.LoseShown(level);
    }

    /// <summary>The revive offer: the free revival while the player has it, otherwise coins or a video.</summary>
    public void OnRevival()
    {
        _revivalOnOffer = true;
        bool free = !(RootManager.Instance?.IsRevival ?? false);
        if (revivalPopup is null)
        {
            Log.WarnOnce("hud-no-revive", "The HUD has no revive panel; the level is lost.");
            Cancel_Revival();
            return;
        }
        revivalPopup.Show(free, RevivalPrice, _onFree ??= RevivalFree, _onCoins ??= RevivalCoins,
            _onVideo ??= Revival, _onNoThanks ??= Cancel_Revival);
    }

    /// <summary>The free revival (once per player).</summary>
    public void Btn_Revival_Free()
    {
        if (revivalPopup is { IsShown: true }) revivalPopup.Btn_Revival_Free();
        else RevivalFree();
    }

    /// <summary>A revival for <see cref="RevivalPrice"/> coins; too few coins end the level.</summary>
    public void Btn_Revival_Coin()
    {
        if (revivalPopup is { IsShown: true }) revivalPopup.Btn_Revival_Coin();
        else RevivalCoins();
    }

    /// <summary>Any accepted revival: the free one while the player has it, else the coins.</summary>
    public void AcceptRevival()
    {
        if (!(RootManager.Instance?.IsRevival ?? false)) Btn_Revival_Free();
        else Btn_Revival_Coin();
    }

    void RevivalFree()
    {
        RootManager.Instance?.PassRevival();
        Revival();
    }

    void RevivalCoins()
    {
        var root = RootManager.Instance;
        if (root is null || root.Coin < RevivalPrice)
        {
            var cancel = (Action)Cancel_Revival;
            if (DialogManager.Instance is { } host) host.Message_Dialog(Localization.Get(TextKeys.NotEnoughCoinRevive), "", cancel, cancel);
            else Cancel_Revival();
            return;
        }
        root.Coin -= RevivalPrice;
        ShowCoin();
        Revival();
    }

    void Revival()
    {
        _revivalOnOffer = false; // the next loss is offered again
        LevelServices.Revived();
        revivalPopup?.Hide();
        GameController.Instance?.Revival();
    }

    /// <summary>The player declined the revival: the lose panel.</summary>
    public void Cancel_Revival()
    {
        revivalPopup?.HideNow();
        GameController.Instance?.CancelRevival();
    }

    // ---- leaving the level ----

    /// <summary>The win panel's Next: the next level (the win has already moved the level on); home when there is none.</summary>
    public void Btn_Next()
    {
        if (IsRescueHintShown) HandleAnalytics.Report(AnalyticsNames.NextDontSwitchToRescueRequest(Utils.LevelString, Utils.Version));
        if (_giftInsert)
        {
            HandleAnalytics.Report(AnalyticsNames.LevelNextRescue(Utils.CurrentLevel, Utils.Version));
            HandOutGift(LevelServices.LeftForNext);
            return;
        }
        if (Utils.GameMode == GameMode.Rescue)
        {
            // A coin-paying rescue win goes on as the item one does once its item is out: home, to the rescue map.
            HandleAnalytics.Report(AnalyticsNames.LevelNextRescue(Utils.CurrentLevel, Utils.Version));
            Leave(toHome: true, replay: false);
            LevelServices.LeftForNext();
            return;
        }
        var root = RootManager.Instance;
        // Why home: after the last level there is no next one, and replaying the same level is not "next".
        if (root is not null && !root.IsCanNext())
        {
            Btn_BackHome();
            return;
        }
        if (DialogManager.Instance is not { } host)
        {
            NextPlay();
            return;
        }
        // The level-start dialog for the next level: play, or play with ten more balls after a video.
        winPopup?.Hide();
        string title = Localization.Get(TextKeys.LevelCaption) + (Utils.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        host.Play_Dialog(title, _onNextPlay ??= NextPlay, _onNextPlayAds ??= NextPlayWithBalls, _onNextClose ??= NextClosed);
    }

    Action? _onNextPlay;
    Action? _onNextPlayAds;
    Action? _onNextClose;

    void NextPlay()
    {
        LevelServices.NextChosen(withVideo: false);
        Leave(toHome: false, replay: false);
        LevelServices.LeftForNext();
    }

    void NextPlayWithBalls()
    {
        LevelServices.NextChosen(withVideo: true);
        if (RootManager.Instance is { } root) root.MoreBall = true;
        Leave(toHome: false, replay: false);
        LevelServices.LeftForNext();
    }

    // The player closed the level-start dialog: the win panel comes back as it was.
    void NextClosed() => winPopup?.Reopen();

    /// <summary>Replay (pause and result panels): the level just played again.</summary>
    public void Btn_ResetGame()
    {
        bool fromPause = IsPause;
        Leave(toHome: false, replay: true);
        LevelServices.Restarted(fromPause);
    }

    /// <summary>Home (top bar, pause and result panels).</summary>
    Action? _onBuilding;

    /// <summary>The win panel's way to the building: home, where the building shows with its markers.</summary>
    public void Btn_Building()
    {
        int played = GameController.Instance?.PlayedLevel ?? Utils.CurrentLevel;
        Leave(toHome: true, replay: false);
        LevelServices.LeftForHome();
        LevelServices.BuildingChosen(played);
    }

    public void Btn_BackHome()
    {
        if (_giftInsert)
        {
            HandOutGift(LevelServices.LeftForHome);
            return;
        }
        Leave(toHome: true, replay: false);
        LevelServices.LeftForHome();
    }

    bool _giftInsert;
    bool _giftHandedOut;

    /// <summary>
    /// The rescue win's free building item: the building opens over the board and hands it out,
    /// then the level is left for home and <paramref name="after"/> runs. A second tap while it
    /// plays does nothing; a gift already settled (or no building to show it) just goes home.
    /// </summary>
    void HandOutGift(Action after)
    {
        if (_giftHandedOut) return;
        _giftHandedOut = true;
        var host = PopupManager.Instance;
        if (host?.buildingPopup is null || RootManager.Instance is not { HasInsertGift: true })
        {
            // Why home without it: a waiting gift stays in the save, and the home's building hands it out.
            Leave(toHome: true, replay: false);
            after();
            return;
        }
        winPopup?.Hide();
        host.Building_Popup(false, false);
        host.Building_Open_Current(() =>
        {
            host.Building_UnActive();
            Leave(toHome: true, replay: false);
            after();
        });
    }

    static void Leave(bool toHome, bool replay)
    {
        var controller = GameController.Instance;
        controller?.Reset_Game();
        // A win has already moved the level on; a replay goes back to the level that was played.
        if (replay && controller is not null) Utils.CurrentLevel = controller.PlayedLevel;
        var root = RootManager.Instance;
        if (root is not null)
        {
            if (toHome) root.Home();
            else root.PlayGame();
            return;
        }
        LoadingManager.Instance.LoadScene(toHome ? LoadingManager.SCENE_HOME : LoadingManager.SCENE_GAME);
    }

    void Open(GameObject? panel, string name)
    {
        if (!_dialogs.Contains(name)) _dialogs.Add(name);
        if (panel is null) return;
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        var body = panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0) : panel.Transform;
        body.DoKill();
        body.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // Why unscaled: a popup may open with the game frozen, and one on game time would never grow.
        body.DoScale(1f, TimeScale).SetEase(Ease.OutBack).SetUpdate(true);
    }

    void Close(GameObject? panel, string name)
    {
        _dialogs.Remove(name);
        panel?.SetActive(false);
    }
}
