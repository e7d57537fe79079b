/*
 * Paints brick bodies, and the overlays laid on them, with SkiaSharp. Pieces pairs each picture
 * name with a cell size and a painter, and the painters take a canvas plus its width and height.
 * Square and Triangle share Body for the shaded base and then add a face, gloss and outline, while
 * the flash, shadow, glass and status painters reuse the same two outlines so that they line up
 * with the bricks beneath. Within a painter the call order is the layer order, back to front.
 * ComfortArt calls the body and status painters too, so a change here also alters its colour-blind
 * pictures.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// Brick bodies: rounded glossy squares and triangles in every shade, the stone block, and the
/// overlays drawn on top of a brick (hit flash, statuses, invisible look, shadow).
/// </summary>
internal static class BrickArt
{
    /// <summary>
    /// Side of the square picture. Many coordinates below are plain numbers laid out for 128 (the
    /// stone's cracks, the ice facets, the shadow's pivot), so a new size means redrawing those as
    /// well.
    /// </summary>
    public const int Cell = 128;
    /// <summary>Gap kept around the body so neighbouring bricks read as separate blocks.</summary>
    const float Margin = 4f;
    /// <summary>
    /// A corner curve ends at Margin + Radius = 26, inside the 36 of SliceBorder, so nine-slice
    /// stretching leaves the corners round.
    /// </summary>
    const float Radius = 22f;
    /// <summary>Nine-slice border of square bodies: corners, bevel and glint all sit inside it.</summary>
    public const float SliceBorder = 36f;

    static readonly SKColor s_base = Ink.Rgb(0xE4E4EA);

    /// <summary>
    /// A lazy iterator: a piece is built when the caller asks for the next one. The square outlines
    /// carry a slice border; the triangles don't, because stretching the middle apart from the
    /// corners would bend their slanted side.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.World(Bricks.Square, Cell, (c, w, h) => Square(c, w, h, s_base, texture: true)).Sliced(SliceBorder);
        // The sheen streaks are left out here. They cross the face diagonally, so a stretched
        // middle would change their slant, and without them the face is even from side to side.
        yield return ArtPiece.World(Bricks.SquareSlice, Cell, (c, w, h) => Square(c, w, h, s_base, texture: false)).Sliced(SliceBorder + 4);
        yield return ArtPiece.World(Bricks.Triangle, Cell, (c, w, h) => Triangle(c, w, h, s_base));
        for (int i = 0; i < 8; i++)
        {
            // Declared inside the loop so that each painter captures its own colour. Moved
            // outside, a painter run after the loop would use the last shade. The index is used at
            // once for the name and is not captured.
            var col = ArtPalette.FixedSk(i);
            yield return ArtPiece.World(Bricks.SquareFixed[i], Cell, (c, w, h) => Square(c, w, h, col, texture: true)).Sliced(SliceBorder);
            yield return ArtPiece.World(Bricks.TriangleFixed[i], Cell, (c, w, h) => Triangle(c, w, h, col));
        }
        for (int i = 0; i < 3; i++)
        {
            var green = ArtPalette.GreenSk(i);
            var brown = ArtPalette.BrownSk(i);
            yield return ArtPiece.World(Bricks.SquareGreen[i], Cell, (c, w, h) => Square(c, w, h, green, texture: true)).Sliced(SliceBorder);
            yield return ArtPiece.World(Bricks.SquareBrown[i], Cell, (c, w, h) => Square(c, w, h, brown, texture: true)).Sliced(SliceBorder);
            yield return ArtPiece.World(Bricks.TriangleGreen[i], Cell, (c, w, h) => Triangle(c, w, h, green));
            yield return ArtPiece.World(Bricks.TriangleBrown[i], Cell, (c, w, h) => Triangle(c, w, h, brown));
        }
        yield return ArtPiece.World(Bricks.Stone, Cell, Stone);
        // The lambda builds a new path on each run because Flash disposes the one it gets;
        // ShadowOf does the same. A path cached and shared between runs would be dead after the
        // first.
        yield return ArtPiece.World(Bricks.FlashSquare, Cell, (c, w, h) => Flash(c, SquarePath(w, h))).Sliced(SliceBorder);
        yield return ArtPiece.World(Bricks.FlashTriangle, Cell, (c, w, h) => Flash(c, TrianglePath(w, h)));
        yield return ArtPiece.World(Bricks.Shadow, Cell, (c, w, h) => ShadowOf(c, SquarePath(w, h))).Sliced(SliceBorder);
        yield return ArtPiece.World(Bricks.ShadowTriangle, Cell, (c, w, h) => ShadowOf(c, TrianglePath(w, h)));
        yield return ArtPiece.World(Bricks.Invisible, Cell, Invisible).Sliced(SliceBorder);
        yield return ArtPiece.World(Bricks.Frozen, Cell, Frozen);
        yield return ArtPiece.World(Bricks.Burning, Cell, Burning);
        yield return ArtPiece.World(Bricks.Poisoned, Cell, Poisoned);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. In a 128 cell it spans 4 to 124 on both
    /// axes.
    /// </summary>
    public static SKPath SquarePath(float w, float h) => Shapes.RoundRect(new SKRect(Margin, Margin, w - Margin, h - Margin), Radius);

    /// <summary>Lower-left half of the cell: right angle at the bottom left.</summary>
    public static SKPath TrianglePath(float w, float h) =>
        Shapes.RoundPoly(12f, new SKPoint(Margin, Margin), new SKPoint(Margin, h - Margin), new SKPoint(w - Margin, h - Margin));

    /// <summary>
    /// Paints from back to front: body, face, optional streaks, gloss, glint, outline. The outline
    /// comes last so that it covers the edges of the layers under it.
    /// </summary>
    public static void Square(SKCanvas c, float w, float h, SKColor col, bool texture)
    {
        using var body = SquarePath(w, h);
        Body(c, body, col);
        // Raised face: a slightly lighter inner plate gives the bevel its edge.
        using var face = Shapes.RoundRect(new SKRect(13, 12, w - 13, h - 15), 14);
        // The gradient spans the face's own top and bottom, 12 to 113 in a 128 cell. The face
        // leaves 8 units of body above it and 11 below, so more of the dark bevel shows at the
        // bottom.
        Ink.FillV(c, face, 12, h - 15, [Ink.Light(col, 0.22f), Ink.Light(col, 0.05f), Ink.Dark(col, 0.04f)], [0f, 0.5f, 1f]);
        Ink.Stroke(c, face, Ink.Alpha(Ink.Light(col, 0.6f), 0.55f), 1.6f);
        if (texture)
        {
            // Faint diagonal sheen streaks: the face looks like glazed plastic, not flat paint.
            c.Save();
            // The first streak reaches x = 22 at the bottom, where the face's rounded corner runs
            // from 13 to 27, so without the clip its tip would stick out. Restore ends the clip
            // before the gloss is painted.
            c.ClipPath(face, SKClipOperation.Intersect, true);
            using var streak = Shapes.Poly(new SKPoint(60, 12), new SKPoint(78, 12), new SKPoint(40, h - 15), new SKPoint(22, h - 15));
            Ink.Fill(c, streak, Ink.White(0.10f));
            // Both streaks move 38 units left on the way down (60 to 22, 86 to 48), which keeps
            // them parallel. Change the ends together.
            using var streak2 = Shapes.Poly(new SKPoint(86, 12), new SKPoint(92, 12), new SKPoint(54, h - 15), new SKPoint(48, h - 15));
            Ink.Fill(c, streak2, Ink.White(0.08f));
            c.Restore();
        }
        // Gloss band at the top, ends kept inside the slice border.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var band = Shapes.RoundRect(new SKRect(12, 8, w - 12, 50), 18);
        // The last stop is fully transparent, so the band fades out at y = 50 and its lower edge
        // doesn't show.
        Ink.FillV(c, band, 8, 50, [Ink.White(0.55f), Ink.White(0.18f), Ink.White(0)], [0f, 0.6f, 1f]);
        c.Restore();
        Ink.Glint(c, 24, 19, 9, 4.5f, -30f, 0.95f);
        Ink.FillCircle(c, 37, 14, 2.2f, Ink.White(0.8f));
        Ink.Stroke(c, body, Ink.Dark(col, 0.52f), 3.5f);
    }

    public static void Triangle(SKCanvas c, float w, float h, SKColor col)
    {
        using var body = TrianglePath(w, h);
        Body(c, body, col);
        // Face: the triangle shrunk towards its incentre.
        float inc = 0.293f * (w - 2 * Margin);
        var centre = new SKPoint(Margin + inc, h - Margin - inc);
        // Scaling about the incentre moves the three sides in by the same distance, 0.26 × 35.2 or
        // about 9 units. About another point, the bevel would be wider on one side than on
        // another.
        using var face = Shapes.Transformed(body, SKMatrix.CreateScale(0.74f, 0.74f, centre.X, centre.Y));
        Ink.FillV(c, face, 20, h - 15, [Ink.Light(col, 0.22f), Ink.Light(col, 0.05f), Ink.Dark(col, 0.04f)], [0f, 0.5f, 1f]);
        Ink.Stroke(c, face, Ink.Alpha(Ink.Light(col, 0.6f), 0.55f), 1.6f);
        c.Save();
        // Needed here because the band is a full-width rectangle while the body fills just the
        // half below the diagonal: at y = 50 it reaches only to about x = 50.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var band = Shapes.RoundRect(new SKRect(8, 8, w - 8, 60), 18);
        Ink.FillV(c, band, 8, 60, [Ink.White(0.5f), Ink.White(0.15f), Ink.White(0)], [0f, 0.6f, 1f]);
        c.Restore();
        // Tall and narrow, unlike the square's slanted glint: the body is only about 32 units wide
        // at this height.
        Ink.Glint(c, 17, 36, 4.5f, 11, 0f, 0.9f);
        Ink.Stroke(c, body, Ink.Dark(col, 0.52f), 3.5f);
    }

    /// <summary>Gradient body with a darker bevel along the bottom and a lit rim along the top.</summary>
    static void Body(SKCanvas c, SKPath body, SKColor col)
    {
        // Taking the gradient's ends from the path's bounds lets one method serve both squares and
        // triangles.
        var b = body.Bounds;
        Ink.FillV(c, body, b.Top, b.Bottom, [Ink.Light(col, 0.30f), col, Ink.Dark(col, 0.20f)], [0f, 0.45f, 1f]);
        // The sign of the vertical offset picks the edge: a negative one darkens along the bottom,
        // and the positive one below lights the top.
        Ink.InnerShadow(c, body, 0, -7, 4, Ink.Alpha(Ink.Dark(col, 0.45f), 0.75f));
        Ink.InnerShadow(c, body, 0, 4, 2.5f, Ink.White(0.55f));
    }

    static void Stone(SKCanvas c, float w, float h)
    {
        var rock = Ink.Rgb(0x8A8F9C);
        // The points run clockwise from the top left, each nudged a few units so the edges look
        // rough. None goes beyond Margin, so the stone fills the same space as a square brick.
        using var body = Shapes.RoundPoly(10f,
            new SKPoint(Margin + 6, Margin), new SKPoint(w * 0.55f, Margin + 2), new SKPoint(w - Margin, Margin + 5),
            new SKPoint(w - Margin - 1, h * 0.5f), new SKPoint(w - Margin, h - Margin - 3), new SKPoint(w * 0.45f, h - Margin),
            new SKPoint(Margin, h - Margin - 2), new SKPoint(Margin + 2, h * 0.48f));
        Ink.FillV(c, body, Margin, h - Margin, [Ink.Rgb(0xB5BAC6), rock, Ink.Rgb(0x5E6370)], [0f, 0.5f, 1f]);
        // Rock grain: fractal noise laid over the body.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The noise has separate colour channels, so the matrix averages them to grey and scales
        // alpha by 0.9; without it the rock would show coloured blotches. The seed is fixed at 7,
        // and a frequency of 0.06 gives grain about 17 units across.
        using (var noise = SKShader.CreatePerlinNoiseFractalNoise(0.06f, 0.06f, 3, 7f))
        using (var paint = new SKPaint { Shader = noise, BlendMode = SKBlendMode.Overlay, IsAntialias = true })
        using (var mono = SKColorFilter.CreateColorMatrix([0.33f, 0.33f, 0.33f, 0, 0, 0.33f, 0.33f, 0.33f, 0, 0, 0.33f, 0.33f, 0.33f, 0, 0, 0, 0, 0, 0.9f, 0]))
        {
            paint.ColorFilter = mono;
            c.DrawRect(0, 0, w, h, paint);
        }
        // Speckles in two tones.
        var rng = new ArtRandom(17);
        for (int i = 0; i < 26; i++)
        {
            // Each pass takes x, y and radius from the seeded sequence in that order, so adding or
            // reordering a draw moves the speckles that follow.
            float x = rng.Range(10, w - 10), y = rng.Range(10, h - 10), r = rng.Range(1.2f, 3.2f);
            Ink.FillCircle(c, x, y, r, i % 2 == 0 ? Ink.Black(0.18f) : Ink.White(0.22f));
        }
        c.Restore();
        Ink.InnerShadow(c, body, 0, -8, 4, Ink.Black(0.45f));
        Ink.InnerShadow(c, body, 0, 5, 3, Ink.White(0.5f));
        // Cracks: a dark groove with a lit lower lip.
        SKPoint[][] cracks =
        [
            [new(30, 20), new(44, 40), new(38, 56), new(54, 72)],
            [new(44, 40), new(62, 44)],
            [new(96, 70), new(84, 84), new(90, 100), new(78, 116)],
            [new(84, 84), new(104, 92)],
        ];
        // The second and fourth lines start on a point of the line before them, (44, 40) and (84,
        // 84), so they read as branches. Move a shared point in both places.
        foreach (var pts in cracks)
        {
            using var line = Shapes.Line(pts);
            using var lit = Shapes.Transformed(line, SKMatrix.CreateTranslation(0.8f, 1.6f));
            // The light copy, shifted right and down, goes first; the dark groove then covers all
            // but its lower edge.
            Ink.Stroke(c, lit, Ink.White(0.45f), 2.2f);
            Ink.Stroke(c, line, Ink.Rgb(0x2C2F38), 2.6f);
        }
        // Chipped top face highlight.
        using var chip = Shapes.RoundPoly(4, new SKPoint(70, 14), new SKPoint(104, 16), new SKPoint(110, 30), new SKPoint(78, 28));
        Ink.Fill(c, chip, Ink.White(0.22f));
        Ink.Glint(c, 26, 16, 8, 3.5f, -20f, 0.6f);
        Ink.Stroke(c, body, Ink.Rgb(0x2E313B), 3.5f);
    }

    /// <summary>
    /// Takes over the path and disposes it. The glow is painted first, so the solid fill hides its
    /// inner part and leaves just a soft fringe outside the shape.
    /// </summary>
    static void Flash(SKCanvas c, SKPath shape)
    {
        using (shape)
        {
            Ink.Glow(c, shape, 2.5f, Ink.White(0.9f));
            Ink.Fill(c, shape, SKColors.White);
        }
    }

    static void ShadowOf(SKCanvas c, SKPath shape)
    {
        using (shape)
        {
            // Shrinking makes room for the blur: the square's edge moves from 4 to 7.6, as 64 - 60
            // × 0.94. The pivot (64, 64) is the middle of a 128 cell and doesn't follow w or h.
            using var smaller = Shapes.Transformed(shape, SKMatrix.CreateScale(0.94f, 0.94f, 64, 64));
            Ink.Glow(c, smaller, 3.5f, Ink.Black(0.55f));
        }
    }

    static void Invisible(SKCanvas c, float w, float h)
    {
        using var body = SquarePath(w, h);
        var glass = Ink.Rgb(0xCFE8FF);
        Ink.FillV(c, body, Margin, h - Margin, [Ink.Alpha(SKColors.White, 0.75f), Ink.Alpha(glass, 0.55f), Ink.Alpha(Ink.Rgb(0x9CC8F0), 0.6f)], [0f, 0.5f, 1f]);
        Ink.InnerShadow(c, body, 0, -6, 4, Ink.Alpha(Ink.Rgb(0x5B8DC9), 0.55f));
        Ink.InnerShadow(c, body, 0, 4, 2.5f, Ink.White(0.8f));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var streak = Shapes.Poly(new SKPoint(56, 0), new SKPoint(80, 0), new SKPoint(36, h), new SKPoint(12, h));
        Ink.Fill(c, streak, Ink.White(0.35f));
        using var streak2 = Shapes.Poly(new SKPoint(90, 0), new SKPoint(98, 0), new SKPoint(54, h), new SKPoint(46, h));
        Ink.Fill(c, streak2, Ink.White(0.3f));
        c.Restore();
        Ink.Glint(c, 24, 19, 9, 4.5f, -30f, 0.95f);
        // The round caps add half the stroke width to both ends of a dash, so 10 on and 7 off
        // shows as about 13.5 on and 3.5 off.
        using var dash = SKPathEffect.CreateDash([10f, 7f], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = Ink.Rgb(0x6FA8E8), PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(body, paint);
    }

    internal static void Frozen(SKCanvas c, float w, float h)
    {
        using var body = SquarePath(w, h);
        // Translucent ice block over the brick, thicker and whiter at the edges.
        Ink.FillV(c, body, 0, h, [Ink.Alpha(Ink.Rgb(0xE8F7FF), 0.7f), Ink.Alpha(Ink.Rgb(0x9ED8FF), 0.45f), Ink.Alpha(Ink.Rgb(0x6FC0F5), 0.6f)], [0f, 0.5f, 1f]);
        // With no offset the white rim is equally thick on all four sides.
        Ink.InnerShadow(c, body, 0, 0, 7, Ink.White(0.85f));
        c.Save();
        // Facet corners such as (4, 4) lie outside the body's rounded corners, so the clip trims
        // them to the ice.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Facets: a few pale crystal planes.
        SKPoint[][] facets =
        [
            [new(4, 4), new(50, 4), new(30, 40)],
            [new(124, 30), new(124, 90), new(92, 64)],
            [new(40, 124), new(96, 124), new(70, 96)],
            [new(4, 70), new(30, 86), new(4, 110)],
        ];
        foreach (var f in facets) { using var p = Shapes.Poly(f); Ink.Fill(c, p, Ink.White(0.28f)); }
        using var streak = Shapes.Poly(new SKPoint(62, 4), new SKPoint(84, 4), new SKPoint(38, 124), new SKPoint(16, 124));
        Ink.Fill(c, streak, Ink.White(0.3f));
        c.Restore();
        // Frost cracks.
        using var crack = Shapes.Line(new SKPoint(86, 22), new SKPoint(72, 44), new SKPoint(82, 58), new SKPoint(66, 80));
        Ink.Stroke(c, crack, Ink.White(0.85f), 2f);
        // Starts at (72, 44), the second point of the main crack, so it forks from it.
        using var crack2 = Shapes.Line(new SKPoint(72, 44), new SKPoint(56, 48));
        Ink.Stroke(c, crack2, Ink.White(0.7f), 1.6f);
        // Small icicles hanging from the bottom edge.
        for (int i = 0; i < 4; i++)
        {
            // Gives centres at 26, 51, 76 and 101 with lengths alternating 10 and 16. The body's
            // clip is already lifted, so the tips can hang below its bottom edge.
            float x = 26 + i * 25, len = 10 + (i % 2) * 6;
            using var ic = Shapes.RoundPoly(2, new SKPoint(x - 6, h - 12), new SKPoint(x + 6, h - 12), new SKPoint(x, h - 12 + len));
            Ink.Fill(c, ic, Ink.Alpha(Ink.Rgb(0xE9F8FF), 0.9f));
        }
        Ink.Glint(c, 26, 20, 10, 5, -30f, 1f);
        Ink.Glint(c, 100, 104, 6, 3, -30f, 0.7f);
        Ink.Stroke(c, body, Ink.Alpha(Ink.Rgb(0xF2FBFF), 0.95f), 3f);
    }

    internal static void Burning(SKCanvas c, float w, float h)
    {
        using var body = SquarePath(w, h);
        // Warm glow over the brick, strongest at the bottom where the flames start.
        Ink.FillV(c, body, 0, h, [Ink.Alpha(Ink.Rgb(0xFF9A2E), 0.0f), Ink.Alpha(Ink.Rgb(0xFF7A1A), 0.25f), Ink.Alpha(Ink.Rgb(0xFF4A12), 0.55f)], [0f, 0.5f, 1f]);
        Ink.InnerShadow(c, body, 0, 0, 6, Ink.Alpha(Ink.Rgb(0xFFB347), 0.8f));
        // Flame tongues rising from the bottom.
        (float x, float fw, float fh)[] tongues = [(8, 34, 58), (34, 36, 80), (62, 36, 66), (90, 32, 54)];
        foreach (var (x, fw, fh) in tongues)
        {
            var r = new SKRect(x, h - 6 - fh, x + fw, h - 6);
            using var outer = Shapes.Flame(r);
            Ink.FillV(c, outer, r.Top, r.Bottom, [Ink.Alpha(Ink.Rgb(0xFFD23F), 0.85f), Ink.Alpha(Ink.Rgb(0xFF6B1A), 0.9f), Ink.Alpha(Ink.Rgb(0xE8361C), 0.9f)]);
            // The bright core is half as wide, starts 40% of the way down and stops 2 units above
            // the base. The second tongue spans x 34 to 70 and y 42 to 122, so its core spans x 43
            // to 61 and y 74 to 120.
            var ir = new SKRect(r.Left + fw * 0.25f, r.Top + fh * 0.4f, r.Right - fw * 0.25f, r.Bottom - 2);
            using var inner = Shapes.Flame(ir);
            Ink.FillV(c, inner, ir.Top, ir.Bottom, [Ink.Alpha(Ink.Rgb(0xFFF6B0), 0.95f), Ink.Alpha(Ink.Rgb(0xFFC83D), 0.9f)]);
        }
        // Rising embers.
        var rng = new ArtRandom(5);
        for (int i = 0; i < 7; i++)
        {
            // Embers stay in the upper half, y 12 to 64 in a 128 cell. The radius is a third draw
            // from the same sequence, so keep the order.
            float x = rng.Range(16, w - 16), y = rng.Range(12, h * 0.5f);
            Ink.RadialGlow(c, x, y, rng.Range(3, 5.5f), Ink.Rgb(0xFFC24A), 0.3f);
        }
    }

    internal static void Poisoned(SKCanvas c, float w, float h)
    {
        using var body = SquarePath(w, h);
        var green = Ink.Rgb(0x7BE33A);
        Ink.Fill(c, body, Ink.Alpha(Ink.Rgb(0x5ED12C), 0.28f));
        Ink.InnerShadow(c, body, 0, 0, 6, Ink.Alpha(Ink.Rgb(0x9BFF5A), 0.7f));
        // Goo dripping from the top edge.
        using var b = new SKPathBuilder();
        // The outline goes up the left side, across the top and down the right side, then returns
        // leftwards along the drips.
        b.MoveTo(Margin, Margin + 16);
        b.LineTo(Margin, Margin + 10);
        b.QuadTo(Margin, Margin, Margin + 14, Margin);
        b.LineTo(w - Margin - 14, Margin);
        b.QuadTo(w - Margin, Margin, w - Margin, Margin + 10);
        b.LineTo(w - Margin, Margin + 20);
        // Drip centres, listed right to left because the pen arrives from the right edge. The
        // lengths below pair with them by index, so both arrays need the same count.
        float[] drips = [104, 82, 58, 30];
        float[] lengths = [14, 34, 20, 42];
        float x0 = w - Margin;
        for (int i = 0; i < drips.Length; i++)
        {
            float dx = drips[i], len = lengths[i];
            // Three curves make a drip: down the right flank, round the tip, back up the left. The
            // last drip (centre 30, length 42) goes from (38, 24) to (37, 45.2), round to (23,
            // 45.2) and up to (10, 24). Each drip starts and ends at Margin + 20, which is what
            // joins it to the next.
            b.CubicTo(x0 - 6, Margin + 24, dx + 10, Margin + 16, dx + 7, Margin + 16 + len * 0.6f);
            b.CubicTo(dx + 7, Margin + 16 + len + 8, dx - 7, Margin + 16 + len + 8, dx - 7, Margin + 16 + len * 0.6f);
            b.CubicTo(dx - 9, Margin + 18, dx - 14, Margin + 22, dx - 20, Margin + 20);
            // Keeps the pen's x for the next drip, whose first control point is set from it.
            x0 = dx - 20;
        }
        b.LineTo(Margin, Margin + 18);
        b.Close();
        using var goo = b.Detach();
        c.Save();
        // The goo's top corners are tighter than the body's and would poke out past them without
        // the clip.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The gradient ends at y = 68, just below the longest drip's tip at about 64, so that drip
        // runs through nearly the whole range.
        Ink.FillV(c, goo, Margin, Margin + 64, [Ink.Alpha(Ink.Rgb(0xB6FF6E), 0.95f), Ink.Alpha(green, 0.95f), Ink.Alpha(Ink.Rgb(0x3FAE1F), 0.95f)]);
        Ink.Gloss(c, goo, 0.45f, 0.35f, 0.02f);
        c.Restore();
        Ink.Stroke(c, goo, Ink.Alpha(Ink.Rgb(0x2F8A18), 0.9f), 2f);
        // Bubbles.
        (float x, float y, float r)[] bubbles = [(30, 96, 9), (54, 108, 5.5f), (92, 98, 11), (74, 80, 6), (104, 70, 4.5f), (40, 72, 4)];
        foreach (var (x, y, r) in bubbles)
        {
            using var bub = Shapes.Circle(x, y, r);
            // The gradient's centre sits up and to the left, so the light seems to come from
            // there. For the bubble at (92, 98) with radius 11 it is (88.7, 94.7), with a reach of
            // 14.3.
            Ink.FillRadial(c, bub, new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, [Ink.Alpha(Ink.Rgb(0xD8FFB0), 0.8f), Ink.Alpha(green, 0.75f), Ink.Alpha(Ink.Rgb(0x3C9E1C), 0.85f)]);
            Ink.Stroke(c, bub, Ink.Alpha(Ink.Rgb(0x2F8A18), 0.9f), 1.6f);
            Ink.FillCircle(c, x - r * 0.35f, y - r * 0.35f, r * 0.28f, Ink.White(0.9f));
        }
    }
}
