/*
 * Supplies the brick effect icons as a sequence of ArtPiece entries and holds the painters behind
 * them. Pieces binds each name to a painter, often through a lambda that picks the centre, size or
 * variant. A painter builds its outline with path builders and Shapes, merges parts that should
 * read as one solid, and hands the result to Emblem and Ink from back to front. Several painters
 * take a centre and a radius or scale instead of a canvas size, which lets EffectArt draw the same
 * rocket, saw, pinwheel and coin at other sizes. The shared state is two constant steel colours.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The icon of each brick effect, painted at brick size with the emblem in the middle and a
/// dark outline so it reads on every brick colour.
/// </summary>
internal static class EffectIconArt
{
    /// <summary>
    /// Side of a brick picture in pixels. Several painters, such as Anchor, Portcullis and Fire,
    /// place parts at fixed pixel positions chosen for 128, so changing this number alone would
    /// push them off centre.
    /// </summary>
    const int Cell = 128;

    /// <summary>
    /// An iterator: a piece is created when the caller asks for the next one. Painters that fit the
    /// (canvas, width, height) shape are passed directly, the rest through lambdas that supply
    /// their extra arguments.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.World(EffectIcons.OneBlock, Cell, OneBlock);
        // A plate a quarter as high as a brick, and the one piece here that is also sliced.
        yield return ArtPiece.World(EffectIcons.ShieldPlate, Cell, 32, ShieldPlate).Sliced(20, 0);
        yield return ArtPiece.World(EffectIcons.StepBlockOpen, Cell, StepOpen);
        yield return ArtPiece.World(EffectIcons.StepBlockClosed, Cell, StepClosed);
        yield return ArtPiece.World(EffectIcons.UnMove, Cell, Anchor);
        yield return ArtPiece.World(EffectIcons.Lighting, Cell, Bolt);
        yield return ArtPiece.World(EffectIcons.Freeze, Cell, (c, w, h) => Snowflake(c, w / 2, h / 2, 40, true));
        yield return ArtPiece.World(EffectIcons.Fire, Cell, Fire);
        yield return ArtPiece.World(EffectIcons.Poison, Cell, Poison);
        // The canvas is turned around its centre before Rocket runs, so the whole rocket leans 35
        // degrees to the right, flame included. The turn must come first, as it affects only what
        // is drawn after it.
        yield return ArtPiece.World(EffectIcons.Rocket, Cell, (c, w, h) => { c.RotateDegrees(35, w / 2, h / 2); Rocket(c, w / 2, h / 2 - 6, 0.9f, true); });
        yield return ArtPiece.World(EffectIcons.TwoDirectionGun, Cell, (c, w, h) => Guns(c, w, h, 2));
        yield return ArtPiece.World(EffectIcons.FourDirectionGun, Cell, (c, w, h) => Guns(c, w, h, 4));
        // The ball sits left of and below the centre because the fuse and spark stick out at the
        // upper right. With r 33 the spark is about 40 px right of and 43 px above the ball's
        // centre, so it lands near (100, 28).
        yield return ArtPiece.World(EffectIcons.MiniBomb, Cell, (c, w, h) => Bomb(c, w / 2 - 4, h / 2 + 7, 33, Ink.Rgb(0x3A3F58), false));
        yield return ArtPiece.World(EffectIcons.NuclearBomb, Cell, (c, w, h) => Bomb(c, w / 2 - 3, h / 2 + 6, 33, Ink.Rgb(0xFFD21F), true));
        // Larger than a brick: the blade's radius is 86 px, against 64 from the middle of a brick
        // to its side, so the teeth stand out beyond it.
        yield return ArtPiece.World(EffectIcons.OneSaw, 184, (c, w, h) => SawBlade(c, w / 2, h / 2, w / 2 - 6, Ink.Rgb(0xE8303C)));
        yield return ArtPiece.World(EffectIcons.Coin, Cell, (c, w, h) => Coin(c, w / 2, h / 2, 34));
        yield return ArtPiece.World(EffectIcons.PinWheel, Cell, (c, w, h) => PinWheel(c, w / 2, h / 2, 46));
        yield return ArtPiece.World(EffectIcons.Clock, Cell, Clock);
        yield return ArtPiece.World(EffectIcons.TwoDirectionLaze, Cell, (c, w, h) => Lasers(c, w, h, 2));
        yield return ArtPiece.World(EffectIcons.FourDirectionLaze, Cell, (c, w, h) => Lasers(c, w, h, 4));
        yield return ArtPiece.World(EffectIcons.Invisible, Cell, (c, w, h) => Ghost(c, w / 2, h / 2, 38));
    }

    /// <summary>
    /// Top and bottom of the steel gradient, shared by the armour rim and the gate so both look
    /// like the same metal.
    /// </summary>
    static readonly SKColor s_steelTop = Ink.Rgb(0xF2F5FA);
    static readonly SKColor s_steelBottom = Ink.Rgb(0x8F9AB0);

    static void OneBlock(SKCanvas c, float w, float h)
    {
        // Steel rim around the whole brick, with rivets: armour plating.
        using var outer = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), 24);
        using var inner = Shapes.RoundRect(new SKRect(15, 15, w - 15, h - 15), 13);
        // Cutting the inner shape out leaves a frame, so the middle stays transparent and the
        // brick's own colour shows through.
        using var rim = Shapes.Difference(outer, inner);
        Ink.Shadow(c, rim, 0, 2, 2.5f, Ink.Black(0.35f));
        Ink.FillV(c, rim, 3, h - 3, [s_steelTop, Ink.Rgb(0xB9C3D6), s_steelBottom]);
        Ink.InnerShadow(c, rim, 0, -3, 2, Ink.Black(0.3f));
        // The outer and inner shapes are stroked separately, after the fill and the inner shadow,
        // so that both borders of the frame stay crisp.
        Ink.Stroke(c, outer, Ink.Outline, 3f);
        Ink.Stroke(c, inner, Ink.Alpha(Ink.Outline, 0.8f), 2.2f);
        // Eight rivets, at the corners and the middles of the sides. The 9 px inset is halfway
        // across the rim, which runs from 3 to 15.
        foreach (var (x, y) in new[] { (9f, 9f), (w - 9, 9f), (9f, h - 9), (w - 9, h - 9), (w / 2, 9f), (w / 2, h - 9), (9f, h / 2), (w - 9, h / 2) })
        {
            using var rivet = Shapes.Circle(x, y, 3.4f);
            Ink.FillRadial(c, rivet, new SKPoint(x - 1, y - 1), 4.5f, [SKColors.White, Ink.Rgb(0x7D879C)]);
            Ink.Stroke(c, rivet, Ink.Alpha(Ink.Outline, 0.7f), 1.2f);
        }
        // Small shield badge on the top edge.
        using var shield = ShieldShape(w / 2, 32, 15);
        // The badge is 15 px in radius around y 32, so its top is at y 17, just clear of the rivet
        // in the middle of the top edge.
        Emblem.Draw(c, shield, Ink.Rgb(0x6FC3FF), Ink.Rgb(0x1F6FE0), 3f);
        using var star = Shapes.Star(w / 2, 31, 6.5f, 2.8f);
        Ink.Fill(c, star, SKColors.White);
    }

    /// <summary>
    /// Returns a new path that the caller has to dispose. The shape runs from r above the centre to
    /// 1.05 r below it and 0.95 r to either side, so r is about half its height.
    /// </summary>
    public static SKPath ShieldShape(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r);
        b.CubicTo(cx + r * 0.5f, cy - r * 0.72f, cx + r * 0.85f, cy - r * 0.78f, cx + r * 0.95f, cy - r * 0.8f);
        b.CubicTo(cx + r * 1.0f, cy + r * 0.1f, cx + r * 0.6f, cy + r * 0.75f, cx, cy + r * 1.05f);
        // From here the curves repeat the right half in reverse order with x mirrored, ending at
        // the starting point. A change to one side needs the same change here.
        b.CubicTo(cx - r * 0.6f, cy + r * 0.75f, cx - r * 1.0f, cy + r * 0.1f, cx - r * 0.95f, cy - r * 0.8f);
        b.CubicTo(cx - r * 0.85f, cy - r * 0.78f, cx - r * 0.5f, cy - r * 0.72f, cx, cy - r);
        b.Close();
        return b.Detach();
    }

    static void ShieldPlate(SKCanvas c, float w, float h)
    {
        using var bar = Shapes.RoundRect(new SKRect(3, 4, w - 3, h - 4), 10);
        Emblem.Draw(c, bar, Ink.Rgb(0x8FD3FF), Ink.Rgb(0x1E5FD0), 2.5f, 0.55f, null, 0.3f);
        for (int i = 0; i < 4; i++)
        {
            // Centres at 22, 50, 78 and 106, an even row around the middle of a 128 px plate.
            float x = 22 + i * 28;
            using var chev = Shapes.ChevronUp(x, h / 2, 6, 7, 3);
            Ink.Fill(c, chev, Ink.White(0.85f));
        }
    }

    static void Portcullis(SKCanvas c, float w, float h, float drop)
    {
        // Bars hang from a beam at the top; drop = how far down they reach (0..1).
        float top = 12, bottom = 12 + (h - 28) * drop;
        for (int i = 0; i < 4; i++)
        {
            // Four bars at 26, 51.3, 76.6 and 101.9, which is symmetrical around 64.
            float x = 26 + i * 25.3f;
            using var bar = Shapes.RoundRect(new SKRect(x - 5, top, x + 5, bottom), 4);
            Emblem.Draw(c, bar, s_steelTop, s_steelBottom, 2.6f, 0.3f, null, 0.3f);
            // The spike starts 2 px above the end of the bar, so the two overlap and no gap opens
            // between them.
            using var spike = Shapes.RoundPoly(1.5f, new SKPoint(x - 6, bottom - 2), new SKPoint(x + 6, bottom - 2), new SKPoint(x, bottom + 9));
            Emblem.Draw(c, spike, s_steelTop, s_steelBottom, 2.2f, 0f, null, 0f);
        }
        // The crossbar sits at 0.55 h, about y 70. A raised gate does not reach that far, and the
        // bar would float in the air below it.
        if (drop > 0.5f)
        {
            using var cross = Shapes.RoundRect(new SKRect(14, h * 0.55f - 5, w - 14, h * 0.55f + 5), 4);
            Emblem.Draw(c, cross, s_steelTop, s_steelBottom, 2.6f, 0.3f, null, 0.3f);
        }
        // The beam is painted after the bars and covers their tops, so they seem to come out of
        // it.
        using var beam = Shapes.RoundRect(new SKRect(8, 6, w - 8, 20), 6);
        Emblem.Draw(c, beam, Ink.Rgb(0xFFB347), Ink.Rgb(0xC8621A), 2.8f, 0.5f);
        foreach (float x in new[] { 18f, w - 18 })
        {
            using var bolt = Shapes.Circle(x, 13, 3);
            Ink.Fill(c, bolt, Ink.Rgb(0xFFF2C9));
        }
    }

    static void StepOpen(SKCanvas c, float w, float h)
    {
        // With a drop of 0.2 the spikes end near y 41, which leaves the lower part of the brick
        // free for the arrow.
        Portcullis(c, w, h, 0.2f);
        // Green "pass" arrow underneath the raised gate.
        using var arrow = Shapes.ChevronUp(w / 2, h * 0.68f, 20, 16, 9);
        Emblem.Draw(c, arrow, Ink.Rgb(0x9CF06A), Ink.Rgb(0x2FA83A), 3.2f, 0.3f);
    }

    static void StepClosed(SKCanvas c, float w, float h)
    {
        // The tint goes under the gate: it darkens the brick but not the steel.
        using var tint = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 6), 20);
        Ink.Fill(c, tint, Ink.Black(0.18f));
        Portcullis(c, w, h, 1f);
    }

    static void Anchor(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        // One path holds three open strokes: the shank, the crossbar, and the curved arms. The
        // heights are fixed for a 128 px picture; just the horizontal centre follows w.
        using var b = new SKPathBuilder();
        b.MoveTo(cx, 36); b.LineTo(cx, 100);
        b.MoveTo(cx - 18, 48); b.LineTo(cx + 18, 48);
        b.MoveTo(cx - 34, 74);
        b.QuadTo(cx - 30, 100, cx, 102);
        b.QuadTo(cx + 30, 100, cx + 34, 74);
        using var line = b.Detach();
        // Turns the thin centre lines into an area 11 px wide, which is needed before they can be
        // merged with the filled parts.
        using var body = Shapes.StrokeOutline(line, 11);
        using var ring = Shapes.Circle(cx, 27, 11);
        using var hole = Shapes.Circle(cx, 27, 5);
        // The hole is cut before the merge. The shank starts at y 36, inside the metal of the ring
        // between its hole (to 32) and its outer edge (38), so the two join without filling the
        // hole.
        using var ringSolid = Shapes.Difference(ring, hole);
        using var barbL = Shapes.RoundPoly(2, new SKPoint(cx - 44, 68), new SKPoint(cx - 24, 72), new SKPoint(cx - 38, 86));
        using var barbR = Shapes.RoundPoly(2, new SKPoint(cx + 44, 68), new SKPoint(cx + 24, 72), new SKPoint(cx + 38, 86));
        // Merging everything into one silhouette means the dark outline follows the outside of the
        // anchor and does not cross it at the joints.
        using var all = Shapes.Union(body, ringSolid, barbL, barbR);
        Emblem.Draw(c, all, Ink.Rgb(0xDDE5F2), Ink.Rgb(0x6C7A96), 4f, 0.35f);
    }

    static void Bolt(SKCanvas c, float w, float h)
    {
        using var bolt = Shapes.Bolt(new SKRect(30, 14, w - 30, h - 14));
        // The glow comes first so it spreads out behind the bolt instead of over it.
        Ink.Glow(c, bolt, 9, Ink.Alpha(Ink.Rgb(0xFFE14D), 0.7f));
        Emblem.Draw(c, bolt, Ink.Rgb(0xFFF59A), Ink.Rgb(0xFF9D14), 4f, 0.5f);
    }

    /// <summary>
    /// Draws in the size given by r. The emblem flag adds the glow and a heavier outline, 3.2
    /// instead of 2, and leaves the shape as it is.
    /// </summary>
    public static void Snowflake(SKCanvas c, float cx, float cy, float r, bool emblem)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Six arms 60 degrees apart. Canvas y grows downwards, so subtracting a quarter turn
            // makes the first arm point up.
            double a = Math.PI / 3 * i - Math.PI / 2;
            float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
            b.MoveTo(cx, cy); b.LineTo(cx + dx * r, cy + dy * r);
            foreach (float t in new[] { 0.55f, 0.8f })
            {
                // Each arm carries two pairs of twigs. For r 40 they branch off 22 and 32 px from
                // the centre and are 12.8 and 8.8 px long; the test against 0.6 tells the inner
                // pair from the outer.
                float bx = cx + dx * r * t, by = cy + dy * r * t, len = r * (t < 0.6f ? 0.32f : 0.22f);
                foreach (int sgn in new[] { -1, 1 })
                {
                    // The twigs lean 45 degrees to either side of the arm's own direction, so they
                    // point outwards.
                    double ba = a + sgn * Math.PI / 4;
                    b.MoveTo(bx, by); b.LineTo(bx + (float)Math.Cos(ba) * len, by + (float)Math.Sin(ba) * len);
                }
            }
        }
        using var line = b.Detach();
        float thick = r * 0.2f;
        // Like the anchor, the lines become an area and are merged with the hub, so a single
        // outline surrounds the flake.
        using var shape = Shapes.StrokeOutline(line, thick);
        using var hub = Shapes.Regular(cx, cy, r * 0.22f, 6);
        using var all = Shapes.Union(shape, hub);
        if (emblem) Ink.Glow(c, all, 7, Ink.Alpha(Ink.Rgb(0x8FE3FF), 0.8f));
        Emblem.Draw(c, all, SKColors.White, Ink.Rgb(0x7FD0FF), emblem ? 3.2f : 2f, 0.3f, Ink.Rgb(0x1B4E9B));
    }

    static void Fire(SKCanvas c, float w, float h)
    {
        // The box is 76 by 104 px on a brick, and the two inner flames are measured from it, so
        // resizing it carries them along.
        var r = new SKRect(26, 12, w - 26, h - 12);
        using var outer = Shapes.Flame(r);
        Ink.Glow(c, outer, 8, Ink.Alpha(Ink.Rgb(0xFF7A1A), 0.6f));
        Emblem.Draw(c, outer, Ink.Rgb(0xFFB13D), Ink.Rgb(0xE8261C), 4f, 0.2f);
        // The inner flames are narrower and start lower, while their bottoms stay close to the
        // outer one's: tops at about y 45 and 72, bottoms at 111 and 107 against 116. They look
        // like hotter layers rising from one base.
        var mid = new SKRect(r.Left + r.Width * 0.18f, r.Top + r.Height * 0.32f, r.Right - r.Width * 0.18f, r.Bottom - 5);
        using var m = Shapes.Flame(mid);
        Ink.FillV(c, m, mid.Top, mid.Bottom, [Ink.Rgb(0xFFE36B), Ink.Rgb(0xFF9A22)]);
        var core = new SKRect(r.Left + r.Width * 0.34f, r.Top + r.Height * 0.58f, r.Right - r.Width * 0.34f, r.Bottom - 9);
        using var k = Shapes.Flame(core);
        // The inner flames get a plain fill, without an emblem, so no dark line separates the
        // layers.
        Ink.FillV(c, k, core.Top, core.Bottom, [Ink.Rgb(0xFFFBE0), Ink.Rgb(0xFFE27A)]);
    }

    static void Poison(SKCanvas c, float w, float h)
    {
        using var drop = Shapes.Drop(new SKRect(26, 10, w - 26, h - 10));
        Ink.Glow(c, drop, 7, Ink.Alpha(Ink.Rgb(0x8CFF4A), 0.6f));
        Emblem.Draw(c, drop, Ink.Rgb(0xB8F56A), Ink.Rgb(0x2E9E2A), 4f, 0.45f);
        // Placed at 0.64 h, below the middle, where the drop is wide enough to hold a skull of
        // radius 19.
        Skull(c, w / 2, h * 0.64f, 19, Ink.Rgb(0x1F5A1A));
    }

    /// <summary>A friendly skull: rounded cranium, two eye holes, a nose and teeth.</summary>
    public static void Skull(SKCanvas c, float cx, float cy, float r, SKColor dark)
    {
        // The cranium reaches down to 0.85 r below the centre and the jaw begins at 0.3 r, so they
        // overlap well, and their union gets one outline with no line across the face.
        using var head = Shapes.Circle(cx, cy - r * 0.15f, r);
        using var jaw = Shapes.RoundRect(new SKRect(cx - r * 0.6f, cy + r * 0.3f, cx + r * 0.6f, cy + r * 1.05f), r * 0.25f);
        using var skull = Shapes.Union(head, jaw);
        Ink.Fill(c, skull, Ink.Rgb(0xF7FFF0));
        Ink.Stroke(c, skull, dark, 2.2f);
        // The eyes are mirrored around cx. Eyes, nose and teeth use the same dark colour as the
        // outline, so they read as openings.
        using var eyeL = Shapes.Oval(new SKRect(cx - r * 0.68f, cy - r * 0.42f, cx - r * 0.14f, cy + r * 0.16f));
        using var eyeR = Shapes.Oval(new SKRect(cx + r * 0.14f, cy - r * 0.42f, cx + r * 0.68f, cy + r * 0.16f));
        Ink.Fill(c, eyeL, dark);
        Ink.Fill(c, eyeR, dark);
        using var nose = Shapes.RoundPoly(1, new SKPoint(cx, cy + r * 0.2f), new SKPoint(cx - r * 0.14f, cy + r * 0.45f), new SKPoint(cx + r * 0.14f, cy + r * 0.45f));
        Ink.Fill(c, nose, dark);
        // Three lines, a quarter of r apart, split the jaw into four teeth.
        for (int i = -1; i <= 1; i++)
        {
            using var t = Shapes.Line(new SKPoint(cx + i * r * 0.25f, cy + r * 0.68f), new SKPoint(cx + i * r * 0.25f, cy + r * 1.02f));
            Ink.Stroke(c, t, dark, 1.8f);
        }
    }

    /// <summary>A cartoon rocket pointing up, centred on (cx, cy), about 100 px tall at scale 1.</summary>
    public static void Rocket(SKCanvas c, float cx, float cy, float scale, bool flame)
    {
        // From here on coordinates are local: (0, 0) is the given centre and negative y is towards
        // the nose. Moving before scaling keeps that centre in place at any scale.
        c.Save();
        c.Translate(cx, cy);
        c.Scale(scale);
        if (flame)
        {
            var fr = new SKRect(-13, 26, 13, 66);
            using var f = Shapes.Flame(fr);
            // Flips the flame around y 46, the middle of its 26 to 66 box. A point at y goes to 92
            // - y, so the tip hangs down while the flame keeps the same space.
            using var flip = Shapes.Transformed(f, SKMatrix.CreateScale(1, -1, 0, 46));
            Ink.Glow(c, flip, 6, Ink.Alpha(Ink.Rgb(0xFF8A1A), 0.7f));
            Ink.FillV(c, flip, 26, 66, [Ink.Rgb(0xFFF3A0), Ink.Rgb(0xFF9A1E), Ink.Rgb(0xFF4D1A)]);
        }
        using var finL = Shapes.RoundPoly(3, new SKPoint(-14, 4), new SKPoint(-30, 26), new SKPoint(-28, 40), new SKPoint(-12, 28));
        // The right fin is the left one mirrored around x 0, which works because the centre line
        // is the local origin. Fins go before the body, which then covers their inner edges.
        using var finR = Shapes.Transformed(finL, SKMatrix.CreateScale(-1, 1));
        Emblem.Draw(c, finL, Ink.Rgb(0xFF6B6B), Ink.Rgb(0xC81E2E), 3.5f, 0.2f);
        Emblem.Draw(c, finR, Ink.Rgb(0xFF6B6B), Ink.Rgb(0xC81E2E), 3.5f, 0.2f);
        using var b = new SKPathBuilder();
        b.MoveTo(0, -50);
        // The right side runs from the tip down to (17, 30), and the second curve goes back up
        // with mirrored control points.
        b.CubicTo(16, -36, 20, -12, 17, 30);
        b.LineTo(-17, 30);
        b.CubicTo(-20, -12, -16, -36, 0, -50);
        b.Close();
        using var body = b.Detach();
        Emblem.Draw(c, body, SKColors.White, Ink.Rgb(0xC9D3E6), 3.5f, 0.3f);
        // Red nose cone.
        c.Save();
        // The cone is a plain wide block trimmed by the body's outline, so its sides follow the
        // curve of the hull. The inner Save and Restore limit the clip to this one fill; otherwise
        // the nozzle below would be cut off.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var nose = Shapes.RoundRect(new SKRect(-30, -60, 30, -28), 2);
        Ink.FillV(c, nose, -60, -28, [Ink.Rgb(0xFF6B6B), Ink.Rgb(0xD8263A)]);
        c.Restore();
        // The red fill covered the inner half of the outline around the nose, so the outline is
        // drawn once more.
        Ink.Stroke(c, body, Ink.Outline, 3.5f);
        // The nozzle starts at 28, 2 px inside the body that ends at 30, so no gap shows.
        using var nozzle = Shapes.RoundRect(new SKRect(-11, 28, 11, 36), 3);
        Emblem.Draw(c, nozzle, Ink.Rgb(0x9AA6BC), Ink.Rgb(0x5B6680), 2.5f, 0, null, 0);
        using var window = Shapes.Circle(0, -6, 8.5f);
        // The gradient centre is 3 px up and left of the window's, the same spot as the small
        // highlight.
        Ink.FillRadial(c, window, new SKPoint(-3, -9), 11, [Ink.Rgb(0xBFF1FF), Ink.Rgb(0x3AA0E8), Ink.Rgb(0x1D5FB0)]);
        Ink.Stroke(c, window, Ink.Outline, 3f);
        Ink.FillCircle(c, -3, -9, 2.5f, Ink.White(0.9f));
        // Pairs with the first Save and gives the caller back its own position and scale.
        c.Restore();
    }

    static void Guns(SKCanvas c, float w, float h, int barrels)
    {
        float cx = w / 2, cy = h / 2;
        for (int i = 0; i < barrels; i++)
        {
            // Two barrels point right and left; any other count is spaced by quarter turns, so 4
            // gives a full cross.
            float angle = barrels == 2 ? i * 180f : i * 90f;
            c.Save();
            c.RotateDegrees(angle, cx, cy);
            // Barrel pointing right, with a muzzle ring and an arrowhead beyond it.
            using var barrel = Shapes.RoundRect(new SKRect(cx + 8, cy - 9, cx + 44, cy + 9), 4);
            Emblem.Draw(c, barrel, Ink.Rgb(0x9AA8C2), Ink.Rgb(0x4A5570), 3.2f, 0.35f);
            using var muzzle = Shapes.RoundRect(new SKRect(cx + 38, cy - 12, cx + 48, cy + 12), 3);
            Emblem.Draw(c, muzzle, Ink.Rgb(0xFFC85A), Ink.Rgb(0xE07A12), 3f, 0.3f, null, 0f);
            using var tip = Shapes.RoundPoly(2, new SKPoint(cx + 52, cy - 9), new SKPoint(cx + 61, cy), new SKPoint(cx + 52, cy + 9));
            Emblem.Draw(c, tip, Ink.Rgb(0xFFF08A), Ink.Rgb(0xFFA51E), 2.6f, 0f, null, 0f);
            c.Restore();
        }
        // The hub has a radius of 18 and the barrels start at 8, so painting it last hides their
        // inner ends.
        using var hub = Shapes.Circle(cx, cy, 18);
        Emblem.Draw(c, hub, Ink.Rgb(0xFF8A5B), Ink.Rgb(0xD2331F), 3.5f, 0.5f);
        using var cap = Shapes.Circle(cx, cy, 7);
        Ink.FillRadial(c, cap, new SKPoint(cx - 2, cy - 2), 9, [Ink.Rgb(0xFFE0C8), Ink.Rgb(0xB02A18)]);
    }

    /// <summary>Round bomb with a fuse and a spark; the nuclear one is yellow with a radiation sign.</summary>
    public static void Bomb(SKCanvas c, float cx, float cy, float r, SKColor body, bool nuclear)
    {
        // Distances around the ball are multiples of r, with y subtracted to go up. The parts are
        // painted from the far end inwards: cord, neck, then the ball over the foot of the neck.
        using var fuse = Shapes.Line(new SKPoint(cx + r * 0.55f, cy - r * 0.8f), new SKPoint(cx + r * 0.8f, cy - r * 1.15f));
        using var fuseCurve = new SKPathBuilder();
        fuseCurve.MoveTo(cx + r * 0.78f, cy - r * 1.12f);
        fuseCurve.QuadTo(cx + r * 0.95f, cy - r * 1.45f, cx + r * 1.22f, cy - r * 1.3f);
        using var cord = fuseCurve.Detach();
        // A wide dark stroke under a narrow light one gives the open cord an outline of 1.5 px on
        // each side.
        Ink.Stroke(c, cord, Ink.Outline, 6f);
        Ink.Stroke(c, cord, Ink.Rgb(0xE3C08A), 3f);
        using var neck = Shapes.RoundRect(new SKRect(cx + r * 0.3f, cy - r * 1.12f, cx + r * 0.95f, cy - r * 0.62f), 4);
        // The neck is drawn upright and then turned 40 degrees around its own middle, so it leans
        // towards the fuse without leaving its place.
        using var neckRot = Shapes.Transformed(neck, SKMatrix.CreateRotationDegrees(40, cx + r * 0.62f, cy - r * 0.87f));
        Emblem.Draw(c, neckRot, Ink.Rgb(0xB8C2D6), Ink.Rgb(0x5E6A84), 3f, 0.2f, null, 0.2f);
        using var ball = Shapes.Circle(cx, cy, r);
        using var shade = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, ball, 0, 4, 3, Ink.Black(0.4f));
        // The 8 px stroke is centred on the edge, and the fill that follows covers its inner half,
        // leaving 4 px of outline around the ball.
        Ink.Stroke(c, ball, Ink.Outline, 8f);
        Ink.FillRadial(c, ball, new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.5f, [Ink.Light(body, 0.45f), body, Ink.Dark(body, 0.45f)], [0f, 0.45f, 1f]);
        if (nuclear)
        {
            // Radiation trefoil: three sectors around a dot.
            for (int i = 0; i < 3; i++)
            {
                using var sector = new SKPathBuilder();
                // Start angles are -120, 0 and 120. Each sector is 60 degrees wide, so the first
                // is centred on straight up and the gaps between sectors are as wide as the
                // sectors.
                float a0 = -90 + i * 120 - 30;
                var outer = new SKRect(cx - r * 0.78f, cy - r * 0.78f, cx + r * 0.78f, cy + r * 0.78f);
                var inner = new SKRect(cx - r * 0.26f, cy - r * 0.26f, cx + r * 0.26f, cy + r * 0.26f);
                // The outer arc starts a new contour and runs forward. The inner one runs
                // backwards and is joined by a straight line, so closing it gives a ring segment
                // and not a full wedge.
                sector.ArcTo(outer, a0, 60, true);
                sector.ArcTo(inner, a0 + 60, -60, false);
                sector.Close();
                using var sp = sector.Detach();
                Ink.Fill(c, sp, Ink.Rgb(0x23203A));
            }
            Ink.FillCircle(c, cx, cy, r * 0.16f, Ink.Rgb(0x23203A));
        }
        // The shading and the glint come after the sign, so it looks painted on the round surface.
        Ink.InnerShadow(c, ball, 2, -r * 0.14f, r * 0.1f, Ink.Black(0.35f));
        Ink.Glint(c, cx - r * 0.4f, cy - r * 0.45f, r * 0.3f, r * 0.16f, -40f, 0.85f);
        // Spark at the end of the fuse.
        float sx = cx + r * 1.22f, sy = cy - r * 1.3f;
        // The spark's centre repeats the end point of the cord's curve, 1.22 r right and 1.3 r up.
        // Change both together or the spark leaves the fuse.
        Ink.RadialGlow(c, sx, sy, 13, Ink.Rgb(0xFFD24A), 0.1f);
        using var spark = Shapes.Star(sx, sy, 10, 3.5f, 4, -90f);
        Ink.Fill(c, spark, Ink.Rgb(0xFFF8D0));
    }

    /// <summary>A circular saw blade with hooked teeth and a coloured hub.</summary>
    public static void SawBlade(SKCanvas c, float cx, float cy, float r, SKColor hub)
    {
        int teeth = 16;
        var pts = new List<SKPoint>();
        for (int i = 0; i < teeth; i++)
        {
            double a = 2 * Math.PI * i / teeth;
            // Sixteen teeth make a step of 22.5 degrees.
            double step = 2 * Math.PI / teeth;
            pts.Add(new SKPoint(cx + r * 0.80f * (float)Math.Cos(a), cy + r * 0.80f * (float)Math.Sin(a)));
            // The tip lies at 0.62 of the step, not at half. From the root at 0.8 r the edge
            // climbs over 14 degrees and drops back over 8.5, which gives the teeth their slant.
            pts.Add(new SKPoint(cx + r * (float)Math.Cos(a + step * 0.62), cy + r * (float)Math.Sin(a + step * 0.62)));
        }
        using var blade = Shapes.RoundPoly(1.5f, pts.ToArray());
        Ink.Shadow(c, blade, 0, 4, 3.5f, Ink.Black(0.4f));
        // Stroked before the fill, so 3 of the 6 px remain visible outside the blade.
        Ink.Stroke(c, blade, Ink.Outline, 6f);
        Ink.FillLinear(c, blade, new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), [Ink.Rgb(0xFFFFFF), Ink.Rgb(0xC5CEDC), Ink.Rgb(0xEEF2F8), Ink.Rgb(0x8794AC)], [0f, 0.4f, 0.6f, 1f]);
        // Brushed-metal rings.
        for (int i = 1; i <= 2; i++)
        {
            // Radii of 0.52 r and 0.69 r, both between the hub at 0.3 r and the tooth roots at 0.8
            // r.
            using var ring = Shapes.Circle(cx, cy, r * (0.35f + 0.17f * i));
            Ink.Stroke(c, ring, Ink.Alpha(Ink.Rgb(0x6F7C96), 0.45f), 1.6f);
        }
        using var hubPath = Shapes.Circle(cx, cy, r * 0.3f);
        Emblem.Draw(c, hubPath, Ink.Light(hub, 0.3f), Ink.Dark(hub, 0.2f), 3f, 0.5f, null, 0.2f);
        for (int i = 0; i < 4; i++)
        {
            // Four bolts on the diagonals, 0.17 r from the centre and so inside the hub.
            double a = Math.PI / 2 * i + Math.PI / 4;
            Ink.FillCircle(c, cx + r * 0.17f * (float)Math.Cos(a), cy + r * 0.17f * (float)Math.Sin(a), r * 0.04f, Ink.Dark(hub, 0.5f));
        }
        Ink.Glint(c, cx - r * 0.45f, cy - r * 0.45f, r * 0.22f, r * 0.08f, -45f, 0.9f);
    }

    /// <summary>Gold coin with a raised rim and a star.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        // Sizes are fractions of r apart from the shadow, so the coin keeps its proportions as an
        // icon of 34 and as a spinning coin of 42.
        using var disc = Shapes.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 0, 3, 2.5f, Ink.Black(0.35f));
        // The fill covers the inner half of this stroke, so the rim ends at 1.08 r. Callers need
        // that much room: about 45 px for r 42.
        Ink.Stroke(c, disc, Ink.Rgb(0x6B3A06), r * 0.16f);
        Ink.FillV(c, disc, cy - r, cy + r, [Ink.Rgb(0xFFF27A), Ink.Rgb(0xFFC21A), Ink.Rgb(0xE88A0C)]);
        using var face = Shapes.Circle(cx, cy, r * 0.76f);
        // This gradient goes from dark to light, against the light to dark of the disc. The
        // opposite shading makes the face look sunk inside the raised rim.
        Ink.FillV(c, face, cy - r, cy + r, [Ink.Rgb(0xF5A818), Ink.Rgb(0xFFD438), Ink.Rgb(0xFFE36A)]);
        Ink.Stroke(c, face, Ink.Alpha(Ink.Rgb(0xB86A08), 0.8f), r * 0.06f);
        using var star = Shapes.Star(cx, cy + r * 0.03f, r * 0.5f, r * 0.22f, 5, -90f, r * 0.04f);
        Ink.Shadow(c, star, 0, r * 0.05f, 0.6f, Ink.Alpha(Ink.Rgb(0xA85C06), 0.7f));
        Ink.FillV(c, star, cy - r * 0.5f, cy + r * 0.5f, [Ink.Rgb(0xFFFBD8), Ink.Rgb(0xFFD84A)]);
        Ink.Glint(c, cx - r * 0.42f, cy - r * 0.48f, r * 0.26f, r * 0.12f, -40f, 0.9f);
    }

    /// <summary>A four-bladed paper pinwheel in four colours with a pin at the centre.</summary>
    public static void PinWheel(SKCanvas c, float cx, float cy, float r)
    {
        // One colour per blade; the list must be as long as the loop below.
        uint[] colours = [0xFF5A6E, 0xFFC928, 0x3FC8F0, 0x6FDC5A];
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            // One blade is described pointing up and the canvas is turned by quarters. Restoring
            // each time keeps the turns from adding up.
            c.RotateDegrees(i * 90, cx, cy);
            // Each blade: a triangle folded from the centre with a curled tip.
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy);
            b.LineTo(cx, cy - r);
            // The curve ends at 0.62 r right and 0.18 r up, which is about 74 degrees round from
            // the straight edge. That is less than the 90 between blades, so a gap stays open
            // between neighbours.
            b.QuadTo(cx + r * 0.55f, cy - r * 0.85f, cx + r * 0.62f, cy - r * 0.18f);
            b.Close();
            using var blade = b.Detach();
            var col = Ink.Rgb(colours[i]);
            Emblem.Draw(c, blade, Ink.Light(col, 0.25f), Ink.Dark(col, 0.15f), 3f, 0f, null, 0.3f);
            // A lighter strip along the straight edge, sharing the blade's first two corners,
            // looks like the folded side of the paper.
            using var fold = Shapes.Poly(new SKPoint(cx, cy), new SKPoint(cx, cy - r), new SKPoint(cx + r * 0.2f, cy - r * 0.5f));
            Ink.Fill(c, fold, Ink.White(0.35f));
            c.Restore();
        }
        // The pin goes on last and hides the point where the four blades meet.
        using var pin = Shapes.Circle(cx, cy, r * 0.15f);
        Emblem.Draw(c, pin, SKColors.White, Ink.Rgb(0xB9C4D8), 2.5f, 0f, null, 0f);
    }

    static void Clock(SKCanvas c, float w, float h)
    {
        // The centre is 6 px below the middle to leave room for the bells on top.
        float cx = w / 2, cy = h / 2 + 6, r = 34;
        // Bells and legs first so the face overlaps them.
        foreach (int s in new[] { -1, 1 })
        {
            using var bell = Shapes.Arc(cx + s * 26, cy - 30, 14, s < 0 ? 150 : -150, s < 0 ? 150 : 150);
            using var bellShape = Shapes.Circle(cx + s * 25, cy - 29, 13);
            using var cut = Shapes.Circle(cx + s * 14, cy - 18, 14);
            // Taking away a circle that lies nearer to the clock's centre leaves a dome on the
            // outer side. With s as -1 or 1 the same numbers serve both sides.
            using var dome = Shapes.Difference(bellShape, cut);
            Emblem.Draw(c, dome, Ink.Rgb(0xFF7A7A), Ink.Rgb(0xC81E2E), 3f, 0.4f);
            using var leg = Shapes.Line(new SKPoint(cx + s * 20, cy + 28), new SKPoint(cx + s * 28, cy + 40));
            Emblem.Strokes(c, leg, 6, Ink.Rgb(0xFF6B6B), Ink.Rgb(0xC81E2E), 2.5f);
        }
        using var rim = Shapes.Circle(cx, cy, r);
        Emblem.Draw(c, rim, Ink.Rgb(0xFF6B6B), Ink.Rgb(0xC81E2E), 4f, 0.5f);
        // The face is 0.78 r, so the red rim stays visible as a band of about 7 px.
        using var face = Shapes.Circle(cx, cy, r * 0.78f);
        Ink.FillRadial(c, face, new SKPoint(cx - 6, cy - 8), r, [SKColors.White, Ink.Rgb(0xE7ECF5)]);
        Ink.InnerShadow(c, face, 0, 3, 3, Ink.Black(0.25f));
        for (int i = 0; i < 12; i++)
        {
            double a = Math.PI / 6 * i;
            // Ticks grow inwards from 0.68 r, so their outer ends line up. Quarter hours are 5 px
            // long and the others 2.5.
            float len = i % 3 == 0 ? 5 : 2.5f;
            float rr = r * 0.68f;
            using var tick = Shapes.Line(new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a)), new SKPoint(cx + (rr - len) * (float)Math.Cos(a), cy + (rr - len) * (float)Math.Sin(a)));
            Ink.Stroke(c, tick, Ink.Outline, i % 3 == 0 ? 3f : 2f);
        }
        using var hour = Shapes.Line(new SKPoint(cx, cy), new SKPoint(cx, cy - 15));
        Ink.Stroke(c, hour, Ink.Outline, 4.5f);
        // The hands differ in length and weight: the hour hand is 15 px and thicker, this one
        // about 17.5 px and thinner. The red dot then covers their shared end.
        using var minute = Shapes.Line(new SKPoint(cx, cy), new SKPoint(cx + 16, cy + 7));
        Ink.Stroke(c, minute, Ink.Outline, 3.5f);
        Ink.FillCircle(c, cx, cy, 4, Ink.Rgb(0xE8303C));
        Ink.Glint(c, cx - 14, cy - 16, 8, 3.5f, -40, 0.7f);
    }

    static void Lasers(SKCanvas c, float w, float h, int beams)
    {
        float cx = w / 2, cy = h / 2;
        var red = Ink.Rgb(0xFF2E63);
        for (int i = 0; i < beams; i++)
        {
            // Same rule as in Guns: opposite directions for two beams, quarter turns otherwise.
            float angle = beams == 2 ? i * 180f : i * 90f;
            c.Save();
            c.RotateDegrees(angle, cx, cy);
            // The beam runs from 10 to 60 px out, within the 64 px half width. Its inner end
            // disappears under the socket, which has a radius of 22.
            using var beam = Shapes.RoundRect(new SKRect(cx + 10, cy - 6, cx + 60, cy + 6), 6);
            Ink.Glow(c, beam, 6, Ink.Alpha(red, 0.85f));
            // The gradient runs across the beam, so x plays no part in it and the white core
            // stretches along the full length.
            Ink.FillLinear(c, beam, new SKPoint(0, cy - 6), new SKPoint(0, cy + 6), [Ink.Rgb(0xFF7AA0), SKColors.White, Ink.Rgb(0xFF7AA0)]);
            c.Restore();
        }
        // Emitter: a faceted gem in a dark socket.
        using var socket = Shapes.Circle(cx, cy, 22);
        Emblem.Draw(c, socket, Ink.Rgb(0x4B4F6E), Ink.Rgb(0x23263A), 3.5f, 0.35f);
        // Six corners for two beams, eight for four. Eight corners are 45 degrees apart, and
        // turning them by half of that, 22.5, puts a flat side towards each beam.
        using var gem = Shapes.Poly(Shapes.RegularPoints(cx, cy, 15, beams == 2 ? 6 : 8, beams == 2 ? 0 : 22.5f));
        Ink.Glow(c, gem, 5, Ink.Alpha(red, 0.9f));
        Ink.FillRadial(c, gem, new SKPoint(cx - 4, cy - 5), 18, [Ink.Rgb(0xFFE0EA), Ink.Rgb(0xFF4A7A), Ink.Rgb(0xB0103C)]);
        Ink.Stroke(c, gem, Ink.Rgb(0x6A0A26), 2f);
        Ink.FillCircle(c, cx - 4, cy - 5, 3.5f, Ink.White(0.9f));
    }

    /// <summary>A small cute ghost: the brick that fades in and out.</summary>
    public static void Ghost(SKCanvas c, float cx, float cy, float r)
    {
        // The outline is one closed path: up the left side, over the head, down the right side and
        // back along the wavy hem.
        using var b = new SKPathBuilder();
        float top = cy - r, bottom = cy + r;
        b.MoveTo(cx - r * 0.8f, bottom);
        b.LineTo(cx - r * 0.8f, cy - r * 0.1f);
        // Both control points are 1.1 r above the centre, but a curve does not reach its control
        // points. The crown ends up at 0.85 r, about 32 px for r 38.
        b.CubicTo(cx - r * 0.8f, top - r * 0.1f, cx + r * 0.8f, top - r * 0.1f, cx + r * 0.8f, cy - r * 0.1f);
        b.LineTo(cx + r * 0.8f, bottom);
        // A quarter of the 1.6 r width, so four waves lead exactly from the right side back to the
        // start on the left.
        float step = r * 1.6f / 4;
        for (int i = 0; i < 4; i++)
        {
            float x0 = cx + r * 0.8f - step * i;
            // The hem is arched upwards in turn by a larger and a smaller pull. The curve rises
            // half as far as its control point, so about 6 and 3.4 px for r 38.
            b.QuadTo(x0 - step * 0.5f, bottom - r * (i % 2 == 0 ? 0.32f : 0.18f), x0 - step, bottom);
        }
        b.Close();
        using var ghost = b.Detach();
        Ink.Glow(c, ghost, 7, Ink.Alpha(Ink.Rgb(0xBFE6FF), 0.8f));
        Emblem.Draw(c, ghost, SKColors.White, Ink.Rgb(0xCFE2F7), 4f, 0.3f);
        Ink.FillCircle(c, cx - r * 0.3f, cy - r * 0.15f, r * 0.14f, Ink.Outline);
        Ink.FillCircle(c, cx + r * 0.3f, cy - r * 0.15f, r * 0.14f, Ink.Outline);
        // Both glints move up and left by the same amount and are not mirrored, so the eyes seem
        // lit from one side.
        Ink.FillCircle(c, cx - r * 0.34f, cy - r * 0.2f, r * 0.05f, SKColors.White);
        Ink.FillCircle(c, cx + r * 0.26f, cy - r * 0.2f, r * 0.05f, SKColors.White);
        using var mouth = Shapes.Oval(new SKRect(cx - r * 0.12f, cy + r * 0.12f, cx + r * 0.12f, cy + r * 0.36f));
        Ink.Fill(c, mouth, Ink.Outline);
        Ink.FillCircle(c, cx - r * 0.55f, cy + r * 0.12f, r * 0.12f, Ink.Alpha(Ink.Rgb(0xFF8FB0), 0.7f));
        Ink.FillCircle(c, cx + r * 0.55f, cy + r * 0.12f, r * 0.12f, Ink.Alpha(Ink.Rgb(0xFF8FB0), 0.7f));
    }
}
