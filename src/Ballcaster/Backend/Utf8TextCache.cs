using System.Text;

namespace Ballcaster.Backend;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings the game draws, made once per distinct string
/// and normalised to composed form (so "a" + combining hook becomes one glyph). Labels keep
/// their string until their text changes, so after the first frame drawing allocates nothing.
/// </summary>
public sealed class Utf8TextCache
{
    const int MaxEntries = 4096;
    readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public int Count => _bytes.Count;

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var b)) return b;
        // A game that formats a new string every frame would grow this forever; start over instead.
        if (_bytes.Count >= MaxEntries) _bytes.Clear();
        var composed = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        int n = Encoding.UTF8.GetByteCount(composed);
        b = new byte[n + 1];
        Encoding.UTF8.GetBytes(composed, 0, composed.Length, b, 0);
        _bytes[text] = b;
        return b;
    }
}
