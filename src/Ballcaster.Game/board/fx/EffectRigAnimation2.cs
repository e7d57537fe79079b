using Ballcaster.Engine.Animation;

namespace Ballcaster.Game.Board;

/// <summary>
/// A one-shot effect drawn by two world rigs at once, so its parts can sit on different drawing
/// layers: a blast's fire over the bricks (<see cref="ske1"/>, the one whose end is waited for)
/// and its scorch glow under them (<see cref="ske2"/>). Both start together with the same
/// animation and are hidden for the first frame together.
/// </summary>
public sealed class EffectRigAnimation2 : EffectRigAnimation
{
#pragma warning disable CA1051 // template content
    public RigSkeleton? ske2;
#pragma warning restore CA1051

    /// <summary>The first player, whose end ends the effect (the same player as <see cref="EffectRigAnimation.skeletonAnimation"/>).</summary>
#pragma warning disable IDE1006 // the template's name for the first of the pair, beside ske2
    public RigSkeleton? ske1
    {
        get => skeletonAnimation;
        set => skeletonAnimation = value;
    }
#pragma warning restore IDE1006

    protected override void OnHidden()
    {
        if (ske2 is not null) ske2.Alpha = 0;
    }

    protected override void OnStarted()
    {
        if (ske2 is null) return;
        if (calmSkin is not null && ske2.Data.FindSkin(calmSkin) is not null) ske2.SetSkin(Core.Accessibility.ReducedMotion ? calmSkin : null);
        ske2.Alpha = 1;
        Restart(ske2, anim);
    }
}
