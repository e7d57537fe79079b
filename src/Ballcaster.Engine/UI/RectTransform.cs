using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's by anchors (fractions of the parent),
/// a pivot (fraction of itself, y up), a size delta and an anchored position, in canvas units.
/// </summary>
/// <remarks>
/// The canvas writes the pivot's place into <see cref="Transform.LocalPosition"/> on every layout,
/// so code and tweens that move a UI object through its local position keep working: a change
/// made there between layouts is folded back into <see cref="AnchoredPosition"/>. Before its first
/// layout an object's place comes from its anchors and anchored position only. After a change of
/// parent the local position is taken as the truth, so <c>SetParent</c> keeps the object where it
/// was on screen (or at its old local offset with <c>worldPositionStays: false</c>).
/// LocalScale and LocalRotation scale and turn the rectangle about its pivot, children included.
/// A pressed button's shrink is drawn only: hit tests and the screen rectangle ignore it, so a
/// tap at a button's very edge is not lost when the button shrinks under the finger.
/// </remarks>
public class RectTransform : Transform
{
    // Bumped by any change that can move a rectangle; canvases compare it to skip needless layouts.
    [ThreadStatic] static int t_changeStamp;

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _anchoredPosition;

    // ---- results of the last layout ----
    internal RectF LayoutRect;                 // pivot-relative, y up, canvas units
    internal Matrix3x2 ScreenMatrix = Matrix3x2.Identity; // local units -> screen pixels (y down)
    internal Matrix3x2 DrawMatrix = Matrix3x2.Identity;   // the same with pressed-look scales, for drawing only
    internal Canvas? LayoutCanvas;
    internal int LayoutPass;
    internal Selectable? ScaleSource;          // pressed-look scale, applied without touching LocalScale

    Vector2 _written;                          // the local position the last layout wrote
    Transform? _writtenParent;
    bool _hasWritten;

    internal static int ChangeStamp => t_changeStamp;

    /// <summary>Tells canvases that something they lay out from changed (canvas settings, sibling order).</summary>
    internal static void Touch() => t_changeStamp++;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Changed(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Changed(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Changed(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Changed(); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Changed(); } } }

    /// <summary>Bumped on every layout-relevant change, so canvases know to re-lay out.</summary>
    public int LayoutVersion { get; private set; }

    void Changed()
    {
        LayoutVersion++;
        t_changeStamp++;
    }

