/*
 * Paints the living room's objects together with boxes, junk, wallpaper, window and rug. Each
 * routine is reached through s_painters and draws one picture from back to front with the shared
 * helpers Part, Line, Grime and Cobweb. Where the two looks differ, the common parts come first
 * and the flag then picks the extras, often with an early return that skips the other look's
 * details. Random damage comes from generators with fixed seeds, so a picture comes out the same
 * on every run. Rotations and clips are enclosed in Save and Restore, because a leftover one would
 * bend or cut what is drawn next.
 */
using SkiaSharp;

namespace Ballcaster.Game.Art;

// The living room's objects, and the ones other rooms borrow (boxes, wallpaper, window, rug).
internal static partial class BuildingArt
{
    static void Boxes(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        (float x0, float y0, float x1, float y1, float turn)[] boxes =
            [(0.04f, 0.45f, 0.52f, 0.97f, -2), (0.48f, 0.5f, 0.96f, 0.97f, 3), (0.2f, 0.08f, 0.7f, 0.5f, -6)];
        // The corners are fractions of the picture and turn is in degrees. The upper box is last
        // in the list, so it is painted over the two it rests on.
        foreach (var (x0, y0, x1, y1, turn) in boxes)
        {
            c.Save();
            // Turning about the box's own centre tilts it without moving it: the first box turns
            // about (0.28w, 0.71h).
            c.RotateDegrees(turn, w * (x0 + x1) / 2, h * (y0 + y1) / 2);
            var r = new SKRect(w * x0, h * y0, w * x1, h * y1);
            Part(c, r, 4, col, 2.5f, 0.15f, 0.2f);
            using var flap = Shapes.Line(new SKPoint(r.Left + 3, r.Top + r.Height * 0.3f), new SKPoint(r.Right - 3, r.Top + r.Height * 0.3f));
            Ink.Stroke(c, flap, Ink.Alpha(Ink.Dark(col, 0.5f), 0.6f), 1.6f);
            // The tape is centred, 16% of the box's width, and runs from the top edge over the
            // flap line down to 55% of the height.
            using var tape = Shapes.RoundRect(new SKRect(r.MidX - r.Width * 0.08f, r.Top, r.MidX + r.Width * 0.08f, r.Top + r.Height * 0.55f), 1);
            Ink.Fill(c, tape, Ink.Alpha(Ink.Rgb(0xE8D8A8), 0.85f));
            using var body = Shapes.RoundRect(r, 4);
            // The seed comes from the left edge, so each box gets its own dirt: 0.04 gives 47,
            // 0.48 gives 487, 0.2 gives 207. It must come before Restore so that the clip turns
            // with the box. An amount of 0.6 gives 3 + 2 = 5 blotches.
            Grime(c, body, (uint)(x0 * 1000 + 7), 0.6f);
            c.Restore();
        }
        // The web hangs from where the upper box's corner would be without its tilt, and spreads
        // to the right and down.
        Cobweb(c, w * 0.2f, h * 0.08f, w * 0.2f, true);
    }

    static void Junk(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        var wood = Ink.Rgb(0x9A7A5A);
        // A broken chair lying on its side, planks across it, crumpled paper.
        c.Save();
        // One rotation covers the three chair parts, so they stay joined while the chair lies
        // over. The numbers below describe it before the turn.
        c.RotateDegrees(-18, w * 0.4f, h * 0.6f);
        Part(c, new SKRect(w * 0.12f, h * 0.28f, w * 0.22f, h * 0.86f), 3, Worn(wood));
        Part(c, new SKRect(w * 0.12f, h * 0.56f, w * 0.62f, h * 0.66f), 3, Worn(wood));
        Part(c, new SKRect(w * 0.5f, h * 0.6f, w * 0.58f, h * 0.88f), 3, Worn(wood));
        c.Restore();
        c.Save();
        // The plank leans the opposite way to the chair and is drawn after it, so it lies across.
        c.RotateDegrees(24, w * 0.6f, h * 0.7f);
        Part(c, new SKRect(w * 0.2f, h * 0.66f, w * 0.96f, h * 0.76f), 2, Ink.Rgb(0xB89A72));
        c.Restore();
        // A dented bucket.
        using var bucket = Shapes.RoundPoly(4, new SKPoint(w * 0.62f, h * 0.52f), new SKPoint(w * 0.92f, h * 0.52f), new SKPoint(w * 0.88f, h * 0.94f), new SKPoint(w * 0.66f, h * 0.94f));
        Part(c, bucket, col);
        Grime(c, bucket, 77, 0.8f);
        foreach (var (x, y, r) in new[] { (0.3f, 0.88f, 0.08f), (0.45f, 0.92f, 0.06f), (0.16f, 0.92f, 0.05f) })
        {
            using var paper = Shapes.RoundPoly(3, Shapes.RegularPoints(w * x, h * y, w * r, 7, 10));
            Part(c, paper, Ink.Rgb(0xE8E2D2), 1.8f, 0.1f, 0.15f);
        }
        // With left false, the web spreads to the left from its corner near the right edge.
        Cobweb(c, w * 0.96f, h * 0.1f, w * 0.3f, false);
    }

