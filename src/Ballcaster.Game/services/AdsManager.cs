#pragma warning disable IDE1006 // the schedule's field and operation names are the game's given names
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The one gateway between the game and its advertisements: rewarded videos for the buttons that
/// pay with one, interstitials on a schedule driven by the remote settings and a countdown, and
/// the bottom banner. What shows them is an <see cref="IAdProvider"/> (in this build the
/// <see cref="LocalAdProvider"/> stand-in). When advertisements are switched off
/// (<see cref="AdsEnabled"/>), nothing is shown and rewarded videos are unavailable: buttons that
/// need one ask <see cref="CanOfferVideo"/> and hide, and a request still made is answered "no".
/// </summary>
/// <remarks>
/// The first manager created claims <see cref="Instance"/> and survives scene changes; a later
/// copy stays passive. Everything runs on the main thread; the rewarded flow counts real time so
/// a paused game (time scale 0) still gets its answer.
/// </remarks>
public sealed partial class AdsManager : Behaviour
{
    public const string ObjectName = "AdsManager";
    public const string ResumeOverlayName = "AdsResume";

    /// <summary>The stand-in's cards draw above the dialogs (500) and below the loading cover (1000).</summary>
    public const int DefaultSortOrder = 900;

    /// <summary>Seconds of real time a rewarded request may take from the ask to the answer before it counts as failed.</summary>
    public const float DefaultRewardedTimeout = 30f;

    /// <summary>Seconds of real time to wait for a video to load before giving up.</summary>
    public const float DefaultLoadWait = 5f;

#pragma warning disable CA1051 // fields with the game's given names
    /// <summary>The current rewarded request was shown (and, once answered, earned).</summary>
    public bool watchVideoSucc;
    /// <summary>Failed interstitial loads since the last success.</summary>
    public int countLoadIntertitical;
#pragma warning restore CA1051

    Action<bool>? onComplete;
    bool _claimed;
    SceneManager? _scenes;
    bool _adsEnabled = true;
    bool _waitingLoad;
    float _waitBudget;
    float _watchdog;
    int _request;

    /// <summary>The manager of this thread's game, or null.</summary>
    public static AdsManager? Instance => SingleInstance<AdsManager>.Current;

    /// <summary>What shows the advertisements (the stand-in unless a test gives another).</summary>
    public IAdProvider? Provider { get; private set; }

    /// <summary>The overlay shown while a rewarded video is awaited.</summary>
    public AdsWaitingOverlay? LoadingOverlay { get; private set; }

    /// <summary>Where the schedule's settings come from.</summary>
    public RemoteSettings Remote { get; private set; } = new();

    /// <summary>The override file of the remote settings (null: defaults only).</summary>
    public string? RemoteSettingsPath { get; set; }

    /// <summary>Seconds of real time a rewarded request may take in all (see <see cref="DefaultRewardedTimeout"/>).</summary>
    public float RewardedTimeout { get; set; } = DefaultRewardedTimeout;

    /// <summary>Seconds of real time to wait for a video that is not loaded yet.</summary>
    public float LoadWaitSeconds { get; set; } = DefaultLoadWait;

    /// <summary>Sends a named analytics event (to <see cref="HandleAnalytics"/> unless a test sets another); null sends nothing.</summary>
    public Action<string>? SendEvent { get; set; } = HandleAnalytics.Report;

    /// <summary>The overlay shown while the interstitial of a return to the game is prepared.</summary>
    public AdsWaitingOverlay? ResumeOverlay { get; private set; }

    /// <summary>
    /// Advertisements on or off. Off: no interstitial, no banner, and no rewarded video (requests
    /// answer false at once and <see cref="CanOfferVideo"/> is false so the buttons hide).
    /// </summary>
    public bool AdsEnabled
    {
        get => _adsEnabled;
        set
        {
            if (_adsEnabled == value) return;
            _adsEnabled = value;
            Log.Info(value ? "Advertisements are on." : "Advertisements are off: rewarded videos are unavailable.");
            if (!value)
            {
                Provider?.HideBanner();
                if (onComplete is not null) Abandon("advertisements were switched off");
            }
        }
    }

