using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// What the four treasure scenarios share: the locked and the open chest, the spot half a unit from
/// the chest where the character stops, the walk there and the opening, and the props that go away
/// smoothly instead of vanishing.
/// </summary>
public abstract class RescueTreasure : RescueBase
{
#pragma warning disable CA1051 // scene content set from the template
    public GameObject? treasureLock;
    public GameObject? treasureOpen;
    public RigSkeleton? beast;
    public float durationWin = 1.6f;
    public float durationLose = 1.1f;
#pragma warning restore CA1051

    protected float _targetWin;
    protected float _targetLose;

    /// <summary>Where the character stops to open the chest.</summary>
    public float TargetWin => _targetWin;
    /// <summary>Where the beast strikes from.</summary>
    public float TargetLose => _targetLose;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(template);
        base.Bind(stage, template);
        treasureLock ??= stage.Object(RescueProps.TreasureLock);
        treasureOpen ??= stage.Object(RescueProps.TreasureOpen);
        beast ??= stage.Rig(RescueStage.Beast);
        durationWin = template.Value(nameof(durationWin), durationWin);
        durationLose = template.Value(nameof(durationLose), durationLose);
        if (treasureLock is null) Log.Error($"Rescue scenario '{GetType().Name}' has no '{RescueProps.TreasureLock}'; the character opens nothing.");
    }

    public override void Init(Transform? water)
    {
        base.Init(water);
        RescueRigMix.Smooth(skeletonAnimation, beast, Stage?.Rig(RescueProps.Bomb));
        if (treasureOpen is not null) treasureOpen.SetActive(false);
        if (skeletonTransform is { } c)
        {
            _targetWin = treasureLock is { } t ? RescueTargets.Treasure(c.Position.X, t.Transform.Position.X) : c.Position.X;
            if (beast is not null) _targetLose = RescueMath.LoseTarget(c.Position.X, beast.Transform.Position.X);
        }
    }

    /// <summary>
    /// The character walks along x to the chest over <paramref name="duration"/> s (with the tweens' default easing
    /// when <paramref name="ease"/> is null) and opens it.
    /// <paramref name="turn"/>: it first faces the chest (some scenarios walk the way they stand).
    /// </summary>
    protected void Walk_To_Treasure(float duration, Ease? ease, bool turn)
    {
        if (skeletonTransform is not { } c) { Open_Treasure(); return; }
        Play_Animation(skeletonAnimation, Move, true);
        if (turn) Face(c, _targetWin);
        var walk = Own(c.DoMoveX(_targetWin, MathF.Max(0.05f, duration)));
        if (ease is { } e) walk.SetEase(e);
        walk.OnComplete(Open_Treasure);
    }

    /// <summary>The treasure pickup, with the open chest popping up in a little burst of gold.</summary>
    protected void Open_Treasure()
    {
        Treasure_Pickup(treasureLock, treasureOpen);
        // the pickup swaps the chests when the character's collect ends; juice that moment
        float collect = skeletonAnimation?.Data.FindAnimation(Collect)?.Duration ?? 0f;
        After(collect, () =>
        {
            if (treasureOpen is not { ActiveSelf: true } open) return;
            var s = open.Transform.LocalScale;
            open.Transform.LocalScale = new Vector3(s.X * 0.85f, s.Y * 1.15f, s.Z);
            Own(open.Transform.DoScale(s, 0.35f).SetEase(Ease.OutBack));
            AudioManager.Instance?.Play(SoundType.CoinCollect);
        });
    }

    /// <summary>A prop (a rope, a fence of one) goes in a quick fade rather than popping off.</summary>
    protected void Fade_Out(GameObject? prop, float seconds = 0.15f)
    {
        if (prop is null || !prop.ActiveSelf) return;
        if (prop.GetComponent<Renderer>() is { } r) Own(r.DoFade(0f, seconds)).OnComplete(() => prop.SetActive(false));
        else prop.SetActive(false);
    }
}