    static void Wallpaper(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var body = Look(col, worn);
        using var area = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        Ink.FillV(c, area, 0, h, [Ink.Light(body, 0.55f), Ink.Light(body, 0.45f)]);
        // Stripes with a row of little diamonds between them.
        float stripe = w / 16f;
        for (int k = 0; k < 16; k += 2)
        {
            // A stripe fills 0.25 to 0.85 of its column, so its middle is at 0.55, the same offset
            // the diamonds use for theirs.
            using var s = Shapes.RoundRect(new SKRect(k * stripe + stripe * 0.25f, 0, k * stripe + stripe * 0.85f, h), 0);
            Ink.Fill(c, s, Ink.Alpha(body, worn ? 0.45f : 0.65f));
        }
        for (int k = 1; k < 16; k += 2)
        {
            // Rows are fixed in pixels at 18, 54, 90 and so on. The first diamond's upper tip is
            // at 13, just clear of the 12 pixel moulding.
            for (float y = 18; y < h; y += 36)
            {
                using var d = Shapes.Poly(new SKPoint(k * stripe + stripe * 0.55f, y - 5), new SKPoint(k * stripe + stripe * 0.8f, y), new SKPoint(k * stripe + stripe * 0.55f, y + 5), new SKPoint(k * stripe + stripe * 0.3f, y));
                Ink.Fill(c, d, Ink.Alpha(Ink.Dark(body, 0.2f), 0.45f));
            }
        }
        // A moulding under the ceiling.
        using var moulding = Shapes.RoundRect(new SKRect(0, 0, w, 12), 0);
        Ink.FillV(c, moulding, 0, 12, [Ink.Rgb(0xFFFFFF), Ink.Rgb(0xE2D8C8)]);
        if (!worn) return;
        // Peeling sheets that show bare plaster, water stains, cracks.
        var rng = new ArtRandom(9143);
        for (int i = 0; i < 6; i++)
        {
            float x = rng.Range(w * 0.05f, w * 0.9f), y = rng.Range(h * 0.1f, h * 0.8f), s = rng.Range(18, 34);
            using var peel = Shapes.RoundPoly(4, new SKPoint(x, y), new SKPoint(x + s * 1.4f, y + s * 0.2f), new SKPoint(x + s * 1.1f, y + s * 1.3f), new SKPoint(x + s * 0.2f, y + s));
            Ink.Fill(c, peel, Ink.Rgb(0xD8CCB4));
            Ink.Stroke(c, peel, Ink.Alpha(Ink.Rgb(0x8A7A60), 0.7f), 1.4f);
            // The flap shares two corners with the bare patch, at (1.4s, 0.2s) and (1.1s, 1.3s),
            // so it looks like paper folded back along the patch's right edge. If one shape's
            // corners change, the other's must follow.
            using var flap = Shapes.Poly(new SKPoint(x + s * 1.4f, y + s * 0.2f), new SKPoint(x + s * 1.9f, y + s * 0.9f), new SKPoint(x + s * 1.1f, y + s * 1.3f));
            Ink.Fill(c, flap, Ink.Light(body, 0.3f));
            Ink.Stroke(c, flap, Ink.Alpha(Ink.Outline, 0.4f), 1.2f);
        }
        // The dirt covers the patches and the moulding too; 2.5 gives 15 + 2 = 17 blotches.
        Grime(c, area, 313, 2.5f);
    }

