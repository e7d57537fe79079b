/*
 * Covers the animated banners: the win and lose ribbons, the praise words, the level start call
 * and the knocked-out character. Panel tests run on a DialogStage, while tests of the
 * ActionController need a played level from PlayGame. Nearly all of them let time pass and then
 * read the animation on track 0, the skin or the label that rides on the rig. The language is
 * shared static state, so a test that changes it has to put English back.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Dialogs;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Effects;

public sealed class BannerTests
{
    /// <summary>
    /// With a language manager alive the change goes through it, and without one it is written
    /// straight to Localization.
    /// </summary>
    static void UseLanguage(bool vietnamese)
    {
        if (LanguageManager.Instance is { } m)
        {
            if (vietnamese) m.SetLanguage_Vietnamese();
            else m.SetLanguage_English();
        }
        else Localization.CurrentLanguage = vietnamese ? "Vietnamese" : "English";
    }

    /// <summary>
    /// Gives null when track 0 is empty, which is how a rig with nothing playing shows up.
    /// </summary>
    static string? Playing(IRigPlayer player) => player.AnimationState.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// The index is stars minus one, held between 0 and 2: two stars give 1, and seven give 2.
    /// </summary>
    [Theory]
    [InlineData(false, -1, 0)]
    [InlineData(false, 0, 0)]   // no star: the first banner, not index −1
    [InlineData(false, 1, 0)]
    [InlineData(false, 2, 1)]
    [InlineData(false, 3, 2)]
    [InlineData(false, 7, 2)]
    [InlineData(true, 0, 2)]    // rescue wins show the third banner whatever the stars
    [InlineData(true, 1, 2)]
    public void The_win_banner_follows_the_stars_and_rescue_wins_show_the_third(bool rescue, int stars, int banner)
    {
        using var stage = new DialogStage();
        var win = WinPanel.Create();
        win.Show(new WinPanelOptions { Stars = stars, Level = 3, Coins = 10, IsRescue = rescue });
        // A tenth of a second is early enough to catch the entrance animation, before the loop
        // takes over.
        stage.Run(0.1f);
        var rig = win.banner!;
        Assert.Equal(banner, rig.Shown);
        Assert.Equal(BannerRigs.WinStarts[banner], Playing(rig.skeletonGraphic!));
        stage.Run(1.5f);
        // After its entrance the banner stays up, looping.
        Assert.Equal(BannerRigs.WinLoops[banner], Playing(rig.skeletonGraphic!));
        Assert.True(rig.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Skin and label width change together, and the word comes from Localization. The language is
    /// set before the panel is created.
    /// </summary>
    [Theory]
    [InlineData(false, BannerRigs.SkinEng, BannerRigs.WordWidth)]
    [InlineData(true, BannerRigs.SkinVie, BannerRigs.WordWidthLong)]
    public void The_result_banners_wear_the_ribbon_of_the_language_shown(bool vietnamese, string skin, float wordWidth)
    {
        using var stage = new DialogStage();
        UseLanguage(vietnamese);
        try
        {
            var lose = LosePanel.Create();
            lose.Show(5, null, null);
            stage.Run(1.2f);
            var rig = lose.banner!;
            Assert.Equal(skin, rig.Skin);
            // The name the banner reports and the skin the rig really wears are checked
            // separately, since they could drift apart.
            Assert.Equal(skin, rig.skeletonGraphic!.Skin?.Name);
            var word = rig.GetComponent<RigLabel>()!.label!;
            Assert.Equal(wordWidth, word.RectTransform.SizeDelta.X);
            Assert.Equal(Localization.Get(TextKeys.Lose), word.Text);
            Assert.Equal(BannerRigs.LoseLoops[0], Playing(rig.skeletonGraphic));
        }
        finally { UseLanguage(false); }
    }

    [Fact]
    public void The_word_rides_its_bone_and_fades_with_its_slot()
    {
        using var game = PlayGame.Start(level: 1);
        var announcer = ActionController.Instance!;
        announcer.Play_Action(ActionType.Amazing);
        var player = announcer.skeletonGraphics[(int)ActionType.Amazing]!;
        var rider = player.GetComponent<RigLabel>()!;
        game.Host.Step(20);
        var bone = player.FindBone(BannerRigs.WordBone)!;
        // The bone moves in rig units, so its height is multiplied by UnitScale to compare it with
        // the label's canvas position. The scale carries over unchanged.
        Assert.Equal(bone.WorldPosition.Y * player.UnitScale, rider.label!.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(bone.WorldScale.X, rider.label.RectTransform.LocalScale.X, 3);
        // In mid-animation the word is almost opaque, which gives the later fade something to fade
        // from.
        Assert.True(rider.label.Color.A > 0.9f);
        // Near its end the word has faded with the ribbon, then the banner turns itself off.
        Assert.True(game.RunUntil(() => !player.GameObject.ActiveSelf, 3));
        Assert.True(rider.label.Color.A < 0.2f);
    }

    [Fact]
    public void Praise_played_twice_restarts_from_the_beginning_and_then_turns_itself_off()
    {
        using var game = PlayGame.Start(level: 1);
        var announcer = ActionController.Instance!;
        var player = announcer.skeletonGraphics[(int)ActionType.Cool]!;
        announcer.Play_Action(ActionType.Cool);
        // Hidden until its animation has started, so no stale pose shows for a frame.
        Assert.Equal(0f, player.Alpha);
        game.Host.Advance(0.6f);
        Assert.Equal(1f, player.Alpha);
        Assert.True(player.AnimationState.GetCurrent(0)!.TrackTime > 0.5f);
        announcer.Play_Action(ActionType.Cool);
        // By now the first play was past 0.5 seconds, so a time below 0.05 shows a restart and not
        // a continuation.
        Assert.True(player.AnimationState.GetCurrent(0)!.TrackTime < 0.05f);
        Assert.True(game.RunUntil(() => !player.GameObject.ActiveSelf, 3));
        // Both calls count as played, although the second cut the first short.
        Assert.Equal(2, announcer.Played[(int)ActionType.Cool]);
    }

    /// <summary>
    /// The ways a level start can go: banner intact, banner missing, its coroutine stopped, or the
    /// announcer disabled. In all of them the callback must come exactly once.
    /// </summary>
    public enum StartCase { Normal, NoBanner, RoutineStopped, AnnouncerOff }

    /// <summary>
    /// The two numbers bound the wait in seconds: not called by notBefore, called by the second. An
    /// intact banner answers between 0.95 and 1.3, and a stopped routine within 0.1 of StartTimeout
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(StartCase.Normal, 0.95f, 1.3f)]
    [InlineData(StartCase.NoBanner, 0f, 0f)]
    [InlineData(StartCase.AnnouncerOff, 0f, 0f)]
    [InlineData(StartCase.RoutineStopped, ActionController.StartTimeout - 0.1f, ActionController.StartTimeout + 0.1f)]
    public void The_level_start_goes_on_after_the_start_banner_at_once_without_it_and_at_the_latest_after_the_timeout(StartCase which, float notBefore, float by)
    {
        using var game = PlayGame.Start(level: 1);
        var announcer = ActionController.Instance!;
        // The start banner sits in slot 0. It has to be removed before Play_Start, while the two
        // cases below strike after the call, when the callback is already owed.
        if (which == StartCase.NoBanner) announcer.skeletonGraphics[0] = null;
        int called = 0;
        announcer.Play_Start(() => called++);
        if (which == StartCase.RoutineStopped) announcer.StopAllCoroutines();
        if (which == StartCase.AnnouncerOff) announcer.Enabled = false;
        if (notBefore > 0)
        {
            game.Host.Advance(notBefore);
            Assert.Equal(0, called);
        }
        // The extra sixtieth of a second absorbs rounding. With both bounds at 0 it is the whole
        // wait, so those cases must answer within one frame.
        game.Host.Advance(by - notBefore + 1f / 60);
        Assert.Equal(1, called);
        // Owed once: nothing later calls it again.
        game.Host.Advance(ActionController.StartTimeout + 0.5f);
        Assert.Equal(1, called);
        Assert.False(announcer.IsStartPending);
    }

    /// <summary>
    /// Numbers outside the rig's skins, such as 99 and -1, fall back to skin0.
    /// </summary>
    [Theory]
    [InlineData(3, "skin3")]
    [InlineData(0, "skin0")]
    [InlineData(99, "skin0")]   // a skin number the rig lacks wears the first outfit
    [InlineData(-1, "skin0")]
    public void The_lose_panel_dresses_the_knocked_out_character_in_the_chosen_skin(int skin, string worn)
    {
        using var stage = new DialogStage();
        var lose = LosePanel.Create();
        lose.Show(2, null, null);
        stage.Run(0.5f);
        var dresser = lose.character!;
        var rig = dresser.GetComponent<RigCanvasSkeleton>()!;
        Assert.Equal(Ballcaster.Game.Rescue.RescueBase.Die, Playing(rig));
        // Putting on a skin starts the character over: no animation is left on it.
        dresser.SetSkin(skin);
        Assert.Equal(worn, dresser.SkinShown);
        Assert.Equal(worn, rig.Skin?.Name);
        // A caller that changes the skin during play therefore has to start an animation again
        // afterwards, as the next step does.
        Assert.Null(rig.AnimationState.GetCurrent(0));
        dresser.PlayAnimation(Ballcaster.Game.Rescue.RescueBase.Idle, true);
        Assert.Equal(Ballcaster.Game.Rescue.RescueBase.Idle, Playing(rig));
    }
}
