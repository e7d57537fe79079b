/*
 * Turns a building catalogue into named art pieces, each with a size in pixels and a callback that
 * paints it. Pieces yields the markers, tools, workers and effects first, then for each room its
 * shell and the looks of its items, finding an item's painter in s_painters by its Art name. The
 * painters build on the helpers here: Part for solid shapes, Line for strokes, Grime, Cobweb and
 * FloorShadow for finish. There is no changing shared state, and random details use seeded
 * generators made inside the call, so painting does not depend on order. A new kind of object
 * needs a routine with the ObjectPainter signature and an entry in the table.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The building's pictures: a shell per room of the catalogue (walls, floor and roof, or sky and
/// lawn), each item's look before and after the work, and the buy markers and effect pieces. An
/// object is painted by one routine in its catalogue colour, worn or new, so the two looks of an
/// item always match side by side. Items are painted at half their size in the room (the home's
/// backdrop is painted at the same scale).
/// </summary>
internal static partial class BuildingArt
{
    /// <summary>Painted pixels per room unit.</summary>
    const float Scale = 0.5f;

    /// <summary>
    /// The size is in painted pixels, not room units. A painter gets the catalogue colour untouched
    /// and applies any ageing itself.
    /// </summary>
    delegate void ObjectPainter(SKCanvas c, float w, float h, SKColor col, bool worn);

    /// <summary>
    /// Keys are compared ordinally, so a catalogue name in another case is not found and Pieces
    /// leaves that item out.
    /// </summary>
    static readonly Dictionary<string, ObjectPainter> s_painters = new(StringComparer.Ordinal)
    {
        ["boxes"] = Boxes,
        ["junk"] = Junk,
        ["wallpaper"] = Wallpaper,
        ["window"] = Window,
        ["painting"] = Painting,
        ["sofa"] = Sofa,
        ["rug"] = Rug,
        ["lamp"] = Lamp,
        ["trash"] = Trash,
        ["dishes"] = Dishes,
        ["tiles"] = Tiles,
        ["stove"] = Stove,
        ["fridge"] = Fridge,
        ["shelf"] = Shelf,
        ["table"] = Table,
        ["clothes"] = Clothes,
        ["bed"] = Bed,
        ["wardrobe"] = Wardrobe,
        ["nightstand"] = Nightstand,
        ["weeds"] = Weeds,
        ["rocks"] = Rocks,
        ["fence"] = Fence,
        ["tree"] = Tree,
        ["bench"] = Bench,
        ["flowers"] = Flowers,
        ["lamppost"] = Lamppost,
    };

    /// <summary>The objects the painter knows, by the names the catalogue uses.</summary>
    public static IEnumerable<string> Kinds => s_painters.Keys;

    /// <summary>
    /// Lets a caller check a catalogue name beforehand, since Pieces drops unknown ones without an
    /// error.
    /// </summary>
    public static bool IsKnown(string art) => s_painters.ContainsKey(art);

    public static IEnumerable<ArtPiece> Pieces() => Pieces(BuildingCatalogue.Shipped);

    /// <summary>
    /// This is an iterator: its body advances only while the caller enumerates, and it paints
    /// nothing itself. The lambdas capture variables declared inside the loops, so each piece keeps
    /// its own room, painter and colour.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces(BuildingCatalogue catalogue)
    {
        yield return ArtPiece.Ui(BuildingArtNames.MarkerBuild, 128, (c, w, h) => Marker(c, w, h, false));
        yield return ArtPiece.Ui(BuildingArtNames.MarkerRemove, 128, (c, w, h) => Marker(c, w, h, true));
        yield return ArtPiece.Ui(BuildingArtNames.Hammer, 128, (c, w, h) => HammerIcon(c, w, h));
        yield return ArtPiece.Ui(BuildingArtNames.Broom, 128, (c, w, h) => BroomIcon(c, w, h));
        yield return ArtPiece.Ui(BuildingArtNames.Worker, 160, 240, (c, w, h) => Worker(c, w, h, false));
        yield return ArtPiece.Ui(BuildingArtNames.WorkerFemale, 160, 240, (c, w, h) => Worker(c, w, h, true));
        yield return ArtPiece.Ui(BuildingArtNames.Dust, 128, Dust);
        // The 40 belongs to the geometry in CardFrame: the inner hole's corner curve ends at 22 +
        // 18 = 40 pixels, so change them together.
        yield return ArtPiece.Ui(BuildingArtNames.CardFrame, 128, CardFrame).Sliced(40);
        int roomSizeX = (int)(BuildingCatalogue.RoomSize.X * Scale), roomSizeY = (int)(BuildingCatalogue.RoomSize.Y * Scale);
        for (int r = 0; r < catalogue.Rooms.Count; r++)
        {
            var room = catalogue.Rooms[r];
            // Names are built from positions in the catalogue, so reordering rooms or items
            // changes which picture a name stands for.
            yield return ArtPiece.Ui(BuildingArtNames.Room(r), roomSizeX, roomSizeY, (c, w, h) => Shell(c, w, h, room));
            for (int i = 0; i < room.Items.Count; i++)
            {
                var item = room.Items[i];
                // An item without a painter is passed over, but its index still counts, so the
                // names of the items after it do not shift.
                if (!s_painters.TryGetValue(item.Art, out var paint)) continue;
                // Sizes are rounded up and are at least 8 pixels: a width of 101 gives 50.5 and so
                // 51, a width of 10 gives 5 and so 8.
                int pw = Math.Max(8, (int)MathF.Ceiling(item.W * Scale)), ph = Math.Max(8, (int)MathF.Ceiling(item.H * Scale));
                var col = Ink.Rgb(item.Color);
                // The type decides which looks exist. NewBuild has no worn picture because nothing
                // stood there before, Remove has no new one because nothing is left after, and
                // other types get both. The last argument of Item is true for the new look.
                if (item.Type != BuildingType.NewBuild)
                    yield return ArtPiece.Ui(BuildingArtNames.Item(r, i, false), pw, ph, (c, w, h) => paint(c, w, h, col, true));
                if (item.Type != BuildingType.Remove)
                    yield return ArtPiece.Ui(BuildingArtNames.Item(r, i, true), pw, ph, (c, w, h) => paint(c, w, h, col, false));
            }
        }
    }

    // ---------------- shared strokes ----------------

    /// <summary>A colour as it looks after years of neglect: greyer, darker, a little brown.</summary>
    static SKColor Worn(SKColor c) => Ink.Mix(Ink.Dark(c, 0.18f), Ink.Rgb(0x9A8C7A), 0.55f);

    /// <summary>
    /// Lets a painter choose its main colour once and derive its lighter and darker shades from the
    /// result.
    /// </summary>
    static SKColor Look(SKColor c, bool worn) => worn ? Worn(c) : c;

    /// <summary>A solid part in the house style: outline, gradient body, soft gloss.</summary>
    static void Part(SKCanvas c, SKPath p, SKColor col, float outline = 2.5f, float gloss = 0.3f, float shadow = 0.25f) =>
        Emblem.Draw(c, p, Ink.Light(col, 0.22f), Ink.Dark(col, 0.14f), outline, gloss, null, shadow);

    /// <summary>
    /// Wraps the rectangle in a rounded path for the length of the call. The three defaults repeat
    /// those of the path version and are passed on, so a changed default has to be changed in both.
    /// </summary>
    static void Part(SKCanvas c, SKRect r, float radius, SKColor col, float outline = 2.5f, float gloss = 0.3f, float shadow = 0.25f)
    {
        using var p = Shapes.RoundRect(r, radius);
        Part(c, p, col, outline, gloss, shadow);
    }

    /// <summary>
    /// Joins the points in the order given as one stroke; three or more points make a bent line.
    /// </summary>
    static void Line(SKCanvas c, SKColor col, float width, params SKPoint[] points)
    {
        using var p = Shapes.Line(points);
        Ink.Stroke(c, p, col, width);
    }

    /// <summary>Grime over a worn object: brown blotches and a couple of cracks, kept inside <paramref name="area"/>.</summary>
    static void Grime(SKCanvas c, SKPath area, uint seed, float amount = 1f)
    {
        // Spots are picked in the bounding box, which can be larger than the shape, so the clip
        // below is what keeps them on the object.
        var b = area.Bounds;
        // The same seed and area give the same marks; callers pass different seeds so that objects
        // do not share a pattern.
        var rng = new ArtRandom(seed);
        c.Save();
        c.ClipPath(area, SKClipOperation.Intersect, true);
        // The amount changes the number of blotches, not their size: 1 gives 8, 0.6 gives 5, and 0
        // still leaves 2.
        int spots = (int)(6 * amount) + 2;
        for (int i = 0; i < spots; i++)
        {
            // The radius is 6% to 16% of the shorter side, so an area of 100 by 40 gets blotches
            // of 2.4 to 6.4. The order of draws matters, since each one moves the generator on.
            float x = rng.Range(b.Left, b.Right), y = rng.Range(b.Top, b.Bottom), r = rng.Range(0.06f, 0.16f) * Math.Min(b.Width, b.Height);
            using var blot = Shapes.Oval(new SKRect(x - r * 1.4f, y - r, x + r * 1.4f, y + r));
            Ink.Fill(c, blot, Ink.Alpha(Ink.Rgb(0x5A4630), rng.Range(0.12f, 0.3f)));
        }
        for (int i = 0; i < 2; i++)
        {
            // Cracks start in the middle 60% of the width and the upper half. They go down by 0.35
            // of the shorter side, so they end no lower than 85% of the height.
            float x = rng.Range(b.Left + b.Width * 0.2f, b.Right - b.Width * 0.2f), y = rng.Range(b.Top, b.Top + b.Height * 0.5f);
            float len = Math.Min(b.Width, b.Height) * 0.35f;
            Line(c, Ink.Alpha(Ink.Outline, 0.55f), 1.6f, new SKPoint(x, y), new SKPoint(x + len * 0.2f, y + len * 0.35f),
                new SKPoint(x - len * 0.1f, y + len * 0.6f), new SKPoint(x + len * 0.15f, y + len));
        }
        // Without this the caller's later strokes would stay clipped to the area.
        c.Restore();
    }

    /// <summary>A cobweb hanging in a corner of the picture.</summary>
    static void Cobweb(SKCanvas c, float x, float y, float r, bool left)
    {
        // The sign mirrors the web: a left corner spreads to the right, any other to the left.
        // Both hang downwards because y grows down.
        float d = left ? 1 : -1;
        var web = Ink.White(0.7f);
        for (int k = 0; k <= 4; k++)
        {
            // Five threads fan out over a quarter circle, at 0, 22.5, 45, 67.5 and 90 degrees.
            float a = k / 4f * MathF.PI / 2;
            Line(c, web, 1.2f, new SKPoint(x, y), new SKPoint(x + d * MathF.Cos(a) * r, y + MathF.Sin(a) * r));
        }
        for (int ring = 1; ring <= 3; ring++)
        {
            // Dividing by 3.4 instead of 3 puts the last ring at about 0.88r, so the threads stick
            // out beyond it.
            float rr = r * ring / 3.4f;
            using var b = new SKPathBuilder();
            for (int k = 0; k <= 4; k++)
            {
                float a = k / 4f * MathF.PI / 2;
                var p = new SKPoint(x + d * MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
                // The first point only starts the ring. The others are joined by curves whose
                // control point lies at 80% of the radius, which pulls the thread towards the
                // corner so that it sags.
                if (k == 0) b.MoveTo(p);
                else b.QuadTo(x + d * MathF.Cos(a - 0.2f) * rr * 0.8f, y + MathF.Sin(a - 0.2f) * rr * 0.8f, p.X, p.Y);
            }
            using var path = b.Detach();
            Ink.Stroke(c, path, web, 1.1f);
        }
    }

    /// <summary>A soft floor shadow under an object standing at the picture's bottom.</summary>
    static void FloorShadow(SKCanvas c, float cx, float bottom, float halfWidth, float height = 8f)
    {
        using var p = Shapes.Oval(new SKRect(cx - halfWidth, bottom - height, cx + halfWidth, bottom + height * 0.2f));
        Ink.Shadow(c, p, 0, 0, 4, Ink.Black(0.28f));
    }

    // ---------------- room shells ----------------

    static void Shell(SKCanvas c, float w, float h, BuildingRoomInfo room)
    {
        if (room.Garden) GardenShell(c, w, h, room);
        else IndoorShell(c, w, h, room);
    }

    // In painted pixels: the roof band, the inner walls and the line where the back wall meets the floor.
    const float RoofBottom = 66f, SideWall = 20f, FloorLine = 325f, Foundation = 478f;

    /// <summary>
    /// Heights come from the pixel constants above while widths follow w. A change to RoomSize or
    /// Scale therefore has to be matched by hand in RoofBottom, FloorLine and Foundation, and h
    /// must stay larger than Foundation.
    /// </summary>
    static void IndoorShell(SKCanvas c, float w, float h, BuildingRoomInfo room)
    {
        var wall = Ink.Rgb(room.Wall);
        var floor = Ink.Rgb(room.Floor);
        // The house's outer walls: brick red, a shade over the top.
        using var house = Shapes.RoundRect(new SKRect(4, 30, w - 4, h - 4), 14);
        Ink.Shadow(c, house, 0, 4, 5, Ink.Black(0.35f));
        Ink.FillV(c, house, 30, h, [Ink.Rgb(0xE0785A), Ink.Rgb(0xB8503C)]);
        Ink.Stroke(c, house, Ink.Outline, 4);
        // Back wall.
        using var back = Shapes.Poly(new SKPoint(SideWall, RoofBottom), new SKPoint(w - SideWall, RoofBottom), new SKPoint(w - SideWall, FloorLine), new SKPoint(SideWall, FloorLine));
        Ink.FillV(c, back, RoofBottom, FloorLine, [Ink.Dark(wall, 0.08f), wall, Ink.Light(wall, 0.1f)]);
        // Floor boards in perspective.
        using var fl = Shapes.Poly(new SKPoint(SideWall, FloorLine), new SKPoint(w - SideWall, FloorLine), new SKPoint(w - 8, Foundation), new SKPoint(8, Foundation));
        Ink.FillV(c, fl, FloorLine, Foundation, [Ink.Dark(floor, 0.12f), floor, Ink.Light(floor, 0.08f)]);
        c.Save();
        c.ClipPath(fl, SKClipOperation.Intersect, true);
        float mid = w / 2;
        for (int k = -7; k <= 7; k++)
        {
            // Board lines are closer at the wall than at the front, so they fan out. For k = 7 the
            // upper end is exactly the wall's corner at w - 20, while the lower end falls outside
            // the floor, which is why the clip is needed.
            float top = mid + k * (w - 2 * SideWall) / 14f, bottom = mid + k * (w - 16) / 11f;
            Line(c, Ink.Alpha(Ink.Dark(floor, 0.45f), 0.45f), 1.5f, new SKPoint(top, FloorLine), new SKPoint(bottom, Foundation));
        }
        for (int row = 1; row < 4; row++)
        {
            // Squaring the row widens the gaps towards the viewer: 1/16, 4/16 and 9/16 of the
            // depth of 153 put the lines at about 334.6, 363.3 and 411.1.
            float y = FloorLine + (Foundation - FloorLine) * (row * row) / 16f;
            Line(c, Ink.Alpha(Ink.Dark(floor, 0.45f), 0.25f), 1.2f, new SKPoint(0, y), new SKPoint(w, y));
        }
        c.Restore();
        // Where the wall meets the floor, and the inner corners.
        using var skirting = Shapes.RoundRect(new SKRect(SideWall, FloorLine - 10, w - SideWall, FloorLine + 2), 2);
        Ink.FillV(c, skirting, FloorLine - 10, FloorLine + 2, [Ink.Rgb(0xFFFFFF), Ink.Rgb(0xD8CDBE)]);
        Ink.Stroke(c, skirting, Ink.Alpha(Ink.Outline, 0.6f), 1.5f);
        // Wall and floor are traced as one outline, so the shadow and the edge line run round the
        // room without a seam where they meet.
        using var innerEdge = Shapes.Poly(new SKPoint(SideWall, RoofBottom), new SKPoint(w - SideWall, RoofBottom), new SKPoint(w - SideWall, FloorLine),
            new SKPoint(w - 8, Foundation), new SKPoint(8, Foundation), new SKPoint(SideWall, FloorLine));
        Ink.InnerShadow(c, innerEdge, 0, 6, 6, Ink.Black(0.35f));
        Ink.Stroke(c, innerEdge, Ink.Alpha(Ink.Outline, 0.8f), 3);
        // The roof: red tiles over the whole room.
        using var roof = Shapes.RoundPoly(8, new SKPoint(-2, RoofBottom + 6), new SKPoint(38, 4), new SKPoint(w - 38, 4), new SKPoint(w + 2, RoofBottom + 6));
        Ink.Shadow(c, roof, 0, 5, 4, Ink.Black(0.35f));
        Ink.FillV(c, roof, 4, RoofBottom + 6, [Ink.Rgb(0xFF7A5C), Ink.Rgb(0xD8453A), Ink.Rgb(0xA8302E)]);
        c.Save();
        c.ClipPath(roof, SKClipOperation.Intersect, true);
        for (int row = 0; row < 3; row++)
        {
            float y = 4 + row * 22;
            // Tiles are 28 pixels wide. Odd rows start at 0 and even rows at -14, half a tile
            // apart, which staggers them; the clip trims what sticks out of the roof.
            for (float x = (row % 2) * 14 - 14; x < w + 28; x += 28)
            {
                using var tile = Shapes.Arc(x + 14, y + 12, 14, 10, 160);
                Ink.Stroke(c, tile, Ink.Alpha(Ink.Rgb(0x7A1E22), 0.5f), 2);
            }
        }
        c.Restore();
        Ink.Gloss(c, roof, 0.35f, 0.5f, 0.04f);
        // The outline comes after tiles and gloss, so neither paints over its inner half.
        Ink.Stroke(c, roof, Ink.Outline, 4);
        // Stone foundation.
        using var stone = Shapes.RoundRect(new SKRect(0, Foundation - 2, w, h), 8);
        Ink.FillV(c, stone, Foundation, h, [Ink.Rgb(0xB8B0C8), Ink.Rgb(0x8A82A0)]);
        Ink.Stroke(c, stone, Ink.Outline, 3.5f);
    }

    static void GardenShell(SKCanvas c, float w, float h, BuildingRoomInfo room)
    {
        var sky = Ink.Rgb(room.Wall);
        var grass = Ink.Rgb(room.Floor);
        // One rounded shape serves as sky, clip and final outline, so the scene below can run to
        // the edges and still get clean corners.
        using var all = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), 22);
        Ink.Shadow(c, all, 0, 4, 5, Ink.Black(0.35f));
        Ink.FillV(c, all, 4, h, [Ink.Light(sky, 0.25f), sky, Ink.Light(sky, 0.45f)]);
        c.Save();
        c.ClipPath(all, SKClipOperation.Intersect, true);
        Ink.RadialGlow(c, w * 0.8f, h * 0.16f, 70, Ink.Alpha(Ink.Rgb(0xFFF3B0), 0.9f), 0.35f);
        Ink.FillCircle(c, w * 0.8f, h * 0.16f, 26, Ink.Rgb(0xFFE27A));
        foreach (var (cx, cy, s) in new[] { (0.22f, 0.14f, 1f), (0.55f, 0.24f, 0.8f) })
        {
            using var a = Shapes.Oval(new SKRect(cx * w - 44 * s, cy * h - 10 * s, cx * w + 44 * s, cy * h + 14 * s));
            using var b = Shapes.Circle(cx * w - 12 * s, cy * h - 8 * s, 20 * s);
            using var d = Shapes.Circle(cx * w + 14 * s, cy * h - 12 * s, 24 * s);
            // The three ovals are merged before filling. Filled one by one, the translucent white
            // would be denser where they overlap.
            using var cloud = Shapes.Union(a, b, d);
            Ink.Fill(c, cloud, Ink.White(0.85f));
        }
        // Hills far off, then the lawn.
        using var hills = new SKPathBuilder();
        // The hills are closed along the bottom of the picture, and the lawn then covers them from
        // 0.62h down, so only the upper curve is seen.
        hills.MoveTo(0, h * 0.58f);
        hills.QuadTo(w * 0.25f, h * 0.44f, w * 0.5f, h * 0.56f);
        hills.QuadTo(w * 0.75f, h * 0.46f, w, h * 0.55f);
        hills.LineTo(w, h);
        hills.LineTo(0, h);
        hills.Close();
        using var hillPath = hills.Detach();
        Ink.FillV(c, hillPath, h * 0.44f, h * 0.7f, [Ink.Light(grass, 0.35f), Ink.Light(grass, 0.15f)]);
        using var lawn = Shapes.Poly(new SKPoint(0, h * 0.62f), new SKPoint(w, h * 0.62f), new SKPoint(w, h), new SKPoint(0, h));
        Ink.FillV(c, lawn, h * 0.62f, h, [grass, Ink.Dark(grass, 0.2f)]);
        // A fixed seed keeps the 90 blades where they are. Each takes four draws: x, y, lean and
        // length.
        var rng = new ArtRandom(5501);
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(h * 0.64f, h);
            Line(c, Ink.Alpha(Ink.Dark(grass, 0.35f), 0.5f), 1.4f, new SKPoint(x, y), new SKPoint(x + rng.Range(-2, 2), y - rng.Range(4, 8)));
        }
        // A stepping-stone path to the front.
        for (int i = 0; i < 4; i++)
        {
            // The path opens up towards the viewer: for i from 0 to 3 the stones lie 0, 23, 64 and
            // 123 pixels below 0.68h, with r growing through 12, 17, 22 and 27.
            float y = h * 0.68f + i * i * 9 + i * 14, r = 12 + i * 5;
            using var stone = Shapes.Oval(new SKRect(w * 0.5f - r * 1.5f, y - r * 0.5f, w * 0.5f + r * 1.5f, y + r * 0.5f));
            Part(c, stone, Ink.Rgb(0xE8DCC4), 1.5f, 0.2f, 0.15f);
        }
        c.Restore();
        // Drawn after Restore, as the clip would cut off the outer half of the line.
        Ink.Stroke(c, all, Ink.Outline, 4);
    }

    // ---------------- markers, tools, worker ----------------

    static void Marker(SKCanvas c, float w, float h, bool remove)
    {
        using var disc = Shapes.Circle(w / 2, h / 2, w * 0.42f);
        Emblem.Draw(c, disc, remove ? Ink.Rgb(0x7FE07A) : Ink.Rgb(0xFFD45A), remove ? Ink.Rgb(0x2FA84A) : Ink.Rgb(0xF08A1A), 4.5f, 0.5f);
        c.Save();
        // Moving before scaling keeps the offset in full pixels. The icon then fills 0.14w to
        // 0.86w and 0.12h to 0.84h, inside the disc's box.
        c.Translate(w * 0.14f, h * 0.12f);
        c.Scale(0.72f);
        if (remove) BroomIcon(c, w, h);
        else HammerIcon(c, w, h);
        c.Restore();
    }

    /// <summary>
    /// Also used by Marker and Worker under their own scaling, so it has to leave the canvas as it
    /// found it.
    /// </summary>
    static void HammerIcon(SKCanvas c, float w, float h)
    {
        c.Save();
        c.RotateDegrees(-35, w / 2, h / 2);
        using var handle = Shapes.RoundRect(new SKRect(w * 0.45f, h * 0.3f, w * 0.57f, h * 0.92f), 6);
        Emblem.Draw(c, handle, Ink.Rgb(0xE0A868), Ink.Rgb(0xA8683A), 3.5f, 0.3f);
        // The head follows the handle because it covers the handle's upper end, from 0.3h to
        // 0.36h.
        using var head = Shapes.RoundRect(new SKRect(w * 0.2f, h * 0.12f, w * 0.82f, h * 0.36f), 8);
        Emblem.Draw(c, head, Ink.Rgb(0xE4EAF4), Ink.Rgb(0x8A96B0), 3.5f, 0.5f);
        c.Restore();
    }

    static void BroomIcon(SKCanvas c, float w, float h)
    {
        c.Save();
        c.RotateDegrees(30, w / 2, h / 2);
        using var stick = Shapes.RoundRect(new SKRect(w * 0.46f, h * 0.06f, w * 0.56f, h * 0.62f), 5);
        Emblem.Draw(c, stick, Ink.Rgb(0xE0A868), Ink.Rgb(0xA8683A), 3.5f, 0.3f);
        using var bristles = Shapes.RoundPoly(6, new SKPoint(w * 0.38f, h * 0.58f), new SKPoint(w * 0.64f, h * 0.58f), new SKPoint(w * 0.8f, h * 0.94f), new SKPoint(w * 0.22f, h * 0.94f));
        Emblem.Draw(c, bristles, Ink.Rgb(0xFFE07A), Ink.Rgb(0xE0A030), 3.5f, 0.3f);
        for (int k = 1; k < 5; k++)
        {
            // The straw lines split both edges of the bristles into fifths: 0.26w / 5 = 0.052w at
            // the top and 0.58w / 5 = 0.116w at the bottom.
            float x0 = w * (0.38f + k * 0.052f), x1 = w * (0.22f + k * 0.116f);
            Line(c, Ink.Alpha(Ink.Rgb(0xA86A20), 0.7f), 1.6f, new SKPoint(x0, h * 0.62f), new SKPoint(x1, h * 0.9f));
        }
        c.Restore();
    }

    /// <summary>The builder who stands in the room: hard hat, overalls, a wave of the hand.</summary>
    static void Worker(SKCanvas c, float w, float h, bool female)
    {
        var skin = female ? Ink.Rgb(0xF6C29A) : Ink.Rgb(0xFFC89A);
        var suit = female ? Ink.Rgb(0xE0508A) : Ink.Rgb(0x3E7BE0);
        if (female)
        {
            // A ponytail swinging out from under the hat.
            using var tail = Shapes.RoundPoly(8, new SKPoint(w * 0.62f, h * 0.2f), new SKPoint(w * 0.86f, h * 0.22f), new SKPoint(w * 0.9f, h * 0.4f), new SKPoint(w * 0.72f, h * 0.34f));
            Part(c, tail, Ink.Rgb(0x8A4A2A), 2.5f, 0.3f, 0);
        }
        FloorShadow(c, w / 2, h - 4, w * 0.32f);
        // Legs and boots.
        Part(c, new SKRect(w * 0.32f, h * 0.64f, w * 0.47f, h * 0.94f), 6, Ink.Dark(suit, 0.15f));
        Part(c, new SKRect(w * 0.53f, h * 0.64f, w * 0.68f, h * 0.94f), 6, Ink.Dark(suit, 0.15f));
        Part(c, new SKRect(w * 0.26f, h * 0.9f, w * 0.48f, h * 0.98f), 5, Ink.Rgb(0x6A4A34));
        Part(c, new SKRect(w * 0.52f, h * 0.9f, w * 0.74f, h * 0.98f), 5, Ink.Rgb(0x6A4A34));
        // Arms: one down, one holding the hammer up.
        Part(c, new SKRect(w * 0.14f, h * 0.4f, w * 0.28f, h * 0.66f), 8, Ink.Rgb(0xFFB23A));
        c.Save();
        // The pivot is near the arm's lower end, so the shoulder stays put and the hand swings
        // inwards. The shirt drawn later covers the joint.
        c.RotateDegrees(-30, w * 0.78f, h * 0.42f);
        Part(c, new SKRect(w * 0.72f, h * 0.2f, w * 0.86f, h * 0.46f), 8, Ink.Rgb(0xFFB23A));
        c.Restore();
        // Body: shirt and overalls.
        Part(c, new SKRect(w * 0.24f, h * 0.38f, w * 0.76f, h * 0.7f), 16, Ink.Rgb(0xFFB23A));
        using var bib = Shapes.RoundRect(new SKRect(w * 0.3f, h * 0.46f, w * 0.7f, h * 0.72f), 10);
        Part(c, bib, suit, 2.5f, 0.25f, 0);
        Ink.FillCircle(c, w * 0.36f, h * 0.49f, 3, Ink.Rgb(0xFFE07A));
        Ink.FillCircle(c, w * 0.64f, h * 0.49f, 3, Ink.Rgb(0xFFE07A));
        // Head with a smile under the hard hat.
        using var head = Shapes.Circle(w / 2, h * 0.26f, w * 0.2f);
        Part(c, head, skin, 2.5f, 0.3f, 0.2f);
        Ink.FillCircle(c, w * 0.43f, h * 0.27f, 3.2f, Ink.Outline);
        Ink.FillCircle(c, w * 0.57f, h * 0.27f, 3.2f, Ink.Outline);
        using var smile = Shapes.Arc(w / 2, h * 0.29f, w * 0.07f, 20, 140);
        Ink.Stroke(c, smile, Ink.Outline, 2.5f);
        Ink.FillCircle(c, w * 0.38f, h * 0.31f, 4, Ink.Alpha(Ink.Rgb(0xFF7A7A), 0.5f));
        Ink.FillCircle(c, w * 0.62f, h * 0.31f, 4, Ink.Alpha(Ink.Rgb(0xFF7A7A), 0.5f));
        if (female)
        {
            // The fringe goes over the face but under the hat, whose brim hides its upper edge.
            using var fringe = Shapes.RoundPoly(6, new SKPoint(w * 0.3f, h * 0.2f), new SKPoint(w * 0.7f, h * 0.2f), new SKPoint(w * 0.66f, h * 0.25f), new SKPoint(w * 0.34f, h * 0.25f));
            Part(c, fringe, Ink.Rgb(0x8A4A2A), 2, 0.2f, 0);
        }
        using var hat = Shapes.RoundPoly(5, new SKPoint(w * 0.27f, h * 0.2f), new SKPoint(w * 0.33f, h * 0.08f), new SKPoint(w * 0.67f, h * 0.08f), new SKPoint(w * 0.73f, h * 0.2f));
        Emblem.Draw(c, hat, Ink.Rgb(0xFFE45A), Ink.Rgb(0xF2B01A), 2.5f, 0.5f, null, 0);
        Part(c, new SKRect(w * 0.2f, h * 0.18f, w * 0.8f, h * 0.22f), 3, Ink.Rgb(0xF2B01A), 2.5f, 0.2f, 0);
        // The hammer in the raised hand.
        c.Save();
        c.Translate(w * 0.62f, h * 0.02f);
        c.Scale(0.45f);
        // A fixed square of 128 keeps the hammer in proportion although this picture is taller
        // than wide. At 0.45 it takes up 57.6 pixels, in a 160 pixel picture from x = 99.2 to
        // 156.8.
        HammerIcon(c, 128, 128);
        c.Restore();
    }

    static void Dust(SKCanvas c, float w, float h)
    {
        using var a = Shapes.Circle(w * 0.38f, h * 0.56f, w * 0.24f);
        using var b = Shapes.Circle(w * 0.6f, h * 0.46f, w * 0.26f);
        using var d = Shapes.Circle(w * 0.5f, h * 0.66f, w * 0.22f);
        // Merging the circles gives one outline, so gradient and inner shadow run over the whole
        // puff instead of over each ball.
        using var puff = Shapes.Union(a, b, d);
        Ink.FillV(c, puff, h * 0.2f, h * 0.9f, [Ink.White(0.95f), Ink.Rgb(0xE8DCC8, 235)]);
        Ink.InnerShadow(c, puff, 0, -5, 4, Ink.Alpha(Ink.Rgb(0xB8A88C), 0.6f));
    }

    static void CardFrame(SKCanvas c, float w, float h)
    {
        // The margin of 6 pixels leaves room for the glow of 4 around the ring.
        using var frame = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 6), 30);
        using var hole = Shapes.RoundRect(new SKRect(22, 22, w - 22, h - 22), 18);
        // Cutting the hole out leaves a band 22 - 6 = 16 pixels wide with an empty middle, where
        // the card's content can show.
        using var ring = Shapes.Difference(frame, hole);
        Ink.Glow(c, ring, 4, Ink.Alpha(Ink.Rgb(0xFFE07A), 0.9f));
        Emblem.Draw(c, ring, Ink.Rgb(0xFFF0A0), Ink.Rgb(0xFFB21A), 3f, 0.5f, null, 0);
    }
}
