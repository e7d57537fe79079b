/*
 * Checks the grid behind the physics queries: colliders are found after being moved, reshaped or
 * carried by a parent, short queries look at few candidates, and huge or distant colliders are
 * still found. The last test compares the grid with a plain loop on seeded random scenes, where
 * RandomCollider fills the scene and Compare draws the queries from the same Random. No frame is
 * stepped anywhere, so each query has to take up earlier changes by itself.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    [Fact]
    public void A_collider_is_found_where_it_was_moved_reshaped_or_carried_by_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("brick", parent.Transform);
        var box = go.AddComponent<BoxCollider2D>();
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));     // queries work right after creation

        go.Transform.Position = new Vector3(20, 7, 0);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics2D.Linecast(new Vector2(20, 0), new Vector2(20, 10)).Collider);

        // The parent was at the origin, so the child's local position is (20, 7) and its world x
        // becomes -40 + 20 = -20.
        parent.Transform.Position = new Vector3(-40, 0, 0);     // the child is now at (-20, 7)
        Assert.False(Physics2D.Linecast(new Vector2(20, 0), new Vector2(20, 10)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-20, 7)));

        // A width of 10 around x = -20 reaches from -25 to -15, so a point at -16 that the old
        // size missed is now inside.
        box.Size = new Vector2(10, 1);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-16, 7)));
        // The offset lifts the box's centre from y = 7 to y = 12 without moving the transform.
        box.Offset = new Vector2(0, 5);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-16, 7)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-16, 12)));

        parent.Transform.Rotation = 90;                          // pivots the child about the parent's origin
        // In the parent's space the box centre is the child's (20, 7) plus the offset (0, 5). A
        // quarter turn takes (20, 12) to (-12, 20), and the parent's position shifts that to (-52,
        // 20).
        var expected = parent.Transform.TransformPoint(new Vector2(20, 12));
        Assert.Same(box, Physics2D.OverlapPoint(expected));
        Assert.Equal(expected, box.Bounds.Center, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void A_short_cast_on_a_full_board_tests_only_the_bricks_near_it()
    {
        using var host = new HeadlessHost();
        // 2000 bricks of 0.9 stand on whole coordinates, so each reaches 0.45 from its centre and
        // leaves a gap of 0.1 to the next.
        for (int y = 0; y < 40; y++)
        for (int x = 0; x < 50; x++)
            Shapes.Box(new Vector2(x, y), new Vector2(0.9f, 0.9f));
        var physics = Physics2D.Current;

        // A ball-sized step through a gap: only the bricks around that cell are looked at.
        var hit = physics.Linecast(new Vector2(10.5f, 10.2f), new Vector2(10.5f, 10.8f));
        // x = 10.5 runs down the middle of the gap between 10.45 and 10.55.
        Assert.False(hit);
        Assert.InRange(physics.CandidatesLastQuery, 1, 8);

        // Along a grid line, ending on a grid corner: the (at most four) cells around it.
        hit = physics.Linecast(new Vector2(10f, 9.5f), new Vector2(10f, 10f));
        // The lower side of the brick at (10, 10) is at 10 - 0.45 = 9.55. The cast starts at 9.5,
        // just above the brick below it, which ends at 9.45.
        Assert.Equal(9.55f, hit.Point.Y, 4);
        Assert.InRange(physics.CandidatesLastQuery, 1, 9);

        // A long cast stops walking once the nearest brick is found.
        hit = physics.Linecast(new Vector2(-5, 20), new Vector2(60, 20));
        // The first brick in the row is centred on x = 0. The row holds 50 bricks, so a low
        // candidate count shows that the walk ended early.
        Assert.Equal(-0.45f, hit.Point.X, 4);
        Assert.InRange(physics.CandidatesLastQuery, 1, 8);

        // The circle spans x from 20.3 to 20.7 and so touches both neighbours, whose sides are at
        // 20.45 and 20.55.
        Assert.Equal(2, physics.OverlapCircle(new Vector2(20.5f, 20), 0.2f, new List<Collider2D>()));
        Assert.InRange(physics.CandidatesLastQuery, 1, 8);

        Assert.Equal(0, physics.OversizedCount);
    }

    [Fact]
    public void Huge_and_far_away_colliders_are_still_found()
    {
        using var host = new HeadlessHost();
        var background = Shapes.Box(Vector2.Zero, new Vector2(100, 100), name: "background", layer: 1);
        background.IsTrigger = true;
        var faraway = Shapes.Circle(new Vector2(3e8f, 0), 1e6f, name: "faraway");
        var brick = Shapes.Box(new Vector2(2, 0), Vector2.One, name: "brick");
        var physics = Physics2D.Current;

        // The background and the faraway circle are kept outside the grid; the small brick is
        // inside it.
        Assert.Equal(2, physics.OversizedCount);
        // Results from inside and outside the grid must be merged by distance: the cast starts
        // within the background and meets the brick only at x = 1.5.
        Assert.Equal(["background", "brick"], physics.LinecastAll(new Vector2(-1, 0), new Vector2(5, 0)).Select(h => h.Collider!.Name));
        // The mask leaves out the background on layer 1, and the ray starts to the right of the
        // brick and points away from it, so the faraway circle is the only one left to hit.
        Assert.Same(faraway, physics.Raycast(new Vector2(5, 0), Vector2.UnitX, float.PositiveInfinity, 1 << 0).Collider);
        // Here the ray meets both, and the nearer brick has to win over the collider kept outside
        // the grid.
        Assert.Same(brick, physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, float.PositiveInfinity, 1 << 0).Collider);
        Assert.Same(background, physics.OverlapCircle(new Vector2(-30, -30), 0.1f));

        // Shrinking it brings it back into the grid.
        background.Size = Vector2.One;
        // The faraway circle is the one that remains outside.
        Assert.Equal(1, physics.OversizedCount);
        Assert.Same(background, physics.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// Each row is a cell size and a seed. Boxes are up to 3.2 units wide, so at 0.37 one collider
    /// can span many cells, while at 3 several can share one.
    /// </summary>
    public static TheoryData<float, int> Worlds() => new()
    {
        { 1f, 11 },
        { 0.37f, 12 },
        { 3f, 13 },
    };

    /// <summary>
    /// The grid must never change an answer: on random scenes of every shape kind, the grid's
    /// results match a plain loop over every collider, before and after half of them move.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Grid_answers_match_testing_every_collider(float cellSize, int seed)
    {
        using var host = new HeadlessHost();
        var physics = Physics2D.Current;
        physics.CellSize = cellSize;
        var rng = new Random(seed);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 250; i++) colliders.Add(RandomCollider(rng, i));
        // A ring of walls around everything, big enough to be kept outside the grid.
        colliders.Add(Shapes.Edge([new(-30, -30), new(30, -30), new(30, 30), new(-30, 30), new(-30, -30)], "ring"));

        Compare(physics, colliders, rng, queries: 600);

        // Every second collider shifts by up to 3 units on each axis. The ring has index 250 and
        // moves too, so a collider outside the grid is also covered.
        for (int i = 0; i < colliders.Count; i += 2)
            colliders[i].Transform.Position += new Vector3(rng.NextSingle() * 6 - 3, rng.NextSingle() * 6 - 3, 0);
        // Indices 1, 8, 15 and so on are turned; the even ones among them have been moved as well.
        for (int i = 1; i < colliders.Count; i += 7) colliders[i].Transform.Rotation += 33;
        // Changing the cell size with colliders already present must not change any answer either.
        physics.CellSize = cellSize * 1.5f;
        Compare(physics, colliders, rng, queries: 600);
    }

    /// <summary>
    /// The scene depends on the order of the calls to rng, so adding, removing or swapping one
    /// changes every later collider and query for a given seed.
    /// </summary>
    static Collider2D RandomCollider(Random rng, int i)
    {
        var p = new Vector2(rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20);
        float rot = rng.Next(4) == 0 ? rng.NextSingle() * 360 : 0;
        // Snap some to whole units so casts run along their sides and through their corners.
        if (i % 3 == 0) p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        // The shape follows i % 4 and the snapping i % 3; as 3 and 4 share no factor, every shape
        // kind gets snapped instances.
        Collider2D c = (i % 4) switch
        {
            0 => Shapes.Box(p, new Vector2(0.2f + rng.NextSingle() * 3, 0.2f + rng.NextSingle() * 3), rot, name: "box" + i),
            1 => Shapes.Circle(p, 0.1f + rng.NextSingle() * 1.5f, name: "circle" + i),
            2 => Shapes.Polygon(p, [new(0, 0), new(0.5f + rng.NextSingle() * 2, 0), new(0, 0.5f + rng.NextSingle() * 2)], rot, "tri" + i),
            _ => Shapes.Edge([p, p + new Vector2(rng.NextSingle() * 4 - 2, rng.NextSingle() * 4 - 2), p + new Vector2(rng.NextSingle() * 4 - 2, 0)], "edge" + i),
        };
        // Layers 0 to 2 match the single-layer masks that Compare draws.
        c.GameObject.Layer = rng.Next(3);
        c.IsTrigger = rng.Next(10) == 0;
        return c;
    }

    /// <summary>
    /// Runs random casts and overlaps and checks each against a direct test of all colliders. Both
    /// result lists are reused, so the comparisons also rely on every query replacing the previous
    /// contents.
    /// </summary>
    static void Compare(PhysicsWorld physics, List<Collider2D> colliders, Random rng, int queries)
    {
        var all = new List<RaycastHit2D>();
        var found = new List<Collider2D>();
        for (int q = 0; q < queries; q++)
        {
            var a = new Vector2(rng.NextSingle() * 60 - 30, rng.NextSingle() * 60 - 30);
            if (q % 5 == 0) a = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
            float len = q % 3 == 0 ? rng.NextSingle() * 0.5f : rng.NextSingle() * 40;
            // Every fourth direction takes its components from -1, 0 and 1, which gives casts
            // along the axes and diagonals. Both can be 0, and then the cast has no length because
            // b equals a.
            var dir = q % 4 == 0 ? new Vector2(rng.Next(3) - 1, rng.Next(3) - 1) : new Vector2(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1);
            var b = a + dir * len;
            // -1 has all bits set and lets every layer through.
            int mask = q % 6 == 0 ? 1 << rng.Next(3) : -1;

            // The reference answer: hits sorted by distance along the cast, with equal distances
            // settled by Sequence. The grid must use the same tie-break, since snapped shapes can
            // be hit at the same fraction.
            var expected = colliders
                .Where(c => (mask & (1 << c.Layer)) != 0)
                .Select(c => c.Linecast(a, b, out var h) ? h : default)
                .Where(h => h.Hit)
                .OrderBy(h => h.Fraction).ThenBy(h => h.Collider!.Sequence)
                .ToList();

            physics.LinecastAll(a, b, all, mask);
            Assert.True(expected.Select(h => h.Collider).SequenceEqual(all.Select(h => h.Collider)),
                $"cast {a} -> {b} mask {mask}: expected [{string.Join(", ", expected.Select(h => h.Collider!.Name))}] got [{string.Join(", ", all.Select(h => h.Collider!.Name))}]");
            var nearest = physics.Linecast(a, b, mask);
            // The single-hit cast may stop early, yet it has to agree with the first entry of the
            // full list, or find nothing when that is empty.
            Assert.Equal(expected.Count > 0 ? expected[0].Collider : null, nearest.Collider);
            if (expected.Count > 0) Assert.Equal(expected[0].Point, nearest.Point);

            var center = a;
            float r = rng.NextSingle() * 3;
            physics.OverlapCircle(center, r, found, mask);
            // Overlaps have no distance to sort by, so Sequence fixes their order, whichever cells
            // the grid visits first.
            var expectedCircle = colliders.Where(c => (mask & (1 << c.Layer)) != 0 && c.OverlapsCircleCore(center, r)).OrderBy(c => c.Sequence);
            Assert.Equal(expectedCircle, found);

            var size = new Vector2(rng.NextSingle() * 4, rng.NextSingle() * 4);
            float angle = rng.NextSingle() * 90;
            var box = OverlapShape.Box(b, size, angle);
            physics.OverlapBox(b, size, angle, found, mask);
            Assert.Equal(colliders.Where(c => (mask & (1 << c.Layer)) != 0 && box.Touches(c)).OrderBy(c => c.Sequence), found);

            physics.OverlapPoint(b, found, mask);
            Assert.Equal(colliders.Where(c => (mask & (1 << c.Layer)) != 0 && c.OverlapPoint(b)).OrderBy(c => c.Sequence), found);
        }
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        /// <summary>
        /// Constant, so that two vectors equal within the tolerance cannot end up with different
        /// hashes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
