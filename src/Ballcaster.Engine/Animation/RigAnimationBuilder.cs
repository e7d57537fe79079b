using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// Keys of one animation, written in code. Bone and slot names are checked when the rig is built:
/// an unknown name is reported and its keys are left out. Without <see cref="Duration"/> the
/// animation lasts until its last key or event.
/// </summary>
public sealed class RigAnimationBuilder
{
    internal readonly record struct BoneKey(float Time, float X, float Y, RigCurve Curve);
    internal readonly record struct AttachmentKey(float Time, string? Name);
    internal readonly record struct ColorKey(float Time, Color Color, RigCurve Curve);
    internal readonly record struct EventKey(float Time, string Name, int Int, float Float, string? String);

    internal sealed class BoneTrack(string bone, RigBoneProperty property)
    {
        public string Bone { get; } = bone;
        public RigBoneProperty Property { get; } = property;
        public List<BoneKey> Keys { get; } = new();
    }

    internal sealed class AttachmentTrack(string slot)
    {
        public string Slot { get; } = slot;
        public List<AttachmentKey> Keys { get; } = new();
    }

    internal sealed class ColorTrack(string slot, bool alphaOnly)
    {
        public string Slot { get; } = slot;
        public bool AlphaOnly { get; } = alphaOnly;
        public List<ColorKey> Keys { get; } = new();
    }

    internal RigAnimationBuilder(string name) { Name = name; }

    public string Name { get; }
    internal float? DurationSeconds { get; private set; }
    internal List<BoneTrack> BoneTracks { get; } = new();
    internal List<AttachmentTrack> AttachmentTracks { get; } = new();
    internal List<ColorTrack> ColorTracks { get; } = new();
    internal List<EventKey> EventKeys { get; } = new();

    public RigAnimationBuilder Duration(float seconds)
    {
        DurationSeconds = seconds;
        return this;
    }

    /// <summary>Degrees added to the bone's set-up rotation.</summary>
    public RigAnimationBuilder Rotate(string bone, float time, float degrees, RigCurve curve = default) =>
        AddBoneKey(bone, RigBoneProperty.Rotate, new BoneKey(time, degrees, 0, curve));

    /// <summary>Offset added to the bone's set-up position.</summary>
    public RigAnimationBuilder Translate(string bone, float time, float x, float y, RigCurve curve = default) =>
        AddBoneKey(bone, RigBoneProperty.Translate, new BoneKey(time, x, y, curve));

    /// <summary>Factors on the bone's set-up scale.</summary>
    public RigAnimationBuilder Scale(string bone, float time, float x, float y, RigCurve curve = default) =>
        AddBoneKey(bone, RigBoneProperty.Scale, new BoneKey(time, x, y, curve));

    /// <summary>Shows <paramref name="sprite"/> in the slot from <paramref name="time"/> on (null empties it).</summary>
    public RigAnimationBuilder Attachment(string slot, float time, string? sprite)
    {
        var track = AttachmentTracks.Find(t => t.Slot == slot);
        if (track is null) AttachmentTracks.Add(track = new AttachmentTrack(slot));
        track.Keys.Add(new AttachmentKey(time, sprite));
        return this;
    }

    /// <summary>The slot's colour, replacing its set-up colour.</summary>
    public RigAnimationBuilder Color(string slot, float time, Color color, RigCurve curve = default) =>
        AddColorKey(slot, alphaOnly: false, new ColorKey(time, color, curve));

    /// <summary>The slot's alpha only.</summary>
    public RigAnimationBuilder Alpha(string slot, float time, float alpha, RigCurve curve = default) =>
        AddColorKey(slot, alphaOnly: true, new ColorKey(time, new Color(1, 1, 1, alpha), curve));

    public RigAnimationBuilder Event(float time, string name, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        EventKeys.Add(new EventKey(time, name, intValue, floatValue, stringValue));
        return this;
    }

    RigAnimationBuilder AddBoneKey(string bone, RigBoneProperty property, BoneKey key)
    {
        var track = BoneTracks.Find(t => t.Bone == bone && t.Property == property);
        if (track is null) BoneTracks.Add(track = new BoneTrack(bone, property));
        track.Keys.Add(key);
        return this;
    }

    RigAnimationBuilder AddColorKey(string slot, bool alphaOnly, ColorKey key)
    {
        var track = ColorTracks.Find(t => t.Slot == slot && t.AlphaOnly == alphaOnly);
        if (track is null) ColorTracks.Add(track = new ColorTrack(slot, alphaOnly));
        track.Keys.Add(key);
        return this;
    }
}
