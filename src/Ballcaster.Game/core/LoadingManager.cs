using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The one scene loader. Every scene change goes through it: it covers the screen, loads the next
/// scene in the background with activation held back, lets it activate when a short timed
/// sequence allows, and runs the callbacks the new scene registered at two fixed points — the
/// load-data callbacks while still covered, the end-loading callbacks as the cover goes.
/// </summary>
/// <remarks>
/// It lives on an object that survives scene changes, and its timers count real time, so a scene
/// change started while the game is paused (time scale 0) still completes.
/// </remarks>
public sealed partial class LoadingManager : Behaviour
{
    public const string SCENE_LOADING = "LoadingScene";
    public const string SCENE_DATA = "DataScene";
    public const string SCENE_HOME = "HomeScene";
    public const string SCENE_GAME = "GameScene";

    /// <summary>Delay before each timed step, in real seconds.</summary>
    public const float DelayTime = 0.2f;
    /// <summary>Seconds of step per unit of virtual progress.</summary>
    public const float Accelerate = 0.5f;
    /// <summary>Pause between the last step and the end-loading callbacks.</summary>
    public const float EndDelayTime = 0.3f;

    /// <summary>Where the engine holds a background load while its activation is not allowed.</summary>
    const float HoldProgress = 0.9f;
    const float InitDelay = 1f;
    // Callbacks that keep registering callbacks get this many rounds at the end of a load.
    const int MaxEndRounds = 16;

    readonly OneShotTimers _timers = new();
    readonly List<Action> _listLoadData = new();
    readonly List<Action> _listEndLoad = new();
    ISceneLoad? _async;
    bool _loadScene;
    bool _loadSceneDone;
    bool _loadFillDone;
    bool _sequenceRunning;
    bool _isLoadingScene;
    bool _claimed;
    Action? _callbackLoadRoutine;
    string _target = "";

    /// <summary>The loader of this thread's game, or null when none was made yet.</summary>
    public static LoadingManager? Current => SingleInstance<LoadingManager>.Current;

    /// <summary>The loader; made (without a cover) on a surviving object when the game was started outside its loading scene.</summary>
    public static LoadingManager Instance => Current ?? CreateDetached();

    /// <summary>Shared services to create when the game starts outside the loading scene.</summary>
    public Prefab? resource;

    /// <summary>Real seconds spent in the current background load.</summary>
    public float LoadingTime { get; set; }

    /// <summary>A scene change (cover up to end-loading callbacks) is running; further requests are ignored meanwhile.</summary>
    public bool IsLoading => _sequenceRunning;

    /// <summary>The scene being changed to ("" for none).</summary>
    public string TargetScene => _target;

    /// <summary>Starts background loads; tests replace it to stage slow loads.</summary>
    internal Func<string, ISceneLoad>? LoadStarter { get; set; }

    static LoadingManager CreateDetached()
    {
        var go = new GameObject("LoadingManager");
        var loader = go.AddComponent<LoadingManager>();
        loader.resource ??= SharedServices.Template;
        return loader;
    }

    protected override void Awake()
    {
        _isLoadingScene = World.Current.Scenes.Active.Name == SCENE_LOADING;
        if (TryClaim()) HideView();
    }

    bool TryClaim()
    {
        if (_claimed) return true;
        if (!SingleInstance<LoadingManager>.TryClaim(this)) return false;
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        return true;
    }

    protected override void Start()
    {
        if (!_claimed) return;
        if (!_isLoadingScene && resource is not null && MyTween.Instance is null)
        {
            var services = resource.Create();
            EngineObject.DontDestroyOnLoad(services);
        }
        _timers.Start(InitDelay, 0f, Init, Time.FrameCount);
    }

    protected override void OnDestroy()
    {
        SingleInstance<LoadingManager>.Release(this);
        _timers.CancelAll();
    }

    /// <summary>
    /// A game opened straight into a scene (no loading scene) still needs the callbacks that
    /// scene registered: play the sequence over it without loading anything.
    /// </summary>
    void Init()
    {
        if (_isLoadingScene || _sequenceRunning) return;
        Log.Debug("Loading Auto");
        _target = "";
        BeginSingleSequence();
    }

