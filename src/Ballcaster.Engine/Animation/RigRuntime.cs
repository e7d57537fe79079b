/*
 * Holds one skeleton's pose and the animation state bound to it. A frame step moves the state's
 * time on, applies it to the pose, then recomputes the bones' world transforms, in that order
 * because each step reads the last one's result. Initialize replaces pose and state together when
 * the data or atlas differs, so callers should not hold on to either across it.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>What the world and canvas skeletons share: the pose, its animation state and the frame tick.</summary>
internal sealed class RigRuntime
{
    float _alpha = 1f;

    public RigRuntime(Component owner)
    {
        Owner = owner;
        Pose = new RigPose(RigData.Empty, null);
        State = new RigAnimationState(Pose);
    }

    public Component Owner { get; }
    public RigPose Pose { get; private set; }
    public RigAnimationState State { get; private set; }
    public string? InitialSkin { get; set; }
    public bool UnscaledTime { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public float Alpha
    {
        get => _alpha;
        // NaN and infinities become 1, since Math.Clamp would let NaN through; 1.5 becomes 1 and
        // -0.2 becomes 0.
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public void Initialize(RigData data, SpriteAtlas? atlas, string? skin)
    {
        ArgumentNullException.ThrowIfNull(data);
        InitialSkin = skin;
        if (ReferenceEquals(data, Pose.Data) && ReferenceEquals(atlas, Pose.Atlas))
        {
            Reinitialize();
            return;
        }
        State.ClearTracks();
        State.Apply();
        Pose = new RigPose(data, atlas);
        State = new RigAnimationState(Pose);
        // An empty name leaves the new pose's skin alone, whereas Reinitialize hands InitialSkin
        // on even when it is null.
        if (!string.IsNullOrEmpty(skin)) Pose.SetSkin(skin);
        Pose.UpdateWorldTransforms();
    }

    public void Reinitialize()
    {
        State.ClearTracks();
        State.Apply();
        Pose.SetSkin(InitialSkin);
        Pose.SetToSetupPose();
        Pose.UpdateWorldTransforms();
    }

    public void Advance(float seconds)
    {
        State.Update(seconds);
        State.Apply();
        Pose.UpdateWorldTransforms();
    }

    /// <summary>An animation set after this frame's tick still shows its first pose when drawn.</summary>
    public void PoseForDrawing()
    {
        // Applies without State.Update, so drawing never moves time on.
        if (State.NeedsApply) State.ApplyPoseOnly();
        Pose.UpdateWorldTransforms();
    }
}
