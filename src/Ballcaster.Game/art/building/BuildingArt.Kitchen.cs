/*
 * Paints the kitchen's objects: rubbish, dirty dishes, the tiled wall, stove, fridge, shelf and
 * table. The routines share the ObjectPainter signature, so the s_painters table can hold them and
 * Pieces can call them with a size in painted pixels, the catalogue colour and the worn flag.
 * Positions are mostly fractions of w and h, while outlines and corner radii are plain pixels that
 * do not grow with the picture. Nothing is kept between calls. Later strokes cover earlier ones,
 * so the order of statements is the depth order, and a rotation is undone by Restore before the
 * next object is drawn.
 */
using SkiaSharp;

namespace Ballcaster.Game.Art;

// The kitchen's objects.
internal static partial class BuildingArt
{
    /// <summary>
    /// The picture is the same for either value of worn; the parameter is there because
    /// ObjectPainter asks for it.
    /// </summary>
    static void Trash(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        // Each tuple gives a bag's middle x, its height y and its half width r. The first bag
        // stands on the floor from 0.04w to 0.56w with its top at 0.62 - 0.26 * 1.1 = 0.334h. The
        // third comes last and so lies in front of the other two.
        foreach (var (x, y, r) in new[] { (0.3f, 0.62f, 0.26f), (0.7f, 0.66f, 0.24f), (0.5f, 0.42f, 0.22f) })
        {
            using var bag = Shapes.RoundPoly(10, new SKPoint(w * (x - r), h * 0.97f), new SKPoint(w * (x - r * 1.05f), h * (y - r * 0.4f)),
                new SKPoint(w * (x - r * 0.3f), h * (y - r * 1.1f)), new SKPoint(w * (x + r * 0.3f), h * (y - r * 1.1f)), new SKPoint(w * (x + r * 1.05f), h * (y - r * 0.4f)), new SKPoint(w * (x + r), h * 0.97f));
            Part(c, bag, col, 2.5f, 0.45f, 0.2f);
            // The knot begins 1.05r above y, just under the bag's top edge at 1.1r, so the two
            // overlap and no gap shows.
            using var knot = Shapes.RoundPoly(3, new SKPoint(w * (x - 0.05f), h * (y - r * 1.05f)), new SKPoint(w * x, h * (y - r * 1.45f)), new SKPoint(w * (x + 0.05f), h * (y - r * 1.05f)));
            Part(c, knot, col, 2, 0.3f, 0);
        }
        // A bottle and a peel on the floor, a fly above.
        c.Save();
        // The pivot is close to the bottle's middle, so it tips over almost on the spot. Upright,
        // its rectangle would reach 1.02h, past the bottom of the picture.
        c.RotateDegrees(70, w * 0.16f, h * 0.9f);
        Part(c, new SKRect(w * 0.1f, h * 0.8f, w * 0.22f, h * 1.02f), 4, Ink.Rgb(0x5FBF6A), 2, 0.5f, 0);
        c.Restore();
        using var peel = Shapes.RoundPoly(4, new SKPoint(w * 0.8f, h * 0.96f), new SKPoint(w * 0.9f, h * 0.86f), new SKPoint(w * 0.96f, h * 0.97f));
        Part(c, peel, Ink.Rgb(0xFFE07A), 1.6f, 0.2f, 0);
        Ink.FillCircle(c, w * 0.8f, h * 0.14f, 2.5f, Ink.Outline);
        Line(c, Ink.Alpha(Ink.Outline, 0.4f), 1f, new SKPoint(w * 0.66f, h * 0.2f), new SKPoint(w * 0.72f, h * 0.1f), new SKPoint(w * 0.78f, h * 0.16f));
    }

