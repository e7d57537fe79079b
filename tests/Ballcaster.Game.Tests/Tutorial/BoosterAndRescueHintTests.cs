using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Tutorials;
using Ballcaster.Game.Tests.HomeScreen;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Tutorial;

/// <summary>The second level's free bomb, and the hints that lead a player to the rescue mode once it opens.</summary>
public sealed class BoosterAndRescueHintTests
{
    // Wins normal levels 1 to n on the store, as a player would have, and sets the tutorial stage.
    static void WonLevels(RootManager root, int n, int stage)
    {
        for (int i = 0; i < n; i++)
        {
            Utils.CurrentLevel = i;
            root.OpenCurrentNormalLevel(3, root.BeginLevelPlay());
        }
        root.PassTutorial(stage);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)] // with no bomb left the tutorial one is still free, and no purchase is offered
    public void The_second_level_s_first_bomb_is_free_and_the_other_boosters_pop_back_after_it(int bombs)
    {
        using var game = PlayGame.Start(level: 2, tutorials: true, before: root =>
        {
            root.PassTutorial(1);
            root.SetItem(ItemBooster.Bomb, bombs);
        });
        var c = game.Controller;
        Assert.Equal([TutorialCoach.BombHint], c.Tutorials.Shown);
        // Passed as it shows: leaving the level without the bomb does not bring it back.
        Assert.True(game.Root.IsPassBoosterTutorial);
        Assert.True(c.btnBoosterBomb!.GameObject.ActiveSelf);
        Assert.False(c.btnBoosterDouble!.GameObject.ActiveSelf);
        Assert.False(c.btnBoosterCounter!.GameObject.ActiveSelf);
        Assert.False(c.btnBoosterSaw!.GameObject.ActiveSelf);

        c.Booster_Bomb_All_Brick();
        Assert.Empty(c.Tutorials.Shown);
        Assert.DoesNotContain(InGameCanvasController.BuyBoosterName, game.Hud.Dialogs);
        Assert.Equal(bombs, game.Root.GetItem(ItemBooster.Bomb));
        Assert.False(c.btnBoosterSaw.GameObject.ActiveSelf);
        Assert.True(game.RunUntil(() => !c.IsBoosterSequence, 10));
        Assert.True(c.btnBoosterDouble.GameObject.ActiveSelf);
        Assert.True(c.btnBoosterSaw.GameObject.ActiveSelf);
        game.Run(TutorialCoach.BoosterPopSeconds + 0.1f);
        Assert.Equal(1f, c.btnBoosterSaw.Transform.LocalScale.X, 3);

        // The next bomb is paid for as usual.
        if (bombs == 0) return;
        Assert.True(game.RunUntil(() => c.GameState == GameState.Began && !c.btnBoosterBomb.InUse, 10));
        c.Booster_Bomb_All_Brick();
        Assert.Equal(bombs - 1, game.Root.GetItem(ItemBooster.Bomb));
    }

    [Fact]
    public void The_bomb_caption_keeps_off_the_launcher_and_its_count_wherever_the_launcher_stops()
    {
        using var game = PlayGame.Start(level: 2, tutorials: true, before: root => root.PassTutorial(1));
        var c = game.Controller;
        game.Run(0.5f);
        var caption = c.Tutorials.BombCaption;
        Assert.NotNull(caption);
        // At the opening launch point the caption sits clear of the launcher, fully shown.
        Assert.False(caption.GivingWay);
        Assert.Equal(1f, caption.Alpha);

        // A shot that comes back under the caption: it gives way and the launcher shows.
        var home = c.barrelTransform!.Position;
        var under = Camera.Main!.ScreenToWorld(caption.GameObject.RectTransform!.GetScreenRect().Center);
        c.barrelTransform.Position = new Vector3(under.X, home.Y, 0);
        c.countBallText!.Transform.Position = new Vector3(under.X, c.countBallText.Transform.Position.Y, 0);
        game.Run(CaptionClearance.FadeSeconds + 0.1f);
        Assert.True(caption.GivingWay);
        Assert.Equal(0f, caption.Alpha);

        c.barrelTransform.Position = home;
        c.countBallText.Transform.Position = new Vector3(home.X, c.countBallText.Transform.Position.Y, 0);
        game.Run(CaptionClearance.FadeSeconds + 0.1f);
        Assert.False(caption.GivingWay);
        Assert.Equal(1f, caption.Alpha);
    }

    [Fact]
    public void The_bomb_hint_shows_once_per_player()
    {
        using var game = PlayGame.Start(level: 2, tutorials: true, before: root =>
        {
            root.PassTutorial(1);
            root.PassBoosterTutorial();
        });
        Assert.Empty(game.Controller.Tutorials.Shown);
        Assert.True(game.Controller.btnBoosterSaw!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_win_that_opens_a_rescue_level_offers_it_with_a_hint_until_the_player_has_found_it(int stage, bool hinted)
    {
        using var game = PlayGame.Start(level: 3, tutorials: true, before: root =>
        {
            WonLevels(root, 2, stage);
            Utils.CurrentLevel = 2;
        });
        var hud = game.Hud;
        game.Board((0.5f, 8, 1));
        game.Controller.bricks[0].OnEffectHit(5, true);
        Assert.True(game.RunUntil(() => hud.Dialogs.Contains(InGameCanvasController.WinName), 5));
        game.Run(InGameCanvasController.RescueHintDelay + 0.2f);
        Assert.True(hud.winPopup!.btnRescue!.GameObject.ActiveSelf);
        Assert.Equal(hinted, hud.IsRescueHintShown);

        var first = game.Controller;
        hud.winPopup.Btn_Rescue();
        if (hinted)
        {
            // Straight into the rescue level, and the rescue mode is found for good.
            Assert.Equal(3, game.Root.TutorialStage);
            Assert.True(game.RunUntil(() => GameController.Instance is { IsSetUp: true } next && next != first, 20));
            Assert.Equal(GameMode.Rescue, Utils.GameMode);
            Assert.Equal(0, GameController.Instance!.PlayedLevel);
            return;
        }
        // Without the hint the level-start dialog asks first; closed, the panel is back as it was.
        var host = DialogManager.Instance!;
        Assert.True(host.IsDialogOpen(DialogManager.PlayName));
        host.Btn_ClosePlay();
        Assert.True(hud.winPopup.IsShown);
        Assert.Equal(GameMode.Normal, Utils.GameMode);
        Assert.Equal(3, Utils.CurrentLevel);
    }

    [Fact]
    public void A_win_that_opens_no_rescue_level_shows_no_rescue_button()
    {
        using var game = PlayGame.Start(level: 2, tutorials: true, before: root => WonLevels(root, 1, 1));
        game.Board((0.5f, 8, 1));
        game.Controller.bricks[0].OnEffectHit(5, true);
        Assert.True(game.RunUntil(() => game.Hud.Dialogs.Contains(InGameCanvasController.WinName), 5));
        game.Run(0.3f);
        Assert.False(game.Hud.winPopup!.btnRescue!.GameObject.ActiveSelf);
        Assert.False(game.Hud.IsRescueHintShown);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_home_points_at_the_rescue_tab_while_a_rescue_level_waits_for_a_newcomer(int stage, bool hand)
    {
        using var home = new HomeStage(root => WonLevels(root, 3, stage));
        home.Run(4f);
        Assert.True(home.Root.IsRescueOpen, "a rescue level waits");
        Assert.Equal(hand, home.Home.HandMode == HomeManager.ModeRescue);
        // One hand at a time: the building's own hand waits while the rescue map is pointed at.
        var building = Assert.IsType<BuildingPopup>(home.Popups.buildingPopup);
        Assert.Equal(!hand, building.Hand is not null);
        if (!hand) return;

        home.Home.Button_Rescue();
        Assert.Equal(3, home.Root.TutorialStage);
        Assert.Null(home.Home.Hand);
    }
}
