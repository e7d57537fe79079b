/*
 * Supplies the moving effect pictures as a sequence of ArtPiece entries, each pairing a name and
 * pixel size with a painter that takes a canvas, a width and a height. Pieces is the way in: it is
 * an iterator, so entries are made one at a time as the caller walks it. The painters build shapes
 * with Shapes and lay them down with Ink from back to front, so the order of the calls decides
 * what covers what. Rockets, saw blades, pinwheels and coins are drawn by EffectIconArt, which
 * keeps them alike in both places. No state is held between painters; frame numbers and colours
 * arrive as arguments.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>Pictures the effect animations move, spin and fade: blasts, rockets, beams, bolts, puffs, coins.</summary>
internal static class EffectArt
{
    /// <summary>
    /// Names come from the Effects constants and lists, and the two animated sets take one entry
    /// per name in their list. Explosion and CoinFrame derive the whole pose from the index, so the
    /// order of names in those lists is the order of the animation.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        for (int i = 0; i < Effects.Explosion.Count; i++)
        {
            // A for loop has one i shared by every pass. The copy gives each lambda its own
            // number; with i itself, a painter run after the loop had ended would see the final
            // count instead of its frame.
            int frame = i;
            yield return ArtPiece.World(Effects.Explosion[i], 192, (c, w, h) => Explosion(c, w, h, frame));
        }
        // Both blasts share one painter and differ just in their core and edge colours.
        yield return ArtPiece.World(Effects.Blast, 256, (c, w, h) => Blast(c, w, h, Ink.Rgb(0xFFE27A), Ink.Rgb(0xFF7A1A)));
        yield return ArtPiece.World(Effects.NuclearBlast, 256, (c, w, h) => Blast(c, w, h, Ink.Rgb(0xEFFF8A), Ink.Rgb(0x5BD12C)));
        // The rocket spans 50 px above its origin to 40 px below, so lifting the origin by 8 to y
        // 56 puts it between 6 and 96 on the 128 px canvas. The fins reach 30 px to either side,
        // which leaves 2 px of the 64 px width before their outline. The flame is off because the
        // fire is a separate piece, RocketTrail.
        yield return ArtPiece.World(Effects.Rocket, 64, 128, (c, w, h) => EffectIconArt.Rocket(c, w / 2, h / 2 - 8, 1f, false));
        // The with expression yields a copy of the piece with its own pivot: centred across the
        // width and at one end of the length, so the trail is placed by a short edge.
        yield return ArtPiece.World(Effects.RocketTrail, 48, 128, RocketTrail) with { Pivot = new System.Numerics.Vector2(0.5f, 1f) };
        yield return ArtPiece.World(Effects.Bullet, 32, 64, Bullet);
        yield return ArtPiece.World(Effects.LaserSegment, 64, 48, LaserSegment);
        yield return ArtPiece.World(Effects.LaserCap, 64, LaserCap);
        yield return ArtPiece.World(Effects.LightningSegment, 128, 48, LightningSegment);
        yield return ArtPiece.World(Effects.LightningSpark, 96, LightningSpark);
        yield return ArtPiece.World(Effects.Saw, 160, (c, w, h) => EffectIconArt.SawBlade(c, w / 2, h / 2, w / 2 - 6, Ink.Rgb(0xFFB020)));
        yield return ArtPiece.World(Effects.PinWheel, 160, (c, w, h) => EffectIconArt.PinWheel(c, w / 2, h / 2, w / 2 - 10));
        yield return ArtPiece.World(Effects.IceShard, 48, 80, IceShard);
        yield return ArtPiece.World(Effects.FirePuff, 96, FirePuff);
        yield return ArtPiece.World(Effects.PoisonPuff, 96, PoisonPuff);
        yield return ArtPiece.World(Effects.ClockRing, 192, ClockRing);
        yield return ArtPiece.World(Effects.Shield, 160, ShieldBubble);
        yield return ArtPiece.World(Effects.WaveRing, 192, WaveRing);
        for (int i = 0; i < Effects.CoinSpin.Count; i++)
        {
            int frame = i;
            yield return ArtPiece.World(Effects.CoinSpin[i], 96, (c, w, h) => CoinFrame(c, w, h, frame));
        }
    }

    /// <summary>
    /// Frames 0 to 3 are expected. Frames 0 and 1 are fireball, frame 2 runs both the fireball and
    /// the smoke blocks so the two overlap, and frame 3 is smoke alone.
    /// </summary>
    static void Explosion(SKCanvas c, float w, float h, int frame)
    {
        float cx = w / 2, cy = h / 2;
        float t = frame / 3f;                       // 0 = flash, 1 = smoke
        // The fireball radius grows with t. At 192 px wide it is about 42 px in frame 0, 55 in
        // frame 1 and 68 in frame 2; frame 3 skips the fireball and does not use it.
        float r = w * (0.22f + 0.2f * t);
        if (frame < 3)
        {
            // Spiky fireball with a hot core, growing and reddening.
            Ink.RadialGlow(c, cx, cy, w * 0.48f, Ink.Alpha(Ink.Rgb(0xFF9A2E), 0.55f - 0.1f * frame), 0.2f);
            int spikes = 10;
            // Two points per spike, 18 degrees apart: even indexes are the outer tips, odd ones
            // the notches between them.
            var pts = new SKPoint[spikes * 2];
            // The seed is 11, 12 or 13 by frame, so each fireball has its own ragged outline. Two
            // tips or notches never share a draw: every point takes one number, so adding a call
            // in the loop reshapes the points after it.
            var rng = new ArtRandom((uint)(11 + frame));
            for (int i = 0; i < pts.Length; i++)
            {
                double a = Math.PI * i / spikes;
                float rr = i % 2 == 0 ? r * rng.Range(1.15f, 1.45f) : r * rng.Range(0.72f, 0.85f);
                pts[i] = new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a));
            }
            using var burst = Shapes.RoundPoly(r * 0.18f, pts);
            // The gradient radius of 1.45 r equals the longest possible spike, so the dark red
            // last stop falls at the very tips. Frame 2 swaps the third colour for a redder one.
            Ink.FillRadial(c, burst, new SKPoint(cx, cy), r * 1.45f,
                [Ink.Rgb(0xFFFDE8), Ink.Rgb(0xFFE45C), Ink.Rgb(frame == 2 ? 0xF2551Eu : 0xFF8A1Au), Ink.Alpha(Ink.Rgb(0xD8321A), 0.9f)], [0f, 0.3f, 0.7f, 1f]);
            Ink.InnerShadow(c, burst, 0, -6, 6, Ink.Alpha(Ink.Rgb(0xB81E10), 0.5f));
            // The factor shrinks from 0.7 to 0.55 to 0.4 while r grows, so the white core stays
            // near 30 px at 192 px wide and looks smaller inside the swelling fireball.
            Ink.RadialGlow(c, cx, cy, r * (0.7f - 0.15f * frame), Ink.White(0.95f), 0.3f);
        }
        if (frame >= 2)
        {
            // Smoke puffs ring the blast, then take over.
            var rng = new ArtRandom(29);
            // Frames 2 and 3 use the same seed and the same count, so puff number i keeps its
            // relative size and direction and appears to grow instead of jumping.
            int puffs = 8;
            for (int i = 0; i < puffs; i++)
            {
                // Puffs sit 45 degrees apart, and the 0.3 radians turns the ring by about 17
                // degrees off the axes.
                double a = 2 * Math.PI * i / puffs + 0.3;
                // At 192 px the puffs start with radii of about 17 to 25 px, and the 1.3 makes
                // them 22 to 32 in frame 3. The ring draws in slightly, from 61 to 58 px, so the
                // larger puffs close up around the centre.
                float d = w * (frame == 2 ? 0.32f : 0.3f), pr = w * rng.Range(0.09f, 0.13f) * (frame == 3 ? 1.3f : 1f);
                float px = cx + d * (float)Math.Cos(a), py = cy + d * (float)Math.Sin(a);
                using var puff = Shapes.Circle(px, py, pr);
                float alpha = frame == 3 ? 0.75f : 0.6f;
                // The gradient centre is moved up and left of the puff, which lights it from that
                // side and darkens the lower right.
                Ink.FillRadial(c, puff, new SKPoint(px - pr * 0.3f, py - pr * 0.4f), pr * 1.3f, [Ink.Alpha(Ink.Rgb(0xF4F0F0), alpha), Ink.Alpha(Ink.Rgb(0xB9B0B8), alpha), Ink.Alpha(Ink.Rgb(0x8A7F8C), alpha * 0.8f)]);
            }
            if (frame == 3)
            {
                // A last ember glows over the smoke in the middle, and ten small sparks are spread
                // around it every 36 degrees.
                Ink.RadialGlow(c, cx, cy, w * 0.2f, Ink.Alpha(Ink.Rgb(0xFFB347), 0.5f), 0.2f);
                for (int i = 0; i < 10; i++)
                {
                    double a = 2 * Math.PI * i / 10;
                    Ink.RadialGlow(c, cx + w * 0.42f * (float)Math.Cos(a), cy + w * 0.42f * (float)Math.Sin(a), 5, Ink.Rgb(0xFFD24A), 0.3f);
                }
            }
        }
        // The shock ring belongs to frame 1 alone. Its radius of 0.44 w is 84 px at 192, outside
        // the longest spike of about 80 px, so it circles the fireball without cutting through it.
        if (frame == 1)
        {
            using var ring = Shapes.Circle(cx, cy, w * 0.44f);
            Ink.GlowStroke(c, ring, 5, 3, Ink.Alpha(SKColors.White, 0.8f));
        }
    }

    /// <summary>
    /// Radii are measured from w alone, so the picture has to be square to stay centred and uncut.
    /// </summary>
    static void Blast(SKCanvas c, float w, float h, SKColor core, SKColor edge)
    {
        float cx = w / 2, cy = h / 2;
        Ink.RadialGlow(c, cx, cy, w / 2, Ink.Alpha(edge, 0.55f), 0.25f);
        // Light rays.
        int rays = 16;
        // Sixteen rays stand 22.5 degrees apart, alternating long and short: 123 and 92 px on a
        // 256 px picture.
        for (int i = 0; i < rays; i++)
        {
            float a = 360f * i / rays;
            float len = w * (i % 2 == 0 ? 0.48f : 0.36f);
            // Every ray is the same upright triangle on a turned canvas. Restoring before the next
            // one matters, as the angle is absolute and would otherwise add to the turns before
            // it.
            c.Save();
            c.RotateDegrees(a, cx, cy);
            using var ray = Shapes.Poly(new SKPoint(cx - 6, cy), new SKPoint(cx, cy - len), new SKPoint(cx + 6, cy));
            // The gradient turns with the canvas, so it runs along the ray: clear at the tip,
            // nearly solid at the centre.
            Ink.FillV(c, ray, cy - len, cy, [Ink.Alpha(core, 0f), Ink.Alpha(core, 0.85f)]);
            c.Restore();
        }
        using var ring = Shapes.Circle(cx, cy, w * 0.34f);
        Ink.GlowStroke(c, ring, 10, 4, Ink.Alpha(Ink.Light(core, 0.4f), 0.85f));
        Ink.Stroke(c, ring, Ink.White(0.9f), 3);
        // Drawn last, the central glow hides the place where the sixteen ray bases pile up.
        Ink.RadialGlow(c, cx, cy, w * 0.26f, Ink.Alpha(Ink.Light(core, 0.6f), 0.95f), 0.35f);
    }

    static void RocketTrail(SKCanvas c, float w, float h)
    {
        // Fire at the top (where the rocket is), fading into smoke downwards.
        using var b = new SKPathBuilder();
        b.MoveTo(w / 2 - 10, 0);
        // The two curves mirror each other around w / 2 and meet in a point at the bottom, while
        // the top stays 20 px wide to fit behind the rocket.
        b.CubicTo(w / 2 - 14, h * 0.4f, w / 2 - 6, h * 0.8f, w / 2, h);
        b.CubicTo(w / 2 + 6, h * 0.8f, w / 2 + 14, h * 0.4f, w / 2 + 10, 0);
        b.Close();
        using var plume = b.Detach();
        Ink.Glow(c, plume, 5, Ink.Alpha(Ink.Rgb(0xFF8A1A), 0.6f));
        Ink.FillV(c, plume, 0, h, [Ink.Rgb(0xFFF6C0), Ink.Rgb(0xFFB530), Ink.Alpha(Ink.Rgb(0xFF5A1A), 0.7f), Ink.Alpha(Ink.Rgb(0x9A8F9A), 0f)], [0f, 0.2f, 0.5f, 1f]);
        // Four smoke puffs grow as they thin out: from y 0.45 h, radius 7 and alpha 0.5 to y 0.84
        // h, radius 13 and alpha 0.2. They sway 4 px left and right in turn. The lowest ends near
        // y 121 of 128, inside the picture.
        for (int i = 0; i < 4; i++)
        {
            float y = h * (0.45f + i * 0.13f), r = 7 + i * 2;
            Ink.RadialGlow(c, w / 2 + (i % 2 == 0 ? -4 : 4), y, r, Ink.Alpha(Ink.Rgb(0xE0D6DC), 0.5f - i * 0.1f), 0.3f);
        }
    }

    static void Bullet(SKCanvas c, float w, float h)
    {
        // The corner radius of 7 is half of the 14 px width, which makes both ends full half
        // circles. The white end is at the top, so the bullet reads as flying upwards.
        using var body = Shapes.RoundRect(new SKRect(w / 2 - 7, 8, w / 2 + 7, h - 6), 7);
        Ink.Glow(c, body, 5, Ink.Alpha(Ink.Rgb(0xFFB020), 0.8f));
        Ink.FillV(c, body, 8, h - 6, [SKColors.White, Ink.Rgb(0xFFE070), Ink.Alpha(Ink.Rgb(0xFF7A1A), 0.6f)], [0f, 0.4f, 1f]);
        Ink.Stroke(c, body, Ink.Alpha(Ink.Rgb(0xC85A10), 0.8f), 1.5f);
    }

    /// <summary>
    /// Both gradients run from top to bottom and the rectangles span the full width, so
    /// neighbouring copies meet without a seam. The outer colour reaches zero alpha at the top and
    /// bottom edges, which keeps the beam from showing as a box.
    /// </summary>
    static void LaserSegment(SKCanvas c, float w, float h)
    {
        // Uniform along x so it tiles: outer glow, coloured beam, white-hot core.
        using (var glow = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Ink.Alpha(Ink.Rgb(0xFF2E63), 0f), Ink.Alpha(Ink.Rgb(0xFF2E63), 0.55f), Ink.Alpha(Ink.Rgb(0xFF5A85), 0.95f), Ink.Alpha(Ink.Rgb(0xFF2E63), 0.55f), Ink.Alpha(Ink.Rgb(0xFF2E63), 0f)],
            [0f, 0.25f, 0.5f, 0.75f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = glow })
            c.DrawRect(0, 0, w, h, paint);
        // Gradient and rectangle cover the same band, 0.36 h to 0.64 h, and must be changed
        // together. At 48 px high the band is about 13 px tall, with roughly 4 px of solid white
        // in the middle.
        using (var core = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.36f), new SKPoint(0, h * 0.64f),
            [Ink.Alpha(SKColors.White, 0f), SKColors.White, SKColors.White, Ink.Alpha(SKColors.White, 0f)], [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = core })
            c.DrawRect(0, h * 0.36f, w, h * 0.28f, paint);
    }

    /// <summary>
    /// Uses the same red as LaserSegment, so a cap laid over the end of a beam blends into it.
    /// </summary>
    static void LaserCap(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w / 2, Ink.Alpha(Ink.Rgb(0xFF2E63), 0.9f), 0.2f);
        Ink.RadialGlow(c, w / 2, h / 2, w * 0.3f, SKColors.White, 0.4f);
        using var star = Shapes.Star(w / 2, h / 2, w * 0.46f, w * 0.08f, 4, 0);
        Ink.Fill(c, star, Ink.White(0.85f));
    }

    static void LightningSegment(SKCanvas c, float w, float h)
    {
        // Enters and leaves at mid-height so segments chain into one long bolt.
        var rng = new ArtRandom(41);
        // The first and last points are fixed at mid-height; only the points between them are
        // shifted. Moving either end would open a step where two segments join.
        var pts = new List<SKPoint> { new(0, h / 2) };
        int n = 7;
        // Odd points go below the middle and even ones above, by 6 px up to 0.32 h. The minimum of
        // 6 keeps a visible zigzag even on a low draw.
        for (int i = 1; i < n; i++) pts.Add(new SKPoint(w * i / n, h / 2 + (i % 2 == 0 ? -1 : 1) * rng.Range(6, h * 0.32f)));
        pts.Add(new SKPoint(w, h / 2));
        using var bolt = Shapes.Line(pts.ToArray());
        // The same path is stroked three times, each narrower and brighter, to build a halo, a
        // blue bolt and a white core.
        Ink.GlowStroke(c, bolt, 12, 6, Ink.Alpha(Ink.Rgb(0x5AB8FF), 0.85f));
        Ink.Stroke(c, bolt, Ink.Rgb(0xA8E2FF), 6);
        Ink.Stroke(c, bolt, SKColors.White, 2.5f);
        // A short fork.
        using var fork = Shapes.Line(pts[3], new SKPoint(pts[3].X + 12, pts[3].Y + (pts[3].Y > h / 2 ? 10 : -10)), new SKPoint(pts[3].X + 20, pts[3].Y + (pts[3].Y > h / 2 ? 8 : -8)));
        // The fork leaves from point 3, which is odd and so lies below the middle; the tests then
        // pick the downward offsets. They keep the fork pointing away from the centre line if the
        // zigzag is ever flipped.
        Ink.Stroke(c, fork, Ink.Alpha(Ink.Rgb(0xA8E2FF), 0.9f), 3f);
    }

    static void LightningSpark(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w / 2, Ink.Alpha(Ink.Rgb(0x5AB8FF), 0.8f), 0.15f);
        using var star = Shapes.Star(w / 2, h / 2, w * 0.42f, w * 0.09f, 6, -90);
        Ink.Fill(c, star, Ink.Alpha(Ink.Rgb(0xD8F2FF), 0.95f));
        Ink.RadialGlow(c, w / 2, h / 2, w * 0.18f, SKColors.White, 0.5f);
    }

    static void IceShard(SKCanvas c, float w, float h)
    {
        using var shard = Shapes.Poly(new SKPoint(w / 2, 3), new SKPoint(w - 6, h * 0.4f), new SKPoint(w / 2 + 4, h - 3), new SKPoint(6, h * 0.55f));
        Ink.Glow(c, shard, 3, Ink.Alpha(Ink.Rgb(0x9EE0FF), 0.7f));
        Ink.FillLinear(c, shard, new SKPoint(0, 0), new SKPoint(w, h), [SKColors.White, Ink.Rgb(0xB5E8FF), Ink.Rgb(0x4FB2F0)]);
        // The facet reuses three of the shard's four corners, so it lies exactly on the left part.
        // Move a corner in both places. The outline comes afterwards and covers the facet's edge.
        using var facet = Shapes.Poly(new SKPoint(w / 2, 3), new SKPoint(w / 2 + 4, h - 3), new SKPoint(6, h * 0.55f));
        Ink.Fill(c, facet, Ink.White(0.35f));
        Ink.Stroke(c, shard, Ink.Rgb(0x2C78C0), 2);
    }

    static void FirePuff(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w / 2, Ink.Alpha(Ink.Rgb(0xFF6B1A), 0.7f), 0.2f);
        using var flame = Shapes.Flame(new SKRect(w * 0.22f, h * 0.1f, w * 0.78f, h * 0.9f));
        // The gradient spans the same 0.1 h to 0.9 h as the flame's box, so the full range from
        // yellow to red shows.
        Ink.FillV(c, flame, h * 0.1f, h * 0.9f, [Ink.Alpha(Ink.Rgb(0xFFF3A0), 0.95f), Ink.Alpha(Ink.Rgb(0xFF9A22), 0.95f), Ink.Alpha(Ink.Rgb(0xE8361C), 0.9f)]);
        Ink.RadialGlow(c, w / 2, h * 0.66f, w * 0.18f, Ink.White(0.85f), 0.3f);
    }

    static void PoisonPuff(SKCanvas c, float w, float h)
    {
        (float x, float y, float r)[] lobes = [(0.5f, 0.42f, 0.26f), (0.3f, 0.56f, 0.2f), (0.7f, 0.56f, 0.22f), (0.5f, 0.66f, 0.22f)];
        // The lobes are merged into one path before painting. Their fills are translucent, so
        // separate circles would show darker patches wherever they overlap.
        SKPath? cloud = null;
        foreach (var (x, y, r) in lobes)
        {
            using var lobe = Shapes.Circle(w * x, h * y, w * r);
            // The first lobe is copied because the lobe itself is disposed at the end of the pass.
            // Later passes build the union first and then dispose the old cloud, which the union
            // still needs as input.
            var next = cloud == null ? new SKPath(lobe) : Shapes.Union(cloud, lobe);
            cloud?.Dispose();
            cloud = next;
        }
        // The list of lobes is not empty, so cloud is set here; this block owns the last path and
        // disposes it.
        using (cloud)
        {
            Ink.Glow(c, cloud!, 5, Ink.Alpha(Ink.Rgb(0x7BE33A), 0.6f));
            Ink.FillV(c, cloud!, h * 0.15f, h * 0.9f, [Ink.Alpha(Ink.Rgb(0xC9FF8A), 0.9f), Ink.Alpha(Ink.Rgb(0x6ED43A), 0.85f), Ink.Alpha(Ink.Rgb(0x3C9E1C), 0.85f)]);
            Ink.Gloss(c, cloud!, 0.35f, 0.45f, 0.12f);
        }
        foreach (var (x, y, r) in new[] { (0.36f, 0.5f, 0.06f), (0.62f, 0.62f, 0.045f), (0.55f, 0.4f, 0.035f) })
        {
            using var bub = Shapes.Circle(w * x, h * y, w * r);
            Ink.Stroke(c, bub, Ink.White(0.8f), 2);
        }
    }

    static void ClockRing(SKCanvas c, float w, float h)
    {
        // At 192 px the ring radius is about 77, which leaves room outside it for the arrow at r +
        // 14.
        float cx = w / 2, cy = h / 2, r = w * 0.4f;
        using var ring = Shapes.Circle(cx, cy, r);
        Ink.GlowStroke(c, ring, 14, 8, Ink.Alpha(Ink.Rgb(0x7FD8FF), 0.7f));
        Ink.Stroke(c, ring, Ink.Alpha(Ink.Rgb(0xCFF2FF), 0.95f), 5);
        for (int i = 0; i < 12; i++)
        {
            double a = Math.PI / 6 * i;
            // Ticks start 14 px inside the ring. Every third one, at the quarter hours, is 16 px
            // long and the others 8 px.
            float r0 = r - 14, r1 = r - (i % 3 == 0 ? 30 : 22);
            using var tick = Shapes.Line(new SKPoint(cx + r0 * (float)Math.Cos(a), cy + r0 * (float)Math.Sin(a)), new SKPoint(cx + r1 * (float)Math.Cos(a), cy + r1 * (float)Math.Sin(a)));
            Ink.Stroke(c, tick, Ink.Alpha(Ink.Rgb(0xE6F8FF), 0.9f), i % 3 == 0 ? 5 : 3);
        }
        // Arrow running round the ring: time turned back.
        using var arc = Shapes.Arc(cx, cy, r + 14, -150, 100);
        Ink.Stroke(c, arc, Ink.Alpha(Ink.Rgb(0xFFE27A), 0.95f), 5);
        // The same -150 degrees as the start of the arc, in radians, to find where the head goes.
        // It sits at the upper left, at the start of the sweep, so the arrow reads as running
        // anticlockwise. The head's corners are fixed offsets, so a new angle needs new corners
        // too.
        double ea = -150 * Math.PI / 180;
        var tip = new SKPoint(cx + (r + 14) * (float)Math.Cos(ea), cy + (r + 14) * (float)Math.Sin(ea));
        using var head = Shapes.RoundPoly(2, new SKPoint(tip.X - 10, tip.Y + 2), new SKPoint(tip.X + 8, tip.Y - 10), new SKPoint(tip.X + 6, tip.Y + 12));
        Ink.Fill(c, head, Ink.Rgb(0xFFE27A));
    }

    static void ShieldBubble(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 6;
        using var bubble = Shapes.Circle(cx, cy, r);
        // Almost clear in the middle and dense at the rim, so whatever the bubble covers stays
        // visible.
        Ink.FillRadial(c, bubble, new SKPoint(cx, cy), r, [Ink.Alpha(Ink.Rgb(0x9ED8FF), 0.05f), Ink.Alpha(Ink.Rgb(0x7FC8FF), 0.25f), Ink.Alpha(Ink.Rgb(0x5AB0FF), 0.7f)], [0f, 0.7f, 1f]);
        Ink.GlowStroke(c, bubble, 4, 3, Ink.Alpha(Ink.Rgb(0xBFE8FF), 0.9f));
        // A highlight at the upper left, from 200 to 260 degrees, is balanced by a small dot at
        // the lower right.
        using var arc = Shapes.Arc(cx, cy, r * 0.8f, 200, 60);
        Ink.Stroke(c, arc, Ink.White(0.8f), 6);
        Ink.FillCircle(c, cx + r * 0.5f, cy + r * 0.5f, 4, Ink.White(0.7f));
    }

    static void WaveRing(SKCanvas c, float w, float h)
    {
        // The glow (12 wide, blurred 6) must end inside the picture: cut by its edge it showed as a hard square.
        float cx = w / 2, cy = h / 2, r = w / 2 - 26;
        using var ring = Shapes.Circle(cx, cy, r);
        Ink.GlowStroke(c, ring, 12, 6, Ink.Alpha(Ink.Rgb(0xC08AFF), 0.8f));
        Ink.Stroke(c, ring, Ink.Alpha(SKColors.White, 0.95f), 4);
        using var inner = Shapes.Circle(cx, cy, r - 10);
        Ink.Stroke(c, inner, Ink.Alpha(Ink.Rgb(0xE0C8FF), 0.5f), 2);
    }

    /// <summary>Coin spin: frame 0 face-on, 3 edge-on, squashed by the cosine of the turn.</summary>
    static void CoinFrame(SKCanvas c, float w, float h, int frame)
    {
        float turn = frame * 30f * MathF.PI / 180f;
        // Width of the face: 1, 0.87, 0.5 and about 0 for frames 0 to 3, then growing again.
        float sx = MathF.Abs(MathF.Cos(turn));
        float cx = w / 2, cy = h / 2, r = w / 2 - 6;
        // The rim shows on the side turning towards the viewer, so it changes sides past edge-on.
        float thick = 7f * MathF.Sin(turn) * MathF.Sign(MathF.Cos(turn) + 1e-4f);
        // The edge band shows beside the face as it turns.
        if (frame != 0)
        {
            // The band keeps at least 4 px to each side, so the edge-on coin is an 8 px bar and
            // not nothing. It moves sideways by thick: 3.5, 6 and 7 px in frames 1 to 3, then -6
            // in frame 4. The small 1e-4 makes the sign positive at edge-on, where rounding could
            // tip the cosine either way.
            float ew = Math.Max(sx * r, 4f);
            using var edge = Shapes.RoundRect(new SKRect(cx - ew + thick, cy - r, cx + ew + thick, cy + r), Math.Max(ew, 3f));
            Ink.Fill(c, edge, Ink.Rgb(0xB86A08));
            Ink.Stroke(c, edge, Ink.Rgb(0x6B3A06), 3);
        }
        // Edge-on the face has no width to draw, so the band stands alone. Otherwise the face is
        // squeezed around its own centre and painted over the band, leaving just the shifted strip
        // in view.
        if (sx > 0.05f)
        {
            c.Save();
            c.Scale(sx, 1, cx, cy);
            EffectIconArt.Coin(c, cx, cy, r);
            c.Restore();
        }
    }
}
