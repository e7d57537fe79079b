using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

/// <summary>
/// The game scene's HUD: the top bar (coins, level caption, score and stars, pause), the combo
/// counter, the input switch used while a sequence or popup covers the game, the booster popups
/// and the pause, result and revive panels (InGameCanvasController.Panels.cs and .Popups.cs).
/// The scene builder lays it out and sets the references.
/// </summary>
public sealed partial class InGameCanvasController : Behaviour
{
    /// <summary>Seconds of the pop-in of panels and buttons.</summary>
    public const float TimeScale = 0.35f;

    /// <summary>Seconds a combo count stays after the last broken brick.</summary>
    public const float ComboHold = 3f;

#pragma warning disable CA1051 // scene references set by the scene builder
    public RectTransform? btnPause;
    /// <summary>The result panels' home button; <see cref="AlignTop"/> puts it where the pause button is.</summary>
    public RectTransform? btnHome;
    /// <summary>Switches the in-play HUD's input on and off (its raycasts and buttons).</summary>
    public CanvasGroup? graphicRay;
    /// <summary>A layer hidden while the input is off (none in this scene's layout).</summary>
    public GameObject? gamePlayPopup;
    public GameObject? combo;
    public Label? comboText;
    public Label? scoreText;
    public Image? scoreFill;
    public Image[] stars = [];
    public Sprite? starOn;
    public Sprite? starOff;
    public StarSparkle?[] fxStars = [];
    public Label? coinText;
#pragma warning restore CA1051

    CanvasGroup? _comboGroup;
    RectTransform? _comboRect;
    float _originComboPosX;
    bool _comboTween;
    bool comboCheck;
    float timeCount;
    Action? _onComboFaded;
    Action? _onComboSettled;

    public static InGameCanvasController? Instance => SingleInstance<InGameCanvasController>.Current;

    /// <summary>The HUD takes input (off while a sequence or popup covers the game).</summary>
    public bool InputOn { get; private set; } = true;

    /// <summary>The combo number as shown, or empty while no count shows.</summary>
    public string ComboShown => combo is { ActiveSelf: true } && comboText is not null ? comboText.Text : string.Empty;

    protected override void Awake() => SingleInstance<InGameCanvasController>.TryClaim(this);

    protected override void OnDestroy() => SingleInstance<InGameCanvasController>.Release(this);

    /// <summary>Puts the result panels' home button where the pause button is.</summary>
    public void AlignTop()
    {
        if (btnHome is null || btnPause is null) return;
        btnHome.Position = btnPause.Position;
    }

    /// <summary>Input off: the HUD's buttons and the board ignore the pointer (a sequence or popup plays).</summary>
    public void UnActiveRay()
    {
        InputOn = false;
        if (graphicRay is not null) graphicRay.BlocksRaycasts = false;
        gamePlayPopup?.SetActive(false);
    }

    /// <summary>Input back on.</summary>
    public void ActiveRay()
    {
        InputOn = true;
        if (graphicRay is not null) graphicRay.BlocksRaycasts = true;
        gamePlayPopup?.SetActive(true);
    }

    // ---- combo counter ----

    /// <summary>Shows the count of bricks broken in this shot; it stays <see cref="ComboHold"/> s after the last.</summary>
    public void ComboText(int value)
    {
        if (combo is null || comboText is null) return;
        _comboGroup ??= combo.GetComponent<CanvasGroup>();
        if (_comboGroup is not null)
        {
            _comboGroup.DoKill();
            _comboGroup.Alpha = 1;
        }
        ComboTextAnimation();
        comboText.Text = Board.NumberText.Of(value);
        timeCount = ComboHold;
        if (!comboCheck)
        {
            comboCheck = true;
            combo.SetActive(true);
        }
    }

