/*
 * Checks the point, circle and box overlap queries, in which touching counts as overlapping. Each
 * row of the theory builds one collider and asks the same question through three forms: the one
 * returning a single collider, the one filling a list and the one filling a span, which must all
 * agree. A second test uses several colliders to fix the order of the results and what is kept
 * when the span is too small.
 */
using System.Numerics;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

public sealed class OverlapTests
{
    /// <summary>
    /// Returns the collider so that the test can check that the very same object comes back from a
    /// query.
    /// </summary>
    static Collider2D Build(string scene) => scene switch
    {
        "box" => Shapes.Box(Vector2.Zero, new Vector2(2, 2)),                                  // [-1,1]²
        "circle" => Shapes.Circle(Vector2.Zero, 1),
        "triangle" => Shapes.Polygon(Vector2.Zero, [new(0, 0), new(2, 0), new(0, 2)]),
        "edge" => Shapes.Edge([new(-1, 0), new(1, 0), new(1, 2)]),
        "turned box" => Shapes.Box(Vector2.Zero, new Vector2(2, 2), rotation: 45),             // a diamond, tips at ±1.414
        _ => throw new ArgumentException(scene),
    };

    /// <summary>
    /// What a and b mean depends on the query: a point ignores them, a circle takes a as its
    /// radius, and a box takes them as full width and height. For example, a box 3 wide at x = 2.5
    /// starts at 2.5 - 1.5 = 1 and touches the target's side, while one 2.9 wide starts at 1.05 and
    /// misses. The 1×1 box at (1.5,1.5) touches corner to corner, but turned by 45° it reaches only
    /// 0.5 along the diagonal, and the corner is 0.7071 away.
    /// </summary>
    [Theory]
    // scene, query, centre, radius or box size, box angle, expected
    [InlineData("box", "point", 0f, 0f, 0f, 0f, 0f, true)]
    [InlineData("box", "point", 1f, 1f, 0f, 0f, 0f, true)]            // the corner itself
    [InlineData("box", "point", 1.01f, 0f, 0f, 0f, 0f, false)]
    [InlineData("circle", "point", 1f, 0f, 0f, 0f, 0f, true)]         // on the rim
    [InlineData("circle", "point", 0.8f, 0.8f, 0f, 0f, 0f, false)]
    [InlineData("triangle", "point", 1f, 1f, 0f, 0f, 0f, true)]       // on the slanted side
    [InlineData("triangle", "point", 1.1f, 1f, 0f, 0f, 0f, false)]
    [InlineData("edge", "point", 0f, 0f, 0f, 0f, 0f, true)]
    [InlineData("edge", "point", 1f, 1.5f, 0f, 0f, 0f, true)]
    [InlineData("edge", "point", 0f, 0.01f, 0f, 0f, 0f, false)]
    [InlineData("turned box", "point", 1.2f, 0f, 0f, 0f, 0f, true)]
    [InlineData("turned box", "point", 0.9f, 0.9f, 0f, 0f, 0f, false)] // inside the unturned square only
    [InlineData("box", "circle", 2f, 0f, 1f, 0f, 0f, true)]           // touches the side
    [InlineData("box", "circle", 2f, 2f, 1.41f, 0f, 0f, false)]       // the corner is 1.4142 away
    [InlineData("box", "circle", 2f, 2f, 1.42f, 0f, 0f, true)]
    [InlineData("box", "circle", 0.2f, 0.3f, 0.1f, 0f, 0f, true)]     // wholly inside
    [InlineData("circle", "circle", 3f, 0f, 2f, 0f, 0f, true)]
    [InlineData("circle", "circle", 3f, 0f, 1.9f, 0f, 0f, false)]
    [InlineData("triangle", "circle", 2f, 2f, 1.415f, 0f, 0f, true)]  // the slanted side is 1.4142 away
    [InlineData("triangle", "circle", 2f, 2f, 1.41f, 0f, 0f, false)]
    [InlineData("edge", "circle", 0f, 0.5f, 0.5f, 0f, 0f, true)]
    [InlineData("edge", "circle", 0f, 0.5f, 0.4f, 0f, 0f, false)]
    [InlineData("edge", "circle", 0.5f, 1f, 0.4f, 0f, 0f, false)]     // inside the L, touching neither arm
    [InlineData("box", "box", 2.5f, 0f, 3f, 1f, 0f, true)]            // side to side
    [InlineData("box", "box", 2.5f, 0f, 2.9f, 1f, 0f, false)]
    [InlineData("box", "box", 1.5f, 1.5f, 1f, 1f, 0f, true)]          // corner to corner
    [InlineData("box", "box", 1.5f, 1.5f, 1f, 1f, 45f, false)]        // turned, it no longer reaches
    [InlineData("circle", "box", 0f, 2f, 1f, 2f, 0f, true)]
    [InlineData("circle", "box", 1f, 1f, 0.5f, 0.5f, 0f, false)]      // beside the rim, inside the circle's bounds
    [InlineData("edge", "box", 0f, 0.4f, 1f, 0.8f, 0f, true)]         // its bottom lies on the edge
    [InlineData("edge", "box", 0f, 0.5f, 1f, 0.8f, 0f, false)]
    [InlineData("edge", "box", 0f, 1f, 0.5f, 0.5f, 30f, false)]
    [InlineData("turned box", "box", 2f, 0f, 1.2f, 1.2f, 0f, true)]   // the tip reaches in
    public void Overlap_queries_count_touching_as_overlapping(string scene, string query, float x, float y, float a, float b, float angle, bool expected)
    {
        using var host = new HeadlessHost();
        var target = Build(scene);
        var c = new Vector2(x, y);
        var results = new List<Collider2D>();
        // Only one collider exists, so the spare room lets a collider reported twice show up as a
        // count of 2.
        Span<Collider2D> span = new Collider2D[4];

        (Collider2D? single, int listed, int spanned) = query switch
        {
            "point" => (Physics2D.OverlapPoint(c), Physics2D.OverlapPoint(c, results), Physics2D.OverlapPointNonAlloc(c, span)),
            "circle" => (Physics2D.OverlapCircle(c, a), Physics2D.OverlapCircle(c, a, results), Physics2D.OverlapCircleNonAlloc(c, a, span)),
            _ => (Physics2D.OverlapBox(c, new Vector2(a, b), angle), Physics2D.OverlapBox(c, new Vector2(a, b), angle, results), Physics2D.OverlapBoxNonAlloc(c, new Vector2(a, b), angle, span)),
        };

        Assert.Equal(expected ? target : null, single);
        Assert.Equal(expected ? 1 : 0, listed);
        Assert.Equal(expected ? 1 : 0, spanned);
        // On a miss nothing is expected in the span, so its first slot is looked at only after a
        // hit.
        if (expected) Assert.Same(target, span[0]);
    }

