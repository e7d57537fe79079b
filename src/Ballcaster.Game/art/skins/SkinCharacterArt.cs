/*
 * Paints the captive's body sprite for each hero skin as vector shapes on an 80 by 88 canvas.
 * Pieces pairs each skin index with one painter from an ordered list and hands the painter over as
 * a delegate that takes the canvas and its size. The painters work from back to front: Trousers
 * first, then the upper garment, then its details. Most go through Body, which takes the details
 * as a callback and clips them to the torso. Positions are mainly fractions of the width and
 * height, and no drawing state is kept between painters.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.RescueArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The character skins' outfits — the captive's body piece in each of the eleven skins: the
/// default tee, fixer's overalls, magician's robe, doctor's coat, gym vest, guard's uniform,
/// engineer's vest, Hawaiian shirt, hoodie, suit and farmer's dungarees. Each has one shape or
/// colour that tells it apart at the size of a character on the board.
/// </summary>
internal static class SkinCharacterArt
{
    /// <summary>
    /// One pivot is shared by all the outfits, so changing the skin swaps the picture without
    /// moving the point the body hangs from. On an 88-high piece, 0.08 is about 7 units.
    /// </summary>
    static readonly System.Numerics.Vector2 BodyPivot = new(0.5f, 0.08f);

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The position in this list is the skin index that HeroBody names, so reordering the
        // entries gives existing skins another outfit. A new outfit belongs at the end.
        PaintAction[] outfits = [Tee, Fixer, Magician, Doctor, Gym, Guard, Engineer, Hawaii, Hiphop, Gentleman, Farmer];
        // The remainder keeps the lookup in range if HeroSkins outgrows the list: with eleven
        // outfits, skin 11 wraps round to entry 0, the tee.
        for (int i = 0; i < HeroSkins; i++) yield return ArtPiece.World(HeroBody(i), 80, 88, outfits[i % outfits.Length]) with { Pivot = BodyPivot };
    }

    /// <summary>
    /// The torso runs from 0.14 to 0.86 of the width and from 0.06 to 0.68 of the height, so on 80
    /// by 88 it is about 11 to 69 across and 5 to 60 down. It overlaps the trousers, which start at
    /// 0.6, so no gap shows at the waist. The caller owns the path and must dispose it.
    /// </summary>
    static SKPath Torso(float w, float h) => Shapes.RoundRect(w * 0.14f, h * 0.06f, w * 0.72f, h * 0.62f, w * 0.2f);

    /// <summary>
    /// Call this before the upper garment, which has to cover the top edge of the trousers. With
    /// belt false it stops after the trousers and draws neither strap nor buckle.
    /// </summary>
    static void Trousers(SKCanvas c, float w, float h, uint colour, bool belt = true)
    {
        using var trousers = Shapes.RoundRect(w * 0.16f, h * 0.6f, w * 0.68f, h * 0.3f, w * 0.08f);
        Ink.Glossy(c, trousers, Ink.Rgb(colour), Ink.Outline, 4f, 0.2f, 0.2f);
        if (!belt) return;
        using var strap = Shapes.RoundRect(w * 0.16f, h * 0.58f, w * 0.68f, h * 0.08f, 2);
        Ink.Fill(c, strap, Ink.Rgb(0x2A1B10));
        Ink.FillCircle(c, w * 0.5f, h * 0.62f, w * 0.05f, Ink.Rgb(0xFFC928));
    }

    /// <summary>
    /// Fills the torso, then runs the optional callback with the canvas clipped to that shape, so
    /// details may overshoot the edge and are cut to fit. The path passed to the callback is
    /// disposed when this method returns and must not be kept.
    /// </summary>
    static void Body(SKCanvas c, float w, float h, uint colour, Action<SKPath>? inside = null)
    {
        using var body = Torso(w, h);
        Ink.Glossy(c, body, Ink.Rgb(colour), Ink.Outline, 4f, 0.3f, 0.45f);
        if (inside is null) return;
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        inside(body);
        c.Restore();
        // The outline is drawn a second time because the details may have covered the inner half
        // of the first one. It has to follow Restore, or the clip would cut off its outer half.
        Ink.Stroke(c, body, Ink.Outline, 4f);
    }

    static void Tee(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x34466E);
        Body(c, w, h, 0x3A86FF);
        // The star needs no clip: its radius is about 11 and its centre about 26 down, so it spans
        // roughly 15 to 38, well inside the torso.
        using var star = Shapes.Star(w * 0.5f, h * 0.3f, w * 0.14f, w * 0.06f);
        Ink.Fill(c, star, Ink.White(0.85f));
    }

    static void Fixer(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0xE0701A, belt: false);
        Body(c, w, h, 0x8FA3B8, _ =>
        {
            // The bib of the overalls with its two straps and a wrench in the pocket.
            using var bib = Shapes.RoundRect(w * 0.26f, h * 0.3f, w * 0.48f, h * 0.4f, 4);
            // The bib reaches down to 0.7 of the height, just past the torso's 0.68, so the clip
            // trims its lower edge along the torso.
            Ink.Glossy(c, bib, Ink.Rgb(0xF08A2A), Ink.Outline, 3f, 0.1f, 0.3f);
            foreach (float x in new[] { 0.3f, 0.62f })
            {
                // The straps cover 0.3 to 0.38 and 0.62 to 0.7 of the width, mirror images about
                // the centre. They end at 0.34 of the height, a little below the bib's top edge at
                // 0.3, so they join it without a gap.
                using var strap = Shapes.RoundRect(w * x, h * 0.04f, w * 0.08f, h * 0.3f, 2);
                Ink.Fill(c, strap, Ink.Rgb(0xF08A2A));
            }
            using var pocket = Shapes.RoundRect(w * 0.38f, h * 0.4f, w * 0.24f, h * 0.16f, 3);
            Ink.Stroke(c, pocket, Ink.Rgb(0x9A4A0A), 2.5f);
            using var wrench = Shapes.Line(new SKPoint(w * 0.56f, h * 0.34f), new SKPoint(w * 0.64f, h * 0.22f));
            Ink.Stroke(c, wrench, Ink.Rgb(0xDDE4F2), 4f);
        });
    }

    /// <summary>
    /// Draws the cape itself instead of calling Body, because a clip to the torso would cut off the
    /// flare, which spreads from about half the width at the neck to 0.92 of it at the hem.
    /// </summary>
    static void Magician(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x2A1B4D);
        // The cape flares out past the torso.
        using var cape = Shapes.RoundPoly(6, new SKPoint(w * 0.24f, h * 0.06f), new SKPoint(w * 0.76f, h * 0.06f), new SKPoint(w * 0.96f, h * 0.8f), new SKPoint(w * 0.04f, h * 0.8f));
        Ink.Glossy(c, cape, Ink.Rgb(0x6A2FB8), Ink.Outline, 4f, 0.3f, 0.4f);
        using var lining = Shapes.RoundPoly(4, new SKPoint(w * 0.34f, h * 0.1f), new SKPoint(w * 0.66f, h * 0.1f), new SKPoint(w * 0.78f, h * 0.74f), new SKPoint(w * 0.22f, h * 0.74f));
        Ink.Fill(c, lining, Ink.Rgb(0xE63946));
        foreach (var (x, y, r) in new[] { (0.5f, 0.32f, 0.11f), (0.36f, 0.56f, 0.07f), (0.64f, 0.5f, 0.07f) })
        {
            // Both radii scale with the width so the star keeps its proportions: for r = 0.11 on a
            // width of 80 the outer radius is 8.8 and the inner about 3.7.
            using var star = Shapes.Star(w * x, h * y, w * r, w * r * 0.42f);
            Ink.Fill(c, star, Ink.Rgb(0xFFD23F));
        }
    }

    static void Doctor(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x3AA0C8);
        Body(c, w, h, 0xF6F8FC, _ =>
        {
            using var shirt = Shapes.Poly(new SKPoint(w * 0.4f, h * 0.04f), new SKPoint(w * 0.6f, h * 0.04f), new SKPoint(w * 0.5f, h * 0.32f));
            Ink.Fill(c, shirt, Ink.Rgb(0x8FD8F0));
            // The seam starts exactly at the lower tip of the shirt's triangle, so the two must be
            // moved together.
            using var seam = Shapes.Line(new SKPoint(w * 0.5f, h * 0.32f), new SKPoint(w * 0.5f, h * 0.7f));
            Ink.Stroke(c, seam, Ink.Rgb(0xB8C4DA), 2.5f);
            using var cross = Shapes.Plus(w * 0.34f, h * 0.4f, w * 0.16f, w * 0.06f);
            Ink.Fill(c, cross, Ink.Rgb(0xE63946));
            using var tube = Shapes.Arc(w * 0.6f, h * 0.2f, w * 0.16f, 200, 200);
            Ink.Stroke(c, tube, Ink.Rgb(0x34406E), 3f);
            Ink.FillCircle(c, w * 0.74f, h * 0.36f, w * 0.05f, Ink.Rgb(0xB8C4DA));
        });
    }

    static void Gym(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x22222E, belt: false);
        // The vest is narrower than Torso, 0.22 to 0.78 of the width, which is why Body is not
        // used here.
        using var vest = Shapes.RoundRect(w * 0.22f, h * 0.06f, w * 0.56f, h * 0.62f, w * 0.14f);
        Ink.Glossy(c, vest, Ink.Rgb(0xF03A47), Ink.Outline, 4f, 0.3f, 0.45f);
        // The waistband is as wide as the trousers and ends level with the vest's hem at 0.68, so
        // it sticks out beyond the vest on both sides.
        using var stripe = Shapes.RoundRect(w * 0.16f, h * 0.62f, w * 0.68f, h * 0.06f, 2);
        Ink.Fill(c, stripe, SKColors.White);
        using var bolt = Shapes.Bolt(new SKRect(w * 0.4f, h * 0.16f, w * 0.6f, h * 0.5f));
        Ink.Fill(c, bolt, Ink.Rgb(0xFFD23F));
        Ink.Stroke(c, bolt, Ink.Outline, 2f);
    }

    static void Guard(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x1E2A4A);
        Body(c, w, h, 0x2E4A8A, _ =>
        {
            using var tie = Shapes.Poly(new SKPoint(w * 0.46f, h * 0.06f), new SKPoint(w * 0.54f, h * 0.06f), new SKPoint(w * 0.56f, h * 0.36f), new SKPoint(w * 0.5f, h * 0.42f), new SKPoint(w * 0.44f, h * 0.36f));
            Ink.Fill(c, tie, Ink.Rgb(0x14141C));
            using var badge = Shapes.Star(w * 0.32f, h * 0.3f, w * 0.1f, w * 0.05f, 6);
            Ink.Fill(c, badge, Ink.Rgb(0xFFC928));
            Ink.Stroke(c, badge, Ink.Rgb(0x9A5A06), 1.5f);
            foreach (float x in new[] { 0.18f, 0.7f })
            {
                // The offsets 0.18 and 0.7 mirror each other for a piece 0.12 wide. The top edge
                // lies slightly above the torso and is trimmed by the clip.
                using var epaulette = Shapes.RoundRect(w * x, h * 0.05f, w * 0.12f, h * 0.06f, 2);
                Ink.Fill(c, epaulette, Ink.Rgb(0xFFC928));
            }
        });
    }

    static void Engineer(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x4A5068);
        Body(c, w, h, 0x6A7488, _ =>
        {
            using var vest = Shapes.RoundRect(w * 0.14f, h * 0.06f, w * 0.72f, h * 0.62f, 0);
            // The opening overshoots the vest at top and bottom so that the subtraction cuts right
            // through and leaves two separate panels. The vest's square corners are rounded by
            // Body's clip.
            using var open = Shapes.RoundRect(w * 0.44f, h * 0.0f, w * 0.12f, h * 0.7f, 0);
            using var hiVis = Shapes.Difference(vest, open);
            Ink.Fill(c, hiVis, Ink.Rgb(0xC8F03A));
            foreach (float y in new[] { 0.3f, 0.48f })
            {
                using var band = Shapes.RoundRect(w * 0.14f, h * y, w * 0.72f, h * 0.06f, 0);
                Ink.Fill(c, band, Ink.Rgb(0xE8EEF6));
            }
        });
    }

    static void Hawaii(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0xF4E6C4);
        Body(c, w, h, 0x22B8C8, _ =>
        {
            // The fixed seed keeps the flower layout repeatable. Adding or reordering Range calls
            // would move the flowers drawn after that point.
            var rng = new ArtRandom(23);
            for (int i = 0; i < 6; i++)
            {
                float x = w * rng.Range(0.2f, 0.8f), y = h * rng.Range(0.1f, 0.6f);
                for (int p = 0; p < 5; p++)
                {
                    double a = p * Math.PI * 2 / 5;
                    // Five petals sit 72 degrees apart on a ring of 4.5. Neighbouring centres are
                    // about 5.3 apart and each petal is 7.2 across, so they overlap into one
                    // bloom. These sizes are plain units and do not scale with the canvas.
                    Ink.FillCircle(c, x + 4.5f * (float)Math.Cos(a), y + 4.5f * (float)Math.Sin(a), 3.6f, Ink.Rgb(i % 2 == 0 ? 0xFF5FA2u : 0xFFD23Fu));
                }
                Ink.FillCircle(c, x, y, 2.4f, SKColors.White);
            }
            // The collar comes after the flowers so that none of them shows on top of it.
            using var collar = Shapes.Poly(new SKPoint(w * 0.36f, h * 0.04f), new SKPoint(w * 0.64f, h * 0.04f), new SKPoint(w * 0.5f, h * 0.22f));
            Ink.Fill(c, collar, Ink.Rgb(0xFFD3A8));
        });
    }

    static void Hiphop(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x5A6275, belt: false);
        Body(c, w, h, 0x22222E, _ =>
        {
            using var hood = Shapes.Arc(w * 0.5f, h * 0.04f, w * 0.26f, 10, 160);
            Ink.Stroke(c, hood, Ink.Rgb(0x4A4A5E), 6f);
            using var pocket = Shapes.RoundRect(w * 0.3f, h * 0.46f, w * 0.4f, h * 0.14f, 5);
            Ink.Stroke(c, pocket, Ink.Rgb(0x4A4A5E), 3f);
            using var chain = Shapes.Arc(w * 0.5f, h * 0.1f, w * 0.2f, 30, 120);
            Ink.Stroke(c, chain, Ink.Rgb(0xFFC928), 3.5f);
            using var medal = Shapes.Circle(w * 0.5f, h * 0.34f, w * 0.07f);
            Ink.Glossy(c, medal, Ink.Rgb(0xFFC928), Ink.Rgb(0x9A5A06), 2f, 0.1f, 0.5f);
        });
    }

    static void Gentleman(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x1A1A24);
        Body(c, w, h, 0x2A2A38, _ =>
        {
            using var shirt = Shapes.Poly(new SKPoint(w * 0.34f, h * 0.04f), new SKPoint(w * 0.66f, h * 0.04f), new SKPoint(w * 0.5f, h * 0.5f));
            Ink.Fill(c, shirt, SKColors.White);
            using var bowL = Shapes.Poly(new SKPoint(w * 0.5f, h * 0.14f), new SKPoint(w * 0.36f, h * 0.08f), new SKPoint(w * 0.36f, h * 0.2f));
            using var bowR = Shapes.Poly(new SKPoint(w * 0.5f, h * 0.14f), new SKPoint(w * 0.64f, h * 0.08f), new SKPoint(w * 0.64f, h * 0.2f));
            Ink.Fill(c, bowL, Ink.Rgb(0xE63946));
            Ink.Fill(c, bowR, Ink.Rgb(0xE63946));
            // The knot is drawn over both halves of the bow to hide the point where their tips
            // meet.
            Ink.FillCircle(c, w * 0.5f, h * 0.14f, w * 0.035f, Ink.Rgb(0xA8202C));
            Ink.FillCircle(c, w * 0.5f, h * 0.34f, w * 0.025f, Ink.Rgb(0x34406E));
            Ink.FillCircle(c, w * 0.5f, h * 0.44f, w * 0.025f, Ink.Rgb(0x34406E));
            using var hanky = Shapes.Poly(new SKPoint(w * 0.66f, h * 0.3f), new SKPoint(w * 0.78f, h * 0.3f), new SKPoint(w * 0.72f, h * 0.22f));
            Ink.Fill(c, hanky, Ink.Rgb(0xE63946));
        });
    }

    static void Farmer(SKCanvas c, float w, float h)
    {
        Trousers(c, w, h, 0x3A6AB8, belt: false);
        Body(c, w, h, 0xD8343A, _ =>
        {
            // Plaid: darker bands both ways.
            for (float x = 0; x < w; x += w * 0.18f)
            {
                using var v = Shapes.RoundRect(x, 0, w * 0.06f, h, 0);
                // The bands are translucent, so they add up where they cross: two layers of 0.22
                // leave 0.78 × 0.78, about 0.61, of the shirt's colour, which gives the darker
                // squares of the plaid. They span the whole canvas and rely on Body's clip.
                Ink.Fill(c, v, Ink.Black(0.22f));
            }
            for (float y = 0; y < h; y += h * 0.16f)
            {
                using var hz = Shapes.RoundRect(0, y, w, h * 0.05f, 0);
                Ink.Fill(c, hz, Ink.Black(0.22f));
            }
            using var bib = Shapes.RoundRect(w * 0.28f, h * 0.32f, w * 0.44f, h * 0.4f, 4);
            Ink.Glossy(c, bib, Ink.Rgb(0x3A6AB8), Ink.Outline, 3f, 0.1f, 0.3f);
            foreach (float x in new[] { 0.3f, 0.62f })
            {
                using var strap = Shapes.RoundRect(w * x, h * 0.04f, w * 0.08f, h * 0.3f, 2);
                Ink.Fill(c, strap, Ink.Rgb(0x3A6AB8));
                // Adding 0.04, half the strap's width, centres the button on its strap, at the
                // height where the strap ends on the bib.
                Ink.FillCircle(c, w * (x + 0.04f), h * 0.34f, w * 0.03f, Ink.Rgb(0xFFC928));
            }
        });
    }
}
