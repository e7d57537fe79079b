using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The level controller's rescue side: makes the level's scenario from its template, hands it each
/// turn end, lets a key brick decide the level, shows the rescue banner before the win, and runs the
/// water. In normal levels it stays idle. The controller forwards its rescue hooks here.
/// </summary>
public sealed class RescueDirector : IRescueHost
{
    public const float BannerSeconds = 2f;
    public const float WaterRemoveDelay = 0.75f;
    /// <summary>A lifetime long enough that poured water never dries up by itself.</summary>
    public const float LastingWater = 9999999f;

    readonly GameController _c;
    RescueBase? _rescueBase;
    RescueStage? _stage;
    Coroutine? _routineWater;
    bool _missing;
    KeyState? _decided;
    bool _lostByTurns;
    Action? _bannerDone, _removeWater;

#pragma warning disable CA1051 // scene content set by the scene builder
    /// <summary>One scenario template per rescue level.</summary>
    public RescueTemplates? templates;
    public FluidSpawner? water_Spawner;
    /// <summary>The rescue-success banner.</summary>
    public GameObject? rescueWin;
    /// <summary>Builds a template's stage under the given parent (the scene builder's stage part).</summary>
    public Func<RescueTemplate, Transform?, RescueStage>? stageFactory;
    /// <summary>The first rescue level's hint on the launcher.</summary>
    public Prefab? tutorial3;
#pragma warning restore CA1051

    GameObject? _tutorial3;

    public RescueDirector(GameController controller) => _c = controller;

    public RescueBase? Scenario => _rescueBase;
    public RescueStage? Stage => _stage;
    /// <summary>What the key brick decided, once one broke.</summary>
    public KeyState? Decided => _decided;
    /// <summary>The scenario ran out of turns.</summary>
    public bool LostByTurns => _lostByTurns;
    public bool IsWaterRunning => _routineWater is not null;
    /// <summary>In the bot's practice games every turn is free and a key brick only marks the outcome.</summary>
    public bool Practice { get; set; }
    public Transform? WaterRoot => _c.CameraState == CameraModeState.Water ? water_Spawner?.Transform : null;

    static bool IsRescue => Utils.GameMode == GameMode.Rescue;

    /// <summary>Load time: builds this level's stage and scenario at the board's offset.</summary>
    public void Create(int level, Vector2 configPosition)
    {
        if (!IsRescue || _rescueBase is not null) return;
        var list = templates;
        var template = list?.For(level, out var error) ?? null;
        if (template is null)
        {
            // Why home: a level with no scenario cannot be decided, so it must not be played.
            Log.Error($"Rescue level {level + 1} cannot be played: {(list is null ? "the scene has no scenario templates" : ErrorFor(list, level))}; going home.");
            _missing = true;
            return;
        }
        var stage = stageFactory?.Invoke(template, null);
        if (stage is null)
        {
            Log.Error($"Rescue level {level + 1}: the scene cannot build stages; going home.");
            _missing = true;
            return;
        }
        stage.Transform.Position = new Vector3(configPosition.X, configPosition.Y, 0);
        _stage = stage;
        var scenario = RescueScenarios.Create(template.scenario, stage.GameObject);
        scenario.brickMask = _c.brickMask;
        scenario.Bind(stage, template);
        scenario.Attach(this);
        _rescueBase = scenario;
    }

    static string ErrorFor(RescueTemplates list, int level)
    {
        list.For(level, out var e);
        return e ?? "no template";
    }

    /// <summary>The loading cover has gone: the scenario starts (with the water in a water level); the first level shows its hint.</summary>
    public void Begin()
    {
        if (!IsRescue) return;
        if (_missing)
        {
            _c.GameState = GameState.Over;
            if (RootManager.Instance is { } root) root.Home();
            return;
        }
        _rescueBase?.Init(WaterRoot);
        if (_c.PlayedLevel == 0 && tutorial3 is not null && _tutorial3 is null)
        {
            _tutorial3 = tutorial3.Create();
            _tutorial3.Transform.Position = new Vector3(_c.LaunchPoint.X, _c.LaunchPoint.Y, 0);
        }
    }

    /// <summary>The first release of the first rescue level takes its hint away.</summary>
    public void Released()
    {
        if (_tutorial3 is null) return;
        EngineObject.Destroy(_tutorial3);
        _tutorial3 = null;
    }