    static void Window(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        // The frame does not use the catalogue colour; that goes to the curtains, or to the rag
        // when worn.
        var frame = worn ? Ink.Rgb(0x9A8A78) : Ink.Rgb(0xFFFFFF);
        var pane = new SKRect(w * 0.16f, h * 0.1f, w * 0.84f, h * 0.8f);
        Part(c, new SKRect(w * 0.12f, h * 0.06f, w * 0.88f, h * 0.84f), 6, frame, 2.5f, 0.2f, 0.3f);
        using var glass = Shapes.RoundRect(pane, 3);
        if (worn) Ink.FillV(c, glass, pane.Top, pane.Bottom, [Ink.Rgb(0x4A4E5E), Ink.Rgb(0x2E3040)]);
        else
        {
            Ink.FillV(c, glass, pane.Top, pane.Bottom, [Ink.Rgb(0x7FD0FF), Ink.Rgb(0xCFF0FF)]);
            c.Save();
            // The hill is wider than the pane and hangs below it, so it needs the clip to stay
            // behind the glass.
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            using var hill = Shapes.Oval(new SKRect(pane.Left - 10, pane.Bottom - pane.Height * 0.25f, pane.Right + 20, pane.Bottom + pane.Height * 0.3f));
            Ink.Fill(c, hill, Ink.Rgb(0x6CCB5F));
            using var cloud = Shapes.Oval(new SKRect(pane.Left + 8, pane.Top + 14, pane.Left + 44, pane.Top + 28));
            Ink.Fill(c, cloud, Ink.White(0.9f));
            c.Restore();
            Line(c, Ink.White(0.6f), 3, new SKPoint(pane.Left + 8, pane.Top + pane.Height * 0.5f), new SKPoint(pane.Left + pane.Width * 0.4f, pane.Top + 8));
        }
        Ink.Stroke(c, glass, Ink.Outline, 2.5f);
        // Each bar is two strokes: a dark one of 6 pixels, then the frame colour at 3.5, which
        // leaves a 1.25 pixel outline on either side. Swapping the strokes would hide the coloured
        // one.
        Line(c, Ink.Outline, 6, new SKPoint(w / 2, pane.Top), new SKPoint(w / 2, pane.Bottom));
        Line(c, frame, 3.5f, new SKPoint(w / 2, pane.Top), new SKPoint(w / 2, pane.Bottom));
        Line(c, Ink.Outline, 6, new SKPoint(pane.Left, pane.MidY), new SKPoint(pane.Right, pane.MidY));
        Line(c, frame, 3.5f, new SKPoint(pane.Left, pane.MidY), new SKPoint(pane.Right, pane.MidY));
        // The sill.
        Part(c, new SKRect(w * 0.06f, h * 0.8f, w * 0.94f, h * 0.88f), 3, frame, 2.5f, 0.3f, 0.3f);
        if (worn)
        {
            // Cracked glass and boards nailed across.
            Line(c, Ink.White(0.6f), 1.5f, new SKPoint(pane.Left + 10, pane.Top + 12), new SKPoint(pane.Left + 24, pane.Top + 30), new SKPoint(pane.Left + 18, pane.Top + 46));
            // Each pair is a board's middle height, as a fraction of h, and its tilt in degrees.
            foreach (var (y, turn) in new[] { (0.3f, -14f), (0.6f, 10f) })
            {
                c.Save();
                c.RotateDegrees(turn, w / 2, h * y);
                Part(c, new SKRect(w * 0.04f, h * y - h * 0.05f, w * 0.96f, h * y + h * 0.05f), 2, Ink.Rgb(0xA88A62), 2.2f, 0.1f, 0.3f);
                // The nails are placed inside the same rotation, so they land on the tilted
                // board's centre line near its ends.
                Ink.FillCircle(c, w * 0.12f, h * y, 2, Ink.Outline);
                Ink.FillCircle(c, w * 0.88f, h * y, 2, Ink.Outline);
                c.Restore();
            }
            Cobweb(c, w * 0.16f, h * 0.1f, w * 0.22f, true);
            // What is left of the old curtain: a faded rag hanging from one hook.
            using var rag = Shapes.RoundPoly(4, new SKPoint(w * 0.78f, 0), new SKPoint(w * 0.98f, 0), new SKPoint(w * 0.94f, h * 0.5f), new SKPoint(w * 0.88f, h * 0.38f), new SKPoint(w * 0.82f, h * 0.56f));
            Part(c, rag, Worn(col), 2, 0.1f, 0.2f);
            // A worn window ends here, without the curtains, rail and plant.
            return;
        }
        // Curtains tied at the sides, and a little pot on the sill.
        foreach (bool left in new[] { true, false })
        {
            float x0 = left ? 0 : w * 0.74f, x1 = left ? w * 0.26f : w;
            using var curtain = new SKPathBuilder();
            curtain.MoveTo(x0, 0);
            curtain.LineTo(x1, 0);
            curtain.QuadTo(left ? x1 - w * 0.1f : x0 + w * 0.1f, h * 0.4f, left ? x1 - w * 0.02f : x0 + w * 0.02f, h * 0.76f);
            curtain.LineTo(left ? x0 : x1, h * 0.8f);
            curtain.Close();
            // Detach hands over the finished path as an object of its own, so path and builder are
            // each disposed.
            using var path = curtain.Detach();
            Part(c, path, col, 2.5f, 0.2f, 0.3f);
            for (int k = 1; k < 3; k++)
            {
                // The two folds are counted from the outer side of each curtain. With a width of
                // 0.26w they lie about 0.076w and 0.153w in, mirrored between left and right.
                float x = left ? x0 + (x1 - x0) * k / 3.4f : x1 - (x1 - x0) * k / 3.4f;
                Line(c, Ink.Alpha(Ink.Dark(col, 0.35f), 0.5f), 1.5f, new SKPoint(x, 4), new SKPoint(x + (left ? 4 : -4), h * 0.74f));
            }
        }
        // Coming after the curtains, the rail covers their top edges.
        Part(c, new SKRect(0, 0, w, h * 0.05f), 2, Ink.Rgb(0xB07A4E), 2, 0.3f, 0);
        using var pot = Shapes.RoundPoly(3, new SKPoint(w * 0.62f, h * 0.72f), new SKPoint(w * 0.76f, h * 0.72f), new SKPoint(w * 0.74f, h * 0.8f), new SKPoint(w * 0.64f, h * 0.8f));
        Part(c, pot, Ink.Rgb(0xE8774A), 2, 0.3f, 0);
        foreach (float dx in new[] { -6f, 0f, 6f })
        {
            // The leaves are spread in pixels around 0.69w, the middle of the pot's rim. The outer
            // two start 6 pixels higher than the middle one.
            using var leaf = Shapes.Oval(new SKRect(w * 0.69f + dx - 4, h * 0.62f - Math.Abs(dx), w * 0.69f + dx + 4, h * 0.73f));
            Part(c, leaf, Ink.Rgb(0x4FBF5A), 1.6f, 0.2f, 0);
        }
    }

