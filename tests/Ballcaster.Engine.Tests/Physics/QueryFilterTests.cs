/*
 * Checks which colliders the static Physics2D queries report, and in what order. Each test starts
 * a HeadlessHost, places colliders along the x axis through Shapes, then casts from one end of
 * that axis or probes a point or box on it. Layer mask, trigger setting, enabled and active state
 * and destruction decide what is seen. Results are told apart by object name or by reference, so
 * the order in which colliders are placed matters.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

public sealed class QueryFilterTests
{
    /// <summary>
    /// The mask is a bit set of layer numbers: 1 &lt;&lt; 3 admits layer 3, -1 has every bit set,
    /// and 0 admits nothing. Bit 4 belongs to neither box, so it must find nothing although both
    /// lie on the line.
    /// </summary>
    [Theory]
    [InlineData(-1, "near")]
    [InlineData(1 << 5, "far")]
    [InlineData(1 << 3, "near")]
    [InlineData((1 << 3) | (1 << 5), "near")]
    [InlineData(1 << 4, null)]
    [InlineData(0, null)]
    public void Layer_mask_picks_the_layers_a_cast_sees(int mask, string? expected)
    {
        // The host has to exist before any shape is built, because Shapes and Physics2D both work
        // on the current world.
        using var host = new HeadlessHost();
        Shapes.Box(new Vector2(3, 0), Vector2.One, name: "near", layer: 3);
        Shapes.Box(new Vector2(6, 0), Vector2.One, name: "far", layer: 5);

        var hit = Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0), mask);

        // A miss is a hit value whose Collider is null, so the null-conditional name also covers
        // the rows that expect nothing.
        Assert.Equal(expected, hit.Collider?.Name);
        // The probe box spans x from 2.5 to 6.5 and so overlaps both colliders. With both layers
        // admitted it must return "near", the one created first.
        Assert.Equal(expected, Physics2D.OverlapBox(new Vector2(4.5f, 0), new Vector2(4, 1), 0, mask)?.Name);
    }

    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "solid")]
    public void Triggers_are_seen_unless_queries_are_told_not_to(bool hitTriggers, string expected)
    {
        using var host = new HeadlessHost();
        Shapes.Box(new Vector2(3, 0), Vector2.One, name: "trigger").IsTrigger = true;
        Shapes.Box(new Vector2(6, 0), Vector2.One, name: "solid");
        // Set explicitly in both rows. The solid box stands behind the trigger, so hiding triggers
        // moves the first hit from x = 2.5 to x = 5.5 rather than losing it.
        Physics2D.QueriesHitTriggers = hitTriggers;

        Assert.Equal(expected, Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0)).Collider?.Name);
        Assert.Equal(hitTriggers ? "trigger" : null, Physics2D.OverlapPoint(new Vector2(3, 0))?.Name);
        Assert.Equal(hitTriggers ? 2 : 1, Physics2D.LinecastAll(Vector2.Zero, new Vector2(10, 0)).Length);
    }

    /// <summary>
    /// Each string must match a case in the switch of the test below. One without a case would
    /// leave the target in place, and the assertion for the box behind it would fail.
    /// </summary>
    public static TheoryData<string> WaysToTakeAColliderOut() => new() { "collider disabled", "object inactive", "parent inactive", "destroyed", "destroyed at frame end" };

    [Theory]
    [MemberData(nameof(WaysToTakeAColliderOut))]
    public void Disabled_inactive_and_destroyed_colliders_are_never_hit(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject("target", parent.Transform);
        go.Transform.Position = new Vector3(3, 0, 0);
        var box = go.AddComponent<BoxCollider2D>();
        var behind = Shapes.Box(new Vector2(6, 0), Vector2.One, name: "behind");
        // Proves the target is hit while it is in play; otherwise the later assertions could pass
        // for a collider that never blocked the line.
        Assert.Same(box, Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0)).Collider);

        switch (how)
        {
            case "collider disabled": box.Enabled = false; break;
            case "object inactive": go.SetActive(false); break;
            // Only the parent changes here, so the collider must drop out through its inherited
            // inactive state.
            case "parent inactive": parent.SetActive(false); break;
            case "destroyed": World.Current.Scenes.DestroyImmediate(go); break;
            // This destruction waits for the end of the frame, so a step has to run before the
            // queries; the immediate one above needs none.
            case "destroyed at frame end": EngineObject.Destroy(go); host.Step(); break;
        }

        Assert.Same(behind, Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0)).Collider);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0)));
        Assert.Single(Physics2D.LinecastAll(Vector2.Zero, new Vector2(10, 0)));
        // The count shows that the collider has left the physics world's own tally, not merely
        // been filtered out of results.
        Assert.Equal(1, Physics2D.Current.ColliderCount);

        // The three reversible ways are undone to show that the collider comes back as the nearest
        // hit. Destroyed objects cannot return, so those rows stop here.
        if (how == "collider disabled") box.Enabled = true;
        else if (how == "object inactive") go.SetActive(true);
        else if (how == "parent inactive") parent.SetActive(true);
        else return;
        Assert.Same(box, Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0)).Collider);
    }

    [Fact]
    public void Casts_return_every_hit_nearest_first_and_keep_the_nearest_when_space_runs_out()
    {
        using var host = new HeadlessHost();
        // Created out of order and across grid cells, so neither creation order nor cell order can fake the sort.
        foreach (int x in new[] { 9, 3, 12, 6, 1 }) Shapes.Box(new Vector2(x, 0.15f * x - 0.9f), new Vector2(1, 4), name: "b" + x);

        var all = Physics2D.LinecastAll(Vector2.Zero, new Vector2(14, 0));
        Assert.Equal(["b1", "b3", "b6", "b9", "b12"], all.Select(h => h.Collider!.Name));
        // Each box is 1 wide, so the line enters at x - 0.5: the box at 3 gives 2.5. Rounding to
        // four places absorbs float error.
        Assert.Equal([0.5f, 2.5f, 5.5f, 8.5f, 11.5f], all.Select(h => MathF.Round(h.Distance, 4)));

        // The list starts with a stale entry. Ending up equal to the array of five proves that the
        // call replaces old contents instead of appending.
        var list = new List<RaycastHit2D> { default };
        Assert.Equal(5, Physics2D.LinecastAll(Vector2.Zero, new Vector2(14, 0), list));
        Assert.Equal(all, list);

        // Room for two out of five hits. The boxes at 9 and 3 were created first, so filling the
        // span in creation order would give the wrong pair.
        Span<RaycastHit2D> two = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.LinecastNonAlloc(Vector2.Zero, new Vector2(14, 0), two));
        Assert.Equal("b1", two[0].Collider!.Name);
        Assert.Equal("b3", two[1].Collider!.Name);

        // Backwards the order turns round.
        var back = Physics2D.LinecastAll(new Vector2(14, 0), Vector2.Zero);
        Assert.Equal(["b12", "b9", "b6", "b3", "b1"], back.Select(h => h.Collider!.Name));
        // The highest box top is at 0.9 + 2 = 2.9, so a line at y = 5 passes over them all and
        // must give an empty array, not null.
        Assert.Empty(Physics2D.LinecastAll(new Vector2(0, 5), new Vector2(14, 5)));
    }

    [Fact]
    public void A_cast_that_starts_inside_several_colliders_reports_each_at_distance_zero()
    {
        using var host = new HeadlessHost();
        var outer = Shapes.Box(Vector2.Zero, new Vector2(4, 4), name: "outer");
        var inner = Shapes.Circle(Vector2.Zero, 1, name: "inner");

        var all = Physics2D.LinecastAll(Vector2.Zero, new Vector2(5, 0));

        // Equal distances come in creation order.
        Assert.Equal([outer, inner], all.Select(h => (Collider2D)h.Collider!));
        // The line starts within both shapes and crosses no surface on its way in, so there is no
        // face to take a normal from and the normal is zero.
        Assert.All(all, h => Assert.Equal((Vector2.Zero, 0f), (h.Normal, h.Distance)));
    }
}
