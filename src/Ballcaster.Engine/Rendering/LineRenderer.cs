/*
 * Turns a stored list of world-space points into screen-pixel draw commands: one line per segment,
 * or dot quads spaced along the path. Draw measures the whole path first, then walks it again with
 * a running distance that sets both dot placement and colour blend. Points persist between draws
 * until a caller changes them.
 */
using System.Numerics;

namespace Ballcaster.Engine.Rendering;

/// <summary>A polyline in world space (aim previews, beams). Points are reused between frames.</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector2> _points = new();

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;
    public Color EndColor { get; set; } = Color.White;
    public bool UseEndColor { get; set; }
    /// <summary>Optional dot sprite drawn at every <see cref="DotSpacing"/> world units instead of a solid line.</summary>
    public Sprite? DotSprite { get; set; }
    public float DotSpacing { get; set; } = 0.5f;
    public float DotSize { get; set; } = 0.25f;

    public IReadOnlyList<Vector2> Points => _points;
    public int PositionCount => _points.Count;

    /// <summary>
    /// Copies the points, so the caller may reuse its buffer afterwards.
    /// </summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    public void ClearPositions() => _points.Clear();
    public void AddPosition(Vector2 p) => _points.Add(p);
    public void SetPosition(int index, Vector2 p) => _points[index] = p;

    public override void Draw(DrawList list, Camera camera)
    {
        if (_points.Count < 2 || Color.A <= 0) return;
        float total = 0;
        for (int i = 1; i < _points.Count; i++) total += Vector2.Distance(_points[i - 1], _points[i]);
        // Coincident points give zero length, which the colour fractions below could not divide
        // by.
        if (total <= 0) return;
        float ppu = camera.PixelsPerUnit;
        float run = 0;
        for (int i = 1; i < _points.Count; i++)
        {
            var a = _points[i - 1];
            var b = _points[i];
            float len = Vector2.Distance(a, b);
            if (DotSprite is { } dot)
            {
                // Carries the spacing across corners: with spacing 0.5 and 0.7 already walked, the
                // remainder is 0.2, so this segment's first dot sits 0.3 in, at 1.0 overall.
                float start = DotSpacing - (run % DotSpacing);
                if (start >= DotSpacing) start = 0;
                for (float d = start; d <= len; d += DotSpacing)
                {
                    float t = (run + d) / total;
                    // A repeated point makes a zero-length segment; the check avoids 0/0.
                    var p = Vector2.Lerp(a, b, len <= 0 ? 0 : d / len);
                    var c = UseEndColor ? Color.Lerp(Color, EndColor, t) : Color;
                    float size = DotSize * ppu;
                    list.Quad(dot.Texture, dot.Rect, camera.WorldToScreen(p), new Vector2(size, size), 0, c);
                }
            }
            else
            {
                // Each segment gets one flat colour, taken at its midpoint: lengths 1 and 3 blend
                // at 0.125 and 0.625.
                var c = UseEndColor ? Color.Lerp(Color, EndColor, (run + len / 2) / total) : Color;
                list.Line(camera.WorldToScreen(a), camera.WorldToScreen(b), Width * ppu, c);
            }
            run += len;
        }
    }
}