    static void Painting(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var inner = new SKRect(w * 0.12f, h * 0.14f, w * 0.88f, h * 0.86f);
        Part(c, new SKRect(w * 0.03f, h * 0.04f, w * 0.97f, h * 0.96f), 6, col, 3, 0.5f, 0.35f);
        using var canvas = Shapes.RoundRect(inner, 2);
        Ink.FillV(c, canvas, inner.Top, inner.Bottom, [Ink.Rgb(0xFFD0A0), Ink.Rgb(0xFF9FA8)]);
        c.Save();
        // The clip keeps the square lower corners of the hills inside the canvas's rounded ones.
        c.ClipPath(canvas, SKClipOperation.Intersect, true);
        Ink.FillCircle(c, inner.Left + inner.Width * 0.7f, inner.Top + inner.Height * 0.35f, inner.Height * 0.16f, Ink.Rgb(0xFFF3B0));
        using var hills = Shapes.Poly(new SKPoint(inner.Left, inner.Bottom), new SKPoint(inner.Left, inner.MidY + 6), new SKPoint(inner.Left + inner.Width * 0.35f, inner.Top + inner.Height * 0.3f),
            new SKPoint(inner.Left + inner.Width * 0.6f, inner.MidY + 4), new SKPoint(inner.Right, inner.Top + inner.Height * 0.45f), new SKPoint(inner.Right, inner.Bottom));
        Ink.FillV(c, hills, inner.Top, inner.Bottom, [Ink.Rgb(0x8F6FD6), Ink.Rgb(0x4A3A9A)]);
        c.Restore();
        // Stroked after Restore; under the clip the outer half of the line would be cut away.
        Ink.Stroke(c, canvas, Ink.Outline, 2);
    }

