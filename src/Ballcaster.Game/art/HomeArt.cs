/*
 * Paints the home screen's pictures: a full backdrop, the bar with its tabs, and a set of icons.
 * Pieces ties each name to a size and a painter, which runs only when the atlas page holding it is
 * painted. Backdrop calls its helpers in depth order, and its stars, Clouds and Town draw from one
 * seeded random sequence, so the call order fixes the picture as well as the layering. The icon
 * painters stand alone; apart from PlayBall they build on Emblem.Draw, which strokes before it
 * fills, so only the outer half of that outline shows.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The home screen: its backdrop (a dusk sky over a brick town, with bricks and balls drifting
/// about), the bottom bar with its mode tabs, and the icons of the modes and side buttons.
/// </summary>
internal static class HomeArt
{
    /// <summary>
    /// The icon painters mix sizes taken from w and h with fixed pixel positions that fit 128, and
    /// Map uses only fixed ones, so changing this number alone would pull the icons' parts out of
    /// place.
    /// </summary>
    const int IconSize = 128;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(ArtNames.Home.Backdrop, 540, 960, Backdrop);
        yield return ArtPiece.Ui(ArtNames.Home.ModeBar, 256, 160, ModeBar).Sliced(64, 40, 64, 40);
        yield return ArtPiece.Ui(ArtNames.Home.TabOn, 284, 208, (c, w, h) => Tab(c, w, h, Ink.Rgb(0xFFB23A), true));
        yield return ArtPiece.Ui(ArtNames.Home.TabOff, 212, 176, (c, w, h) => Tab(c, w, h, Ink.Rgb(0x3E63D8), false));
        yield return ArtPiece.Ui(ArtNames.Home.SideButton, 160, (c, w, h) => SideButton(c, w, h));
        yield return ArtPiece.Ui(ArtNames.Home.IconHouse, IconSize, House);
        yield return ArtPiece.Ui(ArtNames.Home.IconRescue, IconSize, Lifebuoy);
        yield return ArtPiece.Ui(ArtNames.Home.IconSkins, IconSize, Palette);
        yield return ArtPiece.Ui(ArtNames.Home.IconLevels, IconSize, Map);
        yield return ArtPiece.Ui(ArtNames.Home.IconPlay, IconSize, PlayBall);
        yield return ArtPiece.Ui(ArtNames.Home.IconDaily, IconSize, Calendar);
    }

    // ---------------- backdrop ----------------

    static readonly SKColor s_skyTop = Ink.Rgb(0x2B3A8F);
    static readonly SKColor s_skyMid = Ink.Rgb(0x6C58C9);
    static readonly SKColor s_skyLow = Ink.Rgb(0xFF9FA8);

    static void Backdrop(SKCanvas c, float w, float h)
    {
        using var all = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        Ink.FillV(c, all, 0, h, [s_skyTop, s_skyMid, s_skyLow, Ink.Rgb(0xFFD39A)], [0f, 0.42f, 0.72f, 0.86f]);
        // A low sun behind the town and soft light spots.
        Ink.RadialGlow(c, w * 0.5f, h * 0.74f, w * 0.75f, Ink.Alpha(Ink.Rgb(0xFFE9A8), 0.55f), 0f);
        // The fixed seed gives the same sky and town each time, which matters because a dropped
        // page is painted again. Each star takes four numbers, 136 for all 34, so changing the
        // count also changes the town.
        var rng = new ArtRandom(1601);
        for (int i = 0; i < 34; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(0, h * 0.45f), r = rng.Range(0.7f, 1.8f);
            Ink.FillCircle(c, x, y, r, Ink.White(rng.Range(0.25f, 0.7f)));
        }
        Clouds(c, w, h, ref rng);
        Hills(c, w, h);
        Town(c, w, h, ref rng);
        Ground(c, w, h);
        Floaters(c, w, h);
    }

    static void Clouds(SKCanvas c, float w, float h, ref ArtRandom rng)
    {
        (float x, float y, float s)[] clouds = [(0.18f, 0.2f, 1f), (0.78f, 0.14f, 0.8f), (0.62f, 0.36f, 1.2f), (0.1f, 0.46f, 0.9f)];
        foreach (var (cx, cy, s) in clouds)
        {
            float x = cx * w, y = cy * h;
            using var a = Shapes.Oval(new SKRect(x - 52 * s, y - 12 * s, x + 52 * s, y + 16 * s));
            using var b = Shapes.Circle(x - 16 * s, y - 10 * s, 22 * s);
            using var d = Shapes.Circle(x + 14 * s, y - 16 * s, 27 * s);
            // The fill is translucent, so the three parts are joined first; filled one by one,
            // they would show brighter patches where they overlap.
            using var cloud = Shapes.Union(a, b, d);
            Ink.FillV(c, cloud, y - 44 * s, y + 16 * s, [Ink.White(0.55f), Ink.Alpha(Ink.Rgb(0xF4D6FF), 0.35f)]);
            // Uses up one number per cloud without drawing with it. Town reads the same sequence
            // next, so removing this line or adding a cloud would reshape the towers.
            _ = rng.Next();
        }
    }

    static void Hills(SKCanvas c, float w, float h)
    {
        float baseY = h * 0.8f;
        using var far = new SKPathBuilder();
        far.MoveTo(0, baseY);
        for (int i = 0; i <= 8; i++)
        {
            float x = w * i / 8f;
            // Each curve ends at x with its control point midway from the previous end, giving
            // humps 67.5 pixels wide at w = 540. For i = 0 the curve starts and ends at x = 0 and
            // bulges off the canvas to the left, so it only lifts the outline to baseY - 60, where
            // the visible skyline starts.
            far.QuadTo(x - w / 16f, baseY - 70 - 25 * MathF.Sin(i * 1.7f), x, baseY - 40 - 20 * MathF.Cos(i * 1.3f));
        }
        far.LineTo(w, h);
        far.LineTo(0, h);
        far.Close();
        using var farPath = far.Detach();
        Ink.FillV(c, farPath, baseY - 110, baseY + 40, [Ink.Rgb(0x8F6FD6), Ink.Rgb(0xB98ACB)]);
    }

    static void Town(SKCanvas c, float w, float h, ref ArtRandom rng)
    {
        // Brick-built towers along the horizon, lit windows in a few.
        float ground = h * 0.83f;
        float x = -10;
        int n = 0;
        // Starting at -10 lets the first tower run off the left edge, so no gap shows there. Each
        // pass moves x on by at least 38 pixels, so the loop ends.
        while (x < w + 10)
        {
            float bw = rng.Range(38, 64), bh = rng.Range(70, 170);
            if (n % 4 == 2) bh *= 1.3f;
            var col = Ink.Mix(Ink.Rgb(0x4A3A9A), Ink.Rgb(0x6B4FB0), rng.Next());
            // The base reaches below the horizon so that Ground, painted afterwards, hides it: at
            // h = 960 the towers end near 801, while the grass starts near 797 at the sides and
            // 785 in the middle.
            using var tower = Shapes.RoundRect(new SKRect(x, ground - bh, x + bw, ground + 4), 6);
            Ink.FillV(c, tower, ground - bh, ground, [Ink.Light(col, 0.12f), col]);
            Ink.Stroke(c, tower, Ink.Alpha(Ink.Outline, 0.5f), 2);
            // Offsets count from the tower's top left corner: one 50 wide and 100 tall gets
            // columns at 8, 22 and 36 and rows at 12, 32, 52 and 72, twelve windows in all. Each
            // window takes a random number, lit or not, so a change to this grid also alters the
            // towers after it.
            for (float wy = ground - bh + 12; wy < ground - 16; wy += 20)
            {
                for (float wx = x + 8; wx < x + bw - 12; wx += 14)
                {
                    bool lit = rng.Next() < 0.35f;
                    using var win = Shapes.RoundRect(new SKRect(wx, wy, wx + 7, wy + 10), 2);
                    Ink.Fill(c, win, lit ? Ink.Alpha(Ink.Rgb(0xFFE07A), 0.9f) : Ink.Alpha(Ink.Rgb(0x2A2460), 0.55f));
                }
            }
            x += bw + rng.Range(2, 10);
            n++;
        }
    }

    static void Ground(SKCanvas c, float w, float h)
    {
        float top = h * 0.82f;
        using var ground = new SKPathBuilder();
        ground.MoveTo(0, top + 10);
        ground.QuadTo(w / 2, top - 14, w, top + 10);
        ground.LineTo(w, h);
        ground.LineTo(0, h);
        ground.Close();
        using var path = ground.Detach();
        Ink.FillV(c, path, top, h, [Ink.Rgb(0x5FD37A), Ink.Rgb(0x2F9E5E), Ink.Rgb(0x1F6E4A)], [0f, 0.35f, 1f]);
        Ink.InnerShadow(c, path, 0, 4, 2, Ink.White(0.45f));
        // A round plaza in the middle, where the building stands.
        using var plaza = Shapes.Oval(new SKRect(w * 0.2f, top + 8, w * 0.8f, top + 58));
        Ink.FillV(c, plaza, top + 8, top + 58, [Ink.Rgb(0xF7E3B5), Ink.Rgb(0xD9B87E)]);
        Ink.Stroke(c, plaza, Ink.Alpha(Ink.Outline, 0.45f), 2.5f);
    }

    static void Floaters(SKCanvas c, float w, float h)
    {
        // Bricks and balls adrift in the sky: the game's own pieces, small and turned.
        (float x, float y, float size, float turn, uint col)[] bricks =
        [
            (0.12f, 0.3f, 44, -14, 0xFF5A6E), (0.86f, 0.26f, 38, 18, 0x43C94E), (0.3f, 0.58f, 30, 8, 0x2F8CFF),
            (0.8f, 0.55f, 34, -22, 0xFFB23A), (0.55f, 0.1f, 26, 30, 0xB36BFF),
        ];
        foreach (var (bx, by, size, turn, col) in bricks)
        {
            c.Save();
            // Skia applies the latest transform first: the 128-pixel brick is centred on the
            // origin, scaled, turned about its middle and then moved into place. For the first
            // brick that is a scale of 0.34 and a centre at (64.8, 288). Restore keeps one brick's
            // transform from carrying into the next.
            c.Translate(bx * w, by * h);
            c.RotateDegrees(turn);
            c.Scale(size / 128f);
            c.Translate(-64, -64);
            BrickArt.Square(c, 128, 128, Ink.Rgb(col), true);
            c.Restore();
        }
        (float x, float y, float r, uint col)[] balls = [(0.22f, 0.42f, 11, 0xFFFFFF), (0.7f, 0.42f, 9, 0xFFE07A), (0.44f, 0.22f, 8, 0x9BE7FF)];
        foreach (var (bx, by, r, col) in balls) Ink.Sphere(c, bx * w, by * h, r, Ink.Rgb(col), Ink.Outline, 2f);
    }

    // ---------------- bar and tabs ----------------

    static void ModeBar(SKCanvas c, float w, float h)
    {
        using var bar = Shapes.RoundRect(new SKRect(6, 10, w - 6, h - 4), 40);
        Ink.Shadow(c, bar, 0, -4, 6, Ink.Black(0.35f));
        Ink.FillV(c, bar, 10, h, [Ink.Rgb(0x3A4FB8), Ink.Rgb(0x24307A), Ink.Rgb(0x1A2258)]);
        Ink.InnerShadow(c, bar, 0, 5, 2, Ink.White(0.35f));
        Ink.Stroke(c, bar, Ink.Outline, 5);
    }

    /// <summary>
    /// Serves both tab states, which have different canvas sizes (284 by 208 selected, 212 by 176
    /// not), so its edges are measured from w and h.
    /// </summary>
    static void Tab(SKCanvas c, float w, float h, SKColor col, bool on)
    {
        using var tab = Shapes.RoundRect(new SKRect(8, 8, w - 8, h - 12), on ? 40 : 32);
        Ink.Shadow(c, tab, 0, 6, 4, Ink.Black(0.4f));
        Ink.FillV(c, tab, 8, h - 12, [Ink.Light(col, 0.35f), col, Ink.Dark(col, 0.25f)]);
        Ink.InnerShadow(c, tab, 0, -7, 3, Ink.Alpha(Ink.Dark(col, 0.5f), 0.6f));
        Ink.Gloss(c, tab, on ? 0.5f : 0.35f, 0.45f, 0.06f);
        Ink.Stroke(c, tab, Ink.Outline, 5);
        if (!on) return;
        // The selected tab glows a little at its top edge.
        using var rim = Shapes.RoundRect(new SKRect(20, 16, w - 20, 30), 7);
        Ink.Fill(c, rim, Ink.White(0.35f));
    }

    static void SideButton(SKCanvas c, float w, float h)
    {
        // Despite the variable's name this is a rounded rectangle, 140 by 138 pixels on a
        // 160-pixel canvas.
        using var disc = Shapes.RoundRect(new SKRect(10, 8, w - 10, h - 14), 40);
        Ink.Shadow(c, disc, 0, 6, 4, Ink.Black(0.4f));
        Ink.FillV(c, disc, 8, h - 14, [Ink.Rgb(0xFFFDF7), Ink.Rgb(0xF6EEDD), Ink.Rgb(0xE2D2B0)]);
        Ink.InnerShadow(c, disc, 0, -6, 3, Ink.Alpha(Ink.Rgb(0x8A6A3A), 0.45f));
        Ink.Stroke(c, disc, Ink.Outline, 5);
    }

    // ---------------- icons ----------------

    static void House(SKCanvas c, float w, float h)
    {
        using var roof = Shapes.RoundPoly(6, new SKPoint(w / 2, 12), new SKPoint(w - 8, 60), new SKPoint(8, 60));
        Emblem.Draw(c, roof, Ink.Rgb(0xFF7A6A), Ink.Rgb(0xD8324A));
        using var body = Shapes.RoundRect(new SKRect(22, 56, w - 22, h - 12), 8);
        Emblem.Draw(c, body, Ink.Rgb(0xFFE7B0), Ink.Rgb(0xF2B35A));
        // Brick courses on the wall.
        for (int row = 0; row < 3; row++)
        {
            float y = 70 + row * 14;
            using var line = Shapes.Line(new SKPoint(28, y), new SKPoint(w - 28, y));
            Ink.Stroke(c, line, Ink.Alpha(Ink.Rgb(0xB9733A), 0.5f), 2);
        }
        using var door = Shapes.RoundRect(new SKRect(w / 2 - 14, 82, w / 2 + 14, h - 12), 10);
        // The null keeps the shared outline colour and the 0 turns the shadow off, so the door
        // looks set into the wall. Drawn last, it also covers the middle of the two lower brick
        // lines.
        Emblem.Draw(c, door, Ink.Rgb(0x8A5AD8), Ink.Rgb(0x5A2FA8), 3.5f, 0.3f, null, 0);
    }

    static void Lifebuoy(SKCanvas c, float w, float h)
    {
        using var outer = Shapes.Circle(w / 2, h / 2, 52);
        using var inner = Shapes.Circle(w / 2, h / 2, 24);
        using var ring = Shapes.Difference(outer, inner);
        Emblem.Draw(c, ring, SKColors.White, Ink.Rgb(0xDDE4F2));
        c.Save();
        // The ring spans radii 24 to 52, and a 30-wide stroke at radius 38 covers 23 to 53. The
        // clip trims that extra pixel on both sides, so the red bands meet the ring's edges
        // exactly.
        c.ClipPath(ring, SKClipOperation.Intersect, true);
        for (int i = 0; i < 4; i++)
        {
            using var band = Shapes.Arc(w / 2, h / 2, 38, i * 90 + 20, 50);
            Ink.Stroke(c, band, Ink.Rgb(0xF0384A), 30, SKStrokeCap.Butt);
        }
        c.Restore();
        // Drawn only after Restore, because the clip would cut off the half of this stroke that
        // lies outside the ring.
        Ink.Stroke(c, ring, Ink.Outline, 4.5f);
        Ink.Glint(c, w / 2 - 26, h / 2 - 30, 10, 5, -35f, 0.8f);
    }

    static void Palette(SKCanvas c, float w, float h)
    {
        using var board = Shapes.Oval(new SKRect(10, 18, w - 10, h - 14));
        using var hole = Shapes.Circle(w * 0.66f, h * 0.66f, 11);
        // The hole is cut out of the shape rather than painted on, so it stays see-through and
        // gets its own outline.
        using var shape = Shapes.Difference(board, hole);
        Emblem.Draw(c, shape, Ink.Rgb(0xFFE2B0), Ink.Rgb(0xE0A860));
        (float x, float y, uint col)[] dabs = [(0.3f, 0.4f, 0xF0384A), (0.5f, 0.3f, 0xFFC21A), (0.7f, 0.38f, 0x43C94E), (0.3f, 0.64f, 0x2F8CFF)];
        foreach (var (x, y, col) in dabs) Ink.Sphere(c, x * w, y * h, 11, Ink.Rgb(col), Ink.Outline, 2.5f);
    }

    static void Map(SKCanvas c, float w, float h)
    {
        using var sheet = Shapes.Poly(new SKPoint(10, 30), new SKPoint(44, 18), new SKPoint(84, 30), new SKPoint(118, 18),
            new SKPoint(118, 100), new SKPoint(84, 112), new SKPoint(44, 100), new SKPoint(10, 112));
        Emblem.Draw(c, sheet, Ink.Rgb(0xCFF3FF), Ink.Rgb(0x7FC8F0));
        foreach (float x in new[] { 44f, 84f })
        {
            // The ends match the sheet's corners: the fold at 44 runs from 18 to 100 and the one
            // at 84 from 30 to 112. Moving a corner means moving its fold too.
            using var fold = Shapes.Line(new SKPoint(x, x < 60 ? 18 : 30), new SKPoint(x, x < 60 ? 100 : 112));
            Ink.Stroke(c, fold, Ink.Alpha(Ink.Outline, 0.35f), 2.5f);
        }
        using var trail = Shapes.Line(new SKPoint(24, 90), new SKPoint(46, 70), new SKPoint(70, 80), new SKPoint(92, 52));
        using var dash = SKPathEffect.CreateDash([6, 6], 0);
        // Round caps add 2 pixels to both ends of each dash, so the 6 on, 6 off pattern shows as
        // about 10 on and 2 off.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Ink.Rgb(0xF0384A), PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(trail, paint);
        using var pin = Shapes.Drop(new SKRect(80, 22, 104, 56));
        Emblem.Draw(c, pin, Ink.Rgb(0xFF7A6A), Ink.Rgb(0xD8324A), 3f, 0.4f);
    }

    static void PlayBall(SKCanvas c, float w, float h)
    {
        Ink.Sphere(c, w / 2, h / 2, 46, Ink.Rgb(0xFFFFFF), Ink.Outline, 4.5f);
        // The corners lie at -12, -12 and +24 from the middle, which add up to 0, so the
        // triangle's centre of mass sits on the ball's centre and it looks balanced.
        using var tri = Shapes.RoundPoly(6, new SKPoint(w / 2 - 12, h / 2 - 22), new SKPoint(w / 2 + 24, h / 2), new SKPoint(w / 2 - 12, h / 2 + 22));
        Ink.Fill(c, tri, Ink.Rgb(0x43C94E));
        Ink.Stroke(c, tri, Ink.Dark(Ink.Rgb(0x43C94E), 0.5f), 3);
    }

    static void Calendar(SKCanvas c, float w, float h)
    {
        using var page = Shapes.RoundRect(new SKRect(14, 22, w - 14, h - 12), 14);
        Emblem.Draw(c, page, SKColors.White, Ink.Rgb(0xDDE4F2));
        using var top = Shapes.RoundRect(new SKRect(14, 22, w - 14, 52), 14);
        // The header shares the page's top and sides, and has no shadow so that the page below it
        // is not darkened.
        Emblem.Draw(c, top, Ink.Rgb(0xFF7A6A), Ink.Rgb(0xD8324A), 4f, 0.4f, null, 0);
        foreach (float x in new[] { 40f, 88f })
        {
            using var ring = Shapes.RoundRect(new SKRect(x - 5, 10, x + 5, 34), 5);
            Emblem.Draw(c, ring, Ink.Rgb(0xB8C2DA), Ink.Rgb(0x7A86A6), 3f, 0.2f, null, 0);
        }
        // A centre at 84 is midway between the header's bottom at 52 and the page's bottom at 116.
        using var star = Shapes.Star(w / 2, 84, 22, 10, 5, -90, 2);
        Emblem.Draw(c, star, Ink.Rgb(0xFFE07A), Ink.Rgb(0xFFA81A), 3.5f, 0.4f);
    }
}
