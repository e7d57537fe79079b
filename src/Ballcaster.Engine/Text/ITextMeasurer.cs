using System.Numerics;

namespace Ballcaster.Engine.Text;

/// <summary>Measures text as the renderer will draw it (the desktop uses the loaded font).</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size, bool bold = false);
    /// <summary>True when the font has a glyph for this code point.</summary>
    bool HasGlyph(int codepoint) => true;
}
