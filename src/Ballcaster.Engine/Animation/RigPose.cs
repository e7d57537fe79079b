using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// One live copy of a rig: bones, slots, the skin worn and the pictures shown, with no ties to a
/// scene object. The world skeleton (<see cref="RigSkeleton"/>) draws it through a camera; a
/// user-interface player can draw the same pose through its own rectangle with
/// <see cref="Draw"/>.
/// </summary>
public sealed class RigPose
{
    readonly RigBone[] _bones;
    readonly RigSlot[] _slots;
    readonly RigSlot[] _drawOrder;
    readonly Dictionary<string, RigBone> _boneByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, RigSlot> _slotByName = new(StringComparer.Ordinal);

    public RigPose(RigData data, SpriteAtlas? atlas)
    {
        Data = data;
        Atlas = atlas;
        _bones = new RigBone[data.Bones.Count];
        foreach (var b in data.Bones)
        {
            var bone = new RigBone(b, b.Parent is null ? null : _bones[b.Parent.Index]);
            _bones[b.Index] = bone;
            _boneByName[b.Name] = bone;
        }
        _slots = new RigSlot[data.Slots.Count];
        foreach (var s in data.Slots)
        {
            var slot = new RigSlot(s, _bones[s.Bone.Index]);
            _slots[s.Index] = slot;
            _slotByName[s.Name] = slot;
        }
        _drawOrder = new RigSlot[_slots.Length];
        for (int i = 0; i < _drawOrder.Length; i++) _drawOrder[i] = _slots[data.DrawOrder[i].Index];
        SetSlotsToSetupPose();
        UpdateWorldTransforms();
    }

    public RigData Data { get; }
    public SpriteAtlas? Atlas { get; }
    public IReadOnlyList<RigBone> Bones => _bones;
    public IReadOnlyList<RigSlot> Slots => _slots;
    public IReadOnlyList<RigSlot> DrawOrder => _drawOrder;
    public RigBone? RootBone => _bones.Length > 0 ? _bones[0] : null;
    /// <summary>The outfit worn; null wears the set-up pictures.</summary>
    public RigSkin? Skin { get; private set; }

    public RigBone? FindBone(string name) => _boneByName.GetValueOrDefault(name);
    public RigSlot? FindSlot(string name) => _slotByName.GetValueOrDefault(name);

    /// <summary>
    /// Puts on a skin (null or "" takes it off) and shows its pictures at once. An unknown name is
    /// reported and changes nothing.
    /// </summary>
    public bool SetSkin(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Skin = null;
            SetAttachmentsToSetup();
            return true;
        }
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            Log.WarnOnce($"rig-skin:{Data.Name}:{name}", $"Rig '{Data.Name}' has no skin '{name}'; the skin was not changed.");
            return false;
        }
        Skin = skin;
        SetAttachmentsToSetup();
        return true;
    }

    /// <summary>Shows <paramref name="sprite"/> in the named slot (null empties it). False for an unknown slot.</summary>
    public bool SetAttachment(string slotName, string? sprite)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Log.WarnOnce($"rig-slot:{Data.Name}:{slotName}", $"Rig '{Data.Name}' has no slot '{slotName}'; the attachment was not set.");
            return false;
        }
        SetAttachment(slot, sprite);
        return true;
    }

    public void SetAttachment(RigSlot slot, string? sprite)
    {
        if (string.Equals(slot.AttachmentName, sprite, StringComparison.Ordinal)) return;
        slot.SetAttachment(sprite, Resolve(sprite));
    }

    /// <summary>The picture a slot shows in the set-up pose under the current skin.</summary>
    public string? SetupAttachment(RigSlot slot) =>
        Skin is not null && Skin.TryGetAttachment(slot.Data.Index, out var sprite) ? sprite : slot.Data.Attachment;

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.Color = s.Data.Color;
        SetAttachmentsToSetup();
    }

    void SetAttachmentsToSetup()
    {
        foreach (var s in _slots) SetAttachment(s, SetupAttachment(s));
    }

    public void UpdateWorldTransforms()
    {
        // parents come first in the data, so one pass is enough
        for (int i = 0; i < _bones.Length; i++) _bones[i].UpdateWorld();
    }

    Sprite? Resolve(string? name)
    {
        if (name is null) return null;
        if (Atlas is null)
        {
            Log.WarnOnce($"rig-atlas:{Data.Name}", $"Rig '{Data.Name}' has no atlas; its slots draw nothing.");
            return null;
        }
        if (Atlas.TryGet(name, out var sprite)) return sprite;
        Log.WarnOnce($"rig-sprite:{Data.Name}:{name}", $"Rig '{Data.Name}': sprite '{name}' is not in the atlas; that slot draws nothing.");
        return null;
    }

    /// <summary>
    /// Adds a quad for every slot with a picture, back to front. <paramref name="rigToScreen"/>
    /// maps rig units to screen pixels (y down); <paramref name="tint"/> multiplies every slot's
    /// colour (the skeleton's colour and alpha). A sprite's pivot sits on its bone.
    /// </summary>
    public void Draw(DrawList list, in Matrix3x2 rigToScreen, Color tint)
    {
        if (tint.A <= 0) return;
        for (int i = 0; i < _drawOrder.Length; i++)
        {
            var slot = _drawOrder[i];
            var sprite = slot.Sprite;
            if (sprite is null) continue;
            var color = slot.Color * tint;
            if (color.A <= 0.002f) continue;
            var m = slot.Bone.WorldMatrix * rigToScreen;
            var rect = sprite.Rect;
            float w = rect.Width / sprite.PixelsPerUnit, h = rect.Height / sprite.PixelsPerUnit;
            var localCenter = new Vector2((0.5f - sprite.Pivot.X) * w, (0.5f - sprite.Pivot.Y) * h);
            var center = Vector2.Transform(localCenter, m);
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            if (sx * w < 0.01f || sy * h < 0.01f) continue;
            // on a y-down screen an unmirrored picture has a negative determinant
            bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0;
            float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
            var src = mirrored ? new RectF(rect.X, rect.Y, rect.Width, -rect.Height) : rect;
            list.Quad(sprite.Texture, src, center, new Vector2(w * sx, h * sy), rotation, color);
        }
    }
}
