/*
 * Pins down what a linecast or raycast reports: whether it hits, and the point, normal, distance
 * and fraction of the first contact. The main theory builds one named scene per row, casts a
 * single segment through it and compares the result with values worked out by hand. Separate facts
 * cover a tie at a corner, the way a ray's direction and distance become a segment, and casts
 * against one collider on its own. A HeadlessHost is opened before any collider is made.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

/// <summary>
/// The rows fix these rules: ending exactly on a surface hits, sliding along a straight side
/// misses, and touching a box corner or the top of a circle hits. A start inside a solid shape hits
/// at distance 0 with a zero normal; a start on the surface hits with the face's normal when going
/// in and misses when going out. An edge has no inside, and its normal faces the side the cast came
/// from.
/// </summary>
public sealed class LinecastGeometryTests
{
    /// <summary>
    /// Both components of a unit normal at 45°, and also the rim point of the unit circle on the
    /// diagonal.
    /// </summary>
    const float H = 0.70710678f; // sqrt(1/2)

    static void Build(string scene)
    {
        switch (scene)
        {
            case "box": Shapes.Box(Vector2.Zero, new Vector2(2, 2)); break;                          // [-1,1]²
            case "circle": Shapes.Circle(Vector2.Zero, 1); break;
            case "triangle": Shapes.Polygon(Vector2.Zero, [new(0, 0), new(2, 0), new(0, 2)]); break;
            // The same corners in the opposite order. Its rows expect the same results as
            // "triangle", so the winding must not flip the normals inward.
            case "triangle-cw": Shapes.Polygon(Vector2.Zero, [new(0, 2), new(2, 0), new(0, 0)]); break;
            case "edge": Shapes.Edge([new(-1, 0), new(1, 0), new(1, 2)]); break;                   // an L lying on its side
            // Size 1 times scale 2 gives a side of 2; turned by 45° it is a diamond with tips
            // 1.414 from (5,5), the left one at x = 3.586. Its faces lie 1 from the centre, so the
            // diagonal cast meets one at 5 - 0.7071 = 4.2929.
            case "rotated box": Shapes.Box(new Vector2(5, 5), Vector2.One, rotation: 45, scale: new Vector2(2, 2)); break;
            case "stretched box": Shapes.Box(Vector2.Zero, Vector2.One, scale: new Vector2(4, 1)); break; // [-2,2]×[-0.5,0.5]
            // The larger scale factor sets the radius, 0.5 × 3, and the shape stays a circle
            // instead of becoming an ellipse.
            case "scaled circle": Shapes.Circle(Vector2.Zero, 0.5f, scale: new Vector2(1, 3)); break; // radius 1.5
            case "child box":
                // Parent at (10,0) turned 90°; child 2 along the parent's x; box shifted 0.5 along the child's x.
                var parent = new GameObject("parent");
                parent.Transform.Position = new Vector3(10, 0, 0);
                parent.Transform.Rotation = 90;
                var child = new GameObject("child", parent.Transform);
                // The parent's 90° turn maps its x axis to world y, which puts the child at
                // (10,2). The child inherits the turn, so the offset also goes up and the centre
                // ends at (10,2.5); the size is left at its default of 1×1.
                child.Transform.LocalPosition = new Vector3(2, 0, 0);
                var box = child.AddComponent<BoxCollider2D>();
                box.Offset = new Vector2(0.5f, 0);                                                   // world [9.5,10.5]×[2,3]
                break;
            default: throw new ArgumentException(scene);
        }
    }

    /// <summary>
    /// Worked row: "triangle" from (3,3) to (0,0) meets the line x + y = 2 at (1,1), which is 2 ×
    /// 1.4142 = 2.828 away. In rows that expect a miss the numbers after the flag are fillers and
    /// are not compared.
    /// </summary>
    [Theory]
    // scene, from, to, hit?, point, normal, distance
    [InlineData("box", -3f, 0f, 3f, 0f, true, -1f, 0f, -1f, 0f, 2f)]
    [InlineData("box", 0f, 3f, 0f, -3f, true, 0f, 1f, 0f, 1f, 2f)]
    [InlineData("box", 0.5f, -4f, 0.5f, 0f, true, 0.5f, -1f, 0f, -1f, 3f)]
    [InlineData("box", -3f, 0f, -1f, 0f, true, -1f, 0f, -1f, 0f, 2f)]          // ends exactly on the surface
    [InlineData("box", -3f, 0f, -1.01f, 0f, false, 0f, 0f, 0f, 0f, 0f)]        // stops short
    [InlineData("box", -2f, 0f, 0f, 2f, true, -1f, 1f, -1f, 0f, 1.4142136f)]  // grazes the top-left corner exactly
    [InlineData("box", -2f, 0.01f, 0f, 2.01f, false, 0f, 0f, 0f, 0f, 0f)]      // passes just beyond it
    [InlineData("box", -3f, 1f, 3f, 1f, false, 0f, 0f, 0f, 0f, 0f)]            // slides along the top side
    [InlineData("box", -1f, -3f, -1f, 3f, false, 0f, 0f, 0f, 0f, 0f)]          // slides along the left side
    [InlineData("box", 0.5f, 0f, 3f, 0f, true, 0.5f, 0f, 0f, 0f, 0f)]          // starts inside
    [InlineData("box", 0f, 0f, 0f, 0f, true, 0f, 0f, 0f, 0f, 0f)]              // zero length, inside
    [InlineData("box", -1f, 0f, 0f, 0f, true, -1f, 0f, -1f, 0f, 0f)]           // starts on the surface going in
    [InlineData("box", -1f, 0f, -3f, 0f, false, 0f, 0f, 0f, 0f, 0f)]           // starts on the surface going out
    [InlineData("circle", -3f, 0f, 3f, 0f, true, -1f, 0f, -1f, 0f, 2f)]
    [InlineData("circle", 3f, 3f, 0f, 0f, true, H, H, H, H, 3.2426407f)]
    [InlineData("circle", -3f, 1f, 3f, 1f, true, 0f, 1f, 0f, 1f, 3f)]           // tangent: touches the top
    [InlineData("circle", -3f, 1.001f, 3f, 1.001f, false, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("circle", 0.5f, 0f, 3f, 0f, true, 0.5f, 0f, 0f, 0f, 0f)]       // starts inside
    [InlineData("circle", 1f, 0f, 3f, 0f, false, 0f, 0f, 0f, 0f, 0f)]          // starts on the rim going out
    [InlineData("triangle", 3f, 3f, 0f, 0f, true, 1f, 1f, H, H, 2.828427f)]    // the slanted side
    [InlineData("triangle", -1f, 0.5f, 1f, 0.5f, true, 0f, 0.5f, -1f, 0f, 1f)]
    [InlineData("triangle", 1f, -1f, 1f, 1f, true, 1f, 0f, 0f, -1f, 1f)]
    [InlineData("triangle", -1f, 0f, 3f, 0f, false, 0f, 0f, 0f, 0f, 0f)]        // along the bottom side
    [InlineData("triangle", 1.5f, 1.5f, 3f, 3f, false, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("triangle-cw", 3f, 3f, 0f, 0f, true, 1f, 1f, H, H, 2.828427f)]
    [InlineData("triangle-cw", -1f, 0.5f, 1f, 0.5f, true, 0f, 0.5f, -1f, 0f, 1f)]
    [InlineData("edge", 0f, 1f, 0f, -1f, true, 0f, 0f, 0f, 1f, 1f)]             // from above: normal up
    [InlineData("edge", 0f, -1f, 0f, 1f, true, 0f, 0f, 0f, -1f, 1f)]            // from below: normal down
    [InlineData("edge", 3f, 1f, 0f, 1f, true, 1f, 1f, 1f, 0f, 2f)]
    [InlineData("edge", 0f, 1f, 3f, 1f, true, 1f, 1f, -1f, 0f, 1f)]             // the same segment from inside the L
    [InlineData("edge", -3f, 0f, 0.5f, 0f, false, 0f, 0f, 0f, 0f, 0f)]          // along the first segment
    [InlineData("edge", 0f, 0.5f, 0f, 2f, false, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("edge", 0f, 0f, 0f, 0f, false, 0f, 0f, 0f, 0f, 0f)]             // a chain has no inside
    [InlineData("rotated box", 2.8786797f, 2.8786797f, 5f, 5f, true, 4.2928932f, 4.2928932f, -H, -H, 2f)]
    [InlineData("rotated box", 5f, 5f, 9f, 9f, true, 5f, 5f, 0f, 0f, 0f)]
    [InlineData("rotated box", 3.5f, 3.5f, 3.5f, 8f, false, 0f, 0f, 0f, 0f, 0f)]  // just left of the diamond's tip
    [InlineData("stretched box", -5f, 0f, 0f, 0f, true, -2f, 0f, -1f, 0f, 3f)]
    [InlineData("stretched box", 1.9f, 5f, 1.9f, 0f, true, 1.9f, 0.5f, 0f, 1f, 4.5f)]
    [InlineData("scaled circle", 0f, -5f, 0f, 0f, true, 0f, -1.5f, 0f, -1f, 3.5f)]
    [InlineData("child box", 10f, 10f, 10f, 0f, true, 10f, 3f, 0f, 1f, 7f)]
    [InlineData("child box", 0f, 2.5f, 20f, 2.5f, true, 9.5f, 2.5f, -1f, 0f, 9.5f)]
    [InlineData("child box", 10f, 1.9f, 0f, 1.9f, false, 0f, 0f, 0f, 0f, 0f)]
    public void Linecast_reports_the_first_contact(string scene, float ax, float ay, float bx, float by,
        bool expectHit, float px, float py, float nx, float ny, float distance)
    {
        using var host = new HeadlessHost();
        Build(scene);
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);

        var hit = Physics2D.Linecast(a, b);

        if (!expectHit)
        {
            Assert.False(hit, $"unexpected {hit}");
            Assert.Null(hit.Collider);
            return;
        }
        Shapes.AssertHit(hit, new Vector2(px, py), new Vector2(nx, ny), distance);
        float length = Vector2.Distance(a, b);
        // The fraction is the share of the whole segment covered before contact: the first row
        // travels 2 of 6 units, so 0.3333. A zero-length cast would give 0 / 0, which is NaN, so 0
        // is expected there.
        Assert.Equal(length == 0 ? 0 : distance / length, hit.Fraction, 4);
        // A cast that starts inside has a zero normal, which has no unit length to check.
        if (hit.Normal != Vector2.Zero) Assert.Equal(1f, hit.Normal.Length(), 4);
    }

    [Fact]
    public void A_diagonal_into_a_corner_takes_one_of_the_two_sides()
    {
        using var host = new HeadlessHost();
        Build("box");
        var hit = Physics2D.Linecast(new Vector2(3, 3), Vector2.Zero);
        Assert.Equal(new Vector2(1, 1), hit.Point);
        // The cast crosses the lines x = 1 and y = 1 at the same fraction, 2/3, so either side's
        // normal is a right answer, but a blend of the two is not.
        Assert.True(hit.Normal == Vector2.UnitX || hit.Normal == Vector2.UnitY, $"normal {hit.Normal}");
    }

    [Fact]
    public void Raycast_goes_the_given_distance_along_the_direction()
    {
        using var host = new HeadlessHost();
        Shapes.Box(new Vector2(10, 0), new Vector2(2, 2));
        Shapes.Box(new Vector2(1000, 0), new Vector2(2, 2), name: "far");

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0), 20);    // direction length does not matter
        Shapes.AssertHit(hit, new Vector2(9, 0), -Vector2.UnitX, 9);
        // The fraction is taken over the 20 units asked for. Had the direction's length of 3
        // counted, the ray would be 60 long and this would be 0.15.
        Assert.Equal(9f / 20f, hit.Fraction, 5);

        // The near face is at x = 9, so this ray ends 0.1 short of it.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 8.9f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));

        // Infinity times the direction's zero y is NaN in floating point, so an endless ray cannot
        // simply be multiplied out to an end point; it must still find the nearer box.
        var far = Physics2D.Raycast(new Vector2(0, 0.5f), Vector2.UnitX, float.PositiveInfinity, ~0);
        Assert.Equal("box", far.Collider!.Name);
        var beyond = Physics2D.Raycast(new Vector2(20, 0), Vector2.UnitX);   // no distance: reaches everything
        Assert.Equal("far", beyond.Collider!.Name);
        // The far box begins at x = 999, which is 979 from the start at x = 20.
        Assert.Equal(979f, beyond.Distance, 3);
    }

    [Fact]
    public void Collider_linecast_tests_that_collider_alone()
    {
        using var host = new HeadlessHost();
        var near = Shapes.Box(new Vector2(2, 0), Vector2.One);
        var far = Shapes.Circle(new Vector2(6, 0), 1);
        // The segment passes through the near box at x = 1.5 first, yet the result is the circle's
        // own rim at x = 5.
        Assert.True(far.Linecast(Vector2.Zero, new Vector2(10, 0), out var hit));
        Shapes.AssertHit(hit, new Vector2(5, 0), -Vector2.UnitX, 5);
        Assert.Same(far, hit.Collider);
        Assert.False(near.Linecast(Vector2.Zero, new Vector2(0, 10), out _));
    }
}
