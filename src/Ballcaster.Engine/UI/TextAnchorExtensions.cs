using System.Numerics;

namespace Ballcaster.Engine.UI;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as fractions from the top-left: x 0 left … 1 right, y 0 top … 1 bottom.</summary>
    public static Vector2 Fractions(this TextAnchor anchor)
    {
        int i = (int)anchor;
        if (i < 0 || i > 8) i = 0;
        return new Vector2(i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
