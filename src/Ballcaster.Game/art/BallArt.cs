using System.Numerics;
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>Ball skins, their trail and aim dots, and the launcher at the bottom of the board.</summary>
internal static class BallArt
{
    const int Size = 96;

    public static IEnumerable<ArtPiece> Pieces()
    {
        PaintAction[] skins = [Plain, Fire, Ice, Striped, StarBall, EightBall, Rainbow, Gold, Football];
        for (int i = 0; i < skins.Length; i++) yield return ArtPiece.World(Balls.Skins[i], Size, skins[i]);
        yield return ArtPiece.World(Balls.TrailDot, 32, (c, w, h) => Ink.RadialGlow(c, w / 2, h / 2, w / 2, SKColors.White, 0.3f));
        yield return ArtPiece.World(Balls.AimDot, 32, AimDot);
        yield return ArtPiece.World(Balls.LauncherBase, 192, 128, LauncherBase);
        yield return ArtPiece.World(Balls.LauncherBarrel, 64, 128, LauncherBarrel) with { Pivot = new Vector2(0.5f, 0.2f) };
        yield return ArtPiece.World(Balls.LaunchMarker, 96, LaunchMarker);
    }

    const float R = Size / 2f - 5f;

    static void Clip(SKCanvas c, float w, float h, Action inside)
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.Shadow(c, ball, 0, 2, 2, Ink.Black(0.35f));
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        inside();
        c.Restore();
        Finish(c, ball, w / 2, h / 2);
    }

    /// <summary>Shading, glint and outline on top of a ball's pattern.</summary>
    static void Finish(SKCanvas c, SKPath ball, float cx, float cy)
    {
        Ink.FillRadial(c, ball, new SKPoint(cx - R * 0.35f, cy - R * 0.4f), R * 1.6f, [Ink.White(0.35f), Ink.White(0), Ink.Black(0.1f), Ink.Black(0.4f)], [0f, 0.3f, 0.7f, 1f]);
        Ink.InnerShadow(c, ball, 0, -R * 0.1f, R * 0.1f, Ink.Black(0.25f));
        Ink.Glint(c, cx - R * 0.38f, cy - R * 0.42f, R * 0.34f, R * 0.18f, -40, 0.95f);
        Ink.Stroke(c, ball, Ink.Outline, 3.5f);
    }

    static void Plain(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.FillRadial(c, ball, new SKPoint(w / 2 - 12, h / 2 - 12), R * 1.5f, [SKColors.White, Ink.Rgb(0xEEF2FA), Ink.Rgb(0xB9C4DA)]);
    });

    static void Fire(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.FillRadial(c, ball, new SKPoint(w / 2, h / 2 + 10), R * 1.3f, [Ink.Rgb(0xFFF3A0), Ink.Rgb(0xFF9A22), Ink.Rgb(0xE8261C)]);
        for (int i = 0; i < 3; i++)
        {
            float x = w / 2 - 26 + i * 26;
            using var f = Shapes.Flame(new SKRect(x - 14, h / 2 - 30 + (i % 2) * 10, x + 14, h / 2 + 34));
            Ink.FillV(c, f, h / 2 - 30, h / 2 + 34, [Ink.Rgb(0xFFFBE0), Ink.Rgb(0xFFC83D), Ink.Alpha(Ink.Rgb(0xFF7A1A), 0.6f)]);
        }
    });

    static void Ice(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.FillLinear(c, ball, new SKPoint(0, 0), new SKPoint(w, h), [Ink.Rgb(0xF0FBFF), Ink.Rgb(0x9ED8FF), Ink.Rgb(0x3F9EE8)]);
        SKPoint[][] facets = [[new(0, 20), new(50, 0), new(40, 44)], [new(96, 40), new(60, 70), new(96, 96)], [new(20, 96), new(30, 60), new(60, 96)]];
        foreach (var f in facets) { using var p = Shapes.Poly(f); Ink.Fill(c, p, Ink.White(0.3f)); }
        EffectIconArt.Snowflake(c, w / 2 + 4, h / 2 + 6, 18, false);
    });

    static void Striped(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.Fill(c, ball, SKColors.White);
        c.Save();
        c.RotateDegrees(-30, w / 2, h / 2);
        uint[] cols = [0xFF4A5E, 0xFFC928, 0x3A86FF];
        for (int i = -3; i <= 3; i++)
        {
            if (i % 2 == 0) continue;
            using var band = Shapes.RoundRect(new SKRect(-20, h / 2 + i * 13 - 6.5f, w + 20, h / 2 + i * 13 + 6.5f), 0);
            Ink.Fill(c, band, Ink.Rgb(cols[(i + 3) / 2 % 3]));
        }
        c.Restore();
    });

    static void StarBall(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.FillRadial(c, ball, new SKPoint(w / 2 - 10, h / 2 - 10), R * 1.4f, [Ink.Rgb(0x7FB8FF), Ink.Rgb(0x2F6BE8), Ink.Rgb(0x1A3A9A)]);
        using var star = Shapes.Star(w / 2, h / 2 + 2, 28, 12, 5, -90, 2);
        Ink.Stroke(c, star, Ink.Rgb(0x9A5A06), 4);
        Ink.FillV(c, star, h / 2 - 28, h / 2 + 28, [Ink.Rgb(0xFFF6A0), Ink.Rgb(0xFFC21A)]);
        foreach (var (x, y) in new[] { (22f, 30f), (74f, 22f), (76f, 72f) }) Ink.FillCircle(c, x, y, 2.5f, Ink.White(0.9f));
    });

    static void EightBall(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.FillRadial(c, ball, new SKPoint(w / 2 - 10, h / 2 - 10), R * 1.4f, [Ink.Rgb(0x5A5A6E), Ink.Rgb(0x1E1E2A), Ink.Rgb(0x08080E)]);
        using var spot = Shapes.Circle(w / 2 + 4, h / 2 - 2, 18);
        Ink.Fill(c, spot, Ink.Rgb(0xF8F8F8));
        // An "8" drawn as two stacked rings, not text.
        using var top = Shapes.Circle(w / 2 + 4, h / 2 - 8, 5);
        using var bottom = Shapes.Circle(w / 2 + 4, h / 2 + 4, 6.5f);
        Ink.Stroke(c, top, Ink.Rgb(0x14141C), 3.2f);
        Ink.Stroke(c, bottom, Ink.Rgb(0x14141C), 3.2f);
    });

    static void Rainbow(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        uint[] cols = [0xFF4A5E, 0xFF8A2A, 0xFFD23F, 0x4CC764, 0x3A86FF, 0x9D4EDD];
        float band = (2 * R) / cols.Length;
        for (int i = 0; i < cols.Length; i++)
        {
            using var strip = Shapes.RoundRect(new SKRect(0, h / 2 - R + i * band, w, h / 2 - R + (i + 1) * band + 0.5f), 0);
            Ink.Fill(c, strip, Ink.Rgb(cols[i]));
        }
    });

    static void Gold(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.FillLinear(c, ball, new SKPoint(0, 0), new SKPoint(w, h), [Ink.Rgb(0xFFF6C0), Ink.Rgb(0xFFC21A), Ink.Rgb(0xFFE27A), Ink.Rgb(0xC77A0A), Ink.Rgb(0xFFD84A)], [0f, 0.35f, 0.5f, 0.8f, 1f]);
        using var ring = Shapes.Circle(w / 2, h / 2, R * 0.62f);
        Ink.Stroke(c, ring, Ink.Alpha(Ink.Rgb(0xFFF6C0), 0.6f), 3);
        using var star = Shapes.Star(w / 2, h / 2 + 1, 12, 5, 5, -90, 1);
        Ink.Fill(c, star, Ink.Alpha(Ink.Rgb(0xFFFBE0), 0.9f));
    });

    static void Football(SKCanvas c, float w, float h) => Clip(c, w, h, () =>
    {
        using var ball = Shapes.Circle(w / 2, h / 2, R);
        Ink.Fill(c, ball, Ink.Rgb(0xFAFAFA));
        var dark = Ink.Rgb(0x22222E);
        using var centre = Shapes.Regular(w / 2, h / 2, 14, 5);
        Ink.Fill(c, centre, dark);
        var pts = Shapes.RegularPoints(w / 2, h / 2, 14, 5);
        for (int i = 0; i < 5; i++)
        {
            double a = (-90 + 72 * i) * Math.PI / 180;
            float ox = w / 2 + 38 * (float)Math.Cos(a), oy = h / 2 + 38 * (float)Math.Sin(a);
            using var seam = Shapes.Line(pts[i], new SKPoint(w / 2 + 26 * (float)Math.Cos(a), h / 2 + 26 * (float)Math.Sin(a)));
            Ink.Stroke(c, seam, dark, 2.5f);
            using var outer = Shapes.Regular(ox, oy, 13, 5, (float)(a * 180 / Math.PI) + 180);
            Ink.Fill(c, outer, dark);
        }
    });

    static void AimDot(SKCanvas c, float w, float h)
    {
        using var dot = Shapes.Circle(w / 2, h / 2, w / 2 - 5);
        Ink.Glow(c, dot, 2.5f, Ink.Black(0.35f));
        Ink.FillRadial(c, dot, new SKPoint(w / 2 - 3, h / 2 - 3), w / 2, [SKColors.White, Ink.Rgb(0xE4ECFA)]);
        Ink.Stroke(c, dot, Ink.Alpha(Ink.Outline, 0.6f), 1.5f);
    }

    static void LauncherBase(SKCanvas c, float w, float h)
    {
        // A friendly dome on a ring of wheels, the barrel sits behind it.
        using var ground = Shapes.Oval(new SKRect(14, h - 30, w - 14, h - 4));
        Ink.Glow(c, ground, 6, Ink.Black(0.35f));
        using var b = new SKPathBuilder();
        b.MoveTo(20, h - 18);
        b.CubicTo(20, 30, w - 20, 30, w - 20, h - 18);
        b.Close();
        using var dome = b.Detach();
        Emblem.Draw(c, dome, Ink.Rgb(0x8F9BFF), Ink.Rgb(0x3A3FB8), 4.5f, 0.55f);
        using var band = Shapes.RoundRect(new SKRect(14, h - 34, w - 14, h - 12), 10);
        Emblem.Draw(c, band, Ink.Rgb(0xFFD25A), Ink.Rgb(0xE07A12), 4f, 0.45f);
        for (int i = 0; i < 5; i++)
        {
            float x = 36 + i * (w - 72) / 4;
            using var bolt = Shapes.Circle(x, h - 23, 4);
            Ink.FillRadial(c, bolt, new SKPoint(x - 1, h - 24), 5, [Ink.Rgb(0xFFF6D0), Ink.Rgb(0xB8620A)]);
        }
        using var window = Shapes.Circle(w / 2, h * 0.52f, 18);
        Ink.FillRadial(c, window, new SKPoint(w / 2 - 5, h * 0.52f - 6), 22, [Ink.Rgb(0xCFF4FF), Ink.Rgb(0x3AA0E8), Ink.Rgb(0x1D5FB0)]);
        Ink.Stroke(c, window, Ink.Outline, 4);
        Ink.FillCircle(c, w / 2 - 6, h * 0.52f - 6, 4.5f, Ink.White(0.9f));
    }

    static void LauncherBarrel(SKCanvas c, float w, float h)
    {
        using var tube = Shapes.RoundRect(new SKRect(w / 2 - 15, 14, w / 2 + 15, h - 14), 10);
        Emblem.Draw(c, tube, Ink.Rgb(0xDDE4F2), Ink.Rgb(0x6C7A96), 4f, 0f);
        // Highlight down the tube's length (the gloss helper only does horizontal bands).
        using var shine = Shapes.RoundRect(new SKRect(w / 2 - 9, 20, w / 2 - 3, h - 22), 3);
        Ink.Fill(c, shine, Ink.White(0.55f));
        using var muzzle = Shapes.RoundRect(new SKRect(w / 2 - 20, 6, w / 2 + 20, 26), 7);
        Emblem.Draw(c, muzzle, Ink.Rgb(0xFF8A7A), Ink.Rgb(0xD2331F), 4f, 0.5f);
        using var ring = Shapes.RoundRect(new SKRect(w / 2 - 18, h * 0.55f, w / 2 + 18, h * 0.55f + 12), 5);
        Emblem.Draw(c, ring, Ink.Rgb(0xFFD25A), Ink.Rgb(0xE07A12), 3f, 0.4f, null, 0);
    }

    static void LaunchMarker(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        using var ring = Shapes.Circle(cx, cy, w / 2 - 10);
        Ink.GlowStroke(c, ring, 8, 4, Ink.Alpha(Ink.Rgb(0x7FD8FF), 0.8f));
        using var dash = SKPathEffect.CreateDash([14f, 9f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(ring, paint);
        Ink.RadialGlow(c, cx, cy, 14, Ink.Alpha(SKColors.White, 0.8f), 0.3f);
    }
}
