using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A beast guards the way to a locked chest behind a row of fences, one of which falls every turn,
/// with a bomb at its back. The Win key brick lights the bomb: it blows the beast away and half a
/// second later the fences go and the character walks to the chest. The Lose key brick (or the last
/// turn) brings every fence down and the beast strikes.
/// </summary>
public sealed class RescueTreasureBombBeast : RescueTreasure
{
    /// <summary>Seconds between the explosion and the character setting off.</summary>
    public const float WalkDelay = 0.5f;

#pragma warning disable CA1051, CA1002 // scene content set from the template
    public RigSkeleton? bomb;
    public string bombAction = RescueRigs.Fuse;
    public List<GameObject> fences = new();
#pragma warning restore CA1051, CA1002

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        bomb ??= stage!.Rig(RescueProps.Bomb);
        fences = stage.Group(RescueTemplates.FenceGroup);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Scenario_Intro(false, (skeletonAnimation, Idle), (beast, Idle), (bomb, Idle));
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
        if (bomb is null) { Exploded(); return; }
        Play_Animation(bomb, bombAction, false, () =>
        {
            // Why the bomb goes with its blast: one left whole after going off reads as a dud.
            Bomb_Blast(bomb.GameObject, hideBomb: false);
            Fade_Out(bomb.GameObject, 0.08f);
            Exploded();
        });
    }

    void Exploded()
    {
        if (beast is not null)
        {
            var b = beast;
            Play_Animation(b, Die, false, () => Fade_Out(b.GameObject, 0.3f));
        }
        After(WalkDelay, () =>
        {
            All_Fences_Fall(fences, clear: false);
            Walk_To_Treasure(durationWin, null, turn: false);
        });
    }

    public override void State_Lose()
    {
        All_Fences_Fall(fences, clear: false);
        Action_Lose();
    }
}