    /// <summary>A button that pays with a rewarded video may be offered now.</summary>
    public bool CanOfferVideo => IsTestAds || (_adsEnabled && Provider is not null);

    /// <summary>A rewarded video is loaded now.</summary>
    public bool isAvableVideo => IsTestAds || (CanOfferVideo && Provider!.IsRewardedReady);

    /// <summary>A rewarded request is waiting for its answer.</summary>
    public bool IsVideoPending => onComplete is not null;

    /// <summary>A full-screen advertisement or the waiting overlay is up.</summary>
    public bool IsShowingAd => _waitingLoad || (Provider?.IsShowing ?? false);

    static bool IsTestAds => PluginManager.Instance?.isTestADS ?? false;

    /// <summary>
    /// Makes a manager under <paramref name="parent"/> with its waiting overlay and, unless one is
    /// given, the stand-in provider; reads the remote settings from <paramref name="remoteSettingsPath"/> when set.
    /// </summary>
    public static AdsManager Create(Transform? parent = null, IAdProvider? provider = null, string? remoteSettingsPath = null, int sortOrder = DefaultSortOrder)
    {
        var go = new GameObject(ObjectName, parent);
        go.SetActive(false);
        var manager = go.AddComponent<AdsManager>();
        manager.RemoteSettingsPath = remoteSettingsPath;
        manager.Provider = provider ?? LocalAdProvider.Create(go.Transform, sortOrder);
        manager.LoadingOverlay = AdsWaitingOverlay.Create(go.Transform, sortOrder + 1, manager.StopLoadingAds);
        manager.ResumeOverlay = AdsWaitingOverlay.Create(go.Transform, sortOrder + 1, manager.CancelResume, ResumeOverlayName);
        go.SetActive(true);
        return manager;
    }

    /// <summary>The manager, made on a surviving object when the game was started without its loading scene.</summary>
    public static AdsManager GetOrCreate()
    {
        if (Instance is { } existing) return existing;
        var manager = Create();
        EngineObject.DontDestroyOnLoad(manager.GameObject);
        return manager;
    }

    protected override void Awake()
    {
        if (!SingleInstance<AdsManager>.TryClaim(this)) return;
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        _scenes = World.Current.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
        GameApp.Current?.AddStatePart(AddState);
    }

