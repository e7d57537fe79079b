using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast behind a barricade and an anvil hung straight over it. Every turn end one fence goes;
/// when the turns are spent the beast strikes. The Win key brick cuts the rope: the anvil drops,
/// the beast is knocked flat on the way down and the anvil settles on it. A Lose key brick brings
/// the whole barricade down and the beast strikes. A forced step plays as a free turn.
/// </summary>
public sealed class RescueBeastKillFall : RescueBeastBase
{
    /// <summary>How far above the beast's feet the heavy object comes to rest.</summary>
    public const float Rest = 0.35f;
    /// <summary>How far above its rest the heavy object is when it knocks the beast down.</summary>
    public const float Impact = 0.5f;

#pragma warning disable CA1051 // scene content set from the template
    public GameObject? kill;
    /// <summary>What holds the heavy object up.</summary>
    public GameObject? fenceWin;
#pragma warning restore CA1051

    float _targetWin;

    public float TargetWin => _targetWin;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        beastDie = RescueRigs.Squashed;
        kill ??= stage.Object(Kill);
        fenceWin ??= stage.Object(FenceWin);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Beast_Intro((skeletonAnimation, Idle), (beast, Idle));
        Compute_Lose_Target();
        _targetWin = (beast?.Transform.Position.Y ?? kill?.Transform.Position.Y ?? 0f) + Rest;
    }

    public override void Check_Step(Action callback)
    {
        if (Forced_Step(callback)) return;
        Beast_Countdown(callback, Action_Lose);
    }

    public void Action_Lose() => Strike(beast, _targetLose, durationLose);

    public override void State_Win()
    {
        Snap(fenceWin);
        float half = MathF.Max(0f, durationWin) * 0.5f;
        if (kill is null)
        {
            Play_Animation(beast, beastDie, false);
            After(durationWin, Won);
            return;
        }
        var t = kill.Transform;
        Own(t.DoMoveY(_targetWin + Impact, half)).OnComplete(() =>
        {
            Play_Animation(beast, beastDie, false);
            Own(t.DoMoveY(_targetWin, half)).OnComplete(() =>
            {
                Landed_Hard();
                Won();
            });
        });
    }

    public override void State_Lose()
    {
        All_Fences_Fall(fences, clear: true);
        Action_Lose();
    }
}