    /// <summary>The number's pop: rapid breaks keep it enlarged and shifted right; it settles half a second after the last.</summary>
    public void ComboTextAnimation()
    {
        if (comboText is null) return;
        if (_comboRect is null)
        {
            _comboRect = comboText.RectTransform;
            _originComboPosX = _comboRect.LocalPosition.X;
        }
        var rt = _comboRect;
        if (_comboTween) rt.DoKill();
        _comboTween = true;
        float d = (1.25f - rt.LocalScale.X) * 0.5f;
        var settled = _onComboSettled ??= ComboSettled;
        var big = new Vector3(1.25f, 1.45f, 1);
        var rest = new Vector3(1f, 1.2f, 1);
        if (d > 0)
        {
            Tweens.Sequence().Append(rt.DoScale(big, d)).AppendInterval(0.5f).Append(rt.DoScale(rest, 0.125f)).OnComplete(settled).SetTarget(rt);
            Tweens.Sequence().Append(rt.DoLocalMoveX(_originComboPosX + 25f, d)).AppendInterval(0.5f).Append(rt.DoLocalMoveX(_originComboPosX, 0.125f)).SetTarget(rt);
        }
        else
        {
            Tweens.Sequence().AppendInterval(0.5f).Append(rt.DoScale(rest, 0.125f)).OnComplete(settled).SetTarget(rt);
            Tweens.Sequence().AppendInterval(0.5f).Append(rt.DoLocalMoveX(_originComboPosX, 0.125f)).SetTarget(rt);
        }
    }

    void ComboSettled() => _comboTween = false;

    protected override void Update()
    {
        if (!comboCheck) return;
        timeCount -= Time.DeltaTime;
        if (timeCount > 0) return;
        comboCheck = false;
        if (_comboGroup is null)
        {
            combo?.SetActive(false);
            return;
        }
        _comboGroup.DoFade(0f, 0.5f).OnComplete(_onComboFaded ??= ComboFaded);
    }

    void ComboFaded()
    {
        if (!comboCheck) combo?.SetActive(false);
    }

    // ---- score bar ----

    /// <summary>The number and the bar's fill.</summary>
    public void SetScore(int value, float fill)
    {
        if (scoreText is not null) scoreText.SetNumber(value);
        if (scoreFill is not null) scoreFill.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>Lights star <paramref name="index"/> of the bar (and any before it still dark), with a pop and a burst.</summary>
    public void LightStar(int index)
    {
        if (index < 0 || index >= stars.Length) return;
        for (int i = 0; i < index; i++)
            if (starOn is not null && stars[i].Sprite != starOn) stars[i].Sprite = starOn;
        var s = stars[index];
        if (starOn is not null) s.Sprite = starOn;
        UI_Play_Anim_Star(s.Transform);
        if (index < fxStars.Length) fxStars[index]?.Play();
    }

    /// <summary>A star's pop: it grows, shakes and settles back.</summary>
    public static void UI_Play_Anim_Star(Transform tf)
    {
        ArgumentNullException.ThrowIfNull(tf);
        tf.DoKill();
        tf.LocalScale = Vector3.One;
        tf.LocalRotation = 0;
        Tweens.Sequence()
            .Append(tf.DoScale(new Vector3(1.2f, 1.2f, 1), 0.2f))
            .Append(tf.DoShakeRotation(0.25f, 30f, 4, 90f, true))
            .Append(tf.DoScale(Vector3.One, 0.2f))
            .SetTarget(tf);
    }

    /// <summary>The coin balance in the top bar.</summary>
    public void ShowCoin()
    {
        if (coinText is not null) coinText.SetNumber(RootManager.Instance?.Coin ?? 0);
    }

    /// <summary>
    /// Where <paramref name="target"/>'s centre is, as an anchored position of a child anchored at
    /// the middle of this canvas (the bomb booster starts from its button).
    /// </summary>
    public Vector2 CentreOffsetOf(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var canvas = GetComponent<Canvas>();
        if (canvas is null || target is not RectTransform rect) return Vector2.Zero;
        var p = canvas.ScreenToCanvas(rect.GetScreenRect().Center);
        return p - canvas.Size / 2f;
    }
}
