using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

/// <summary>
/// The game scene's controller: owns the board's live lists (balls, bricks, items), the launcher,
/// the camera and the score, and runs the turn cycle — aim, launch, fly, resolve, decide. Reached
/// through <see cref="Instance"/>; every tuning value and scene reference is set by the scene
/// builder before the first activation.
/// </summary>
public sealed partial class GameController : Behaviour
{
#pragma warning disable CA1051, CA1002 // scene content set by the scene builder, under the names the game's designers use
    // ---- level selection ----
    public int levelTest = 1;
    public GameMode gameMode = GameMode.Normal;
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
    public float timeFireRate = 0.1f;
    public float edgeFire = 10f;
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

    // ---- balls ----
    public float ballSpeed = 1f;
    public float ballTimeToEuler = 3f;
    public float ballTimeToRecall = 0.25f;
    public float ballAccelerate = 1.5f;
    public float ballTimeToAccelerate = 6f;
    /// <summary>Game seconds a shot may go without a brick hit or a returning ball before it is recalled.</summary>
    public float ballStallLimit = 15f;
    public GameObject? speedAnim;

    // ---- turn ----
    public float brickTimeMove = 0.5f;
    public GameObject? warningGroup;
    public GameObject? revivalObject;

    // ---- score ----
    public int score = 10;

    // ---- HUD ----
    public InGameCanvasController? inGameCanvasController;
    public GameObject? uI_beforeGroup;
    public GameObject? uI_afterGroup;
    public Label? levelText;

    // ---- boosters (their buttons and effects come with the boosters) ----
    public bool boosterTrial;
    public bool boosterDouble;
    public int boosterCounter;
    public int boosterBombDamagePercent = 35;

    /// <summary>Time scale while the fast-forward is held or switched on.</summary>
    public float fastForwardScale = 3f;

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
    int _playToken;
    bool _winShown;
    ObjectPoolManager? _pool;
    Transform? _cameraTransform;
    bool _registered;
    bool _isShake;
    bool _setUpDone;

    /// <summary>The scene's controller, or null outside the game scene.</summary>
    public static GameController? Instance => SingleInstance<GameController>.Current;

    public GameState GameState { get; set; } = GameState.Over;
    public CameraModeState CameraState { get; set; }
    public GameStep GameStep { get; set; }
    public RescueState RescueState { get; set; }
    public int BallDamage { get; set; } = 1;
    public int MaxBallCount { get; set; } = 50;

    /// <summary>The level being played (the controller's own copy of the catalogue record).</summary>
    public ObstacleLevel Level => _obstacleLevel;
    public GameMode Mode => Utils.GameMode;
    public int LevelIndex => Utils.CurrentLevel;
    public float CameraSize => mainCamera?.OrthographicSize ?? 1f;
    public float BallSpeed => _ballSpeed * 10f;
    public float TimeToEuler => ballTimeToEuler;
    public float BallTimeToRecall => ballTimeToRecall;
    public Vector3 TargetToRecall => iconNewTransform?.Position ?? Vector3.Zero;
    public List<Brick> ListBricks => bricks;
    public float BrickTimeMove => brickTimeMove;
    public Vector2 ConfigPosition => _configPosition;
    public bool IsSetUp => _setUpDone;

    /// <summary>The level index this scene plays (a win moves <see cref="Utils.CurrentLevel"/> on to the next one).</summary>
    public int PlayedLevel => _playedLevel;

    /// <summary>Shots fired in this level.</summary>
    public int Turn { get; private set; }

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