    static void Sofa(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var body = Look(col, worn);
        FloorShadow(c, w / 2, h - 4, w * 0.48f);
        // Legs, seat, back, arms, cushions.
        Part(c, new SKRect(w * 0.1f, h * 0.84f, w * 0.16f, h * 0.98f), 2, Ink.Rgb(0x6A4A34));
        Part(c, new SKRect(w * 0.84f, h * 0.84f, w * 0.9f, h * 0.98f), 2, Ink.Rgb(0x6A4A34));
        // The back is painted before the seat, the cushions and the arms, each of which covers
        // part of what came earlier.
        using var back = Shapes.RoundRect(new SKRect(w * 0.1f, h * 0.08f, w * 0.9f, h * 0.62f), 22);
        Part(c, back, Ink.Dark(body, 0.06f), 2.5f, 0.25f, 0.2f);
        Part(c, new SKRect(w * 0.08f, h * 0.5f, w * 0.92f, h * 0.88f), 14, body, 2.5f, 0.3f, 0.2f);
        int cushions = 3;
        // The cushions share the 0.7w from 0.15w to 0.85w, about 0.233w each. The arms overlap
        // neither end, as they stop at 0.14w and start at 0.86w.
        float cw = w * 0.7f / cushions;
        for (int i = 0; i < cushions; i++)
        {
            float x = w * 0.15f + i * cw;
            // On a worn sofa only the middle cushion sinks, by 0.06h, back and seat part together.
            float sag = worn && i == 1 ? h * 0.06f : 0;
            Part(c, new SKRect(x + 2, h * 0.2f + sag, x + cw - 2, h * 0.56f + sag), 14, Ink.Light(body, 0.08f), 2.2f, 0.35f, 0);
            Part(c, new SKRect(x + 2, h * 0.5f + sag, x + cw - 2, h * 0.68f + sag), 10, Ink.Light(body, 0.14f), 2.2f, 0.35f, 0);
        }
        Part(c, new SKRect(0, h * 0.36f, w * 0.14f, h * 0.86f), 14, body, 2.5f, 0.35f, 0.2f);
        Part(c, new SKRect(w * 0.86f, h * 0.36f, w, h * 0.86f), 14, body, 2.5f, 0.35f, 0.2f);
        if (!worn)
        {
            // A throw pillow in a warm contrast.
            using var pillow = Shapes.RoundPoly(8, new SKPoint(w * 0.68f, h * 0.26f), new SKPoint(w * 0.84f, h * 0.3f), new SKPoint(w * 0.8f, h * 0.5f), new SKPoint(w * 0.64f, h * 0.46f));
            Part(c, pillow, Ink.Rgb(0xFFC93C), 2.2f, 0.4f, 0.15f);
            return;
        }
        // A tear with stuffing, a patch, a loose spring.
        using var tear = Shapes.RoundPoly(3, new SKPoint(w * 0.22f, h * 0.3f), new SKPoint(w * 0.34f, h * 0.27f), new SKPoint(w * 0.36f, h * 0.4f), new SKPoint(w * 0.24f, h * 0.42f));
        Ink.Fill(c, tear, Ink.Rgb(0xF2EEE4));
        Ink.Stroke(c, tear, Ink.Outline, 1.6f);
        using var patch = Shapes.RoundRect(new SKRect(w * 0.6f, h * 0.58f, w * 0.72f, h * 0.7f), 2);
        Ink.Fill(c, patch, Ink.Rgb(0xB8A070));
        Ink.Stroke(c, patch, Ink.Alpha(Ink.Outline, 0.7f), 1.4f);
        using var spring = new SKPathBuilder();
        spring.MoveTo(w * 0.46f, h * 0.58f);
        // Each step climbs 0.035h back to the same x, with its control point at half that height
        // and alternately 0.03w right and left. The first goes from 0.58h to 0.545h with its
        // control at 0.5625h, and the result is a zigzag coil.
        for (int k = 1; k <= 4; k++) spring.QuadTo(w * (0.46f + (k % 2 == 0 ? -0.03f : 0.03f)), h * (0.58f - k * 0.035f + 0.0175f), w * 0.46f, h * (0.58f - k * 0.035f));
        using var springPath = spring.Detach();
        Ink.Stroke(c, springPath, Ink.Rgb(0x8A96B0), 2);
        // The area for the grime stops at 0.88h, where the seat ends, so the feet below it stay
        // free of dirt.
        using var all = Shapes.RoundRect(new SKRect(0, h * 0.08f, w, h * 0.88f), 14);
        Grime(c, all, 421, 1.4f);
    }

