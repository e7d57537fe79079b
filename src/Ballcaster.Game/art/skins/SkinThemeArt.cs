/*
 * Builds the picture pieces for the board themes from one table of colours, seeds and decoration
 * kinds. Pieces walks that table and wraps each painter in a delegate bound to its row; the card
 * frame and the character stage use fixed colours and stand apart from it. Background does the
 * main work and is used twice: at full size for a theme's backdrop, and scaled down inside Card,
 * so a card previews the same picture. A row's index must match the name arrays in SkinArtNames.
 */
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The board themes beyond the default night sky — sunset, deep sea and ember — each a backdrop,
/// walls and a top bar of its own, the theme cards that show a small board in every theme, and
/// the skin screen's card frame and character spotlight. The backdrops stay dark in the middle,
/// where the bricks are, so numbers and balls read as well as on the default board.
/// </summary>
internal static class SkinThemeArt
{
    /// <summary>
    /// One theme's palette as 0xRRGGBB values without alpha, since the painters add transparency
    /// themselves. Seed fixes where the scattered decoration falls.
    /// </summary>
    sealed record Look(uint Top, uint Bottom, uint GlowTop, uint GlowBottom, uint WallLight, uint WallMid, uint WallDark, uint Seed, Decor Decor);

    /// <summary>
    /// Stars has no case of its own in Background and is painted by the default branch, so a new
    /// kind added without a case would also get stars.
    /// </summary>
    enum Decor { Stars, Clouds, Bubbles, Embers }

    /// <summary>
    /// Row 0 is the default theme. It is used only for its card, while the rows after it also get a
    /// backdrop, wall and top bar.
    /// </summary>
    static readonly Look[] s_looks =
    [
        new(0x2A2F7A, 0x5B3A9E, 0x6A7BFF, 0xFF8AD8, 0x9FB4FF, 0x6A74E8, 0x3A2F9A, 77, Decor.Stars),
        new(0x3A1850, 0xB4405A, 0xFF7AB8, 0xFFB347, 0xFFC3A0, 0xF07A6A, 0x9A2E50, 31, Decor.Clouds),
        new(0x06284A, 0x0B6A7A, 0x3AD0FF, 0x38F0C8, 0x9AF0FF, 0x2AB0D8, 0x0E5A86, 53, Decor.Bubbles),
        new(0x1A1418, 0x4A1E14, 0xFF9A3A, 0xFF4A2A, 0xFFD27A, 0xE08A2A, 0x7A3A10, 91, Decor.Embers),
    ];

    public static IEnumerable<ArtPiece> Pieces()
    {
        // Starts at 1 because row 0 needs no board pieces from here.
        for (int i = 1; i < s_looks.Length; i++)
        {
            // The delegates capture this local, which is new on each pass. Capturing i instead
            // would let them see a later value of the counter.
            var look = s_looks[i];
            yield return ArtPiece.Ui(SkinArtNames.ThemeBackgrounds[i], 540, 960, (c, w, h) => Background(c, w, h, look));
            yield return ArtPiece.World(SkinArtNames.ThemeWalls[i], 40, 128, (c, w, h) => Wall(c, w, h, look)).Sliced(0, 24);
            yield return ArtPiece.Ui(SkinArtNames.ThemeTopBars[i], 192, 160, (c, w, h) => TopBar(c, w, h, look)).Sliced(48, 56, 48, 40);
        }
        for (int i = 0; i < s_looks.Length; i++)
        {
            var look = s_looks[i];
            yield return ArtPiece.Ui(SkinArtNames.ThemeCards[i], 240, 310, (c, w, h) => Card(c, w, h, look));
        }
        yield return ArtPiece.Ui(SkinArtNames.CardFrame, 160, CardFrame).Sliced(56);
        yield return ArtPiece.Ui(SkinArtNames.CharacterStage, 400, 300, CharacterStage);
    }

