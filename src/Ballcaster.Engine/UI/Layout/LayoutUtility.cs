namespace Ballcaster.Engine.UI;

/// <summary>The sizes layout groups and fitters work with.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Preferred size along an axis (0 = width, 1 = height): a layout element's preferred size if set,
    /// else the largest a label or layout group on the object asks for, else the current size.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var comps = rt.GameObject.Components;
        float best = -1;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutElement le when le.IsActiveAndEnabled && le.Preferred(axis) >= 0:
                    return le.Preferred(axis);
                case ILayoutSizeSource src when comps[i] is Ballcaster.Engine.Core.Behaviour b && b.IsActiveAndEnabled:
                    best = MathF.Max(best, src.GetPreferredSize(axis));
                    break;
            }
        }
        return best >= 0 ? best : CurrentSize(rt, axis);
    }

    /// <summary>Share of spare room a child wants (0 = none).</summary>
    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.IsActiveAndEnabled && le.Flexible(axis) >= 0) return le.Flexible(axis);
        return 0;
    }

    /// <summary>True when a layout group should leave this child alone.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.IsActiveAndEnabled && le.IgnoreLayout) return true;
        return false;
    }

    /// <summary>The size the rectangle has now: its size delta when the anchors meet on that axis, else the last layout's size.</summary>
    public static float CurrentSize(RectTransform rt, int axis)
    {
        bool collapsed = axis == 0 ? rt.AnchorMin.X == rt.AnchorMax.X : rt.AnchorMin.Y == rt.AnchorMax.Y;
        if (collapsed) return MathF.Max(0, axis == 0 ? rt.SizeDelta.X : rt.SizeDelta.Y);
        return axis == 0 ? rt.LayoutRect.Width : rt.LayoutRect.Height;
    }
}
