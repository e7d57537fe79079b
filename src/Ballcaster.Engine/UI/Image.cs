using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Draws a sprite in its rectangle: stretched, nine-sliced, partly filled or tiled. Without a
/// sprite it is a solid rectangle of its colour (panels, dimmers, hit areas with alpha 0).
/// One sprite pixel is one canvas unit, divided by <see cref="PixelsPerUnitMultiplier"/>.
/// </summary>
public sealed class Image : Graphic
{
    // Columns a radial fill is cut into; enough that the edge of the sweep reads as a line on icons and rings.
    // Narrow strips: where the sweep's edge crosses a strip the cut is flat, and a wide strip showed
    // that cut as a notch through a ring's soft glow.
    const int RadialStrips = 72;
    const int MaxTiles = 1024;

    float _fillAmount = 1f;
    float _ppuMultiplier = 1f;
    int _fillOrigin;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0 shows nothing, 1 the whole image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Simple and filled images keep the sprite's proportions, placed inside the rectangle by its pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images draw their centre (false leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Larger values make sliced borders and tiles smaller.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _ppuMultiplier;
        set => _ppuMultiplier = value > 0 && !float.IsNaN(value) ? value : 1f;
    }

    /// <summary>Sizes the rectangle to the sprite's own size (anchors collapse to their minimum).</summary>
    public void SetNativeSize()
    {
        var sp = Sprite;
        var rt = GameObject.RectTransform;
        if (sp is null || rt is null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(sp.Rect.Width, sp.Rect.Height) / _ppuMultiplier;
    }

    protected override void OnDraw(DrawList list)
    {
        var color = Present(Color);
        if (color.A <= 0f) return;
        var r = LocalRect;
        var sp = Sprite;
        var tex = sp?.Texture ?? Texture.White;
        var src = sp?.Rect ?? new RectF(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when sp is not null && sp.HasBorder:
                DrawSliced(list, sp, r, color);
                break;
            case ImageType.Tiled when sp is not null:
                DrawTiled(list, sp, r, color);
                break;
            case ImageType.Filled:
                if (PreserveAspect && sp is not null) r = Fit(r, src);
                DrawFilled(list, tex, src, r, color);
                break;
            default:
                if (PreserveAspect && sp is not null) r = Fit(r, src);
                DrawQuad(list, tex, src, r, color);
                break;
        }
    }

    RectF Fit(RectF r, RectF src)
    {
        if (src.Width <= 0 || src.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        var pivot = GameObject.RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        float aspect = src.Width / src.Height;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    void DrawSliced(DrawList list, Sprite sp, RectF r, Color color)
    {
        var border = sp.Border;
        float k = _ppuMultiplier;
        float l = border.X / k, b = border.Y / k, rr = border.Z / k, t = border.W / k;
        // squeeze the borders when the rectangle is smaller than both together
        if (l + rr > r.Width && l + rr > 0) { float s = r.Width / (l + rr); l *= s; rr *= s; }
        if (b + t > r.Height && b + t > 0) { float s = r.Height / (b + t); b *= s; t *= s; }
        Span<float> xs = [r.X, r.X + l, r.XMax - rr, r.XMax];
        Span<float> ys = [r.Y, r.Y + b, r.YMax - t, r.YMax];
        var src = sp.Rect;
        Span<float> us = [src.X, src.X + border.X, src.XMax - border.Z, src.XMax];
        // texture rows run downwards while local rows run upwards
        Span<float> vs = [src.YMax, src.YMax - border.Y, src.Y + border.W, src.Y];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (i == 1 && j == 1 && !FillCenter) continue;
            float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
            if (w <= 1e-4f || h <= 1e-4f) continue;
            var part = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
            DrawQuad(list, sp.Texture, part, new RectF(xs[i], ys[j], w, h), color);
        }
    }

    void DrawTiled(DrawList list, Sprite sp, RectF r, Color color)
    {
        var src = sp.Rect;
        float tw = src.Width / _ppuMultiplier, th = src.Height / _ppuMultiplier;
        if (tw <= 0 || th <= 0 || r.Width <= 0 || r.Height <= 0) return;
        int nx = (int)MathF.Ceiling(r.Width / tw - 1e-4f);
        int ny = (int)MathF.Ceiling(r.Height / th - 1e-4f);
        if ((long)nx * ny > MaxTiles)
        {
            Log.WarnOnce("ui-tiles:" + InstanceId, $"Image '{Name}' would need {(long)nx * ny} tiles; drawing it stretched instead.");
            DrawQuad(list, sp.Texture, src, r, color);
            return;
        }
        for (int j = 0; j < ny; j++)
        for (int i = 0; i < nx; i++)
        {
            float w = MathF.Min(tw, r.Width - i * tw), h = MathF.Min(th, r.Height - j * th);
            float fw = w / tw, fh = h / th;
            // tiles start at the bottom-left: a partial tile keeps its left and bottom part
            var part = new RectF(src.X, src.YMax - src.Height * fh, src.Width * fw, src.Height * fh);
            DrawQuad(list, sp.Texture, part, new RectF(r.X + i * tw, r.Y + j * th, w, h), color);
        }
    }

    void DrawFilled(DrawList list, Texture tex, RectF src, RectF r, Color color)
    {
        float a = _fillAmount;
        if (a <= 0f) return;
        if (a >= 1f) { DrawQuad(list, tex, src, r, color); return; }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * a, sw = src.Width * a;
                if (_fillOrigin == 1) DrawQuad(list, tex, new RectF(src.XMax - sw, src.Y, sw, src.Height), new RectF(r.XMax - w, r.Y, w, r.Height), color);
                else DrawQuad(list, tex, new RectF(src.X, src.Y, sw, src.Height), new RectF(r.X, r.Y, w, r.Height), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * a, sh = src.Height * a;
                if (_fillOrigin == 1) DrawQuad(list, tex, new RectF(src.X, src.Y, src.Width, sh), new RectF(r.X, r.YMax - h, r.Width, h), color);
                else DrawQuad(list, tex, new RectF(src.X, src.YMax - sh, src.Width, sh), new RectF(r.X, r.Y, r.Width, h), color);
                break;
            }
            default:
                DrawRadial(list, tex, src, r, color, a);
                break;
        }
    }

    // The sweep is cut into vertical strips; in each strip the filled part is one or two spans of
    // height, found exactly from the strip's centre line, so the picture is cropped, never distorted.
    void DrawRadial(DrawList list, Texture tex, RectF src, RectF r, Color color, float amount)
    {
        float start = _fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float dir = FillClockwise ? -1f : 1f;
        float sweep = 360f * amount;
        float cy = r.Y + r.Height * 0.5f;
        const float deg = 180f / MathF.PI;
        for (int i = 0; i < RadialStrips; i++)
        {
            float u0 = i / (float)RadialStrips, u1 = (i + 1) / (float)RadialStrips;
            float xm = u0 + u1 - 1f; // the strip's centre, -1..1 across the rectangle
            // angle along the strip's centre line, continuous and increasing
            float ta, tb;
            if (xm > 0) { ta = MathF.Atan2(-1, xm) * deg; tb = MathF.Atan2(1, xm) * deg; }
            else { ta = MathF.Atan2(1, xm) * deg; tb = MathF.Atan2(-1, xm) * deg + 360f; }
            float g0 = dir > 0 ? ta - start : start - tb;
            float g1 = dir > 0 ? tb - start : start - ta;
            int k0 = (int)MathF.Floor(g0 / 360f), k1 = (int)MathF.Floor(g1 / 360f);
            for (int k = k0; k <= k1; k++)
            {
                float lo = MathF.Max(g0, 360f * k), hi = MathF.Min(g1, 360f * k + sweep);
                if (hi <= lo) continue;
                float y1 = Math.Clamp(xm * MathF.Tan((start + dir * lo) / deg), -1f, 1f);
                float y2 = Math.Clamp(xm * MathF.Tan((start + dir * hi) / deg), -1f, 1f);
                float ylo = MathF.Min(y1, y2), yhi = MathF.Max(y1, y2);
                if (yhi - ylo <= 1e-5f) continue;
                float f0 = (ylo + 1f) * 0.5f, f1 = (yhi + 1f) * 0.5f;
                var local = new RectF(r.X + u0 * r.Width, cy + ylo * r.Height * 0.5f, (u1 - u0) * r.Width, (yhi - ylo) * r.Height * 0.5f);
                var part = new RectF(src.X + u0 * src.Width, src.YMax - f1 * src.Height, (u1 - u0) * src.Width, (f1 - f0) * src.Height);
                DrawQuad(list, tex, part, local, color);
            }
        }
    }
}
