using System.Numerics;

namespace Ballcaster.Engine.Rendering;

/// <summary>
/// One thing to draw, in screen pixels (y down). Quads are centred at <see cref="Center"/>,
/// rotated clockwise by <see cref="Rotation"/> degrees; a negative source width or height flips.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    /// <summary>Source rectangle in texture pixels (Quad).</summary>
    public RectF Source;
    /// <summary>Quad: centre; Line: start point.</summary>
    public Vector2 Center;
    /// <summary>Quad: size in pixels; Line: end point.</summary>
    public Vector2 Size;
    public float Rotation;
    public Color Color;
    /// <summary>Line width, or text size in pixels.</summary>
    public float Width;
    /// <summary>Text, clip rectangle or circle.</summary>
    public RectF Dest;
    public string? Text;
    public bool Bold;
    public float OutlineWidth;
    public Color OutlineColor;
}
