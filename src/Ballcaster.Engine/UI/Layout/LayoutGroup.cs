using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Places the active children of its rectangle (those without <see cref="LayoutElement.IgnoreLayout"/>),
/// in sibling order, every layout. The group owns its children's anchors and positions: they are
/// pinned to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutSizeSource
{
    Padding _padding;
    TextAnchor _childAlignment = TextAnchor.UpperLeft;
    readonly List<RectTransform> _children = new();

    public Padding Padding { get => _padding; set { _padding = value; RectTransform.Touch(); } }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; RectTransform.Touch(); } }

    internal abstract void ArrangeChildren(RectTransform rt);

    public abstract float GetPreferredSize(int axis);

    /// <summary>The children taking part in the layout (reused list; valid until the next call).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed && !LayoutUtility.IgnoresLayout(c))
                _children.Add(c);
        }
        return _children;
    }

    /// <summary>Puts a child with its top-left corner at (x, y) from the group's top-left (y down), with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var corner = new Vector2(0, 1);
        child.AnchorMin = corner;
        child.AnchorMax = corner;
        child.SizeDelta = new Vector2(width, height);
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + p.X * width, -(y + (1 - p.Y) * height));
    }

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected void Touch() => RectTransform.Touch();
}