    static void Dishes(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        // A leaning stack of plates, a pan with a burnt bottom, a cup on its side.
        for (int k = 0; k < 5; k++)
        {
            // Plates rise by 0.11h but are 0.14h tall, so each covers the upper edge of the one
            // below. The sideways shift changes side and grows with k: 0, 0.015w, -0.03w, 0.045w,
            // -0.06w, which makes the stack look unsteady yet keeps the leftmost edge at 0.02w.
            float y = h * (0.86f - k * 0.11f), dx = (k % 2 == 0 ? -1 : 1) * w * 0.015f * k;
            using var plate = Shapes.Oval(new SKRect(w * 0.08f + dx, y - h * 0.08f, w * 0.56f + dx, y + h * 0.06f));
            // Worn is applied whatever the flag says, so the plates are dirty in either look.
            Part(c, plate, Worn(col), 2, 0.3f, 0.1f);
            using var stain = Shapes.Oval(new SKRect(w * 0.22f + dx, y - h * 0.05f, w * 0.36f + dx, y + h * 0.01f));
            Ink.Fill(c, stain, Ink.Alpha(Ink.Rgb(0x8A6A3A), 0.45f));
        }
        using var pan = Shapes.Oval(new SKRect(w * 0.5f, h * 0.56f, w * 0.86f, h * 0.96f));
        Part(c, pan, Ink.Rgb(0x4A4E5E), 2.5f, 0.3f, 0.1f);
        using var burnt = Shapes.Oval(new SKRect(w * 0.56f, h * 0.62f, w * 0.8f, h * 0.9f));
        Ink.Fill(c, burnt, Ink.Rgb(0x2A2420));
        c.Save();
        // The pivot is where the handle meets the pan's right rim, so the turn lifts the free end
        // and leaves the joint in place.
        c.RotateDegrees(-20, w * 0.86f, h * 0.76f);
        Part(c, new SKRect(w * 0.84f, h * 0.72f, w * 1.02f, h * 0.8f), 3, Ink.Rgb(0x2A2A34));
        c.Restore();
    }

    static void Tiles(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var body = Look(col, worn);
        using var area = Shapes.RoundRect(new SKRect(0, 0, w, h), 0);
        // The whole wall is filled first: it stays visible above the tiles and shows through as
        // the joints between them.
        Ink.FillV(c, area, 0, h, [Ink.Rgb(0xF6F2EA), Ink.Rgb(0xE6E0D4)]);
        // Upper wall plain, a band of glossy tiles behind the worktops.
        float top = h * 0.42f;
        // Tile size follows the width alone, giving 20 columns; rows go on until y reaches h, so
        // the last row may run past the bottom edge.
        float size = w / 20f;
        // The fixed seed makes the same tiles go missing each time the wall is painted.
        var rng = new ArtRandom(808);
        for (float y = top; y < h; y += size)
        {
            for (float x = 0; x < w; x += size)
            {
                // Column plus row decides the shade: column 3 in row 2 gives 5, which is odd, so
                // that tile is light.
                bool dark = ((int)(x / size) + (int)((y - top) / size)) % 2 == 0;
                // The generator is asked only for a worn wall. A draw under 0.12 leaves a patch of
                // bare backing instead of a tile.
                if (worn && rng.Next() < 0.12f)
                {
                    using var hole = Shapes.RoundRect(new SKRect(x + 1, y + 1, x + size - 1, y + size - 1), 2);
                    Ink.Fill(c, hole, Ink.Rgb(0xB8AC98));
                    continue;
                }
                // One pixel is taken off on each side, which leaves a joint two pixels wide
                // between neighbours.
                using var tile = Shapes.RoundRect(new SKRect(x + 1, y + 1, x + size - 1, y + size - 1), 3);
                var tc = dark ? body : Ink.Light(body, 0.55f);
                Ink.FillV(c, tile, y, y + size, [Ink.Light(tc, 0.2f), tc]);
                Ink.Gloss(c, tile, 0.35f, 0.45f, 0.1f);
            }
        }
        // Drawn after the tiles, the trim sits on the 8 pixels above the top row and finishes the
        // edge against the plain wall.
        using var band = Shapes.RoundRect(new SKRect(0, top - 8, w, top), 0);
        Ink.FillV(c, band, top - 8, top, [Ink.Light(body, 0.3f), Ink.Dark(body, 0.2f)]);
        using var moulding = Shapes.RoundRect(new SKRect(0, 0, w, 12), 0);
        Ink.FillV(c, moulding, 0, 12, [Ink.Rgb(0xFFFFFF), Ink.Rgb(0xE2D8C8)]);
        // Last, so the dirt lies on tiles, trim and moulding alike. An amount of 3 gives 6 * 3 + 2
        // = 20 blotches.
        if (worn) Grime(c, area, 919, 3f);
    }

