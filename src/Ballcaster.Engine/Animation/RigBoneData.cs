namespace Ballcaster.Engine.Animation;

/// <summary>
/// A bone of the set-up pose, relative to its parent: position in rig units, rotation in degrees
/// counter-clockwise, scale, and a length (where a child usually sits, along the bone's x axis).
/// </summary>
public sealed class RigBoneData
{
    internal RigBoneData(int index, string name, RigBoneData? parent, float x, float y, float rotation, float scaleX, float scaleY, float length)
    {
        Index = index;
        Name = name;
        Parent = parent;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Length = length;
    }

    /// <summary>Position in <see cref="RigData.Bones"/>; parents always come before their children.</summary>
    public int Index { get; }
    public string Name { get; }
    public RigBoneData? Parent { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    public float Length { get; }

    public override string ToString() => $"Bone({Name})";
}
