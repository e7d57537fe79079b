using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

/// <summary>
/// Changes the disk refused are not left waiting for the next change: they are retried on a timer
/// and at exit, and the player sees that progress is not being saved until it is again.
/// </summary>
[Collection(StateLogCollection.Name)]
public sealed class SaveRetryTests
{
    // A folder where the temporary file must go makes every save fail, even for root.
    static void BlockSaves(StateGame game) => Directory.CreateDirectory(game.FilePath + ".tmp");
    static void UnblockSaves(StateGame game) => Directory.Delete(game.FilePath + ".tmp");

    static int CoinsOnDisk(StateGame game) => new PreferenceStore(game.FilePath, Game.GameApp.ApplicationId).GetInt(RootManager.KEY_COIN, -1);

    [Fact]
    public void A_refused_save_is_retried_on_a_timer_and_the_notice_shows_until_it_goes_through()
    {
        using var game = new StateGame(onDisk: true);
        var root = game.Create();
        root.Coin = 10;
        var watch = root.SaveWatch!;
        game.Host.Step();
        Assert.False(watch.IsNoticeShown);

        BlockSaves(game);
        root.Coin = 20;
        game.Host.Step();
        Assert.True(watch.IsNoticeShown);

        UnblockSaves(game);
        Assert.Equal(10, CoinsOnDisk(game)); // nothing changed since, so only the timer can save it
        game.Host.Step((int)(SaveWatch.RetrySeconds * 60) + 5);

        Assert.Equal(20, CoinsOnDisk(game));
        Assert.False(watch.IsNoticeShown);
    }

    [Fact]
    public void Changes_kept_in_memory_are_written_at_exit_once_the_disk_takes_them_again()
    {
        using var game = new StateGame(onDisk: true);
        var root = game.Create();
        BlockSaves(game);
        root.Coin = 30;
        Assert.Equal(-1, CoinsOnDisk(game));

        UnblockSaves(game);
        var again = game.Restart(root); // the old run ends: no frame ran since the disk came back

        Assert.Equal(30, again.Coin);
    }
}