    [Fact]
    public void Overlaps_list_colliders_in_creation_order_and_keep_the_earliest_when_space_runs_out()
    {
        using var host = new HeadlessHost();
        var made = new List<Collider2D>();
        // Spread over several cells so the grid's cell order differs from creation order.
        foreach (var p in new Vector2[] { new(3, 3), new(-2, 0), new(0, 0), new(2.5f, -1), new(-1, 2) })
            made.Add(Shapes.Circle(p, 0.6f, name: $"c{made.Count}"));

        var results = new List<Collider2D>();
        // The box covers [-3.5,4.5]×[-2,4], which holds the centres of all five circles. The
        // returned count must match the number of colliders listed.
        Assert.Equal(5, Physics2D.OverlapBox(new Vector2(0.5f, 1), new Vector2(8, 6), 0, results));
        // The lists are compared item by item, so a result in any order other than that of
        // creation fails.
        Assert.Equal(made, results);

        Span<Collider2D> two = new Collider2D[2];
        // All five circles are in reach but there is room for two, and the return value is the
        // number written, not the number found.
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(new Vector2(0.5f, 1), 5, two));
        // The first circle made, at (3,3), has its centre 3.2 from the query's, farther than the
        // other four. Finding it in front shows that creation order decides which are kept, not
        // distance.
        Assert.Same(made[0], two[0]);
        Assert.Same(made[1], two[1]);
        // The form that returns a single collider follows the same rule and gives the earliest of
        // the five.
        Assert.Same(made[0], Physics2D.OverlapBox(new Vector2(0.5f, 1), new Vector2(8, 6), 0));
    }
}
