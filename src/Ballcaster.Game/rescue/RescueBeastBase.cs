using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// What the beast scenarios share: the actors they take from the stage, their two timings, the
/// opening (the beast's cry, the captive's call, everybody idling), the point where a beast
/// strikes, and the small cosmetic touches that keep the sequences smooth — blended animation
/// changes, a rope that snaps instead of vanishing, a beast that growls at a falling fence and
/// leaps a fence still standing in its way.
/// </summary>
public abstract class RescueBeastBase : RescueBase
{
    /// <summary>Names of the props the beast templates use.</summary>
    public const string Save = "save", Kill = "kill", BombActor = "bomb", FenceWin = "fenceWin", FenceLose = "fenceLose", FenceActor = "fence";
    /// <summary>Seconds every animation change of a stage rig blends over, so no pose pops.</summary>
    public const float AnimationMix = 0.12f;
    /// <summary>How high a beast leaps over a fence still standing between it and the captive.</summary>
    public const float LeapHeight = 1.1f;
    /// <summary>Seconds a snapped rope takes to whip up and go.</summary>
    public const float RopeSnap = 0.12f;

#pragma warning disable CA1051, CA1002 // scene content set from the template
    public float durationLose = 1.1f;
    public float durationWin = 1f;
    public RigSkeleton? beast;
    public List<GameObject> fences = new();
#pragma warning restore CA1051, CA1002

    protected float _targetLose;

    public float TargetLose => _targetLose;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(template);
        base.Bind(stage, template);
        beast ??= stage.Rig(RescueStage.Beast);
        fences = stage.Group(RescueTemplates.FenceGroup);
        durationLose = template.Value("durationLose", durationLose);
        durationWin = template.Value("durationWin", durationWin);
    }

    /// <summary>The opening every beast scenario plays: the cry, the call for help a second later, the idle loops.</summary>
    protected void Beast_Intro(params (IRigPlayer? Rig, string Animation)[] idles)
    {
        Smooth(skeletonAnimation);
        foreach (var (rig, _) in idles) Smooth(rig);
        Scenario_Intro(true, idles);
    }

    /// <summary>The strike point of <see cref="beast"/>, from where everybody stands now.</summary>
    protected void Compute_Lose_Target()
    {
        if (beast is not null && skeletonTransform is not null)
            _targetLose = RescueMath.LoseTarget(skeletonTransform.Position.X, beast.Transform.Position.X);
    }

    /// <summary>Blends <paramref name="rig"/>'s animation changes instead of cutting between poses.</summary>
    protected static void Smooth(IRigPlayer? rig)
    {
        if (rig is not null && rig.AnimationState.DefaultMix <= 0) rig.AnimationState.DefaultMix = AnimationMix;
    }

    /// <summary>
    /// The fence countdown with a growl: as the fence falls the beast lunges at it once and goes
    /// back to its idle loop. Only the look changes; the turn is counted as the countdown counts it.
    /// </summary>
    protected void Beast_Countdown(Action callback, Action atLimit)
    {
        bool lastTurn = _currentStep + 1 >= step;
        if (!lastTurn && beast is not null)
        {
            beast.SetAnimation(0, Attack, false);
            beast.AddAnimation(0, Idle, true);
        }
        Fence_Countdown(fences, callback, atLimit);
    }

    /// <summary>
    /// The beast strike, with a leap when a fence still stands between the beast and the captive
    /// (a key-brick loss in a scenario that keeps its fences): the same run, the same timings.
    /// </summary>
    protected void Strike(RigSkeleton? who, float targetX, float duration)
    {
        if (who is null) { Die_Alone(); return; }
        if (Fence_Between(who.Transform.Position.X, targetX)) Leap(who.Transform, MathF.Max(0.05f, duration));
        Beast_Strike(who, targetX, duration);
    }

    bool Fence_Between(float fromX, float toX)
    {
        float lo = MathF.Min(fromX, toX), hi = MathF.Max(fromX, toX);
        foreach (var f in fences)
            if (f.ActiveSelf && f.Transform.Position.X > lo && f.Transform.Position.X < hi) return true;
        return false;
    }

    /// <summary>Up and down again over the run's <paramref name="duration"/>, landing where it took off.</summary>
    void Leap(Transform t, float duration)
    {
        float ground = t.Position.Y;
        float half = duration * 0.5f;
        Own(t.DoMoveY(ground + LeapHeight, half).SetEase(Ease.OutQuad)).OnComplete(() =>
            Own(t.DoMoveY(ground, half).SetEase(Ease.InQuad)));
    }

    /// <summary>A rope (or anything holding something up) lets go: it whips up and is gone.</summary>
    protected void Snap(GameObject? holder)
    {
        if (holder is null || !holder.ActiveSelf) return;
        var t = holder.Transform;
        var s = t.LocalScale;
        Own(t.DoScale(new Vector3(s.X, s.Y * 0.1f, s.Z), RopeSnap).SetEase(Ease.InQuad)).OnComplete(() =>
        {
            holder.SetActive(false);
            t.LocalScale = s;
        });
    }

    /// <summary>
    /// The height straight below <paramref name="from"/>, or <paramref name="fallback"/> when the
    /// cast finds nothing (it says so in the log): a prop then lands where the story needs it.
    /// </summary>
    protected float Ground_Below(Vector2 from, float fallback)
    {
        float y = Cast_Down(from, MathF.Min(CastBottom, from.Y - 1f));
        return y >= from.Y ? fallback : y;
    }

    /// <summary>Where the scenarios' downward casts end.</summary>
    public const float CastBottom = -10f;

    /// <summary>The captive cheers and the level is won.</summary>
    protected void Won()
    {
        Play_Animation(skeletonAnimation, Win, true);
        _host?.Rescue_State_Win();
    }
}
