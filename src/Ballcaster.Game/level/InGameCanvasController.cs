using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

/// <summary>
/// The game scene's HUD: level caption, score and stars, the combo counter, praise and start
/// banners, and the simple pause and result overlays (the full result panels come later). The
/// scene builder lays it out and sets the references.
/// </summary>
public sealed class InGameCanvasController : Behaviour
{
    public const string PauseName = "Pause";
    public const string WinName = "LevelComplete";
    public const string LoseName = "LevelFailed";

#pragma warning disable CA1051 // scene references
    public GameObject? combo;
    public Label? comboText;
    public Label? scoreText;
    public Image? scoreFill;
    public Image[] stars = [];
    public Sprite? starOn;
    public Sprite? starOff;
    public Label? banner;
    public GameObject? pausePanel;
    public GameObject? winPanel;
    public Image[] winStars = [];
    public Label? winTitle;
    public GameObject? losePanel;
    public GameObject? reviveButton;
    public GameObject? gamePlayPopup;
#pragma warning restore CA1051

    readonly List<string> _dialogs = new();
    Action? _resume;
    float _comboTime;
    bool _comboCheck;
    bool _revivalOffered;

    public static InGameCanvasController? Instance => SingleInstance<InGameCanvasController>.Current;

    public bool IsPause => _dialogs.Contains(PauseName);

    /// <summary>The HUD takes input (off while a popup covers the game).</summary>
    public bool InputOn { get; private set; } = true;

    /// <summary>Whether a lost level is offered a revival (once).</summary>
    public bool OffersRevival => !_revivalOffered;

    /// <summary>Names of the open overlays, top last.</summary>
    public IReadOnlyList<string> Dialogs => _dialogs;

    /// <summary>The combo number as shown.</summary>
    public string ComboShown => combo is { ActiveSelf: true } && comboText is not null ? comboText.Text : string.Empty;

    protected override void Awake() => SingleInstance<InGameCanvasController>.TryClaim(this);

    protected override void OnDestroy() => SingleInstance<InGameCanvasController>.Release(this);

    public void AlignTop() { }

    public void UnActiveRay()
    {
        InputOn = false;
        gamePlayPopup?.SetActive(false);
    }

    public void ActiveRay()
    {
        InputOn = true;
        gamePlayPopup?.SetActive(true);
    }

    /// <summary>The start banner: the level's caption drops in and fades.</summary>
    public void PlayStart()
    {
        if (banner is null) return;
        banner.Text = (GameLanguage.IsVietnamese ? "CẤP ĐỘ " : "LEVEL ") + (Utils.CurrentLevel + 1);
        Pop(banner, 1.1f);
    }

    /// <summary>Praise after a big shot.</summary>
    public void Praise(string text)
    {
        if (banner is null) return;
        banner.Text = text;
        Pop(banner, 0.9f);
    }

    static void Pop(Label label, float hold)
    {
        var t = label.Transform;
        label.GameObject.SetActive(true);
        t.DoKill();
        label.DoKill();
        t.LocalScale = new Vector3(0.3f, 0.3f, 1);
        label.Color = label.Color.WithAlpha(1);
        t.DoScale(1f, 0.3f).SetEase(Ease.OutBack);
        label.DoFade(0f, 0.35f).SetDelay(hold);
    }

    /// <summary>The count of bricks broken in this shot pops up and stays 3 s after the last.</summary>
    public void ComboText(int value)
    {
        if (combo is null || comboText is null) return;
        comboText.Text = Board.NumberText.Times(value);
        var t = comboText.Transform;
        t.DoKill();
        t.LocalScale = new Vector3(1.35f, 1.35f, 1);
        t.DoScale(1f, 0.25f).SetEase(Ease.OutQuad);
        comboText.Color = comboText.Color.WithAlpha(1);
        _comboTime = 3f;
        if (!_comboCheck)
        {
            _comboCheck = true;
            combo.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!_comboCheck) return;
        _comboTime -= Time.DeltaTime;
        if (_comboTime > 0) return;
        _comboCheck = false;
        combo?.SetActive(false);
    }

    public void SetScore(int value, float fill)
    {
        if (scoreText is not null) scoreText.Text = Board.NumberText.Of(value);
        if (scoreFill is not null) scoreFill.FillAmount = fill;
    }

    public void LightStar(int index)
    {
        if (index < 0 || index >= stars.Length) return;
        var s = stars[index];
        if (starOn is not null) s.Sprite = starOn;
        var t = s.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoScale(1.35f, 0.15f).SetLoops(2, LoopType.Yoyo);
    }

    // ---- overlays ----

    public void OnPause(Action resume)
    {
        _resume = resume;
        Open(pausePanel, PauseName);
    }

    /// <summary>The pause overlay's resume button.</summary>
    public void Resume()
    {
        Close(pausePanel, PauseName);
        var r = _resume;
        _resume = null;
        r?.Invoke();
    }

    public void OnWin(int star, int level)
    {
        if (winTitle is not null) winTitle.Text = (GameLanguage.IsVietnamese ? "HOÀN THÀNH CẤP " : "LEVEL ") + level + (GameLanguage.IsVietnamese ? "" : " COMPLETE");
        for (int i = 0; i < winStars.Length; i++)
        {
            var s = winStars[i];
            s.Sprite = i < star ? starOn : starOff;
            s.Transform.LocalScale = Vector3.Zero;
            s.Transform.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.25f + 0.2f * i).SetUpdate(true);
        }
        Open(winPanel, WinName);
    }

    public void OnLose(int level)
    {
        _ = level;
        reviveButton?.SetActive(false);
        Open(losePanel, LoseName);
    }

    public void OnRevival()
    {
        _revivalOffered = true;
        reviveButton?.SetActive(true);
        Open(losePanel, LoseName);
    }

    /// <summary>The lose overlay's revive button.</summary>
    public void AcceptRevival()
    {
        Close(losePanel, LoseName);
        GameController.Instance?.Revival();
    }

    void Open(GameObject? panel, string name)
    {
        if (!_dialogs.Contains(name)) _dialogs.Add(name);
        if (panel is null) return;
        panel.SetActive(true);
        var t = panel.Transform;
        t.LocalScale = new Vector3(0.8f, 0.8f, 1);
        t.DoKill();
        t.DoScale(1f, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    void Close(GameObject? panel, string name)
    {
        _dialogs.Remove(name);
        panel?.SetActive(false);
    }

    // ---- navigation (progress saving comes with the player state) ----

    public static void Replay() => Leave(LoadingManager.SCENE_GAME, 0);

    public static void Next() => Leave(LoadingManager.SCENE_GAME, 1);

    public static void Home() => Leave(LoadingManager.SCENE_HOME, 0);

    static void Leave(string scene, int levelStep)
    {
        var controller = GameController.Instance;
        controller?.Reset_Game();
        if (levelStep != 0)
        {
            int count = controller?.obstacleDataNormal?.Count ?? int.MaxValue;
            Utils.CurrentLevel = Math.Min(Utils.CurrentLevel + levelStep, Math.Max(0, count - 1));
        }
        LoadingManager.Instance.LoadScene(scene);
    }
}
