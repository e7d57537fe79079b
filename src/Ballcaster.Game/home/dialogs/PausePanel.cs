using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The pause panel: the level's preview, sound and music switches, and Resume, Replay and Home
/// (Home asks "quit game?" first unless told not to). Resume hides the panel; the back key resumes.
/// One of the three runs per opening.
/// </summary>
public sealed class PausePanel : ResultPanel
{
    public const string PanelId = "PausePanel";

#pragma warning disable CA1051 // scene references, set by the builder
    public Label? levelText;
    /// <summary>Where the preview is shown, in the 1080 × 1920 design from the screen's centre.</summary>
    public Vector2 previewPosition;
    public Image? soundIcon;
    public Image? musicIcon;
    public Sprite? soundOn;
    public Sprite? soundOff;
    public Sprite? musicOn;
    public Sprite? musicOff;
    public Button? btnResume;
    public Button? btnReplay;
    public Button? btnHome;
#pragma warning restore CA1051

    Action? _onResume;
    Action? _onReplay;
    Action? _onHome;
    bool _confirmHome;
    bool _fallbackSound = true;
    bool _fallbackMusic = true;

    public override string PanelName => PanelId;

    protected override bool BackMeansSomething => true;

    /// <summary>The "quit game?" question is up.</summary>
    public bool IsAskingToQuit => DialogManager.Instance?.IsDialogOpen(DialogManager.YesNoName) ?? false;

    public static PausePanel Create(Transform? parent = null, int sortOrder = 400) => PausePanelLayout.Build(parent, sortOrder);

    /// <summary>Shows the pause of level <paramref name="level"/> (1-based).</summary>
    public void Show(int level, Action? onResume, Action? onReplay, Action? onHome, bool confirmHome = true)
    {
        _onResume = onResume;
        _onReplay = onReplay;
        _onHome = onHome;
        _confirmHome = confirmHome;
        if (levelText is not null) DialogKit.Localize(levelText, TextKeys.LevelCaption, level.ToString(CultureInfo.InvariantCulture));
        RefreshSwitches();
        Open();
        ShowPreview();
    }

    void ShowPreview() => DialogManager.Instance?.Preview_Map(previewPosition.X, previewPosition.Y);

    static void HidePreview() => DialogManager.Instance?.Disable_Preview_Map();

    /// <summary>Hides the panel, then resumes.</summary>
    public void Btn_Resume()
    {
        if (!TryChoose()) return;
        var resume = _onResume;
        Hide();
        resume?.Invoke();
    }

    public void Btn_Replay() => Choose(_onReplay);

    /// <summary>Home, after a yes to "quit game?" when asked to confirm; a no leaves the pause as it was.</summary>
    public void Btn_Home()
    {
        if (!IsShown || HasChosen) return;
        var host = DialogManager.Instance;
        if (!_confirmHome || host is null)
        {
            Choose(_onHome);
            return;
        }
        HidePreview();
        int opening = Opening;
        host.Yes_No_Dialog(Localization.Get(TextKeys.QuitMessage), Localization.Get(TextKeys.QuitTitle),
            () =>
            {
                if (opening == Opening) Choose(_onHome);
            },
            () =>
            {
                if (opening == Opening && IsShown) ShowPreview();
            });
    }

    public void Btn_Sound()
    {
        if (AudioManager.Instance is { } audio) audio.Sound = !audio.Sound;
        else _fallbackSound = !_fallbackSound;
        RefreshSwitches();
        AudioManager.Instance?.Play(SoundType.Click);
    }

    public void Btn_Music()
    {
        if (AudioManager.Instance is { } audio) audio.Music = !audio.Music;
        else _fallbackMusic = !_fallbackMusic;
        RefreshSwitches();
        AudioManager.Instance?.Play(SoundType.Click);
    }

    void RefreshSwitches()
    {
        bool sound = AudioManager.Instance?.Sound ?? _fallbackSound;
        bool music = AudioManager.Instance?.Music ?? _fallbackMusic;
        if (soundIcon is not null) soundIcon.Sprite = sound ? soundOn : soundOff;
        if (musicIcon is not null) musicIcon.Sprite = music ? musicOn : musicOff;
    }

    protected override void OnBack()
    {
        // The quit question on top answers the back key itself; the pause only resumes.
        if (IsAskingToQuit) return;
        Btn_Resume();
    }

    protected override void OnHidden() => HidePreview();
}
