using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast behind a barricade and a bomb hung over it on a rope. Every turn end one fence goes;
/// when the turns are spent the beast strikes. The Win key brick cuts the rope: the bomb drops on
/// the beast, its fuse burns down and it goes off. A Lose key brick brings the whole barricade
/// down and the beast strikes. A forced step plays as a free turn.
/// </summary>
public sealed class RescueBeastBombFall : RescueBeastBase
{
    /// <summary>How far above the beast's feet the bomb comes to rest.</summary>
    public const float Rest = 0.15f;

#pragma warning disable CA1051 // scene content set from the template
    public RigSkeleton? bomb;
    public string actionBomb = RescueRigs.Fuse;
    /// <summary>What holds the bomb up.</summary>
    public GameObject? fenceWin;
#pragma warning restore CA1051

    float _targetWin;

    public float TargetWin => _targetWin;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        bomb ??= stage.Rig(BombActor);
        fenceWin ??= stage.Object(FenceWin);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Beast_Intro((skeletonAnimation, Idle), (beast, Idle), (bomb, Idle));
        Compute_Lose_Target();
        _targetWin = (beast?.Transform.Position.Y ?? bomb?.Transform.Position.Y ?? 0f) + Rest;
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
        if (bomb is null) { Play_Animation(beast, beastDie, false); Won(); return; }
        Own(bomb.Transform.DoMoveY(_targetWin, MathF.Max(0.05f, durationWin)).SetEase(Ease.InSine))
            .OnComplete(() => Play_Animation(bomb, actionBomb, false, Blow_Up));
    }

    void Blow_Up()
    {
        if (bomb is not null) Bomb_Blast(bomb.GameObject, lift: Ball_Lift(bomb));
        Landed_Hard();
        Play_Animation(beast, beastDie, false);
        Won();
    }

    public override void State_Lose()
    {
        All_Fences_Fall(fences, clear: true);
        Action_Lose();
    }
}
