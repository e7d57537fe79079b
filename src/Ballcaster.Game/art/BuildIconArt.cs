using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The building's button on the win panel: a hammer over a brick wall going up, so it reads as
/// "go and build" and never as the round Home button beside it, which carries a house.
/// </summary>
internal static class BuildIconArt
{
    const int IconSize = 128;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(ArtNames.Home.IconBuild, IconSize, Build);
    }

    static readonly SKColor s_brickTop = Ink.Rgb(0xFF9A6A);
    static readonly SKColor s_brickBottom = Ink.Rgb(0xD8502E);
    static readonly SKColor s_woodTop = Ink.Rgb(0xF2C27A);
    static readonly SKColor s_woodBottom = Ink.Rgb(0xB8743A);
    static readonly SKColor s_steelTop = Ink.Rgb(0xF2F5FA);
    static readonly SKColor s_steelBottom = Ink.Rgb(0x8E9BB4);

    static void Build(SKCanvas c, float w, float h)
    {
        Wall(c, w, h);
        Hammer(c);
    }

    // Three courses laid with staggered joints; the top course is still short at the right, as if
    // the last brick is on its way.
    static void Wall(SKCanvas c, float w, float h)
    {
        const float course = 20f, brick = 34f, gap = 3f;
        float left = 10f, right = w - 10f, bottom = h - 12f;
        for (int row = 0; row < 3; row++)
        {
            float y1 = bottom - row * course, y0 = y1 - course + gap;
            float x = left - (row % 2 == 1 ? brick / 2 : 0);
            float end = row == 2 ? right - brick : right;
            for (; x < end; x += brick)
            {
                float x0 = MathF.Max(left, x), x1 = MathF.Min(end, x + brick - gap);
                if (x1 - x0 < 8f) continue;
                using var b = Shapes.RoundRect(new SKRect(x0, y0, x1, y1), 4);
                Emblem.Draw(c, b, s_brickTop, s_brickBottom, 3f, 0.35f, null, row == 0 ? 0.35f : 0f);
            }
        }
    }

    // Leaning in from the lower left, its head up at the right over the unfinished course.
    static void Hammer(SKCanvas c)
    {
        var grip = new SKPoint(24, 104);
        var top = new SKPoint(82, 32);
        using var handleLine = Shapes.Line(grip, top);
        using var handle = Shapes.StrokeOutline(handleLine, 17, SKStrokeCap.Round);
        Emblem.Draw(c, handle, s_woodTop, s_woodBottom, 4f, 0.3f);
        // A darker wrap where the hand holds it.
        var along = new SKPoint(top.X - grip.X, top.Y - grip.Y);
        float len = MathF.Sqrt(along.X * along.X + along.Y * along.Y);
        var u = new SKPoint(along.X / len, along.Y / len);
        using var wrapLine = Shapes.Line(new SKPoint(grip.X + u.X * 2, grip.Y + u.Y * 2), new SKPoint(grip.X + u.X * 22, grip.Y + u.Y * 22));
        Ink.Stroke(c, wrapLine, Ink.Alpha(Ink.Rgb(0x7A3E1E), 0.55f), 11, SKStrokeCap.Round);

        // The head lies across the handle's top: a square striking face on one side, a tapered
        // claw on the other, painted level and then turned to the handle.
        float angle = MathF.Atan2(u.Y, u.X) * 180f / MathF.PI + 90f;
        using var level = Shapes.RoundPoly(4,
            new SKPoint(-40, -15), new SKPoint(16, -15), new SKPoint(38, -7),
            new SKPoint(38, 7), new SKPoint(16, 15), new SKPoint(-40, 15));
        var m = SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(top.X + u.X * 4, top.Y + u.Y * 4));
        using var head = Shapes.Transformed(level, m);
        Emblem.Draw(c, head, s_steelTop, s_steelBottom, 4.5f, 0.55f);
        Ink.Glint(c, top.X - 6, top.Y - 10, 8, 4, angle, 0.8f);
    }
}
