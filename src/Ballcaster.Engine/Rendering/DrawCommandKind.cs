namespace Ballcaster.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A textured, tinted, rotated rectangle.</summary>
    Quad,
    /// <summary>A solid line segment with a width.</summary>
    Line,
    /// <summary>A run of text; its position is the top-left of its box.</summary>
    Text,
    /// <summary>Starts clipping to <see cref="DrawCommand.Dest"/> (nested clips intersect).</summary>
    PushClip,
    PopClip,
    /// <summary>A filled circle (centre in Dest.X/Y, radius in Dest.Width).</summary>
    Circle,
}
