/*
 * Computes the tree's rectangles from the top down: Layout sizes the root from the screen, then
 * LayoutChildren and LayoutNode recurse, each parent before its children. EnsureLayout skips the
 * work when the stored change stamp and screen size still match, while Layout skips only without a
 * root or during a running pass.
 */
using System.Numerics;

namespace Ballcaster.Engine.UI;

public sealed partial class Canvas
{
    int _layoutStamp = int.MinValue;
    int _layoutWidth, _layoutHeight;

    /// <summary>Counts layout passes; a rectangle laid out in the latest pass has current values.</summary>
    internal int Pass { get; private set; }

    /// <summary>
    /// Turns layout calls made from inside a pass, such as by a group or fitter, into no-ops
    /// instead of recursion.
    /// </summary>
    internal bool IsLayingOut { get; private set; }

    /// <summary>Lays the tree out when anything changed since the last pass.</summary>
    public void EnsureLayout()
    {
        if (IsLayingOut || !IsActiveAndEnabled) return;
        var s = ScreenNow;
        if (Pass > 0 && _layoutStamp == RectTransform.ChangeStamp && _layoutWidth == s.Width && _layoutHeight == s.Height) return;
        Layout();
    }

    /// <summary>Lays the whole tree out now: rectangles, layout groups and size fitters.</summary>
    public void Layout()
    {
        var root = GameObject.RectTransform;
        if (root is null || IsLayingOut) return;
        IsLayingOut = true;
        try
        {
            Pass++;
            LayoutRoot();
            root.LayoutCanvas = this;
            root.LayoutPass = Pass;
            ArrangeChildrenOf(root);
            LayoutChildren(root);
        }
        finally
        {
            // Reset even when a pass throws; otherwise every later layout would return at once.
            IsLayingOut = false;
        }
        var s = ScreenNow;
        // Read after the pass, so stamp changes caused by the pass itself do not trigger another
        // one.
        _layoutStamp = RectTransform.ChangeStamp;
        _layoutWidth = s.Width;
        _layoutHeight = s.Height;
    }

    internal void LayoutRoot()
    {
        var root = GameObject.RectTransform;
        if (root is null) return;
        var s = ScreenNow;
        float k = ComputeScale(s.Width, s.Height, _referenceResolution, _match);
        // With a 1080x1920 reference on a 540x960 screen, k is 0.5 and the size 1080x1920; canvas
        // y 0 maps to pixel 960, y 1920 to pixel 0.
        var size = new Vector2(s.Width / k, s.Height / k);
        // canvas units (y up from the bottom-left) to screen pixels (y down)
        var toScreen = new Matrix3x2(k, 0, 0, -k, 0, s.Height);
        root.ComputeAsRoot(size, toScreen);
    }

    void LayoutChildren(RectTransform parent)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                LayoutNode(child, parent);
        }
    }

    void LayoutNode(RectTransform rt, RectTransform parent)
    {
        var comps = rt.GameObject.Components;
        // Fitters run before ComputeFrom so that the rectangle is computed from the fitted size.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter fitter && fitter.IsActiveAndEnabled) fitter.Fit(rt, parent.LayoutRect.Size);
        rt.ComputeFrom(parent);
        rt.LayoutCanvas = this;
        rt.LayoutPass = Pass;
        // Groups arrange the children before the recursion computes their rectangles.
        ArrangeChildrenOf(rt);
        LayoutChildren(rt);
    }

    static void ArrangeChildrenOf(RectTransform rt)
    {
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup group && group.IsActiveAndEnabled) group.ArrangeChildren(rt);
    }
}