    /// <summary>Set-up while the loading cover is still up: camera, board, HUD, ball count.</summary>
    public void SetUp()
    {
        if (_setUpDone) return;
        _setUpDone = true;
        _pool = ObjectPoolManager.Instance;
        _playedLevel = Utils.CurrentLevel;
        Controller_Set_Camera();
        LoadData();
        UI_BeforeGroup_Active();
        if (iconNewTransform is not null && _iconNewTransforms.Count == 0) _iconNewTransforms.Add(iconNewTransform);
        if (iconDoubleTransform is not null && _iconDoubleTransforms.Count == 0) _iconDoubleTransforms.Add(iconDoubleTransform);
        BallDamage = 1;
        MaxBallCount = 50;
        SetCountLabel(NumberText.Times(50));
        var root = RootManager.Instance;
        // Read once: the flag clears itself, so the extra balls go to this level only.
        if (root is not null && root.TakeMoreBall())
        {
            btnMoreBall?.SetInUse(true);
            SetCountLabel(NumberText.Times(50) + " +" + MoreBallCount);
            MaxBallCount += MoreBallCount;
        }
        _playToken = root?.BeginLevelPlay() ?? 0;
        _winShown = false;
        _returnBallCount = 0;
        _currentBallCount = MaxBallCount;
        if (Utils.GameMode == GameMode.Normal && bricks.Count > 0) bottomBricks = Brick_Get_Bottom_Column(false);
        Load_Skin_Ball();
        Load_Skin_Theme();
        if (levelText is not null)
            levelText.Text = Localization.Get(TextKeys.LevelCaption) + NumberText.Of(Utils.CurrentLevel + 1);
        Ball_Speed_Reset();
    }

    /// <summary>The loading cover has gone: the intro plays and the first aim opens.</summary>
    public void Begin()
    {
        if (!_setUpDone) SetUp();
        inGameCanvasController?.AlignTop();
        Booster_Info();
        inGameCanvasController?.ShowCoin();
        GameState = GameState.Playing;
        if (ActionController.Instance is { } announcer) announcer.Play_Start(_openFirstAim ??= OpenFirstAim);
        else Timer(StartDelay, _openFirstAim ??= OpenFirstAim);
        AudioManager.Instance?.Play(Utils.GameMode == GameMode.Rescue ? MusicType.InGameRescue : MusicType.InGameNormal);
    }

    Action? _openFirstAim;

    /// <summary>Seconds of the start banner before the first aim.</summary>
    public float StartDelay { get; set; } = 0.8f;

    void OpenFirstAim()
    {
        if (GameState == GameState.Playing) GameState = GameState.Began;
    }

    void SetCountLabel(string text)
    {
        if (countBallText is not null) countBallText.Text = text;
    }

    /// <summary>The ball count label as shown (tests and the state dump).</summary>
    public string CountLabel => countBallText?.Text ?? string.Empty;

    /// <summary>Places the level from the catalogue record with pooled bricks and items.</summary>
    public void LoadData()
    {
        int maxHealth = 0, wormHole = 0;
        var pool = _pool ?? ObjectPoolManager.Instance;
        if (pool is null)
        {
            Log.Error("The game scene has no pools; the board stays empty.");
            return;
        }
        foreach (var item in _obstacleLevel.obstacleItems)
        {
            var p = PlacementRules.PlayPosition(item.position, _configPosition);
            GameObject go;
            if (item.obstacleType == ObstacleType.Brick)
            {
                var data = PlacementRules.BrickForPlay(item.brickData, Utils.GameMode);
                switch (item.brickData.brickType)
                {
                    case BrickType.Square:
                        maxHealth = Math.Max(maxHealth, item.value);
                        go = pool.brickSquarePools.GetPooledObject();
                        break;
                    case BrickType.Triangle:
                        maxHealth = Math.Max(maxHealth, item.value);
                        go = pool.brickTrianglePools.GetPooledObject();
                        break;
                    default:
                        go = pool.brickStonePools.GetPooledObject();
                        break;
                }
                var brick = go.GetComponent<Brick>();
                if (brick is null) { Log.WarnOnce("nobrick", "A brick pool holds objects without a brick."); continue; }
                brick.SetData(p, data, item.value, item.turnDelay);
            }
            else if (item.obstacleType == ObstacleType.Item)
            {
                go = ItemPool(pool, item.itemData.itemType).GetPooledObject();
                var it = go.GetComponent<Item>();
                if (it is null) { Log.WarnOnce("noitem", "An item pool holds objects without an item."); continue; }
                it.SetData(p, LevelRecordCopy.GetItemDataFrom(item.itemData), item.turnDelay);
                if (item.itemData.itemType == ItemType.WormHole) it.SetColor(wormHole++);
            }
            else continue;
            go.SetActive(true);
        }
        _levelMaxHealth = maxHealth;
        _brickMax = 0;
        int a = 0;
        foreach (var b in bricks)
        {
            b.SetSpriteIcon(maxHealth);
            if (b.IsStoneBrick) continue;
            _brickMax++;
            if (b.IsActive) a++;
        }
        // Why at least 1: a level whose bricks all start delayed has no active brick, and a
        // maximum of 0 would divide the first score by nothing.
        int a1 = Math.Max(a, 1);
        _scoreMax = a1 * (a1 + 1) * score * 0.5f;
    }

