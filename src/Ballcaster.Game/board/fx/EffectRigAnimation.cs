using Ballcaster.Engine.Animation;

namespace Ballcaster.Game.Board;

/// <summary>
/// A rig-animated picture in the world that plays once each time its object is activated and then
/// turns the object off. Blasts, flashes and bursts use it.
/// </summary>
public class EffectRigAnimation : EffectRigOneShot
{
#pragma warning disable CA1051 // template content
    public RigSkeleton? skeletonAnimation;
#pragma warning restore CA1051

    protected override IRigPlayer? Player => skeletonAnimation;
}
