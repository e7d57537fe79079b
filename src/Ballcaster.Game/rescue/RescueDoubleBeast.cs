using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The captive hangs from a rope over a pit between two beasts, each kept back by a gate. The turns
/// are free. The Win key brick opens the gates: the beasts run in, fight each other and both fall,
/// and only then does the captive let go and drop safely. A Lose key brick makes the captive drop
/// first; then the gates open and the beasts get it.
/// </summary>
public sealed class RescueDoubleBeast : RescueBeastBase
{
    /// <summary>Seconds after its attack that a beast drops in the fight.</summary>
    public const float FightTime = 0.5f;
    /// <summary>Seconds after its attack that the first beast goes back to idling over its prey.</summary>
    public const float SettleTime = 0.75f;

#pragma warning disable CA1051, CA1002 // scene content set from the template
    public RigSkeleton? beast1, beast2;
    public string beast1Idle = Idle, beast1Move = Move, beast1Attack = Attack, beast1Die = RescueRigs.Knocked;
    public string beast2Idle = Idle, beast2Move = Move, beast2Attack = Attack, beast2Die = RescueRigs.Knocked;
    /// <summary>What keeps the beasts back (the gates on either side).</summary>
    public List<GameObject> fence = new();
#pragma warning restore CA1051, CA1002

    float _targetWinY;
    float _targetBeast1, _targetBeast2;

    /// <summary>Where the captive lands (it falls straight down).</summary>
    public float TargetWinY => _targetWinY;
    public float TargetBeast1 => _targetBeast1;
    public float TargetBeast2 => _targetBeast2;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        beast1 ??= stage.Rig(RescueStage.Beast);
        beast2 ??= stage.Rig(RescueStage.Beast2);
        beast = beast1;
        fence = stage.Group(FenceActor);
        if (fence.Count == 0 && stage.Object(FenceActor) is { } one) fence.Add(one);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Beast_Intro((skeletonAnimation, Hang), (beast1, beast1Idle), (beast2, beast2Idle));
        if (skeletonTransform is not { } me) return;
        float x = me.Position.X;
        if (beast1 is not null) _targetBeast1 = RescueMath.LoseTarget(x, beast1.Transform.Position.X);
        if (beast2 is not null) _targetBeast2 = RescueMath.LoseTarget(x, beast2.Transform.Position.X);
        var p = me.Position2;
        // with nothing below, the captive drops to the ground the beasts stand on
        _targetWinY = Ground_Below(p, beast1?.Transform.Position.Y ?? beast2?.Transform.Position.Y ?? p.Y);
    }

    /// <summary>Free turns; both beasts snap at their gates at every turn end.</summary>
    public override void Check_Step(Action callback)
    {
        Growl(beast1, beast1Attack, beast1Idle);
        Growl(beast2, beast2Attack, beast2Idle);
        Free_Turns(callback);
    }

    public override void State_Win()
    {
        Open_Gates();
        Rush(beast1, beast1Move, _targetBeast1, () =>
        {
            Play_Animation(beast1, beast1Attack, false);
            After(FightTime, () => Play_Animation(beast1, beast1Die, false));
        });
        Rush(beast2, beast2Move, _targetBeast2, () =>
        {
            Play_Animation(beast2, beast2Attack, false);
            After(FightTime, () =>
            {
                Play_Animation(beast2, beast2Die, false);
                Drop(Won);
            });
        });
        if (beast2 is null) Drop(Won);
    }

    /// <summary>Action_Lose: the captive drops, then the gates open and the beasts get it.</summary>
    public override void State_Lose() => Action_Lose();

    public void Action_Lose() => Drop(() =>
    {
        Open_Gates();
        Rush(beast1, beast1Move, _targetBeast1, () =>
        {
            Play_Animation(beast1, beast1Attack, false);
            After(SettleTime, () => Play_Animation(beast1, beast1Idle, true));
        });
        Rush(beast2, beast2Move, _targetBeast2, () =>
        {
            Play_Animation(beast2, beast2Attack, false);
            After(FightTime, () =>
            {
                Play_Animation(skeletonAnimation, Die, false);
                After(0.25f, () => Play_Animation(beast2, beast2Idle, true));
                After(2f, () => _host?.State_Game_Over(true));
            });
        });
        if (beast2 is null) Die_Alone();
    });

    void Open_Gates()
    {
        foreach (var f in fence) Fence_Fall(f);
    }

    void Rush(RigSkeleton? who, string move, float targetX, Action arrived)
    {
        if (who is null) return;
        Play_Animation(who, move, true);
        Face(who.Transform, targetX);
        Own(who.Transform.DoMoveX(targetX, MathF.Max(0.05f, durationLose)).SetEase(Ease.InSine)).OnComplete(arrived);
    }

    /// <summary>The captive lets go of the rope and lands on the ground below.</summary>
    void Drop(Action landed)
    {
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.SetAnimation(0, Hangout, false);
            skeletonAnimation.AddAnimation(0, Idle, true);
        }
        if (skeletonTransform is null) { landed(); return; }
        Own(skeletonTransform.DoMoveY(_targetWinY, MathF.Max(0.05f, durationWin)).SetEase(Ease.InSine)).OnComplete(landed);
    }
}
