using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rewards;

namespace Ballcaster.Game.Home;

/// <summary>
/// The one host, for the whole run, of the screens both scenes open: the building view and the
/// skin screen (filled in by <see cref="IBuildingPopup"/> and <see cref="ISkinPopup"/>). It owns
/// what they share — a camera and canvas of its own that show only while something of the host
/// is up, the dim behind the skin screen, one back button rebound for each screen, the coin and
/// star bar with rolling counters, and the extra coin counter the level shows while board coins
/// fly in.
/// </summary>
/// <remarks>
/// Screens plug in through the popup builder (<c>PopupManagerBuilder</c>): each builds its view
/// under <see cref="ScreenRoot"/> and sets <see cref="buildingPopup"/> or <see cref="skinPopup"/>.
/// Until a screen is set its operations do nothing, and the home hides the buttons that lead to it.
/// </remarks>
public sealed partial class PopupManager : Behaviour
{
    public const string ObjectName = "PopupManager";

    /// <summary>Above the scenes' canvases and the level's panels (400), below the dialogs (500).</summary>
    public const int DefaultSortOrder = 450;

#pragma warning disable CA1051 // scene references, set by the builder
    /// <summary>Switches the host's input on and off.</summary>
    public CanvasGroup? graphicRay;
    public GameObject? popupCamera;
    public GameObject? canvas;
    /// <summary>The currency bar (coins and stars).</summary>
    public GameObject? infoGroup;
    /// <summary>The extra coin counter of board coin pickups.</summary>
    public GameObject? moreInfoGroup;
    /// <summary>The dim behind the skin screen.</summary>
    public GameObject? background;
    public Label? coinText;
    public Label? starText;
    public Label? moreCoinText;
    public RollingCounter? coinCounter;
    public RollingCounter? starCounter;
    public RectTransform? coinTarget;
    public RectTransform? moreCoinTarget;
    public RectTransform? starTarget;
    public Button? btnBack;
    /// <summary>Where screens that plug in build their views (under the bar, above the dim).</summary>
    public Transform? ScreenRoot;
    public IBuildingPopup? buildingPopup;
    public ISkinPopup? skinPopup;
#pragma warning restore CA1051

    int _currentCoin;
    int _currentStar;
    bool _claimed;
    bool _baseShown;
    bool _initialized;
    SceneManager? _scenes;
    Action<Scene>? _onSceneLoaded;

    /// <summary>The host of this thread's game, or null.</summary>
    public static PopupManager? Instance => SingleInstance<PopupManager>.Current;

    /// <summary>Makes a host under <paramref name="parent"/> (see <c>PopupManagerBuilder</c>).</summary>
    public static PopupManager Create(Transform? parent = null) => new Scenes.PopupManagerBuilder().Build(parent);

    /// <summary>The coins the bar shows (it may lag the balance while coins fly in).</summary>
    public int ShownCoin => _currentCoin;

    /// <summary>The stars the bar shows.</summary>
    public int ShownStar => _currentStar;

    /// <summary>The currency bar is showing.</summary>
    public bool InfoActive => infoGroup is { ActiveSelf: true } && IsCanvasShown;

    /// <summary>The host's canvas is up (something of the host shows).</summary>
    public bool IsCanvasShown => canvas is { ActiveSelf: true };

    /// <summary>The host takes input.</summary>
    public bool InputOn => graphicRay?.BlocksRaycasts ?? true;

    /// <summary>Where flying coins land (fly space, see <see cref="FlySpace"/>).</summary>
    public Vector2 CoinPosition => FlySpace.Of(coinTarget);

    /// <summary>Where board coins land: the extra coin counter.</summary>
    public Vector2 MoreCoinPosition => FlySpace.Of(moreCoinTarget);

    public Vector2 StarPosition => FlySpace.Of(starTarget);

    protected override void Awake()
    {
        if (!SingleInstance<PopupManager>.TryClaim(this))
        {
            // A later scene's copy must not draw a second bar over the first.
            GameObject.SetActive(false);
            return;
        }
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        canvas?.SetActive(false);
        popupCamera?.SetActive(false);
        moreInfoGroup?.SetActive(false);
        GameApp.Current?.AddStatePart(AddState);
        _scenes = World.Current.Scenes;
        _onSceneLoaded = SceneLoaded;
        _scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null && _onSceneLoaded is not null) _scenes.SceneLoaded -= _onSceneLoaded;
        if (_claimed) SingleInstance<PopupManager>.Release(this);
    }

    void SceneLoaded(Scene scene)
    {
        // Board coins of the scene being left never arrive: their counter starts again from none.
        ResetMoreCoin();
        // Nor do the coins of a claim left half-way: the bar it raised goes with the scene.
        if (!_baseShown && infoGroup is { ActiveSelf: true })
        {
            infoGroup.SetActive(false);
            ActiveRay();
            if (!AnyScreenShown) ShowCanvas(false);
        }
        if (_initialized || scene.Name == LoadingManager.SCENE_LOADING || scene.Name == LoadingManager.SCENE_DATA) return;
        _initialized = true;
        // Once, behind the cover of the first real scene: the screens read the stored state.
        buildingPopup?.Initialize();
        skinPopup?.Initialize();
        ShowCoin();
        ShowStar();
    }

    public void ActiveRay()
    {
        if (graphicRay is not null) graphicRay.BlocksRaycasts = true;
    }

    public void UnActiveRay()
    {
        if (graphicRay is not null) graphicRay.BlocksRaycasts = false;
    }

    // ---------------- base: camera, canvas, back button ----------------

    /// <summary>Shows the camera and canvas; the bar shows exactly when <paramref name="info"/> is true.</summary>
    public void ActiveBase(bool info)
    {
        _baseShown = true;
        ShowCanvas(true);
        infoGroup?.SetActive(info);
        if (!info) return;
        ShowCoin();
        ShowStar();
    }

    /// <summary>Hides the camera, canvas and bar, and takes every action off the back button.</summary>
    public void UnActiveBase()
    {
        _baseShown = false;
        infoGroup?.SetActive(false);
        ClearBack();
        // The extra coin counter may still be counting board coins; it keeps the canvas until it is done.
        if (!IsMoreCoinShown) ShowCanvas(false);
    }

    void ShowCanvas(bool show)
    {
        canvas?.SetActive(show);
        popupCamera?.SetActive(show);
    }

    /// <summary>Binds the back button to <paramref name="action"/> alone and shows it.</summary>
    public void SetBack(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (btnBack is null) return;
        btnBack.OnClick.RemoveAllListeners();
        btnBack.OnClick.AddListener(action);
        btnBack.GameObject.SetActive(true);
    }

    /// <summary>Actions now on the back button (0 after every closing).</summary>
    public int BackActionCount => btnBack?.OnClick.ListenerCount ?? 0;

    void ClearBack()
    {
        if (btnBack is null) return;
        btnBack.OnClick.RemoveAllListeners();
        btnBack.GameObject.SetActive(false);
    }

    // Whether any screen of the host (not the extra counter) still needs the canvas.
    bool AnyScreenShown => _baseShown || IsBuildingShow || IsSkinShow || (infoGroup?.ActiveSelf ?? false);

    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        if (RootManager.Instance is { } root)
        {
            state["frontier"] = root.CurrentLevelOpen + 1;
            state["rescueFrontier"] = root.CurrentLevelRescueOpen + 1;
            state["tutorial"] = root.TutorialStage;
        }
        state["homeMode"] = HomeManager.Instance?.CurrentMode;
        state["homeLabel"] = HomeManager.Instance?.levelButtonHomeText?.Text;
        state["currencyBar"] = InfoActive;
    }
}
