/*
 * Tests the special bricks that strike along lines or around themselves: lasers, guns and mini
 * bombs. Lasers deal 1 to bricks on their line at each hit, while guns break bricks on theirs
 * after a short flight, so gun tests run the board before looking. Long laser exchanges go through
 * the shared ActionLibrary.Hits queue, which empties over several steps. The last test replays the
 * level and checks that the new effect library works in place of the old one.
 */
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Effects.EffectBoard;

namespace Ballcaster.Game.Tests.Effects;

public sealed class StrikeTests
{
    // The special brick stands at (5, 7); two plain bricks on its column, two on its row, one off both.
    static readonly (int, int) Up = (5, 11), Down = (5, 3), Left = (1, 7), Right = (10, 7), Off = (8, 10);

    /// <summary>
    /// Only the special brick takes the given hit points; the five around it have 10, enough to
    /// survive a laser hit and to show a gun breaking them outright.
    /// </summary>
    static EffectBoard Lines(BrickEffectType effect, float rotation, int hp)
    {
        var board = Start();
        board.Lay(Brick(5, 7, hp, effect, rotation),
            Brick(Up.Item1, Up.Item2, 10), Brick(Down.Item1, Down.Item2, 10),
            Brick(Left.Item1, Left.Item2, 10), Brick(Right.Item1, Right.Item2, 10), Brick(Off.Item1, Off.Item2, 10));
        return board;
    }

    [Theory]
    [InlineData(BrickEffectType.TwoDirectionLaze, 0f, "V")]
    [InlineData(BrickEffectType.TwoDirectionLaze, 180f, "V")]
    [InlineData(BrickEffectType.TwoDirectionLaze, 90f, "H")]
    [InlineData(BrickEffectType.TwoDirectionLaze, -90f, "H")]
    [InlineData(BrickEffectType.TwoDirectionLaze, 270f, "H")]
    [InlineData(BrickEffectType.FourDirectionLaze, 0f, "VH")]
    public void A_laser_brick_hit_by_a_ball_deals_a_light_hit_along_its_lines(BrickEffectType effect, float rotation, string lines)
    {
        using var board = Lines(effect, rotation, 10);
        board.At(5, 7)!.OnBallHit();
        var hp = board.Hp();
        Assert.Equal(9, hp[(5, 7)]);
        // A line that fires takes its bricks from 10 to 9; one that does not leaves them at 10, so
        // a wrong rotation fails on both axes.
        Assert.Equal(lines.Contains('V') ? 9 : 10, hp[Up]);
        Assert.Equal(lines.Contains('V') ? 9 : 10, hp[Down]);
        Assert.Equal(lines.Contains('H') ? 9 : 10, hp[Left]);
        Assert.Equal(lines.Contains('H') ? 9 : 10, hp[Right]);
        Assert.Equal(10, hp[Off]);
    }

    [Theory]
    [InlineData(BrickEffectType.TwoDirectionGun, 0f, "H")]
    [InlineData(BrickEffectType.TwoDirectionGun, 180f, "H")]
    [InlineData(BrickEffectType.TwoDirectionGun, 90f, "V")]
    [InlineData(BrickEffectType.FourDirectionGun, 0f, "VH")]
    public void A_gun_brick_that_breaks_fires_a_moment_later_and_breaks_every_brick_on_its_lines(BrickEffectType effect, float rotation, string lines)
    {
        using var board = Lines(effect, rotation, 1);
        board.At(5, 7)!.OnBallHit();
        // Six bricks were laid and only the gun, with 1 hit point, is gone.
        Assert.Equal(5, board.Hp().Count); // nothing yet: the bullets are still flying
        // The board must stay busy at least as long as the bullets fly, or the turn could move on
        // before they land.
        Assert.True(board.C.TimeBrickEffect >= ActionLibrary.TwoGunHold);
        board.Run(0.35f);
        var hp = board.Hp();
        // On a firing line the key must be missing, since the brick is broken rather than damaged;
        // elsewhere it must still be present.
        Assert.Equal(!lines.Contains('V'), hp.ContainsKey(Up));
        Assert.Equal(!lines.Contains('V'), hp.ContainsKey(Down));
        Assert.Equal(!lines.Contains('H'), hp.ContainsKey(Left));
        Assert.Equal(!lines.Contains('H'), hp.ContainsKey(Right));
        Assert.Equal(10, hp[Off]);
    }

    [Fact]
    public void A_gun_spares_stone_bricks_while_a_mini_bomb_breaks_them_in_normal_levels()
    {
        using var board = Start();
        // The gun at (2, 7) fires along row 7 into the stone at (6, 7). The bomb at (5, 3) has the
        // second stone and the 30-point brick as diagonal neighbours, and (7, 3) lies just out of
        // its reach.
        board.Lay(Brick(2, 7, 1, BrickEffectType.TwoDirectionGun), Brick(6, 7, 0, type: BrickType.Stone),
            Brick(5, 3, 1, BrickEffectType.MiniBomb), Brick(6, 2, 0, type: BrickType.Stone), Brick(4, 4, 30), Brick(7, 3, 30));
        board.At(2, 7)!.OnBallHit();
        board.At(5, 3)!.OnBallHit();
        board.Run(0.4f);
        Assert.NotNull(board.StandingAt(6, 7));
        Assert.Null(board.StandingAt(6, 2));
        Assert.Null(board.At(4, 4)); // diagonal neighbour
        Assert.Equal(30, board.At(7, 3)!.CurrentHp); // two cells away
    }

