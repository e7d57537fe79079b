/*
 * Checks that what a brick shows agrees with how it behaves: open or closed, faded or solid, and
 * which way its icon points. Most tests lay out one brick and call its step or hit methods
 * directly. The last one fires real balls, because deflecting and destroying happen on contact.
 */
using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Effects.EffectBoard;

namespace Ballcaster.Game.Tests.Effects;

public sealed class BrickLookTests
{
    /// <summary>
    /// Closed stops balls only: the ball hit leaves 10 hit points, while an effect hit of 3 still
    /// brings them to 7.
    /// </summary>
    [Fact]
    public void A_step_block_closes_and_opens_each_step_and_ignores_ball_damage_while_closed()
    {
        using var board = Start();
        board.Lay(Brick(5, 8, 10, BrickEffectType.StepBlock));
        var step = (BrickSquare)board.At(5, 8)!;
        Assert.False(step.IsBlock);
        var open = step.actionEffect!.Sprite;
        step.UpdateStep(0.1f);
        Assert.True(step.IsBlock);
        Assert.NotEqual(open, step.actionEffect.Sprite);
        step.OnBallHit();
        Assert.Equal(10, step.CurrentHp);
        step.OnEffectHit(3, true);
        Assert.Equal(7, step.CurrentHp);
        step.UpdateStep(0.1f);
        Assert.False(step.IsBlock);
        Assert.Equal(open, step.actionEffect.Sprite);
    }

    /// <summary>
    /// Collider and opacity switch together on each step, so the brick can be hit only while it
    /// looks solid.
    /// </summary>
    [Fact]
    public void A_hidden_invisible_brick_starts_faded_without_a_collider_and_turns_solid_after_a_step()
    {
        using var board = Start();
        board.Lay(Brick(5, 8, 10, BrickEffectType.Invisible, invisible: InvisibleType.Hide));
        var ghost = (BrickSquare)board.At(5, 8)!;
        Assert.True(ghost.IsInvisibleBrick);
        Assert.False(ghost.collider2D!.Enabled);
        Assert.True(ghost.icon!.Color.A < 0.5f);
        ghost.UpdateStep(0.1f);
        Assert.True(ghost.collider2D.Enabled);
        Assert.Equal(1f, ghost.icon.Color.A);
        ghost.UpdateStep(0.1f);
        Assert.False(ghost.collider2D.Enabled);
    }

    /// <summary>
    /// The laser icon is drawn a quarter turn off, so 90 is added to the rotation. The gun icon
    /// takes the rotation as it is, and the rocket ignores it.
    /// </summary>
    [Theory]
    [InlineData(BrickEffectType.TwoDirectionLaze, 0f, 90f)]
    [InlineData(BrickEffectType.TwoDirectionLaze, 90f, 180f)]
    [InlineData(BrickEffectType.TwoDirectionGun, 90f, 90f)]
    [InlineData(BrickEffectType.Rocket, 90f, 0f)]
    public void The_icon_points_the_way_the_effect_fires(BrickEffectType effect, float rotation, float iconTurn)
    {
        using var board = Start();
        board.Lay(Brick(5, 8, 10, effect, rotation));
        var brick = (BrickSquare)board.At(5, 8)!;
        Assert.Equal(iconTurn, brick.actionEffect!.Transform.LocalRotation, 3);
    }

    [Fact]
    public void A_ball_is_deflected_by_the_shield_without_damage_and_destroyed_by_the_saw()
    {
        using var board = Start();
        // The launcher stands at x = 0.5 (column 6): the shield's plate faces down at it, and so does the saw's.
        board.Lay(Brick(6, 6, 10, BrickEffectType.OneBlock), Brick(2, 12, 10));
        var shield = board.At(6, 6)!;
        board.Game.Fire(90);
        // Ninety frames give the ball time to reach the shield. The turn need not be over, because
        // the next Lay replaces the board.
        board.Game.Host.Step(90);
        Assert.Equal(10, shield.CurrentHp);

        board.Lay(Brick(6, 6, 10, BrickEffectType.OneSaw), Brick(2, 12, 10));
        // Lay builds new bricks, so the saw has to be looked up again.
        var saw = board.At(6, 6)!;
        board.Game.Fire(90);
        // The turn must finish even though the saw destroyed the ball, and the state then returns
        // to Began.
        Assert.True(board.Game.RunTurn());
        Assert.Equal(10, saw.CurrentHp);
        Assert.Equal(GameState.Began, board.C.GameState);
    }
}
