/*
 * Parse walks the text once, asking TryReadTag at each '<' whether a tag starts there and passing
 * what it finds to Apply, which updates the open sizes, open colours and bold depth held in
 * Parse's locals. Characters that remain go into a builder, and a span is closed when the next
 * kept character has a different style. Span offsets therefore index the returned string, not the
 * input. Nothing is kept between calls except what the caller's span list receives.
 */
using System.Globalization;
using System.Text;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// The small rich-text language of labels: <c>&lt;size=N&gt;</c> (canvas units, or N% of the
/// label's size), <c>&lt;color=#RRGGBB[AA]&gt;</c> (or a common colour name) and <c>&lt;b&gt;</c>,
/// each closed by its <c>&lt;/name&gt;</c> and freely nested. A tag left open runs to the end of
/// the text. Tags with another name are dropped; a known tag with a bad value, and a closing tag
/// with nothing to close, are shown as typed, so a mistake is visible rather than silently lost.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Applied and Unknown both remove the tag from the output; only Malformed leaves it in as
    /// text.
    /// </summary>
    enum TagResult { Applied, Unknown, Malformed }

    /// <summary>Parses <paramref name="text"/> into <paramref name="spans"/>; returns the text without tags.</summary>
    public static string Parse(string text, float baseSize, bool baseBold, List<RichTextSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(spans);
        spans.Clear();
        text ??= "";
        // Without a '<' there can be no tag, so the same string comes back under one base-style
        // span, or under no span when it is empty.
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) spans.Add(new RichTextSpan(0, text.Length, baseSize, null, baseBold));
            return text;
        }

        var sb = new StringBuilder(text.Length);
        var sizes = new List<float>();
        var colors = new List<Color>();
        int boldDepth = 0;
        int openStart = 0;
        var openStyle = (Size: baseSize, Color: (Color?)null, Bold: baseBold);

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<' && TryReadTag(text, i, out int end, out bool closing, out var name, out var value, out bool hasValue))
            {
                var result = Apply(name, value, hasValue, closing, baseSize, sizes, colors, ref boldDepth);
                // A malformed tag falls through: only its '<' is appended and i moves one step, so
                // the rest is read again as ordinary characters.
                if (result != TagResult.Malformed)
                {
                    i = end + 1;
                    continue;
                }
            }
            var style = (Size: sizes.Count > 0 ? sizes[^1] : baseSize, Color: colors.Count > 0 ? colors[^1] : (Color?)null, Bold: baseBold || boldDepth > 0);
            // Styles are compared at a kept character, not at a tag, so "<b></b>" makes no span.
            // "a<b>b</b>c" gives spans (0,1), (1,1) in bold and (2,1).
            if (style != openStyle)
            {
                // The length test avoids an empty span when the text opens with a tag.
                if (sb.Length > openStart) spans.Add(new RichTextSpan(openStart, sb.Length - openStart, openStyle.Size, openStyle.Color, openStyle.Bold));
                openStart = sb.Length;
                openStyle = style;
            }
            sb.Append(ch);
            i++;
        }
        if (sb.Length > openStart) spans.Add(new RichTextSpan(openStart, sb.Length - openStart, openStyle.Size, openStyle.Color, openStyle.Bold));
        return sb.ToString();
    }

    /// <summary>The text with its tags taken out (what a player reads).</summary>
    public static string Strip(string text) => Parse(text, 1f, false, new List<RichTextSpan>());

    // <name>, <name=value> or </name>, with a name of letters only; anything else is not a tag at all.
    static bool TryReadTag(string s, int at, out int end, out bool closing, out ReadOnlySpan<char> name, out ReadOnlySpan<char> value, out bool hasValue)
    {
        end = -1;
        closing = false;
        name = default;
        value = default;
        hasValue = false;
        int j = at + 1;
        if (j < s.Length && s[j] == '/') { closing = true; j++; }
        int nameStart = j;
        while (j < s.Length && char.IsAsciiLetter(s[j])) j++;
        if (j == nameStart || j >= s.Length) return false;
        name = s.AsSpan(nameStart, j - nameStart);
        if (s[j] == '=')
        {
            // Stopping at '<' or a line break keeps an unfinished tag from swallowing what
            // follows: in "<size=3<b>" the "<b>" is still read as a tag.
            int valueStart = ++j;
            while (j < s.Length && s[j] != '>' && s[j] != '<' && s[j] != '\n') j++;
            if (j >= s.Length || s[j] != '>') return false;
            value = s.AsSpan(valueStart, j - valueStart).Trim().Trim('"').Trim('\'');
            hasValue = true;
        }
        if (s[j] != '>') return false;
        end = j;
        return true;
    }

    /// <summary>
    /// The lists and the depth change only when the result is Applied. Sizes, colours and bold are
    /// tracked apart, so closing tags of different kinds may cross, as in
    /// "&lt;b&gt;&lt;size=20&gt;x&lt;/b&gt;y&lt;/size&gt;".
    /// </summary>
    static TagResult Apply(ReadOnlySpan<char> name, ReadOnlySpan<char> value, bool hasValue, bool closing, float baseSize,
        List<float> sizes, List<Color> colors, ref int boldDepth)
    {
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) return Pop(sizes, hasValue);
            if (!hasValue || !TryParseSize(value, baseSize, out float size)) return TagResult.Malformed;
            sizes.Add(size);
            return TagResult.Applied;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            if (closing) return Pop(colors, hasValue);
            if (!hasValue || !TryParseColor(value, out var color)) return TagResult.Malformed;
            colors.Add(color);
            return TagResult.Applied;
        }
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            if (hasValue) return TagResult.Malformed;
            if (closing)
            {
                // baseBold is not part of the depth, so "</b>" cannot switch off a label's own
                // bold.
                if (boldDepth == 0) return TagResult.Malformed;
                boldDepth--;
                return TagResult.Applied;
            }
            boldDepth++;
            return TagResult.Applied;
        }
        return TagResult.Unknown;
    }

    /// <summary>
    /// Closing drops the newest entry, which brings back the enclosing value; a closing tag
    /// carrying a value is refused.
    /// </summary>
    static TagResult Pop<T>(List<T> stack, bool hasValue)
    {
        if (hasValue || stack.Count == 0) return TagResult.Malformed;
        stack.RemoveAt(stack.Count - 1);
        return TagResult.Applied;
    }

    static bool TryParseSize(ReadOnlySpan<char> v, float baseSize, out float size)
    {
        size = 0;
        bool percent = false;
        if (v.EndsWith("%")) { percent = true; v = v[..^1]; }
        else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n <= 0) return false;
        // A percentage is of the label's size, not of the enclosing tag's: with baseSize 40,
        // "150%" gives 60 even inside "<size=20>".
        size = percent ? baseSize * n / 100f : n;
        // The range is tested after scaling, since a percentage can push an acceptable number past
        // 10000 or down to zero.
        return size is > 0 and <= 10000;
    }

    static bool TryParseColor(ReadOnlySpan<char> v, out Color color)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v.ToString(), out color);
        color = Color.White;
        var known = v switch
        {
            _ when v.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when v.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when v.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when v.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when v.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when v.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when v.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.65f, 0f),
            _ when v.Equals("grey", StringComparison.OrdinalIgnoreCase) || v.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ => (Color?)null,
        };
        // An unlisted name fails here, which makes Apply report Malformed and the tag stay
        // visible.
        if (known is not { } k) return false;
        color = k;
        return true;
    }
}
