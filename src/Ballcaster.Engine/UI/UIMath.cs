using System.Numerics;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>Rectangle and matrix helpers shared by layout, drawing and hit tests.</summary>
internal static class UIMath
{
    /// <summary>Axis-aligned bounds of a local rectangle mapped by <paramref name="m"/>.</summary>
    public static RectF Bounds(RectF r, in Matrix3x2 m)
    {
        if (m.M12 == 0 && m.M21 == 0)
        {
            // no rotation: two corners are enough
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var c0 = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var c1 = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c2 = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var c3 = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)), Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
    }

    public static bool Overlaps(RectF a, RectF b) =>
        a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;

    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Inverts a mapping; false when it squashes the plane (a rectangle scaled to zero).</summary>
    public static bool TryInvert(in Matrix3x2 m, out Matrix3x2 inverse)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f || float.IsNaN(det))
        {
            inverse = default;
            return false;
        }
        return Matrix3x2.Invert(m, out inverse);
    }

    public static bool Contains(RectF r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;
}
