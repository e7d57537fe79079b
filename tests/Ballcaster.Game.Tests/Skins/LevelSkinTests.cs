/*
 * Checks that skins bought during a level reach the board, survive a restart, and cannot be opened
 * in mid-shot; a second class tests the cycling face of the skin button. Wears compares the
 * sprites on the controller and its dressing with the names expected for a ball and a theme, then
 * with the captured state. The purchase test plays twice on one data folder, so the second game
 * has to find the choice in the saved data.
 */
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Tests.Hud;
using static Ballcaster.Game.Tests.Skins.SkinScreenTests;

namespace Ballcaster.Game.Tests.Skins;

/// <summary>The skins in a level: the skin button while aiming, and the ball and theme the board wears.</summary>
public sealed class LevelSkinTests
{
    static void Wears(PlayGame game, SkinBall ball, SkinTheme theme)
    {
        var c = game.Controller;
        string ballName = ArtNames.Balls.For((int)ball);
        Assert.Equal(ballName, c.BallSprite.Name);
        // A missing sprite gives a null name and so fails the comparison instead of throwing.
        Assert.All(c.ballIcons, r => Assert.Equal(ballName, r.Sprite?.Name));
        Assert.Equal(SkinArtNames.For(SkinArtNames.ThemeBackgrounds, (int)theme), c.dressing!.background!.Sprite?.Name);
        Assert.Equal(SkinArtNames.For(SkinArtNames.ThemeWalls, (int)theme), c.dressing.leftWall!.Sprite?.Name);
        Assert.Equal(SkinArtNames.For(SkinArtNames.ThemeTopBars, (int)theme), c.uiBounders[0].Sprite?.Name);
        // The captured state must agree with the sprites, with the theme as a number and the ball
        // as its art name.
        var state = Assert.IsType<Dictionary<string, object?>>(game.App.CaptureState());
        Assert.Equal(((object)(int)theme, (object)ballName), (state["boardTheme"], state["ballSkin"]));
    }

    [Fact]
    public void Skins_bought_from_the_level_show_when_the_screen_closes_and_again_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("ballcaster-skins-").FullName;
        try
        {
            using (var game = PlayGame.Start(coins: 4000, dataDir: folder))
            {
                Wears(game, SkinBall.Default, SkinTheme.Default);
                game.Tap(Engine.Core.GameObject.Find(GameSceneBuilder.SkinButtonName)!.GetComponent<Engine.UI.Image>()!);
                var host = PopupManager.Instance!;
                var popup = Assert.IsType<SkinPopup>(host.skinPopup);
                // The skin screen is up with the info shown, and the level no longer takes input,
                // so a tap on a card cannot aim a shot.
                Assert.Equal((true, true, false), (popup.IsShown, host.InfoActive, game.Hud.InputOn));
                game.Run(0.2f);
                Press(Card(popup.skinBallTab!, "Basketball"));
                popup.ActiveTab(2);
                game.Run(0.2f);
                Press(Card(popup.skinThemeTab!, "Theme2"));
                // Nothing changes on the board until the screen is closed.
                Assert.Equal(0, game.Controller.ThemeShown);
                // Closing the screen puts the chosen skins on the board and gives input back. The
                // two purchases cost 3500 of the 4000 coins, which leaves 500.
                host.btnBack!.Click();
                Assert.Equal((false, true, 500), (popup.IsShown, game.Hud.InputOn, game.Root.Coin));
                Wears(game, SkinBall.Basketball, SkinTheme.Theme2);
                // The next ball to fly wears it too.
                game.Fire(80);
                game.Run(0.3f);
                Assert.Contains(game.Controller.balls, b => b.icon?.Sprite?.Name == ArtNames.Balls.For((int)SkinBall.Basketball));
            }
            // Swapping in an empty store drops the preferences held in memory, so the second game
            // can get the skins and coins only from the folder.
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            using var again = PlayGame.Start(dataDir: folder);
            Wears(again, SkinBall.Basketball, SkinTheme.Theme2);
            Assert.Equal(500, again.Root.Coin);
        }
        finally
        {
            // MyPref is static, so it is pointed away from the folder before the folder is
            // deleted.
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_skin_button_does_nothing_while_a_shot_is_flying()
    {
        using var game = PlayGame.Start();
        game.Fire(80);
        game.Run(0.2f);
        // Makes sure that a shot is really under way; otherwise the refusal below would prove
        // nothing.
        Assert.NotEqual(GameState.Began, game.Controller.GameState);
        game.Controller.Button_Skin_Popup();
        Assert.False(PopupManager.Instance!.IsSkinShow);
        Assert.True(game.Hud.InputOn);
    }
}

/// <summary>The skin button's face cycles through the catalogue's balls.</summary>
public sealed class EffectButtonSkinTests
{
    [Theory]
    [InlineData(13)]
    [InlineData(20)]
    [InlineData(2)]
    public void The_face_shows_every_ball_of_the_catalogue_and_never_the_same_twice_running(int count)
    {
        using var game = PlayGame.Start();
        var go = new Engine.Core.GameObject("Probe");
        // The object stays inactive until skinCount is set, so the component starts up with the
        // count under test.
        go.SetActive(false);
        var cycle = go.AddComponent<EffectButtonSkin>();
        cycle.skinCount = count;
        go.SetActive(true);
        var seen = new HashSet<int> { cycle.Shown };
        int last = cycle.Shown;
        // Thirty steps for each ball, 390 for a count of 13, give each face ample chance to
        // appear. With a count of 2 the faces can only alternate.
        for (int i = 0; i < count * 30; i++)
        {
            cycle.Next();
            Assert.NotEqual(last, cycle.Shown);
            Assert.InRange(cycle.Shown, 0, count - 1);
            last = cycle.Shown;
            seen.Add(last);
        }
        Assert.Equal(count, seen.Count);
    }
}
