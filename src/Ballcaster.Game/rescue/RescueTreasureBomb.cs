using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// No beast: a lit bomb sits behind a fence next to the character, and a fence bars the way to a
/// locked chest. The turns are free. The Win key brick drops the chest's fence and the character
/// walks over to open it; the Lose key brick drops the bomb's fence and the bomb goes off.
/// </summary>
public sealed class RescueTreasureBomb : RescueTreasure
{
#pragma warning disable CA1051 // scene content set from the template
    public RigSkeleton? bomb;
    public string bombAction = RescueRigs.Fuse;
    public GameObject? fenceLose;
    public GameObject? fenceWin;
#pragma warning restore CA1051

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        bomb ??= stage!.Rig(RescueProps.Bomb);
        fenceLose ??= stage.Object(RescueProps.FenceLose);
        fenceWin ??= stage.Object(RescueProps.FenceWin);
        durationWin = template!.Value("duration", durationWin);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Scenario_Intro(false, (skeletonAnimation, Idle), (bomb, Idle));
    }

    public override void Check_Step(Action callback) => Free_Turns(callback);

    public override void State_Win()
    {
        Fence_Fall(fenceWin);
        Walk_To_Treasure(durationWin, null, turn: false);
    }

    public override void State_Lose()
    {
        Fence_Fall(fenceLose);
        if (bomb is null) { Die_Alone(); return; }
        Play_Animation(bomb, bombAction, false, () =>
        {
            Bomb_Blast(bomb.GameObject);
            Die_Alone();
        });
    }
}