    int _levelMaxHealth;

    static Core.ObjectPool ItemPool(ObjectPoolManager pool, ItemType type) => type switch
    {
        ItemType.BarDirection => pool.itemBarDirectionPools,
        ItemType.GunDirection => pool.itemGunDirectionPools,
        ItemType.WormHole => pool.itemWormHoldPools,
        ItemType.UpSideAutoDirection => pool.itemUpSideAutoPools,
        ItemType.LazeTwoDirection => pool.itemLaze2Pools,
        ItemType.IncreaseBall => pool.itemIncreasePools,
        ItemType.LazeFourDirection => pool.itemLaze4Pools,
        _ => pool.itemAcousticWavesPools,
    };

    /// <summary>Applies the chosen ball skin to every ball picture (skins come later: 0 for now).</summary>
    public void Load_Skin_Ball()
    {
        var sprite = GameApp.Art.Get(Art.ArtNames.Balls.For(_skinBall));
        foreach (var r in ballIcons) r.Sprite = sprite;
    }

    /// <summary>Applies the chosen board theme (skins come later: 0 for now).</summary>
    public void Load_Skin_Theme() => dressing?.ApplyTheme(_skinTheme);

    // Skins come with the skin collection; until then every level shows skin 0.
    readonly int _skinBall = 0;
    readonly int _skinTheme = 0;

    /// <summary>The picture of the current ball skin.</summary>
    public Sprite BallSprite => GameApp.Art.Get(Art.ArtNames.Balls.For(_skinBall));

    /// <summary>Shakes the camera for <paramref name="time"/> seconds; ignored while a shake runs.</summary>
    public void Controller_Vibration_Camera(float time)
    {
        if (_isShake || _cameraTransform is null) return;
        _isShake = true;
        int vibrato = (int)(time * 20);
        Engine.Tweening.TweenExtensions.DoShakeRotation(_cameraTransform, time, 2f, vibrato, 90f, true).SetId(ShakeId);
        Engine.Tweening.TweenExtensions.DoShakePosition(_cameraTransform, time, new Vector3(0.25f, 0.25f, 0), vibrato, 90f, true)
            .SetId(ShakeId).OnComplete(_onShakeDone ??= ShakeDone);
    }

    readonly object ShakeId = new();
    Action? _onShakeDone;

    void ShakeDone()
    {
        _isShake = false;
        if (_cameraTransform is not null) _cameraTransform.Position = new Vector3(0, 0, _cameraTransform.Position.Z);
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

    Action? _onResume;

    void Resume() => Time.TimeScale = 1;

    /// <summary>Leaves the level: everything back to its pool, every level timer and shake stopped.</summary>
    public void Reset_Game()
    {
        Time.TimeScale = 1;
        ResetAllObject();
        GameState = GameState.Over;
        _launch = null;
        // Why the level-scoped kill: the shared services (audio fades, the loader) keep their timers.
        MyTween.Instance?.KillLevelTimers();
        if (_isShake) Engine.Tweening.Tweens.Kill(ShakeId);
        _isShake = false;
        StopBoosterSequences();
    }

    public void ResetAllObject()
    {
        if (balls.Count > 0) balls.Clear();
        (_pool ?? ObjectPoolManager.Instance)?.DisableAllObject();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as a level timer.</summary>
    void Timer(float seconds, Action action)
    {
        var timers = MyTween.Instance ?? MyTween.GetOrCreate();
        timers.MyTween_Float(seconds, 0f, action, this);
    }
}
