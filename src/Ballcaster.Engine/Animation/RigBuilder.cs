/*
 * Collects bones, slots, skins and animations as raw definitions, then checks them and turns them
 * into index-based rig data. The Add methods only append to lists, so a bone may name a parent
 * that is added later. Build resolves names in a fixed order: bones, then slots, then skins and
 * animations, because each stage looks up names and counts settled by the one before. It reads the
 * lists without changing them, and every problem goes into one warning list that ends up both in
 * the result and in the log.
 */
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// Writes a rig in code: bones, slots, skins and animations, then <see cref="Build"/>. Rig files
/// are read through this same builder, so a rig written either way becomes the same
/// <see cref="RigData"/>. Bad parts (unknown parents, bones or slots, repeated names, broken
/// numbers) are reported in <see cref="RigData.Warnings"/> and left out; building never throws.
/// </summary>
public sealed class RigBuilder
{
    /// <summary>
    /// These hold the input exactly as given; names may be blank, repeated or unknown and numbers
    /// may be infinite until Build checks them.
    /// </summary>
    internal readonly record struct BoneDef(string Name, string? Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY, float Length);
    internal readonly record struct SlotDef(string Name, string Bone, string? Attachment, Color Color, int? DrawOrder);
    internal readonly record struct SkinDef(string Name, List<(string Slot, string? Sprite)> Entries);

    readonly List<BoneDef> _bones = new();
    readonly List<SlotDef> _slots = new();
    readonly List<SkinDef> _skins = new();
    readonly List<RigAnimationBuilder> _animations = new();
    /// <summary>
    /// Kept apart from a build's own warnings, so that building twice does not report the first
    /// build's problems again.
    /// </summary>
    readonly List<string> _earlyWarnings = new();

    public RigBuilder(string name = "rig")
    {
        Name = string.IsNullOrWhiteSpace(name) ? "rig" : name;
    }

    public string Name { get; }

