using SkiaSharp;
using static Ballcaster.Game.Art.ComfortArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The colour-blind palette's bricks and marked statuses, and the settings icons of both comfort
/// switches. The palette swaps the green and brown health bands, which look alike to most
/// colour-blind players, for blues and oranges that every kind of colour vision tells apart, and
/// keeps clear steps of lightness between the bands, so the white hit-point numbers stay readable.
/// </summary>
internal static class ComfortArt
{
    const int Cell = BrickArt.Cell;
    const int IconSize = 128;

    // Low, mid and high health: light to dark, so the bands differ in lightness as well as hue.
    static readonly uint[] s_cool = [0x7CC6F2, 0x3A92DA, 0x2160B8];
    static readonly uint[] s_warm = [0xF5C04A, 0xE98B1C, 0xC8561A];

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (int i = 0; i < 3; i++)
        {
            var cool = Ink.Rgb(s_cool[i]);
            var warm = Ink.Rgb(s_warm[i]);
            yield return ArtPiece.World(SquareCool[i], Cell, (c, w, h) => BrickArt.Square(c, w, h, cool, texture: true)).Sliced(BrickArt.SliceBorder);
            yield return ArtPiece.World(SquareWarm[i], Cell, (c, w, h) => BrickArt.Square(c, w, h, warm, texture: true)).Sliced(BrickArt.SliceBorder);
            yield return ArtPiece.World(TriangleCool[i], Cell, (c, w, h) => BrickArt.Triangle(c, w, h, cool));
            yield return ArtPiece.World(TriangleWarm[i], Cell, (c, w, h) => BrickArt.Triangle(c, w, h, warm));
        }
        yield return ArtPiece.World(FrozenMarked, Cell, (c, w, h) => { BrickArt.Frozen(c, w, h); Badge(c, BadgeShape.Hexagon, Ink.Rgb(0x3A92DA)); });
        yield return ArtPiece.World(BurningMarked, Cell, (c, w, h) => { BrickArt.Burning(c, w, h); Badge(c, BadgeShape.Triangle, Ink.Rgb(0xE98B1C)); });
        yield return ArtPiece.World(PoisonedMarked, Cell, (c, w, h) => { BrickArt.Poisoned(c, w, h); Badge(c, BadgeShape.Circle, Ink.Rgb(0xB04FC8)); });
        yield return ArtPiece.Ui(MotionIcon, IconSize, Motion);
        yield return ArtPiece.Ui(PaletteIcon, IconSize, Palette);
    }

    enum BadgeShape { Hexagon, Triangle, Circle }

    /// <summary>A white-rimmed badge in the top-left corner, clear of the centred hit-point number, with a dark glyph inside.</summary>
    static void Badge(SKCanvas c, BadgeShape shape, SKColor fill)
    {
        const float cx = 27, cy = 27, r = 21;
        using var outline = shape switch
        {
            BadgeShape.Hexagon => Shapes.Regular(cx, cy, r, 6, 0),
            BadgeShape.Triangle => Shapes.RoundPoly(3, new SKPoint(cx, cy - r - 2), new SKPoint(cx + r + 2, cy + r * 0.8f), new SKPoint(cx - r - 2, cy + r * 0.8f)),
            _ => Shapes.Circle(cx, cy, r),
        };
        Ink.Shadow(c, outline, 0, 2, 2, Ink.Black(0.45f));
        Ink.Fill(c, outline, fill);
        Ink.Stroke(c, outline, SKColors.White, 4);
        Ink.Stroke(c, outline, Ink.Outline, 1.5f);
        // The glyph repeats the meaning once more: a six-armed flake, a flame, a drop.
        var ink = SKColors.White;
        switch (shape)
        {
            case BadgeShape.Hexagon:
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3;
                    using var arm = Shapes.Line(new SKPoint(cx - MathF.Cos(a) * 11, cy - MathF.Sin(a) * 11), new SKPoint(cx + MathF.Cos(a) * 11, cy + MathF.Sin(a) * 11));
                    Ink.Stroke(c, arm, ink, 3.5f);
                }
                break;
            case BadgeShape.Triangle:
                using (var flame = Shapes.Flame(new SKRect(cx - 7, cy - 9, cx + 7, cy + 11))) Ink.Fill(c, flame, ink);
                break;
            default:
                using (var drop = Shapes.Drop(new SKRect(cx - 7, cy - 12, cx + 7, cy + 10))) Ink.Fill(c, drop, ink);
                break;
        }
    }

    /// <summary>A ball with its motion trail cut short by a slow-down bar.</summary>
    static void Motion(SKCanvas c, float w, float h)
    {
        using var ball = Shapes.Circle(82, h / 2, 26);
        using var l1 = Shapes.StrokeOutline(Shapes.Line(new SKPoint(22, h / 2 - 18), new SKPoint(44, h / 2 - 18)), 10);
        using var l2 = Shapes.StrokeOutline(Shapes.Line(new SKPoint(14, h / 2), new SKPoint(44, h / 2)), 10);
        using var l3 = Shapes.StrokeOutline(Shapes.Line(new SKPoint(22, h / 2 + 18), new SKPoint(44, h / 2 + 18)), 10);
        using var all = Shapes.Union(ball, l1, l2, l3);
        Emblem.Glyph(c, all);
    }

    /// <summary>A painter's palette whose dots differ in shape as well as colour.</summary>
    static void Palette(SKCanvas c, float w, float h)
    {
        using var board = Shapes.Oval(new SKRect(14, 22, w - 14, h - 18));
        using var hole = Shapes.Circle(w * 0.62f, h * 0.68f, 12);
        using var plate = Shapes.Difference(board, hole);
        Emblem.Draw(c, plate, Ink.Rgb(0xFFF1D6), Ink.Rgb(0xE0B77A), 5f, 0.35f);
        using var dot1 = Shapes.Circle(38, 52, 11);
        Ink.Fill(c, dot1, Ink.Rgb(0x2160B8));
        using var dot2 = Shapes.Regular(64, 38, 13, 3);
        Ink.Fill(c, dot2, Ink.Rgb(0xE98B1C));
        using var dot3 = Shapes.RoundRect(new SKRect(80, 44, 102, 66), 3);
        Ink.Fill(c, dot3, Ink.Rgb(0xF0E442));
        using var dot4 = Shapes.Regular(40, 84, 12, 4);
        Ink.Fill(c, dot4, Ink.Rgb(0xB04FC8));
        foreach (var p in new[] { dot1, dot2, dot3, dot4 }) Ink.Stroke(c, p, Ink.Outline, 2.5f);
    }
}
