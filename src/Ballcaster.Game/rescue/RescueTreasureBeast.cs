using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A fence keeps a beast away from the character, another fence bars the way to a locked chest.
/// The turns are free. The Win key brick drops the chest's fence and the character walks over to
/// open it; the Lose key brick drops the beast's fence and the beast strikes.
/// </summary>
public sealed class RescueTreasureBeast : RescueTreasure
{
#pragma warning disable CA1051 // scene content set from the template
    public GameObject? fenceLose;
    public GameObject? fenceWin;
#pragma warning restore CA1051

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        fenceLose ??= stage!.Object(RescueProps.FenceLose);
        fenceWin ??= stage.Object(RescueProps.FenceWin);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Scenario_Intro(true, (skeletonAnimation, Idle), (beast, Idle));
    }

    public override void Check_Step(Action callback) => Free_Turns(callback);

    public override void State_Win()
    {
        Fence_Fall(fenceWin);
        Walk_To_Treasure(durationWin, null, turn: true);
    }

    public override void State_Lose()
    {
        Fence_Fall(fenceLose);
        if (beast is null) { Die_Alone(); return; }
        Beast_Strike(beast, _targetLose, durationLose);
    }
}