    protected override void Update()
    {
        if (!_claimed) return;
        float dt = Time.UnscaledDeltaTime;
        if (_loadScene) LoadingTime += dt;
        PollBackgroundLoad();
        _timers.Tick(dt, Time.FrameCount);
        TickTitle(dt);
    }

    /// <summary>Appends a callback run while the cover is still up, once the new scene is active.</summary>
    public void AddCallBackLoadData(Action? callback)
    {
        if (Stray() is { } live) { live.AddCallBackLoadData(callback); return; }
        if (callback is not null) _listLoadData.Add(callback);
    }

    /// <summary>Appends a callback run as the cover goes, after every load-data callback.</summary>
    public void AddCallBackEndLoading(Action? callback)
    {
        if (Stray() is { } live) { live.AddCallBackEndLoading(callback); return; }
        if (callback is not null) _listEndLoad.Add(callback);
    }

    /// <summary>Changes to <paramref name="nameScene"/> with the single sequence; an empty name plays the sequence without loading.</summary>
    public void LoadScene(string? nameScene)
    {
        if (Stray() is { } live) { live.LoadScene(nameScene); return; }
        if (Refuse(nameScene)) return;
        _target = Checked(nameScene);
        ResetForLoad();
        if (_target.Length > 0) StartBackgroundLoad(_target);
        BeginSingleSequence();
    }

    /// <summary>The start-up change: <paramref name="scene1"/> first, then <paramref name="scene2"/>, under one cover.</summary>
    public void LoadScene(string? scene1, string? scene2)
    {
        if (Stray() is { } live) { live.LoadScene(scene1, scene2); return; }
        if (Refuse(scene2 is { Length: > 0 } ? scene2 : scene1)) return;
        var first = Checked(scene1);
        _secondScene = Checked(scene2);
        _target = _secondScene.Length > 0 ? _secondScene : first;
        ResetForLoad();
        if (first.Length > 0) StartBackgroundLoad(first);
        BeginDoubleSequence();
    }

    /// <summary>
    /// The live loader when this is a second copy (from a reloaded loading scene), which hands every
    /// request on; null when this copy is (or, the first one being gone, now becomes) the loader.
    /// </summary>
    LoadingManager? Stray()
    {
        if (_claimed) return null;
        if (Current is { } live && live != this) return live;
        TryClaim();
        return null;
    }

    bool Refuse(string? requested)
    {
        if (!_sequenceRunning) return false;
        Log.Warn($"LoadScene('{requested}') ignored: the change to '{_target}' is still running.");
        return true;
    }

    static string Checked(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        if (World.Current.Scenes.Has(name)) return name;
        Log.Error($"Scene '{name}' is not registered; staying on the current scene.");
        return "";
    }

    void ResetForLoad()
    {
        // Callbacks registered before this point belong to the scene being left.
        _loadScene = false;
        _loadSceneDone = false;
        _async = null;
        _listLoadData.Clear();
        _listEndLoad.Clear();
    }

    void StartBackgroundLoad(string name)
    {
        LoadingTime = 0f;
        _loadScene = true;
        _loadSceneDone = false;
        _async = LoadStarter?.Invoke(name) ?? new EngineSceneLoad(World.Current.Scenes.LoadAsync(name));
        _async.AllowSceneActivation = false;
    }

    void PollBackgroundLoad()
    {
        if (!_loadScene || _loadSceneDone || _async is null) return;
        if (_async.Progress < HoldProgress - 1e-4f) return;
        _loadSceneDone = true;
        if (_loadFillDone)
        {
            Log.Debug("Loading Async Late");
            AllowActivation();
            RunGateCallback();
        }
        else
        {
            Log.Debug("Loading Async Soon");
        }
    }

    void AllowActivation()
    {
        if (_async is not null) _async.AllowSceneActivation = true;
        _loadScene = false;
    }
}