    /// <summary>
    /// Expects a 540 by 960 space, because many sizes below are plain units rather than fractions.
    /// For a smaller picture, scale the canvas as Card does.
    /// </summary>
    static void Background(SKCanvas c, float w, float h, Look look)
    {
        using var all = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        var top = Ink.Rgb(look.Top);
        var bottom = Ink.Rgb(look.Bottom);
        Ink.FillV(c, all, 0, h, [top, Ink.Mix(top, bottom, 0.55f), bottom]);
        Ink.RadialGlow(c, w / 2, h * 0.18f, w * 0.9f, Ink.Alpha(Ink.Rgb(look.GlowTop), 0.3f), 0f);
        // The centre lies just below the bottom edge, at about 979 of 960, so only the upper part
        // of the glow rises into view.
        Ink.RadialGlow(c, w / 2, h * 1.02f, w * 0.75f, Ink.Alpha(Ink.Rgb(look.GlowBottom), 0.3f), 0f);
        // All the decoration draws from this one sequence, so an extra, missing or reordered Range
        // call changes everything placed after it in that theme.
        var rng = new ArtRandom(look.Seed);
        switch (look.Decor)
        {
            case Decor.Clouds:
                // Low sun behind soft bands of cloud.
                Ink.RadialGlow(c, w * 0.72f, h * 0.86f, w * 0.32f, Ink.Alpha(Ink.Rgb(0xFFE08A), 0.45f), 0.25f);
                for (int i = 0; i < 9; i++)
                {
                    // Starting as far left as -40 lets bands come in from beyond the edge, and
                    // long ones may run off the right side.
                    float y = rng.Range(h * 0.08f, h * 0.95f), x = rng.Range(-40, w), len = rng.Range(140, 320);
                    using var cloud = Shapes.RoundRect(x, y, len, rng.Range(16, 30), 14);
                    Ink.Fill(c, cloud, Ink.Alpha(Ink.Rgb(0xFFD0E0), rng.Range(0.05f, 0.12f)));
                }
                for (int i = 0; i < 26; i++) Ink.FillCircle(c, rng.Range(0, w), rng.Range(0, h * 0.5f), rng.Range(0.8f, 1.8f), Ink.White(rng.Range(0.2f, 0.5f)));
                break;
            case Decor.Bubbles:
                // Light from the surface falls in slanted rays; bubbles rise.
                for (int i = 0; i < 5; i++)
                {
                    float x = rng.Range(0, w);
                    // Each ray leans left and widens on its way down: for x = 200 it covers 200 to
                    // 250 at the top and 60 to 140 at the lower end.
                    using var ray = Shapes.Poly(new SKPoint(x, 0), new SKPoint(x + 50, 0), new SKPoint(x - 60, h * 0.7f), new SKPoint(x - 140, h * 0.7f));
                    Ink.FillV(c, ray, 0, h * 0.7f, [Ink.White(0.08f), Ink.White(0)]);
                }
                for (int i = 0; i < 30; i++)
                {
                    float x = rng.Range(0, w), y = rng.Range(0, h), r = rng.Range(2, 9);
                    using var bubble = Shapes.Circle(x, y, r);
                    Ink.Stroke(c, bubble, Ink.White(rng.Range(0.12f, 0.3f)), 1.5f);
                    // The highlight sits up and to the left and stays inside the ring: for r = 8
                    // it is shifted by 2.8 each way with a radius of 2.
                    Ink.FillCircle(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f, Ink.White(0.35f));
                }
                break;
            case Decor.Embers:
                for (int i = 0; i < 36; i++)
                {
                    float x = rng.Range(0, w), y = rng.Range(h * 0.2f, h), r = rng.Range(1.2f, 3.2f);
                    Ink.RadialGlow(c, x, y, r * 3.5f, Ink.Alpha(Ink.Rgb(0xFFB04A), rng.Range(0.25f, 0.55f)), 0.2f);
                }
                for (int i = 0; i < 14; i++)
                {
                    float x = rng.Range(0, w), y = rng.Range(0, h), r = rng.Range(10, 26);
                    Ink.RadialGlow(c, x, y, r, Ink.Alpha(Ink.Rgb(0xFF6A2A), rng.Range(0.04f, 0.09f)), 0.7f);
                }
                break;
            default:
                for (int i = 0; i < 40; i++) Ink.FillCircle(c, rng.Range(0, w), rng.Range(0, h * 0.8f), rng.Range(0.8f, 2f), Ink.White(rng.Range(0.2f, 0.6f)));
                break;
        }
    }

    static void Wall(SKCanvas c, float w, float h, Look look)
    {
        using var bar = Shapes.RoundRect(new SKRect(6, 2, w - 6, h - 2), 12);
        // The brightest tone falls 0.3 of the way across, about x = 14 on a 40-wide wall, and the
        // right side ends darkest, so the flat bar looks round.
        Ink.FillLinear(c, bar, new SKPoint(6, 0), new SKPoint(w - 6, 0),
            [Ink.Rgb(look.WallDark), Ink.Rgb(look.WallLight), Ink.Rgb(look.WallMid), Ink.Dark(Ink.Rgb(look.WallDark), 0.2f)], [0f, 0.3f, 0.6f, 1f]);
        Ink.Stroke(c, bar, Ink.Outline, 3);
    }

    static void TopBar(SKCanvas c, float w, float h, Look look)
    {
        // The bar's three tones are all derived from WallDark, so changing that colour shifts the
        // top bar along with the wall.
        var mid = Ink.Dark(Ink.Rgb(look.WallDark), 0.25f);
        BoardArt.TopBar(c, w, h, [Ink.Light(mid, 0.12f), mid, Ink.Dark(mid, 0.2f)], Ink.Alpha(Ink.Rgb(look.WallLight), 0.6f));
    }

