/*
 * Paints the board's pickups and fixtures, each into a square of Cell units. Pieces pairs every
 * name with the method that paints it, and lambdas supply the extra arguments where one painter
 * serves several names. The painters take their centre from the width and height they are given,
 * and hold no state between calls. Within a painter the order of calls is the stacking order, so
 * later shapes cover earlier ones. Gift takes a centre and radius instead of a canvas size,
 * because the rescue buttons in ListArt draw the same present at another scale.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>Board items: pickups and fixtures sitting in a cell between the bricks.</summary>
internal static class ItemArt
{
    const int Cell = 128;

    /// <summary>
    /// An iterator: pieces are made one at a time as the caller enumerates, and a second
    /// enumeration makes them again. The painters are handed over as delegates, not run here.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.World(Items.BarDirection, Cell, Bar);
        yield return ArtPiece.World(Items.GunDirection, Cell, Gun);
        yield return ArtPiece.World(Items.WormHole, Cell, WormHole);
        yield return ArtPiece.World(Items.UpSideAutoDirection, Cell, UpAuto);
        yield return ArtPiece.World(Items.LazeTwoDirection, Cell, (c, w, h) => Laze(c, w, h, 2));
        yield return ArtPiece.World(Items.IncreaseBall, Cell, IncreaseBall);
        yield return ArtPiece.World(Items.LazeFourDirection, Cell, (c, w, h) => Laze(c, w, h, 4));
        yield return ArtPiece.World(Items.AcousticWaves, Cell, Acoustic);
        // On a 128-unit cell the centre is (64, 68) with r at 36, so the box ends at y 104 and the
        // bow's control points go no higher than 23.
        yield return ArtPiece.World(Items.Gift, Cell, (c, w, h) => Gift(c, w / 2, h / 2 + 4, 36));
    }

    /// <summary>The glowing token most items sit on, so they read as pickups rather than bricks.</summary>
    static void Token(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        // The glow reaches 12 past the disc. With the callers' r of 42 that is 54 from the centre,
        // inside the 64 units of half a cell; a larger token must keep that margin.
        Ink.RadialGlow(c, cx, cy, r + 12, Ink.Alpha(Ink.Light(col, 0.3f), 0.6f), 0.6f);
        using var disc = Shapes.Circle(cx, cy, r);
        // The gradient centre sits 0.3r above the disc's, so the top edge is 0.7r away and the
        // bottom edge 1.3r. That makes the token darker toward the bottom, as if lit from above.
        Ink.FillRadial(c, disc, new SKPoint(cx, cy - r * 0.3f), r * 1.2f, [Ink.Light(col, 0.25f), col, Ink.Dark(col, 0.35f)]);
        Ink.InnerShadow(c, disc, 0, -4, 4, Ink.Black(0.3f));
        // The wide white stroke goes first and the 1.5 outline on the same path second, which
        // leaves a white band on either side of the thin dark line.
        Ink.Stroke(c, disc, Ink.White(0.9f), 4);
        Ink.Stroke(c, disc, Ink.Alpha(Ink.Outline, 0.8f), 1.5f);
        Ink.Gloss(c, disc, 0.35f, 0.45f, 0.12f);
    }

    static void Bar(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        // Curved arrows round the hub say "this turns".
        foreach (int s in new[] { 0, 180 })
        {
            using var arc = Shapes.Arc(cx, cy, 34, s + 200, 70);
            Ink.Stroke(c, arc, Ink.Alpha(SKColors.White, 0.85f), 5);
            // The arc starts at s + 200 and sweeps 70 degrees, so its end is at s + 270. For s = 0
            // on a 128 cell the tip is (64, 30), the top of the circle, since y grows downward.
            // The other arrow ends at the bottom.
            double a = (s + 270) * Math.PI / 180;
            var tip = new SKPoint(cx + 34 * (float)Math.Cos(a), cy + 34 * (float)Math.Sin(a));
            // The tangent in the direction of growing angle, with nrm pointing outward from the
            // hub. For s = 0 dir is (1, 0), so the head has its point at (73, 30) and its base
            // from (64, 23) to (64, 37). Negating dir would turn the arrows against their arcs.
            var dir = new SKPoint(-(float)Math.Sin(a), (float)Math.Cos(a));
            var nrm = new SKPoint((float)Math.Cos(a), (float)Math.Sin(a));
            using var head = Shapes.Poly(new SKPoint(tip.X + dir.X * 9, tip.Y + dir.Y * 9), new SKPoint(tip.X + nrm.X * 7, tip.Y + nrm.Y * 7), new SKPoint(tip.X - nrm.X * 7, tip.Y - nrm.Y * 7));
            Ink.Fill(c, head, Ink.Alpha(SKColors.White, 0.85f));
        }
        using var bar = Shapes.RoundRect(new SKRect(4, cy - 11, w - 4, cy + 11), 11);
        Emblem.Draw(c, bar, Ink.Rgb(0x8FE0FF), Ink.Rgb(0x2277D8), 3.5f, 0.55f);
        foreach (int s in new[] { -1, 1 })
        {
            using var chev = Shapes.ChevronUp(0, 0, 6, 6, 3);
            // The chevron is built at the origin so that the rotation turns it in place, and only
            // then is it moved out. With s = -1 it points left at cx - 44, with s = 1 right at cx
            // + 44. Moving before rotating would swing it off the bar.
            using var turned = Shapes.Transformed(chev, SKMatrix.CreateRotationDegrees(s * 90).PostConcat(SKMatrix.CreateTranslation(cx + s * 44, cy)));
            Ink.Fill(c, turned, Ink.White(0.95f));
        }
        using var hub = Shapes.Circle(cx, cy, 15);
        Emblem.Draw(c, hub, Ink.Rgb(0xFFE27A), Ink.Rgb(0xF08A12), 3f, 0.5f);
        Ink.FillCircle(c, cx, cy, 5, Ink.Rgb(0x8A4A06));
    }

    static void Gun(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2 + 14;
        // Turret: a steel ring with treads, a thick barrel pointing up and a red cap.
        using var ring = Shapes.Gear(cx, cy, 30, 37, 12);
        Emblem.Draw(c, ring, Ink.Rgb(0xC5CEDC), Ink.Rgb(0x5E6A84), 3.5f, 0.3f);
        // The barrel runs down to the turret's centre, and the cap of radius 20 painted later
        // hides its lower end. The muzzle likewise covers the top, so the order of these shapes
        // matters.
        using var barrel = Shapes.RoundRect(new SKRect(cx - 13, 12, cx + 13, cy), 6);
        Emblem.Draw(c, barrel, Ink.Rgb(0x8A96AE), Ink.Rgb(0x3A4258), 3.5f, 0f);
        using var shine = Shapes.RoundRect(new SKRect(cx - 8, 20, cx - 3, cy - 10), 2);
        Ink.Fill(c, shine, Ink.White(0.5f));
        using var muzzle = Shapes.RoundRect(new SKRect(cx - 17, 6, cx + 17, 20), 5);
        Emblem.Draw(c, muzzle, Ink.Rgb(0xFFD25A), Ink.Rgb(0xE07A12), 3f, 0.4f, null, 0);
        using var cap = Shapes.Circle(cx, cy, 20);
        Emblem.Draw(c, cap, Ink.Rgb(0xFF7A6A), Ink.Rgb(0xC8281E), 3.5f, 0.55f, null, 0.2f);
        using var arrow = Shapes.ChevronUp(cx, cy - 1, 9, 8, 5);
        Ink.Fill(c, arrow, SKColors.White);
    }

    static void WormHole(SKCanvas c, float w, float h)
    {
        // Painted light so a tint gives each wormhole pair its own colour.
        float cx = w / 2, cy = h / 2, r = w / 2 - 6;
        using var disc = Shapes.Circle(cx, cy, r);
        // The last stop is fully transparent, so the disc fades out at r. The crisp edge comes
        // from the rim stroked later at r - 2.
        Ink.FillRadial(c, disc, new SKPoint(cx, cy), r, [Ink.Rgb(0x202030), Ink.Rgb(0x9A9AB0), Ink.Rgb(0xF4F4FA), Ink.Alpha(SKColors.White, 0.0f)], [0f, 0.35f, 0.8f, 1f]);
        for (int arm = 0; arm < 4; arm++)
        {
            using var b = new SKPathBuilder();
            bool first = true;
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                // Four arms start 90 degrees apart and each turns 1.6 pi, or 288 degrees, while
                // its radius grows from 0.12r to 0.94r. With r = 58 that is from about 7 to 54.5,
                // just inside the rim.
                double a = arm * Math.PI / 2 + t * Math.PI * 1.6;
                float rr = r * (0.12f + 0.82f * t);
                var p = new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a));
                if (first) { b.MoveTo(p); first = false; } else b.LineTo(p);
            }
            using var spiral = b.Detach();
            Ink.Stroke(c, spiral, Ink.White(0.95f), 7f);
            Ink.Stroke(c, spiral, Ink.Alpha(Ink.Rgb(0x303040), 0.35f), 2f);
        }
        // Painted after the arms so that the dark centre covers their inner ends, which start at
        // 0.12r, well within this glow's 0.32r.
        Ink.RadialGlow(c, cx, cy, r * 0.32f, Ink.Rgb(0x101018), 0.4f);
        using var rim = Shapes.Circle(cx, cy, r - 2);
        Ink.Stroke(c, rim, Ink.White(0.9f), 3);
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3 + 0.4;
            Ink.FillCircle(c, cx + (r - 2) * (float)Math.Cos(a), cy + (r - 2) * (float)Math.Sin(a), 3, SKColors.White);
        }
    }

    static void UpAuto(SKCanvas c, float w, float h)
    {
        Token(c, w / 2, h / 2, 42, Ink.Rgb(0x3BCB6B));
        for (int i = 0; i < 3; i++)
        {
            // The chevrons sit at -18, -1 and +16 from the middle, and their opacity falls from 1
            // to 0.78 to 0.56, so the stack fades downward.
            using var chev = Shapes.ChevronUp(w / 2, h / 2 - 18 + i * 17, 20, 14, 8);
            Ink.Shadow(c, chev, 0, 2, 1.5f, Ink.Black(0.3f));
            Ink.Fill(c, chev, Ink.White(1f - i * 0.22f));
        }
    }

    static void Laze(SKCanvas c, float w, float h, int beams)
    {
        Token(c, w / 2, h / 2, 42, Ink.Rgb(0x3A2F5A));
        float cx = w / 2, cy = h / 2;
        var red = Ink.Rgb(0xFF2E63);
        for (int i = 0; i < beams; i++)
        {
            c.Save();
            // Each beam is drawn pointing right and then turned about the centre: 0 and 180
            // degrees for two beams, quarter turns for any other count. Save and Restore stop the
            // turns from adding up from one pass to the next.
            c.RotateDegrees(beams == 2 ? i * 180 : i * 90, cx, cy);
            using var beam = Shapes.Poly(new SKPoint(cx + 10, cy - 5), new SKPoint(cx + 46, cy - 2), new SKPoint(cx + 56, cy), new SKPoint(cx + 46, cy + 2), new SKPoint(cx + 10, cy + 5));
            Ink.Glow(c, beam, 5, Ink.Alpha(red, 0.9f));
            Ink.Fill(c, beam, Ink.Rgb(0xFFD0DC));
            using var head = Shapes.RoundPoly(1.5f, new SKPoint(cx + 30, cy - 10), new SKPoint(cx + 42, cy), new SKPoint(cx + 30, cy + 10));
            Ink.Fill(c, head, SKColors.White);
            c.Restore();
        }
        // The four-pointed gem is turned 45 degrees for four beams, half the spacing of its
        // points, so that the two versions differ in the middle as well.
        using var gem = Shapes.Star(cx, cy, 15, 8, 4, beams == 2 ? 0 : 45);
        Ink.Glow(c, gem, 5, red);
        Ink.FillRadial(c, gem, new SKPoint(cx - 3, cy - 3), 16, [SKColors.White, Ink.Rgb(0xFF5A85), Ink.Rgb(0xB0103C)]);
    }

    static void IncreaseBall(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, 56, Ink.Alpha(Ink.Rgb(0x8FFFA0), 0.5f), 0.5f);
        Ink.Sphere(c, w / 2 - 6, h / 2 + 6, 32, Ink.Rgb(0xF4F6FF), Ink.Outline, 3.5f);
        // The ball is shifted left and down by 6 to make room for this badge, which overlaps its
        // upper right. On a 128 cell the badge's centre is (90, 40), and its radius of 20 keeps it
        // inside the cell.
        float px = w / 2 + 26, py = h / 2 - 24;
        using var badge = Shapes.Circle(px, py, 20);
        Emblem.Draw(c, badge, Ink.Rgb(0x8FF07A), Ink.Rgb(0x21A33A), 3.5f, 0.5f);
        using var plus = Shapes.Plus(px, py, 24, 8);
        Ink.Fill(c, plus, SKColors.White);
    }

    static void Acoustic(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2;
        // Runs from the largest ring to the smallest, with radii 56, 42 and 28, so each inner
        // ring's glow lies over the outer ones. Opacity rises inward from 0.4 to 0.6 to 0.8, which
        // makes the wave seem to fade as it spreads.
        for (int i = 3; i >= 1; i--)
        {
            using var ring = Shapes.Circle(cx, cy, 14 + i * 14);
            Ink.GlowStroke(c, ring, 6, 3, Ink.Alpha(Ink.Rgb(0xC08AFF), 0.7f));
            Ink.Stroke(c, ring, Ink.Alpha(SKColors.White, 1f - i * 0.2f), 4.5f);
        }
        using var core = Shapes.Circle(cx, cy, 16);
        Emblem.Draw(c, core, Ink.Rgb(0xE0B8FF), Ink.Rgb(0x8A3FE0), 3.5f, 0.5f);
        Ink.FillCircle(c, cx, cy, 5, SKColors.White);
    }

    /// <summary>A wrapped present with a ribbon and bow.</summary>
    public static void Gift(SKCanvas c, float cx, float cy, float r)
    {
        var red = Ink.Rgb(0xFF4A5E);
        var gold = Ink.Rgb(0xFFD23F);
        // Nearly every measure is a multiple of r, so the present scales as a whole. It fills cx -
        // r to cx + r across, and its box ends at cy + r.
        using var box = Shapes.RoundRect(new SKRect(cx - r * 0.88f, cy - r * 0.35f, cx + r * 0.88f, cy + r), r * 0.12f);
        Emblem.Draw(c, box, Ink.Light(red, 0.15f), Ink.Dark(red, 0.2f), r * 0.1f, 0.2f);
        using var lid = Shapes.RoundRect(new SKRect(cx - r, cy - r * 0.62f, cx + r, cy - r * 0.2f), r * 0.12f);
        Emblem.Draw(c, lid, Ink.Light(red, 0.3f), red, r * 0.1f, 0.4f);
        // Runs from the lid's top at -0.62r to the box's bottom, so it has to come after both. Its
        // gradient starts higher, at cy - r, so the ribbon's top is already a little past the
        // lightest gold.
        using var ribbonV = Shapes.RoundRect(new SKRect(cx - r * 0.18f, cy - r * 0.62f, cx + r * 0.18f, cy + r), 2);
        Ink.FillV(c, ribbonV, cy - r, cy + r, [Ink.Light(gold, 0.4f), gold, Ink.Dark(gold, 0.15f)]);
        Ink.Stroke(c, ribbonV, Ink.Alpha(Ink.Outline, 0.8f), r * 0.06f);
        // The sign s mirrors one curve into the left and right loops. Both start and close at the
        // same point on the middle line.
        foreach (int s in new[] { -1, 1 })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy - r * 0.64f);
            b.CubicTo(cx + s * r * 0.2f, cy - r * 1.25f, cx + s * r * 0.85f, cy - r * 1.1f, cx + s * r * 0.55f, cy - r * 0.66f);
            b.Close();
            using var loop = b.Detach();
            Emblem.Draw(c, loop, Ink.Light(gold, 0.4f), Ink.Dark(gold, 0.1f), r * 0.08f, 0.2f, null, 0);
        }
        // The knot goes on last to hide the point where the two loops meet.
        Ink.FillCircle(c, cx, cy - r * 0.64f, r * 0.14f, Ink.Dark(gold, 0.1f));
        Ink.Glint(c, cx - r * 0.6f, cy - r * 0.48f, r * 0.18f, r * 0.07f, 0, 0.8f);
    }
}