    static void Stove(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var body = Look(col, worn);
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        using var cabinet = Shapes.RoundRect(new SKRect(w * 0.04f, h * 0.18f, w * 0.96f, h * 0.97f), 10);
        Part(c, cabinet, body, 2.5f, 0.3f, 0.25f);
        // The worktop reaches down to 0.22h and the cabinet begins at 0.18h, so the join between
        // them is hidden.
        Part(c, new SKRect(w * 0.02f, h * 0.1f, w * 0.98f, h * 0.22f), 5, Ink.Rgb(worn ? 0x6A6A72u : 0xDDE4F2u), 2.5f, 0.4f, 0);
        foreach (float x in new[] { 0.28f, 0.72f })
        {
            using var burner = Shapes.Oval(new SKRect(w * (x - 0.14f), h * 0.1f, w * (x + 0.14f), h * 0.17f));
            Ink.Fill(c, burner, Ink.Rgb(0x2A2A34));
            // The orange ring is the heat of a working burner; a worn stove stays cold.
            if (!worn) Ink.Stroke(c, burner, Ink.Rgb(0xFF8A3A), 1.5f);
        }
        // Knobs and the oven door's window.
        for (int k = 0; k < 4; k++) Ink.Sphere(c, w * (0.2f + k * 0.2f), h * 0.3f, w * 0.04f, Ink.Rgb(0xDDE4F2), Ink.Outline, 1.5f);
        var door = new SKRect(w * 0.14f, h * 0.4f, w * 0.86f, h * 0.88f);
        Part(c, door, 8, Ink.Light(body, 0.1f), 2.5f, 0.3f, 0);
        // The window is measured from the door, so moving the door takes it along. With these
        // numbers it spans 0.22w to 0.78w and 0.48h to 0.8h.
        using var glass = Shapes.RoundRect(new SKRect(door.Left + w * 0.08f, door.Top + h * 0.08f, door.Right - w * 0.08f, door.Bottom - h * 0.08f), 6);
        // The gradient runs over the door's height, not the glass's, so the glass shows only the
        // middle two thirds of it.
        Ink.FillV(c, glass, door.Top, door.Bottom, worn ? [Ink.Rgb(0x2A2420), Ink.Rgb(0x1A1410)] : [Ink.Rgb(0x3A2A40), Ink.Rgb(0xFF9A4A)]);
        Ink.Stroke(c, glass, Ink.Outline, 2);
        // The handle straddles the door's top edge at 0.4h, so it has to come after the door.
        Part(c, new SKRect(w * 0.26f, h * 0.36f, w * 0.74f, h * 0.41f), 3, Ink.Rgb(0xDDE4F2), 2, 0.4f, 0);
        if (worn)
        {
            Grime(c, cabinet, 1201, 2.2f);
            // Soot over the burners.
            Ink.RadialGlow(c, w * 0.3f, h * 0.1f, w * 0.25f, Ink.Alpha(Ink.Rgb(0x2A2420), 0.5f), 0.2f);
        }
    }

