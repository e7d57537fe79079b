/*
 * Paints round ball sprites in code and hands them out as art pieces, pairing painter and sprite
 * name by position. Pieces yields one piece per painter, and a painter runs only when its piece is
 * painted. Each painter passes its motif to Clip as a callback: Clip lays the shadow, confines the
 * motif to the ball, then adds the shared shading, glint and outline on top. Inside the callback
 * Base comes first, because its opaque fill would hide anything drawn earlier. Painters ignore the
 * width and height they are given and place everything from the fixed centre and radius.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The thirteen ball skins, by skin number: plain, dumbbell, cup, mobile, basketball, darts, frog,
/// donut, pig, boomerang, globe, pineapple, billiard. Each is a round ball with one bold idea and
/// strong contrast at its rim, so it still reads at the size of a ball in flight.
/// </summary>
internal static class SkinBallArt
{
    /// <summary>
    /// Canvas side in pixels. The centre and radius follow from it, but most motif offsets are
    /// plain pixel numbers, so changing it resizes the ball without resizing the drawings on it.
    /// </summary>
    const int Size = 96;
    /// <summary>
    /// 48 - 5 = 43. The 5 pixel margin leaves room for the outer half of the 3.5 wide outline
    /// (1.75) and for the shadow below.
    /// </summary>
    const float R = Size / 2f - 5f;
    const float C = Size / 2f;

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The order is the contract: entry i is paired with Balls.Skins[i], so inserting or moving
        // a painter here without the same change in that list gives skins the wrong picture, and a
        // name list shorter than this one fails on the index.
        PaintAction[] skins = [Plain, Dumbbell, Cup, Mobile, Basketball, Darts, Frog, Donut, Pig, Boomerang, Globe, Pineapple, Billiard];
        for (int i = 0; i < skins.Length; i++) yield return ArtPiece.World(Balls.Skins[i], Size, skins[i]);
    }

    /// <summary>
    /// Order matters here. The shadow is drawn before the clip is set, since it falls below the
    /// ball and would otherwise be cut off at the rim. The gloss and outline come after the
    /// restore, so they lie over the motif and the outline covers the clip's edge.
    /// </summary>
    static void Clip(SKCanvas c, Action inside)
    {
        using var ball = Shapes.Circle(C, C, R);
        Ink.Shadow(c, ball, 0, 2, 2, Ink.Black(0.35f));
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        // Runs at once, while the clip is active. A motif that saves the canvas must restore it as
        // often, because the restore below pops just one level and would otherwise leave the clip
        // in place for the outline.
        inside();
        c.Restore();
        // Lit from the upper left: the gradient centre sits about 23 pixels from the ball's
        // centre, so the far rim is about 66 away out of a radius of 68.8, or 0.96, and gets
        // almost the full 0.38 black.
        Ink.FillRadial(c, ball, new SKPoint(C - R * 0.35f, C - R * 0.4f), R * 1.6f, [Ink.White(0.3f), Ink.White(0), Ink.Black(0.08f), Ink.Black(0.38f)], [0f, 0.3f, 0.7f, 1f]);
        Ink.InnerShadow(c, ball, 0, -R * 0.1f, R * 0.1f, Ink.Black(0.22f));
        Ink.Glint(c, C - R * 0.38f, C - R * 0.42f, R * 0.32f, R * 0.17f, -40, 0.9f);
        Ink.Stroke(c, ball, Ink.Outline, 3.5f);
    }

    /// <summary>
    /// Covers the same circle that Clip cuts to, so no part of the ball stays unpainted. The
    /// highlight is moved 12 pixels up and left to agree with the light in Clip.
    /// </summary>
    static void Base(SKCanvas c, uint light, uint mid, uint dark)
    {
        using var ball = Shapes.Circle(C, C, R);
        Ink.FillRadial(c, ball, new SKPoint(C - 12, C - 12), R * 1.5f, [Ink.Rgb(light), Ink.Rgb(mid), Ink.Rgb(dark)]);
    }

    static void Plain(SKCanvas c, float w, float h) => Clip(c, () => Base(c, 0xFFFFFF, 0xEEF2FA, 0xB9C4DA));

    static void Dumbbell(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0x9FE3FF, 0x3FA9F5, 0x1B5FB8);
        c.Save();
        c.RotateDegrees(-25, C, C);
        using var bar = Shapes.RoundRect(C - 30, C - 4, 60, 8, 4);
        Emblem.Draw(c, bar, Ink.Rgb(0xF2F4F8), Ink.Rgb(0x8A94A8), 2.5f, 0.3f, null, 0);
        // Left edges of the two 12 wide plates: 18 to 30 and 66 to 78, mirrored about the centre
        // at 48.
        foreach (float x in new[] { C - 30f, C + 18f })
        {
            using var plate = Shapes.RoundRect(x, C - 17, 12, 34, 4);
            Emblem.Draw(c, plate, Ink.Rgb(0x5A6275), Ink.Rgb(0x1E2230), 2.5f, 0.35f, null, 0);
            // The small plate sits on the outer side of the big one: the left one steps back by
            // its own width of 7 (11 to 18), the right one starts after the big plate's 12 (78 to
            // 85).
            using var small = Shapes.RoundRect(x + (x < C ? -7 : 12), C - 11, 7, 22, 3);
            Emblem.Draw(c, small, Ink.Rgb(0xFF6B6B), Ink.Rgb(0xC0242E), 2.5f, 0.35f, null, 0);
        }
        c.Restore();
    });

    static void Cup(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0x8CF0D8, 0x22C29A, 0x0E7A66);
        // A trophy cup: bowl, two handles, stem and foot.
        using var bowl = Build(b =>
        {
            b.MoveTo(C - 20, C - 22);
            b.LineTo(C + 20, C - 22);
            b.CubicTo(C + 20, C + 2, C + 10, C + 8, C, C + 8);
            b.CubicTo(C - 10, C + 8, C - 20, C + 2, C - 20, C - 22);
            b.Close();
        });
        using var handleL = Shapes.Arc(C - 20, C - 12, 9, 90, 180);
        using var handleR = Shapes.Arc(C + 20, C - 12, 9, -90, 180);
        // Both handles get a 7 wide dark stroke first and a 4 wide gold one over it, which leaves
        // a 1.5 pixel outline on either side. The bowl is drawn afterwards so that it covers the
        // strokes where they overlap it.
        Ink.Stroke(c, handleL, Ink.Outline, 7);
        Ink.Stroke(c, handleR, Ink.Outline, 7);
        Ink.Stroke(c, handleL, Ink.Rgb(0xFFC21A), 4);
        Ink.Stroke(c, handleR, Ink.Rgb(0xFFC21A), 4);
        Emblem.Draw(c, bowl, Ink.Rgb(0xFFF1A0), Ink.Rgb(0xE0960C), 3f, 0.5f, null, 0);
        // The stem starts 1 pixel above the bowl's bottom and ends 1 pixel below the foot's top,
        // so no gap shows between the pieces.
        using var stem = Shapes.RoundRect(C - 4, C + 7, 8, 10, 2);
        Emblem.Draw(c, stem, Ink.Rgb(0xFFE27A), Ink.Rgb(0xC77A0A), 2.5f, 0.2f, null, 0);
        using var foot = Shapes.RoundRect(C - 14, C + 16, 28, 8, 3);
        Emblem.Draw(c, foot, Ink.Rgb(0xFFE27A), Ink.Rgb(0xC77A0A), 2.5f, 0.3f, null, 0);
        using var star = Shapes.Star(C, C - 9, 7, 3, 5, -90, 1);
        Ink.Fill(c, star, Ink.White(0.9f));
    });

    static void Mobile(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xFFB3D9, 0xFF5FA2, 0xB8286A);
        c.Save();
        c.RotateDegrees(12, C, C);
        using var phone = Shapes.RoundRect(C - 17, C - 30, 34, 60, 8);
        Emblem.Draw(c, phone, Ink.Rgb(0x4A5068), Ink.Rgb(0x161A26), 3f, 0.2f, null, 0);
        using var screen = Shapes.RoundRect(C - 13, C - 23, 26, 42, 3);
        Ink.FillLinear(c, screen, new SKPoint(C - 13, C - 23), new SKPoint(C + 13, C + 19), [Ink.Rgb(0x8FF0FF), Ink.Rgb(0x3A86FF), Ink.Rgb(0x9D4EDD)]);
        // App tiles on the screen.
        uint[] tiles = [0xFFD23F, 0x4CC764, 0xFF4A5E, 0xFFFFFF];
        for (int i = 0; i < 4; i++)
        {
            // A two by two grid: the remainder picks the column, the whole division the row, and
            // the step of 11 is a 9 pixel tile plus a gap of 2. Tile 3 lands at column 1, row 1,
            // which is C + 1, C - 8.
            using var t = Shapes.RoundRect(C - 10 + (i % 2) * 11, C - 19 + (i / 2) * 11, 9, 9, 2);
            Ink.Fill(c, t, Ink.Rgb(tiles[i]));
        }
        Ink.FillCircle(c, C, C + 25, 2.5f, Ink.Rgb(0x9AA3B8));
        c.Restore();
    });

    static void Basketball(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xFFC07A, 0xFF8A2A, 0xC2560E);
        var seam = Ink.Rgb(0x3A1A08);
        using var v = Shapes.Line(new SKPoint(C, C - R), new SKPoint(C, C + R));
        using var hz = Shapes.Line(new SKPoint(C - R, C), new SKPoint(C + R, C));
        // The side seams are arcs of circles centred outside the ball, so they bulge towards the
        // middle and come within 0.3 R of it. Their ends lie about 41.7 from the centre, where the
        // outline drawn by Clip covers them.
        using var left = Shapes.Arc(C - R * 1.25f, C, R * 0.95f, -50, 100);
        using var right = Shapes.Arc(C + R * 1.25f, C, R * 0.95f, 130, 100);
        foreach (var p in new[] { v, hz, left, right }) Ink.Stroke(c, p, seam, 3.5f);
    });

    static void Darts(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0x3A3A48, 0x20202A, 0x0C0C12);
        // Twenty segments in alternating cream and black, with red and green rings.
        for (int i = 0; i < 20; i++)
        {
            using var seg = Build(b =>
            {
                b.MoveTo(C, C);
                // Twenty wedges of 18 degrees make the full turn. Starting at -99 centres wedge 0
                // on -90, straight up, so a wedge and not a border is at the top.
                b.ArcTo(new SKRect(C - R, C - R, C + R, C + R), -99 + i * 18, 18, false);
                b.Close();
            });
            Ink.Fill(c, seg, i % 2 == 0 ? Ink.Rgb(0xF4E6C4) : Ink.Rgb(0x22222C));
        }
        foreach (var (r, width) in new[] { (R * 0.92f, 6f), (R * 0.55f, 5f) })
        {
            using var ring = Shapes.Circle(C, C, r);
            // The solid red ring goes down first; the green dashes over it leave red showing in
            // their gaps.
            Ink.Stroke(c, ring, Ink.Rgb(0xE63946), width);
            // One wedge's share of the ring is 2πr / 20 = πr / 10, used for both dash and gap, so
            // the colours alternate wedge by wedge. The phase is half of that: a ring that starts
            // at 3 o'clock starts in the middle of wedge 5 (-9 to 9 degrees), and the shift puts
            // the colour changes on the wedge borders.
            using var dash = SKPathEffect.CreateDash([(float)(Math.PI * r / 10), (float)(Math.PI * r / 10)], (float)(Math.PI * r / 20));
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = Ink.Rgb(0x2DBE60), PathEffect = dash };
            c.DrawPath(ring, paint);
        }
        Ink.FillCircle(c, C, C, 8, Ink.Rgb(0x2DBE60));
        Ink.FillCircle(c, C, C, 4.5f, Ink.Rgb(0xE63946));
    });

    static void Frog(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xC6F58A, 0x6CCB3A, 0x2E8A1E);
        // Reaches down to C + 46, past the rim at C + 43; the clip trims it to the ball's curve.
        using var belly = Shapes.Oval(new SKRect(C - 26, C + 4, C + 26, C + 46));
        Ink.Fill(c, belly, Ink.Rgb(0xE8FAB8));
        foreach (float x in new[] { C - 17f, C + 17f })
        {
            using var eye = Shapes.Circle(x, C - 14, 13);
            Ink.Fill(c, eye, SKColors.White);
            Ink.Stroke(c, eye, Ink.Rgb(0x1E5A12), 3);
            // The pupil moves 2 pixels right in both eyes rather than being mirrored, so they look
            // the same way.
            Ink.FillCircle(c, x + 2, C - 13, 6.5f, Ink.Rgb(0x14141C));
            Ink.FillCircle(c, x, C - 16, 2.2f, SKColors.White);
        }
        using var smile = Shapes.Arc(C, C + 4, 20, 25, 130);
        Ink.Stroke(c, smile, Ink.Rgb(0x1E5A12), 4);
        Ink.FillCircle(c, C - 28, C + 10, 5, Ink.Alpha(Ink.Rgb(0xFF7A9A), 0.6f));
        Ink.FillCircle(c, C + 28, C + 10, 5, Ink.Alpha(Ink.Rgb(0xFF7A9A), 0.6f));
    });

    static void Donut(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xF8D49A, 0xE0A050, 0xA86424);
        using var icing = Build(b =>
        {
            // A wavy icing edge around the ball.
            for (int i = 0; i <= 24; i++)
            {
                double a = i * Math.PI * 2 / 24;
                float r = R * (0.86f + (i % 2 == 0 ? 0.05f : -0.03f));
                var p = new SKPoint(C + r * (float)Math.Cos(a), C + r * (float)Math.Sin(a));
                if (i == 0) b.MoveTo(p); else b.LineTo(p);
            }
            b.Close();
        });
        // Rounding the corners turns the zigzag of straight lines into waves.
        using var soft = Shapes.Rounded(icing, 6);
        Ink.FillRadial(c, soft, new SKPoint(C - 10, C - 10), R, [Ink.Rgb(0xFFB8DC), Ink.Rgb(0xFF6FB5)]);
        using var hole = Shapes.Circle(C, C, R * 0.28f);
        Ink.FillRadial(c, hole, new SKPoint(C, C + 3), R * 0.3f, [Ink.Rgb(0x8A4A18), Ink.Rgb(0xD08A40)]);
        Ink.Stroke(c, hole, Ink.Alpha(Ink.Rgb(0xC2407E), 0.8f), 2.5f);
        // The fixed seed keeps the sprinkles the same on each painting. The draws are taken in
        // turn (angle, distance, tilt), so adding or reordering one moves the sprinkles that
        // follow.
        var rng = new ArtRandom(7);
        uint[] sprinkles = [0xFFFFFF, 0x4CC9F0, 0xFFD23F, 0x7BE07B, 0x9D4EDD];
        for (int i = 0; i < 16; i++)
        {
            double a = rng.Range(0, (float)(Math.PI * 2));
            // The nearest sprinkle centre is 18.1 from the middle; less half its length of 4.5
            // that is 13.6, just clear of the hole's stroked edge at about 13.3.
            float r = rng.Range(R * 0.42f, R * 0.78f);
            float x = C + r * (float)Math.Cos(a), y = C + r * (float)Math.Sin(a);
            c.Save();
            c.RotateDegrees(rng.Range(0, 180), x, y);
            using var s = Shapes.RoundRect(x - 4.5f, y - 1.5f, 9, 3, 1.5f);
            Ink.Fill(c, s, Ink.Rgb(sprinkles[i % sprinkles.Length]));
            c.Restore();
        }
    });

    static void Pig(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xFFD6E4, 0xFF9EC0, 0xE0588C);
        // The sign mirrors ears and eyes about the vertical axis. The ears' outer corners lie
        // beyond the rim and are cut by the clip, and the white eye dots keep one offset so both
        // catch light from the same side.
        foreach (float s in new[] { -1f, 1f })
        {
            using var ear = Shapes.Poly(new SKPoint(C + s * 14, C - R), new SKPoint(C + s * 36, C - R + 2), new SKPoint(C + s * 30, C - 18));
            using var soft = Shapes.Rounded(ear, 4);
            Ink.Fill(c, soft, Ink.Rgb(0xF47AA6));
            Ink.Stroke(c, soft, Ink.Rgb(0xB83A6E), 2.5f);
            Ink.FillCircle(c, C + s * 16, C - 8, 4.5f, Ink.Rgb(0x22141C));
            Ink.FillCircle(c, C + s * 16 - 1.5f, C - 9.5f, 1.5f, SKColors.White);
        }
        using var snout = Shapes.Oval(new SKRect(C - 17, C + 2, C + 17, C + 24));
        Emblem.Draw(c, snout, Ink.Rgb(0xFFB8D0), Ink.Rgb(0xF47AA6), 2.5f, 0.4f, Ink.Rgb(0xB83A6E), 0);
        using var n1 = Shapes.Oval(new SKRect(C - 9, C + 9, C - 3, C + 17));
        using var n2 = Shapes.Oval(new SKRect(C + 3, C + 9, C + 9, C + 17));
        Ink.Fill(c, n1, Ink.Rgb(0xA8305E));
        Ink.Fill(c, n2, Ink.Rgb(0xA8305E));
    });

    static void Boomerang(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xD7B8FF, 0x9D4EDD, 0x5A1E9A);
        using var arm = Build(b =>
        {
            // Runs along the inner edge to the upper tip, around that tip, back along the outer
            // edge and around the left end to the start.
            b.MoveTo(C - 30, C - 16);
            b.QuadTo(C - 4, C - 2, C + 4, C - 30);
            b.QuadTo(C + 16, C - 28, C + 14, C - 18);
            b.QuadTo(C + 4, C + 16, C - 28, C + 22);
            b.QuadTo(C - 36, C + 6, C - 30, C - 16);
            b.Close();
        });
        using var soft = Shapes.Rounded(arm, 5);
        Emblem.Draw(c, soft, Ink.Rgb(0xFFE27A), Ink.Rgb(0xF08A12), 3f, 0.45f, null, 0);
        using var stripe = Shapes.Line(new SKPoint(C - 24, C + 10), new SKPoint(C - 6, C), new SKPoint(C + 6, C - 22));
        Ink.Stroke(c, stripe, Ink.Alpha(Ink.Rgb(0xE63946), 0.9f), 3);
        // Motion marks: it is always on its way back.
        for (int i = 0; i < 3; i++)
        {
            // Each mark is 6 pixels further out, starts 8 degrees later and is fainter: opacity
            // 0.55, 0.43, 0.31. The outermost begins slightly beyond the rim, where the clip cuts
            // it.
            using var mark = Shapes.Arc(C + 8, C + 4, 24 + i * 6, 10 + i * 8, 40);
            Ink.Stroke(c, mark, Ink.White(0.55f - i * 0.12f), 2.5f);
        }
    });

    static void Globe(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0x9EDBFF, 0x2F8FE8, 0x124C9A);
        var land = Ink.Rgb(0x4CC764);
        SKPoint[][] shapes =
        [
            [new(C - 30, C - 24), new(C - 8, C - 34), new(C + 2, C - 20), new(C - 6, C - 6), new(C - 24, C - 2), new(C - 34, C - 12)],
            [new(C + 8, C - 6), new(C + 30, C - 14), new(C + 38, C + 6), new(C + 22, C + 22), new(C + 10, C + 12)],
            [new(C - 22, C + 12), new(C - 4, C + 16), new(C - 8, C + 34), new(C - 24, C + 30)],
        ];
        foreach (var pts in shapes)
        {
            using var p = Shapes.RoundPoly(6, pts);
            Ink.Fill(c, p, land);
            Ink.Stroke(c, p, Ink.Rgb(0x1E7A36), 2);
        }
        // Most of this oval's upper part lies above the ball, so the clip leaves only a cap that
        // follows the rim.
        using var ice = Shapes.Oval(new SKRect(C - 16, C - R - 4, C + 16, C - R + 8));
        Ink.Fill(c, ice, Ink.White(0.9f));
        foreach (float y in new[] { -16f, 10f })
        {
            // Flat ovals, 8 pixels high and as wide as the ball, read as latitude lines seen at a
            // slant.
            using var lat = Shapes.Oval(new SKRect(C - R, C + y - 4, C + R, C + y + 4));
            Ink.Stroke(c, lat, Ink.White(0.2f), 1.5f);
        }
    });

    static void Pineapple(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0xFFF08A, 0xFFC928, 0xD08A0A);
        c.Save();
        // Turns the upright grid into diamonds. The lines reach 60 pixels from the centre, beyond
        // the radius of 43, so the turned grid still covers the whole ball.
        c.RotateDegrees(45, C, C);
        for (float d = -60; d <= 60; d += 15)
        {
            using var a = Shapes.Line(new SKPoint(C + d, C - 60), new SKPoint(C + d, C + 60));
            using var b = Shapes.Line(new SKPoint(C - 60, C + d), new SKPoint(C + 60, C + d));
            Ink.Stroke(c, a, Ink.Alpha(Ink.Rgb(0xA86A08), 0.7f), 2.5f);
            Ink.Stroke(c, b, Ink.Alpha(Ink.Rgb(0xA86A08), 0.7f), 2.5f);
        }
        c.Restore();
        var rng = new ArtRandom(11);
        // Some points can fall outside the ball, such as one at C + 34, C + 40, and are clipped
        // away, so fewer than ten dots may show.
        for (int i = 0; i < 10; i++) Ink.FillCircle(c, rng.Range(C - 34, C + 34), rng.Range(C - 20, C + 40), 1.8f, Ink.Rgb(0x7A4A06));
        // The crown of leaves at the top.
        foreach (var (dx, tilt, len) in new[] { (-14f, -35f, 30f), (14f, 35f, 30f), (-6f, -12f, 36f), (6f, 12f, 36f), (0f, 0f, 40f) })
        {
            c.Save();
            // The pivot is the middle of the leaf's foot, so tilting swings the tip and leaves the
            // foot in place.
            c.RotateDegrees(tilt, C + dx, C - 14);
            using var leaf = Build(b =>
            {
                b.MoveTo(C + dx - 6, C - 14);
                b.QuadTo(C + dx - 5, C - 14 - len * 0.7f, C + dx, C - 14 - len);
                b.QuadTo(C + dx + 5, C - 14 - len * 0.7f, C + dx + 6, C - 14);
                b.Close();
            });
            Ink.FillV(c, leaf, C - 14 - len, C - 14, [Ink.Rgb(0x9BE86A), Ink.Rgb(0x2E9A3A)]);
            Ink.Stroke(c, leaf, Ink.Rgb(0x1A5A22), 2);
            c.Restore();
        }
    });

    static void Billiard(SKCanvas c, float w, float h) => Clip(c, () =>
    {
        Base(c, 0x5A5A6E, 0x1E1E2A, 0x08080E);
        using var spot = Shapes.Circle(C + 4, C - 2, 18);
        Ink.Fill(c, spot, Ink.Rgb(0xF8F8F8));
        // An "8" drawn as two stacked rings, not text.
        using var top = Shapes.Circle(C + 4, C - 8, 5);
        // The upper ring ends at C - 3 and this one starts at C - 2.5; with strokes 3.2 wide they
        // overlap and join into one figure.
        using var bottom = Shapes.Circle(C + 4, C + 4, 6.5f);
        Ink.Stroke(c, top, Ink.Rgb(0x14141C), 3.2f);
        Ink.Stroke(c, bottom, Ink.Rgb(0x14141C), 3.2f);
    });

    /// <summary>
    /// Runs the drawing steps on a short-lived builder and detaches the finished path before the
    /// builder is disposed. The caller owns the path and must dispose it, as the painters do with
    /// using.
    /// </summary>
    static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }
}
