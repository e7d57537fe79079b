using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>
/// A looping picture of what the aim booster does: its icon swells, flies onto the ball, and the
/// plain aim line gives way to the preview that follows the shot over its bounces, which blinks
/// before the picture starts again. On real time: the popup it lives in may show over a frozen game.
/// </summary>
public sealed class AimShootAnim : Behaviour
{
    const float FirstDelay = 0.5f;
    const float Swell = 2f;
    const float SwellSeconds = 0.5f;
    const float FlySeconds = 1f;
    const int Blinks = 5;

    /// <summary>Seconds the plain line and the preview take to cross-fade.</summary>
    public float timeFade = 0.3f;
    /// <summary>Seconds of each fade of the preview's blinking.</summary>
    public float timeLoop = 0.25f;

#pragma warning disable CA1051 // scene content set by the builder
    public CanvasGroup? normalGroup;
    public CanvasGroup? aimGroup;
    public Image? ball;
    /// <summary>The ball's tint while it carries the preview.</summary>
    public Color colorAim = new(0.55f, 0.95f, 1f, 1f);
    public RectTransform? aimIcon;
#pragma warning restore CA1051

    Tween _tween, _subTween;
    Vector2 _ballPos;
    bool _started;
    int _blink;
    Action? _grow, _fly, _swap, _blinkStep;

    /// <summary>Which step the picture is at: 0 waiting, 1 the icon swells, 2 it flies, 3 the preview fades in, 4 it blinks.</summary>
    public int Step { get; private set; }

    // Started on the first frame, not on creation: the builder hands it its parts after adding it.
    protected override void Start()
    {
        _started = true;
        Cycle();
    }

    protected override void OnEnable()
    {
        if (_started) Cycle();
    }

    protected override void OnDisable()
    {
        Kill();
        ResetLook();
    }

    protected override void OnDestroy() => Kill();

    void Kill()
    {
        _tween.Kill();
        _subTween.Kill();
    }

    void Cycle()
    {
        Kill();
        ResetLook();
        if (ball is null || aimIcon is null || normalGroup is null || aimGroup is null) return;
        _ballPos = ball.RectTransform.AnchoredPosition;
        Step = 0;
        _tween = Tweens.DelayedCall(FirstDelay, _grow ??= Grow, unscaled: true);
    }

    void Grow()
    {
        Step = 1;
        aimIcon!.GameObject.SetActive(true);
        _tween = aimIcon.DoScale(Swell, SwellSeconds).SetUpdate(true).OnComplete(_fly ??= Fly);
    }

    void Fly()
    {
        Step = 2;
        _subTween = aimIcon!.DoScale(1f, FlySeconds).SetUpdate(true);
        _tween = aimIcon!.DoAnchorPos(_ballPos, FlySeconds).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(_swap ??= Swap);
    }

    void Swap()
    {
        Step = 3;
        _subTween = normalGroup!.DoFade(0f, timeFade).SetUpdate(true);
        aimGroup!.GameObject.SetActive(true);
        _tween = aimGroup.DoFade(1f, timeFade).SetUpdate(true).OnComplete(_blinkStep ??= BlinkStep);
        _blink = 0;
    }

    void BlinkStep()
    {
        if (_blink == 0)
        {
            Step = 4;
            ball!.Color = colorAim;
            normalGroup!.GameObject.SetActive(false);
            aimIcon!.GameObject.SetActive(false);
        }
        if (_blink == Blinks)
        {
            Cycle();
            return;
        }
        // Out, in, out, in, out: the preview ends hidden and the picture starts over from the plain line.
        float to = _blink % 2 == 0 ? 0f : 1f;
        _blink++;
        _tween = aimGroup!.DoFade(to, timeLoop).SetUpdate(true).OnComplete(_blinkStep);
    }

    void ResetLook()
    {
        if (normalGroup is not null)
        {
            normalGroup.GameObject.SetActive(true);
            normalGroup.Alpha = 1f;
        }
        if (aimGroup is not null)
        {
            aimGroup.Alpha = 0f;
            aimGroup.GameObject.SetActive(false);
        }
        if (ball is not null) ball.Color = Color.White;
        if (aimIcon is not null)
        {
            aimIcon.LocalScale = Vector3.One;
            aimIcon.AnchoredPosition = Vector2.Zero;
            aimIcon.GameObject.SetActive(false);
        }
    }
}
