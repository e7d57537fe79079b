namespace Ballcaster.Engine.Animation;

/// <summary>
/// A named animation of one rig: bone and slot timelines plus timed events over
/// <see cref="Duration"/> seconds. Built by <see cref="RigBuilder"/> (or read from a rig file).
/// </summary>
public sealed class RigAnimation
{
    readonly bool[] _rotates;
    readonly bool[] _translates;
    readonly bool[] _scales;
    readonly bool[] _attaches;
    readonly bool[] _colors;

    internal RigAnimation(RigData? owner, string name, float duration, RigBoneTimeline[] bones, RigAttachmentTimeline[] attachments, RigColorTimeline[] colors, RigEvent[] events, int boneCount, int slotCount)
    {
        Owner = owner;
        Name = name;
        Duration = duration;
        BoneTimelines = bones;
        AttachmentTimelines = attachments;
        ColorTimelines = colors;
        Events = events;
        _rotates = new bool[boneCount];
        _translates = new bool[boneCount];
        _scales = new bool[boneCount];
        _attaches = new bool[slotCount];
        _colors = new bool[slotCount];
        foreach (var t in bones)
        {
            var mask = t.Property switch
            {
                RigBoneProperty.Rotate => _rotates,
                RigBoneProperty.Translate => _translates,
                _ => _scales,
            };
            mask[t.Bone] = true;
        }
        foreach (var t in attachments) _attaches[t.Slot] = true;
        foreach (var t in colors) _colors[t.Slot] = true;
    }

    /// <summary>The rig the timelines index into; null for the shared empty animation.</summary>
    internal RigData? Owner { get; set; }

    public string Name { get; }
    public float Duration { get; }
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<RigEvent> Events { get; }
    public bool IsEmpty => BoneTimelines.Length == 0 && AttachmentTimelines.Length == 0 && ColorTimelines.Length == 0 && Events.Count == 0;

    internal RigBoneTimeline[] BoneTimelines { get; }
    internal RigAttachmentTimeline[] AttachmentTimelines { get; }
    internal RigColorTimeline[] ColorTimelines { get; }
    internal RigEvent[] EventArray => (RigEvent[])Events;

    /// <summary>A do-nothing animation of no length: what an unknown name plays, so waits still end.</summary>
    public static RigAnimation Empty { get; } = new(null, "(empty)", 0, [], [], [], [], 0, 0);

    internal bool Keys(int bone, RigBoneProperty property)
    {
        var mask = property switch
        {
            RigBoneProperty.Rotate => _rotates,
            RigBoneProperty.Translate => _translates,
            _ => _scales,
        };
        return (uint)bone < (uint)mask.Length && mask[bone];
    }

    internal bool KeysAttachment(int slot) => (uint)slot < (uint)_attaches.Length && _attaches[slot];
    internal bool KeysColor(int slot) => (uint)slot < (uint)_colors.Length && _colors[slot];

    public override string ToString() => $"Animation({Name}, {Duration}s)";
}
