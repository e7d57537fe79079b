using System.Numerics;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>The settings dialog's content: sound, music, reduced motion and colour-blind switches, the language, rating and contact.</summary>
public sealed class DialogSetting : Behaviour
{
    /// <summary>Where a switch's knob sits: right when on, left when off.</summary>
    public const float KnobX = 40f;
    const float RatedAlpha = 0.5f;

#pragma warning disable CA1051 // scene references, set by the builder
    public Image? btnSound;
    public Image? btnMusic;
    public Sprite? on;
    public Sprite? off;
    public Label? btnSoundText;
    public Label? btnMusicText;
    public Image? btnReducedMotion;
    public Label? btnReducedMotionText;
    public Image? btnColorBlind;
    public Label? btnColorBlindText;
    public Label? languageText;
    /// <summary>The rate button's group: faded once the player has rated.</summary>
    public CanvasGroup? btnRate;
    public Image? soundIcon;
    public Image? musicIcon;
    public Sprite? soundOnIcon;
    public Sprite? soundOffIcon;
    public Sprite? musicOnIcon;
    public Sprite? musicOffIcon;
    /// <summary>Shown over the sound and music switches while no sound device opened: they still store the choice.</summary>
    public GameObject? noDeviceNotice;
    /// <summary>Run when the dialog is left through <see cref="Btn_Exit"/>.</summary>
    public Action? InBack;
#pragma warning restore CA1051

    bool _fallbackSound = true;
    bool _fallbackMusic = true;

    static bool SoundOn => AudioManager.Instance?.Sound ?? true;

    /// <summary>Whether a sound device opened: without one the game runs silently, whatever the switches say.</summary>
    public static bool HasSoundDevice => World.Current.Service<AudioService>().Device.IsAvailable;
    static bool MusicOn => AudioManager.Instance?.Music ?? true;

    /// <summary>What the dialog does each time it is shown.</summary>
    public void OnShown()
    {
        ShowIconLanguage();
        CheckRate();
    }

    /// <summary>Both switches from the audio manager and the language label from the current language.</summary>
    public void ShowIconLanguage()
    {
        bool sound = AudioManager.Instance is null ? _fallbackSound : SoundOn;
        bool music = AudioManager.Instance is null ? _fallbackMusic : MusicOn;
        SetOnOff(btnSound, sound, btnSoundText);
        SetOnOff(btnMusic, music, btnMusicText);
        SetOnOff(btnReducedMotion, Accessibility.ReducedMotion, btnReducedMotionText);
        SetOnOff(btnColorBlind, Accessibility.ColorBlind, btnColorBlindText);
        if (soundIcon is not null) soundIcon.Sprite = sound ? soundOnIcon : soundOffIcon;
        if (musicIcon is not null) musicIcon.Sprite = music ? musicOnIcon : musicOffIcon;
        // The switches keep showing the stored choice (it is what the next start with a device uses);
        // the notice says why nothing is heard now.
        bool silent = !HasSoundDevice;
        if (noDeviceNotice is not null && noDeviceNotice.ActiveSelf != silent) noDeviceNotice.SetActive(silent);
        if (languageText is not null)
            languageText.Text = Localization.Get(IsVietnamese ? TextKeys.Vietnamese : TextKeys.English);
    }

    static bool IsVietnamese => LanguageManager.Instance is { } m ? m.Language == Language.Vie : Localization.IsVietnamese;

    /// <summary>Shows a switch on or off: picture, knob side and its ON / OFF label.</summary>
    public void SetOnOff(Image? image, bool isOn, Label? text)
    {
        if (image is not null)
        {
            if ((isOn ? on : off) is { } sprite) image.Sprite = sprite;
            if (image.Transform.Find("Knob") is RectTransform knob) knob.AnchoredPosition = new Vector2(isOn ? KnobX : -KnobX, 0);
        }
        if (text is not null) text.Text = Localization.Get(isOn ? TextKeys.On : TextKeys.Off);
    }

    /// <summary>Fades the rate button once the player has rated.</summary>
    public void CheckRate()
    {
        if (btnRate is null) return;
        float alpha = RootManager.Instance is { IsRate: true } ? RatedAlpha : 1f;
        btnRate.DoKill();
        btnRate.DoFade(alpha, 0.2f).SetUpdate(true);
    }

    /// <summary>Flips the sound switch, then clicks (so switching sound on is heard and switching it off is not).</summary>
    public void Btn_SetSound()
    {
        if (AudioManager.Instance is { } audio) audio.Sound = !audio.Sound;
        else _fallbackSound = !_fallbackSound;
        ShowIconLanguage();
        AudioManager.Instance?.Play(SoundType.Click);
    }

    public void Btn_SetMusic()
    {
        if (AudioManager.Instance is { } audio) audio.Music = !audio.Music;
        else _fallbackMusic = !_fallbackMusic;
        ShowIconLanguage();
        AudioManager.Instance?.Play(SoundType.Click);
    }

    /// <summary>Flips reduced motion (stored at once; the next shake, flash, burst or slide follows it).</summary>
    public void Btn_SetReducedMotion()
    {
        Accessibility.ReducedMotion = !Accessibility.ReducedMotion;
        ShowIconLanguage();
        AudioManager.Instance?.Play(SoundType.Click);
    }

    /// <summary>Flips the colour-blind palette; the bricks of a paused level are repainted at once.</summary>
    public void Btn_SetColorBlind()
    {
        Board.BrickPalette.SetColorBlind(!Accessibility.ColorBlind);
        ShowIconLanguage();
        AudioManager.Instance?.Play(SoundType.Click);
    }

    /// <summary>Opens the rate dialog unless the player has rated already.</summary>
    public void Btn_RateUs()
    {
        if (RootManager.Instance is { IsRate: true }) return;
        DialogManager.Instance?.Rate_Dialog(CheckRate);
    }

    /// <summary>Opens the feedback mail.</summary>
    public void Btn_Contact()
    {
        if (LinkOpener.Instance is { } links) links.OpenFeedbackMail();
        else Log.Info("Feedback: " + LinkOpener.DefaultFeedbackAddress);
    }

    /// <summary>Opens the language dialog over this one; the label follows when it closes.</summary>
    public void ActiveLanguageDialog() => DialogManager.Instance?.Language_Dialog(ShowIconLanguage);

    /// <summary>Leaves the dialog through the host (so the caller's callback runs), then runs <see cref="InBack"/>.</summary>
    public void Btn_Exit()
    {
        if (DialogManager.Instance is { } host && host.IsDialogOpen(DialogManager.SettingName)) host.DisableSettingDialog();
        else GameObject.SetActive(false);
        var back = InBack;
        InBack = null;
        back?.Invoke();
    }
}