    static void Fridge(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        // A worn fridge gets a fixed yellowed tone and ignores the catalogue colour.
        var body = worn ? Ink.Rgb(0xD8CFA8) : Ink.Light(col, 0.45f);
        FloorShadow(c, w / 2, h - 3, w * 0.46f);
        using var shell = Shapes.RoundRect(new SKRect(w * 0.06f, h * 0.02f, w * 0.94f, h * 0.97f), 20);
        Part(c, shell, body, 2.5f, 0.45f, 0.25f);
        // This line parts the upper door from the lower one; the two handles below are placed on
        // either side of 0.36h.
        Line(c, Ink.Alpha(Ink.Outline, 0.8f), 2.5f, new SKPoint(w * 0.08f, h * 0.36f), new SKPoint(w * 0.92f, h * 0.36f));
        Part(c, new SKRect(w * 0.74f, h * 0.12f, w * 0.82f, h * 0.3f), 4, worn ? Ink.Rgb(0x8A8070) : Ink.Rgb(0x8A96B0), 2, 0.4f, 0);
        Part(c, new SKRect(w * 0.74f, h * 0.42f, w * 0.82f, h * 0.66f), 4, worn ? Ink.Rgb(0x8A8070) : Ink.Rgb(0x8A96B0), 2, 0.4f, 0);
        if (worn)
        {
            Grime(c, shell, 1409, 2f);
            using var dent = Shapes.Oval(new SKRect(w * 0.24f, h * 0.5f, w * 0.5f, h * 0.6f));
            // The dent is shading only, with no fill, so the body colour and the grime stay
            // visible inside it.
            Ink.InnerShadow(c, dent, 2, 3, 2, Ink.Black(0.4f));
            Line(c, Ink.Rgb(0xB0703A), 2.5f, new SKPoint(w * 0.12f, h * 0.9f), new SKPoint(w * 0.3f, h * 0.94f));
            // Leaving here keeps the note and magnets off the worn fridge.
            return;
        }
        // Magnets and a note.
        using var note = Shapes.RoundRect(new SKRect(w * 0.2f, h * 0.46f, w * 0.5f, h * 0.6f), 2);
        Part(c, note, Ink.Rgb(0xFFF6C8), 1.5f, 0, 0);
        // The magnet sits on the middle of the note's top edge, (0.2 + 0.5) / 2 = 0.35w, and must
        // be drawn after the note it holds.
        Ink.Sphere(c, w * 0.35f, h * 0.46f, w * 0.045f, Ink.Rgb(0xF0384A), Ink.Outline, 1.5f);
        // The shape is a five-pointed star, whatever the variable is called.
        using var heart = Shapes.Star(w * 0.3f, h * 0.18f, w * 0.08f, w * 0.04f, 5, -90, 1);
        Part(c, heart, Ink.Rgb(0xFFC93C), 1.8f, 0.4f, 0);
        Ink.Sphere(c, w * 0.52f, h * 0.22f, w * 0.045f, Ink.Rgb(0x43C94E), Ink.Outline, 1.5f);
    }

    static void Shelf(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        Part(c, new SKRect(w * 0.02f, h * 0.72f, w * 0.98f, h * 0.86f), 3, col, 2.5f, 0.35f, 0.35f);
        foreach (float x in new[] { 0.14f, 0.86f })
        {
            using var bracket = Shapes.Poly(new SKPoint(w * (x - 0.03f), h * 0.86f), new SKPoint(w * (x + 0.03f), h * 0.86f), new SKPoint(w * (x + 0.03f), h * 0.99f));
            Part(c, bracket, Ink.Dark(col, 0.3f), 1.6f, 0, 0);
        }
        // Jars, a pot with a herb, a stack of bowls.
        (float x, float hw, float top, uint c1)[] jars = [(0.14f, 0.07f, 0.3f, 0xFF8A5A), (0.3f, 0.06f, 0.4f, 0xFFD45A), (0.44f, 0.07f, 0.22f, 0x8FD3E8)];
        foreach (var (x, hw, top, c1) in jars)
        {
            // Jars end at 0.73h, just below the board's top at 0.72h, so they stand on it without
            // a gap.
            using var jar = Shapes.RoundRect(new SKRect(w * (x - hw), h * top, w * (x + hw), h * 0.73f), 6);
            Part(c, jar, Ink.Light(Ink.Rgb(c1), 0.25f), 2, 0.55f, 0.15f);
            Part(c, new SKRect(w * (x - hw + 0.01f), h * (top - 0.08f), w * (x + hw - 0.01f), h * (top + 0.02f)), 3, Ink.Rgb(0xB07A4E), 1.8f, 0.3f, 0);
        }
        using var pot = Shapes.RoundPoly(4, new SKPoint(w * 0.58f, h * 0.46f), new SKPoint(w * 0.74f, h * 0.46f), new SKPoint(w * 0.72f, h * 0.73f), new SKPoint(w * 0.6f, h * 0.73f));
        Part(c, pot, Ink.Rgb(0xE8774A), 2, 0.3f, 0.15f);
        foreach (float dx in new[] { -0.05f, 0f, 0.05f })
        {
            // The height falls off with the distance from the middle: the centre leaf starts at
            // 0.08h, the outer two at 0.18h. They end at 0.5h, over the pot's rim at 0.46h.
            using var leaf = Shapes.Oval(new SKRect(w * (0.66f + dx - 0.025f), h * (0.08f + Math.Abs(dx) * 2), w * (0.66f + dx + 0.025f), h * 0.5f));
            Part(c, leaf, Ink.Rgb(0x4FBF5A), 1.6f, 0.3f, 0);
        }
        for (int k = 0; k < 3; k++)
        {
            // Bowls are 0.16h tall and rise by 0.1h, so each later one covers the top of the one
            // before.
            using var bowl = Shapes.Oval(new SKRect(w * 0.8f, h * (0.56f - k * 0.1f), w * 0.96f, h * (0.72f - k * 0.1f)));
            Part(c, bowl, Ink.Rgb(0xFFFFFF), 1.8f, 0.4f, 0);
        }
    }

