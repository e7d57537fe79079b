/*
 * Draws the garden's objects, using the same parameters and fractional coordinates as the bedroom
 * ones. Fence, Tree and Bench have a neglected and a restored look chosen by worn; the others have
 * one. Scattered details come from an ArtRandom created inside the method with a fixed seed, so a
 * drawing repeats from call to call, but adding, removing or reordering a random draw shifts the
 * details that follow. Where a part is rotated, Save and Restore surround it so that the tilt does
 * not reach the next part.
 */
using SkiaSharp;

namespace Ballcaster.Game.Art;

// The garden's objects.
internal static partial class BuildingArt
{
    /// <summary>
    /// A mound of soil, then 22 blades rooted in it, then two flower heads on top.
    /// </summary>
    static void Weeds(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var rng = new ArtRandom(2203);
        using var mound = Shapes.Oval(new SKRect(w * 0.02f, h * 0.7f, w * 0.98f, h * 1f));
        Part(c, mound, Ink.Rgb(0x8A6A48), 2, 0.1f, 0.15f);
        for (int i = 0; i < 22; i++)
        {
            // A blade uses four random draws in a fixed order: position, height, lean and, below,
            // colour. An extra draw here would reshape the later blades.
            float x = rng.Range(w * 0.06f, w * 0.94f), tall = rng.Range(0.35f, 0.8f), lean = rng.Range(-0.12f, 0.12f);
            // Blends up to 70 percent of the way to a straw colour, so some blades look drier than
            // others.
            var blade = Ink.Mix(col, Ink.Rgb(0xA89050), rng.Range(0, 0.7f));
            using var b = new SKPathBuilder();
            // The blade is 8 pixels wide at its root, at 0.86 of the height and so inside the
            // mound. The tip is at 0.86 - tall: 0.51 for the shortest and 0.06 for the tallest.
            b.MoveTo(x - 4, h * 0.86f);
            b.QuadTo(x + w * lean * 0.3f, h * (0.86f - tall * 0.5f), x + w * lean, h * (0.86f - tall));
            // The way back bends 3 pixels further right and slightly lower than the way up, which
            // gives the blade its body and lets it taper to the tip.
            b.QuadTo(x + w * lean * 0.3f + 3, h * (0.86f - tall * 0.45f), x + 4, h * 0.86f);
            b.Close();
            using var path = b.Detach();
            Part(c, path, blade, 1.4f, 0, 0);
        }
        // A thistle or two.
        foreach (float x in new[] { 0.3f, 0.72f })
        {
            Ink.FillCircle(c, w * x, h * 0.18f, w * 0.04f, Ink.Rgb(0xB87AD8));
            Ink.FillCircle(c, w * x, h * 0.2f, w * 0.025f, Ink.Rgb(0x6E8B3D));
        }
    }

