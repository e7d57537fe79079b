using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level.Control;
using Ballcaster.Game.Level.Tutorials;
using Ballcaster.Game.Rescue;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

/// <summary>
/// The game scene's controller: owns the board's live lists (balls, bricks, items) and the scene
/// references, and runs the turn cycle — aim, launch, fly, resolve, decide. Each concern's state
/// lives in a small owner (<see cref="ShotAim"/>, <see cref="BallFlight"/>, <see cref="TurnResolution"/>,
/// <see cref="Control.ShotScore"/>, <see cref="BoosterBench"/>, <see cref="BoosterShows"/>,
/// <see cref="RevivalRun"/>, <see cref="LevelOutcome"/>, <see cref="BoardFit"/>, <see cref="BoardLayout"/>);
/// the controller's methods are the entry points the rest of the game calls and forward to them.
/// Reached through <see cref="Instance"/>; every tuning value and scene reference is set by the
/// scene builder before the first activation.
/// </summary>
public sealed partial class GameController : Behaviour
{
#pragma warning disable CA1051, CA1002 // scene content set by the scene builder, under the names the game's designers use
    // ---- level selection ----
    public CatalogueLoadResult? obstacleDataNormal;
    public CatalogueLoadResult? obstacleDataRescue;

    // ---- camera and board ----
    public Camera? mainCamera;
    public Transform? bgTransform;
    public Transform? bounder;
    public Transform? topBounder;
    public GameObject? boundaryObject;
    public BoardDressing? dressing;

    // ---- aiming ----
    public float timeFireRate = LevelTuning.TimeFireRate;
    public float edgeFire = LevelTuning.EdgeFire;
    public int mask;
    public int wallMask;
    public int groundMask;
    public int brickMask;
    public GameObject? controller_Btn_Cancel;
    public RectTransform? cancelZone;
    public Transform? barrelTransform;
    public Transform? iconTransform;
    public Transform? directionTransform;
    public Transform? directionDoubleTransform;
    public Transform? iconOldTransform;
    public Transform? iconNewTransform;
    public Transform? iconDoubleTransform;
    public Transform? doubleGun;
    public Prefab? dotTemplate;
    public Prefab? markerTemplate;
    public WorldText? countBallText;
    public List<SpriteRenderer> ballIcons = new();
    /// <summary>HUD pictures that follow the board theme, and their picture per theme number.</summary>
    public readonly List<Image> uiBounders = new();
    public readonly List<Sprite?> uiBounderSkins = new();

    // ---- balls ----
    public float ballSpeed = LevelTuning.BallSpeed;
    public float ballTimeToEuler = LevelTuning.BallTimeToEuler;
    public float ballTimeToRecall = LevelTuning.BallTimeToRecall;
    public float ballAccelerate = LevelTuning.BallAccelerate;
    public float ballTimeToAccelerate = LevelTuning.BallTimeToAccelerate;
    /// <summary>Game seconds a shot may go without a brick hit or a returning ball before it is recalled.</summary>
    public float ballStallLimit = LevelTuning.BallStallLimit;
    public GameObject? speedAnim;

    // ---- turn ----
    public float brickTimeMove = LevelTuning.BrickTimeMove;
    public GameObject? warningGroup;
    public GameObject? revivalObject;

    // ---- score ----
    public int score = LevelTuning.ScoreUnit;

    // ---- HUD ----
    public InGameCanvasController? inGameCanvasController;
    public GameObject? uI_beforeGroup;
    public GameObject? uI_afterGroup;
    public Label? levelText;

    // ---- boosters (their buttons and effects come with the boosters) ----
    public bool boosterTrial;
    public bool boosterDouble;
    public int boosterCounter;
    public int boosterBombDamagePercent = LevelTuning.BoosterBombDamagePercent;

    /// <summary>Time scale while the fast-forward is held or switched on.</summary>
    public float fastForwardScale = LevelTuning.FastForwardScale;
    /// <summary>The fast-forward button's second step (long shots of late levels stay short).</summary>
    public float fastForwardTopScale = LevelTuning.FastForwardTopScale;

