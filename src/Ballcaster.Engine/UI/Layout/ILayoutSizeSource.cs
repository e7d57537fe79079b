namespace Ballcaster.Engine.UI;

/// <summary>A component that knows how big its rectangle would like to be (labels, layout groups).</summary>
public interface ILayoutSizeSource
{
    /// <summary>Preferred size along an axis (0 = width, 1 = height) in canvas units.</summary>
    float GetPreferredSize(int axis);
}
