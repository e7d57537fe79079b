/*
 * Paints the rescue stages' figures, beast, props and backdrop as separate pieces, so that limbs,
 * jaw and tail can turn on their own. Pieces gives each a name, a size and a painter, and for most
 * also a pivot, the point the piece is placed and turned by. Head, BeastFace and Chest take flags
 * or a Face so that one drawing yields several states of the same thing. The painters measure from
 * the top left with y down, while the pivots count y from the bottom up. Within a painter, later
 * shapes cover earlier ones.
 */
using System.Numerics;
using SkiaSharp;
using static Ballcaster.Game.Art.RescueArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The rescue stages' pictures: the captive (head with three faces, arms, legs; its eleven outfits are the character skins' art),
/// the second captive, the beast's parts (painted in light greys so each beast's rig tints its
/// own coat), and the props — cage, fence, boulder, rope, bomb, chests, gun, arrow, speech bubble,
/// water drop, glass wall, pipe, the stage's backdrop and the rescue banner.
/// </summary>
internal static class RescueArt
{
    static readonly SKColor Skin = Ink.Rgb(0xFFD3A8);
    static readonly SKColor Hair = Ink.Rgb(0x5A3420);
    static readonly SKColor WifeHair = Ink.Rgb(0xF2B33D);
    /// <summary>
    /// Pivots are fractions of the picture with y counted upward, so 1 is the top edge. This is the
    /// reverse of the painters, where h * 0.04f is near the top; convert with 1 - y when matching a
    /// pivot to a drawn point.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0.05f);

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The three faces share one size and one pivot, so swapping them leaves the head in place.
        // The same goes for the second captive's three.
        yield return ArtPiece.World(HeroHead, 112, (c, w, h) => Head(c, w, h, Hair, Face.Calm, false)) with { Pivot = Bottom };
        yield return ArtPiece.World(HeroHeadJoy, 112, (c, w, h) => Head(c, w, h, Hair, Face.Joy, false)) with { Pivot = Bottom };
        yield return ArtPiece.World(HeroHeadKo, 112, (c, w, h) => Head(c, w, h, Hair, Face.Ko, false)) with { Pivot = Bottom };
        yield return ArtPiece.World(WifeHead, 112, (c, w, h) => Head(c, w, h, WifeHair, Face.Calm, true)) with { Pivot = Bottom };
        yield return ArtPiece.World(WifeHeadJoy, 112, (c, w, h) => Head(c, w, h, WifeHair, Face.Joy, true)) with { Pivot = Bottom };
        yield return ArtPiece.World(WifeHeadKo, 112, (c, w, h) => Head(c, w, h, WifeHair, Face.Ko, true)) with { Pivot = Bottom };
        // The captive's eleven outfits are the character skins: SkinCharacterArt paints them.
        yield return ArtPiece.World(WifeBody, 88, 96, (c, w, h) => Dress(c, w, h)) with { Pivot = new Vector2(0.5f, 0.08f) };
        // The shoulder: 0.9 from below is 6 units under the top of a 60-unit picture, inside the
        // upper end of the sleeve. The leg below is hung by its hip in the same way.
        yield return ArtPiece.World(HeroArm, 28, 60, Arm) with { Pivot = new Vector2(0.5f, 0.9f) };
        yield return ArtPiece.World(HeroLeg, 34, 60, Leg) with { Pivot = new Vector2(0.5f, 0.92f) };
        yield return ArtPiece.World(BeastBody, 176, 112, BeastTorso);
        // The pivot lies toward the back of the head, away from the snout, which points right.
        // Both versions must keep the same value or the head would jump when the beast is knocked
        // out.
        yield return ArtPiece.World(BeastHead, 128, 112, (c, w, h) => BeastFace(c, w, h, false)) with { Pivot = new Vector2(0.3f, 0.4f) };
        yield return ArtPiece.World(BeastHeadKo, 128, 112, (c, w, h) => BeastFace(c, w, h, true)) with { Pivot = new Vector2(0.3f, 0.4f) };
        // The left end of the jaw, so that turning it swings the toothed right end open and shut.
        yield return ArtPiece.World(BeastJaw, 88, 44, BeastJawPiece) with { Pivot = new Vector2(0.12f, 0.7f) };
        yield return ArtPiece.World(BeastLeg, 40, 64, BeastLegPiece) with { Pivot = Top };
        // The tail's root is at the right edge of its picture, where Top would wrongly put the
        // hinge in the middle.
        yield return ArtPiece.World(BeastTail, 96, 48, BeastTailPiece) with { Pivot = new Vector2(0.95f, 0.5f) };
        yield return ArtPiece.World(Cage, 192, 256, CagePiece) with { Pivot = new Vector2(0.5f, 0.02f) };
        yield return ArtPiece.World(Fence, 56, 160, FencePiece) with { Pivot = new Vector2(0.5f, 0.02f) };
        yield return ArtPiece.World(Rock, 160, 144, RockPiece);
        yield return ArtPiece.World(Rope, 20, 128, RopePiece) with { Pivot = Top };
        yield return ArtPiece.World(Bomb, 112, BombPiece);
        yield return ArtPiece.World(Spark, 56, SparkPiece);
        // The open chest is taller, 152 against 120, so the pivot fractions differ: 0.04 of 120 is
        // 4.8 units and 0.03 of 152 about 4.6. The foot of the chest therefore stays at nearly the
        // same height.
        yield return ArtPiece.World(ChestLocked, 144, 120, (c, w, h) => Chest(c, w, h, false)) with { Pivot = new Vector2(0.5f, 0.04f) };
        yield return ArtPiece.World(ChestOpen, 144, 152, (c, w, h) => Chest(c, w, h, true)) with { Pivot = new Vector2(0.5f, 0.03f) };
        yield return ArtPiece.World(Gun, 88, 48, GunPiece) with { Pivot = new Vector2(0.25f, 0.4f) };
        yield return ArtPiece.World(Arrow, 72, 104, ArrowPiece);
        // This is the tip of the bubble's tail, drawn at 0.2w and 0.98h from the top, so the
        // bubble is placed by the point that touches the speaker.
        yield return ArtPiece.World(Bubble, 224, 136, BubblePiece) with { Pivot = new Vector2(0.2f, 0.02f) };
        yield return ArtPiece.World(Drop, 64, DropPiece);
        // The 24 units kept at each end hold the pane's rounded corners, which finish 10 units in,
        // and the ends of the shine.
        yield return ArtPiece.World(Glass, 32, 128, GlassPiece).Sliced(0, 24, 0, 24);
        yield return ArtPiece.World(Pipe, 112, 72, PipePiece) with { Pivot = new Vector2(0.8f, 0.5f) };
        yield return ArtPiece.World(StageBackdrop, 512, 240, Backdrop);
        yield return ArtPiece.World(Banner, 640, 176, BannerPiece);
        yield return ArtPiece.World(TapHint, 128, TapHintPiece);
        yield return ArtPiece.World(KeyWin, 128, KeyWinPiece);
        yield return ArtPiece.World(KeyLose, 128, KeyLosePiece);
    }

    /// <summary>
    /// Chosen by Pieces and read in Head's switch, where Calm has no case of its own. A new value
    /// would be drawn as Calm until it gets one.
    /// </summary>
    enum Face { Calm, Joy, Ko }

    /// <summary>
    /// Runs the callback at once on a fresh builder and hands back the finished path. The builder
    /// is disposed here; the path belongs to the caller, which has to dispose it.
    /// </summary>
    static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        draw(b);
        return b.Detach();
    }

    static void Head(SKCanvas c, float w, float h, SKColor hair, Face face, bool longHair)
    {
        // Everything on the head is measured from this centre and radius. On a 112 canvas they are
        // (56, 61.6) and about 40, with the centre below the middle to leave room for the hair.
        float cx = w / 2, cy = h * 0.55f, r = w * 0.36f;
        if (longHair)
        {
            // The long hair goes behind the head, so it must be painted first. It is 1.12r wide on
            // each side, which leaves 0.12r showing beside the face, and it hangs down to cy +
            // 1.1r.
            using var back = Shapes.RoundRect(cx - r * 1.12f, cy - r * 0.9f, r * 2.24f, r * 2.0f, r * 0.8f);
            Ink.Glossy(c, back, Ink.Dark(hair, 0.1f), Ink.Outline, 4f, 0.25f, 0.2f);
        }
        using var headPath = Shapes.Circle(cx, cy, r);
        Ink.Glossy(c, headPath, Skin, Ink.Outline, 4f, 0.3f, 0.25f);
        // hair cap
        using var cap = Shapes.Intersect(Shapes.Circle(cx, cy - r * 0.12f, r * 1.06f), Shapes.RoundRect(cx - r * 1.2f, cy - r * 1.3f, r * 2.4f, r * 0.95f, 4));
        // The cap is the part of a slightly larger circle that lies above cy - 0.35r, the lower
        // edge of the clipping rectangle. Lowering that edge brings the hairline down toward the
        // eyes, which sit at cy + 0.05r.
        Ink.Glossy(c, cap, hair, Ink.Outline, 4f, 0.2f, 0.45f);
        if (longHair)
        {
            // a bow
            using var bow = Shapes.Union(Shapes.Circle(cx + r * 0.6f, cy - r * 0.85f, r * 0.25f), Shapes.Circle(cx + r * 0.95f, cy - r * 0.6f, r * 0.25f));
            Ink.Glossy(c, bow, Ink.Rgb(0xFF5FA2), Ink.Outline, 3f, 0.2f, 0.5f);
        }
        // The two are not alike: ex is a distance to either side of cx, while ey is a finished y
        // position.
        float ex = r * 0.38f, ey = cy + r * 0.05f;
        using var cheekL = Shapes.Circle(cx - r * 0.58f, cy + r * 0.38f, r * 0.16f);
        using var cheekR = Shapes.Circle(cx + r * 0.58f, cy + r * 0.38f, r * 0.16f);
        Ink.Fill(c, cheekL, Ink.Alpha(Ink.Rgb(0xFF7A7A), 0.45f));
        Ink.Fill(c, cheekR, Ink.Alpha(Ink.Rgb(0xFF7A7A), 0.45f));
        switch (face)
        {
            case Face.Ko:
                using (var x1 = Shapes.Cross(cx - ex, ey, r * 0.26f, 4f)) Ink.Fill(c, x1, Ink.Outline);
                using (var x2 = Shapes.Cross(cx + ex, ey, r * 0.26f, 4f)) Ink.Fill(c, x2, Ink.Outline);
                using (var m = Shapes.Circle(cx, cy + r * 0.52f, r * 0.12f)) Ink.Fill(c, m, Ink.Outline);
                break;
            case Face.Joy:
                // The arcs pass over the top from 200 to 340 degrees, so the eyes look squeezed
                // shut by a smile. They are shifted 3 down because an arc lies above its centre.
                using (var e1 = Shapes.Arc(cx - ex, ey + 3, r * 0.16f, 200, 140)) Ink.Stroke(c, e1, Ink.Outline, 4f);
                using (var e2 = Shapes.Arc(cx + ex, ey + 3, r * 0.16f, 200, 140)) Ink.Stroke(c, e2, Ink.Outline, 4f);
                using (var mouth = Build(b =>
                {
                    b.MoveTo(cx - r * 0.32f, cy + r * 0.35f);
                    // The control point is at 0.85r, but a quadratic curve goes only halfway to
                    // it, so the mouth's lowest point is at 0.6r. Close draws the straight upper
                    // lip.
                    b.QuadTo(cx, cy + r * 0.85f, cx + r * 0.32f, cy + r * 0.35f);
                    b.Close();
                }))
                {
                    Ink.Fill(c, mouth, Ink.Rgb(0xB8323C));
                    Ink.Stroke(c, mouth, Ink.Outline, 3f);
                }
                break;
            default:
                Ink.FillCircle(c, cx - ex, ey, r * 0.13f, Ink.Outline);
                Ink.FillCircle(c, cx + ex, ey, r * 0.13f, Ink.Outline);
                // The glints are shifted left and up in both eyes, not mirrored, so the light
                // seems to come from one side.
                Ink.FillCircle(c, cx - ex - 2, ey - 3, r * 0.05f, SKColors.White);
                Ink.FillCircle(c, cx + ex - 2, ey - 3, r * 0.05f, SKColors.White);
                // worried brows and a small open mouth: a captive calling for help
                using (var b1 = Shapes.Line(new SKPoint(cx - ex - r * 0.18f, ey - r * 0.22f), new SKPoint(cx - ex + r * 0.14f, ey - r * 0.32f))) Ink.Stroke(c, b1, Ink.Outline, 3.5f);
                // The outer ends are 0.22r above the eye and the inner ends 0.32r. Swapping the
                // two heights would turn worry into anger.
                using (var b2 = Shapes.Line(new SKPoint(cx + ex + r * 0.18f, ey - r * 0.22f), new SKPoint(cx + ex - r * 0.14f, ey - r * 0.32f))) Ink.Stroke(c, b2, Ink.Outline, 3.5f);
                using (var m = Shapes.Oval(new SKRect(cx - r * 0.14f, cy + r * 0.4f, cx + r * 0.14f, cy + r * 0.66f))) Ink.Fill(c, m, Ink.Rgb(0x8A2530));
                break;
        }
    }

    static void Dress(SKCanvas c, float w, float h)
    {
        using var dress = Shapes.RoundPoly(8, new SKPoint(w * 0.3f, h * 0.06f), new SKPoint(w * 0.7f, h * 0.06f), new SKPoint(w * 0.92f, h * 0.86f), new SKPoint(w * 0.08f, h * 0.86f));
        Ink.Glossy(c, dress, Ink.Rgb(0xFF5FA2), Ink.Outline, 4f, 0.3f, 0.45f);
        // The hem ends at 0.86h, the dress's lower edge, and uses the same left and right limits.
        // Move both together when the dress changes length.
        using var hem = Shapes.RoundRect(w * 0.08f, h * 0.78f, w * 0.84f, h * 0.08f, 3);
        Ink.Fill(c, hem, Ink.Alpha(SKColors.White, 0.7f));
    }

    static void Arm(SKCanvas c, float w, float h)
    {
        using var sleeve = Shapes.RoundRect(w * 0.12f, h * 0.04f, w * 0.76f, h * 0.8f, w * 0.36f);
        Ink.Glossy(c, sleeve, Skin, Ink.Outline, 3.5f, 0.2f, 0.3f);
        // The hand is filled after the sleeve so that it covers the sleeve's outline at the wrist,
        // and then gets an outline of its own.
        Ink.FillCircle(c, w * 0.5f, h * 0.84f, w * 0.34f, Skin);
        using var hand = Shapes.Circle(w * 0.5f, h * 0.84f, w * 0.34f);
        Ink.Stroke(c, hand, Ink.Outline, 3.5f);
    }

    static void Leg(SKCanvas c, float w, float h)
    {
        using var leg = Shapes.RoundRect(w * 0.2f, h * 0.02f, w * 0.6f, h * 0.76f, w * 0.2f);
        Ink.Glossy(c, leg, Ink.Rgb(0x34466E), Ink.Outline, 3.5f, 0.2f, 0.2f);
        // The shoe starts at 0.74h and the leg ends at 0.78h. The overlap, with the shoe on top,
        // hides the end of the trouser leg.
        using var shoe = Shapes.RoundRect(w * 0.06f, h * 0.74f, w * 0.9f, h * 0.22f, h * 0.1f);
        Ink.Glossy(c, shoe, Ink.Rgb(0x6B3A22), Ink.Outline, 3.5f, 0.2f, 0.4f);
    }

    /// <summary>
    /// Shared by the torso, head, jaw, leg and tail, so that one tint gives the same tone on each.
    /// A part with another base grey would stand out where the pieces meet.
    /// </summary>
    static readonly SKColor Coat = Ink.Rgb(0xE4E4EA);

    static void BeastTorso(SKCanvas c, float w, float h)
    {
        using var body = Shapes.Oval(new SKRect(w * 0.06f, h * 0.12f, w * 0.94f, h * 0.92f));
        Ink.Glossy(c, body, Coat, Ink.Outline, 5f, 0.35f, 0.35f);
        // belly and stripes
        using var belly = Shapes.Oval(new SKRect(w * 0.26f, h * 0.55f, w * 0.8f, h * 0.88f));
        Ink.Fill(c, belly, Ink.Alpha(SKColors.White, 0.55f));
        for (int i = 0; i < 3; i++)
        {
            // The stripes start at 0.35w, 0.49w and 0.63w, and each leans 0.04w to the left at its
            // lower end. The outline colour is used half-clear, so a tinted coat still shows
            // through.
            float x = w * (0.35f + 0.14f * i);
            using var stripe = Shapes.Line(new SKPoint(x, h * 0.16f), new SKPoint(x - w * 0.04f, h * 0.4f));
            Ink.Stroke(c, stripe, Ink.Alpha(Ink.Outline, 0.45f), 7f);
        }
    }

    static void BeastFace(SKCanvas c, float w, float h, bool ko)
    {
        float cx = w * 0.42f, cy = h * 0.52f;
        // The ears are painted before the head, which covers their bases, so they seem to grow
        // from behind it.
        using var earL = Shapes.RoundPoly(6, new SKPoint(w * 0.12f, h * 0.34f), new SKPoint(w * 0.2f, h * 0.02f), new SKPoint(w * 0.38f, h * 0.26f));
        using var earR = Shapes.RoundPoly(6, new SKPoint(w * 0.44f, h * 0.22f), new SKPoint(w * 0.6f, h * 0.0f), new SKPoint(w * 0.66f, h * 0.3f));
        Ink.Glossy(c, earL, Coat, Ink.Outline, 4f, 0.2f, 0.2f);
        Ink.Glossy(c, earR, Coat, Ink.Outline, 4f, 0.2f, 0.2f);
        // Skull and snout are joined into one shape before painting. Painted apart, each would get
        // its own outline, and a line would cross the face where they overlap.
        using var head = Shapes.Union(Shapes.Oval(new SKRect(w * 0.08f, h * 0.18f, w * 0.72f, h * 0.9f)), Shapes.RoundRect(w * 0.45f, h * 0.4f, w * 0.5f, h * 0.34f, h * 0.16f));
        Ink.Glossy(c, head, Coat, Ink.Outline, 5f, 0.3f, 0.35f);
        Ink.FillCircle(c, w * 0.9f, h * 0.5f, w * 0.06f, Ink.Outline); // nose
        float ex = w * 0.5f, ey = h * 0.42f;
        // Only the eye and brow differ between the two states; ears, head and nose are common to
        // both, so the pictures can be exchanged without a visible shift.
        if (ko)
        {
            using var x = Shapes.Cross(ex, ey, w * 0.1f, 5f);
            Ink.Fill(c, x, Ink.Outline);
        }
        else
        {
            using var eye = Shapes.Oval(new SKRect(ex - w * 0.08f, ey - h * 0.07f, ex + w * 0.08f, ey + h * 0.07f));
            Ink.Fill(c, eye, Ink.Rgb(0xFFE14D));
            Ink.Stroke(c, eye, Ink.Outline, 3f);
            Ink.FillCircle(c, ex + w * 0.02f, ey, w * 0.03f, Ink.Outline);
            // The brow falls from 0.15h above the eye at the back to 0.08h at the snout side,
            // which gives a scowl.
            using var brow = Shapes.Line(new SKPoint(ex - w * 0.12f, ey - h * 0.15f), new SKPoint(ex + w * 0.1f, ey - h * 0.08f));
            Ink.Stroke(c, brow, Ink.Outline, 5f);
        }
        _ = cx; _ = cy;
    }

    static void BeastJawPiece(SKCanvas c, float w, float h)
    {
        using var jaw = Shapes.RoundRect(w * 0.04f, h * 0.1f, w * 0.9f, h * 0.7f, h * 0.3f);
        Ink.Glossy(c, jaw, Coat, Ink.Outline, 4f, 0.2f, 0.2f);
        for (int i = 0; i < 3; i++)
        {
            // On an 88-unit jaw the teeth are centred about 14 units apart and are 12 wide, which
            // leaves a gap of 2. The width is in fixed units, so a narrower jaw would make them
            // overlap.
            float x = w * (0.45f + 0.16f * i);
            // The base at 0.14h lies just inside the jaw, whose top is at 0.1h, and the tip
            // touches the picture's upper edge.
            using var tooth = Shapes.Poly(new SKPoint(x - 6, h * 0.14f), new SKPoint(x + 6, h * 0.14f), new SKPoint(x, h * 0.0f));
            Ink.Fill(c, tooth, SKColors.White);
            Ink.Stroke(c, tooth, Ink.Outline, 2f);
        }
    }

    static void BeastLegPiece(SKCanvas c, float w, float h)
    {
        using var leg = Shapes.RoundRect(w * 0.16f, h * 0.02f, w * 0.68f, h * 0.9f, w * 0.3f);
        Ink.Glossy(c, leg, Coat, Ink.Outline, 4f, 0.2f, 0.25f);
        // Three toe marks at 0.3w, 0.5w and 0.7w, evenly set around the middle of the paw.
        for (int i = 0; i < 3; i++) Ink.FillCircle(c, w * (0.3f + 0.2f * i), h * 0.9f, 3.5f, Ink.Outline);
    }

    static void BeastTailPiece(SKCanvas c, float w, float h)
    {
        using var tail = Build(b =>
        {
            // The first curve runs from the root's upper edge out to the tip, and the second comes
            // back along the lower edge. Close joins 0.7h to 0.4h at the root, so the tail is
            // thick there and narrows to a point.
            b.MoveTo(w * 0.96f, h * 0.4f);
            b.CubicTo(w * 0.6f, h * 0.2f, w * 0.3f, h * 0.9f, w * 0.04f, h * 0.3f);
            b.CubicTo(w * 0.3f, h * 0.75f, w * 0.6f, h * 0.5f, w * 0.96f, h * 0.7f);
            b.Close();
        });
        Ink.Glossy(c, tail, Coat, Ink.Outline, 4f, 0.2f, 0.25f);
    }

    static void CagePiece(SKCanvas c, float w, float h)
    {
        var iron = Ink.Rgb(0x6F7B91);
        for (int i = 0; i < 6; i++)
        {
            // Six bars make five gaps: 0.152 is 0.76 / 5, which takes the last bar to 0.88w, as
            // far from its edge as the first at 0.12w. Changing the count means working out the
            // step again.
            float x = w * (0.12f + 0.152f * i);
            // The bars reach from 0.1h to 0.92h, so their ends lie under the roof and the floor,
            // which are painted afterward.
            using var bar = Shapes.RoundRect(x - 5, h * 0.1f, 10, h * 0.82f, 5);
            Ink.Glossy(c, bar, iron, Ink.Outline, 3f, 0.25f, 0.5f);
        }
        using var roof = Shapes.RoundRect(w * 0.04f, h * 0.04f, w * 0.92f, h * 0.1f, 8);
        Ink.Glossy(c, roof, Ink.Rgb(0x4A556B), Ink.Outline, 4f, 0.3f, 0.5f);
        using var floor = Shapes.RoundRect(w * 0.04f, h * 0.88f, w * 0.92f, h * 0.09f, 8);
        Ink.Glossy(c, floor, Ink.Rgb(0x4A556B), Ink.Outline, 4f, 0.3f, 0.5f);
        using var ring = Shapes.Circle(w * 0.5f, h * 0.03f, w * 0.07f);
        Ink.Stroke(c, ring, Ink.Outline, 5f);
        // the padlock: the key brick opens it
        using var lockBody = Shapes.RoundRect(w * 0.4f, h * 0.48f, w * 0.2f, h * 0.14f, 6);
        // The half circle from 180 through 360 degrees is the upper half. It is stroked 9 dark and
        // then 5 light for a 2-unit edge, and the lock's body goes over it next to cover both
        // ends.
        using var shackle = Shapes.Arc(w * 0.5f, h * 0.48f, w * 0.065f, 180, 180);
        Ink.Stroke(c, shackle, Ink.Outline, 9f);
        Ink.Stroke(c, shackle, Ink.Rgb(0xC9CED8), 5f);
        Ink.Glossy(c, lockBody, Ink.Rgb(0xFFC928), Ink.Outline, 3.5f, 0.3f, 0.5f);
        Ink.FillCircle(c, w * 0.5f, h * 0.54f, 4, Ink.Outline);
    }

    static void FencePiece(SKCanvas c, float w, float h)
    {
        // The second point, at 0.01h, is the sharpened tip; the other four make the plank, which
        // narrows only above 0.12h.
        using var post = Shapes.RoundPoly(5, new SKPoint(w * 0.18f, h * 0.12f), new SKPoint(w * 0.5f, h * 0.01f), new SKPoint(w * 0.82f, h * 0.12f), new SKPoint(w * 0.82f, h * 0.98f), new SKPoint(w * 0.18f, h * 0.98f));
        Ink.Glossy(c, post, Ink.Rgb(0xC37B3B), Ink.Outline, 4f, 0.3f, 0.35f);
        for (int i = 0; i < 3; i++)
        {
            float y = h * (0.3f + 0.22f * i);
            using var grain = Shapes.Line(new SKPoint(w * 0.35f, y), new SKPoint(w * 0.62f, y + 10));
            Ink.Stroke(c, grain, Ink.Alpha(Ink.Outline, 0.35f), 3f);
        }
        using var band = Shapes.RoundRect(w * 0.12f, h * 0.46f, w * 0.76f, h * 0.06f, 3);
        Ink.Glossy(c, band, Ink.Rgb(0x8E9AAF), Ink.Outline, 2.5f, 0.2f, 0.5f);
    }

    static void RockPiece(SKCanvas c, float w, float h)
    {
        // Seven uneven corners, rounded by 18, keep the boulder from looking like a circle or a
        // regular shape. The points go round the edge in order; swapping two would make the
        // outline cross itself.
        using var rock = Shapes.RoundPoly(18, new SKPoint(w * 0.1f, h * 0.6f), new SKPoint(w * 0.22f, h * 0.18f), new SKPoint(w * 0.55f, h * 0.06f), new SKPoint(w * 0.88f, h * 0.26f), new SKPoint(w * 0.95f, h * 0.7f), new SKPoint(w * 0.7f, h * 0.94f), new SKPoint(w * 0.28f, h * 0.94f));
        Ink.Glossy(c, rock, Ink.Rgb(0x8E8A96), Ink.Outline, 5f, 0.4f, 0.35f);
        using var crack = Shapes.Line(new SKPoint(w * 0.5f, h * 0.2f), new SKPoint(w * 0.44f, h * 0.42f), new SKPoint(w * 0.56f, h * 0.56f));
        Ink.Stroke(c, crack, Ink.Alpha(Ink.Outline, 0.6f), 4f);
    }

    static void RopePiece(SKCanvas c, float w, float h)
    {
        using var rope = Shapes.RoundRect(w * 0.25f, 0, w * 0.5f, h, w * 0.25f);
        Ink.Glossy(c, rope, Ink.Rgb(0xD9B47A), Ink.Outline, 2.5f, 0.1f, 0.2f);
        // The strokes are a fixed 12 units apart, at 6, 18 and so on up to 126 for a 128-unit
        // rope, which makes 11. A longer picture gets more twists, not longer ones.
        for (float y = 6; y < h; y += 12)
        {
            using var twist = Shapes.Line(new SKPoint(w * 0.3f, y), new SKPoint(w * 0.7f, y + 6));
            Ink.Stroke(c, twist, Ink.Alpha(Ink.Outline, 0.4f), 2f);
        }
    }

    static void BombPiece(SKCanvas c, float w, float h)
    {
        Ink.Sphere(c, w * 0.5f, h * 0.58f, w * 0.36f, Ink.Rgb(0x2E3A59), Ink.Outline, 4f);
        // The ball's top is at about y 24.6 on a 112 canvas, and the neck goes down to about 29,
        // so the overlap leaves no gap between them.
        using var neck = Shapes.RoundRect(w * 0.42f, h * 0.14f, w * 0.16f, h * 0.12f, 3);
        Ink.Glossy(c, neck, Ink.Rgb(0x8E9AAF), Ink.Outline, 3f, 0.2f, 0.5f);
        using var fuse = Build(b =>
        {
            // The fuse starts at the top of the neck, at 0.14h. The path is left open and only
            // stroked; filling it would close it into a sliver.
            b.MoveTo(w * 0.5f, h * 0.14f);
            b.QuadTo(w * 0.56f, h * 0.02f, w * 0.7f, h * 0.06f);
        });
        Ink.Stroke(c, fuse, Ink.Rgb(0xD9B47A), 5f);
    }

    static void SparkPiece(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w * 0.5f, Ink.Alpha(Ink.Rgb(0xFFB020), 0.9f), 0.1f);
        // The inner radius is a third of the outer, so the six points stay sharp inside the glow,
        // which reaches the edge of the picture at 0.5w.
        using var star = Shapes.Star(w / 2, h / 2, w * 0.36f, w * 0.12f, 6);
        Ink.Fill(c, star, Ink.Rgb(0xFFF3B0));
    }

    static void Chest(SKCanvas c, float w, float h, bool open)
    {
        var wood = Ink.Rgb(0xA8602E);
        var gold = Ink.Rgb(0xFFC928);
        // The top edge of the box, from which the band, plate and coins are placed. It is 48 on
        // the closed 120-unit picture and 68.4 on the open 152-unit one, where the raised lid
        // needs the space above.
        float baseTop = open ? h * 0.45f : h * 0.4f;
        if (open)
        {
            using var glow = Shapes.Circle(w * 0.5f, baseTop, w * 0.4f);
            Ink.RadialGlow(c, w * 0.5f, baseTop, w * 0.48f, Ink.Alpha(gold, 0.6f), 0.2f);
            using var lid = Shapes.RoundRect(w * 0.1f, h * 0.04f, w * 0.8f, h * 0.26f, 12);
            Ink.Glossy(c, lid, wood, Ink.Outline, 4f, 0.2f, 0.35f);
            // The coins are centred 2 units below the box's top edge and painted before the box,
            // which then hides their lower halves, so they seem to lie inside. At 144 wide they
            // are about 17 apart with a radius of about 10, so they overlap as a heap.
            for (int i = 0; i < 5; i++) Ink.Sphere(c, w * (0.26f + 0.12f * i), baseTop + 2, w * 0.07f, gold, Ink.Outline, 2.5f);
        }
        else
        {
            // The closed lid ends at 0.42h, slightly below the box's top at 0.4h. The box is
            // painted over that strip, so no gap shows at the seam.
            using var lid = Shapes.RoundRect(w * 0.08f, h * 0.06f, w * 0.84f, h * 0.36f, 18);
            Ink.Glossy(c, lid, wood, Ink.Outline, 4f, 0.3f, 0.45f);
        }
        // The height is worked out from baseTop so that the box ends at 0.95h in both states.
        using var box = Shapes.RoundRect(w * 0.08f, baseTop, w * 0.84f, h * 0.95f - baseTop, 8);
        Ink.Glossy(c, box, wood, Ink.Outline, 4f, 0.3f, 0.35f);
        using var band = Shapes.RoundRect(w * 0.08f, baseTop + 4, w * 0.84f, 10, 3);
        Ink.Glossy(c, band, gold, Ink.Outline, 2.5f, 0.1f, 0.5f);
        if (!open)
        {
            // The lock plate reaches from 10 above the seam to 18 below it, so it ties lid and box
            // together. It comes after the band, which it has to cover.
            using var plate = Shapes.RoundRect(w * 0.42f, baseTop - 10, w * 0.16f, 28, 5);
            Ink.Glossy(c, plate, gold, Ink.Outline, 3f, 0.2f, 0.5f);
            Ink.FillCircle(c, w * 0.5f, baseTop + 2, 4, Ink.Outline);
        }
    }

    static void GunPiece(SKCanvas c, float w, float h)
    {
        using var barrel = Shapes.RoundRect(w * 0.2f, h * 0.18f, w * 0.76f, h * 0.3f, 6);
        Ink.Glossy(c, barrel, Ink.Rgb(0x5A6478), Ink.Outline, 3.5f, 0.2f, 0.5f);
        // The grip starts at 0.4h, within the barrel that ends at 0.48h, and leans back to the
        // left. Being painted second, it overlaps the barrel without a gap.
        using var grip = Shapes.RoundPoly(4, new SKPoint(w * 0.18f, h * 0.4f), new SKPoint(w * 0.42f, h * 0.4f), new SKPoint(w * 0.34f, h * 0.95f), new SKPoint(w * 0.1f, h * 0.95f));
        Ink.Glossy(c, grip, Ink.Rgb(0x8E5B3A), Ink.Outline, 3.5f, 0.2f, 0.3f);
    }

    static void ArrowPiece(SKCanvas c, float w, float h)
    {
        // The first point is the tip at 0.96h. As y grows downward, the arrow points down at rest,
        // with a shaft 0.36w wide and a head 0.88w wide.
        using var arrow = Shapes.RoundPoly(4, new SKPoint(w * 0.5f, h * 0.96f), new SKPoint(w * 0.06f, h * 0.5f), new SKPoint(w * 0.32f, h * 0.5f), new SKPoint(w * 0.32f, h * 0.04f), new SKPoint(w * 0.68f, h * 0.04f), new SKPoint(w * 0.68f, h * 0.5f), new SKPoint(w * 0.94f, h * 0.5f));
        Ink.Glossy(c, arrow, Ink.Rgb(0xFFC928), Ink.Outline, 4f, 0.3f, 0.5f);
    }

    static void BubblePiece(SKCanvas c, float w, float h)
    {
        using var body = Shapes.RoundRect(w * 0.04f, h * 0.04f, w * 0.92f, h * 0.7f, h * 0.26f);
        using var tail = Shapes.Poly(new SKPoint(w * 0.16f, h * 0.6f), new SKPoint(w * 0.36f, h * 0.6f), new SKPoint(w * 0.2f, h * 0.98f));
        // The tail starts at 0.6h, inside the body that ends at 0.74h, and the two are merged
        // before the outline is stroked. Without the merge a line would cut the tail off from the
        // bubble.
        using var all = Shapes.Union(body, tail);
        Ink.Shadow(c, all, 0, 4, 4, Ink.Black(0.3f));
        Ink.Fill(c, all, SKColors.White);
        Ink.Stroke(c, all, Ink.Outline, 4f);
    }

    static void DropPiece(SKCanvas c, float w, float h) => Ink.RadialGlow(c, w / 2, h / 2, w * 0.5f, SKColors.White, 0.35f);

    static void GlassPiece(SKCanvas c, float w, float h)
    {
        using var pane = Shapes.RoundRect(2, 2, w - 4, h - 4, 8);
        // The low opacity lets whatever is behind the wall show through; the nearly solid edge
        // makes it readable as glass.
        Ink.Fill(c, pane, Ink.Alpha(Ink.Rgb(0xBFE8FF), 0.35f));
        Ink.Stroke(c, pane, Ink.Alpha(Ink.Rgb(0xE8F7FF), 0.9f), 3f);
        using var shine = Shapes.RoundRect(w * 0.3f, 10, w * 0.18f, h - 20, 3);
        Ink.Fill(c, shine, Ink.White(0.5f));
    }

    static void PipePiece(SKCanvas c, float w, float h)
    {
        using var pipe = Shapes.RoundRect(w * 0.02f, h * 0.25f, w * 0.72f, h * 0.5f, 8);
        Ink.Glossy(c, pipe, Ink.Rgb(0x4CC764), Ink.Outline, 4f, 0.3f, 0.5f);
        // The wider mouth begins at 0.68w, before the tube ends at 0.74w, and is painted second,
        // so the tube seems to run into it. The opening faces right.
        using var mouth = Shapes.RoundRect(w * 0.68f, h * 0.08f, w * 0.28f, h * 0.84f, 10);
        Ink.Glossy(c, mouth, Ink.Rgb(0x3BAF55), Ink.Outline, 4f, 0.3f, 0.5f);
    }

    static void Backdrop(SKCanvas c, float w, float h)
    {
        using var all = Shapes.RoundRect(0, 0, w, h, 24);
        Ink.FillV(c, all, 0, h, [Ink.Rgb(0x7FD3FF), Ink.Rgb(0xC8F0FF), Ink.Rgb(0xEAF9E0)], [0f, 0.6f, 1f]);
        // hills and a few trees far away
        using var hills = Build(b =>
        {
            b.MoveTo(0, h * 0.72f);
            // The two curves meet at (0.5w, 0.66h), so that point has to be changed in one place
            // only. The lines after them close the shape along the bottom edge.
            b.CubicTo(w * 0.2f, h * 0.52f, w * 0.35f, h * 0.62f, w * 0.5f, h * 0.66f);
            b.CubicTo(w * 0.7f, h * 0.5f, w * 0.85f, h * 0.58f, w, h * 0.62f);
            b.LineTo(w, h);
            b.LineTo(0, h);
            b.Close();
        });
        Ink.FillV(c, hills, h * 0.5f, h, [Ink.Rgb(0x8FD36A), Ink.Rgb(0x5DB04A)]);
        // A constant seed for the trees below. Each takes one value for x and then one for y, so
        // another draw in between would move the trees after it.
        var rng = new ArtRandom(7);
        for (int i = 0; i < 7; i++)
        {
            // Trees are spaced 0.14w apart, about 72 units on a 512 canvas, and shifted by at most
            // 8. The shift breaks up the row without letting two crowns of radius 16 touch.
            float x = w * (0.06f + 0.14f * i) + rng.Range(-8, 8);
            float y = h * rng.Range(0.6f, 0.7f);
            Ink.FillCircle(c, x, y - 16, 16, Ink.Rgb(0x3E9A45));
            // The trunk starts 6 units above the crown's lowest point and is painted over it, so
            // the two always overlap.
            using var trunk = Shapes.RoundRect(x - 3, y - 6, 6, 18, 2);
            Ink.Fill(c, trunk, Ink.Rgb(0x7A4A2A));
        }
        for (int i = 0; i < 3; i++)
        {
            // The remainder of i by 2 lifts the outer clouds to 0.16h and drops the middle one to
            // 0.24h.
            float x = w * (0.2f + 0.3f * i), y = h * (0.16f + 0.08f * (i % 2));
            using var cloud = Shapes.Union(Shapes.Circle(x, y, 16), Shapes.Circle(x + 18, y - 6, 20), Shapes.Circle(x + 38, y, 15));
            Ink.Fill(c, cloud, Ink.White(0.85f));
        }
        // The frame comes last, because the sky, hills and clouds would otherwise paint over its
        // inner half.
        Ink.Stroke(c, all, Ink.Alpha(Ink.Outline, 0.6f), 6f);
    }

    static void BannerPiece(SKCanvas c, float w, float h)
    {
        // The points at 0.08w and 0.92w, half way down, cut the notches of the ribbon's two tails.
        // The gold plate painted next is taller than the ribbon, 0.1h to 0.9h, so it stands out
        // above and below it.
        using var ribbon = Shapes.RoundPoly(10, new SKPoint(w * 0.02f, h * 0.2f), new SKPoint(w * 0.98f, h * 0.2f), new SKPoint(w * 0.92f, h * 0.5f), new SKPoint(w * 0.98f, h * 0.82f), new SKPoint(w * 0.02f, h * 0.82f), new SKPoint(w * 0.08f, h * 0.5f));
        Ink.Glossy(c, ribbon, Ink.Rgb(0xF03A47), Ink.Outline, 6f, 0.4f, 0.45f);
        using var inner = Shapes.RoundRect(w * 0.14f, h * 0.1f, w * 0.72f, h * 0.8f, h * 0.3f);
        Ink.Glossy(c, inner, Ink.Rgb(0xFFC928), Ink.Outline, 6f, 0.4f, 0.55f);
    }

    static void KeyWinPiece(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w * 0.5f, Ink.Alpha(Ink.Rgb(0xFFE27A), 0.55f), 0.3f);
        var gold = Ink.Rgb(0xFFC928);
        // The smaller circle is cut out of the larger, leaving a real hole through which the glow
        // behind the key can be seen.
        using var ring = Shapes.Difference(Shapes.Circle(w * 0.34f, h * 0.36f, w * 0.2f), Shapes.Circle(w * 0.34f, h * 0.36f, w * 0.09f));
        using var shaft = Shapes.RoundRect(w * 0.42f, h * 0.31f, w * 0.46f, h * 0.11f, 4);
        using var tooth1 = Shapes.RoundRect(w * 0.7f, h * 0.4f, w * 0.08f, h * 0.16f, 2);
        using var tooth2 = Shapes.RoundRect(w * 0.82f, h * 0.4f, w * 0.07f, h * 0.22f, 2);
        // The parts overlap slightly, for example the teeth start at 0.4h and the shaft ends at
        // 0.42h, so the union is one solid key with a single outline around it.
        using var key = Shapes.Union(ring, shaft, tooth1, tooth2);
        // The key is laid out level, which keeps the numbers above simple, and then turned 35
        // degrees about the middle of the picture.
        using var turned = Shapes.Transformed(key, SKMatrix.CreateRotationDegrees(35, w / 2, h / 2));
        Ink.Glossy(c, turned, gold, Ink.Outline, 5f, 0.4f, 0.55f);
    }

    static void KeyLosePiece(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w * 0.5f, Ink.Alpha(Ink.Rgb(0xFF4A4A), 0.45f), 0.3f);
        // Cranium and jaw are merged so that the outline runs round the whole skull. The sockets,
        // nose and teeth are painted on top in the outline colour.
        using var skull = Shapes.Union(Shapes.Circle(w * 0.5f, h * 0.44f, w * 0.3f), Shapes.RoundRect(w * 0.33f, h * 0.56f, w * 0.34f, h * 0.24f, 8));
        Ink.Glossy(c, skull, Ink.Rgb(0xF4EFE6), Ink.Outline, 5f, 0.4f, 0.4f);
        Ink.FillCircle(c, w * 0.39f, h * 0.45f, w * 0.08f, Ink.Outline);
        Ink.FillCircle(c, w * 0.61f, h * 0.45f, w * 0.08f, Ink.Outline);
        using var nose = Shapes.Poly(new SKPoint(w * 0.5f, h * 0.54f), new SKPoint(w * 0.46f, h * 0.62f), new SKPoint(w * 0.54f, h * 0.62f));
        Ink.Fill(c, nose, Ink.Outline);
        for (int i = 0; i < 3; i++)
        {
            // The lines fall at 0.42w, 0.5w and 0.58w, even about the middle, and mark the gaps
            // between the teeth. They stay within the jaw, which ends at 0.8h.
            float x = w * (0.42f + 0.08f * i);
            using var tooth = Shapes.Line(new SKPoint(x, h * 0.68f), new SKPoint(x, h * 0.78f));
            Ink.Stroke(c, tooth, Ink.Outline, 3f);
        }
    }

    static void TapHintPiece(SKCanvas c, float w, float h)
    {
        // A plain white ring and chevron with no dark outline, unlike most pieces here. The ring's
        // radius of 0.4w leaves room for the outer half of its 8-unit stroke.
        using var ring = Shapes.Circle(w / 2, h / 2, w * 0.4f);
        Ink.Stroke(c, ring, SKColors.White, 8f);
        using var up = Shapes.ChevronUp(w / 2, h * 0.42f, w * 0.2f, h * 0.14f, 10f);
        Ink.Fill(c, up, SKColors.White);
    }
}
