using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Core;

// The cover: shown for the whole sequence, with an icon that changes for the last step
// and a title whose dots count up while it is shown.
public sealed partial class LoadingManager
{
    const float TitleInterval = 0.2f;
    static readonly string[] s_titleEnglish = ["LOADING.", "LOADING..", "LOADING..."];
    static readonly string[] s_titleVietnamese = ["ĐANG TẢI.", "ĐANG TẢI..", "ĐANG TẢI..."];

    /// <summary>The cover's root object.</summary>
    public GameObject? root;
    /// <summary>The camera that draws the cover.</summary>
    public GameObject? loadingCamera;
    /// <summary>The cover's icon.</summary>
    public Image? icon;
    /// <summary>Icon shown while loading, and in the last step.</summary>
    public Sprite? preIcon, nextIcon;
    /// <summary>Badge shown with the last-step icon.</summary>
    public GameObject? lets;
    /// <summary>The animated title.</summary>
    public Label? titleFill;
    /// <summary>Where the change goes ("LEVEL 2", "RESCUE 3"); hidden for the other scenes.</summary>
    public Label? destination;

    bool _isLoadingShow;
    float _titleClock;
    int _titleStep;

    /// <summary>The cover is up.</summary>
    public bool IsLoadingShow => _isLoadingShow;

    /// <summary>The title text as last shown.</summary>
    public string TitleText { get; private set; } = "";

    /// <summary>The destination line as shown ("" when hidden).</summary>
    public string DestinationText { get; private set; } = "";

    void OpenView()
    {
        _isLoadingShow = true;
        loadingCamera?.SetActive(true);
        root?.SetActive(true);
        if (icon is not null && preIcon is not null) icon.Sprite = preIcon;
        lets?.SetActive(false);
        _titleClock = 0f;
        _titleStep = 0;
        ShowTitleStep();
        ShowDestination();
    }

    // Why: the cover is otherwise the same picture at every change, so a level-to-level change
    // looked exactly like the game starting again.
    void ShowDestination()
    {
        DestinationText = _target == SCENE_GAME
            ? (Utils.GameMode == Level.GameMode.Rescue ? Localization.Get(TextKeys.ModeRescue) + " " : Localization.Get(TextKeys.LevelCaption))
              + (Utils.CurrentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "";
        if (destination is null) return;
        destination.Text = DestinationText;
        destination.GameObject.SetActive(DestinationText.Length > 0);
    }

    void ShowLastStep()
    {
        if (icon is not null && nextIcon is not null) icon.Sprite = nextIcon;
        lets?.SetActive(true);
    }

    void HideView()
    {
        _isLoadingShow = false;
        loadingCamera?.SetActive(false);
        root?.SetActive(false);
    }

    void TickTitle(float dt)
    {
        if (!_isLoadingShow) return;
        _titleClock += dt;
        while (_titleClock >= TitleInterval)
        {
            _titleClock -= TitleInterval;
            ShowTitleStep();
        }
    }

    void ShowTitleStep()
    {
        // The language is read at each step, so switching it shows at once.
        var texts = GameLanguage.IsVietnamese ? s_titleVietnamese : s_titleEnglish;
        TitleText = texts[_titleStep % texts.Length];
        if (titleFill is not null)
        {
            titleFill.GameObject.SetActive(true);
            titleFill.Text = TitleText;
        }
        _titleStep = (_titleStep + 1) % texts.Length;
    }
}
