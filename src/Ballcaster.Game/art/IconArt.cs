/*
 * Supplies the UI icons as a lazy list that pairs an icon name and a pixel size with a painting
 * callback. A painter receives a canvas with its width and height, builds outlines with Shapes,
 * and merges or cuts them into a silhouette. Flat action icons then go to Emblem.Glyph in one
 * call, while coloured objects are layered back to front with Emblem.Draw and Ink, so the order of
 * those calls decides what covers what. Painters share no mutable state, and they dispose the
 * paths they create before returning.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// UI icons. Action icons are white glyphs with a dark outline (they sit on coloured buttons);
/// object icons (star, coin, lock, gift, wheel) are painted in full colour.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Many painters mix fixed coordinates with ones derived from w and h, so they only line up at
    /// 128. In Home the roof's left corner is fixed at x 10 and its right corner is w - 10; a
    /// larger size would stretch the shape instead of scaling it.
    /// </summary>
    const int Size = 128;

    /// <summary>
    /// As an iterator it does no work until enumerated, and yielding a piece only hands over the
    /// callback; no painter runs here.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(Icons.Pause, Size, Pause);
        yield return ArtPiece.Ui(Icons.Play, Size, Play);
        yield return ArtPiece.Ui(Icons.Home, Size, Home);
        yield return ArtPiece.Ui(Icons.Replay, Size, Replay);
        yield return ArtPiece.Ui(Icons.Next, Size, Next);
        yield return ArtPiece.Ui(Icons.Settings, Size, Settings);
        yield return ArtPiece.Ui(Icons.Close, Size, (c, w, h) => { using var x = Shapes.Cross(w / 2, h / 2, 84, 24); Emblem.Glyph(c, x); });
        yield return ArtPiece.Ui(Icons.SoundOn, Size, (c, w, h) => Sound(c, w, h, true));
        yield return ArtPiece.Ui(Icons.SoundOff, Size, (c, w, h) => Sound(c, w, h, false));
        yield return ArtPiece.Ui(Icons.MusicOn, Size, (c, w, h) => Music(c, w, h, true));
        yield return ArtPiece.Ui(Icons.MusicOff, Size, (c, w, h) => Music(c, w, h, false));
        yield return ArtPiece.Ui(Icons.Language, Size, Globe);
        yield return ArtPiece.Ui(Icons.Lock, Size, Lock);
        yield return ArtPiece.Ui(Icons.Check, Size, Check);
        yield return ArtPiece.Ui(Icons.StarEmpty, 160, (c, w, h) => Star(c, w, h, false, 6));
        yield return ArtPiece.Ui(Icons.StarFull, 160, (c, w, h) => Star(c, w, h, true, 6));
        // The radius is 64 - 12 = 52, which leaves a 12 px margin round the coin.
        yield return ArtPiece.Ui(Icons.Coin, Size, (c, w, h) => EffectIconArt.Coin(c, w / 2, h / 2, w / 2 - 12));
        yield return ArtPiece.Ui(Icons.Gift, Size, (c, w, h) => ItemArt.Gift(c, w / 2, h / 2 + 8, 46));
        yield return ArtPiece.Ui(Icons.SpinWheel, 384, SpinWheel);
        yield return ArtPiece.Ui(Icons.SpinPointer, 96, 128, SpinPointer);
        yield return ArtPiece.Ui(Icons.Video, Size, Video);
        yield return ArtPiece.Ui(Icons.Hand, Size, Hand);
        yield return ArtPiece.Ui(Icons.Arrow, Size, (c, w, h) => { using var a = Shapes.ArrowRight(new SKRect(14, 24, w - 14, h - 24), 0.4f, 0.48f); Emblem.Glyph(c, a); });
        yield return ArtPiece.Ui(Icons.Plus, Size, (c, w, h) => { using var p = Shapes.Plus(w / 2, h / 2, 84, 28); Emblem.Glyph(c, p); });
        yield return ArtPiece.Ui(Icons.Bell, Size, Bell);
    }

    static void Pause(SKCanvas c, float w, float h)
    {
        using var a = Shapes.RoundRect(new SKRect(30, 22, 56, h - 22), 8);
        using var b = Shapes.RoundRect(new SKRect(w - 56, 22, w - 30, h - 22), 8);
        // The bars, x 30 to 56 and 72 to 98, do not touch; the union puts them in one path so that
        // a single Glyph call paints both.
        using var both = Shapes.Union(a, b);
        Emblem.Glyph(c, both);
    }

    static void Play(SKCanvas c, float w, float h)
    {
        // The triangle's box is centred at x 72, right of the canvas centre at 64, because its
        // weight lies towards the base: the average of its corners is (36 + 108 + 36) / 3 = 60.
        using var tri = Shapes.RoundPoly(10, new SKPoint(36, 20), new SKPoint(108, h / 2), new SKPoint(36, h - 20));
        Emblem.Glyph(c, tri);
    }

    static void Home(SKCanvas c, float w, float h)
    {
        using var roof = Shapes.RoundPoly(6, new SKPoint(w / 2, 14), new SKPoint(w - 10, 62), new SKPoint(10, 62));
        using var body = Shapes.RoundRect(new SKRect(26, 54, w - 26, h - 16), 8);
        // The chimney's foot at y 50 must stay below the roof slope, which is at about y 48 under
        // its right edge (x 102). Raise it and a gap opens there.
        using var chimney = Shapes.RoundRect(new SKRect(w - 42, 22, w - 26, 50), 3);
        using var house = Shapes.Union(roof, body, chimney);
        using var door = Shapes.RoundRect(new SKRect(w / 2 - 13, 78, w / 2 + 13, h - 16), 6);
        // The door is cut out, not painted, so whatever lies behind the icon shows through. Its
        // bottom matches the body's at h - 16, which leaves the doorway open at the base.
        using var shape = Shapes.Difference(house, door);
        Emblem.Glyph(c, shape);
    }

    static void Replay(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2 + 4, r = 38;
        // The arc starts at -60 degrees and sweeps 290, ending at 230, which leaves a 70 degree
        // gap at the top. Butt caps keep the 20 px stroke from running on into that gap.
        using var arc = Shapes.Arc(cx, cy, r, -60, 290);
        using var ring = Shapes.StrokeOutline(arc, 20, SKStrokeCap.Butt);
        // This must repeat the arc's start angle, in radians for Math.Cos and Math.Sin. It gives a
        // point near (83, 35), where the arrowhead is attached; change one angle without the other
        // and the head leaves the ring.
        double a = -60 * Math.PI / 180;
        var end = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
        using var head = Shapes.RoundPoly(4, new SKPoint(end.X - 26, end.Y - 14), new SKPoint(end.X + 16, end.Y - 26), new SKPoint(end.X + 10, end.Y + 18));
        using var shape = Shapes.Union(ring, head);
        Emblem.Glyph(c, shape);
    }

    static void Next(SKCanvas c, float w, float h)
    {
        using var a = Shapes.RoundPoly(7, new SKPoint(14, 26), new SKPoint(66, h / 2), new SKPoint(14, h - 26));
        using var b = Shapes.RoundPoly(7, new SKPoint(60, 26), new SKPoint(112, h / 2), new SKPoint(60, h - 26));
        // The first triangle's corner at x 66 passes the second's base at x 60, so they are merged
        // to be outlined as one shape.
        using var both = Shapes.Union(a, b);
        Emblem.Glyph(c, both);
    }

    static void Settings(SKCanvas c, float w, float h)
    {
        using var gear = Shapes.Gear(w / 2, h / 2, 38, 54, 8);
        using var hole = Shapes.Circle(w / 2, h / 2, 17);
        using var shape = Shapes.Difference(gear, hole);
        Emblem.Glyph(c, shape);
    }

    /// <summary>
    /// Builds the part common to both sound icons. The caller owns the returned path and must
    /// dispose it; the box and cone used to make it are released here.
    /// </summary>
    static SKPath Speaker(float h)
    {
        using var box = Shapes.RoundRect(new SKRect(12, h / 2 - 18, 40, h / 2 + 18), 5);
        using var cone = Shapes.RoundPoly(5, new SKPoint(28, h / 2 - 18), new SKPoint(66, 18), new SKPoint(66, h - 18), new SKPoint(28, h / 2 + 18));
        return Shapes.Union(box, cone);
    }

    static void Sound(SKCanvas c, float w, float h, bool on)
    {
        using var speaker = Speaker(h);
        if (on)
        {
            using var wave1 = Shapes.Arc(62, h / 2, 22, -50, 100);
            using var wave2 = Shapes.Arc(62, h / 2, 44, -50, 100);
            // Union works on filled areas, so the open arcs are first turned into 12 px wide
            // bands. Around x 62 they cover radii 16 to 28 and 38 to 50, which leaves a 10 px gap
            // between the waves.
            using var s1 = Shapes.StrokeOutline(wave1, 12);
            using var s2 = Shapes.StrokeOutline(wave2, 12);
            using var all = Shapes.Union(speaker, s1, s2);
            Emblem.Glyph(c, all);
        }
        else
        {
            using var cross = Shapes.Cross(96, h / 2, 40, 13);
            using var all = Shapes.Union(speaker, cross);
            Emblem.Glyph(c, all);
        }
    }

    static void Music(SKCanvas c, float w, float h, bool on)
    {
        // Two beamed notes.
        using var headA = Shapes.Oval(new SKRect(14, 82, 50, 108));
        using var headB = Shapes.Oval(new SKRect(66, 70, 102, 96));
        // Each head turns about its own centre, for example (14 + 50) / 2 = 32 and (82 + 108) / 2
        // = 95, so it tilts without moving. If an oval moves, its pivot must move too.
        using var headAr = Shapes.Transformed(headA, SKMatrix.CreateRotationDegrees(-20, 32, 95));
        using var headBr = Shapes.Transformed(headB, SKMatrix.CreateRotationDegrees(-20, 84, 83));
        using var stemA = Shapes.RoundRect(new SKRect(38, 28, 50, 94), 3);
        using var stemB = Shapes.RoundRect(new SKRect(90, 16, 102, 82), 3);
        // The beam spans x 38 to 102, the outer edges of the two stems, and rises 12 px to the
        // right, matching the second note, whose head and stem sit 12 px higher.
        using var beam = Shapes.RoundPoly(3, new SKPoint(38, 22), new SKPoint(102, 10), new SKPoint(102, 32), new SKPoint(38, 44));
        using var notes = Shapes.Union(headAr, headBr, stemA, stemB, beam);
        if (on) { Emblem.Glyph(c, notes); return; }
        using var slash = Shapes.RoundRect(new SKRect(w / 2 - 8, 4, w / 2 + 8, h - 4), 6);
        // Turning the upright bar by -45 degrees makes it run from top left to bottom right.
        using var slashR = Shapes.Transformed(slash, SKMatrix.CreateRotationDegrees(-45, w / 2, h / 2));
        // The 12 px stroke reaches 6 px beyond the slash on either side. Cutting that widened
        // shape from the notes and then adding the plain slash back leaves a clear 6 px gap,
        // without which notes and slash would merge into one blob.
        using var gap = Shapes.StrokeOutline(slashR, 12);
        using var gapAll = Shapes.Union(gap, slashR);
        using var cut = Shapes.Difference(notes, gapAll);
        using var all = Shapes.Union(cut, slashR);
        Emblem.Glyph(c, all);
    }

    static void Globe(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = 48;
        using var disc = Shapes.Circle(cx, cy, r);
        Emblem.Draw(c, disc, Ink.Rgb(0x7FE0FF), Ink.Rgb(0x1F7AE0), 5f, 0.3f);
        // Continents as soft green blobs, then the grid.
        c.Save();
        // Keeps the land inside the disc: the second blob's corner (104, 92) lies about 48.8 from
        // the centre, just past the radius of 48. The clip is undone before the grid is drawn.
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        using var land1 = Shapes.RoundPoly(10, new SKPoint(30, 40), new SKPoint(62, 30), new SKPoint(70, 56), new SKPoint(50, 74), new SKPoint(34, 62));
        using var land2 = Shapes.RoundPoly(10, new SKPoint(74, 72), new SKPoint(100, 66), new SKPoint(104, 92), new SKPoint(80, 106));
        Ink.Fill(c, land1, Ink.Rgb(0x5BD65A));
        Ink.Fill(c, land2, Ink.Rgb(0x5BD65A));
        c.Restore();
        using var equator = Shapes.Line(new SKPoint(cx - r, cy), new SKPoint(cx + r, cy));
        Ink.Stroke(c, equator, Ink.White(0.8f), 3.5f);
        using var meridian = Shapes.Oval(new SKRect(cx - r * 0.45f, cy - r, cx + r * 0.45f, cy + r));
        Ink.Stroke(c, meridian, Ink.White(0.8f), 3.5f);
        using var axis = Shapes.Line(new SKPoint(cx, cy - r), new SKPoint(cx, cy + r));
        Ink.Stroke(c, axis, Ink.White(0.8f), 3.5f);
        // Stroked again after the grid, because the equator and axis run right to the edge and
        // their round caps stick out past it; this covers their ends.
        Ink.Stroke(c, disc, Ink.Outline, 5);
        Ink.Glint(c, cx - 22, cy - 24, 12, 6, -40, 0.8f);
    }

    public static void Lock(SKCanvas c, float w, float h)
    {
        using var shackle = Shapes.Arc(w / 2, 52, 26, 180, 180);
        using var legs = Shapes.Line(new SKPoint(w / 2 - 26, 52), new SKPoint(w / 2 - 26, 64));
        using var legs2 = Shapes.Line(new SKPoint(w / 2 + 26, 52), new SKPoint(w / 2 + 26, 64));
        // Butt caps let the arc and the legs meet flush at y 52, where the union joins them into
        // one loop.
        using var s1 = Shapes.StrokeOutline(shackle, 13, SKStrokeCap.Butt);
        using var s2 = Shapes.StrokeOutline(legs, 13, SKStrokeCap.Butt);
        using var s3 = Shapes.StrokeOutline(legs2, 13, SKStrokeCap.Butt);
        using var loop = Shapes.Union(s1, s2, s3);
        // The loop goes down before the body, whose top at y 58 then hides the cut ends of the
        // legs at y 64.
        Emblem.Draw(c, loop, Ink.Rgb(0xF2F5FA), Ink.Rgb(0x8F9AB0), 4f, 0.3f);
        using var body = Shapes.RoundRect(new SKRect(22, 58, w - 22, h - 12), 14);
        Emblem.Draw(c, body, Ink.Rgb(0xFFE27A), Ink.Rgb(0xF08A12), 4.5f, 0.5f);
        using var hole = Shapes.Circle(w / 2, 82, 8);
        using var slot = Shapes.RoundRect(new SKRect(w / 2 - 4, 84, w / 2 + 4, 100), 3);
        using var key = Shapes.Union(hole, slot);
        Ink.Fill(c, key, Ink.Rgb(0x7A3E06));
    }

    static void Bell(SKCanvas c, float w, float h)
    {
        using var knob = Shapes.Circle(w / 2, 20, 10);
        using var dome = Shapes.Circle(w / 2, 52, 30);
        // The skirt starts at the dome's widest line, y 52 and 30 px either side of centre, so the
        // sides run on without a step.
        using var skirt = Shapes.RoundPoly(8, new SKPoint(w / 2 - 30, 52), new SKPoint(w / 2 + 30, 52), new SKPoint(w - 16, 96), new SKPoint(16, 96));
        using var rim = Shapes.RoundRect(new SKRect(10, 88, w - 10, 104), 8);
        using var bell = Shapes.Union(knob, dome, skirt, rim);
        using var clapper = Shapes.Circle(w / 2, 110, 11);
        // Drawn before the bell so that the rim, which ends at y 104, hides the clapper's top and
        // leaves 17 px hanging below.
        Emblem.Draw(c, clapper, Ink.Rgb(0xFFF3C4), Ink.Rgb(0xE0A020), 4f, 0.4f);
        Emblem.Draw(c, bell, Ink.Rgb(0xFFE27A), Ink.Rgb(0xF08A12), 4.5f, 0.5f);
        using var shine = Shapes.RoundRect(new SKRect(w / 2 - 20, 40, w / 2 - 10, 78), 5);
        Ink.Fill(c, shine, Ink.Rgb(0xFFF6D0).WithAlpha(150));
    }

    static void Check(SKCanvas c, float w, float h)
    {
        using var tick = Shapes.Line(new SKPoint(22, 66), new SKPoint(50, 94), new SKPoint(106, 34));
        using var shape = Shapes.StrokeOutline(tick, 26);
        Emblem.Draw(c, shape, Ink.Rgb(0x9CF06A), Ink.Rgb(0x2FA83A), 5f, 0.4f);
    }

    /// <summary>A plump rounded star; the empty one is a dark recessed slot.</summary>
    public static void Star(SKCanvas c, float w, float h, bool full, float outline)
    {
        // The radius leaves room for the outline and glow: at w 160 and outline 6 it is 80 - 9.6 -
        // 2 = 68.4. The centre drops by 3% of the height because an upright five-pointed star
        // reaches r above its centre but only about 0.81 r below.
        float cx = w / 2, cy = h / 2 + h * 0.03f, r = w / 2 - outline * 1.6f - 2;
        using var star = Shapes.Star(cx, cy, r, r * 0.5f, 5, -90, r * 0.14f);
        if (full)
        {
            Ink.Glow(c, star, w * 0.05f, Ink.Alpha(Ink.Rgb(0xFFE27A), 0.6f));
            Emblem.Draw(c, star, Ink.Rgb(0xFFF27A), Ink.Rgb(0xFF9A0C), outline, 0.55f, Ink.Rgb(0x8A4206));
            // A ridge from each tip to the centre gives the faceted, glossy look.
            var tips = Shapes.RegularPoints(cx, cy, r * 0.9f, 5);
            // The ridges end at 0.9 r, about 61.6 of 68.4, so they stop short of the star's
            // rounded tips.
            for (int i = 0; i < 5; i++)
            {
                using var ridge = Shapes.Line(new SKPoint(cx, cy), tips[i]);
                Ink.Stroke(c, ridge, Ink.Alpha(Ink.Rgb(0xFFFBE0), 0.45f), w * 0.012f);
            }
            Ink.Glint(c, cx - r * 0.3f, cy - r * 0.3f, r * 0.2f, r * 0.1f, -35, 0.95f);
        }
        else
        {
            Ink.Fill(c, star, Ink.Rgb(0x3A3568));
            // The positive y offset puts the shade under the upper edges, which makes the star
            // look sunk in.
            Ink.InnerShadow(c, star, 0, h * 0.04f, h * 0.03f, Ink.Black(0.55f));
            Ink.Stroke(c, star, Ink.Outline, outline);
            // A fainter, thinner copy 1.5 px lower catches light along the lower edges and
            // completes the recess.
            using var rim = Shapes.Transformed(star, SKMatrix.CreateTranslation(0, 1.5f));
            Ink.Stroke(c, rim, Ink.Alpha(Ink.Rgb(0x8A84C8), 0.35f), outline * 0.4f);
        }
    }

    static void SpinWheel(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 22;
        // Eight colours at 45 degrees fill the circle. The loop follows the array's length but the
        // angles are fixed, so a different number of colours needs a new sweep and half-sweep.
        uint[] cols = [0xFF4A5E, 0xFFC928, 0x2F8CFF, 0x43C94E, 0x9D4EDD, 0xFF8A2A, 0x22C8D8, 0xFF5FA2];
        using var rim = Shapes.Circle(cx, cy, r + 14);
        Ink.Shadow(c, rim, 0, 6, 6, Ink.Black(0.45f));
        Ink.FillV(c, rim, cy - r, cy + r, [Ink.Rgb(0xFFE27A), Ink.Rgb(0xE8900C)]);
        Ink.Stroke(c, rim, Ink.Outline, 5);
        for (int i = 0; i < cols.Length; i++)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy);
            // Wedge 0 runs from -112.5 to -67.5 degrees, so it is centred at the top, and later
            // ones follow clockwise. Passing false joins the centre to the arc's start with a
            // line; true would begin a new contour and lose the wedge shape.
            b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), -90 - 22.5f + i * 45, 45, false);
            b.Close();
            using var seg = b.Detach();
            var col = Ink.Rgb(cols[i]);
            Ink.FillRadial(c, seg, new SKPoint(cx, cy), r, [Ink.Light(col, 0.35f), col, Ink.Dark(col, 0.12f)], [0f, 0.6f, 1f]);
            Ink.Stroke(c, seg, SKColors.White, 4);
        }
        // Drawn over the finished wedges so that one shadow crosses them all and the dark ring
        // covers their white outer arcs.
        using var face = Shapes.Circle(cx, cy, r);
        Ink.InnerShadow(c, face, 0, 6, 6, Ink.Black(0.35f));
        Ink.Stroke(c, face, Ink.Outline, 4);
        // Light bulbs round the rim.
        for (int i = 0; i < 16; i++)
        {
            double a = 2 * Math.PI * i / 16;
            // r + 7 is the middle of the 14 px gold band between the wheel face and the rim. The
            // 16 bulbs are 22.5 degrees apart, and their even number keeps the two colours
            // alternating where the circle closes.
            float x = cx + (r + 7) * (float)Math.Cos(a), y = cy + (r + 7) * (float)Math.Sin(a);
            Ink.RadialGlow(c, x, y, 9, Ink.Alpha(Ink.Rgb(0xFFFBD0), 0.8f), 0.3f);
            Ink.FillCircle(c, x, y, 4.5f, i % 2 == 0 ? SKColors.White : Ink.Rgb(0xFFF2A0));
        }
        // The hub hides the centre, where the white wedge borders crowd together.
        using var hub = Shapes.Circle(cx, cy, 30);
        Emblem.Draw(c, hub, Ink.Rgb(0xFFF27A), Ink.Rgb(0xF08A12), 4.5f, 0.5f);
        using var star = Shapes.Star(cx, cy + 1, 17, 8, 5, -90, 1.5f);
        Ink.Fill(c, star, SKColors.White);
    }

    static void SpinPointer(SKCanvas c, float w, float h)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(w / 2, h - 8);
        // The control points beside the joins at x 10 and w - 10 lie straight above and below
        // them, so the curves meet smoothly. The top curve does not reach its controls at y 12; at
        // h 128 it peaks near y 19.6.
        b.CubicTo(w * 0.3f, h * 0.62f, 10, h * 0.45f, 10, h * 0.33f);
        b.CubicTo(10, 12, w - 10, 12, w - 10, h * 0.33f);
        b.CubicTo(w - 10, h * 0.45f, w * 0.7f, h * 0.62f, w / 2, h - 8);
        b.Close();
        using var pin = b.Detach();
        Emblem.Draw(c, pin, Ink.Rgb(0xFF7A8A), Ink.Rgb(0xC81E2E), 4.5f, 0.5f);
        using var dot = Shapes.Circle(w / 2, h * 0.33f, 12);
        Emblem.Draw(c, dot, SKColors.White, Ink.Rgb(0xD9E2F2), 3f, 0, null, 0);
    }

    static void Video(SKCanvas c, float w, float h)
    {
        using var screen = Shapes.RoundRect(new SKRect(10, 26, w - 10, h - 22), 18);
        Emblem.Draw(c, screen, Ink.Rgb(0xB58AFF), Ink.Rgb(0x6A2FD8), 4.5f, 0.45f);
        // The triangle is centred on h / 2 + 2 = 66 because the screen spans y 26 to 106, whose
        // middle is 66, not 64.
        using var tri = Shapes.RoundPoly(5, new SKPoint(w / 2 - 14, h / 2 - 18), new SKPoint(w / 2 + 22, h / 2 + 2), new SKPoint(w / 2 - 14, h / 2 + 22));
        Ink.Shadow(c, tri, 0, 2, 1.5f, Ink.Black(0.3f));
        Ink.Fill(c, tri, SKColors.White);
    }

    static void Hand(SKCanvas c, float w, float h)
    {
        // A gloved hand pointing up with its index finger (the tutorial pointer; its tip is at the top left).
        using var finger = Shapes.RoundRect(new SKRect(34, 6, 58, 70), 12);
        using var palm = Shapes.RoundRect(new SKRect(32, 52, 104, 112), 22);
        using var k1 = Shapes.RoundRect(new SKRect(56, 44, 78, 74), 11);
        using var k2 = Shapes.RoundRect(new SKRect(74, 48, 94, 76), 10);
        using var k3 = Shapes.RoundRect(new SKRect(88, 54, 106, 80), 9);
        using var thumb = Shapes.RoundRect(new SKRect(14, 64, 44, 88), 12);
        using var thumbR = Shapes.Transformed(thumb, SKMatrix.CreateRotationDegrees(30, 30, 76));
        using var cuff = Shapes.RoundRect(new SKRect(40, 104, 102, 124), 6);
        // One union gives the hand a single outline, which loses the edges between fingers; the
        // creases below put them back. The cuff stays separate for its own colours.
        using var hand = Shapes.Union(finger, palm, k1, k2, k3, thumbR);
        Emblem.Draw(c, hand, SKColors.White, Ink.Rgb(0xDDE4F2), 4.5f, 0.2f);
        // With the added 2 px the creases fall at x 60, 78 and 94, by the right edges of the index
        // finger (58) and the first two knuckles (78 and 94). Move a finger and its crease must
        // follow.
        foreach (float x in new[] { 58f, 76f, 92f })
        {
            using var crease = Shapes.Line(new SKPoint(x + 2, 62), new SKPoint(x + 2, 72));
            Ink.Stroke(c, crease, Ink.Alpha(Ink.Outline, 0.45f), 2.5f);
        }
        // Drawn last so that its top at y 104 covers the palm's lower edge at y 112.
        Emblem.Draw(c, cuff, Ink.Rgb(0x7FB8FF), Ink.Rgb(0x2F6BE8), 4f, 0.3f);
    }
}