    static void Rug(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var body = Look(col, worn);
        using var rug = Shapes.Oval(new SKRect(w * 0.04f, h * 0.12f, w * 0.96f, h * 0.92f));
        Ink.Shadow(c, rug, 0, 3, 3, Ink.Black(0.25f));
        Ink.FillV(c, rug, 0, h, [Ink.Light(body, 0.15f), Ink.Dark(body, 0.1f)]);
        using var ring = Shapes.Oval(new SKRect(w * 0.12f, h * 0.24f, w * 0.88f, h * 0.8f));
        Ink.Stroke(c, ring, Ink.Rgb(0xFFE9B0), 4);
        using var centre = Shapes.Oval(new SKRect(w * 0.3f, h * 0.38f, w * 0.7f, h * 0.66f));
        Ink.Fill(c, centre, Ink.Alpha(Ink.Rgb(0xFFE9B0), 0.6f));
        for (int k = 0; k < 10; k++)
        {
            float a = k / 10f * MathF.Tau;
            // Ten dots stand 36 degrees apart on an ellipse around the rug's middle (0.5w, 0.52h).
            // Its radii, 0.31w and 0.22h, lie between the centre patch and the ring; the first dot
            // is at 0.81w.
            float x = w / 2 + MathF.Cos(a) * w * 0.31f, y = h * 0.52f + MathF.Sin(a) * h * 0.22f;
            Ink.FillCircle(c, x, y, 3, Ink.Dark(body, 0.3f));
        }
        // The outline is last so that its inner half is not covered by the fill.
        Ink.Stroke(c, rug, Ink.Outline, 2.5f);
    }

    static void Lamp(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        // The glow is painted first so that it shines from behind the shade, and only for a lamp
        // that works.
        if (!worn) Ink.RadialGlow(c, w / 2, h * 0.18f, w * 0.5f, Ink.Alpha(Ink.Rgb(0xFFF3B0), 0.7f), 0.2f);
        FloorShadow(c, w / 2, h - 3, w * 0.36f, 6);
        using var basePlate = Shapes.Oval(new SKRect(w * 0.2f, h * 0.92f, w * 0.8f, h * 0.99f));
        Part(c, basePlate, Ink.Rgb(0x4A4E6A));
        // The pole starts at 0.28h, a little above the shade's lower edge at 0.3h, so the shade
        // drawn next hides its end.
        Part(c, new SKRect(w * 0.45f, h * 0.28f, w * 0.55f, h * 0.95f), 3, Ink.Rgb(0x8A96B0));
        using var shade = Shapes.RoundPoly(5, new SKPoint(w * 0.28f, h * 0.04f), new SKPoint(w * 0.72f, h * 0.04f), new SKPoint(w * 0.94f, h * 0.3f), new SKPoint(w * 0.06f, h * 0.3f));
        Part(c, shade, Look(col, worn), 2.5f, 0.45f, 0.2f);
        // The pleats divide both edges of the shade into quarters: 0.11w apart at the top and
        // 0.22w at the bottom, so the middle one is upright at 0.5w.
        for (int k = 1; k < 4; k++)
            Line(c, Ink.Alpha(Ink.Dark(col, 0.3f), 0.45f), 1.4f, new SKPoint(w * (0.28f + k * 0.11f), h * 0.05f), new SKPoint(w * (0.06f + k * 0.22f), h * 0.29f));
    }
}
