/*
 * Paints the pictures for the two level lists, the normal one and the rescue map. Pieces gives
 * each a name, a size and a painter, and marks as sliced those that are stretched, so their
 * rounded ends keep their shape. State colours are passed in: one Tile method serves the locked,
 * open and passed tiles, and one RescueButton method serves all the rescue buttons. The presents
 * and coins on those buttons come from ItemArt.Gift and EffectIconArt.Coin. Backdrop and Sea
 * scatter their details with an ArtRandom started from a constant.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The level lists: the night-sky backdrop and level tiles of the normal list, its frontier frame
/// and scroll bar, and the rescue map's sea, stepping stones and gift buttons.
/// </summary>
internal static class ListArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(Lists.Backdrop, 540, 960, Backdrop);
        // The side margins of 80 hold the band's rounded ends, which run from x 8 to 48. If the
        // inset or the corner radius in Header grows, these numbers have to follow.
        yield return ArtPiece.Ui(Lists.Header, 512, 160, Header).Sliced(80, 50, 80, 50);
        yield return ArtPiece.Ui(Lists.TileLocked, 180, (c, w, h) => Tile(c, w, h, Ink.Rgb(0x8C93AC)));
        yield return ArtPiece.Ui(Lists.TileOpen, 180, (c, w, h) => Tile(c, w, h, Ink.Rgb(0xFF9A1F)));
        yield return ArtPiece.Ui(Lists.TilePassed, 180, (c, w, h) => Tile(c, w, h, Ink.Rgb(0x2F8CFF)));
        yield return ArtPiece.Ui(Lists.Frame, 220, Frame);
        // The margins of 40 cover the rail's rounded ends: they start at x 6 and have a radius of
        // 0.18 * 64, about 11.5, so they finish near x 17.5.
        yield return ArtPiece.Ui(Lists.RowRail, 256, 64, RowRail).Sliced(40, 0, 40, 0);
        // Track and thumb share Bar and the same margins. The rounded end runs from y 4 to 18,
        // since its radius is (40 - 12) / 2 = 14, and so fits in the 20 units that are not
        // stretched.
        yield return ArtPiece.Ui(Lists.ScrollTrack, 40, 128, (c, w, h) => Bar(c, w, h, Ink.Alpha(Ink.Rgb(0x141A4A), 0.6f), Ink.White(0.25f))).Sliced(0, 20, 0, 20);
        yield return ArtPiece.Ui(Lists.ScrollThumb, 40, 128, (c, w, h) => Bar(c, w, h, Ink.Rgb(0xFFD45A), Ink.Outline)).Sliced(0, 20, 0, 20);
        yield return ArtPiece.Ui(Lists.Sea, 540, 960, Sea);
        yield return ArtPiece.Ui(Lists.Stone, 48, Stone);
        yield return ArtPiece.Ui(Lists.RescueCoinOff, 180, (c, w, h) => RescueButton(c, w, h, Ink.Rgb(0x8C93AC), coin: true, done: false));
        yield return ArtPiece.Ui(Lists.RescueCoinFrontier, 180, (c, w, h) => RescueButton(c, w, h, Ink.Rgb(0xFF9A1F), coin: true, done: false, glow: true));
        yield return ArtPiece.Ui(Lists.RescueCoinPassed, 180, (c, w, h) => RescueButton(c, w, h, Ink.Rgb(0x35C45A), coin: true, done: true));
        yield return ArtPiece.Ui(Lists.RescueGiftPassed, 180, (c, w, h) => RescueButton(c, w, h, Ink.Rgb(0x35C45A), coin: false, done: true));
        yield return ArtPiece.Ui(Lists.RescueGift, 180, (c, w, h) => RescueButton(c, w, h, Ink.Rgb(0xB45CFF), coin: false, done: false));
    }

    // ---------------- normal list ----------------

    static void Backdrop(SKCanvas c, float w, float h)
    {
        using var all = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        Ink.FillV(c, all, 0, h, [Ink.Rgb(0x1B2366), Ink.Rgb(0x2E3A9C), Ink.Rgb(0x4B3FA8)], [0f, 0.6f, 1f]);
        // Stars and bricks draw from one generator in turn, so adding, removing or reordering a
        // Range call moves everything placed after it.
        var rng = new ArtRandom(1701);
        for (int i = 0; i < 60; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(0, h), r = rng.Range(0.6f, 1.9f);
            Ink.FillCircle(c, x, y, r, Ink.White(rng.Range(0.2f, 0.65f)));
        }
        // Faint brick outlines drifting in the sky: the list sits over the game's own world.
        for (int i = 0; i < 9; i++)
        {
            // With s at most 48 and x at most w - 60, an unturned brick ends 12 units or more
            // before the right edge; the same holds for the bottom.
            float x = rng.Range(20, w - 60), y = rng.Range(20, h - 60), s = rng.Range(26, 48);
            using var brick = Shapes.RoundRect(new SKRect(x, y, x + s, y + s), s * 0.22f);
            c.Save();
            // Turns about the brick's own middle, so it stays where it was placed. Save and
            // Restore keep the tilt from reaching the next brick or the glow below.
            c.RotateDegrees(rng.Range(-20, 20), x + s / 2, y + s / 2);
            Ink.Stroke(c, brick, Ink.White(0.09f), 3);
            c.Restore();
        }
        Ink.RadialGlow(c, w * 0.5f, h * 0.2f, w * 0.8f, Ink.Alpha(Ink.Rgb(0x8C7BFF), 0.25f), 0f);
    }

    static void Header(SKCanvas c, float w, float h)
    {
        var col = Ink.Rgb(0x5B4BD6);
        // The inset is larger at the bottom, 14 against 10 at the top, because the shadow is
        // dropped 5 units. Half of the 5-unit outline also falls outside this path.
        using var band = Shapes.RoundRect(new SKRect(8, 10, w - 8, h - 14), 40);
        Ink.Shadow(c, band, 0, 5, 4, Ink.Black(0.45f));
        Ink.FillV(c, band, 10, h - 14, [Ink.Light(col, 0.35f), col, Ink.Dark(col, 0.25f)]);
        Ink.Gloss(c, band, 0.4f, 0.45f, 0.06f);
        Ink.Stroke(c, band, Ink.Outline, 5);
    }

    // A locked tile carries no padlock: the list puts one on the button as a picture of its own, so a tap can rattle it.
    static void Tile(SKCanvas c, float w, float h, SKColor col)
    {
        var rect = new SKRect(16, 14, w - 16, h - 20);
        // The lip is the tile's thick lower edge. On a 180 canvas the face covers y 14 to 154 and
        // the lip 26 to 166, so 12 units of darker colour show below the face. The face must be
        // painted second or the lip would cover it.
        using var lip = Shapes.RoundRect(new SKRect(rect.Left, rect.Top + 12, rect.Right, rect.Bottom + 6), 34);
        Ink.Shadow(c, lip, 0, 5, 4, Ink.Black(0.4f));
        Ink.Fill(c, lip, Ink.Dark(col, 0.42f));
        Ink.Stroke(c, lip, Ink.Outline, 5);
        using var face = Shapes.RoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - 6), 34);
        Ink.FillV(c, face, rect.Top, rect.Bottom, [Ink.Light(col, 0.42f), col, Ink.Dark(col, 0.12f)]);
        Ink.InnerShadow(c, face, 0, -5, 3, Ink.Alpha(Ink.Dark(col, 0.4f), 0.6f));
        Ink.Gloss(c, face, 0.45f, 0.42f, 0.1f);
        Ink.Stroke(c, face, Ink.Outline, 5);
    }

    static void Frame(SKCanvas c, float w, float h)
    {
        using var ring = Shapes.RoundRect(new SKRect(12, 10, w - 12, h - 14), 44);
        // One path is stroked three times: the glow, then 14 units of outline, then 9 of gold.
        // That leaves 2.5 units of dark edge on both sides of the gold.
        Ink.GlowStroke(c, ring, 14, 10, Ink.Alpha(Ink.Rgb(0xFFF08A), 0.9f));
        Ink.Stroke(c, ring, Ink.Outline, 14);
        Ink.StrokeV(c, ring, 9, 10, h - 14, [Ink.Rgb(0xFFFBD0), Ink.Rgb(0xFFD23F), Ink.Rgb(0xFF9F1C)]);
        for (int i = 0; i < 4; i++)
        {
            // Odd or even i picks the side, and i below 2 picks the top. On a 220 canvas the
            // sparks land at (26, 24), (194, 24), (26, 192) and (194, 192).
            float x = i % 2 == 0 ? 26 : w - 26, y = i < 2 ? 24 : h - 28;
            using var spark = Shapes.Star(x, y, 15, 6, 4);
            Ink.Fill(c, spark, SKColors.White);
        }
    }

    static void RowRail(SKCanvas c, float w, float h)
    {
        // The radius of 0.18h is half the rail's 0.36h height, which makes the ends full half
        // circles. Change both together.
        using var rail = Shapes.RoundRect(new SKRect(6, h * 0.32f, w - 6, h * 0.68f), h * 0.18f);
        Ink.FillV(c, rail, h * 0.32f, h * 0.68f, [Ink.Alpha(Ink.Rgb(0x8A9BFF), 0.55f), Ink.Alpha(Ink.Rgb(0x4A56C8), 0.55f)]);
        Ink.Stroke(c, rail, Ink.Alpha(Ink.Outline, 0.6f), 3);
    }

    static void Bar(SKCanvas c, float w, float h, SKColor body, SKColor edge)
    {
        // The radius is half the bar's width, so both ends are half circles. The edge colour is a
        // parameter because the track has a faint white rim and the thumb the dark outline.
        using var bar = Shapes.RoundRect(new SKRect(6, 4, w - 6, h - 4), (w - 12) / 2);
        Ink.Fill(c, bar, body);
        Ink.Gloss(c, bar, 0.35f, 0.5f, 0.1f);
        Ink.Stroke(c, bar, edge, 3);
    }

    // ---------------- rescue map ----------------

    static void Sea(SKCanvas c, float w, float h)
    {
        using var all = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        // The first and last colours are the same, so the bottom of one tile meets the top of the
        // next without a visible step.
        Ink.FillV(c, all, 0, h, [Ink.Rgb(0x1E8FD0), Ink.Rgb(0x2AB3D8), Ink.Rgb(0x1E8FD0)], [0f, 0.5f, 1f]);
        var rng = new ArtRandom(1733);
        // Gentle wave marks; the tile repeats top to bottom, so they stay clear of the edges.
        for (int i = 0; i < 26; i++)
        {
            float x = rng.Range(20, w - 60), y = rng.Range(30, h - 30), s = rng.Range(14, 30);
            // The sweep from 200 to 340 degrees passes over the top of the circle, as y grows
            // downward, so each mark is a small crest.
            using var wave = Shapes.Arc(x, y, s, 200, 140);
            Ink.Stroke(c, wave, Ink.White(rng.Range(0.18f, 0.4f)), 4);
        }
        // Sandy islands on both sides.
        // Kept inside the tile: it repeats across and down the map.
        (float x, float y, float r)[] isles = [(0.2f, 0.18f, 70), (0.8f, 0.55f, 80), (0.22f, 0.86f, 60)];
        foreach (var (ix, iy, r) in isles)
        {
            // Positions are fractions of the tile but radii are plain units. On 540 by 960 the
            // second island is centred at (432, 528) and its shore reaches x 520, so a larger r
            // there soon crosses the edge.
            float x = ix * w, y = iy * h;
            using var shore = Shapes.Oval(new SKRect(x - r * 1.1f, y - r * 0.8f, x + r * 1.1f, y + r * 0.8f));
            Ink.Fill(c, shore, Ink.White(0.35f));
            using var sand = Shapes.Oval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f));
            Ink.FillV(c, sand, y - r, y + r, [Ink.Rgb(0xFFE7A3), Ink.Rgb(0xE9C06A)]);
            // The grass reaches 0.55r up but only 0.3r down, which leaves a wider beach at the
            // front. Shore, sand and grass are stacked from largest to smallest.
            using var grass = Shapes.Oval(new SKRect(x - r * 0.7f, y - r * 0.55f, x + r * 0.7f, y + r * 0.3f));
            Ink.FillV(c, grass, y - r, y + r * 0.3f, [Ink.Rgb(0x7FDB5A), Ink.Rgb(0x3FA34A)]);
        }
    }

    static void Stone(SKCanvas c, float w, float h)
    {
        using var stone = Shapes.Oval(new SKRect(6, 10, w - 6, h - 8));
        Ink.Shadow(c, stone, 0, 3, 2, Ink.Black(0.3f));
        Ink.FillV(c, stone, 10, h - 8, [Ink.Rgb(0xFFF4D6), Ink.Rgb(0xD9B77A)]);
        Ink.Stroke(c, stone, Ink.Alpha(Ink.Outline, 0.7f), 3);
    }

    static void RescueButton(SKCanvas c, float w, float h, SKColor col, bool coin, bool done, bool glow = false)
    {
        // On a 180 canvas the centre is (90, 86) and r is 68. The lip is the same circle 8 lower
        // and ends at y 162, which leaves room for its outline and shadow.
        float cx = w / 2, cy = h / 2 - 4, r = w / 2 - 22;
        // Comes first so that the light stays behind the button and shows only around it.
        if (glow) Ink.RadialGlow(c, cx, cy, w / 2, Ink.Alpha(Ink.Rgb(0xFFF2A0), 0.9f), 0.55f);
        using var lip = Shapes.Circle(cx, cy + 8, r);
        Ink.Shadow(c, lip, 0, 5, 4, Ink.Black(0.4f));
        Ink.Fill(c, lip, Ink.Dark(col, 0.42f));
        Ink.Stroke(c, lip, Ink.Outline, 5);
        using var face = Shapes.Circle(cx, cy, r);
        Ink.FillV(c, face, cy - r, cy + r, [Ink.Light(col, 0.42f), col, Ink.Dark(col, 0.12f)]);
        Ink.Gloss(c, face, 0.45f, 0.42f, 0.1f);
        Ink.Stroke(c, face, Ink.Outline, 5);
        // The coin's centre is about 0.88r from the button's and its radius is 0.34r, so it pokes
        // out past the rim. The present sits in the middle instead, at 0.72r.
        if (coin)
        {
            // A coin peeking from the lower right; the number fills the middle.
            EffectIconArt.Coin(c, cx + r * 0.62f, cy + r * 0.62f, r * 0.34f);
        }
        else ItemArt.Gift(c, cx, cy + 4, r * 0.72f);
        // Only passed buttons go beyond this point, so a detail meant for all of them has to be
        // drawn above it.
        if (!done) return;
        // A short leg down and a longer one up, over the button's upper left. The 13-unit dark
        // stroke under the 7-unit white one leaves a 3-unit border.
        using var tick = Shapes.Line(new SKPoint(cx - r * 0.9f, cy - r * 0.7f), new SKPoint(cx - r * 0.7f, cy - r * 0.5f), new SKPoint(cx - r * 0.35f, cy - r * 0.95f));
        Ink.Stroke(c, tick, Ink.Outline, 13);
        Ink.Stroke(c, tick, SKColors.White, 7);
    }
}