    static void Card(SKCanvas c, float w, float h, Look look)
    {
        // A small board in the theme: backdrop, walls, a few bricks and a ball on its way.
        using var frame = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), 22);
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        c.Save();
        // The inner Save and Restore undo only this scaling, while the rounded clip stays on for
        // the rest of the card. The factors differ (240/540 is 0.44, 310/960 is 0.32), so the
        // backdrop is squashed vertically to fit.
        c.Scale(w / 540f, h / 960f);
        Background(c, 540, 960, look);
        c.Restore();
        using var panel = Shapes.RoundRect(new SKRect(20, 34, w - 20, h - 40), 6);
        Ink.Fill(c, panel, Ink.Black(0.22f));
        uint[] bricks = [0x4CC764, 0x3FB857, 0xC98F55, 0x4CC764, 0xE0A050, 0x4CC764];
        for (int i = 0; i < 6; i++)
        {
            float bw = (w - 56) / 3f;
            // Lays out two rows of three. On a 240-wide card bw is about 61.3, so brick 4 is in
            // column 1, row 1, at about x = 89, y = 97. The 3 taken off each side below leaves
            // gaps of 6.
            float x = 28 + (i % 3) * bw, y = 48 + (i / 3) * (bw * 0.8f);
            using var brick = Shapes.RoundRect(x + 3, y + 3, bw - 6, bw * 0.8f - 6, 8);
            Emblem.Draw(c, brick, Ink.Light(Ink.Rgb(bricks[i]), 0.2f), Ink.Dark(Ink.Rgb(bricks[i]), 0.2f), 2.5f, 0.45f, null, 0);
        }
        var wall = Ink.Rgb(look.WallMid);
        // Left, right and top bars only, because the glowing floor line closes the bottom. The top
        // bar comes last and covers the upper ends of the sides.
        foreach (var r in new[] { new SKRect(12, 26, 22, h - 36), new SKRect(w - 22, 26, w - 12, h - 36), new SKRect(12, 26, w - 12, 36) })
        {
            using var bar = Shapes.RoundRect(r, 4);
            Emblem.Draw(c, bar, Ink.Rgb(look.WallLight), Ink.Rgb(look.WallDark), 2f, 0.3f, null, 0);
        }
        using var floor = Shapes.RoundRect(new SKRect(22, h - 62, w - 22, h - 58), 2);
        Ink.Glow(c, floor, 3, Ink.Alpha(wall, 0.9f));
        Ink.Fill(c, floor, SKColors.White);
        using var path = Shapes.Line(new SKPoint(w / 2, h - 70), new SKPoint(w * 0.72f, h * 0.5f), new SKPoint(w * 0.46f, h * 0.36f));
        using var dash = SKPathEffect.CreateDash([4f, 9f], 0);
        // Round caps add 2.5 to both ends of a dash, so the 4 on, 9 off pattern shows as marks of
        // 9 with gaps of 4.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Ink.White(0.8f), PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(path, paint);
        // Drawn after the dashed path so the ball covers its starting end.
        Ink.Sphere(c, w / 2, h - 72, 10, SKColors.White, Ink.Outline, 2.5f);
        c.Restore();
        // Stroked after the clip is lifted; otherwise the outer half of the outline would be lost.
        Ink.Stroke(c, frame, Ink.Outline, 5);
    }

    static void CardFrame(SKCanvas c, float w, float h)
    {
        // The inset of 6 plus the radius of 40 ends the corner curve at 46, within the 56 passed
        // to Sliced, so stretching leaves the corners alone. The middle is left empty.
        using var outer = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 6), 40);
        Ink.GlowStroke(c, outer, 8, 7, Ink.Alpha(Ink.Rgb(0xFFE45C), 0.85f));
        Ink.StrokeV(c, outer, 9, 6, h - 6, [Ink.Rgb(0xFFF6B0), Ink.Rgb(0xFFC21A), Ink.Rgb(0xE08A0A)]);
        Ink.Stroke(c, outer, Ink.Alpha(Ink.Outline, 0.7f), 2);
    }

    static void CharacterStage(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h * 0.45f, w * 0.48f, Ink.Alpha(Ink.Rgb(0xBFD4FF), 0.55f), 0.1f);
        using var floor = Shapes.Oval(new SKRect(w * 0.2f, h * 0.8f, w * 0.8f, h * 0.96f));
        // The gradient is centred slightly above the middle of the oval, 0.86 against 0.88 of the
        // height, which puts the brightest spot towards the back of the floor.
        Ink.FillRadial(c, floor, new SKPoint(w / 2, h * 0.86f), w * 0.32f, [Ink.Alpha(Ink.Rgb(0x8AA0E0), 0.7f), Ink.Alpha(Ink.Rgb(0x5A6AB8), 0.2f)]);
    }
}
