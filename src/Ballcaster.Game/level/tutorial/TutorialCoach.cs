using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>
/// The level controller's owner of the in-game hints. On the first level of a newcomer (tutorial
/// stage 0) a ring and caption mark the launcher until the first press, a hand shows the drag
/// until the first release, and during the first shot a hand points at the recall button; a loss
/// there starts the level again without a lose panel. On the second level the first bomb is free
/// and a hand points at it. Each hint goes when the player does what it shows, and what it
/// teaches is stored in the player state, so it never comes back once passed. Bot, replay and
/// tool runs see no hint and play by the ordinary rules.
/// </summary>
public sealed class TutorialCoach
{
    /// <summary>Seconds of the first shot before the recall hint shows (the balls are out by then).</summary>
    public const float RecallHintDelay = 1.5f;

    /// <summary>Seconds the other boosters take to pop back in after the tutorial bomb.</summary>
    public const float BoosterPopSeconds = 0.5f;

    // Hint names, as the state dump reports them.
    public const string LauncherHint = "launcher";
    public const string DragHint = "drag";
    public const string RecallHint = "recall";
    public const string BombHint = "bomb";

#pragma warning disable CA1051 // scene content set by the scene builder
    /// <summary>The ring and caption on the launcher (stage 0, until the first press).</summary>
    public Prefab? tutorial;
    /// <summary>The dragging hand and swinging pointer (first level, until the first release).</summary>
    public Prefab? tutorial1;
    /// <summary>The hand on the bomb booster (second level, until the bomb is used).</summary>
    public Prefab? tutorial2;
    /// <summary>The hand on the recall button (stage 0, during the first shot).</summary>
    public Prefab? tutorialRecall;
    /// <summary>The canvas layer the launcher hints live on (over the board, under the panels).</summary>
    public Transform? hintLayer;
    /// <summary>The recall button the recall hint points at.</summary>
    public Transform? recallButton;
#pragma warning restore CA1051

    readonly GameController _c;
    Tutorial? _tutorial;
    TutorialStepShoot? _tutorial1;
    Tutorial? _tutorial2;
    Tutorial? _recall;
    bool _recallShown;
    bool _bombPending;
    Action? _showRecall;
    Func<RectF?>? _launcherOnScreen;
    readonly List<string> _shown = new(4);

    internal TutorialCoach(GameController controller) => _c = controller;

    /// <summary>Hints show in a player's game; the bot, replays and tools play without them.</summary>
    public static bool Enabled
    {
        get
        {
            var s = GameApp.CurrentSettings;
            return s.Tutorials && !s.Autoplay && s.Replay is null;
        }
    }

    /// <summary>This play is the newcomer's first level: normal level 1 at tutorial stage 0.</summary>
    public bool IsFirstRun =>
        Enabled && Utils.GameMode == GameMode.Normal && _c.PlayedLevel == 0 && (RootManager.Instance?.IsTutorial(0) ?? false);

    /// <summary>The bomb hint is up: the next bomb is the free tutorial one.</summary>
    public bool IsBombFree => Alive(_tutorial2);

    /// <summary>Names of the hints shown now, in the order they appeared.</summary>
    public IReadOnlyList<string> Shown
    {
        get
        {
            _shown.Clear();
            if (Alive(_tutorial)) _shown.Add(LauncherHint);
            if (Alive(_tutorial1)) _shown.Add(DragHint);
            if (Alive(_recall)) _shown.Add(RecallHint);
            if (Alive(_tutorial2)) _shown.Add(BombHint);
            return _shown;
        }
    }

    /// <summary>The live drag lesson, or null.</summary>
    public TutorialStepShoot? DragLesson => Alive(_tutorial1) ? _tutorial1 : null;

    static bool Alive(Tutorial? t) => t is not null && EngineObject.IsAlive(t);

    /// <summary>The loading cover has gone: the level's hints appear.</summary>
    public void Begin()
    {
        if (!Enabled || Utils.GameMode != GameMode.Normal) return;
        var root = RootManager.Instance;
        if (_c.PlayedLevel == 1 && root is { IsPassBoosterTutorial: false })
        {
            // Passed as it shows: a player who leaves without the bomb is not stopped again.
            root.PassBoosterTutorial();
            SetOtherBoosters(false);
            _tutorial2 = Create(tutorial2, _c.btnBoosterBomb?.Transform);
            _tutorial2?.ShowWithAnchoredPosition(Vector2.Zero);
            // After a shot the launcher may stop under the caption, which must not hide it or its count.
            if (_tutorial2?.GetComponent<TutorialPulse>()?.caption is { } caption)
                caption.GameObject.AddComponent<CaptionClearance>().keepClear = _launcherOnScreen ??= LauncherOnScreen;
        }
        if (!IsFirstRun) return;
        // The first level teaches the shot alone: the stored boosters wait for the second.
        SetStoredBoosters(false);
        _tutorial1 = Create(tutorial1, hintLayer) as TutorialStepShoot;
        _tutorial1?.ShowWithPosition(_c.LaunchPoint);
        _tutorial = Create(tutorial, hintLayer);
        _tutorial?.ShowWithPosition(_c.LaunchPoint);
        _recallShown = false;
    }

    /// <summary>The bomb hint's caption, or null when it is not up.</summary>
    public CaptionClearance? BombCaption => Alive(_tutorial2) ? _tutorial2!.GetComponentInChildren<CaptionClearance>() : null;

