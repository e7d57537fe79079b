/*
 * Paints the world sprites for the balls' trail and aim dots and for the launcher. Pieces pairs
 * each name and canvas size with a painter and yields lazily, so a piece is made only as the
 * caller enumerates. The painters share no state: each takes a canvas and its size and draws back
 * to front, so the order of calls decides what covers what. Insets from the canvas edges leave
 * room for glows and outlines.
 */
using System.Numerics;
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>The balls' trail and aim dots, and the launcher at the bottom of the board (the ball skins are <see cref="SkinBallArt"/>).</summary>
internal static class BallArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.World(Balls.TrailDot, 32, (c, w, h) => Ink.RadialGlow(c, w / 2, h / 2, w / 2, SKColors.White, 0.3f));
        yield return ArtPiece.World(Balls.AimDot, 32, AimDot);
        yield return ArtPiece.World(Balls.LauncherBase, 192, 128, LauncherBase);
        // The pivot's y counts up from the bottom, as for the crane in BeastArt: 0.2 of 128 px is
        // about 26 px above the lower edge, at the far end from the muzzle.
        yield return ArtPiece.World(Balls.LauncherBarrel, 64, 128, LauncherBarrel) with { Pivot = new Vector2(0.5f, 0.2f) };
        yield return ArtPiece.World(Balls.LaunchMarker, 96, LaunchMarker);
    }

    static void AimDot(SKCanvas c, float w, float h)
    {
        // On the 32 px canvas this gives a radius of 11, leaving 5 px on each side for the blurred
        // glow and the outline.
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
        // The curve stays below its control points: with ends at y 110 and controls at y 30, the
        // dome peaks at (110 + 3 * 30 + 3 * 30 + 110) / 8 = 50.
        b.CubicTo(20, 30, w - 20, 30, w - 20, h - 18);
        b.Close();
        using var dome = b.Detach();
        Emblem.Draw(c, dome, Ink.Rgb(0x8F9BFF), Ink.Rgb(0x3A3FB8), 4.5f, 0.55f);
        using var band = Shapes.RoundRect(new SKRect(14, h - 34, w - 14, h - 12), 10);
        Emblem.Draw(c, band, Ink.Rgb(0xFFD25A), Ink.Rgb(0xE07A12), 4f, 0.45f);
        for (int i = 0; i < 5; i++)
        {
            // Spreads the bolts evenly at any width; at 192 px they sit 30 px apart, from x 36 to
            // 156.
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
        // Must follow the tube, because it covers the tube's top end between y 14 and 26.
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
        // Round caps lengthen a dash by half the stroke width at both ends, so 14 on and 9 off
        // shows as about 19 and 4 px; a 9 px stroke would close the gaps.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(ring, paint);
        Ink.RadialGlow(c, cx, cy, 14, Ink.Alpha(SKColors.White, 0.8f), 0.3f);
    }
}
