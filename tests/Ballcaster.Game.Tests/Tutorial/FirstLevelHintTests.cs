/*
 * Plays the first level in a headless game and follows which hints the tutorial coach has on show
 * as the player presses, shoots, recalls, loses or wins. The stored tutorial stage decides what is
 * taught: at stage 0 the hints appear and a loss restarts the level, and winning moves the stage
 * to 1, which ends both. Tests drive the controller directly and then step or run the game until
 * the awaited state comes. A restart brings a new controller, so anything read afterwards must be
 * fetched from the game again.
 */
using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Tutorials;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Tutorial;

/// <summary>The newcomer's first level: the launcher's caption, the drag lesson, the recall hint and the silent restart.</summary>
public sealed class FirstLevelHintTests
{
    /// <summary>
    /// Stage 0 is that of a fresh save and needs no preparation; any other stage is passed on the
    /// store before the level starts, since the hints are chosen from it.
    /// </summary>
    static PlayGame FirstLevel(int stage = 0) =>
        PlayGame.Start(level: 1, tutorials: true, before: stage == 0 ? null : root => root.PassTutorial(stage));

    /// <summary>
    /// Aims at a point 10 units from the launcher, with the angle measured from the right and 90
    /// straight up. 80 degrees gives an offset of about (1.7, 9.8), a little right of vertical.
    /// </summary>
    static void Aim(GameController c, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        c.AimAt(c.barrelTransform!.Position2 + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 10f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_takes_the_caption_and_the_release_takes_the_drag_lesson_even_when_the_shot_is_cancelled(bool cancel)
    {
        using var game = FirstLevel();
        var c = game.Controller;
        var coach = c.Tutorials;
        Assert.Equal([TutorialCoach.LauncherHint, TutorialCoach.DragHint], coach.Shown);
        // The first level teaches the shot alone: the stored boosters wait, the video offers stay.
        Assert.False(c.btnBoosterBomb!.GameObject.ActiveSelf);
        Assert.False(c.btnBoosterSaw!.GameObject.ActiveSelf);
        Assert.True(c.btnBoosterAim!.GameObject.ActiveSelf);

        Aim(c, 80);
        c.Controller_Point_Down();
        Assert.Equal([TutorialCoach.DragHint], coach.Shown);
        Assert.True(coach.DragLesson!.Held);
        Assert.False(coach.DragLesson.captionRelease is null || !coach.DragLesson.captionRelease.ActiveSelf);
        // Entering this control between press and release is what cancels the shot: the state
        // stays Began instead of going to Playing, yet the lesson is gone either way.
        if (cancel) c.Controller_Point_Enter();
        c.Controller_Point_Up();
        Assert.Empty(coach.Shown);
        Assert.Equal(cancel ? GameState.Began : GameState.Playing, c.GameState);
    }

    [Fact]
    public void The_drag_lesson_swings_its_pointer_between_thirty_degrees_each_side()
    {
        using var game = FirstLevel();
        var lesson = game.Controller.Tutorials.DragLesson!;
        // Both start at 0, the middle of the swing, so a pointer that moved to one side only would
        // leave the other at 0 and fail its range.
        float min = 0, max = 0;
        for (int i = 0; i < 200; i++)
        {
            game.Host.Step();
            min = MathF.Min(min, lesson.PointerAngle);
            max = MathF.Max(max, lesson.PointerAngle);
        }
        // Frames sample the swing and may step over its exact peak, hence the degree of slack
        // below 30; the 0.01 above allows for rounding.
        Assert.InRange(max, 29f, 30.01f);
        Assert.InRange(min, -30.01f, -29f);
    }

    [Fact]
    public void The_first_shot_points_at_the_recall_and_the_recall_takes_the_hint_away()
    {
        using var game = FirstLevel();
        var c = game.Controller;
        // Bricks far up keep the balls busy long enough for the hint to be due.
        game.Board((-4.5f, 9, 900), (4.5f, 9, 900), (0.5f, 10, 900));
        game.Fire(60);
        Assert.Empty(c.Tutorials.Shown);
        game.Run(TutorialCoach.RecallHintDelay + 0.1f);
        Assert.Equal([TutorialCoach.RecallHint], c.Tutorials.Shown);
        c.Button_ReCall_All();
        Assert.Empty(c.Tutorials.Shown);
        // The next shot can be fired only once the recalled balls are in and the state is back at
        // Began.
        Assert.True(game.RunUntil(() => c.GameState == GameState.Began, 10));

        // Only the first shot has it.
        game.Fire(60);
        game.Run(TutorialCoach.RecallHintDelay + 0.1f);
        Assert.Empty(c.Tutorials.Shown);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_loss_at_stage_0_starts_the_first_level_again_without_a_lose_panel(int stage, bool silent)
    {
        using var game = FirstLevel(stage);
        // Kept to tell the restarted level from this one: the old controller could also be found
        // in state Began, so the wait below asks for a different instance as well.
        var first = game.Controller;
        var hud = game.Hud;
        game.Board((-5.5f, 1, 500), (3.5f, 10, 500));
        game.Fire(100);
        Assert.True(game.RunUntil(() => hud.Dialogs.Count > 0, 60));
        // A revival is offered as on any level; declined, the level is lost.
        Assert.Equal([InGameCanvasController.ReviveName], hud.Dialogs);
        hud.Cancel_Revival();
        if (!silent)
        {
            Assert.Equal([InGameCanvasController.LoseName], hud.Dialogs);
            return;
        }
        Assert.True(game.RunUntil(() => GameController.Instance is { GameState: GameState.Began } next && next != first, 20));
        Assert.Equal(0, game.Controller.PlayedLevel);
        // Read through the new controller, because hud still belongs to the level that was lost.
        Assert.Empty(game.Controller.inGameCanvasController!.Dialogs);
        Assert.True(game.Root.IsTutorial(0));
        // The new try is taught again from the start.
        Assert.Equal([TutorialCoach.LauncherHint, TutorialCoach.DragHint], game.Controller.Tutorials.Shown);
    }

    [Fact]
    public void Once_the_first_level_is_won_its_hints_never_return_after_a_restart_of_the_game()
    {
        // Both runs share this folder, so the second learns the stage from what the first saved.
        // The first must be disposed before the second starts, which the separate using blocks
        // ensure.
        var dir = Directory.CreateTempSubdirectory("ballcaster-tutorial-").FullName;
        try
        {
            using (var game = PlayGame.Start(level: 1, dataDir: dir, tutorials: true))
            {
                game.Board((0.5f, 8, 1));
                // A hit of 5 on the only brick, worth 1, clears the board and wins the level
                // without a shot.
                game.Controller.bricks[0].OnEffectHit(5, true);
                Assert.True(game.RunUntil(() => game.Hud.Dialogs.Contains(InGameCanvasController.WinName), 5));
                Assert.Equal(1, game.Root.TutorialStage);
            }
            using (var again = PlayGame.Start(level: 1, dataDir: dir, tutorials: true))
            {
                Assert.Equal(1, again.Root.TutorialStage);
                Assert.Empty(again.Controller.Tutorials.Shown);
                Assert.True(again.Controller.btnBoosterBomb!.GameObject.ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("autoplay")]
    [InlineData("switched off")]
    public void Runs_without_a_player_see_no_hint_and_keep_every_booster(string run)
    {
        // Each row changes one setting alone: autoplay runs with tutorials still on, and the
        // switched-off run has no autoplay, so either must be enough to silence the hints.
        using var game = PlayGame.Start(level: 1, tutorials: run != "switched off", autoplay: run == "autoplay");
        Assert.Empty(game.Controller.Tutorials.Shown);
        Assert.True(game.Controller.btnBoosterBomb!.GameObject.ActiveSelf);
    }
}