    /// <summary>Half the launcher's width, and how far it reaches below and above its point, in world units (the count sits under the ball).</summary>
    const float LauncherHalfWidth = 0.7f, LauncherBelow = 1.1f, LauncherAbove = 0.5f;

    /// <summary>Where the launcher and its ball count are on the screen (pixels, y down).</summary>
    RectF? LauncherOnScreen()
    {
        if (Camera.Main is not { } camera || _c.barrelTransform is null) return null;
        var p = _c.LaunchPoint;
        float left = p.X, right = p.X;
        if (_c.countBallText is { } count)
        {
            left = MathF.Min(left, count.Transform.Position.X);
            right = MathF.Max(right, count.Transform.Position.X);
        }
        var a = camera.WorldToScreen(new Vector2(left - LauncherHalfWidth, p.Y + LauncherAbove));
        var b = camera.WorldToScreen(new Vector2(right + LauncherHalfWidth, p.Y - LauncherBelow));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static Tutorial? Create(Prefab? template, Transform? parent)
    {
        if (template is null || parent is null) return null;
        var go = template.Create(parent);
        return go.GetComponent<Tutorial>() ?? go.AddComponent<Tutorial>();
    }

    /// <summary>The finger went down to aim: the launcher's caption has done its work.</summary>
    public void Pressed()
    {
        Drop(ref _tutorial);
        if (DragLesson is { } lesson) lesson.Held = true;
    }

    /// <summary>The finger was lifted (a shot or a cancel): the drag lesson is over.</summary>
    public void Released()
    {
        if (_tutorial1 is not null && EngineObject.IsAlive(_tutorial1)) EngineObject.Destroy(_tutorial1.GameObject);
        _tutorial1 = null;
    }

    /// <summary>A shot was fired: on the first shot of the first level the recall gets its hint.</summary>
    public void Fired()
    {
        if (_recallShown || !IsFirstRun || tutorialRecall is null) return;
        _recallShown = true;
        _c.Timer(RecallHintDelay, _showRecall ??= ShowRecall);
    }

    void ShowRecall()
    {
        // Why the test: a short shot may be back before the hint is due; it waits for no one.
        if (_c.GameState != GameState.Playing || _c.balls.Count == 0 || recallButton is null || !recallButton.GameObject.ActiveInHierarchy) return;
        _recall = Create(tutorialRecall, recallButton);
        _recall?.ShowWithAnchoredPosition(Vector2.Zero);
    }

    /// <summary>The balls were recalled, or the shot is over: the recall hint goes.</summary>
    public void ShotOver() => Drop(ref _recall);

    /// <summary>
    /// The bomb booster is used: if its hint is up this is the free tutorial bomb. The hint goes
    /// and true is returned; the other boosters come back when it has gone off.
    /// </summary>
    public bool TakeFreeBomb()
    {
        if (!Alive(_tutorial2)) return false;
        Drop(ref _tutorial2);
        _bombPending = true;
        HandleAnalytics.Report(AnalyticsNames.BoosterTut(Utils.LevelString, Utils.Version));
        return true;
    }

    /// <summary>The bomb went off: after the tutorial bomb the other stored boosters pop back in.</summary>
    public void BombExploded()
    {
        if (!_bombPending) return;
        _bombPending = false;
        SetOtherBoosters(true, pop: true);
    }

    /// <summary>
    /// The first level was lost at tutorial stage 0: it starts again at once, with no lose panel
    /// (a newcomer's first loss teaches nothing a second try does not). False when this is not
    /// that level; the lose panel opens then.
    /// </summary>
    public bool RestartSilently()
    {
        if (!IsFirstRun) return false;
        HandleAnalytics.Report(AnalyticsNames.TutorialReplay(Utils.Version));
        _c.Reset_Game();
        Utils.CurrentLevel = _c.PlayedLevel;
        if (RootManager.Instance is { } root) root.PlayGame();
        else LoadingManager.Instance.LoadScene(LoadingManager.SCENE_GAME);
        return true;
    }

    /// <summary>The level is left: every hint goes (the scene change would take them anyway).</summary>
    public void Stop()
    {
        Drop(ref _tutorial);
        Released();
        Drop(ref _recall);
        Drop(ref _tutorial2);
        _bombPending = false;
    }

    static void Drop(ref Tutorial? hint)
    {
        if (hint is not null && EngineObject.IsAlive(hint)) EngineObject.Destroy(hint.GameObject);
        hint = null;
    }

    // Children 0 to 3 of the before-shot group are the stored boosters, bomb first.
    void SetStoredBoosters(bool on)
    {
        _c.btnBoosterBomb?.GameObject.SetActive(on);
        SetOtherBoosters(on);
    }

    void SetOtherBoosters(bool on, bool pop = false)
    {
        foreach (var b in new[] { _c.btnBoosterDouble, _c.btnBoosterCounter, _c.btnBoosterSaw })
        {
            if (b is null) continue;
            b.GameObject.SetActive(on);
            if (!pop) continue;
            var t = b.Transform;
            t.DoKill();
            t.LocalScale = new Vector3(0, 0, 1);
            t.DoScale(1f, BoosterPopSeconds).SetEase(Ease.InSine);
        }
    }
}
