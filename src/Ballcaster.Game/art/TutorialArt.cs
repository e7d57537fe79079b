using System.Numerics;
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The hints that lead a newcomer: a caption bubble that reads on any board, a golden ring that
/// circles the launcher or a button, and the dotted pointer the dragging hand swings.
/// </summary>
internal static class TutorialArt
{
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return ArtPiece.Ui(Tutorial.Bubble, 192, 128, Bubble).Sliced(56);
        yield return ArtPiece.Ui(Tutorial.Ring, 256, Ring);
        // The pivot is the bottom centre: the pointer turns about the launcher.
        yield return ArtPiece.Ui(Tutorial.Pointer, 96, 480, Pointer) with { Pivot = new Vector2(0.5f, 0f) };
    }

    static void Bubble(SKCanvas c, float w, float h)
    {
        using var body = Shapes.RoundRect(new SKRect(8, 6, w - 8, h - 12), 44);
        Ink.Shadow(c, body, 0, 5, 4, Ink.Black(0.4f));
        Ink.FillV(c, body, 6, h - 12, [SKColors.White, Ink.Rgb(0xE8EEFF)]);
        Ink.InnerShadow(c, body, 0, -5, 3, Ink.Alpha(Ink.Rgb(0x8A9CD0), 0.55f));
        Ink.Stroke(c, body, Ink.Outline, 5f);
    }

    static void Ring(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w * 0.36f;
        using var ring = Shapes.Circle(cx, cy, r);
        // A wide warm glow under a crisp ring: it reads as light on a dark board and on a bright button.
        Ink.GlowStroke(c, ring, 22f, 14f, Ink.Alpha(Ink.Rgb(0xFFD84D), 0.7f));
        Ink.Stroke(c, ring, Ink.Rgb(0xFFF3B0), 9f);
        using var inner = Shapes.Circle(cx, cy, r - 10);
        Ink.Stroke(c, inner, Ink.Alpha(Ink.Rgb(0xFFD84D), 0.55f), 3f);
    }

    static void Pointer(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        // Dots thin out towards the tip, as the aim preview's do.
        int dots = 9;
        for (int i = 0; i < dots; i++)
        {
            float y = h - 26 - i * 40f;
            float r = 13f - i * 0.6f;
            Ink.FillCircle(c, cx, y + 2, r + 3, Ink.Black(0.3f));
            Ink.FillCircle(c, cx, y, r + 3, Ink.Outline);
            Ink.FillCircle(c, cx, y, r, SKColors.White);
        }
        using var head = Shapes.RoundPoly(6, new SKPoint(cx, 8), new SKPoint(cx + 34, 62), new SKPoint(cx - 34, 62));
        Ink.Shadow(c, head, 0, 3, 2, Ink.Black(0.35f));
        Ink.Fill(c, head, SKColors.White);
        Ink.Stroke(c, head, Ink.Outline, 5f);
    }
}
