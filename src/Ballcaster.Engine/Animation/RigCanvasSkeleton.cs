using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// A rig shown on a canvas (banners, characters in panels): the same player as
/// <see cref="RigSkeleton"/>, with the rig's origin on its rectangle's pivot and
/// <see cref="UnitScale"/> canvas units to a rig unit. It follows the canvas's scaling, the
/// canvas groups' alpha and the drawing order of the interface. It does not catch the pointer
/// unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class RigCanvasSkeleton : Graphic, IRigPlayer
{
    readonly RigRuntime _rig;
    float _unitScale = 100f;

    public RigCanvasSkeleton()
    {
        _rig = new RigRuntime(this);
        RaycastTarget = false;
    }

    /// <summary>Canvas units per rig unit.</summary>
    public float UnitScale
    {
        get => _unitScale;
        set => _unitScale = float.IsFinite(value) && value > 0 ? value : 100f;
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

    protected override void OnEnable() => World.Current.Service<RigService>().Add(_rig);
    protected override void OnDisable() => World.Current.Service<RigService>().Remove(_rig);

    protected override void OnDraw(DrawList list)
    {
        var tint = Present(Color);
        tint = tint with { A = tint.A * _rig.Alpha };
        if (tint.A <= 0 || _rig.Pose.Slots.Count == 0) return;
        _rig.PoseForDrawing();
        float sx = FlipX ? -_unitScale : _unitScale, sy = FlipY ? -_unitScale : _unitScale;
        _rig.Pose.Draw(list, Matrix3x2.CreateScale(sx, sy) * RectTransform.DrawMatrix, tint);
    }
}
