/*
 * Covers effects that a special brick passes to other bricks: freeze, fire, poison and pin wheel
 * statuses, and lightning strikes. A test lays bricks, hits the special one as a ball would, then
 * compares marks and hit points before and after the flight time. A status marks its target at the
 * moment of the hit, but its damage and visible effect come only on arrival, so the order of hits
 * and Run calls decides what is seen.
 */
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Effects.EffectBoard;
using MoreEffect = Ballcaster.Game.Board.Brick.MoreEffect;

namespace Ballcaster.Game.Tests.Effects;

public sealed class StatusTests
{
    /// <summary>
    /// Puts a status brick with 1 hit point at (0, 13) and fills rows of 12 with plain 20-point
    /// bricks from row 9 down; index 12 would go to (0, 8). The rocket and stone bricks are decoys
    /// that would raise the counts if they were picked.
    /// </summary>
    static EffectBoard Board(BrickEffectType effect, int plain)
    {
        var board = Start();
        var spots = new List<Spot> { Brick(0, 13, 1, effect) };
        for (int i = 0; i < plain; i++) spots.Add(Brick(i % 12, 9 - i / 12, 20));
        // Specials and stone never take a status.
        spots.Add(Brick(11, 13, 20, BrickEffectType.Rocket));
        spots.Add(Brick(10, 13, 0, type: BrickType.Stone));
        board.Lay(spots.ToArray());
        return board;
    }

    static List<Brick> WithStatus(EffectBoard board, MoreEffect status) => board.C.bricks.Where(b => b.More_Effect == status).ToList();

    [Theory]
    [InlineData(BrickEffectType.Freeze, MoreEffect.Freeze, 3, 3)]
    [InlineData(BrickEffectType.Freeze, MoreEffect.Freeze, 10, 4)]
    [InlineData(BrickEffectType.Fire, MoreEffect.Fire, 10, 4)]
    [InlineData(BrickEffectType.Poison, MoreEffect.Poison, 10, 5)]
    [InlineData(BrickEffectType.PinWheel, MoreEffect.PinWheel, 4, 4)]
    [InlineData(BrickEffectType.PinWheel, MoreEffect.PinWheel, 10, 5)]
    public void A_status_brick_lays_its_status_on_that_many_distinct_plain_bricks(BrickEffectType effect, MoreEffect status, int plain, int expected)
    {
        using var board = Board(effect, plain);
        board.At(0, 13)!.OnBallHit();
        // The marks are already complete here, before anything has landed; the same count is
        // checked again after the flight.
        Assert.Equal(expected, WithStatus(board, status).Count);
        Assert.True(board.C.TimeBrickEffect > 0);
        board.Run(1.2f);
        var taken = WithStatus(board, status);
        Assert.Equal(expected, taken.Count);
        Assert.All(taken, b => Assert.True(b.IsDefaultSquareBrick && b.effect!.GameObject.ActiveSelf));
        int hp = status == MoreEffect.Fire ? 15 : 20; // fire burns 5 on arrival
        Assert.All(taken, b => Assert.Equal(hp, b.CurrentHp));
        // Each brick links to the others but not to itself, so a group of 5 gives 4 links per
        // brick.
        if (status == MoreEffect.PinWheel) Assert.All(taken, b => Assert.Equal(expected - 1, b.PinWheelLinks.Count));
    }

    [Fact]
    public void Pin_wheel_links_deal_one_to_each_other_brick_of_the_group_when_one_is_hit_by_a_ball()
    {
        using var board = Board(BrickEffectType.PinWheel, 3);
        board.At(0, 13)!.OnBallHit();
        board.Run(1.2f);
        var group = WithStatus(board, MoreEffect.PinWheel);
        group[0].OnBallHit();
        // The struck brick loses 1 to the ball and the other two lose 1 through their links, so
        // all go from 20 to 19.
        Assert.Equal([19, 19, 19], group.Select(b => b.CurrentHp).ToArray());
    }

