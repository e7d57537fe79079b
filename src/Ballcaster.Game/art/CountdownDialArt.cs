using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The sponsored break's countdown dial: a flat round face centred in its picture, and the band
/// that runs round its rim. The band is painted white with no glow, so it takes any tint and its
/// radial fill ends in clean cuts instead of showing the corners of a blurred halo.
/// </summary>
internal static class CountdownDialArt
{
    const int Size = 256;

    /// <summary>Radius of the band's middle and its width, as fractions of the picture's width (both pictures share them).</summary>
    internal const float BandRadius = 0.41f, BandWidth = 0.085f;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(ArtNames.Ui.CountdownDial, Size, Dial);
        yield return ArtPiece.Ui(ArtNames.Ui.CountdownBand, Size, Band);
    }

    static void Dial(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 8;
        using var face = Shapes.Circle(cx, cy, r);
        Ink.FillV(c, face, cy - r, cy + r, [Ink.Rgb(0x3A4A9E), Ink.Rgb(0x26307A), Ink.Rgb(0x1B2260)]);
        Ink.InnerShadow(c, face, 0, 5, 6, Ink.Black(0.35f));
        // The groove the band runs in, a shade darker than the face.
        using var grooveLine = Shapes.Circle(cx, cy, w * BandRadius);
        Ink.Stroke(c, grooveLine, Ink.Alpha(Ink.Rgb(0x121848), 0.8f), w * BandWidth + 6);
        Ink.Stroke(c, face, Ink.Outline, 7);
    }

    static void Band(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w * BandRadius, half = w * BandWidth / 2;
        using var outer = Shapes.Circle(cx, cy, r + half);
        using var inner = Shapes.Circle(cx, cy, r - half);
        using var band = Shapes.Difference(outer, inner);
        Ink.FillV(c, band, cy - r - half, cy + r + half, [SKColors.White, Ink.Rgb(0xF2F2F2), Ink.Rgb(0xDADADA)]);
        // A thin light line along the band's outer edge catches the light like a rim.
        using var rim = Shapes.Circle(cx, cy, r + half - 3);
        Ink.Stroke(c, rim, Ink.White(0.9f), 2);
    }
}
