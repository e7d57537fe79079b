/*
 * Plays levels through PlayGame with a temporary data folder and checks what the level flow leaves
 * behind: dialogs, banner, interstitial card and analytics log. Win clears a level and
 * WaitForNewLevel runs the game until its successor is ready, so a test keeps the old controller
 * before pressing a button that replaces it. The funnel test reads the log after the game is
 * disposed, while the interstitial test reads it with the game still running.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Services;

public sealed class LevelServicesTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps the folder of one test case apart from that of another, so no log or
    /// preference carries over.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "ballcaster-level-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor does not create the folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    static bool Shown(PlayGame game, string panel) => game.Hud.Dialogs.Contains(panel);

    static void Win(PlayGame game)
    {
        // The brick is hit directly rather than by a fired ball, so the win does not depend on
        // aim. It still takes some running time before the win panel shows, hence the wait.
        game.Board((0.5f, 8, 1));
        game.Controller.bricks[0].OnEffectHit(5, true);
        Assert.True(game.RunUntil(() => Shown(game, InGameCanvasController.WinName), 5));
    }

    /// <summary>
    /// Comparing with the previous controller matters because the old one can still be the instance
    /// just after a button press. A new one counts once it is set up and back in the aiming state.
    /// </summary>
    static void WaitForNewLevel(PlayGame game, GameController previous) =>
        Assert.True(game.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began } next && next != previous, 20));

    [Fact]
    public void Three_levels_played_with_a_loss_and_a_restart_leave_a_log_that_the_summary_reads_back_as_a_funnel()
    {
        string v;
        using (var game = PlayGame.Start(level: 2, dataDir: _folder))
        {
            // Kept in a local because the expected names are built after the game is disposed.
            v = Utils.Version;
            Assert.True(AdsManager.Instance!.IsBannerShown);

            // Level 2: lost, restarted from the lose panel, then won and left through the play dialog.
            var first = game.Controller;
            first.State_Game_Over(true);
            // The lose panel is awaited only after the revival offer has been turned down.
            game.Hud.Cancel_Revival();
            Assert.True(game.RunUntil(() => Shown(game, InGameCanvasController.LoseName), 5));
            game.Hud.Btn_ResetGame();
            WaitForNewLevel(game, first);
            Win(game);
            var second = game.Controller;
            game.Hud.Btn_Next();
            DialogManager.Instance!.Btn_Play();
            WaitForNewLevel(game, second);

            // Level 3: won, next with the video option.
            Win(game);
            var third = game.Controller;
            game.Hud.Btn_Next();
            DialogManager.Instance!.Btn_PlayAds();
            WaitForNewLevel(game, third);

            // Level 4: won, then home; the banner goes with the level.
            Win(game);
            game.Hud.Btn_BackHome();
            Assert.True(game.RunUntil(() => game.Scene == LoadingManager.SCENE_HOME && !LoadingManager.Current!.IsLoading, 20));
            Assert.False(AdsManager.Instance!.IsBannerShown);
        }

        var lines = File.ReadAllLines(AnalyticsLog.PathIn(_folder));
        // The name part allows capitals, digits and underscores alone, so a version containing a
        // dot would fail here too.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z\t[A-Z0-9_]+$", l));
        var names = lines.Select(l => l.Split('\t')[1]).Where(n => n.StartsWith("LEVEL_", StringComparison.Ordinal)).ToList();
        // Events come in pairs, plain and with the version before the three-digit level. A NEXT
        // event names the level being entered, so winning level 2 is followed by LEVEL_NEXT_003.
        Assert.Equal(
            [
                "LEVEL_PLAY_NORMAL_002", $"LEVEL_PLAY_NORMAL_{v}002",
                "LEVEL_FAIL_002", $"LEVEL_FAIL_{v}002",
                "LEVEL_RESTART_002", $"LEVEL_RESTART_{v}002",
                "LEVEL_PLAY_NORMAL_002", $"LEVEL_PLAY_NORMAL_{v}002",
                "LEVEL_WIN_002", $"LEVEL_WIN_{v}002",
                "LEVEL_NEXT_003", $"LEVEL_NEXT_{v}003",
                "LEVEL_PLAY_NORMAL_003", $"LEVEL_PLAY_NORMAL_{v}003",
                "LEVEL_WIN_003", $"LEVEL_WIN_{v}003",
                "LEVEL_NEXT_ADS_004", $"LEVEL_NEXT_ADS_{v}004",
                "LEVEL_PLAY_NORMAL_004", $"LEVEL_PLAY_NORMAL_{v}004",
                "LEVEL_WIN_004", $"LEVEL_WIN_{v}004",
            ],
            names);

        var summary = AnalyticsSummary.ReadFile(AnalyticsLog.PathIn(_folder));
        // Level 2 has two plays although four PLAY lines name it, so a plain and versioned pair
        // counts once. The last column is 1 for levels 2 and 3, which led on to another level, and
        // 0 for level 4, which was left for home.
        Assert.Equal(
            [new AnalyticsFunnelRow(2, 2, 1, 1), new AnalyticsFunnelRow(3, 1, 1, 1), new AnalyticsFunnelRow(4, 1, 1, 0)],
            summary.Funnel);
    }

    [Theory]
    [InlineData(2, 0)]   // frontier below the first band: no interstitial
    [InlineData(3, 1)]   // frontier at the first band's start: one on every Next
    public void Going_on_after_a_win_shows_the_interstitial_card_when_the_schedule_says_so(int frontierAfterWin, int cards)
    {
        // The frontier one level back, so winning it moves the frontier to the level asked for.
        Directory.CreateDirectory(_folder);
        var store = new Ballcaster.Engine.Storage.PreferenceStore(Path.Combine(_folder, Ballcaster.Engine.Storage.PreferenceStore.DefaultFileName), GameApp.ApplicationId);
        store.SetInt(RootManager.KEY_LEVEL_NORMAL_, frontierAfterWin - 1);
        // The file must be on disk before PlayGame.Start opens the same folder.
        store.Save();
        using var game = PlayGame.Start(level: frontierAfterWin, dataDir: _folder);
        var ads = AdsManager.Instance!;
        Win(game);
        Assert.Equal(frontierAfterWin, game.Root.CurrentLevelOpen);
        var before = game.Controller;
        game.Hud.Btn_Next();
        DialogManager.Instance!.Btn_Play();
        WaitForNewLevel(game, before);

        Assert.Equal(cards, ads.InterstitialsShown);
        var standIn = Assert.IsType<LocalAdProvider>(ads.Provider);
        Assert.Equal(cards == 1, standIn.interstitialCard!.IsShown);
        // The leading tab makes the whole event name match, so a longer name with the same ending
        // is not counted.
        Assert.Equal(cards, File.ReadAllLines(AnalyticsLog.PathIn(_folder)).Count(l => l.EndsWith("\tINTERSTITIAL_ADS", StringComparison.Ordinal)));
    }
}
