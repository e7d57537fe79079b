using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast behind a barricade, a boulder hung over it on a rope. Every turn end one fence of the
/// barricade goes; when the turns are spent the beast strikes. The Win key brick cuts the rope: the
/// boulder falls on the beast. A Lose key brick sends the beast over the barricade at once.
/// </summary>
public sealed class RescueBeast : RescueBeastBase
{
#pragma warning disable CA1051 // scene content set from the template
    /// <summary>What holds the heavy object up.</summary>
    public GameObject? save;
    /// <summary>The heavy object.</summary>
    public GameObject? kill;
#pragma warning restore CA1051

    Vector2 _targetWin;

    public Vector2 TargetWin => _targetWin;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        beastDie = RescueRigs.Squashed;
        save ??= stage.Object(Save);
        kill ??= stage.Object(Kill);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Beast_Intro((skeletonAnimation, Idle), (beast, Idle));
        Compute_Lose_Target();
        if (kill is not null)
        {
            var p = kill.Transform.Position2;
            float fallback = beast is not null ? beast.Transform.Position.Y : p.Y - 1f;
            _targetWin = new Vector2(p.X, Ground_Below(p, fallback) + 0.5f);
        }
    }

    public override void Check_Step(Action callback) => Beast_Countdown(callback, Action_Lose);

    public void Action_Lose() => Strike(beast, _targetLose, durationLose);

    public override void State_Win()
    {
        Snap(save);
        if (kill is null)
        {
            Play_Animation(beast, beastDie, false);
            After(durationWin, Won);
            return;
        }
        var t = kill.Transform;
        var p = t.Position2;
        var target = _targetWin;
        float length = Vector2.Distance(p, target);
        float t1 = RescueMath.ShortOfEnd(durationWin, length);
        float t2 = MathF.Max(0f, durationWin - t1);
        // Why the guard: a boulder already at its target has no direction to stop short along.
        var m = length > 0.5f ? target - 0.5f * Vector2.Normalize(target - p) : p;
        float z = t.Position.Z;
        Own(t.DoMove(new Vector3(m, z), t1)).OnComplete(() =>
        {
            Play_Animation(beast, beastDie, false);
            Own(t.DoMove(new Vector3(target, z), t2)).OnComplete(() =>
            {
                Landed_Hard();
                Won();
            });
        });
    }

    /// <summary>The fences stay; the beast leaps them.</summary>
    public override void State_Lose() => Action_Lose();
}
