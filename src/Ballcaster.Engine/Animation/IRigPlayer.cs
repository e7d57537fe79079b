using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// A skeleton that plays a rig, in the world (<see cref="RigSkeleton"/>) or on a canvas
/// (<see cref="RigCanvasSkeleton"/>); code that works with either takes this. Players are
/// <see cref="IHasColor"/>, so a colour fade tween fades them; <see cref="Alpha"/> is a separate
/// factor on top for code that switches a skeleton on and off.
/// </summary>
public interface IRigPlayer : IHasColor
{
    /// <summary>Multiplies every slot's alpha (0 hides the skeleton).</summary>
    float Alpha { get; set; }

    RigData Data { get; }
    RigPose Pose { get; }
    /// <summary>Kept for the life of the player (re-initialising keeps it), so it may be cached.</summary>
    RigAnimationState AnimationState { get; }
    /// <summary>The skin <see cref="Reinitialize"/> puts on.</summary>
    string? InitialSkin { get; set; }
    float TimeScale { get; set; }
    bool FlipX { get; set; }
    bool FlipY { get; set; }
    /// <summary>Animates on real time, so it keeps moving while the game is paused.</summary>
    bool UnscaledTime { get; set; }

    /// <summary>
    /// Shows <paramref name="data"/> with sprites from <paramref name="atlas"/>, in the set-up pose
    /// wearing <paramref name="skin"/>. A different rig makes a new pose and animation state; the
    /// same rig again re-initialises the existing ones.
    /// </summary>
    void Initialize(RigData data, SpriteAtlas? atlas, string? skin = null);

    /// <summary>Back to the set-up pose wearing <see cref="InitialSkin"/>, with every track cleared.</summary>
    void Reinitialize();

    RigBone? FindBone(string name);
    RigSlot? FindSlot(string name);
    bool SetSkin(string? name);
    bool SetAttachment(string slot, string? sprite);
    void SetToSetupPose();
    TrackEntry SetAnimation(int track, string name, bool loop);
    TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0);

    /// <summary>Moves the animations on by <paramref name="seconds"/>, poses the rig and tells the listeners (the frame tick does this).</summary>
    void Advance(float seconds);
}
