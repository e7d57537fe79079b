using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Board;

/// <summary>
/// A label that rides a bone of a canvas rig: it takes the bone's place, turn and size and the
/// alpha of the slot on it, so a banner's word is drawn as real text (both languages, crisp at any
/// size) yet moves with the rig's animation. It sits on a child of the rig's object.
/// </summary>
public sealed class RigLabel : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    public RigCanvasSkeleton? rig;
    public Label? label;
    public string bone = BannerRigs.WordBone;
    /// <summary>The slot whose alpha the label takes; none when empty.</summary>
    public string slot = BannerRigs.WordSlot;
#pragma warning restore CA1051

    RigBone? _bone;
    RigSlot? _slot;
    RigPose? _boundTo;
    float _baseAlpha = -1;

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the label where the bone is now (the frame does this after the rigs have moved).</summary>
    public void Follow()
    {
        if (rig is null || label is null) return;
        if (!ReferenceEquals(_boundTo, rig.Pose))
        {
            // Initialising the rig again makes a new pose: find the bone and slot in it.
            _boundTo = rig.Pose;
            _bone = rig.FindBone(bone);
            _slot = string.IsNullOrEmpty(slot) ? null : rig.FindSlot(slot);
        }
        if (_baseAlpha < 0) _baseAlpha = label.Color.A;
        var rt = label.RectTransform;
        if (_bone is { } b)
        {
            var m = b.WorldMatrix;
            float k = rig.UnitScale;
            rt.AnchoredPosition = new Vector2(m.M31 * k, m.M32 * k);
            rt.LocalRotation = b.WorldRotation;
            var s = b.WorldScale;
            rt.LocalScale = new Vector3(s.X, s.Y, 1);
        }
        float alpha = _baseAlpha * rig.Alpha * rig.Color.A * (_slot?.Color.A ?? 1f);
        label.Color = label.Color.WithAlpha(alpha);
    }
}
