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
    /// <summary>How the beast goes down when the captive wins (each scenario picks the fitting end).</summary>
    public string beastDie = RescueRigs.Knocked;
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
        if (!lastTurn) Growl(beast);
        Fence_Countdown(fences, callback, atLimit);
    }

    /// <summary>A beast lunges once where it stands and goes back to idling: the threat stirs at a turn end.</summary>
    protected static void Growl(RigSkeleton? who, string attack = Attack, string idle = Idle)
    {
        if (who is null) return;
        who.SetAnimation(0, attack, false);
        who.AddAnimation(0, idle, true);
    }

    /// <summary>
    /// The beast strike, with a leap when a fence still stands between the beast and the captive
    /// (a key-brick loss in a scenario that keeps its fences): the same run, the same timings.
    /// </summary>
    protected void Strike(RigSkeleton? who, float targetX, float duration)
    {
        if (who is null) { Die_Alone(); return; }
        if (Fence_Span(who.Transform.Position.X, targetX) is { } over) Leap(who.Transform, over, targetX, MathF.Max(0.05f, duration));
        Beast_Strike(who, targetX, duration);
    }

    /// <summary>The middle of the fences still standing between <paramref name="fromX"/> and <paramref name="toX"/>, or null.</summary>
    float? Fence_Span(float fromX, float toX)
    {
        float lo = MathF.Min(fromX, toX), hi = MathF.Max(fromX, toX);
        float sum = 0;
        int n = 0;
        foreach (var f in fences)
        {
            float x = f.Transform.Position.X;
            if (f.ActiveSelf && x > lo && x < hi) { sum += x; n++; }
        }
        return n > 0 ? sum / n : null;
    }

    /// <summary>
    /// Up and down again during the run, highest over the fences and landing where it took off.
    /// The run eases in (sine), so the top comes when the eased run reaches the fences.
    /// </summary>
    void Leap(Transform t, float overX, float toX, float duration)
    {
        float fromX = t.Position.X, ground = t.Position.Y;
        float part = MathF.Abs(toX - fromX) > 1e-4f ? Math.Clamp((overX - fromX) / (toX - fromX), 0f, 1f) : 0.5f;
        float rise = duration * Math.Clamp(MathF.Acos(1f - part) * 2f / MathF.PI, 0.3f, 0.9f);
        Own(t.DoMoveY(ground + LeapHeight, rise).SetEase(Ease.OutQuad)).OnComplete(() =>
            Own(t.DoMoveY(ground, duration - rise).SetEase(Ease.InQuad)));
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

    /// <summary>How high the bomb rig's ball sits above its foot, at scale 1.</summary>
    public const float BombBall = 0.42f;

    /// <summary>From the bomb's foot to the middle of its ball, at the bomb's size.</summary>
    protected static float Ball_Lift(RigSkeleton bomb) => BombBall * MathF.Abs(bomb.Transform.LocalScale.Y);

    /// <summary>Where the scenarios' downward casts end.</summary>
    public const float CastBottom = -10f;

    /// <summary>Seconds the camera shakes when something heavy lands or a bomb goes off.</summary>
    public const float ImpactShake = 0.25f;

    /// <summary>Something heavy hit the ground: the camera shakes.</summary>
    protected void Landed_Hard() => _host?.Shake(ImpactShake);

    /// <summary>The captive cheers and the level is won.</summary>
    protected void Won()
    {
        Play_Animation(skeletonAnimation, Win, true);
        _host?.Rescue_State_Win();
    }
}
