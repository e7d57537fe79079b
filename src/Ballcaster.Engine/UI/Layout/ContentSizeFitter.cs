using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Sizes its rectangle to what its content prefers (a label's text, a layout group's children),
/// before the rectangle is laid out. A scroll view's content uses it to grow with its rows.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    FitMode _h, _v;

    public FitMode HorizontalFit { get => _h; set { _h = value; RectTransform.Touch(); } }
    public FitMode VerticalFit { get => _v; set { _v = value; RectTransform.Touch(); } }

    internal void Fit(RectTransform rt, Vector2 parentSize)
    {
        var d = rt.SizeDelta;
        if (_h == FitMode.PreferredSize)
            d.X = LayoutUtility.GetPreferredSize(rt, 0) - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X;
        if (_v == FitMode.PreferredSize)
            d.Y = LayoutUtility.GetPreferredSize(rt, 1) - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
        rt.SizeDelta = d;
    }
}
