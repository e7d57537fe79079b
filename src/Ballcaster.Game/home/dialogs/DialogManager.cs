using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

/// <summary>
/// The host of the application's modal dialogs, on a canvas of its own above every scene: the
/// settings, language, reward, level-start (with its map preview), message, yes/no and rate
/// dialogs. Each opening takes the caller's callbacks, and every dialog pops in the same way.
/// Dialogs stack: the last one opened is drawn on top and gets the back key. The host does not
/// pause the game; it animates on real time so it works while the game is paused.
/// </summary>
/// <remarks>
/// One host lives for the whole run (the first one created claims <see cref="Instance"/>; a later
/// copy stays passive). The result, pause and revive panels of the game scene are not hosted here,
/// but they report themselves (<see cref="TrackPanel"/>) so the back key and the list of open
/// dialogs see them too.
/// </remarks>
public sealed partial class DialogManager : Behaviour
{
    public const string ObjectName = "DialogManager";

    /// <summary>Above the scenes' own canvases, below the advertisement cards (900) and the loading cover (1000).</summary>
    public const int DefaultSortOrder = 500;

    /// <summary>The pop-in duration in seconds.</summary>
    public const float TimeScale = DialogWindow.PopSeconds;

    public const string SettingName = "Setting";
    public const string LanguageName = "Language";
    public const string RewardName = "Reward";
    public const string PlayName = "Play";
    public const string PreviewName = "PreviewMap";
    public const string MessageName = "Message";
    public const string YesNoName = "YesNo";
    public const string RateName = "Rate";

#pragma warning disable CA1051 // scene references, set by the builder
    public Canvas? canvas;
#pragma warning restore CA1051

    readonly List<DialogWindow> _open = new();
    readonly List<ResultPanel> _panels = new();
    bool _claimed;

    /// <summary>The host of this thread's game, or null.</summary>
    public static DialogManager? Instance => SingleInstance<DialogManager>.Current;

    /// <summary>A modal dialog is open (the map preview on its own does not count).</summary>
    public bool IsOpen
    {
        get
        {
            foreach (var w in _open)
                if (w.DialogName != PreviewName) return true;
            return false;
        }
    }

    /// <summary>Open dialogs, bottom first.</summary>
    public int OpenCount => _open.Count;

    /// <summary>
    /// Names of the open panels and dialogs, bottom first, top last (the panels of the game scene
    /// sit under every dialog). Made on each call: meant for state dumps and tests.
    /// </summary>
    public IReadOnlyList<string> OpenDialogNames
    {
        get
        {
            var names = new List<string>(_panels.Count + _open.Count);
            foreach (var p in _panels) names.Add(p.PanelName);
            foreach (var w in _open) names.Add(w.DialogName);
            return names;
        }
    }

    /// <summary>The name of the top dialog (or panel), or null.</summary>
    public string? TopDialogName => _open.Count > 0 ? _open[^1].DialogName : _panels.Count > 0 ? _panels[^1].PanelName : null;

    /// <summary>Whether the dialog of that name is open.</summary>
    public bool IsDialogOpen(string name)
    {
        foreach (var w in _open)
            if (w.DialogName == name) return true;
        return false;
    }

    /// <summary>
    /// The back key belongs to the dialogs now: something is open that answers it, an
    /// advertisement card is up, or this frame's press was already taken. Scene code that has its
    /// own use for the key (the level's pause) asks this first.
    /// </summary>
    public bool HandlesEscape => BackKey.TakenThisFrame || (AdsManager.Instance?.IsShowingAd ?? false) || TopBack() is not null;

    /// <summary>Makes a host under <paramref name="parent"/> with every dialog built (see <see cref="DialogManagerBuilder"/>).</summary>
    public static DialogManager Create(Transform? parent = null, DialogManagerBuilder? builder = null) =>
        (builder ?? new DialogManagerBuilder()).Build(parent);

    /// <summary>The host, made on a surviving object when the game was started without its loading scene.</summary>
    public static DialogManager GetOrCreate()
    {
        if (Instance is { } existing) return existing;
        var host = Create();
        EngineObject.DontDestroyOnLoad(host.GameObject);
        return host;
    }

    protected override void Awake()
    {
        if (!SingleInstance<DialogManager>.TryClaim(this))
        {
            // A later scene's copy must not draw a second set of dialogs over the first.
            GameObject.SetActive(false);
            return;
        }
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
        GameApp.Current?.AddStatePart(AddState);
    }

    protected override void OnDestroy()
    {
        if (_claimed) SingleInstance<DialogManager>.Release(this);
    }

    protected override void Update()
    {
        if (!_claimed || (_open.Count == 0 && _panels.Count == 0)) return;
        if (AdsManager.Instance is { IsShowingAd: true }) return;
        var back = TopBack();
        if (back is not null && BackKey.TryTake()) back();
    }

    /// <summary>What the back key does now: the handler of the topmost dialog (or panel) that has one.</summary>
    Action? TopBack()
    {
        for (int i = _open.Count - 1; i >= 0; i--)
            if (_open[i].Back is { } back) return back;
        for (int i = _panels.Count - 1; i >= 0; i--)
            if (_panels[i].IsShown && _panels[i].HasBack) return _panels[i].Back;
        return null;
    }

    // ---------------- the stack ----------------

    /// <summary>Shows <paramref name="window"/> on top (moving it there when it is open already).</summary>
    internal void OpenWindow(DialogWindow? window)
    {
        if (window is null) return;
        _open.Remove(window);
        _open.Add(window);
        window.Show();
    }

    /// <summary>Takes <paramref name="window"/> off the stack and plays it out.</summary>
    internal void CloseWindow(DialogWindow? window)
    {
        if (window is null) return;
        _open.Remove(window);
        window.Hide();
    }

    /// <summary>Closes every dialog at once, dropping their callbacks (galleries, tests, a forced scene change).</summary>
    public void CloseAll()
    {
        _settingCallback = _languageCallback = _reward = null;
        _play = _playAds = _closePlay = null;
        _playVideoPending = false;
        _accept = _ignore = _yes = _no = _rateExit = null;
        foreach (var w in _open) w.HideNow();
        _open.Clear();
        previewRoot?.HideNow();
    }

    /// <summary>Lists a shown panel of the game scene (the back key and the state see it).</summary>
    public void TrackPanel(ResultPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        _panels.Remove(panel);
        _panels.Add(panel);
    }

    /// <summary>Forgets a panel that was hidden or destroyed.</summary>
    public void UntrackPanel(ResultPanel panel) => _panels.Remove(panel);

    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        // The level may have listed its own overlays already; the dialogs go on top of them.
        var names = new List<string>();
        if (state.TryGetValue("dialogs", out var existing) && existing is IEnumerable<string> listed) names.AddRange(listed);
        foreach (var n in OpenDialogNames)
            if (!names.Contains(n)) names.Add(n);
        // A sponsored break covers everything, dialogs included: it goes last (on top).
        if (Services.AdsManager.Instance?.Provider is Services.LocalAdProvider ads)
            foreach (var card in (DialogWindow?[])[ads.rewardedCard, ads.interstitialCard])
                if (card is { IsShown: true } && !names.Contains(card.Name)) names.Add(card.Name);
        state["dialogs"] = names;
    }
}
