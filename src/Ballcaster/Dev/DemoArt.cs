/*
 * Paints small textures in memory, and joins finished ones into a sheet. Each painter fills a
 * row-by-row buffer, top row first, with four bytes per pixel written through Put. New arrays are
 * zeroed, so pixels a painter skips stay fully transparent.
 */
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Dev;

/// <summary>Pictures for the demo scene, painted from code into straight-alpha pixel buffers.</summary>
public static class DemoArt
{
    /// <summary>A vertical gradient, top colour to bottom colour.</summary>
    public static Texture VerticalGradient(string name, int height, Color top, Color bottom)
    {
        var px = new byte[4 * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour; it needs a
            // height of at least 2.
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < 4; x++) Put(px, (y * 4 + x) * 4, c);
        }
        return new Texture(name, 4, height, px);
    }

    /// <summary>A glossy ball: radial shading, a highlight towards the top-left, soft anti-aliased rim.</summary>
    public static Texture Ball(string name, int size, Color body)
    {
        var px = new byte[size * size * 4];
        // One pixel short of the half size, which leaves room for the soft rim.
        float r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Alpha falls from 1 to 0 across one pixel at the rim. With size 64, r = 31: d = 30.5
            // gives 1, 31 gives 0.5 and 31.5 gives 0.
            float edge = Math.Clamp(r - d + 0.5f, 0f, 1f);
            if (edge <= 0) continue;
            float shade = 1f - 0.45f * (d / r);
            var c = new Color(body.R * shade, body.G * shade, body.B * shade, edge);
            float hx = dx + r * 0.35f, hy = dy + r * 0.4f;
            // Strength of the highlight: 1 at a point up and left of the centre, fading to 0 at
            // 0.45 r from it.
            float h = Math.Clamp(1f - MathF.Sqrt(hx * hx + hy * hy) / (r * 0.45f), 0f, 1f);
            // The white carries the same edge alpha, so blending it in leaves the rim's softness
            // unchanged.
            c = Color.Lerp(c, Color.White.WithAlpha(edge), h * 0.8f);
            Put(px, (y * size + x) * 4, c);
        }
        return new Texture(name, size, size, px);
    }

    /// <summary>A rounded brick with a top-to-bottom gradient, a light top bevel and a dark rim.</summary>
    public static Texture Brick(string name, int w, int h, Color light, Color dark)
    {
        var px = new byte[w * h * 4];
        float radius = h * 0.22f;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Nearest point of the rectangle inset by the radius. Along straight sides only one
            // axis differs, so just the corners come out round. For 90×50 the radius is 11: pixel
            // (0, 0) lies about 3.8 px outside and is skipped, while (0, 25) is opaque.
            float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
            float a = Math.Clamp(0.5f - outside, 0f, 1f);
            if (a <= 0) continue;
            var c = Color.Lerp(light, dark, y / (float)(h - 1));
            float inset = MathF.Min(MathF.Min(x, w - 1 - x), MathF.Min(y, h - 1 - y));
            // The dark rim wins over the bevel in the outer four pixels. At h = 50 the bevel
            // covers rows 4 to 14, fading downwards.
            if (inset < 4) c = Color.Lerp(c, dark * new Color(0.6f, 0.6f, 0.6f), 0.7f);
            else if (y < h * 0.3f) c = Color.Lerp(c, Color.White, 0.25f * (1f - y / (h * 0.3f)));
            Put(px, (y * w + x) * 4, c.WithAlpha(a));
        }
        return new Texture(name, w, h, px);
    }

    /// <summary>Copies pictures left to right into one sheet, 2 px apart, tops aligned.</summary>
    public static Texture SideBySide(string name, params Texture[] parts)
    {
        int w = 0, h = 0;
        // Every picture adds its gap, the last one too: widths 64 and 90 make a sheet 158 wide.
        foreach (var p in parts) { w += p.Width + 2; h = Math.Max(h, p.Height); }
        var px = new byte[w * h * 4];
        int x0 = 0;
        foreach (var p in parts)
        {
            // Copied row by row because the sheet's rows are longer than the picture's; space
            // below a shorter picture stays transparent.
            for (int y = 0; y < p.Height; y++)
                Array.Copy(p.Pixels, y * p.Width * 4, px, (y * w + x0) * 4, p.Width * 4);
            x0 += p.Width + 2;
        }
        return new Texture(name, w, h, px);
    }

    static void Put(byte[] px, int i, Color c)
    {
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }
}