    /// <summary>The shot's balls are back: the scenario decides whether the turn goes on.</summary>
    public void Check_Step(Action continuation)
    {
        // Why the state test: a key brick may break while the shot's effects finish; once the level
        // is decided no turn is counted and the board never reopens.
        if (_c.GameState != GameState.Playing) return;
        if (_rescueBase is null || Practice) { continuation(); return; }
        _rescueBase.Check_Step(continuation);
    }

    /// <summary>A key brick broke: the shot stops at once and the scenario plays its win or lose sequence.</summary>
    public void Rescue_Key_Brick(KeyState keyState)
    {
        if (_c.GameState != GameState.Playing) return;
        _c.GameState = keyState == KeyState.Lose ? GameState.Over : GameState.Ended;
        _decided = keyState;
        _c.Flight.StopForRescue();
        if (!Practice)
        {
            if (keyState == KeyState.Lose) _rescueBase?.State_Lose();
            else _rescueBase?.State_Win();
        }
        if (_c.uI_afterGroup is { ActiveSelf: true } after) after.SetActive(false);
    }

    public void Rescue_State_Win()
    {
        if (_rescueBase is { IsStopped: true }) return;
        AudioManager.Instance?.Play(SoundType.RescueDone);
        rescueWin?.SetActive(true);
        Timer(BannerSeconds, _bannerDone ??= BannerDone);
    }

    void BannerDone()
    {
        rescueWin?.SetActive(false);
        _c.State_Game_Win();
    }

    public void State_Game_Over(bool isRevival)
    {
        if (_rescueBase is { IsStopped: true }) return;
        _c.State_Game_Over(isRevival);
    }

    public void Decide_Loss()
    {
        _lostByTurns = true;
        // Why: a level lost by turns is over; left in play, the pause panel would open over the loss.
        if (_c.GameState is GameState.Playing or GameState.Began) _c.GameState = GameState.Ended;
    }

    public GameObject? Mini_Bomb() => _c.Pool?.effectMiniBombPools.GetPooledObject();

    public void Shake(float seconds) => _c.Controller_Vibration_Camera(seconds);

    // ---- water ----

    public void Water_Instance(float time, Action? callback)
    {
        var w = water_Spawner;
        if (w is null)
        {
            Log.Warn("This level has no water spawner; the water turn passes dry.");
            callback?.Invoke();
            return;
        }
        // Why: a window still pouring would stop the new one early and lose its callback.
        if (_routineWater is not null) { _c.StopCoroutine(_routineWater); _routineWater = null; }
        w.ParticleLifetime = LastingWater;
        _routineWater = _c.StartCoroutine(Water_Spawn_With_Time(0, time, callback));
    }

    public IEnumerator Water_Spawn_With_Time(float delay, float loop, Action? callback)
    {
        var w = water_Spawner!;
        Log.Info($"Water - size : {w.ParticleSize} {w.DropCount}");
        if (delay > 0) yield return new WaitForSeconds(delay);
        w.StartSpawning();
        if (loop > 0) yield return new WaitForSeconds(loop);
        w.StopSpawning();
        _routineWater = null;
        callback?.Invoke();
    }

    public void Water_Remove()
    {
        if (_routineWater is not null) { _c.StopCoroutine(_routineWater); _routineWater = null; }
        water_Spawner?.StopSpawning();
        Timer(WaterRemoveDelay, _removeWater ??= () => water_Spawner?.Restore());
    }

    /// <summary>The level is left: the scenario and the water stop, nothing of theirs runs on.</summary>
    public void Stop()
    {
        _rescueBase?.Stop();
        if (_routineWater is not null) { _c.StopCoroutine(_routineWater); _routineWater = null; }
        water_Spawner?.StopSpawning();
        rescueWin?.SetActive(false);
        Released();
    }

    /// <summary>A practice board laid out again: undecided.</summary>
    public void Replay()
    {
        _decided = null;
        _lostByTurns = false;
    }

    void Timer(float seconds, Action action)
    {
        var timers = MyTween.Instance ?? MyTween.GetOrCreate();
        timers.MyTween_Float(seconds, 0f, action, _c);
    }
}
