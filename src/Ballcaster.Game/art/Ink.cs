using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// Colour arithmetic and the fill, stroke, shadow and gloss routines every painter uses. Each call
/// makes and disposes its own paint, so painters can run on several threads at once.
/// </summary>
internal static class Ink
{
    public static SKColor Rgb(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte L(byte x, byte y, float t) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red, t), L(a.Green, b.Green, t), L(a.Blue, b.Blue, t), L(a.Alpha, b.Alpha, t));
    }

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));
    public static SKColor White(float a) => Alpha(SKColors.White, a);
    public static SKColor Black(float a) => Alpha(SKColors.Black, a);

    /// <summary>The dark outline colour shared by most art: a deep violet-navy that reads on every brick colour.</summary>
    public static readonly SKColor Outline = Rgb(0x2A1B4D);

    public static void Fill(SKCanvas c, SKPath p, SKColor col)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = col };
        c.DrawPath(p, paint);
    }

    public static void FillCircle(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = col };
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>Vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> (y pixels).</summary>
    public static void FillV(SKCanvas c, SKPath p, float top, float bottom, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);
        // Dither: long soft gradients (backdrops, panels) band visibly in 8 bits otherwise.
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, IsDither = true };
        c.DrawPath(p, paint);
    }

    public static void FillV(SKCanvas c, SKPath p, params SKColor[] colors)
    {
        var b = p.Bounds;
        FillV(c, p, b.Top, b.Bottom, colors);
    }

    public static void FillLinear(SKCanvas c, SKPath p, SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, paint);
    }

    public static void FillRadial(SKCanvas c, SKPath p, SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(centre, Math.Max(0.5f, radius), colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, paint);
    }

    /// <summary>A soft round glow that fades to nothing at <paramref name="radius"/>.</summary>
    public static void RadialGlow(SKCanvas c, float cx, float cy, float radius, SKColor col, float innerStop = 0f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(0.5f, radius),
            [col, col, col.WithAlpha((byte)(col.Alpha * 0.35f)), col.WithAlpha(0)], [0f, innerStop, (1f + innerStop) * 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(cx, cy, radius, paint);
    }

    public static void Stroke(SKCanvas c, SKPath p, SKColor col, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = col, StrokeJoin = SKStrokeJoin.Round, StrokeCap = cap };
        c.DrawPath(p, paint);
    }

    public static void StrokeV(SKCanvas c, SKPath p, float width, float top, float bottom, SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Shader = shader, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(p, paint);
    }

    /// <summary>A blurred copy of the shape (grown by <paramref name="spread"/> px of stroke), offset: drop shadows and glows.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dx, float dy, float sigma, SKColor col, float spread = 0f)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, sigma));
        using var paint = new SKPaint { IsAntialias = true, Color = col, MaskFilter = blur };
        if (spread > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    public static void Glow(SKCanvas c, SKPath p, float sigma, SKColor col) => Shadow(c, p, 0, 0, sigma, col);

    /// <summary>A blurred stroke: a soft rim light or a neon edge.</summary>
    public static void GlowStroke(SKCanvas c, SKPath p, float width, float sigma, SKColor col)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, sigma));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = col, MaskFilter = blur, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, paint);
    }

    /// <summary>Shadow cast inside the shape from its edge, as if lit from the opposite side of (dx, dy).</summary>
    public static void InnerShadow(SKCanvas c, SKPath p, float dx, float dy, float sigma, SKColor col)
    {
        var b = p.Bounds;
        b.Inflate(sigma * 4 + Math.Abs(dx) + Math.Abs(dy) + 4, sigma * 4 + Math.Abs(dx) + Math.Abs(dy) + 4);
        using var ring = new SKPathBuilder();
        ring.AddRect(b, SKPathDirection.Clockwise);
        ring.AddPath(p, dx, dy, SKPathAddMode.Append);
        ring.FillType = SKPathFillType.EvenOdd;
        using var ringPath = ring.Detach();
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, sigma));
        using var paint = new SKPaint { IsAntialias = true, Color = col, MaskFilter = blur };
        c.DrawPath(ringPath, paint);
        c.Restore();
    }

    /// <summary>
    /// The glassy top shine of casual-game art: a white band over the upper part of the shape,
    /// fading downwards, kept inside the shape.
    /// </summary>
    public static void Gloss(SKCanvas c, SKPath p, float strength = 0.55f, float depth = 0.5f, float inset = 0.08f)
    {
        var b = p.Bounds;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        float ix = b.Width * inset, iy = b.Height * inset * 0.6f;
        var band = new SKRect(b.Left + ix, b.Top + iy, b.Right - ix, b.Top + b.Height * depth);
        using var shape = Shapes.RoundRect(band, Math.Min(band.Height, band.Width) * 0.5f);
        FillV(c, shape, band.Top, band.Bottom, [White(strength), White(strength * 0.35f), White(0)], [0f, 0.55f, 1f]);
        c.Restore();
    }

    /// <summary>A small bright highlight spot (the glint on a glossy surface), rotated like a tilted oval.</summary>
    public static void Glint(SKCanvas c, float cx, float cy, float rx, float ry, float angleDeg = -35f, float alpha = 0.9f)
    {
        c.Save();
        c.RotateDegrees(angleDeg, cx, cy);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(rx, ry), [White(alpha), White(alpha * 0.6f), White(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.Scale(1f, ry / Math.Max(0.01f, rx), cx, cy);
        c.DrawCircle(cx, cy, rx, paint);
        c.Restore();
    }

    /// <summary>
    /// The house style for a solid shape: soft drop shadow, vertical gradient body, inner shade at
    /// the bottom, gloss at the top and a dark outline.
    /// </summary>
    public static void Glossy(SKCanvas c, SKPath p, SKColor body, SKColor? outline = null, float outlineWidth = 0f, float shadow = 0.35f, float gloss = 0.5f)
    {
        var b = p.Bounds;
        float s = Math.Min(b.Width, b.Height);
        if (shadow > 0) Shadow(c, p, 0, s * 0.05f, s * 0.04f, Black(shadow));
        FillV(c, p, b.Top, b.Bottom, [Light(body, 0.35f), body, Dark(body, 0.22f)], [0f, 0.5f, 1f]);
        InnerShadow(c, p, 0, -s * 0.06f, s * 0.05f, Alpha(Dark(body, 0.5f), 0.55f));
        if (gloss > 0) Gloss(c, p, gloss);
        if (outlineWidth > 0) Stroke(c, p, outline ?? Dark(body, 0.55f), outlineWidth);
    }

    /// <summary>A glossy sphere shaded by a radial gradient lit from the upper left.</summary>
    public static void Sphere(SKCanvas c, float cx, float cy, float r, SKColor body, SKColor? outline = null, float outlineWidth = 0f)
    {
        using var circle = Shapes.Circle(cx, cy, r);
        FillRadial(c, circle, new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.45f, [Light(body, 0.55f), body, Dark(body, 0.35f)], [0f, 0.45f, 1f]);
        InnerShadow(c, circle, r * 0.05f, -r * 0.12f, r * 0.10f, Alpha(Dark(body, 0.6f), 0.5f));
        Glint(c, cx - r * 0.38f, cy - r * 0.42f, r * 0.32f, r * 0.18f);
        if (outlineWidth > 0) Stroke(c, circle, outline ?? Dark(body, 0.55f), outlineWidth);
    }
}
