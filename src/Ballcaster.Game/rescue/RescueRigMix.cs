using Ballcaster.Engine.Animation;

namespace Ballcaster.Game.Rescue;

/// <summary>Blends a stage rig's animation changes (idle to walk, walk to pickup) instead of cutting between poses.</summary>
public static class RescueRigMix
{
    /// <summary>Seconds over which one animation blends into the next.</summary>
    public const float Seconds = 0.12f;

    public static void Smooth(params IRigPlayer?[] rigs)
    {
        foreach (var rig in rigs)
            if (rig is not null && rig.AnimationState.DefaultMix <= 0) rig.AnimationState.DefaultMix = Seconds;
    }
}
