using System.Numerics;
using Ballcaster.Engine.Animation;

namespace Ballcaster.Game.Board;

/// <summary>
/// A one-shot rig aimed at a point: the lightning bolt. <see cref="SetTarget"/> turns the object so
/// its up axis points at the target; when the animation starts, the bone named
/// <see cref="boneTarget"/> is put at the target's distance along that axis (the bolt's far end),
/// and <see cref="boneStretch"/>, if named, is stretched along it to the same length.
/// </summary>
public sealed class EffectRigAnimationTarget : EffectRigAnimation
{
#pragma warning disable CA1051 // template content
    public string boneTarget = "target";
    /// <summary>A bone whose y scale is set to the distance (its pictures span 0 … 1 along y); empty for none.</summary>
    public string boneStretch = string.Empty;
#pragma warning restore CA1051

    Vector2 _target;
    RigBone? _tip;
    RigBone? _stretch;
    bool _bound;

    /// <summary>The point the object was last aimed at.</summary>
    public Vector2 Target => _target;

    /// <summary>Distance from the object to its target.</summary>
    public float Distance => Vector2.Distance(Transform.Position2, _target);

    /// <summary>Keeps the target and turns the object about the view axis to face it.</summary>
    public void SetTarget(Vector2 target)
    {
        _target = target;
        var d = target - Transform.Position2;
        if (d.LengthSquared() < 1e-8f) return;
        Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
    }

    protected override void OnStarted()
    {
        var skeleton = skeletonAnimation;
        if (skeleton is null) return;
        if (!_bound)
        {
            _bound = true;
            _tip = skeleton.FindBone(boneTarget);
            _stretch = string.IsNullOrEmpty(boneStretch) ? null : skeleton.FindBone(boneStretch);
        }
        float d = Distance;
        if (_tip is not null) _tip.Y = d;
        if (_stretch is not null) _stretch.ScaleY = MathF.Max(0.01f, d);
    }
}
