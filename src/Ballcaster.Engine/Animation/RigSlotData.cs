using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>A place on a bone that shows one picture at a time, with its set-up picture, colour and drawing order.</summary>
public sealed class RigSlotData
{
    internal RigSlotData(int index, string name, RigBoneData bone, string? attachment, Color color, int drawOrder)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Attachment = attachment;
        Color = color;
        DrawOrder = drawOrder;
    }

    /// <summary>Position in <see cref="RigData.Slots"/> (the order they were defined).</summary>
    public int Index { get; }
    public string Name { get; }
    public RigBoneData Bone { get; }
    /// <summary>Sprite name shown in the set-up pose; null shows nothing.</summary>
    public string? Attachment { get; }
    public Color Color { get; }
    /// <summary>Lower draws first (further back); ties keep the definition order.</summary>
    public int DrawOrder { get; }

    public override string ToString() => $"Slot({Name})";
}
