using System.Numerics;

namespace Ballcaster.Engine.UI;

/// <summary>Conversions between screen pixels (y down, as input reports them) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in the rectangle's own space (pivot-relative, y up, canvas units).
    /// A rectangle scaled to nothing maps every point to its pivot.
    /// </summary>
    public static Vector2 ScreenPointToLocal(RectTransform rt, Vector2 screenPoint)
    {
        TryScreenPointToLocal(rt, screenPoint, out var local);
        return local;
    }

    /// <summary>Like <see cref="ScreenPointToLocal"/>, false when the rectangle is scaled to nothing.</summary>
    public static bool TryScreenPointToLocal(RectTransform rt, Vector2 screenPoint, out Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.EnsureCurrent();
        if (!UIMath.TryInvert(rt.ScreenMatrix, out var inv))
        {
            local = Vector2.Zero;
            return false;
        }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle as drawn (scale and rotation included).</summary>
    public static bool ContainsScreenPoint(RectTransform rt, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return TryScreenPointToLocal(rt, screenPoint, out var local) && UIMath.Contains(rt.LayoutRect, local);
    }

    /// <summary>A point of the rectangle's own space in screen pixels.</summary>
    public static Vector2 LocalToScreenPoint(RectTransform rt, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return rt.LocalToScreen(local);
    }
}