    // The waiting overlays are listed in "dialogs" like any overlay (the dialog host lists the stand-in's cards, last, as they cover everything).
    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        var names = new List<string>();
        if (state.TryGetValue("dialogs", out var listed) && listed is IEnumerable<string> existing) names.AddRange(existing);
        if (LoadingOverlay is { IsShown: true }) names.Add(AdsWaitingOverlay.ObjectName);
        if (ResumeOverlay is { IsShown: true }) names.Add(ResumeOverlayName);
        state["dialogs"] = names;
        state["ads"] = new Dictionary<string, object?>
        {
            ["enabled"] = _adsEnabled,
            ["banner"] = IsBannerShown,
            ["interstitialsShown"] = InterstitialsShown,
            ["timerRunOut"] = isTimerAD,
        };
    }

    // The banner belongs to a level: it goes as soon as any other scene has loaded (the level shows it again at its set-up).
    void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != LoadingManager.SCENE_GAME) HideBanner();
    }

    protected override void Start()
    {
        if (!_claimed) return;
        Provider?.LoadInterstitial();
        Provider?.LoadRewarded();
        Provider?.HideBanner();
        initRemoteConfig();
    }

    protected override void OnDestroy()
    {
        if (!_claimed) return;
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        if (_countdown is not null) StopCoroutine(_countdown);
        var pending = onComplete;
        onComplete = null;
        pending?.Invoke(false);
        SingleInstance<AdsManager>.Release(this);
    }

    // ---------------- rewarded video ----------------

    /// <summary>
    /// Shows a rewarded video. <paramref name="callback"/> hears true once the reward is earned and
    /// false in every other case (closed early, none to show, switched off, no answer in time), always
    /// exactly once.
    /// </summary>
    /// <remarks>
    /// Why every request gets an answer: the callers wait for it before they move on (a doubled
    /// reward, a revive offer), so silence would leave their screen stuck.
    /// </remarks>
    public void ShowVideoReward(Action<bool>? callback)
    {
        Log.Debug("XEMVIDEO");
        callback ??= static _ => { };
        if (IsTestAds)
        {
            callback(true);
            return;
        }
        if (!CanOfferVideo)
        {
            Log.Info("No rewarded video: advertisements are off.");
            callback(false);
            return;
        }
        if (onComplete is not null)
        {
            Log.Warn("A rewarded video is already being shown; the new request is answered no.");
            callback(false);
            return;
        }
        onComplete = callback;
        watchVideoSucc = false;
        _watchdog = MathF.Max(0.1f, RewardedTimeout);
        if (Provider!.IsRewardedReady)
        {
            Present();
            return;
        }
        _waitingLoad = true;
        _waitBudget = MathF.Max(0f, LoadWaitSeconds);
        LoadingOverlay?.Show(true);
        Provider.LoadRewarded();
    }

    /// <summary>Abandons the wait for a video that is still loading (the waiting overlay's close button); the request is answered no.</summary>
    public void StopLoadingAds()
    {
        Log.Debug("STATE: 05 ");
        if (!_waitingLoad) return;
        Finish(false);
    }

    /// <summary>Gives up the rewarded request in progress (its caller hears no); nothing when there is none.</summary>
    public void CancelVideo()
    {
        if (onComplete is not null) Abandon("cancelled");
    }

    /// <summary>Gives up the resume interstitial that is being prepared (its overlay's close button).</summary>
    public void CancelResume()
    {
        if (_resumeRoutine is not null) StopCoroutine(_resumeRoutine);
        _resumeRoutine = null;
        HideResumeOverlay();
    }

    void Present()
    {
        _waitingLoad = false;
        LoadingOverlay?.Show(false);
        watchVideoSucc = true;
        int request = _request;
        SendEvent?.Invoke("WATCH_VIDEO");
        Provider!.ShowRewarded(result => OnProviderResult(request, result));
    }

    void OnProviderResult(int request, AdResult result)
    {
        // Why: an answer that comes after the time-out (or after a newer request) belongs to nobody.
        if (request != _request || onComplete is null) return;
        Finish(result == AdResult.Earned);
    }

    void Finish(bool earned)
    {
        var callback = onComplete;
        onComplete = null;
        _request++;
        _waitingLoad = false;
        watchVideoSucc = false;
        LoadingOverlay?.Show(false);
        Provider?.LoadRewarded();
        callback?.Invoke(earned);
    }

    void Abandon(string why)
    {
        Log.Warn($"The rewarded video was given up ({why}); no reward.");
        Provider?.Abandon();
        Finish(false);
    }

    protected override void Update()
    {
        if (onComplete is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (_waitingLoad)
        {
            if (Provider is { IsRewardedReady: true })
            {
                Present();
            }
            else
            {
                _waitBudget -= dt;
                if (_waitBudget <= 0f)
                {
                    Log.Info("No rewarded video loaded in time.");
                    Finish(false);
                    return;
                }
            }
        }
        _watchdog -= dt;
        if (_watchdog <= 0f && onComplete is not null) Abandon($"no answer within {RewardedTimeout:0.#} s");
    }

    // ---------------- banner ----------------

    /// <summary>Shows the bottom banner (not while advertisements are off or in test mode).</summary>
    public void showBanner()
    {
        if (IsTestAds || !_adsEnabled) return;
        Provider?.ShowBanner();
    }

    public void HideBanner() => Provider?.HideBanner();

    public void DestroyBannerAd() => Provider?.HideBanner();

    public bool IsBannerShown => Provider?.IsBannerShown ?? false;
}
