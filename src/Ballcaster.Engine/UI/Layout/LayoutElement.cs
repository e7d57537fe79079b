using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Tells layout groups how to treat one child: leave it out, give it a preferred size, or let it
/// take a share of the spare room. Negative values mean "not set".
/// </summary>
public sealed class LayoutElement : Behaviour
{
    bool _ignore;
    float _prefW = -1, _prefH = -1, _flexW = -1, _flexH = -1;

    /// <summary>Layout groups skip this child and leave its rectangle as it is.</summary>
    public bool IgnoreLayout { get => _ignore; set { _ignore = value; RectTransform.Touch(); } }
    public float PreferredWidth { get => _prefW; set { _prefW = value; RectTransform.Touch(); } }
    public float PreferredHeight { get => _prefH; set { _prefH = value; RectTransform.Touch(); } }
    public float FlexibleWidth { get => _flexW; set { _flexW = value; RectTransform.Touch(); } }
    public float FlexibleHeight { get => _flexH; set { _flexH = value; RectTransform.Touch(); } }

    internal float Preferred(int axis) => axis == 0 ? _prefW : _prefH;
    internal float Flexible(int axis) => axis == 0 ? _flexW : _flexH;
}
