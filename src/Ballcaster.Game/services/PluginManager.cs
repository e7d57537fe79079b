using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// The build's service switches and the resume interstitial. The switches are set by the loading
/// scene's builder (all off in a normal build); the host reports focus changes through
/// <see cref="OnApplicationFocus"/>.
/// </summary>
public sealed class PluginManager : Behaviour
{
    public const string ObjectName = "PluginManager";

#pragma warning disable CA1051 // build switches with the game's given names
    /// <summary>No advertisement is ever shown; every rewarded request succeeds at once.</summary>
    public bool isTestADS;
    /// <summary>The reminders send one test notification.</summary>
    public bool isTestNotifile;
    /// <summary>Switches the engine's plain log lines off.</summary>
    public bool enableLog;
    /// <summary>The saved data was backed up and wiped at this start (done before anything read it, by <see cref="DataWipe"/>).</summary>
    public bool deleteData;
    /// <summary>The last focus state the host reported.</summary>
    public bool isFocus = true;
#pragma warning restore CA1051

    bool _claimed;

    public static PluginManager? Instance => SingleInstance<PluginManager>.Current;

    /// <summary>Makes the switches; in a debug build they take the launch's debug switches (a release build keeps them all off).</summary>
    public static PluginManager Create(Transform? parent = null, GameLaunchSettings? settings = null)
    {
        var go = new GameObject(ObjectName, parent);
        go.SetActive(false);
        var plugins = go.AddComponent<PluginManager>();
        if (settings is not null) plugins.TakeDebugSwitches(settings);
        go.SetActive(true);
        return plugins;
    }

    void TakeDebugSwitches(GameLaunchSettings settings)
    {
        bool any = settings.DebugTestAds || settings.DebugQuietLog || settings.DebugTestNotification || settings.DebugDeleteData;
        if (!any) return;
#if DEBUG
        isTestADS = settings.DebugTestAds;
        enableLog = settings.DebugQuietLog;
        isTestNotifile = settings.DebugTestNotification;
        // The wipe itself ran before the saved data was opened (see DataWipe); this only records it.
        deleteData = settings.DebugDeleteData;
        if (isTestADS) Log.Warn("Debug: test advertisements — none is shown and every rewarded video pays at once.");
#else
        Log.Warn("The debug switches (test advertisements, quiet log, test reminder, wiping data) work in debug builds only; ignored.");
#endif
    }

    protected override void Awake()
    {
        if (!SingleInstance<PluginManager>.TryClaim(this)) return;
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!_claimed) return;
        // Why only ever off: the host sets the log's verbosity from its command line; turning it
        // back on here would override a quiet run.
        if (enableLog) Log.Verbose = false;
    }

    protected override void OnDestroy() => SingleInstance<PluginManager>.Release(this);

    /// <summary>The host lost or regained focus; coming back may show the resume interstitial when the remote setting asks for it.</summary>
    public void OnApplicationFocus(bool focus)
    {
        isFocus = focus;
        var ads = AdsManager.Instance;
        if (ads is null || ads.AdSetting_Resume != 1) return;
        Log.Debug("FOCUS: " + focus);
        if (!focus) return;
        Log.Debug("OnRESUME: SHOW AD");
        ads.showIntertitialFocus();
    }
}
