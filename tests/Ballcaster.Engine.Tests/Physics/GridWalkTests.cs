using System.Numerics;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

/// <summary>
/// The grid's walk along a cast must reach every cell the exact shape test can hit in: casts that
/// end exactly on a face lying on a cell border, casts running along grid lines, and ties at one
/// fraction, which go to the collider registered first whatever the cell size.
/// </summary>
public sealed class GridWalkTests
{
    /// <summary>
    /// Scenes: "box" is [5,6]×[0,1] with four tiny boxes at (±20, ±20) so the grid covers the cast;
    /// "board" is a right wall [7,8]×[-1,10] registered before a ground [-7,7]×[-1,0] and a left wall.
    /// </summary>
    static void Build(string scene)
    {
        switch (scene)
        {
            case "box":
                Shapes.Box(new Vector2(5.5f, 0.5f), Vector2.One, name: "box");
                foreach (var corner in new[] { new Vector2(20, 20), new Vector2(-20, 20), new Vector2(20, -20), new Vector2(-20, -20) })
                    Shapes.Box(corner, new Vector2(0.01f, 0.01f), name: "far");
                break;
            case "board":
                Shapes.Box(new Vector2(7.5f, 4.5f), new Vector2(1, 11), name: "wall");
                Shapes.Box(new Vector2(0, -0.5f), new Vector2(14, 1), name: "ground");
                Shapes.Box(new Vector2(-7.5f, 4.5f), new Vector2(1, 11), name: "left wall");
                break;
            default: throw new ArgumentException(scene);
        }
    }

    [Theory]
    // scene, cell size, from, to, the collider hit, point, normal
    [InlineData("box", 1f, -2.8125f, -2.25f, 5f, 0.0625f, "box", 5f, 0.0625f, -1f, 0f)]      // ends on a face on a cell border, far away
    [InlineData("box", 0.25f, -2.8125f, -2.25f, 5f, 0.0625f, "box", 5f, 0.0625f, -1f, 0f)]
    [InlineData("board", 1f, -7f, 0f, 7f, 0f, "wall", 7f, 0f, -1f, 0f)]                        // along the ground's top, ends on the wall
    [InlineData("board", 1f, 0f, 7f, 12f, -5f, "wall", 7f, 0f, -1f, 0f)]                        // wall and ground tie at 7/12: the wall came first
    [InlineData("board", 1f, 4.5f, 2.625f, 16.6875f, -10.171875f, "wall", 7f, 0f, -1f, 0f)]     // a tie found in different cells
    [InlineData("board", 0.5f, 4.5f, 2.625f, 16.6875f, -10.171875f, "wall", 7f, 0f, -1f, 0f)]
    [InlineData("board", 1e-4f, 4.5f, 2.625f, 16.6875f, -10.171875f, "wall", 7f, 0f, -1f, 0f)] // every collider oversized: the same answer
    public void Casts_the_walk_used_to_miss_find_what_the_shape_finds(string scene, float cellSize,
        float ax, float ay, float bx, float by, string name, float px, float py, float nx, float ny)
    {
        using var host = new HeadlessHost();
        var physics = Physics2D.Current;
        physics.CellSize = cellSize;
        Build(scene);
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);

        var hit = physics.Linecast(a, b);
        Assert.Equal(name, hit.Collider?.Name);
        Shapes.AssertHit(hit, new Vector2(px, py), new Vector2(nx, ny), Vector2.Distance(a, new Vector2(px, py)));

