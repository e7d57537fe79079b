/*
 * Turns a dictionary of preference values into indented UTF-8 JSON and back, without touching the
 * disk. PreferenceStore passes its entries to Encode and hands the bytes to PreferenceFile, which
 * calls TryDecode on whatever it reads. Decoding narrows step by step: the raw bytes, then the
 * root object and its version, then each entry by its type name. The first problem stops it with a
 * reason for the log and an empty dictionary. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Ballcaster.Engine.Storage;

/// <summary>
/// Reads and writes the preference file's JSON by hand (no reflection, so trimming is safe):
/// <code>
/// { "version": 1,
///   "entries": { "Ballcaster.KEY_COIN": { "type": "int", "value": 120 }, ... } }
/// </code>
/// Floats are written with round-trip formatting; NaN and the infinities, which JSON numbers
/// cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceCodec
{
    /// <summary>
    /// Encode writes this number and decoding demands exactly it, so raising it makes existing
    /// files undecodable, and PreferenceFile then moves them aside as unreadable.
    /// </summary>
    public const int FormatVersion = 1;

    static readonly JsonWriterOptions s_writerOptions = new() { Indented = true };
    /// <summary>
    /// A valid file nests three objects deep (root, entries, one entry). Nesting beyond 8 makes the
    /// parse throw a JsonException, which TryDecode reports as a problem.
    /// </summary>
    static readonly JsonDocumentOptions s_readerOptions = new() { MaxDepth = 8 };

    /// <summary>
    /// Lists the keys first and then looks each one up, so the dictionary must not change during
    /// the call; PreferenceStore calls this while holding its lock.
    /// </summary>
    public static byte[] Encode(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed or disposed, so this block must end
        // before the buffer is copied, or the JSON would be cut short.
        using (var w = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("entries");
            // Sorted so that a file that did not change in content does not change in bytes either.
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var value = entries[key];
                w.WriteStartObject(key);
                w.WriteString("type", TypeName(value.Kind));
                w.WritePropertyName("value");
                WriteValue(w, value);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Parses a whole file. Any problem in it rejects the file: a half-trusted file is worse than its backup.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> json, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (json.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        // Why check first: the JSON reader accepts a bad byte inside a string and only throws
        // (an InvalidOperationException) when that string is read.
        if (!System.Text.Unicode.Utf8.IsValid(json.Span))
        {
            problem = "not valid UTF-8 text";
            return false;
        }
        try
        {
            // The document is disposed on return, so entries may hold only values copied out of
            // it, never a JsonElement.
            using var doc = JsonDocument.Parse(json, s_readerOptions);
            return TryDecode(doc.RootElement, entries, out problem);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            problem = "not valid JSON: " + e.Message;
        }
        entries.Clear();
        return false;
    }

    /// <summary>
    /// Fills the caller's dictionary. The version is checked before the entries, so a file in
    /// another format is reported as that and not as damaged. Other top-level properties are
    /// ignored.
    /// </summary>
    static bool TryDecode(JsonElement root, Dictionary<string, PreferenceValue> entries, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is {Describe(root.ValueKind)}, not an object";
            return false;
        }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "no \"version\" number";
            return false;
        }
        // The number must be written as a plain integer: 1 passes, while 1.0 and 99999999999 fail
        // TryGetInt32. The message quotes the raw text because v is then 0.
        if (!version.TryGetInt32(out int v) || v != FormatVersion)
        {
            problem = $"format version {version.GetRawText()} is not the supported version {FormatVersion}";
            return false;
        }
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"entries\" object";
            return false;
        }
        foreach (var entry in list.EnumerateObject())
        {
            if (!TryDecodeEntry(entry.Value, out var value, out string why))
            {
                problem = $"entry \"{entry.Name}\" {why}";
                entries.Clear();
                return false;
            }
            // Assigning through the indexer lets the later of two entries with the same name win,
            // where Add would throw.
            entries[entry.Name] = value;
        }
        problem = "";
        return true;
    }

    static bool TryDecodeEntry(JsonElement e, out PreferenceValue value, out string why)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object)
        {
            why = "is not an object";
            return false;
        }
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            why = "has no \"type\" text";
            return false;
        }
        if (!e.TryGetProperty("value", out var v))
        {
            why = "has no \"value\"";
            return false;
        }
        string typeName = type.GetString()!;
        // These names must match the ones TypeName writes. An unknown name gives false and rejects
        // the whole file, just as a value of the wrong type does.
        bool ok = typeName switch
        {
            "int" => TryReadInt(v, out value),
            "float" => TryReadFloat(v, out value),
            "string" => TryReadString(v, out value),
            "bool" => TryReadBool(v, out value),
            _ => false,
        };
        why = ok ? "" : $"has a value {Shorten(v.GetRawText())} that is not a valid {typeName}";
        return ok;
    }

    /// <summary>
    /// Accepts only an integer in int range: 120 passes, while 2.0, 2147483648 and the text "120"
    /// do not.
    /// </summary>
    static bool TryReadInt(JsonElement v, out PreferenceValue value)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i))
        {
            value = PreferenceValue.Of(i);
            return true;
        }
        value = default;
        return false;
    }

    static bool TryReadFloat(JsonElement v, out PreferenceValue value)
    {
        value = default;
        if (v.ValueKind == JsonValueKind.Number)
        {
            // Parsed with the invariant culture to match WriteValue, so a decimal point reads the
            // same under any system language.
            if (!float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
            value = PreferenceValue.Of(f);
            return true;
        }
        if (v.ValueKind != JsonValueKind.String) return false;
        // Only these exact spellings, case included, are accepted as text; a quoted number such as
        // "1.5" is refused.
        switch (v.GetString())
        {
            case "NaN": value = PreferenceValue.Of(float.NaN); return true;
            case "Infinity": value = PreferenceValue.Of(float.PositiveInfinity); return true;
            case "-Infinity": value = PreferenceValue.Of(float.NegativeInfinity); return true;
            default: return false;
        }
    }

    static bool TryReadString(JsonElement v, out PreferenceValue value)
    {
        bool ok = v.ValueKind == JsonValueKind.String;
        value = ok ? PreferenceValue.Of(v.GetString()!) : default;
        return ok;
    }

    static bool TryReadBool(JsonElement v, out PreferenceValue value)
    {
        bool ok = v.ValueKind is JsonValueKind.True or JsonValueKind.False;
        value = ok ? PreferenceValue.Of(v.ValueKind == JsonValueKind.True) : default;
        return ok;
    }

    /// <summary>
    /// Writes only the value, so the property name must already be written.
    /// </summary>
    static void WriteValue(Utf8JsonWriter w, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                w.WriteNumberValue(value.IntValue);
                break;
            case PreferenceKind.Float:
                float f = value.FloatValue;
                // WriteRawValue puts the round-trip text in unchanged: 0.1f becomes 0.1 and parses
                // back to the same float.
                if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                else w.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                break;
            case PreferenceKind.String:
                w.WriteStringValue(value.StringValue);
                break;
            case PreferenceKind.Bool:
                w.WriteBooleanValue(value.BoolValue);
                break;
        }
    }

    static string TypeName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        PreferenceKind.String => "string",
        _ => "bool",
    };

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Keeps a long value from flooding the log: 41 characters or more become the first 40 and an
    /// ellipsis.
    /// </summary>
    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
