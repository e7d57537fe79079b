#pragma warning disable IDE1006 // the switches' names are the game's given names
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
    /// <summary>Wipes every stored preference at start.</summary>
    public bool deleteData;
    /// <summary>The last focus state the host reported.</summary>
    public bool isFocus = true;
#pragma warning restore CA1051

    bool _claimed;

    public static PluginManager? Instance => SingleInstance<PluginManager>.Current;

    public static PluginManager Create(Transform? parent = null)
    {
        var go = new GameObject(ObjectName, parent);
        return go.AddComponent<PluginManager>();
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
        if (deleteData)
        {
            Log.Warn("The build's wipe switch is on: every stored preference is deleted.");
            MyPref.Store.DeleteAll();
            MyPref.Store.Save();
        }
    }

    protected override void OnDestroy() => SingleInstance<PluginManager>.Release(this);

    /// <summary>The host lost or regained focus; coming back may show the resume interstitial when the remote setting asks for it.</summary>
    public void OnApplicationFocus(bool focus)
    {
        isFocus = focus;
        var ads = AdsManager.Instance;
        if (ads is null || ads.AdSetting_Resume != 1) return;
        Log.Info("FOCUS: " + focus);
        if (!focus) return;
        Log.Info("OnRESUME: SHOW AD");
        ads.showIntertitialFocus();
    }
}
