using System.Numerics;
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The gun as the captive holds it. The hand bone points along the arm, so the picture is the
/// lying gun turned a quarter to point down the arm with its grip at the hand: aiming the arm
/// aims the barrel, and a raised arm holds it up above the head rather than across the face.
/// </summary>
internal static class RescueWeaponArt
{
    const int Width = 48, Height = 96;

    public static IEnumerable<ArtPiece> Pieces()
    {
        // the grip sits at the hand: a third in from the left, a quarter down from the top
        yield return ArtPiece.World(RescueArtNames.GunHeld, Width, Height, Paint) with { Pivot = new Vector2(0.3f, 0.74f) };
    }

    static void Paint(SKCanvas c, float w, float h)
    {
        // painted lying (barrel to the right) on a canvas turned a quarter clockwise: the barrel points down
        c.Save();
        c.Translate(w, 0);
        c.RotateDegrees(90);
        float lw = h, lh = w;
        using var barrel = Shapes.RoundRect(lw * 0.2f, lh * 0.18f, lw * 0.76f, lh * 0.3f, 6);
        Ink.Glossy(c, barrel, Ink.Rgb(0x5A6478), Ink.Outline, 3.5f, 0.2f, 0.5f);
        using var sight = Shapes.RoundRect(lw * 0.84f, lh * 0.1f, lw * 0.06f, lh * 0.12f, 2);
        Ink.Fill(c, sight, Ink.Outline);
        using var grip = Shapes.RoundPoly(4, new SKPoint(lw * 0.18f, lh * 0.4f), new SKPoint(lw * 0.42f, lh * 0.4f), new SKPoint(lw * 0.34f, lh * 0.95f), new SKPoint(lw * 0.1f, lh * 0.95f));
        Ink.Glossy(c, grip, Ink.Rgb(0x8E5B3A), Ink.Outline, 3.5f, 0.2f, 0.3f);
        c.Restore();
    }
}
