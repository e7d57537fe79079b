using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The character is shut in a glass room that fills with water a little more every turn, floating
/// up with it; when the turns run out it drowns. The Win key brick drains the room and the
/// character sinks back to the floor, freed; the Lose key brick lets the rest of the water pour in
/// at once.
/// </summary>
public sealed class RescueWater : RescueFlood
{
    /// <summary>Seconds between the turn's end and the character floating up.</summary>
    public const float RiseDelay = 0.5f;
    /// <summary>Seconds after the start before the character starts to swim and calls for help.</summary>
    public const float SwimDelay = 0.75f;

#pragma warning disable CA1051 // scene content set from the template
    /// <summary>An optional hint pointing at the key brick.</summary>
    public GameObject? arrow;
#pragma warning restore CA1051

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        arrow ??= stage!.Object(RescueProps.Arrow);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Init_Room(water);
        Pour(_time, null);
        To_Floor(skeletonTransform);
        Play_Animation(skeletonAnimation, idle, true);
        if (arrow is { ActiveSelf: true } a)
        {
            // the hint bobs towards the key brick
            var p = a.Transform.Position;
            Own(a.Transform.DoMoveY(p.Y - 0.25f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
        After(SwimDelay, () =>
        {
            Play_Animation(skeletonAnimation, swim, true);
            Float_To(skeletonTransform, _origin.Y + _height / 3f, _time);
            bubbleRescue?.Play();
        });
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
        After(RiseDelay, () => { if (skeletonTransform is { } s) Float_To(s, s.Position.Y + _height, _time); });
        Pour(_time, () =>
        {
            if (!drowns) { callback(); return; }
            After(0.5f, () =>
            {
                Play_Animation(skeletonAnimation, die, false);
                Float_To(skeletonTransform, _origin.Y, duration, then: () => _host?.State_Game_Over(true));
            });
        });
    }

    public override void State_Win()
    {
        if (arrow is { ActiveSelf: true } a) a.SetActive(false);
        Play_Animation(skeletonAnimation, idle, true);
        Drain();
        Float_To(skeletonTransform, _origin.Y, _currentStep, Ease.OutSine, () =>
        {
            _host?.Water_Remove();
            Play_Animation(skeletonAnimation, win, true);
            _host?.Rescue_State_Win();
        });
    }

    public override void State_Lose()
    {
        if (arrow is { ActiveSelf: true } a) a.SetActive(false);
        int r = Math.Max(1, step - _currentStep);
        After(RiseDelay, () => { if (skeletonTransform is { } s) Float_To(s, s.Position.Y + _height * r * 0.75f, _time * r); });
        Pour(_time * (r + 1), () => After(0.5f, () =>
        {
            Play_Animation(skeletonAnimation, die, true);
            Float_To(skeletonTransform, _origin.Y, RescueMath.SinkTime(duration, _time, ratioRoom), then: () => _host?.State_Game_Over(true));
        }));
    }

    /// <summary>The character's x and the floor's y: where it stands at the start and sinks back to.</summary>
    public Vector2 Origin => _origin;
}
