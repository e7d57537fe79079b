/*
 * Paints the particle sprites in white and near-white, so that a tint decides their colour. Pieces
 * pairs each name with a size and a painter, and the painters scale most shapes from the width and
 * height given.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>Small white particle pictures, meant to be tinted by the particle system.</summary>
internal static class ParticleArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.World(Particles.Dot, 32, (c, w, h) => Ink.RadialGlow(c, w / 2, h / 2, w / 2, SKColors.White, 0.45f));
        yield return ArtPiece.World(Particles.Spark, 48, Spark);
        yield return ArtPiece.World(Particles.Confetti, 24, 16, Confetti);
        yield return ArtPiece.World(Particles.Smoke, 64, Smoke);
        yield return ArtPiece.World(Particles.Star, 48, StarParticle);
    }

    static void Spark(SKCanvas c, float w, float h)
    {
        Ink.RadialGlow(c, w / 2, h / 2, w / 2, Ink.White(0.6f), 0.1f);
        // On a 48 canvas the points reach 22 units while the waist is under 4, which gives thin
        // rays. Starting at -90 puts one of them straight up.
        using var star = Shapes.Star(w / 2, h / 2, w / 2 - 2, w * 0.08f, 4, -90);
        Ink.Fill(c, star, SKColors.White);
    }

    static void Confetti(SKCanvas c, float w, float h)
    {
        using var piece = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), 3);
        Ink.FillV(c, piece, 2, h - 2, [SKColors.White, Ink.Rgb(0xD8D8E0)]);
    }

    static void Smoke(SKCanvas c, float w, float h)
    {
        (float x, float y, float r)[] lobes = [(0.5f, 0.42f, 0.3f), (0.3f, 0.58f, 0.22f), (0.7f, 0.58f, 0.24f), (0.5f, 0.66f, 0.22f)];
        // Positions are fractions of the canvas, and the radii follow its width. The half-clear
        // lobes overlap, so the puff is densest in the middle and ragged at its rim.
        foreach (var (x, y, r) in lobes) Ink.RadialGlow(c, w * x, h * y, w * r * 1.25f, Ink.White(0.55f), 0.45f);
    }

    static void StarParticle(SKCanvas c, float w, float h)
    {
        using var star = Shapes.Star(w / 2, h / 2 + 1, w / 2 - 3, w * 0.22f, 5, -90, 2);
        Ink.Glow(c, star, 3, Ink.White(0.6f));
        Ink.Fill(c, star, SKColors.White);
    }
}
