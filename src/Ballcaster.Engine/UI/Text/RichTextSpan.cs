using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>A stretch of plain text with one style: its size, its colour (null = the label's) and weight.</summary>
public readonly record struct RichTextSpan(int Start, int Length, float Size, Color? Color, bool Bold)
{
    public int End => Start + Length;
}