    [Fact]
    public void Lasers_leave_out_bricks_that_are_not_in_play_and_fire_only_from_a_brick_in_play()
    {
        using var board = Start();
        // Both other bricks stand on the laser's column, but the delayed one at (5, 9) is not in
        // play yet, so only (5, 4) may lose a point.
        board.Lay(Brick(5, 7, 10, BrickEffectType.TwoDirectionLaze), Brick(5, 9, 10, delay: 2), Brick(5, 4, 10));
        var laser = board.At(5, 7)!;
        laser.OnBallHit();
        Assert.Equal(10, board.At(5, 9)!.CurrentHp);
        Assert.Equal(9, board.At(5, 4)!.CurrentHp);
        // A laser brick that has broken ignores later hits, and so does its beam.
        laser.OnEffectHit(1000, true);
        Assert.False(laser.GameObject.ActiveSelf);
        int before = board.At(5, 4)!.CurrentHp;
        // Aimed at a brick that is already inactive: if it still fired, the brick at (5, 4) would
        // drop by 1.
        laser.OnEffectHit(1, false);
        Assert.Equal(before, board.At(5, 4)!.CurrentHp);
    }

    [Fact]
    public void A_laser_hit_five_times_at_once_shows_one_beam_but_deals_five_hits()
    {
        using var board = Start();
        board.Lay(Brick(5, 7, 20, BrickEffectType.TwoDirectionLaze), Brick(5, 10, 20));
        var laser = (BrickSquare)board.At(5, 7)!;
        int beams = ActiveBeams(board);
        // No step runs between the hits, so all five fall in one frame: damage adds up to 20 - 5 =
        // 15 while the beam is shown once.
        for (int i = 0; i < 5; i++) laser.OnBallHit();
        Assert.Equal(15, board.At(5, 10)!.CurrentHp);
        Assert.Equal(beams + 1, ActiveBeams(board));
        board.Run(0.4f);
        laser.OnBallHit();
        Assert.Equal(beams + 1, ActiveBeams(board)); // the first has faded, a second shows
    }

    static int ActiveBeams(EffectBoard board) => Ballcaster.Engine.Core.GameObject.FindObjectsByType<LaserBeam>().Count;

    [Fact]
    public void Two_laser_bricks_of_a_thousand_hit_points_on_one_line_strike_each_other_until_one_breaks()
    {
        using var board = Start();
        board.Lay(Brick(5, 4, 1000, BrickEffectType.TwoDirectionLaze), Brick(5, 10, 1200, BrickEffectType.TwoDirectionLaze), Brick(5, 12, 5000));
        var a = board.At(5, 4)!;
        var b = board.At(5, 10)!;
        var wall = board.At(5, 12)!;
        // Remembered so the test can show that the exchange was spread over frames rather than
        // finished inside the first call.
        long frame = Ballcaster.Engine.Core.Time.FrameCount;
        a.OnBallHit();
        // Thousands of hits: dealt a few hundred a physics step, in a loop, never as nested calls.
        Assert.True(ActionLibrary.Hits.Count > 0);
        Assert.True(board.Game.Host.RunUntil(() => ActionLibrary.Hits.Count == 0, 600));
        Assert.True(Ballcaster.Engine.Core.Time.FrameCount - frame >= 3);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.True(b.GameObject.ActiveSelf);
        // Each shot takes 1 from the other laser, so the one with 1000 breaks after about 1000
        // rounds and leaves the other near 1200 - 1000 = 200. The margin of 1 covers who fires
        // last.
        Assert.InRange(b.CurrentHp, 199, 201);
        // Both lasers fire about 1000 times through the wall's column, which costs it about 2000.
        Assert.InRange(wall.CurrentHp, 5000 - 2002, 5000 - 1998); // every laser shot of the exchange reached it too
    }

    [Fact]
    public void A_replayed_level_has_its_own_effect_library_and_its_lasers_fire()
    {
        using var board = Start();
        var first = board.Library;
        var controller = board.C;
        RootManager.Instance!.PlayGame();
        // The old controller may still satisfy the set-up and state checks, so the wait also
        // requires a different instance.
        Assert.True(board.Game.Host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began } c && c != controller, 60 * 30));
        Assert.NotNull(ActionLibrary.Instance);
        Assert.NotSame(first, ActionLibrary.Instance);
        board.Lay(Brick(5, 7, 10, BrickEffectType.TwoDirectionLaze), Brick(5, 10, 10));
        board.At(5, 7)!.OnBallHit();
        Assert.Equal(9, board.At(5, 10)!.CurrentHp);
    }
}
