using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>A slot of a live skeleton: the sprite it shows now and its colour.</summary>
public sealed class RigSlot
{
    internal RigSlot(RigSlotData data, RigBone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public RigSlotData Data { get; }
    public RigBone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }
    /// <summary>The sprite name shown, or null when empty.</summary>
    public string? AttachmentName { get; private set; }
    /// <summary>The sprite drawn; null when empty or when the atlas lacks the name.</summary>
    public Sprite? Sprite { get; private set; }

    internal void SetAttachment(string? name, Sprite? sprite)
    {
        AttachmentName = name;
        Sprite = sprite;
    }

    public override string ToString() => $"Slot({Name}: {AttachmentName ?? "empty"})";
}