    /// <summary>
    /// Later stones overlap earlier ones, so the order of the array decides which lie in front.
    /// </summary>
    static void Rocks(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 3, w * 0.48f);
        (float x, float y, float r, float turn)[] stones = [(0.26f, 0.7f, 0.22f, 10), (0.66f, 0.72f, 0.26f, -20), (0.46f, 0.4f, 0.2f, 35), (0.86f, 0.86f, 0.12f, 0)];
        foreach (var (x, y, r, turn) in stones)
        {
            // The radius is scaled by w in both directions, so the hexagon stays regular even if
            // the sprite is not square.
            using var stone = Shapes.RoundPoly(8, Shapes.RegularPoints(w * x, h * y, w * r, 6, turn));
            // Takes a varied tint from the stone's position instead of a random draw. For x =
            // 0.26, 0.26 * 7 = 1.82, whose fraction 0.82 is halved to a mix of 0.41; for x = 0.66
            // the mix is 0.31.
            Part(c, stone, Ink.Mix(col, Ink.Rgb(0xA09080), (x * 7) % 1 * 0.5f), 2.4f, 0.25f, 0.15f);
            Line(c, Ink.Alpha(Ink.Outline, 0.45f), 1.4f, new SKPoint(w * (x - r * 0.3f), h * (y - r * 0.2f)), new SKPoint(w * (x + r * 0.1f), h * (y + r * 0.4f)));
        }
        // Broken bricks among them.
        c.Save();
        c.RotateDegrees(-12, w * 0.12f, h * 0.9f);
        Part(c, new SKRect(w * 0.02f, h * 0.82f, w * 0.22f, h * 0.96f), 2, Ink.Rgb(0xC8604A), 2, 0.2f, 0);
        c.Restore();
    }

    /// <summary>
    /// The two rails are painted first so that the pickets stand in front, and the rails show
    /// through wherever a picket is missing.
    /// </summary>
    static void Fence(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var paint = worn ? Ink.Rgb(0x9A8C7A) : col;
        var rng = new ArtRandom(3301);
        Part(c, new SKRect(0, h * 0.34f, w, h * 0.44f), 3, Ink.Dark(paint, 0.06f), 2.2f, 0.2f, 0.15f);
        Part(c, new SKRect(0, h * 0.7f, w, h * 0.8f), 3, Ink.Dark(paint, 0.06f), 2.2f, 0.2f, 0.15f);
        int pickets = 20;
        float pw = w / pickets;
        for (int i = 0; i < pickets; i++)
        {
            // A picket is 0.72 of its slot wide and starts 0.14 in, leaving 0.14 on its other
            // side, so neighbours are 0.28 of a slot apart.
            float x = i * pw + pw * 0.14f;
            // Removes pickets 2, 7, 12 and 17, and also 13, which makes one double gap.
            bool missing = worn && (i % 5 == 2 || i == 13);
            // Skipping comes before the random tilt, so a missing picket uses up no draw. Changing
            // which ones are missing changes the tilt of those after them.
            if (missing) continue;
            float turn = worn ? rng.Range(-9, 9) : 0;
            // Shortens pickets 1, 5 and 9; the rule also matches 13 and 17, but those are already
            // missing.
            float top = worn && i % 4 == 1 ? h * 0.3f : h * 0.06f;
            c.Save();
            // Turns about the foot, so the top swings while the base stays in line with the
            // others.
            c.RotateDegrees(turn, x + pw * 0.36f, h * 0.95f);
            using var picket = Shapes.RoundPoly(3, new SKPoint(x, h * 0.98f), new SKPoint(x, top + pw * 0.4f), new SKPoint(x + pw * 0.36f, top), new SKPoint(x + pw * 0.72f, top + pw * 0.4f), new SKPoint(x + pw * 0.72f, h * 0.98f));
            Part(c, picket, paint, 2.2f, 0.3f, 0.2f);
            // Done before Restore so that the stains tilt with the picket; the number differs from
            // picket to picket.
            if (worn) Grime(c, picket, (uint)(i * 31 + 5), 0.6f);
            c.Restore();
        }
    }

    /// <summary>
    /// The accent colour is used only for the leaves, so a worn tree looks the same for any col.
    /// </summary>
    static void Tree(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        FloorShadow(c, w / 2, h - 4, w * 0.36f, 10);
        var bark = worn ? Ink.Rgb(0x7A6A5A) : Ink.Rgb(0x9A6A44);
        using var trunk = Shapes.RoundPoly(8, new SKPoint(w * 0.4f, h * 0.99f), new SKPoint(w * 0.44f, h * 0.5f), new SKPoint(w * 0.56f, h * 0.5f), new SKPoint(w * 0.6f, h * 0.99f));
        // Painted before the branches or crown, which then cover its upper end.
        Part(c, trunk, bark, 2.5f, 0.2f, 0);
        // The third and later branches are side or broken limbs that begin near or on the others,
        // and the two spots after the loop are the last withered leaves.
        if (worn)
        {
            // Bare branches, a broken one hanging.
            foreach (var (x1, y1, x2, y2) in new[] { (0.5f, 0.55f, 0.2f, 0.25f), (0.5f, 0.5f, 0.78f, 0.18f), (0.48f, 0.42f, 0.46f, 0.08f), (0.34f, 0.37f, 0.18f, 0.36f), (0.66f, 0.32f, 0.86f, 0.4f) })
                Emblem.Strokes(c, Shapes.Line(new SKPoint(w * x1, h * y1), new SKPoint(w * x2, h * y2)), w * 0.045f, bark, Ink.Dark(bark, 0.2f), 2);
            Ink.FillCircle(c, w * 0.22f, h * 0.3f, w * 0.03f, Ink.Rgb(0xA89050));
            Ink.FillCircle(c, w * 0.74f, h * 0.26f, w * 0.025f, Ink.Rgb(0xA89050));
            // Ends here so that no crown or apples are added.
            return;
        }
        // A full round crown of leaves with a few apples.
        (float x, float y, float r)[] blobs = [(0.5f, 0.3f, 0.3f), (0.26f, 0.42f, 0.22f), (0.74f, 0.42f, 0.22f), (0.36f, 0.2f, 0.2f), (0.64f, 0.2f, 0.2f)];
        // Merges five circles into one path, so the outline runs around the whole crown and not
        // around each circle. The apples must come after it to be seen.
        using var crown = Shapes.Union(blobs.Select(b => Shapes.Circle(w * b.x, h * b.y, w * b.r)).ToArray());
        Part(c, crown, col, 2.5f, 0.3f, 0.25f);
        foreach (var (x, y) in new[] { (0.3f, 0.4f), (0.62f, 0.3f), (0.72f, 0.48f), (0.46f, 0.16f) })
            Ink.Sphere(c, w * x, h * y, w * 0.035f, Ink.Rgb(0xF0384A), Ink.Outline, 1.5f);
    }

    /// <summary>
    /// The iron frame goes in first, then the back slats and the seat planks in front of it.
    /// </summary>
    static void Bench(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        var wood = Look(col, worn);
        var iron = Ink.Rgb(0x3A3E54);
        FloorShadow(c, w / 2, h - 3, w * 0.48f);
        foreach (float x in new[] { 0.1f, 0.84f })
        {
            // The uprights span 0.1 to 0.16 and 0.84 to 0.9, mirrored about the middle.
            Part(c, new SKRect(w * x, h * 0.1f, w * (x + 0.06f), h * 0.98f), 3, iron, 2, 0.3f, 0);
            Part(c, new SKRect(w * (x - 0.04f), h * 0.52f, w * (x + 0.1f), h * 0.58f), 2, iron, 2, 0.3f, 0);
        }
        var rng = new ArtRandom(4401);
        for (int k = 0; k < 3; k++)
        {
            // Back slats start at 0.12, 0.24 and 0.36 and are 0.09 high, so a 0.03 gap is left
            // between them.
            float y = h * (0.12f + k * 0.12f);
            // The middle slat is gone from a worn bench. It is skipped before the random draw, so
            // the third slat takes the second tilt value.
            if (worn && k == 1) continue;
            float turn = worn ? rng.Range(-6, 6) : 0;
            c.Save();
            c.RotateDegrees(turn, w / 2, y);
            Part(c, new SKRect(w * 0.04f, y, w * 0.96f, y + h * 0.09f), 3, wood, 2.2f, 0.3f, 0.1f);
            c.Restore();
        }
        for (int k = 0; k < 2; k++)
        {
            float y = h * (0.5f + k * 0.1f);
            // On a worn bench the second plank breaks off at 0.6 of the width instead of reaching
            // 0.98.
            Part(c, new SKRect(w * 0.02f, y, worn && k == 1 ? w * 0.6f : w * 0.98f, y + h * 0.09f), 3, wood, 2.2f, 0.3f, 0.1f);
        }
        if (worn)
        {
            // One box over the back and the seat, so the dirt is spread over the bench as a whole
            // and not slat by slat.
            using var seat = Shapes.RoundRect(new SKRect(w * 0.02f, h * 0.1f, w * 0.98f, h * 0.7f), 4);
            Grime(c, seat, 4409, 1.2f);
        }
    }

    static void Flowers(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        using var bed = Shapes.Oval(new SKRect(w * 0.02f, h * 0.6f, w * 0.98f, h * 0.98f));
        Part(c, bed, Ink.Rgb(0x8A6A48), 2.2f, 0.15f, 0.2f);
        var rng = new ArtRandom(6607);
        uint[] colours = [0xFFFFFF, 0xFFD45A, 0xB87AD8];
        for (int i = 0; i < 14; i++)
        {
            // Stems are evenly spaced from 0.08 to 0.925 of the width, and only the height is
            // random, so the flowers form a row without clumps.
            float x = w * (0.08f + i * 0.065f), y = h * rng.Range(0.14f, 0.44f);
            // The stem begins at 0.78, within the soil, and its top sways up to 3 pixels. The
            // flower is drawn later and covers that end.
            Line(c, Ink.Rgb(0x3F9A4A), 2.5f, new SKPoint(x, h * 0.78f), new SKPoint(x + rng.Range(-3, 3), y));
            using var leaf = Shapes.Oval(new SKRect(x, h * 0.56f, x + w * 0.04f, h * 0.64f));
            Ink.Fill(c, leaf, Ink.Rgb(0x4FBF5A));
            // Even flowers take the accent colour. Odd ones step through the three others: i = 1
            // gives index 0, 3 gives 1, 5 gives 2 and 7 starts again at 0.
            var petal = i % 2 == 0 ? col : Ink.Rgb(colours[i / 2 % colours.Length]);
            using var flower = Shapes.Star(x, y, w * 0.035f, w * 0.02f, 5, rng.Range(0, 70), 3);
            Part(c, flower, petal, 1.6f, 0.35f, 0);
            Ink.FillCircle(c, x, y, w * 0.012f, Ink.Rgb(0xFFB23A));
        }
    }

    static void Lamppost(SKCanvas c, float w, float h, SKColor col, bool worn)
    {
        // Painted first so that the light spreads behind the post. The accent colour is the colour
        // of the light, used here and for the glass.
        Ink.RadialGlow(c, w / 2, h * 0.14f, w * 0.5f, Ink.Alpha(col, 0.7f), 0.25f);
        FloorShadow(c, w / 2, h - 3, w * 0.4f, 6);
        var iron = Ink.Rgb(0x3A3E54);
        Part(c, new SKRect(w * 0.26f, h * 0.9f, w * 0.74f, h * 0.99f), 4, iron);
        // Runs from the lantern's lower edge at 0.24 into the base, which it overlaps between 0.9
        // and 0.92.
        Part(c, new SKRect(w * 0.42f, h * 0.24f, w * 0.58f, h * 0.92f), 4, iron, 2.2f, 0.35f, 0);
        using var lantern = Shapes.RoundPoly(4, new SKPoint(w * 0.22f, h * 0.08f), new SKPoint(w * 0.78f, h * 0.08f), new SKPoint(w * 0.7f, h * 0.24f), new SKPoint(w * 0.3f, h * 0.24f));
        Part(c, lantern, Ink.Light(col, 0.3f), 2.4f, 0.5f, 0);
        // The cap's edge lies at 0.09, just below the lantern's top at 0.08, and is wider than the
        // glass, so it closes the joint.
        using var cap = Shapes.RoundPoly(3, new SKPoint(w * 0.14f, h * 0.09f), new SKPoint(w * 0.5f, h * 0.01f), new SKPoint(w * 0.86f, h * 0.09f));
        Part(c, cap, iron, 2.2f, 0.3f, 0);
    }
}