    // ---- live lists ----
    public readonly List<Ball> balls = new();
    public readonly List<Obstacle> obstacles = new();
    public readonly List<Brick> bricks = new();
    public readonly List<Brick> normalBricks = new();
    public List<Brick> bottomBricks = new();
    public readonly List<Item> items = new();
    public readonly List<Item> itemRemoves = new();
#pragma warning restore CA1051, CA1002

    ObstacleLevel _obstacleLevel = new();
    int _playedLevel;
    ObjectPoolManager? _pool;
    bool _registered;
    bool _setUpDone;
    Action? _openFirstAim;
    Action? _onResume;
    Action? _onSkinClosed;
    // The skins last applied; the scene is built wearing skin 0 of each.
    int _skinBall;
    int _skinTheme;
    Sprite? _ballSprite;

    public GameController()
    {
        Aiming = new ShotAim(this);
        Flight = new BallFlight(this);
        Turning = new TurnResolution(this);
        ShotScore = new ShotScore();
        Boosters = new BoosterBench(this);
        BoosterShow = new BoosterShows(this);
        Revive = new RevivalRun(this);
        Outcome = new LevelOutcome(this);
        Fit = new BoardFit(this);
        Layout = new BoardLayout(this);
        Rescue = new RescueDirector(this);
        Tutorials = new TutorialCoach(this);
    }

    /// <summary>The scene's controller, or null outside the game scene.</summary>
    public static GameController? Instance => SingleInstance<GameController>.Current;

    public GameState GameState { get; set; } = GameState.Over;
    public CameraModeState CameraState { get; set; }
    public GameStep GameStep { get; set; }
    public RescueState RescueState { get; set; }
    public int BallDamage { get; set; } = 1;
    public int MaxBallCount { get; set; } = DefaultBallCount;

    /// <summary>Balls of a shot at the start of a level.</summary>
    public const int DefaultBallCount = 50;

    /// <summary>The level being played (the controller's own copy of the catalogue record).</summary>
    public ObstacleLevel Level => _obstacleLevel;
    public GameMode Mode => Utils.GameMode;
    public int LevelIndex => Utils.CurrentLevel;
    /// <summary>The board's fitted orthographic size (the camera shows a margin more; see <see cref="Control.BoardFit"/>).</summary>
    public float CameraSize => Fit.IsFitted ? Fit.BoardOrthographicSize : mainCamera?.OrthographicSize ?? 1f;
    public float TimeToEuler => ballTimeToEuler;
    public float BallTimeToRecall => ballTimeToRecall;
    public Vector3 TargetToRecall => iconNewTransform?.Position ?? Vector3.Zero;
    public List<Brick> ListBricks => bricks;
    public float BrickTimeMove => brickTimeMove;
    public bool IsSetUp => _setUpDone;

    /// <summary>The level index this scene plays (a win moves <see cref="Utils.CurrentLevel"/> on to the next one).</summary>
    public int PlayedLevel => _playedLevel;

    /// <summary>Shots fired in this level.</summary>
    public int Turn { get; private set; }

    /// <summary>The scene's pools (null outside a scene that has them).</summary>
    internal ObjectPoolManager? Pool => _pool ?? ObjectPoolManager.Instance;

    /// <summary>Where the balls leave from.</summary>
    internal Vector2 LaunchPoint => barrelTransform?.Position2 ?? Vector2.Zero;

    protected override void Awake()
    {
        if (!SingleInstance<GameController>.TryClaim(this))
        {
            Log.Warn("A second level controller was created; the first one stays in charge.");
            return;
        }
        GameState = GameState.Over;
        _obstacleLevel = PickLevel();
        GameStep = _obstacleLevel.gameStep;
        RescueState = _obstacleLevel.rescueState;
        CameraState = Utils.GameMode == GameMode.Rescue && RescueState == RescueState.Water ? CameraModeState.Water : CameraModeState.Normal;
    }

    ObstacleLevel PickLevel()
    {
        var catalogue = Utils.GameMode == GameMode.Rescue ? obstacleDataRescue : obstacleDataNormal;
        if (catalogue is null)
        {
            Log.Error("The game scene has no level catalogue; playing an empty board.");
            return new ObstacleLevel();
        }
        int index = Utils.CurrentLevel;
        if (catalogue.TryGetLevel(index, out var level, out var error)) return level;
        Log.Error($"Level {index + 1} of {catalogue.FileName} cannot be played ({error}); playing an empty board.");
        return new ObstacleLevel();
    }

