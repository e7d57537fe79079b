using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// Two captives shut in a glass room that fills with water a little more every turn, both floating
/// up with it; when the turns run out both drown. The Win key brick drains the room: both sink back
/// to the floor and walk to each other. The Lose key brick lets the rest of the water pour in at once.
/// </summary>
public sealed class RescueWaterSecond : RescueFlood
{
#pragma warning disable CA1051 // scene content set from the template
    public BubbleRescue? bubbleSub;
    /// <summary>Seconds each captive takes to walk to the other.</summary>
    public float speedWalk = 1.5f;
    /// <summary>The character's walk (the captive's rig calls it "move").</summary>
    public string walk = Move;
    public RigSkeleton? wife;
    public string wifeSwim = Swim, wifeIdle = Idle, wifeDie = Die, wifeWalk = RescueRigs.Walk, wifeWin = Win;
#pragma warning restore CA1051

    Transform? _wifeTransform;
    System.Numerics.Vector2 _middle;

    public System.Numerics.Vector2 Middle => _middle;

    public RescueWaterSecond() => ratioRoom = 1f;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        wife ??= stage!.Rig(RescueStage.Wife);
        bubbleSub ??= stage.bubbleSub;
        speedWalk = template!.Value(nameof(speedWalk), speedWalk);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Init_Room(water);
        _wifeTransform = wife?.Transform;
        Pour(_time, null);
        To_Floor(skeletonTransform);
        To_Floor(_wifeTransform);
        float x = skeletonTransform?.Position.X ?? 0f;
        _middle = new System.Numerics.Vector2(_wifeTransform is { } w ? (x + w.Position.X) / 2f : x, _origin.Y);
        Play_Animation(skeletonAnimation, idle, true);
        Play_Animation(wife, wifeIdle, true);
        After(RescueWater.SwimDelay, () =>
        {
            bubbleRescue?.Play();
            bubbleSub?.Play();
            Play_Animation(skeletonAnimation, swim, true);
            Play_Animation(wife, wifeSwim, true);
            Float_To(skeletonTransform, _origin.Y + _height / 3f, _time);
            Float_To(_wifeTransform, _origin.Y + _height / 3f, _time);
        });
    }

    /// <summary>Both float to the character's height plus <paramref name="rise"/> over <paramref name="seconds"/>.</summary>
    void Both_Float(float rise, float seconds)
    {
        if (skeletonTransform is not { } s) return;
        float y = s.Position.Y + rise;
        Float_To(s, y, seconds);
        Float_To(_wifeTransform, y, seconds);
    }

    /// <summary>Both die and sink to the floor over <paramref name="seconds"/>; the level is lost when the character lands.</summary>
    void Both_Drown(float seconds)
    {
        Play_Animation(skeletonAnimation, die, false);
        Play_Animation(wife, wifeDie, false);
        Float_To(_wifeTransform, _origin.Y, seconds);
        Float_To(skeletonTransform, _origin.Y, seconds, then: () => _host?.State_Game_Over(true));
    }

    public override void Check_Step(Action callback)
    {
        if (Forced_Step(callback)) return;
        if (!_water) { Free_Turns(callback); return; }
        RescueBase_Check_Step(callback);
        _currentStep++;
        bool drowns = _currentStep >= step;
        // Why now: the level is decided as the turn ends, so pause cannot open over the drowning.
        if (drowns) _host?.Decide_Loss();
        After(RescueWater.RiseDelay, () => Both_Float(_height, _time));
        Pour(_time, () =>
        {
            if (!drowns) { callback(); return; }
            After(0.5f, () => Both_Drown(duration));
        });
    }

    public override void State_Win()
    {
        Drain();
        Play_Animation(skeletonAnimation, idle, true);
        Play_Animation(wife, wifeIdle, true);
        Float_To(skeletonTransform, _origin.Y, _currentStep, Ease.OutSine, () =>
        {
            _host?.Water_Remove();
            Play_Animation(skeletonAnimation, walk, true);
            Walk_To_Middle(skeletonTransform!, () =>
            {
                Play_Animation(skeletonAnimation, win, true);
                _host?.Rescue_State_Win();
            });
        });
        Float_To(_wifeTransform, _origin.Y, _currentStep, Ease.OutSine, () =>
        {
            Play_Animation(wife, wifeWalk, true);
            Walk_To_Middle(_wifeTransform!, () => Play_Animation(wife, wifeWin, true));
        });
    }

    /// <summary>Walks <paramref name="who"/> to its own side of the middle, half a unit off, the way it stands.</summary>
    void Walk_To_Middle(Transform who, Action then)
    {
        float x = who.Position.X > _middle.X ? _middle.X + 0.5f : _middle.X - 0.5f;
        Own(who.DoMoveX(x, MathF.Max(0.05f, speedWalk)).SetEase(Ease.InSine)).OnComplete(then);
    }

    public override void State_Lose()
    {
        int r = Math.Max(1, step - _currentStep);
        After(RescueWater.RiseDelay, () => Both_Float(_height * r, _time * r));
        Pour(_time * (r + 1), () => After(0.5f, () => Both_Drown(RescueMath.SinkTime(duration, _time, ratioRoom))));
    }
}
