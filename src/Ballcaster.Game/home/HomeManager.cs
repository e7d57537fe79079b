using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The home scene's controller: the bottom bar of mode buttons (room chooser, main view, rescue
/// list, skins), the main view's two side panels, the home's coin and star counters, the centre
/// button that offers the player's frontier level, the pointing hands that lead a newcomer, and
/// the star fly-in after a win that raised a level's stars.
/// </summary>
/// <remarks>
/// Popups plug in through the home scene builder: each builds its view there and sets one of
/// <see cref="dailyPopup"/>, <see cref="spinPopup"/>, <see cref="levelPopup"/>,
/// <see cref="housePopup"/>, <see cref="levelRescuePopup"/>. The button that opens a popup (or
/// the mode that shows it) is hidden while its field is empty, so no button leads nowhere.
/// </remarks>
public sealed partial class HomeManager : Behaviour
{
    public const int ModeHouse = 1;
    public const int ModeMain = 2;
    public const int ModeRescue = 3;
    public const int ModeSkin = 4;

    /// <summary>Coins from which the home leads the player to the skin screen.</summary>
    public const int FinishCoinThreshold = 5000;

    /// <summary>How far the side panels slide out, in canvas units.</summary>
    public const float PanelSlide = 200f;
    public const float PanelSlideSeconds = 0.5f;

    /// <summary>Seconds before a pointing hand appears (the screen settles first).</summary>
    public const float HandDelay = 0.05f;

#pragma warning disable CA1051 // scene references, set by the builder
    public GameObject? mainGroup;
    public GameObject? modeGroup;
    /// <summary>The mode buttons in mode order: element 0 is mode 1.</summary>
    public readonly List<MainModeButton> mainModeButtons = new();
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public Label? levelButtonHomeText;
    public CanvasGroup? graphicRay;
    public RectTransform? mainLeftRect;
    public RectTransform? mainRightRect;
    public IHomePopup? dailyPopup;
    public IHomePopup? spinPopup;
    public ILevelListPopup? levelPopup;
    public IRoomChooserPopup? housePopup;
    public IHomePopup? levelRescuePopup;
    public GameObject? infoGroup;
    public Label? coinText;
    public Label? starText;
    public RollingCounter? coinCounter;
    public RollingCounter? starCounter;
    public RectTransform? coinTarget;
    public RectTransform? starTarget;
    /// <summary>Makes a pointing hand under the given parent.</summary>
    public Prefab? tutorial;
    /// <summary>The side panels' buttons, hidden while their popup is missing; badges beside them.</summary>
    public GameObject? btnDaily;
    public GameObject? btnSpin;
    public GameObject? btnLevel;
    public GameObject? badgeDaily;
    public GameObject? badgeSpin;
    public GameObject? badgeRescue;
    /// <summary>Where the screens that plug in build their views (over the backdrop, under the bar).</summary>
    public Transform? PopupRoot;
#pragma warning restore CA1051

    int _currentMode = ModeMain;
    Vector2 _leftOn, _leftOff, _rightOn, _rightOff;
    Tween _leftTween, _rightTween;
    int _currentCoin;
    int _currentStar;
    PointingHand? _tutorial;
    int _handMode;
    bool _registered;
    Action? _languageListener;

    // Per thread, like every manager: parallel worlds (tests, the bot) each have their own home.
    [ThreadStatic] static HomeManager? t_instance;

    /// <summary>The live home controller, or null (the game scene reads it to know where it runs).</summary>
    public static HomeManager? Instance
    {
        get => EngineObject.IsAlive(t_instance) ? t_instance : null;
        private set => t_instance = value;
    }

    /// <summary>The current mode (1 room chooser, 2 main view, 3 rescue list, 4 skins).</summary>
    public int CurrentMode => _currentMode;

    public int ShownCoin => _currentCoin;
    public int ShownStar => _currentStar;

    /// <summary>The pointing hand shown now, or null.</summary>
    public PointingHand? Hand => EngineObject.IsAlive(_tutorial) ? _tutorial : null;

    /// <summary>The home takes input.</summary>
    public bool InputOn => graphicRay?.BlocksRaycasts ?? true;

    public Vector2 CoinPosition => FlySpace.Of(coinTarget);

