using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's by anchors (fractions of the parent),
/// a pivot (fraction of itself, y up), a size delta and an anchored position, in canvas units.
/// </summary>
public class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _anchoredPosition;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }

    /// <summary>Bumped on every layout-relevant change, so canvases know to re-lay out.</summary>
    public int LayoutVersion { get; private set; }

    void Changed() => LayoutVersion++;

    /// <summary>Sets anchors and pivot together (common presets).</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        _anchorMin = min;
        _anchorMax = max;
        if (pivot is { } p) _pivot = p;
        Changed();
    }

    /// <summary>Stretch to fill the parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        Changed();
    }

    /// <summary>The rectangle's size given the parent's size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
}
