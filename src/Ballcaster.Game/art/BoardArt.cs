using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>Backdrop, frame, walls and lines of the play field.</summary>
internal static class BoardArt
{
    static readonly SKColor s_top = Ink.Rgb(0x2A2F7A);
    static readonly SKColor s_bottom = Ink.Rgb(0x5B3A9E);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(ArtNames.Board.Background, 540, 960, Background);
        yield return ArtPiece.Ui(ArtNames.Board.Pattern, 128, Pattern);
        yield return ArtPiece.World(ArtNames.Board.Frame, 160, Frame).Sliced(60);
        yield return ArtPiece.World(ArtNames.Board.Wall, 40, 128, Wall).Sliced(0, 24);
        yield return ArtPiece.World(ArtNames.Board.BottomLine, 128, 24, BottomLine).Sliced(24, 0);
        yield return ArtPiece.World(ArtNames.Board.DangerBar, 128, 48, DangerBar).Sliced(32, 0);
        yield return ArtPiece.Ui(ArtNames.Board.TopBar, 192, 160, TopBar).Sliced(48, 56, 48, 40);
    }

    static void Background(SKCanvas c, float w, float h)
    {
        // Everything but the twinkles is soft, so it is painted at half size and scaled up: a quarter of the pixels.
        int hw = (int)(w / 2), hh = (int)(h / 2);
        using (var half = SKSurface.Create(new SKImageInfo(hw, hh, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            if (half != null)
            {
                Soft(half.Canvas, hw, hh);
                using var image = half.Snapshot();
                c.DrawImage(image, new SKRect(0, 0, hw, hh), new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear), null);
            }
            else Soft(c, w, h);
        }
        var rng = new ArtRandom(78);
        // Twinkles.
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(0, h * 0.8f), r = rng.Range(0.8f, 2f);
            Ink.FillCircle(c, x, y, r, Ink.White(rng.Range(0.2f, 0.6f)));
        }
    }

    static void Soft(SKCanvas c, float w, float h)
    {
        using var all = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        Ink.FillV(c, all, 0, h, [s_top, Ink.Mix(s_top, s_bottom, 0.55f), s_bottom]);
        // Soft light from the top centre and a glow at the bottom behind the launcher.
        Ink.RadialGlow(c, w / 2, h * 0.18f, w * 0.9f, Ink.Alpha(Ink.Rgb(0x6A7BFF), 0.35f), 0f);
        Ink.RadialGlow(c, w / 2, h * 1.02f, w * 0.7f, Ink.Alpha(Ink.Rgb(0xFF8AD8), 0.25f), 0f);
        // Bokeh: large faint circles.
        var rng = new ArtRandom(77);
        for (int i = 0; i < 22; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(0, h), r = rng.Range(5, 23);
            Ink.RadialGlow(c, x, y, r, Ink.White(rng.Range(0.03f, 0.08f)), 0.75f);
        }
    }

    static void Pattern(SKCanvas c, float w, float h)
    {
        // Rounded diamonds on a 64 px lattice; shapes that cross the edges wrap, so the tile repeats cleanly.
        // Painted strong: the game lays it over the background at about 10 % alpha.
        for (int j = 0; j <= 2; j++)
            for (int i = 0; i <= 2; i++)
            {
                float x = i * 64, y = j * 64;
                using var d = Shapes.RoundPoly(3, new SKPoint(x, y - 12), new SKPoint(x + 12, y), new SKPoint(x, y + 12), new SKPoint(x - 12, y));
                Ink.Fill(c, d, Ink.White(0.7f));
                float mx = x + 32, my = y + 32;
                Ink.FillCircle(c, mx, my, 3.5f, Ink.White(0.6f));
            }
    }

    static void Frame(SKCanvas c, float w, float h)
    {
        using var outer = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), 40);
        using var inner = Shapes.RoundRect(new SKRect(22, 22, w - 22, h - 22), 24);
        // The play field inside is a translucent dark glass.
        Ink.Fill(c, inner, Ink.Alpha(Ink.Rgb(0x14143A), 0.45f));
        Ink.InnerShadow(c, inner, 0, 6, 8, Ink.Black(0.45f));
        using var rim = Shapes.Difference(outer, inner);
        Ink.Shadow(c, rim, 0, 4, 4, Ink.Black(0.4f));
        Ink.FillV(c, rim, 4, h - 4, [Ink.Rgb(0x9FB4FF), Ink.Rgb(0x6A74E8), Ink.Rgb(0x4A3FB8)]);
        Ink.InnerShadow(c, rim, 0, 3, 2, Ink.White(0.55f));
        Ink.Stroke(c, outer, Ink.Outline, 4);
        Ink.Stroke(c, inner, Ink.Outline, 3);
    }

    static void Wall(SKCanvas c, float w, float h)
    {
        using var bar = Shapes.RoundRect(new SKRect(6, 2, w - 6, h - 2), 12);
        Ink.FillLinear(c, bar, new SKPoint(6, 0), new SKPoint(w - 6, 0), [Ink.Rgb(0x4A3FB8), Ink.Rgb(0x9FB4FF), Ink.Rgb(0x6A74E8), Ink.Rgb(0x3A2F9A)], [0f, 0.3f, 0.6f, 1f]);
        Ink.Stroke(c, bar, Ink.Outline, 3);
    }

    static void BottomLine(SKCanvas c, float w, float h)
    {
        using var line = Shapes.RoundRect(new SKRect(4, h / 2 - 4, w - 4, h / 2 + 4), 4);
        Ink.Glow(c, line, 4, Ink.Alpha(Ink.Rgb(0x9FD8FF), 0.7f));
        Ink.FillV(c, line, h / 2 - 4, h / 2 + 4, [SKColors.White, Ink.Rgb(0xBFE4FF)]);
    }

    static void DangerBar(SKCanvas c, float w, float h)
    {
        using var glow = Shapes.RoundRect(new SKRect(4, 6, w - 4, h - 6), 14);
        Ink.Glow(c, glow, 6, Ink.Alpha(Ink.Rgb(0xFF2A3A), 0.9f));
        using var bar = Shapes.RoundRect(new SKRect(6, 12, w - 6, h - 12), 10);
        Ink.FillV(c, bar, 12, h - 12, [Ink.Rgb(0xFF8A8A), Ink.Rgb(0xF02A3A), Ink.Rgb(0xB0101E)]);
        // Faint hazard stripes: soft enough that stretching the middle does not show.
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        for (float x = -20; x < w + 20; x += 16)
        {
            using var stripe = Shapes.Poly(new SKPoint(x, h - 12), new SKPoint(x + 8, h - 12), new SKPoint(x + 20, 12), new SKPoint(x + 12, 12));
            Ink.Fill(c, stripe, Ink.White(0.14f));
        }
        c.Restore();
        Ink.Gloss(c, bar, 0.5f, 0.5f, 0.02f);
        Ink.Stroke(c, bar, Ink.Rgb(0x6A0A14), 2.5f);
    }

    static void TopBar(SKCanvas c, float w, float h) =>
        TopBar(c, w, h, [Ink.Rgb(0x3A3F9A), Ink.Rgb(0x2A2B78), Ink.Rgb(0x22215E)], Ink.Alpha(Ink.Rgb(0x8A9AFF), 0.6f));

    /// <summary>
    /// The level's top bar: a slab with rounded lower corners in a vertical <paramref name="fill"/> and a
    /// rim <paramref name="glow"/>; the board themes paint theirs with this shape in their own colours.
    /// </summary>
    internal static void TopBar(SKCanvas c, float w, float h, SKColor[] fill, SKColor glow)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        b.LineTo(w, 0);
        b.LineTo(w, h - 40);
        b.QuadTo(w, h - 8, w - 32, h - 8);
        b.LineTo(32, h - 8);
        b.QuadTo(0, h - 8, 0, h - 40);
        b.Close();
        using var bar = b.Detach();
        Ink.Shadow(c, bar, 0, 4, 4, Ink.Black(0.4f));
        Ink.FillV(c, bar, 0, h - 8, fill);
        Ink.InnerShadow(c, bar, 0, -4, 3, glow);
        Ink.Stroke(c, bar, Ink.Alpha(Ink.Outline, 0.9f), 3);
    }
}