    public Vector2 StarPosition => FlySpace.Of(starTarget);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (_languageListener is not null) LanguageManager.Instance?.Remove_Event_OnChange(_languageListener);
        MyTween.Instance?.KillOwned(this);
        _leftTween.Kill();
        _rightTween.Kill();
    }

    protected override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        _currentMode = ModeMain;
        var loader = LoadingManager.Instance;
        loader.AddCallBackLoadData(LoadStep);
        loader.AddCallBackEndLoading(ShowStep);
    }

    /// <summary>Behind the cover: the popups read their state, the label is set, a rescue return opens the rescue list.</summary>
    void LoadStep()
    {
        dailyPopup?.Initialize();
        spinPopup?.Initialize();
        levelPopup?.Initialize();
        housePopup?.Initialize(false);
        levelRescuePopup?.Initialize();
        RefreshButtons();
        MarkModes();
        Check_Language_Button_home();
        var root = RootManager.Instance;
        if (root is not null && root.OpenRescueMode)
        {
            if (levelRescuePopup is not null) Button_Rescue();
            // Read here, the flag drops the star fly-in: it never plays over the rescue list.
            if (root.IsCollectStar) ShowStar();
        }
        MeasurePanels();
    }

    /// <summary>As the cover goes: music, counters, then the star fly-in or the pointing hand.</summary>
    void ShowStep()
    {
        AudioManager.Instance?.Play(MusicType.Home);
        ShowCoin();
        var root = RootManager.Instance;
        if (_currentMode == ModeRescue) ShowStar();
        else if (root is not null && root.IsCollectStar) StarFlyIn(root.CollectStar);
        else
        {
            ShowStar();
            PopupManager.Instance?.Building_Popup(true, false);
            // A rescue win's free item the game ended before handing out is the player's still.
            HandOutWaitingGift();
            ChooseHand(root);
        }
        AdsManager.Instance?.HideBanner();
    }

    void ChooseHand(RootManager? root)
    {
        if (root is null) return;
        // A rescue level waits and the player has never played one: the hand leads to the rescue map first.
        if (IsRescueNew(root) && HasMode(ModeRescue))
        {
            Later(InstanceRescueTutorial);
            return;
        }
        if (root.IsPassBuildingTutorial || root.DoneClaimStar)
        {
            if (!root.IsPassFinishCoinTutorial && root.Coin > FinishCoinThreshold - 1) Later(InstanceFinishCoinTutorial);
        }
        else Later(InstanceTutorial);
    }

    void Later(Action action) => MyTween.GetOrCreate().MyTween_Float(HandDelay, 0f, action, this);

    // ---------------- counters ----------------

    /// <summary>The home's coin counter shows the balance.</summary>
    public void ShowCoin()
    {
        _currentCoin = RootManager.Instance?.Coin ?? 0;
        Set(coinCounter, coinText, _currentCoin);
    }

    public void ShowStar()
    {
        _currentStar = RootManager.Instance?.Star ?? 0;
        Set(starCounter, starText, _currentStar);
    }

    /// <summary>Counts <paramref name="value"/> more coins in, never past the balance.</summary>
    public void ShowMoreCoin(int value)
    {
        _currentCoin = PopupManager.CappedAdd(_currentCoin, value, RootManager.Instance?.Coin ?? 0);
        Set(coinCounter, coinText, _currentCoin);
        Pop(coinTarget);
    }

    public void ShowMoreStar(int value)
    {
        _currentStar = PopupManager.CappedAdd(_currentStar, value, RootManager.Instance?.Star ?? 0);
        Set(starCounter, starText, _currentStar);
        Pop(starTarget);
    }

    static void Set(RollingCounter? counter, Label? label, int value)
    {
        if (counter is not null) counter.RollTo(value);
        else label?.SetNumber(value);
    }

    /// <summary>The counter's icon gives a little jump as a piece lands in it.</summary>
    internal static void Pop(Transform? icon)
    {
        if (icon is null) return;
        icon.DoKill();
        icon.LocalScale = Vector3.One;
        icon.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.25f, 6).SetUpdate(true);
    }

    // ---------------- input ----------------

    public void ActiveRay()
    {
        if (graphicRay is not null) graphicRay.BlocksRaycasts = true;
    }

    public void UnActiveRay()
    {
        if (graphicRay is not null) graphicRay.BlocksRaycasts = false;
    }
}
