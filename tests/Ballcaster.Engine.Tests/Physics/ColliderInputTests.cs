/*
 * Checks how colliders, queries and layer masks treat odd input: concave or flat outlines,
 * non-finite sizes and points, layers beyond the mask's bits and unknown layer names. The physics
 * tests open a HeadlessHost, build colliders through Shapes and then ask Physics2D what a cast or
 * overlap finds. What the engine says about the input is read from _log, whose warnings pile up
 * for the length of one test, so the counts asserted are running totals.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Tests.Storage;

namespace Ballcaster.Engine.Tests.Physics;

/// <summary>
/// The log is reached through static calls, and xUnit runs the classes of one collection one after
/// another, so other classes in "Log" cannot add warnings to these counts while a test runs.
/// </summary>
[Collection("Log")]
public sealed class ColliderInputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row and disposes it afterwards, so
    /// warnings do not carry over from one to the next.
    /// </summary>
    readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_concave_polygon_is_replaced_by_its_hull_with_a_warning()
    {
        using var host = new HeadlessHost();
        // An arrow head: the notch at (1,1) makes it concave.
        var arrow = Shapes.Polygon(Vector2.Zero, [new(0, 0), new(2, 0), new(2, 2), new(1, 1), new(0, 2)]);
        Assert.Contains(_log.Warnings, w => w.Contains("convex hull"));

        // The hull is the square [0,2]², so the cast down x = 1 stops at y = 2 after 3 units; the
        // outline as given would let it through to (1,1), 4 units away.
        var hit = Physics2D.Linecast(new Vector2(1, 5), new Vector2(1, 0));
        Shapes.AssertHit(hit, new Vector2(1, 2), Vector2.UnitY, 3);       // the hull's top, not the notch
        Assert.Equal(5, arrow.Points.Count);                               // the points read back as given
    }

    [Fact]
    public void Convex_outlines_with_extra_points_pass_without_a_word()
    {
        using var host = new HeadlessHost();
        // (1,0) lies on the line between its neighbours and (2,2) is repeated; neither turns the
        // outline inward, so no hull is needed.
        Shapes.Polygon(Vector2.Zero, [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(2, 2), new(0, 2)]);
        Assert.Empty(_log.Warnings);
        Assert.True(Physics2D.Linecast(new Vector2(1, 5), new Vector2(1, 0)));
    }

    public static TheoryData<string> ShapesWithoutArea() => new() { "two points", "one line", "zero size box", "zero radius", "zero scale", "one point edge" };

    [Theory]
    [MemberData(nameof(ShapesWithoutArea))]
    public void Shapes_without_extent_are_never_hit(string shape)
    {
        using var host = new HeadlessHost();
        Collider2D c = shape switch
        {
            "two points" => Shapes.Polygon(Vector2.Zero, [new(-1, 0), new(1, 0)]),
            "one line" => Shapes.Polygon(Vector2.Zero, [new(-1, 0), new(0, 0), new(1, 0)]),
            "zero size box" => Shapes.Box(Vector2.Zero, new Vector2(0, 2)),
            "zero radius" => Shapes.Circle(Vector2.Zero, 0),
            "zero scale" => Shapes.Box(Vector2.Zero, Vector2.One, scale: new Vector2(0, 1)),
            _ => Shapes.Edge([new(0, 0)]),
        };

        Assert.False(c.HasShape);
        // The shapes collapse to a point at the origin or a line through it. This upright cast
        // would cross the flat polygons and the level one below the boxes of zero width, so both
        // directions are needed.
        Assert.False(Physics2D.Linecast(new Vector2(0, -3), new Vector2(0, 3)));
        Assert.False(Physics2D.Linecast(new Vector2(-3, 0), new Vector2(3, 0)));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 5));
    }

    [Fact]
    public void Bad_sizes_and_points_are_refused_and_the_last_good_shape_kept()
    {
        using var host = new HeadlessHost();
        var box = Shapes.Box(Vector2.Zero, new Vector2(2, 2));
        box.Size = new Vector2(float.NaN, 1);
        box.Offset = new Vector2(float.PositiveInfinity, 0);
        box.Size = new Vector2(-4, 2);                                      // sign dropped
        var circle = Shapes.Circle(new Vector2(10, 0), 1);
        circle.Radius = -1;
        var polygon = Shapes.Polygon(new Vector2(20, 0), [new(0, 0), new(1, 0), new(0, 1)]);
        polygon.Points = [new(0, 0), new(float.NaN, 0), new(0, 1)];
        var edge = Shapes.Edge([new(30, -1), new(30, 1)]);
        edge.Points = null!;

        // One warning for each of the six bad assignments, including the negative width, which is
        // taken as 4 rather than refused.
        Assert.Equal(6, _log.Warnings.Count);
        Assert.Equal(new Vector2(4, 2), box.Size);
        // x = 1.9 is inside only if the half width is now 2 and the infinite offset was dropped;
        // at the old width of 2 the box would end at x = 1.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.9f, 0)));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(10.9f, 0)));
        Assert.Same(polygon, Physics2D.OverlapPoint(new Vector2(20.2f, 0.2f)));
        Assert.Same(edge, Physics2D.Linecast(new Vector2(29, 0), new Vector2(31, 0)).Collider);
    }

    [Fact]
    public void Queries_with_bad_numbers_find_nothing_and_say_so_once()
    {
        using var host = new HeadlessHost();
        Shapes.Box(Vector2.Zero, new Vector2(2, 2));
        Log.ResetOnce();

        Assert.False(Physics2D.Linecast(new Vector2(float.NaN, 0), Vector2.Zero));
        Assert.False(Physics2D.Linecast(new Vector2(float.NaN, 0), Vector2.Zero));
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(float.NaN, 1)));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, float.NaN));
        Assert.Null(Physics2D.OverlapBox(Vector2.Zero, new Vector2(1, float.PositiveInfinity), 0));
        // Five bad queries of four kinds leave three warnings: the repeated Linecast adds none,
        // and not every kind has a message of its own.
        Assert.Equal(3, _log.Warnings.Count);

        // A zero direction still notices that the start is inside something.
        Assert.Equal(Vector2.Zero, Physics2D.Raycast(new Vector2(0.5f, 0), Vector2.Zero, 10).Normal);
        // A default hit has a zero normal too, so the check above needs this one to prove that
        // something was hit.
        Assert.True(Physics2D.Raycast(new Vector2(0.5f, 0), Vector2.Zero, 10));
        Assert.Equal(3, _log.Warnings.Count);
    }

    [Fact]
    public void A_collider_on_a_layer_outside_the_mask_bits_is_ignored_with_a_warning()
    {
        using var host = new HeadlessHost();
        // C# wraps the shift count of an int at 32, so 1 << 40 equals 1 << 8; without a range
        // check this box would pass as one on layer 8.
        Shapes.Box(Vector2.Zero, Vector2.One, name: "odd", layer: 40);
        Log.ResetOnce();

        Assert.False(Physics2D.Linecast(new Vector2(-2, 0), new Vector2(2, 0)));
        Assert.Contains(_log.Warnings, w => w.Contains("'odd'") && w.Contains("40"));
    }

    [Fact]
    public void Layer_names_map_both_ways_and_build_masks()
    {
        LayerMask.Define(29, "PhysicsTestBricks");
        LayerMask.Define(30, "PhysicsTestWalls");
        LayerMask.Define(30, "PhysicsTestWalls");                          // the same again is fine
        Assert.Empty(_log.Warnings);

        Assert.Equal(29, LayerMask.NameToLayer("PhysicsTestBricks"));
        Assert.Equal("PhysicsTestWalls", LayerMask.LayerToName(30));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("PhysicsTestNoSuchLayer"));
        Assert.Equal("", LayerMask.LayerToName(31));
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Equal((1 << 29) | (1 << 30), LayerMask.GetMask("PhysicsTestBricks", "PhysicsTestWalls"));

        Assert.Equal(1 << 29, LayerMask.GetMask("PhysicsTestBricks", "PhysicsTestNoSuchLayer"));
        LayerMask.Define(33, "PhysicsTestTooHigh");
        LayerMask.Define(28, "");
        // One warning each for the unknown name in GetMask, the layer above 31 and the empty name.
        // The unknown name adds no bit but leaves the known one in the mask.
        Assert.Equal(3, _log.Warnings.Count);

        LayerMask mask = LayerMask.GetMask("PhysicsTestWalls");
        Assert.True(mask.Contains(30));
        Assert.False(mask.Contains(29));
        int asInt = mask;
        Assert.Equal(1 << 30, asInt);
    }
}
