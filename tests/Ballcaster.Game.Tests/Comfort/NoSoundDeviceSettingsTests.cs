/*
 * Plays two starts on one data folder, the first with no sound device and the second with one. The
 * sound and music switches are turned off during the silent start, and the second start must find
 * them off while the notice has gone. The preference store is swapped for an empty one between the
 * starts, so the choice can only return through the folder.
 */
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Tests.Audio;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Comfort;

/// <summary>A machine with no sound device: the settings say so, and the switches still keep the player's choice.</summary>
public sealed class NoSoundDeviceSettingsTests
{
    /// <summary>
    /// Opens the dialog afresh on each call, so it must come after any change to the device that it
    /// should show.
    /// </summary>
    static DialogSetting OpenSettings()
    {
        var host = DialogManager.Instance!;
        host.Setting_Dialog(null);
        return host.settingDialog!;
    }

    [Fact]
    public void Without_a_device_the_notice_shows_and_the_switches_are_stored_for_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("ballcaster-nodevice-").FullName;
        try
        {
            using (var game = PlayGame.Start(level: 1, dataDir: folder))
            {
                // Confirms the starting condition: a plain test start really has the null device,
                // without which the notice below would mean nothing.
                Assert.IsType<NullAudioDevice>(game.Host.World.Service<AudioService>().Device);
                var settings = OpenSettings();
                Assert.True(settings.noDeviceNotice!.ActiveSelf, "the settings say no sound device opened");
                Assert.Equal(Localization.Get(TextKeys.On), settings.btnSoundText!.Text);
                // The buttons flip the stored choice, which must work although there is nothing to
                // play sound on.
                settings.Btn_SetSound();
                settings.Btn_SetMusic();
                Assert.Equal(Localization.Get(TextKeys.Off), settings.btnSoundText.Text);
                Assert.Equal(Localization.Get(TextKeys.Off), settings.btnMusicText!.Text);
            }
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            // The next start has a device: the choice made while silent holds, and the notice is gone.
            using var again = PlayGame.Start(level: 1, dataDir: folder);
            // The device is put in after the start but before the dialog opens, so the dialog must
            // look at the present device.
            again.Host.World.Service<AudioService>().Device = new RecordingAudioDevice();
            Assert.Equal((false, false), (AudioManager.Instance!.Sound, AudioManager.Instance.Music));
            var shown = OpenSettings();
            Assert.False(shown.noDeviceNotice!.ActiveSelf);
            Assert.Equal(Localization.Get(TextKeys.Off), shown.btnSoundText!.Text);
        }
        finally
        {
            // The store is replaced before the folder goes, so the preferences no longer refer to
            // a file there.
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            Directory.Delete(folder, recursive: true);
        }
    }
}
