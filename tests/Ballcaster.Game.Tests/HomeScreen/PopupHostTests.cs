/*
 * Exercises the popup host of the home scene: its coin bar, the extra counter for coin bursts, the
 * skin screen with its back button, and the rule that one host serves at a time. xUnit builds a
 * new instance of the class for each case, so each works on its own HomeStage and disposes it
 * afterwards. The tests call the host directly and then run frames, because hiding and scene
 * loading take time while the counts can be read at once.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.HomeScreen;

public sealed class PopupHostTests : IDisposable
{
    readonly HomeStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(0, 20, 100, 20)]
    [InlineData(90, 20, 100, 100)]   // never past the balance
    [InlineData(120, 5, 100, 100)]   // coins spent meanwhile: down to the balance
    [InlineData(10, -5, 100, 10)]    // a negative step counts nothing
    public void Counters_count_up_but_never_past_the_balance(int shown, int value, int balance, int expected) =>
        Assert.Equal(expected, PopupManager.CappedAdd(shown, value, balance));

    [Fact]
    public void The_bar_counts_arriving_coins_up_from_an_older_number_and_stops_at_the_balance()
    {
        var host = _stage.Popups;
        _stage.Root.Coin = 250;
        host.Info_Active(false);
        host.ShowCoinFrom(200);
        // The steps give 220, 240 and then 250, where the third is cut to the balance; the other
        // seven add nothing.
        for (int i = 0; i < 10; i++) host.ShowMoreCoin(20);
        Assert.Equal(250, host.ShownCoin);
        // The number is checked straight after the calls, but the text only once a second of
        // frames has passed.
        _stage.Run(1f);
        Assert.Equal("250", host.coinText!.Text);
    }

    [Fact]
    public void Overlapping_board_coin_bursts_show_the_extra_counter_once_and_hide_it_after_the_last()
    {
        var host = _stage.Popups;
        // Two bursts open before either closes, so the count stands at 2 and two closing calls are
        // needed.
        host.Info_Active_Only();
        host.Info_Active_Only();
        host.Show_Only_Coin(5);
        host.Show_Only_Coin(7);
        Assert.Equal((12, "12", 2), (host.MoreCoin, host.moreCoinText!.Text, host.MoreInfoCount));
        Assert.False(host.InputOn);

        host.Info_UnActive_Only();
        _stage.Run(0.5f);
        host.Info_UnActive_Only();
        _stage.Run(0.5f);
        Assert.True(host.IsMoreCoinShown); // the first burst's hide came; the second is still counting
        // One second after the first close and half a second after the last the counter still
        // shows. Only 0.4 s more hides it, so the delay runs from the last close and lies between
        // 0.5 and 0.9 s.
        _stage.Run(0.4f);
        Assert.False(host.IsMoreCoinShown);
        // The home's building keeps the host's canvas up; nothing else of the host does.
        Assert.Equal(host.IsBuildingShow, host.IsCanvasShown);
        Assert.True(host.InputOn);
    }

    [Fact]
    public void The_extra_counter_hides_only_itself_while_the_bar_is_up_and_survives_a_timer_kill()
    {
        var host = _stage.Popups;
        host.Info_Active(false);
        host.Info_Active_Only();
        host.Info_UnActive_Only();
        // A level teardown that stops every shared timer must not strand the counter.
        MyTween.Instance!.KillAll();
        // The hide was already asked for when the timers were killed, so it has to finish by some
        // means that KillAll does not stop.
        _stage.Run(1f);
        Assert.False(host.IsMoreCoinShown);
        Assert.True(host.InfoActive);
        Assert.True(host.IsCanvasShown);
    }

    [Fact]
    public void A_scene_load_drops_the_bursts_of_the_scene_left()
    {
        var host = _stage.Popups;
        host.Info_Active_Only();
        LoadingManager.Instance.LoadScene(LoadingManager.SCENE_HOME);
        // No closing call was made for the open burst, so a count of 0 after the load can only
        // come from the scene change.
        Assert.True(_stage.Host.RunUntil(() => _stage.Settled(LoadingManager.SCENE_HOME), 600));
        Assert.Equal(0, host.MoreInfoCount);
        Assert.False(host.IsMoreCoinShown);
        // The next burst shows the counter again from 0.
        host.Info_Active_Only();
        Assert.True(host.IsMoreCoinShown);
    }

    [Theory]
    [InlineData(5000, 1)]
    [InlineData(4999, 0)]
    public void The_first_skin_screen_points_at_affordable_balls_with_coins_enough_and_the_back_button_is_cleared(int coins, int pointers)
    {
        var host = _stage.Popups;
        var skins = new FakeSkinPopup();
        host.skinPopup = skins;
        _stage.Root.Coin = coins;
        int closed = 0;
        // The opening registers one back action. The callback must run when the screen closes, not
        // when it opens.
        host.Skin_Popup(1, true, () => closed++);
        Assert.Equal((1, pointers, 1), (skins.Tab, skins.Selecters, host.BackActionCount));
        Assert.True(_stage.Root.IsPassFinishCoinTutorial);

        host.btnBack!.Click();
        Assert.Equal((1, 0, -1), (closed, host.BackActionCount, skins.Tab));
        Assert.False(host.IsCanvasShown);

        // The first opening has already set the tutorial flag, so the count of pointers must stay
        // what it was, even with 5000 coins.
        host.Skin_Popup(0, false, null);
        Assert.Equal(pointers, skins.Selecters); // later openings never point
        // This closes the screen without the back button, and the back action must go with it or a
        // later press would act on a closed screen.
        host.Skin_UnActive();
        Assert.Equal(0, host.BackActionCount);
    }

    [Fact]
    public void A_second_host_leaves_the_first_serving()
    {
        var first = _stage.Popups;
        var second = PopupManager.Create();
        // The second host gets a frame to start up before the check that it stays inactive and has
        // not replaced the first.
        _stage.Host.Step();
        Assert.Same(first, PopupManager.Instance);
        Assert.False(second.GameObject.ActiveSelf);
    }
}
