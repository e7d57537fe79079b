using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// One reusable one-shot timer of <see cref="MyTween"/>: counts its delay, then its duration, in
/// scaled game time (so it freezes while the game is paused), then runs its action once.
/// An idle step's object is inactive.
/// </summary>
public sealed class MyTweenStep : Behaviour
{
    float _duration;
    float _delay;
    bool _isDelay;
    Action? _complete;
    long _armedFrame;

    /// <summary>The timer is running.</summary>
    public bool IsTween { get; set; }

    /// <summary>Who started the timer, for <see cref="MyTween.KillOwned"/>; null when nobody said.</summary>
    public object? Owner { get; private set; }

    /// <summary>Bumped on every start, so an old handle cannot stop a later timer on this step.</summary>
    public int Generation { get; private set; }

    /// <summary>Arms the timer and starts it.</summary>
    public void My_Tween_Float(float Duration, float Delay, Action? Complete) => Arm(Duration, Delay, Complete, null);

    internal void Arm(float duration, float delay, Action? complete, object? owner)
    {
        _duration = duration;
        _delay = delay;
        _complete = complete;
        Owner = owner;
        Generation++;
        // Set here rather than on activation: a step copied from a running one must not start
        // running by itself, and re-arming an already active step must restart it.
        _isDelay = delay > 0;
        IsTween = true;
        _armedFrame = Time.FrameCount;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsTween) return;
        // The frame that armed the timer does not count, whichever phase of the frame armed it.
        if (Time.FrameCount == _armedFrame) return;
        float t = Time.DeltaTime;
        if (_isDelay)
        {
            _delay -= t;
            if (_delay <= 0f) _isDelay = false;
            return;
        }
        _duration -= t;
        if (_duration <= 0f) Disable();
    }

    /// <summary>Stops without running the action.</summary>
    public void Kill()
    {
        IsTween = false;
        _complete = null;
        Owner = null;
        GameObject.SetActive(false);
    }

    /// <summary>Stops and runs the action (which may start new timers, this step included).</summary>
    public void Disable()
    {
        IsTween = false;
        var complete = _complete;
        _complete = null;
        Owner = null;
        GameObject.SetActive(false);
        complete?.Invoke();
    }
}
