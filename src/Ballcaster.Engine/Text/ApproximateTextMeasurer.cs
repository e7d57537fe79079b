/*
 * Estimates text size without a font, by adding a share of the font size per character and keeping
 * the widest line.
 */
using System.Numerics;

namespace Ballcaster.Engine.Text;

/// <summary>Headless stand-in: widths from average glyph proportions of a sans-serif font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        float w = 0, max = 0;
        int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { max = MathF.Max(max, w); w = 0; lines++; continue; }
            w += size * (ch == ' ' ? 0.32f : char.IsUpper(ch) || char.IsDigit(ch) ? 0.64f : 0.55f) * (bold ? 1.06f : 1f);
        }
        // The last line has no newline to fold it into max, so it is compared here.
        return new Vector2(MathF.Max(max, w), lines * size * 1.15f);
    }
}
