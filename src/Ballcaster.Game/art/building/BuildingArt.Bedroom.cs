/*
 * Draws the bedroom furniture for the building scenes, one method per object with the same
 * parameters: canvas, size, accent colour and a worn flag. Positions are fractions of w and h, so
 * an object scales with its sprite, while corner radii and line widths are in pixels. The methods
 * paint from back to front, starting with the floor shadow or a glow, and the overlaps between
 * parts hide their joints. Bed is the one that branches on worn; the others keep a single look.
 */
using SkiaSharp;

namespace Ballcaster.Game.Art;

// The bedroom's objects.
internal static partial class BuildingArt
{
    /// <summary>
    /// Three lumps are painted in array order, so the last and highest one lies on top of the other
    /// two.
    /// </summary>
    static void Clothes(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.48f);
        (float x0, float y0, float x1, float y1, uint rgb)[] heap =
            [(0.04f, 0.5f, 0.6f, 0.98f, 0), (0.4f, 0.44f, 0.96f, 0.98f, 0x5FBF8A), (0.2f, 0.2f, 0.74f, 0.7f, 0xFF8A6A)];
        foreach (var (x0, y0, x1, y1, rgb) in heap)
        {
            // Zero in the table means the caller's colour, so an entry cannot ask for pure black.
            var cloth = rgb == 0 ? col : Ink.Rgb(rgb);
            // Five points make a mound whose peak lies midway between the sides and 0.08 above the
            // shoulders. The first lump peaks at (0.32, 0.42) of the sprite.
            using var lump = Shapes.RoundPoly(12, new SKPoint(w * x0, h * y1), new SKPoint(w * (x0 + 0.05f), h * y0), new SKPoint(w * (x0 + x1) / 2, h * (y0 - 0.08f)),
                new SKPoint(w * (x1 - 0.05f), h * y0), new SKPoint(w * x1, h * y1));
            Part(c, lump, Worn(cloth), 2.2f, 0.2f, 0.15f);
            // A slanting crease kept inside the lump: for the first one it runs from (0.14, 0.62)
            // to (0.48, 0.88).
            Line(c, Ink.Alpha(Ink.Dark(cloth, 0.5f), 0.5f), 1.5f, new SKPoint(w * (x0 + 0.1f), h * (y0 + 0.12f)), new SKPoint(w * (x1 - 0.12f), h * (y1 - 0.1f)));
        }
        // A sock hanging off the heap.
        using var sock = Shapes.RoundPoly(5, new SKPoint(w * 0.7f, h * 0.3f), new SKPoint(w * 0.8f, h * 0.3f), new SKPoint(w * 0.82f, h * 0.5f), new SKPoint(w * 0.92f, h * 0.56f), new SKPoint(w * 0.88f, h * 0.64f), new SKPoint(w * 0.72f, h * 0.56f));
        // Painted after the lumps so that it hangs over them.
        Part(c, sock, Ink.Rgb(0xE8E2D2), 2, 0.2f, 0);
    }

    /// <summary>
    /// The accent colour is used for the blanket and its fold, so a worn bed, which has neither,
    /// looks the same for any col.
    /// </summary>
    static void Bed(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var wood = worn ? Ink.Rgb(0x8A7A68) : Ink.Rgb(0xB07A4E);
        FloorShadow(c, w / 2, h - 3, w * 0.48f);
        // Headboard, frame, mattress, blanket, pillows.
        using var head = Shapes.RoundRect(new SKRect(w * 0.04f, h * 0.04f, w * 0.96f, h * 0.62f), 30);
        Part(c, head, wood, 2.5f, 0.3f, 0.25f);
        if (!worn)
        {
            using var panel = Shapes.RoundRect(new SKRect(w * 0.12f, h * 0.12f, w * 0.88f, h * 0.5f), 20);
            Part(c, panel, Ink.Light(wood, 0.2f), 2, 0.2f, 0);
        }
        // The legs go in before the side rail, which covers their tops between 0.8 and 0.84.
        Part(c, new SKRect(w * 0.04f, h * 0.8f, w * 0.1f, h * 0.98f), 2, Ink.Dark(wood, 0.2f));
        Part(c, new SKRect(w * 0.9f, h * 0.8f, w * 0.96f, h * 0.98f), 2, Ink.Dark(wood, 0.2f));
        Part(c, new SKRect(w * 0.02f, h * 0.62f, w * 0.98f, h * 0.84f), 8, wood, 2.5f, 0.3f, 0.1f);
        // The mattress reaches down to 0.68, over the rail's top at 0.62, so it appears to rest in
        // the frame.
        Part(c, new SKRect(w * 0.04f, h * 0.46f, w * 0.96f, h * 0.68f), 14, worn ? Ink.Rgb(0xD8CCB0) : Ink.Rgb(0xFFFFFF), 2.2f, 0.3f, 0);
        if (worn)
        {
            // A bare stained mattress and a broken slat: no blanket, no pillows.
            using var mattress = Shapes.RoundRect(new SKRect(w * 0.04f, h * 0.46f, w * 0.96f, h * 0.68f), 14);
            // Grime takes a path, so the rectangle drawn just before is built again; keep its
            // numbers equal to those above or the stains will miss the mattress.
            Grime(c, mattress, 1777, 1.6f);
            c.Save();
            // Tilts the slat about a point near its own middle. The Restore must come before the
            // return, or the tilt would carry over into later drawing.
            c.RotateDegrees(12, w * 0.7f, h * 0.78f);
            Part(c, new SKRect(w * 0.56f, h * 0.74f, w * 0.9f, h * 0.8f), 2, Ink.Rgb(0xA88A62), 2, 0.1f, 0);
            c.Restore();
            // Leaves before the bedding is drawn.
            return;
        }
        // The pillows span 0.1 to 0.46 and 0.54 to 0.9, which centres the pair with a gap of 0.08.
        foreach (float x in new[] { 0.1f, 0.54f })
        {
            using var pillow = Shapes.RoundRect(new SKRect(w * x, h * 0.34f, w * (x + 0.36f), h * 0.5f), 16);
            Part(c, pillow, Ink.Rgb(0xFFF6EC), 2.2f, 0.4f, 0.1f);
        }
        // Reaches 0.86, just past the rail's lower edge at 0.84, and widens slightly downwards so
        // that it seems to hang.
        using var blanket = Shapes.RoundPoly(12, new SKPoint(w * 0.02f, h * 0.5f), new SKPoint(w * 0.98f, h * 0.5f), new SKPoint(w * 0.99f, h * 0.86f), new SKPoint(w * 0.01f, h * 0.86f));
        Part(c, blanket, col, 2.5f, 0.35f, 0.1f);
        using var fold = Shapes.RoundRect(new SKRect(w * 0.02f, h * 0.5f, w * 0.98f, h * 0.58f), 6);
        Part(c, fold, Ink.Light(col, 0.45f), 2, 0.3f, 0);
        // Five dots at 0.16, 0.33, 0.5, 0.67 and 0.84 of the width, even about the centre. Their
        // radius is in pixels and does not scale.
        for (int k = 0; k < 5; k++) Ink.FillCircle(c, w * (0.16f + k * 0.17f), h * 0.72f, 4, Ink.Alpha(Ink.White(1), 0.6f));
    }

    static void Wardrobe(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.48f);
        // The feet begin at 0.94 and the body, drawn next, ends at 0.95, which hides the joint.
        Part(c, new SKRect(w * 0.08f, h * 0.94f, w * 0.18f, h * 0.99f), 2, Ink.Dark(col, 0.4f));
        Part(c, new SKRect(w * 0.82f, h * 0.94f, w * 0.92f, h * 0.99f), 2, Ink.Dark(col, 0.4f));
        using var body = Shapes.RoundRect(new SKRect(w * 0.04f, h * 0.06f, w * 0.96f, h * 0.95f), 8);
        Part(c, body, col, 2.5f, 0.3f, 0.25f);
        // The top board spans the full width, 0.04 beyond the body on each side, so it overhangs
        // like a cornice.
        Part(c, new SKRect(0, h * 0.02f, w, h * 0.09f), 4, Ink.Dark(col, 0.15f), 2.5f, 0.3f, 0);
        // The doors cover 0.1 to 0.48 and 0.52 to 0.9. The knobs below sit at 0.44 and 0.56, on
        // either side of the gap, so they must move with the doors.
        foreach (float x0 in new[] { 0.1f, 0.52f })
        {
            using var door = Shapes.RoundRect(new SKRect(w * x0, h * 0.12f, w * (x0 + 0.38f), h * 0.8f), 6);
            Part(c, door, Ink.Light(col, 0.12f), 2, 0.3f, 0);
            using var inset = Shapes.RoundRect(new SKRect(w * (x0 + 0.06f), h * 0.18f, w * (x0 + 0.32f), h * 0.74f), 4);
            Ink.Stroke(c, inset, Ink.Alpha(Ink.Dark(col, 0.4f), 0.5f), 1.6f);
        }
        Ink.Sphere(c, w * 0.44f, h * 0.46f, w * 0.035f, Ink.Rgb(0xFFD45A), Ink.Outline, 1.5f);
        Ink.Sphere(c, w * 0.56f, h * 0.46f, w * 0.035f, Ink.Rgb(0xFFD45A), Ink.Outline, 1.5f);
        Part(c, new SKRect(w * 0.1f, h * 0.83f, w * 0.9f, h * 0.91f), 3, Ink.Light(col, 0.08f), 2, 0.3f, 0);
        Ink.Sphere(c, w * 0.5f, h * 0.87f, w * 0.03f, Ink.Rgb(0xFFD45A), Ink.Outline, 1.2f);
    }

    static void Nightstand(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        // The glow comes first and is centred behind the shade, so the lamp and the cabinet stay
        // crisp in front of it. The accent colour affects only the shade.
        Ink.RadialGlow(c, w / 2, h * 0.2f, w * 0.5f, Ink.Alpha(Ink.Rgb(0xFFF3B0), 0.6f), 0.25f);
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        var wood = Ink.Rgb(0xB07A4E);
        Part(c, new SKRect(w * 0.1f, h * 0.5f, w * 0.9f, h * 0.97f), 6, wood, 2.5f, 0.3f, 0.2f);
        Part(c, new SKRect(w * 0.16f, h * 0.6f, w * 0.84f, h * 0.76f), 4, Ink.Light(wood, 0.15f), 2, 0.3f, 0);
        Ink.Sphere(c, w * 0.5f, h * 0.68f, w * 0.04f, Ink.Rgb(0xFFD45A), Ink.Outline, 1.4f);
        // The lamp on top.
        using var foot = Shapes.Oval(new SKRect(w * 0.34f, h * 0.44f, w * 0.66f, h * 0.52f));
        Part(c, foot, Ink.Rgb(0x8FD3E8), 2, 0.4f, 0);
        // The stem's lower end overlaps the foot, and its top, from 0.26 to 0.3, is hidden by the
        // shade drawn after it.
        Part(c, new SKRect(w * 0.46f, h * 0.26f, w * 0.54f, h * 0.48f), 2, Ink.Rgb(0xDDE4F2), 1.8f, 0.3f, 0);
        using var shade = Shapes.RoundPoly(4, new SKPoint(w * 0.32f, h * 0.06f), new SKPoint(w * 0.68f, h * 0.06f), new SKPoint(w * 0.8f, h * 0.3f), new SKPoint(w * 0.2f, h * 0.3f));
        Part(c, shade, col, 2.2f, 0.45f, 0.1f);
    }
}
