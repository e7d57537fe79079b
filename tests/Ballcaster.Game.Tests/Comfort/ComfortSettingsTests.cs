/*
 * Covers the reduced motion and colour-blind switches, from the settings dialog through the
 * preference store to their effect on the board. `Accessibility` reads its values from the store
 * that `MyPref` currently uses, which is shared by the whole process. Tests that change that store
 * themselves therefore put an empty in-memory one back when they end. Tests about files start a
 * game on a temporary folder, while the last two act on a running board.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Comfort;

public sealed class ComfortSettingsTests
{
    /// <summary>
    /// Needs a running game, since the dialog manager's instance is taken as present; opening the
    /// dialog is what fills settingDialog.
    /// </summary>
    static DialogSetting OpenSettings()
    {
        var host = DialogManager.Instance!;
        host.Setting_Dialog(null);
        return host.settingDialog!;
    }

    /// <summary>
    /// A missing label reads as empty text, so the test fails on a caption comparison and not on a
    /// null reference.
    /// </summary>
    static string Caption(Ballcaster.Engine.UI.Label? label) => label?.Text ?? "";

    /// <summary>
    /// Cleans up even when the body throws. The preferences are moved to memory before the folder
    /// is deleted, so they no longer refer to a store inside it.
    /// </summary>
    static void InFolder(Action<string> body)
    {
        var folder = Directory.CreateTempSubdirectory("ballcaster-comfort-").FullName;
        try { body(folder); }
        finally
        {
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Both_switches_are_stored_with_the_other_settings_and_come_back_after_a_restart()
    {
        InFolder(folder =>
        {
            // The block ends the first game before the second one starts on the same folder.
            using (var game = PlayGame.Start(level: 1, dataDir: folder))
            {
                var settings = OpenSettings();
                Assert.Equal(Localization.Get(TextKeys.Off), Caption(settings.btnReducedMotionText));
                // Each press flips its switch; the caption checked above shows that reduced motion
                // starts off.
                settings.Btn_SetReducedMotion();
                settings.Btn_SetColorBlind();
                Assert.Equal(Localization.Get(TextKeys.On), Caption(settings.btnReducedMotionText));
                Assert.Equal(Localization.Get(TextKeys.On), Caption(settings.btnColorBlindText));
            }
            // Puts an empty store between the two games, so the values found after the restart can
            // only come from the folder.
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            using var again = PlayGame.Start(level: 1, dataDir: folder);
            Assert.True(Accessibility.ReducedMotion);
            Assert.True(Accessibility.ColorBlind);
            var shown = OpenSettings();
            Assert.Equal(Localization.Get(TextKeys.On), Caption(shown.btnReducedMotionText));
            // The press starts from the stored value: on after the restart, it goes to off and not
            // to on again.
            shown.Btn_SetReducedMotion();
            Assert.False(Accessibility.ReducedMotion);
        });
    }

    [Fact]
    public void A_switch_read_again_follows_every_way_the_store_changes()
    {
        // The switches are kept between reads (bricks read the palette on every hit).
        var store = PreferenceStore.InMemory(GameApp.ApplicationId);
        MyPref.Use(store);
        try
        {
            Assert.False(Accessibility.ColorBlind);
            Accessibility.ColorBlind = true;
            Assert.True(Accessibility.ColorBlind);
            // Written by key, past the property's own setter, so a kept value that only the setter
            // refreshes would show here.
            MyPref.SetInt(Accessibility.KEY_COLOR_BLIND, 0);
            Assert.False(Accessibility.ColorBlind);

            using (var change = store.Begin())
            {
                Accessibility.ColorBlind = true;
                // Inside the open change the new value is already visible to readers, before
                // anything is committed.
                Assert.True(Accessibility.ColorBlind);
            } // abandoned: the old value is back
            Assert.False(Accessibility.ColorBlind);

            // This write goes to the store itself, one layer below MyPref, and must be noticed
            // too.
            store.SetInt(Accessibility.KEY_REDUCED_MOTION, 1);
            Assert.True(Accessibility.ReducedMotion);
            store.DeleteAll();
            Assert.False(Accessibility.ReducedMotion);

            var other = PreferenceStore.InMemory(GameApp.ApplicationId);
            // The new store says on while the old one has just been emptied, so a value kept from
            // the old store would read as off.
            other.SetInt(Accessibility.KEY_REDUCED_MOTION, 1);
            MyPref.Use(other);
            Assert.True(Accessibility.ReducedMotion);
        }
        finally
        {
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
        }
    }

    [Fact]
    public void A_settings_file_from_before_the_switches_still_reads_and_leaves_both_off()
    {
        InFolder(folder =>
        {
            // What an earlier version wrote: sound off, music on, and no word of the new switches.
            var old = new PreferenceStore(Path.Combine(folder, "preferences.json"), GameApp.ApplicationId);
            old.SetInt(AudioManager.KEY_SOUND, 0);
            old.SetInt(AudioManager.KEY_MUSIC, 1);
            old.SetInt(RootManager.KEY_COIN, 321);
            // The file has to be on disk before the game starts, because the game opens its own
            // store on the folder.
            old.Save();
            using var game = PlayGame.Start(level: 1, dataDir: folder);
            // Shows that the old file was really read. Without it, the switches being off would
            // prove nothing, as they are off with no file as well.
            Assert.Equal(321, game.Root.Coin);
            Assert.False(AudioManager.Instance!.Sound);
            Assert.False(Accessibility.ReducedMotion);
            Assert.False(Accessibility.ColorBlind);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_the_camera_still_thins_bursts_and_drops_the_screen_flash(bool reduced)
    {
        using var board = Effects.EffectBoard.Start();
        // Set once the board is running and before any effect is started, so each effect below
        // begins under the chosen setting.
        Accessibility.ReducedMotion = reduced;
        var camera = board.C.mainCamera!.Transform;
        var rest = camera.Position;
        board.C.Controller_Vibration_Camera(0.5f);
        board.Run(0.1f);
        // One check for both rows: with reduced motion the camera must be exactly where it was,
        // without it the camera must have moved.
        Assert.Equal(reduced, camera.Position == rest);

        var pools = ObjectPoolManager.Instance!;
        var fire = pools.effectFirePools.GetPooledObject();
        fire.SetActive(true);
        board.Game.Host.Step(2);
        var burst = fire.GetComponent<EffectParticle>()!.particle!;
        // The full count comes from the effect's own burst, so the expectation follows if the
        // effect is retuned.
        int full = burst.Emission.Bursts[0].MinCount;
        Assert.Equal(reduced ? Accessibility.Particles(full) : full, burst.ParticleCount);

        var nuclear = pools.effectNuclearBombPools.GetPooledObject();
        nuclear.SetActive(true);
        board.Game.Host.Step(2);
        var flash = nuclear.GetComponent<EffectRigAnimation>()!.skeletonAnimation!.FindSlot("flash")!;
        // The slot is there in both cases; only its sprite is missing when motion is reduced.
        Assert.Equal(reduced, flash.Sprite is null);
    }

    [Fact]
    public void The_colour_blind_palette_repaints_a_live_board_and_marks_statuses_with_a_shape()
    {
        using var board = Effects.EffectBoard.Start();
        board.Lay(Effects.EffectBoard.Brick(2, 8, 5), Effects.EffectBoard.Brick(4, 8, 30));
        var low = board.At(2, 8)!;
        var high = board.At(4, 8)!;
        // The brick burns before the palette changes, so the switch has to repaint a status
        // already showing and not just the body.
        low.SetActionEffect(Brick.MoreEffect.Fire, 1);
        low.OnActionEffect();
        string body = low.icon!.Sprite!.Name;
        Assert.DoesNotContain("_cb_", body);

        // Nothing redraws the bricks between this call and the checks, so the call itself must
        // repaint those on the board.
        BrickPalette.SetColorBlind(true);
        Assert.Contains("_cb_", low.icon.Sprite!.Name);
        Assert.Contains("_cb_", high.icon!.Sprite!.Name);
        // Two bricks with different numbers must still look different from each other in this
        // palette.
        Assert.NotEqual(low.icon.Sprite.Name, high.icon.Sprite.Name);
        Assert.Equal(Ballcaster.Game.Art.ComfortArtNames.BurningMarked, low.effect!.Sprite!.Name);
        // The number stays on top of the new body.
        Assert.True(low.text!.GameObject.ActiveSelf);

        BrickPalette.SetColorBlind(false);
        // Turning the palette off must give back the very sprite noted at the start, not merely
        // one without the colour-blind mark.
        Assert.Equal(body, low.icon.Sprite!.Name);
        Assert.Equal(Ballcaster.Game.Art.ArtNames.Bricks.Burning, low.effect.Sprite!.Name);
    }
}
