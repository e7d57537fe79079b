/*
 * Turns rig text into a RigData and back. Read parses the text, then a Reader walks the JSON tree
 * and passes what it finds to one RigBuilder, which builds the rig at the end. Faulty values do
 * not stop the walk: they become a warning on that builder plus a fallback or a skipped entry.
 * Write goes the other way straight from the finished data, leaving out several values that equal
 * the reader's fallbacks. The two halves therefore share property names and defaults, and a change
 * to one needs the same change in the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// Reads and writes the rig file format (described in docs/rig-format.md):
/// <code>
/// {
///   "name": "bolt",
///   "bones":  [ { "name": "root" }, { "name": "tip", "parent": "root", "x": 0, "y": 1, "rotation": 0, "scaleX": 1, "scaleY": 1, "length": 1 } ],
///   "slots":  [ { "name": "glow", "bone": "tip", "attachment": "fx_dot", "color": "#FFFFFFFF", "order": 0 } ],
///   "skins":  { "blue": { "glow": "fx_dot_blue" } },
///   "animations": {
///     "strike": {
///       "duration": 0.5,
///       "bones":  { "tip": { "rotate": [ { "time": 0, "value": 0, "curve": "OutQuad" }, { "time": 0.5, "value": 90 } ],
///                            "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ { "time": 0, "x": 1, "y": 1, "curve": "stepped" } ] } },
///       "slots":  { "glow": { "attachment": [ { "time": 0.25, "name": "fx_dot_big" } ],
///                             "color": [ { "time": 0, "color": "#FFFFFFFF" } ], "alpha": [ { "time": 0.5, "value": 0 } ] } },
///       "events": [ { "time": 0.25, "name": "hit", "int": 1, "float": 0.5, "string": "spark" } ]
///     }
///   }
/// }
/// </code>
/// Everything goes through <see cref="RigBuilder"/>, so a file and the same rig written in code build alike.
/// </summary>
internal static class RigJson
{
    /// <summary>
    /// Text that will not parse, or whose root is not an object, ends in a builder with a single
    /// warning and no content. The caller still gets a rig and can look in its Warnings.
    /// </summary>
    public static RigData Read(string json, string fallbackName)
    {
        JsonDocument doc;
        try
        {
            // Hand-edited files may keep comments and a comma after the last item; both would
            // otherwise count as broken JSON.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            var broken = new RigBuilder(fallbackName);
            broken.Warn($"The rig file is not valid JSON ({e.Message}); the rig is empty.");
            return broken.Build();
        }
        // JsonElement values are views into the document, so reading and Build both finish inside
        // this block. An element used after the dispose would throw.
        using (doc)
        {
            var root = doc.RootElement;
            // TryGetProperty throws on anything but an object, so a root such as [] or 5 has to be
            // turned away before the first lookup.
            if (root.ValueKind != JsonValueKind.Object)
            {
                var b = new RigBuilder(fallbackName);
                b.Warn("The rig file is not a JSON object; the rig is empty.");
                return b.Build();
            }
            // A name inside the file wins; the caller's name serves only when the property is
            // missing or not a string.
            var reader = new Reader(new RigBuilder(Str(root, "name") ?? fallbackName));
            reader.ReadRig(root);
            return reader.Builder.Build();
        }
    }

    /// <summary>
    /// Carries the builder through the walk so that the value helpers can report a problem where
    /// they meet it and still return something usable.
    /// </summary>
    sealed class Reader(RigBuilder builder)
    {
        public RigBuilder Builder { get; } = builder;

        void Warn(string message) => Builder.Warn(message);

        public void ReadRig(JsonElement root)
        {
            // Sections are read in order of dependence: slots name bones, skins name slots, and
            // animations name both.
            foreach (var (bone, i) in Items(root, "bones"))
            {
                string at = $"bones[{i}]";
                // A missing name is passed on as an empty string, leaving the builder to judge it.
                // Scales fall back to 1 and the other numbers to 0, matching what Write leaves
                // out.
                Builder.AddBone(Str(bone, "name") ?? "", Str(bone, "parent"),
                    Num(bone, "x", 0, at), Num(bone, "y", 0, at), Num(bone, "rotation", 0, at),
                    Num(bone, "scaleX", 1, at), Num(bone, "scaleY", 1, at), Num(bone, "length", 0, at));
            }
            foreach (var (slot, i) in Items(root, "slots"))
            {
                string at = $"slots[{i}]";
                // With no "order" property the builder gets null and picks the order itself. A
                // property that is present but null or not a number falls back to the slot's
                // position in the list, so "order": null in slots[2] gives 2.
                int? order = slot.TryGetProperty("order", out _) ? (int)Num(slot, "order", i, at) : null;
                Builder.AddSlot(Str(slot, "name") ?? "", Str(slot, "bone") ?? "", Str(slot, "attachment"), Col(slot, "color", at), order);
            }
            foreach (var (name, skin) in Members(root, "skins", "skins"))
            {
                var entries = new List<(string, string?)>();
                if (skin.ValueKind != JsonValueKind.Object) { Warn($"Skin '{name}' is not an object of slot → sprite; skipped."); continue; }
                foreach (var p in skin.EnumerateObject())
                {
                    // A JSON null is kept as an entry with a null sprite, which differs from not
                    // listing the slot at all. Other kinds, such as a number, are dropped with a
                    // warning.
                    if (p.Value.ValueKind is JsonValueKind.String or JsonValueKind.Null) entries.Add((p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null));
                    else Warn($"Skin '{name}', slot '{p.Name}': the sprite is not a name; skipped.");
                }
                Builder.AddSkin(name, entries.ToArray());
            }
            foreach (var (name, anim) in Members(root, "animations", "animations"))
            {
                if (anim.ValueKind != JsonValueKind.Object) { Warn($"Animation '{name}' is not an object; skipped."); continue; }
                // The callback reads from the open document, so it has to run before Read disposes
                // it; Build is the last point where that holds.
                Builder.AddAnimation(name, a => ReadAnimation(a, anim));
            }
        }

        /// <summary>
        /// Each key is handed to the animation builder as it is met, under a path such as
        /// animations.strike.bones.tip.rotate[0] that warnings use to point into the file.
        /// </summary>
        void ReadAnimation(RigAnimationBuilder a, JsonElement anim)
        {
            string where = $"animations.{a.Name}";
            // The check keeps a missing duration from reaching the builder as NaN; without the
            // property, Duration is not called.
            if (anim.TryGetProperty("duration", out _)) a.Duration(Num(anim, "duration", float.NaN, where));
            foreach (var (bone, lines) in Members(anim, "bones", where + ".bones"))
            {
                if (lines.ValueKind != JsonValueKind.Object) { Warn($"{where}.bones.{bone} is not an object; skipped."); continue; }
                // A key without a usable time gets NaN rather than 0, so it cannot pass for a real
                // key at the start. Num's warning text says such a key is skipped, which relies on
                // the builder dropping NaN times.
                foreach (var (key, i) in Items(lines, "rotate", $"{where}.bones.{bone}"))
                    a.Rotate(bone, Num(key, "time", float.NaN, $"{where}.bones.{bone}.rotate[{i}]"), Num(key, "value", 0, $"{where}.bones.{bone}.rotate[{i}]"), Curve(key, $"{where}.bones.{bone}.rotate[{i}]"));
                foreach (var (key, i) in Items(lines, "translate", $"{where}.bones.{bone}"))
                {
                    string at = $"{where}.bones.{bone}.translate[{i}]";
                    a.Translate(bone, Num(key, "time", float.NaN, at), Num(key, "x", 0, at), Num(key, "y", 0, at), Curve(key, at));
                }
                foreach (var (key, i) in Items(lines, "scale", $"{where}.bones.{bone}"))
                {
                    string at = $"{where}.bones.{bone}.scale[{i}]";
                    a.Scale(bone, Num(key, "time", float.NaN, at), Num(key, "x", 1, at), Num(key, "y", 1, at), Curve(key, at));
                }
                // A second pass over the same object catches misspelt timelines, which the lookups
                // by name above would pass over silently: "rotation" instead of "rotate" is
                // reported here. A new timeline kind must be added to this list too.
                foreach (var p in lines.EnumerateObject())
                    if (p.Name is not ("rotate" or "translate" or "scale")) Warn($"{where}.bones.{bone}: unknown timeline '{p.Name}' ignored.");
            }
            foreach (var (slot, lines) in Members(anim, "slots", where + ".slots"))
            {
                if (lines.ValueKind != JsonValueKind.Object) { Warn($"{where}.slots.{slot} is not an object; skipped."); continue; }
                // A missing name and an explicit null both arrive as null, meaning the slot is
                // emptied at that time. These keys take no curve, since a picture is swapped and
                // not blended.
                foreach (var (key, i) in Items(lines, "attachment", $"{where}.slots.{slot}"))
                    a.Attachment(slot, Num(key, "time", float.NaN, $"{where}.slots.{slot}.attachment[{i}]"), Str(key, "name"));
                foreach (var (key, i) in Items(lines, "color", $"{where}.slots.{slot}"))
                {
                    string at = $"{where}.slots.{slot}.color[{i}]";
                    a.Color(slot, Num(key, "time", float.NaN, at), Col(key, "color", at), Curve(key, at));
                }
                foreach (var (key, i) in Items(lines, "alpha", $"{where}.slots.{slot}"))
                {
                    string at = $"{where}.slots.{slot}.alpha[{i}]";
                    a.Alpha(slot, Num(key, "time", float.NaN, at), Num(key, "value", 1, at), Curve(key, at));
                }
                foreach (var p in lines.EnumerateObject())
                    if (p.Name is not ("attachment" or "color" or "alpha")) Warn($"{where}.slots.{slot}: unknown timeline '{p.Name}' ignored.");
            }
            foreach (var (e, i) in Items(anim, "events", where))
            {
                string at = $"{where}.events[{i}]";
                a.Event(Num(e, "time", float.NaN, at), Str(e, "name") ?? "", (int)Num(e, "int", 0, at), Num(e, "float", 0, at), Str(e, "string"));
            }
        }

        /// <summary>
        /// Yields the objects of a list with their positions. A missing or null list is simply
        /// empty, while another kind warns. As an iterator it does its checks and warnings only
        /// while the caller loops.
        /// </summary>
        IEnumerable<(JsonElement Item, int Index)> Items(JsonElement obj, string property, string? where = null)
        {
            if (!obj.TryGetProperty(property, out var list) || list.ValueKind == JsonValueKind.Null) yield break;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Warn($"{(where is null ? "" : where + ".")}{property} is not a list; ignored.");
                yield break;
            }
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object) yield return (item, i);
                else Warn($"{(where is null ? "" : where + ".")}{property}[{i}] is not an object; skipped.");
                // Counts skipped items as well, so the index matches the file: for [{}, 5, {}] the
                // caller sees 0 and 2, and the warning names 1.
                i++;
            }
        }

        /// <summary>
        /// Yields name and value pairs in file order without checking the values, so callers test
        /// each value's kind before looking inside. Here where is the full path of the map, whereas
        /// Items takes the path of its parent.
        /// </summary>
        IEnumerable<(string Name, JsonElement Value)> Members(JsonElement obj, string property, string where)
        {
            if (!obj.TryGetProperty(property, out var map) || map.ValueKind == JsonValueKind.Null) yield break;
            if (map.ValueKind != JsonValueKind.Object)
            {
                Warn($"{where} is not an object of names; ignored.");
                yield break;
            }
            foreach (var p in map.EnumerateObject()) yield return (p.Name, p.Value);
        }

        /// <summary>
        /// Missing or null gives the fallback silently; a wrong kind gives it with a warning. With
        /// fallback 1, an absent "scaleX" is 1 without a word, and "scaleX": "2" is also 1 but
        /// reported, because quoted numbers are not converted.
        /// </summary>
        float Num(JsonElement obj, string property, float fallback, string where)
        {
            if (!obj.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
            // A number too large for a double can parse as infinity, so the finite check sends it
            // to the warning below.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d)) return (float)d;
            Warn($"{where}.{property} is not a number; {(float.IsNaN(fallback) ? "the key is skipped" : fallback.ToString(CultureInfo.InvariantCulture) + " used")}.");
            return fallback;
        }

        /// <summary>
        /// White is the neutral colour for a missing value, and Write relies on that when it leaves
        /// out a white slot colour.
        /// </summary>
        Color Col(JsonElement obj, string property, string where)
        {
            if (!obj.TryGetProperty(property, out var v) || v.ValueKind == JsonValueKind.Null) return Color.White;
            if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString(), out var c)) return c;
            Warn($"{where}.{property} is not a colour like \"#RRGGBBAA\"; white used.");
            return Color.White;
        }

        /// <summary>
        /// A curve that is absent or not a string reads as null, which TryParse accepts as linear,
        /// so only an unknown word such as "wobble" warns.
        /// </summary>
        RigCurve Curve(JsonElement obj, string where)
        {
            var text = Str(obj, "curve");
            if (RigCurve.TryParse(text, out var curve)) return curve;
            Warn($"{where}.curve '{text}' is not linear, stepped or an ease name; linear used.");
            return RigCurve.Linear;
        }
    }

    /// <summary>
    /// Gives null for a missing property and for a value of another kind, without a warning. The
    /// element must be an object, which callers make sure of first.
    /// </summary>
    static string? Str(JsonElement obj, string property) =>
        obj.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    // ---- writing ----

    public static string Write(RigData data)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has its own block: leaving it flushes everything
        // into the stream before ToArray reads the bytes.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", data.Name);

            w.WriteStartArray("bones");
            // Keeps the order of the data, where parents come first, so a bone's parent is already
            // in the file when its child is read.
            foreach (var b in data.Bones)
            {
                w.WriteStartObject();
                w.WriteString("name", b.Name);
                if (b.Parent is { } p) w.WriteString("parent", p.Name);
                // The last argument is the value ReadRig assumes when the property is absent; the
                // two must stay equal or a left-out number changes on reading.
                NumberIf(w, "x", b.X, 0);
                NumberIf(w, "y", b.Y, 0);
                NumberIf(w, "rotation", b.Rotation, 0);
                NumberIf(w, "scaleX", b.ScaleX, 1);
                NumberIf(w, "scaleY", b.ScaleY, 1);
                NumberIf(w, "length", b.Length, 0);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("slots");
            foreach (var s in data.Slots)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteString("bone", s.Bone.Name);
                if (s.Attachment is { } a) w.WriteString("attachment", a);
                if (s.Color != Color.White) w.WriteString("color", Hex(s.Color));
                // Left out when it equals the slot's index, so the builder has to arrive at that
                // index when it is given null. For slots with orders 0, 2, 1 only the last two are
                // written.
                if (s.DrawOrder != s.Index) w.WriteNumber("order", s.DrawOrder);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartObject("skins");
            foreach (var skin in data.Skins)
            {
                w.WriteStartObject(skin.Name);
                foreach (var (slot, sprite) in skin.Entries)
                {
                    // The null is written out because dropping the entry would turn an emptied
                    // slot into one the skin does not mention.
                    if (sprite is null) w.WriteNull(slot.Name);
                    else w.WriteString(slot.Name, sprite);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();

            w.WriteStartObject("animations");
            foreach (var anim in data.Animations) WriteAnimation(w, data, anim);
            w.WriteEndObject();

            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteAnimation(Utf8JsonWriter w, RigData data, RigAnimation anim)
    {
        w.WriteStartObject(anim.Name);
        w.WriteNumber("duration", anim.Duration);

        w.WriteStartObject("bones");
        // The file groups keys by bone while the animation keeps a flat list of timelines, so each
        // bone searches that list by index, once per property.
        foreach (var bone in data.Bones)
        {
            bool any = false;
            foreach (var prop in (ReadOnlySpan<RigBoneProperty>)[RigBoneProperty.Rotate, RigBoneProperty.Translate, RigBoneProperty.Scale])
            {
                foreach (var line in anim.BoneTimelines)
                {
                    if (line.Bone != bone.Index || line.Property != prop) continue;
                    // The bone's object is opened at its first matching timeline, so bones that do
                    // not move leave no empty object behind.
                    if (!any) { w.WriteStartObject(bone.Name); any = true; }
                    // The enum names in lower case are the property names the reader looks up, so
                    // renaming a RigBoneProperty member changes the file format.
                    w.WriteStartArray(prop.ToString().ToLowerInvariant());
                    for (int i = 0; i < line.Times.Length; i++)
                    {
                        w.WriteStartObject();
                        w.WriteNumber("time", line.Times[i]);
                        // A rotation keeps its single value in X; the other two properties use X
                        // and Y together.
                        if (prop == RigBoneProperty.Rotate) w.WriteNumber("value", line.X[i]);
                        else { w.WriteNumber("x", line.X[i]); w.WriteNumber("y", line.Y[i]); }
                        CurveIf(w, line.Curves[i]);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
            }
            if (any) w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("slots");
        foreach (var slot in data.Slots)
        {
            bool any = false;
            // Both timeline loops below may be the first to find something for this slot, so each
            // calls this before writing; repeated calls do nothing.
            void Open()
            {
                if (any) return;
                w.WriteStartObject(slot.Name);
                any = true;
            }
            foreach (var line in anim.AttachmentTimelines)
            {
                if (line.Slot != slot.Index) continue;
                Open();
                w.WriteStartArray("attachment");
                for (int i = 0; i < line.Times.Length; i++)
                {
                    w.WriteStartObject();
                    w.WriteNumber("time", line.Times[i]);
                    if (line.Names[i] is { } n) w.WriteString("name", n);
                    else w.WriteNull("name");
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            // Colour and alpha timelines share one list and differ only by a flag, so two passes
            // put each kind under its own property, colour first.
            foreach (bool alphaOnly in (ReadOnlySpan<bool>)[false, true])
            {
                foreach (var line in anim.ColorTimelines)
                {
                    if (line.Slot != slot.Index || line.AlphaOnly != alphaOnly) continue;
                    Open();
                    w.WriteStartArray(alphaOnly ? "alpha" : "color");
                    for (int i = 0; i < line.Times.Length; i++)
                    {
                        w.WriteStartObject();
                        w.WriteNumber("time", line.Times[i]);
                        // Alpha is written as a plain number, while a colour goes out as hex with
                        // two digits per channel.
                        if (alphaOnly) w.WriteNumber("value", line.Colors[i].A);
                        else w.WriteString("color", Hex(line.Colors[i]));
                        CurveIf(w, line.Curves[i]);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
            }
            if (any) w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartArray("events");
        foreach (var e in anim.Events)
        {
            w.WriteStartObject();
            w.WriteNumber("time", e.Time);
            w.WriteString("name", e.Name);
            // Zero is what the reader assumes for a missing int or float, so only other values are
            // written.
            if (e.Int != 0) w.WriteNumber("int", e.Int);
            if (e.Float != 0) w.WriteNumber("float", e.Float);
            if (e.String is { } s) w.WriteString("string", s);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteEndObject();
    }

    /// <summary>
    /// The comparison is exact on purpose of the format: only the very default is dropped, and
    /// 0.0001 against 0 is still written.
    /// </summary>
    static void NumberIf(Utf8JsonWriter w, string name, float value, float fallback)
    {
        if (value != fallback) w.WriteNumber(name, value);
    }

    static void CurveIf(Utf8JsonWriter w, RigCurve curve)
    {
        // A missing curve reads back as linear, so only stepped and eased keys carry a name.
        if (curve.Kind != RigCurveKind.Linear) w.WriteString("curve", curve.Name);
    }

    /// <summary>
    /// Red, green, blue, then alpha, two upper-case digits each: 255, 128, 0, 255 gives #FF8000FF.
    /// </summary>
    static string Hex(Color c) => $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}";
}
