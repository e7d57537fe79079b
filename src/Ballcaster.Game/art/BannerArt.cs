/*
 * Paints the UI pieces that banners are built from. Pieces yields them lazily, each with its name,
 * canvas size and painter; the painters keep no state and depend only on the canvas and size they
 * are given. Both ribbons use RibbonPlate, whose end shapes are set in fixed pixels, so the longer
 * one gains length only in its middle. The ribbons are pale so that a tint shows, the rays,
 * twinkle and glow are plain white without an outline, and the star and drop carry their own
 * colours.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.BannerArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The banners' parts: light ribbons meant to be tinted, rays, twinkles, a star and a drop. Each
/// keeps the game's dark outline, so a tinted ribbon still reads as a solid cut-out shape.
/// </summary>
internal static class BannerArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(Ribbon, 760, 220, RibbonPlate);
        yield return ArtPiece.Ui(RibbonLong, 1000, 220, RibbonPlate);
        yield return ArtPiece.Ui(Rays, 512, 512, SunRays);
        yield return ArtPiece.Ui(Sparkle, 96, 96, Twinkle);
        yield return ArtPiece.Ui(Star, 160, 160, GoldStar);
        yield return ArtPiece.Ui(Drop, 64, 96, Teardrop);
        yield return ArtPiece.Ui(Glow, 128, 128, (c, w, h) => Ink.RadialGlow(c, w / 2, h / 2, w / 2, SKColors.White, 0.2f));
    }

    /// <summary>A band with folded-under tails; white to pale grey so the slot colour shows through.</summary>
    static void RibbonPlate(SKCanvas c, float w, float h)
    {
        var face = Ink.Rgb(0xFFFFFF);
        var shade = Ink.Rgb(0xB9B9C6);
        // The tails sit lower than the band: at h 220 the band's middle spans y 40 to 162 and the
        // tails y 78 to 206, so they show beneath it.
        float top = 40, bottom = h - 58, tailTop = 78, tailBottom = h - 14;
        // The sign s mirrors one tail: -1 is the left side, 1 the right. Both tails are painted
        // before the band, which then hides their inner ends.
        foreach (int s in new[] { -1, 1 })
        {
            float outer = s < 0 ? 8 : w - 8, inner = s < 0 ? 120 : w - 120;
            // The middle point is pulled 34 px inwards to cut the swallowtail notch: x 42 on the
            // left, and 718 on the right of the 760 px ribbon.
            using var tail = Shapes.RoundPoly(5, new SKPoint(inner, tailTop), new SKPoint(outer, tailTop),
                new SKPoint(outer + s * -34, (tailTop + tailBottom) / 2), new SKPoint(outer, tailBottom), new SKPoint(inner, tailBottom));
            Ink.Shadow(c, tail, 0, 5, 4, Ink.Black(0.35f));
            Ink.FillV(c, tail, tailTop, tailBottom, [Ink.Rgb(0xD4D4DE), shade]);
            Ink.Stroke(c, tail, Ink.Outline, 5);
            float foldX = s < 0 ? 84 : w - 84;
            // This darker triangle stands for the cloth folding behind the band. Its top corner
            // starts above the band's lower edge, so the band covers the join.
            using var fold = Shapes.Poly(new SKPoint(inner, bottom - 4), new SKPoint(foldX, tailBottom), new SKPoint(inner, tailBottom));
            Ink.Fill(c, fold, Ink.Rgb(0x8E8E9E));
            Ink.Stroke(c, fold, Ink.Outline, 3);
        }
        // The band bows up in the middle, like a sash pinned at its ends.
        using var b = new SKPathBuilder();
        float left = 70, right = w - 70, bow = 16;
        b.MoveTo(left, top + bow);
        // A quadratic curve reaches only halfway to its control point: ends at y 56 and a control
        // at 24 put the middle at 40, which is top. The lower edge uses the same offsets, so the
        // band keeps its thickness.
        b.QuadTo(w / 2, top - bow, right, top + bow);
        b.LineTo(right, bottom + bow);
        b.QuadTo(w / 2, bottom - bow, left, bottom + bow);
        b.Close();
        using var band = b.Detach();
        Ink.Shadow(c, band, 0, 7, 5, Ink.Black(0.4f));
        Ink.FillV(c, band, top - bow, bottom + bow, [face, Ink.Rgb(0xEDEDF4), shade], [0f, 0.55f, 1f]);
        Ink.InnerShadow(c, band, 0, 5, 2.5f, Ink.White(0.9f));
        Ink.InnerShadow(c, band, 0, -7, 4, Ink.Alpha(Ink.Rgb(0x6E6E80), 0.55f));
        c.Save();
        // The gloss rectangle starts at the control point's height, above the curved edge, so it
        // needs this clip. The clip must be undone before the outline, or the outer half of that
        // stroke would be lost.
        c.ClipPath(band, SKClipOperation.Intersect, true);
        using var gloss = Shapes.RoundRect(new SKRect(left + 30, top - bow, right - 30, top + (bottom - top) * 0.38f), 20);
        Ink.FillV(c, gloss, top - bow, top + (bottom - top) * 0.38f, [Ink.White(0.55f), Ink.White(0)]);
        c.Restore();
        using var stitchBuilder = new SKPathBuilder();
        stitchBuilder.MoveTo(left + 18, top + bow + 12);
        stitchBuilder.QuadTo(w / 2, top - bow + 12, right - 18, top + bow + 12);
        // A second MoveTo starts a separate seam in the same path, so one draw call dashes both.
        // They follow the band's edges 12 px inside.
        stitchBuilder.MoveTo(left + 18, bottom + bow - 12);
        stitchBuilder.QuadTo(w / 2, bottom - bow - 12, right - 18, bottom + bow - 12);
        using var stitch = stitchBuilder.Detach();
        using var dash = SKPathEffect.CreateDash([12f, 8f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Ink.Alpha(Ink.Rgb(0x6E6E80), 0.55f), PathEffect = dash };
        c.DrawPath(stitch, paint);
        Ink.Stroke(c, band, Ink.Outline, 6);
    }

    static void SunRays(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2;
        const int rays = 14;
        using var all = new SKPathBuilder();
        for (int i = 0; i < rays; i++)
        {
            // Rays are 360 / 14 = 25.7 degrees apart, and half is 0.55 of half that step, about
            // 7.1 degrees. Each ray is thus about 14 degrees wide, with a gap of about 11.6; a
            // factor of 1 would close the gaps.
            float a = i * MathF.Tau / rays, half = MathF.PI / rays * 0.55f;
            all.MoveTo(cx + MathF.Cos(a) * r * 0.08f, cy + MathF.Sin(a) * r * 0.08f);
            all.LineTo(cx + MathF.Cos(a - half) * r, cy + MathF.Sin(a - half) * r);
            all.LineTo(cx + MathF.Cos(a + half) * r, cy + MathF.Sin(a + half) * r);
            all.Close();
        }
        using var path = all.Detach();
        // Rays fade out towards their tips, so the burst has no hard edge on the board.
        Ink.FillRadial(c, path, new SKPoint(cx, cy), r, [Ink.White(0.95f), Ink.White(0.55f), Ink.White(0)], [0f, 0.55f, 1f]);
    }

    static void Twinkle(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w / 2, Ink.White(0.55f), 0.05f);
        using var star = Shapes.Star(w / 2, h / 2, w / 2 - 4, w * 0.07f, 4, -90);
        Ink.Fill(c, star, SKColors.White);
    }

    static void GoldStar(SKCanvas c, float w, float h)
    {
        var gold = Ink.Rgb(0xFFC93C);
        // The 4 px drop balances the shape: a five-pointed star reaches less far below its centre
        // than above it, and the shadow needs room underneath.
        using var star = Shapes.Star(w / 2, h / 2 + 4, w / 2 - 10, w * 0.2f, 5, -90, 6);
        Ink.Shadow(c, star, 0, 5, 4, Ink.Black(0.4f));
        Ink.FillV(c, star, 10, h - 6, [Ink.Rgb(0xFFF2A8), gold, Ink.Rgb(0xF09A1A)], [0f, 0.45f, 1f]);
        Ink.InnerShadow(c, star, 0, -5, 3, Ink.Alpha(Ink.Rgb(0xB86A00), 0.6f));
        Ink.Glint(c, w * 0.4f, h * 0.36f, 10, 5, -30, 0.9f);
        Ink.Stroke(c, star, Ink.Rgb(0x7A3E00), 5);
    }

    static void Teardrop(SKCanvas c, float w, float h)
    {
        // The insets keep the 3.5 px outline on the canvas, as half of it falls outside the shape.
        // The gradient below runs between the same top and bottom, so change them together.
        using var drop = Shapes.Drop(new SKRect(8, 6, w - 8, h - 6));
        Ink.FillV(c, drop, 6, h - 6, [Ink.Rgb(0xCDEBFF), Ink.Rgb(0x6EB8F0)]);
        Ink.Glint(c, w * 0.4f, h * 0.62f, 6, 9, 0, 0.9f);
        Ink.Stroke(c, drop, Ink.Outline, 3.5f);
    }
}
