using Ballcaster.Engine.Animation;

namespace Ballcaster.Game.Board;

/// <summary>
/// The canvas twin of <see cref="EffectRigAnimation"/>: a rig on the interface that plays once
/// each time it is activated and then turns itself off. The praise banners over the board use it.
/// </summary>
public class EffectRigGraphic : EffectRigOneShot
{
#pragma warning disable CA1051 // template content
    public RigCanvasSkeleton? skeletonGraphic;
#pragma warning restore CA1051

    protected override IRigPlayer? Player => skeletonGraphic;
}