    public RigBuilder AddBone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1, float length = 0)
    {
        _bones.Add(new BoneDef(name, parent, x, y, rotation, scaleX, scaleY, length));
        return this;
    }

    /// <summary>A slot on <paramref name="bone"/>; without a draw order it draws in the order slots were added.</summary>
    public RigBuilder AddSlot(string name, string bone, string? attachment = null, Color? color = null, int? drawOrder = null)
    {
        _slots.Add(new SlotDef(name, bone, attachment, color ?? Color.White, drawOrder));
        return this;
    }

    /// <summary>
    /// The entries are copied into a new list, so changing the passed array afterwards does not
    /// alter the skin.
    /// </summary>
    public RigBuilder AddSkin(string name, params (string Slot, string? Sprite)[] attachments)
    {
        _skins.Add(new SkinDef(name, new List<(string, string?)>(attachments)));
        return this;
    }

    /// <summary>
    /// The callback runs at once, not during Build, and the animation is stored only after it
    /// returns; if it throws, nothing is added.
    /// </summary>
    public RigBuilder AddAnimation(string name, Action<RigAnimationBuilder> keys)
    {
        var a = new RigAnimationBuilder(name);
        keys(a);
        _animations.Add(a);
        return this;
    }

    /// <summary>A problem found before building (a rig file's syntax); it joins the build's warnings.</summary>
    internal void Warn(string message) => _earlyWarnings.Add(message);

    public RigData Build()
    {
        // Starts from a copy, and the local Warn below hides the method of the same name, so
        // problems found here never reach the early list.
        var warnings = new List<string>(_earlyWarnings);
        void Warn(string message) => warnings.Add(message);

        var bones = BuildBones(Warn);
        var boneByName = new Dictionary<string, RigBoneData>(StringComparer.Ordinal);
        // BuildBones has already dropped blank and repeated names, so no entry overwrites another.
        foreach (var b in bones) boneByName[b.Name] = b;

        var slots = new List<RigSlotData>();
        var slotByName = new Dictionary<string, RigSlotData>(StringComparer.Ordinal);
        foreach (var def in _slots)
        {
            if (string.IsNullOrWhiteSpace(def.Name)) { Warn("A slot without a name was skipped."); continue; }
            if (slotByName.ContainsKey(def.Name)) { Warn($"Slot '{def.Name}' is defined twice; the second was skipped."); continue; }
            // A slot whose bone was skipped is skipped too, and its name then counts as unknown
            // for skins and animations.
            if (def.Bone is null || !boneByName.TryGetValue(def.Bone, out var bone)) { Warn($"Slot '{def.Name}': unknown bone '{def.Bone}'; the slot was skipped."); continue; }
            // Index and default draw order both come from the number of slots kept so far, so a
            // skipped slot leaves no gap: if the second of three is dropped, the third gets index
            // 1 and draw order 1. An explicit draw order may equal another slot's default.
            var s = new RigSlotData(slots.Count, def.Name, bone, Blank(def.Attachment), def.Color, def.DrawOrder ?? slots.Count);
            slots.Add(s);
            slotByName[s.Name] = s;
        }

        var skins = new List<RigSkin>();
        foreach (var def in _skins)
        {
            if (string.IsNullOrWhiteSpace(def.Name)) { Warn("A skin without a name was skipped."); continue; }
            if (skins.Exists(k => k.Name == def.Name)) { Warn($"Skin '{def.Name}' is defined twice; the second was skipped."); continue; }
            // The skin is sized by the final slot count, which is why all slots must be settled
            // first.
            var skin = new RigSkin(def.Name, slots.Count);
            foreach (var (slotName, sprite) in def.Entries)
            {
                if (slotName is null || !slotByName.TryGetValue(slotName, out var slot)) { Warn($"Skin '{def.Name}': unknown slot '{slotName}'; skipped."); continue; }
                skin.Set(slot, Blank(sprite));
            }
            skins.Add(skin);
        }

        var animations = new List<RigAnimation>();
        foreach (var a in _animations)
        {
            if (string.IsNullOrWhiteSpace(a.Name)) { Warn("An animation without a name was skipped."); continue; }
            if (animations.Exists(x => x.Name == a.Name)) { Warn($"Animation '{a.Name}' is defined twice; the second was skipped."); continue; }
            animations.Add(BuildAnimation(a, boneByName, slotByName, bones.Count, slots.Count, Warn));
        }

        // The list passed here must already be complete in meaning: nothing is added to it after
        // this point, only logged.
        var data = new RigData(Name, bones, slots, skins, animations, warnings);
        foreach (var w in warnings) Core.Log.Warn($"Rig '{Name}': {w}");
        return data;
    }

    /// <summary>
    /// Turns empty and whitespace names into null, the one form used for "no picture".
    /// </summary>
    static string? Blank(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    /// <summary>
    /// Works in positions within the kept definitions until the end, when placing parents first
    /// gives each bone its final index. The two numberings can differ.
    /// </summary>
    List<RigBoneData> BuildBones(Action<string> warn)
    {
        // keep the first of each name; then place every bone after its parent
        var defs = new List<BoneDef>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var d in _bones)
        {
            if (string.IsNullOrWhiteSpace(d.Name)) { warn("A bone without a name was skipped."); continue; }
            if (index.ContainsKey(d.Name)) { warn($"Bone '{d.Name}' is defined twice; the second was skipped."); continue; }
            index[d.Name] = defs.Count;
            defs.Add(Finite(d, warn));
        }

        var parentOf = new int[defs.Count];
        for (int i = 0; i < defs.Count; i++)
        {
            var p = defs[i].Parent;
            parentOf[i] = -1;
            if (string.IsNullOrWhiteSpace(p)) continue;
            // Unlike a slot with an unknown bone, the bone is kept, so its children and slots
            // survive.
            if (!index.TryGetValue(p, out int pi)) { warn($"Bone '{defs[i].Name}': unknown parent '{p}'; it became a root bone."); continue; }
            parentOf[i] = pi;
        }
        // a parent chain that loops back: cut it at the bone where the loop is found
        var state = new byte[defs.Count];
        // State is 0 for unvisited, 1 for on the current walk and 2 for finished. With A under B,
        // B under C and C under A, the walk from A marks all three and meets A again in state 1; A
        // becomes a root, C stays under A and B under C.
        for (int i = 0; i < defs.Count; i++)
        {
            int at = i;
            var path = new List<int>();
            while (at >= 0 && state[at] == 0)
            {
                state[at] = 1;
                path.Add(at);
                at = parentOf[at];
            }
            // Meeting state 2 means joining a chain that was already checked, and -1 means a root
            // was reached; neither is a loop.
            if (at >= 0 && state[at] == 1)
            {
                warn($"Bone '{defs[at].Name}': its parent chain loops back to itself; it became a root bone.");
                parentOf[at] = -1;
            }
            // Without this, a later walk that joins this chain would find state 1 and take it for
            // a loop.
            foreach (var k in path) state[k] = 2;
        }

        var built = new RigBoneData?[defs.Count];
        var result = new List<RigBoneData>(defs.Count);
        // Places the parent chain first, so the parent always has the lower index. The recursion
        // ends only because loops were cut above. The index is read from the result's count after
        // the parent is added; reading it earlier would give both the same number.
        RigBoneData Place(int i)
        {
            if (built[i] is { } done) return done;
            var parent = parentOf[i] >= 0 ? Place(parentOf[i]) : null;
            var d = defs[i];
            var b = new RigBoneData(result.Count, d.Name, parent, d.X, d.Y, d.Rotation, d.ScaleX, d.ScaleY, d.Length);
            result.Add(b);
            built[i] = b;
            return b;
        }
        // A hand defined before its arm ends up as arm 0, hand 1; bones already listed after their
        // parents keep their order.
        for (int i = 0; i < defs.Count; i++) Place(i);
        return result;
    }

    static BoneDef Finite(BoneDef d, Action<string> warn)
    {
        float F(float v, float fallback, string field)
        {
            if (float.IsFinite(v)) return v;
            warn($"Bone '{d.Name}': {field} is not a number; {fallback} used.");
            return fallback;
        }
        // Scale falls back to 1 rather than 0, which would flatten the bone and everything under
        // it.
        return d with
        {
            X = F(d.X, 0, "x"),
            Y = F(d.Y, 0, "y"),
            Rotation = F(d.Rotation, 0, "rotation"),
            ScaleX = F(d.ScaleX, 1, "scaleX"),
            ScaleY = F(d.ScaleY, 1, "scaleY"),
            Length = F(d.Length, 0, "length"),
        };
    }

    static RigAnimation BuildAnimation(RigAnimationBuilder a, Dictionary<string, RigBoneData> bones, Dictionary<string, RigSlotData> slots, int boneCount, int slotCount, Action<string> warn)
    {
        string where = $"Animation '{a.Name}'";
        // Latest time of any kept key, raised by each call to Times, so it is final only once the
        // event times are done.
        float last = 0;

        // Expects sorted, finite times. Moving negatives to 0 keeps the order, though keys may
        // then share a time: -0.5, -0.2 and 1 become 0, 0 and 1.
        float[] Times<T>(List<T> keys, Func<T, float> time, string what)
        {
            var times = new float[keys.Count];
            for (int i = 0; i < keys.Count; i++)
            {
                float t = time(keys[i]);
                if (t < 0) { warn($"{where}: a {what} key at {t}s was moved to 0."); t = 0; }
                times[i] = t;
                last = MathF.Max(last, t);
            }
            return times;
        }

        var boneLines = new List<RigBoneTimeline>();
        foreach (var track in a.BoneTracks)
        {
            string what = track.Property.ToString().ToLowerInvariant();
            // The dictionary throws on a null key; an empty string simply is not found, since
            // blank names were never kept.
            if (!bones.TryGetValue(track.Bone ?? "", out var bone)) { warn($"{where}: unknown bone '{track.Bone}'; its {what} keys were skipped."); continue; }
            var keys = new List<RigAnimationBuilder.BoneKey>();
            foreach (var k in track.Keys)
            {
                if (float.IsFinite(k.Time) && float.IsFinite(k.X) && float.IsFinite(k.Y)) keys.Add(k);
                else warn($"{where}: a {what} key of bone '{bone.Name}' is not a number; skipped.");
            }
            // A timeline needs at least one key, because evaluating it reads the first value when
            // the time lies before every key.
            if (keys.Count == 0) continue;
            // The sort is stable, so keys with equal times stay in the order they were added.
            // Times, values and curves are all taken from this one sorted list, so the same
            // position means the same key in each array.
            keys = keys.OrderBy(k => k.Time).ToList();
            boneLines.Add(new RigBoneTimeline(bone.Index, track.Property, Times(keys, k => k.Time, what),
                keys.Select(k => k.X).ToArray(), keys.Select(k => k.Y).ToArray(), keys.Select(k => k.Curve).ToArray()));
        }

        var attachLines = new List<RigAttachmentTimeline>();
        foreach (var track in a.AttachmentTracks)
        {
            if (!slots.TryGetValue(track.Slot ?? "", out var slot)) { warn($"{where}: unknown slot '{track.Slot}'; its attachment keys were skipped."); continue; }
            var keys = track.Keys.Where(k => float.IsFinite(k.Time)).OrderBy(k => k.Time).ToList();
            // Gives one warning per track, however many keys were dropped.
            if (keys.Count < track.Keys.Count) warn($"{where}: an attachment key of slot '{slot.Name}' has no valid time; skipped.");
            if (keys.Count == 0) continue;
            // A blank name becomes null, which empties the slot at that time.
            attachLines.Add(new RigAttachmentTimeline(slot.Index, Times(keys, k => k.Time, "attachment"), keys.Select(k => Blank(k.Name)).ToArray()));
        }

        var colorLines = new List<RigColorTimeline>();
        foreach (var track in a.ColorTracks)
        {
            string what = track.AlphaOnly ? "alpha" : "colour";
            if (!slots.TryGetValue(track.Slot ?? "", out var slot)) { warn($"{where}: unknown slot '{track.Slot}'; its {what} keys were skipped."); continue; }
            var keys = new List<RigAnimationBuilder.ColorKey>();
            foreach (var k in track.Keys)
            {
                var c = k.Color;
                // All four channels must be finite, even in a track that only carries alpha.
                if (float.IsFinite(k.Time) && float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A)) keys.Add(k);
                else warn($"{where}: a {what} key of slot '{slot.Name}' is not a number; skipped.");
            }
            if (keys.Count == 0) continue;
            keys = keys.OrderBy(k => k.Time).ToList();
            colorLines.Add(new RigColorTimeline(slot.Index, track.AlphaOnly, Times(keys, k => k.Time, what),
                keys.Select(k => k.Color).ToArray(), keys.Select(k => k.Curve).ToArray()));
        }

        var eventKeys = new List<RigAnimationBuilder.EventKey>();
        foreach (var e in a.EventKeys)
        {
            if (string.IsNullOrWhiteSpace(e.Name)) { warn($"{where}: an event without a name was skipped."); continue; }
            if (!float.IsFinite(e.Time)) { warn($"{where}: event '{e.Name}' has no valid time; skipped."); continue; }
            eventKeys.Add(e);
        }
        eventKeys = eventKeys.OrderBy(e => e.Time).ToList();
        // Runs in step with the sorted events, and also lets a late event lengthen the animation.
        var times = Times(eventKeys, e => e.Time, "event");

        // A given duration wins even when it is 0 or shorter than the last key; keys past the end
        // stay in their timelines.
        float duration = last;
        if (a.DurationSeconds is { } given)
        {
            if (float.IsFinite(given) && given >= 0) duration = given;
            else warn($"{where}: duration {given} is not a length of time; the last key's time ({last}s) used.");
        }

        var events = new RigEvent[eventKeys.Count];
        for (int i = 0; i < events.Length; i++)
        {
            var e = eventKeys[i];
            float t = times[i];
            // Possible only with a given duration shorter than the last key: with 1s given, an
            // event at 1.2s is moved to 1s. Events stay in time order, since all late ones land on
            // the same end.
            if (t > duration)
            {
                warn($"{where}: event '{e.Name}' at {t}s is past the end ({duration}s); it fires at the end.");
                t = duration;
            }
            events[i] = new RigEvent(e.Name, t, e.Int, e.Float, e.String);
        }

        return new RigAnimation(null, a.Name, duration, boneLines.ToArray(), attachLines.ToArray(), colorLines.ToArray(), events, boneCount, slotCount);
    }
}
