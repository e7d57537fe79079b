using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// A rig shown in the world: draws its slots back to front as atlas sprites placed by the bones,
/// tinted by <see cref="Renderer.Color"/> × <see cref="Alpha"/>, mirrored by <see cref="FlipX"/> /
/// <see cref="FlipY"/>, and plays animations through <see cref="AnimationState"/>. One rig unit is
/// one world unit of this object's transform.
/// </summary>
public sealed class RigSkeleton : Renderer, IRigPlayer
{
    readonly RigRuntime _rig;

    public RigSkeleton()
    {
        _rig = new RigRuntime(this);
    }

    public RigData Data => _rig.Pose.Data;
    public SpriteAtlas? Atlas => _rig.Pose.Atlas;
    public RigPose Pose => _rig.Pose;
    public RigAnimationState AnimationState => _rig.State;
    public RigSkin? Skin => _rig.Pose.Skin;

    public string? InitialSkin { get => _rig.InitialSkin; set => _rig.InitialSkin = value; }
    /// <summary>Multiplies every slot's alpha (0 hides the skeleton).</summary>
    public float Alpha { get => _rig.Alpha; set => _rig.Alpha = value; }
    public bool FlipX { get => _rig.FlipX; set => _rig.FlipX = value; }
    public bool FlipY { get => _rig.FlipY; set => _rig.FlipY = value; }
    public bool UnscaledTime { get => _rig.UnscaledTime; set => _rig.UnscaledTime = value; }
    public float TimeScale { get => _rig.State.TimeScale; set => _rig.State.TimeScale = value; }

    public void Initialize(RigData data, SpriteAtlas? atlas, string? skin = null) => _rig.Initialize(data, atlas, skin);
    public void Reinitialize() => _rig.Reinitialize();
    public RigBone? FindBone(string name) => _rig.Pose.FindBone(name);
    public RigSlot? FindSlot(string name) => _rig.Pose.FindSlot(name);
    public bool SetSkin(string? name) => _rig.Pose.SetSkin(name);
    public bool SetAttachment(string slot, string? sprite) => _rig.Pose.SetAttachment(slot, sprite);
    public void SetToSetupPose() => _rig.Pose.SetToSetupPose();
    public TrackEntry SetAnimation(int track, string name, bool loop) => _rig.State.SetAnimation(track, name, loop);
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0) => _rig.State.AddAnimation(track, name, loop, delay);
    public void Advance(float seconds) => _rig.Advance(seconds);

    /// <summary>Where a bone sits in the world now.</summary>
    public Vector2 BoneWorldPosition(RigBone bone) => Vector2.Transform(bone.WorldPosition, RigToWorld());

    protected override void OnRendererEnabled() => World.Current.Service<RigService>().Add(_rig);
    protected override void OnRendererDisabled() => World.Current.Service<RigService>().Remove(_rig);

    Matrix3x2 RigToWorld()
    {
        var m = Transform.WorldMatrix;
        if (FlipX || FlipY) m = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * m;
        return m;
    }

    public override void Draw(DrawList list, Camera camera)
    {
        var tint = Color;
        tint = tint with { A = tint.A * _rig.Alpha };
        if (tint.A <= 0 || _rig.Pose.Slots.Count == 0) return;
        _rig.PoseForDrawing();
        _rig.Pose.Draw(list, RigToWorld() * WorldToScreen(camera), tint);
    }

    /// <summary>The camera's world-to-pixels mapping as a matrix (it is affine).</summary>
    static Matrix3x2 WorldToScreen(Camera camera)
    {
        var o = camera.WorldToScreen(Vector2.Zero);
        var x = camera.WorldToScreen(Vector2.UnitX) - o;
        var y = camera.WorldToScreen(Vector2.UnitY) - o;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }
}
