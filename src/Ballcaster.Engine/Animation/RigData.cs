namespace Ballcaster.Engine.Animation;

/// <summary>
/// A rig, read once and shared by every skeleton that shows it: bones (parents first), slots,
/// skins and animations, with the problems found while building it. See docs/rig-format.md for
/// the file format; <see cref="RigBuilder"/> writes the same thing in code.
/// </summary>
public sealed class RigData
{
    readonly Dictionary<string, RigBoneData> _boneByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, RigSlotData> _slotByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, RigSkin> _skinByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, RigAnimation> _animationByName = new(StringComparer.Ordinal);

    internal RigData(string name, List<RigBoneData> bones, List<RigSlotData> slots, List<RigSkin> skins, List<RigAnimation> animations, List<string> warnings)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
        Warnings = warnings;
        DrawOrder = slots.OrderBy(s => s.DrawOrder).ThenBy(s => s.Index).ToArray();
        foreach (var b in bones) _boneByName[b.Name] = b;
        foreach (var s in slots) _slotByName[s.Name] = s;
        foreach (var s in skins) _skinByName[s.Name] = s;
        foreach (var a in animations)
        {
            a.Owner = this;
            _animationByName[a.Name] = a;
        }
    }

    public string Name { get; }
    /// <summary>Every bone after its parent.</summary>
    public IReadOnlyList<RigBoneData> Bones { get; }
    public IReadOnlyList<RigSlotData> Slots { get; }
    /// <summary>The slots from back to front.</summary>
    public IReadOnlyList<RigSlotData> DrawOrder { get; }
    public IReadOnlyList<RigSkin> Skins { get; }
    public IReadOnlyList<RigAnimation> Animations { get; }
    /// <summary>What was wrong with the source and left out (also written to the log).</summary>
    public IReadOnlyList<string> Warnings { get; }

    public RigBoneData? FindBone(string name) => _boneByName.GetValueOrDefault(name);
    public RigSlotData? FindSlot(string name) => _slotByName.GetValueOrDefault(name);
    public RigSkin? FindSkin(string name) => _skinByName.GetValueOrDefault(name);
    public RigAnimation? FindAnimation(string name) => _animationByName.GetValueOrDefault(name);

    /// <summary>A rig with nothing in it: what a skeleton shows before it is given one.</summary>
    public static RigData Empty { get; } = new RigBuilder("(empty)").Build();

    /// <summary>Reads a rig file's text. Broken JSON gives an empty rig with a warning, never an exception.</summary>
    public static RigData FromJson(string json, string name = "rig") => RigJson.Read(json, name);

    /// <summary>Reads a rig file; a missing or unreadable file gives an empty rig with a warning.</summary>
    public static RigData Load(string path)
    {
        string fallback = Path.GetFileNameWithoutExtension(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var b = new RigBuilder(fallback);
            b.Warn($"Could not read '{path}': {e.Message}");
            return b.Build();
        }
        return RigJson.Read(text, fallback);
    }

    /// <summary>The rig in the file format (what <see cref="FromJson"/> reads back to the same rig).</summary>
    public string ToJson() => RigJson.Write(this);

    public override string ToString() => $"Rig({Name}: {Bones.Count} bones, {Slots.Count} slots, {Animations.Count} animations)";
}