        var all = physics.LinecastAll(a, b);
        Assert.NotEmpty(all);
        Assert.Same(hit.Collider, all[0].Collider);
        var two = new RaycastHit2D[2];
        Assert.True(physics.LinecastNonAlloc(a, b, two) >= 1);
        Assert.Same(hit.Collider, two[0].Collider);
    }

    public static TheoryData<float, int> Worlds() => new()
    {
        { 1f, 101 },
        { 0.5f, 102 },
        { 0.37f, 103 },
        { 2f, 104 },
    };

    /// <summary>
    /// Boxes on whole and half units (faces on cell borders) and casts that end exactly on one of
    /// their faces or corners, run along grid lines, or cross at random: the grid, the nearest-k
    /// form and the every-hit form agree with testing every collider on its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Grid_casts_match_every_collider_on_faces_and_grid_lines(float cellSize, int seed)
    {
        using var host = new HeadlessHost();
        var physics = Physics2D.Current;
        physics.CellSize = cellSize;
        var rng = new Random(seed);
        var boxes = new List<BoxCollider2D>();
        for (int i = 0; i < 120; i++)
        {
            var size = new Vector2(rng.Next(1, 5) * 0.5f, rng.Next(1, 5) * 0.5f);
            var min = new Vector2(rng.Next(-30, 30) * 0.5f, rng.Next(-30, 30) * 0.5f);
            boxes.Add(Shapes.Box(min + size / 2, size, name: "box" + i));
        }
        // Long thin walls around everything, as a board has.
        boxes.Add(Shapes.Box(new Vector2(-17, 0), new Vector2(2, 40), name: "left"));
        boxes.Add(Shapes.Box(new Vector2(17, 0), new Vector2(2, 40), name: "right"));
        boxes.Add(Shapes.Box(new Vector2(0, 17), new Vector2(36, 2), name: "top"));

        var buffer = new RaycastHit2D[3];
        var all = new List<RaycastHit2D>();
        for (int q = 0; q < 3000; q++)
        {
            var a = new Vector2(rng.NextSingle() * 32 - 16, rng.NextSingle() * 32 - 16);
            Vector2 b;
            switch (q % 4)
            {
                case 0:
                    // Ends exactly on a face (or a corner) of a random box.
                    var box = boxes[rng.Next(boxes.Count)].Bounds;
                    b = rng.Next(4) switch
                    {
                        0 => new Vector2(box.Min.X, Lerp(box.Min.Y, box.Max.Y, rng.Next(5) / 4f)),
                        1 => new Vector2(box.Max.X, Lerp(box.Min.Y, box.Max.Y, rng.Next(5) / 4f)),
                        2 => new Vector2(Lerp(box.Min.X, box.Max.X, rng.Next(5) / 4f), box.Min.Y),
                        _ => new Vector2(Lerp(box.Min.X, box.Max.X, rng.Next(5) / 4f), box.Max.Y),
                    };
                    break;
                case 1:
                    // Along a grid line (and along box faces lying on it).
                    float line = rng.Next(-30, 30) * 0.5f;
                    (a, b) = rng.Next(2) == 0
                        ? (new Vector2(a.X, line), new Vector2(rng.NextSingle() * 32 - 16, line))
                        : (new Vector2(line, a.Y), new Vector2(line, rng.NextSingle() * 32 - 16));
                    break;
                case 2:
                    // From a whole-unit point through corners on the diagonal.
                    a = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
                    b = a + new Vector2(rng.Next(2) * 2 - 1, rng.Next(2) * 2 - 1) * rng.Next(1, 20);
                    break;
                default:
                    b = new Vector2(rng.NextSingle() * 32 - 16, rng.NextSingle() * 32 - 16);
                    break;
            }

            var expected = boxes
                .Select(c => c.Linecast(a, b, out var h) ? h : default)
                .Where(h => h.Hit)
                .OrderBy(h => h.Fraction).ThenBy(h => h.Collider!.Sequence)
                .ToList();
            string Describe() => $"cell {cellSize}, cast {a.X:R},{a.Y:R} -> {b.X:R},{b.Y:R}: expected [{string.Join(", ", expected.Select(h => h.Collider!.Name))}]";

            var nearest = physics.Linecast(a, b);
            Assert.True(expected.Count == 0 ? !nearest : ReferenceEquals(expected[0].Collider, nearest.Collider),
                $"{Describe()}, Linecast got {nearest.Collider?.Name ?? "nothing"}");
            physics.LinecastAll(a, b, all);
            Assert.True(expected.Select(h => h.Collider).SequenceEqual(all.Select(h => h.Collider)),
                $"{Describe()}, LinecastAll got [{string.Join(", ", all.Select(h => h.Collider!.Name))}]");
            int n = physics.LinecastNonAlloc(a, b, buffer);
            Assert.True(expected.Take(3).Select(h => h.Collider).SequenceEqual(buffer.Take(n).Select(h => h.Collider)),
                $"{Describe()}, LinecastNonAlloc got [{string.Join(", ", buffer.Take(n).Select(h => h.Collider!.Name))}]");
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
