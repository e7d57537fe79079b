using System.Numerics;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// A bone of a live skeleton: its local placement (set by animations, or by code such as a bolt
/// stretched to its target) and its world placement in the rig's space, worked out each frame.
/// </summary>
public sealed class RigBone
{
    internal RigBone(RigBoneData data, RigBone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public RigBoneData Data { get; }
    public RigBone? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to rig space, as of the last world update.</summary>
    public Matrix3x2 WorldMatrix { get; private set; } = Matrix3x2.Identity;
    public Vector2 WorldPosition => new(WorldMatrix.M31, WorldMatrix.M32);
    /// <summary>Degrees counter-clockwise of the bone's x axis in rig space.</summary>
    public float WorldRotation => MathF.Atan2(WorldMatrix.M12, WorldMatrix.M11) * (180f / MathF.PI);
    public Vector2 WorldScale => new(new Vector2(WorldMatrix.M11, WorldMatrix.M12).Length(), new Vector2(WorldMatrix.M21, WorldMatrix.M22).Length());

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public void SetToSetupPose()
    {
        var d = Data;
        X = d.X;
        Y = d.Y;
        Rotation = d.Rotation;
        ScaleX = d.ScaleX;
        ScaleY = d.ScaleY;
    }

    /// <summary>Needs the parent's world placement to be current (bones are updated parents first).</summary>
    internal void UpdateWorld()
    {
        float r = Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // scale, then rotate, then move: the same order as object transforms
        var local = new Matrix3x2(ScaleX * c, ScaleX * s, -ScaleY * s, ScaleY * c, X, Y);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }

    public override string ToString() => $"Bone({Name})";
}