    static void Table(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.48f);
        var wood = Ink.Dark(col, 0.2f);
        // Two chairs behind, the table, a fruit bowl.
        foreach (float x in new[] { 0.12f, 0.78f })
        {
            Part(c, new SKRect(w * x, h * 0.08f, w * (x + 0.1f), h * 0.9f), 5, wood);
            Part(c, new SKRect(w * (x - 0.02f), h * 0.08f, w * (x + 0.12f), h * 0.34f), 6, Ink.Light(wood, 0.1f));
        }
        // The legs start at 0.46h, behind the table top that is drawn next and reaches 0.5h.
        Part(c, new SKRect(w * 0.2f, h * 0.46f, w * 0.27f, h * 0.98f), 3, wood);
        Part(c, new SKRect(w * 0.73f, h * 0.46f, w * 0.8f, h * 0.98f), 3, wood);
        using var top = Shapes.RoundRect(new SKRect(w * 0.06f, h * 0.36f, w * 0.94f, h * 0.5f), 6);
        Part(c, top, col, 2.5f, 0.4f, 0.3f);
        using var cloth = Shapes.Poly(new SKPoint(w * 0.34f, h * 0.36f), new SKPoint(w * 0.66f, h * 0.36f), new SKPoint(w * 0.7f, h * 0.58f), new SKPoint(w * 0.3f, h * 0.58f));
        Part(c, cloth, Ink.Rgb(0xFFFFFF), 2, 0.1f, 0);
        // The stripes spread like the cloth: at the top they stand at 0.35w to 0.65w, at the
        // bottom at 0.32w to 0.68w.
        for (int k = 0; k < 4; k++) Line(c, Ink.Alpha(Ink.Rgb(0xF0384A), 0.6f), 2, new SKPoint(w * (0.35f + k * 0.1f), h * 0.37f), new SKPoint(w * (0.32f + k * 0.12f), h * 0.57f));
        Part(c, new SKRect(w * 0.38f, h * 0.24f, w * 0.62f, h * 0.36f), 10, Ink.Rgb(0x8FD3E8), 2, 0.4f, 0);
        Ink.Sphere(c, w * 0.44f, h * 0.21f, w * 0.05f, Ink.Rgb(0xF0384A), Ink.Outline, 1.6f);
        Ink.Sphere(c, w * 0.55f, h * 0.2f, w * 0.05f, Ink.Rgb(0xFFB23A), Ink.Outline, 1.6f);
        Ink.Sphere(c, w * 0.5f, h * 0.14f, w * 0.045f, Ink.Rgb(0x8ED65A), Ink.Outline, 1.6f);
    }
}
