/*
 * Builds Skia outlines from plain coordinates, boxes and angles, leaving colour and painting to
 * the caller. Simple outlines go through a path builder whose result is detached before the
 * builder is disposed. Composite ones chain these steps: corner points become a closed polygon
 * that is then rounded, open lines become stroke outlines, and bars are merged by path operations.
 * Intermediate paths are disposed on the way, and where Skia returns null a copy of the input is
 * used instead. No state is kept between calls, so they can come in any order.
 */
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>Path builders for the shapes the painters share. Every path is freshly built and owned by the caller.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>
    /// Takes a size rather than edges: x 10 and w 30 give a right edge at 40.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(new SKRect(x, y, x + w, y + h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        // The true closes the outline, joining the last point back to the first.
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>A polygon with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath RoundPoly(float radius, params SKPoint[] points)
    {
        using var raw = Poly(points);
        return Rounded(raw, radius);
    }

    /// <summary>
    /// The corner effect only acts when a paint is applied, so the path is run through a fill paint
    /// to get the rounded geometry. The fallback is a copy, so the caller can dispose the result
    /// and the input separately, as RoundPoly does.
    /// </summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, PathEffect = SKPathEffect.CreateCorner(radius) };
        return paint.GetFillPath(path) ?? new SKPath(path);
    }

    /// <summary>The filled outline of a stroke along <paramref name="path"/>.</summary>
    public static SKPath StrokeOutline(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round, SKStrokeJoin join = SKStrokeJoin.Round)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = join };
        // Both fallbacks copy, because raw is disposed on return and the input still belongs to
        // the caller.
        using var raw = paint.GetFillPath(path) ?? new SKPath(path);
        // Overlapping stroke pieces would cut holes into even-odd effects (inner shadows); merge them.
        return raw.Simplify() ?? new SKPath(raw);
    }

    /// <summary>
    /// Angles run clockwise on screen, since y grows downwards, and -90 puts the first point at the
    /// top. With n = 4 the points are top, right, bottom, left.
    /// </summary>
    public static SKPoint[] RegularPoints(float cx, float cy, float r, int n, float startDeg = -90f)
    {
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            double a = (startDeg + 360.0 * i / n) * Math.PI / 180.0;
            pts[i] = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        return pts;
    }

    public static SKPath Regular(float cx, float cy, float r, int n, float startDeg = -90f) => Poly(RegularPoints(cx, cy, r, n, startDeg));

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float startDeg = -90f, float cornerRadius = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Outer and inner corners alternate at half the spacing of the tips. Five points give
            // ten corners 36 degrees apart: an outer one at -90, an inner one at -54, and so on.
            double a = (startDeg + 180.0 * i / points) * Math.PI / 180.0;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        }
        return cornerRadius > 0 ? RoundPoly(cornerRadius, pts) : Poly(pts);
    }

    /// <summary>A line (or polyline) to be stroked.</summary>
    public static SKPath Line(params SKPoint[] points)
    {
        // The path stays open, so a stroke gets two ends. At least one point is required, as the
        // first is read unconditionally.
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) b.LineTo(points[i]);
        return b.Detach();
    }

    /// <summary>
    /// Draws an open piece of a circle. Zero degrees is to the right and a positive sweep runs
    /// clockwise.
    /// </summary>
    public static SKPath Arc(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        using var b = new SKPathBuilder();
        b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDeg, sweepDeg);
        return b.Detach();
    }

    public static SKPath Union(params SKPath[] paths) => Combine(SKPathOp.Union, paths);

    /// <summary>
    /// Order matters: b is cut out of a, and neither input is changed.
    /// </summary>
    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath(a);

    static SKPath Combine(SKPathOp op, SKPath[] paths)
    {
        // Starting from a copy means the Dispose in the loop only hits intermediate results, not
        // the caller's paths. A null result skips that path and keeps what has been gathered so
        // far. At least one path is needed.
        var acc = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            var next = acc.Op(paths[i], op);
            if (next == null) continue;
            acc.Dispose();
            acc = next;
        }
        return acc;
    }

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        // Transform changes a path in place, so it is applied to a copy.
        var copy = new SKPath(path);
        copy.Transform(m);
        return copy;
    }

    /// <summary>A gear with rounded teeth, a disc of radius <paramref name="root"/> with teeth reaching <paramref name="tip"/>.</summary>
    public static SKPath Gear(float cx, float cy, float root, float tip, int teeth)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < teeth; i++)
        {
            // Each tooth is centred on a0, the first pointing right. With 8 teeth the step is 45
            // degrees: the base spans 13.5 degrees either side and the tip 7.65, which tapers the
            // tooth. Straight edges join neighbouring bases.
            double a0 = 2 * Math.PI * i / teeth;
            double step = 2 * Math.PI / teeth;
            void Add(double a, float r) => pts.Add(new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a)));
            Add(a0 - step * 0.30, root);
            Add(a0 - step * 0.17, tip);
            Add(a0 + step * 0.17, tip);
            Add(a0 + step * 0.30, root);
        }
        // Rounding follows tooth height but stays at least 1: root 20 and tip 30 give 3.5, root 20
        // and tip 22 give 1.
        return RoundPoly(Math.Max(1f, (tip - root) * 0.35f), pts.ToArray());
    }

    /// <summary>A lightning bolt inside the box.</summary>
    public static SKPath Bolt(SKRect r)
    {
        // Maps fractions of the box to coordinates, so the bolt stretches with it.
        SKPoint P(float x, float y) => new(r.Left + r.Width * x, r.Top + r.Height * y);
        return RoundPoly(r.Width * 0.03f, P(0.62f, 0f), P(0.12f, 0.56f), P(0.45f, 0.56f), P(0.32f, 1f), P(0.88f, 0.40f), P(0.55f, 0.40f), P(0.70f, 0f));
    }

    /// <summary>A flame with a pointed tip, inside the box.</summary>
    public static SKPath Flame(SKRect r)
    {
        float l = r.Left, t = r.Top, w = r.Width, h = r.Height;
        using var b = new SKPathBuilder();
        // Runs from the tip down the right side, round the base and up the left to a smaller side
        // tongue, then dips and returns to the tip. Each curve starts where the previous one ends,
        // so moving an end point reshapes both neighbours.
        b.MoveTo(l + w * 0.52f, t);
        b.CubicTo(l + w * 0.60f, t + h * 0.22f, l + w * 0.98f, t + h * 0.36f, l + w * 0.96f, t + h * 0.66f);
        b.CubicTo(l + w * 0.95f, t + h * 0.90f, l + w * 0.74f, t + h, l + w * 0.5f, t + h);
        b.CubicTo(l + w * 0.24f, t + h, l + w * 0.04f, t + h * 0.88f, l + w * 0.04f, t + h * 0.64f);
        b.CubicTo(l + w * 0.04f, t + h * 0.44f, l + w * 0.18f, t + h * 0.34f, l + w * 0.26f, t + h * 0.22f);
        b.CubicTo(l + w * 0.30f, t + h * 0.36f, l + w * 0.34f, t + h * 0.42f, l + w * 0.40f, t + h * 0.46f);
        b.CubicTo(l + w * 0.36f, t + h * 0.28f, l + w * 0.42f, t + h * 0.12f, l + w * 0.52f, t);
        b.Close();
        return b.Detach();
    }

    /// <summary>A drop, pointed at the top.</summary>
    public static SKPath Drop(SKRect r)
    {
        float cx = r.MidX, w = r.Width, h = r.Height;
        using var b = new SKPathBuilder();
        b.MoveTo(cx, r.Top);
        // The sides are widest at 66% of the height. Control points directly above and below that
        // spot keep the join smooth, and the left half mirrors the right around cx.
        b.CubicTo(cx + w * 0.18f, r.Top + h * 0.25f, r.Right, r.Top + h * 0.45f, r.Right, r.Top + h * 0.66f);
        b.CubicTo(r.Right, r.Top + h * 0.87f, cx + w * 0.27f, r.Bottom, cx, r.Bottom);
        b.CubicTo(cx - w * 0.27f, r.Bottom, r.Left, r.Top + h * 0.87f, r.Left, r.Top + h * 0.66f);
        b.CubicTo(r.Left, r.Top + h * 0.45f, cx - w * 0.18f, r.Top + h * 0.25f, cx, r.Top);
        b.Close();
        return b.Detach();
    }

    /// <summary>A heart-free, friendly rounded arrow pointing right: shaft plus head, inside the box.</summary>
    public static SKPath ArrowRight(SKRect r, float shaft = 0.42f, float head = 0.5f)
    {
        // The shaft is a share of the height, the head a share of the width. A 100 by 50 box gives
        // a shaft 21 thick and a head starting halfway along.
        float h = r.Height, sh = h * shaft;
        float hx = r.Right - r.Width * head;
        return RoundPoly(h * 0.08f,
            new SKPoint(r.Left, r.MidY - sh / 2), new SKPoint(hx, r.MidY - sh / 2), new SKPoint(hx, r.Top),
            new SKPoint(r.Right, r.MidY), new SKPoint(hx, r.Bottom), new SKPoint(hx, r.MidY + sh / 2), new SKPoint(r.Left, r.MidY + sh / 2));
    }

    /// <summary>A chevron pointing up, of stroke thickness <paramref name="thick"/>.</summary>
    public static SKPath ChevronUp(float cx, float cy, float halfWidth, float height, float thick)
    {
        // Height measures the centre line, so the stroke reaches beyond it by about half its
        // thickness.
        using var line = Line(new SKPoint(cx - halfWidth, cy + height / 2), new SKPoint(cx, cy - height / 2), new SKPoint(cx + halfWidth, cy + height / 2));
        return StrokeOutline(line, thick);
    }

    /// <summary>A plus sign of arm length <paramref name="size"/>/2 and bar thickness <paramref name="thick"/>.</summary>
    public static SKPath Plus(float cx, float cy, float size, float thick)
    {
        using var h = RoundRect(new SKRect(cx - size / 2, cy - thick / 2, cx + size / 2, cy + thick / 2), thick * 0.3f);
        using var v = RoundRect(new SKRect(cx - thick / 2, cy - size / 2, cx + thick / 2, cy + size / 2), thick * 0.3f);
        // Merging removes the overlap in the middle, leaving one outline.
        return Union(h, v);
    }

    public static SKPath Cross(float cx, float cy, float size, float thick)
    {
        // Size is measured along the diagonals: with size 100 the arm ends lie about 35 across and
        // 35 down from the centre.
        using var plus = Plus(cx, cy, size, thick);
        return Transformed(plus, SKMatrix.CreateRotationDegrees(45, cx, cy));
    }
}
