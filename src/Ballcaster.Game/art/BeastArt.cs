using System.Numerics;
using SkiaSharp;
using static Ballcaster.Game.Art.BeastArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The beast stages' own props, in the rescue stages' style (glossy bodies, dark outlines): a
/// wooden crane whose arm holds a load over the beast, an iron anvil, a leafy branch across the
/// top of the stage and the long rope the captive hangs from.
/// </summary>
internal static class BeastArt
{
    static readonly SKColor Wood = Ink.Rgb(0xB9773E);
    static readonly SKColor Iron = Ink.Rgb(0x59647A);
    static readonly SKColor Leaf = Ink.Rgb(0x4CB654);

    public static IEnumerable<ArtPiece> Pieces()
    {
        // the crane's foot is its pivot, so a template puts it on the ground
        yield return ArtPiece.World(Crane, 224, 576, CranePiece) with { Pivot = new Vector2(32f / 224f, 0.01f) };
        yield return ArtPiece.World(Anvil, 160, 96, AnvilPiece);
        yield return ArtPiece.World(Branch, 384, 112, BranchPiece);
        yield return ArtPiece.World(LongRope, 24, 352, RopePiece) with { Pivot = new Vector2(0.5f, 1f) };
    }

    static void CranePiece(SKCanvas c, float w, float h)
    {
        // canvas y grows downwards: the arm is at the top, the foot at the bottom
        using var post = Shapes.RoundRect(16, 30, 32, h - 34, 8);
        Ink.Glossy(c, post, Wood, Ink.Outline, 4f, 0.3f, 0.3f);
        using var foot = Shapes.RoundRect(2, h - 26, 60, 22, 8);
        Ink.Glossy(c, foot, Ink.Dark(Wood, 0.2f), Ink.Outline, 4f, 0.25f, 0.3f);
        using var brace = Shapes.StrokeOutline(Shapes.Line(new SKPoint(34, 150), new SKPoint(120, 56)), 16f);
        Ink.Glossy(c, brace, Ink.Dark(Wood, 0.1f), Ink.Outline, 3.5f, 0.2f, 0.2f);
        using var arm = Shapes.RoundRect(10, 22, w - 18, 34, 9);
        Ink.Glossy(c, arm, Wood, Ink.Outline, 4f, 0.3f, 0.35f);
        for (int i = 0; i < 3; i++)
        {
            float y = 180 + i * 120;
            using var grain = Shapes.Line(new SKPoint(26, y), new SKPoint(38, y + 18));
            Ink.Stroke(c, grain, Ink.Alpha(Ink.Outline, 0.35f), 3f);
        }
        // the pulley at the arm's tip, right above where the rope hangs
        float px = 196, py = 56;
        Ink.Sphere(c, px, py, 15, Iron, Ink.Outline, 3.5f);
        Ink.FillCircle(c, px, py, 5, Ink.Outline);
        using var bolt = Shapes.Circle(32, 40, 6);
        Ink.Glossy(c, bolt, Ink.Rgb(0x8E9AAF), Ink.Outline, 2.5f, 0.1f, 0.5f);
    }

    static void AnvilPiece(SKCanvas c, float w, float h)
    {
        using var body = Shapes.RoundPoly(6,
            new SKPoint(w * 0.02f, h * 0.08f), new SKPoint(w * 0.98f, h * 0.08f), new SKPoint(w * 0.98f, h * 0.2f),
            new SKPoint(w * 0.78f, h * 0.34f), new SKPoint(w * 0.7f, h * 0.62f), new SKPoint(w * 0.86f, h * 0.8f),
            new SKPoint(w * 0.86f, h * 0.96f), new SKPoint(w * 0.14f, h * 0.96f), new SKPoint(w * 0.14f, h * 0.8f),
            new SKPoint(w * 0.3f, h * 0.62f), new SKPoint(w * 0.26f, h * 0.34f), new SKPoint(w * 0.1f, h * 0.3f));
        Ink.Glossy(c, body, Iron, Ink.Outline, 5f, 0.4f, 0.45f);
        using var face = Shapes.RoundRect(w * 0.08f, h * 0.1f, w * 0.84f, h * 0.07f, 3);
        Ink.Fill(c, face, Ink.White(0.35f));
    }

    static void BranchPiece(SKCanvas c, float w, float h)
    {
        using var limb = Shapes.RoundPoly(14, new SKPoint(0, h * 0.42f), new SKPoint(w * 0.55f, h * 0.5f), new SKPoint(w * 0.97f, h * 0.62f),
            new SKPoint(w * 0.95f, h * 0.74f), new SKPoint(w * 0.52f, h * 0.72f), new SKPoint(0, h * 0.76f));
        Ink.Glossy(c, limb, Ink.Rgb(0x8A5A33), Ink.Outline, 4f, 0.3f, 0.3f);
        using var twig = Shapes.StrokeOutline(Shapes.Line(new SKPoint(w * 0.3f, h * 0.5f), new SKPoint(w * 0.4f, h * 0.18f)), 10f);
        Ink.Glossy(c, twig, Ink.Rgb(0x8A5A33), Ink.Outline, 3f, 0.2f, 0.2f);
        float[] xs = [0.06f, 0.22f, 0.4f, 0.74f, 0.9f];
        float[] ys = [0.3f, 0.22f, 0.14f, 0.36f, 0.46f];
        for (int i = 0; i < xs.Length; i++)
        {
            using var tuft = Shapes.Circle(w * xs[i], h * ys[i], h * 0.2f);
            Ink.Glossy(c, tuft, i % 2 == 0 ? Leaf : Ink.Dark(Leaf, 0.12f), Ink.Outline, 3.5f, 0.25f, 0.45f);
        }
    }

    static void RopePiece(SKCanvas c, float w, float h)
    {
        using var rope = Shapes.RoundRect(w * 0.22f, 0, w * 0.56f, h, w * 0.28f);
        Ink.Glossy(c, rope, Ink.Rgb(0xD9B47A), Ink.Outline, 2.5f, 0.1f, 0.2f);
        for (float y = 6; y < h; y += 12)
        {
            using var twist = Shapes.Line(new SKPoint(w * 0.28f, y), new SKPoint(w * 0.72f, y + 6));
            Ink.Stroke(c, twist, Ink.Alpha(Ink.Outline, 0.4f), 2f);
        }
    }
}
