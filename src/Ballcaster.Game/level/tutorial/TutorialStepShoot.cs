using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>
/// The first level's aim lesson at the launcher: a hand drags left and right above the launcher
/// while a dotted pointer swings with it, as the real aim follows a finger. While the player's
/// own finger is down the demonstration steps aside and the caption says to let go.
/// </summary>
public sealed class TutorialStepShoot : Tutorial
{
    /// <summary>Seconds the pointer swings one way.</summary>
    public float timeAnim = 1f;
    /// <summary>How far the hand drags to each side of the launcher, in canvas units.</summary>
    public float handReach = 200f;

#pragma warning disable CA1051 // scene content set by the builder
    /// <summary>The swinging pointer (turns about its bottom centre, at the launcher).</summary>
    public RectTransform? shoot;
    /// <summary>The hand, its fingertip where it holds.</summary>
    public RectTransform? hand;
    /// <summary>What shows while the demonstration plays (the hand and the pointer).</summary>
    public CanvasGroup? demo;
    /// <summary>The caption before the press and the one while the finger is down.</summary>
    public GameObject? captionAim;
    public GameObject? captionRelease;
#pragma warning restore CA1051

    const float MinEuler = 30f;
    const float MaxEuler = -30f;
    const float FirstDelay = 0.5f;
    const float PressScale = 0.86f;

    Vector2 _minPos, _maxPos;
    bool _limitsSet;
    bool _held;
    bool _started;
    Tween _tweenShoot, _tweenHand;
    Action? _swingOut, _swingBack, _restart;

    /// <summary>The player's finger is down on the board (the demonstration hides) or lifted.</summary>
    public bool Held
    {
        get => _held;
        set
        {
            if (_held == value) return;
            _held = value;
            if (demo is not null) demo.Alpha = value ? 0f : 1f;
            captionAim?.SetActive(!value);
            captionRelease?.SetActive(value);
        }
    }

    // Started on the first frame, not on creation: the builder hands it its parts after adding it.
    protected override void Start()
    {
        _started = true;
        Restart();
    }

    protected override void OnEnable()
    {
        if (_started) Restart();
    }

    void SetLimits()
    {
        if (!_limitsSet && hand is not null)
        {
            _limitsSet = true;
            // The hand stands where a finger would hold to aim 30° off the vertical: the pointer points at it.
            float y = handReach / MathF.Tan(MathF.Abs(MinEuler) * MathF.PI / 180f);
            _minPos = new Vector2(-handReach, y);
            _maxPos = new Vector2(handReach, y);
        }
    }

    protected override void OnDisable() => Kill();

    protected override void OnDestroy() => Kill();

    void Kill()
    {
        _tweenShoot.Kill();
        _tweenHand.Kill();
        if (hand is not null) hand.DoKill();
    }

    void Restart()
    {
        Kill();
        if (shoot is null || hand is null) return;
        SetLimits();
        shoot.LocalRotation = MinEuler;
        hand.AnchoredPosition = _minPos;
        _tweenHand = Tweens.DelayedCall(FirstDelay, _swingOut ??= SwingOut);
    }

    void SwingOut() => Swing(MaxEuler, _maxPos, _swingBack ??= SwingBack);

    void SwingBack() => Swing(MinEuler, _minPos, _restart ??= Restart);

    void Swing(float euler, Vector2 position, Action then)
    {
        if (shoot is null || hand is null) return;
        Press();
        _tweenShoot = shoot.DoLocalRotate(euler, timeAnim).SetEase(Ease.Linear);
        _tweenHand = hand.DoAnchorPos(position, timeAnim).SetEase(Ease.Linear).OnComplete(then);
    }

    // The hand presses down as it starts to drag, as a finger does.
    void Press()
    {
        if (hand is null) return;
        hand.LocalScale = new Vector3(PressScale, PressScale, 1);
        hand.DoScale(1f, timeAnim * 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>The pointer's angle now (degrees, positive to the left).</summary>
    public float PointerAngle => shoot?.LocalRotation ?? 0f;
}