    protected override void OnWorldChanged() => t_changeStamp++;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        base.OnHierarchyActiveChanged(active);
        t_changeStamp++;
    }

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

    /// <summary>Collapses the anchors to one point (fraction of the parent) and places the pivot there with an offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = offset;
        Changed();
    }

    /// <summary>The rectangle's size given the parent's size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (_anchorMax - _anchorMin) * parentSize + _sizeDelta;

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors, like a designer dragging an edge.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - (_anchorMax.X - _anchorMin.X) * parentSize.X;
        else d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        SizeDelta = d;
    }

    /// <summary>The rectangle in its own units, relative to its pivot, y up (current layout).</summary>
    public RectF Rect
    {
        get
        {
            EnsureCurrent();
            return LayoutRect;
        }
    }

    /// <summary>Width and height in canvas units (current layout).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Screen-pixel bounds (y down) of the rectangle, scale and rotation included.</summary>
    public RectF GetScreenRect()
    {
        EnsureCurrent();
        Span<Vector2> c = stackalloc Vector2[4];
        CornersOf(LayoutRect, ScreenMatrix, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right of the rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Need room for four corners.", nameof(corners));
        EnsureCurrent();
        CornersOf(LayoutRect, ScreenMatrix, corners);
    }

    /// <summary>Maps a point of this rectangle's space (pivot-relative, y up) to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        EnsureCurrent();
        return Vector2.Transform(local, ScreenMatrix);
    }

    static void CornersOf(RectF r, Matrix3x2 m, Span<Vector2> c)
    {
        c[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        c[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        c[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    RectF ParentRect => Parent is RectTransform p ? p.Rect : default;

    // ---- layout ----

    /// <summary>Makes <see cref="LayoutRect"/> and <see cref="ScreenMatrix"/> current, laying out the canvas if needed.</summary>
    internal void EnsureCurrent()
    {
        var canvas = Canvas.RootCanvasOf(this);
        if (canvas is not null)
        {
            canvas.EnsureLayout();
            if (ReferenceEquals(LayoutCanvas, canvas) && LayoutPass == canvas.Pass) return;
            if (canvas.IsLayingOut) return; // asked from inside the pass: the last values are the best there are
        }
        ComputeDetached(canvas);
    }

    // Inactive objects and objects outside a canvas are laid out on demand from their parents.
    void ComputeDetached(Canvas? canvas)
    {
        if (canvas is not null && ReferenceEquals(canvas.Transform, this))
        {
            canvas.LayoutRoot();
            return;
        }
        if (Parent is RectTransform p)
        {
            p.EnsureCurrent();
            ComputeFrom(p);
        }
        else
        {
            var size = Vector2.Max(Vector2.Zero, _sizeDelta);
            LayoutRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            ScreenMatrix = Matrix3x2.Identity;
            DrawMatrix = Matrix3x2.Identity;
        }
        LayoutCanvas = null;
    }

    /// <summary>Lays this rectangle out inside its (already laid out) parent.</summary>
    internal void ComputeFrom(RectTransform parent)
    {
        var pr = parent.LayoutRect;
        var psize = new Vector2(pr.Width, pr.Height);
        var size = (_anchorMax - _anchorMin) * psize + _sizeDelta;
        var anchorRef = new Vector2(pr.X, pr.Y) + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * psize;
        SyncFromLocalPosition(anchorRef);
        var pivotPos = anchorRef + _anchoredPosition;
        WriteLocalPosition(pivotPos);
        size = Vector2.Max(Vector2.Zero, size);
        LayoutRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        ScreenMatrix = LocalMatrix(pivotPos, 1f) * parent.ScreenMatrix;
        float k = ScaleSource?.CurrentScale ?? 1f;
        DrawMatrix = k == 1f && parent.DrawMatrix == parent.ScreenMatrix ? ScreenMatrix : LocalMatrix(pivotPos, k) * parent.DrawMatrix;
        SettleWorld();
    }

    /// <summary>Lays this rectangle out as a canvas root of the given size under a canvas-to-screen mapping.</summary>
    internal void ComputeAsRoot(Vector2 canvasSize, Matrix3x2 canvasToScreen)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        if (_sizeDelta != canvasSize) { _sizeDelta = canvasSize; Changed(); }
        var pivotPos = _pivot * canvasSize;
        WriteLocalPosition(pivotPos);
        LayoutRect = new RectF(-_pivot.X * canvasSize.X, -_pivot.Y * canvasSize.Y, canvasSize.X, canvasSize.Y);
        ScreenMatrix = LocalMatrix(pivotPos, 1f) * canvasToScreen;
        DrawMatrix = ScreenMatrix;
        SettleWorld();
    }

    // A transform only reports changes once its world placement has been read since the last one;
    // reading it here makes the next scale, rotation or move tell the canvas.
    void SettleWorld() => _ = WorldMatrix;

    void SyncFromLocalPosition(Vector2 anchorRef)
    {
        if (!_hasWritten) return;
        var lp = LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        if (!ReferenceEquals(_writtenParent, Parent))
        {
            // re-parented since the last layout: the local position is the truth now
            AnchoredPosition = local - anchorRef;
        }
        else if (local != _written)
        {
            AnchoredPosition += local - _written;
        }
    }

    void WriteLocalPosition(Vector2 pivotPos)
    {
        var lp = LocalPosition;
        if (lp.X != pivotPos.X || lp.Y != pivotPos.Y) LocalPosition = new Vector3(pivotPos.X, pivotPos.Y, lp.Z);
        _written = pivotPos;
        _writtenParent = Parent;
        _hasWritten = true;
    }

    Matrix3x2 LocalMatrix(Vector2 translation, float k)
    {
        var ls = LocalScale;
        float sx = ls.X * k, sy = ls.Y * k;
        float rot = LocalRotation;
        if (rot == 0) return new Matrix3x2(sx, 0, 0, sy, translation.X, translation.Y);
        float rad = rot * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return new Matrix3x2(sx * cos, sx * sin, -sy * sin, sy * cos, translation.X, translation.Y);
    }
}
