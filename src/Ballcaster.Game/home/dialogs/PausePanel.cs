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
/// The pause panel: the level's preview, the Settings button (the settings dialog, with the panel
/// back when it closes), and Resume, Replay and Home (Home asks "leave level?" first unless told
/// not to). Resume hides the panel; the back key resumes. One of the three runs per opening.
/// </summary>
public sealed class PausePanel : ResultPanel
{
    public const string PanelId = "PausePanel";

#pragma warning disable CA1051 // scene references, set by the builder
    public Label? levelText;
    /// <summary>Where the preview is shown, in the 1080 × 1920 design from the screen's centre.</summary>
    public Vector2 previewPosition;
    public Button? btnResume;
    public Button? btnReplay;
    public Button? btnHome;
    public Button? btnSetting;
#pragma warning restore CA1051

    Action? _onResume;
    Action? _onReplay;
    Action? _onHome;
    bool _confirmHome;

    public override string PanelName => PanelId;

    protected override bool BackMeansSomething => true;

    /// <summary>The settings dialog opened from this panel is up (the panel comes back when it closes).</summary>
    public bool IsInSettings { get; private set; }

    /// <summary>The "leave level?" question is up.</summary>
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
        IsInSettings = false;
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

    /// <summary>Home, after a yes to "leave level?" when asked to confirm; a no leaves the pause as it was.</summary>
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

    /// <summary>The settings dialog over the paused level; when it closes the pause panel and its preview come back.</summary>
    public void Btn_Setting()
    {
        if (!IsShown || HasChosen || DialogManager.Instance is not { } host) return;
        int opening = Opening;
        HidePreview();
        IsInSettings = true;
        window?.HideNow();
        host.UntrackPanel(this);
        host.Setting_Dialog(() =>
        {
            if (opening != Opening || !IsInSettings) return;
            IsInSettings = false;
            window?.Show();
            host.TrackPanel(this);
            ShowPreview();
        });
    }

    protected override void OnBack()
    {
        // The quit question on top answers the back key itself; the pause only resumes.
        if (IsAskingToQuit) return;
        Btn_Resume();
    }

    protected override void OnHidden() => HidePreview();
}
