using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast behind a barricade with a bomb at its side. Every turn end one fence goes; when the
/// turns are spent the beast strikes. The Win key brick lights the fuse: the bomb goes off and takes
/// the beast with it. A Lose key brick brings the whole barricade down and the beast strikes.
/// </summary>
public sealed class RescueBeastBomb : RescueBeastBase
{
#pragma warning disable CA1051 // scene content set from the template
    public RigSkeleton? bomb;
    /// <summary>The bomb's fuse animation.</summary>
    public string actionBomb = RescueRigs.Fuse;
#pragma warning restore CA1051

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        bomb ??= stage.Rig(BombActor);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Beast_Intro((skeletonAnimation, Idle), (beast, Idle), (bomb, Idle));
        Compute_Lose_Target();
    }

    public override void Check_Step(Action callback) => Beast_Countdown(callback, Action_Lose);

    public void Action_Lose() => Strike(beast, _targetLose, durationLose);

    public override void State_Win() => Play_Animation(bomb, actionBomb, false, Blow_Up);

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
