using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast guards the way to a locked chest behind a row of fences, one of which falls every turn;
/// above the beast a boulder hangs on a rope. The Win key brick cuts the rope: the boulder crushes
/// the beast, the fences go, and the character walks to the chest. The Lose key brick (or the last
/// turn) brings every fence down and the beast strikes.
/// </summary>
public sealed class RescueTreasureBeastKill : RescueTreasure
{
#pragma warning disable CA1051, CA1002 // scene content set from the template
    public float durationKill = 0.7f;
    public GameObject? save;
    public GameObject? kill;
    public List<GameObject> fences = new();
#pragma warning restore CA1051, CA1002

    Vector2 _targetKill;

    /// <summary>Where the boulder comes to rest: on the beast.</summary>
    public Vector2 TargetKill => _targetKill;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        save ??= stage!.Object(RescueProps.Save);
        kill ??= stage.Object(RescueProps.Kill);
        fences = stage.Group(RescueTemplates.FenceGroup);
        durationKill = template!.Value(nameof(durationKill), durationKill);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Scenario_Intro(true, (skeletonAnimation, Idle), (beast, Idle));
        if (kill is not null && beast is not null)
            _targetKill = new Vector2(kill.Transform.Position.X, beast.Transform.Position.Y + 0.5f);
    }

    public override void Check_Step(Action callback)
    {
        if (Forced_Step(callback)) return;
        Fence_Countdown(fences, callback, Action_Lose);
    }

    /// <summary>The beast strike (every fence is already down or going).</summary>
    public void Action_Lose()
    {
        if (beast is null) { Die_Alone(); return; }
        Beast_Strike(beast, _targetLose, durationLose);
    }

    public override void State_Win()
    {
        Fade_Out(save);
        if (kill is null) { Beast_Down_Then_Walk(); return; }
        var t = kill.Transform;
        var (middle, first, second) = RescueTargets.ShortFall(t.Position2, _targetKill, durationKill);
        float z = t.Position.Z;
        Own(t.DoMove(new Vector3(middle, z), first).SetEase(Ease.InSine)).OnComplete(() =>
        {
            Play_Animation(beast, Die, false);
            Own(t.DoMove(new Vector3(_targetKill, z), second)).OnComplete(Walk_On);
        });
    }

    void Beast_Down_Then_Walk()
    {
        Play_Animation(beast, Die, false);
        Walk_On();
    }

    void Walk_On()
    {
        All_Fences_Fall(fences, clear: false);
        Walk_To_Treasure(durationWin, Ease.Linear, turn: true);
    }

    public override void State_Lose()
    {
        All_Fences_Fall(fences, clear: false);
        Action_Lose();
    }
}
