/*
 * Checks the flying rewards: coin and star groups, single coins, floating texts and the coin claim
 * after a win. Each case starts an effect on the stage's managers, runs frames and then looks at
 * the callbacks, at the effect object and, for the claim, at the popup host's bar. The main rule
 * is that a group reports each piece it flies and completes exactly once, even when it has nothing
 * to fly.
 */
using System.Numerics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rewards;

namespace Ballcaster.Game.Tests.HomeScreen;

public sealed class RewardEffectTests : IDisposable
{
    readonly HomeStage _stage = new();

    public void Dispose() => _stage.Dispose();

    static CollectionEffectManger Groups => CollectionEffectManger.Instance ?? throw new InvalidOperationException("no reward effects");

    [Fact]
    public void A_coin_group_reports_each_of_its_pieces_then_completes_once()
    {
        var steps = new List<float>();
        int completes = 0;
        // The step callback captures this variable, not its value, so each arrival records the
        // time reached before the frame it happens in.
        float t = 0;
        Groups.PlayEffectCoin(new Vector2(540, 900), new Vector2(200, 1800), 0f, () => steps.Add(t), () => completes++);
        for (int i = 0; i < 120 && completes == 0; i++)
        {
            _stage.Host.Step();
            t += _stage.Host.FrameSeconds;
        }
        // Five pieces leave four gaps of 0.1 s, so first and last lie about 0.4 s apart; the range
        // below allows for whole frames.
        Assert.Equal(5, steps.Count);
        Assert.Equal(1, completes);
        // One piece leaves every tenth of a second.
        Assert.InRange(steps[^1] - steps[0], 0.35f, 0.5f);
        Assert.False(Groups.LastCoin!.IsActive);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]   // more than the group holds: the pieces there are
    [InlineData(0, 0)]   // none: complete at once
    public void A_star_group_flies_the_pieces_asked_for_up_to_those_it_has(int asked, int flown)
    {
        int steps = 0, completes = 0;
        Groups.PlayEffectStar(Vector2.Zero, new Vector2(700, 1800), 0.1f, () => steps++, () => completes++, asked);
        // Checked before any frame runs, since a group with nothing to fly must complete inside
        // the call itself.
        if (asked == 0) Assert.Equal(1, completes);
        _stage.Run(3f);
        Assert.Equal((flown, 1), (steps, completes));
    }

    [Fact]
    public void A_group_with_no_pieces_completes_at_once()
    {
        var empty = Groups.GetEffectCoin()!;
        // The pieces are copied out before the list is cleared and put back at the end, so the
        // group object is whole again.
        var pieces = empty.pieces.ToArray();
        empty.pieces.Clear();
        int completes = 0;
        empty.ShowEffect(Vector2.Zero, Vector2.One, 0, null, () => completes++, 0);
        Assert.Equal(1, completes);
        Assert.False(empty.IsActive);
        empty.pieces.AddRange(pieces);
    }

    [Fact]
    public void Two_groups_started_together_fly_on_two_objects()
    {
        Groups.PlayEffectCoin(Vector2.Zero, Vector2.One, 0, null, null);
        // The next call replaces LastCoin, so the first group is kept here. No frame runs in
        // between, which leaves both active.
        var first = Groups.LastCoin;
        Groups.PlayEffectCoin(Vector2.Zero, Vector2.One, 0, null, null);
        Assert.NotSame(first, Groups.LastCoin);
        Assert.Equal(2, Groups.ActiveCount);
    }

    [Fact]
    public void A_single_coin_takes_a_quarter_of_its_speed_per_board_unit()
    {
        var coins = CoinEffectManager.Instance!;
        coins.speed = 0.5f;
        bool arrived = false;
        coins.PlayEffectCoin(Vector2.Zero, new Vector2(0, 8 * FlySpace.UnitsPerWorldUnit), () => arrived = true);
        // Eight world units at a quarter of 0.5 s each take 8 × 0.125 = 1 s. The runs below stop
        // at 0.9 s and 1.1 s, on either side of the arrival.
        Assert.Equal(1f, coins.Effects[0].LastDuration, 3);
        _stage.Run(0.9f);
        Assert.False(arrived);
        _stage.Run(0.2f);
        Assert.True(arrived);
    }

    [Fact]
    public void A_floating_text_rises_and_goes()
    {
        var texts = TextEffectManager.Instance!;
        texts.PlayEffectText("+7", new Vector2(300, 300));
        var text = texts.Effects[0];
        Assert.True(text.IsActive);
        // Here speed is a duration in seconds; the extra 0.1 s lets the last frame land.
        _stage.Run(texts.speed + 0.1f);
        Assert.False(text.IsActive);
        Assert.Equal(300 + TextEffect.Rise, text.GameObject.RectTransform!.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(103)]   // not a multiple of the five coins: the shares still add up
    [InlineData(2)]
    public void The_win_claim_counts_the_gift_in_exactly(int gift)
    {
        var host = _stage.Popups;
        // The balance already holds the gift before the effect starts. The bar goes back to 1000
        // and counts up to it, and for 103 five equal shares of 20 would leave 3 missing.
        _stage.Root.Coin = 1000 + gift;
        var hud = new Engine.Core.GameObject("Hud").AddComponent<InGameCanvasController>();
        hud.Play_Effect_Collect(gift);
        Assert.Equal(1000, host.ShownCoin);
        Assert.True(host.InfoActive);
        _stage.Run(2f);
        Assert.Equal(1000 + gift, host.ShownCoin);
        Assert.False(host.InfoActive);
        Assert.True(host.InputOn);
    }
}
