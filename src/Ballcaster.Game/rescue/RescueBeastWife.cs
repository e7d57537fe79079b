using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// Two captives kept apart by a fence, a beast penned behind another. The turns are free. The Win
/// key brick drops the fence between the two: they walk to each other and meet in the middle. A
/// Lose key brick opens the beast's pen: it runs at the captive and strikes.
/// </summary>
public sealed class RescueBeastWife : RescueBeastBase
{
    /// <summary>How far from the middle each captive stops (they end one unit apart).</summary>
    public const float Gap = 0.5f;
    /// <summary>
    /// How far from the captive the beast stops to strike: a unit, as every beast strike does, since
    /// our beast's jaws reach a unit ahead of its feet (at half a unit it would stand in the captive).
    /// </summary>
    public const float StrikeGap = 1f;
    /// <summary>Seconds after the captive's call that the second captive answers.</summary>
    public const float AnswerDelay = 1.4f;

#pragma warning disable CA1051 // scene content set from the template
    public RigSkeleton? wife;
    public string walk = Move;
    public string wifeIdle = Idle, wifeWalk = RescueRigs.Walk, wifeWin = Win;
    public GameObject? fenceLose;
    public GameObject? fenceWin;
#pragma warning restore CA1051

    float _middle;

    public float Middle => _middle;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        base.Bind(stage, template);
        wife ??= stage.Rig(RescueStage.Wife);
        fenceLose ??= stage.Object(FenceLose);
        fenceWin ??= stage.Object(FenceWin);
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        Beast_Intro((skeletonAnimation, Idle), (wife, wifeIdle), (beast, Idle));
        if (wife is not null) After(AnswerDelay, () => Stage?.bubbleSub?.Play());
        float me = skeletonTransform?.Position.X ?? 0f;
        _middle = wife is null ? me : (me + wife.Transform.Position.X) * 0.5f;
    }

    /// <summary>Free turns; the penned beast rattles its fence at every turn end.</summary>
    public override void Check_Step(Action callback)
    {
        Growl(beast);
        Free_Turns(callback);
    }

    public override void State_Win()
    {
        Fence_Fall(fenceWin);
        float duration = MathF.Max(0.05f, durationWin);
        Play_Animation(wife, wifeWalk, true);
        Play_Animation(skeletonAnimation, walk, true);
        if (wife is not null) Walk_To_Middle(wife.Transform, duration, null);
        if (skeletonTransform is null) { Meet(); return; }
        Walk_To_Middle(skeletonTransform, duration, Meet);
    }

    void Walk_To_Middle(Transform who, float duration, Action? done)
    {
        Face(who, _middle);
        float to = who.Position.X < _middle ? _middle - Gap : _middle + Gap;
        var move = Own(who.DoMoveX(to, duration));
        if (done is not null) move.OnComplete(done);
    }

    void Meet()
    {
        Play_Animation(wife, wifeWin, true);
        Won();
    }

    public override void State_Lose()
    {
        Fence_Fall(fenceLose);
        if (beast is null || skeletonTransform is null) { Die_Alone(); return; }
        float me = skeletonTransform.Position.X;
        // the captive turns to see the beast coming (and so falls away from it)
        Face(skeletonTransform, beast.Transform.Position.X);
        float to = beast.Transform.Position.X < me ? me - StrikeGap : me + StrikeGap;
        Beast_Strike(beast, to, durationLose);
    }
}
