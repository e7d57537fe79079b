using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle: images, labels, or a game's own shapes.
/// Its colour is tinted by the button that uses it as target and faded by canvas groups above it.
/// Raycast targets catch the pointer (and keep it from the world).
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    // Filled in just before OnDraw, from the rectangle's mapping to the screen.
    Matrix3x2 _m;
    float _axisX, _axisY, _rotation;
    bool _flipY;
    Color _tint = Color.White;
    float _alpha = 1f;

    internal Selectable? TintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle this graphic fills (throws when it was put on an object that is not a UI object).</summary>
    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (GameObject.CreateUI).");

    /// <summary>The canvas that draws this graphic, or null.</summary>
    public Canvas? Canvas => Canvas.RootCanvasOf(Transform);

    /// <summary>Adds this graphic's drawing to the list. Called by the canvas with the rectangle laid out.</summary>
    protected abstract void OnDraw(DrawList list);

    /// <summary>True when the screen point lies on this graphic (its rectangle, by default).</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        var rt = GameObject.RectTransform;
        if (rt is null) return false;
        return UIMath.TryInvert(rt.ScreenMatrix, out var inv) && UIMath.Contains(rt.LayoutRect, Vector2.Transform(screenPoint, inv));
    }

    internal void DrawWith(DrawList list, float groupAlpha)
    {
        var rt = GameObject.RectTransform;
        if (rt is null) return;
        _m = rt.DrawMatrix;
        _axisX = MathF.Sqrt(_m.M11 * _m.M11 + _m.M12 * _m.M12);
        _axisY = MathF.Sqrt(_m.M21 * _m.M21 + _m.M22 * _m.M22);
        if (_axisX <= 1e-9f || _axisY <= 1e-9f) return; // scaled to nothing (a pop-in at its start)
        _rotation = _m.M12 == 0 && _m.M11 >= 0 ? 0f : MathF.Atan2(_m.M12, _m.M11) * (180f / MathF.PI);
        // The canvas flips y on its way to the screen, so an unmirrored mapping has a negative determinant.
        _flipY = _m.M11 * _m.M22 - _m.M12 * _m.M21 > 0;
        _tint = TintSource?.CurrentTint ?? Color.White;
        _alpha = groupAlpha;
        OnDraw(list);
    }

    /// <summary>The local rectangle as laid out (pivot-relative, y up, canvas units).</summary>
    protected RectF LocalRect => GameObject.RectTransform?.LayoutRect ?? default;

    /// <summary>Screen pixels per canvas unit along the rectangle's vertical axis (text sizes use it).</summary>
    protected float ScreenScale => _axisY;

    /// <summary>A colour as drawn now: times the button tint, alpha times the groups above.</summary>
    protected Color Present(Color c)
    {
        var t = c * _tint;
        return t with { A = t.A * _alpha };
    }

    /// <summary>Maps a point of the local rectangle to screen pixels.</summary>
    protected Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, _m);

    /// <summary>Draws a part of a texture over a local rectangle, following the rectangle's scale and rotation.</summary>
    protected void DrawQuad(DrawList list, Texture texture, RectF source, RectF local, Color presentedColor)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        var center = Vector2.Transform(new Vector2(local.X + local.Width * 0.5f, local.Y + local.Height * 0.5f), _m);
        var size = new Vector2(local.Width * _axisX, local.Height * _axisY);
        if (_flipY) source = new RectF(source.X, source.Y, source.Width, -source.Height);
        list.Quad(texture, source, center, size, _rotation, presentedColor);
    }

    /// <summary>A solid rectangle in local units.</summary>
    protected void DrawSolid(DrawList list, RectF local, Color presentedColor) =>
        DrawQuad(list, Texture.White, new RectF(0, 0, 1, 1), local, presentedColor);
}