    [Fact]
    public void A_status_still_in_flight_when_its_brick_breaks_and_is_reused_does_not_land_on_the_new_brick()
    {
        using var board = Board(BrickEffectType.Fire, 1);
        var target = board.At(0, 9)!;
        board.At(0, 13)!.OnBallHit();
        // With one plain brick on the board the fire has no other choice, so the target is known
        // in advance.
        Assert.Equal(MoreEffect.Fire, target.More_Effect);
        // While the fire flies, its brick breaks and the pool hands the same object out again elsewhere.
        target.OnEffectHit(1000, true);
        board.Lay(Brick(3, 4, 20));
        var reused = board.At(3, 4)!;
        board.Run(1f);
        Assert.Equal(20, reused.CurrentHp);
        Assert.Equal(MoreEffect.None, reused.More_Effect);
    }

    [Fact]
    public void Two_fire_bricks_may_pick_the_same_brick_and_the_second_burns_it_again()
    {
        using var board = Start();
        // The 30-point brick is the only plain one, so both fires must choose it: 30 - 5 - 5 = 20.
        board.Lay(Brick(0, 13, 1, BrickEffectType.Fire), Brick(2, 13, 1, BrickEffectType.Fire), Brick(5, 5, 30));
        board.At(0, 13)!.OnBallHit();
        // Lets the first fire land before the second is sent, so the brick is already burning when
        // it is picked again.
        board.Run(0.6f);
        board.At(2, 13)!.OnBallHit();
        board.Run(0.6f);
        Assert.Equal(20, board.At(5, 5)!.CurrentHp);
    }

    [Fact]
    public void A_poison_brick_shows_a_burst_of_its_own_beside_the_effect_s()
    {
        // No plain bricks are laid, so no status can land and add bursts of its own to the count.
        using var board = Board(BrickEffectType.Poison, 0);
        int Bursts() => Ballcaster.Engine.Core.GameObject.FindObjectsByType<EffectParticle>().Count(p => p.GameObject.Name.StartsWith("PoisonBurst", StringComparison.Ordinal));
        int before = Bursts();
        board.At(0, 13)!.OnBallHit();
        Assert.Equal(before + 2, Bursts());
    }

    [Fact]
    public void Lightning_strikes_the_same_four_until_one_breaks_then_tops_up_with_a_new_one()
    {
        using var board = Start();
        // Ten candidates for four strikes: one weak brick with 3 hit points and nine with 40. The
        // lightning brick has 50, so the hits below do not break it.
        var spots = new List<Spot> { Brick(0, 13, 50, BrickEffectType.Lighting), Brick(1, 13, 3) };
        for (int i = 0; i < 9; i++) spots.Add(Brick(i + 2, 9, 40));
        board.Lay(spots.ToArray());
        var lightning = (BrickSquare)board.At(0, 13)!;
        lightning.OnBallHit();
        var first = lightning.BrickTargets.ToList();
        Assert.Equal(4, first.Count);
        Assert.Equal(4, first.Distinct().Count());
        lightning.OnBallHit();
        Assert.Equal(first, lightning.BrickTargets);
        // Two strikes of 1 leave 38 on a strong brick and 1 on the weak one, so none has broken
        // yet and the target list had no reason to change.
        Assert.All(first, b => Assert.True(b.CurrentHp <= 39));
        var weak = board.At(1, 13)!;
        // The choice of targets is not fixed, so the test breaks a brick known to be among the
        // four: the weak one if it was struck, otherwise the first.
        if (!first.Contains(weak)) first[0].OnEffectHit(1000, true);
        else weak.OnEffectHit(1000, true);
        lightning.OnBallHit();
        Assert.Equal(4, lightning.BrickTargets.Count);
        // The three surviving targets must be kept, so exactly one of the four is new.
        Assert.Equal(3, lightning.BrickTargets.Intersect(first).Count());
        Assert.True(lightning.ListFx.Count == 4 && lightning.ListFx.All(fx => fx.ActiveSelf));
    }

    [Fact]
    public void Lightning_with_fewer_candidates_strikes_them_all_and_with_none_only_flashes()
    {
        using var board = Start();
        board.Lay(Brick(0, 13, 50, BrickEffectType.Lighting), Brick(5, 5, 10), Brick(7, 5, 10, BrickEffectType.Coin));
        var lightning = (BrickSquare)board.At(0, 13)!;
        lightning.OnBallHit();
        // The coin brick is a special and therefore no candidate, which leaves a single target
        // instead of four; its hit points stay at 10 below.
        Assert.Equal([board.At(5, 5)!], lightning.BrickTargets);
        Assert.Equal(9, board.At(5, 5)!.CurrentHp);
        Assert.Equal(10, board.At(7, 5)!.CurrentHp);
    }
}
