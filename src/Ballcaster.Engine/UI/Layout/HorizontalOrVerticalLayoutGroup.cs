namespace Ballcaster.Engine.UI;

/// <summary>
/// Lines its children up along one axis with <see cref="Spacing"/> between them. With "control
/// child size" a child gets its preferred size (a layout element, its label, its own group),
/// plus a share of the spare room when it is flexible or "force expand" is on; without, a
/// child keeps its size and force expand only spreads the slots. Across the line a child
/// keeps its size, or fills the line when controlled and expanded, and is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _controlW, _controlH, _expandW, _expandH, _reverse;

    public float Spacing { get => _spacing; set { _spacing = value; Touch(); } }
    public bool ChildControlWidth { get => _controlW; set { _controlW = value; Touch(); } }
    public bool ChildControlHeight { get => _controlH; set { _controlH = value; Touch(); } }
    public bool ChildForceExpandWidth { get => _expandW; set { _expandW = value; Touch(); } }
    public bool ChildForceExpandHeight { get => _expandH; set { _expandH = value; Touch(); } }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; Touch(); } }

    protected abstract bool Vertical { get; }

    bool Controls(int axis) => axis == 0 ? _controlW : _controlH;
    bool Expands(int axis) => axis == 0 ? _expandW : _expandH;

    float ChildSize(RectTransform c, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : LayoutUtility.CurrentSize(c, axis);

    float ChildFlex(RectTransform c, int axis)
    {
        float f = Controls(axis) ? LayoutUtility.GetFlexibleSize(c, axis) : 0;
        return Expands(axis) ? MathF.Max(f, 1) : f;
    }

    public override float GetPreferredSize(int axis)
    {
        var children = LayoutChildren();
        int main = Vertical ? 1 : 0;
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float total = 0;
        for (int i = 0; i < children.Count; i++)
        {
            float s = ChildSize(children[i], axis);
            total = axis == main ? total + s : MathF.Max(total, s);
        }
        if (axis == main && children.Count > 1) total += _spacing * (children.Count - 1);
        return pad + total;
    }

    internal override void ArrangeChildren(RectTransform rt)
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0) return;
        int main = Vertical ? 1 : 0, cross = 1 - main;
        var box = rt.LayoutRect.Size;
        var pad = Padding;
        float innerMain = Axis(box, main) - (main == 0 ? pad.Horizontal : pad.Vertical);
        float innerCross = Axis(box, cross) - (cross == 0 ? pad.Horizontal : pad.Vertical);
        var align = ChildAlignment.Fractions();
        float alignMain = Axis(align, main), alignCross = Axis(align, cross);

        float totalPref = _spacing * (n - 1), totalFlex = 0;
        for (int i = 0; i < n; i++)
        {
            totalPref += ChildSize(children[i], main);
            totalFlex += ChildFlex(children[i], main);
        }
        float extra = innerMain - totalPref;
        bool share = extra > 0 && totalFlex > 0;
        float pos = (main == 0 ? pad.Left : pad.Top) + (share ? 0 : MathF.Max(0, extra) * alignMain);
        float crossStart = cross == 0 ? pad.Left : pad.Top;

        for (int k = 0; k < n; k++)
        {
            var c = children[_reverse ? n - 1 - k : k];
            float pref = ChildSize(c, main);
            float cell = share ? pref + extra * ChildFlex(c, main) / totalFlex : pref;
            float mainSize = Controls(main) ? cell : LayoutUtility.CurrentSize(c, main);
            float mainPos = pos + (Controls(main) ? 0 : (cell - mainSize) * alignMain);

            float crossSize;
            if (Controls(cross))
                crossSize = Expands(cross) || LayoutUtility.GetFlexibleSize(c, cross) > 0 ? innerCross : LayoutUtility.GetPreferredSize(c, cross);
            else crossSize = LayoutUtility.CurrentSize(c, cross);
            float crossPos = crossStart + (innerCross - crossSize) * alignCross;

            if (main == 0) Place(c, mainPos, crossPos, mainSize, crossSize);
            else Place(c, crossPos, mainPos, crossSize, mainSize);
            pos += cell + _spacing;
        }
    }
}
