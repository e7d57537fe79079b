/*
 * Checks what freeze, fire, poison and pin wheel do to a brick, how bricks are coloured, and what
 * breaks a stone. Each test starts a game, lays out its own board and calls the brick's methods
 * directly instead of firing balls. A status is first set with its damage and then made to act by
 * a separate call.
 */
using Ballcaster.Game.Board;
using Ballcaster.Game.Tests.Level;
using static Ballcaster.Game.Tests.Level.LevelGame;

namespace Ballcaster.Game.Tests.Board;

public sealed class BrickStatusTests
{
    static (LevelGame Game, Brick A, Brick B, Brick C) Three()
    {
        var game = Start(1);
        // Three bricks of 20 hit points stand side by side in one row, so the expected values
        // below are 20 minus the damage.
        game.Board(Square(-2.5f, 9, 20), Square(0.5f, 9, 20), Square(3.5f, 9, 20));
        var b = game.Controller.bricks;
        return (game, b[0], b[1], b[2]);
    }

    [Fact]
    public void A_frozen_brick_stays_put_for_four_steps_thawing_on_the_way()
    {
        var (game, frozen, _, _) = Three();
        // A variable from a deconstruction cannot carry the using itself, so this second name
        // disposes the game when the test ends.
        using var gameScope = game;
        frozen.SetActionEffect(Brick.MoreEffect.Freeze, 0);
        frozen.OnActionEffect();
        float y = frozen.Position.Y;
        var sprites = new List<object?>();
        for (int step = 1; step <= 4; step++)
        {
            frozen.UpdateStep(0.1f);
            // The frames give the 0.1 s movement time to run, so a brick that was not held would
            // have moved by now.
            game.Host.Step(12);
            Assert.Equal(y, frozen.Position.Y);
            // Records the overlay's alpha, or null once the overlay is hidden.
            sprites.Add(frozen.effect!.GameObject.ActiveSelf ? frozen.effect.Color.A : null);
        }
        Assert.Equal(Brick.MoreEffect.None, frozen.More_Effect);
        // The ice fades over the first three steps and is gone on the fourth, although the brick
        // still stays put for that one. The fifth step moves it down by 1.
        Assert.Equal([1f, 0.8f, 0.55f, null], sprites);
        frozen.UpdateStep(0.1f);
        game.Host.Step(12);
        Assert.Equal(y - 1, frozen.Position.Y, 0.001f);
    }

    [Fact]
    public void Fire_burns_at_once_and_then_every_step()
    {
        var (game, burning, _, _) = Three();
        using var gameScope = game;
        burning.SetActionEffect(Brick.MoreEffect.Fire, 3);
        burning.OnActionEffect();
        // The first burn comes with the effect, 20 - 3 = 17, and the next with the step, 17 - 3 =
        // 14.
        Assert.Equal(17, burning.CurrentHp);
        burning.UpdateStep(0.1f);
        Assert.Equal(14, burning.CurrentHp);
    }

    [Fact]
    public void Poison_doubles_ball_and_effect_damage_but_not_fire_or_pin_wheel_links()
    {
        var (game, poisoned, linked, _) = Three();
        using var gameScope = game;
        poisoned.SetActionEffect(Brick.MoreEffect.Poison, 0);
        poisoned.OnActionEffect();
        poisoned.OnBallHit();
        // A ball's 1 counts as 2, giving 18; the effect's 3 counts as 6, giving 12.
        Assert.Equal(18, poisoned.CurrentHp);
        poisoned.OnEffectHit(3, false);
        Assert.Equal(12, poisoned.CurrentHp);

        var pin = game.Controller.bricks[2];
        pin.SetActionEffect(Brick.MoreEffect.PinWheel, 0);
        // The list names the pin brick too, but it is not kept as a link to itself: two links
        // remain, and the hit brick loses 1 only once. The poisoned brick also loses a plain 1,
        // from 12 to 11.
        pin.SetActionPinWheel([pin, poisoned, linked]);
        pin.OnBallHit();
        Assert.Equal(19, pin.CurrentHp);
        Assert.Equal(11, poisoned.CurrentHp);
        Assert.Equal(19, linked.CurrentHp);
        Assert.Equal(2, pin.PinWheelLinks.Count);
    }

    [Fact]
    public void A_status_of_none_shows_no_overlay()
    {
        var (game, plain, _, _) = Three();
        using var gameScope = game;
        plain.OnActionEffect();
        Assert.False(plain.effect!.GameObject.ActiveSelf);
        Assert.Equal(20, plain.CurrentHp);
    }

    [Theory]
    [InlineData(7, 4, "brown")]
    [InlineData(7, 3, "green")]
    [InlineData(10, 10, "brown_2")]
    [InlineData(10, 2, "green_1")]
    [InlineData(0, 1, "brown_2")] // a level maximum of 0 counts as 1
    public void Bricks_are_coloured_by_their_share_of_the_highest_hit_points(int maxHealth, int hp, string shade)
    {
        using var game = Start(1);
        game.Board(Square(0.5f, 9, hp));
        var brick = game.Controller.bricks[0];
        // The share picks the shade: 4 of 7 is about 0.57 and brown, 3 of 7 about 0.43 and green,
        // 10 of 10 brown_2, 2 of 10 green_1. With the maximum 0 taken as 1, 1 of 1 is a full
        // share.
        brick.SetSpriteIcon(maxHealth);
        Assert.Contains(shade, brick.icon!.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stone_brick_ignores_balls_and_ordinary_effects_but_breaks_on_a_forced_hit()
    {
        using var game = Start(1);
        game.Board(Square(0.5f, 9, 5), Stone(-2.5f, 9));
        // The stone is looked up in its own pool, where inactive objects may also sit, so the
        // first active one is taken.
        var stone = Game.Core.ObjectPoolManager.Instance!.brickStonePools.PooledObjects.First(o => o.ActiveSelf).GetComponent<Brick>()!;
        stone.OnBallHit();
        stone.OnEffectHit(100, false);
        Assert.True(stone.GameObject.ActiveSelf);
        // The flag decides, not the amount: 100 without it leaves the stone standing, and 1 with
        // it breaks the stone.
        stone.OnEffectHit(1, true);
        Assert.False(stone.GameObject.ActiveSelf);
    }
}