    protected override void OnEnable()
    {
        if (_registered || Instance != this) return;
        _registered = true;
        var loader = LoadingManager.Instance;
        loader.AddCallBackLoadData(SetUp);
        loader.AddCallBackEndLoading(Begin);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) MyTween.Instance?.KillOwned(this);
        SingleInstance<GameController>.Release(this);
    }

    /// <summary>Every input that changes the level (shots, stored boosters, recalls), as a replay keeps it.</summary>
    public event Action<Replay.ReplayInput>? InputTaken;

    /// <summary>The level is about to be set up: nothing of it has drawn from the random generator yet.</summary>
    public event Action? SettingUp;

    internal void Took(Replay.ReplayInput input) => InputTaken?.Invoke(input);

    /// <summary>Set-up while the loading cover is still up: camera, board, HUD, ball count.</summary>
    public void SetUp()
    {
        if (_setUpDone) return;
        _setUpDone = true;
        SettingUp?.Invoke();
        _pool = ObjectPoolManager.Instance;
        _playedLevel = Utils.CurrentLevel;
        Controller_Set_Camera();
        LoadData();
        UI_BeforeGroup_Active();
        Aiming.AdoptFirstMarkers();
        BallDamage = 1;
        MaxBallCount = DefaultBallCount;
        SetCountLabel(NumberText.Times(DefaultBallCount));
        var root = RootManager.Instance;
        // Taken once: the extra balls go to this level only.
        if (root is not null && root.TakeMoreBall())
        {
            btnMoreBall?.SetInUse(true);
            SetCountLabel(NumberText.Times(DefaultBallCount) + " +" + MoreBallCount);
            MaxBallCount += MoreBallCount;
        }
        Outcome.BeginPlay(root?.BeginLevelPlay() ?? 0);
        Flight.Reload(MaxBallCount);
        if (Utils.GameMode == GameMode.Normal && bricks.Count > 0) bottomBricks = Brick_Get_Bottom_Column(false);
        Load_Skin_Ball();
        Load_Skin_Theme();
        // Localized, not written once: a language switched from the pause panel's settings shows at once.
        if (levelText is not null) LocalizedLabel.Attach(levelText, TextKeys.LevelCaption, NumberText.Of(Utils.CurrentLevel + 1));
        Ball_Speed_Reset();
        Services.LevelServices.LevelSetUp();
    }

    /// <summary>The loading cover has gone: the intro plays and the first aim opens.</summary>
    public void Begin()
    {
        if (!_setUpDone) SetUp();
        inGameCanvasController?.AlignTop();
        Booster_Info();
        inGameCanvasController?.ShowCoin();
        GameState = GameState.Playing;
        Rescue.Begin();
        Tutorials.Begin();
        if (ActionController.Instance is { } announcer) announcer.Play_Start(_openFirstAim ??= OpenFirstAim);
        else Timer(StartDelay, _openFirstAim ??= OpenFirstAim);
        AudioManager.Instance?.Play(Utils.GameMode == GameMode.Rescue ? MusicType.InGameRescue : MusicType.InGameNormal);
    }

    /// <summary>The hints of the first levels: the aim lesson, the recall, the free bomb.</summary>
    public TutorialCoach Tutorials { get; }

    /// <summary>Seconds of the start banner before the first aim.</summary>
    public float StartDelay { get; set; } = 0.8f;

    void OpenFirstAim()
    {
        if (GameState == GameState.Playing) GameState = GameState.Began;
    }

    internal void SetCountLabel(string text)
    {
        if (countBallText is not null) countBallText.Text = text;
    }

    /// <summary>The ball count label as shown (tests and the state dump).</summary>
    public string CountLabel => countBallText?.Text ?? string.Empty;

    /// <summary>Places the level from the catalogue record with pooled bricks and items.</summary>
    public void LoadData()
    {
        var pool = Pool;
        if (pool is null)
        {
            Log.Error("The game scene has no pools; the board stays empty.");
            return;
        }
        var (active, countable) = Layout.PlaceLevel(_obstacleLevel, pool);
        ShotScore.SetUp(active, countable, score);
        if (Utils.GameMode == GameMode.Rescue) Rescue.Create(Utils.CurrentLevel, ConfigPosition);
    }

    /// <summary>Puts the equipped ball skin on the launcher's ball pictures (balls take it as they launch).</summary>
    public void Load_Skin_Ball()
    {
        int skin = (int)(RootManager.Instance?.CurrentSkinBall ?? SkinBall.Default);
        if (skin == _skinBall) return;
        _skinBall = skin;
        _ballSprite = null;
        var sprite = BallSprite;
        foreach (var r in ballIcons) r.Sprite = sprite;
    }

    /// <summary>Dresses the board and the top bar in the equipped theme.</summary>
    public void Load_Skin_Theme()
    {
        int theme = (int)(RootManager.Instance?.CurrentSkinTheme ?? SkinTheme.Default);
        if (theme == _skinTheme) return;
        _skinTheme = theme;
        dressing?.ApplyTheme(theme);
        if ((uint)theme >= (uint)uiBounderSkins.Count || uiBounderSkins[theme] is not { } bar) return;
        foreach (var image in uiBounders) image.Sprite = bar;
    }

    /// <summary>The theme now on the board.</summary>
    public int ThemeShown => _skinTheme;

    /// <summary>The picture of the ball skin now on the board.</summary>
    public Sprite BallSprite => _ballSprite ??= RootManager.Instance?.GetSpriteSkinBall((SkinBall)_skinBall) ?? GameApp.Art.Get(Art.ArtNames.Balls.For(_skinBall));

    /// <summary>
    /// The HUD's skin button: while the player aims, the skin screen opens over the board with the
    /// coin bar; when it closes the board wears what was chosen and the HUD takes input again.
    /// </summary>
    public void Button_Skin_Popup()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        if (GameState != GameState.Began || Home.PopupManager.Instance is not { skinPopup: not null } host) return;
        var hud = inGameCanvasController;
        if (hud is not null && (!hud.InputOn || hud.Dialogs.Count > 0)) return;
        hud?.UnActiveRay();
        host.Skin_Popup(0, true, _onSkinClosed ??= SkinClosed);
    }

    void SkinClosed()
    {
        Load_Skin_Ball();
        Load_Skin_Theme();
        inGameCanvasController?.ActiveRay();
    }

    /// <summary>The pause button: freezes the game and shows the pause panel.</summary>
    public void Button_Pause_Game()
    {
        if (GameState is GameState.Ended or GameState.Over) return;
        var hud = inGameCanvasController;
        // Why: while a popup has the HUD's input off the board is not the player's to pause.
        if (hud is not null && (hud.Dialogs.Count > 0 || !hud.InputOn)) return;
        if (Home.DialogManager.Instance is { IsOpen: true }) return;
        Time.TimeScale = 0;
        hud?.OnPause(_onResume ??= Resume);
    }

    void Resume() => Time.TimeScale = 1;

    /// <summary>
    /// The window lost focus or was minimised (<paramref name="pauseStatus"/> true): a level in play
    /// pauses as with the pause button, so nothing moves while the player is away. Coming back leaves
    /// the pause panel up for the player to resume.
    /// </summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) Button_Pause_Game();
    }

    /// <summary>Leaves the level: everything back to its pool, every level timer and shake stopped.</summary>
    public void Reset_Game()
    {
        Time.TimeScale = 1;
        ResetAllObject();
        GameState = GameState.Over;
        Flight.StopLaunch();
        // Why the level-scoped kill: the shared services (audio fades, the loader) keep their timers.
        MyTween.Instance?.KillLevelTimers();
        Fit.StopShake();
        BoosterShow.Stop();
        Rescue.Stop();
        Tutorials.Stop();
    }

    public void ResetAllObject()
    {
        if (balls.Count > 0) balls.Clear();
        Pool?.DisableAllObject();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as a level timer.</summary>
    internal void Timer(float seconds, Action action)
    {
        var timers = MyTween.Instance ?? MyTween.GetOrCreate();
        timers.MyTween_Float(seconds, 0f, action, this);
    }
}
