/*
 * Paints the booster icons, their button frame and count badge, and the counter line laid in the
 * world. Pieces yields them lazily; the bomb, saw and badge borrow painters from EffectIconArt and
 * UiArt, while the others are drawn by the methods here. Those methods keep no state and paint
 * back to front. Where one turns the canvas, it pairs Save with Restore so that later shapes are
 * drawn upright. The stretchable pieces also carry slice borders that must enclose their rounded
 * corners.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>The six booster pictures for the booster bar and buy popup, their button and the counter line.</summary>
internal static class BoosterArt
{
    /// <summary>
    /// Side of the square icon canvas in pixels. ExtraBalls places its shapes at fixed coordinates,
    /// so a change here would not scale that icon.
    /// </summary>
    const int Size = 160;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(Boosters.Bomb, Size, (c, w, h) => EffectIconArt.Bomb(c, w / 2 - 6, h / 2 + 10, 44, Ink.Rgb(0x3A3F58), false));
        yield return ArtPiece.Ui(Boosters.DoubleGun, Size, DoubleGun);
        yield return ArtPiece.Ui(Boosters.Counter, Size, Counter);
        yield return ArtPiece.Ui(Boosters.Saw, Size, (c, w, h) => EffectIconArt.SawBlade(c, w / 2, h / 2, w / 2 - 14, Ink.Rgb(0xFFB020)));
        yield return ArtPiece.Ui(Boosters.Aim, Size, Aim);
        yield return ArtPiece.Ui(Boosters.ExtraBalls, Size, ExtraBalls);
        // The 24 px slice borders hold the rounded ends, leaving 128 - 48 = 80 px in the middle to
        // stretch along the line.
        yield return ArtPiece.World(Boosters.CounterLine, 128, 40, CounterLine).Sliced(24, 0);
        // The 56 px borders must contain the corners. The tightest is the well's lower corner,
        // which ends 28 + 26 = 54 px from the bottom; a larger radius or inset there needs a
        // larger border.
        yield return ArtPiece.Ui(Boosters.ButtonFrame, 176, ButtonFrame).Sliced(56);
        yield return ArtPiece.Ui(Boosters.CountBadge, 56, (c, w, h) => UiArt.Badge(c, w, h, Ink.Rgb(0xFF3B4E)));
    }

    static void DoubleGun(SKCanvas c, float w, float h)
    {
        // Two barrels splayed into a V from one base: the mirrored second stream.
        foreach (int s in new[] { -1, 1 })
        {
            c.Save();
            // Turns about the tube's lower end, so both barrels meet there. Without the Restore
            // the turns would add up, and the second barrel, at -28 + 28 = 0, would stand upright.
            c.RotateDegrees(s * 28, w / 2, h * 0.72f);
            using var tube = Shapes.RoundRect(new SKRect(w / 2 - 14, 22, w / 2 + 14, h * 0.72f), 9);
            Emblem.Draw(c, tube, Ink.Rgb(0xDDE4F2), Ink.Rgb(0x6C7A96), 4f, 0.3f);
            using var muzzle = Shapes.RoundRect(new SKRect(w / 2 - 19, 14, w / 2 + 19, 34), 7);
            Emblem.Draw(c, muzzle, Ink.Rgb(0xFF8A7A), Ink.Rgb(0xD2331F), 4f, 0.5f);
            // This is placed in the turned space: y 6 is about 109 px from the pivot, so after 28
            // degrees the ball's centre lands near y 19 and it stays on the canvas.
            Ink.FillCircle(c, w / 2, 6, 7, Ink.Rgb(0xFFFFFF));
            c.Restore();
        }
        // Painted last to cover the lower ends of both barrels.
        using var hub = Shapes.Circle(w / 2, h * 0.74f, 28);
        Emblem.Draw(c, hub, Ink.Rgb(0x8F9BFF), Ink.Rgb(0x3A3FB8), 4.5f, 0.5f);
        using var x2a = Shapes.Circle(w / 2, h * 0.74f, 10);
        Ink.Fill(c, x2a, Ink.Rgb(0xFFD25A));
    }

    static void Counter(SKCanvas c, float w, float h)
    {
        // A glowing floor bar with balls bouncing back up off it.
        using var bar = Shapes.RoundRect(new SKRect(14, h - 46, w - 14, h - 24), 11);
        Ink.Glow(c, bar, 8, Ink.Alpha(Ink.Rgb(0x3FE0FF), 0.9f));
        Emblem.Draw(c, bar, Ink.Rgb(0xC8F8FF), Ink.Rgb(0x14A8E0), 4f, 0.6f);
        foreach (int s in new[] { -1, 1 })
        {
            float x = w / 2 + s * 34;
            // A V that comes down on the inner side, turns 6 px above the bar and leaves outwards.
            // For s = 1 it runs from (96, 40) through (114, 108) to (132, 40); s = -1 mirrors it.
            using var path = Shapes.Line(new SKPoint(x - s * 18, 40), new SKPoint(x, h - 52), new SKPoint(x + s * 18, 40));
            Ink.Stroke(c, path, Ink.Alpha(Ink.Outline, 0.9f), 10);
            // The 5 px white line over the 10 px dark one leaves a 2.5 px rim on both sides.
            Ink.Stroke(c, path, SKColors.White, 5);
            using var head = Shapes.RoundPoly(2, new SKPoint(x + s * 30, 24), new SKPoint(x + s * 8, 36), new SKPoint(x + s * 26, 50));
            Emblem.Draw(c, head, SKColors.White, Ink.Rgb(0xD9E2F2), 3, 0, null, 0.2f);
        }
        Ink.Sphere(c, w / 2, 52, 18, SKColors.White, Ink.Outline, 3.5f);
    }

    static void Aim(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        using var ring = Shapes.Circle(cx, cy, 50);
        using var inner = Shapes.Circle(cx, cy, 38);
        // Cutting the inner circle out leaves a band 50 - 38 = 12 px wide with an open middle.
        using var solid = Shapes.Difference(ring, inner);
        Emblem.Draw(c, solid, Ink.Rgb(0xFF8A7A), Ink.Rgb(0xD2331F), 4f, 0.4f);
        foreach (int a in new[] { 0, 90, 180, 270 })
        {
            c.Save();
            c.RotateDegrees(a, cx, cy);
            // Drawn once at the top and turned into the other places. It spans y 10 to 50 and so
            // crosses the ring on both sides; the Restore keeps the dots below from being drawn on
            // a turned canvas.
            using var tick = Shapes.RoundRect(new SKRect(cx - 6, cy - 70, cx + 6, cy - 30), 5);
            Emblem.Draw(c, tick, SKColors.White, Ink.Rgb(0xD9E2F2), 3.5f, 0, null, 0.2f);
            c.Restore();
        }
        // Dotted rebound path through the sight.
        for (int i = 0; i < 4; i++) Ink.FillCircle(c, cx - 20 + i * 13, cy + 14 - i * 9, 4.5f - i * 0.4f, Ink.Rgb(0xFFE27A));
        // Comes after the path, so it partly covers the two middle dots, at (73, 85) and (86, 76).
        using var dot = Shapes.Circle(cx, cy, 9);
        Emblem.Draw(c, dot, Ink.Rgb(0xFFE27A), Ink.Rgb(0xF08A12), 3, 0.4f, null, 0);
    }

    static void ExtraBalls(SKCanvas c, float w, float h)
    {
        Ink.Sphere(c, 52, 100, 28, Ink.Rgb(0xF4F6FF), Ink.Outline, 3.5f);
        Ink.Sphere(c, 96, 110, 26, Ink.Rgb(0xF4F6FF), Ink.Outline, 3.5f);
        Ink.Sphere(c, 74, 62, 27, Ink.Rgb(0xF4F6FF), Ink.Outline, 3.5f);
        using var badge = Shapes.Circle(122, 46, 26);
        Emblem.Draw(c, badge, Ink.Rgb(0x8FF07A), Ink.Rgb(0x21A33A), 4f, 0.5f);
        using var plus = Shapes.Plus(122, 46, 30, 10);
        Ink.Fill(c, plus, SKColors.White);
    }

    static void CounterLine(SKCanvas c, float w, float h)
    {
        // The layers narrow from glow to bar to core: 18, 12 and 3 px high. None of them varies
        // along x between the ends, so stretching the middle does not show.
        using var glow = Shapes.RoundRect(new SKRect(6, h / 2 - 9, w - 6, h / 2 + 9), 9);
        Ink.Glow(c, glow, 6, Ink.Alpha(Ink.Rgb(0x3FE0FF), 0.9f));
        using var bar = Shapes.RoundRect(new SKRect(8, h / 2 - 6, w - 8, h / 2 + 6), 6);
        Ink.FillV(c, bar, h / 2 - 6, h / 2 + 6, [Ink.Rgb(0xE8FDFF), Ink.Rgb(0x7FE8FF), Ink.Rgb(0x18B0E8)]);
        using var core = Shapes.RoundRect(new SKRect(12, h / 2 - 2, w - 12, h / 2 + 1), 2);
        Ink.Fill(c, core, Ink.White(0.95f));
    }

    static void ButtonFrame(SKCanvas c, float w, float h)
    {
        using var lip = Shapes.RoundRect(new SKRect(6, 10, w - 6, h - 4), 36);
        Ink.Shadow(c, lip, 0, 5, 4, Ink.Black(0.35f));
        Ink.Fill(c, lip, Ink.Rgb(0x8A9AC8));
        Ink.Stroke(c, lip, Ink.Outline, 5);
        // The face ends 10 px above the lip's lower edge, and that uncovered strip gives the
        // button its thickness. The lip must be painted first.
        using var face = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 14), 36);
        Ink.FillV(c, face, 6, h - 14, [SKColors.White, Ink.Rgb(0xE6EEFF), Ink.Rgb(0xC8D6F5)]);
        Ink.InnerShadow(c, face, 0, -4, 4, Ink.Alpha(Ink.Rgb(0x7A8CC0), 0.6f));
        Ink.Stroke(c, face, Ink.Outline, 5);
        using var well = Shapes.RoundRect(new SKRect(20, 18, w - 20, h - 28), 26);
        Ink.FillV(c, well, 18, h - 28, [Ink.Rgb(0xD5E2FA), Ink.Rgb(0xEEF3FF)]);
        Ink.InnerShadow(c, well, 0, 4, 4, Ink.Alpha(Ink.Rgb(0x6A7CB0), 0.45f));
    }
}
