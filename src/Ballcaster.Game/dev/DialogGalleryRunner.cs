/*
 * Builds a fixed list of named steps, each a delegate that opens one dialog, panel, advertisement
 * or reminder with sample values, and walks through it in a loop. Awake fills the list and creates
 * the win, lose, pause and revive panels, while dialogs and adverts come from the running game's
 * singletons. Update waits for scene loading to end, then moves on by key or timer. Every move
 * goes through Go, which clears the screen before it runs the chosen delegate.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Services;

using Ballcaster.Game.Home;

namespace Ballcaster.Game.Dev;

/// <summary>Steps through every dialog, panel and advertisement card (see <see cref="DialogGallery"/>).</summary>
public sealed class DialogGalleryRunner : Behaviour
{
    /// <summary>Seconds of real time each step stays up.</summary>
    public const float DefaultStepSeconds = 2f;

    readonly List<(string Name, Action Show)> _steps = new();
    WinPanel? _win;
    LosePanel? _lose;
    PausePanel? _pause;
    RevivePanel? _revive;
    float _timer;
    bool _started;

    /// <summary>
    /// Update reads this each frame, so a change also applies to the step already showing; zero or
    /// less moves on every frame.
    /// </summary>
    public float StepSeconds { get; set; } = DefaultStepSeconds;

    /// <summary>The step shown now (-1 before the first).</summary>
    public int Step { get; private set; } = -1;

    public string StepName => Step >= 0 && Step < _steps.Count ? _steps[Step].Name : "";

    /// <summary>
    /// Names in the order Go indexes them; each read builds a new list.
    /// </summary>
    public IReadOnlyList<string> StepNames => _steps.ConvertAll(s => s.Name);

    protected override void Awake()
    {
        // The panels hang under the gallery's own object, which DialogGallery keeps across scene
        // loads, so the references stored here outlast a scene change.
        var hud = GameObject.CreateUI("GalleryHud", Transform);
        var canvas = hud.AddComponent<Canvas>();
        canvas.SortOrder = 100;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        _win = WinPanel.Create(hud.Transform);
        _lose = LosePanel.Create(hud.Transform);
        _pause = PausePanel.Create(hud.Transform);
        _revive = RevivePanel.Create(hud.Transform);

        Add("settings", () => Host?.Setting_Dialog(null));
        Add("language", () =>
        {
            Host?.Setting_Dialog(null);
            Host?.Language_Dialog(null);
        });
        Add("reward-coins", () => Host?.Reward_Dialog(Gift.Coins(250), null));
        Add("reward-booster", () => Host?.Reward_Dialog(Gift.Booster(ItemBooster.Bomb, 2), null));
        Add("reward-ball", () => Host?.Reward_Dialog(Gift.Ball(SkinBall.Basketball), null));
        Add("reward-character", () => Host?.Reward_Dialog(Gift.Character(SkinCharacter.Magician), null));
        Add("play", () =>
        {
            Utils.GameMode = GameMode.Normal;
            Utils.CurrentLevel = 4;
            // The caption number is one above CurrentLevel, 4 giving "5", as the pause step pairs
            // 2 with 3.
            Host?.Play_Dialog(Localization.Get(TextKeys.LevelCaption) + "5", () => { }, () => { }, null);
        });
        Add("message", () => Host?.Message_Dialog(Localization.Get(TextKeys.NotEnoughCoinRevive), "", null, null));
        Add("yes-no", () => Host?.Yes_No_Dialog(Localization.Get(TextKeys.QuitMessage), Localization.Get(TextKeys.QuitTitle), null, null));
        Add("rate", () =>
        {
            Host?.Rate_Dialog(null);
            Host?.rateDialog?.Select(4);
        });
        Add("win-3-stars", () => _win?.Show(new WinPanelOptions { Stars = 3, Level = 7, Coins = 100, VideoMultiplier = 5, OnBuilding = () => { } }));
        Add("win-1-star", () => _win?.Show(new WinPanelOptions { Stars = 1, Level = 12, Coins = 10, OnRescue = () => { } }));
        Add("win-0-stars", () => _win?.Show(0, 2, 0, null, null, null));
        Add("lose", () => _lose?.Show(9, null, null));
        Add("pause", () =>
        {
            Utils.GameMode = GameMode.Normal;
            Utils.CurrentLevel = 2;
            _pause?.Show(3, null, null, null);
        });
        Add("revive-free", () => _revive?.Show(true, 1000, null, null, null, null));
        Add("revive-paid", () => _revive?.Show(false, 1000, null, null, () => { }, null));
        Add("ad-rewarded", () => AdsManager.Instance?.ShowVideoReward(null));
        // With any other provider the cast gives null, and the step passes with nothing shown.
        Add("ad-interstitial", () => (AdsManager.Instance?.Provider as LocalAdProvider)?.ShowInterstitial(null));
        Add("ad-banner", () => AdsManager.Instance?.Provider?.ShowBanner());
        Add("reminder", () =>
        {
            if (NotificationController.Instance is not { Toast: { } toast } reminders) return;
            // Either text falls back on its own when the plan has no day, time or entry: the title
            // to "Ballcaster", the body to empty.
            var first = reminders.Plan.list_NotificationDays.FirstOrDefault()?.list_Times.FirstOrDefault();
            toast.Show(first?.list_Title.FirstOrDefault() ?? "Ballcaster", first?.list_StrInfor.FirstOrDefault() ?? "");
        });
    }

    /// <summary>
    /// Looked up on each use, not stored in Awake, so a step finds the manager that exists when it
    /// runs.
    /// </summary>
    static DialogManager? Host => DialogManager.Instance;

    void Add(string name, Action show) => _steps.Add((name, show));

    protected override void Update()
    {
        if (!_started)
        {
            // With no LoadingManager the pattern fails and the gallery starts at once.
            if (LoadingManager.Current is { IsLoading: true }) return;
            _started = true;
            Go(0);
            return;
        }
        if (Input.GetKeyDown(Key.Right)) Go(Step + 1);
        else if (Input.GetKeyDown(Key.Left)) Go(Step - 1);
        // Go has just zeroed the timer if a key was pressed, so a manual step gets its full time.
        _timer += Time.UnscaledDeltaTime;
        if (_timer >= StepSeconds) Go(Step + 1);
    }

    /// <summary>Shows step <paramref name="step"/> (wrapping around) after closing everything.</summary>
    public void Go(int step)
    {
        _timer = 0f;
        if (_steps.Count == 0) return;
        // C# keeps the sign of a remainder, hence the added count: with 21 steps, -1 becomes 20
        // and 21 becomes 0.
        Step = ((step % _steps.Count) + _steps.Count) % _steps.Count;
        Host?.CloseAll();
        _win?.HideNow();
        _lose?.HideNow();
        _pause?.HideNow();
        _revive?.HideNow();
        if (AdsManager.Instance is { } ads)
        {
            ads.CancelVideo();
            ads.Provider?.Abandon();
            ads.HideBanner();
        }
        Log.Info("Gallery: " + StepName);
        // Runs last, since the closing calls above would otherwise take down what it opens.
        _steps[Step].Show();
    }

    internal void AddState(Dictionary<string, object?> state) => state["gallery"] = StepName;
}
