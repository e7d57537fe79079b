using System.Text;
using System.Text.Json;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// One language's texts: a flat JSON object of key → text, as in <c>content/texts/en.json</c>.
/// Keys and texts are normalised to NFC on load, so Vietnamese typed with combining marks still
/// matches the precomposed letters the fonts are baked with.
/// </summary>
public sealed class TextTable
{
    static readonly JsonReaderOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly Dictionary<string, string> _texts;

    TextTable(string name, Dictionary<string, string> texts)
    {
        Name = name;
        _texts = texts;
    }

    /// <summary>Where the table came from (a file name, or "built-in").</summary>
    public string Name { get; }

    public int Count => _texts.Count;

    public IEnumerable<string> Keys => _texts.Keys;

    public bool TryGet(string key, out string text)
    {
        if (_texts.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>A table made in code (built-in defaults, tests).</summary>
    public static TextTable FromPairs(string name, IEnumerable<KeyValuePair<string, string>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in pairs)
            if (!string.IsNullOrEmpty(key)) texts[Nfc(key)] = Nfc(text ?? "");
        return new TextTable(name, texts);
    }

    /// <summary>
    /// Reads a table. A file that is missing or not a JSON object gives null and the reason in
    /// <paramref name="problem"/>; single bad entries (a number instead of text, an empty key,
    /// a key given twice) are reported as warnings and the rest of the table is kept.
    /// </summary>
    public static TextTable? TryLoad(string path, out string? problem)
    {
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = File.Exists(path) ? $"{path} could not be read: {e.Message}" : $"{path} is missing";
            return null;
        }
        return TryParse(name, bytes, out problem);
    }

    /// <summary>Parses the UTF-8 JSON of a table; see <see cref="TryLoad"/>.</summary>
    public static TextTable? TryParse(string name, ReadOnlySpan<byte> json, out string? problem)
    {
        // A byte-order mark from a Windows editor is not an error.
        if (json.StartsWith("\uFEFF"u8)) json = json[3..];
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(json, s_options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"{name} is not a JSON object of key → text";
                return null;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string key = Nfc(reader.GetString() ?? "");
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                {
                    Log.Warn($"{name}: the text of '{key}' is not a string; the entry is ignored.");
                    reader.Skip();
                    continue;
                }
                string text = Nfc(reader.GetString() ?? "");
                if (key.Length == 0)
                {
                    Log.Warn($"{name}: an entry has an empty key; it is ignored.");
                    continue;
                }
                if (!texts.TryAdd(key, text))
                {
                    Log.Warn($"{name}: the key '{key}' is given twice; the later text is used.");
                    texts[key] = text;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                problem = $"{name} ends before its closing brace";
                return null;
            }
        }
        catch (JsonException e)
        {
            problem = $"{name} is not valid JSON (line {e.LineNumber + 1}): {e.Message}";
            return null;
        }
        catch (InvalidOperationException e)
        {
            problem = $"{name} is not valid JSON: {e.Message}";
            return null;
        }
        problem = null;
        return new TextTable(name, texts);
    }

    static string Nfc(string s) => s.IsNormalized(NormalizationForm.FormC) ? s : s.Normalize(NormalizationForm.FormC);
}
