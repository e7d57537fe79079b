using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The plain scenario: the captive is locked in a cage.
/// - Guarded by a beast: breaking the Win key brick opens the cage and the beast falls; a Lose key
///   brick (or, with fences, the last turn) lets the beast through to strike. Without fences the
///   turns are free.
/// - In a room (the template has one, the level is a water level): water pours in every turn and
///   the captive floats up with it; the last turn drowns it, a Lose key brick floods the rest of the
///   room at once, and the Win key brick drains it.
/// </summary>
public sealed class RescueDefault : RescueBase
{
#pragma warning disable CA1051, CA1002 // scene content set from the template
    public RigSkeleton? beast;
    /// <summary>A second captive in the cage (optional).</summary>
    public RigSkeleton? wife;
    public GameObject? cage;
    public List<GameObject> fences = new();
    public float durationLose = 1.2f;
    public float durationWin = 1f;
    /// <summary>Water seconds per level (spread over the turns).</summary>
    public float duration = 3f;
    /// <summary>How far the captive floats per second of water.</summary>
    public float ratioRoom = 0.9f;
#pragma warning restore CA1051, CA1002

    float _targetLose;
    float _time, _height;
    Vector2 _origin;
    bool _water;
    bool _countdown;

    public bool IsWater => _water;
    public float WaterTime => _time;
    public float WaterHeight => _height;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        beast ??= stage.Rig(RescueStage.Beast);
        wife ??= stage.Rig(RescueStage.Wife);
        cage ??= stage.Object(RescueStage.Cage);
        fences = stage.Group(RescueTemplates.FenceGroup);
        _countdown = fences.Count > 0;
        durationLose = template.Value("durationLose", durationLose);
        durationWin = template.Value("durationWin", durationWin);
        duration = template.Value("duration", duration);
        ratioRoom = template.Value("ratioRoom", ratioRoom);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        _water = Stage?.room is not null;
        if (_water && water is null)
        {
            // Why: a room in a puzzle level has no water to fill it; it plays as free turns.
            Log.Error("A water scenario was set in a level without water; it plays without water.");
            _water = false;
        }
        if (_water) InitWater(water!);
        else
        {
            Scenario_Intro(beast is not null, (skeletonAnimation, Idle), (beast, Idle), (wife, Idle));
            if (wife is not null) After(1.4f, () => Stage?.bubbleSub?.Play());
            if (beast is not null && skeletonTransform is not null)
                _targetLose = RescueMath.LoseTarget(skeletonTransform.Position.X, beast.Transform.Position.X);
        }
    }

    void InitWater(Transform water)
    {
        if (Stage?.WaterRootWorld is { } root) water.Position = new Vector3(root.X, root.Y, water.Position.Z);
        if (water.GameObject.GetComponent<FluidSpawner>() is { } spawner && Stage is not null) Stage.SolidsFor(spawner);
        _time = RescueMath.WaterTime(duration, step);
        _height = RescueMath.WaterHeight(ratioRoom, duration, step);
        _host?.Water_Instance(_time, null);
        if (skeletonTransform is { } t)
        {
            var p = t.Position2;
            float floor = Cast_Down(p, p.Y - 20f);
            _origin = new Vector2(p.X, floor);
            t.Position = new Vector3(p.X, floor, t.Position.Z);
        }
        Play_Animation(skeletonAnimation, Idle, true);
        After(0.75f, () =>
        {
            Play_Animation(skeletonAnimation, Swim, true);
            if (skeletonTransform is { } s) Own(s.DoMoveY(_origin.Y + _height / 3f, _time));
            bubbleRescue?.Play();
        });
    }

    public override void Check_Step(Action callback)
    {
        if (Forced_Step(callback)) return;
        if (_water) { Water_Step(callback); return; }
        if (_countdown) Fence_Countdown(fences, callback, Action_Lose);
        else Free_Turns(callback);
    }

    void Water_Step(Action callback)
    {
        RescueBase_Check_Step(callback);
        _currentStep++;
        After(0.5f, () => { if (skeletonTransform is { } s) Own(s.DoMoveY(s.Position.Y + _height, _time)); });
        _host?.Water_Instance(_time, () =>
        {
            if (_currentStep < step)
            {
                callback();
                return;
            }
            _host?.Decide_Loss();
            After(0.5f, () => Play_Animation(skeletonAnimation, Die, false, null));
            After(0.5f, Sink_And_Lose);
        });
    }

    void Sink_And_Lose()
    {
        if (skeletonTransform is not { } s) { _host?.State_Game_Over(true); return; }
        Own(s.DoMoveY(_origin.Y, duration)).OnComplete(() => _host?.State_Game_Over(true));
    }

    /// <summary>The beast gets through: the cage bursts open and the beast strikes (or, with no beast, the captive gives up).</summary>
    public void Action_Lose()
    {
        Open_Cage();
        if (wife is not null) After(MathF.Max(0.05f, durationLose) + 0.6f, () => Play_Animation(wife, Die, false));
        if (beast is null) { Die_Alone(); return; }
        Beast_Strike(beast, _targetLose, durationLose);
    }

    public override void State_Win()
    {
        Open_Cage();
        if (_water)
        {
            Play_Animation(skeletonAnimation, Idle, true);
            if (skeletonTransform is not { } s) { Won(); return; }
            Own(s.DoMoveY(_origin.Y, _currentStep).SetEase(Ease.OutSine)).OnComplete(() =>
            {
                _host?.Water_Remove();
                Won();
            });
            return;
        }
        if (beast is not null) Play_Animation(beast, Die, false);
        All_Fences_Fall(fences, clear: false);
        After(MathF.Max(0.2f, durationWin * 0.5f), Won);
    }

    void Won()
    {
        Play_Animation(skeletonAnimation, Win, true);
        Play_Animation(wife, Win, true);
        _host?.Rescue_State_Win();
    }

    void Open_Cage()
    {
        if (cage is null || !cage.ActiveSelf) return;
        var t = cage.Transform;
        Own(t.DoMoveY(t.Position.Y + 2.5f, 0.45f).SetEase(Ease.InBack)).OnComplete(() => cage.SetActive(false));
    }

    public override void State_Lose()
    {
        if (_water)
        {
            int r = Math.Max(1, step - _currentStep);
            After(0.5f, () => { if (skeletonTransform is { } s) Own(s.DoMoveY(s.Position.Y + _height * r * 0.75f, _time * r)); });
            _host?.Water_Instance(_time * (r + 1), () => After(0.5f, () =>
            {
                Play_Animation(skeletonAnimation, Die, true);
                if (skeletonTransform is not { } s) { _host?.State_Game_Over(true); return; }
                Own(s.DoMoveY(_origin.Y, RescueMath.SinkTime(duration, _time, ratioRoom))).OnComplete(() => _host?.State_Game_Over(true));
            }));
            return;
        }
        All_Fences_Fall(fences, clear: true);
        Action_Lose();
    }
}
