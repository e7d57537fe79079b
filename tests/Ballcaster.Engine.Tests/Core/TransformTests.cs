/*
 * Checks how a Transform combines with its parents: world position from the parent's placement,
 * reparenting, the Up direction, and an object moved step after step through its world position.
 * Each test opens a HeadlessHost, writes local or world values and reads back the other kind. The
 * last test also compares two ways of reading a position and asks Physics2D whether the collider
 * followed.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The child's local position is scaled, then rotated, then translated. In the last row (1, 0)
    /// doubles to (2, 0), turns by 180 degrees to (-2, 0) and shifts by (1, 1) to (-1, 1).
    /// </summary>
    [Theory]
    // parent pos, parent rot, parent scale, child local pos -> child world pos
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f, 3f, 0f, 1f, 1f, 0f, 3f, 3f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 1f, 2f, 2f)]
    [InlineData(1f, 1f, 180f, 2f, 1f, 0f, -1f, 1f)]
    public void World_position_composes_parent_placement(float px, float py, float prot, float pscale, float cx, float cy, float ex, float ey)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(px, py, 0);
        parent.Transform.LocalRotation = prot;
        parent.Transform.LocalScale = new Vector3(pscale, pscale, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(cx, cy, 0);
        Assert.Equal(ex, child.Transform.Position.X, 4);
        Assert.Equal(ey, child.Transform.Position.Y, 4);
        Assert.Equal(prot, child.Transform.Rotation, 4);
    }

    [Fact]
    public void Moving_a_parent_moves_children_and_reparenting_keeps_world_placement()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(5, 5, 0);
        var c = new GameObject("c", a.Transform);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        a.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 0, 0), c.Transform.Position);
        // c stands at (11, 0) and b at (5, 5), so staying in place means a new local position of
        // (11 - 5, 0 - 5) = (6, -5).
        c.Transform.SetParent(b.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(11, 0, 0), c.Transform.Position);
        Assert.Equal(new Vector3(6, -5, 0), c.Transform.LocalPosition);
        // With b at the origin, c's world position equals its local one, which shows that c now
        // follows b and no longer a.
        b.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(6, -5, 0), c.Transform.Position);
    }

    [Fact]
    public void Up_points_along_rotation()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        // Rotation is counted in degrees counter-clockwise from straight up, so pointing up and to
        // the right is -45. Up comes back with length 1, hence the square root of 0.5.
        t.Up = new Vector2(1, 1);
        Assert.Equal(-45f, t.Rotation, 3);
        Assert.Equal(MathF.Sqrt(0.5f), t.Up.X, 4);
    }

    [Theory]
    // parent placement: none, a translation only (a pool), rotated and scaled
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 30f, 2f)]
    public void A_mover_stepped_without_reads_in_between_stays_exact_and_keeps_its_children_and_collider_current(bool parented, float parentRotation, float parentScale)
    {
        using var host = new HeadlessHost();
        var pool = new GameObject("pool");
        pool.Transform.LocalPosition = new Vector3(0.25f, -3.5f, 0);
        pool.Transform.LocalRotation = parentRotation;
        pool.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var mover = new GameObject("ball", parented ? pool.Transform : null);
        mover.Transform.LocalRotation = 17f; // a ball faces its direction
        var icon = new GameObject("icon", mover.Transform);
        icon.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        mover.AddComponent<BoxCollider2D>();
        // p tracks the expected world position independently of the transform. After six steps it
        // is (1.1 + 6 * 0.37, 2.3 - 6 * 0.21) = (3.32, 1.04).
        var p = new Vector2(1.1f, 2.3f);
        for (int step = 0; step < 6; step++)
        {
            // The ball's step: read where it is, move on, read again at the next step; no draw between.
            var read = mover.Transform.Position2;
            // The first read is skipped because the mover has not been placed at p yet.
            if (step > 0) Assert.Equal(p, read, new Vector2Tolerance(1e-4f));
            p += new Vector2(0.37f, -0.21f);
            mover.Transform.Position = new Vector3(p, 0);
        }
        // This read has to come before WorldMatrix; after it the transform would be clean and the
        // comparison would no longer cover the state left by the moves.
        var fast = mover.Transform.Position2;
        var matrix = mover.Transform.WorldMatrix; // cleans the transform: the long way
        Assert.Equal(new Vector2(matrix.M31, matrix.M32), fast); // bit for bit
        Assert.Equal(p, fast, new Vector2Tolerance(1e-4f));
        Assert.Equal(mover.Transform.TransformPoint(new Vector2(0, -0.5f)), icon.Transform.Position2);
        Assert.NotNull(Physics2D.OverlapPoint(p));
        // The start lies about 2.5 units behind the mover by now, so a hit here would mean the
        // collider was left at an earlier step.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.1f, 2.3f)));
    }

    sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that differ slightly can count as equal, and equal values must share a hash, so
        /// the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
